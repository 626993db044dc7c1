using System.Collections;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The park's tutorial registry: which feature tutorials are still to come, which are due, and the
/// hand-shakes through which buildings and the HUD mark them due.
/// </summary>
public sealed partial class GameSceneControl
{
    /// <summary>The key stored once the palace's introduction has been shown.</summary>
    public const string Chapter2FtueKey = "ChapterFtue_2";

    // The opening is played zoomed out a little less, so its first machines fill the view.
    private const float OpeningCameraSize = 34f;

    /// <summary>Another script in place of the opening tutorial, for tests that hold the park themselves.</summary>
    public static Func<GameSceneControl, IEnumerator>? OpeningFtue;

    /// <summary>Another script in place of the palace's introduction.</summary>
    public static Func<GameSceneControl, IEnumerator>? Chapter2Ftue;

    /// <summary>The feature tutorials of this chapter still to come, rebuilt at every chapter start.</summary>
    public List<FtueData> FtueDataList = [];

    /// <summary>The palace's introduction is still to be shown.</summary>
    public bool ShouldShowChapter2Ftue;

    /// <summary>The entry of a tutorial still to come; none once it is done or when it is not registered.</summary>
    public FtueData? GetFtueData(FtueType pType)
    {
        var data = FtueDataList.Find(d => d.CurType == pType);
        return data is { IsFinished: false } ? data : null;
    }

    /// <summary>Marks a tutorial still to come as due.</summary>
    public void SetFtueEnable(FtueType pType)
    {
        if (GetFtueData(pType) is { ShouldShow: false } data) data.ShouldShow = true;
    }

    // Registered, not done and not yet due: what it teaches is held back meanwhile.
    private bool IsFtuePending(FtueType pType) => GetFtueData(pType) is { ShouldShow: false };

    /// <summary>Arms the workers tutorial on a building, once; workers start no repairs meanwhile.</summary>
    public void TryProcessWorkerFtue(GameBdTag? pFocusTag)
    {
        if (ShouldShowWorkerFtue || GetFtueData(FtueType.WorkersFtue) is not { } data) return;
        GameData.CanFix = false;
        ShouldShowWorkerFtue = true;
        WorkerFocusTag = pFocusTag;
        data.StartProgress = true;
    }

    private void InitFtueDic()
    {
        FtueDataList = [];
        RegisterFtues(FtueDataList);
    }

    private void OnCurrencyChangeEvent(string pCurrency)
    {
        if (pCurrency == "Gem" && XolKeys.GetCurrency("Gem") > GemFtueThreshold) SetFtueEnable(FtueType.GemFtue);
    }

    private void StartOpeningFtue()
    {
        m_InFtue = true;
        StartRoutine(OpeningFtue is { } script ? script(this) : ProcessFtue());
    }

    private void StartChapter2Ftue()
    {
        m_InFtue = true;
        StartRoutine(Chapter2Ftue is { } script ? script(this) : ProcessChapter2Ftue());
    }

    /// <summary>A script that held the park lets it go.</summary>
    public void EndFtue() => m_InFtue = false;

    partial void RegisterFtues(List<FtueData> pList);

    // One second of the tutorial play-time clock, and the try at the armed workers tutorial.
    partial void TickFtueClock();

    partial void TryShowWorkerFtue();
}
