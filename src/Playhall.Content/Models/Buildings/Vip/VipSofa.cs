using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Vip;

/// <summary>
/// A seat of the VIP lounge: a deep buttoned armchair on a rug, a side table with a lamp and a
/// bowl of fruit. Gold feet and a lit lamp come at level 4, a winged high back and a velvet
/// canopy at level 7 and a star on the canopy at the top level. The guest sits facing -z.
/// </summary>
public static class VipSofa
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("vip sofa", l), () => Shell(l)),
            Lights(("vip sofa", l), () => Glow(l)),
            Piece("Lamp", ("vip lamp", Tiers.Stage(l)), () => Shapes.Cone(0.45f, 0.25f, 0.5f, 8).Colored(Palette.Gold.Lerp(Palette.Paper, 0.4f)), Lamps.Bulb)
                .At(1.75f, 2.35f, 0.3f)
                .Animated(PartNames.Idle, Motions.Bob(0.02f, 3f))
                .Animated(PartNames.StartPlay, Motions.Bob(0.04f, 1.5f)),
            AddOn(0, 0, -1.6f),
            // The guest backs into the seat: the slot looks out of the chair, along the chair's -z.
            Slot(0, 0, 0, -1.7f));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Shapes.Cylinder(2.4f, 0.06f, 14).Colored(Palette.Red.Lerp(Palette.Violet, 0.5f)).Scaled(new Vector3(1f, 1f, 0.8f));
        // Seat, back and arms, soft and deep.
        yield return Block(2.4f, 0.8f, 1.9f, coat, 0, 0.35f, 0, bevel: 0.3f);
        yield return Block(2.6f, 2.2f, 0.6f, coat.Shade(0.9f), 0, 0.35f, 0.85f, bevel: 0.28f);
        foreach (var side in new[] { -1f, 1f })
            yield return Block(0.55f, 1.5f, 2.0f, coat.Shade(0.92f), side * 1.25f, 0.35f, 0.05f, bevel: 0.24f);
        // A cushion, and buttons on the back.
        yield return Block(2.0f, 0.3f, 1.5f, Tiers.Accent(l), 0, 1.1f, -0.15f, bevel: 0.14f);
        for (var i = 0; i < 3; i++) yield return Ball(0.07f, trim, -0.7f + i * 0.7f, 1.9f, 0.53f, sides: 5);
        // Feet.
        foreach (var (x, z) in new[] { (-1.2f, -0.8f), (1.2f, -0.8f), (-1.2f, 0.95f), (1.2f, 0.95f) })
            yield return Post(0.13f, 0.36f, stage >= 2 ? Palette.Gold : trim, x, 0, z, sides: 6);
        // The side table with its lamp.
        yield return Post(0.45f, 0.08f, trim, 1.75f, 1.3f, 0.3f, sides: 10);
        yield return Post(0.08f, 1.3f, Palette.Gold.Shade(0.8f), 1.75f, 0, 0.3f, sides: 6);
        yield return Post(0.3f, 0.06f, Palette.Gold.Shade(0.8f), 1.75f, 0, 0.3f, sides: 8);
        yield return Post(0.05f, 0.9f, Palette.Gold.Shade(0.8f), 1.75f, 1.38f, 0.3f, sides: 5);
        yield return Ball(0.14f, Palette.Orange, 1.6f, 1.52f, 0.1f, sides: 6);
        yield return Ball(0.12f, Palette.Green, 1.85f, 1.5f, 0.05f, sides: 6);
        if (stage >= 3)
        {
            // Wings on the high back, and a canopy on two posts.
            foreach (var side in new[] { -1f, 1f })
            {
                yield return Block(0.5f, 1.2f, 0.5f, coat, side * 1.2f, 2.4f, 0.85f, bevel: 0.2f);
                yield return Post(0.1f, 4.2f, Palette.Gold.Shade(0.85f), side * 1.5f, 0, 1.3f, sides: 6);
            }
            yield return Block(3.4f, 0.35f, 1.6f, trim, 0, 4.2f, 0.7f, bevel: 0.14f);
            for (var i = 0; i < 5; i++) yield return Block(0.6f, 0.35f, 0.08f, i % 2 == 0 ? trim : Palette.Gold, -1.35f + i * 0.68f, 3.9f, -0.1f, bevel: 0.03f);
        }
        if (stage >= 4) foreach (var m in Crown(4.55f, 0.7f, 0.6f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Ball(0.12f, Palette.Gold, 1.75f, 2.3f, 0.3f, sides: 5);
        if (stage >= 2)
            foreach (var m in BulbRow(3 + l / 2, new Vector3(-1.1f, 0.12f, -1.2f), new Vector3(2.2f / (2 + l / 2), 0, 0), radius: 0.09f)) yield return m;
        if (stage >= 3) yield return Block(3.2f, 0.08f, 0.08f, Palette.Pink, 0, 4.15f, -0.12f, bevel: 0f);
    }
}
