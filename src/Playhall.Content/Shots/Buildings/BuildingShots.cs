using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Buildings;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots.Buildings;

/// <summary>
/// Sheets of the building models: for each family all ten levels in a row across the screen,
/// under the park's sun and camera, and a close-up of its first and top levels side by side.
/// </summary>
public static class BuildingShots
{
    // Along this line the row runs straight across the park camera's view.
    private static readonly Vector3 s_Across = Vector3.Normalize(new Vector3(1, 0, 1));

    // Turns a model's front (its local -z) towards the park camera.
    private const float FacingCamera = -45f;

    public static IEnumerable<Shot> All => BuildingCatalogue.Families.SelectMany(f => new[]
    {
        new Shot("levels-" + f.Name, c => Sheet(c.Runtime, f), SettleSeconds: 1.3),
        new Shot("close-" + f.Name, c => CloseUp(c.Runtime, f), SettleSeconds: 1.3),
    }).Append(new Shot("levels-sites", c => Sites(c.Runtime), SettleSeconds: 1.3));

    /// <summary>A locked area's building site beside an unbuilt machine's marked spot.</summary>
    public static void Sites(Runtime rt)
    {
        Stage(rt, Vector3.Zero, size: 11f, floor: 60f);
        var sites = BuildingCatalogue.Sites;
        for (var i = 0; i < sites.Count; i++)
            Place(rt, sites[i].Model, s_Across * (i == 0 ? -5f : 9f), offset: 0f);
    }

    /// <summary>Levels 1 to 5 from left to right at the back, 6 to 10 in front.</summary>
    public static void Sheet(Runtime rt, BuildingFamily family)
    {
        var models = Enumerable.Range(1, Tiers.Levels).Select(family.Build).ToList();
        var spacing = models.Max(m => Footprint(m)) + 1.5f;
        const int PerRow = 5;
        var span = spacing * (PerRow - 1);
        // The back row stands away from the camera, so it shows above the front row.
        var tallest = models.Max(m => Extent(m).Size.Y);
        var back = Vector3.Normalize(new Vector3(-1, 0, 1)) * (spacing * 0.8f + tallest);
        Stage(rt, back * 0.5f + new Vector3(0, 1.5f, 0), size: MathF.Max(7f, (span + spacing) / 3.2f), floor: span + spacing * 4);
        for (var i = 0; i < models.Count; i++)
        {
            var column = i % PerRow;
            var row = i < PerRow ? back : Vector3.Zero;
            Place(rt, models[i], row + s_Across * (column * spacing - span / 2), offset: i * 0.37f, state: family.SheetState);
        }
    }

    /// <summary>The first level and the top level, near.</summary>
    public static void CloseUp(Runtime rt, BuildingFamily family)
    {
        var low = family.Build(1);
        var high = family.Build(Tiers.Levels);
        var spacing = MathF.Max(Footprint(low), Footprint(high)) + 1.5f;
        Stage(rt, new Vector3(0, 2.5f, 0), size: MathF.Max(5.5f, spacing * 0.75f), floor: spacing * 4);
        // A quarter turn shows the sides as well as the front.
        Place(rt, low, -s_Across * spacing / 2, offset: 0f, yaw: 25f, state: family.SheetState);
        Place(rt, high, s_Across * spacing / 2, offset: 1.1f, yaw: 25f, state: family.SheetState);
    }

    private static void Place(Runtime rt, Model model, Vector3 at, float offset, float yaw = 0f, string state = PartNames.StartPlay)
    {
        var node = model.Build();
        node.LocalPosition = at;
        node.LocalRotation = MathX.Euler(0, FacingCamera + yaw, 0);
        if (node.GetComponent<PartAnimations>() != null) node.AddComponent(new StateLoop { Offset = offset, State = state });
        rt.Place(node);
    }

    internal static void Stage(Runtime rt, Vector3 focus, float size, float floor)
    {
        var light = new Node("Light");
        light.AddComponent<Lighting>().ShadowStrength = 0.55f;
        rt.Place(light);
        rt.Place(ShowcaseScene.ParkCamera(focus, size));
        var ground = new Node("Ground");
        var grass = Shapes.Box(new Vector3(600, 0.4f, 600), 0.1f).Colored(Models.Palette.Grass).Moved(0, -0.5f, 0);
        var paving = Shapes.Box(new Vector3(floor, 0.2f, floor * 0.5f), 0.1f).Colored(Models.Palette.Paving).Moved(0, -0.2f, 0).Turned(0, -45, 0);
        MeshRenderer.On(ground, grass.Plus(paving).ToMesh("sheet ground"), Models.Palette.Matte).CastShadows = false;
        rt.Place(ground);
    }

    // The widest a model reaches across the floor.
    private static float Footprint(Model model)
    {
        var size = Extent(model).Size;
        return MathF.Max(size.X, size.Z);
    }

    private static Bounds Extent(Model model)
    {
        var b = Bounds.Empty;
        Walk(model, Matrix4x4.Identity, ref b);
        return b;
    }

    private static void Walk(Model m, Matrix4x4 parent, ref Bounds b)
    {
        var world = Matrix4x4.CreateScale(m.Scale) * Matrix4x4.CreateFromQuaternion(m.Rotation) * Matrix4x4.CreateTranslation(m.Position) * parent;
        if (m.Mesh != null) b = b.Encapsulate(m.Mesh.Bounds.Transform(world));
        foreach (var p in m.Parts) Walk(p, world, ref b);
    }
}
