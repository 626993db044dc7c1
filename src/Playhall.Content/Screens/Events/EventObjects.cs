using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Park;

namespace Playhall.Content.Screens.Events;

/// <summary>
/// What the random events leave in the park: a rose and a wallet to pick up, a lost child and a
/// lost phone to find. Each is big enough to spot from the park camera and carries its handler.
/// </summary>
public static class EventObjects
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate("_Other/RandomEventGem_001", () => WithHandler(Rose(), 0));
        resources.RegisterTemplate("_Other/RandomEventGem_002", () => WithHandler(Wallet(), 1));
        resources.RegisterTemplate("_Other/RandomEventSpecial_001", () => WithHandler(Child(), 0));
        resources.RegisterTemplate("_Other/RandomEventSpecial_002", () => WithHandler(Phone(), 1));
    }

    private static Node WithHandler(Node node, int order)
    {
        node.AddComponent(new GameRandomEventHandler { Order = order });
        return node;
    }

    private static Model Part(string name, string key, Func<MeshData> mesh, Color tint) =>
        Model.Part(name, "event." + key, mesh, Palette.Matte).Tinted(tint);

    // A sparkle ring on the ground tells the player there is something to tap.
    private static Model Glow() =>
        Model.Part("Glow", "event.glow", () => Shapes.Cylinder(1.5f, 0.06f, 24), Palette.Glow).Tinted(Palette.Gold.WithAlpha(0.8f)).At(0, 0.02f, 0);

    public static Node Rose() => Model.Group("RandomEventGem_001",
        Glow(),
        Part("Stem", "stem", () => Shapes.Cylinder(0.09f, 1.6f, 8), Palette.Green).Turned(0, 0, 80).At(0.8f, 0.2f, 0),
        Part("Leaf", "leaf", () => Shapes.Sphere(0.3f, 8, 6), Palette.Green).Sized(new Vector3(1f, 0.3f, 0.55f)).At(0.2f, 0.25f, 0.25f),
        Part("Bloom", "bloom", () => Shapes.Sphere(0.5f, 12, 8), Palette.Red).At(-0.9f, 0.45f, 0),
        Part("Heart", "heart", () => Shapes.Sphere(0.28f, 10, 6), Color.Hex("#C8324A")).At(-1.2f, 0.6f, 0)).Sized(2.2f).Build();

    public static Node Wallet() => Model.Group("RandomEventGem_002",
        Glow(),
        Part("Body", "wallet", () => Shapes.Box(new Vector3(1.8f, 0.35f, 1.2f), 0.12f), Color.Hex("#8A4B2A")).At(0, 0.2f, 0),
        Part("Flap", "flap", () => Shapes.Box(new Vector3(1.82f, 0.12f, 0.5f), 0.05f), Color.Hex("#6E3A20")).At(0, 0.42f, -0.3f),
        Part("Clasp", "clasp", () => Shapes.Cylinder(0.16f, 0.1f, 12), Palette.Gold).At(0, 0.48f, -0.1f),
        Part("Note", "note", () => Shapes.Box(new Vector3(1.1f, 0.04f, 0.5f)), Color.Hex("#7BC47F")).At(0.2f, 0.4f, 0.55f)).Sized(2.0f).Build();

    // A small child looking about for their family, with a balloon to make them easy to see.
    public static Node Child()
    {
        var look = Crowd.Customers.First(l => l.Age == Age.Child);
        var figure = Figure.Build(look);
        figure.Name = "RandomEventSpecial_001";
        var balloon = Model.Group("Balloon",
            Part("String", "string", () => Shapes.Cylinder(0.03f, 3.2f, 6), Palette.Ink).At(0.7f, 2.0f, 0),
            Part("Ball", "balloon", () => Shapes.Sphere(0.6f, 14, 10), Palette.Pink).Sized(new Vector3(1f, 1.2f, 1f)).At(0.7f, 5.6f, 0)).Build();
        figure.AddChild(balloon);
        figure.AddChild(Glow().Build());
        return figure;
    }

    public static Node Phone() => Model.Group("RandomEventSpecial_002",
        Glow(),
        Part("Case", "phone", () => Shapes.Box(new Vector3(0.8f, 0.12f, 1.5f), 0.08f), Palette.Charcoal).At(0, 0.1f, 0),
        Model.Part("Screen", "event.screen", () => Shapes.Box(new Vector3(0.66f, 0.02f, 1.26f)), Palette.Glow).Tinted(Palette.Cyan).At(0, 0.17f, 0)).Sized(2.4f).Build();
}
