using System.Numerics;

namespace Playhall.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Whether walking straight from <paramref name="from"/> (set onto the ground) to <paramref name="to"/> stays on walkable ground.</summary>
    public bool IsStraightWalkable(Vector3 from, Vector3 to) => !Raycast(from, to, out _);

    /// <summary>
    /// Walks the straight line over the ground from <paramref name="from"/> (set onto the ground)
    /// towards <paramref name="to"/>, triangle by triangle. True when it runs off the walkable
    /// ground first; <paramref name="stop"/> is then where, and otherwise the end of the line.
    /// </summary>
    /// <summary>Whether a point lies in a triangle, counting points within a hair of its edges.</summary>
    private bool Contains(int t, Vector2 p)
    {
        for (var k = 0; k < 3; k++)
        {
            var a = V(t, k);
            var b = V(t, (k + 1) % 3);
            if (Plane2D.Cross(a, b, p) < -1e-4f * Vector2.Distance(a, b)) return false;
        }
        return true;
    }

    /// <summary>A triangle holding a point of the ground plane, or -1.</summary>
    private int Locate(Vector2 p)
    {
        foreach (var t in m_Grid.At(m_Grid.CellX(p.X), m_Grid.CellZ(p.Y)))
            if (Contains(t, p)) return t;
        return -1;
    }

    public bool Raycast(Vector3 from, Vector3 to, out Vector3 stop)
    {
        var t = Nearest(from, float.PositiveInfinity, out var start);
        stop = start;
        if (t < 0) return true;
        var a = Plane2D.Flat(start);
        var b = Plane2D.Flat(to);
        var d = b - a;
        // A start on a corner or edge belongs to several triangles: take the one the line heads into.
        if (d.LengthSquared() > 1e-12f && Locate(a + Vector2.Normalize(d) * 1e-3f) is var ahead and >= 0) t = ahead;
        var came = -1;
        var along = 0f;
        // How far, as a share of the line, counts as the same spot; a line through a corner of the
        // ground touches several edges there at once.
        var eps = 1e-4f / MathF.Max(d.Length(), 1e-4f);
        for (var guard = 0; guard <= TriangleCount; guard++)
        {
            if (Contains(t, b))
            {
                stop = new Vector3(b.X, m_Heights[t], b.Y);
                return false;
            }
            // Of the edges the line leaves through, the first one it reaches is where it goes out;
            // where several meet at that spot, one that leads on wins over the ground's border.
            var exit = -1;
            var exitAt = float.PositiveInfinity;
            for (var k = 0; k < 3; k++)
            {
                var n = m_Neighbours[t * 3 + k];
                if (n >= 0 && n == came) continue;
                var p = V(t, k);
                var e = V(t, (k + 1) % 3) - p;
                var denom = e.X * d.Y - e.Y * d.X;
                // Inside lies to the left of each edge, so heading out means turning right of it;
                // a line running along an edge does not leave through it.
                if (denom >= -1e-5f * e.Length() * d.Length()) continue;
                var s = MathF.Max(along, (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X)) / denom);
                var tie = MathF.Abs(s - exitAt) <= eps;
                if ((s < exitAt && !tie) || (tie && n >= 0 && (exit < 0 || m_Neighbours[t * 3 + exit] < 0)))
                {
                    exitAt = tie ? MathF.Min(s, exitAt) : s;
                    exit = k;
                }
            }
            if (exit < 0)
            {
                stop = new Vector3(b.X, m_Heights[t], b.Y);
                return false;
            }
            var next = m_Neighbours[t * 3 + exit];
            if (next < 0)
            {
                var at = a + d * Math.Clamp(exitAt, 0f, 1f);
                stop = new Vector3(at.X, m_Heights[t], at.Y);
                return true;
            }
            along = exitAt;
            came = t;
            t = next;
        }
        return true;
    }
}
