using System.Collections;
using System.Globalization;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// The hiring market: four employees with their portraits and prices, the time to the next free
/// refresh, and a refresh button: free once the wait is over, otherwise for a video.
/// </summary>
public sealed class GameEmployeemMarketPopup : XolPopupBase
{
    public const string FreeRefreshButton = "refreshBtnFree";
    public const string RvKeyName = "Employees_refresh";

    public Text? Timer;
    public Node? freeBtn;
    public XolAdsBtnRv? btnRv;
    public Node? GameEmployeeListParent;

    public int refReshTimer;
    private Routine? EmployAutoRefresh;
    private readonly XolRvHook m_Rv = new();

    // The staff dialog's card, hidden while the market stands over it: the staff dialog is the
    // taller of the two, and its ribbon and close button would show above the market's.
    private Node? m_CoveredCard;

    public override void ProcessStart()
    {
        base.ProcessStart();
        CoverStaffDialog();
        Init();
    }

    private void CoverStaffDialog()
    {
        if (XolDialogManager.Instance is not { } dialogs) return;
        var below = dialogs.existPopupList.LastOrDefault(p => p is GameEmployedPopup && Component.Exists(p));
        if (below?.scaleParent?.Node is not { ActiveSelf: true } card) return;
        card.SetActive(false);
        m_CoveredCard = card;
    }

    private void UncoverStaffDialog()
    {
        if (m_CoveredCard is { } card && !card.IsDestroyed) card.SetActive(true);
        m_CoveredCard = null;
    }

    public void Init()
    {
        m_Rv.Attach(btnRv, RvKeyName, "内容_雇员快速刷新列表", "内容", OnRvResult, OnClickRVBtn);
        CreateEmployMarketItem();
    }

    /// <summary>The four offered employees, the refresh buttons and a fresh countdown.</summary>
    public void CreateEmployMarketItem()
    {
        XolEvents.EmployedMarketCameraAc?.Invoke();
        if (GameEmployeeListParent != null)
        {
            for (var i = GameEmployeeListParent.ChildCount - 1; i >= 0; i--) Runtime.Destroy(GameEmployeeListParent.Child(i));
            var control = GameEmployeeControl.Instance;
            for (var k = 0; k < GameEmployeeControl.MarketSlots; k++)
            {
                if (control.MarketEmployee(k) is not { } e) continue;
                var item = GameEmployeeMarketItem.Create(e, GameEmployeeListParent);
                if (item?.Portrait is { } portrait) GameEmployCameraManager.ShowMarketSlot(portrait, k);
            }
        }
        ShowRefreshButtons();
        StopRoutine(EmployAutoRefresh);
        EmployAutoRefresh = StartRoutine(Countdown());
    }

    private void ShowRefreshButtons()
    {
        var free = GameEmployeeControl.Instance.GameEmployeeMarketFreeRefreshCount == 1;
        freeBtn?.SetActive(free);
        btnRv?.Node.SetActive(!free);
    }

    // Counts its own copy of the wait in real seconds. At zero the market grants its free refresh,
    // so the buttons change over; the offer itself stays until the player refreshes.
    private IEnumerator Countdown()
    {
        refReshTimer = (int)GameEmployeeControl.GameEmployeemRefreshTimer;
        ShowTimer();
        while (true)
        {
            yield return Wait.RealSeconds(1);
            refReshTimer = Math.Max(0, Math.Min(refReshTimer - 1, (int)MathF.Ceiling(GameEmployeeControl.GameEmployeemRefreshTimer)));
            if (refReshTimer <= 0 && GameEmployeeControl.Instance.GameEmployeeMarketFreeRefreshCount == 0)
                GameEmployeeControl.Instance.GameEmployeeMarketFreeRefreshCount = 1;
            ShowTimer();
            ShowRefreshButtons();
        }
    }

    private void ShowTimer()
    {
        if (Timer == null) return;
        var t = TimeSpan.FromSeconds(Math.Max(0, refReshTimer));
        Timer.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2} ", (int)t.TotalHours, t.Minutes, t.Seconds)
            + GameLocalization.Get("txt_btndes_emp_market");
    }

    public override void ClickChildBtn(string pName)
    {
        if (IsClosing || pName != FreeRefreshButton) return;
        // One free refresh per wait: a second click finds it used.
        if (GameEmployeeControl.Instance.GameEmployeeMarketFreeRefreshCount != 1) return;
        XolAnalysisManager.Instance?.SendEventByDic(btnRv?.AnalysisKey ?? RvKeyName, new() { ["locktype"] = "1" });
        GameEmployeeControl.Instance.RefreshEmployeeMarket();
        CreateEmployMarketItem();
    }

    public void OnClickRVBtn()
    {
        XolAnalysisManager.Instance?.SendEventByDic(RvKeyName, new() { ["locktype"] = "0" });
        XolOnGUIDebug.Log("点击刷新人才市场RV按钮");
    }

    public void OnRvResult(bool pRes)
    {
        if (!pRes || IsClosing) return;
        GameData.Instance.HaveWatchedRv = true;
        GameEmployeeControl.Instance.RefreshEmployeeMarket();
        CreateEmployMarketItem();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        m_Rv.Detach();
        UncoverStaffDialog();
        XolEvents.HideEmployedMaketCameraAc?.Invoke();
    }

    protected override void OnDestroyed()
    {
        m_Rv.Detach();
        UncoverStaffDialog();
        base.OnDestroyed();
    }
}
