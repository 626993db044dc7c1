/*
 * Narrows a ground position to a few candidate triangles with a counting sort over grid cells. The
 * constructor runs ForEachCell twice, first to count entries and then to place them, so both
 * passes must visit the same cells. Callers get a cell from CellX and CellZ and read it with At; a
 * listed triangle may still miss the point, as only its box was tested.
 */
using System.Numerics;

namespace Playhall.Engine.Navigation;

/// <summary>
/// Triangles bucketed by the ground-plane cells their boxes cover, packed into two flat arrays so a
/// lookup allocates nothing. Sized for a handful of triangles a cell.
/// </summary>
internal sealed class TriangleGrid
{
    /// <summary>
    /// Cell i owns m_Items from m_Start[i] up to m_Start[i + 1], hence one entry more than cells.
    /// </summary>
    private readonly int[] m_Start;
    private readonly int[] m_Items;

    public TriangleGrid(Vector2[] verts, int[] tris, float cellSize)
    {
        Min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in verts)
        {
            Min = Vector2.Min(Min, v);
            max = Vector2.Max(max, v);
        }
        if (verts.Length == 0) Min = max = Vector2.Zero;
        CellSize = cellSize;
        // The extra column holds the far edge: a span of 4 with cells of 2 gives 3 columns, and
        // the largest x falls in column 2.
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - Min.X) / cellSize) + 1);
        Height = Math.Max(1, (int)MathF.Ceiling((max.Y - Min.Y) / cellSize) + 1);
        var counts = new int[Width * Height + 1];
        // Counting one slot up lets the running sum yield starts: counts 2, 0, 3 become 0, 2, 2,
        // 5.
        ForEachCell(verts, tris, (cell, _) => counts[cell + 1]++);
        for (var i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
        m_Start = counts;
        m_Items = new int[counts[^1]];
        // Filling advances these cursors, so they are a copy and m_Start keeps its starts.
        var fill = (int[])counts.Clone();
        ForEachCell(verts, tris, (cell, tri) => m_Items[fill[cell]++] = tri);
    }

    public Vector2 Min { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Positions outside the grid land in the nearest border cell.
    /// </summary>
    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - Min.X) / CellSize), 0, Width - 1);

    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - Min.Y) / CellSize), 0, Height - 1);

    /// <summary>The triangles listed in one cell.</summary>
    public ReadOnlySpan<int> At(int x, int z)
    {
        // Both indices must be in range: x equal to Width would address the next row.
        var cell = z * Width + x;
        return m_Items.AsSpan(m_Start[cell], m_Start[cell + 1] - m_Start[cell]);
    }

    private void ForEachCell(Vector2[] verts, int[] tris, Action<int, int> visit)
    {
        for (var t = 0; t < tris.Length / 3; t++)
        {
            var a = verts[tris[t * 3]];
            var b = verts[tris[t * 3 + 1]];
            var c = verts[tris[t * 3 + 2]];
            var lo = Vector2.Min(a, Vector2.Min(b, c));
            var hi = Vector2.Max(a, Vector2.Max(b, c));
            for (var z = CellZ(lo.Y); z <= CellZ(hi.Y); z++)
                for (var x = CellX(lo.X); x <= CellX(hi.X); x++)
                    visit(z * Width + x, t);
        }
    }
}
