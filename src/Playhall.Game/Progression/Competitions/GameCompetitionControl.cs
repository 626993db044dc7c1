using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Progression;

/// <summary>
/// The chapter's 30-minute cycle of timed competitions. Each slot opens once a cycle at its own
/// second and stays open for a minute; a started competition multiplies its area group's income
/// or its customers' pace for its time. It lives in the chapter's scene and drives the HUD's parts.
/// </summary>
public sealed partial class GameCompetitionControl : Component
{
    public static GameCompetitionControl? Instance;

    /// <summary>Minutes in a cycle.</summary>
    public const int CompetitionTimer = 30;

    /// <summary>Seconds a slot stays open.</summary>
    public const int OpenedTimer = 60;

    /// <summary>Gems per counted start.</summary>
    public const int GameCompetitionRewardGemNum = 20;

    public const int CycleSeconds = CompetitionTimer * 60;

    public const string ListPopupPath = "_Popup/GameCompetitionPopup";
    public const string TipsPopupPath = "GameCompetitionTipsPopup";
    public const string RewardPopupPath = "GameCompetitionRewardPopup";

    /// <summary>The current second of the cycle, 0 … 1799.</summary>
    public static int ComptitionAlltime;

    public static TimeSpan RefreshTime;

    public static Action<bool>? RefrushCompetitionListAc;
    public static Action? RefrushCompetitionPopupAc;
    public static Action? RefrushCompetitionFinshedCountAc;

    /// <summary>The HUD's start button and the list's "ReadyBtn".</summary>
    public static Action? GameCompetitionStartAc;

    /// <summary>A chapter has loaded: the cycle hides its timer, start button and displays.</summary>
    public static Action? GameCompetitionJumpSceneAc;

    /// <summary>The running competitions may have changed; customers re-read their pace.</summary>
    public static Action? GameRoleSpeedAddtionAc;

    public int NowCompetitionRefreshCount;
    public Dictionary<string, Color> GameCompetitionAreaColors = [];
    public Dictionary<int, Dictionary<int, GameCompetitionConext>> gameCompetitionDic = [];
    public List<GameCompetitionGld> CompetitionConextList = [];
    public List<Node> GameAreaEiffect = [];
    public DateTime m_CompetitionTime;

    private GameCompetitionHud? m_Hud;

    private static int Chapter => GameData.CurLevel;

    public static int RewardTarget
    {
        get => Prefs.GetInt($"GameCompetitionRewardTargetKey{Chapter}", 5);
        set => Prefs.SetInt($"GameCompetitionRewardTargetKey{Chapter}", value);
    }

    public static int CompetitionFinshedCount
    {
        get => Prefs.GetInt($"GameCompetitionFinshedCountKey{Chapter}", 0);
        set => Prefs.SetInt($"GameCompetitionFinshedCountKey{Chapter}", Math.Clamp(value, 0, Math.Max(0, RewardTarget)));
    }

    public static int CompetitionRefreshCount
    {
        get => Prefs.GetInt($"CompetitionRefreshCountKey{Chapter}", 0);
        set => Prefs.SetInt($"CompetitionRefreshCountKey{Chapter}", value);
    }

    /// <summary>The cycle's origin, a universal moment; the minimum date while none is stored.</summary>
    public DateTime CompetitionTime
    {
        get => m_CompetitionTime = Moments.Parse(Prefs.GetString("CompetionTimeSaveKey" + Chapter, "")) ?? DateTime.MinValue;
        set
        {
            m_CompetitionTime = value;
            Prefs.SetString("CompetionTimeSaveKey" + Chapter, Moments.Format(value));
        }
    }

    /// <summary>The current chapter's slots in the control table's order, built on first use.</summary>
    public Dictionary<int, GameCompetitionConext> GameCompetitionDic
    {
        get
        {
            if (!gameCompetitionDic.TryGetValue(Chapter, out var slots) || slots.Count == 0) slots = BuildSlots();
            return slots;
        }
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        m_Hud = GameCompetitionHud.Instance;
        m_Hud?.CompetitionUI?.SetActive(false);
        ChangeSceneHideAll();
        GameCompetitionStartAc += GameCompetitionStart;
        RefrushCompetitionListAc += InitCompetitionList;
        GameCompetitionJumpSceneAc += ChangeSceneHideAll;
        InitCompetitionAreaColorDic();
        if (m_Hud is { CompetitionTimerNextTimerTxtCanvas: null, CompetitionTimerNextTimerTxt: { } text })
            m_Hud.CompetitionTimerNextTimerTxtCanvas = text.Node.GetOrAddComponent<CanvasGroup>();
        CustomerBonuses.CompetitionCoinRate = CoinRate;
        CustomerBonuses.CompetitionSpeed = RunningSpeed;
        BdPanelHooks.CompetitionShare = () => GameCompetitionBefigitSpeed;
        BdPanelHooks.CompetitionAreaRate = GameCompetitionAreaBefigitSpeed;
    }

    protected override void OnDestroyed()
    {
        GameCompetitionStartAc -= GameCompetitionStart;
        RefrushCompetitionListAc -= InitCompetitionList;
        GameCompetitionJumpSceneAc -= ChangeSceneHideAll;
        if (Instance != this) return;
        Instance = null;
        CustomerBonuses.CompetitionCoinRate = null;
        CustomerBonuses.CompetitionSpeed = null;
        BdPanelHooks.CompetitionShare = null;
        BdPanelHooks.CompetitionAreaRate = null;
    }

    public void ChangeSceneHideAll()
    {
        m_Hud?.CompetitionNextTimerBg?.SetActive(false);
        m_Hud?.CompetitonStartBtn?.SetActive(false);
        m_Hud?.CompetitionTimerBg?.SetActive(false);
        m_Hud?.CompetitionUI?.SetActive(false);
    }

    /// <summary>The cycle runs once the opening is over and the tutorial clock has passed its minutes.</summary>
    public static bool CycleOpen =>
        GameData.FtueIndex >= 30 && GameSceneControl.Instance != null && GameSceneControl.FtueGameTime >= GameConfig.Instance.FtueTimeCompetition * 60;

    protected override void OnUpdate()
    {
        if (!CycleOpen) return;
        if (CompetitionTime == DateTime.MinValue) CompetitionTime = Time.UtcNow;
        var cycles = Measure();
        if (CompetitionRefreshCount >= cycles) RefrushGameCompetitionState();
        else RefrushCompetitionListAc?.Invoke(true);
    }

    // The cycle's second and the whole cycles since the origin.
    private int Measure()
    {
        RefreshTime = Time.UtcNow - m_CompetitionTime;
        var secs = (long)Math.Round(RefreshTime.TotalSeconds);
        ComptitionAlltime = (int)(((secs % CycleSeconds) + CycleSeconds) % CycleSeconds);
        var cycles = (int)Math.Floor(secs / (double)CycleSeconds);
        NowCompetitionRefreshCount = cycles;
        return cycles;
    }

    private Dictionary<int, GameCompetitionConext> BuildSlots()
    {
        var slots = new Dictionary<int, GameCompetitionConext>();
        gameCompetitionDic[Chapter] = slots;
        CompetitionConextList = [];
        var areas = GameBdControl.Instance?.AllChapterDic.GetValueOrDefault(Chapter)?.AreaDic.Values.ToList() ?? [];
        foreach (var row in GameData.Instance.AllCompetitionGld?.Values ?? Enumerable.Empty<GameCompetitionGld>())
        {
            if (!areas.Exists(a => a.AreaGroup == row.AreaGroup && a.Lv > 0)) continue;
            Runtime.Log.Error("赛事选择解锁区域才能进入赛事列表：" + row.AreaGroup);
            CompetitionConextList.Add(row);
        }
        foreach (var slot in GameData.Instance.AllCompetitionDicGld?.Values ?? Enumerable.Empty<GameCompetitionControlGld>())
        {
            var c = new GameCompetitionConext
            {
                Index = slot.Index,
                OrderCompetitionTimer = slot.Min * 60 + slot.RandomSec,
                competitionState = CompetitionState(slot.Index),
            };
            var id = GetCompetitionIndex(slot.Index);
            c.gameCompetitionGld = GameData.Instance.AllCompetitionGld?.GetValueOrDefault(id) ?? GameData.Instance.AllCompetitionGld?.GetValueOrDefault(1);
            slots[slot.Index] = c;
        }
        RewardTarget = slots.Count;
        // A chapter without slots builds again at every read; it has nothing to say.
        if (slots.Count > 0) Runtime.Log.Error($"初始化的赛事次数：{RewardTarget}  初始化赛事完成的次数：{CompetitionFinshedCount}");
        return slots;
    }

    /// <summary>The drawn row of a slot: drawn now from the candidates while none is stored, row 1 when none is left.</summary>
    public int GetCompetitionIndex(int slot)
    {
        var key = $"CompetitionGldIndexKey{Chapter}_{slot}";
        if (Prefs.GetInt(key, 0) == 0)
        {
            if (CompetitionConextList.Count == 0)
            {
                Prefs.SetInt(key, 1);
            }
            else
            {
                var i = Runtime.Rng.Range(0, CompetitionConextList.Count);
                Prefs.SetInt(key, CompetitionConextList[i].Id);
                CompetitionConextList.RemoveAt(i);
            }
        }
        return Prefs.GetInt(key, 0);
    }

    public static GameCompetitionState CompetitionState(int slot) => Prefs.GetInt($"CompetitionStateKey{Chapter}_{slot}", 0) switch
    {
        2 => GameCompetitionState.Playing,
        1 => GameCompetitionState.Ready,
        _ => GameCompetitionState.Timer,
    };

    public static void SetCompetitionState(int slot, int value) => Prefs.SetInt($"CompetitionStateKey{Chapter}_{slot}", value);

    public static void SetCompetitionIndex(int slot, int value) => Prefs.SetInt($"CompetitionGldIndexKey{Chapter}_{slot}", value);

    public void InitCompetitionAreaColorDic()
    {
        GameCompetitionAreaColors = new()
        {
            ["ArcadeArea"] = Color.Hex("#ff8080"),
            ["DollArea"] = Color.Hex("#ff83ba"),
            ["BastballArea"] = Color.Hex("#5ea2ff"),
            ["ShootArea"] = Color.Hex("#7dd500"),
            ["MotorcycleArea"] = Color.Hex("#00c9cb"),
            ["DanceArea"] = Color.Hex("#ca65ff"),
            ["Karting"] = Color.Hex("#fe9f5a"),
            ["Rollercoaster"] = Color.Hex("#73eddd"),
            ["Cinema"] = Color.Hex("#df8282"),
            ["VIP"] = Color.Hex("#7cb0ff"),
            ["VR_Lightsaber"] = Color.Hex("#ec9bcd"),
            ["KTV"] = Color.Hex("#bf9bec"),
            ["Racing"] = Color.Hex("#87d99b"),
            // The juice bar's own warm orange-yellow, apart from the karts' orange and the arcade's red.
            ["DrinkArea"] = Color.Hex("#ffc94d"),
        };
    }
}
