namespace Playhall.Engine.Scenes;

/// <summary>A component that a system steps each tick while it is shown.</summary>
internal interface IStepped
{
    /// <summary>Shown and enabled: stepped.</summary>
    bool Running { get; set; }

    /// <summary>Still in the list, though perhaps hidden since the last step.</summary>
    bool Listed { get; set; }

    void Step(float gameDelta, float realDelta);

    /// <summary>
    /// Asks for what the next step reads first, through <paramref name="fetch"/>: at depth 0 the
    /// objects this one holds, at depth 1 those they hold (asked for at depth 0 a few steps before).
    /// </summary>
    void FetchParts(Action<object?, int> fetch, int depth);
}

/// <summary>
/// The components a system steps, with the game and real seconds since its last step. Hiding
/// one only marks it; the list is compacted after the step, so nothing shifts under the loop.
/// </summary>
internal sealed class SteppedList<T>(Clock clock, Log log) where T : Component, IStepped
{
    private readonly List<T> m_Items = [];
    private double m_LastGame = clock.Time;
    private double m_LastReal = clock.RealTime;
    private bool m_Dirty;

    public IReadOnlyList<T> Items => m_Items;

    public int Count { get; private set; }

    public void Add(T item)
    {
        if (item.Running) return;
        item.Running = true;
        Count++;
        // Hidden and shown again within a tick, it is still listed.
        if (item.Listed) return;
        item.Listed = true;
        m_Items.Add(item);
    }

    public void Remove(T item)
    {
        if (!item.Running) return;
        item.Running = false;
        Count--;
        m_Dirty = true;
    }

    public void Step()
    {
        var game = (float)(clock.Time - m_LastGame);
        var real = (float)(clock.RealTime - m_LastReal);
        m_LastGame = clock.Time;
        m_LastReal = clock.RealTime;
        // Ones shown during this pass start with the next tick.
        var n = m_Items.Count;
        var fetch = Prefetch.ForTick;
        for (var i = 0; i < n; i++)
        {
            if (fetch != null) FetchAhead(fetch, i, n);
            var item = m_Items[i];
            if (!item.Running) continue;
            try
            {
                item.Step(game, real);
            }
            catch (Exception e)
            {
                log.Fault(e, $"{item}.Step");
            }
        }
        if (m_Dirty) Compact();
    }

    // Each item is asked for this many steps ahead, what it holds this many, and what those hold
    // this many: every step reads its component and a few objects of its own first, all cold.
    private const int ItemAhead = 8, PartsAhead = 4, DeeperAhead = 2, ItemLines = 2;

    private void FetchAhead(Action<object?, int> fetch, int i, int n)
    {
        if (i + ItemAhead < n) fetch(m_Items[i + ItemAhead], ItemLines);
        if (i + PartsAhead < n) m_Items[i + PartsAhead].FetchParts(fetch, 0);
        if (i + DeeperAhead < n) m_Items[i + DeeperAhead].FetchParts(fetch, 1);
    }

    private void Compact()
    {
        var keep = 0;
        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i];
            if (item.Running) m_Items[keep++] = item;
            else item.Listed = false;
        }
        m_Items.RemoveRange(keep, m_Items.Count - keep);
        m_Dirty = false;
    }
}
