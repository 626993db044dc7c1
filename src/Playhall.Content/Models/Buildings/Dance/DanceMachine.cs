/*
 * Assembles a dance pad and the cabinet it faces. Build clamps the level, then passes Arrow,
 * Shell, Glow and Picture as lambdas, beside keys naming what each mesh varies with. Shell and
 * Glow yield their meshes one by one, adding more as the stage rises from 1 to 4. They share one
 * frame, the cabinet towards +z and the pad towards -z, so a size changed in one often has a
 * partner in the other.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Dance;

/// <summary>
/// The dance machine: a raised pad of four glowing arrows with a safety bar behind the dancer,
/// facing a tall cabinet with a big screen and speakers. Speakers grow and bulbs run round the
/// screen from level 4, an arch with neon comes at level 7 and a star at the top level.
/// </summary>
public static class DanceMachine
{
    private const float PadZ = -2.2f;
    /// <summary>
    /// Both the slab's height and the level at which the arrows, the bar's posts and the dancer's
    /// slot stand, so they rise together.
    /// </summary>
    private const float PadTop = 0.45f;

    // Arrow panels: left, down, up, right, in the pad's corners of a plus.
    private static readonly Vector2[] s_Arrows = [new(-0.85f, 0), new(0, -0.85f), new(0, 0.85f), new(0.85f, 0)];
    /// <summary>
    /// Degrees about the vertical, matched by index with s_Arrows; Build loops over that array's
    /// length, so this one and its colours need an entry for each arrow.
    /// </summary>
    private static readonly float[] s_Turns = [90f, 180f, 0f, -90f];

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var arrows = new Model[s_Arrows.Length];
        Color[] colours = [Palette.Pink, Palette.Cyan, Palette.Cyan, Palette.Pink];
        for (var i = 0; i < arrows.Length; i++)
        {
            // Copied to locals because the mesh lambda captures variables, not values, and a for
            // loop shares one i between its rounds.
            var c = colours[i];
            var turn = s_Turns[i];
            // The panel's Y is depth on the pad, so it is added to PadZ. Beat receives 0, 0.75,
            // 0.5 and 1.25 for the four arrows, which keeps them out of step.
            arrows[i] = Piece("Arrow" + i, ("dance", i), () => Arrow(c, turn), Lamps.Bulb)
                .At(s_Arrows[i].X, PadTop, PadZ + s_Arrows[i].Y)
                .Animated(PartNames.StartPlay, Motions.Beat(i * 0.25f + (i % 2) * 0.5f));
        }
        // The screen is keyed by stage because Picture reads nothing else. The dancer is its
        // child, so its -0.2 counts from the screen's point and puts it at height 3.4.
        return Model.Of(
            Body(("dance", l), () => Shell(l)),
            Lights(("dance", l), () => Glow(l)),
            Model.Group("Pad", arrows),
            Piece(PartNames.Screen, ("dance", Tiers.Stage(l)), () => Picture(Tiers.Stage(l)), Lamps.Screen,
                Piece("Dancer", "dance", () => Pixel(0.35f, 0.6f, Palette.Gold, 0, 0, -0.06f), Lamps.Screen)
                    .At(0, -0.2f, 0)
                    .Animated(PartNames.Idle, Motions.Hop)
                    .Animated(PartNames.StartPlay, Motions.Hop))
                .At(0, 3.6f, 0.45f),
            AddOn(0, 5.3f, 0.4f),
            Slot(0, 0, PadTop, PadZ));
    }

    /// <summary>
    /// The outline is drawn upright, so it must be laid flat before it is turned about the
    /// vertical; the other order would turn it on the wrong axis.
    /// </summary>
    private static MeshData Arrow(Color c, float turn) =>
        Shapes.Extrude([new(0, 0.32f), new(-0.3f, 0), new(-0.12f, 0), new(-0.12f, -0.3f), new(0.12f, -0.3f), new(0.12f, 0), new(0.3f, 0)], 0.08f)
            .Colored(c).Turned(90, 0, 0).Turned(0, turn, 0);

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Block(2.9f, PadTop, 2.9f, Palette.Charcoal, 0, 0, PadZ, bevel: 0.12f);
        yield return Block(2.7f, 0.04f, 2.7f, Palette.Steel, 0, PadTop - 0.02f, PadZ, bevel: 0f);
        // The bar the dancer may hold, behind the pad.
        foreach (var side in new[] { -1f, 1f })
            yield return Post(0.07f, 2.3f, Palette.Steel, side * 1.3f, PadTop, PadZ - 1.3f, sides: 6);
        yield return Block(2.7f, 0.14f, 0.14f, trim, 0, PadTop + 2.2f, PadZ - 1.3f, bevel: 0.05f);
        // The cabinet: screen housing and speakers either side.
        yield return Block(2.6f, 5.0f, 1.2f, coat, 0, 0, 1.1f, bevel: 0.25f);
        yield return Block(2.3f, 1.9f, 0.2f, Palette.Ink, 0, 2.65f, 0.5f, bevel: 0.08f);
        var speaker = stage >= 2 ? 1.1f : 0.85f;
        foreach (var side in new[] { -1f, 1f })
        {
            // 1.3 is half the cabinet's width, so the inner side stays flush with it at either
            // size: at 1.1 wide the box is centred on 1.85 and 2.64 tall.
            yield return Block(speaker, speaker * 2.4f, 1.0f, trim, side * (1.3f + speaker / 2), 0, 1.1f, bevel: 0.15f);
            yield return Shapes.Cylinder(speaker * 0.34f, 0.12f, 10).Colored(Palette.Charcoal).Turned(-90, 0, 0).Moved(side * (1.3f + speaker / 2), speaker * 0.7f, 0.55f);
            yield return Shapes.Cylinder(speaker * 0.22f, 0.12f, 10).Colored(Palette.Charcoal).Turned(-90, 0, 0).Moved(side * (1.3f + speaker / 2), speaker * 1.7f, 0.55f);
        }
        yield return Block(3.0f, 0.8f, 1.4f, trim, 0, 5.0f, 1.1f, bevel: 0.25f);
        if (stage >= 3)
            yield return Shapes.Extrude(Outline.Arch(5.0f, 2.2f, 0.45f, 8), 0.5f, 0.1f, 1).Colored(coat).Moved(0, 5.6f, 1.1f);
        // 7.8 is the arch's base at 5.6 plus its 2.2, so the two move together.
        if (stage >= 4) foreach (var m in Crown(7.8f, 1.1f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(2.6f, 0.5f, 0.12f, Tiers.Coat(l).Lerp(Palette.Paper, 0.55f), 0, 5.15f, 0.38f, bevel: 0.04f);
        // The pad's rim glows: a thin band round the edge.
        yield return Block(3.0f, 0.08f, 0.1f, Palette.Cyan, 0, PadTop - 0.1f, PadZ - 1.47f, bevel: 0.02f);
        yield return Block(3.0f, 0.08f, 0.1f, Palette.Cyan, 0, PadTop - 0.1f, PadZ + 1.47f, bevel: 0.02f);
        // One gap fewer than bulbs keeps the row ending at 1.2: level 4 gives 8 bulbs and 7 gaps
        // of about 0.34.
        if (stage >= 2)
            foreach (var m in BulbRow(4 + l, new Vector3(-1.2f, 4.7f, 0.45f), new Vector3(2.4f / (3 + l), 0, 0)))
                yield return m;
        // The tubes end at 5.6, where the arch begins.
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.14f, 3.4f, 0.14f, Palette.Pink, side * 2.2f, 2.2f, 0.8f, bevel: 0.04f);
    }

    private static MeshData Picture(int stage)
    {
        // One floor colour for each stage; a stage outside 1 to 4 would throw here. The layers
        // step towards -z, with the dancer foremost at -0.06, so none shares a plane with the one
        // behind.
        Color[] floors = [Palette.Violet, Palette.Pink, Palette.Blue, Palette.Orange];
        return MeshData.Merge(
            Pixel(2.1f, 1.7f, Color.Hex("#3B2F8F"), 0, 0.1f, 0),
            Pixel(2.0f, 0.3f, floors[stage - 1], 0, -0.55f, -0.03f),
            Pixel(0.25f, 0.25f, Palette.Cyan, -0.7f, 0.6f, -0.04f),
            Pixel(0.25f, 0.25f, Palette.Pink, -0.25f, 0.6f, -0.04f),
            Pixel(0.25f, 0.25f, Palette.Cyan, 0.25f, 0.6f, -0.04f),
            Pixel(0.25f, 0.25f, Palette.Pink, 0.7f, 0.6f, -0.04f));
    }
}
