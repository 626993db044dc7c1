/*
 * Pairs each building-screen shot name with a callback that stages that screen. The callbacks all
 * go through Over, which registers templates and providers, builds the showcase scene and the
 * small park, places the HUD, dialog root and building panel, ticks once, and only then runs the
 * shot's own step. Those steps drive the live game through GameBdControl.Instance,
 * XolDialogManager.Instance and XolEvents, so they can run only after that setup.
 */
using Playhall.Content.Screens.Framework;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Buildings;

/// <summary>The building screens for the screenshot tool, each over the small park in the showcase hall.</summary>
public static class BuildingScreenShots
{
    /// <summary>
    /// Each read builds a new list. Nothing is staged until a shot's callback is called with its
    /// context.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("bd-panel", c => Over(c, Panel("2", "2_101_1")), SettleSeconds: 1.0),
        new Shot("bd-panel-power", c => Over(c, PowerShort), SettleSeconds: 1.0),
        new Shot("bd-panel-staff", c => Over(c, Panel("5", "5_701_0")), SettleSeconds: 1.0),
        new Shot("bd-income-tip", c => Over(c, IncomeTip), SettleSeconds: 1.3),
        new Shot("bd-timed-unlock", c => Over(c, _ => Open<GameUnlockBdPopup>(GameUnlockBdPopup.TemplatePath, p => p.SelfBdArea = Area("6"))), SettleSeconds: 1.2),
        new Shot("bd-fast-repair", c => Over(c, Repair), SettleSeconds: 1.0),
        new Shot("bd-area-lock", c => Over(c, _ => Open<GameAreaLockPopup>(GameAreaLockPopup.TemplatePath, p => p.SelfBdArea = Area("3"))), SettleSeconds: 1.0),
        new Shot("bd-build-list", c => Over(c, _ => List(0)), SettleSeconds: 1.0),
        new Shot("bd-statistics", c => Over(c, _ => List(1)), SettleSeconds: 1.2),
    ];

    private static void Over(ShotContext context, Action<Node> show)
    {
        var rt = context.Runtime;
        // Registration comes before any Instantiate or popup, because those find their templates
        // by path.
        FrameworkScreens.Register(rt.Resources);
        rt.Resources.AddProvider(LanguageFiles.Shipped);
        BuildingScreens.Register(rt.Resources);
        ShowcaseScene.Build(context);
        UiSystem.Of(rt);
        XolKeys.SetCurrency(XolKeys.GoldKey, 2860);
        XolKeys.SetCurrency(XolKeys.GemKey, 12);
        ShotPark.Build(rt);
        // A built half of the arcade, an upgraded desk and a star, as after a few minutes of play.
        Bd("2_101_1").Lv = 2;
        Bd("1_301_0").Lv = 2;
        GameData.SetStarsByChapter(1, 0);
        var hud = Canvas.Create("Hud", UiSortOrder.Hud, rt).Node;
        CurrencyBars.TopLeft(hud);
        rt.Place(hud);
        rt.Place(K.DialogRoot());
        // The result is dropped: the shot steps reach the panel through
        // GameBdControl.Instance.BdInfoPanel, so it must exist before show runs.
        rt.Instantiate(InfoPanelScreen.TemplatePath);
        rt.Tick();
        show(hud);
    }

    /// <summary>
    /// Both lookups take ids of the current chapter. In the calls here a building id begins with
    /// its area's id, as "2_101_1" does for area "2".
    /// </summary>
    private static BdArea Area(string id) => GameBdControl.Instance!.CurChapter!.AreaDic[id];

    private static BdInfo Bd(string id) => GameBdControl.Instance!.CurChapter!.BdInfoDic[id];

    /// <summary>
    /// Returns a delegate, so the lookups wait until the shot runs and the park exists.
    /// </summary>
    private static Action<Node> Panel(string areaId, string bdId) => _ =>
    {
        GameBdControl.Instance!.BdInfoPanel!.ShowPanel(Area(areaId), 0);
        // The area is shown first, then the building is chosen in it. With no listener the event
        // does nothing and no building gets selected.
        XolEvents.BdInfoSelectAc?.Invoke(Bd(bdId));
    };

    private static void PowerShort(Node hud)
    {
        // Three cabinets already draw nearly all of the power room's supply.
        Bd("2_101_0").Lv = 2;
        Bd("2_101_2").Lv = 2;
        // This changes the chapter's level 2 record for "101", not one building. Together with
        // Over's "2_101_1", the lines above bring three cabinets to that level before the panel
        // opens.
        GameBdControl.Instance!.CurChapter!.BdGldDic["101"].BdLvDic[2].PropertyDic["Power"] = 10;
        Panel("2", "2_101_1")(hud);
    }

    private static void IncomeTip(Node hud)
    {
        var rt = hud.Runtime!;
        // The tip joins the HUD and gets a tick before the upgrade is clicked, so it is already in
        // place when the gain happens.
        hud.AddChild(rt.Instantiate(BuildingScreens.UpgradeTipPath));
        rt.Tick();
        var panel = GameBdControl.Instance!.BdInfoPanel!;
        panel.ShowPanel(Area("2"), 0);
        XolEvents.BdInfoSelectAc?.Invoke(Bd("2_101_3"));
        // Passes the name the panel's own upgrade button sends, so the click takes the same route
        // as a player's.
        panel.ClickChildBtn("UpgradeBdBtn");
        panel.HidePanel();
    }

    // Three machines wait for the staff: two repairs and a cleaning.
    private static void Repair(Node _)
    {
        var registry = GameBdControl.Instance!;
        foreach (var (id, state) in new[] { ("2_101_0", BdState.WaitFix), ("2_101_1", BdState.WaitClean), ("1_301_0", BdState.WaitFix) })
        {
            var tag = registry.ModelDic[id];
            tag.SetBdState(state);
            // The check keeps a machine from being listed twice if its tag is already there.
            if (!registry.IssueBdTags.Contains(tag)) registry.IssueBdTags.Add(tag);
        }
        Open<GameRepairPopup>(GameRepairPopup.TemplatePath, _ => { });
    }

    private static void List(int tab)
    {
        // The tab is static, so it is set before the popup is created and stays set afterwards;
        // each caller passes its own.
        GameBuildingListPopup.TabIndex = tab;
        XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath);
    }

    private static void Open<T>(string path, Action<T> set) where T : class
    {
        // When no popup of this type comes back, set is skipped.
        if (XolDialogManager.Instance!.CreatePopup<T>(path) is { } popup) set(popup);
    }
}
