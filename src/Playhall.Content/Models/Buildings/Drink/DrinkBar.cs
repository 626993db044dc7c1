using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Drink;

/// <summary>
/// A drink counter: a bar with a foot rail, beer taps and a shaker, a back shelf of bright
/// bottles and a neon glass over it. Bulbs along the bar and more bottles come at level 4, a
/// canopy with a neon sign at level 7 and a star at the top level. A guest drinking turns to
/// the world's -x and steps 1.5 that way, so the counter stands a quarter turned (-90°), its
/// front to +x, with the guest's place 2.2 in front of it.
/// </summary>
public static class DrinkBar
{
    public const float SlotDistance = 2.2f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("drink bar", l), () => Shell(l)),
            Lights(("drink bar", l), () => Glow(l)),
            Piece("Shaker", "drink bar", () => Post(0.16f, 0.5f, Palette.Steel, sides: 8).Plus(Post(0.1f, 0.15f, Palette.Steel.Shade(0.85f), 0, 0.5f, 0, sides: 6)))
                .At(0.9f, 2.15f, 0.1f)
                .Animated(PartNames.Idle, Motions.Bob(0.02f, 2f))
                .Animated(PartNames.StartPlay, Motions.Bob(0.25f, 0.35f)),
            AddOn(0, 2.15f, 0),
            Slot(0, 0, 0, -SlotDistance));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        // The bar: a panelled front, a top that overhangs and a brass foot rail.
        yield return Block(3.4f, 2.0f, 1.0f, coat, 0, 0, 0, bevel: 0.18f);
        for (var i = 0; i < 3; i++) yield return Block(0.9f, 1.3f, 0.08f, coat.Lerp(Palette.Paper, 0.25f), -1.1f + i * 1.1f, 0.35f, -0.52f, bevel: 0.04f);
        yield return Block(3.8f, 0.18f, 1.3f, Tiers.Accent(l).Lerp(trim, 0.35f), 0, 2.0f, -0.05f, bevel: 0.08f);
        yield return Block(3.6f, 0.1f, 0.1f, Palette.Gold.Shade(0.85f), 0, 0.35f, -0.75f, bevel: 0f);
        // Taps.
        for (var i = 0; i < 2 + Tiers.Stage(l); i++)
        {
            var x = -1.3f + i * 0.35f;
            yield return Post(0.06f, 0.55f, Palette.Steel, x, 2.18f, 0.15f, sides: 5);
            yield return Ball(0.09f, i % 2 == 0 ? Palette.Red : Palette.Gold, x, 2.75f, 0.15f, sides: 5);
        }
        // The back shelf and its bottles, more of them every level.
        yield return Block(3.4f, 3.6f, 0.4f, trim, 0, 0, 1.4f, bevel: 0.12f);
        Color[] bottles = [Palette.Green, Palette.Orange, Palette.Pink, Palette.Blue, Palette.Gold, Palette.Violet];
        for (var s = 0; s < 2; s++)
        {
            var y = 1.4f + s * 1.0f;
            yield return Block(3.2f, 0.1f, 0.5f, coat.Shade(0.8f), 0, y - 0.1f, 1.1f, bevel: 0.03f);
            var count = 3 + l / 2 + s;
            for (var b = 0; b < count; b++)
            {
                var x = -1.4f + b * 2.8f / Math.Max(1, count - 1);
                var c = bottles[(b + s * 2) % bottles.Length];
                yield return Post(0.12f, 0.45f, c, x, y, 1.1f, sides: 6);
                yield return Post(0.05f, 0.2f, c.Shade(0.8f), x, y + 0.45f, 1.1f, sides: 4);
            }
        }
        if (stage >= 3)
        {
            foreach (var side in new[] { -1f, 1f }) yield return Post(0.12f, 4.6f, Palette.Gold.Shade(0.85f), side * 1.8f, 0, 0.3f, sides: 6);
            yield return Block(4.2f, 0.4f, 2.2f, trim, 0, 4.6f, 0.6f, bevel: 0.15f);
            yield return Block(2.4f, 1.0f, 0.3f, coat, 0, 5.0f, 0.1f, bevel: 0.12f);
        }
        if (stage >= 4) foreach (var m in Crown(6.0f, 0.1f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        // A neon cocktail glass on the back wall: bowl, stem and foot.
        yield return Shapes.Cone(0.1f, 0.55f, 0.6f, 6).Colored(Palette.Cyan).Moved(0.9f, 3.3f, 1.15f);
        yield return Block(0.08f, 0.5f, 0.08f, Palette.Cyan, 0.9f, 2.8f, 1.15f, bevel: 0f);
        yield return Ball(0.1f, Palette.Pink, 1.15f, 3.95f, 1.1f, sides: 5);
        if (stage >= 2)
            foreach (var m in BulbRow(4 + l, new Vector3(-1.7f, 1.95f, -0.72f), new Vector3(3.4f / (3 + l), 0, 0), radius: 0.1f)) yield return m;
        if (stage >= 3) yield return Block(2.0f, 0.5f, 0.1f, Palette.Pink.Lerp(Palette.Paper, 0.3f), 0, 5.25f, -0.08f, bevel: 0.03f);
    }
}
