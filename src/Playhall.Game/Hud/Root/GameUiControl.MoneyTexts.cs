using System.Numerics;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps the money texts rising over the machines readable when two payments come close
/// together, at one machine or at neighbouring ones. When and what a text shows is the rules'
/// business; this only starts a newer text higher, clear of the older ones still showing, so the
/// amounts read as a short column rather than one blot.
/// </summary>
public sealed partial class GameUiControl
{
    private readonly List<ComMoneyBar> m_Rising = [];

    // Where each text settled so far in this tick lies now and once risen, in window pixels.
    private readonly List<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> m_RisingRects = [];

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

        m_RisingRects.Clear();
        var perUnit = m_Rising[0].LiftPixelsPerUnit();
        foreach (var bar in m_Rising)
        {
            if (!bar.TryRects(out var now, out var risen))
            {
                bar.Stacked = true;
                continue;
            }
            if (!bar.Stacked)
            {
                var up = new Vector2(0, ClearOfOlder(now, risen, m_RisingRects));
                bar.LiftBy(up.Y, perUnit);
                (now, risen) = ((now.Min - up, now.Max - up), (risen.Min - up, risen.Max - up));
            }
            m_RisingRects.Add((now, risen));
        }
    }

    /// <summary>
    /// The fewest pixels a new text must start higher to cover none of the older ones for as long
    /// as they show (y running down). All rise alike and a newer one rises faster than an older
    /// one, so above an older text it need only start clear of where that one is now; below one it
    /// must end clear of where that one ends.
    /// </summary>
    public static float ClearOfOlder((Vector2 Min, Vector2 Max) pStart, (Vector2 Min, Vector2 Max) pRisen,
        IReadOnlyList<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pOlder)
    {
        var best = float.MaxValue;
        // The candidates: where it was put, and just above each older text.
        for (var c = -1; c < pOlder.Count; c++)
        {
            var up = c < 0 ? 0f : pStart.Max.Y - pOlder[c].Now.Min.Y + BubbleGap;
            if (up < 0f || up >= best || !ClearAt(up, pStart, pRisen, pOlder)) continue;
            best = up;
        }
        return best;
    }

    private static bool ClearAt(float pUp, (Vector2 Min, Vector2 Max) pStart, (Vector2 Min, Vector2 Max) pRisen,
        IReadOnlyList<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pOlder)
    {
        // By index: a foreach through the interface would make an enumerator in every tick.
        for (var i = 0; i < pOlder.Count; i++)
        {
            var (now, risen) = pOlder[i];
            if (pStart.Min.X >= now.Max.X || pStart.Max.X <= now.Min.X) continue;
            var above = pStart.Max.Y - pUp <= now.Min.Y - BubbleGap + 0.01f;
            var below = pRisen.Min.Y - pUp >= risen.Max.Y + BubbleGap - 0.01f;
            if (!above && !below) return false;
        }
        return true;
    }
}
