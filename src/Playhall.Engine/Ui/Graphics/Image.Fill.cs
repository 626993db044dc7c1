using System.Numerics;

namespace Playhall.Engine.Ui;

public sealed partial class Image
{
    private void AddFilled(VertexHelper vh, UiRect r, SpriteRegion region, Color32 color)
    {
        if (m_FillAmount <= 0f) return;
        switch (m_FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                {
                    var horizontal = m_FillMethod == FillMethod.Horizontal;
                    var fromEnd = m_FillOrigin == 1;
                    var lo = fromEnd ? 1f - m_FillAmount : 0f;
                    var hi = fromEnd ? 1f : m_FillAmount;
                    var tMin = horizontal ? new Vector2(lo, 0) : new Vector2(0, lo);
                    var tMax = horizontal ? new Vector2(hi, 1) : new Vector2(1, hi);
                    AddPart(vh, r, region, color, tMin, tMax);
                    break;
                }
            default:
                AddRadial(vh, r, region, color);
                break;
        }
    }

    private static void AddPart(VertexHelper vh, UiRect r, SpriteRegion region, Color32 color, Vector2 tMin, Vector2 tMax)
    {
        var uvSize = region.UvMax - region.UvMin;
        vh.AddRect(r.Min + tMin * r.Size, r.Min + tMax * r.Size, region.UvMin + tMin * uvSize, region.UvMin + tMax * uvSize, color, region.Page);
    }

    /// <summary>
    /// A pie swept from the origin edge. Each quarter of the square is one quad: the centre, where
    /// the sweep enters the quarter, the quarter's corner when the sweep passes it, and where it stops.
    /// </summary>
    private void AddRadial(VertexHelper vh, UiRect r, SpriteRegion region, Color32 color)
    {
        var total = m_FillAmount * 360f;
        var start = (m_FillOrigin & 3) * 90f;
        Span<Vector2> pts = stackalloc Vector2[4];
        for (var q = 0; q < 4; q++)
        {
            var a0 = q * 90f;
            if (total <= a0) break;
            var a1 = MathF.Min(total, a0 + 90f);
            pts[0] = Vector2.Zero;
            pts[1] = Edge(start, a0);
            var corner = a0 + 45f;
            pts[2] = a1 > corner ? Edge(start, corner) : Edge(start, a1);
            pts[3] = Edge(start, a1);
            // Counter-clockwise is the mirror image across the axis through the origin edge.
            if (!m_FillClockwise)
                for (var i = 0; i < 4; i++)
                    pts[i] = (m_FillOrigin & 1) == 0 ? pts[i] with { X = -pts[i].X } : pts[i] with { Y = -pts[i].Y };
            AddUnitQuad(vh, r, region, color, pts);
        }
    }

    /// <summary>The point of the square [-1,1]² boundary at an angle swept clockwise from the origin edge.</summary>
    private static Vector2 Edge(float startDegrees, float sweepDegrees)
    {
        var a = (startDegrees + sweepDegrees) * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    private static void AddUnitQuad(VertexHelper vh, UiRect r, SpriteRegion region, Color32 color, Span<Vector2> unit)
    {
        var uvSize = region.UvMax - region.UvMin;
        Span<UiVertex> v = stackalloc UiVertex[4];
        for (var i = 0; i < 4; i++)
        {
            var t = (unit[i] + Vector2.One) * 0.5f;
            var p = r.Min + t * r.Size;
            v[i] = new UiVertex(new Vector3(p, 0), color, region.UvMin + t * uvSize, region.Page);
        }
        vh.AddQuad(v[0], v[1], v[2], v[3]);
    }
}
