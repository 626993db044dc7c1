using Playhall.Game.Characters;

namespace Playhall.Game.Buildings;

/// <summary>The park's workers, as the registry hands jobs to them.</summary>
public interface IBdStaff
{
    IEnumerable<IBdWorker> AllExistWorkers { get; }

    /// <summary>A worker free for maintenance, or null.</summary>
    IBdWorker? GetFreeWorker();

    /// <summary>A free worker with the skill a customer's incident asks for, or null.</summary>
    IBdWorker? GetFreeSpecialWorker(EmployeeSkill pSkill);
}

/// <summary>One worker as the job hand-out sees it.</summary>
public interface IBdWorker
{
    /// <summary>Seconds of work left on the current job.</summary>
    float WorkTime { get; }

    /// <summary>Walking to a job.</summary>
    bool IsInMove { get; }

    /// <summary>The customer the worker goes to help, when the job is an incident.</summary>
    IBdIssueRole? RelatedRoleAc { get; set; }

    /// <summary>Sends the worker on its way to the building.</summary>
    void StartMoveTo(GameBdTag? pTarget);
}

/// <summary>A customer whose incident needs a worker with a particular skill.</summary>
public interface IBdIssueRole
{
    EmployeeSkill NeedEmployeeSkill { get; }

    /// <summary>The building the customer stands at.</summary>
    GameBdTag? TargetBdTag { get; }
}
