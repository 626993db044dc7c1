using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A hired worker: it sits at its seat in the staff room until the building registry sends it to
/// a machine or to a customer's incident. Its errands are built on this class.
/// </summary>
public partial class GameRoleAcWorker : GameRoleAcBase, IBdWorker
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
}
