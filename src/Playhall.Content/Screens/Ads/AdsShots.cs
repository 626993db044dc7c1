using Playhall.Content.Screens.Framework;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Content.Screens.Ads;

/// <summary>The commercials and the developer's tools for the screenshot tool, over the showcase hall.</summary>
public static class AdsShots
{
    public static IEnumerable<Shot> All =>
    [
        // The claw lifting the bear, and the kart's win under the flag.
        new Shot("ad-claw", c => Commercial(c, XolKeys.DollArea, 2.5f), SettleSeconds: 0.2),
        new Shot("ad-kart", c => Commercial(c, XolKeys.Karting, 4.3f), SettleSeconds: 0.2),
        new Shot("debug-log", DebugLog, SettleSeconds: 0.3),
    ];

    private static void Hall(ShotContext context)
    {
        var rt = context.Runtime;
        rt.Resources.AddProvider(LanguageFiles.Shipped);
        ShowcaseScene.Build(context);
        UiSystem.Of(rt);
    }

    /// <summary>The commercial as a player sees it, stopped at a moment of its five seconds.</summary>
    private static void Commercial(ShotContext context, string area, float seconds)
    {
        Hall(context);
        var view = new AdCommercialView(context.Runtime);
        view.Show(new AdCommercial(area, LocalAdPlayer.CommercialSeconds));
        var left = LocalAdPlayer.CommercialSeconds - seconds;
        view.Refresh(left, seconds / LocalAdPlayer.CommercialSeconds);
    }

    /// <summary>A debug build's on-screen log, showing what a rewarded video told it.</summary>
    private static void DebugLog(ShotContext context)
    {
        Hall(context);
        ContentFiles.Install(context.Runtime.Resources);
        var settings = GlobalSettingData.Instance;
        if (settings == null) return;
        var (debug, gui) = (settings.isDebugMode, settings.EnableGUIDebug);
        settings.isDebugMode = settings.EnableGUIDebug = true;
        foreach (var line in new[] { "Juno广告已开启, appId[playhall], posId[11] ScreenPosId[12]", "激励视频 onAdShow", "激励视频 onReward ", "激励视频 onAdClosed" })
            XolOnGUIDebug.Log(line);
        // Later screens are taken as a player's build shows them.
        (settings.isDebugMode, settings.EnableGUIDebug) = (debug, gui);
    }
}
