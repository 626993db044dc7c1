using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Particles;

/// <summary>A number drawn evenly between two bounds for each particle; a single number is a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Sample(Rng rng) => Min == Max ? Min : rng.Range(Min, Max);
}

/// <summary>A colour drawn between two colours for each particle; a single colour is a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Sample(Rng rng) => A == B ? A : A.Lerp(B, rng.Value);
}

/// <summary>A burst of particles at a moment of each cycle, repeated <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public readonly record struct Burst(float Time, int Min, int Max, int Cycles = 1, float Interval = 0f)
{
    public Burst(float time, int count) : this(time, count, count) { }
}
