using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A hired worker: it sits at its seat in the staff room until the building registry sends it to
/// a machine or to a customer's incident. Its errands are built on this class.
/// </summary>
public partial class GameRoleAcWorker : GameRoleAcBase, IBdRepairWorker
{
    /// <summary>The seat prop in the staff room that belongs to this worker's seat.</summary>
    public XolTag? SelfTag;

    float IBdWorker.WorkTime => WorkTime;

    bool IBdWorker.IsInMove => CurState is RoleState.StartMove or RoleState.InMove;

    IBdIssueRole? IBdWorker.RelatedRoleAc
    {
        get => RelatedRoleAc as IBdIssueRole;
        set => RelatedRoleAc = value as GameRoleAcBase;
    }

    void IBdWorker.StartMoveTo(GameBdTag? pTarget) => SetRoleState(pTarget, RoleState.StartMove);

    GameBdTag? IBdRepairWorker.TargetTag => TargetBdTag;

    // Every chapter has one staff room; its times price the worker's jobs.
    BdArea? IBdRepairWorker.StaffRoomArea =>
        GameBdControl.Instance?.CurChapter?.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == XolKeys.StaffRoom);

    void IBdRepairWorker.FinishWork() => WorkTime = -1f;

    void IBdRepairWorker.TurnBack() => SetRoleState(TargetBdTag, RoleState.StartLeave);
}
