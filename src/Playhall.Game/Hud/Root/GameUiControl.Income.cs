using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// How much Gold the park earns per minute, from the tables alone: offers and dialogs scale their
/// rewards by it and apply their own boosts.
/// </summary>
public sealed partial class GameUiControl
{
    /// <summary>The live chapter's base income per minute.</summary>
    public float GetCurBefigitSpeed => GameBdControl.Instance?.CurChapter is { } chapter ? GetCurBefgitSpeedValue(chapter) : 0f;

    /// <summary>Base income per minute over every unlocked chapter.</summary>
    public float GetAllCurBefgitSpeed
    {
        get
        {
            var sum = 0f;
            foreach (var chapter in UnlockedChapters()) sum += GetCurBefgitSpeedValue(chapter);
            return sum;
        }
    }

    /// <summary>The best base income per minute among the unlocked chapters; the earlier chapter wins a tie.</summary>
    public float GetCurMaxBefgitSpeed
    {
        get
        {
            var best = 0f;
            var any = false;
            foreach (var chapter in UnlockedChapters())
            {
                var v = GetCurBefgitSpeedValue(chapter);
                if (!any || v > best) best = v;
                any = true;
            }
            return best;
        }
    }

    public float GetCurBefgitSpeedValue(GameChapter gameChapter)
    {
        var sum = 0f;
        foreach (var area in gameChapter.AreaDic.Values) sum += area.GetTotalBenifit();
        return sum;
    }

    private static IEnumerable<GameChapter> UnlockedChapters()
    {
        if (GameBdControl.Instance is not { } registry) yield break;
        foreach (var (number, chapter) in registry.AllChapterDic)
            if (GameData.GetChapterLv(number) >= 1) yield return chapter;
    }

    // The layer a dialog has lifted the bars to, while it is open.
    private int? m_TopBarsLifted;

    // The lessons' darkenings open over the park and its dialogs: while one is up the bars stay down under it.
    private int m_TopBarsHeld;

    /// <summary>Lifts the currency bars above a dialog that covers the park. Each bar sorts on its own, so each is lifted.</summary>
    public void ShowTopBarsAtTopLayer(int pLayer)
    {
        m_TopBarsLifted = pLayer;
        if (m_TopBarsHeld > 0) return;
        foreach (var layer in TopBarLayers()) layer.SetLayer(pLayer);
    }

    public void HideTopBarsAtLowLayer()
    {
        m_TopBarsLifted = null;
        foreach (var layer in TopBarLayers()) layer.SetDefaultLayer();
    }

    /// <summary>
    /// A lesson darkens the window over whatever is open: lifted over a dialog, the bars would stand
    /// bright above the darkening. They go down under it, and up again after it if the dialog that
    /// lifted them is still open.
    /// </summary>
    public void HoldTopBarsDown()
    {
        m_TopBarsHeld++;
        foreach (var layer in TopBarLayers()) layer.SetDefaultLayer();
    }

    public void ReleaseTopBars()
    {
        if (m_TopBarsHeld == 0 || --m_TopBarsHeld > 0 || m_TopBarsLifted is not { } lifted) return;
        foreach (var layer in TopBarLayers()) layer.SetLayer(lifted);
    }

    private List<XolUiLayer> TopBarLayers() =>
        TopBarUiLayer == null ? [] : TopBarUiLayer.Node.GetComponentsInChildren<XolUiLayer>(includeInactive: true);
}
