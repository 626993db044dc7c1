using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// Lets a canvas sort on its own and be lifted above a dialog and put back: the HUD's top bar and
/// the currency bars use it while a dialog that shows them is open.
/// </summary>
public sealed class XolUiLayer : Component
{
    public int OldLayer;
    public int OffsetLayer;

    private Canvas? m_Canvas;
    private bool m_Recorded;

    private Canvas? TargetCanvas => m_Canvas ??= Node.GetComponent<Canvas>();

    protected override void OnStarted() => Record();

    public void SetLayer(int pLayer)
    {
        Record();
        if (TargetCanvas is { } c) c.SortingOrder = pLayer + OffsetLayer;
    }

    public void SetDefaultLayer()
    {
        Record();
        if (TargetCanvas is { } c) c.SortingOrder = OldLayer + OffsetLayer;
    }

    // A bar may be lifted before it has started; the order it was authored with is the one to return to.
    private void Record()
    {
        if (m_Recorded || TargetCanvas is not { } c) return;
        m_Recorded = true;
        c.OverrideSorting = true;
        OldLayer = c.SortingOrder - OffsetLayer;
    }
}
