using Playhall.Game.Buildings;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Characters;

/// <summary>What a worker's skills and the owned cards do to its speed and its work times.</summary>
public partial class GameRoleAcWorker
{
    // Single-precision on purpose: the work times are compared with the bars' float fills.
    public const float SpeedFactor = 1.5f;
    public const float CraftFactor = 5f / 6f;
    public const float ManagerFactor = 2f / 3f;

    /// <summary>The factor a skill gives this worker: 1 for a skill it lacks or one that changes no time.</summary>
    public float WorkerBuffAddition(EmployeeSkill pSkill)
    {
        if (!GameRoleControl.HasSkill(this, pSkill)) return 1f;
        return pSkill switch
        {
            EmployeeSkill.Speed => SpeedFactor,
            EmployeeSkill.Clean or EmployeeSkill.Repair or EmployeeSkill.Fill => CraftFactor,
            EmployeeSkill.Manager => ManagerFactor,
            _ => 1f,
        };
    }

    /// <summary>The owned card's bonus for a kind of work, added to the walking speed or to the work time whether or not the worker has the skill.</summary>
    public float GameCardWorkerAddtion(EmployeeSkill pSkill)
    {
        GameCardAddtion? card = pSkill switch
        {
            EmployeeSkill.Speed => GameCardAddtion.WorkerMoveSpeed,
            EmployeeSkill.Clean => GameCardAddtion.WorkerCleanSpeed,
            EmployeeSkill.Repair => GameCardAddtion.WorkerRepairSpeed,
            _ => null,
        };
        return card is { } kind ? GameBdTag.Park?.GetCardSystemAddtion(kind) ?? 0f : 0f;
    }

    /// <summary>A worker for customers' incidents only.</summary>
    public bool IsSpecialWorker => GameRoleControl.HasSkill(this, EmployeeSkill.Security) || GameRoleControl.HasSkill(this, EmployeeSkill.Help);

    /// <summary>The seconds a building job takes, by what the building waits for; null when it waits for nothing.</summary>
    public float? BuildingWorkTime(BdState pState)
    {
        var room = StaffRoomArea;
        float T(string type) => room?.GetFinalTime(type, null) ?? 0f;
        return pState switch
        {
            BdState.WaitFix => (T(GameBdTag.FixTime) + GameCardWorkerAddtion(EmployeeSkill.Repair)) * WorkerBuffAddition(EmployeeSkill.Repair),
            BdState.WaitClean => (T(GameBdTag.CleanTime) + GameCardWorkerAddtion(EmployeeSkill.Clean)) * WorkerBuffAddition(EmployeeSkill.Clean),
            BdState.WaitFill => T(GameBdTag.FillTime) * MathF.Min(WorkerBuffAddition(EmployeeSkill.Fill), WorkerBuffAddition(EmployeeSkill.Manager)),
            _ => null,
        };
    }
}
