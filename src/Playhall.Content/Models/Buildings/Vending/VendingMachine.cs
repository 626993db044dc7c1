using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Vending;

/// <summary>
/// The drinks vending machine: a tall box with a window of cans in rows, a lit logo panel, a
/// coin slot and a drop tray where a can lands. More rows of cans fill the window level by
/// level; a lit header with bulbs comes at level 4, side neon at level 7 and a star at the top.
/// </summary>
public static class VendingMachine
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("vending", l), () => Shell(l)),
            Lights(("vending", l), () => Glow(l)),
            Piece("Can", "vending", () => Post(0.16f, 0.4f, Palette.Red, sides: 8))
                .At(-0.3f, 0.55f, -0.75f)
                .Animated(PartNames.StartPlay, Motions.Bob(0.1f, 0.5f)),
            AddOn(0, 4.2f, 0),
            Slot(0, 0, 0, -1.8f));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        yield return Block(2.2f, 4.0f, 1.4f, coat, bevel: 0.22f);
        yield return Block(1.3f, 2.6f, 0.1f, Palette.Charcoal, -0.3f, 1.1f, -0.68f, bevel: 0.04f);
        // Cans in rows behind the window: one more row every few levels.
        Color[] cans = [Palette.Red, Palette.Blue, Palette.Green, Palette.Gold, Palette.Pink];
        var rows = 2 + (l + 1) / 3;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < 3; c++)
                yield return Post(0.15f, 0.4f, cans[(r + c) % cans.Length], -0.7f + c * 0.4f, 1.25f + r * 0.48f, -0.58f, sides: 6);
        // Buttons, the coin slot and the drop tray.
        for (var b = 0; b < 4; b++) yield return Block(0.22f, 0.16f, 0.08f, Palette.Paper, 0.65f, 1.6f + b * 0.3f, -0.72f, bevel: 0.02f);
        yield return Block(0.2f, 0.35f, 0.08f, Palette.Steel, 0.65f, 2.9f, -0.72f, bevel: 0.02f);
        yield return Block(1.3f, 0.55f, 0.2f, Palette.Charcoal, -0.3f, 0.35f, -0.68f, bevel: 0.05f);
        if (stage >= 2) yield return Block(2.4f, 0.7f, 1.5f, Tiers.Trim(l), 0, 4.0f, 0, bevel: 0.2f);
        if (stage >= 4) foreach (var m in Crown(4.7f, 0)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(1.9f, 0.5f, 0.06f, Tiers.Coat(l).Lerp(Palette.Paper, 0.55f), 0, 3.35f, -0.7f, bevel: 0.02f);
        yield return Block(0.3f, 0.08f, 0.05f, Palette.Green, 0.65f, 3.35f, -0.74f, bevel: 0.01f);
        if (stage >= 2)
            foreach (var m in BulbRow(3 + l / 2, new Vector3(-1.0f, 4.35f, -0.77f), new Vector3(2.0f / (2 + l / 2), 0, 0), 0.11f)) yield return m;
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.1f, 3.6f, 0.1f, Palette.Cyan, side * 1.12f, 0.2f, -0.6f, bevel: 0.03f);
    }
}
