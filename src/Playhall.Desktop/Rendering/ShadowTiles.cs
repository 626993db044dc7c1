using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Which squares of the sun's map the moving casters were drawn into. The map the shaders read
/// starts each frame as a copy of the kept one, and the rest of it still is one after the movers
/// are drawn, so the next frame needs to copy back only these squares rather than all 16 MB:
/// the copy runs on the game's thread, in the driver's own memory copy.
/// </summary>
internal sealed class ShadowTiles
{
    /// <summary>Side of a square in texels.</summary>
    public const int Tile = 64;

    private readonly int m_Size;
    private readonly int m_Across;
    private readonly bool[] m_Marked;
    private readonly List<(int X, int Y, int W, int H)> m_Done;
    private List<(int X, int Y, int W, int H)> m_Open, m_Next;

    public ShadowTiles(int size)
    {
        m_Size = size;
        m_Across = (size + Tile - 1) / Tile;
        m_Marked = new bool[m_Across * m_Across];
        // As many as the squares could ever make, so a frame never grows them.
        m_Done = new(m_Across * (m_Across + 1) / 2);
        m_Open = new(m_Across / 2 + 1);
        m_Next = new(m_Across / 2 + 1);
    }

    /// <summary>Forgets every mark, for a map that is a whole copy of the kept one.</summary>
    public void Clear() => Array.Clear(m_Marked);

    /// <summary>
    /// Marks the squares that <paramref name="bounds"/> covers seen through the sun's
    /// <paramref name="lightViewProjection"/> (orthographic, in the GL's clip space), with a
    /// texel to spare on every side.
    /// </summary>
    public void Mark(in Bounds bounds, in Matrix4x4 lightViewProjection)
    {
        // The sun's view is orthographic, so the box's centre and half size carried across give
        // its square on the map without its eight corners: a moving caster is marked every frame.
        var m = lightViewProjection;
        var centre = (bounds.Min + bounds.Max) * 0.5f;
        var half = (bounds.Max - bounds.Min) * 0.5f;
        var cx = centre.X * m.M11 + centre.Y * m.M21 + centre.Z * m.M31 + m.M41;
        var cy = centre.X * m.M12 + centre.Y * m.M22 + centre.Z * m.M32 + m.M42;
        var hx = half.X * MathF.Abs(m.M11) + half.Y * MathF.Abs(m.M21) + half.Z * MathF.Abs(m.M31);
        var hy = half.X * MathF.Abs(m.M12) + half.Y * MathF.Abs(m.M22) + half.Z * MathF.Abs(m.M32);
        var scale = 0.5f * m_Size;
        var minX = (cx - hx + 1f) * scale;
        var maxX = (cx + hx + 1f) * scale;
        var minY = (cy - hy + 1f) * scale;
        var maxY = (cy + hy + 1f) * scale;
        // Off the map, or not a number: nothing of it was drawn there.
        if (!(maxX >= 0f && maxY >= 0f && minX < m_Size && minY < m_Size)) return;
        var x0 = Square(minX - 1f);
        var y0 = Square(minY - 1f);
        var x1 = Square(maxX + 1f);
        var y1 = Square(maxY + 1f);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++) m_Marked[y * m_Across + x] = true;
    }

    private int Square(float texel) => Math.Clamp((int)MathF.Floor(texel / Tile), 0, m_Across - 1);

    /// <summary>
    /// The marked squares as few rectangles of texels: runs along each row, each grown down over
    /// the rows below that repeat it exactly.
    /// </summary>
    public IReadOnlyList<(int X, int Y, int W, int H)> Rectangles()
    {
        m_Done.Clear();
        m_Open.Clear();
        for (var y = 0; y <= m_Across; y++)
        {
            m_Next.Clear();
            var o = 0;
            for (var x = 0; y < m_Across && x < m_Across;)
            {
                if (!m_Marked[y * m_Across + x])
                {
                    x++;
                    continue;
                }
                var start = x;
                while (x < m_Across && m_Marked[y * m_Across + x]) x++;
                // Runs come left to right in both rows, so the row above is walked only once.
                while (o < m_Open.Count && m_Open[o].X < start) m_Done.Add(m_Open[o++]);
                if (o < m_Open.Count && m_Open[o].X == start && m_Open[o].W == x - start)
                {
                    var r = m_Open[o++];
                    m_Next.Add((r.X, r.Y, r.W, r.H + 1));
                }
                else m_Next.Add((start, y, x - start, 1));
            }
            while (o < m_Open.Count) m_Done.Add(m_Open[o++]);
            (m_Open, m_Next) = (m_Next, m_Open);
        }
        for (var i = 0; i < m_Done.Count; i++)
        {
            var (x, y, w, h) = m_Done[i];
            var px = x * Tile;
            var py = y * Tile;
            m_Done[i] = (px, py, Math.Min(w * Tile, m_Size - px), Math.Min(h * Tile, m_Size - py));
        }
        return m_Done;
    }
}
