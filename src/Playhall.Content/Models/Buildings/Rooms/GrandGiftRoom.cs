using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Rooms;

/// <summary>
/// The palace's prize boutique: a glass-fronted counter full of prizes, a curved back wall of
/// shelves behind the clerk and a big ribboned gift on a turntable above. A lit arch comes at
/// level 4, a second tier of shelves and a neon bow at level 7 and a star at the top level.
/// It keeps within 5.7 across, so two stand side by side in a gift hall.
/// </summary>
public static class GrandGiftRoom
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("grand gift", l), () => Shell(l)),
            Lights(("grand gift", l), () => Glow(l)),
            Piece(PartNames.Glass, "grand gift", () => Shapes.Box(new Vector3(4.2f, 1.0f, 0.9f), 0.06f).Colored(Color.Hex("#D8E8FA")).Moved(0, 1.0f, -0.6f), Palette.Glass),
            Piece("Gift", ("grand gift top", l), () => Present(Tiers.Coat(l + 3), 0.9f))
                .At(0, 5.2f, 0.9f)
                .Animated(PartNames.Idle, Motions.Spin(25f))
                .Animated(PartNames.StartPlay, Motions.Bob(0.2f, 0.8f))
                .Animated("PlayLoopPose", Motions.Spin(90f)),
            AddOn(0, 2.1f, 0),
            Slot(0, 0, 0, -2.2f),
            Slot(1, 0, 0, 1.3f).Turned(0, 180, 0));
    }

    private static MeshData Present(Color c, float s) => MeshData.Merge(
        Block(s, s * 0.8f, s, c, bevel: 0.08f),
        Block(s + 0.03f, s * 0.8f + 0.03f, s * 0.2f, Palette.Gold, 0, 0, 0, bevel: 0f),
        Block(s * 0.2f, s * 0.8f + 0.03f, s + 0.03f, Palette.Gold, 0, 0, 0, bevel: 0f),
        Ball(s * 0.2f, Palette.Gold, -s * 0.15f, s * 0.9f, 0, sides: 5),
        Ball(s * 0.2f, Palette.Gold, s * 0.15f, s * 0.9f, 0, sides: 5));

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        Color[] toys = [Palette.Pink, Palette.Gold, Palette.Cyan, Palette.Green, Palette.Orange, Palette.Violet];
        // The counter: a plinth, the glass case's frame and a top.
        yield return Block(4.6f, 1.0f, 1.4f, coat, 0, 0, -0.4f, bevel: 0.22f);
        yield return Block(4.8f, 0.16f, 1.6f, Tiers.Accent(l), 0, 2.0f, -0.4f, bevel: 0.06f);
        for (var i = 0; i < 4 + l / 3; i++)
            yield return Ball(0.22f, toys[i % toys.Length], -1.6f + i * 3.2f / (3 + l / 3), 1.3f, -0.6f, sides: 6);
        yield return Block(0.6f, 0.3f, 0.5f, Palette.Charcoal, -1.4f, 2.16f, -0.3f, bevel: 0.06f);
        // The back wall curves round the clerk, with shelves of prizes.
        var tiers = stage >= 3 ? 3 : 2;
        for (var k = -1; k <= 1; k++)
        {
            var turn = k * 35f;
            var at = new Vector3(k * 1.85f, 0, 2.6f - MathF.Abs(k) * 0.7f);
            yield return Block(2.4f, 1.2f + tiers * 1.1f, 0.3f, trim, 0, 0, 0, bevel: 0.12f).Turned(0, turn, 0).Moved(at);
            for (var s = 0; s < tiers; s++)
            {
                yield return Block(2.2f, 0.1f, 0.5f, coat.Shade(0.85f), 0, 1.0f + s * 1.1f, -0.3f, bevel: 0.03f).Turned(0, turn, 0).Moved(at);
                for (var p = 0; p < 3; p++)
                    yield return Ball(0.22f, toys[(p + s + k + 3) % toys.Length], -0.7f + p * 0.7f, 1.35f + s * 1.1f, -0.3f).Turned(0, turn, 0).Moved(at);
            }
        }
        // The gift's turntable on a post.
        yield return Post(0.15f, 1.6f, trim, 0, 1.2f + tiers * 1.1f + 0.1f, 0.9f, sides: 6);
        yield return Post(0.7f, 0.15f, coat, 0, 5.05f, 0.9f, sides: 10);
        if (stage >= 2)
            yield return Shapes.Extrude(Outline.Arch(5.4f, 1.5f, 0.4f, 10), 0.35f, 0.06f, 1).Colored(trim).Moved(0, 4.0f, -1.2f);
        if (stage >= 4) foreach (var m in Crown(6.3f, 0.9f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(0.4f, 0.12f, 0.06f, Palette.Green, -1.4f, 2.3f, -0.56f, bevel: 0.02f);
        yield return Block(4.4f, 0.1f, 0.1f, Palette.Pink, 0, 0.95f, -1.15f, bevel: 0f);
        if (stage >= 2)
            foreach (var m in BulbRow(5 + l, new Vector3(-2.6f, 4.1f, -1.45f), new Vector3(5.2f / (4 + l), 0, 0))) yield return m;
        if (stage >= 3)
        {
            // A neon bow over the arch.
            yield return Ball(0.35f, Palette.Pink, -0.45f, 5.9f, -1.3f, sides: 6);
            yield return Ball(0.35f, Palette.Pink, 0.45f, 5.9f, -1.3f, sides: 6);
            yield return Ball(0.18f, Palette.Gold, 0, 5.9f, -1.35f, sides: 5);
        }
    }
}
