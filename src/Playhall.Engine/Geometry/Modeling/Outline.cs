using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>Flat outlines for extrusion (signs, badges, arches) and profiles for lathes.</summary>
public static class Outline
{
    public static Vector2[] Rectangle(float width, float height) =>
    [
        new(-width / 2, -height / 2), new(width / 2, -height / 2), new(width / 2, height / 2), new(-width / 2, height / 2),
    ];

    public static Vector2[] RoundedRectangle(float width, float height, float radius, int segments = 3) =>
        RoundCorners(Rectangle(width, height), radius, segments, closed: true);

    /// <summary>A star with its first point straight up.</summary>
    public static Vector2[] Star(int points, float outerRadius, float innerRadius)
    {
        var n = Math.Max(3, points);
        var pts = new Vector2[n * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = MathF.PI / 2 + MathF.PI * i / n;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>
    /// An arch standing on y = 0: two legs of <paramref name="thickness"/> joined by a round top,
    /// <paramref name="width"/> across the outside and <paramref name="height"/> to the crown.
    /// </summary>
    public static Vector2[] Arch(float width, float height, float thickness, int segments = 10)
    {
        var outer = width / 2;
        var inner = MathF.Max(0.01f, outer - thickness);
        var spring = MathF.Max(0f, height - outer);
        segments = Shapes.ArcSteps(segments, outer, 0.5f, least: 2);
        var pts = new List<Vector2> { new(outer, 0) };
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.PI * i / segments;
            pts.Add(new Vector2(MathF.Cos(a) * outer, spring + MathF.Sin(a) * outer));
        }
        pts.Add(new Vector2(-outer, 0));
        pts.Add(new Vector2(-inner, 0));
        for (var i = segments; i >= 0; i--)
        {
            var a = MathF.PI * i / segments;
            pts.Add(new Vector2(MathF.Cos(a) * inner, spring + MathF.Sin(a) * inner));
        }
        pts.Add(new Vector2(inner, 0));
        return Dedupe(pts);
    }

    /// <summary>
    /// Softens corners with a curve that leaves each edge <paramref name="size"/> before the
    /// corner (never more than half the shorter edge). Open polylines keep their end points.
    /// </summary>
    public static Vector2[] RoundCorners(IReadOnlyList<Vector2> points, float size, int segments, bool closed, Func<int, bool>? where = null)
    {
        if (size <= 0f || segments < 1 || points.Count < 3) return [.. points];
        segments = Shapes.ArcSteps(segments, size, 0.25f);
        var n = points.Count;
        var result = new List<Vector2>();
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var interior = closed || (i > 0 && i < n - 1);
            if (!interior || (where != null && !where(i)))
            {
                result.Add(p);
                continue;
            }
            var prev = points[(i + n - 1) % n];
            var next = points[(i + 1) % n];
            var d = MathF.Min(size, 0.5f * MathF.Min(Vector2.Distance(prev, p), Vector2.Distance(p, next)));
            var a = p + (prev - p).Normalized() * d;
            var b = p + (next - p).Normalized() * d;
            for (var k = 0; k <= segments; k++)
            {
                var t = (float)k / segments;
                // A quadratic curve with the corner as its control point: tangent to both edges.
                result.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * p + t * t * b);
            }
        }
        return Dedupe(result);
    }

    /// <summary>Twice the signed area: positive when the outline runs anticlockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        var s = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s;
    }

    private static Vector2[] Dedupe(List<Vector2> pts)
    {
        var result = new List<Vector2>(pts.Count);
        foreach (var p in pts)
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-10f) result.Add(p);
        if (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= 1e-10f) result.RemoveAt(result.Count - 1);
        return [.. result];
    }
}
