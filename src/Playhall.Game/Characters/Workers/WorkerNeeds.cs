using Playhall.Engine.Resources;

namespace Playhall.Game.Characters;

/// <summary>
/// What the workers and the cash-giving visitor ask for by path: the kart trail, the sparkle of a
/// hurried worker, and the dialogs they open. The worker models themselves follow the employee
/// sheet and are checked with it.
/// </summary>
public sealed class WorkerNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) =>
        needs.Template(GameRoleAcWorker.TrailPath)
            .Template(GameRoleAcWorker.SpeedEffectPath)
            .Template(GameRoleAcBigBrother.CashPopupPath)
            .Template(GameEmployeeControl.EmployeesPopupPath);
}
