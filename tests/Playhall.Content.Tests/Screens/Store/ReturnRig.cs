using Playhall.Content.Scenes;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>
/// The shipped play scene for a player past the opening, on the wall clock the tests move. A
/// restart keeps the save and the clock's moment, as a real one would.
/// </summary>
internal sealed class ReturnRig
{
    public static readonly DateTime Start = new(2026, 3, 10, 21, 30, 0, DateTimeKind.Utc);

    private static DateTime s_Now = Start;

    public readonly TestGame Game;

    private ReturnRig(TestGame game, Action<ReturnRig>? before, bool loginDue, bool fresh)
    {
        Game = game;
        var rt = game.Runtime;
        Wall.UtcNow = s_Now;
        rt.Screen.Set(1280, 720);
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        Boot.Install(rt);
        ContentFiles.Install(rt.Resources);
        // A restart finds the save as the last run left it, a tutorial still to come included.
        if (fresh) TestGame.PastEveryTutorial();
        // Unless a test asks for it, today's login gift was taken, so that only its own dialog opens.
        if (!loginDue) Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(DateTime.SpecifyKind(s_Now.Date, DateTimeKind.Local)));
        GameData.FtueIndex = 9999;
        before?.Invoke(this);
        rt.Tick();
        game.BootServices();
        rt.LoadScene(GameScenes.BasePlay);
        Assert.True(rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 30));
    }

    public Runtime Runtime => Game.Runtime;

    public ManualWallClock Wall => (ManualWallClock)Runtime.Clock.Wall;

    /// <summary>A new installation at the start moment.</summary>
    public static ReturnRig Fresh(Action<ReturnRig>? before = null, bool loginDue = false)
    {
        s_Now = Start;
        return new ReturnRig(TestGame.Fresh(), before, loginDue, fresh: true);
    }

    /// <summary>The process ends and starts again after the given time, on the same save.</summary>
    public ReturnRig Restart(TimeSpan after, Action<ReturnRig>? before = null)
    {
        Runtime.Quit();
        s_Now = Wall.UtcNow + after;
        return new ReturnRig(TestGame.Restart(), before, loginDue: true, fresh: false);
    }

    /// <summary>The process died at an earlier moment, whose save is given, and starts again after the given time.</summary>
    public ReturnRig RestartFrom(KeyValuePair<string, PreferenceValue>[] save, TimeSpan after, Action<ReturnRig>? before = null)
    {
        Runtime.Quit();
        s_Now = Wall.UtcNow + after;
        return new ReturnRig(TestGame.RestartFrom(save), before, loginDue: true, fresh: false);
    }

    public void Seconds(double s) => Runtime.RunSeconds(s);

    /// <summary>The live components of a kind in every loaded scene: the play scene and the park's own.</summary>
    public IEnumerable<T> Live<T>() where T : Component =>
        Runtime.LoadedScenes.SelectMany(s => s.RootNodes).SelectMany(n => n.GetComponentsInChildren<T>()).Where(Component.Exists);

    /// <summary>Moves the wall clock without game time passing, then lets one frame see it.</summary>
    public void Clock(TimeSpan by)
    {
        Wall.Advance(by);
        Runtime.Tick();
    }

    public double Gold => XolKeys.GetCurrency(XolKeys.GoldKey);

    public double Gems => XolKeys.GetCurrency(XolKeys.GemKey);

    public void Escape() => XolBackEventService.Instance!.ProcessBackEvent();
}
