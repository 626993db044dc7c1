/*
 * Runs four guided scripts in the park: for the power room, the vending machines, a building with
 * a queue, and two Gem purchases. Each TryProcess method decides whether its script can start now
 * and hands a coroutine to Launch. The coroutine runs between BeginFeatureFtue and EndFeatureFtue:
 * it moves the camera, speaks its lines, puts a marker on the target and then makes the selection
 * itself. Three of the scripts look their target up again once running and skip the steps that
 * need it if it is gone. The script's Prefs flag is set partway through, not at the end.
 */
using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The tutorials that lead to one building or area: the power room near its limit, the vending
/// machine's takings, a full queue that wants an upgrade, and what Gem buy.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string PowerRoomGroup = "1001";
    /// <summary>
    /// Matched against a building's UniqueId in GemBuilding, while GemSecondGroup is matched
    /// against a row of the info panel.
    /// </summary>
    public const string GemFirstGroup = "105";
    public const string GemSecondGroup = "106";

    // A vending machine shows at least this many seconds of takings when the tutorial opens it.
    private const float VendingShownSeconds = 20f;

    /// <summary>
    /// Makes its own checks instead of calling FtueMayStart: an info panel open on another group's
    /// area holds the script back, but one on the power room, or with no current area, does not.
    /// </summary>
    public void TryProcessPowerFtue()
    {
        if (XolDialogManager.Instance?.hasPopup == true || m_InFtue) return;
        if (InfoPanel is { IsShown: true } panel && panel.CurBdArea is { } area && area.AreaGroup != GameManager.PowerRoomGroup) return;
        if (GetFtueData(FtueType.PowerFtue) is not { } data || BuildingOfGroup(PowerRoomGroup) == null) return;
        data.ShouldShow = true;
        Launch(ProcessPowerFtue(MoveCamToPowerRoom));
    }

    private IEnumerator ProcessPowerFtue(bool pMoveCam)
    {
        BeginFeatureFtue("NG_electricity", "NG_electricity_show");
        var power = BuildingOfGroup(PowerRoomGroup);
        yield return ClosePanel();
        yield return Say("txt_ng_dialog_48");
        if (power != null)
        {
            yield return LeadIn(power.Node.Position, 0.7);
            // The marker goes on the model of the current level; a building without level models
            // is marked at its own node.
            var level = LevelModel(power) ?? power.Node;
            yield return Tip(level, level.Position, 1.5f);
            power.ProcessSelect();
            Input(false);
            yield return Wait.Seconds(0.2);
            Input(true);
        }
        Input(false);
        // Set before the upgrade, so the flag already stands if the script stops during the steps
        // that follow.
        Prefs.SetInt(nameof(FtueType.PowerFtue), 1);
        Send("NG_electricity_close");
        if (power != null) yield return UpgradeWithHand(power);
        yield return Say("txt_ng_dialog_52");
        MoveCamToPowerRoom = false;
        EndFeatureFtue();
    }

    // The model of the building's current level among its level models.
    private static Node? LevelModel(GameBdTag pBuilding)
    {
        // An empty model list must leave here: the clamp below would get an upper bound of -1,
        // under its lower bound, and throw.
        if (pBuilding.ChildModel is not { ChildCount: > 0 } models) return null;
        // Levels count from 1 and children from 0. With three models, level 1 gives child 0, level
        // 5 is held at child 2, and level 0 gives child 0.
        return models.Child(Math.Clamp(pBuilding.SelfInfo.Lv - 1, 0, models.ChildCount - 1));
    }

    public void TryProcessVendingMachineFtue()
    {
        if (!FtueMayStart() || VendingArea() == null) return;
        Launch(ProcessVendingMachinesFtue());
    }

    private static GameBdArea? VendingArea() =>
        GameBdControl.Instance?.BdAreaDic.Values.FirstOrDefault(a => Component.Exists(a) && a.AreaGroup == GameBdArea.VendingGroup);

    private IEnumerator ProcessVendingMachinesFtue()
    {
        BeginFeatureFtue("NG_VM", "NG_VM_show");
        var area = VendingArea();
        InfoPanel?.HidePanel();
        // Done before ProcessSelect opens the area: 5 seconds become 20, while 50 stay 50.
        if (area != null) area.GoldCollectTime = Math.Clamp(area.GoldCollectTime, VendingShownSeconds, 100000000f);
        yield return Say("txt_ng_dialog_53");
        if (area != null)
        {
            yield return LeadIn(area.GetWorlPos(), 0.7);
            yield return Zoom(30f);
            Input(true);
            yield return Tip(Arrow()?.Node, area.GetWorlPos(), 9, 30);
        }
        Prefs.SetInt(nameof(FtueType.VendingMachineFtue), 1);
        Send("NG_VM_colse");
        area?.ProcessSelect();
        // 9999 also passes the test in OnQueueGivenUp, which turns away an index below 1000.
        GameData.FtueIndex = 9999;
        Input(false);
        yield return Wait.Seconds(0.5);
        Input(true);
        yield return null;
        yield return Say("txt_ng_dialog_56");
        Input(false);
        if (Manager?.CamRootTrans is { } root)
        {
            // Running tweens are stopped first so they don't pull against this move. Only X and Z
            // return to the start; the height stays, and the wait below lasts as long as the move.
            root.KillTweens();
            root.Move(new Vector3(CamStartPos.X, root.Position.Y, CamStartPos.Z), 0.5f);
        }
        yield return Wait.Seconds(0.5);
        Input(true);
        EndFeatureFtue();
    }

    /// <summary>
    /// A customer has just given up on a full area: the queue tutorial becomes due, once, in the
    /// first chapter after the opening.
    /// </summary>
    public void OnQueueGivenUp()
    {
        // The index test lets 1000 through and stops 999.
        if (GameData.CurLevel != 1 || GameData.CurFtueStep <= 0 || GameData.FtueIndex < 1000) return;
        SetFtueEnable(FtueType.TagQueFullFtue);
    }

    /// <summary>
    /// Works over two calls: one picks the building, a later one starts the script on it. If the
    /// pick came back null, or the building has since gone, the next call picks again.
    /// </summary>
    public void TryProcessQueFullFtue()
    {
        if (XolDialogManager.Instance?.hasPopup == true || m_InFtue) return;
        if (QueFtueFocusTag != null && Component.Exists(QueFtueFocusTag))
        {
            Launch(ProcessQueFullFtue(QueFtueFocusTag));
            return;
        }
        QueFtueFocusTag = PickQueueBuilding();
    }

    // A building of a random built area whose current level queues people.
    private GameBdTag? PickQueueBuilding()
    {
        // Distinct gives an area listed under several keys the same chance as the others; without
        // a GameBdControl the list is empty.
        var areas = GameBdControl.Instance?.BdAreaDic.Values
            .Where(a => Component.Exists(a) && a.SeflBdArea is { Lv: > 0 } && !GameBdControl.NotSearchAreas.Contains(a.AreaGroup))
            .Distinct().ToList() ?? [];
        if (areas.Count == 0) return null;
        var area = areas[Runtime.Rng.Range(0, areas.Count)];
        // Missing level data or a missing "Que" entry fails the comparison. If the drawn area has
        // no match the result is null, and the caller draws afresh next time.
        return area.SelfBdTags.FirstOrDefault(b => Component.Exists(b) && b.SelfBdGld?.GetLvData(b.SelfInfo.Lv)?.PropertyDic.GetValueOrDefault("Que") > 0f);
    }

    private IEnumerator ProcessQueFullFtue(GameBdTag pBuilding)
    {
        BeginFeatureFtue("", null);
        Input(false);
        if (InfoPanel is { IsShown: true } panel)
        {
            panel.HidePanel();
            yield return Wait.Seconds(0.2);
        }
        yield return LeadIn(pBuilding.Node.Position, 0.7);
        Input(true);
        yield return Say("txt_ng_dialog_63");
        pBuilding.SelectModel();
        yield return Tip(pBuilding.Node, pBuilding.Node.Position, 3);
        pBuilding.ProcessSelect();
        Input(false);
        yield return Wait.Seconds(0.5);
        Input(true);
        Send("NG_task_queue_close");
        Prefs.SetInt(nameof(FtueType.TagQueFullFtue), 1);
        yield return UpgradeWithHand(pBuilding);
        yield return Say("txt_ng_dialog_66");
        EndFeatureFtue();
    }

    public void TryProcessGemFtue()
    {
        if (!FtueMayStart() || GemBuilding() == null) return;
        Launch(ProcessGemFtue());
    }

    /// <summary>
    /// Sorting by area id makes the choice independent of dictionary order, so the start check and
    /// the script agree. The order is ordinal: "10" comes before "2".
    /// </summary>
    private static GameBdTag? GemBuilding() =>
        GameBdControl.Instance?.ModelDic.Values.Where(b => Component.Exists(b) && b.SelfBdGld?.UniqueId == GemFirstGroup)
            .OrderBy(b => b.SelfBdArea?.AreaId, StringComparer.Ordinal).FirstOrDefault();

    private IEnumerator ProcessGemFtue()
    {
        BeginFeatureFtue("NG_diamond", "NG_diamond_show");
        Input(false);
        if (InfoPanel is { IsShown: true } shown)
        {
            shown.HidePanel();
            yield return Wait.Seconds(0.2);
        }
        Input(true);
        yield return Say("txt_ng_dialog_301");
        var first = GemBuilding();
        if (first != null)
        {
            yield return LeadIn(first.Node.Position, 0.51);
            first.SelectModel();
            yield return Wait.Seconds(0.2);
            Input(true);
            yield return Tip(first.Node, first.Node.Position, 0);
            Input(false);
            first.ProcessSelect();
            yield return Wait.Seconds(0.5);
            Input(true);
            yield return Say("txt_ng_dialog_305");
            // The player pays this one.
            yield return UpgradeWithHand(first, pGrant: false);
        }
        // Set after the first purchase step, so the flag does not depend on the second one below.
        Prefs.SetInt(nameof(FtueType.GemFtue), 1);
        Send("NG_diamond_close");
        yield return Say("txt_ng_dialog_307", "txt_ng_dialog_308");
        Input(false);
        // The row is sought in the info panel as it stands now; without a panel, a matching row or
        // its data, the script goes straight to its last line.
        var row = InfoPanel?.AllBdInfoItems.FirstOrDefault(i => Component.Exists(i) && i.SelfGld?.UniqueId == GemSecondGroup);
        if (row is { SelfInfo: { } info, SelfGld: { } gld } && InfoPanel is { } panel)
        {
            panel.ProcessAddCurrency(info, gld);
            // The hand points at the button, so the strip shows it first.
            panel.ShowInStrip(row);
            yield return null;
            // The holder is raised by 40 and given a half turn, so the glove points down at the
            // row from above.
            yield return Hand(row.Node, pSetUp: h =>
            {
                if (h.HandRoot == null) return;
                h.HandRoot.LocalPosition = new Vector3(0, 40, 0);
                h.HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            });
            // The marker's click does not reach the row beneath it, so the script presses the row
            // itself.
            row.OnBtnClickEvent();
            Input(false);
            yield return Say("txt_ng_dialog_310");
            yield return UpgradeWithHand(null, pGrant: false);
        }
        yield return Say("txt_ng_dialog_312");
        EndFeatureFtue();
    }
}
