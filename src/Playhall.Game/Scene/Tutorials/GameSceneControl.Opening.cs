using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The opening tutorial: the first customer's visit through the reception and two machines, the
/// signboard, a second customer at the locked basketball court, building it, a free skip of a
/// timed unlock and the end card. The HUD comes in one corner at a time. The script and the first
/// customer take turns through the shared step counter: the script sets a step, the customer
/// raises it by one when it reaches that point of its visit.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string OpeningPlace = "NG_basic";
    public const string FtueEndPopupPath = "_Popup/GameFtueEndPopup";
    public const string BasketballGroup = "BastballArea";
    public const string BasketballAreaId = "8";
    public const string TimedAreaId = "14";

    // Where the opening's camera looks while the visitor with the cash gun walks in.
    private static readonly Vector3 BigBrotherLook = new(7, 0, -57);

    // The tip's arrow over the court stands a little off its centre, over the gate.
    private static readonly Vector3 CourtArrowOffset = new(2.75f, 0, 0.25f);

    // The task list the opening has open, while it has one.
    private GameTaskPopup? m_FtueTasks;

    /// <summary>Makes the visitor with the cash gun walk in; unset until the side offers exist.</summary>
    public static Func<GameRoleAcBase?>? CreateBigBrotherAc;

    private IEnumerator ProcessFtue()
    {
        yield return OpeningSteps();
        // No panel is left open behind the end card, where it would hold back the tutorials to come.
        if (InfoPanel is { IsShown: true } panel) panel.HidePanel();
        // Also when a step found nothing to show: the park is never left held.
        GameData.CurFtueStep = Math.Max(GameData.CurFtueStep, 1);
        if (GameData.FtueIndex < 21) GameData.FtueIndex = 21;
        Show("AllCanvas");
        m_InFtue = false;
        yield return Wait.Seconds(0.2);
        // The prize wheel comes out last, ready for the player's first spin.
        GameLotteryControl.Instance?.LotteryBtn?.SetActive(true);
        GameData.FtueIndex = 9999;
        if (!m_InFtue && Manager is { } manager) manager.EnableAutoPop = true;
        Input(true);
        CheckAllFtuePassed();
        SetOperateMaskState(false);
        FtueOverlay = null;
    }

    private IEnumerator OpeningSteps()
    {
        m_InFtue = true;
        while (Manager?.InLoading == true) yield return Wait.EndOfFrame;
        SetOperateMaskState(true);
        Send("NG_basic_show");
        m_FtuePlace = OpeningPlace;
        yield return Say("txt_ng_dialog_2001", "txt_ng_dialog_2002", "txt_ng_dialog_2003");

        Input(false);
        GameData.FtueIndex = 1;
        var customer = MakeCustomer(RoleState.StartFindQue);
        yield return null;
        if (customer == null) yield break;
        CamTo(customer.Node.Position);
        yield return Wait.Seconds(0.51);
        GameData.FtueIndex = 2;
        Bubble(customer, "_emoji/em_wow", "txt_ng_dialog_2005");
        while (GameData.FtueIndex < 3)
        {
            FollowStep(customer.Node.Position);
            yield return Wait.EndOfFrame;
        }
        yield return Say("txt_ng_dialog_2008");

        var exchange = BuildingById(OpeningExchangeId);
        Input(false);
        yield return Tip(exchange?.Node, exchange?.Node.Position ?? default, 3);
        yield return Select(exchange);
        yield return UpgradeLesson(exchange, "txt_ng_dialog_2010");
        GameData.FtueIndex = 4;
        yield return Wait.Until(() => GameData.FtueIndex >= 5);

        yield return Say("txt_ng_dialog_2014");
        GameData.FtueIndex = 6;
        Input(false);
        while (GameData.FtueIndex < 7)
        {
            FollowStep(customer.Node.Position);
            yield return Wait.EndOfFrame;
        }
        Bubble(customer, "_emoji/em_sad", "txt_ng_dialog_2016");
        yield return Wait.Seconds(2.5);
        yield return Say("txt_ng_dialog_2017", "txt_ng_dialog_2018");

        var cabinet = BuildingById(OpeningCabinetId);
        Input(false);
        yield return Tip(cabinet?.Node, cabinet?.Node.Position ?? default, 4);
        yield return Select(cabinet);
        yield return UpgradeLesson(cabinet, "txt_ng_dialog_2020", "txt_ng_dialog_2022");
        Bubble(customer, "_emoji/em_love", "txt_ng_dialog_2026");
        GameData.FtueIndex = 8;
        while (GameData.FtueIndex < 9)
        {
            FollowStep(customer.Node.Position);
            yield return Wait.EndOfFrame;
        }
        yield return Say("txt_ng_dialog_2028", "txt_ng_dialog_2029");
        GameData.FtueIndex = 10;
        yield return Wait.Until(() => GameData.FtueIndex >= 11);
        Bubble(customer, "_emoji/em_star", "txt_ng_dialog_2031");
        yield return Say("txt_ng_dialog_2033", "txt_ng_dialog_2034");

        var sign = BuildingById(OpeningSignboardId);
        if (sign != null) yield return LeadIn(sign.Node.Position, 0.7);
        yield return Tip(sign?.Node, sign?.Node.Position ?? default, 6.6f);
        yield return Select(sign);
        yield return UpgradeLesson(sign, "txt_ng_dialog_2036");
        yield return Say("txt_ng_dialog_2039", "txt_ng_dialog_2040", "txt_ng_dialog_2042");
        // From here a restart goes on as ordinary play.
        GameData.CurFtueStep = 1;
        Input(false);
        Show("BottomLeft_1");
        yield return Wait.Seconds(0.25);

        var court = GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(BasketballAreaId);
        var courtNode = court?.PathNode as GamePathNode;
        yield return OpenTasks();
        yield return Say("txt_ng_dialog_2044");
        var firstTask = FirstTaskRow(m_FtueTasks);
        if (firstTask?.GoToBtn is { ActiveSelf: true } go) yield return Hand(go, pSetUp: h => PointInRow(h, firstTask));
        Input(false);

        // The second customer stands waiting at the fenced court while the task leads to its machine.
        var second = MakeCustomer(RoleState.None);
        if (second != null && courtNode != null)
        {
            second.Node.Position = new Vector3(courtNode.InWorldVec.X, 0.703f, courtNode.InWorldVec.Z);
            second.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        }
        if (firstTask != null) firstTask.ClickChildBtn("GoOn");
        else m_FtueTasks?.ForceClosePopup();
        yield return Wait.Seconds(0.75);
        (second as GameRoleAcCustomer)?.SetAnimBool("InMove", false);
        yield return FirstTaskUpgrades();
        RecordCamPinch = CamPinchLimit.Y;
        InfoPanel?.HidePanel();
        Input(false);
        yield return Wait.Seconds(0.2);
        yield return ClaimFirstTask(firstTask?.orderTask);

        var bigBrother = CreateBigBrotherAc?.Invoke();
        if (bigBrother != null) bigBrother.RoleTag = "Help";
        if (second != null)
        {
            CamTo(second.Node.Position);
            yield return Wait.Seconds(0.5);
            yield return Zoom(22f);
            yield return Wait.Seconds(0.2);
            Bubble(second, "_emoji/em_wow", "txt_ng_dialog_2050");
            yield return Wait.Seconds(2.5);
            second.SelfEmojiBar?.ForceEndUse();
            second.SelfEmojiBar = null;
            yield return null;
            Bubble(second, "_emoji/em_sad", "txt_ng_dialog_2051");
            yield return Wait.Seconds(2.5);
        }
        yield return Say("txt_ng_dialog_2052");

        var courtCentre = courtNode?.CenterWorldVec ?? court?.GetWorlPos() ?? default;
        Input(false);
        CamTo(courtCentre);
        yield return Zoom(CamPinchLimit.Y, 0.5f, pWait: false);
        yield return Wait.Seconds(0.7);
        var arrow = Arrow();
        yield return Tip(arrow?.Node, courtCentre - CourtArrowOffset, 2);
        Input(false);
        yield return Say("txt_ng_dialog_2054");
        Show("TopRight_2");

        if (second != null)
        {
            second.Node.Position = new Vector3(0, -10, 0);
            second.SetState(RoleState.Free);
        }
        if (bigBrother != null && Component.Exists(bigBrother))
        {
            Input(false);
            CamTo(BigBrotherLook);
            yield return Wait.Seconds(0.5);
            yield return Wait.Until(() => !Component.Exists(bigBrother) || bigBrother.CurState == RoleState.Arrive);
            GameData.FtueIndex = 12;
            yield return Say("txt_ng_dialog_2057", "txt_ng_dialog_2058");
            yield return Tip(bigBrother.Node, bigBrother.Node.Position, 4);
            if (HasTemplate(GameRoleAcBigBrother.CashPopupPath))
                yield return WaitGone(XolDialogManager.Instance?.CreatePopup<XolPopupBase>(GameRoleAcBigBrother.CashPopupPath));
            yield return Say("txt_ng_dialog_2061");
        }

        else if (court?.SeflBdArea is { } courtRecord)
        {
            // Without the cash visitor the court's price is made up here, so the lesson can go on.
            var shortfall = courtRecord.PropertyDic.GetValueOrDefault(XolKeys.GoldKey) - XolKeys.GetCurrency(XolKeys.GoldKey);
            if (shortfall > 0)
            {
                Show("TopLeft_1");
                yield return Say("txt_ftue_court_gift");
                XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, Math.Ceiling(shortfall), true, 0f);
                yield return Wait.Seconds(0.5);
            }
        }

        yield return LeadIn(courtCentre, 0.5);
        Show("BottomRight_1");
        yield return Wait.Seconds(0.25);
        yield return Tip(Arrow()?.Node, courtCentre - CourtArrowOffset, 2);
        if (court != null)
        {
            court.ProcessSelect();
            Input(false);
            yield return Wait.Seconds(0.2);
            var row = GameBuildingListPopup.Instance?.AllBdItems.FirstOrDefault(i => i.CurBdArea?.AreaGroup == BasketballGroup);
            if (row != null)
            {
                yield return Hand(row.BuildBtn?.Node);
                row.ClickChildBtn("UnlockBtn");
                Input(false);
                yield return Wait.Seconds(3.3);
                // The camera's visit to the new court opens its panel; the lesson goes on without it.
                if (InfoPanel is { IsShown: true } built) built.HidePanel();
            }
            else
            {
                // Whatever opened instead of the list goes, so the script does not wait behind it.
                GameBuildingListPopup.Instance?.ForceClosePopup();
            }
        }
        yield return Say("txt_ng_dialog_2067", "txt_ng_dialog_2068");

        Input(false);
        Show("BottomRight_1");
        yield return Wait.Seconds(0.25);
        yield return TimedUnlockLesson();

        GameData.FtueIndex = 21;
        yield return Say("txt_ng_dialog_2069");
        Input(false);
        if (HasTemplate(FtueEndPopupPath))
        {
            var end = XolDialogManager.Instance?.CreateNewDialog(FtueEndPopupPath).GetComponent<XolPopupBase>();
            yield return null;
            Input(true);
            yield return WaitGone(end);
        }
        // The task list is left open for the player, with the next tasks in it.
        Input(false);
        yield return OpenTasks();
        Show("TopLeft_1");
    }

    /// <summary>The hand on the HUD's task widget, then the task list opens on its tasks.</summary>
    private IEnumerator OpenTasks()
    {
        m_FtueTasks = null;
        // The task engine lives on the HUD's task card, the whole of which opens the list.
        if (GameTaskControl.Instance?.Node is not { } widget || !HasTemplate(GameTaskControl.TaskPopupPath)) yield break;
        yield return Hand(widget, pHud: true);
        Input(false);
        GameTaskPopup.TabIndex = 0;
        m_FtueTasks = Open<GameTaskPopup>(GameTaskControl.TaskPopupPath);
        yield return Wait.Seconds(0.2);
    }

    // On a task's button the glove comes in from the right, clear of the tabs and of the reward
    // over the button, which is lit with it.
    private static void PointInRow(GameFtueHandPopup pHand, GameOrderTaskItem pRow)
    {
        FromRight(pHand);
        pHand.LitAlso = pRow.RewardIcon?.Node.Parent;
    }

    private static GameOrderTaskItem? FirstTaskRow(GameTaskPopup? pPopup) =>
        pPopup?.pTaskParent is { Children.Count: > 0 } rows ? rows.Children[0].GetComponent<GameOrderTaskItem>() : null;

    // "Go" has opened the first task's machine: two upgrades with the hand finish the task.
    private IEnumerator FirstTaskUpgrades()
    {
        for (var i = 0; i < 2; i++)
        {
            if (InfoPanel is not { IsShown: true } panel || panel.BdUpgradeBtn is not { } upgrade) yield break;
            yield return Hand(upgrade.Node, pSetUp: FromRight);
            Input(false);
            panel.TryUpgradeBd();
        }
        yield return Wait.Seconds(0.1);
    }

    // The finished task's reward is claimed from the task list, where its claim stands in place of "Go".
    private IEnumerator ClaimFirstTask(GameTaskGld? pTask)
    {
        if (pTask == null || pTask.IsFinshed || !GameTaskControl.Measure(pTask).IsComplete) yield break;
        yield return Say("txt_ng_dialog_2047");
        yield return OpenTasks();
        var popup = m_FtueTasks;
        var row = FirstTaskRow(popup);
        var claim = row?.GetBtn is { ActiveSelf: true } get ? get : row?.GoToBtn;
        if (claim != null && row != null) yield return Hand(claim, pSetUp: h => PointInRow(h, row));
        Input(false);
        row?.ClickChildBtn("finshedBtn");
        popup?.ForceClosePopup();
        yield return Wait.Seconds(0.5);
    }

    // The camera goes out to the hoarded area, a hand shows it and its timed unlock is skipped for free.
    private IEnumerator TimedUnlockLesson()
    {
        CamPinchLimit.Y = 42;
        if (GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(TimedAreaId) is not { SeflBdArea: { } record } area)
        {
            GameData.FtueIndex = 20;
            yield break;
        }
        CurCamMoveType = CamMoveType.None;
        // Area objects stand at the park's origin; the camera goes to the area's middle.
        yield return LeadIn(area.GetWorlPos(), 0.5);
        yield return Zoom(42f, 0.4f, pWait: false);
        yield return Wait.Seconds(0.45);
        yield return Hand(null, pSetUp: h => { if (h.TipRoot != null) h.TipRoot.LocalPosition = new Vector3(0, 130, 0); });
        Input(false);
        var popup = Open<GameUnlockBdPopup>(GameUnlockBdPopup.TemplatePath);
        if (popup == null)
        {
            GameData.FtueIndex = 20;
            yield break;
        }
        popup.SelfBdArea = record;
        yield return Wait.Seconds(0.1);
        // From below: from above the hand would cover the video button's words over it.
        yield return Hand(popup.FreeAdBtn);
        Input(false);
        popup.ReduceTime(-GameConfig.Instance.BdRvReduceTime);
        popup.RvBtn?.Node.SetActive(true);
        popup.FreeAdBtn?.SetActive(false);
        GameData.FtueIndex = 20;
        yield return null;
        popup.ForceClosePopup();
        yield return Wait.Seconds(0.3);
    }

    // The building's panel opens and the camera goes to it; the bottom bar shows without taking clicks.
    private IEnumerator Select(GameBdTag? pBuilding)
    {
        if (pBuilding == null) yield break;
        // The bottom panel shows without taking clicks; set first, since a fade would end the slide that opens it.
        XolEvents.SetCanvasAlphaAc?.Invoke("BottomCenter_1", false, 1, 0);
        pBuilding.ProcessSelect();
        yield return Wait.Seconds(0.2);
    }

    // The guide explains, the hand shows the upgrade, the script upgrades and the panel is closed by the hand on its close button.
    private IEnumerator UpgradeLesson(GameBdTag? pBuilding, params string[] pLines)
    {
        yield return SayAbove(InfoPanel?.BdUpgradeBtn?.Node, pLines);
        if (InfoPanel is not { } panel) yield break;
        yield return Hand(panel.BdUpgradeBtn?.Node, pSetUp: FromRight);
        Input(false);
        panel.TryUpgradeBd();
        yield return Hand(panel.CloseBtn, pMirrored: true);
        panel.HidePanel();
        Input(false);
        yield return Wait.Seconds(0.2);
    }

    private static void Show(string pCanvas) => XolEvents.SetCanvasAlphaAc?.Invoke(pCanvas, true, 1, 0.2f);

    private static void Bubble(GameRoleAcBase pRole, string pIcon, string pKey)
    {
        if (GameUiControl.Instance?.GetEmojiBar(pIcon, Framework.GameLocalization.Get(pKey)) is not { } bar) return;
        bar.SelfData = new EmojiData();
        pRole.SetEmojiBar(bar);
    }

    // A customer of the tutorial's own, made where customers are made.
    private static GameRoleAcBase? MakeCustomer(RoleState pState) =>
        GameBdControl.Instance?.ModelDic.Values.FirstOrDefault(b => Component.Exists(b) && b.SelfInfo.BdGldId == GameBdTag.SignboardGroup)
            ?.MakeTutorialCustomer(pState);
}
