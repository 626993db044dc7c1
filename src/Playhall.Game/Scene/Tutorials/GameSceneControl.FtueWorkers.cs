using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The workers tutorial: a broken machine, the worker who walks over and mends it, then the staff
/// room's upgrade and the staff screen. The repair part runs only when a machine armed it.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string WorkersMachineId = "1_102_0";
    public const string StaffRoomGroup = "1201";
    public const string EmployeesPopupPath = "GameEmployedPopup";

    /// <summary>Once due by play time, the first arcade cabinet breaks down to show the repair.</summary>
    public void TryBrokenBd()
    {
        if (GetFtueData(FtueType.WorkersFtue) is not { StartProgress: false } data) return;
        data.StartProgress = true;
        if (BuildingById(WorkersMachineId) is not { } machine) return;
        if (!machine.AnySlotInUse())
        {
            machine.BrokeProgress = 1000;
            machine.SetBdState(BdState.WaitFix);
            machine.ShowStateBubble(GameBdTag.FixTime);
            if (GameBdControl.Instance is { } registry && !registry.IssueBdTags.Contains(machine)) registry.IssueBdTags.Add(machine);
            TryProcessWorkerFtue(machine);
            return;
        }
        // The play going on now ends in a breakdown, which arms the tutorial by the machine's own wear.
        machine.BrokeProgress = 100;
    }

    private IEnumerator ProcessWorkersFtue(GameBdTag? pFocusTag)
    {
        BeginFeatureFtue("NG_repair", null, 50);
        var staffRoom = BuildingOfGroup(StaffRoomGroup);
        if (pFocusTag != null && Component.Exists(pFocusTag)) yield return RepairPart(pFocusTag, staffRoom);
        yield return EmployeesPart(staffRoom);
        ShouldShowWorkerFtue = false;
        GameData.CanFix = true;
        EndFeatureFtue();
    }

    private IEnumerator RepairPart(GameBdTag pMachine, GameBdTag? pStaffRoom)
    {
        Send("NG_repair_show");
        Input(false);
        yield return ClosePanel();
        yield return LeadIn(pMachine.Node.Position, 0.7);
        yield return Say("txt_ng_dialog_102", "txt_ng_dialog_103");
        yield return Zoom(30f);
        yield return Tip(pMachine.Node, pMachine.Node.Position, 12);
        pMachine.SetStateIndex(1);
        Input(false);
        yield return Wait.Seconds(0.1);

        var workers = GameRoleControl.Instance?.AllExistWorkers ?? [];
        var first = workers.FirstOrDefault(Component.Exists);
        if (first != null) yield return LeadIn(first.Node.Position, 0.7);
        GameData.CanFix = true;
        GameData.FtueIndex = 51;
        yield return null;

        // The repair's line opens a moment after the worker sets off, over the moving camera.
        var tHasDialog = true;
        Tweening.DelayedCall(0.2f, () =>
        {
            if (!Component.Exists(this)) return;
            StartRoutine(DelayedLine());
        }, Node);
        IEnumerator DelayedLine()
        {
            yield return Say("txt_ng_dialog_106");
            tHasDialog = false;
            Input(false);
        }

        // The worker who took the job is the one followed: the first free one is not always it.
        GameRoleAcBase? worker = null;
        while (true)
        {
            worker = Repairer(pMachine) ?? worker;
            if (worker != null && Component.Exists(worker) && worker.CurState == RoleState.InWork) break;
            if (pMachine.CurBdState is BdState.Free or BdState.EndFix) break;
            FollowStep(worker != null && Component.Exists(worker) ? worker.Node.Position : pMachine.Node.Position);
            yield return Wait.EndOfFrame;
        }
        GameData.FtueIndex = 52;
        yield return null;
        Input(true);
        yield return Wait.While(() => tHasDialog);
        GameData.FtueIndex = 53;
        Input(false);
        // The end of the work lasts a single tick: what counts is that the worker is no longer at it.
        yield return Wait.Until(() => worker == null || !Component.Exists(worker) || worker.CurState != RoleState.InWork);
        GameData.FtueIndex = 54;
        Send("NG_repair_close");
        yield return Say("txt_ng_dialog_108");
        Input(false);
        if (pStaffRoom?.ParentBdArea is not { } room) yield break;
        yield return LeadIn(pStaffRoom.Node.Position, 0.7);
        // The room's object stands at the park's origin: the tip marks the arrow over the room's middle.
        yield return Tip(Arrow()?.Node, room.GetWorlPos(), 2);
    }

    // The worker walking to or mending the machine; none before the job has been handed out.
    private static GameRoleAcBase? Repairer(GameBdTag pMachine) =>
        GameRoleControl.Instance?.AllExistWorkers.FirstOrDefault(w => Component.Exists(w) && w.TargetBdTag == pMachine && w.CurState != RoleState.Free);

    private IEnumerator EmployeesPart(GameBdTag? pStaffRoom)
    {
        m_FtuePlace = "NG_employees";
        Send("NG_employees_show");
        if (pStaffRoom == null)
        {
            Prefs.SetInt(nameof(FtueType.WorkersFtue), 1);
            yield break;
        }
        pStaffRoom.ProcessSelect();
        Input(false);
        yield return Wait.Seconds(0.2);
        yield return Say("txt_ng_dialog_40", "txt_ng_dialog_401", "txt_ng_dialog_41");
        Input(false);
        if (InfoPanel is { } panel && pStaffRoom.SelfBdGld is { } gld) panel.ProcessAddCurrency(pStaffRoom.SelfInfo, gld);
        Prefs.SetInt(nameof(FtueType.WorkersFtue), 1);
        Send("NG_employees_close");
        yield return UpgradeWithHand(pStaffRoom, pGrant: false);
        yield return Say("txt_ng_dialog_43", "txt_ng_dialog_44");
        yield return Hand(InfoPanel?.CloseBtn, pMirrored: true);
        InfoPanel?.HidePanel();
        Input(false);
        yield return Wait.Seconds(0.2);
        Input(true);
        // The staff screen is shown only once the game has it.
        if (!HasTemplate(EmployeesPopupPath) || GameEmployeeButton() is not { } button) yield break;
        yield return Hand(button, pMirrored: true);
        Input(false);
        XolDialogManager.Instance?.CreateNewDialog(EmployeesPopupPath);
        yield return Wait.Seconds(0.1);
        yield return Say("txt_ng_dialog_46", "txt_ng_dialog_47");
    }

    private static Node? GameEmployeeButton() =>
        GameEmployeeControl.Instance?.GameEmployedMsg?.Node.Parent?.Parent is { } button && button.ActiveInHierarchy ? button : null;
}
