using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The column of side offer buttons on the HUD. It shows a button when its offer is due, opens the
/// offer's dialog on a click and hides the button once the offer reports that it was used. It also
/// keeps the daily-login bookkeeping that the login reward reads.
/// </summary>
public sealed partial class GameOtherUIControl : Component
{
    public const string DailyLoginSaveKey = "DailyLoginSaveKey";
    public const string LoginDaysKey = "GameLoginDays";
    public const string DailyPopupPath = "GameDailyReWardPopup";
    public const string ButtonTemplate = "OtherBtn";

    public static GameOtherUIControl? Instance;
    public static Action<UIBtnType>? UIBtnCreate;
    public static Action<UIBtnType>? UIBtnState;
    public static Action? RepairBtnAc;

    /// <summary>Dialog path and analytics event of each kind's click.</summary>
    public static readonly Dictionary<UIBtnType, (string Dialog, string? Report)> Offers = new()
    {
        [UIBtnType.LoginRewardBtn] = (DailyPopupPath, null),
        [UIBtnType.SpeedUpBtn] = ("GamePlayerSpeedUpPopup", "Main_interface_speed"),
        [UIBtnType.MorePlayerBtn] = ("GameMorePlayerPopup", "Main_interface_guest"),
        [UIBtnType.MoreCoinBtn] = ("GameMoreMoneyPopup", null),
        [UIBtnType.OtherEventBtn] = ("GameOtherEventPopup", null),
        [UIBtnType.RepairBtn] = ("GameRepairPopup", "Main_interface_repair"),
        [UIBtnType.BusinessAngelBtn] = ("GameBusinessAngelPopup", "Main_angel_guest"),
    };

    public Node? m_OtherUIBtnParent;
    public readonly Dictionary<UIBtnType, GameOtherUIBtn> OtherUIBtnsDic = [];

    /// <summary>The free-gem marker on the store button.</summary>
    public Node? ShopTipPoint;

    private DateTime m_DailyLoginTime = DateTime.MinValue;

    /// <summary>The day of the last claimed login reward; the minimum date means never.</summary>
    public DateTime DailyLoginTime
    {
        get
        {
            m_DailyLoginTime = Moments.Parse(Prefs.GetString(DailyLoginSaveKey, "")) ?? DateTime.MinValue;
            return m_DailyLoginTime;
        }
        set
        {
            m_DailyLoginTime = value;
            Prefs.SetString(DailyLoginSaveKey, Moments.Format(value));
        }
    }

    /// <summary>The day to claim next, from 1.</summary>
    public static int LoginDays
    {
        get => Prefs.GetInt(LoginDaysKey, 1);
        set => Prefs.SetInt(LoginDaysKey, value);
    }

    /// <summary>The sheet row of the day to claim: days 1 to 14 once, then 8 to 14 over and over.</summary>
    public static int LoginDaysLoopNum()
    {
        var d = LoginDays;
        if (d < 8) return d;
        return d % 7 == 0 ? 14 : d % 7 + 7;
    }

    public const string GameHandleOtherThingKey = "GameHandleOtherThingKey";

    /// <summary>How many times the special event may come in a day.</summary>
    public const int GameHandleOTMaxCount = 10;

    /// <summary>How many more times the special event may come today.</summary>
    public static int GameSurplusHandleOTCount
    {
        get => Math.Clamp(Prefs.GetInt(GameHandleOtherThingKey, GameHandleOTMaxCount), 0, GameHandleOTMaxCount);
        set => Prefs.SetInt(GameHandleOtherThingKey, Math.Clamp(value, 0, GameHandleOTMaxCount));
    }

    /// <summary>A new day: the special event's count is full again.</summary>
    public static void RefreshHandleOTCount() => GameSurplusHandleOTCount = GameHandleOTMaxCount;

    private static DateTime Today => Runtime.Current.Clock.Now.Date;

    /// <summary>
    /// Whether today's reward is still to be claimed: the last claim lies on an earlier day. A claim
    /// dated after today (the clock was set back) counts as today's, so it cannot be taken twice.
    /// </summary>
    public bool CanClaimToday => DailyLoginTime.Date < Today;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        XolEvents.uiButtonClickEvent += OnBtnClickEvent;
        UIBtnState += GameOtherUIBtnState;
        UIBtnCreate += CreateBtn;
        OtherUIBtnsDic.Clear();
        StartOffers();
        if (CanClaimToday && GameData.CurFtueStep > 0)
        {
            UIBtnCreate?.Invoke(UIBtnType.LoginRewardBtn);
            QueueLoginReward();
        }
    }

    /// <summary>Queues the login reward once, unless it is open already.</summary>
    public static void QueueLoginReward()
    {
        if (GameManager.Instance is not { } manager || manager.PopQue.Any(p => p.Prefab == DailyPopupPath)) return;
        if (GameDailyReWardPopup.Instance != null) return;
        manager.AddPop(new XolPopQue(DailyPopupPath, 100));
    }

    protected override void OnDestroyed()
    {
        XolEvents.uiButtonClickEvent -= OnBtnClickEvent;
        UIBtnState -= GameOtherUIBtnState;
        UIBtnCreate -= CreateBtn;
        StopOffers();
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        // A player who has never claimed gets the button back once the opening is well under way.
        if (GameData.FtueIndex > 30 && DailyLoginTime == DateTime.MinValue && !IsShown(UIBtnType.LoginRewardBtn))
            UIBtnCreate?.Invoke(UIBtnType.LoginRewardBtn);
        UpdateOffers((float)Time.DeltaTime);
        ShopTipPoint?.SetActive(!GameStoreGemItem.ShopFreeClick);
    }

    public bool IsShown(UIBtnType pType) => OtherUIBtnsDic.TryGetValue(pType, out var b) && b.Node.ActiveSelf;

    public const string AngelSound = "_Sounds/angel";
    public const string TapSound = "_Sounds/tap2";

    public void CreateBtn(UIBtnType pType)
    {
        ResetTimersOnShow(pType);
        var sound = pType == UIBtnType.BusinessAngelBtn ? AngelSound : TapSound;
        if (!OtherUIBtnsDic.TryGetValue(pType, out var button))
        {
            if (m_OtherUIBtnParent == null) return;
            var template = pType == UIBtnType.BusinessAngelBtn ? "BusinessAngelBtn" : ButtonTemplate;
            var node = Runtime.Instantiate(template, m_OtherUIBtnParent);
            button = node.GetComponentInChildren<GameOtherUIBtn>() ?? node.AddComponent<GameOtherUIBtn>();
            button.Init(pType);
            OtherUIBtnsDic[pType] = button;
            XolCommButtonView.PlaySound?.Invoke(sound);
            return;
        }
        if (button.Node.ActiveSelf) return;
        button.Node.SetActive(true);
        button.Node.SetAsLastSibling();
        button.Node.Scale(1f, 0.2f).SetEase(Ease.OutBack);
        XolCommButtonView.PlaySound?.Invoke(sound);
    }

    public void GameOtherUIBtnState(UIBtnType pType)
    {
        if (pType == UIBtnType.LoginRewardBtn && DailyLoginTime.Date != Today)
        {
            DailyLoginTime = Today;
            LoginDays += 1;
        }
        OfferEnded(pType);
        if (!OtherUIBtnsDic.TryGetValue(pType, out var button) || !button.Node.ActiveSelf) return;
        var node = button.Node;
        node.Scale(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => node.SetActive(false));
    }

    public void OnBtnClickEvent(string pName)
    {
        if (!Enum.TryParse<UIBtnType>(pName, out var type) || !Enum.IsDefined(type) || pName != type.ToString()) return;
        var (dialog, report) = Offers[type];
        if (!Runtime.Resources.Exists<Playhall.Engine.Resources.Template>(dialog)) return;
        if (type == UIBtnType.MoreCoinBtn)
            XolAnalysisManager.Instance?.SendEventByDic("Main_interface_cash", new Dictionary<string, string> { ["From"] = "主界面" });
        else if (report != null) XolAnalysisManager.Instance?.SendEvent(report);
        if (type == UIBtnType.LoginRewardBtn && GameDailyReWardPopup.Instance != null) return;
        XolDialogOpener.Open(dialog);
    }
}
