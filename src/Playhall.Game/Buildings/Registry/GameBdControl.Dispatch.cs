using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>Handing maintenance jobs and customers' incidents to free workers, twice a second.</summary>
public sealed partial class GameBdControl
{
    public const float DispatchSeconds = 0.5f;

    // Before this step of the workers tutorial its first worker is held back from machines.
    private const int WorkersTutorialGate = 50;

    protected override void OnUpdate()
    {
        var now = (float)Time.Time;
        if (UpdateTimer > now) return;
        UpdateTimer = now + 0.01f;
        if (!Node.Exists(ModelRoot)) return;
        if (IssueBdCheckTime >= now) return;
        IssueBdCheckTime = now + DispatchSeconds;
        DecideRepairOffer();
        IssueBuildings();
        IssueRoles();
    }

    private void DecideRepairOffer()
    {
        var busy = 0;
        if (Staff != null)
            foreach (var w in Staff.AllExistWorkers)
                if (w.WorkTime > 1f || w.IsInMove) busy++;
        // More work than a small staff keeps up with: offer the fast repair; nothing at all: take it back.
        if (IssueBdTags.Count + busy > 2) Hud?.RequestRepairOffer();
        else if (IssueBdTags.Count == 0 && busy == 0) Hud?.WithdrawRepairOffer();
    }

    private void IssueBuildings()
    {
        if (GameData.FtueIndex <= WorkersTutorialGate) return;
        var i = 0;
        while (i < IssueBdTags.Count)
        {
            var tag = IssueBdTags[i];
            // A customer still on the machine finishes first.
            if (tag.AnySlotInUse() || Staff?.GetFreeWorker() is not { } worker)
            {
                i++;
                continue;
            }
            worker.StartMoveTo(tag);
            IssueBdTags.RemoveAt(i);
        }
    }

    private void IssueRoles()
    {
        var i = 0;
        while (i < IssueRoleAcs.Count)
        {
            var role = IssueRoleAcs[i];
            if (Staff?.GetFreeSpecialWorker(role.NeedEmployeeSkill) is not { } worker)
            {
                i++;
                continue;
            }
            worker.RelatedRoleAc = role;
            worker.StartMoveTo(role.TargetBdTag);
            IssueRoleAcs.RemoveAt(i);
        }
    }
}
