/*
 * Lights or darkens a dot by comparing the price of the chapter's locked areas with the player's
 * Gold. BulidRedPointState does the whole check; three static events call it at once, and OnUpdate
 * repeats it about every two seconds to catch changes in Gold that raise none of them. The
 * handlers are removed on destruction, because static events would otherwise keep calling a dead
 * component.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The build button's dot: lit while a locked area can be bought with the Gold at hand; it then opens the build list.</summary>
public sealed class GameRedPoint : Component
{
    public Node? redPoint;

    /// <summary>Makes every dot look again.</summary>
    public static Action? RedPointStateAc;

    public float RefrushTimer = 2f;

    protected override void OnStarted()
    {
        redPoint?.SetActive(false);
        RedPointStateAc += BulidRedPointState;
        BdPanelHooks.RedPointStateAc += BulidRedPointState;
        XolEvents.BdInitAc += BulidRedPointState;
    }

    protected override void OnUpdate()
    {
        RefrushTimer -= Time.DeltaTime;
        if (RefrushTimer >= 0) return;
        RefrushTimer = 2f;
        BulidRedPointState();
    }

    protected override void OnDestroyed()
    {
        RedPointStateAc -= BulidRedPointState;
        BdPanelHooks.RedPointStateAc -= BulidRedPointState;
        XolEvents.BdInitAc -= BulidRedPointState;
    }

    public void BulidRedPointState()
    {
        // Until the scene and its chapter are ready, the dot stays as it was.
        if (GameSceneControl.Instance is not { SceneInited: true } || GameBdControl.Instance?.CurChapter is not { } chapter) return;
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        foreach (var area in chapter.AreaDic.Values)
        {
            var price = area.PropertyDic.GetValueOrDefault(XolKeys.GoldKey);
            // With 500 Gold, a locked area at 300 lights the dot; one at 800, one already bought,
            // or one without a Gold price is passed over.
            if (area.Lv > 0 || price <= 0 || price > gold) continue;
            GameBuildingListPopup.TabIndex = 0;
            redPoint?.SetActive(true);
            return;
        }
        redPoint?.SetActive(false);
    }
}
