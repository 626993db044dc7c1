using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>
/// The chapter's tasks, offered three at a time: it loads the chapter's table, keeps the claim
/// state, measures each task, chooses the task the HUD widget shows and routes the park's events
/// to it. It also keeps the lifetime count of videos watched, the play time and the first start.
/// It lives on the HUD, so it is listening before a chapter starts.
/// </summary>
public sealed partial class GameTaskControl : Component
{
    public static GameTaskControl? Instance;

    /// <summary>The task whose target the player last went to; the HUD prefers it.</summary>
    public static int NowGoOnTaskId = -1;

    /// <summary>A task's "go" opened the building panel, and the panel is still up.</summary>
    public static bool GoOnTask;

    /// <summary>The building panel at the bottom is shown.</summary>
    public static bool InBdPanel;

    /// <summary>The building the panel marks as the task's target, only while a navigation opens it.</summary>
    public static BdInfo? TargetBdInfo;

    /// <summary>A tap on a hint bubble is opening a building.</summary>
    public static bool AreaTipClick;

    public static Action<GameTaskType>? RefreshGameTaskAc;

    /// <summary>A customer has been served.</summary>
    public static Action? RefreshSeverPeopleTaskAc;

    public static Action<BdInfo>? TaskBuildTipAc;
    public static Action<BdArea>? TaskBdAreaTipAc;
    public static Action? TaskEndMessageAc;

    /// <summary>The group advanced.</summary>
    public static Action? RefrushTaskGroupAc;

    /// <summary>A task was claimed.</summary>
    public static Action? RefreshTaskItemAc;

    /// <summary>The pointer arrow over buildings and areas; without one the tasks point at nothing.</summary>
    public static Func<ITaskTipArrow?>? CreateTipArrow;

    public const string TaskPopupPath = "_AchievementTask/GameTaskAchievementPopup";
    public const int GroupReward = 20;

    /// <summary>Gold earned since the group's baseline, as last measured.</summary>
    public float NowCollectGoldCount;

    public float gameTaskTime;
    public bool isSendStartTask;
    public int GamePresentTime;

    private Routine? m_PlayTime;

    public static string TaskGroupKey(int chapter) => $"TaskGroupIndex_{chapter}";

    /// <summary>The current chapter's group index; setting it advances the group.</summary>
    public static int TaskGroup
    {
        get => Prefs.GetInt(TaskGroupKey(GameData.CurLevel), 0);
        set
        {
            var chapter = GameData.CurLevel;
            CollectGoldCount = EarnedGold;
            SeverPeopleCount = 0;
            Prefs.SetInt(TaskGroupKey(chapter), value);
            var map = new Dictionary<string, string> { ["taskgroup"] = $"{chapter}_{value}" };
            XolAnalysisManager.Instance?.SendEventByDic("Task_progress", map);
            GamePavoniEvent.SendEvent("pavoni_game_Task_progress", map);
        }
    }

    private static string GoldBaselineKey => $"TaskCollectGoldCountKey_{GameData.CurLevel}";

    /// <summary>The Gold earned in this chapter so far.</summary>
    public static float EarnedGold => (float)XolKeys.GetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey));

    /// <summary>The earned-Gold total when the current group began.</summary>
    public static float CollectGoldCount
    {
        get => Prefs.GetFloat(GoldBaselineKey, EarnedGold);
        set => Prefs.SetFloat(GoldBaselineKey, value);
    }

    public static int SeverPeopleCount
    {
        get => Prefs.GetInt($"TaskSeverPeopleCountKey_{GameData.CurLevel}", 0);
        set => Prefs.SetInt($"TaskSeverPeopleCountKey_{GameData.CurLevel}", value);
    }

    /// <summary>Tasks completed under the older one-at-a-time scheme; only read.</summary>
    public static int OrderTaskIndex => Prefs.GetInt($"OrderTaskIndex_{GameData.CurLevel}", 1);

    public int RVPlayCount
    {
        get => Prefs.GetInt("RVPlayCount", 0);
        set => Prefs.SetInt("RVPlayCount", value);
    }

    /// <summary>The lifetime video count, read without an engine.</summary>
    public static int StoredRVPlayCount => Prefs.GetInt("RVPlayCount", 0);

    public int GameSumTime
    {
        get => Prefs.GetInt("GameSumTime", 0);
        set => Prefs.SetInt("GameSumTime", value);
    }

    public DateTime FirstOpenTime
    {
        get => Moments.Parse(Prefs.GetString("FirstOpenTime", "")) ?? DateTime.MinValue;
        set => Prefs.SetString("FirstOpenTime", Moments.Format(value));
    }

    protected override void OnCreated() => TaskEndMessageAc += GameTaskEndMessage;

    protected override void OnEnabled()
    {
        if (FirstOpenTime == DateTime.MinValue) FirstOpenTime = Time.UtcNow;
        StopRoutine(m_PlayTime);
        m_PlayTime = StartRoutine(GameTime());
    }

    protected override void OnStarted()
    {
        Instance = this;
        RefreshGameTaskAc += GameTaskMessage;
        XolEvents.CurrencyValueChangedAc += CoinTask;
        RefreshSeverPeopleTaskAc += PeopleTask;
        XolEvents.BdLockStateChangedAc += RefBulidTask;
        XolEvents.BdInitAc += RefBulidTask;
        XolEvents.BdInfoUpgradedAc += RefreshUpgrade;
        GameUiControl.RefreshStarTaskAc += StarTask;
        TaskBuildTipAc += TaskBuildTips;
        TaskBdAreaTipAc += TaskBuildTips;
        XolEvents.MoveCanvasAc += OnMoveCanvasEvent;
        XolEvents.rewardVideoResultEvent += OnRvResultEvent;
        XolEvents.WorkerPurchasedAc += EmployedTask;
        RefrushTaskGroupAc += TaskGroupFinshed;
        RefreshTaskItemAc += OrderTaskItemFinshed;
        BdPanelHooks.IsTaskTarget = IsTaskTarget;
        BdPanelHooks.RepairFastCounted = CountFastRepair;
        isSendStartTask = true;
        gameTaskTime = 0;
    }

    protected override void OnUpdate()
    {
        gameTaskTime += Time.DeltaTime;
        AreaTipCoinTimeCountDowm -= Time.DeltaTime;
    }

    protected override void OnDestroyed()
    {
        TaskEndMessageAc -= GameTaskEndMessage;
        RefreshGameTaskAc -= GameTaskMessage;
        XolEvents.CurrencyValueChangedAc -= CoinTask;
        RefreshSeverPeopleTaskAc -= PeopleTask;
        XolEvents.BdLockStateChangedAc -= RefBulidTask;
        XolEvents.BdInitAc -= RefBulidTask;
        XolEvents.BdInfoUpgradedAc -= RefreshUpgrade;
        GameUiControl.RefreshStarTaskAc -= StarTask;
        TaskBuildTipAc -= TaskBuildTips;
        TaskBdAreaTipAc -= TaskBuildTips;
        XolEvents.MoveCanvasAc -= OnMoveCanvasEvent;
        XolEvents.rewardVideoResultEvent -= OnRvResultEvent;
        XolEvents.WorkerPurchasedAc -= EmployedTask;
        RefrushTaskGroupAc -= TaskGroupFinshed;
        RefreshTaskItemAc -= OrderTaskItemFinshed;
        if (BdPanelHooks.IsTaskTarget == IsTaskTarget) BdPanelHooks.IsTaskTarget = null;
        if (BdPanelHooks.RepairFastCounted == CountFastRepair) BdPanelHooks.RepairFastCounted = null;
        if (Instance == this) Instance = null;
    }

    // A fast repair bought with a video counts toward its achievement.
    private static void CountFastRepair() => GameAchievementControl.SetGameAchievementValue(GameAchievementType.RepairFastCount, 1);

    // The panel's rows mark the building a navigation or a bubble tap opened it on.
    private static bool IsTaskTarget(BdInfo info) => (GoOnTask || AreaTipClick) && TargetBdInfo == info;

    /// <summary>Chapter start: the table is read, the widget shown, and older saves carried over.</summary>
    public void InitTaskGld(int chapter)
    {
        GameData.Instance.InitTaskGld(chapter);
        // A chapter's Gold baseline is kept from the moment its tasks first load, so a Gold task in
        // its first group counts the Gold earned from then on.
        if (!Prefs.HasKey(GoldBaselineKey)) CollectGoldCount = EarnedGold;
        InitOrderTask();
        if (chapter == 1 && TaskGroup == 0 && OrderTaskIndex > 10 && ChapterTasks is { } rows)
        {
            for (var k = 1; k <= OrderTaskIndex; k++)
                if (rows.TryGetValue(k, out var row)) row.IsFinshed = true;
        }
    }

    private void InitOrderTask()
    {
        foreach (var kind in Enum.GetValues<GameTaskType>()) GameOrderTask(kind);
    }

    private void GameTaskMessage(GameTaskType kind) => GameOrderTask(kind);

    private void CoinTask(string name)
    {
        if (name != XolKeys.GoldKey) return;
        if (!AreaTipCoinOpened && AreaTipCoinTimeCountDowm < 0) AreaTips();
        if (!IsCoinTask) return;
        NowCollectGoldCount = EarnedGold - CollectGoldCount;
        RefreshGameTaskAc?.Invoke(GameTaskType.CollectGoldCount);
    }

    private void PeopleTask()
    {
        if (!IsPeople) return;
        SeverPeopleCount += 1;
        RefreshGameTaskAc?.Invoke(GameTaskType.ServerPopeoCount);
    }

    private void StarTask()
    {
        if (ChapterTasks != null) RefreshGameTaskAc?.Invoke(GameTaskType.LockStar);
    }

    private void EmployedTask()
    {
        if (!IsEmployedTask) return;
        RefreshGameTaskAc?.Invoke(GameTaskType.GameEmployCount);
        RefreshGameTaskAc?.Invoke(GameTaskType.GameEmployStar);
    }

    private void RefreshUpgrade(BdInfo info) => RefBulidTask();

    private void RefBulidTask()
    {
        AreaTips();
        if (ChapterTasks == null) return;
        RefreshGameTaskAc?.Invoke(GameTaskType.CompleteBulid);
        RefreshGameTaskAc?.Invoke(GameTaskType.CompleteBulidGroup);
        RefreshGameTaskAc?.Invoke(GameTaskType.BulidLevel);
    }

    private void TaskGroupFinshed()
    {
        InitOrderTask();
        TaskEndMessageAc?.Invoke();
        isSendStartTask = true;
        gameTaskTime = 0;
    }

    private void OrderTaskItemFinshed() => InitOrderTask();

    private void GameTaskEndMessage()
    {
        if (!isSendStartTask) return;
        isSendStartTask = false;
        var minutes = (gameTaskTime / 60f).ToString("f0", System.Globalization.CultureInfo.InvariantCulture);
        var map = new Dictionary<string, string> { ["time"] = $"{GameData.CurLevel}_{TaskGroup}_{minutes}" };
        XolAnalysisManager.Instance?.SendEventByDic("Main_Task_Time", map);
        GamePavoniEvent.SendEvent("pavoni_game_Main_Task_Time", map);
    }

    private void OnRvResultEvent(AdsItemData request, bool rewarded)
    {
        if (rewarded) RVPlayCount += 1;
    }

    private IEnumerator GameTime()
    {
        while (true)
        {
            GamePresentTime += 1;
            GameSumTime += 1;
            yield return Wait.RealSeconds(1);
        }
    }

    private void OnMoveCanvasEvent(string name, bool show, float time)
    {
        if (name != "BottomCenter_1") return;
        InBdPanel = show;
        if (show) return;
        GoOnTask = false;
        AreaTipClick = false;
        TargetBdInfo = null;
    }
}
