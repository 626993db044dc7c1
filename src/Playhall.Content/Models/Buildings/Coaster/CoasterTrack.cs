using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Coaster;

/// <summary>
/// The roller coaster's track: twin rails on trestles round the circuit of <see cref="CoasterRide"/>,
/// with a roofed station at its start. Its animator is the whole ride's: a beacon spins and the
/// station's gate lifts while the ride runs. The trestles gain cross braces at level 4, the
/// station a lit sign at level 7 and a star at the top level; the rails change colour every level.
/// </summary>
public static class CoasterTrack
{
    private const int Segments = 40;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("coaster track", l), () => Shell(l)),
            Lights(("coaster track", l), () => Glow(l)),
            Piece("Beacon", "coaster track", () => Ball(0.3f, Palette.Red, sides: 6).Plus(Block(0.9f, 0.12f, 0.12f, Palette.Gold, 0, -0.06f, 0, bevel: 0f)), Lamps.Bulb)
                .At(-1.2f, 4.6f, -1.6f)
                .Animated(PartNames.Idle, Motions.Spin(30f))
                .Animated(PartNames.StartPlay, Motions.Spin(360f)),
            Piece("Gate", "coaster track", () => Block(2.4f, 0.12f, 0.12f, Palette.Red, 1.2f, 0, 0, bevel: 0f))
                .At(-1.2f, 1.1f, -0.95f)
                .Animated(PartNames.StartPlay, Lift),
            AddOn(0, 0, 0)).Lasting(PartNames.StartPlay, CoasterRide.RideSeconds);
    }

    // The barrier lifts as the car leaves and comes down as it returns.
    private static void Lift(Node gate, float time)
    {
        var phase = time / CoasterRide.RideSeconds % 1f;
        var open = phase is > 0.02f and < 0.9f ? 1f : 0f;
        gate.LocalRotation *= MathX.Euler(0, 0, 80f * open);
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var rail = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        for (var i = 0; i < Segments; i++)
        {
            var a = CoasterRide.At(i / (float)Segments);
            var b = CoasterRide.At((i + 1) / (float)Segments);
            var mid = (a + b) / 2f + new Vector3(0, CoasterRide.RailHeight, 0);
            var d = b - a;
            var length = d.Length() + 0.1f;
            var heading = CoasterRide.Heading((i + 0.5f) / Segments);
            // Two rails and the sleepers between them.
            foreach (var side in new[] { -0.55f, 0.55f })
                yield return Shapes.Box(new Vector3(0.18f, 0.18f, length), 0.04f).Colored(rail).Moved(side, -0.09f, 0).Transformed(Matrix4x4.CreateFromQuaternion(heading) * Matrix4x4.CreateTranslation(mid));
            yield return Shapes.Box(new Vector3(1.4f, 0.1f, 0.3f)).Colored(Palette.Charcoal).Moved(0, -0.25f, 0).Transformed(Matrix4x4.CreateFromQuaternion(heading) * Matrix4x4.CreateTranslation(mid));
            // A trestle under every other sleeper, braced once the ride is grander.
            if (i % 2 == 0 && mid.Y > 1.2f)
            {
                yield return Post(0.12f, mid.Y - 0.3f, trim, mid.X, 0, mid.Z, sides: 6);
                yield return Post(0.3f, 0.15f, Palette.Charcoal, mid.X, 0, mid.Z, sides: 6);
                if (stage >= 2 && mid.Y > 2.4f)
                    yield return Block(1.4f, 0.1f, 0.1f, trim, bevel: 0f).Turned(0, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg + 90f, 0).Moved(mid.X, mid.Y * 0.5f, mid.Z);
            }
        }
        // The station: a platform beside the start and a roof on four posts.
        yield return Block(6.0f, 0.6f, 2.6f, Palette.Paving.Shade(0.92f), 0, 0, -2.1f, bevel: 0.12f);
        foreach (var x in new[] { -2.8f, 2.8f })
            foreach (var z in new[] { -3.2f, 1.4f })
                yield return Post(0.15f, 4.0f, trim, x, 0, z, sides: 6);
        yield return Block(6.6f, 0.3f, 5.2f, rail.Shade(0.85f), 0, 4.0f, -0.9f, bevel: 0.12f);
        yield return Shapes.Wedge(new Vector3(6.6f, 0.9f, 5.2f), 0.06f).Colored(Palette.Paper.Lerp(rail, 0.35f)).Moved(0, 4.3f, -0.9f);
        if (stage >= 3) yield return Block(3.4f, 1.1f, 0.35f, trim, 0, 5.0f, -3.7f, bevel: 0.12f);
        if (stage >= 4) foreach (var m in Crown(6.1f, -3.7f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        // Lamps along the rails, more every level.
        var lamps = 8 + l * 2;
        for (var i = 0; i < lamps; i++)
        {
            var p = CoasterRide.At(i / (float)lamps) + new Vector3(0, CoasterRide.RailHeight + 0.05f, 0);
            yield return Shapes.Sphere(0.14f, 5, 2).Colored(i % 2 == 0 ? Palette.Gold : Palette.Pink).Moved(p);
        }
        if (stage >= 3) yield return Block(3.0f, 0.7f, 0.1f, Palette.Cyan.Lerp(Palette.Paper, 0.3f), 0, 5.2f, -3.9f, bevel: 0.03f);
    }
}
