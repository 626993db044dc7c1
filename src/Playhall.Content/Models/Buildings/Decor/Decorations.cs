/*
 * Builds six small furnishings, each from its own public method and independent of the rest. Each
 * clamps the level, wraps its private mesh methods in lambdas keyed by level or stage, and puts
 * its add-on point at the origin, on the ground. Most growth goes by stage, with colours and some
 * counts following the level itself. Where one item is split between methods, as with the lamp,
 * the sign, the bench and the arch, both halves work out or repeat the same sizes and must be
 * changed together.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Decor;

/// <summary>
/// The small things a play area can buy to look cared for: plants, bins, benches, lamps,
/// balloon arches and signs. Each grows with its level: a bigger pot and flowers, a lid and a
/// painted bin, a longer bench with arms, more globes on the lamp, more balloons on the arch.
/// </summary>
public static class Decorations
{
    public static Model Plant(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(Body(("plant", l), () => PlantParts(l)), AddOn(0, 0, 0));
    }

    public static Model Bin(int level)
    {
        var l = Tiers.Clamp(level);
        // The lid is a separate piece so that it can swing while the bin stands still. Its trim is
        // picked from the stage, not the level, so the mesh depends on nothing but its key. The
        // height of 1.5 is the top of the bin's cone.
        return Model.Of(
            Body(("bin", l), () => BinParts(l)),
            Piece("Lid", ("bin lid", Tiers.Stage(l)), () => Post(0.72f, 0.18f, Tiers.Trim(Tiers.Stage(l) * 3), sides: 10).Plus(Ball(0.12f, Palette.Steel, 0, 0.25f, 0, sides: 5)))
                .At(0, 1.5f, 0)
                .Animated(PartNames.StartPlay, (part, t) => part.LocalRotation *= MathX.Euler(-60f * Motions.Wave(t, 1f), 0, 0)),
            AddOn(0, 0, 0));
    }

    public static Model Bench(int level)
    {
        var l = Tiers.Clamp(level);
        // Changes at the same stage as the length in BenchParts: three seats at 1.4 fill 4.2.
        var seats = Tiers.Stage(l) >= 2 ? 3 : 2;
        // Centres the row: three seats fall at -1.4, 0 and 1.4, two at -0.7 and 0.7. The half turn
        // makes sitters face -z, away from the backrest.
        var slots = Enumerable.Range(0, seats).Select(i => Slot(i, -(seats - 1) * 0.7f + i * 1.4f, 0.9f, -0.1f).Turned(0, 180, 0)).ToArray();
        return Model.Of([Body(("bench", l), () => BenchParts(l)), AddOn(0, 0, 0), .. slots]);
    }

    public static Model Lamp(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(Body(("lamp", l), () => LampParts(l)), Lights(("lamp", l), () => LampGlobes(l)), AddOn(0, 0, 0));
    }

    public static Model BalloonArch(int level)
    {
        var l = Tiers.Clamp(level);
        // An odd count at every level, so the first and last balloons both have even indices and
        // take the inner radius of 2.6, right above the feet.
        var balloons = 9 + l * 2;
        // The balloons are apart from the feet so that the bobbing leaves the feet on the ground.
        return Model.Of(
            Body(("arch", l), () => ArchFeet(l)),
            Piece("Balloons", ("balloons", l), () => ArchBalloons(balloons))
                .Animated(PartNames.Idle, Motions.Bob(0.08f, 2.4f)),
            AddOn(0, 0, 0));
    }

    public static Model Sign(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(Body(("a-sign", l), () => SignParts(l)), Lights(("a-sign", l), () => SignGlow(l)), AddOn(0, 0, 0));
    }

    private static IEnumerable<MeshData> PlantParts(int l)
    {
        var stage = Tiers.Stage(l);
        // The measure for the whole plant, 0.63 at stage 1 and 0.87 at stage 4; pot, bush and
        // flower positions are multiples of it.
        var pot = 0.55f + 0.08f * stage;
        yield return Shapes.Cone(pot * 0.8f, pot, pot * 1.4f, 10, 0.05f, 1).Colored(Tiers.Coat(l)).Moved(0, 0, 0);
        yield return Post(pot * 1.02f, 0.15f, Tiers.Trim(l), 0, pot * 1.3f, 0, sides: 10);
        // The bush: a cluster of leafy balls, fuller each stage.
        var green = Color.Hex("#5DAA4A");
        var top = pot * 1.4f;
        yield return Ball(pot * 1.1f, green, 0, top + pot * 0.8f, 0, sides: 8);
        for (var i = 0; i < stage + 1; i++)
        {
            // Spreads the balls evenly round the bush: two opposite each other at stage 1, five at
            // 72 degrees apart at stage 4.
            var a = i * MathF.Tau / (stage + 1);
            yield return Ball(pot * 0.7f, green.Shade(0.9f + 0.05f * (i % 2)), MathF.Cos(a) * pot * 0.7f, top + pot * 1.2f, MathF.Sin(a) * pot * 0.7f, sides: 7);
        }
        // Flowers from level 2, a little palm crown of gold at the top level.
        for (var i = 0; i < l - 1; i++)
        {
            // 2.4 radians is close to the golden angle, so flowers spread without lining up, and a
            // further one leaves the others' angles alone. Level 1 has none.
            var a = i * 2.4f;
            // The height cycles through 1.2, 1.45 and 1.7 pots above the rim.
            yield return Ball(0.14f, i % 2 == 0 ? Palette.Pink : Palette.Gold, MathF.Cos(a) * pot, top + pot * (1.2f + 0.5f * (i % 3) / 2f), MathF.Sin(a) * pot, sides: 5);
        }
        if (stage >= 3) yield return Ball(pot * 0.6f, green, 0, top + pot * 2.0f, 0, sides: 7);
        if (stage >= 4) yield return Star(0.3f, Palette.Gold, 0, top + pot * 2.9f, 0, depth: 0.1f);
    }

    private static IEnumerable<MeshData> BinParts(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        yield return Shapes.Cone(0.55f, 0.65f, 1.5f, 10, 0.06f, 1).Colored(coat);
        yield return Post(0.67f, 0.15f, Tiers.Trim(l), 0, 0.6f, 0, sides: 10);
        // A recycling badge, and a second bin beside it once the area is grand.
        yield return Block(0.5f, 0.4f, 0.05f, Palette.Paper, 0, 0.85f, -0.6f, bevel: 0.02f);
        if (stage >= 3)
        {
            // This bin is part of the body, so its lid does not swing with the first one's. It
            // also widens the footprint to about 1.75 on the +x side only.
            yield return Shapes.Cone(0.45f, 0.52f, 1.2f, 10, 0.05f, 1).Colored(Palette.Green).Moved(1.2f, 0, 0);
            yield return Post(0.55f, 0.12f, Palette.Green.Shade(0.7f), 1.2f, 1.2f, 0, sides: 10);
        }
        if (stage >= 4) yield return Star(0.25f, Palette.Gold, 0, 0.9f, -0.64f, depth: 0.06f);
    }

    private static IEnumerable<MeshData> BenchParts(int l)
    {
        var stage = Tiers.Stage(l);
        var length = stage >= 2 ? 4.2f : 3.0f;
        var wood = Tiers.Coat(l);
        // Slats 0.3 deep at steps of 0.34 leave gaps of 0.04; their tops at 0.92 are level with
        // the seat slots at 0.9.
        for (var i = 0; i < 3; i++) yield return Block(length, 0.12f, 0.3f, wood, 0, 0.8f, -0.35f + i * 0.34f, bevel: 0.04f);
        for (var i = 0; i < 2; i++) yield return Block(length, 0.3f, 0.1f, wood, 0, 1.25f + i * 0.4f, 0.4f, bevel: 0.04f).Turned(-8, 0, 0);
        foreach (var x in new[] { -length / 2 + 0.3f, length / 2 - 0.3f })
        {
            yield return Block(0.15f, 0.8f, 0.9f, Palette.Charcoal, x, 0, 0, bevel: 0.04f);
            yield return Block(0.12f, 1.1f, 0.12f, Palette.Charcoal, x, 0.9f, 0.45f, bevel: 0.03f);
            if (stage >= 3) yield return Block(0.18f, 0.12f, 0.9f, Palette.Gold, x, 1.3f, -0.05f, bevel: 0.04f);
        }
        if (stage >= 4) yield return Star(0.3f, Palette.Gold, 0, 2.35f, 0.45f, depth: 0.08f);
    }

    private static IEnumerable<MeshData> LampParts(int l)
    {
        var stage = Tiers.Stage(l);
        // LampGlobes repeats this formula; change both or the globes part from their arms.
        var h = 4.2f + 0.4f * stage;
        yield return Post(0.45f, 0.35f, Palette.Charcoal, sides: 8);
        yield return Post(0.12f, h, Tiers.Trim(l), 0, 0.35f, 0, sides: 8);
        var arms = stage;
        // Each arm is placed with its inner end on the post and then turned about the origin,
        // which fans the arms out: 45, 135, 225 and 315 degrees at stage 4.
        for (var i = 0; i < arms; i++)
            yield return Block(1.4f, 0.1f, 0.1f, Tiers.Trim(l), 0.7f, h + 0.1f, 0, bevel: 0.03f).Turned(0, i * 360f / arms + 45f, 0);
        yield return Ball(0.2f, Palette.Gold, 0, h + 0.45f, 0, sides: 6);
        if (stage >= 3) yield return Block(0.9f, 0.6f, 0.06f, Tiers.Coat(l), 0.55f, h - 1.4f, 0, bevel: 0.02f);
    }

    private static IEnumerable<MeshData> LampGlobes(int l)
    {
        var stage = Tiers.Stage(l);
        var h = 4.2f + 0.4f * stage;
        for (var i = 0; i < stage; i++)
        {
            var a = (i * 360f / stage + 45f) * MathX.Deg2Rad;
            // The minus sign matches the arms, since a positive turn about the vertical carries +x
            // towards -z. A radius of 1.3 hangs the globe just inside the arm's end at 1.4.
            yield return Ball(0.35f, Palette.Paper.Lerp(Palette.Gold, 0.2f + l * 0.03f), MathF.Cos(a) * 1.3f, h - 0.2f, -MathF.Sin(a) * 1.3f, sides: 8);
        }
    }

    private static IEnumerable<MeshData> ArchFeet(int l)
    {
        // 2.6 matches the inner radius in ArchBalloons, and the sticks end at 1.0, the height
        // where the arch starts.
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            yield return Post(0.4f, 0.4f, Tiers.Trim(l), x, 0, 0, sides: 8);
            yield return Post(0.05f, 0.6f, Palette.Paper, x, 0.4f, 0, sides: 4);
        }
    }

    // Balloons in a half circle, in turn of the palette's colours.
    private static MeshData ArchBalloons(int count)
    {
        Color[] colours = [Palette.Pink, Palette.Gold, Palette.Cyan, Palette.Paper, Palette.Violet];
        var parts = new List<MeshData>();
        for (var i = 0; i < count; i++)
        {
            // Runs from 0 to pi inclusive, so count must be at least 2; a single balloon would
            // divide zero by zero and get no valid position.
            var a = MathF.PI * i / (count - 1);
            // Odd balloons sit 0.15 further out and 0.1 behind the arch's plane, even ones 0.1 in
            // front, which staggers neighbours.
            var r = 2.6f + (i % 2) * 0.15f;
            parts.Add(Shapes.Sphere(0.42f, 6, 4).Scaled(new Vector3(1, 1.15f, 1)).Colored(colours[i % colours.Length])
                .Moved(MathF.Cos(a) * r, 1.0f + MathF.Sin(a) * r * 1.2f, (i % 2) * 0.2f - 0.1f));
        }
        return MeshData.Merge(parts);
    }

    private static IEnumerable<MeshData> SignParts(int l)
    {
        var stage = Tiers.Stage(l);
        // Scales the boards from 1.15 to 1.6 but not their thickness; SignGlow must use the same
        // factor.
        var s = 1f + 0.15f * stage;
        // An A-frame sandwich board facing -z, with an arrow on its face.
        yield return Block(1.6f * s, 2.0f * s, 0.15f, Tiers.Coat(l), 0, 0, 0, bevel: 0.06f).Turned(-12, 0, 0);
        // Turned before it is moved, so it tilts about its own foot and the gap of 0.2 stays
        // level.
        yield return Block(1.6f * s, 2.0f * s, 0.15f, Tiers.Trim(l), 0, 0, 0, bevel: 0.06f).Turned(12, 0, 0).Moved(0, 0, 0.2f);
        // Paper, arrow and glow strip are placed first and then take the front board's turn about
        // the same origin, which keeps them on its face.
        yield return Block(1.2f * s, 1.3f * s, 0.06f, Palette.Paper, 0, 0.45f * s, -0.12f, bevel: 0.03f).Turned(-12, 0, 0);
        // Scaled before it is moved, because the offset already includes s.
        yield return Shapes.Extrude([new(0.4f, 0), new(0, 0.35f), new(0, 0.15f), new(-0.4f, 0.15f), new(-0.4f, -0.15f), new(0, -0.15f), new(0, -0.35f)], 0.06f)
            .Colored(Palette.Red).Scaled(s).Moved(0, 1.1f * s, -0.16f).Turned(-12, 0, 0);
        if (stage >= 4) yield return Star(0.3f, Palette.Gold, 0, 2.3f * s, 0.1f, depth: 0.08f);
    }

    private static IEnumerable<MeshData> SignGlow(int l)
    {
        var stage = Tiers.Stage(l);
        var s = 1f + 0.15f * stage;
        // At stage 2 this is 6 bulbs over 5 gaps, so the row ends at 0.7 * s, mirroring its start.
        if (stage >= 2)
            foreach (var m in BulbRow(2 + stage * 2, new Vector3(-0.7f * s, 2.05f * s, -0.45f), new Vector3(1.4f * s / (1 + stage * 2), 0, 0), 0.09f)) yield return m;
        yield return Block(1.0f * s, 0.12f, 0.05f, Tiers.Coat(l).Lerp(Palette.Paper, 0.5f), 0, 0.3f * s, -0.15f, bevel: 0.01f).Turned(-12, 0, 0);
    }
}
