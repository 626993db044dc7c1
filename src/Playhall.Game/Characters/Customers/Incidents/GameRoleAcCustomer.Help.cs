using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A customer starting a play may ask for help: its play lasts three use times behind a help bar
/// that the player's taps or a help worker fill; settled or not, it pays the help reward. Also
/// the workers' jobs that both incidents post, and how the incidents end with the play.
/// </summary>
public partial class GameRoleAcCustomer
{
    private bool m_HelpSettled;

    /// <summary>The help roll at the start of a play.</summary>
    private bool TryStartHelp(string pGroup)
    {
        m_HelpSettled = false;
        if (GameSceneControlOrNull is not { } scene) return false;
        if (RoleTag == "PlaySmoke" || !GameData.FtueFinished || scene.PlayHelpCount > 1 || GameData.MultipleSpeedUpValue > 1) return false;
        if (pGroup == "DrinkArea" || GameBdControl.OneCircleAreas.Contains(pGroup)) return false;
        var ftue = scene.GetFtueData(FtueType.HelpFtue);
        if (ftue is { ShouldShow: false }) return false;
        bool starts;
        if (ftue != null)
        {
            if (scene.HelpFtueIndex == 0) scene.HelpFtueIndex = 1;
            starts = true;
        }
        else
        {
            var n = Runtime.Rng.Range(0, 1000);
            starts = GameConfig.Instance.HelpProbability > n || scene.HelpAppearTimer < Now;
        }
        if (!starts) return false;
        RoleTag = "Help";
        XolAnalysisManager.Instance?.SendEventByDic("Customer_needhelp", new Dictionary<string, string> { ["Action"] = "appear" });
        scene.PlayHelpCount = Math.Clamp(scene.PlayHelpCount + 1, 0, 2);
        scene.HelpAppearTimer = Now + Runtime.Rng.Range(scene.HelpAppearVec.X, scene.HelpAppearVec.Y);
        return true;
    }

    /// <summary>A smoker or a help request at the start of its play asks for a worker with the skill.</summary>
    private void PostIncidentJob()
    {
        if (RoleTag == "PlaySmoke")
        {
            SelfEmojiBar?.ForceEndUse();
            SelfEmojiBar = null;
            DropWalkingSmokeBar();
            PostJob(EmployeeSkill.Security);
        }
        else if (RoleTag == "Help")
        {
            PostJob(EmployeeSkill.Help);
        }
    }

    private void PostJob(EmployeeSkill pSkill)
    {
        if (GameBdControl.Instance is not { } registry || registry.IssueRoleAcs.Contains(this)) return;
        NeedEmployeeSkill = pSkill;
        registry.IssueRoleAcs.Add(this);
    }

    private void WithdrawJob()
    {
        if (GameBdControl.Instance is not { } registry || !registry.IssueRoleAcs.Contains(this)) return;
        NeedEmployeeSkill = EmployeeSkill.None;
        registry.IssueRoleAcs.Remove(this);
    }

    /// <summary>The incident bar was filled: the smoking is stopped, or the help given.</summary>
    private void SettleIncident()
    {
        switch (RoleTag)
        {
            case "PlaySmoke":
                ProcessEndRelatedAc();
                if (GameSceneControlOrNull is { } scene) scene.SmokeFtueIndex = 0;
                break;
            case "Help":
                m_HelpSettled = true;
                XolAnalysisManager.Instance?.SendEventByDic("Customer_needhelp", new Dictionary<string, string> { ["Action"] = "success" });
                if (GameSceneControlOrNull is { } helpScene)
                {
                    helpScene.PlayHelpCount = Math.Clamp(helpScene.PlayHelpCount - 1, 0, 2);
                    helpScene.HelpFtueIndex = 0;
                    helpScene.HelpAppearTimer = Now + Runtime.Rng.Range(helpScene.HelpAppearVec.X, helpScene.HelpAppearVec.Y);
                }
                WithdrawJob();
                break;
        }
    }

    /// <summary>The incident ends with the play: the stopped smoker hurries out, an expired help request is counted off.</summary>
    private void EndIncidentAtPlayEnd(GameBdArea? pArea)
    {
        switch (RoleTag)
        {
            case "EndSmoke":
                WalkSpeed = 10f + Runtime.Rng.Range(-0.5f, 0.5f);
                SetAnimFloat("MoveType", 4);
                LeaveScene = true;
                WithdrawJob();
                break;
            case "PlaySmoke":
                pArea?.SmokeList.Remove(this);
                TargetArea?.SmokeList.Remove(this);
                WithdrawJob();
                break;
            case "Help":
                if (!m_HelpSettled && GameSceneControlOrNull is { } scene)
                {
                    scene.PlayHelpCount = Math.Clamp(scene.PlayHelpCount - 1, 0, 2);
                    scene.HelpAppearTimer = Now + Runtime.Rng.Range(scene.HelpAppearVec.X, scene.HelpAppearVec.Y);
                }
                m_HelpSettled = false;
                WithdrawJob();
                RoleTag = "";
                break;
        }
    }

}
