namespace Playhall.Engine.Navigation;

/// <summary>
/// The open list of the path search: a binary heap by estimated total, ties broken by the order of
/// pushing so that every run of a query takes the same way. Stale entries are skipped by the caller.
/// </summary>
internal sealed class TriangleHeap
{
    private (float Key, long Order, int Triangle)[] m_Items = new (float, long, int)[64];
    private int m_Count;
    private long m_Pushed;

    public void Clear()
    {
        m_Count = 0;
        m_Pushed = 0;
    }

    public void Push(int triangle, float key)
    {
        if (m_Count == m_Items.Length) Array.Resize(ref m_Items, m_Items.Length * 2);
        var item = (key, m_Pushed++, triangle);
        var i = m_Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(item, m_Items[parent])) break;
            m_Items[i] = m_Items[parent];
            i = parent;
        }
        m_Items[i] = item;
    }

    public bool TryPop(out int triangle)
    {
        if (m_Count == 0)
        {
            triangle = -1;
            return false;
        }
        triangle = m_Items[0].Triangle;
        var last = m_Items[--m_Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= m_Count) break;
            if (child + 1 < m_Count && Before(m_Items[child + 1], m_Items[child])) child++;
            if (!Before(m_Items[child], last)) break;
            m_Items[i] = m_Items[child];
            i = child;
        }
        m_Items[i] = last;
        return true;
    }

    private static bool Before((float Key, long Order, int Triangle) a, (float Key, long Order, int Triangle) b) =>
        a.Key < b.Key || (a.Key == b.Key && a.Order < b.Order);
}
