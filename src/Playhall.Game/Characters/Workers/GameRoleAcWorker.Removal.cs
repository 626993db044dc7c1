using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;

namespace Playhall.Game.Characters;

/// <summary>A worker whose seat is given up settles its job first, so no machine waits for it for ever; and a lucky pickup now and then.</summary>
public partial class GameRoleAcWorker
{
    /// <summary>
    /// Before the worker goes: a machine job it was sent on, walking to or working at, ends at
    /// once. That holds from the moment it is sent until it turns back, so a worker removed just as
    /// it set off, arrived or finished leaves no machine out of service.
    /// </summary>
    public override void ProcessEndRelatedAc()
    {
        var onJob = WorkTime > 0f || CurState is RoleState.StartMove or RoleState.InMove or RoleState.StartWork or RoleState.InWork or RoleState.EndWork;
        if (onJob && !IsSpecialWorker && TargetBdTag is { } tag && Component.Exists(tag)) EndJobOf(tag);
        if (onJob)
        {
            m_WorkBar?.EndUse();
            m_WorkBar = null;
            SelfBar = null;
        }
        SelfTag?.Node.SetActive(true);
        SelfEfficetAc -= ShowEfficet;
    }

    private static void EndJobOf(GameBdTag pTag)
    {
        switch (pTag.CurBdState)
        {
            case BdState.WaitFix: pTag.SetBdState(BdState.InFix); pTag.SetBdState(BdState.EndFix); break;
            case BdState.InFix: pTag.SetBdState(BdState.EndFix); break;
            case BdState.WaitClean: pTag.SetBdState(BdState.InClean); pTag.SetBdState(BdState.EndClean); break;
            case BdState.InClean: pTag.SetBdState(BdState.EndClean); break;
            case BdState.WaitFill: pTag.SetBdState(BdState.InFill); pTag.SetBdState(BdState.EndFill); break;
            case BdState.InFill: pTag.SetBdState(BdState.EndFill); break;
        }
    }

    /// <summary>Two jobs in ten, a worker with the Coin or Gem skill drops a pickup: the first of those skills it has decides which.</summary>
    public void WorkerTryGetCoinGem()
    {
        if (SelfRewardBar != null || SelfGld == null) return;
        if (!GameRoleControl.HasSkill(this, EmployeeSkill.Coin) && !GameRoleControl.HasSkill(this, EmployeeSkill.Gem)) return;
        if (Runtime.Rng.Range(0, 10) > 1) return;
        var luck = SelfGld.employeeSkillRes.First(s => s.employeeSkill is EmployeeSkill.Coin or EmployeeSkill.Gem).employeeSkill;
        if (GameUiControl.Instance is not { } hud) return;
        var pickup = hud.GetRewardBar(luck);
        SelfRewardBar = pickup;
        if (luck == EmployeeSkill.Gem && pickup != null) XolFramework.XolAnalysisManager.Instance?.SendEvent("Scene_luck_diamond_show");
    }
}
