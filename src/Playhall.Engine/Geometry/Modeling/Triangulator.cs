/*
 * Cuts an outline into triangles by walking a shrinking ring of point indices and clipping convex
 * corners that AnyInside finds empty, with Cross giving the turn, until three points remain.
 */
using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>Ear clipping for the simple (possibly concave) outlines our signs and arches use.</summary>
internal static class Triangulator
{
    /// <summary>Triangles as index triples into an anticlockwise outline.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> pts)
    {
        var result = new List<int>();
        var ring = Enumerable.Range(0, pts.Count).ToList();
        // Ends the loop even if no corner can be clipped; the result then holds just the triangles
        // found so far.
        var guard = pts.Count * pts.Count + 8;
        var i = 0;
        while (ring.Count > 3 && guard-- > 0)
        {
            var n = ring.Count;
            int ia = ring[(i + n - 1) % n], ib = ring[i % n], ic = ring[(i + 1) % n];
            var cross = Cross(pts[ia], pts[ib], pts[ic]);
            if (MathF.Abs(cross) < 1e-9f)
            {
                // A straight-through point adds nothing; drop it.
                ring.RemoveAt(i % n);
                continue;
            }
            if (cross > 0f && !AnyInside(pts, ring, ia, ib, ic))
            {
                result.AddRange([ia, ib, ic]);
                // i stays put, so the next pass tests the point that moved into this slot.
                ring.RemoveAt(i % n);
                continue;
            }
            i = (i + 1) % n;
        }
        if (ring.Count == 3) result.AddRange([ring[0], ring[1], ring[2]]);
        return result;
    }

    /// <summary>
    /// Twice the signed area, positive for an anticlockwise turn: (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool AnyInside(IReadOnlyList<Vector2> pts, List<int> ring, int ia, int ib, int ic)
    {
        foreach (var j in ring)
        {
            if (j == ia || j == ib || j == ic) continue;
            var p = pts[j];
            // Zero counts as inside, so a point on an edge also blocks the ear.
            if (Cross(pts[ia], pts[ib], p) >= 0f && Cross(pts[ib], pts[ic], p) >= 0f && Cross(pts[ic], pts[ia], p) >= 0f) return true;
        }
        return false;
    }
}
