using System.Numerics;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps the money texts rising over the machines readable when two payments come close
/// together, at one machine or at neighbouring ones. When and what a text shows is the rules'
/// business; this only starts a newer text higher, clear of the older ones still showing and of
/// the people's bubbles, so the amounts read as a short column rather than one blot.
/// </summary>
public sealed partial class GameUiControl
{
    private readonly List<ComMoneyBar> m_Rising = [];

    // Where each text settled so far in this tick lies now and once risen, in window pixels, after
    // the bubbles placed in this tick, which stand still.
    private readonly List<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> m_RisingRects = [];

    // How many of the bubbles' placed rectangles at the head of their list are the amounts' ways up.
    private int m_AmountsPlaced;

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
        for (var i = m_AmountsPlaced; i < m_Placed.Count; i++) m_RisingRects.Add(m_Placed[i]);
        var bubbles = m_RisingRects.Count;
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
                // No room clear of a bubble as well: clear of the other amounts at least.
                if (up.Y > MostLift * (risen.Max.Y - risen.Min.Y) && bubbles > 0)
                    up = new Vector2(0, ClearOfOlder(now, risen, m_RisingRects, bubbles));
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
    /// <remarks>The older ones before <paramref name="pFrom"/> are passed over.</remarks>
    public static float ClearOfOlder((Vector2 Min, Vector2 Max) pStart, (Vector2 Min, Vector2 Max) pRisen,
        IReadOnlyList<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pOlder, int pFrom = 0)
    {
        var best = float.MaxValue;
        // The candidates: where it was put, and just above each older text.
        for (var c = pFrom - 1; c < pOlder.Count; c++)
        {
            var up = c < pFrom ? 0f : pStart.Max.Y - pOlder[c].Now.Min.Y + BubbleGap;
            if (up < 0f || up >= best || !ClearAt(up, pStart, pRisen, pOlder, pFrom)) continue;
            best = up;
        }
        return best;
    }

    /// <summary>
    /// How far a new amount may start above where it was put to keep clear of the bubbles too, in
    /// its own heights; further up it would be read as another machine's, and the bubbles make way
    /// for it instead.
    /// </summary>
    public const float MostLift = 4f;

    /// <summary>
    /// Adds where each amount already rising goes until it fades, from where it is now up to where
    /// it ends, as a bubble standing still must keep clear of it: above where it ends, or below
    /// where it is now.
    /// </summary>
    private void AddRisingAmounts(List<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pInto)
    {
        foreach (var bar in ComMoneyBarList)
            if (bar is { InUse: true, Stacked: true } && bar.TryRects(out var now, out var risen))
                pInto.Add((risen, now));
    }

    private static bool ClearAt(float pUp, (Vector2 Min, Vector2 Max) pStart, (Vector2 Min, Vector2 Max) pRisen,
        IReadOnlyList<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pOlder, int pFrom, int pTo = int.MaxValue)
    {
        // By index: a foreach through the interface would make an enumerator in every tick.
        for (var i = pFrom; i < Math.Min(pTo, pOlder.Count); i++)
        {
            var (now, risen) = pOlder[i];
            // Side by side they must lie the gap apart too: edge to edge they read as one bubble.
            if (pStart.Min.X >= now.Max.X + BubbleGap - 0.01f || pStart.Max.X <= now.Min.X - BubbleGap + 0.01f) continue;
            var above = pStart.Max.Y - pUp <= now.Min.Y - BubbleGap + 0.01f;
            var below = pRisen.Min.Y - pUp >= risen.Max.Y + BubbleGap - 0.01f;
            if (!above && !below) return false;
        }
        return true;
    }
}
