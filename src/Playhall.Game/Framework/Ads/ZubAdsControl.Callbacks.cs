/*
 * Turns the SDK's answers about start-up, rewarded videos and page advertisements into slot
 * states, hub events and log lines. A rewarded video passes its reward and its close to the
 * control separately, and the ads manager joins the two into one result. Each callback logs first
 * and checks the instance before using it, so one that arrives while no control exists changes no
 * state.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Framework;

/// <summary>The SDK's callbacks. They keep no state and reach the control through its instance.</summary>
public sealed partial class ZubAdsControl
{
    /// <summary>
    /// Routine steps are written at error level too, so an error line from here does not by itself
    /// mean a failure.
    /// </summary>
    private static void Trace(string text) => Runtime.Current.Log.Error(text);

    /// <summary>The video callbacks also reach the developer's on-screen log.</summary>
    private static void TraceOnScreen(string text)
    {
        Trace(text);
        XolOnGUIDebug.Log(text);
    }

    private sealed class InitCallbackImpl : IJunoInitCallback
    {
        // Ready whatever the answer says: a failed start shows up as a failed show instead.
        public void OnInitialized(string result)
        {
            Trace("Juno onInitialized: " + result);
            if (Instance != null) Instance.m_AdsInited = true;
        }
    }

    private sealed class VideoAdCallbackImpl : IJunoVideoCallback
    {
        public void OnAdShow()
        {
            TraceOnScreen("激励视频 onAdShow");
            XolEvents.RvShowedEvent?.Invoke();
        }

        public void OnShowFail(string error)
        {
            TraceOnScreen("激励视频 ShowFail " + error);
            if (Instance != null) Instance.m_RvAdsStatus = XolAdsStatus.LoadFailed;
        }

        public void OnVideoShowSkip() => TraceOnScreen("激励视频 onVideoShowSkip ");

        public void OnReward()
        {
            TraceOnScreen("激励视频 onReward ");
            Instance?.ProcessRvResult(true);
        }

        /// <summary>
        /// The completed flag is only a parameter here: the reward is reported through OnReward
        /// alone. The closed hook runs before the slot is marked closed, so its handlers still see
        /// the earlier status.
        /// </summary>
        public void OnAdClosed(bool completed)
        {
            TraceOnScreen("激励视频 onAdClosed");
            if (Instance == null) return;
            Instance.RvClosedAc?.Invoke();
            Instance.m_RvAdsStatus = XolAdsStatus.Closed;
        }

        public void OnAdClick()
        {
            TraceOnScreen("激励视频 onAdClick");
            XolEvents.RvClickEvent?.Invoke();
        }
    }

    /// <summary>
    /// Shares the video callback interface with rewarded videos, so it has to implement OnReward as
    /// well, but pays nothing there and only logs it.
    /// </summary>
    private sealed class PageAdsCallbackImpl : IJunoVideoCallback
    {
        public void OnAdShow() => TraceOnScreen("插屏广告 onAdShow");

        public void OnShowFail(string error)
        {
            TraceOnScreen("插屏广告 ShowFail " + error);
            if (Instance != null) Instance.m_PageAdsStatus = XolAdsStatus.LoadFailed;
        }

        public void OnVideoShowSkip() => TraceOnScreen("插屏广告 onVideoShowSkip ");

        public void OnReward() => TraceOnScreen("插屏广告 onReward ");

        public void OnAdClosed(bool completed)
        {
            TraceOnScreen("插屏广告 onAdClosed");
            if (Instance != null) Instance.m_PageAdsStatus = XolAdsStatus.Closed;
        }

        public void OnAdClick() => TraceOnScreen("插屏广告 onAdClick");
    }
}
