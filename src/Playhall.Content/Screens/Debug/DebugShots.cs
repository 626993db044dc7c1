/*
 * Three screenshot set-ups share one pattern: set the language and the debug request, write sample
 * save values, then bring up what is to be captured. Hud registers a few screen sets itself and
 * instantiates the HUD over a showcase scene, without loading the game scene. Play goes through
 * Boot.Install and loads the base play scene, and can run a follow-up step such as OpenPanel once
 * play has begun.
 */
using Playhall.Content.Scenes;
using Playhall.Content.Screens.Framework;
using Playhall.Content.Screens.Hud;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Content.Screens.Debug;

/// <summary>The developer tools for the screenshot tool: the park of a build started with --debug, and the start panel over it.</summary>
public static class DebugShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("debug-button", c => Play(c), SettleSeconds: 3.0),
        new Shot("debug-panel", c => Play(c, OpenPanel), SettleSeconds: 0.8),
        new Shot("debug-hud", Hud, SettleSeconds: 0.6),
    ];

    /// <summary>The HUD of a developer's start: the tools button beside settings.</summary>
    private static void Hud(ShotContext c)
    {
        var rt = c.Runtime;
        PlatformServices.SystemLocale = c.Language;
        PlatformServices.DebugRequested = true;
        ContentFiles.Install(rt.Resources);
        FrameworkScreens.Register(rt.Resources);
        HudScreens.Register(rt.Resources);
        ShowcaseScene.Build(c);
        UiSystem.Of(rt);
        XolKeys.SetCurrency(XolKeys.GoldKey, 48_250);
        XolKeys.SetCurrency(XolKeys.GemKey, 126);
        GameData.CurFtueStep = 1;
        rt.Instantiate(HudScreen.Build);
        rt.Place(Kit.Kit.DialogRoot());
    }

    /// <summary>A developer's start on a save some way into chapter 1.</summary>
    private static void Play(ShotContext c, Action<Runtime>? then = null)
    {
        var rt = c.Runtime;
        PlatformServices.SystemLocale = c.Language;
        PlatformServices.DebugRequested = true;
        Boot.Install(rt);
        GameData.CurFtueStep = 1;
        GameData.SetChapterLv(1, 1);
        GameData.SetChapterLv(2, 1);
        GameData.CurLevel = 1;
        XolKeys.SetCurrency(XolKeys.GoldKey, 23_750);
        XolKeys.SetCurrency(XolKeys.GemKey, 145);
        XolKeys.SetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey), 48_250);
        XolKeys.SetCurrency(XolKeys.GetAllCostCurrencyKey(XolKeys.GoldKey), 31_400);
        XolKeys.SetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GemKey), 160);
        Prefs.SetFloat(GameStartPopup.AddCoinSumKey, 5000);
        Prefs.SetFloat(GameStartPopup.AddGemSumKey, 100);
        Prefs.SetInt(GameStartPopup.RvPlayCountKey, 3);
        // Seconds of play: 2 h 14 min 9 s comes to 7200 + 840 + 9 = 8049.
        Prefs.SetInt("GameSumTime", 2 * 3600 + 14 * 60 + 9);
        // Counted back from the runtime's own clock, so the save is 26.5 hours old whenever the
        // shot is taken.
        Prefs.SetString("FirstOpenTime", Moments.Format(rt.Clock.UtcNow.AddHours(-26.5)));
        rt.LoadScene(GameScenes.BasePlay);
        // Without a follow-up the method ends right after the load request, which leaves the scene
        // only the shot's settle time, hence 3 seconds there against 0.8 for the panel.
        if (then == null) return;
        // The follow-up needs a running game, so the runtime is stepped until loading is over and
        // the status is Play, with 1200 as the limit.
        rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 20);
        then(rt);
    }

    private static void OpenPanel(Runtime rt) => XolDialogOpener.Open(GameStartPopup.TemplatePath);
}
