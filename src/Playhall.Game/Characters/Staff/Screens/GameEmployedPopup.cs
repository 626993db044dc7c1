/*
 * Opens as a popup that lists the current chapter's staff seats and a hired/seats figure. Starting
 * it switches the portrait cameras on, builds one icon per seat, then hooks the figure to two
 * static callbacks so that it follows later hires and expiries. Closing undoes the hooks, the
 * cameras and the raised top bars.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>The staff screen: the chapter's seats, each with its employee and its hires, and the hired count.</summary>
public sealed class GameEmployedPopup : XolPopupBase
{
    public const string TemplatePath = "GameEmployedPopup";

    public Node? employeeItemParent;
    public Text? EmployNum;

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Employees_show");
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        base.ProcessStart();
        InitUI();
        GameEmployeeControl.GameEmpolyedUpdateNumAc += InitNum;
        GameEmployeeControl.RerushEmployeeInfoAc += InitNum;
        InitNum();
    }

    /// <summary>One seat icon per seat of the chapter, in seat order, each showing its portrait.</summary>
    public void InitUI()
    {
        // Raised before the icons are built, and even without a parent for them: the portrait
        // stage answers by turning its cameras on and posing the models whose texture slices the
        // icons show.
        XolEvents.EmployedItemCameraAc?.Invoke();
        if (employeeItemParent == null) return;
        var seats = GameEmployeeControl.Instance.GameEmployedDic[GameData.CurLevel];
        foreach (var seat in seats)
        {
            var icon = GameEmployedIconInfo.Create(seat, employeeItemParent);
            if (icon?.Portrait is { } portrait) GameEmployCameraManager.ShowSeat(portrait, seat.Seat);
        }
    }

    public void InitNum()
    {
        if (EmployNum == null) return;
        var staff = GameEmployeeControl.Instance;
        EmployNum.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", staff.HiredCount, staff.GameEmployedMaxCount);
    }

    protected override void OnCloseAccepted()
    {
        Unhook();
        XolEvents.HideEmployedItemCameraAc?.Invoke();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
    }

    /// <summary>
    /// Runs on close and again on destruction; removing a handler that is already gone does
    /// nothing. Left hooked, the static callbacks would keep this popup alive and calling.
    /// </summary>
    private void Unhook()
    {
        GameEmployeeControl.GameEmpolyedUpdateNumAc -= InitNum;
        GameEmployeeControl.RerushEmployeeInfoAc -= InitNum;
    }

    protected override void OnDestroyed()
    {
        Unhook();
        base.OnDestroyed();
    }
}
