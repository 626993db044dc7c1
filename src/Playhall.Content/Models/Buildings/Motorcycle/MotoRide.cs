using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Motorcycle;

/// <summary>
/// The motorbike ride: a sit-on bike on a pivot that leans into the bends, facing a cabinet
/// with a wide screen showing the road. The bike gets a fairing and bulbs ring the screen from
/// level 4, wings and neon come at level 7 and a star at the top level.
/// </summary>
public static class MotoRide
{
    private const float BikeZ = -2.0f;
    private const float Pivot = 0.7f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("moto", l), () => Shell(l)),
            Lights(("moto", l), () => Glow(l)),
            Piece("Bike", ("moto", l), () => Bike(l), null,
                Slot(0, 0, 0.75f, -0.2f))
                .At(0, Pivot, BikeZ)
                .Animated(PartNames.StartPlay, Motions.Lean),
            Piece(PartNames.Screen, ("moto", Tiers.Stage(l)), () => Road(Tiers.Stage(l)), Lamps.Screen,
                Piece("Rival", "moto", () => Pixel(0.3f, 0.35f, Palette.Red, 0, 0, -0.06f), Lamps.Screen)
                    .At(0.2f, -0.2f, 0)
                    .Animated(PartNames.Idle, Motions.Hop)
                    .Animated(PartNames.StartPlay, Motions.Hop))
                .At(0, 3.3f, 0.55f),
            AddOn(0, 4.9f, 0.5f));
    }

    private static MeshData Bike(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        var parts = new List<MeshData>
        {
            // Tank and seat along the bike, wheels at either end, bars up front.
            Shapes.Capsule(0.38f, 2.4f, 8, 2).Colored(coat).Moved(0, -1.2f, 0).Turned(90, 0, 0).Moved(0, 0.45f, 0),
            Block(0.6f, 0.18f, 0.9f, Palette.Charcoal, 0, 0.75f, -0.35f, bevel: 0.08f),
            Shapes.Torus(0.42f, 0.16f, 10, 5).Colored(Palette.Charcoal).Turned(0, 0, 90).Moved(0, 0.1f, -1.15f),
            Shapes.Torus(0.42f, 0.16f, 10, 5).Colored(Palette.Charcoal).Turned(0, 0, 90).Moved(0, 0.1f, 1.15f),
            Block(1.2f, 0.1f, 0.1f, Palette.Steel, 0, 1.15f, 0.75f, bevel: 0.03f),
            Post(0.06f, 0.5f, Palette.Steel, 0, 0.7f, 0.75f, sides: 5),
        };
        if (stage >= 2)
            parts.Add(Shapes.Extrude(Outline.RoundedRectangle(1.0f, 0.9f, 0.35f, 2), 0.2f, 0.06f, 1).Colored(Tiers.Accent(l)).Turned(-25, 0, 0).Moved(0, 1.3f, 0.95f));
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                parts.Add(Block(0.5f, 0.12f, 0.9f, Palette.Gold, side * 0.5f, 0.45f, -0.2f, bevel: 0.04f));
        return MeshData.Merge(parts);
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        // The rocking base, and the pivot the bike leans on.
        yield return Block(2.2f, 0.5f, 3.4f, trim, 0, 0, BikeZ, bevel: 0.18f);
        yield return Block(0.5f, Pivot - 0.5f, 1.6f, Palette.Steel, 0, 0.5f, BikeZ, bevel: 0.05f);
        // The cabinet with its wide screen.
        yield return Block(3.2f, 4.6f, 1.3f, coat, 0, 0, 1.3f, bevel: 0.25f);
        yield return Block(3.0f, 1.9f, 0.2f, Palette.Ink, 0, 2.35f, 0.62f, bevel: 0.08f);
        yield return Block(3.5f, 0.8f, 1.5f, trim, 0, 4.5f, 1.3f, bevel: 0.25f);
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Shapes.Wedge(new Vector3(0.3f, 2.0f, 1.6f), 0.06f).Colored(trim).Moved(side * 1.9f, 3.2f, 1.3f);
        if (stage >= 4) foreach (var m in Crown(5.3f, 1.3f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(3.0f, 0.5f, 0.12f, Tiers.Coat(l).Lerp(Palette.Paper, 0.55f), 0, 4.65f, 0.52f, bevel: 0.04f);
        if (stage >= 2)
            foreach (var m in BulbRow(4 + l, new Vector3(-1.5f, 4.35f, 0.6f), new Vector3(3f / (3 + l), 0, 0)))
                yield return m;
        if (stage >= 3)
            yield return Block(2.0f, 0.1f, 0.1f, Palette.Cyan, 0, 0.45f, BikeZ - 1.7f, bevel: 0.03f);
    }

    // The road on screen: sky, green verges and a road running to the horizon.
    private static MeshData Road(int stage)
    {
        Color[] skies = [Color.Hex("#7FC8F8"), Color.Hex("#F7A35C"), Color.Hex("#6B3FD0"), Color.Hex("#D8457A")];
        return MeshData.Merge(
            Pixel(2.8f, 1.7f, skies[stage - 1], 0, 0, 0),
            Pixel(2.8f, 0.8f, Palette.Grass, 0, -0.45f, -0.02f),
            Shapes.Extrude([new(-0.9f, -0.85f), new(0.9f, -0.85f), new(0.1f, 0f), new(-0.1f, 0f)], 0.04f).Colored(Palette.Road).Moved(0, 0, -0.04f),
            Pixel(0.06f, 0.2f, Palette.Paper, 0, -0.45f, -0.07f));
    }
}
