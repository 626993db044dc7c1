using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Buildings;
using Playhall.Content.Models.Buildings.Site;
using Playhall.Content.Models.Scenery;
using Playhall.Engine.Resources;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The level models of the park's buildings, under the names the live buildings load them by, and
/// the serving positions each model offers. A level without a model of its own would show the
/// first level's, so every level of every family is registered.
/// </summary>
public static partial class ParkModels
{
    public const int Levels = 10;

    // How high above the floor a tap on a fenced site still reaches it: about the hoarding's height.
    private const float SiteTapHeight = 2f;

    // Groups whose models are drawn per chapter, and those drawn per chapter and area, as the live buildings name them.
    private static readonly HashSet<string> s_ChapterModels = ["102", "106", "202", "206", "207", "304", "501", "503", "504", "806", "906"];
    private static readonly HashSet<string> s_AreaModels = ["105", "208", "604", "807", "907"];

    // The arcade cabinets, whose screens show the games add-on's level.
    private const string GamesHost = "102";

    /// <summary>The resource name of a building's model at a level.</summary>
    public static string ModelPath(int chapter, string areaId, string group, int level)
    {
        var lv = Math.Clamp(level, 1, 9999);
        var prefix = s_ChapterModels.Contains(group) || s_AreaModels.Contains(group) ? $"{chapter}_" : "";
        var suffix = s_AreaModels.Contains(group) ? $"_{areaId}" : "";
        return $"_Building/{prefix}{group}_{lv:D3}{suffix}";
    }

    // The screen takes the games the add-on brings: the live building hands its material to this.
    private static Engine.Scenes.Node WithGames(Engine.Scenes.Node cabinet)
    {
        if (cabinet.FindDeep(Models.Buildings.Props.AddOnProps.ScreenPart) is { } screen && screen.GetComponent<Engine.Rendering.MeshRenderer>() is { } r)
            screen.AddComponent<Playhall.Game.Buildings.GameModleMaterialControl>().TargetRender = r;
        return cabinet;
    }

    /// <summary>A model family by name.</summary>
    public static BuildingFamily? Find(string name) => BuildingCatalogue.Find(name);

    /// <summary>The model of a group at a level, or null for an add-on without one.</summary>
    public static Model? Build(ParkPlan plan, AreaPlan area, string group, int level)
    {
        if (!HasModel(plan, area, group)) return null;
        var name = plan.Groups[group].Model!;
        return name == KartCircuit.Name ? KartCircuit.Build(area.Track!, level) : Find(name)!.Build(level);
    }

    private static bool HasModel(ParkPlan plan, AreaPlan area, string group) =>
        plan.Groups.TryGetValue(group, out var g) && g.Model is { } name && (name == KartCircuit.Name ? area.Track != null : Find(name) != null);

    /// <summary>
    /// Registers every level of every building of the plan, the spots and sites shared by all, and
    /// the grandstand's crowd. A level's model is made the first time it is shown: a park shows one
    /// level of each building, and making all ten of each would hold up the start.
    /// </summary>
    public static void Register(ResourceStore resources, ParkPlan plan)
    {
        foreach (var (area, building) in plan.Buildings)
        {
            if (!HasModel(plan, area, building.Group)) continue;
            for (var lv = 1; lv <= Levels; lv++)
            {
                var path = ModelPath(plan.Chapter, area.Id, building.Group, lv);
                if (resources.Exists<Template>(path)) continue;
                var level = lv;
                var model = new Lazy<Model>(() => Build(plan, area, building.Group, level)!);
                Func<Engine.Scenes.Node> build = building.Group == GamesHost ? () => WithGames(model.Value.Build()) : () => model.Value.Build();
                resources.RegisterTemplate(path, build);
                // The collection book of another chapter, which has no such building, shows this one.
                var common = $"_Building/{building.Group}_{Math.Clamp(lv, 1, 9999):D3}";
                if (common != path && !resources.Exists<Template>(common)) resources.RegisterTemplate(common, build);
            }
            var spot = $"_Building/{building.Group}_logo";
            if (!resources.Exists<Template>(spot) && plan.Groups.GetValueOrDefault(building.Group) is { Footprint: { } f } g)
                resources.RegisterTemplate(spot, Model.Of(BuildingSite.MarkedSpot(f[0] + 0.6f, f[1] + 0.6f).At(g.Centre.X, 0f, g.Centre.Y)).Build);
        }
        foreach (var area in plan.Areas)
        {
            var fence = $"_Building/Fence_{plan.Chapter}_{area.Group}_{area.Id}";
            var size = area.Rect.Size;
            if (!resources.Exists<Template>(fence))
                resources.RegisterTemplate(fence, () => SiteAt(area, BuildingSite.Hoarding(size.X - 0.6f, size.Y - 0.6f), plan.FloorHeight, tappable: true));
            var dressing = $"_Building/Area_{plan.Chapter}_{area.Group}_{area.Id}";
            if (!resources.Exists<Template>(dressing))
                resources.RegisterTemplate(dressing, () => SiteAt(area, Dressing(plan, area), plan.FloorHeight, tappable: false));
        }
        if (plan.Sellers is { } sellers)
            Models.Buildings.Props.AttractionProps.RegisterSellers(resources, new(plan.OnFloor(sellers.Lounge.At), sellers.Lounge.Turn, plan.OnFloor(sellers.Bar.At), sellers.Bar.Turn));
        // The grandstand's crowd: people from the park's crowd on the seats the stand hands out.
        Playhall.Game.Buildings.GameBdTag.AddSeatedFigure = Figures.SeatedCrowd.Seat;
        if (!resources.Exists<Template>(QueueMarker.Path(plan.Chapter)))
            resources.RegisterTemplate(QueueMarker.Path(plan.Chapter), QueueMarker.Build);
        if (!resources.Exists<Template>("_Building/Fence_Reception") && BuildingCatalogue.Find("queue-rail") is { } rail)
            resources.RegisterTemplate("_Building/Fence_Reception", rail.Build(1).Build);
    }

    /// <summary>
    /// Serving positions of a model, relative to the building: each slot's place and the way the
    /// customer there looks (towards the machine). Models without slots give none.
    /// </summary>
    public static List<(Vector3 At, Vector3 Facing)> Slots(Model? model)
    {
        var found = new List<(int Index, Vector3 At, Vector3 Facing)>();
        if (model != null) Walk(model, Matrix4x4.Identity, found);
        return [.. found.OrderBy(s => s.Index).Select(s => (s.At, s.Facing))];
    }

    private static void Walk(Model m, Matrix4x4 parent, List<(int, Vector3, Vector3)> found)
    {
        var local = Matrix4x4.CreateScale(m.Scale) * Matrix4x4.CreateFromQuaternion(m.Rotation) * Matrix4x4.CreateTranslation(m.Position);
        var world = local * parent;
        if (m.Name.StartsWith("Slot", StringComparison.Ordinal) && int.TryParse(m.Name.AsSpan(4), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            var at = Vector3.Transform(Vector3.Zero, world);
            // A customer at a slot looks along the slot's +z, at the machine.
            var facing = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world) with { Y = 0 });
            found.Add((index, at, facing));
        }
        foreach (var part in m.Parts) Walk(part, world, found);
    }

    // An open area's kerb, corner posts and, over the side its people come in by, its banner.
    private static Model Dressing(ParkPlan plan, AreaPlan area)
    {
        Vector2? front = area.Node is { } n ? new Vector2(n.In[0], n.In[1]) - area.Rect.Centre : null;
        var size = area.Rect.Size;
        var sign = int.TryParse(area.Id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;
        return AreaDressing.Build($"{plan.Chapter} {area.Id}", size.X, size.Y, Playhall.Engine.Geometry.Color.Hex(area.Floor), front, sign);
    }

    // The hoardings stand on the area's footprint; the area's object is the park's root, so they are placed in the world.
    // An open area's dressing takes no taps: a box over its lot would stand in front of its machines.
    private static Playhall.Engine.Scenes.Node SiteAt(AreaPlan area, Model site, float floor, bool tappable)
    {
        var node = site.Build();
        var c = area.Rect.Centre;
        node.LocalPosition = new Vector3(c.X, floor, c.Y);
        if (!tappable) return node;
        // A tap anywhere on the fenced site asks about unlocking it: the box covers the whole lot.
        var size = area.Rect.Size;
        var box = node.AddComponent<Playhall.Engine.Physics.BoxCollider>();
        box.Size = new Vector3(size.X, SiteTapHeight, size.Y);
        box.Center = new Vector3(0f, SiteTapHeight / 2f, 0f);
        box.IsStatic = true;
        return node;
    }
}
