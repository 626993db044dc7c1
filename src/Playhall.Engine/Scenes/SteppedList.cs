namespace Playhall.Engine.Scenes;

/// <summary>A component that a system steps each tick while it is shown.</summary>
internal interface IStepped
{
    /// <summary>Shown and enabled: stepped.</summary>
    bool Running { get; set; }

    /// <summary>Still in the list, though perhaps hidden since the last step.</summary>
    bool Listed { get; set; }

    /// <summary>Has nothing to do until it is woken, so it is not stepped, shown or not.</summary>
    bool Resting { get; set; }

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
/// One that has nothing to do for now rests: it leaves the list as a hidden one does, and joins
/// it again at its end when woken, so a pass over the list reads only those with work.
/// </summary>
internal sealed class SteppedList<T>(Clock clock, Log log) where T : Component, IStepped
{
    private readonly List<T> m_Items = [];
    private double m_LastGame = clock.Time;
    private double m_LastReal = clock.RealTime;
    private bool m_Dirty;

    public IReadOnlyList<T> Items => m_Items;

    /// <summary>Shown and enabled, resting or not.</summary>
    public int Count { get; private set; }

    /// <summary>The game seconds at the last step, which a resting item missed from the step it rested at.</summary>
    public double LastGame => m_LastGame;

    /// <summary>The real seconds at the last step.</summary>
    public double LastReal => m_LastReal;

    public void Add(T item)
    {
        if (item.Running) return;
        item.Running = true;
        Count++;
        // Hidden and shown again within a tick, it is still listed; resting, it waits to be woken.
        if (item.Listed || item.Resting) return;
        item.Listed = true;
        m_Items.Add(item);
    }

    /// <summary>Takes <paramref name="item"/> out of the steps until <see cref="Wake"/>, as from the next pass.</summary>
    public void Rest(T item)
    {
        if (item.Resting) return;
        item.Resting = true;
        m_Dirty = true;
    }

    /// <summary>Steps <paramref name="item"/> again: at its place if it is still listed, else at the list's end.</summary>
    public void Wake(T item)
    {
        if (!item.Resting) return;
        item.Resting = false;
        if (!item.Running || item.Listed) return;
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
            if (!item.Running || item.Resting) continue;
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
            if (item.Running && !item.Resting) m_Items[keep++] = item;
            else item.Listed = false;
        }
        m_Items.RemoveRange(keep, m_Items.Count - keep);
        m_Dirty = false;
    }
}
