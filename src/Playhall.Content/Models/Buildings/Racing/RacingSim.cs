using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Racing;

/// <summary>
/// The racing simulator: a low bucket seat on a rig, pedals, a steering wheel that turns and a
/// wide screen where the road rushes by. Bulbs run along the screen's top from level 4, side
/// screens and seat wings come at level 7 and a chequered arch with a star at the top level.
/// </summary>
public static class RacingSim
{
    private const float ScreenY = 2.1f;
    private const float ScreenZ = 1.35f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("racing", l), () => Shell(l)),
            Lights(("racing", l), () => Glow(l)),
            Piece(PartNames.Screen, ("racing", Tiers.Stage(l)), () => Sky(Tiers.Stage(l)), Lamps.Screen,
                Piece("Road", "racing", Road, Lamps.Screen)
                    .Animated(PartNames.Idle, Motions.Bob(0.05f, 2f))
                    .Animated(PartNames.StartPlay, Rush))
                .At(0, ScreenY, ScreenZ),
            Piece("Wheel", "racing", WheelMesh)
                .At(0, 1.75f, 0.15f).Turned(-25, 0, 0)
                .Animated(PartNames.StartPlay, Steer),
            AddOn(0, ScreenY + 1.6f, ScreenZ),
            Slot(0, 0, 0.25f, -0.85f));
    }

    // The wheel swings from lock to lock as the road bends.
    private static void Steer(Node wheel, float time) =>
        wheel.LocalRotation *= MathX.Euler(0, 0, 50f * Motions.Swing(time, 1.9f) + 15f * Motions.Swing(time, 0.7f));

    // The road's stripes run towards the driver, faster while someone races.
    private static void Rush(Node road, float time) =>
        road.LocalPosition += new Vector3(0.25f * Motions.Swing(time, 1.9f), -(time * 1.4f % 0.25f), 0);

    private static MeshData WheelMesh() =>
        Shapes.Torus(0.42f, 0.08f, 10, 5).Colored(Palette.Charcoal).Turned(90, 0, 0)
            .Plus(Block(0.7f, 0.1f, 0.1f, Palette.Steel, 0, -0.05f, 0, bevel: 0f))
            .Plus(Post(0.12f, 0.12f, Palette.Red, 0, -0.06f, 0, sides: 8).Turned(90, 0, 0));

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        // The rig: two rails on the floor carrying seat, wheel column and screen.
        foreach (var side in new[] { -1f, 1f })
            yield return Block(0.3f, 0.3f, 3.6f, Palette.Charcoal, side * 0.9f, 0, 0.1f, bevel: 0.08f);
        yield return Block(2.4f, 0.25f, 3.8f, trim, 0, 0.2f, 0.1f, bevel: 0.1f);
        // The bucket seat: a low pan and a raked back with a headrest.
        yield return Block(1.5f, 0.55f, 1.3f, coat, 0, 0.45f, -0.8f, bevel: 0.2f);
        yield return Block(1.5f, 1.9f, 0.45f, coat, 0, 0.5f, -1.55f, bevel: 0.2f).Turned(-14, 0, 0);
        yield return Block(0.8f, 0.5f, 0.35f, Tiers.Accent(l), 0, 2.25f, -1.95f, bevel: 0.12f);
        // The wheel's column and the pedal box.
        yield return Post(0.09f, 1.5f, Palette.Steel, 0, 0.4f, 0.45f, sides: 6);
        yield return Block(1.0f, 0.45f, 0.6f, trim, 0, 0.45f, 0.75f, bevel: 0.1f);
        foreach (var x in new[] { -0.25f, 0.25f }) yield return Block(0.22f, 0.3f, 0.08f, Palette.Steel, x, 0.8f, 0.45f, bevel: 0.02f);
        // The screen's housing, on two legs.
        yield return Block(3.2f, 2.3f, 0.5f, coat.Shade(0.85f), 0, ScreenY - 1.15f, ScreenZ + 0.3f, bevel: 0.2f);
        foreach (var side in new[] { -1f, 1f })
            yield return Block(0.25f, ScreenY - 1.0f, 0.25f, Palette.Charcoal, side * 1.2f, 0, ScreenZ + 0.3f, bevel: 0.06f);
        if (stage >= 2) yield return Block(2.6f, 0.2f, 0.3f, Palette.Gold, 0, 0.45f, -0.1f, bevel: 0.06f);
        if (stage >= 3)
        {
            // Side screens angled in, and wings on the seat.
            foreach (var side in new[] { -1f, 1f })
            {
                yield return Block(1.5f, 1.8f, 0.4f, coat.Shade(0.85f), 0, -0.9f, 0, bevel: 0.15f).Turned(0, side * 35f, 0).Moved(side * 2.1f, ScreenY, ScreenZ - 0.2f);
                yield return Block(0.3f, 1.2f, 0.9f, trim, side * 0.85f, 0.7f, -1.3f, bevel: 0.1f);
            }
        }
        if (stage >= 4)
        {
            yield return Shapes.Extrude(Outline.Arch(4.2f, 1.6f, 0.4f, 8), 0.35f, 0.06f, 1).Colored(trim).Moved(0, ScreenY + 1.15f, ScreenZ + 0.3f);
            foreach (var m in Crown(ScreenY + 2.75f, ScreenZ + 0.3f)) yield return m;
        }
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        // Chequered stripe under the screen.
        for (var i = 0; i < 8; i++)
            yield return Block(0.35f, 0.15f, 0.05f, i % 2 == 0 ? Palette.Paper : Palette.Ink.Lerp(Palette.Violet, 0.4f), -1.23f + i * 0.35f, ScreenY - 1.05f, ScreenZ - 0.01f, bevel: 0f);
        if (stage >= 2)
            foreach (var m in BulbRow(4 + l, new Vector3(-1.5f, ScreenY + 1.25f, ScreenZ), new Vector3(3.0f / (3 + l), 0, 0))) yield return m;
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(1.2f, 1.4f, 0.06f, Color.Hex("#2E8FD0"), 0, -0.7f, -0.22f, bevel: 0f).Turned(0, side * 35f, 0).Moved(side * 2.1f, ScreenY, ScreenZ - 0.2f);
        yield return Post(0.12f, 0.1f, Palette.Green, 0.35f, 1.75f, 0.5f, sides: 6);
    }

    // A dusk sky over green verges, brighter at every stage.
    private static MeshData Sky(int stage)
    {
        Color[] skies = [Color.Hex("#4A63D8"), Color.Hex("#D8457A"), Color.Hex("#6B3FD0"), Color.Hex("#2E8FD0")];
        return MeshData.Merge(
            Pixel(2.8f, 1.9f, skies[stage - 1], 0, 0.95f, -0.01f),
            Pixel(2.8f, 0.8f, Palette.Grass, 0, 0.0f, -0.02f),
            Pixel(0.5f, 0.3f, Palette.Gold, 0.9f, 0.8f, -0.03f),
            Pixel(1.4f, 0.8f, Palette.Road, 0, 0.0f, -0.03f));
    }

    // The road's white dashes, a quarter apart, so their run loops without a jump.
    private static MeshData Road()
    {
        var parts = new List<MeshData>();
        for (var i = 0; i < 3; i++) parts.Add(Pixel(0.1f, 0.18f, Palette.Paper, 0, -0.05f - i * 0.25f, -0.05f));
        return MeshData.Merge(parts);
    }
}
