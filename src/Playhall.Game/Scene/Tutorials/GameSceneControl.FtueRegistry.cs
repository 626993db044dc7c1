using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The feature tutorials in their order, with the play time after which each is due, and the
/// clock: once a second of chapter-1 play outside a tutorial it counts on, marks what is due
/// and calls the launchers of the due ones. It is held at the smallest wait still to come, so
/// the timed tutorials follow one another.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string AllFtuePassedKey = "AllFtuePassed";

    // The tutorials that make up "all of them"; the star and competition ones are not among them.
    private static readonly FtueType[] s_AllPassedNeeds =
    [
        FtueType.WorkersFtue, FtueType.PowerFtue, FtueType.VendingMachineFtue, FtueType.TagQueFullFtue,
        FtueType.DoubleBenititFtue, FtueType.GemFtue, FtueType.SmokeFtue, FtueType.HelpFtue,
    ];

    partial void RegisterFtues(List<FtueData> pList)
    {
        var config = GameConfig.Instance;
        Add(FtueType.DoubleBenititFtue, config.FtueTimeDoubleBenifit, TryProcessDoubleBenititFtue);
        Add(FtueType.VendingMachineFtue, config.FtueTimeVending, TryProcessVendingMachineFtue);
        Add(FtueType.TagQueFullFtue, 0, TryProcessQueFullFtue);
        Add(FtueType.SmokeFtue, config.FtueTimeSmoke, TryProcessSmokeFtue);
        Add(FtueType.HelpFtue, config.FtueTimeHelp, TryProcessHelpFtue);
        Add(FtueType.WorkersFtue, config.FtueTimeWorker, TryBrokenBd);
        Add(FtueType.PowerFtue, 0, TryProcessPowerFtue);
        Add(FtueType.GemFtue, 0, TryProcessGemFtue);
        Add(FtueType.GetStarFtue, 0, TryShowStarFtue);
        Add(FtueType.GetStar3Ftue, 0, TryShowStar3Ftue);
        Add(FtueType.CompetitionFtue, config.FtueTimeCompetition, TryShowCompetitionFtue);

        // A tutorial whose screen is not in the game yet is left out, so its wait holds back none of the others.
        void Add(FtueType pType, float pMinutes, Action pTrigger)
        {
            if (ScreenOf(pType) is { } screen && !HasTemplate(screen)) return;
            pList.Add(new FtueData { CurType = pType, TimeSecond = (int)(pMinutes * 60), TriggerAc = pTrigger });
        }
    }

    // The screen a tutorial opens, for those that open one of their own.
    private static string? ScreenOf(FtueType pType) => pType switch
    {
        FtueType.DoubleBenititFtue => DoubleIncomePopupPath,
        FtueType.GetStarFtue or FtueType.GetStar3Ftue => MapPopupPath,
        FtueType.CompetitionFtue => MiniGamePopupPath,
        _ => null,
    };

    partial void TickFtueClock()
    {
        FtueGameTime += 1;
        var clock = FtueGameTime;
        int? least = null;
        // By index and re-reading: a launcher may end the registry's entries as it runs.
        for (var i = 0; i < FtueDataList.Count; i++)
        {
            var entry = FtueDataList[i];
            if (entry.IsFinished)
            {
                FtueDataList.RemoveAt(i--);
                continue;
            }
            if (entry.TimeSecond > 0 && entry.TimeSecond < clock) entry.ShouldShow = true;
            if (entry.ShouldShow) entry.TriggerAc?.Invoke();
            if (entry.TimeSecond > 0) least = Math.Min(least ?? int.MaxValue, entry.TimeSecond);
        }
        if (least is { } m && FtueDataList.Count > 0 && m < FtueGameTime) FtueGameTime = m;
    }

    partial void TryShowWorkerFtue()
    {
        if (XolDialogManager.Instance?.hasPopup == true || m_InFtue) return;
        m_InFtue = true;
        StartRoutine(ProcessWorkersFtue(WorkerFocusTag));
    }

    /// <summary>Once every tutorial that counts is done, the player is reported as through them all.</summary>
    public void CheckAllFtuePassed()
    {
        if (Prefs.GetInt(AllFtuePassedKey, 0) == 1 || GameData.CurFtueStep <= 0) return;
        if (!s_AllPassedNeeds.All(t => Prefs.HasKey(t.ToString()))) return;
        XolAnalysisManager.Instance?.SendEvent("NG_BY_player");
        Prefs.SetInt(AllFtuePassedKey, 1);
    }

    /// <summary>Whether a launcher may start now: nothing open, no script running and, for most, no panel in use.</summary>
    private bool FtueMayStart(bool pPanelMatters = true)
    {
        if (XolDialogManager.Instance?.hasPopup == true || m_InFtue) return false;
        return !pPanelMatters || InfoPanel is not { IsShown: true };
    }

    /// <summary>A launcher that passes takes the park before its script's first step.</summary>
    private void Launch(System.Collections.IEnumerator pScript)
    {
        m_InFtue = true;
        StartRoutine(pScript);
    }
}
