using System.Globalization;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The seven-day login reward: the week's days with those already claimed marked, and today's
/// reward, free or doubled by a video. A claim is recorded in the same moment as it is paid; only
/// the close waits a moment, so that the player sees the day marked.
/// </summary>
public sealed class GameDailyReWardPopup : XolPopupBase
{
    public const string TemplatePath = GameOtherUIControl.DailyPopupPath;
    public const string RvKeyName = "Main_Daily_login_rv";

    public static GameDailyReWardPopup? Instance;

    /// <summary>[0] an ordinary day's background, [1] today's.</summary>
    public Sprite?[] gameDailyRewardItemBg = [null, null];

    public List<Image> DoubleClickIcons = [];
    public XolAdsBtnRv? RvBtn;
    public List<GameDailyRewardItem> gameDailyRewardItems = [];
    public int daycount;

    /// <summary>The tint of today's cell.</summary>
    public Color TodayTint = Color.White;
    public bool RewardClick;

    private readonly XolRvHook m_Rv = new();

    public override void ProcessAwake()
    {
        Instance = this;
        base.ProcessAwake();
    }

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Main_Daily_login_show");
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", false, 0.2f);
        // The wallet stays, lifted over the dialog, so that the gift lands in a bar the player can see rise.
        XolEvents.MoveCanvasAc?.Invoke(GameBdInfoPanel.WalletCanvasName, true, 0.2f);
        base.ProcessStart();
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        m_Rv.Attach(RvBtn, RvKeyName, "内容_每日登陆双倍", "内容", OnRvResult, OnClickRVBtn);
        Fill();
    }

    // Read at start-up; a screen opened without the start scene reads the sheet itself.
    private static Dictionary<int, GameDailyrewardGld> Rows
    {
        get
        {
            if (GameData.Instance.AllDailyRewardDic == null) GameData.Instance.InitDailyRewardGld();
            return GameData.Instance.AllDailyRewardDic ?? [];
        }
    }

    /// <summary>Index of today's cell in the week, 0 to 6.</summary>
    public static int DayCell(int pLoginDays) => pLoginDays % 7 == 0 ? 6 : pLoginDays % 7 - 1;

    private void Fill()
    {
        RewardClick = false;
        var d = GameOtherUIControl.LoginDays;
        daycount = DayCell(d);
        var today = GameOtherUIControl.LoginDaysLoopNum();
        for (var i = 0; i < gameDailyRewardItems.Count; i++)
        {
            var key = d < 8 ? i + 1 : i + 8;
            var cell = gameDailyRewardItems[i];
            if (Rows.TryGetValue(key, out var row)) cell.Init(row, row.Id < today);
            cell.SetToday(i == daycount, gameDailyRewardItemBg, TodayTint);
        }
        var sprite = Rows.TryGetValue(today, out var todayRow) ? todayRow.rewardType switch
        {
            ReWardType.Coin => "ico_dollar",
            ReWardType.Gem => "ico_diamond",
            _ => null,
        } : null;
        if (sprite != null && Runtime.Resources.Load<Sprite>(sprite, quiet: true) is { } icon)
            foreach (var image in DoubleClickIcons) image.Sprite = icon;
    }

    /// <summary>The free claim.</summary>
    public void FreeReWardOnChlick()
    {
        XolAnalysisManager.Instance?.SendEvent("Main_Daily_login_ck");
        ChangeDaily(1);
    }

    public void OnRvResult(bool pEarned)
    {
        if (pEarned) ChangeDaily(2);
    }

    public void OnClickRVBtn()
    {
        Runtime.Log.Error("点击登陆奖励RV按钮");
        if (RvBtn != null) XolAnalysisManager.Instance?.SendEvent(RvBtn.AnalysisKey);
    }

    /// <summary>Pays today's reward at a rate, once a dialog and once a day.</summary>
    public void ChangeDaily(int pRate)
    {
        if (RewardClick || IsClosing) return;
        RewardClick = true;
        var k = GameOtherUIControl.LoginDaysLoopNum();
        var control = GameOtherUIControl.Instance;
        var due = control?.CanClaimToday ?? false;
        if (!Rows.TryGetValue(k, out var row) || !due)
        {
            CloseNow();
            return;
        }
        var currency = row.rewardType switch
        {
            ReWardType.Coin => XolKeys.GoldKey,
            ReWardType.Gem => XolKeys.GemKey,
            _ => null,
        };
        // Recorded first, then paid, in the same frame: neither a second press nor a quit repeats it.
        GameOtherUIControl.UIBtnState?.Invoke(UIBtnType.LoginRewardBtn);
        if (currency != null)
        {
            XolCurrencyBarControl.AddCurrency(currency, row.num * pRate, true, 1);
            var cell = daycount < gameDailyRewardItems.Count ? gameDailyRewardItems[daycount] : null;
            if (cell?.Icon != null && XolCurrencyBarControl.GetCurrencyBar(currency)?.IconTrans is { } target)
                ComFlyIconTool.FlyIcon(currency, cell.Icon.Node.Position, target.Position, false);
        }
        if (daycount < gameDailyRewardItems.Count)
        {
            var cell = gameDailyRewardItems[daycount];
            cell.RewardMask?.SetActive(true);
            cell.SetToday(false, gameDailyRewardItemBg, TodayTint);
        }
        Tweening.DelayedCall(0.5f, CloseNow, Node);
    }

    private void CloseNow()
    {
        // A close that comes while the dialog is still opening waits for it.
        if (!AcceptsClosing)
        {
            Tweening.DelayedCall(0.1f, CloseNow, Node);
            return;
        }
        ClosePopup();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
        m_Rv.Detach();
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", true, 0.2f);
        XolEvents.MoveCanvasAc?.Invoke("BottomCenter_1", false, 0.2f);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        m_Rv.Detach();
        base.OnDestroyed();
    }
}

/// <summary>One day of the login card.</summary>
public sealed class GameDailyRewardItem : Component
{
    public Text? Daytxt;
    public Text? num;
    public Image? Icon;
    public Node? RewardMask;
    public Image? Background;

    public void Init(GameDailyrewardGld pRow, bool pClaimed)
    {
        var label = pRow.Id % 7 == 0 && pRow.Id != 0 ? 7 : pRow.Id % 7;
        if (Daytxt != null) Daytxt.Value = GameLocalization.Get("txt_daily_num").Replace("%%", label.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Written as the currency bars and every other price write an amount: 8,000 and 12K.
        if (num != null) num.Value = XolKeys.GetStringStr(pRow.num);
        if (Icon != null && pRow.IconName.Length > 0 && Runtime.Resources.Load<Sprite>("DailyIcon/" + pRow.IconName, quiet: true) is { } sprite)
            Icon.Sprite = sprite;
        RewardMask?.SetActive(pClaimed);
    }

    public void SetToday(bool pToday, Sprite?[] pBackgrounds, Color pTodayTint)
    {
        if (Background == null || pBackgrounds.Length < 2) return;
        if (pBackgrounds[pToday ? 1 : 0] is { } sprite) Background.Sprite = sprite;
        Background.Color = pToday ? pTodayTint : Color.White;
    }
}
