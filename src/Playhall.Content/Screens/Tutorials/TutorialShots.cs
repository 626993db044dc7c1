using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Screens.Tutorials;

/// <summary>The tutorial's overlays as a new player meets them in the opening and the feature tutorials, and the palace's guide.</summary>
public static class TutorialShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("ftue-dialog", c => Opening(c, (Type?)null), SettleSeconds: 6),
        new Shot("ftue-tip", c => Opening(c, typeof(GameFtueTipPopup)), SettleSeconds: 40),
        new Shot("ftue-hand", c => Opening(c, typeof(GameFtueHandPopup)), SettleSeconds: 50),
        // The cabinet's upgrade lesson: the ring round the panel's upgrade, clear of the description above it.
        new Shot("ftue-upgrade", c => Opening(c, s => GameData.FtueIndex == 7 && s.FtueOverlay is GameFtueHandPopup { FromRight: true }), SettleSeconds: 60),
        // The hand on the task card at the HUD's foot, clear of the card's words.
        new Shot("ftue-task-card", c => Opening(c, s => s.FtueOverlay is GameFtueHandPopup { TargetUi: { } card } && card == Game.Progression.GameTaskControl.Instance?.Node), SettleSeconds: 60),
        new Shot("ftue-tasks", c => Opening(c, s => s.FtueOverlay is GameFtueHandPopup && Open<Game.Progression.GameTaskPopup>()), SettleSeconds: 70),
        new Shot("ftue-double", c => Feature(c, FtueType.DoubleBenititFtue, s => s.FtueOverlay is GameFtueHandPopup), SettleSeconds: 12),
        new Shot("ftue-double-free", c => Feature(c, FtueType.DoubleBenititFtue, s => s.FtueOverlay is GameFtueHandPopup && Open<Game.Hud.GameBenifitSpeedUpPopup>()), SettleSeconds: 16),
        // The first star's lesson on the map button at the foot of the right column: the glove and the ring
        // inside the window, the staff button's word above it readable.
        new Shot("ftue-map", c => Feature(c, FtueType.GetStarFtue, s => s.FtueOverlay is GameFtueHandPopup), SettleSeconds: 14),
        // The smoking lesson's glove on the bar over the smoker it stopped at a machine: the glove, the
        // ring and the light round the smoker where the player taps, clear of the HUD.
        new Shot("ftue-smoke", c => Feature(c, FtueType.SmokeFtue, s => s.FtueOverlay is GameFtueHandPopup), SettleSeconds: 33),
        new Shot("ftue-competition", c => Feature(c, FtueType.CompetitionFtue, s => s.FtueOverlay is GameDialogPopup && Open<Game.LuckDraws.GameCardSystemMiniGamePopup>()), SettleSeconds: 16),
        new Shot("ftue-dialog-palace", Palace, SettleSeconds: 6),
        new Shot("ftue-end", EndCardOverPark, SettleSeconds: 1),
    ];

    // The opening's last card, over the park it leaves the player in.
    private static void EndCardOverPark(ShotContext c)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        Prefs.SetString(Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(c.Runtime.Clock.Now.Date));
        foreach (var type in Enum.GetValues<FtueType>()) Prefs.SetInt(type.ToString(), 1);
        c.Runtime.LoadScene(GameScenes.BasePlay);
        c.Runtime.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 20);
        XolDialogOpener.Open(GameSceneControl.FtueEndPopupPath);
    }

    // A new save, clicked through the opening as a player would until the overlay asked for shows.
    private static void Opening(ShotContext c, Type? pStopAt) =>
        Opening(c, pStopAt == null ? null : s => s.FtueOverlay is { } overlay && overlay.GetType() == pStopAt);

    private static void Opening(ShotContext c, Func<GameSceneControl, bool>? pStopWhen)
    {
        Boot.Install(c.Runtime);
        c.Runtime.LoadScene(GameScenes.BasePlay);
        if (pStopWhen != null) ClickUntil(c, pStopWhen);
    }

    // A returning player for whom only this feature tutorial is left, and due at once.
    private static void Feature(ShotContext c, FtueType pType, Func<GameSceneControl, bool> pStopWhen)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        // Today's gift was taken, so that only the tutorial shows.
        Prefs.SetString(Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(c.Runtime.Clock.Now.Date));
        foreach (var type in Enum.GetValues<FtueType>())
            if (type != pType) Prefs.SetInt(type.ToString(), 1);
        // The start scene reads the card sheets; the shot goes straight to the park.
        GameData.Instance.InitGameCardSystemGld();
        var config = GameConfig.Instance;
        GameSceneControl.FtueGameTime = pType switch
        {
            FtueType.CompetitionFtue => config.FtueTimeCompetition * 60,
            FtueType.SmokeFtue => config.FtueTimeSmoke * 60,
            _ => config.FtueTimeDoubleBenifit * 60,
        };
        // The smoker comes with the customers who get as far as a machine: past the exchange desk the opening builds.
        if (pType == FtueType.SmokeFtue) Prefs.SetInt("BdLv_1_5_301_0", 1);
        c.Runtime.LoadScene(GameScenes.BasePlay);
        // A new star, not a clock, makes the map's lessons due.
        var star = pType is FtueType.GetStarFtue or FtueType.GetStar3Ftue;
        ClickUntil(c, pStopWhen, star ? s => s.SetFtueEnable(pType) : pType == FtueType.SmokeFtue ? _ => MendMachines() : null);
    }

    // The machines a return finds broken or dirty put right, as the workers would: the smoker has a
    // desk to pass and a machine to reach.
    private static void MendMachines()
    {
        foreach (var tag in GameBdControl.Instance?.ModelDic.Values.ToList() ?? []) tag.EndWaitingJobNow();
    }

    private static void ClickUntil(ShotContext c, Func<GameSceneControl, bool> pStopWhen, Action<GameSceneControl>? pOnPark = null)
    {
        var driver = new Node("TutorialDriver");
        driver.AddComponent(new ClickThrough { StopWhen = pStopWhen, OnPark = pOnPark });
        c.Runtime.Place(driver);
    }

    private static bool Open<T>() => XolDialogManager.Instance?.existPopupList.OfType<T>().Any() == true;

    // The palace for the first time: its own guide introduces it.
    private static void Palace(ShotContext c)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        // Today's gift was taken: the daily gifts would otherwise hold the introduction back.
        Prefs.SetString(Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(c.Runtime.Clock.Now.Date));
        GameData.SetChapterLv(2, 1);
        GameData.CurLevel = 2;
        c.Runtime.LoadScene(GameScenes.BasePlay);
    }

    /// <summary>Clicks wherever the running tutorial asks, until the moment asked for has come.</summary>
    private sealed class ClickThrough : Component
    {
        public Func<GameSceneControl, bool>? StopWhen;

        /// <summary>Run once, as soon as the park is there.</summary>
        public Action<GameSceneControl>? OnPark;
        private double m_Next;

        protected override void OnUpdate()
        {
            if (Time.Time < m_Next || GameSceneControl.Instance is not { } scene) return;
            OnPark?.Invoke(scene);
            OnPark = null;
            m_Next = Time.Time + 0.3;
            if (StopWhen?.Invoke(scene) == true) return;
            if (scene.FtueClickPoint() is not { } at) return;
            Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
            Runtime.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
        }
    }
}
