using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Particles;

public enum EmitterKind
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere,

    /// <summary>From a disc, upwards (+Y) within <see cref="EmitterShape.Angle"/> degrees of straight up.</summary>
    Cone,

    /// <summary>From inside a box, upwards (+Y).</summary>
    Box,
}

/// <summary>Where particles are born and which way they set off, in the system's own space.</summary>
public readonly record struct EmitterShape(EmitterKind Kind, float Radius = 0f, float Angle = 0f, Vector3 Size = default)
{
    public static EmitterShape Point => new(EmitterKind.Point);

    public static EmitterShape Sphere(float radius) => new(EmitterKind.Sphere, Radius: radius);

    public static EmitterShape Cone(float angle, float radius = 0f) => new(EmitterKind.Cone, Radius: radius, Angle: angle);

    public static EmitterShape Box(Vector3 size) => new(EmitterKind.Box, Size: size);

    internal (Vector3 Position, Vector3 Direction) Sample(Rng rng)
    {
        switch (Kind)
        {
            case EmitterKind.Sphere:
                {
                    var d = OnSphere(rng);
                    // The cube root spreads births evenly through the ball rather than crowding the centre.
                    return (d * Radius * MathF.Cbrt(rng.Value), d);
                }
            case EmitterKind.Cone:
                {
                    var a = rng.Value * 2f * MathF.PI;
                    var r = Radius * MathF.Sqrt(rng.Value);
                    var tilt = Angle * MathX.Deg2Rad * MathF.Sqrt(rng.Value);
                    var dir = new Vector3(MathF.Cos(a) * MathF.Sin(tilt), MathF.Cos(tilt), MathF.Sin(a) * MathF.Sin(tilt));
                    return (new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), dir);
                }
            case EmitterKind.Box:
                return (new Vector3(rng.Range(-0.5f, 0.5f) * Size.X, rng.Range(-0.5f, 0.5f) * Size.Y, rng.Range(-0.5f, 0.5f) * Size.Z), Vector3.UnitY);
            default:
                return (Vector3.Zero, OnSphere(rng));
        }
    }

    private static Vector3 OnSphere(Rng rng)
    {
        var z = rng.Range(-1f, 1f);
        var a = rng.Value * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
