using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Characters;

/// <summary>Which worker may take a job: the building registry asks twice a second.</summary>
public sealed partial class GameRoleControl
{
    // A worker walking home may be sent again once it has covered more than this share of the way.
    private const float HomewardShare = 0.3f;

    // Scratch for the two searches below, emptied before they return: this registry outlives the
    // chapter, and a worker left in it would keep the whole park it worked in from being collected.
    private readonly List<GameRoleAcBase> m_Candidates = [];

    /// <summary>Idle, or walking home and well on the way.</summary>
    public static bool IsAvailable(GameRoleAcBase pWorker)
    {
        if (pWorker.CurState == RoleState.Free) return true;
        if (pWorker.CurState != RoleState.InLeave) return false;
        var path = pWorker.SelfPathData;
        return path.PathLength > 0 && path.CurLength / path.PathLength > HomewardShare;
    }

    public static bool HasSkill(GameRoleAcBase pWorker, EmployeeSkill pSkill)
    {
        if (pWorker.SelfGld is not { } row) return false;
        foreach (var skill in row.employeeSkillRes)
            if (skill.employeeSkill == pSkill) return true;
        return false;
    }

    /// <summary>A worker for a machine. Security and help staff take no machine jobs. Until the workers tutorial is done, always the first.</summary>
    public GameRoleAcBase? GetFreeWorker()
    {
        m_Candidates.Clear();
        foreach (var w in AllExistWorkers)
            if (IsAvailable(w) && !HasSkill(w, EmployeeSkill.Security) && !HasSkill(w, EmployeeSkill.Help)) m_Candidates.Add(w);
        return TakeCandidate(first: !Prefs.HasKey(nameof(FtueType.WorkersFtue)));
    }

    /// <summary>A worker with the skill a customer's incident asks for, once that incident's tutorial is done.</summary>
    public GameRoleAcBase? GetFreeSpecialWorker(EmployeeSkill pSkill)
    {
        m_Candidates.Clear();
        foreach (var w in AllExistWorkers)
            if (IsAvailable(w) && HasSkill(w, pSkill)) m_Candidates.Add(w);
        if (m_Candidates.Count == 0) return null;
        if ((pSkill == EmployeeSkill.Help && !Prefs.HasKey(nameof(FtueType.HelpFtue)))
            || (pSkill == EmployeeSkill.Security && !Prefs.HasKey(nameof(FtueType.SmokeFtue))))
        {
            m_Candidates.Clear();
            return null;
        }
        return TakeCandidate(first: false);
    }

    // The first candidate or a random one, and the list emptied.
    private GameRoleAcBase? TakeCandidate(bool first)
    {
        if (m_Candidates.Count == 0) return null;
        var pick = m_Candidates[first ? 0 : Runtime.Rng.Range(0, m_Candidates.Count)];
        m_Candidates.Clear();
        return pick;
    }

    IEnumerable<IBdWorker> IBdStaff.AllExistWorkers => AllExistWorkers.OfType<IBdWorker>();

    IBdWorker? IBdStaff.GetFreeWorker() => GetFreeWorker() as IBdWorker;

    IBdWorker? IBdStaff.GetFreeSpecialWorker(EmployeeSkill pSkill) => GetFreeSpecialWorker(pSkill) as IBdWorker;
}
