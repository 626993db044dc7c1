using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// One seat on the staff screen: its employee's portrait, name, stars and skills, and the view of
/// the seat's state with its buttons: hire for good or for 30 minutes while the seat is closed, the
/// countdown of a 30-minute hire, and the market to fill or replace the seat.
/// </summary>
public sealed partial class GameEmployedIconInfo
{
    public const string TemplatePath = "EmployIconInfoItem";
    public const string LockButton = "lockBtn";
    public const string ShortLockButton = "shortLockBtn";
    public const float ShortUnLockTimer = 30.0f;

    public Text? titleName;
    public List<Node> StarsLevel = [];
    public List<Node> Skills = [];
    public List<Text?> skillsName = [];
    public List<Text?> skillsDes = [];
    public List<Image?> skillsIcon = [];
    public Node? NoneEmploy;

    /// <summary>The views of a closed seat, of a 30-minute hire and of a hire for good, in that order.</summary>
    public List<Node> State = [];

    public Text? ShortLockTimer;
    public Text? LockSpend;
    public Image? LockSpendIcon;
    public Text? ShortLockSpend;
    public Image? ShortSpendIcon;
    public Image? LockTimerFillAmount;

    /// <summary>The priced 30-minute button and the video one.</summary>
    public List<Node> ShortLockBtns = [];

    /// <summary>The hire for good, offered while the seat is not yet taken for good.</summary>
    public Node? LockBtn;

    public XolAdsBtnRv? RvBtn;

    /// <summary>Where this seat's portrait is shown.</summary>
    public RawImage? Portrait;

    private GameEmployeeSeat? SeatIndex;
    private readonly XolRvHook m_Rv = new();

    public GameEmployeeSeat? Seat => SeatIndex;

    public static GameEmployedIconInfo? Create(GameEmployeeSeat gameSeat, Node tParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, tParent);
        var icon = node.GetComponent<GameEmployedIconInfo>();
        icon?.Init(gameSeat);
        return icon;
    }

    private DateTime ShortLockTime
    {
        get => SeatIndex == null ? DateTime.MinValue : ShortLockTimeValue(SeatIndex.Seat);
        set { if (SeatIndex != null) SetShortLockTimeValue(SeatIndex.Seat, value); }
    }

    protected override void OnStarted()
    {
        if (SeatIndex?.GameEmployee is { } e)
            m_Rv.Attach(RvBtn, string.Format(CultureInfo.InvariantCulture, "Temporaryemployment{0}_rv", e.Id),
                string.Format(CultureInfo.InvariantCulture, "第{0}关雇员界面", GameData.CurLevel), "内容", OnRvResult, OnClickRVBtn);
        GameEmployeeControl.RerushEmployeeInfoAc += ChangeState;
    }

    protected override void OnDestroyed()
    {
        m_Rv.Detach();
        GameEmployeeControl.RerushEmployeeInfoAc -= ChangeState;
    }

    public void ChangeState() => Init(SeatIndex);

    /// <summary>Shows the seat: who sits in it, what the hires cost and which state it is in.</summary>
    public void Init(GameEmployeeSeat? gameEmployeeSeat)
    {
        if (gameEmployeeSeat?.GameEmployee is not { } e) return;
        SeatIndex = gameEmployeeSeat;
        NoneEmploy?.SetActive(false);
        if (titleName != null) titleName.Value = GameLocalization.Get(e.Name);
        StaffViews.ShowSkills(e, Skills, skillsName, skillsDes, skillsIcon, "txt_des_emp_noskill");
        StaffViews.ShowStars(e, StarsLevel);
        StaffViews.ShowPrice(LockSpend, LockSpendIcon, StaffViews.PayCurrency(e.LockType), e.num);
        var rv = e.ShortLockType == ReWardType.RV;
        if (ShortLockBtns.Count > 0) ShortLockBtns[0].SetActive(!rv);
        if (ShortLockBtns.Count > 1) ShortLockBtns[1].SetActive(rv);
        if (!rv)
        {
            StaffViews.ShowPrice(ShortLockSpend, ShortSpendIcon, StaffViews.PayCurrency(e.ShortLockType), e.ShortLockNum);
        }
        var shown = gameEmployeeSeat.State switch
        {
            GameEmployeeSeatState.UnLock => 0,
            GameEmployeeSeatState.Empty => 1,
            _ => 2,
        };
        for (var i = 0; i < State.Count; i++) State[i].SetActive(i == shown);
        LockBtn?.SetActive(shown != 2);
        if (shown == 1) ShowCountdown();
    }

    /// <summary>A hire for good or a priced 30-minute hire of the seat's own employee.</summary>
    public void ClickBtn(string Name)
    {
        if (SeatIndex?.GameEmployee is not { } e) return;
        var shortHire = Name == ShortLockButton;
        if (!shortHire && Name != LockButton) return;
        // Each hire is sold once: a second click on the same state finds it gone.
        if (SeatIndex.State == GameEmployeeSeatState.Lock || (shortHire && SeatIndex.State != GameEmployeeSeatState.UnLock)) return;
        var currency = StaffViews.PayCurrency(shortHire ? e.ShortLockType : e.LockType);
        var price = shortHire ? e.ShortLockNum : e.num;
        if (price > XolKeys.GetCurrency(currency))
        {
            XolTipMessage.Show(GameLocalization.Get(XolKeys.GetNotEnoughKey(currency)), currency);
            return;
        }
        if (shortHire) ShortLockTime = Time.Now.AddMinutes(ShortUnLockTimer);
        if (price > 0) XolCurrencyBarControl.AddCurrency(currency, -price, true, 0);
        SeatIndex.State = shortHire ? GameEmployeeSeatState.Empty : GameEmployeeSeatState.Lock;
        GameEmployeeControl.Instance.EmployedOfEmployee(SeatIndex);
        SendHire(e, shortHire);
    }

    private static void SendHire(GameEmployeeGld e, bool shortHire)
    {
        var level = GameData.CurLevel == 1 ? "Employees_number_Level_1" : "Employees_number_Level_2";
        XolAnalysisManager.Instance?.SendEventByDic(shortHire ? level + "_interim" : level,
            new() { ["count"] = e.Index.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>The market, to replace this seat's employee when it is taken for good, and otherwise to fill the first 30-minute seat.</summary>
    public void EmployeeMarketPanel()
    {
        if (SeatIndex == null) return;
        var mix = SeatIndex.State == GameEmployeeSeatState.Lock;
        GameEmployeeControl.Instance.GameEmployeeMarketPanel(mix ? GameEmployedChangeState.Mix : GameEmployedChangeState.Buy, SeatIndex.Seat);
        XolAnalysisManager.Instance?.SendEvent(mix ? "Employees_replacement" : "Employees_hire");
    }

    public void OnClickRVBtn()
    {
        if (RvBtn != null) XolAnalysisManager.Instance?.SendEvent(RvBtn.AnalysisKey);
        XolOnGUIDebug.Log("RV临时雇佣按钮");
    }

    /// <summary>A watched video hires the seat's own employee for 30 minutes, free.</summary>
    public void OnRvResult(bool rvplay)
    {
        if (!rvplay || SeatIndex?.GameEmployee is not { } e || SeatIndex.State != GameEmployeeSeatState.UnLock) return;
        ShortLockTime = Time.Now.AddMinutes(ShortUnLockTimer);
        SeatIndex.State = GameEmployeeSeatState.Empty;
        GameEmployeeControl.Instance.EmployedOfEmployee(SeatIndex);
        SendHire(e, shortHire: true);
    }

    protected override void OnUpdate()
    {
        if (SeatIndex?.State == GameEmployeeSeatState.Empty) ShowCountdown();
    }

    private void ShowCountdown()
    {
        var left = ShortLockTime - Time.Now;
        var minutes = Math.Clamp((int)left.TotalMinutes, 0, 60);
        var seconds = Math.Clamp(left.Seconds, 0, 60);
        if (ShortLockTimer != null) ShortLockTimer.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
        if (LockTimerFillAmount != null) LockTimerFillAmount.FillAmount = Math.Max(0f, (float)(left.TotalSeconds / (ShortUnLockTimer * 60)));
    }
}
