/*
 * Stages each luck draw screen for a screenshot. All pairs a shot name with a scene method; Over
 * registers the templates, builds the hall, fills the game data, places the hud and dialog root,
 * ticks once and only then runs the scene. A scene sets card or wheel state, opens its popup by
 * path or through the rules, and may queue clicks with DelayedCall. Those clicks play out while
 * the shot settles.
 */
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Screens.Framework;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>The card, capsule and wheel screens for the screenshot tool, over the small park of the showcase hall.</summary>
public static class LuckDrawShots
{
    /// <summary>
    /// Where a scene queues steps, SettleSeconds must outlast the last of them. The capsule's fifth
    /// tap comes at 3.3 + 0.15 * 4 = 3.9 seconds, within its 6.5, and the finished draw closes its
    /// card at 2.0, within its 3.0.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("cards-collection", c => Over(c, Collection), SettleSeconds: 1.0),
        new Shot("cards-draw", c => Over(c, Draw), SettleSeconds: 1.6),
        new Shot("cards-draw-gold", c => Over(c, GoldDraw), SettleSeconds: 1.6),
        new Shot("cards-draw-done", c => Over(c, DrawDone), SettleSeconds: 3.0),
        new Shot("cards-info", c => Over(c, Info), SettleSeconds: 1.0),
        new Shot("cards-level-up", c => Over(c, LevelUp), SettleSeconds: 1.8),
        new Shot("capsule-machine", c => Over(c, _ => Open(GamGashaponPopup.TemplatePath)), SettleSeconds: 1.2),
        new Shot("capsule-open", c => Over(c, CapsuleOpen), SettleSeconds: 6.5),
        new Shot("wheel", c => Over(c, Wheel), SettleSeconds: 1.2),
        new Shot("wheel-spin", c => Over(c, Spin), SettleSeconds: 2.0),
    ];

    private static void Over(ShotContext context, Action<Node> show)
    {
        var rt = context.Runtime;
        // Templates and texts are registered before anything opens, since the scenes load their
        // popups by path.
        FrameworkScreens.Register(rt.Resources);
        rt.Resources.AddProvider(LanguageFiles.Shipped);
        BuildingScreens.Register(rt.Resources);
        LuckDrawScreens.Register(rt.Resources);
        ShowcaseScene.Build(context);
        UiSystem.Of(rt);
        var data = GameData.Instance;
        data.InitGameCardSystemGld();
        data.InitGameGashaponGLD();
        data.InitLotteryGld();
        // Fixed balances, so the wallet reads the same in each shot.
        XolKeys.SetCurrency(XolKeys.GoldKey, 12860);
        XolKeys.SetCurrency(XolKeys.GemKey, 140);
        ShotPark.Build(rt);
        // The park's chapter is open, as in any game past its start, so prices that follow its income show them.
        GameData.SetChapterLv(ShotPark.Chapter, 1);
        var hud = Canvas.Create("Hud", UiSortOrder.Hud, rt).Node;
        CurrencyBars.TopLeft(hud);
        hud.AddComponent<Game.Hud.GameUiControl>();
        var lottery = hud.AddComponent<GameLotteryControl>();
        var capsules = new Node("GashaponBtn");
        capsules.AddComponent<GameGashaponManager>();
        hud.AddChild(capsules);
        // The hud, the dialog root and one tick come before show: the scenes go on to use
        // hud.Runtime and XolDialogManager.Instance without a null check.
        rt.Place(hud);
        rt.Place(K.DialogRoot());
        rt.Tick();
        show(hud);
    }

    // A collection a few days in: some cards owned and levelled, most still to find.
    private static void Collection(Node _)
    {
        Own((101, 3, 2), (201, 2, 1), (202, 1, 0), (301, 4, 3), (305, 1, 1), (309, 10, 0), (311, 2, 3));
        Open(GameCardSystemPopup.TemplatePath);
    }

    private static void Draw(Node hud)
    {
        GameCardSystemGetCardPopup.Draw(9);
        // The tick comes before the lookup, because First throws if the draw popup is not yet in
        // the list.
        hud.Runtime!.Tick();
        // Four turned by hand so far.
        var popup = XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemGetCardPopup>().First();
        hud.Runtime.Tweens.DelayedCall(0.4f, () =>
        {
            foreach (var face in popup.gameCardSystemGLDs.Take(4)) face.ShowCard();
        });
    }

    // The Gold draw's three faces, the first turned by hand.
    private static void GoldDraw(Node hud)
    {
        GameCardSystemGetCardPopup.Draw(GameCostTypeGetCardItem.GoldCards);
        hud.Runtime!.Tick();
        var popup = XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemGetCardPopup>().First();
        // Reads the face list when the call fires, not when it is queued. Unlike Take(4) in Draw,
        // the index throws if the list is empty.
        hud.Runtime.Tweens.DelayedCall(0.4f, () => popup.gameCardSystemGLDs[0].ShowCard());
    }

    // Every face turned, and the cards that changed looked through and closed.
    private static void DrawDone(Node hud)
    {
        GameCardSystemGetCardPopup.Draw(5);
        hud.Runtime!.Tick();
        var popup = XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemGetCardPopup>().First();
        // Goes through the popup's own click handler, as a press of the button would.
        hud.Runtime.Tweens.DelayedCall(0.3f, () => popup.ClickChildBtn(GameCardSystemGetCardPopup.OpenAllButton));
        // The card popup is looked up when the call fires, since turning the faces is what brings
        // it up. If none is open, nothing happens.
        hud.Runtime.Tweens.DelayedCall(2.0f, () => XolDialogManager.Instance!.existPopupList.OfType<GameCardsShowTipsPopup>().FirstOrDefault()?.ClosePopup());
    }

    // A card clicked in the collection: owned, part way to its next level.
    private static void Info(Node _)
    {
        Own((301, 4, 3));
        GameCardsShowTipsPopup.Show(GameCardSystemControl.FindById(301)!.cardSystemGLD);
    }

    private static void LevelUp(Node hud)
    {
        Own((201, 1, 1));
        var row = GameCardSystemControl.FindById(201)!.cardSystemGLD;
        // One card passed three times gives the popup a run of three entries to step through.
        GameCardsShowTipsPopup.Show([row, row, row]);
    }

    private static void CapsuleOpen(Node hud)
    {
        Open(GamGashaponPopup.TemplatePath);
        var rt = hud.Runtime!;
        // Searches again on each call, so a delayed step gets the machine open at that moment, or
        // null, and then does nothing.
        GameGashaponControl? Machine() => XolDialogManager.Instance!.existPopupList.OfType<GamGashaponPopup>().FirstOrDefault()?.gameGashapon;
        rt.Tweens.DelayedCall(0.6f, () => Machine()?.ChildBtn("FreeBtn"));
        // The panel comes after the crank; five quick taps crack the capsule.
        for (var i = 0; i < 5; i++)
            rt.Tweens.DelayedCall(3.3f + 0.15f * i, () => Machine()?.uiParent?.GetComponentInChildren<GameOpenGashaponPanel>()?.ClickName("ClickGashapon"));
    }

    private static void Wheel(Node _)
    {
        // The progress is static, so it is set before the popup opens and stays set afterwards.
        GameLotteryPopup.CurProgress = 4;
        Open(GameLotteryPopup.TemplatePath);
    }

    private static void Spin(Node hud)
    {
        GameLotteryPopup.CurProgress = 2;
        Open(GameLotteryPopup.TemplatePath);
        var rt = hud.Runtime!;
        rt.Tweens.DelayedCall(0.5f, () =>
        {
            var popup = XolDialogManager.Instance!.existPopupList.OfType<GameLotteryPopup>().First();
            // The successful video result is reported first, then the spin button is clicked.
            popup.OnRvResult(true);
            popup.ClickChildBtn("TicketBtn");
        });
    }

    /// <summary>
    /// Writes level and count straight onto the cards that FindById returns. An unknown id is
    /// skipped, and cards not listed keep what they had.
    /// </summary>
    private static void Own(params (int Id, int Level, int Count)[] cards)
    {
        foreach (var (id, level, count) in cards)
        {
            if (GameCardSystemControl.FindById(id) is not { } card) continue;
            card.Level = level;
            card.Count = count;
        }
    }

    private static void Open(string path) => XolDialogOpener.Open(path);
}
