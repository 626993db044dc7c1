/*
 * Boots the shipped content without a window and plays it through the controls, events and button
 * clicks the game itself uses, then checks saved values, texts and scene nodes. A test starts with
 * Play, which fills the static Instance properties that Bd, Panel, Open and the assertions read.
 * State that animates or is polled needs RunSeconds before it is checked, while competitions also
 * follow a wall clock that the tests set by hand. Saves go through Prefs, either ahead of boot by
 * way of Play's before callback or in the running game. Tests that switch language change a static
 * locale and put English back in a finally block.
 */
using Playhall.Content.Scenes;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Platform;
using Playhall.Game.Progression;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Tasks;

/// <summary>The shipped chapter 1 with its tasks, played without a window.</summary>
public class TaskFlowTests
{
    /// <summary>
    /// Gives back a game whose park is already in play, so a test can act at once. With opening
    /// false the tutorials count as passed and today's login gift as taken. With restart true the
    /// game comes from TestGame.Restart, which goes on from the save of an earlier Play in the same
    /// test, where Fresh would begin anew.
    /// </summary>
    internal static TestGame Play(bool opening, bool restart = false, Action? before = null, int chapter = 1)
    {
        var game = restart ? TestGame.Restart() : TestGame.Fresh();
        var rt = game.Runtime;
        rt.Screen.Set(1280, 720);
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        ContentFiles.Install(rt.Resources);
        Boot.Install(rt);
        if (!opening)
        {
            TestGame.PastEveryTutorial();
            // Today's login gift was taken, so no dialog stands over the HUD.
            Prefs.SetString(Playhall.Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(rt.Clock.Now.Date));
        }
        // A later chapter is reached through saved values alone, not by playing the first one
        // through. They have to stand before BootServices and the scene load, because the wait
        // below accepts only a park whose SelfChapter is the chapter asked for.
        if (chapter != 1)
        {
            Prefs.SetInt(GameSceneControl.Chapter2FtueKey, 1);
            GameData.SetChapterLv(chapter, 1);
            GameData.CurLevel = chapter;
        }
        // Runs after the writes above, so a caller's values win over them, and before
        // BootServices, so the services start on the seeded save.
        before?.Invoke();
        game.BootServices();
        rt.LoadScene(GameScenes.BasePlay);
        // The Instance properties may still be null in the first frames; both the patterns and the
        // ?. comparison then read as false and the wait goes on. RunUntil is asserted because it
        // gives false at its limit, so a boot that hangs fails here and not later on a null.
        Assert.True(rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }
            && GameSceneControl.Instance is { SceneInited: true } && GameBdControl.Instance?.SelfChapter == chapter, 60 * 60));
        // Play status alone is too early for some tests: this half second lets what starts with
        // the park run before anything is measured or clicked.
        rt.RunSeconds(0.5);
        return game;
    }

    /// <summary>
    /// Measure words a task in the language chosen at that moment, so the same tasks are measured
    /// again after each switch. A name has to place the machines once: German adds "im Bereich
    /// Spielhalle" to the cabinets but nothing to "Empfangstresen", which already says where it
    /// stands.
    /// </summary>
    [Fact]
    public void Task_names_say_the_machines_and_their_area_once_in_the_language_s_own_order()
    {
        var game = Play(opening: false);
        var tasks = GameTaskControl.ChapterTasks!;
        try
        {
            // All three are measured before the locale changes below, so the English checks do not
            // depend on when each result is read.
            var english = (GameTaskControl.Measure(tasks[1]), GameTaskControl.Measure(tasks[2]), GameTaskControl.Measure(tasks[3]));
            // Cabinets of the arcade hall and the front desk's desks already say where they stand.
            Assert.Equal("Upgrade arcade cabinets", english.Item1.Name);
            Assert.Equal("Bring 2 arcade cabinets to level 2", english.Item1.Des);
            Assert.Equal("Upgrade reception desks", english.Item2.Name);
            Assert.StartsWith("Open ", english.Item3.Name, StringComparison.Ordinal);
            PlatformServices.SystemLocale = "de_DE.UTF-8";
            // ChooseAgain makes the localization pick its language from SystemLocale, so it has to
            // follow each change of the locale.
            GameLocalization.ChooseAgain();
            Assert.Equal("Spielautomaten im Bereich Spielhalle verbessern", GameTaskControl.Measure(tasks[1]).Name);
            Assert.Equal("Empfangstresen verbessern", GameTaskControl.Measure(tasks[2]).Name);
            Assert.Equal("Basketballautomaten im Bereich Korbjagd bauen", GameTaskControl.Measure(tasks[4]).Name);
        }
        finally
        {
            // The locale is static and outlives the test. Without this finally block a failed
            // assertion would leave German behind for later tests that expect English.
            PlatformServices.SystemLocale = "en_GB.UTF-8";
            GameLocalization.ChooseAgain();
        }
    }

    // Language, task, what the HUD card says and whether it takes two lines: the area stays where the
    // name fits its line at the card's size, and is left out where it does not (the popup keeps it).
    private static readonly (string Locale, int Task, string Reads, bool Wraps)[] s_CardTitles =
    [
        ("en_GB", 1, "Upgrade arcade cabinets", false),
        ("ru_RU", 1, "Улучшить игровые автоматы", false),
        ("ru_RU", 4, "Построить баскетбольные автоматы", true),
        ("de_DE", 4, "Basketballautomaten bauen", false),
        ("es_ES", 1, "Mejorar: recreativas", false),
        ("ja_JP", 1, "アーケード筐体を強化", false),
    ];

    /// <summary>
    /// The title is the HUD card's own label, so the fit is judged at the card's real width and
    /// font. ShowCardTitle takes Name where it fits and ShortName where it does not: German task 4
    /// measures as "Basketballautomaten im Bereich Korbjagd bauen" but the card reads
    /// "Basketballautomaten bauen". The longer Russian task 4 still needs two lines after that,
    /// hence its true for Wrap.
    /// </summary>
    [Fact]
    public void The_task_card_leaves_the_area_out_where_the_name_would_not_fit_its_line()
    {
        Play(opening: false);
        var tasks = GameTaskControl.ChapterTasks!;
        var title = GameTaskControl.Instance!.orderTaskTitle!;
        try
        {
            foreach (var (locale, task, reads, wraps) in s_CardTitles)
            {
                PlatformServices.SystemLocale = locale + ".UTF-8";
                GameLocalization.ChooseAgain();
                GameTaskControl.ShowCardTitle(title, GameTaskControl.Measure(tasks[task]));
                // The locale stands on both sides only so that a failure names the row that broke.
                Assert.Equal((locale, reads, wraps), (locale, title.Value, title.Wrap));
            }
            // A name with its area that fits keeps it.
            GameTaskControl.ShowCardTitle(title, new GameTaskConext { Name = "Build desks in Hall", ShortName = "Build desks" });
            Assert.Equal("Build desks in Hall", title.Value);
        }
        finally
        {
            PlatformServices.SystemLocale = "en_GB.UTF-8";
            GameLocalization.ChooseAgain();
        }
    }

    // Language, task (kind, count, building or star level), and what the task reads, through the shipped tables.
    private static readonly (string Locale, GameTaskType Kind, int Count, string What, string Des)[] s_CountedTasks =
    [
        ("en_GB", GameTaskType.BulidLevel, 1, "301", "Bring 1 reception desk to level 2"),
        ("en_GB", GameTaskType.BulidLevel, 3, "301", "Bring 3 reception desks to level 2"),
        ("en_GB", GameTaskType.CompleteBulid, 1, "602", "Build 1 hoop machine"),
        ("en_GB", GameTaskType.GameEmployCount, 1, "", "Hire 1 staff member"),
        ("en_GB", GameTaskType.GameEmployCount, 2, "", "Hire 2 staff"),
        ("en_GB", GameTaskType.GameEmployStar, 1, "1", "Hire 1 staff member of 1 star or more"),
        ("en_GB", GameTaskType.GameEmployStar, 3, "2", "Hire 3 staff of 2 stars or more"),
        ("en_GB", GameTaskType.ServerPopeoCount, 1, "", "Serve 1 guest"),
        ("en_GB", GameTaskType.CollectGoldCount, 40000000, "", "Earn 40M Gold"),
        ("ru_RU", GameTaskType.BulidLevel, 1, "301", "Улучшите 1 стойку до ур. 2"),
        ("ru_RU", GameTaskType.BulidLevel, 3, "301", "Улучшите 3 стойки до ур. 2"),
        ("ru_RU", GameTaskType.BulidLevel, 5, "301", "Улучшите 5 стоек до ур. 2"),
        ("ru_RU", GameTaskType.BulidLevel, 21, "301", "Улучшите 21 стойку до ур. 2"),
        ("ru_RU", GameTaskType.CompleteBulid, 2, "102", "Постройте 2 игровых автомата в зоне «Игровой зал»"),
        ("ru_RU", GameTaskType.CompleteBulid, 12, "102", "Постройте 12 игровых автоматов в зоне «Игровой зал»"),
        ("ru_RU", GameTaskType.GameEmployStar, 1, "1", "Наймите работников от 1 звезды: 1"),
        ("ru_RU", GameTaskType.GameEmployStar, 2, "2", "Наймите работников от 2 звёзд: 2"),
        ("de_DE", GameTaskType.BulidLevel, 1, "1001", "Bring 1 Generator im Bereich Stromraum auf Stufe 2"),
        ("de_DE", GameTaskType.BulidLevel, 2, "1001", "Bring 2 Generatoren im Bereich Stromraum auf Stufe 2"),
        ("de_DE", GameTaskType.GameEmployStar, 1, "1", "Stell 1 Person mit mindestens 1 Stern ein"),
        ("fr_FR", GameTaskType.GameEmployCount, 1, "", "Embauchez 1 employé"),
        ("fr_FR", GameTaskType.ServerPopeoCount, 20, "", "Servez 20 visiteurs"),
        ("es_ES", GameTaskType.ServerPopeoCount, 1, "", "Atiende a 1 visitante"),
        ("it_IT", GameTaskType.BulidLevel, 1, "301", "Porta 1 bancone (Reception) al livello 2"),
        ("pt_BR", GameTaskType.BulidLevel, 4, "301", "Leve 4 balcões (Recepção) ao nível 2"),
        ("ja_JP", GameTaskType.BulidLevel, 1, "301", "受付カウンターを1台、レベル2にする"),
    ];

    // The other texts that count: language, key, count and the form it reads, its number still to go in.
    private static readonly (string Locale, string Key, int Count, string Form)[] s_CountedTexts =
    [
        ("en_GB", "txt_state_statistic_star", 1, "%% more level to the next star"),
        ("en_GB", "txt_event_left", 1, "This event can come once more today."),
        ("en_GB", "txt_event_left", 2, "This event can come {0} more times today."),
        ("ru_RU", "RV_maintain_txt", 21, "У персонала накопилось работы на 120 секунду. Починить, помыть и пополнить всё прямо сейчас?"),
        ("ru_RU", "RV_maintain_txt", 3, "У персонала накопилось работы на 120 секунды. Починить, помыть и пополнить всё прямо сейчас?"),
        ("ru_RU", "RV_maintain_txt", 11, "У персонала накопилось работы на 120 секунд. Починить, помыть и пополнить всё прямо сейчас?"),
        ("fr_FR", "txt_state_statistic_star", 1, "Étoile suivante : %% niveau"),
        ("es_ES", "txt_event_left", 2, "Hoy este evento puede salir {0} veces más."),
        ("es_ES", "txt_store_cash_tip", 1, "Queda {0} hoy"),
        ("pt_BR", "txt_store_cash_tip", 3, "Restam {0} hoje"),
        ("ko_KR", "txt_state_statistic_star", 1, "다음 별까지 %%레벨"),
    ];

    /// <summary>
    /// Goes through both tables, once for bare texts by key and once for whole task descriptions.
    /// Russian shows why a plain singular and plural are not enough: 1 and 21 take "стойку", 3
    /// takes "стойки", 5 takes "стоек", and 11 and 12 take the same form as 5 although they end in
    /// 1 and 2.
    /// </summary>
    [Fact]
    public void Counts_take_the_form_their_number_asks_for_in_every_language()
    {
        Play(opening: false);
        try
        {
            foreach (var (locale, key, count, form) in s_CountedTexts)
            {
                PlatformServices.SystemLocale = locale + ".UTF-8";
                GameLocalization.ChooseAgain();
                Assert.Equal((locale, count, form), (locale, count, GameLocalization.Counted(key, count)));
            }
            foreach (var (locale, kind, count, what, des) in s_CountedTasks)
            {
                PlatformServices.SystemLocale = locale + ".UTF-8";
                GameLocalization.ChooseAgain();
                // The What column has two meanings. For GameEmployStar it is the star level, so
                // "2" with a count of 3 reads "Hire 3 staff of 2 stars or more" and no building is
                // set. For the other kinds it is the building id, and the level is fixed at 2,
                // which is where "to level 2" in the expected texts comes from.
                var star = kind == GameTaskType.GameEmployStar;
                // The task is made by hand and belongs to no chapter; Measure words it from these
                // fields alone. The target is held as text, so it is written in the invariant
                // culture, whatever language the row is in.
                var task = new GameTaskGld
                {
                    taskType = kind,
                    GameTaskTarget = count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    GameBuildId = star ? "" : what,
                    GameTaskBuildLevel = star ? int.Parse(what, System.Globalization.CultureInfo.InvariantCulture) : 2,
                };
                Assert.Equal((locale, count, des), (locale, count, GameTaskControl.Measure(task).Des));
            }
        }
        finally
        {
            PlatformServices.SystemLocale = "en_GB.UTF-8";
            GameLocalization.ChooseAgain();
        }
    }

    /// <summary>
    /// Play has read the sheets once already, so InitGLD here is a second reading into the same
    /// GameData instance. Appending without clearing would double the list.
    /// </summary>
    [Fact]
    public void Reading_the_sheets_again_keeps_one_tier_per_achievement()
    {
        Play(opening: false);
        var tiers = GameData.Instance.AllGameAchievementGld.Count;
        GameData.Instance.InitGLD();
        Assert.Equal(tiers, GameData.Instance.AllGameAchievementGld.Count);
        // The count alone would pass a list of the right length that holds one tier twice and
        // lacks another; counting distinct IDs closes that gap.
        Assert.Equal(tiers, GameData.Instance.AllGameAchievementGld.DistinctBy(a => a.ID).Count());
    }

    /// <summary>
    /// Finds a building by its key in the current chapter, so it works only after Play and only for
    /// that chapter's buildings. In a key such as 8_602_0 the middle part is the id that BdGldId
    /// holds, 602 for a hoop machine.
    /// </summary>
    private static BdInfo Bd(string id) => GameBdControl.Instance!.CurChapter!.BdInfoDic[id];

    /// <summary>
    /// Looked up at each use and not kept in a field, so it is always the panel of the game that
    /// the latest Play started.
    /// </summary>
    private static GameBdInfoPanel Panel => GameBdControl.Instance!.BdInfoPanel!;

    // What the opening does before it shows the first task: the desk, a cabinet and the sign.
    private static void OpeningUpgrades(Runtime rt)
    {
        foreach (var id in new[] { "5_301_0", "1_102_2", "6_401_0" })
        {
            // TryUpgradeBd takes no argument and works on the panel's selected building. The order
            // therefore matters: open the panel on the building's area, select the building
            // through the event, then upgrade.
            var info = Bd(id);
            Panel.ShowPanel(GameBdControl.Instance!.CurChapter!.AreaDic[info.AreaId], 0);
            XolEvents.BdInfoSelectAc?.Invoke(info);
            Panel.TryUpgradeBd();
            rt.RunSeconds(0.3);
        }
        Panel.HidePanel();
        rt.RunSeconds(0.5);
    }

    /// <summary>
    /// Opens the task dialog as the HUD does and waits for it to come up before looking for T under
    /// the dialogs' parent. T has to be a component of that dialog, since a miss comes back as null
    /// despite the return type. Each call opens the dialog afresh, so rows taken from an earlier
    /// popup should be fetched again.
    /// </summary>
    private static T Open<T>(Runtime rt) where T : Component
    {
        GameTaskControl.Instance!.GameOrderTask();
        rt.RunSeconds(0.6);
        return XolDialogManager.Instance!.uiParent!.GetComponentInChildren<T>()!;
    }

    /// <summary>
    /// Follows the task's whole round: the row's Go button leads to the panel, two upgrades fulfil
    /// the task, and the reopened popup offers the reward. The row shows GoToBtn while work is left
    /// and GetBtn once it is done.
    /// </summary>
    [Fact]
    public void The_first_task_is_done_by_the_two_upgrades_its_go_button_leads_to_and_pays_once()
    {
        var game = Play(opening: true);
        var rt = game.Runtime;
        OpeningUpgrades(rt);
        var popup = Open<GameTaskPopup>(rt);
        var first = popup.pTaskParent!.Children[0].GetComponent<GameOrderTaskItem>()!;
        Assert.Equal(0, first.orderTask!.Id);
        Assert.True(first.GoToBtn!.ActiveSelf);

        first.ClickChildBtn("GoOn");
        rt.RunSeconds(0.75);
        Assert.True(Panel.IsShown);
        Assert.True(GameTaskControl.GoOnTask);
        // No building is selected by hand here: the Go button has to have opened the panel on the
        // right one. The task needs two cabinets at level 2, so after this first upgrade it must
        // still measure as incomplete.
        Panel.TryUpgradeBd();
        rt.RunSeconds(0.2);
        Assert.False(GameTaskControl.Measure(first.orderTask).IsComplete);
        // The panel has moved on to the next cabinet that still needs its level.
        Panel.TryUpgradeBd();
        rt.RunSeconds(0.2);
        Assert.True(GameTaskControl.Measure(first.orderTask).IsComplete);

        // Read before the claim, so the difference checked at the end is the reward alone.
        var gems = XolKeys.GetCurrency(XolKeys.GemKey);
        popup = Open<GameTaskPopup>(rt);
        first = popup.pTaskParent!.Children[0].GetComponent<GameOrderTaskItem>()!;
        Assert.True(first.GetBtn!.ActiveSelf);
        // Two clicks with no frame between them, as a quick double tap gives. The task pays 5
        // gems, so a second payment would show as 10.
        first.ClickChildBtn("finshedBtn");
        first.ClickChildBtn("finshedBtn");
        // The wait lets the gems arrive and gives a wrongly repeated payment time to show as well.
        rt.RunSeconds(1.5);
        Assert.Equal(gems + 5, XolKeys.GetCurrency(XolKeys.GemKey));
        Assert.True(first.orderTask!.IsFinshed);
    }

    /// <summary>
    /// Finishing a task has to raise its toast once, however many refreshes follow. Steady Gold
    /// gains supply those refreshes, while the change of sprite shows that the widget did notice
    /// the finished task.
    /// </summary>
    [Fact]
    public void A_done_task_says_so_once_while_gold_keeps_coming_in()
    {
        // The second group: two hoop machines, 20 guests, 800 Gold.
        var game = Play(opening: false, before: () => Prefs.SetInt(GameTaskControl.TaskGroupKey(1), 1));
        var rt = game.Runtime;
        var widget = GameTaskControl.Instance!;
        // Pictures are not drawn here; the widget tells its two looks apart by these.
        widget.orderTaskStateSprite = [new Playhall.Engine.Ui.Sprite("task", new(48, 48)), new Playhall.Engine.Ui.Sprite("done", new(48, 48))];
        // Makes the widget draw itself again, now that it has two sprites to choose between. Id 3
        // is the task for the hoop machines, which the loop below completes.
        GameTaskControl.RefreshGameTaskAc?.Invoke(GameTaskType.CompleteBulid);
        Assert.Equal(3, widget.ShownTask!.Id);
        Assert.Same(widget.orderTaskStateSprite[0], widget.orderTaskState!.Sprite);
        var toasts = new List<string>();
        // Takes over the display of toasts, so that their texts can be counted.
        XolTipMessage.Presenter = (text, _) => toasts.Add(text);
        // A busy park: Gold changes every few frames, and the hoop machines are finished meanwhile.
        for (var i = 0; i < 40; i++)
        {
            // Pass 5 comes after 0.75 s of play. The remaining passes, 5 to 39, add Gold 35 more
            // times with the task already done, so a toast per refresh would pile up.
            if (i == 5)
            {
                // Setting Lv skips the panel and so raises no event. Both machines get their level
                // first and the event follows once, so whoever listens sees the task complete at
                // that moment.
                foreach (var bd in GameBdControl.Instance!.CurChapter!.BdInfoDic.Values.Where(b => b.BdGldId == "602")) bd.Lv = 1;
                XolEvents.BdInfoUpgradedAc?.Invoke(Bd("8_602_0"));
            }
            XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 1, true, 0f);
            rt.RunSeconds(0.15);
        }
        // The filter lets other toasts come up; the finished-task text alone is limited to one.
        Assert.Single(toasts, t => t == GameLocalization.Get("txt_task_finshed_order"));
        Assert.Same(widget.orderTaskStateSprite[1], widget.orderTaskState.Sprite);
    }

    /// <summary>
    /// Moves one slot from Ready to Playing, then boots again on the same save. The state is not
    /// carried over in memory: the second game has to work it out from what was saved and from its
    /// own wall clock.
    /// </summary>
    [Fact]
    public void A_started_competition_doubles_its_groups_pay_counts_once_and_survives_a_restart()
    {
        // Past the opening and its first minutes of play; the cycle began 31 s ago, so slot 1 (at 30 s) is open.
        void Ready() => Prefs.SetInt(nameof(GameSceneControl.FtueGameTime), 3600);
        var game = Play(opening: false, before: Ready);
        var rt = game.Runtime;
        var wall = (ManualWallClock)rt.Clock.Wall;
        // Written while the game runs, so the control needs the half second below to take in the
        // new start of its cycle.
        Prefs.SetString("CompetionTimeSaveKey1", Moments.Format(wall.UtcNow.AddSeconds(-31)));
        rt.RunSeconds(0.5);
        var control = GameCompetitionControl.Instance!;
        var slot = control.GameCompetitionDic[1];
        Assert.Equal(GameCompetitionState.Ready, slot.competitionState);
        Assert.True(GameCompetitionHud.Instance!.CompetitonStartBtn!.ActiveSelf);
        var arcade = GameBdControl.Instance!.CurChapter!.AreaDic["1"];
        // The rate before the start, so that the 2 checked later is known to come from the
        // competition.
        Assert.Equal(1f, control.GameCompetitionAreaBefigitSpeed(arcade));

        // Start is pressed twice in a row; the achievement and the finished count must still go up
        // by one. That count rises at the start, not at the end: it is already 1 while the slot is
        // Playing.
        XolEvents.uiButtonClickEvent?.Invoke("StartCompetitionBtn");
        XolEvents.uiButtonClickEvent?.Invoke("StartCompetitionBtn");
        rt.RunSeconds(0.5);
        Assert.Equal(GameCompetitionState.Playing, slot.competitionState);
        Assert.Equal(1, GameAchievementControl.GetGameAchievementValue(GameAchievementType.CompetitionCount));
        Assert.Equal(1, GameCompetitionControl.CompetitionFinshedCount);
        // The same doubling is read in two ways, by area from the competition control and by the
        // group name ArcadeArea from the customers' bonuses. Both have to give 2.
        Assert.Equal(2f, control.GameCompetitionAreaBefigitSpeed(arcade));
        Assert.Equal(2f, Playhall.Game.Characters.CustomerBonuses.Current.CoinCompetitionRate("ArcadeArea"));
        Assert.NotEmpty(control.GameAreaEiffect);

        // A new process on the same save a minute later: the competition still runs.
        var again = Play(opening: false, restart: true);
        ((ManualWallClock)again.Runtime.Clock.Wall).UtcNow = wall.UtcNow.AddSeconds(60);
        // The control, slot and area held above belong to the first game, so the checks below
        // fetch them anew through Instance.
        again.Runtime.RunSeconds(0.5);
        Assert.Equal(GameCompetitionState.Playing, GameCompetitionControl.Instance!.GameCompetitionDic[1].competitionState);
        Assert.Equal(2f, GameCompetitionControl.Instance.GameCompetitionAreaBefigitSpeed(GameBdControl.Instance!.CurChapter!.AreaDic["1"]));
    }

    /// <summary>
    /// Rows draw by their distance from the top of the window, and the test compares that rule with
    /// what is drawn in three situations: at the top, at the bottom and after a claim has reordered
    /// the list. The rows list keeps its first order, so an index there names a row and not its
    /// present place.
    /// </summary>
    [Fact]
    public void Achievement_rows_draw_only_near_the_window_as_the_list_scrolls_and_after_a_claim()
    {
        var game = Play(opening: false);
        var rt = game.Runtime;
        var popup = Open<GameTaskPopup>(rt);
        popup.SelectTab(1);
        rt.RunSeconds(0.5);
        var rows = popup.pAchievevmentParent!.Children.Select(c => c.GetComponent<GameOrderAchievementItem>()!).ToList();
        var scroll = popup.pAchievevmentParent.GetComponentInParent<Playhall.Engine.Ui.ScrollRect>()!;
        bool Drawn(GameOrderAchievementItem row) => row.BGImage!.Node.ActiveSelf;
        // Repeats the rule with the row's own limits, both exclusive, so changing those constants
        // does not break the test.
        bool Near(GameOrderAchievementItem row) => ScrollRows.FromTop(row.Node, scroll) is > GameOrderAchievementItem.ShownBelow and < GameOrderAchievementItem.ShownAbove;
        void Agree()
        {
            // These two checks keep the comparison honest: with all rows drawn, or none, it might
            // hold without any choice being made.
            Assert.Contains(rows, Drawn);
            Assert.Contains(rows, r => !Drawn(r));
            Assert.All(rows, r => Assert.Equal(Near(r), Drawn(r)));
        }
        Assert.True(rows.Count > 40);
        Assert.True(Drawn(rows[0]) && !Drawn(rows[^1]));
        Agree();

        // 0 is the bottom of the list and 1 the top. The rows need a moment of running time to
        // follow the scroll.
        scroll.VerticalNormalizedPosition = 0;
        rt.RunSeconds(0.2);
        Assert.True(!Drawn(rows[0]) && Drawn(rows[^1]));
        Agree();

        // A claimed row goes to the end of the list, and every row measures itself again at once.
        scroll.VerticalNormalizedPosition = 1;
        rt.RunSeconds(0.2);
        // The predicate has a side effect: it raises a row's achievement to its target and then
        // asks whether that tier is reached. First stops at the first row that says yes, and rows
        // tried before it keep their raised values. Only the first eight are tried, as the row
        // must be in view for the next check.
        var first = rows.Take(8).First(r =>
        {
            GameAchievementControl.SetGameAchievementValue(r.SelfAchievementGLD!.AchievementType, r.SelfAchievementGLD.TargetCount);
            return r.SelfAchievementGLD.Reached;
        });
        Assert.True(Drawn(first));
        // The value was set directly, so the row is told to look at its state again before its
        // reward button is clicked.
        first.InitFinshedState();
        first.ClickChildBtn("ClickRewardBtn");
        Assert.True(first.SelfAchievementGLD!.Finshed);
        // No time has run since the click, so the move to the end and the new measuring of the
        // rows must happen within the click itself.
        Assert.False(Drawn(first));
        Agree();
    }

    /// <summary>
    /// The same drawing rule as for the achievement rows, here with the book cells' own limits and
    /// their Background node as the sign of being drawn.
    /// </summary>
    [Fact]
    public void Book_cells_draw_their_backgrounds_only_near_the_window_as_the_list_scrolls()
    {
        var game = Play(opening: false);
        var rt = game.Runtime;
        // The tab is static and is set before the popup is created, so that the popup opens on the
        // book. Tab 2 has its cells under ItemParents[3], so the two numbers differ.
        GameBuildingListPopup.TabIndex = 2;
        var popup = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
        rt.RunSeconds(0.8);
        var cells = popup.ItemParents[3].GetComponentsInChildren<GameManuslsCell>().ToList();
        var scroll = ScrollRows.Enclosing(cells[0].Node)!;
        bool Drawn(GameManuslsCell cell) => cell.Background!.ActiveSelf;
        Assert.True(cells.Count > 30);
        Assert.True(Drawn(cells[0]) && !Drawn(cells[^1]));

        scroll.VerticalNormalizedPosition = 0;
        rt.RunSeconds(0.2);
        Assert.True(!Drawn(cells[0]) && Drawn(cells[^1]));
        Assert.All(cells, c => Assert.Equal(ScrollRows.FromTop(c.Node, scroll) is > GameManuslsCell.ShownBelow and < GameManuslsCell.ShownAbove, Drawn(c)));
    }

    /// <summary>
    /// Takes five slots through Ready, Playing and back to Timer in one game. Each slot must draw
    /// its own competition, light a single area and change one bonus, and leave none of that behind
    /// for the next slot.
    /// </summary>
    [Fact]
    public void Each_of_the_second_chapters_attractions_has_its_competition_which_lights_its_area_and_changes_pay_or_pace()
    {
        // Slot k draws the k-th of these; the cycle began just before slot 1 opened.
        (string Area, string Group, int Competition)[] slots = [("20", "Racing", 8), ("21", "KTV", 9), ("22", "VR_Lightsaber", 10), ("1201", "VIP", 11), ("901", "Rollercoaster", 13)];
        // Seeds the save before boot: play time past the opening, each area at level 1 and the
        // competition each slot draws. Slot keys count from 1 while k counts from 0, so k = 0
        // writes 8 to CompetitionGldIndexKey2_1 for area 20.
        void Built()
        {
            Prefs.SetInt(nameof(GameSceneControl.FtueGameTime), 3600);
            for (var k = 0; k < slots.Length; k++)
            {
                Prefs.SetInt($"AreaLv_2_{slots[k].Area}", 1);
                Prefs.SetInt($"CompetitionGldIndexKey2_{k + 1}", slots[k].Competition);
            }
        }
        var game = Play(opening: false, before: Built, chapter: 2);
        var rt = game.Runtime;
        var wall = (ManualWallClock)rt.Clock.Wall;
        // Later times are all set from this fixed start and not from the moving clock, so the
        // seconds run in between do not add up from slot to slot.
        var origin = wall.UtcNow.AddSeconds(-31);
        Prefs.SetString("CompetionTimeSaveKey2", Moments.Format(origin));
        Prefs.SetInt("CompetitionRefreshCountKey2", 0);
        var control = GameCompetitionControl.Instance!;
        for (var k = 0; k < slots.Length; k++)
        {
            var (area, group, id) = slots[k];
            var slot = control.GameCompetitionDic[k + 1];
            // One second past the slot's opening, so a slot that opens 30 s into the cycle is
            // looked at 31 s in.
            wall.UtcNow = origin.AddSeconds(slot.OrderCompetitionTimer + 1);
            rt.RunSeconds(0.5);
            Assert.Equal(id, slot.gameCompetitionGld!.Id);
            Assert.Equal(GameCompetitionState.Ready, slot.competitionState);

            XolEvents.uiButtonClickEvent?.Invoke("StartCompetitionBtn");
            rt.RunSeconds(0.5);
            Assert.Equal(GameCompetitionState.Playing, slot.competitionState);
            // Single also proves that the glow of the slot before is gone.
            var glow = Assert.Single(control.GameAreaEiffect);
            Assert.Equal($"Competition_Area_{area}_Effect", glow.Name);
            Assert.NotEmpty(glow.GetComponentsInChildren<Playhall.Engine.Particles.ParticleSystem>());
            var rate = slot.gameCompetitionGld.AddRate;
            var bonuses = Playhall.Game.Characters.CustomerBonuses.Current;
            // A coin competition is found by asking for its group's rate. Any other kind sits in
            // RunningSpeedCompetition, which names one group, so group and rate are compared
            // together.
            if (slot.gameCompetitionGld.additionType == GameCompetitionAdditionType.Coin)
                Assert.Equal(rate, bonuses.CoinCompetitionRate(group));
            else
                Assert.Equal((group, rate), (bonuses.RunningSpeedCompetition!.AreaGroup, bonuses.RunningSpeedCompetition.AddRate));
            Assert.Equal(rate, control.GameCompetitionAreaBefigitSpeed(GameBdControl.Instance!.CurChapter!.AreaDic[area]));

            // Its time over, the glow goes out and the area earns and plays as before.
            wall.UtcNow = origin.AddSeconds(slot.OrderCompetitionTimer + 1 + slot.gameCompetitionGld.Timer + 1);
            rt.RunSeconds(0.5);
            // Timer is the state of a slot that is waiting, so a competition that has ended goes
            // back to it.
            Assert.Equal(GameCompetitionState.Timer, slot.competitionState);
            Assert.Empty(control.GameAreaEiffect);
            Assert.Equal(1f, bonuses.CoinCompetitionRate(group));
        }
    }

    /// <summary>
    /// The build button carries two dots: one lights when there is Gold enough to build with, the
    /// other when the book has a level not yet seen. The second half claims a level's reward once
    /// and then tries to have it paid again through the video button.
    /// </summary>
    [Fact]
    public void The_build_buttons_dots_and_the_book_follow_gold_and_new_levels_and_a_level_pays_once()
    {
        var game = Play(opening: false);
        var rt = game.Runtime;
        var button = GameUiControl.Instance!.BuildingListBtn!;
        var gold = button.GetComponent<GameRedPoint>()!.redPoint!;
        var book = button.FindDeep("RedPoint_Manuals")!;
        XolKeys.SetCurrency(XolKeys.GoldKey, 100);
        // The dot follows Gold with a delay, so each change of the amount is given 2.5 s before
        // the dot is checked.
        rt.RunSeconds(2.5);
        Assert.False(gold.ActiveSelf);
        XolKeys.SetCurrency(XolKeys.GoldKey, 1600);
        rt.RunSeconds(2.5);
        Assert.True(gold.ActiveSelf);

        // A cabinet at a level never reached before: the book has something new, and opens on it.
        Panel.ShowPanel(GameBdControl.Instance!.CurChapter!.AreaDic["1"], 0);
        // The returning visit may find the built cabinet broken: its mechanic mends it first.
        const string cabinet = "1_102_0";
        Assert.True(rt.RunUntil(() => !GameBdControl.Instance!.ModelDic[cabinet].IsInMaintain(), 60 * 300));
        XolEvents.BdInfoSelectAc?.Invoke(Bd(cabinet));
        // Far more than the upgrade costs, so price cannot be what stops it.
        XolKeys.SetCurrency(XolKeys.GoldKey, 100000);
        Panel.TryUpgradeBd();
        Panel.HidePanel();
        rt.RunSeconds(0.5);
        Assert.True(book.ActiveSelf);
        Assert.Equal(2, GameManualsControll.GetPlayerMaxLV("102"));
        Assert.Equal(2, GameBuildingListPopup.TabIndex);
        // Seeing every group's highest level puts the dot out.
        foreach (var group in GameData.Instance.ALLBuilgroup!.Values)
            if (GameManualsControll.GetPlayerMaxLV(group.groupID) is > 0 and var m) GameManualsControll.RecordUserKnow(group.buildInfo[m]);
        Assert.False(book.ActiveSelf);

        // Raises the highest level reached directly, which opens level 3's reward without another
        // upgrade. buildInfo is indexed by level, so entry 3 below is that level.
        GameBdControl.SetUserBdMaxLv("102", 3);

        var gems = XolKeys.GetCurrency(XolKeys.GemKey);
        var level3 = GameData.Instance.ALLBuilgroup!["102"].buildInfo[3];
        var details = GameManuslsCellItemDetails.Show(level3)!;
        rt.RunSeconds(0.6);
        Assert.NotNull(details.Model);
        Assert.Equal("Claim", details.BtnText!.Value);
        // Takes the reward without the video; the button's change from Claim to "All right" shows
        // that it was taken.
        details.OnSureBtnClick();
        Assert.Equal("All right", details.BtnText.Value);
        // A video result that comes after the reward was taken pays nothing more.
        details.RvBtn!.OnRewardAc!(true);
        // One sum settles both attempts: exactly 20 gems more means that the claim paid and the
        // late video result did not.
        rt.RunSeconds(1.5);
        Assert.Equal(gems + 20, XolKeys.GetCurrency(XolKeys.GemKey));
        Assert.True(GameManualsControll.CheckUserReward(level3));
    }
}
