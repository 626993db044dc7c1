using System.Numerics;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps the bubbles over the people from covering one another. Which bubbles show, and when, is
/// the rules' business; this only moves each newer one up, above the older ones it would cover,
/// so two people talking side by side read as a little stack. A bubble glides to its place and
/// back down again once the way is clear. A bubble over a person near the top of the window is
/// brought down into it; one with no room left above the others there waits, hidden, until the
/// older ones have gone, and shows for what is left of its time.
/// </summary>
public sealed partial class GameUiControl
{
    /// <summary>Pixels kept clear between two stacked bubbles or money texts.</summary>
    public const float BubbleGap = 4f;

    private readonly List<ComEmojiBar> m_Stacking = [];

    // Where each bubble settled so far in this tick stands, in window pixels; a bubble keeps still,
    // so where it stands now and where it ends are the same.
    private readonly List<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> m_Placed = [];

    protected override void OnLateUpdate()
    {
        StackBubbles();
        StackMoneyTexts();
    }

    public void StackBubbles()
    {
        m_Stacking.Clear();
        foreach (var bar in ComEmojiBarList)
            if (bar.InUse) m_Stacking.Add(bar);
        // Oldest first, and in pool order for bubbles shown in the same tick, so each keeps its rank.
        for (var i = 1; i < m_Stacking.Count; i++)
            for (var j = i; j > 0 && m_Stacking[j - 1].ShownAt > m_Stacking[j].ShownAt; j--)
                (m_Stacking[j - 1], m_Stacking[j]) = (m_Stacking[j], m_Stacking[j - 1]);

        m_Placed.Clear();
        if (m_Stacking.Count == 0) return;
        var dt = Node.Runtime?.Clock.DeltaTime ?? 0f;
        var height = Node.Runtime?.Screen.Height ?? 0;
        var perUnit = m_Stacking[0].LiftPixelsPerUnit();
        foreach (var bar in m_Stacking)
        {
            if (!bar.TryHomeRect(perUnit, out var min, out var max))
            {
                bar.StackTo(0f, perUnit, dt);
                continue;
            }
            var up = StackUp((min, max), height, m_Placed);
            if (float.IsNaN(up))
            {
                bar.WaitForRoom();
                continue;
            }
            var rect = (min - new Vector2(0, up), max - new Vector2(0, up));
            m_Placed.Add((rect, rect));
            bar.EndWait(up, perUnit);
            bar.StackTo(up, perUnit, dt);
        }
    }

    /// <summary>
    /// How many pixels a bubble whose home is <paramref name="pHome"/> (y running down) must stand
    /// above it: brought down first if its home runs off the window's top, then raised clear of the
    /// bubbles already placed. NaN when that would take it off the top: it must wait its turn.
    /// </summary>
    public static float StackUp((Vector2 Min, Vector2 Max) pHome, float pWindowHeight,
        IReadOnlyList<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pPlaced)
    {
        var down = pWindowHeight > 0f ? ComScreenFit.Inward(pHome.Min.Y, pHome.Max.Y, pWindowHeight) : 0f;
        var start = (pHome.Min + new Vector2(0, down), pHome.Max + new Vector2(0, down));
        var up = ClearOfOlder(start, start, pPlaced);
        var room = pWindowHeight > 0f ? start.Item1.Y - ComScreenFit.Margin : float.MaxValue;
        return up > Math.Max(room, 0f) + 0.01f ? float.NaN : up - down;
    }
}
