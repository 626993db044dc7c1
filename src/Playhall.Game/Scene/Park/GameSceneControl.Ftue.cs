using System.Collections;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The park's tutorial registry: which feature tutorials are still to come, which are due, and the
/// hand-shakes through which buildings and the HUD mark them due. The scripts themselves plug in
/// here; a registry without entries treats every feature tutorial as done.
/// </summary>
public sealed partial class GameSceneControl
{
    /// <summary>The key stored once the palace's introduction has been shown.</summary>
    public const string Chapter2FtueKey = "ChapterFtue_2";

    // The opening is played zoomed out a little less, so its first machines fill the view.
    private const float OpeningCameraSize = 34f;

    /// <summary>The script of the opening tutorial; until it exists a new save opens as for a returning player.</summary>
    public static Func<GameSceneControl, IEnumerator>? OpeningFtue;

    /// <summary>The script of the palace's introduction; until it exists the palace opens as if it had been shown.</summary>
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
        if (OpeningFtue is { } script)
        {
            m_InFtue = true;
            StartRoutine(script(this));
            return;
        }
        // Without its script the park opens as the opening leaves it: its two machines stand.
        if (GameBdControl.Instance?.CurChapter?.BdInfoDic is { } infos)
        {
            foreach (var id in new[] { OpeningExchangeId, OpeningCabinetId })
            {
                if (!infos.TryGetValue(id, out var info) || info.Lv > 0) continue;
                info.Lv = 1;
                XolEvents.BdInfoUpgradedAc?.Invoke(info);
            }
        }
        // Stored, so a later start keeps the player's Gold and machines instead of setting them up again.
        GameData.CurFtueStep = 1;
        GameData.FtueIndex = 9999;
        XolEvents.SetCanvasAlphaAc?.Invoke("AllCanvas", true, 1, 0);
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", true, 0.2f);
        XolEvents.MoveCanvasAc?.Invoke("BottomCenter_1", false, 0.2f);
    }

    private void StartChapter2Ftue()
    {
        if (Chapter2Ftue is { } script)
        {
            m_InFtue = true;
            StartRoutine(script(this));
            return;
        }
        // Stored, so the palace's timed areas keep the moments they were given.
        Prefs.SetInt(Chapter2FtueKey, 1);
    }

    /// <summary>A script that held the park lets it go.</summary>
    public void EndFtue() => m_InFtue = false;

    // The feature tutorials register here, in their order, once they exist.
    partial void RegisterFtues(List<FtueData> pList);

    // One second of the tutorial play-time clock, and the try at the armed workers tutorial.
    partial void TickFtueClock();

    partial void TryShowWorkerFtue();
}
