using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Navigation;

/// <summary>
/// The walkable ground as flat triangles on the ground plane, each at its floor's height, joined
/// across shared edges. Answers where the nearest walkable point is, paths between two points,
/// whether a straight line stays on the ground, and random walkable points. Queries reuse buffers
/// of their own and allocate nothing, so one mesh serves one thread.
/// </summary>
public sealed partial class NavMesh
{
    private readonly Vector2[] m_Verts;
    private readonly int[] m_Tris;
    private readonly int[] m_Neighbours;
    private readonly float[] m_Heights;
    private readonly double[] m_AreaSums;
    private readonly TriangleGrid m_Grid;
    private readonly int[] m_Stamp;
    private int m_StampValue;

    /// <summary>
    /// Takes triangles as three vertex indices each (any winding) with one height each. Edges
    /// shared by two triangles, by vertex index, join them.
    /// </summary>
    internal NavMesh(Vector2[] verts, int[] tris, float[] heights)
    {
        m_Verts = verts;
        m_Tris = tris;
        m_Heights = heights;
        var count = tris.Length / 3;
        for (var t = 0; t < count; t++)
            if (Plane2D.Cross(verts[tris[t * 3]], verts[tris[t * 3 + 1]], verts[tris[t * 3 + 2]]) < 0f)
                (tris[t * 3 + 1], tris[t * 3 + 2]) = (tris[t * 3 + 2], tris[t * 3 + 1]);
        m_Neighbours = LinkEdges(tris, count);
        m_AreaSums = new double[count];
        var sum = 0.0;
        for (var t = 0; t < count; t++)
        {
            sum += 0.5 * Plane2D.Cross(verts[tris[t * 3]], verts[tris[t * 3 + 1]], verts[tris[t * 3 + 2]]);
            m_AreaSums[t] = sum;
        }
        var cell = count == 0 ? 1f : MathF.Max(0.5f, 2f * MathF.Sqrt((float)sum / count));
        m_Grid = new TriangleGrid(verts, tris, cell);
        m_Stamp = new int[count];
        InitSearch(count);
    }

    public int TriangleCount => m_Tris.Length / 3;

    /// <summary>Walkable area on the ground plane.</summary>
    public float Area => m_AreaSums.Length == 0 ? 0f : (float)m_AreaSums[^1];

    /// <summary>Corner <paramref name="k"/> (0..2) of a triangle, counter-clockwise seen from above, at the triangle's height.</summary>
    public Vector3 Corner(int triangle, int k)
    {
        var v = m_Verts[m_Tris[triangle * 3 + k]];
        return new Vector3(v.X, m_Heights[triangle], v.Y);
    }

    private static int[] LinkEdges(int[] tris, int count)
    {
        var neighbours = new int[count * 3];
        Array.Fill(neighbours, -1);
        var open = new Dictionary<(int, int), int>();
        for (var t = 0; t < count; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = tris[t * 3 + k];
                var b = tris[t * 3 + (k + 1) % 3];
                if (open.Remove((b, a), out var other))
                {
                    neighbours[t * 3 + k] = other / 3;
                    neighbours[other] = t;
                }
                else
                {
                    open[(a, b)] = t * 3 + k;
                }
            }
        }
        return neighbours;
    }

    private Vector2 V(int triangle, int k) => m_Verts[m_Tris[triangle * 3 + k]];

    /// <summary>The walkable point nearest to <paramref name="point"/>, no further than <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance = float.PositiveInfinity)
    {
        var t = Nearest(point, maxDistance, out nearest);
        return t >= 0;
    }

    /// <summary>
    /// The triangle nearest to a point and the nearest point on it, or -1. Cells are searched in
    /// growing rings around the point until no unseen cell can hold anything nearer.
    /// </summary>
    private int Nearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        if (TriangleCount == 0) return -1;
        var p = Plane2D.Flat(point);
        var cx = m_Grid.CellX(p.X);
        var cz = m_Grid.CellZ(p.Y);
        var stamp = NextStamp();
        var best = -1;
        var bestD = maxDistance * maxDistance;
        var rings = Math.Max(m_Grid.Width, m_Grid.Height);
        for (var r = 0; r <= rings; r++)
        {
            for (var z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= m_Grid.Height) continue;
                var edge = z == cz - r || z == cz + r;
                for (var x = cx - r; x <= cx + r; x += edge || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || x >= m_Grid.Width) continue;
                    foreach (var t in m_Grid.At(x, z))
                    {
                        if (m_Stamp[t] == stamp) continue;
                        m_Stamp[t] = stamp;
                        var q = Plane2D.ClosestOnTriangle(p, V(t, 0), V(t, 1), V(t, 2));
                        var dy = point.Y - m_Heights[t];
                        var d = Vector2.DistanceSquared(p, q) + dy * dy;
                        if (d < bestD || (best < 0 && d <= bestD))
                        {
                            best = t;
                            bestD = d;
                            nearest = new Vector3(q.X, m_Heights[t], q.Y);
                        }
                    }
                }
            }
            // Anything in a further ring lies at least this far away on the ground plane.
            var reach = r * m_Grid.CellSize;
            if (best >= 0 && bestD <= reach * reach) break;
            if (reach * reach > maxDistance * maxDistance) break;
        }
        return best;
    }

    private int NextStamp()
    {
        if (++m_StampValue == int.MaxValue)
        {
            Array.Clear(m_Stamp);
            m_StampValue = 1;
        }
        return m_StampValue;
    }

    /// <summary>A uniformly random walkable point: a triangle by its area, then a point inside it.</summary>
    public Vector3 RandomPoint(Rng rng)
    {
        if (TriangleCount == 0) return Vector3.Zero;
        var pick = rng.NextDouble() * m_AreaSums[^1];
        var t = Array.BinarySearch(m_AreaSums, pick);
        t = t < 0 ? Math.Min(~t, TriangleCount - 1) : t;
        var r1 = MathF.Sqrt(rng.Value);
        var r2 = rng.Value;
        var q = V(t, 0) * (1f - r1) + V(t, 1) * (r1 * (1f - r2)) + V(t, 2) * (r1 * r2);
        return new Vector3(q.X, m_Heights[t], q.Y);
    }
}
