using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Basketball;

/// <summary>
/// The basketball shooting machine: a lane that slopes up to a backboard with a hoop and net,
/// netting along its sides, a ball trough at the player's end and a scoreboard over the
/// board. The scoreboard lights up from level 4, neon runs along the lane from level 7 and a
/// star crowns the top level. The ball in play and the one waiting are the balls add-on's props.
/// </summary>
public static class HoopMachine
{
    private const float Length = 6f;
    private const float HoopY = 4.3f;
    private const float HoopZ = 2.1f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("hoop", l), () => Shell(l)),
            Lights(("hoop", l), () => Glow(l)),
            Piece("Hoop", "hoop", Rim, null,
                Piece("Net", "hoop", Net).Animated(PartNames.StartPlay, Motions.NetShiver))
                .At(0, HoopY, HoopZ),
            AddOn(0, 1.6f, -2.6f),
            Slot(0, 0, 0, -Length / 2 - 0.9f));
    }

    private static MeshData Rim() => Shapes.Torus(0.55f, 0.07f, 12, 4).Colored(Palette.Red).Moved(0, 0, -0.55f)
        .Plus(Block(0.2f, 0.1f, 0.4f, Palette.Red, 0, -0.05f, 0.05f, bevel: 0.03f));

    private static MeshData Net() => Shapes.Cone(0.55f, 0.32f, 0.65f, 8).Colored(Palette.Paper).Moved(0, -0.65f, -0.55f);

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        // The lane: a low front where balls come back, sloping up to the board.
        yield return Shapes.Extrude([new(-Length / 2, 0), new(Length / 2, 0), new(Length / 2, 2.4f), new(-Length / 2, 1.4f)], 3.0f, 0.12f, 1)
            .Colored(coat).Turned(0, -90, 0);
        yield return Shapes.Extrude([new(-Length / 2 + 0.3f, 1.35f), new(Length / 2, 2.35f), new(Length / 2, 2.55f), new(-Length / 2 + 0.3f, 1.55f)], 2.5f, 0.04f, 1)
            .Colored(Palette.Orange.Lerp(Palette.Paper, 0.35f)).Turned(0, -90, 0);
        // Side rails carry the netting up to the board.
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Block(0.2f, 1.5f, Length - 0.6f, trim, side * 1.45f, 1.6f, 0.4f, bevel: 0.06f).Warped(p => p with { Y = p.Y + (p.Z + Length / 2) * 0.16f });
            yield return Block(0.05f, 1.4f, Length - 0.9f, Palette.Paper.Shade(0.92f), side * 1.45f, 3.0f, 0.5f, bevel: 0f).Warped(p => p with { Y = p.Y + (p.Z + Length / 2) * 0.16f });
        }
        // The backboard on its tower.
        yield return Block(3.2f, 5.0f, 0.5f, trim, 0, 0, Length / 2 - 0.25f, bevel: 0.18f);
        yield return Block(2.6f, 1.8f, 0.15f, Palette.Paper, 0, HoopY - 0.4f, HoopZ + 0.35f, bevel: 0.06f);
        yield return Block(1.0f, 0.7f, 0.16f, Palette.Red, 0, HoopY - 0.1f, HoopZ + 0.3f, bevel: 0.04f);
        // The ball trough and the scoreboard.
        yield return Block(2.8f, 0.5f, 0.9f, Tiers.Accent(l), 0, 1.1f, -Length / 2 + 0.45f, bevel: 0.12f);
        for (var i = 0; i < 2 + stage; i++)
            yield return Ball(0.3f, Palette.Orange, -0.9f + i * 0.6f, 1.75f, -Length / 2 + 0.45f, sides: 7);
        yield return Block(3.4f, 1.2f, 0.6f, coat, 0, 5.0f, Length / 2 - 0.25f, bevel: 0.2f);
        if (stage >= 2) yield return Block(3.3f, 0.3f, 3.3f, Palette.Gold, 0, 0, -Length / 2 + 1.2f, bevel: 0.1f);
        if (stage >= 3)
            yield return Shapes.Extrude(Outline.Arch(4.0f, 1.5f, 0.4f, 6), 0.4f, 0.08f, 1).Colored(trim).Moved(0, 6.2f, Length / 2 - 0.25f);
        if (stage >= 4) foreach (var m in Crown(7.7f, Length / 2 - 0.25f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(2.8f, 0.8f, 0.12f, Palette.Ink.Lerp(Palette.Violet, 0.3f), 0, 5.2f, Length / 2 - 0.6f, bevel: 0.04f);
        // Two big digits of the score, in gold.
        for (var d = 0; d < 2; d++)
            yield return Block(0.4f, 0.55f, 0.08f, Palette.Gold, -0.35f + d * 0.7f, 5.33f, Length / 2 - 0.68f, bevel: 0.03f);
        if (stage >= 2)
            foreach (var m in BulbRow(5 + l, new Vector3(-1.6f, 6.2f, Length / 2 - 0.6f), new Vector3(3.2f / (4 + l), 0, 0)))
                yield return m;
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.12f, 0.12f, Length - 1f, Palette.Cyan, side * 1.55f, 3.1f, 0.2f, bevel: 0.03f).Warped(p => p with { Y = p.Y + (p.Z + Length / 2) * 0.16f });
    }
}
