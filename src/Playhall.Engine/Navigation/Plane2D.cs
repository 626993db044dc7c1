using System.Numerics;

namespace Playhall.Engine.Navigation;

/// <summary>Small exact helpers on the ground plane; (x, y) of a vector here is (x, z) in the world.</summary>
internal static class Plane2D
{
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Twice the signed area of a, b, c: positive when they turn counter-clockwise.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float eps = 1e-5f) =>
        Cross(a, b, p) >= -eps && Cross(b, c, p) >= -eps && Cross(c, a, p) >= -eps;

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>The point of a counter-clockwise triangle nearest to <paramref name="p"/>.</summary>
    public static Vector2 ClosestOnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        if (InTriangle(p, a, b, c, 0f)) return p;
        var best = ClosestOnSegment(p, a, b);
        var bestD = Vector2.DistanceSquared(p, best);
        var q = ClosestOnSegment(p, b, c);
        var d = Vector2.DistanceSquared(p, q);
        if (d < bestD)
        {
            best = q;
            bestD = d;
        }
        q = ClosestOnSegment(p, c, a);
        return Vector2.DistanceSquared(p, q) < bestD ? q : best;
    }

    /// <summary>Even-odd test of a point against a closed outline.</summary>
    public static bool InPolygon(Vector2 p, IReadOnlyList<Vector2> ring)
    {
        var inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
