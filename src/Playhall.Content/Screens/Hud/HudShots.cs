/*
 * Stages three pictures of the HUD over the showcase hall. Hud does the shared setup and returns
 * the live control; the widget shot then has Widgets fill the park, while Flights starts two
 * flights on the bare HUD. Resources and saved amounts must be in place before the HUD is
 * instantiated, and the HUD must exist before its control, bars or stars are used.
 */
using System.Numerics;
using Playhall.Content.Screens.Framework;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>The HUD over the showcase hall, and every widget over its machines and people.</summary>
public static class HudShots
{
    /// <summary>
    /// Nothing is staged when this is read: each shot only carries the method that builds its scene
    /// from the context it is given.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("hud", c => Hud(c, widgets: false), SettleSeconds: 0.6),
        new Shot("hud-widgets", c => Hud(c, widgets: true), SettleSeconds: 0.6),
        new Shot("hud-flights", Flights, SettleSeconds: 0.55),
    ];

    private static GameUiControl Hud(ShotContext c, bool widgets)
    {
        var rt = c.Runtime;
        // Registration comes before the HUD is built, because HudScreen hides a button's slot if
        // the store has no template for the screen behind it at that moment.
        FrameworkScreens.Register(rt.Resources);
        rt.Resources.AddProvider(LanguageFiles.Shipped);
        HudScreens.Register(rt.Resources);
        ShowcaseScene.Build(c);
        UiSystem.Of(rt);
        // Amounts are stored as strings, under the key derived from the currency, before the HUD
        // that shows them exists.
        Prefs.SetString(XolKeys.GetCurrencyKey(XolKeys.GoldKey), "48250");
        Prefs.SetString(XolKeys.GetCurrencyKey(XolKeys.GemKey), "126");
        GameData.CurFtueStep = 1;
        rt.Instantiate(HudScreen.Build);
        rt.Place(K.DialogRoot());
        rt.Tick();
        // Taken without a null check, so the HUD has to be instantiated by here.
        var hud = GameUiControl.Instance!;
        // Two stars earned and most of the way to the third.
        hud.PowerText!.Value = "18/40";
        hud.StarFillImage!.FillAmount = 0.6f;
        // The first sprite is the lit star and the second the unlit one: slots 0 and 1 take index
        // 0, slots 2 to 4 take index 1.
        for (var i = 0; i < 5; i++) hud.StarArray[i]!.Sprite = hud.StarSprites[i < 2 ? 0 : 1];
        if (widgets) Widgets(rt, hud);
        return hud;
    }

    // Over the island of cabinets and the people near them: one of each widget, in use.
    private static void Widgets(Runtime rt, GameUiControl hud)
    {
        // Positions are in the park's own units at floor height; a widget's visible part is lifted
        // and turned separately from this node.
        var repair = hud.GetFreeProgressBar(XolKeys.Work_Fix);
        repair.StartUse();
        repair.Node.Position = new Vector3(-9f, 0, 3.2f);
        repair.SetProgress(0.65f);
        var clean = hud.GetFreeProgressBar(XolKeys.Work_Clean);
        clean.StartUse();
        clean.Node.Position = new Vector3(2f, 0, -0.2f);
        clean.SetProgress(0.3f);
        var help = hud.GetFreeProgressBar(XolKeys.Play_Help);
        help.StartUse();
        help.Node.Position = new Vector3(-14f, 0, 10f);
        help.SetProgress(0.4f);
        help.RaiseHelp();
        var circle = hud.GetFreeProgressBar("");
        circle.StartUse();
        circle.SetRootUiPos(XolKeys.ArcadeArea);
        // Set after SetRootUiPos, so this place is the one that stands.
        circle.Node.Position = new Vector3(12f, 0, 8f);
        circle.SetProgress(0.75f);

        var fix = hud.GetFreeStateBubble();
        fix.Init(XolKeys.FixTimeKey);
        fix.StartUse();
        fix.Node.Position = new Vector3(7.5f, 0, -0.2f);
        var sign = hud.GetFreeStateBubble();
        sign.Init(XolKeys.BdLockTipKey);
        sign.StartUse();
        sign.Node.Position = new Vector3(-3.5f, 0, 25f);

        var timer = hud.GetFreeTimerBar(XolKeys.Karting);
        timer.StartUse();
        timer.Node.Position = new Vector3(10f, 0, 25f);
        // 2 hours, 14 minutes and 36 seconds. The bar's fill is set by hand on the next line and
        // is not worked out from this time.
        timer.SetTimeSpan(new TimeSpan(2, 14, 36));
        timer.SetProgress(0.4f);

        var money = hud.GetFreeMoneyBar(250, 2, 30);
        money.Node.Position = new Vector3(-3.5f, 0, 3.2f);
        money.StartUse();
        // A second customer pays at the same machine while the first amount still rises.
        rt.Tick();
        var next = hud.GetFreeMoneyBar(250, 2, 0);
        // Copied from the first bar, so both amounts stand on the same point and moving the first
        // moves this one too.
        next.Node.Position = money.Node.Position;
        next.StartUse();

        var coin = hud.GetRewardBar(EmployeeSkill.Coin);
        coin.Node.Position = new Vector3(-6f, 0, -5f);
        var gem = hud.GetRewardBar(EmployeeSkill.Gem);
        gem.Node.Position = new Vector3(6f, 0, -7f);

        Bubble(hud.TryToShowEmoji(EmojiType.StartPlayDoll, 100), new Vector3(-12f, 0, -4f));
        Bubble(hud.TryToShowEmoji(EmojiType.PlayEndSuccess, 100), new Vector3(14f, 0, -2f));
        Bubble(hud.GetEmojiBar("_emoji/em_love", ""), new Vector3(0f, 0, 12f));
        // One more tick lets the widgets update at the places they were just given.
        rt.Tick();
    }

    /// <summary>
    /// Accepts null, since asking for an emoji may give no bubble; the shot then goes on without
    /// it.
    /// </summary>
    private static void Bubble(ComEmojiBar? bubble, Vector3 at)
    {
        if (bubble == null) return;
        bubble.StartUse();
        bubble.Node.Position = at;
    }

    // Gold flying in from a pickup over the hall, and a new star on its way to its slot.
    private static void Flights(ShotContext c)
    {
        var hud = Hud(c, widgets: false);
        // The gold bar is made along with the HUD, so this lookup has to follow Hud; a missing bar
        // would throw on the next line.
        var bar = XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)!;
        ComFlyIconTool.FlyIconFromPark(XolKeys.GoldKey, new Vector3(0, 4, 2), bar.IconTrans!.Position);
        // Flies from the star bar's fill to index 2, the third slot and the first one that Hud
        // left unlit.
        ComFlyStarTool.FlyIcon(hud.StarFillImage!.Node.Position, hud.StarArray[2]!.Node.Position, 0.25f, 0.65f);
    }
}
