using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Navigation;
using Playhall.Engine.Physics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The deck the park stands on: one raised slab per floor of the plan, each area's own floor
/// laid over it in its colour and pattern, the low walls, the ground colliders that people's
/// feet are set onto, and the walkable ground that their paths are planned over.
/// </summary>
public static class ParkFloors
{
    /// <summary>The physics layer of the walkable ground, which feet and queue spots are cast against.</summary>
    public const int GroundLayer = 9;

    /// <summary>How far a walker's middle keeps from anything it cannot walk through.</summary>
    public const float WalkerRadius = 0.6f;

    public const float WallThickness = 0.5f;

    private static readonly Color s_Deck = Palette.Paving;
    private static readonly Color s_Wall = Color.Hex("#E8D2B4");

    public static Node Build(ParkPlan plan)
    {
        var root = new Node("Floors");
        var deck = new List<MeshData>();
        foreach (var f in plan.Floors)
        {
            var rect = f;
            var size = rect.Size;
            var c = rect.Centre;
            deck.Add(Shapes.Box(new Vector3(size.X, plan.FloorHeight, size.Y), 0.08f)
                .Colored(s_Deck).Moved(c.X, 0f, c.Y));
            var ground = new Node($"Ground {f.Name}") { Layer = GroundLayer, LocalPosition = new Vector3(c.X, plan.FloorHeight - 0.25f, c.Y) };
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(size.X, 0.5f, size.Y);
            box.IsStatic = true;
            root.AddChild(ground);
        }
        Renderer(root, "Deck", MeshData.Merge(deck).ToMesh($"park deck {plan.Chapter}"));
        foreach (var area in plan.Areas) Renderer(root, $"Floor {area.Id}", AreaFloor(area, plan.FloorHeight).ToMesh($"area floor {plan.Chapter} {area.Id}"));
        if (plan.Walls.Count > 0)
            Renderer(root, "Walls", MeshData.Merge(plan.Walls.Select(w => WallMesh(w, plan.FloorHeight))).ToMesh($"park walls {plan.Chapter}"), shadows: true);
        return root;
    }

    /// <summary>The walkable ground: every floor, less the footprints of the buildings and walls, grown by a walker's size.</summary>
    public static NavMesh Walkable(ParkPlan plan)
    {
        var floors = plan.Floors.Select(f => NavFloor.Rectangle(f.Min[0], f.Min[1], f.Max[0], f.Max[1], plan.FloorHeight)).ToList();
        return NavMeshBuilder.Build(floors, Obstacles(plan), WalkerRadius);
    }

    /// <summary>What people cannot walk through: buildings with a footprint, kart circuits, the walls, and props standing on a floor.</summary>
    public static List<NavObstacle> Obstacles(ParkPlan plan)
    {
        var list = new List<NavObstacle>();
        foreach (var (_, b) in plan.Buildings)
            if (plan.Groups.GetValueOrDefault(b.Group) is { Footprint: { Length: 2 } f } g)
                list.Add(Box(b.At, g.Centre, f, b.Turn));
        foreach (var m in plan.Areas.Select(a => a.Machine))
            if (m?.Footprint is { Length: 2 } f)
                list.Add(Box(m.At, new Vector2(m.FootprintCentre[0], m.FootprintCentre[1]), f, m.Turn));
        // A kart circuit stands on a deck: people go round it, never over it.
        foreach (var t in plan.Areas.Select(a => a.Track))
            if (t != null)
            {
                var size = KartCircuit.Size(t);
                list.Add(NavObstacle.Box(new Vector2(t.Centre[0], t.Centre[1]), size, 0f));
            }
        foreach (var w in plan.Walls) list.Add(WallObstacle(w));
        list.AddRange(ParkScenery.Obstacles(plan));
        return list;
    }

    // A model's footprint, its middle given in the model's frame, placed and turned with the model.
    private static NavObstacle Box(float[] at, Vector2 centre, float[] size, float turn) =>
        NavObstacle.Box(new Vector2(at[0], at[1]) + ParkPlan.Turned(centre, turn), new Vector2(size[0], size[1]), turn);

    private static NavObstacle WallObstacle(WallPlan w)
    {
        var (from, to) = (new Vector2(w.From[0], w.From[1]), new Vector2(w.To[0], w.To[1]));
        var along = to - from;
        // NavObstacle turns +z toward +x by its yaw; a wall's length runs along its local z.
        var yaw = MathF.Atan2(along.X, along.Y) * MathX.Rad2Deg;
        return NavObstacle.Box((from + to) / 2, new Vector2(WallThickness, along.Length() + WallThickness), yaw);
    }

    private static MeshData WallMesh(WallPlan w, float floor)
    {
        var o = WallObstacle(w).Footprint;
        var centre = (o[0] + o[2]) / 2;
        var length = Vector2.Distance(o[0], o[3]);
        var side = o[3] - o[0];
        var yaw = MathF.Atan2(side.X, side.Y) * MathX.Rad2Deg;
        return Shapes.Box(new Vector3(WallThickness, 1.1f, length), 0.1f).Colored(s_Wall).Turned(0, yaw, 0).Moved(centre.X, floor, centre.Y);
    }

    // Boxes stand on their base. The area's floor sits a hair above the deck, in tiles of its colour and a lighter shade.
    private static MeshData AreaFloor(AreaPlan area, float floor)
    {
        const float Tile = 2f;
        var colour = Color.Hex(area.Floor);
        var alt = colour.Shade(1.06f);
        var r = area.Rect;
        var parts = new List<MeshData> { Shapes.Box(new Vector3(r.Size.X - 0.2f, 0.04f, r.Size.Y - 0.2f), 0.02f).Colored(colour).Moved(r.Centre.X, floor, r.Centre.Y) };
        if (area.Pattern == "plain") return parts[0];
        var nx = (int)(r.Size.X / Tile);
        var nz = (int)(r.Size.Y / Tile);
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var on = area.Pattern == "stripes" ? i % 2 == 0 : (i + j) % 2 == 0;
                if (!on) continue;
                var x = r.Min[0] + (r.Size.X - nx * Tile) / 2 + (i + 0.5f) * Tile;
                var z = r.Min[1] + (r.Size.Y - nz * Tile) / 2 + (j + 0.5f) * Tile;
                parts.Add(Shapes.Box(new Vector3(Tile - 0.1f, 0.02f, Tile - 0.1f), 0f).Colored(alt).Moved(x, floor + 0.03f, z));
            }
        }
        return MeshData.Merge(parts);
    }

    private static void Renderer(Node parent, string name, Mesh mesh, bool shadows = false)
    {
        var n = new Node(name);
        var r = MeshRenderer.On(n, mesh, Palette.Matte);
        r.Static = true;
        r.CastShadows = shadows;
        parent.AddChild(n);
    }
}
