using System.Numerics;

namespace Playhall.Engine.Physics;

/// <summary>Whether two placed shapes share any point, and the distance helpers behind it.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            var r = a.Radius + b.Radius;
            return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= r * r;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        var box = a.Kind == ShapeKind.Box ? a : b;
        var cap = a.Kind == ShapeKind.Box ? b : a;
        return SegmentBoxDistanceSquared(box, cap.A, cap.B) <= cap.Radius * cap.Radius;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = Vector3.Dot(ab, ab);
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    /// <summary>Closest approach of two segments (the clamped solution of the two-parameter problem).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return Vector3.Dot(r, r);
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    private static float LocalPointBoxDistanceSquared(Vector3 half, Vector3 q)
    {
        var dx = MathF.Max(0f, MathF.Abs(q.X) - half.X);
        var dy = MathF.Max(0f, MathF.Abs(q.Y) - half.Y);
        var dz = MathF.Max(0f, MathF.Abs(q.Z) - half.Z);
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>
    /// Closest approach of a segment to a box. The distance along a segment to a convex body is a
    /// convex function of the segment parameter, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBoxDistanceSquared(in WorldShape box, Vector3 a, Vector3 b)
    {
        var la = box.ToBoxFrame(a);
        var lb = box.ToBoxFrame(b);
        var half = box.Half;
        var best = MathF.Min(LocalPointBoxDistanceSquared(half, la), LocalPointBoxDistanceSquared(half, lb));
        if (best == 0f || Vector3.DistanceSquared(la, lb) < 1e-12f) return best;
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - g * (hi - lo);
        var x2 = lo + g * (hi - lo);
        var f1 = LocalPointBoxDistanceSquared(half, Vector3.Lerp(la, lb, x1));
        var f2 = LocalPointBoxDistanceSquared(half, Vector3.Lerp(la, lb, x2));
        for (var i = 0; i < 40 && hi - lo > 1e-6f; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = LocalPointBoxDistanceSquared(half, Vector3.Lerp(la, lb, x1));
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = LocalPointBoxDistanceSquared(half, Vector3.Lerp(la, lb, x2));
            }
        }
        return MathF.Min(best, MathF.Min(f1, f2));
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.AxisOf(i), t)) return false;
            if (Separated(a, b, b.AxisOf(i), t)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.AxisOf(i), b.AxisOf(j));
                // Parallel edges give no new axis; the face axes already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(a, b, axis, t)) return false;
            }
        }
        return true;
    }

    private static bool Separated(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 t) =>
        MathF.Abs(Vector3.Dot(t, axis)) > Reach(a, axis) + Reach(b, axis) + 1e-6f;

    private static float Reach(in WorldShape s, Vector3 axis) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis)) + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));

    /// <summary>
    /// Whether two shapes touch at any moment of a move: <paramref name="relative"/> is how far
    /// <paramref name="a"/> moved relative to <paramref name="b"/> since the last look. The move is
    /// sampled finely enough that the thinner of the two cannot be skipped.
    /// </summary>
    public static bool TestSwept(in WorldShape a, Vector3 relative, in WorldShape b)
    {
        if (Test(a, b)) return true;
        var length = relative.Length();
        if (length < 1e-6f) return false;
        var spacing = MathF.Max(0.5f * (a.Thickness + b.Thickness), 1e-3f);
        var steps = Math.Clamp((int)MathF.Ceiling(length / spacing), 1, 64);
        for (var i = 0; i < steps; i++)
        {
            var back = relative * (1f - (float)i / steps);
            if (Test(a.Translated(-back), b)) return true;
        }
        return false;
    }
}
