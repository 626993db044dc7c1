using System.Collections;
using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>Preparing the play scene, choosing a chapter and loading its scene behind the loading bar.</summary>
public sealed partial class GameManager
{
    public const string GameStartPopupPath = "_Popup/GameStartPopup";

    // The park runs this much faster, for this many seconds at most, while the loading bar fills.
    private const int WarmUpSpeed = 3;
    private const float WarmUpSeconds = 100f;

    // Shares of the bar that the unload and the load of the scenes fill; the rest fills with time.
    private const float UnloadShare = 0.15f;
    private const float LoadShare = 0.19999999f;

    /// <summary>The loading screen while a chapter loads, absent otherwise.</summary>
    public GameLoadingPopup? LoadingPopup { get; private set; }

    private IEnumerator PrepareStartGame()
    {
        if (GameSceneControl.RestoreLostOpeningMark()) Runtime.Log.Warning("GameManager -> PrepareStartGame: the opening's mark was lost, the park shows it was played");
        if (GlobalSettingData.Instance?.isDebugMode == true && GameData.CurFtueStep <= 0)
        {
            // Without the panel's template there is nothing to wait for.
            if (Runtime.Resources.Exists<Template>(GameStartPopupPath))
            {
                var panel = XolDialogOpener.Open(GameStartPopupPath);
                while (Node.Exists(panel)) yield return null;
            }
            else
            {
                Runtime.Log.Warning("GameManager -> PrepareStartGame: no debug start panel");
            }
        }
        if (GameData.CurFtueStep <= 0)
        {
            // The opening tutorial shows the HUD when it gets there.
            XolEvents.SetCanvasAlphaAc?.Invoke("AllCanvas", false, 0, 0);
        }
        else
        {
            XolEvents.SetCanvasAlphaAc?.Invoke("AllCanvas", true, 1, 0);
            XolEvents.MoveCanvasAc?.Invoke("AllCanvas", true, 0.2f);
            XolEvents.MoveCanvasAc?.Invoke("BottomCenter_1", false, 0.2f);
        }
        CurPlayLevel = GameData.CurLevel;
        OnSelectLevelEvent(GameData.CurLevel);
        if (XolAdsManager.Instance is { } ads)
        {
            ads.ShouldShowBanner = true;
            ads.EnableFullScreenAd = true;
            ads.EnableRv = true;
            ads.EnableFeedAds = false;
        }
        yield return Wait.EndOfFrame;
        curStatus = GameStatus.Play;
    }

    /// <summary>The resource path of a chapter's looping tune.</summary>
    public static string ChapterMusic(int pChapter) => string.Format(CultureInfo.InvariantCulture, "_Sounds/bgm_00{0}", pChapter);

    /// <summary>Switches to a chapter; a request while a chapter is loading is dropped.</summary>
    public void OnSelectLevelEvent(int pChapter)
    {
        if (InLoading) return;
        InLoading = true;
        m_OfflineCounted = false;
        // The stamp's key follows the stored chapter, which is still the one being left.
        if (pChapter != GameData.CurLevel) GameData.Instance.OfflineTime = Time.UtcNow;
        if (XolSoundManager.Instance is { } sound)
        {
            sound.StopSoundByLayer(SoundLayer.Music);
            sound.PlaySound(ChapterMusic(pChapter), SoundLayer.Music, true, null, 0.4f, 0f);
        }
        GameData.CurLevel = pChapter;
        // The stored chapter is clamped to those there are; a request beyond them plays the last.
        CurPlayLevel = GameData.CurLevel;
        StartRoutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        var first = LastSceneIndex <= 0;
        var count = GameData.Instance.SessionNum.ToString(CultureInfo.InvariantCulture);
        var analysis = XolAnalysisManager.Instance;
        if (first) analysis?.SendEventByDic("Game_loading", new Dictionary<string, string> { ["Count"] = count });
        analysis?.SendEventByDic(string.Format(CultureInfo.InvariantCulture, "Game_Lv_{0}_loading", CurPlayLevel), new Dictionary<string, string> { ["Session"] = count });
        InLoading = true;
        var loading = XolDialogOpener.Open(GameLoadingPopup.TemplatePath, true);
        LoadingPopup = loading.GetComponent<GameLoadingPopup>();
        var bar = 0f;
        SetBar(bar);
        yield return null;

        // The crowd's animations are built with the figures, so there are no baked textures to warm.
        var start = 0f;
        if (LastSceneIndex >= 2)
        {
            GameSceneControl.Instance?.ClearAssets();
            start = UnloadShare;
            var unload = Runtime.UnloadScene(LastSceneIndex);
            while (!unload.IsDone)
            {
                SetBar(bar = unload.Progress * UnloadShare);
                yield return null;
            }
        }
        LastSceneIndex = GameScenes.Chapter(CurPlayLevel);
        // Done only once the chapter's objects have started.
        var load = Runtime.LoadScene(LastSceneIndex, additive: true);
        while (!load.IsDone)
        {
            SetBar(bar = start + load.Progress * LoadShare);
            yield return null;
        }
        SetBar(bar = start + LoadShare);
        if (LoadingPopup != null) LoadingPopup.ParkBuilt = true;

        var warmUpStart = Time.Time;
        var saved = GameData.MultipleSpeedUpTimer;
        var wasBoosted = GameData.MultipleSpeedUpValue != 1;
        GameData.BeginSpeedUpWarmUp(WarmUpSpeed, WarmUpSeconds);
        XolEvents.InitGameStartRoleAc?.Invoke();
        while (bar < 1f)
        {
            bar = MathF.Min(1f, bar + Time.DeltaTime);
            SetBar(bar);
            yield return null;
        }
        yield return Wait.Seconds(1);

        GameData.EndSpeedUpWarmUp();
        var left = saved - (float)(Time.Time - warmUpStart);
        GameData.MultipleSpeedUpTimer = left;
        GameData.MultipleSpeedUpValue = left > 0 ? 2 : 1;
        // A boost that ran out while the bar filled must also end the characters' quick pacing.
        GameRoleControl.SetSpeedUpStatus(left > 0);
        if (wasBoosted && left <= 0) XolEvents.RefreshBuffAc?.Invoke();
        yield return null;

        Runtime.Destroy(loading);
        LoadingPopup = null;
        InLoading = false;
        if (GameData.CurFtueStep > 0) EnableAutoPop = true;
        if (first) analysis?.SendEventByDic("Game_start", new Dictionary<string, string> { ["Count"] = count });
        CheckOffline();
        GameCompetitionControl.GameCompetitionJumpSceneAc?.Invoke();
    }

    private void SetBar(float pProgress)
    {
        if (LoadingPopup?.FillImage is { } fill) fill.FillAmount = pProgress;
    }

    /// <summary>Offline earnings: queues their popup when the player was away long enough.</summary>
    partial void CheckOffline();
}
