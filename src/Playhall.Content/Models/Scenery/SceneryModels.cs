/*
 * Turns a kind name and a variant number into a park model. Build reduces the variant to the range
 * its kind has and passes it with that kind's generator to Static, which keys the result by kind
 * and reduced variant; lamps, benches and bins come from the building decorations instead, and an
 * unknown kind gives null. A generator yields coloured pieces, placed around the model's own
 * origin, that depend on nothing but the variant, so equal keys always mean equal shapes.
 * Footprints and Walls use the same kind names to say what ground is kept clear, so a new or
 * resized kind may need a change there as well as in its generator.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Scenery;

/// <summary>
/// The things the park stands among: palms and trees, hedges and flower beds, beach umbrellas,
/// huts and boats, railings, the bus stop, parked cars and the houses of the town across the
/// street. Each is one merged mesh per variant, built once and shared, standing on its base with
/// its front toward -z.
/// </summary>
public static class SceneryModels
{
    private static readonly Color s_Leaf = Color.Hex("#4FA84A");
    private static readonly Color s_LeafLight = Color.Hex("#6CC457");
    /// <summary>
    /// Also shaded down for the dark balls under the palm's fronds, so a change here moves both.
    /// </summary>
    private static readonly Color s_Bark = Color.Hex("#9A6A45");
    /// <summary>
    /// Shared by the hedge and flower boxes, the hut, boat, bus stop, gate and lifeguard tower; a
    /// change here recolours them all.
    /// </summary>
    private static readonly Color s_Wood = Color.Hex("#D9A66B");
    private static readonly Color s_Window = Color.Hex("#9ED8F2");

    /// <summary>
    /// The kinds that keep people off the ground they stand on (width, depth). The entrance gate is
    /// not among them: people walk under its arch, between its pillars.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Vector2> Footprints = new Dictionary<string, Vector2>
    {
        ["palm"] = new(1.2f, 1.2f),
        ["tree"] = new(1.6f, 1.6f),
        ["hedge"] = new(1.2f, 6f),
        ["flowers"] = new(3f, 1.4f),
        ["lamp"] = new(0.8f, 0.8f),
        ["bench"] = new(3.2f, 1.2f),
        ["bin"] = new(0.9f, 0.9f),
        ["umbrella"] = new(0.6f, 0.6f),
        ["towel"] = new(1.4f, 2.6f),
        ["hut"] = new(3.2f, 3.2f),
        ["boat"] = new(2.4f, 6f),
        ["buoy"] = new(0.8f, 0.8f),
        ["rail"] = new(0.4f, 4f),
        ["bus-stop"] = new(5f, 2f),
        ["car"] = new(2.4f, 4.6f),
        ["house"] = new(9f, 9f),
        ["lifeguard"] = new(2.6f, 2.6f),
    };

    /// <summary>
    /// The kinds people walk into, each kept off by its walls alone (middle and size, in the model's
    /// frame): the station entrance, whose doorway lets people out of the ground and back into it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Centre, Vector2 Size)[]> Walls = new Dictionary<string, (Vector2, Vector2)[]>
    {
        // The back wall and the two side walls, at the same places as the first three blocks of
        // Station: the back is centred at z 3.6, the sides at x -3.65 and 3.65. No rectangle lies
        // along the front, at -z, and that gap is the doorway.
        ["station"] =
        [
            (new(0f, StationDepth / 2 - StationWall / 2), new(StationWidth, StationWall)),
            (new(-StationWidth / 2 + StationWall / 2, 0f), new(StationWall, StationDepth)),
            (new(StationWidth / 2 - StationWall / 2, 0f), new(StationWall, StationDepth)),
        ],
    };

    /// <summary>
    /// The three station sizes feed both Walls and the Station mesh, so what stops people matches
    /// what they see. They are constants for a reason: Walls is initialised above them, and static
    /// readonly fields declared here would still be zero when it read them.
    /// </summary>
    private const float StationWidth = 7.6f;
    /// <summary>
    /// The side windows in Station sit at fixed z positions up to 3.25, so they don't follow a
    /// change of this depth.
    /// </summary>
    private const float StationDepth = 7.5f;
    private const float StationWall = 0.3f;

    /// <summary>The model of a kind; <paramref name="variant"/> picks its colours and shape where it has several.</summary>
    public static Model? Build(string kind, int variant = 0) => kind switch
    {
        "palm" => Static("palm", variant % 3, Palm),
        "tree" => Static("tree", variant % 3, Tree),
        "hedge" => Static("hedge", variant % 2, Hedge),
        "flowers" => Static("flowers", variant % 3, Flowers),
        "lamp" => Buildings.Decor.Decorations.Lamp(3),
        "bench" => Buildings.Decor.Decorations.Bench(2),
        "bin" => Buildings.Decor.Decorations.Bin(2),
        "umbrella" => Static("umbrella", variant % 4, Umbrella),
        "towel" => Static("towel", variant % 4, Towel),
        "hut" => Static("hut", variant % 4, Hut),
        "boat" => Static("boat", variant % 3, Boat),
        "buoy" => Static("buoy", 0, _ => [Post(0.35f, 0.5f, Palette.Red, 0, -0.2f, 0, sides: 8), Post(0.36f, 0.2f, Palette.Paper, 0, 0.1f, 0, sides: 8), Ball(0.15f, Palette.Gold, 0, 0.45f, 0, sides: 5)]),
        "rail" => Static("rail", 0, Rail),
        "bus-stop" => Static("bus-stop", 0, BusStop),
        "car" => Static("car", variant % 5, Car),
        "house" => Static("house", variant % 12, House),
        "gate" => Static("gate", 0, GateArch),
        "lifeguard" => Static("lifeguard", 0, Lifeguard),
        "station" => Static("station", 0, Station),
        _ => null,
    };

    /// <summary>
    /// The variant is part of the key, so it has to be reduced by the caller first: palm 4 becomes
    /// palm 1 and asks for the same key, where the raw number would ask for another mesh of the
    /// same shape. The generator runs only when the lambda is called.
    /// </summary>
    private static Model Static(string kind, int variant, Func<int, IEnumerable<MeshData>> parts) =>
        Model.Of(Body((kind, variant), () => parts(variant)));

    /// <summary>
    /// Wraps round, so a number past the end starts the colours again: 5 of five colours gives the
    /// first. The variant must be zero or more, because the remainder of a negative number is
    /// negative in C# and can't index the array.
    /// </summary>
    private static Color Pick(int variant, params Color[] colours) => colours[variant % colours.Length];

    /// <summary>
    /// The trunk is built from the ground up while top tracks where the next ring starts; after the
    /// last ring it is the crown, which the fronds and the dark balls are hung from. The variants
    /// lean by 6, 10 and 14 degrees and stand 6.5, 7.3 and 8.1 high.
    /// </summary>
    private static IEnumerable<MeshData> Palm(int v)
    {
        var lean = 6f + v * 4f;
        var h = 6.5f + v * 0.8f;
        // A trunk of stacked rings, leaning a little further at each ring.
        var top = Vector3.Zero;
        const int Rings = 6;
        for (var i = 0; i < Rings; i++)
        {
            // Radii run from 0.34 down to 0.215. The extra 0.04 on one end of each cone makes a
            // ring start 0.015 wider than the one below it ends, which leaves a small lip at each
            // joint.
            var r = 0.34f - i * 0.025f;
            yield return Shapes.Cone(r + 0.04f, r, h / Rings, 7).Colored(i % 2 == 0 ? s_Bark : s_Bark.Shade(1.12f)).Turned(0, 0, -lean * i / Rings).Moved(top);
            // The sideways step follows the ring's own tilt, but the upward step is always the
            // full h / Rings, so the crown ends at exactly h however far the palm leans. For
            // variant 0 the tilts are 0 to 5 degrees and the crown drifts about 0.28 along x.
            top += new Vector3(MathF.Sin(lean * i / Rings * MathX.Deg2Rad) * h / Rings, h / Rings, 0);
        }
        for (var i = 0; i < 7; i++)
        {
            // Seven fronds about 51 degrees apart; the variant turns the whole crown by 20 degrees
            // so neighbouring palms don't look alike.
            var yaw = i * 360f / 7 + v * 20f;
            // The box is moved first so that z runs from 0 at the trunk to 3.4 at the tip, which
            // the warp relies on. Width goes from 1.2 times at the trunk to 0.2 times at the tip,
            // and the height curve peaks near 0.28 at z 1.14, then droops to about -0.84 at the
            // tip.
            var frond = Shapes.Box(new Vector3(0.9f, 0.12f, 3.4f), 0.04f).Moved(0, 0, 1.7f)
                .Warped(p => p with { X = p.X * (1.2f - p.Z / 3.4f), Y = p.Y + 0.5f * p.Z - 0.22f * p.Z * p.Z })
                .Colored(i % 2 == 0 ? s_Leaf : s_LeafLight);
            yield return frond.Turned(0, yaw, 0).Moved(top);
        }
        // Steps of 2.1 radians are close to 120 degrees, which spreads the three balls evenly
        // round the trunk.
        for (var i = 0; i < 3; i++) yield return Ball(0.22f, s_Bark.Shade(0.7f), top.X + MathF.Cos(i * 2.1f) * 0.3f, top.Y - 0.3f, MathF.Sin(i * 2.1f) * 0.3f, sides: 5);
    }

    private static IEnumerable<MeshData> Tree(int v)
    {
        var h = 2.2f + v * 0.4f;
        yield return Post(0.3f, h, s_Bark, sides: 7);
        var green = Pick(v, s_Leaf, Color.Hex("#5DB85A"), Color.Hex("#47A05A"));
        // Crown heights are measured from h, so they rise with the trunk. Only this main ball
        // grows with the variant, from 1.9 to 2.3; the two smaller ones break up its outline in a
        // lighter and a darker green.
        yield return Ball(1.9f + v * 0.2f, green, 0, h + 1.4f, 0, sides: 8);
        yield return Ball(1.3f, green.Shade(1.1f), 0.9f, h + 2.4f, -0.4f, sides: 7);
        yield return Ball(1.2f, green.Shade(0.92f), -0.9f, h + 1.9f, 0.6f, sides: 7);
    }

    private static IEnumerable<MeshData> Hedge(int v)
    {
        yield return Block(1.2f, 0.5f, 6f, s_Wood.Shade(0.85f), 0, 0.25f, 0, bevel: 0.08f);
        yield return Block(1.0f, 1.1f, 5.8f, s_Leaf, 0, 0.95f, 0, bevel: 0.35f);
        Color[] flowers = [Palette.Pink, Palette.Gold, Palette.Paper, Palette.Red];
        // Flowers alternate sides while the four colours cycle, so each side shows just two of
        // them: variant 0 has pink and paper at -x, gold and red at +x, and variant 1 swaps the
        // sides.
        for (var i = 0; i < 9; i++)
            yield return Ball(0.13f, flowers[(i + v) % flowers.Length], (i % 2 == 0 ? -0.42f : 0.42f), 1.35f + (i % 3) * 0.1f, -2.6f + i * 0.65f, sides: 5);
    }

    private static IEnumerable<MeshData> Flowers(int v)
    {
        yield return Block(3f, 0.6f, 1.4f, s_Wood, 0, 0.3f, 0, bevel: 0.1f);
        yield return Block(2.7f, 0.2f, 1.1f, Color.Hex("#8A6046"), 0, 0.62f, 0, bevel: 0.04f);
        // The first arm spells out new[] because the bracketed arms have no type of their own and
        // take the array type from it.
        var colours = v switch { 0 => new[] { Palette.Pink, Palette.Paper }, 1 => [Palette.Gold, Palette.Orange], _ => [Palette.Violet, Palette.Pink] };
        for (var i = 0; i < 10; i++)
        {
            // Two rows of five. The second row begins at i = 5, an odd number, so its colours are
            // shifted by one against the first row and the bed reads as a checker.
            var x = -1.15f + (i % 5) * 0.58f;
            var z = i < 5 ? -0.25f : 0.25f;
            yield return Ball(0.26f, s_LeafLight, x, 0.8f, z, sides: 5);
            yield return Ball(0.16f, colours[i % 2], x + 0.05f, 1.05f, z - 0.05f, sides: 5);
        }
    }

    /// <summary>
    /// The canopy is coloured by rounding the angle round the pole to the nearest of eight 45
    /// degree steps, even steps taking the first colour. The two ends of the angle's range round to
    /// 0 and 8, both even, so there is no odd panel at the seam.
    /// </summary>
    private static IEnumerable<MeshData> Umbrella(int v)
    {
        var (a, b) = v switch { 0 => (Palette.Red, Palette.Paper), 1 => (Palette.Blue, Palette.Paper), 2 => (Palette.Gold, Palette.Orange), _ => (Palette.Pink, Palette.Paper) };
        yield return Post(0.07f, 3.1f, Palette.Paper, sides: 5);
        // Eight panels in two colours.
        var canopy = Shapes.Cone(1.9f, 0.08f, 0.8f, 8).Recolored((p, _) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / (MathF.Tau / 8) + 0.5f)) % 2 == 0 ? a : b);
        yield return canopy.Moved(0, 2.7f, 0);
        yield return Ball(0.12f, a, 0, 3.55f, 0, sides: 5);
    }

    private static IEnumerable<MeshData> Towel(int v)
    {
        var c = Pick(v, Palette.Cyan, Palette.Pink, Palette.Gold, Palette.Violet);
        yield return Block(1.4f, 0.06f, 2.6f, c, 0, 0.03f, 0, bevel: 0.02f);
        // The stripes are a hair wider and thicker than the towel, 1.42 against 1.4 and 0.07
        // against 0.06, so their faces don't coincide with its own and flicker.
        for (var i = 0; i < 3; i++) yield return Block(1.42f, 0.07f, 0.22f, Palette.Paper, 0, 0.035f, -0.8f + i * 0.8f, bevel: 0.01f);
    }

    private static IEnumerable<MeshData> Hut(int v)
    {
        var c = Pick(v, Palette.Blue, Palette.Pink, Palette.Green, Palette.Orange);
        yield return Block(3f, 0.3f, 3.2f, s_Wood, 0, 0.15f, 0, bevel: 0.05f);
        // Vertical stripes of the hut's colour and paper.
        for (var i = 0; i < 5; i++) yield return Block(0.56f, 2.6f, 2.6f, i % 2 == 0 ? c : Palette.Paper, -1.12f + i * 0.56f, 1.6f, 0.2f, bevel: 0.03f);
        yield return Shapes.Wedge(new Vector3(3.4f, 1.2f, 3.4f)).Colored(c.Shade(0.75f)).Moved(0, 2.9f, 0.2f);
        // Turned before it is moved, so it spins on its own axis; the other order would carry it
        // to z -0.2, out of line with the first wedge.
        yield return Shapes.Wedge(new Vector3(3.4f, 1.2f, 3.4f)).Colored(c.Shade(0.75f)).Turned(0, 180, 0).Moved(0, 2.9f, 0.2f);
        // The striped walls end at z -1.1, so the door is sunk into them and stands 0.07 proud.
        yield return Block(1.1f, 1.9f, 0.1f, Palette.Paper.Shade(0.92f), 0, 1.25f, -1.12f, bevel: 0.03f);
        yield return Ball(0.08f, Palette.Gold, 0.35f, 1.3f, -1.2f, sides: 4);
    }

    private static IEnumerable<MeshData> Boat(int v)
    {
        var c = Pick(v, Palette.Red, Palette.Blue, Palette.Paper);
        // Toward the bow, at -z, the hull narrows to 0.45 of its width, while the stern half keeps
        // it; the last factor widens the hull with height. The warp reads the box's own y and z,
        // so it has to come before the move.
        var hull = Shapes.Box(new Vector3(2.2f, 1f, 5.6f), 0.2f).Warped(p => p with { X = p.X * (1f - 0.55f * MathF.Max(0, -p.Z / 2.8f)) * (0.75f + 0.25f * (p.Y + 0.5f)) });
        yield return hull.Colored(c).Moved(0, 0.3f, 0);
        yield return Block(2.0f, 0.12f, 5.0f, s_Wood, 0, 0.78f, 0.2f, bevel: 0.03f);
        yield return Block(2.22f, 0.16f, 5.62f, Palette.Paper, 0, 0.05f, 0, bevel: 0.05f);
        // Variant 1 is a cabin boat; the others carry a mast and sail. The paper hull of variant 2
        // gets a gold sail to stand out from it.
        if (v == 1) yield return Block(1.4f, 1.1f, 1.6f, Palette.Paper, 0, 1.3f, 0.8f, bevel: 0.1f);
        else
        {
            yield return Post(0.07f, 4.6f, s_Wood.Shade(0.8f), 0, 0.8f, 0.2f, sides: 5);
            yield return Shapes.Extrude([new(0, 0), new(0, 3.8f), new(-2.2f, 0.2f)], 0.05f).Colored(v == 0 ? Palette.Paper : Palette.Gold).Turned(0, 90, 0).Moved(0, 1.2f, 0.3f);
        }
    }

    /// <summary>
    /// Posts stand at z -1 and 1, one unit in from each end, so pieces laid end to end every 4
    /// units keep the 2 unit spacing across the joint. The variant is taken only to fit the
    /// generator signature.
    /// </summary>
    private static IEnumerable<MeshData> Rail(int v)
    {
        // A white post every 2 units with two rails between, four units long along z.
        for (var i = 0; i < 2; i++) yield return Post(0.09f, 1.3f, Palette.Paper, 0, 0, -1f + i * 2f, sides: 6);
        yield return Block(0.14f, 0.14f, 4f, Palette.Paper, 0, 1.3f, 0, bevel: 0.04f);
        yield return Block(0.1f, 0.1f, 4f, Palette.Blue, 0, 0.75f, 0, bevel: 0.03f);
    }

    private static IEnumerable<MeshData> BusStop(int v)
    {
        foreach (var x in new[] { -2.2f, 2.2f }) yield return Post(0.1f, 3f, Palette.Charcoal, x, 0, 0.6f, sides: 6);
        yield return Block(5.2f, 0.2f, 2f, Palette.Blue, 0, 3.1f, 0.2f, bevel: 0.08f);
        yield return Block(4.6f, 2.3f, 0.08f, s_Window.Lerp(Palette.Paper, 0.3f), 0, 1.5f, 0.9f, bevel: 0.02f);
        yield return Block(3.4f, 0.15f, 0.6f, s_Wood, 0, 0.9f, 0.5f, bevel: 0.04f);
        yield return Block(0.15f, 0.8f, 0.5f, Palette.Charcoal, -1.4f, 0.4f, 0.5f, bevel: 0.02f);
        yield return Block(0.15f, 0.8f, 0.5f, Palette.Charcoal, 1.4f, 0.4f, 0.5f, bevel: 0.02f);
        yield return Post(0.07f, 3.4f, Palette.Charcoal, 3.2f, 0, -0.4f, sides: 5);
        // The disc is stood up to face along z before it is moved to the pole; turning it
        // afterwards would swing it round the model's origin.
        yield return Shapes.Cylinder(0.55f, 0.1f, 12).Turned(90, 0, 0).Colored(Palette.Gold).Moved(3.2f, 3.4f, -0.4f);
        yield return Block(1.6f, 0.5f, 0.06f, Palette.Paper, 0, 2.6f, 0.86f, bevel: 0.02f);
    }

    // A station entrance with its doorway at the front: the stairs go down under its roof, so the
    // people who come up them, or go down them, are out of sight while inside. The park's camera
    // sees its back and one side, with their windows, and the sign on its roof.
    private static IEnumerable<MeshData> Station(int v)
    {
        const float W = StationWidth, D = StationDepth, T = StationWall, H = 5f;
        var wall = Color.Hex("#F4ECDD");
        var trim = Palette.Blue;
        // This wall and the two side walls must stay where Walls puts them. The front gets only
        // the beam under the roof, which leaves the doorway open.
        yield return Block(W, H, T, wall, 0, 0, D / 2 - T / 2, bevel: 0.05f);
        yield return Block(T, H, D, wall, -W / 2 + T / 2, 0, 0, bevel: 0.05f);
        yield return Block(T, H, D, wall, W / 2 - T / 2, 0, 0, bevel: 0.05f);
        yield return Block(W, 0.9f, T, wall, 0, H - 0.9f, -D / 2 + T / 2, bevel: 0.05f);
        yield return Block(W + 0.1f, 0.5f, D + 0.1f, trim, 0, H - 0.6f, 0, bevel: 0.04f);
        yield return Block(W + 0.8f, 0.35f, D + 0.8f, trim.Shade(0.75f), 0, H, 0, bevel: 0.12f);
        // A plinth all round, and windows down both sides and across the back.
        yield return Block(W + 0.12f, 0.35f, D + 0.12f, wall.Shade(0.85f), 0, 0, 0, bevel: 0.04f);
        // Panes are centred 0.01 outside the wall face, so each is partly buried in the wall and
        // shows 0.05 of its thickness.
        foreach (var side in new[] { -1f, 1f })
            foreach (var z in new[] { -1.9f, 0.3f, 2.5f })
                yield return Block(0.08f, 1.9f, 1.5f, s_Window, side * (W / 2 + 0.01f), 1.4f, z, bevel: 0.02f);
        foreach (var x in new[] { -2.5f, 0f, 2.5f })
            yield return Block(1.6f, 1.9f, 0.08f, s_Window, x, 1.4f, D / 2 + 0.01f, bevel: 0.02f);
        // The stairs down, seen only through the doorway, and the dark below them.
        yield return Block(W - 2 * T, 0.05f, D - 2 * T - 0.6f, Palette.Charcoal, 0, 0.02f, 0.3f, bevel: 0f);
        // The strips all lie at one height; the descent is only suggested by colour, which darkens
        // from an even mix with the wall near the door to a tenth of it at the back.
        for (var i = 0; i < 5; i++)
            yield return Block(W - 2 * T - 0.6f, 0.08f, 0.5f, Palette.Charcoal.Lerp(wall, 0.5f - i * 0.1f), 0, 0.06f, 0.2f + i * 0.5f, bevel: 0.01f);
        // The sign on the roof: a gold ring on a blue board, on both faces.
        yield return Block(0.3f, 0.6f, 0.3f, trim.Shade(0.75f), 0, H + 0.35f, 0.6f, bevel: 0f);
        yield return Block(3f, 1.8f, 0.3f, trim, 0, H + 0.9f, 0.6f, bevel: 0.1f);
        foreach (var z in new[] { 0.43f, 0.77f })
            yield return Shapes.Cylinder(0.62f, 0.06f, 18).Turned(90, 0, 0).Colored(Palette.Gold).Moved(0, H + 1.8f, z);
        // Smaller discs in the board's blue, 0.02 further out than the gold ones, cover their
        // middles and leave a ring 0.2 wide.
        foreach (var z in new[] { 0.41f, 0.79f })
            yield return Shapes.Cylinder(0.42f, 0.06f, 18).Turned(90, 0, 0).Colored(trim).Moved(0, H + 1.8f, z);
    }

    private static IEnumerable<MeshData> Car(int v)
    {
        var c = Pick(v, Palette.Red, Palette.Cyan, Palette.Gold, Palette.Violet, Palette.Green);
        yield return Block(2.2f, 1f, 4.4f, c, 0, 0.85f, 0, bevel: 0.3f);
        yield return Block(1.9f, 0.85f, 2.3f, c.Shade(1.05f), 0, 1.7f, 0.3f, bevel: 0.3f);
        // Wider than the cabin by 0.05 but shorter by 0.2, so the glass breaks through at the
        // sides and stays inside at the front and back.
        yield return Block(1.95f, 0.6f, 2.1f, s_Window, 0, 1.72f, 0.3f, bevel: 0.2f);
        yield return Block(2.24f, 0.25f, 4.44f, Palette.Charcoal.Lerp(c, 0.3f), 0, 0.45f, 0, bevel: 0.1f);
        // Turning about z lays the axle along x, and a centre height equal to the 0.42 radius puts
        // the tyres on the ground.
        foreach (var x in new[] { -1.05f, 1.05f })
            foreach (var z in new[] { -1.4f, 1.4f })
                yield return Shapes.Cylinder(0.42f, 0.3f, 10).Colored(Palette.Charcoal).Turned(0, 0, 90).Moved(x + (x < 0 ? -0.15f : 0.15f), 0.42f, z);
        yield return Block(0.5f, 0.2f, 0.06f, Palette.Gold, -0.65f, 0.95f, -2.2f, bevel: 0.02f);
        yield return Block(0.5f, 0.2f, 0.06f, Palette.Gold, 0.65f, 0.95f, -2.2f, bevel: 0.02f);
    }

    // A town house facing -z: a coloured front with a shop floor and a striped awning, windows in
    // rows on every side (the park's camera sees the back and one side), and a roof of its own kind.
    private static IEnumerable<MeshData> House(int v)
    {
        // The front colour repeats every 6 variants, the storeys every 2 and the roof every 3, so
        // variants v and v + 6 are the same house apart from the awning: 0 has a red one and 6 an
        // orange one.
        Color[] fronts = [Color.Hex("#F7C9B6"), Color.Hex("#BFE3F2"), Color.Hex("#FFE29A"), Color.Hex("#D7C9F2"), Color.Hex("#C8EBC0"), Color.Hex("#FAD0E2")];
        var front = fronts[v % fronts.Length];
        var floors = 2 + v % 2;
        const float W = 8f;
        const float D = 8f;
        const float Storey = 2.6f;
        // Two storeys give 5.6 and three give 8.2; everything on the roof is placed from this
        // height.
        var h = floors * Storey + 0.4f;
        yield return Block(W, h, D, front, bevel: 0.15f);
        yield return Block(W + 0.2f, 0.5f, D + 0.2f, front.Shade(0.85f), bevel: 0.08f);
        // A band between the storeys and a cornice at the top.
        for (var f = 1; f < floors; f++) yield return Block(W + 0.16f, 0.18f, D + 0.16f, Palette.Paper, 0, f * Storey, 0, bevel: 0.05f);
        yield return Block(W + 0.4f, 0.35f, D + 0.4f, front.Shade(0.75f), 0, h - 0.1f, 0, bevel: 0.1f);
        // Windows, three a storey, on the two faces the park's camera sees (the back and one side);
        // a shop floor with a striped awning at the front on the street and again at the back.
        foreach (var yaw in new[] { 180f, -90f })
        {
            // Starts at 1 because the ground floor is dressed separately below.
            for (var f = 1; f < floors; f++)
            {
                for (var i = 0; i < 3; i++)
                {
                    var x = -2.5f + i * 2.5f;
                    var y = f * Storey + 0.7f;
                    // Each piece is placed on the -z face and then turned about the house's middle
                    // onto the wanted face. This works because W and D are equal; with unequal
                    // sides the windows on the side face would float or sink. The frame, pane and
                    // sill are progressively deeper so that each shows in front of the last.
                    yield return Shapes.Box(new Vector3(1.3f, 1.5f, 0.16f)).Colored(Palette.Paper).Moved(x, y, -D / 2).Turned(0, yaw, 0);
                    yield return Shapes.Box(new Vector3(1.0f, 1.2f, 0.2f)).Colored(s_Window).Moved(x, y + 0.12f, -D / 2).Turned(0, yaw, 0);
                    yield return Shapes.Box(new Vector3(1.5f, 0.12f, 0.35f)).Colored(Palette.Paper).Moved(x, y - 0.05f, -D / 2 - 0.1f).Turned(0, yaw, 0);
                }
            }
            // Only the side needs these, since the back gets the shop floor on its ground storey.
            if (yaw == -90f)
                for (var i = 0; i < 3; i++) yield return Shapes.Box(new Vector3(1.0f, 1.2f, 0.2f)).Colored(s_Window).Moved(-2.5f + i * 2.5f, 0.9f, -D / 2).Turned(0, yaw, 0);
        }
        var awning = Pick(v / 2, Palette.Red, Palette.Blue, Palette.Green, Palette.Orange, Palette.Violet);
        foreach (var yaw in new[] { 0f, 180f })
        {
            yield return Shapes.Box(new Vector3(4.4f, 1.6f, 0.2f)).Colored(s_Window).Moved(-1.4f, 0.6f, -D / 2).Turned(0, yaw, 0);
            yield return Shapes.Box(new Vector3(1.3f, 2.1f, 0.2f)).Colored(front.Shade(0.55f)).Moved(2.6f, 0.1f, -D / 2).Turned(0, yaw, 0);
            // Eight strips one unit wide fill the 8 unit front, centred from -3.5 to 3.5. Each is
            // tilted on its own pivot, then placed, then turned with its face, and that order has
            // to be kept.
            for (var i = 0; i < 8; i++)
                yield return Shapes.Box(new Vector3(W / 8, 0.15f, 1.6f)).Colored(i % 2 == 0 ? awning : Palette.Paper).Turned(-20, 0, 0).Moved(-W / 2 + W / 16 + i * W / 8, 2.3f, -D / 2 - 0.75f).Turned(0, yaw, 0);
        }
        switch (v % 3)
        {
            case 0:
                // Each wedge covers half the depth plus 0.2 and the pair meets at z 0, giving an
                // overhang of 0.2 past the walls. The second is turned to mirror the slope and
                // shaded darker to tell the sides apart.
                yield return Shapes.Wedge(new Vector3(W + 0.4f, 2f, D / 2 + 0.2f)).Colored(Palette.Red.Shade(0.9f)).Moved(0, h, -D / 4 - 0.1f);
                yield return Shapes.Wedge(new Vector3(W + 0.4f, 2f, D / 2 + 0.2f)).Colored(Palette.Red.Shade(0.78f)).Turned(0, 180, 0).Moved(0, h, D / 4 + 0.1f);
                break;
            case 1:
                yield return Block(W - 1f, 0.4f, D - 1f, Palette.Steel, 0, h, 0, bevel: 0.1f);
                yield return Block(1.2f, 1.6f, 1.2f, front.Shade(0.7f), 2.2f, h, 1.6f, bevel: 0.08f);
                yield return Post(0.7f, 1.4f, Palette.Blue, -2f, h, -1f, sides: 10);
                break;
            // Remainder 2: the same pair of wedges in blue, 0.4 taller.
            default:
                yield return Shapes.Wedge(new Vector3(W + 0.4f, 2.4f, D / 2 + 0.2f)).Colored(Palette.Blue.Shade(0.85f)).Moved(0, h, -D / 4 - 0.1f);
                yield return Shapes.Wedge(new Vector3(W + 0.4f, 2.4f, D / 2 + 0.2f)).Colored(Palette.Blue.Shade(0.72f)).Turned(0, 180, 0).Moved(0, h, D / 4 + 0.1f);
                break;
        }
    }

    // The entrance arch: two striped pillars 10.8 apart along x with a lit beam between them.
    private static IEnumerable<MeshData> GateArch(int v)
    {
        // The plinths are 1.4 wide, which leaves 9.4 clear between them for people to walk
        // through.
        foreach (var x in new[] { -5.4f, 5.4f })
        {
            yield return Block(1.4f, 0.6f, 1.4f, s_Wood.Shade(0.8f), x, 0.3f, 0, bevel: 0.1f);
            for (var i = 0; i < 6; i++) yield return Block(1f, 1f, 1f, i % 2 == 0 ? Palette.Red : Palette.Paper, x, 1.1f + i, 0, bevel: 0.08f);
            yield return Ball(0.6f, Palette.Gold, x, 7.3f, 0, sides: 8);
        }
        yield return Block(12.2f, 1.6f, 0.8f, Palette.Blue, 0, 7.6f, 0, bevel: 0.2f);
        // Deeper than the blue beam by 0.1 and shorter by 0.8, so it shows as a panel on both
        // faces with a blue border round it.
        yield return Block(11.4f, 1.0f, 0.9f, Palette.Paper, 0, 7.6f, 0, bevel: 0.1f);
        foreach (var z in new[] { -0.5f, 0.5f })
            for (var i = 0; i < 5; i++) yield return Star(0.42f, i % 2 == 0 ? Palette.Pink : Palette.Gold, -4f + i * 2f, 7.6f, z, depth: 0.12f);
        yield return Star(1.1f, Palette.Gold, 0, 9.4f, 0, depth: 0.35f);
    }

    private static IEnumerable<MeshData> Lifeguard(int v)
    {
        foreach (var x in new[] { -0.9f, 0.9f })
            foreach (var z in new[] { -0.9f, 0.9f })
                yield return Post(0.1f, 2.6f, Palette.Paper, x, 0, z, sides: 5);
        yield return Block(2.4f, 0.2f, 2.4f, s_Wood, 0, 2.7f, 0, bevel: 0.05f);
        yield return Block(2f, 1.6f, 2f, Palette.Red, 0, 3.6f, 0, bevel: 0.1f);
        yield return Block(1.4f, 0.7f, 0.1f, s_Window, 0, 3.8f, -1.02f, bevel: 0.03f);
        yield return Shapes.Wedge(new Vector3(2.6f, 0.8f, 1.3f)).Colored(Palette.Paper).Moved(0, 4.4f, -0.65f);
        yield return Shapes.Wedge(new Vector3(2.6f, 0.8f, 1.3f)).Colored(Palette.Paper).Turned(0, 180, 0).Moved(0, 4.4f, 0.65f);
        // The pole starts at 4.4 and is 2.2 long, so its top is at 6.6, where the flag's upper
        // corner is placed; change these together.
        yield return Post(0.05f, 2.2f, Palette.Charcoal, 1f, 4.4f, 1f, sides: 4);
        yield return Shapes.Extrude([new(0, 0), new(1.2f, -0.4f), new(0, -0.8f)], 0.04f).Colored(Palette.Red).Moved(1f, 6.6f, 1f);
    }
}
