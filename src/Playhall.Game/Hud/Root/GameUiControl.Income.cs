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

    /// <summary>Lifts the currency bars above a dialog that covers the park. Each bar sorts on its own, so each is lifted.</summary>
    public void ShowTopBarsAtTopLayer(int pLayer)
    {
        foreach (var layer in TopBarLayers()) layer.SetLayer(pLayer);
    }

    public void HideTopBarsAtLowLayer()
    {
        foreach (var layer in TopBarLayers()) layer.SetDefaultLayer();
    }

    private List<XolUiLayer> TopBarLayers() =>
        TopBarUiLayer == null ? [] : TopBarUiLayer.Node.GetComponentsInChildren<XolUiLayer>(includeInactive: true);
}
