using System.Numerics;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps the bubbles over the people from covering one another, the HUD and the amounts rising
/// over the machines. Which bubbles show, and when, is the rules' business; this only moves each
/// newer one up, above the older ones it would cover, so two people talking side by side read as a
/// little stack. A bubble glides to its place and back down again once the way is clear. A bubble
/// over a person near the top of the window, or under the bars along it, is brought down below
/// them; one with no room left above the others there, or that would stand behind one of the HUD's
/// columns, waits, hidden, until there is room, and shows for what is left of its time.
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
        HideCountdownsBehindHud();
    }

    /// <summary>
    /// A countdown over the park hides while its clock stands behind a part of the HUD, as a bubble
    /// waits there: through a button's word, or a button the rules fade to half, the clock would
    /// read as the button's own. Its picture and bar may pass behind an edge of the HUD and stay;
    /// it shows again once the camera takes the clock clear.
    /// </summary>
    public void HideCountdownsBehindHud()
    {
        IReadOnlyList<HudPart>? hud = null;
        foreach (var countdown in ComTimerBarList)
        {
            if (!countdown.InUse) continue;
            hud ??= HudParts();
            var behind = countdown.TryClockBox(out var box) && Behind(box, hud);
            if (countdown.Hidden != behind) countdown.SetHidden(behind);
        }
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
        m_AmountsPlaced = 0;
        if (m_Stacking.Count == 0) return;
        var dt = Node.Runtime?.Clock.DeltaTime ?? 0f;
        var height = Node.Runtime?.Screen.Height ?? 0;
        var hud = HudParts();
        AddRisingAmounts(m_Placed);
        m_AmountsPlaced = m_Placed.Count;
        var perUnit = m_Stacking[0].LiftPixelsPerUnit();
        foreach (var bar in m_Stacking)
        {
            if (!bar.TryHomeRect(perUnit, out var min, out var max))
            {
                // One only just popping stands at its home already, and keeps its first place for the stack to give.
                if (!bar.Unplaced) bar.StackTo(0f, perUnit, dt);
                continue;
            }
            var up = StackUp((min, max), height, m_Placed, hud);
            // Far above the amounts' column it would no longer be read as its person's: it waits
            // the second or so they take to rise and fade.
            if (!float.IsNaN(up) && m_AmountsPlaced > 0 && up - StackUp((min, max), height, m_Placed, hud, m_AmountsPlaced) > FarthestDown * (max.Y - min.Y))
                up = float.NaN;
            if (float.IsNaN(up))
            {
                bar.WaitForRoom();
                continue;
            }
            bar.EndWait(up, perUnit);
            var step = dt;
            var lift = bar.StackLift * perUnit;
            var standing = Between(min, max, lift, lift);
            // Gliding there it would pass over an amount rising beside it: a bubble on its way
            // down stays up until the amount has gone by, and one that must rise, or that stands
            // over the amount or under the HUD already, goes there at once.
            if (lift != up && !ClearOfAmounts(Between(min, max, up, lift)))
            {
                if (up < lift && ClearAt(0f, standing, standing, m_Placed, 0)) up = lift;
                else step = float.PositiveInfinity;
            }
            if (Behind(standing, hud) || bar.Unplaced) step = float.PositiveInfinity;
            var rect = Between(min, max, up, up);
            m_Placed.Add((rect, rect));
            bar.StackTo(up, perUnit, step);
        }
    }

    /// <summary>
    /// How many pixels a bubble whose home is <paramref name="pHome"/> (y running down) must stand
    /// above it: brought down first if its home runs off the window's top or under the HUD's bars
    /// along it, then raised clear of the bubbles and amounts already placed. NaN when that would
    /// take it off the top or under a bar, or leave it behind another part of the HUD, or bring it
    /// so far down that it no longer stands by its person: it must wait its turn. The placed ones
    /// before <paramref name="pFrom"/> are passed over.
    /// </summary>
    public static float StackUp((Vector2 Min, Vector2 Max) pHome, float pWindowHeight,
        IReadOnlyList<((Vector2 Min, Vector2 Max) Now, (Vector2 Min, Vector2 Max) Risen)> pPlaced,
        IReadOnlyList<HudPart>? pHud = null, int pFrom = 0)
    {
        pHud ??= [];
        var ceiling = CeilingOver(pHome.Min.X, pHome.Max.X, pHud);
        var down = pWindowHeight > 0f ? ComScreenFit.Inward(pHome.Min.Y, pHome.Max.Y, pWindowHeight, ceiling) : 0f;
        if (down > FarthestDown * (pHome.Max.Y - pHome.Min.Y)) return float.NaN;
        var start = (pHome.Min + new Vector2(0, down), pHome.Max + new Vector2(0, down));
        var up = ClearOfOlder(start, start, pPlaced, pFrom);
        var room = pWindowHeight > 0f ? start.Item1.Y - ceiling : float.MaxValue;
        if (up > Math.Max(room, 0f) + 0.01f) return float.NaN;
        var placed = (start.Item1 - new Vector2(0, up), start.Item2 - new Vector2(0, up));
        return Behind(placed, pHud) ? float.NaN : up - down;
    }

    // The span a bubble whose home is given covers standing anywhere from one lift to another, in pixels.
    private static (Vector2 Min, Vector2 Max) Between(Vector2 pMin, Vector2 pMax, float pUp, float pOtherUp) =>
        (pMin - new Vector2(0, Math.Max(pUp, pOtherUp)), pMax - new Vector2(0, Math.Min(pUp, pOtherUp)));

    private bool ClearOfAmounts((Vector2 Min, Vector2 Max) pRect) => ClearAt(0f, pRect, pRect, m_Placed, 0, m_AmountsPlaced);

    private static bool Behind((Vector2 Min, Vector2 Max) pRect, IReadOnlyList<HudPart> pHud)
    {
        for (var i = 0; i < pHud.Count; i++)
            if (pHud[i].Overlaps(pRect)) return true;
        return false;
    }

    /// <summary>
    /// How far a bubble may be brought down under the bars along the window's top, or raised over
    /// the amounts rising beside it, in its own heights: further it would stand over someone else.
    /// </summary>
    public const float FarthestDown = 2f;
}
