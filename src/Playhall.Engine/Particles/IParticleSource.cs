using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Particles;

/// <summary>One live particle as the renderer draws it: a camera-facing quad (or the look's mesh).</summary>
public record struct ParticleInstance(Vector3 Position, float Size, float Rotation, Color Color);

public enum ParticleShape
{
    SoftDot,
    Star,
    Spark,
    Square,
    Ring,
    Heart,
}

/// <summary>What a particle system hands the renderer each frame.</summary>
public interface IParticleSource
{
    /// <summary>Positions in world space.</summary>
    ReadOnlySpan<ParticleInstance> Particles { get; }

    ParticleShape Shape { get; }
    bool Additive { get; }
    int Layer { get; }
}
