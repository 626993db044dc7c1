using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Models.Scenery;

/// <summary>
/// The blocks of the town beyond the park's own streets, seen only from the chapter map's height:
/// a pavement all round, a row of buildings along each side and a green yard in the middle, each
/// block one merged mesh. A building is a few plain boxes: its body, a roof, a row of flat panes a
/// storey on the two faces the park's camera sees (+x and -z), and on a shop a window and an
/// awning at street level; no bevels, which would not show a pixel at that height.
/// </summary>
public static class TownBlocks
{
    /// <summary>The kinds of block a district may have in place of its buildings.</summary>
    public static readonly IReadOnlyList<string> LandmarkKinds = ["square", "church", "hall", "hotel", "wheel"];

    private const float Walk = 2.5f;
    private const float Storey = 2.6f;
    private const float SlabTop = 0.3f;
    private const float YardTop = SlabTop + 0.08f;

    // How far a window pane stands off its wall, enough for the map's depth to keep it in front.
    private const float Proud = 0.06f;

    private static readonly Color s_Kerb = Color.Hex("#E4D6C1");
    private static readonly Color s_Yard = Color.Hex("#7CC35E");
    private static readonly Color s_Window = Color.Hex("#9ED8F2");
    private static readonly Color s_Leaf = Color.Hex("#4FA84A");
    private static readonly Color s_Bark = Color.Hex("#9A6A45");

    private static readonly Color[] s_Fronts =
    [
        Color.Hex("#F7C9B6"), Color.Hex("#BFE3F2"), Color.Hex("#FFE29A"), Color.Hex("#D7C9F2"),
        Color.Hex("#C8EBC0"), Color.Hex("#FAD0E2"), Palette.Paper, Color.Hex("#F4ECDD"),
    ];

    private static readonly Color[] s_FlatFronts =
    [
        Color.Hex("#FFC9A3"), Color.Hex("#9FD3F0"), Color.Hex("#FFD96B"), Color.Hex("#B8E3A8"), Color.Hex("#F7B8D2"), Color.Hex("#C9B8F2"),
    ];

    private static readonly Color[] s_Roofs =
    [
        Palette.Red.Shade(0.82f), Palette.Blue.Shade(0.72f), Palette.Violet.Shade(0.8f), Palette.Orange.Shade(0.8f), Palette.Red.Shade(0.7f),
    ];

    private static readonly Color[] s_Awnings = [Palette.Red, Palette.Blue, Palette.Green, Palette.Orange, Palette.Violet, Palette.Pink];

    private enum Street { South, North, West, East }

    private enum Kind { Houses, Shops, Flats }

    /// <summary>A block of buildings <paramref name="size"/> across in x and z, centred on the origin, standing on the ground; <paramref name="seed"/> picks its kind, lots, colours and roofs.</summary>
    public static MeshData Block(Vector2 size, int seed)
    {
        var random = new Random(seed);
        var kind = random.Next(20) switch { < 9 => Kind.Houses, < 15 => Kind.Shops, _ => Kind.Flats };
        var (ix, iz) = (size.X / 2 - Walk, size.Y / 2 - Walk);
        // Buildings a side deep leave a yard of at least a few units in the middle.
        var depth = MathF.Min(kind == Kind.Flats ? 14f + random.Next(3) : 10f + random.Next(4), MathF.Min(ix, iz) - 3f);
        var parts = new List<MeshData>();
        // The two sides along x run the whole way; the two along z fit between them.
        parts.AddRange(Side(random, kind, Street.South, iz, -ix, ix, depth));
        parts.AddRange(Side(random, kind, Street.North, iz, -ix, ix, depth));
        parts.AddRange(Side(random, kind, Street.West, ix, -iz + depth, iz - depth, depth));
        parts.AddRange(Side(random, kind, Street.East, ix, -iz + depth, iz - depth, depth));
        parts.AddRange(Trees(random, new Vector2(ix - depth, iz - depth), 2 + random.Next(4)));
        // The ground goes last, so that the depth test spares shading what the buildings cover.
        parts.Add(Slab(size));
        return MeshData.Merge(parts);
    }

    /// <summary>A landmark's block <paramref name="size"/> across, centred on the origin; null for a kind it does not know.</summary>
    public static MeshData? Landmark(string kind, float size, int seed) => kind switch
    {
        "square" => MeshData.Merge([.. Square(size, new Random(seed)), Slab(new Vector2(size))]),
        "church" => MeshData.Merge([.. Church(size, new Random(seed)), Slab(new Vector2(size))]),
        "hall" => MeshData.Merge([.. Hall(size, new Random(seed)), Slab(new Vector2(size))]),
        "hotel" => MeshData.Merge([.. Hotel(size, new Random(seed)), Slab(new Vector2(size))]),
        "wheel" => MeshData.Merge([.. Wheel(size, new Random(seed)), Slab(new Vector2(size))]),
        _ => null,
    };

    // The green in the middle, then the pavement all round and under it.
    private static MeshData Slab(Vector2 size) => MeshData.Merge(
        Box(size.X - 2 * Walk - 0.4f, 0.08f, size.Y - 2 * Walk - 0.4f, s_Yard, 0, SlabTop, 0),
        Box(size.X, SlabTop, size.Y, s_Kerb, 0, 0, 0));

    private static MeshData Box(float w, float h, float d, Color c, float x, float y, float z) =>
        Shapes.Box(new Vector3(w, h, d)).Colored(c).Moved(x, y, z);

    // One side's row of lots, from one end to the other, each facing its street. A building's
    // face toward +x or -z that its neighbour in the row covers gets windows only above it.
    private static IEnumerable<MeshData> Side(Random random, Kind kind, Street street, float edge, float from, float to, float depth)
    {
        var (minWidth, maxWidth) = kind == Kind.Flats ? (14, 22) : (7, 12);
        var lots = new List<(float Middle, int Width, int Storeys)>();
        for (var at = from; to - at >= 5f;)
        {
            var width = minWidth + random.Next(maxWidth - minWidth + 1);
            if (to - at - width < 5f) width = (int)(to - at);
            // Now and then a gap between two buildings, with a tree in it.
            var gap = kind != Kind.Flats && random.Next(9) == 0;
            var storeys = gap ? 0 : kind switch { Kind.Houses => 2 + random.Next(2), Kind.Shops => 3 + random.Next(2), _ => 5 + random.Next(5) };
            lots.Add((at + width / 2f, width, storeys));
            at += width;
        }
        var alongX = street is Street.South or Street.North;
        for (var i = 0; i < lots.Count; i++)
        {
            var (middle, width, storeys) = lots[i];
            var (x, z) = Place(street, edge, middle, depth / 2);
            if (storeys == 0)
            {
                yield return Tree(random, x, z);
                continue;
            }
            var (w, d) = alongX ? (width - 0.2f, depth) : (depth, width - 0.2f);
            // Along x the next lot stands against the +x face; along z the one before against the -z face.
            var covered = alongX ? (i + 1 < lots.Count ? lots[i + 1].Storeys : 0) : (i > 0 ? lots[i - 1].Storeys : 0);
            // Flats take the stronger colours: a tall block in a pale one reads as bare concrete.
            var front = kind == Kind.Flats ? s_FlatFronts[random.Next(s_FlatFronts.Length)] : s_Fronts[random.Next(s_Fronts.Length)];
            var look = new Look(front, kind, street, alongX ? 0 : covered, alongX ? covered : 0);
            foreach (var part in Building(random, w, d, storeys, look)) yield return part.Moved(x, 0, z);
        }
    }

    // How a building looks: its colour, its block's kind, the street it faces, and how many
    // storeys of its -z and +x faces a neighbour covers.
    private readonly record struct Look(Color Front, Kind Kind, Street Street, int CoveredFront, int CoveredSide);

    // A point along a side, <paramref name="inset"/> in from the pavement's inner edge.
    private static (float X, float Z) Place(Street street, float edge, float along, float inset) => street switch
    {
        Street.South => (along, -edge + inset),
        Street.North => (along, edge - inset),
        Street.West => (-edge + inset, along),
        _ => (edge - inset, along),
    };

    private static IEnumerable<MeshData> Building(Random random, float w, float d, int storeys, Look look)
    {
        var (front, kind, street) = (look.Front, look.Kind, look.Street);
        var h = storeys * Storey + 0.6f;
        // The panes before the wall behind them, for the same reason.
        var first = kind == Kind.Shops ? 1 : 0;
        foreach (var part in Windows(w, d, storeys, Math.Max(first, look.CoveredFront), Math.Max(first, look.CoveredSide), ribbons: kind == Kind.Flats)) yield return part;
        yield return Box(w, h, d, front, 0, SlabTop, 0);
        if (kind == Kind.Shops && street is Street.South or Street.East) foreach (var part in Shopfront(random, w, d, street)) yield return part;
        var roof = kind == Kind.Flats || random.Next(4) == 0 ? -1 : random.Next(s_Roofs.Length);
        if (roof < 0)
        {
            yield return Box(w + 0.3f, 0.4f, d + 0.3f, front.Shade(0.8f), 0, SlabTop + h, 0);
            if (w * d > 120f) yield return Box(3f, 1.8f, 3f, Palette.Steel, w / 4, SlabTop + h + 0.4f, -d / 4);
        }
        else
        {
            // The ridge runs along the longer side.
            var pitch = Math.Min(w, d) * 0.35f;
            yield return Gable(w + 0.4f, d + 0.4f, pitch, s_Roofs[roof]).Moved(0, SlabTop + h, 0);
        }
    }

    // A row of windows on each storey of the two faces the park's camera sees, from the storeys
    // given up: one pane per three units, or on flats one ribbon the width of the face.
    private static IEnumerable<MeshData> Windows(float w, float d, int storeys, int firstFront, int firstSide, bool ribbons = false)
    {
        foreach (var (length, alongX) in new[] { (w, true), (d, false) })
        {
            for (var f = alongX ? firstFront : firstSide; f < storeys; f++)
            {
                var y = SlabTop + f * Storey + 0.9f;
                var panes = ribbons ? 1 : Math.Max(1, (int)(length / 3.2f));
                var pitch = length / panes;
                for (var i = 0; i < panes; i++)
                {
                    var s = -length / 2 + pitch * (i + 0.5f);
                    var pane = Shapes.Panel(pitch - 1.1f, 1.2f).Colored(s_Window);
                    yield return alongX ? pane.Moved(s, y + 0.6f, -d / 2 - Proud) : pane.Turned(0, -90, 0).Moved(w / 2 + Proud, y + 0.6f, s);
                }
            }
        }
    }

    // A shop's window and striped awning on a street side the camera sees.
    private static IEnumerable<MeshData> Shopfront(Random random, float w, float d, Street street)
    {
        var awning = s_Awnings[random.Next(s_Awnings.Length)];
        if (street == Street.South)
        {
            yield return Box(w - 1.2f, 1.5f, 0.14f, s_Window.Shade(0.85f), 0, SlabTop + 0.4f, -d / 2);
            yield return Box(w - 0.6f, 0.3f, 1.6f, awning, 0, SlabTop + 2.1f, -d / 2 - 0.8f);
        }
        else
        {
            yield return Box(0.14f, 1.5f, d - 1.2f, s_Window.Shade(0.85f), w / 2, SlabTop + 0.4f, 0);
            yield return Box(1.6f, 0.3f, d - 0.6f, awning, w / 2 + 0.8f, SlabTop + 2.1f, 0);
        }
    }

    // A pitched roof standing on y = 0, its ridge along the longer of the two sides.
    private static MeshData Gable(float w, float d, float pitch, Color c)
    {
        var alongX = w >= d;
        var (span, length) = alongX ? (d, w) : (w, d);
        var roof = Shapes.Extrude([new(-span / 2, 0), new(span / 2, 0), new(0, pitch)], length).Colored(c);
        return alongX ? roof.Turned(0, 90, 0) : roof;
    }

    // Trees scattered over a yard reaching that far either way from the middle.
    private static IEnumerable<MeshData> Trees(Random random, Vector2 reach, int count)
    {
        var room = Vector2.Max(reach - new Vector2(3f), Vector2.Zero);
        for (var i = 0; i < count; i++)
            yield return Tree(random, (float)(random.NextDouble() * 2 - 1) * room.X, (float)(random.NextDouble() * 2 - 1) * room.Y);
    }

    // A round tree of twenty faces on a three-sided trunk.
    private static MeshData Tree(Random random, float x, float z)
    {
        var r = 2f + (float)random.NextDouble() * 1.2f;
        var green = s_Leaf.Shade(0.9f + (float)random.NextDouble() * 0.25f);
        return MeshData.Merge(
            Shapes.Cylinder(0.4f, 2f, 3).Colored(s_Bark).Moved(x, YardTop, z),
            Shapes.Sphere(r, 5, 3).Colored(green).Moved(x, YardTop + 1.6f + r, z));
    }

    // A green with paths crossing it, a bandstand where they meet and trees round the edge.
    private static IEnumerable<MeshData> Square(float size, Random random)
    {
        var inner = size / 2 - Walk;
        yield return Box(2 * inner - 0.2f, 0.12f, 4f, s_Kerb, 0, YardTop, 0);
        yield return Box(4f, 0.12f, 2 * inner - 0.2f, s_Kerb, 0, YardTop, 0);
        yield return Shapes.Cylinder(6f, 0.6f, 8).Colored(Palette.Paper).Moved(0, YardTop, 0);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            yield return Shapes.Cylinder(0.25f, 3.6f, 4).Colored(Palette.Paper).Moved(5.2f * MathF.Cos(a), YardTop + 0.6f, 5.2f * MathF.Sin(a));
        }
        yield return Shapes.Cone(7f, 0.3f, 3f, 8).Colored(Palette.Red).Moved(0, YardTop + 4.2f, 0);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            for (var i = 0; i < 3; i++)
                yield return Tree(random, x * (inner - 5f - i * 6f), z * (inner - 5f - (2 - i) * 6f));
    }

    // A church on its green: a nave with a steep roof and a tower with a spire at its -z end.
    private static IEnumerable<MeshData> Church(float size, Random random)
    {
        var wall = Color.Hex("#F4ECDD");
        var slate = Palette.Blue.Shade(0.62f);
        yield return Box(12f, 9f, 26f, wall, 0, YardTop, 2f);
        yield return Gable(12.6f, 26.6f, 6f, slate).Moved(0, YardTop + 9f, 2f);
        yield return Box(7f, 20f, 7f, wall.Shade(0.96f), 0, YardTop, -13f);
        yield return Box(7.6f, 0.6f, 7.6f, wall.Shade(0.8f), 0, YardTop + 20f, -13f);
        yield return Shapes.Cone(4.6f, 0f, 13f, 4).Colored(slate).Turned(0, 45, 0).Moved(0, YardTop + 20.6f, -13f);
        yield return Shapes.Cylinder(1.4f, 0.2f, 10).Turned(90, 0, 0).Colored(Palette.Gold).Moved(0, YardTop + 15f, -16.6f);
        for (var i = 0; i < 4; i++)
        {
            yield return Box(0.12f, 4f, 1.6f, s_Window.Lerp(Palette.Violet, 0.3f), 6f, YardTop + 3f, -7f + i * 5.5f);
        }
        foreach (var (x, z) in new[] { (-20f, -18f), (-20f, 0f), (-20f, 18f), (18f, 20f), (16f, -20f), (-4f, 22f) })
            yield return Tree(random, x, z);
    }

    // The town hall: a wide front of three storeys behind a paved square with a fountain, a clock tower in its middle.
    private static IEnumerable<MeshData> Hall(float size, Random random)
    {
        var stone = Color.Hex("#FFE6C2");
        var inner = size / 2 - Walk;
        yield return Box(2 * inner - 0.2f, 0.1f, inner - 0.2f, Palette.Paving, 0, YardTop, -inner / 2);
        yield return Box(40f, 3 * Storey + 0.6f, 18f, stone, 0, SlabTop, 14f);
        foreach (var part in Windows(40f, 18f, 3, 0, 0)) yield return part.Moved(0, 0, 14f);
        yield return Box(40.6f, 0.5f, 18.6f, stone.Shade(0.8f), 0, SlabTop + 3 * Storey + 0.6f, 14f);
        yield return Box(7f, 24f, 7f, stone.Shade(1.03f), 0, SlabTop, 5.5f);
        yield return Shapes.Cone(5.4f, 0f, 6f, 4).Colored(Palette.Green.Shade(0.75f)).Turned(0, 45, 0).Moved(0, SlabTop + 24f, 5.5f);
        yield return Shapes.Cylinder(2.2f, 0.25f, 12).Turned(90, 0, 0).Colored(Palette.Paper).Moved(0, SlabTop + 20f, 1.9f);
        yield return Shapes.Cylinder(2.2f, 0.25f, 12).Turned(0, 0, 90).Colored(Palette.Paper).Moved(3.6f, SlabTop + 20f, 5.5f);
        // The fountain in the square.
        yield return Shapes.Cylinder(5f, 0.8f, 10).Colored(Palette.Paper).Moved(0, YardTop, -13f);
        yield return Shapes.Cylinder(4.3f, 0.82f, 10).Colored(Palette.Sea).Moved(0, YardTop + 0.02f, -13f);
        yield return Shapes.Cylinder(0.6f, 3f, 6).Colored(Palette.Paper).Moved(0, YardTop, -13f);
        yield return Shapes.Sphere(1.3f, 6, 3).Colored(Palette.Sea.Shade(1.15f)).Moved(0, YardTop + 3.2f, -13f);
        foreach (var x in new[] { -22f, -12f, 12f, 22f }) yield return Tree(random, x, -20f);
    }

    // A tall seafront hotel: a tower of windows on a wide lower floor, its name board on the roof.
    private static IEnumerable<MeshData> Hotel(float size, Random random)
    {
        var wall = Palette.Paper;
        const int Storeys = 15;
        yield return Box(40f, 2 * Storey, 40f, wall.Shade(0.95f), 0, SlabTop, 0);
        foreach (var part in Windows(40f, 40f, 2, 0, 0)) yield return part;
        yield return Box(22f, Storeys * Storey, 18f, wall, 2f, SlabTop + 2 * Storey, 4f);
        foreach (var part in Windows(22f, 18f, Storeys, 0, 0, ribbons: true)) yield return part.Moved(2f, 2 * Storey, 4f);
        // Balconies down the tower's seen side in the hotel's colour.
        for (var f = 1; f < Storeys; f += 2) yield return Box(22.4f, 0.3f, 1.2f, Palette.Blue, 2f, SlabTop + (2 + f) * Storey + 0.2f, 4f - 9.5f);
        var top = SlabTop + (2 + Storeys) * Storey;
        yield return Box(23f, 0.6f, 19f, Palette.Blue.Shade(0.8f), 2f, top, 4f);
        yield return Box(14f, 3.2f, 0.6f, Palette.Pink, 2f, top + 0.6f, -2f);
        yield return Box(12.6f, 2f, 0.7f, Palette.Gold, 2f, top + 1.2f, -2f);
        foreach (var (x, z) in new[] { (-24f, -24f), (24f, -24f) }) yield return Tree(random, x, z);
    }

    // A big wheel on a paved green: a rim on spokes with coloured cars, on two legs.
    private static IEnumerable<MeshData> Wheel(float size, Random random)
    {
        const float R = 17f;
        var hub = new Vector3(0, YardTop + R + 3f, 0);
        yield return Shapes.Cylinder(16f, 0.1f, 10).Colored(Palette.Paving).Moved(0, YardTop, 0);
        foreach (var side in new[] { -1f, 1f })
        {
            // Legs in an A from the ground either side to the hub, in the plane of the wheel.
            var foot = new Vector3(side * 9f, YardTop, -1.5f);
            var length = Vector3.Distance(foot, hub);
            var tilt = MathF.Atan2(hub.X - foot.X, hub.Y - foot.Y) * MathX.Rad2Deg;
            yield return Shapes.Box(new Vector3(0.8f, length, 0.8f)).Colored(Palette.Paper).Turned(0, 0, -tilt).Moved(foot);
        }
        yield return Shapes.Torus(R, 0.45f, 24, 4).Turned(90, 0, 0).Colored(Palette.Paper).Moved(hub);
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f;
            yield return Shapes.Box(new Vector3(0.3f, R, 0.3f)).Colored(Palette.Paper).Moved(0, 0, 0).Turned(0, 0, a).Moved(hub);
            var rad = a * MathX.Deg2Rad;
            var car = s_Awnings[i % s_Awnings.Length];
            yield return Box(2f, 2f, 2f, car, hub.X - MathF.Sin(rad) * R, hub.Y + MathF.Cos(rad) * R - 2.4f, hub.Z);
        }
        yield return Shapes.Cylinder(1.2f, 1.6f, 8).Turned(90, 0, 0).Colored(Palette.Gold).Moved(hub + new Vector3(0, 0, 0.8f));
        foreach (var (x, z) in new[] { (-22f, 18f), (22f, 18f), (-22f, -20f), (22f, -20f) }) yield return Tree(random, x, z);
    }
}
