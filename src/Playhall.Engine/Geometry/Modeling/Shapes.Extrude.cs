using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

public static partial class Shapes
{
    /// <summary>
    /// Pushes a flat outline (in x and y) out to <paramref name="depth"/> along z, centred on
    /// z = 0, with its front and back edges rounded by <paramref name="bevel"/>. The outline may
    /// be concave (an arch) but must not cross itself; either winding is accepted.
    /// </summary>
    public static MeshData Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0f, int bevelSegments = 2, Shading? shading = null)
    {
        var pts = Outline.SignedArea(outline) < 0f ? outline.Reverse().ToArray() : outline.ToArray();
        if (pts.Length < 3) return MeshData.Empty;
        var half = MathF.Abs(depth) / 2;
        var b = MathX.Clamp(EdgeBevel(bevel), 0f, half);
        var n = b > 0f ? ArcSteps(Math.Max(1, bevelSegments), b, 0.25f) : 0;

        // Rings from front to back: (inset from the outline, z, how much the ring faces sideways, how much it faces along z).
        var rings = new List<(float Inset, float Z, float Side, float Along)>();
        for (var k = 0; k <= n; k++)
        {
            var a = n == 0 ? MathF.PI / 2 : MathF.PI / 2 * k / n;
            rings.Add((b * (1 - MathF.Sin(a)), half - b * (1 - MathF.Cos(a)), MathF.Sin(a), MathF.Cos(a)));
        }
        for (var k = rings.Count - 1; k >= 0; k--) rings.Add((rings[k].Inset, -rings[k].Z, rings[k].Side, -rings[k].Along));

        var s = new Surface();
        var ids = new int[rings.Count][];
        for (var r = 0; r < rings.Count; r++)
        {
            var inset = Inset(pts, rings[r].Inset);
            ids[r] = [.. inset.Select(p => s.Add(new Vector3(p, rings[r].Z)))];
        }
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            for (var i = 0; i < pts.Length; i++)
            {
                var i1 = (i + 1) % pts.Length;
                var e = pts[i1] - pts[i];
                var side = new Vector2(e.Y, -e.X).Normalized() * (rings[r].Side + rings[r + 1].Side);
                s.Quad(ids[r][i], ids[r][i1], ids[r + 1][i1], ids[r + 1][i], new Vector3(side, rings[r].Along + rings[r + 1].Along));
            }
        }
        var cap = Triangulator.Triangulate(Inset(pts, b));
        for (var t = 0; t < cap.Count; t += 3)
        {
            s.Triangle(ids[0][cap[t]], ids[0][cap[t + 1]], ids[0][cap[t + 2]], Vector3.UnitZ);
            s.Triangle(ids[^1][cap[t]], ids[^1][cap[t + 1]], ids[^1][cap[t + 2]], -Vector3.UnitZ);
        }
        return s.Build(shading ?? Shading.Smooth);
    }

    /// <summary>Moves each point of an anticlockwise outline inwards by <paramref name="distance"/>, mitring the corners.</summary>
    private static Vector2[] Inset(Vector2[] pts, float distance)
    {
        if (distance <= 0f) return pts;
        var result = new Vector2[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            var prev = pts[(i + pts.Length - 1) % pts.Length];
            var next = pts[(i + 1) % pts.Length];
            var n0 = new Vector2(pts[i].Y - prev.Y, prev.X - pts[i].X).Normalized();
            var n1 = new Vector2(next.Y - pts[i].Y, pts[i].X - next.X).Normalized();
            var m = (n0 + n1).Normalized();
            var cos = Vector2.Dot(m, n0);
            // Very sharp corners would throw the miter far away; three bevels' worth is plenty.
            var len = cos > 1e-3f ? MathF.Min(distance / cos, distance * 3f) : distance;
            result[i] = pts[i] - m * len;
        }
        return result;
    }
}
