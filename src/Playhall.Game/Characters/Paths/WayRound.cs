using System.Numerics;

namespace Playhall.Game.Characters;

/// <summary>
/// A walk that keeps clear of those standing in a file: where the straight line between two
/// points passes nearer than a given distance to any of the file's places, it goes round the
/// file's outline instead, on whichever side is shorter. The outline is the ground the places
/// cover (their hull), grown by that distance, its corners rounded in short straight steps laid
/// outside the round, so that nowhere on the way is a place nearer than the distance.
/// </summary>
public static class WayRound
{
    // A corner of the outline is rounded in steps turning at most this far, a quarter of a right angle.
    private const float CornerStep = MathF.PI / 8f;

    /// <summary>
    /// The corners to walk through, in order, from <paramref name="from"/> to <paramref name="to"/>
    /// round the places, added to <paramref name="into"/>; nothing when the straight line keeps
    /// clear. An end that stands within the grown outline, among or beside the places, is first
    /// left, or last reached, by the shortest step across its edge.
    /// </summary>
    public static void AddCorners(Vector3 from, Vector3 to, ReadOnlySpan<Vector3> places, float apart, List<Vector3> into)
    {
        if (places.Length == 0 || apart <= 0f) return;
        var outline = Outline(places, apart);
        Vector2 s = Flat(from), t = Flat(to);
        if (!Crosses(outline, s, t)) return;
        var startsInside = Inside(outline, s);
        var endsInside = Inside(outline, t);
        if (startsInside) s = Edge(outline, s);
        if (endsInside) t = Edge(outline, t);
        if (startsInside) into.Add(new Vector3(s.X, from.Y, s.Y));
        if (Crosses(outline, s, t)) Round(outline, s, t, from, to, into);
        if (endsInside) into.Add(new Vector3(t.X, to.Y, t.Y));
    }

    private static void Round(Vector2[] outline, Vector2 s, Vector2 t, Vector3 from, Vector3 to, List<Vector3> into)
    {
        var n = outline.Length;
        // Round either way: from a corner that the start sees along the outline to one that sees
        // the end. On a convex outline a corner sees a point outside it when the point lies outside
        // one of the corner's two sides.
        var bestLength = float.MaxValue;
        (int From, int To, int Way) best = (-1, -1, 0);
        foreach (var way in (ReadOnlySpan<int>)[1, -1])
        {
            for (var a = 0; a < n; a++)
            {
                if (!Sees(outline, a, s)) continue;
                var length = Vector2.Distance(s, outline[a]);
                var k = a;
                for (var steps = 0; steps < n; steps++)
                {
                    if (Sees(outline, k, t))
                    {
                        var whole = length + Vector2.Distance(outline[k], t);
                        if (whole < bestLength) (bestLength, best) = (whole, (a, k, way));
                    }
                    var next = (k + way + n) % n;
                    length += Vector2.Distance(outline[k], outline[next]);
                    k = next;
                }
            }
        }
        if (best.From < 0) return;
        for (var k = best.From; ; k = (k + best.Way + n) % n)
        {
            // The height along the way as on the straight line.
            var at = outline[k];
            var along = Vector2.DistanceSquared(s, t) < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(at - s, t - s) / Vector2.DistanceSquared(s, t), 0f, 1f);
            into.Add(new Vector3(at.X, from.Y + (to.Y - from.Y) * along, at.Y));
            if (k == best.To) break;
        }
    }

    // The nearest point of the outline's edge, a centimetre outside it.
    private static Vector2 Edge(Vector2[] outline, Vector2 p)
    {
        var best = p;
        var far = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length], d = b - a;
            if (d.LengthSquared() < 1e-9f) continue;
            var at = a + d * Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
            var q = at + Vector2.Normalize(new Vector2(d.Y, -d.X)) * 0.01f;
            if (Vector2.DistanceSquared(p, q) < far) (far, best) = (Vector2.DistanceSquared(p, q), q);
        }
        return best;
    }

    /// <summary>The places' hull grown by <paramref name="apart"/>, its corners going round anticlockwise (seen from above, x right and z up).</summary>
    internal static Vector2[] Outline(ReadOnlySpan<Vector3> places, float apart)
    {
        var hull = Hull(places);
        var outline = new List<Vector2>();
        for (var i = 0; i < hull.Count; i++)
        {
            var p = hull[i];
            // A single place, or two: round the whole point or its ends.
            var before = hull.Count == 1 ? new Vector2(-1f, 0f) : Normal(hull[(i - 1 + hull.Count) % hull.Count], p);
            var after = hull.Count == 1 ? new Vector2(-1f, 0f) : Normal(p, hull[(i + 1) % hull.Count]);
            var from = MathF.Atan2(before.Y, before.X);
            var turn = MathF.Atan2(after.Y, after.X) - from;
            while (turn <= 0f) turn += 2f * MathF.PI;
            if (hull.Count > 1 && turn >= 2f * MathF.PI - 1e-4f) turn = 0f;
            var steps = Math.Max(1, (int)MathF.Ceiling(turn / CornerStep));
            // The two sides' own offsets, and between them corners laid outside the round.
            outline.Add(p + before * apart);
            for (var k = 0; k < steps; k++)
            {
                var angle = from + turn * (k + 0.5f) / steps;
                outline.Add(p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (apart / MathF.Cos(turn / steps / 2f)));
            }
            outline.Add(p + after * apart);
        }
        return [.. outline];
    }

    // The outward normal of a side going anticlockwise.
    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(d.Y, -d.X);
    }

    // The places' convex hull, anticlockwise (the monotone chain).
    private static List<Vector2> Hull(ReadOnlySpan<Vector3> places)
    {
        var points = new List<Vector2>(places.Length);
        foreach (var p in places) points.Add(Flat(p));
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        if (points.Count < 3) return points.Distinct().ToList();
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[pass == 0 ? i : points.Count - 1 - i];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // Whether a point lies on the outer side of the side from corner i to corner j.
    private static bool Outside(Vector2[] outline, int i, int j, Vector2 p) => Cross(outline[i], outline[j], p) < 0f;

    private static bool Sees(Vector2[] outline, int k, Vector2 p)
    {
        var n = outline.Length;
        return Outside(outline, (k - 1 + n) % n, k, p) || Outside(outline, k, (k + 1) % n, p);
    }

    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        for (var i = 0; i < outline.Length; i++)
            if (Outside(outline, i, (i + 1) % outline.Length, p)) return false;
        return true;
    }

    // Whether the straight line from s to t passes through the outline: no side of it has the whole line outside.
    private static bool Crosses(Vector2[] outline, Vector2 s, Vector2 t)
    {
        // Clipping the line by each side in turn (Cyrus-Beck): what is left lies inside them all.
        float enter = 0f, leave = 1f;
        var d = t - s;
        for (var i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            // Positive inside: the side's inner normal.
            var inner = new Vector2(-(b.Y - a.Y), b.X - a.X);
            var at = Vector2.Dot(s - a, inner);
            var rate = Vector2.Dot(d, inner);
            if (MathF.Abs(rate) < 1e-9f)
            {
                if (at < 0f) return false;
                continue;
            }
            var cut = -at / rate;
            if (rate > 0f) enter = MathF.Max(enter, cut);
            else leave = MathF.Min(leave, cut);
            if (enter >= leave) return false;
        }
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
