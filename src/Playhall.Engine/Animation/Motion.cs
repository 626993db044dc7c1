using System.Numerics;

namespace Playhall.Engine.Animation;

/// <summary>Small shapes for motion written as code.</summary>
public static class Motion
{
    /// <summary>A sine swing of <paramref name="amplitude"/> over one cycle of phase; <paramref name="phase"/> shifts it (0.5 is opposite).</summary>
    public static float Swing(float t, float amplitude, float phase = 0f) => amplitude * MathF.Sin((t + phase) * 2f * MathF.PI);

    /// <summary>A bob between 0 and <paramref name="height"/>, <paramref name="perCycle"/> times a cycle (a walk bobs twice a stride).</summary>
    public static float Bob(float t, float height, int perCycle = 2) => height * 0.5f * (1f - MathF.Cos(t * perCycle * 2f * MathF.PI));

    public static Vector3 Pitch(float degrees) => new(degrees, 0, 0);

    public static Vector3 Yaw(float degrees) => new(0, degrees, 0);

    public static Vector3 Roll(float degrees) => new(0, 0, degrees);
}
