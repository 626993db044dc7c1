using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Models.Buildings;

/// <summary>
/// The moves of the machines' parts, as functions of the seconds since a state began. Each
/// starts and ends a cycle at rest, so a state can stop at any moment without a jump larger
/// than one swing.
/// </summary>
public static class Motions
{
    /// <summary>0 at rest, rising to 1 and back, <paramref name="period"/> seconds a round.</summary>
    public static float Wave(float time, float period) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * time / period);

    /// <summary>Eases 0..1 in and out, for moves that start and stop gently.</summary>
    public static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>A swing from -1 to 1 about rest.</summary>
    public static float Swing(float time, float period) => MathF.Sin(MathF.Tau * time / period);

    /// <summary>The claw: drifts over the prizes, drops, closes, lifts and comes home, every 4 s.</summary>
    public static void ClawDip(Node part, float time)
    {
        var t = time % 4f;
        var drift = t < 1f ? t : t < 3f ? 1f : 4f - t;
        var drop = t is > 1f and < 3f ? Wave(t - 1f, 2f) : 0f;
        part.LocalPosition += new Vector3(0.7f * drift, -1.3f * drop, 0.35f * drift);
    }

    /// <summary>The fingers of the claw close while it is down.</summary>
    public static void ClawGrip(Node part, float time)
    {
        var t = time % 4f;
        var close = t is > 1.6f and < 3.2f ? 1f : 0f;
        part.LocalScale *= new Vector3(1f - 0.35f * close, 1f, 1f - 0.35f * close);
    }

    /// <summary>A ball thrown in an arc from the player's hands into the hoop, every 1.2 s.</summary>
    public static PartClip Throw(Vector3 to) => (part, time) =>
    {
        var t = time % 1.2f / 1.2f;
        var arc = 4f * t * (1f - t);
        part.LocalPosition += to * t + new Vector3(0, 2.2f * arc, 0);
    };

    /// <summary>The hoop's net shivers when the ball goes through.</summary>
    public static void NetShiver(Node part, float time)
    {
        var t = time % 1.2f / 1.2f;
        var s = t > 0.8f ? MathF.Sin((t - 0.8f) * 40f) * (1f - t) * 0.6f : 0f;
        part.LocalScale *= new Vector3(1f + s, 1f - s, 1f + s);
    }

    /// <summary>The motorbike leans into the bends of the race on screen.</summary>
    public static void Lean(Node part, float time) =>
        part.LocalRotation = part.LocalRotation * MathX.Euler(0, 0, 16f * Swing(time, 2.6f));

    /// <summary>The gun kicks back at every shot, three shots a second.</summary>
    public static void Recoil(Node part, float time)
    {
        var t = time * 3f % 1f;
        var kick = t < 0.15f ? t / 0.15f : MathF.Max(0f, 1f - (t - 0.15f) / 0.5f);
        part.LocalPosition += new Vector3(0, 0.05f * kick, 0.25f * kick);
        part.LocalRotation = part.LocalRotation * MathX.Euler(-10f * kick, 0, 0);
    }

    /// <summary>Targets pop down when hit and up again, each on its own beat.</summary>
    public static PartClip Target(float phase) => (part, time) =>
    {
        var t = (time * 0.8f + phase) % 1f;
        var down = t is > 0.3f and < 0.55f ? 1f : 0f;
        part.LocalRotation = part.LocalRotation * MathX.Euler(80f * down, 0, 0);
    };

    /// <summary>A light that beats in and out, as the dance pad's arrows do to the music.</summary>
    public static PartClip Beat(float phase, float bpm = 120f) => (part, time) =>
    {
        var beat = (time * bpm / 60f + phase) % 1f;
        var s = beat < 0.5f ? 1f : 0.2f;
        part.LocalScale *= new Vector3(1f, s, 1f);
    };

    /// <summary>A little hero hops across a screen and back, so the picture is never still.</summary>
    public static void Hop(Node part, float time)
    {
        var x = 0.6f * Swing(time, 3f);
        var y = 0.25f * MathF.Abs(MathF.Sin(time * 4f));
        part.LocalPosition += new Vector3(x, y, 0);
    }

    /// <summary>A slow turn about the vertical axis: a rotating sign or a fan.</summary>
    public static PartClip Spin(float degreesPerSecond) => (part, time) =>
        part.LocalRotation = part.LocalRotation * MathX.Euler(0, degreesPerSecond * time, 0);

    /// <summary>A wheel turning about its axle (local x).</summary>
    public static PartClip Roll(float degreesPerSecond) => (part, time) =>
        part.LocalRotation = part.LocalRotation * MathX.Euler(degreesPerSecond * time, 0, 0);

    /// <summary>A fan or wheel facing -z, turning about its own z axis.</summary>
    public static PartClip Twirl(float degreesPerSecond) => (part, time) =>
        part.LocalRotation = part.LocalRotation * MathX.Euler(0, 0, degreesPerSecond * time);

    /// <summary>A gentle bob up and down: balloons, steam, a kart's engine.</summary>
    public static PartClip Bob(float height, float period, float phase = 0f) => (part, time) =>
        part.LocalPosition += new Vector3(0, height * Swing(time + phase * period, period), 0);
}
