using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Resources;
using Playhall.Game.Buildings;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Props;

/// <summary>
/// What a machine that needs a worker shows on the floor: a caution sign where the worker will
/// stand, and, while it waits to be cleaned, litter scattered at its feet.
/// </summary>
public static class WorkMarks
{
    public static void Register(ResourceStore resources)
    {
        if (!resources.Exists<Template>(GameBdTag.IssueTipPath)) resources.RegisterTemplate(GameBdTag.IssueTipPath, () => CautionSign().Build());
        if (!resources.Exists<Template>(GameBdTag.RubbishPath)) resources.RegisterTemplate(GameBdTag.RubbishPath, () => Litter().Build());
    }

    // A folding sign: two yellow boards leaning together, each with a dark band and a bold "!".
    private static Model CautionSign() => Model.Of(Piece("Sign", "caution sign", () =>
    {
        var parts = new List<MeshData>();
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Block(0.7f, 1.0f, 0.06f, Palette.Gold, bevel: 0.03f).Moved(0, 0, 0).Turned(side * 14f, 0, 0).Moved(0, 0.02f, side * 0.13f));
            parts.Add(Block(0.72f, 0.12f, 0.07f, Palette.Charcoal, bevel: 0.01f).Moved(0, 0.82f, 0).Turned(side * 14f, 0, 0).Moved(0, 0.02f, side * 0.135f));
            parts.Add(Block(0.1f, 0.34f, 0.08f, Palette.Ink, bevel: 0.02f).Moved(0, 0.38f, 0).Turned(side * 14f, 0, 0).Moved(0, 0.02f, side * 0.14f));
            parts.Add(Block(0.1f, 0.1f, 0.08f, Palette.Ink, bevel: 0.02f).Moved(0, 0.18f, 0).Turned(side * 14f, 0, 0).Moved(0, 0.02f, side * 0.14f));
        }
        return MeshData.Merge([.. parts]);
    })).Named("IssueTip");

    // A crumpled wrapper, a tipped-over paper cup with its straw, a flattened box and a few crumbs.
    private static Model Litter() => Model.Of(Piece("Litter", "litter", () => MeshData.Merge(
        Shapes.Sphere(0.12f, 5, 4).Colored(Palette.Paper).Scaled(new System.Numerics.Vector3(1f, 0.7f, 1.1f)).Moved(-0.3f, 0.08f, 0.1f),
        Shapes.Sphere(0.09f, 5, 4).Colored(Palette.Pink.Lerp(Palette.Paper, 0.4f)).Moved(0.25f, 0.06f, 0.3f),
        Shapes.Cone(0.09f, 0.12f, 0.3f, 8).Colored(Palette.Red).Turned(0, 0, 90f).Moved(0.15f, 0.1f, -0.2f),
        Shapes.Cylinder(0.015f, 0.25f, 4).Colored(Palette.Paper).Turned(0, 0, 80f).Moved(0.4f, 0.14f, -0.2f),
        Block(0.28f, 0.03f, 0.2f, Palette.Orange, bevel: 0.01f).Turned(0, 25f, 0).Moved(-0.1f, 0.015f, -0.35f),
        Ball(0.035f, Palette.Gold, -0.05f, 0.03f, 0.35f, sides: 5),
        Ball(0.03f, Palette.Gold, 0.05f, 0.03f, 0.42f, sides: 5),
        Ball(0.03f, Palette.Gold, -0.42f, 0.03f, -0.1f, sides: 5)))).Named("Rubbish");
}
