using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Content.Screens.Start;

/// <summary>The start's screens for the screenshot tool, each reached the way a player reaches it.</summary>
public static class StartShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("start-consent", c => Started(c), SettleSeconds: 2.0),
        new Shot("start-loading", c => Started(c, rt => rt.Instantiate(GameLoadingPopup.TemplatePath).GetComponent<GameLoadingPopup>()!.SetProgress(0.62f)), SettleSeconds: 0.5),
        // Opened once the park has loaded, or the loading card, which stands above every dialog, hides it.
        new Shot("start-settings", c => Started(c, rt =>
        {
            rt.RunUntil(() => Game.Core.GameManager.Instance is { InLoading: false }, 60 * 30);
            XolDialogOpener.Open(GameSettingPopup.TemplatePath);
        }), SettleSeconds: 0.8),
    ];

    /// <summary>A new save's start; with a screen to open, the consent is agreed and the base scene reached first.</summary>
    private static void Started(ShotContext context, Action<Runtime>? open = null)
    {
        var rt = context.Runtime;
        PlatformServices.SystemLocale = context.Language;
        ContentFiles.Install(rt.Resources);
        Boot.Start(rt);
        if (open == null) return;
        Game.Core.Prefs.SetInt(GamePolicyPopup.AgreedKey, 1);
        rt.RunUntil(() => rt.GetScene(GameScenes.BasePlay) != null, 60 * 5);
        open(rt);
    }
}
