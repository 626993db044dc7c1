using System.Numerics;

namespace Playhall.Engine.Navigation;

public sealed partial class NavMesh
{
    // Search state, one slot per triangle, valid where m_SearchStamp matches this search.
    private float[] m_Cost = [];
    private int[] m_Parent = [];
    private Vector2[] m_Entry = [];
    private int[] m_SearchStamp = [];
    private bool[] m_Closed = [];
    private int m_Search;
    private readonly TriangleHeap m_Open = new();
    private readonly List<int> m_Corridor = [];
    private readonly Funnel m_Funnel = new();

    private void InitSearch(int count)
    {
        m_Cost = new float[count];
        m_Parent = new int[count];
        m_Entry = new Vector2[count];
        m_SearchStamp = new int[count];
        m_Closed = new bool[count];
    }

    /// <summary>
    /// The corners of the shortest way over the walkable ground from <paramref name="from"/> to
    /// <paramref name="to"/>, both first set onto the ground, into <paramref name="corners"/>.
    /// The same query always gives the same corners.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = Nearest(from, float.PositiveInfinity, out var s);
        var goal = Nearest(to, float.PositiveInfinity, out var e);
        if (start < 0 || goal < 0) return NavPathStatus.Invalid;
        var reached = Search(start, s, goal, e);
        var status = NavPathStatus.Complete;
        if (reached != goal)
        {
            status = NavPathStatus.Partial;
            var q = Plane2D.ClosestOnTriangle(Plane2D.Flat(e), V(reached, 0), V(reached, 1), V(reached, 2));
            e = new Vector3(q.X, m_Heights[reached], q.Y);
        }
        m_Corridor.Clear();
        for (var t = reached; t != start; t = m_Parent[t]) m_Corridor.Add(t);
        m_Corridor.Add(start);
        m_Corridor.Reverse();
        m_Funnel.Begin(s);
        for (var i = 0; i + 1 < m_Corridor.Count; i++)
        {
            var a = m_Corridor[i];
            var b = m_Corridor[i + 1];
            var k = EdgeTowards(a, b);
            // The other side of a counter-clockwise triangle's edge: its end is on the left of the way on.
            m_Funnel.Add(V(a, (k + 1) % 3), V(a, k), m_Heights[b]);
        }
        m_Funnel.End(e, corners);
        return status;
    }

    private int EdgeTowards(int a, int b)
    {
        for (var k = 0; k < 3; k++)
            if (m_Neighbours[a * 3 + k] == b) return k;
        throw new InvalidOperationException("corridor triangles are not neighbours");
    }

    /// <summary>
    /// A* over triangles, stepping between the midpoints of the edges crossed. Returns the goal,
    /// or when it cannot be reached the visited triangle that comes closest to it.
    /// </summary>
    private int Search(int start, Vector3 from, int goal, Vector3 to)
    {
        if (start == goal) return goal;
        var search = ++m_Search;
        var target = Plane2D.Flat(to);
        m_Open.Clear();
        Open(start, -1, Plane2D.Flat(from), 0f, search, target);
        var closest = start;
        var closestH = float.PositiveInfinity;
        while (m_Open.TryPop(out var t))
        {
            if (m_Closed[t]) continue;
            m_Closed[t] = true;
            if (t == goal) return goal;
            // Should the goal prove out of reach, the way ends on the ground nearest to it.
            var h = Vector2.DistanceSquared(Plane2D.ClosestOnTriangle(target, V(t, 0), V(t, 1), V(t, 2)), target);
            if (h < closestH)
            {
                closestH = h;
                closest = t;
            }
            for (var k = 0; k < 3; k++)
            {
                var n = m_Neighbours[t * 3 + k];
                if (n < 0 || (m_SearchStamp[n] == search && m_Closed[n])) continue;
                var mid = (V(t, k) + V(t, (k + 1) % 3)) * 0.5f;
                // The goal is entered at the end point itself, so the last leg is counted truly.
                var entry = n == goal ? target : mid;
                Open(n, t, entry, m_Cost[t] + Vector2.Distance(m_Entry[t], entry), search, target);
            }
        }
        return closest;
    }

    private void Open(int t, int parent, Vector2 entry, float cost, int search, Vector2 target)
    {
        if (m_SearchStamp[t] == search && m_Cost[t] <= cost) return;
        m_SearchStamp[t] = search;
        m_Closed[t] = false;
        m_Cost[t] = cost;
        m_Parent[t] = parent;
        m_Entry[t] = entry;
        m_Open.Push(t, cost + Vector2.Distance(entry, target));
    }
}
