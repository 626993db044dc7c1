using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Park;

/// <summary>A marker over a thing in the park, inside a circle of light that shrinks onto it.</summary>
public sealed class GameFtueTipPopup : GameFtueSpotPopup
{
    public const string TemplatePath = "_Popup/GameFtueTipPopup";

    /// <summary>The park object marked; the marker stands a little above its foot.</summary>
    public Node? TargetModel;

    /// <summary>The glove's holder: turned, it points into the circle from above, a side or below.</summary>
    public Node? HandRoot;

    // The glove's turns, in the order they are tried: from above first, where the thing marked
    // stays in sight, then from either side, then from below.
    private static readonly float[] GloveTurns = [MathF.PI, -MathF.PI / 2, MathF.PI / 2, 0f];

    private int m_Turn = -1;

    public GameFtueTipPopup()
    {
        lightTransition = 1f;
    }

    // The tip's circle sits on the lifted marker itself.
    protected override float SpotOffsetY => 0f;

    protected override Vector3? TargetInRoot()
    {
        if (TargetModel == null || !Node.Exists(TargetModel)) return null;
        return ParkInRoot(TargetModel.Position + new Vector3(0, 2, 0));
    }

    protected override void AfterPlace()
    {
        if (TipRoot != null) TipRoot.LocalPosition += new Vector3(0, tPosY, 0);
        TurnGloveClear();
    }

    /// <summary>
    /// Points the glove from the side where it covers least of what the player reads near the
    /// circle (the countdowns and bars over the park, the HUD) and stays inside the window. It
    /// keeps its side until another covers less, so it does not hop about.
    /// </summary>
    private void TurnGloveClear()
    {
        if (HandRoot?.GetComponentInChildren<Engine.Ui.Image>() is not { } glove || Node.Runtime is not { } runtime) return;
        var (best, bestCost) = (m_Turn, int.MaxValue);
        if (m_Turn >= 0) bestCost = CostAt(m_Turn, glove, runtime.Screen);
        for (var i = 0; i < GloveTurns.Length && bestCost > 0; i++)
        {
            if (i == m_Turn) continue;
            var cost = CostAt(i, glove, runtime.Screen);
            if (cost < bestCost) (best, bestCost) = (i, cost);
        }
        m_Turn = best;
        HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GloveTurns[best]);
    }

    // What the glove covers turned the given way: one for each thing read, more for leaving the window.
    private int CostAt(int pTurn, Engine.Ui.Image pGlove, Engine.Rendering.Screen pScreen)
    {
        HandRoot!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GloveTurns[pTurn]);
        if (!Hud.WindowRects.TryOf(pGlove.Rect, out var box)) return int.MaxValue;
        var cost = box.Min.X < 0f || box.Min.Y < 0f || box.Max.X > pScreen.Width || box.Max.Y > pScreen.Height ? 10 : 0;
        if (Hud.GameUiControl.Instance is not { } hud) return cost;
        foreach (var bar in hud.ComTimerBarList)
            if (bar.InUse && Hud.WindowRects.TryShown(bar.Node, out var shown) && Hud.WindowRects.Overlap(box, shown)) cost++;
        foreach (var bar in hud.ComBarList)
            if (bar.InUse && Hud.WindowRects.TryShown(bar.Node, out var shown) && Hud.WindowRects.Overlap(box, shown)) cost++;
        foreach (var part in hud.HudParts())
            if (part.Overlaps(box)) cost++;
        return cost;
    }

    public override void ClickTip()
    {
        if (IsClosing) return;
        TimeCount = 31f;
    }
}
