using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>
/// The Gold the park made while the player was away: the time away, the cap and the amount, paid
/// once — as it stands, twice over for a video, or three times for Gems. Every close pays: one
/// that collected nothing pays the plain amount. The reward is pending from the moment it is
/// queued until it is paid, so quitting before that carries it over to the next check.
/// </summary>
public sealed class GameOfflinePopup : XolPopupBase
{
    public const string TemplatePath = "GameOfflinePopup";
    public const int QueueOrder = 101;
    public const string CloseButton = "closeGameOfflinePopupbtn";
    public const string GemButton = "OfflineAwardGem";
    public const string RvKeyName = "Main_offline_revenue_rv";

    /// <summary>Hours that the cap may reach once videos or cards raise it above the base.</summary>
    public const int MaxTimer = 4;

    public static GameOfflinePopup? Instance;

    /// <summary>The cap's bonus from watched videos, in minutes.</summary>
    public int OfflineBuffTime;

    /// <summary>The Gold that one collection at rate 1 pays.</summary>
    public float m_Glod;

    public int SpendGemNum = 10;

    public Text? m_GlodTxt;
    public Text? m_OfflineTime;
    public Text? m_MaxTimerTxt;
    public XolAdsBtnRv? RvBtn;
    public Image? UIProgressView;

    // Set by the one collection this dialog makes; later presses, videos and closes pay nothing.
    private bool m_Collected;
    private readonly XolRvHook m_Rv = new();

    /// <summary>The cap in minutes, after the limit; set by <see cref="Init"/>.</summary>
    public int CapMinutes { get; private set; }

    /// <summary>True while nothing is pending for the current chapter.</summary>
    public static bool GetOfflineReward
    {
        get => Prefs.GetInt(RewardKey(), 0) == 0;
        set => Prefs.SetInt(RewardKey(), value ? 0 : 1);
    }

    /// <summary>The time away that the pending or queued reward pays for.</summary>
    public static TimeSpan OfflineTime
    {
        get => TimeSpan.TryParse(Prefs.GetString(SpanKey(), ""), CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
        set => Prefs.SetString(SpanKey(), value.ToString("c", CultureInfo.InvariantCulture));
    }

    private static string RewardKey() => string.Format(CultureInfo.InvariantCulture, "GetOfflineReward{0}Key", GameData.CurLevel);

    private static string SpanKey() => string.Format(CultureInfo.InvariantCulture, "TimeSpanOfflineTime{0}Key", GameData.CurLevel);

    /// <summary>Queues the dialog once; nothing while one is open. The reward is pending from here on.</summary>
    public static void AddOfflinePop()
    {
        GetOfflineReward = false;
        if (Instance != null && Component.Exists(Instance)) return;
        if (GameManager.Instance is not { } manager) return;
        if (manager.PopQue.Any(p => p.Prefab == TemplatePath)) return;
        manager.AddPop(new XolPopQue(TemplatePath, QueueOrder));
    }

    public override void ProcessAwake()
    {
        Instance = this;
        base.ProcessAwake();
    }

    public override void ProcessStart()
    {
        GetOfflineReward = false;
        XolAnalysisManager.Instance?.SendEvent("Main_offline_revenue_show");
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", false, 0.2f);
        // The wallet stays, lifted over the dialog: the Gold flies into it, and the Gems the
        // tripling costs are in sight.
        XolEvents.MoveCanvasAc?.Invoke(GameBdInfoPanel.WalletCanvasName, true, 0.2f);
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        base.ProcessStart();
        if (XolAdsManager.Instance is { IsRvReady: false } ads) ads.TryRequestRvAd();
        Init(OfflineTime);
    }

    /// <summary>Works out the cap, the time shown and the Gold for a span away.</summary>
    public void Init(TimeSpan pSpan)
    {
        var cardMinutes = CardBonuses.OfflineExtraMinutes;
        var config = GameConfig.Instance;
        OfflineBuffTime = Math.Min(Prefs.GetInt("RVPlayCount", 0) * 5, config.OfflineAdMaxTime);
        var cap = OfflineBuffTime + cardMinutes + config.OfflineMaxRate;
        // The cap is limited before it is shown, so the words and the payment agree.
        if (cap > config.OfflineMaxRate) cap = Math.Min(cap, MaxTimer * 60);
        CapMinutes = cap;
        if (m_MaxTimerTxt != null) m_MaxTimerTxt.Value = CapText(cap, config.OfflineMaxRate);

        var capSeconds = cap * 60L;
        var secs = Math.Clamp((long)pSpan.TotalSeconds, 0, capSeconds);
        if (m_OfflineTime != null) m_OfflineTime.Value = Clock(secs);

        var speed = GameManager.Instance?.UiControl?.GetCurBefigitSpeed ?? 0f;
        m_Glod = speed * secs / 360f;
        var text = "x" + XolKeys.GetStringStr(m_Glod);
        var bonus = CardBonuses.OfflineExtraGold(m_Glod);
        if (bonus > 0f)
        {
            text += "\n<color=#FFD110>+" + XolKeys.GetStringStr(bonus) + "</color>";
            m_Glod += bonus;
        }
        if (m_GlodTxt != null) m_GlodTxt.Value = text;

        m_Rv.Attach(RvBtn, RvKeyName, "现金_离线翻倍", "现金", OnRvResult, OnClickRVBtn);
        if (UIProgressView != null) UIProgressView.FillAmount = capSeconds > 0 ? (float)secs / capSeconds : 0f;
    }

    /// <summary>"Max" and the cap as a length ("30m", "2h 30m"), with the limit's note once the cap is at its top.</summary>
    public static string CapText(int pCap, int pBase)
    {
        var value = Length(pCap > pBase ? pCap : pBase);
        if (pCap > pBase && pCap >= MaxTimer * 60) value += ", " + GameLocalization.Get("RV_income_maxdes");
        return GameLocalization.Get("txt_com_max") + " <color=#00CE76>" + value + "</color>";
    }

    /// <summary>A length in whole minutes as the language writes it: hours, minutes, or both.</summary>
    public static string Length(int pMinutes)
    {
        var hours = Math.Max(0, pMinutes) / 60;
        var minutes = Math.Max(0, pMinutes) % 60;
        if (hours == 0) return GameLocalization.Format("txt_com_len_m", minutes);
        return minutes == 0 ? GameLocalization.Format("txt_com_len_h", hours) : GameLocalization.Format("txt_com_len_hm", hours, minutes);
    }

    /// <summary>Hours, minutes and seconds of a span in seconds, two digits each.</summary>
    public static string Clock(long pSeconds) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
        Math.Clamp(pSeconds / 3600, 0, 24), Math.Clamp(pSeconds % 3600 / 60, 0, 60), Math.Clamp(pSeconds % 60, 0, 60));

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case CloseButton:
                GetOfflineRevenue(1);
                XolAnalysisManager.Instance?.SendEvent("Main_offline_revenue");
                break;
            case GemButton:
                GemOfflineRevenue();
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    public void GemOfflineRevenue()
    {
        if (m_Collected || !handleBackEvent) return;
        if (XolKeys.GetCurrency(XolKeys.GemKey) < SpendGemNum)
        {
            GameStorePopup.Show(XolKeys.GemKey);
            return;
        }
        Runtime.Log.Error("离线收益：  花费钻石 " + SpendGemNum.ToString(CultureInfo.InvariantCulture));
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, -SpendGemNum, true, 0);
        GetOfflineRevenue(3);
    }

    public void OnClickRVBtn()
    {
        Runtime.Log.Error("点击离线收益RV按钮");
        if (RvBtn != null) XolAnalysisManager.Instance?.SendEvent(RvBtn.AnalysisKey);
    }

    public void OnRvResult(bool pEarned)
    {
        if (!pEarned || m_Collected) return;
        Runtime.Log.Error("离线收益翻倍  ：观看RV ");
        GameData.Instance.HaveWatchedRv = true;
        GetOfflineRevenue(2);
    }

    /// <summary>Pays at a rate and closes; the payment and the clearing of the pending reward happen together.</summary>
    public void GetOfflineRevenue(int pRate)
    {
        if (m_Collected) return;
        // A dialog still opening or already closing pays through its close instead.
        if (!handleBackEvent || IsClosing) return;
        Pay(pRate);
        ClosePopup();
    }

    private void Pay(int pRate)
    {
        m_Collected = true;
        OfflineTime = TimeSpan.Zero;
        GetOfflineReward = true;
        XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, m_Glod * pRate, true, 1);
        if (m_GlodTxt != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)?.IconTrans is { } icon)
            ComFlyIconTool.FlyIcon(XolKeys.GoldKey, m_GlodTxt.Node.Position, icon.Position, false);
    }

    // The back key and the round close button collect the plain amount, as the close button does.
    protected override void OnCloseAccepted()
    {
        if (!m_Collected) Pay(1);
        m_Rv.Detach();
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", true, 0.2f);
        GameUpgradeInfoTip.MovePopupAc?.Invoke("BottomCenter_1", true, 0.2f);
        XolEvents.MoveCanvasAc?.Invoke("BottomCenter_1", false, 0.2f);
    }

    public override void DestroyPopup()
    {
        if (Instance == this) Instance = null;
        base.DestroyPopup();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        m_Rv.Detach();
        base.OnDestroyed();
    }
}
