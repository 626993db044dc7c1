/*
 * Assembles the grand claw machine from meshes that change with the level and others that don't.
 * Build clamps the level once and passes it to Shell for the solid parts, Glow for the lit ones
 * and Prizes, each in a lambda under a key holding that level. The glass and claw ignore the
 * level, so the bare name is their key. Shell and Glow work in the machine's own coordinates,
 * while Prizes builds round its own origin and Build places it.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Doll;

/// <summary>
/// The palace's grand claw machine: a tall glass case on a rounded plinth, prizes heaped on a
/// turntable that turns slowly, a claw that dips and a domed crown of neon. Every level adds
/// prizes; bulbs ring the dome from level 4, neon pillars and a taller dome come at level 7 and
/// a star at the top level.
/// </summary>
public static class GrandClaw
{
    private const float BaseHeight = 1.8f;
    private const float CaseHeight = 3.3f;
    /// <summary>
    /// Comes to 5.1. The rail, dome, bulbs and crown follow it, but the control panel and joystick
    /// in Shell use plain numbers and don't move with BaseHeight.
    /// </summary>
    private const float Roof = BaseHeight + CaseHeight;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        // The prizes are centred on x = z = 0 before being lifted to the case floor, so they spin
        // in place. The claw shares its height and z of 0.2 with the rail in Shell; move them
        // together.
        return Model.Of(
            Body(("grand claw", l), () => Shell(l)),
            Lights(("grand claw", l), () => Glow(l)),
            Piece(PartNames.Glass, "grand claw", () => Shapes.Box(new Vector3(3.5f, CaseHeight, 3.5f), 0.1f).Colored(Color.Hex("#D8E8FA")).Moved(0, BaseHeight, 0), Palette.Glass),
            Piece("Prizes", ("grand claw", l), () => Prizes(l))
                .At(0, BaseHeight, 0)
                .Animated(PartNames.Idle, Motions.Spin(12f))
                .Animated(PartNames.StartPlay, Motions.Spin(6f)),
            ClawParts.Claw("grand claw", 0.9f, Palette.Gold.Shade(0.85f), Palette.Gold, Palette.Gold.Shade(0.85f), 4, 0.24f, 0.6f)
                .At(-0.6f, Roof - 0.2f, 0.2f),
            AddOn(0, BaseHeight + 0.1f, 0),
            Slot(0, 0, 0, -2.9f));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Block(3.9f, BaseHeight, 3.9f, coat, bevel: 0.45f);
        yield return Block(1.1f, 0.75f, 0.2f, Palette.Charcoal, 1.0f, 0.35f, -1.92f, bevel: 0.06f);
        yield return Block(1.8f, 0.3f, 0.6f, Tiers.Accent(l), -0.7f, 1.5f, -2.05f, bevel: 0.1f);
        yield return Post(0.06f, 0.45f, Palette.Charcoal, -1.0f, 1.8f, -2.1f, sides: 5);
        yield return Ball(0.2f, Palette.Pink, -1.0f, 2.25f, -2.1f, sides: 6);
        foreach (var (x, z) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f), (-1.8f, 1.8f), (1.8f, 1.8f) })
            yield return Post(0.18f, CaseHeight, trim, x, BaseHeight, z, sides: 8);
        yield return Block(4.1f, 0.45f, 4.1f, trim, 0, Roof, 0, bevel: 0.18f);
        // The dome.
        var dome = stage >= 3 ? 1.6f : 1.1f;
        // Squashing comes before moving, so the lift isn't scaled too. The height becomes dome
        // while the radius stays 1.8, and the crown below adds the same dome to sit on its top.
        yield return Shapes.Sphere(1.8f, 12, 6).Colored(coat).Scaled(new Vector3(1f, dome / 1.8f, 1f)).Moved(0, Roof + 0.45f, 0);
        yield return Block(3.0f, 0.12f, 0.2f, Palette.Steel, 0, Roof - 0.2f, 0.2f, bevel: 0.04f);
        if (stage >= 2) yield return Block(4.2f, 0.3f, 4.2f, Palette.Gold, 0, 0, 0, bevel: 0.14f);
        if (stage >= 4) foreach (var m in Crown(Roof + 0.45f + dome, 0)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(3.2f, 0.5f, 0.12f, Tiers.Coat(l).Lerp(Palette.Paper, 0.6f), 0, 1.0f, -1.98f, bevel: 0.05f);
        if (stage >= 2)
        {
            var n = 6 + l;
            for (var i = 0; i < n; i++)
            {
                // Dividing by n leaves the last bulb one step short of the first, so none doubles
                // up where the ring closes.
                var a = i * MathF.Tau / n;
                yield return Shapes.Sphere(0.13f, 5, 2).Colored(i % 2 == 0 ? Palette.Gold : Palette.Paper).Moved(MathF.Cos(a) * 1.85f, Roof + 0.55f, MathF.Sin(a) * 1.85f);
            }
        }
        if (stage >= 3)
            foreach (var (x, z) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f) })
                yield return Block(0.1f, CaseHeight, 0.1f, Palette.Cyan, x, BaseHeight, z - 0.2f, bevel: 0f);
    }

    // Prizes on a round turntable, more every level.
    private static MeshData Prizes(int l)
    {
        Color[] colours = [Palette.Pink, Palette.Gold, Palette.Cyan, Palette.Green, Palette.Orange, Palette.Violet];
        var parts = new List<MeshData> { Shapes.Cylinder(1.6f, 0.3f, 14).Colored(Palette.Inset) };
        var count = 6 + l;
        for (var i = 0; i < count; i++)
        {
            var a = i * 2.4f;
            // The spiral widens until the cap, which keeps prizes on the turntable of radius 1.6:
            // i = 8 gives 1.26, i = 9 would give 1.38 and is held at 1.3.
            var r = MathF.Min(0.3f + 0.12f * i, 1.3f);
            var x = MathF.Cos(a) * r;
            var z = MathF.Sin(a) * r;
            var y = 0.6f + (i % 3) * 0.13f;
            var c = colours[i % colours.Length];
            if (i % 3 == 0)
            {
                // Here y is 0.6 each time, so the box stands at 0.3, the turntable's top. With six
                // colours, every third prize is pink or green.
                parts.Add(Block(0.45f, 0.45f, 0.45f, c, x, y - 0.3f, z, bevel: 0.06f));
            }
            else
            {
                parts.Add(Ball(0.28f, c, x, y - 0.05f, z, sides: 6));
                parts.Add(Ball(0.2f, c, x, y + 0.3f, z, sides: 6));
            }
        }
        return MeshData.Merge(parts);
    }
}
