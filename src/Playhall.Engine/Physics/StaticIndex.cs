using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z) holding the static colliders. A vertical cast looks
/// into one cell; other rays walk the cells they cross, nearest first, and stop once a hit is
/// closer than the next cell. Lookups allocate nothing.
/// </summary>
internal sealed class StaticIndex(float cellSize)
{
    private readonly Dictionary<long, List<Collider>> m_Cells = new(CellKeyComparer.Instance);
    private readonly float m_InvCell = 1f / cellSize;
    private Bounds m_Extent = Bounds.Empty;

    // The same cells' lists in a dense table over the cells that have one, for the ground cast
    // under every walker each tick: an index into an array in place of a hashed lookup. A cell's
    // list, once made, is never dropped, so the table is made again only when a new cell appears
    // (while a park is built, nearly never after). Over a very wide spread of cells it is not made
    // and the lookups go to the dictionary.
    private const int MostTableCells = 1 << 20;
    private List<Collider>?[]? m_Table;
    private bool m_TableStale;
    private int m_TableMinX, m_TableMinZ, m_TableWidth, m_TableDepth;

    public float CellSize { get; } = cellSize;

    public Bounds Extent => m_Extent;

    /// <summary>Steps whenever a collider is put in or taken out, for lists gathered from the cells.</summary>
    public int Version { get; private set; }

    public void Insert(Collider c)
    {
        Version++;
        var b = c.Shape.Bounds;
        c.IndexedStamp = c.ChangeStamp;
        c.IndexedBounds = b;
        c.CellMinX = Cell(b.Min.X);
        c.CellMinZ = Cell(b.Min.Z);
        c.CellMaxX = Cell(b.Max.X);
        c.CellMaxZ = Cell(b.Max.Z);
        m_Extent = m_Extent.Encapsulate(b);
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!m_Cells.TryGetValue(key, out var list))
                {
                    m_Cells[key] = list = [];
                    m_TableStale = true;
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        Version++;
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                if (m_Cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
        c.IndexedStamp = long.MinValue;
    }

    /// <summary>
    /// What <see cref="Gather"/> would give for a box, from <paramref name="near"/> when that was
    /// gathered over the same cells and nothing was put in or taken out since.
    /// </summary>
    public void GatherNear(Bounds b, ref int stamp, NearCells near)
    {
        if (b.IsEmpty)
        {
            near.List.Clear();
            near.Version = -1;
            return;
        }
        int minX = Cell(b.Min.X), minZ = Cell(b.Min.Z), maxX = Cell(b.Max.X), maxZ = Cell(b.Max.Z);
        if (near.Version == Version && near.MinX == minX && near.MinZ == minZ && near.MaxX == maxX && near.MaxZ == maxZ) return;
        Gather(b, ++stamp, near.List);
        var count = near.List.Count;
        if (near.Bounds.Length < count) near.Bounds = new Bounds[Math.Max(count, near.Bounds.Length * 2)];
        for (var i = 0; i < count; i++) near.Bounds[i] = near.List[i].IndexedBounds;
        (near.Version, near.MinX, near.MinZ, near.MaxX, near.MaxZ) = (Version, minX, minZ, maxX, maxZ);
    }

    public int Cell(float v) => Geometry.MathX.FloorToInt(v * m_InvCell);

    public List<Collider>? At(int x, int z)
    {
        if (m_TableStale) MakeTable();
        if (m_Table == null) return m_Cells.TryGetValue(Key(x, z), out var list) ? list : null;
        var dx = (long)x - m_TableMinX;
        var dz = (long)z - m_TableMinZ;
        if ((ulong)dx >= (ulong)m_TableWidth || (ulong)dz >= (ulong)m_TableDepth) return null;
        return m_Table[dx * m_TableDepth + dz];
    }

    private void MakeTable()
    {
        m_TableStale = false;
        m_Table = null;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        foreach (var key in m_Cells.Keys)
        {
            var (x, z) = ((int)(key >> 32), (int)key);
            (minX, minZ, maxX, maxZ) = (Math.Min(minX, x), Math.Min(minZ, z), Math.Max(maxX, x), Math.Max(maxZ, z));
        }
        if (m_Cells.Count == 0) return;
        long width = (long)maxX - minX + 1, depth = (long)maxZ - minZ + 1;
        if (width * depth > MostTableCells) return;
        (m_TableMinX, m_TableMinZ, m_TableWidth, m_TableDepth) = (minX, minZ, (int)width, (int)depth);
        m_Table = new List<Collider>?[width * depth];
        foreach (var (key, list) in m_Cells)
            m_Table[((long)(int)(key >> 32) - minX) * depth + ((int)key - minZ)] = list;
    }

    /// <summary>Every collider in the cells under a box, once each (marked with <paramref name="stamp"/>), into <paramref name="into"/>.</summary>
    public void Gather(Bounds b, int stamp, List<Collider> into)
    {
        into.Clear();
        if (b.IsEmpty) return;
        for (var x = Cell(b.Min.X); x <= Cell(b.Max.X); x++)
        {
            for (var z = Cell(b.Min.Z); z <= Cell(b.Max.Z); z++)
            {
                if (At(x, z) is not { } cell) continue;
                foreach (var c in cell)
                {
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    into.Add(c);
                }
            }
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>
    /// Visits the cells under a ray from <paramref name="tStart"/> to <paramref name="tEnd"/> in order.
    /// The visitor gets each cell's list and the distance at which the ray enters it, and returns
    /// false to stop.
    /// </summary>
    public void Walk<TVisitor>(Vector3 origin, Vector3 dir, float tStart, float tEnd, ref TVisitor visitor) where TVisitor : struct, ICellVisitor
    {
        var start = origin + dir * tStart;
        var x = Cell(start.X);
        var z = Cell(start.Z);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        var flatX = MathF.Abs(dir.X) < 1e-9f;
        var flatZ = MathF.Abs(dir.Z) < 1e-9f;
        var nextX = flatX ? float.PositiveInfinity : tStart + ((x + (stepX > 0 ? 1 : 0)) * CellSize - start.X) / dir.X;
        var nextZ = flatZ ? float.PositiveInfinity : tStart + ((z + (stepZ > 0 ? 1 : 0)) * CellSize - start.Z) / dir.Z;
        var deltaX = flatX ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        var deltaZ = flatZ ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        var enter = tStart;
        // Bounded so a ray grazing along a cell border cannot loop forever.
        for (var guard = 0; guard < 1 << 20; guard++)
        {
            if (At(x, z) is { Count: > 0 } list && !visitor.Visit(list, enter)) return;
            if (nextX < nextZ)
            {
                if (nextX > tEnd) return;
                enter = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                if (nextZ > tEnd) return;
                enter = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }
        }
    }
}

/// <summary>
/// Cell keys pack (x, z) into one long; the default hash folds the halves together with xor, which
/// sends every cell with the same x ^ z to one bucket. This spreads them out.
/// </summary>
internal sealed class CellKeyComparer : IEqualityComparer<long>
{
    public static readonly CellKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
}

/// <summary>The static colliders in the cells under a moving collider, as last gathered, and which cells those were.</summary>
internal sealed class NearCells
{
    public readonly List<Collider> List = [];

    /// <summary>Each static's indexed bounds, in the list's order, so most can be passed by without reading the collider.</summary>
    public Bounds[] Bounds = [];
    public int Version = -1;
    public int MinX, MinZ, MaxX, MaxZ;
}

internal interface ICellVisitor
{
    bool Visit(List<Collider> cell, float enterDistance);
}
