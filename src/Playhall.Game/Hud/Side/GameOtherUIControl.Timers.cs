using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// When the timed offers come: the speed-up and customer buttons on their own clocks and when the
/// queues are crowded or empty, the repair button on request, the angel for a minute at a time,
/// and the cash-giving visitor whenever it is out of the park.
/// </summary>
public sealed partial class GameOtherUIControl
{
    /// <summary>The pause after the speed-up or customer button has been shown.</summary>
    public const float GameComBtnTimer = 180f;

    /// <summary>Reception queues fuller than this call for the speed-up.</summary>
    public const float QueSaturation = 0.65f;

    /// <summary>Serving areas emptier than this call for a customer wave.</summary>
    public const float AreaSaturation = 0.3f;

    public const float BusinessAngelBtnLifeTimer = 60f;
    public const float RepairPause = 30f;

    /// <summary>
    /// Seconds until the emergency-cash offer may come again; the building panel offers it only
    /// below 0. The offer sets it when it closes; it starts at 90 until a controller starts.
    /// </summary>
    public static float MoneyQuickly = 90f;

    public float MinRefreshTimer = 60f;
    public float RefreshSpeed = 60f;
    public float RefreshPeople = 60f;
    public float GameSpeedUpBtnTimer = 5f;
    public float GameMorePlayerBtnTimer = 3f;
    public float GameMoreCoinBtnTimer;
    public float GameRepairBtnTimer = RepairPause;
    public float GameBusinessAngelBtnTimer = 300f;
    public float GameBusinessAngelBtnLifeTimer = BusinessAngelBtnLifeTimer;

    /// <summary>The repair button can come: its pause has run out.</summary>
    public bool IsRepair => GameRepairBtnTimer < 0f;

    /// <summary>A new pause before the next angel, 300 to 719 seconds.</summary>
    public static int BusinessAngelTimer => Engine.Scenes.Runtime.Current.Rng.Range(300, 720);

    private void StartOffers()
    {
        MoneyQuickly = 0f;
        RepairBtnAc += CreateRepairBtn;
        HudHooks.RepairOfferRequested += CreateRepairBtn;
        HudHooks.RepairOfferWithdrawn += WithdrawRepair;
        GameRoleAcBigBrother.ArrivedAc += OnVisitorArrived;
        BdPanelHooks.QuickMoneyReady = QuickMoneyReady;
        BdPanelHooks.OpenQuickMoney = OpenQuickMoney;
        BdPanelHooks.AllChaptersIncome = AllChaptersIncome;
        Park.GameSceneControl.CreateBigBrotherAc = CreateBigBrother;
    }

    private void StopOffers()
    {
        RepairBtnAc -= CreateRepairBtn;
        HudHooks.RepairOfferRequested -= CreateRepairBtn;
        HudHooks.RepairOfferWithdrawn -= WithdrawRepair;
        GameRoleAcBigBrother.ArrivedAc -= OnVisitorArrived;
        if (BdPanelHooks.QuickMoneyReady == QuickMoneyReady) BdPanelHooks.QuickMoneyReady = null;
        if (BdPanelHooks.OpenQuickMoney == OpenQuickMoney) BdPanelHooks.OpenQuickMoney = null;
        if (BdPanelHooks.AllChaptersIncome == AllChaptersIncome) BdPanelHooks.AllChaptersIncome = null;
        if (Park.GameSceneControl.CreateBigBrotherAc == CreateBigBrother) Park.GameSceneControl.CreateBigBrotherAc = null;
        StopVisitor();
    }

    private static bool QuickMoneyReady() => MoneyQuickly < 0f;

    private static float AllChaptersIncome() => GameUiControl.Instance?.GetAllCurBefgitSpeed ?? 0f;

    private static void OpenQuickMoney(BdInfo pInfo, float pReward)
    {
        GameMoneyQuicklyPopup.RewardNum = pReward;
        XolDialogOpener.Open(GameMoneyQuicklyPopup.TemplatePath);
    }

    private void UpdateOffers(float dt)
    {
        UpdateVisitor(dt);
        // The offers come only once the double-income lesson has introduced the boosts.
        if (Prefs.HasKey(GameBenifitSpeedUpPopup.FtueKey))
        {
            if (!IsShown(UIBtnType.MorePlayerBtn) && (GameMorePlayerBtnTimer -= dt) < 0f) UIBtnCreate?.Invoke(UIBtnType.MorePlayerBtn);
            if (!IsShown(UIBtnType.SpeedUpBtn) && (GameSpeedUpBtnTimer -= dt) < 0f) UIBtnCreate?.Invoke(UIBtnType.SpeedUpBtn);
            CheckCrowding(dt);
            CheckEmptiness(dt);
            if (!IsShown(UIBtnType.RepairBtn)) GameRepairBtnTimer -= dt;
            UpdateAngel(dt);
        }
        MoneyQuickly -= dt;
    }

    // Full reception queues: the player may want the park to go faster.
    private void CheckCrowding(float dt)
    {
        RefreshSpeed -= dt;
        if (RefreshSpeed >= 0f || GameData.Instance.IsSpeedUpOn) return;
        if (GameBdControl.Instance is not { QueControlArray.Length: > 0 } registry) return;
        RefreshSpeed = 5f;
        float q = 0f, c = 0f;
        foreach (var que in registry.QueControlArray)
        {
            if (!Playhall.Engine.Scenes.Component.Exists(que)) continue;
            q += que.InQueAcList.Count;
            c += que.GetQueMax();
        }
        if (c > 0f && q / c > QueSaturation) UIBtnCreate?.Invoke(UIBtnType.SpeedUpBtn);
    }

    // Empty queues at the machines: the player may want more customers.
    private void CheckEmptiness(float dt)
    {
        RefreshPeople -= dt;
        if (RefreshPeople >= 0f) return;
        RefreshPeople = 5f;
        if (GameBdControl.Instance is not { } registry) return;
        float q = 0f, c = 0f;
        foreach (var area in registry.BdAreaDic.Values)
        {
            if (!Playhall.Engine.Scenes.Component.Exists(area) || !area.CanServe()) continue;
            q += area.InQueList.Count;
            c += area.SeflBdArea?.GetTotalPropertyValue("Que") ?? 0f;
        }
        if (c > 0f && q / c < AreaSaturation) UIBtnCreate?.Invoke(UIBtnType.MorePlayerBtn);
    }

    private void UpdateAngel(float dt)
    {
        if (IsShown(UIBtnType.BusinessAngelBtn))
        {
            GameBusinessAngelBtnLifeTimer -= dt;
            if (GameBusinessAngelBtnLifeTimer < 0f) UIBtnState?.Invoke(UIBtnType.BusinessAngelBtn);
        }
        else if ((GameBusinessAngelBtnTimer -= dt) < 0f)
        {
            UIBtnCreate?.Invoke(UIBtnType.BusinessAngelBtn);
        }
    }

    /// <summary>The building registry reports work piling up; the repair button comes once its pause is over.</summary>
    public void CreateRepairBtn()
    {
        if (GameRepairBtnTimer < 0f) UIBtnCreate?.Invoke(UIBtnType.RepairBtn);
    }

    private void WithdrawRepair() => UIBtnState?.Invoke(UIBtnType.RepairBtn);

    // Every request restarts the kind's clocks, also for a button already shown.
    private void ResetTimersOnShow(UIBtnType pType)
    {
        switch (pType)
        {
            case UIBtnType.SpeedUpBtn:
                GameSpeedUpBtnTimer = GameComBtnTimer;
                RefreshSpeed = MinRefreshTimer;
                break;
            case UIBtnType.MorePlayerBtn:
                GameMorePlayerBtnTimer = GameComBtnTimer;
                RefreshPeople = MinRefreshTimer;
                break;
            case UIBtnType.BusinessAngelBtn:
                GameBusinessAngelBtnLifeTimer = BusinessAngelBtnLifeTimer;
                GameBusinessAngelBtnTimer = BusinessAngelTimer;
                break;
        }
    }

    // The bookkeeping when an offer was used or dismissed; the button itself hides after this.
    private void OfferEnded(UIBtnType pType)
    {
        switch (pType)
        {
            case UIBtnType.SpeedUpBtn: RefreshSpeed = MinRefreshTimer; break;
            case UIBtnType.MorePlayerBtn: RefreshPeople = MinRefreshTimer; break;
            case UIBtnType.MoreCoinBtn: SendVisitorAway(); break;
            case UIBtnType.RepairBtn:
                if (IsShown(UIBtnType.RepairBtn)) GameRepairBtnTimer = RepairPause;
                break;
            case UIBtnType.BusinessAngelBtn: GameBusinessAngelBtnTimer = BusinessAngelTimer; break;
            case UIBtnType.OtherEventBtn: GameSurplusHandleOTCount -= 1; break;
        }
    }
}
