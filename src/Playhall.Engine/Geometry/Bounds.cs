/*
 * Box and ray arithmetic that Mesh uses for its bounds and ray tests. A box grows from Empty
 * through Encapsulate, point by point or box by box, each step returning a new value. Raycast
 * hands a Ray's origin and unit direction to Clip, which narrows one stretch of the ray axis by
 * axis and gives distances along it.
 */
using System.Numerics;

namespace Playhall.Engine.Geometry;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Min above Max marks emptiness, which IsEmpty reads from X alone.
    /// </summary>
    public static readonly Bounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Bounds Encapsulate(Vector3 p) => IsEmpty ? new Bounds(p, p) : new Bounds(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : IsEmpty ? b : new Bounds(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds b) =>
        !IsEmpty && !b.IsEmpty && Min.X <= b.Max.X && Max.X >= b.Min.X && Min.Y <= b.Max.Y && Max.Y >= b.Min.Y && Min.Z <= b.Max.Z && Max.Z >= b.Min.Z;

    /// <summary>The box that holds this one after a transform.</summary>
    public Bounds Transform(Matrix4x4 m)
    {
        // An empty box's corners are huge but real points; encapsulating them would make it
        // non-empty.
        if (IsEmpty) return this;
        var r = Empty;
        for (var i = 0; i < 8; i++)
        {
            // The low three bits of i pick the corner: 5 takes Max.X, Min.Y, Max.Z.
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            r = r.Encapsulate(Vector3.Transform(c, m));
        }
        return r;
    }

    /// <summary>Distance along the ray to the box, or null when it misses.</summary>
    public float? Raycast(Ray ray, float maxDistance = float.PositiveInfinity) =>
        Clip(ray.Origin, ray.Direction, maxDistance, out var enter, out _) ? enter : null;

    /// <summary>The stretch [enter, exit] of a ray (from 0 to <paramref name="maxDistance"/>) that lies inside the box.</summary>
    public bool Clip(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        // Starting at 0 cuts off what lies behind the origin, so a ray from inside enters at 0.
        enter = 0f;
        exit = maxDistance;
        if (IsEmpty) return false;
        for (var a = 0; a < 3; a++)
        {
            var o = a == 0 ? origin.X : a == 1 ? origin.Y : origin.Z;
            var d = a == 0 ? direction.X : a == 1 ? direction.Y : direction.Z;
            var lo = a == 0 ? Min.X : a == 1 ? Min.Y : Min.Z;
            var hi = a == 0 ? Max.X : a == 1 ? Max.Y : Max.Z;
            // Parallel to these two faces, the ray never crosses them, so only the origin's place
            // between them counts.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // Going backwards meets the high face first: from 5 along -1, faces 1 and 3 give 4 and
            // 2, swapped to 2 and 4.
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }
}

/// <summary>A half-line; the direction is kept normalised.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A zero direction stays zero, and Clip then only tests whether the origin is inside.
        Direction = direction.Normalized();
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
