/*
 * Drives a worker through a job as a chain of states: StartMove builds a path, InMove walks it,
 * StartWork sets the clock, InWork runs it down, EndWork settles the building, StartLeave builds
 * the way back and InLeave walks it to the chair. Machine jobs use a progress bar of the worker's
 * own, while help and security work skips EndWork and fills the bar of the customer in
 * RelatedRoleAc. WorkTime and TotalTime carry the clock between ticks, and SelfPathData carries
 * the walk. TargetBdTag must stay set until the return path is built, because both routes and the
 * work read it.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A worker's errand: out of its chair, over to the machine (or to a customer's incident), the
/// work with its bar, and back to the chair. One step of the current state per tick.
/// </summary>
public partial class GameRoleAcWorker
{
    public const float WalkSpeedOut = 7f;
    public const float SpecialWalkSpeed = 10f;

    // While the workers tutorial explains the first job, that job is short.
    public const float TutorialWorkTime = 1.5f;
    public const float HelpWorkTime = 2.2f;
    public const float SecurityWorkTime = 0.5f;

    // Steps of the workers tutorial: the worker may walk from the first, and leaves its job from the second.
    private const int TutorialLetsGo = 51;
    private const int TutorialLetsLeave = 53;

    /// <summary>The staff room of the chapter: every maintenance time is read from it.</summary>
    public BdArea? StaffRoomArea;

    /// <summary>
    /// Taken in StartWork for a machine job and mirrored in SelfBar; EndWork and
    /// ProcessEndRelatedAc end its use and clear both. It may be null during a job, which then runs
    /// without a display and at a speed factor of 1.
    /// </summary>
    private ComProgressBar? m_WorkBar;

    public override void SetRoleState(GameBdTag? pTag, RoleState pState) => base.SetRoleState(pTag, pState);

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        // The state is read once per tick, so a state set inside a handler is acted on in the next
        // tick. States without a case, such as Free, do nothing here.
        switch (CurState)
        {
            case RoleState.StartMove: StartMove(); break;
            case RoleState.InMove: InMove(); break;
            case RoleState.StartWork: StartWork(); break;
            case RoleState.InWork: InWork(); break;
            case RoleState.EndWork: EndWork(); break;
            case RoleState.StartLeave: StartLeave(); break;
            case RoleState.InLeave: InLeave(); break;
        }
    }

    /// <summary>The path node of the building the worker is sent to.</summary>
    private GamePathNode? BuildingNode => TargetBdTag is { SelfPathArray.Length: > 0 } tag ? tag.SelfPathArray[0] : null;

    /// <summary>
    /// Tested before IsSpecialWorker in both path builders, so at the exchange a special worker
    /// also takes the plain route to the node's centre, going out at WalkSpeedOut.
    /// </summary>
    private bool AtExchange => TargetBdTag?.SelfInfo.BdGldId == BdArea.ExchangeGroup;

    private void StartMove()
    {
        // True when the worker sets off from its chair. Otherwise it is sent from wherever it
        // stands, and the path starts at its current position without the seat's points.
        var fromSeat = PreState == RoleState.Free && SelfPathNode != null;
        WalkSpeed = WalkSpeedOut;
        SetState(RoleState.InMove);
        if (BuildingNode is not { } node)
        {
            // Nothing to walk to: the job vanished with its building. A seated worker stays seated.
            TargetBdTag = null;
            SetState(fromSeat ? RoleState.Free : RoleState.StartLeave);
            return;
        }
        var n = node.QuePointCount;
        // This covers only the stretch between the two nodes' out points; the pieces at the seat
        // and at the building are joined on below, before CreatePath is called.
        ProcessNavPath(fromSeat ? SelfPathNode!.OutWorldVec : Node.Position, node.OutWorldVec);
        var path = SelfPathData.CurPathVecs!;
        if (fromSeat)
        {
            var seat = SelfPathNode!;
            // Inserting at the front from the last index down leaves the points in rising order: a
            // seat with 4 points gives 1, 2, 3, then the rest of the path. Point 0 is the chair
            // itself, so it is left out.
            for (var i = seat.QuePointCount - 1; i >= 1; i--) path.Insert(0, seat.GetQueWorldPos(i));
            SelfAnim?.SetFloat("MoveType", 0f);
        }
        if (AtExchange)
        {
            path.Add(node.CenterWorldVec);
        }
        else if (IsSpecialWorker)
        {
            WalkSpeed = SpecialWalkSpeed;
            var help = RelatedRoleAc?.NeedEmployeeSkill == EmployeeSkill.Help;
            var security = RelatedRoleAc?.NeedEmployeeSkill == EmployeeSkill.Security;
            if (help) SelfAnim?.SetFloat("MoveType", 1f);
            if (security)
            {
                SelfAnim?.SetFloat("MoveType", 6f);
                ExtraTool?.SetActive(true);
            }
            RunEffect ??= CreateTrail(new Vector3(0, 0, -1));
            // A special worker stops short of points 1 and 0 and ends at the board point instead:
            // with 5 points it walks 4, 3, 2, board.
            for (var i = n - 1; i >= 2; i--) path.Add(node.GetQueWorldPos(i));
            path.Add(node.BoardWorldVec);
            if (help) ShowEmoji(EmojiType.FindHelp);
            else if (security) ShowEmoji(EmojiType.FindSmoke);
        }
        else
        {
            // Queue points run from the building outwards, so they are walked backwards: 4 points
            // give 3, 2, 1. Point 0 is not walked to; InMove only uses it to turn the worker on
            // arrival.
            for (var i = n - 1; i >= 1; i--) path.Add(node.GetQueWorldPos(i));
        }
        CreatePath();
        ShowEmoji(EmojiType.WorkerStartMove);
        SelfAnim?.SetBool("InMove", true);
        SelfAnim?.Play("Move");
    }

    private void InMove()
    {
        // The opening and the workers tutorial hold workers back until they let them go.
        if (GameData.FtueIndex < TutorialLetsGo || !GameData.CanFix) return;
        WalkStep();
        if (!SelfPathData.IsArriveEnd()) return;
        SetState(RoleState.StartWork);
        XolEvents.EmployeeBehaviourAc?.Invoke();
        SelfAnim?.SetBool("InMove", false);
        if (BuildingNode is { QuePointCount: > 0 } node) Face(node.GetQueWorldPos(0) - node.CenterWorldVec);
    }

    private void StartWork()
    {
        if (IsSpecialWorker)
        {
            StartCustomerWork();
            return;
        }
        var tag = TargetBdTag;
        m_WorkBar = GameUiControl.Instance?.GetFreeProgressBar("");
        if (m_WorkBar != null && tag != null) m_WorkBar.Node.Position = tag.Node.Position;
        SelfBar = m_WorkBar;
        CarModel?.SetActive(false);
        var kind = "";
        // With no building, or no work time for its state, WorkTime keeps what the last job left.
        // A leftover at or below zero ends the work on the first tick that takes time off.
        if (tag != null && BuildingWorkTime(tag.CurBdState) is { } time)
        {
            switch (tag.CurBdState)
            {
                case BdState.WaitFix:
                    SelfAnim?.Play("PlayFix");
                    tag.SetBdState(BdState.InFix);
                    kind = XolKeys.Work_Fix;
                    break;
                case BdState.WaitClean:
                    Node.LocalPosition -= Node.Forward * 2f;
                    SelfAnim?.Play("PlayClean");
                    CleanTool?.Node.SetActive(true);
                    CleanTool?.Play("play");
                    tag.SetBdState(BdState.InClean);
                    kind = XolKeys.Work_Clean;
                    break;
                default:
                    SelfAnim?.Play("PlayFix");
                    tag.SetBdState(BdState.InFill);
                    kind = XolKeys.Work_Fill;
                    break;
            }
            // Replaced before the assignment below so that both clock values get the short time
            // and the bar still fills from 0 to 1.
            if (GameData.FtueIndex == TutorialLetsGo) time = TutorialWorkTime;
            WorkTime = TotalTime = time;
        }
        m_WorkBar?.StartUse();
        m_WorkBar?.Init(kind);
        SetState(RoleState.InWork);
    }

    /// <summary>The customer of an incident is still playing at the building the worker came to.</summary>
    private bool CustomerStillThere =>
        RelatedRoleAc is { CurState: RoleState.InPlay } c && Playhall.Engine.Scenes.Component.Exists(c) && c.TargetBdTag == TargetBdTag;

    /// <summary>
    /// Null once the customer has stopped playing, is gone or has moved to another building, so the
    /// worker finishes its time without touching a bar that no longer belongs to this incident.
    /// </summary>
    private ComProgressBar? CustomerBar => CustomerStillThere ? RelatedRoleAc!.SelfBar as ComProgressBar : null;

    private void StartCustomerWork()
    {
        SetState(RoleState.InWork);
        switch (RelatedRoleAc?.NeedEmployeeSkill)
        {
            case EmployeeSkill.Help:
                CustomerBar?.TapCollider?.SetActive(false);
                SelfAnim?.Play("PlayPose");
                WorkTime = TotalTime = HelpWorkTime;
                // The trail is dropped while the worker stands helping; InWork asks for it again
                // before the walk back.
                DropEffect(ref RunEffect);
                ExtraParticle?.Play();
                break;
            case EmployeeSkill.Security:
                WorkTime = TotalTime = SecurityWorkTime;
                SetHelpFill(1f);
                break;
                // Settled before the worker came: the time left from the last job has run out, so it turns back.
        }
    }

    private void SetHelpFill(float pFill)
    {
        if (CustomerBar?.FillHelpImage is { } fill) fill.FillAmount = Math.Clamp(pFill, 0f, 1f);
    }

    private void InWork()
    {
        var dt = (float)Time.DeltaTime;
        // The branch goes by the worker's own skill, whereas StartCustomerWork chose the time by
        // what the customer needs. Help is tested first, so a worker with both skills follows the
        // help branch.
        if (GameRoleControl.HasSkill(this, EmployeeSkill.Help))
        {
            WorkTime -= dt + (TargetBdTag?.IssueReduceTime ?? 0f);
            SetHelpFill(1f - WorkTime / TotalTime);
            // Work ends only below zero; a clock at exactly 0 runs one more tick.
            if (WorkTime >= 0f) return;
            SetHelpFill(1f);
            ShowEmoji(EmojiType.ProcessHelp);
            SetState(RoleState.StartLeave);
            RunEffect ??= CreateTrail(new Vector3(0, 0, -1));
            ExtraParticle?.Stop();
            return;
        }
        if (GameRoleControl.HasSkill(this, EmployeeSkill.Security))
        {
            WorkTime -= dt;
            if (WorkTime >= 0f) return;
            ShowEmoji(EmojiType.ProcessSomke, 100f);
            SetState(RoleState.StartLeave);
            return;
        }
        // The bar's speed-up scales only the elapsed time, while IssueReduceTime comes off
        // unscaled: a tick of 0.02 s at factor 2 takes off 0.04 s plus the reduction. With 4 s
        // left of 10, the bar shows 0.6.
        WorkTime -= (TargetBdTag?.IssueReduceTime ?? 0f) + dt * (m_WorkBar?.SpeedUpFactor ?? 1f);
        m_WorkBar?.SetProgress(1f - WorkTime / TotalTime);
        if (WorkTime < 0f) SetState(RoleState.EndWork);
    }

    private void EndWork()
    {
        m_WorkBar?.EndUse();
        // Until the tutorial reaches its leaving step the worker stays in EndWork, repeating
        // EndUse each tick, and the building is not settled.
        if (GameData.FtueIndex < TutorialLetsLeave) return;
        var tag = TargetBdTag;
        if (tag != null) tag.IssueReduceTime = 0f;
        SetState(RoleState.StartLeave);
        m_WorkBar = null;
        SelfBar = null;
        // A Wait state and its In state differ only in the lowest bit.
        switch (tag == null ? BdState.Free : (BdState)((int)tag.CurBdState & ~1))
        {
            // Clearing the lowest bit turns InFix into WaitFix, so each case catches a building in
            // either state of its pair.
            case BdState.WaitFix: tag!.SetBdState(BdState.EndFix); break;
            case BdState.WaitClean:
                tag!.SetBdState(BdState.EndClean);
                PutCleanToolAway();
                break;
            case BdState.WaitFill: tag!.SetBdState(BdState.EndFill); break;
            // The building may be gone or have left its job state during the work, so the cleaning
            // tool is put away here too.
            default: PutCleanToolAway(); break;
        }
        // Must run before the bubble: a pickup dropped here sets SelfRewardBar, and the
        // end-of-work bubble shows only when there is none.
        WorkerTryGetCoinGem();
        if (SelfRewardBar == null) ShowEmoji(EmojiType.WorkerEndWork);
        CarModel?.SetActive(true);
    }

    private void PutCleanToolAway()
    {
        CleanTool?.Play("Idle");
        CleanTool?.Node.SetActive(false);
    }

    private void StartLeave()
    {
        SelfEfficetAc?.Invoke(false);
        SetState(RoleState.InLeave);
        if (!IsSpecialWorker) SelfAnim?.SetFloat("MoveType", WorkerBuffAddition(EmployeeSkill.Speed) > 1f ? 5f : 2f);
        SelfAnim?.SetBool("InMove", true);
        SelfAnim?.Play("Move");
        var seat = SelfPathNode;
        var node = BuildingNode;
        // A missing building or seat is replaced by the worker's own position, so a path can still
        // be built.
        ProcessNavPath(node?.OutWorldVec ?? Node.Position, seat?.OutWorldVec ?? Node.Position);
        var path = SelfPathData.CurPathVecs!;
        if (node != null)
        {
            var n = node.QuePointCount;
            if (AtExchange)
            {
                path.Insert(0, node.CenterWorldVec);
            }
            else if (IsSpecialWorker)
            {
                // Reverses the approach: with 5 points the worker goes from where it stands to 2,
                // 3, 4 and on. InsertRange keeps that order.
                var front = new List<Vector3> { Node.Position };
                for (var i = 2; i < n; i++) front.Add(node.GetQueWorldPos(i));
                path.InsertRange(0, front);
            }
            else
            {
                var front = new List<Vector3>();
                for (var i = 1; i < n; i++) front.Add(node.GetQueWorldPos(i));
                path.InsertRange(0, front);
            }
        }
        // Walks in towards the chair, 3, 2, 1 for 4 points; SitDown then places the worker on
        // point 0.
        if (seat != null)
            for (var i = seat.QuePointCount - 1; i >= 1; i--) path.Add(seat.GetQueWorldPos(i));
        CreatePath();
        // Cleared last, because BuildingNode and AtExchange above are both read from it.
        TargetBdTag = null;
    }

    private void InLeave()
    {
        if (!SelfPathData.IsArriveEnd())
        {
            WalkStep();
            // Checked again after the step so that the worker sits down in the same tick it
            // arrives.
            if (!SelfPathData.IsArriveEnd()) return;
        }
        SitDown();
        SetState(RoleState.Free);
        XolEvents.EmployeeBehaviourAc?.Invoke();
        SelfAnim?.SetBool("InMove", false);
        SelfAnim?.Play("Sit");
        CarModel?.SetActive(false);
        DropEffect(ref FastClearEffect);
        DropEffect(ref RunEffect);
        ExtraTool?.SetActive(false);
    }

    /// <summary>On the chair, facing the way in.</summary>
    private void SitDown()
    {
        if (SelfPathNode is not { QuePointCount: > 0 } seat) return;
        Node.LocalPosition = seat.GetQueWorldPos(0);
        Face(seat.InWorldVec - seat.GetQueWorldPos(0));
    }

    private void Face(Vector3 pDirection)
    {
        // Height is dropped so the worker stays upright, and a direction with no horizontal part
        // leaves its rotation as it was.
        var flat = new Vector3(pDirection.X, 0, pDirection.Z).Normalized();
        if (flat.LengthSquared() > 0f) Node.LocalRotation = MathX.LookRotation(flat);
    }

    private void WalkStep()
    {
        var dt = (float)Time.DeltaTime;
        var m = GameData.MultipleSpeedUpValue;
        var c = GameCardWorkerAddtion(EmployeeSkill.Speed);
        float distance;
        if (AnyFastClear())
        {
            FastClearEffect ??= CreateTrail(Vector3.Zero);
            // The card bonus counts only on the way out. With WalkSpeed 7, bonus 1 and multiplier
            // 1, the worker covers 16 units a second going out and 14 on the way home.
            distance = CurState == RoleState.InMove ? dt * (WalkSpeed + c) * (m + 1) : dt * WalkSpeed * (m + 1);
        }
        else
        {
            DropEffect(ref FastClearEffect);
            // Here the card bonus counts both ways and the worker's buff multiplies the whole:
            // buff 1.5 with the same numbers gives 12 units a second.
            distance = WorkerBuffAddition(EmployeeSkill.Speed) * dt * (WalkSpeed + c) * m;
        }
        MoveToPos(SelfPathData.MoveBySpeed(distance));
    }

    // A fast repair anywhere in the park hurries every walking worker.
    private static bool AnyFastClear()
    {
        if (GameBdControl.Instance is not { } registry) return false;
        foreach (var tag in registry.ModelDic.Values)
            if (tag.HaveFastClear) return true;
        return false;
    }

    /// <summary>Bubbles are left to the emoji table's chance, unless a rate above it is given.</summary>
    private void ShowEmoji(EmojiType pType, float pRate = -1f) => SetEmojiBar(GameUiControl.Instance?.TryToShowEmoji(pType, pRate));
}
