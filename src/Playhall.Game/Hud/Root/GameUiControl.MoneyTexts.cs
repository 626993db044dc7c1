using System.Numerics;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps the money texts rising over the machines readable when two payments come close
/// together, at one machine or at neighbouring ones. When and what a text shows is the rules'
/// business; this only starts a newer text higher, clear of where the older ones still rise to,
/// so the amounts read as a short column rather than one blot.
/// </summary>
public sealed partial class GameUiControl
{
    private readonly List<ComMoneyBar> m_Rising = [];

    public void StackMoneyTexts()
    {
        m_Rising.Clear();
        var fresh = false;
        foreach (var bar in ComMoneyBarList)
        {
            if (!bar.InUse) continue;
            m_Rising.Add(bar);
            fresh |= !bar.Stacked;
        }
        if (!fresh) return;
        // Oldest first, and in pool order for texts started in the same tick.
        for (var i = 1; i < m_Rising.Count; i++)
            for (var j = i; j > 0 && m_Rising[j - 1].StartedAt > m_Rising[j].StartedAt; j--)
                (m_Rising[j - 1], m_Rising[j]) = (m_Rising[j], m_Rising[j - 1]);

        m_Placed.Clear();
        var perUnit = m_Rising[0].LiftPixelsPerUnit();
        foreach (var bar in m_Rising)
        {
            if (!bar.TrySweptRect(out var min, out var max))
            {
                bar.Stacked = true;
                continue;
            }
            var up = bar.Stacked ? 0f : RaiseClear(min, max, m_Placed);
            if (!bar.Stacked) bar.LiftBy(up, perUnit);
            m_Placed.Add((min - new Vector2(0, up), max - new Vector2(0, up)));
        }
    }
}
