using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Screens.Tasks;

/// <summary>The task, achievement, contest and book screens over chapter 1's park, as a few minutes into play.</summary>
public static class ProgressionShots
{
    // The park is loaded and settled by then.
    private const float Loaded = 3f;

    public static IEnumerable<Shot> All =>
    [
        new Shot("tasks-hud", c => Play(c, () => { }), SettleSeconds: 4.5),
        new Shot("tasks-popup", c => Play(c, Tasks), SettleSeconds: 4.5),
        new Shot("tasks-group-reward", c => Play(c, GroupReward), SettleSeconds: 4.5),
        new Shot("tasks-achievements", c => Play(c, Achievements), SettleSeconds: 4.8),
        new Shot("tasks-go", c => Play(c, Go), SettleSeconds: 5.0),
        new Shot("contest-list", c => Play(c, () => Contest(start: false)), SettleSeconds: 4.8),
        new Shot("contest-started", c => Play(c, () => Contest(start: true)), SettleSeconds: 5.2),
        new Shot("contest-reward", c => Play(c, ContestReward), SettleSeconds: 4.8),
        new Shot("contest-open", c => Play(c, () => Contest(start: null)), SettleSeconds: 4.8),
        new Shot("contest-chapter2", ChapterTwoContest, SettleSeconds: 8.5),
        new Shot("book-page", c => Play(c, Book), SettleSeconds: 4.8),
        new Shot("book-details", c => Play(c, () => BookDetails("102", 3)), SettleSeconds: 5.0),
        new Shot("book-dolls", c => Play(c, () => BookDetails("204", 3)), SettleSeconds: 5.0),
        new Shot("book-game-corner", c => Play(c, () => BookDetails("2403", 2)), SettleSeconds: 5.0),
        new Shot("park-build-list", c => Play(c, () => BuildList(0)), SettleSeconds: 4.8),
        new Shot("park-statistics", c => Play(c, () => BuildList(1)), SettleSeconds: 4.8),
        new Shot("park-bd-panel", c => Play(c, ArcadePanel), SettleSeconds: 4.8),
    ];

    private static void Play(ShotContext c, Action then)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        GameData.SetChapterLv(1, 1);
        GameData.CurLevel = 1;
        // The start scene reads the feature sheets; these pictures skip it.
        GameData.Instance.InitGLD();
        XolKeys.SetCurrency(XolKeys.GoldKey, 12480);
        XolKeys.SetCurrency(XolKeys.GemKey, 35);
        // Past the first minutes of play and every lesson, so the contests have begun and no guide stands over
        // the screens; today's login gift is taken, so its dialog stays away.
        Prefs.SetInt(nameof(Playhall.Game.Park.GameSceneControl.FtueGameTime), 3600);
        foreach (var lesson in Enum.GetValues<Playhall.Game.Park.FtueType>()) Prefs.SetInt(lesson.ToString(), 1);
        Prefs.SetInt(Playhall.Game.Park.GameSceneControl.AllFtuePassedKey, 1);
        Prefs.SetString(Playhall.Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(c.Runtime.Clock.Now.Date));
        c.Runtime.LoadScene(GameScenes.BasePlay);
        Tweening.DelayedCall(Loaded, then);
    }

    private static void Tasks() => GameTaskControl.Instance?.GameOrderTask();

    private static void GroupReward()
    {
        foreach (var task in GameTaskControl.CurrentGroup()) task.IsFinshed = true;
        GameTaskPopup.TabIndex = 0;
        XolDialogManager.Instance?.CreateNewDialog(GameTaskControl.TaskPopupPath);
    }

    private static void Achievements()
    {
        GameTaskPopup.TabIndex = 1;
        XolDialogManager.Instance?.CreateNewDialog(GameTaskControl.TaskPopupPath);
    }

    private static void Go()
    {
        if (GameTaskControl.CurrentGroup().Find(t => t.taskType == GameTaskType.BulidLevel) is { } task) GameTaskControl.GoTo(task);
    }

    // The first slot of the cycle open: started, listed, or only waiting on the HUD's start button.
    private static void Contest(bool? start)
    {
        var control = GameCompetitionControl.Instance;
        if (control == null) return;
        control.CompetitionTime = control.Runtime.Clock.UtcNow.AddSeconds(-40);
        Tweening.DelayedCall(0.3f, () =>
        {
            if (start == true) GameCompetitionControl.GameCompetitionStartAc?.Invoke();
            else if (start == false) XolDialogManager.Instance?.CreateNewDialog(GameCompetitionControl.ListPopupPath);
        });
    }

    // The neon palace complete, its speedway's contest running: the hall glows and the HUD counts down.
    private const string Speedway = "20";
    private const int SpeedwayContest = 8;

    private static void ChapterTwoContest(ShotContext c)
    {
        Playhall.Content.Parks.Chapter1.ParkShots.Park(c, 2, Playhall.Content.Parks.Chapter1.ParkShots.Built.Complete, Speedway, 16f);
        Tweening.DelayedCall(4f, () =>
        {
            Prefs.SetInt(nameof(Playhall.Game.Park.GameSceneControl.FtueGameTime), 3600);
            if (GameCompetitionControl.Instance is not { } control) return;
            // The park's pictures skip the start scene, which reads the contest tables.
            GameData.Instance.InitGLD();
            control.InitCompetitionList(false);
            // The first slot draws the speedway's contest the next time the slots are read.
            GameCompetitionControl.SetCompetitionIndex(1, SpeedwayContest);
            control.gameCompetitionDic.Clear();
            control.CompetitionTime = control.Runtime.Clock.UtcNow.AddSeconds(-40);
            Tweening.DelayedCall(0.3f, () => GameCompetitionControl.GameCompetitionStartAc?.Invoke());
            // The dialog that greets the start is shown in its own picture; this one is of the park.
            Tweening.DelayedCall(1.2f, Playhall.Content.Parks.Chapter1.ParkShots.ClosePopups);
        });
    }

    private static void ContestReward()
    {
        GameCompetitionControl.CompetitionFinshedCount = GameCompetitionControl.RewardTarget;
        XolDialogManager.Instance?.CreateNewDialog(GameCompetitionControl.RewardPopupPath);
    }

    private static void Book()
    {
        GameBdControl.SetUserBdMaxLv("102", 4);
        GameBdControl.SetUserBdMaxLv("602", 2);
        GameBuildingListPopup.TabIndex = 2;
        XolDialogManager.Instance?.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath);
    }

    private static void BuildList(int tab)
    {
        GameBuildingListPopup.TabIndex = tab;
        XolDialogManager.Instance?.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath);
    }

    // The arcade's cabinets at different levels, so their pictures differ.
    private static void ArcadePanel()
    {
        if (GameBdControl.Instance is not { CurChapter: { } chapter, BdInfoPanel: { } panel } control) return;
        if (chapter.BdInfoDic.GetValueOrDefault("1_102_0") is { } first) first.Lv = 4;
        if (chapter.BdInfoDic.GetValueOrDefault("1_102_1") is { } second) second.Lv = 2;
        if (control.BdAreaDic.GetValueOrDefault("1")?.SeflBdArea is { } area) panel.ShowPanel(area, 0);
    }

    // The details of one level of a group, as a tap on its picture in the book opens them.
    private static void BookDetails(string group, int level)
    {
        GameBdControl.SetUserBdMaxLv(group, level);
        Book();
        Tweening.DelayedCall(0.6f, () =>
        {
            if (GameData.Instance.ALLBuilgroup?.GetValueOrDefault(group).buildInfo is { } levels && levels.TryGetValue(level, out var item))
                GameManuslsCellItemDetails.Show(item);
        });
    }
}
