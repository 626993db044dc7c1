using System.Numerics;

namespace Playhall.Engine.Physics;

/// <summary>
/// Ray tests against placed shapes. The direction is a unit vector, so distances come out in world
/// units. A ray that starts inside a box or capsule does not hit it: casts look for surfaces ahead.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? Box(s, origin, dir, maxDistance, out distance, out normal)
            : Capsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);

    public static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = s.ToBoxFrame(origin);
        var d = s.DirectionToBoxFrame(dir);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var h = a == 0 ? s.Half.X : a == 1 ? s.Half.Y : s.Half.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            var inv = 1f / da;
            var t1 = (-h - oa) * inv;
            var t2 = (h - oa) * inv;
            // The face met first is the one the ray runs into, so its outward normal opposes the ray.
            var sign = da > 0f ? -1f : 1f;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = a;
                enterSign = sign;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.AxisOf(enterAxis) * enterSign;
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (ShapeOverlap.PointSegmentDistanceSquared(origin, a, b) < r * r) return false;
        var ba = b - a;
        var oa = origin - a;
        var baba = Vector3.Dot(ba, ba);
        var t = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            // The side of the cylinder between the two end caps.
            var bard = Vector3.Dot(ba, dir);
            var baoa = Vector3.Dot(ba, oa);
            var qa = baba - bard * bard;
            var qb = baba * Vector3.Dot(dir, oa) - baoa * bard;
            var qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
            var h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0f)
            {
                var ts = (-qb - MathF.Sqrt(h)) / qa;
                var y = baoa + ts * bard;
                if (ts >= 0f && y > 0f && y < baba) t = ts;
            }
        }
        if (float.IsPositiveInfinity(t))
        {
            var ta = Sphere(a, r, origin, dir);
            var tb = Sphere(b, r, origin, dir);
            t = MathF.Min(ta, tb);
        }
        if (float.IsPositiveInfinity(t) || t > maxDistance) return false;
        distance = t;
        var p = origin + dir * t;
        normal = Geometry.MathX.Normalized(p - ShapeOverlap.ClosestOnSegment(p, a, b));
        return true;
    }

    /// <summary>Distance to a sphere's surface ahead of the origin, or infinity.</summary>
    private static float Sphere(Vector3 c, float r, Vector3 origin, Vector3 dir)
    {
        var oc = origin - c;
        var b = Vector3.Dot(dir, oc);
        var h = b * b - (Vector3.Dot(oc, oc) - r * r);
        if (h < 0f) return float.PositiveInfinity;
        var t = -b - MathF.Sqrt(h);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
