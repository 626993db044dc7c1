using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Physics;

internal enum ShapeKind
{
    /// <summary>An oriented box: centre, three unit axes and half extents along them.</summary>
    Box,

    /// <summary>A segment grown by a radius; a sphere is one whose ends coincide.</summary>
    Capsule,
}

/// <summary>A collider's shape placed in the world, in the two forms every test understands.</summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;
    public readonly Vector3 A, B;
    public readonly float Radius;
    public readonly Bounds Bounds;

    private WorldShape(ShapeKind kind, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half, Vector3 a, Vector3 b, float radius, Bounds bounds)
    {
        Kind = kind;
        Center = center;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Half = half;
        A = a;
        B = b;
        Radius = radius;
        Bounds = bounds;
    }

    public static WorldShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var extent = new Vector3(
            MathF.Abs(ax.X) * half.X + MathF.Abs(ay.X) * half.Y + MathF.Abs(az.X) * half.Z,
            MathF.Abs(ax.Y) * half.X + MathF.Abs(ay.Y) * half.Y + MathF.Abs(az.Y) * half.Z,
            MathF.Abs(ax.Z) * half.X + MathF.Abs(ay.Z) * half.Y + MathF.Abs(az.Z) * half.Z);
        return new WorldShape(ShapeKind.Box, center, ax, ay, az, half, center, center, 0f, new Bounds(center - extent, center + extent));
    }

    /// <summary>The box of a local box under a world matrix; the matrix's scale goes into the half extents.</summary>
    public static WorldShape Box(Matrix4x4 world, Vector3 localCenter, Vector3 localSize)
    {
        var (ax, sx) = Axis(world.M11, world.M12, world.M13);
        var (ay, sy) = Axis(world.M21, world.M22, world.M23);
        var (az, sz) = Axis(world.M31, world.M32, world.M33);
        var half = Vector3.Abs(localSize) * 0.5f * new Vector3(sx, sy, sz);
        return Box(Vector3.Transform(localCenter, world), ax, ay, az, half);
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Max(0f, radius);
        var r = new Vector3(radius);
        var center = (a + b) * 0.5f;
        return new WorldShape(ShapeKind.Capsule, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, a, b, radius,
            new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r));
    }

    /// <summary>Length of a matrix row and its direction; a collapsed row keeps the world axis so tests stay finite.</summary>
    public static (Vector3 Unit, float Length) Axis(float x, float y, float z)
    {
        var v = new Vector3(x, y, z);
        var len = v.Length();
        return len > 1e-12f ? (v / len, len) : (Vector3.Zero, 0f);
    }

    public WorldShape Translated(Vector3 d) => Kind == ShapeKind.Box
        ? new WorldShape(Kind, Center + d, AxisX, AxisY, AxisZ, Half, A + d, B + d, Radius, new Bounds(Bounds.Min + d, Bounds.Max + d))
        : Capsule(A + d, B + d, Radius);

    /// <summary>The narrowest width through the shape: how far it may move between two looks without skipping a thin wall.</summary>
    public float Thickness => Kind == ShapeKind.Box ? 2f * MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : 2f * Radius;

    /// <summary>A point in the box's own frame (its axes, unscaled).</summary>
    public Vector3 ToBoxFrame(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 DirectionToBoxFrame(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public Vector3 AxisOf(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
}
