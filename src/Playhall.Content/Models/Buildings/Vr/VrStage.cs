using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Vr;

/// <summary>
/// The VR light-sabre stage: a round platform ringed with neon, two sensor towers and a screen
/// behind where coloured blocks fly at the player. A second ring and bulbs on the towers come at
/// level 4, an arch between the towers at level 7 and a star at the top level.
/// </summary>
public static class VrStage
{
    private const float ScreenZ = 2.6f;
    private const float ScreenY = 2.6f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        return Model.Of(
            Body(("vr stage", l), () => Shell(l)),
            Lights(("vr stage", l), () => Glow(l)),
            Piece("Ring", ("vr ring", stage), () => Ring(stage), Lamps.Bulb)
                .At(0, 0.42f, 0)
                .Animated(PartNames.Idle, Motions.Spin(20f))
                .Animated(PartNames.StartPlay, Motions.Spin(90f)),
            Piece(PartNames.Screen, ("vr", stage), () => Picture(stage), Lamps.Screen,
                Piece("Blocks", "vr", Blocks, Lamps.Screen)
                    .Animated(PartNames.Idle, Fly)
                    .Animated(PartNames.StartPlay, Fly))
                .At(0, ScreenY, ScreenZ),
            AddOn(0, 0.4f, 0),
            Slot(0, 0, 0.4f, 0));
    }

    // The blocks grow as they come at the player, and start again far off.
    private static void Fly(Node blocks, float time)
    {
        var t = time * 0.7f % 1f;
        blocks.LocalScale *= new Vector3(0.4f + 0.8f * t);
    }

    private static MeshData Ring(int stage)
    {
        var ring = Shapes.Torus(2.1f, 0.07f, 20, 4).Colored(Palette.Cyan);
        if (stage >= 2) ring = ring.Plus(Shapes.Torus(2.35f, 0.05f, 20, 4).Colored(Palette.Pink));
        // Marks along the ring show its turn.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            ring = ring.Plus(Ball(0.12f, Palette.Paper, MathF.Cos(a) * 2.1f, 0, MathF.Sin(a) * 2.1f, sides: 5));
        }
        return ring;
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Shapes.Cylinder(2.6f, 0.4f, 16, 0.1f, 1).Colored(trim);
        yield return Shapes.Cylinder(2.2f, 0.06f, 16).Colored(Palette.Charcoal.Lerp(Palette.Violet, 0.3f)).Moved(0, 0.38f, 0);
        // Sensor towers on either side of the screen.
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Block(0.5f, 4.2f, 0.5f, coat, side * 2.6f, 0, 1.6f, bevel: 0.14f);
            yield return Block(0.7f, 0.5f, 0.7f, trim, side * 2.6f, 4.2f, 1.6f, bevel: 0.12f);
        }
        // The screen's stand.
        yield return Block(4.2f, ScreenY + 1.5f, 0.4f, coat.Shade(0.8f), 0, 0, ScreenZ + 0.3f, bevel: 0.16f);
        yield return Block(4.6f, 0.4f, 0.6f, trim, 0, ScreenY + 1.45f, ScreenZ + 0.3f, bevel: 0.14f);
        if (stage >= 2) yield return Shapes.Cylinder(2.75f, 0.15f, 16).Colored(Palette.Gold);
        if (stage >= 3)
            yield return Shapes.Extrude(Outline.Arch(5.9f, 2.0f, 0.45f, 10), 0.4f, 0.08f, 1).Colored(trim).Moved(0, 4.5f, 1.6f);
        if (stage >= 4) foreach (var m in Crown(6.6f, 1.6f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sensor's eye, red for the left hand, blue for the right.
            yield return Ball(0.18f, side < 0 ? Palette.Red : Palette.Blue, side * 2.6f, 4.45f, 1.22f, sides: 6);
            if (stage >= 2)
                foreach (var m in BulbRow(2 + l / 2, new Vector3(side * 2.6f, 0.8f, 1.33f), new Vector3(0, 3.2f / (1 + l / 2), 0))) yield return m;
        }
    }

    private static MeshData Picture(int stage)
    {
        Color[] skies = [Color.Hex("#2E2A6B"), Color.Hex("#4A2F8A"), Color.Hex("#2E5FA0"), Color.Hex("#5B2E7A")];
        var parts = new List<MeshData>
        {
            Block(3.9f, 2.6f, 0.1f, Palette.Ink, 0, -1.3f, 0.04f, bevel: 0.04f),
            Pixel(3.7f, 2.4f, skies[stage - 1], 0, 0, -0.01f),
        };
        // A lane running to the horizon.
        for (var i = 0; i < 4; i++) parts.Add(Pixel(0.08f, 0.3f, Palette.Cyan, -0.6f + i * 0.4f, -0.8f, -0.02f));
        return MeshData.Merge(parts);
    }

    // A red and a blue block, flying in from the middle of the screen.
    private static MeshData Blocks() => MeshData.Merge(
        Pixel(0.35f, 0.35f, Palette.Red, -0.4f, 0, -0.05f),
        Pixel(0.35f, 0.35f, Palette.Blue, 0.4f, 0.2f, -0.05f),
        Pixel(0.12f, 0.12f, Palette.Paper, -0.4f, 0, -0.06f),
        Pixel(0.12f, 0.12f, Palette.Paper, 0.4f, 0.2f, -0.06f));
}
