using System.Numerics;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps the bubbles over the people from covering one another. Which bubbles show, and when, is
/// the rules' business; this only moves each newer one up, above the older ones it would cover,
/// so two people talking side by side read as a little stack. A bubble glides to its place and
/// back down again once the way is clear.
/// </summary>
public sealed partial class GameUiControl
{
    /// <summary>Pixels kept clear between two stacked bubbles or money texts.</summary>
    public const float BubbleGap = 4f;

    private readonly List<ComEmojiBar> m_Stacking = [];
    private readonly List<(Vector2 Min, Vector2 Max)> m_Placed = [];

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
        var perUnit = m_Stacking[0].LiftPixelsPerUnit();
        foreach (var bar in m_Stacking)
        {
            if (!bar.TryHomeRect(perUnit, out var min, out var max))
            {
                bar.StackTo(0f, perUnit, dt);
                continue;
            }
            var up = RaiseClear(min, max, m_Placed);
            m_Placed.Add((min - new Vector2(0, up), max - new Vector2(0, up)));
            bar.StackTo(up, perUnit, dt);
        }
    }

    /// <summary>
    /// How many pixels a rectangle (y running down) must rise to cover none of those placed: it
    /// goes up past each one it meets, so it ends above all that stood in its way.
    /// </summary>
    public static float RaiseClear(Vector2 pMin, Vector2 pMax, IReadOnlyList<(Vector2 Min, Vector2 Max)> pPlaced)
    {
        var up = 0f;
        for (var pass = 0; pass <= pPlaced.Count; pass++)
        {
            var moved = false;
            // By index: a foreach through the interface would make an enumerator in every tick.
            for (var i = 0; i < pPlaced.Count; i++)
            {
                var (min, max) = pPlaced[i];
                var overlaps = pMin.X < max.X && pMax.X > min.X && pMin.Y - up < max.Y && pMax.Y - up > min.Y;
                if (!overlaps) continue;
                up = pMax.Y - min.Y + BubbleGap;
                moved = true;
            }
            if (!moved) break;
        }
        return up;
    }
}
