using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Scenery;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Navigation;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The place the park stands in, built from its plan: grass to every horizon, the patches of sand,
/// sea, road, pavement, lawn and boardwalk, the plank paths laid on the deck, and every prop. All of
/// it is static scenery, merged by the renderer, and most of it shares its meshes.
/// </summary>
public static class ParkScenery
{
    private static readonly Color s_Sand = Color.Hex("#F6E2AE");
    private static readonly Color s_Foam = Color.Hex("#E9F8FC");
    private static readonly Color s_Wave = Color.Hex("#86D6F0");
    private static readonly Color s_Kerb = Color.Hex("#D9C8AE");
    private static readonly Color s_Lawn = Color.Hex("#7CC35E");
    private static readonly Color s_Plank = Color.Hex("#E7BE8A");
    private static readonly Color s_DeckPlank = Color.Hex("#F0CFA0");

    /// <summary>The kinds of ground a plan may lay.</summary>
    public static readonly IReadOnlyList<string> GroundKinds = ["sea", "sand", "road", "crossing", "lawn", "pavement", "boardwalk", "planks", "tiles"];

    /// <summary>Far wider than any zoom or window shape shows, the chapter map's overview included, so no edge of the world is ever seen.</summary>
    public const float WorldSize = 2400f;

    public static Node Build(ParkPlan plan)
    {
        var root = new Node("Scenery");
        var rects = plan.Floors;
        var centre = rects.Count > 0 ? rects.Aggregate(Vector2.Zero, (s, r) => s + r.Centre) / rects.Count : Vector2.Zero;
        Static(root, "Grass", Remakeable($"scenery {plan.Chapter} grass", Grass(plan, centre), () => Grass(plan, centre)), shadows: false);
        // The districts' own ground stands at its middle, so that the renderer merges each patch
        // with the blocks round it rather than with the park's ground; foam runs only along a shore of either.
        var ground = plan.Scenery.Ground.Concat(plan.Scenery.Towns.SelectMany(t => t.Ground)).ToList();
        for (var i = 0; i < plan.Scenery.Ground.Count; i++)
        {
            var patch = plan.Scenery.Ground[i];
            var at = i;
            if (Patch(patch, plan.FloorHeight, at, ground) is { } mesh)
                Static(root, $"Ground {patch.Kind} {i}", Remakeable($"scenery {plan.Chapter} {patch.Kind} {i}", mesh, () => Patch(patch, plan.FloorHeight, at, ground)), shadows: false);
        }
        foreach (var prop in plan.Scenery.AllProps())
        {
            if (SceneryModels.Build(prop.Kind, prop.Variant) is not { } model) continue;
            var at = new Vector2(prop.At[0], prop.At[1]);
            var node = model.Build();
            node.Name = prop.Kind;
            node.LocalPosition = new Vector3(at.X, HeightAt(plan, at), at.Y);
            node.LocalEuler = new Vector3(0f, prop.Turn, 0f);
            foreach (var r in node.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Static = true;
            root.AddChild(node);
        }
        for (var i = plan.Scenery.Ground.Count; i < ground.Count; i++)
        {
            var patch = ground[i];
            var at = i;
            if (Patch(patch, plan.FloorHeight, at, ground) is not { } mesh) continue;
            var middle = new Vector3(patch.Rect.Centre.X, 0f, patch.Rect.Centre.Y);
            Static(root, $"Ground {patch.Kind} {i}", Remakeable($"scenery {plan.Chapter} {patch.Kind} {i}", mesh.Moved(-middle),
                () => Patch(patch, plan.FloorHeight, at, ground)?.Moved(-middle)), shadows: false).LocalPosition = middle;
        }
        foreach (var block in ParkTown.Build(plan)) root.AddChild(block);
        return root;
    }

    /// <summary>The props that stand on a floor people walk on, as the footprints or walls they walk round.</summary>
    public static IEnumerable<NavObstacle> Obstacles(ParkPlan plan)
    {
        foreach (var prop in plan.Scenery.AllProps())
        {
            var at = new Vector2(prop.At[0], prop.At[1]);
            if (!plan.Floors.Any(f => f.Contains(at))) continue;
            if (SceneryModels.Walls.TryGetValue(prop.Kind, out var walls))
                foreach (var (centre, wallSize) in walls) yield return NavObstacle.Box(at + ParkPlan.Turned(centre, prop.Turn), wallSize, prop.Turn);
            else if (SceneryModels.Footprints.TryGetValue(prop.Kind, out var size))
                yield return NavObstacle.Box(at, size, prop.Turn);
        }
    }

    /// <summary>The top of the ground at a point: the deck on a floor, else the last patch there, else the grass.</summary>
    public static float HeightAt(ParkPlan plan, Vector2 at)
    {
        if (plan.Floors.Any(f => f.Contains(at))) return plan.FloorHeight;
        for (var i = plan.Scenery.Ground.Count - 1; i >= 0; i--)
        {
            var patch = plan.Scenery.Ground[i];
            if (patch.Rect.Contains(at)) return Top(patch.Kind, plan.FloorHeight);
        }
        return 0f;
    }

    /// <summary>The kinds of ground laid as a slab whose top stands above the grass and whose sides reach down through it.</summary>
    private static readonly HashSet<string> s_SlabKinds = ["sea", "sand", "road", "lawn", "pavement", "boardwalk"];

    /// <summary>
    /// How far inside a slab's sides the grass still runs. Where two slabs meet, or a bevelled one
    /// meets the grass, the groove between them reaches down to the grass's own height, and a
    /// sample looking down it would find nothing there.
    /// </summary>
    public const float GrassUnderSlab = 0.5f;

    /// <summary>
    /// Where the grass is always hidden: under every ground slab and every town block's own slab,
    /// each as (min x, min z, max x, max z), <see cref="GrassUnderSlab"/> inside the slab's sides.
    /// </summary>
    public static IEnumerable<(float MinX, float MinZ, float MaxX, float MaxZ)> GrassCovers(ParkPlan plan)
    {
        static (float, float, float, float) Sides(Vector2 centre, Vector2 size) =>
            (centre.X - size.X / 2 + GrassUnderSlab, centre.Y - size.Y / 2 + GrassUnderSlab, centre.X + size.X / 2 - GrassUnderSlab, centre.Y + size.Y / 2 - GrassUnderSlab);
        foreach (var patch in plan.Scenery.Ground.Concat(plan.Scenery.Towns.SelectMany(t => t.Ground)))
            if (s_SlabKinds.Contains(patch.Kind)) yield return Sides(patch.Rect.Centre, patch.Rect.Size);
        // A landmark's block may hold no mesh at all, so only the plain blocks count.
        foreach (var town in plan.Scenery.Towns)
            foreach (var block in ParkTown.Blocks(plan, town))
                if (block.Landmark is null) yield return Sides(block.Centre, block.Size);
    }

    /// <summary>
    /// The grass to every horizon, its top at height 0, less what a slab always covers. It is cut
    /// on one grid through the sides of every cover, each cell of the grid kept whole or left
    /// out, so that no cell's corner falls in the middle of another's edge, where a sample could
    /// slip between the two.
    /// </summary>
    public static MeshData Grass(ParkPlan plan, Vector2 centre)
    {
        var (west, south, east, north) = (centre.X - WorldSize / 2, centre.Y - WorldSize / 2, centre.X + WorldSize / 2, centre.Y + WorldSize / 2);
        var covers = GrassCovers(plan).ToList();
        var xs = covers.SelectMany(c => new[] { c.MinX, c.MaxX }).Where(x => x > west && x < east).Append(west).Append(east).Distinct().Order().ToArray();
        var zs = covers.SelectMany(c => new[] { c.MinZ, c.MaxZ }).Where(z => z > south && z < north).Append(south).Append(north).Distinct().Order().ToArray();
        var cells = new List<MeshData>();
        for (var i = 0; i + 1 < xs.Length; i++)
            for (var j = 0; j + 1 < zs.Length; j++)
            {
                var (x, z) = ((xs[i] + xs[i + 1]) / 2, (zs[j] + zs[j + 1]) / 2);
                if (covers.Any(c => x > c.MinX && x < c.MaxX && z > c.MinZ && z < c.MaxZ)) continue;
                cells.Add(Shapes.Flat(xs[i], zs[j], xs[i + 1], zs[j + 1]));
            }
        return MeshData.Merge(cells).Colored(Palette.Grass);
    }

    private static float Top(string kind, float deck) => kind switch
    {
        "sea" => 0.03f,
        "sand" => 0.15f,
        "road" => 0.06f,
        "crossing" => 0.07f,
        "lawn" => 0.08f,
        "pavement" => 0.35f,
        "boardwalk" => 0.45f,
        "planks" => deck + 0.03f,
        "tiles" => deck,
        _ => 0f,
    };

    private static MeshData? Patch(GroundPatchPlan patch, float deck, int index, IReadOnlyList<GroundPatchPlan> ground)
    {
        var r = patch.Rect;
        var top = Top(patch.Kind, deck);
        // Boxes stand on their base: a slab reaches down from the patch's top.
        // The sea's slabs have square edges, so two patches of it meet without a groove across the water.
        MeshData Slab(Color c, float depth) => Shapes.Box(new Vector3(r.Size.X, depth, r.Size.Y), patch.Kind == "sea" ? 0f : 0.06f).Colored(c).Moved(r.Centre.X, top - depth, r.Centre.Y);
        return patch.Kind switch
        {
            "sand" => Slab(s_Sand, 0.5f),
            "lawn" => Slab(s_Lawn, 0.3f),
            "sea" => MeshData.Merge([Slab(Palette.Sea, 0.4f), .. Waves(r, top, index, ground)]),
            "road" => MeshData.Merge([Slab(Palette.Road, 0.3f), .. Dashes(r, top)]),
            "pavement" => MeshData.Merge([Slab(s_Kerb, 0.6f), .. Strips(r, top, 2f, 0.08f, s_Kerb.Shade(1.06f), 0.005f)]),
            "boardwalk" => MeshData.Merge([Slab(s_Plank.Shade(0.8f), 0.7f), .. Strips(r, top, 0.9f, 0.12f, s_Plank, 0.01f, alternate: s_Plank.Shade(0.94f))]),
            "planks" => MeshData.Merge(Strips(r, top - 0.03f, 1f, 0.12f, s_DeckPlank, 0.03f, alternate: s_DeckPlank.Shade(0.95f))),
            "crossing" => MeshData.Merge(Strips(r with { Min = [r.Min[0] + 1f, r.Min[1]], Max = [r.Max[0] - 1f, r.Max[1]] }, top, 1.4f, 0.7f, Palette.Paper, 0.01f)),
            "tiles" => MeshData.Merge(Checks(r, top)),
            _ => null,
        };
    }

    // Pale wave crests scattered over the water, and foam along its edges, but not where more sea runs on.
    private static IEnumerable<MeshData> Waves(RectPlan r, float top, int seed, IReadOnlyList<GroundPatchPlan> ground)
    {
        var random = new Random(1000 + seed);
        var count = (int)Math.Min(500, r.Size.X * r.Size.Y / 90f);
        for (var i = 0; i < count; i++)
        {
            var x = r.Min[0] + (float)random.NextDouble() * r.Size.X;
            var z = r.Min[1] + (float)random.NextDouble() * r.Size.Y;
            var length = 1.6f + (float)random.NextDouble() * 2.4f;
            yield return Shapes.Box(new Vector3(length, 0.04f, 0.35f)).Colored(s_Wave).Turned(0, 15f, 0).Moved(x, top + 0.02f, z);
        }
        const float Foam = 0.9f;
        foreach (var edge in ShoreEdges(r, ground))
        {
            var length = edge.To - edge.From;
            var middle = (edge.From + edge.To) / 2;
            var inward = edge.Line == (edge.AlongX ? r.Min[1] : r.Min[0]) ? Foam / 2 : -Foam / 2;
            yield return edge.AlongX
                ? Shapes.Box(new Vector3(length, 0.05f, Foam)).Colored(s_Foam).Moved(middle, top + 0.02f, edge.Line + inward)
                : Shapes.Box(new Vector3(Foam, 0.05f, length)).Colored(s_Foam).Moved(edge.Line + inward, top + 0.02f, middle);
        }
    }

    /// <summary>A stretch of one side of a patch: along x at height z = <c>Line</c>, or along z at x = <c>Line</c>.</summary>
    public readonly record struct Edge(bool AlongX, float Line, float From, float To);

    /// <summary>
    /// The stretches of a sea patch's four sides that meet something other than sea: where two
    /// patches of sea meet, foam along the seam would draw a pale line across open water.
    /// </summary>
    public static List<Edge> ShoreEdges(RectPlan r, IReadOnlyList<GroundPatchPlan> ground)
    {
        const float Touch = 0.01f;
        var edges = new List<Edge>();
        var sides = new (bool AlongX, float Line, float Outward)[]
        {
            (true, r.Min[1], -1f), (true, r.Max[1], 1f), (false, r.Min[0], -1f), (false, r.Max[0], 1f),
        };
        foreach (var (alongX, line, outward) in sides)
        {
            var (from, to) = alongX ? (r.Min[0], r.Max[0]) : (r.Min[1], r.Max[1]);
            // Another sea patch covers the side where it reaches across the line, just outside it.
            var covered = new List<(float From, float To)>();
            foreach (var other in ground)
            {
                if (other.Kind != "sea") continue;
                var (lo, hi) = alongX ? (other.Min[1], other.Max[1]) : (other.Min[0], other.Max[0]);
                var outside = line + outward * Touch;
                if (outside <= lo || outside >= hi) continue;
                var (a, b) = alongX ? (other.Min[0], other.Max[0]) : (other.Min[1], other.Max[1]);
                if (b > from && a < to) covered.Add((Math.Max(a, from), Math.Min(b, to)));
            }
            covered.Sort();
            var at = from;
            foreach (var (a, b) in covered)
            {
                if (a > at + Touch) edges.Add(new Edge(alongX, line, at, a));
                at = Math.Max(at, b);
            }
            if (to > at + Touch) edges.Add(new Edge(alongX, line, at, to));
        }
        return edges;
    }

    // White dashes down the middle of the road's long side.
    private static IEnumerable<MeshData> Dashes(RectPlan r, float top)
    {
        var alongX = r.Size.X > r.Size.Y;
        var length = alongX ? r.Size.X : r.Size.Y;
        for (var s = 2f; s < length - 2f; s += 9f)
        {
            var (x, z) = alongX ? (r.Min[0] + s, r.Centre.Y) : (r.Centre.X, r.Min[1] + s);
            yield return Shapes.Box(alongX ? new Vector3(4f, 0.04f, 0.45f) : new Vector3(0.45f, 0.04f, 4f)).Colored(Palette.Paper).Moved(x, top + 0.01f, z);
        }
    }

    // Strips across the patch's long side (planks, paving slabs), every second one in the other shade.
    private static IEnumerable<MeshData> Strips(RectPlan r, float top, float pitch, float gap, Color colour, float height, Color? alternate = null)
    {
        var alongX = r.Size.X >= r.Size.Y;
        var length = alongX ? r.Size.X : r.Size.Y;
        var across = alongX ? r.Size.Y : r.Size.X;
        var count = (int)(length / pitch);
        var start = (length - count * pitch) / 2 + pitch / 2;
        for (var i = 0; i < count; i++)
        {
            if (alternate is null && i % 2 == 1) continue;
            var c = alternate is { } alt && i % 2 == 1 ? alt : colour;
            var s = start + i * pitch;
            var size = alongX ? new Vector3(pitch - gap, height * 2, across - 0.1f) : new Vector3(across - 0.1f, height * 2, pitch - gap);
            var (x, z) = alongX ? (r.Min[0] + s, r.Centre.Y) : (r.Centre.X, r.Min[1] + s);
            yield return Shapes.Box(size).Colored(c).Moved(x, top, z);
        }
    }

    // Large paving slabs in two warm tones, a hair above the deck, so that the area floors laid over them hide them.
    private static IEnumerable<MeshData> Checks(RectPlan r, float top)
    {
        const float Tile = 3f;
        var light = Color.Hex("#F7EDDD");
        for (var x = 0; x < (int)(r.Size.X / Tile); x++)
            for (var z = 0; z < (int)(r.Size.Y / Tile); z++)
                if ((x + z) % 2 == 0)
                    yield return Shapes.Box(new Vector3(Tile - 0.12f, 0.02f, Tile - 0.12f)).Colored(light).Moved(r.Min[0] + (x + 0.5f) * Tile, top, r.Min[1] + (z + 0.5f) * Tile);
    }

    /// <summary>
    /// A scenery mesh, which the renderer lets go of once it has merged and uploaded it: should
    /// anything read it later, it is made again from the plan by `again`, the code that made `first`.
    /// </summary>
    internal static Mesh Remakeable(string name, MeshData first, Func<MeshData?> again) =>
        Mesh.Remakeable(first.ToMesh(name), () => (again() ?? throw new InvalidOperationException($"scenery '{name}' could not be made again")).ToMesh(name));

    private static Node Static(Node parent, string name, Mesh mesh, bool shadows)
    {
        var n = new Node(name);
        var r = MeshRenderer.On(n, mesh, Palette.Matte);
        r.Static = true;
        r.CastShadows = shadows;
        parent.AddChild(n);
        return n;
    }
}
