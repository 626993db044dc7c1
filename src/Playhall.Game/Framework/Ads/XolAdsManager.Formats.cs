/*
 * Page, feed, full-screen and splash calls show the first provider in list order that reports
 * ready, while banner calls go to all providers. A full-screen request is kept in a field until
 * its video closes; the provider's result and close callbacks then meet in a routine that raises
 * one answer with that request.
 */
using System.Collections;

namespace XolFramework;

/// <summary>Full-screen videos, page advertisements, banners, feeds and splashes: thin walks over their providers.</summary>
public sealed partial class XolAdsManager
{
    public bool IsFuScAdsReady
    {
        get
        {
            if (!EnableFullScreenAd) return false;
            if (IsDebug) return true;
            return m_CurFullScreenAds.Exists(f => f.IsFuScAdsReady());
        }
    }

    public void ShowFullScreenAds(AdsItemData pItem)
    {
        if (m_IsFuScAdsPlaying) return;
        m_CurFuScItem = pItem;
        if (IsDebug && OpenDebugConfirm != null)
            OpenDebugConfirm(granted => ContinueFullScreen(pItem, granted));
        else
            ContinueFullScreen(pItem, IsDebug);
    }

    /// <summary>
    /// A granted debug request is answered at once without a provider; a refused one goes on to a
    /// real video if one is ready.
    /// </summary>
    private void ContinueFullScreen(AdsItemData pItem, bool granted)
    {
        if (granted)
        {
            XolEvents.fullScreenAdsResultAc?.Invoke(pItem, true);
            return;
        }
        var ready = m_CurFullScreenAds.Find(f => f.IsFuScAdsReady());
        if (ready == null) return;
        m_IsFuScAdsPlaying = true;
        ready.ShowFuScAds();
    }

    /// <summary>
    /// Both codes are nonzero, so either answer ends the wait in AnswerAfterClose; 0 means none has
    /// come.
    /// </summary>
    private void OnFuScResultEvent(bool pResult) => m_FuScAdsStatus = pResult ? 2 : 3;

    private void OnFuScClosedEvent() => StartRoutine(FuScResultWait());

    private IEnumerator FuScResultWait()
    {
        yield return AnswerAfterClose(() => m_FuScAdsStatus);
        var item = m_CurFuScItem;
        // No answer in time leaves the status at 0, which counts as not earned. Handlers run while
        // the playing flag is still set, so a ShowFullScreenAds call made inside one is ignored.
        XolEvents.fullScreenAdsResultAc?.Invoke(item ?? new AdsItemData(), item != null && m_FuScAdsStatus == 2);
        m_FuScAdsStatus = 0;
        // Brings the next load request forward to about a second from now, instead of the rest of
        // the regular interval.
        m_FuScAdsRequestTime = 1f;
        m_IsFuScAdsPlaying = false;
    }

    public bool IsPageAdsReady => curPageAds.Exists(p => p.IsPageAdsReady());

    public void ShowPageAds()
    {
        var ready = curPageAds.Find(p => p.IsPageAdsReady());
        if (ready == null) return;
        m_IsPageAdsPlaying = true;
        ready.ShowPageAds();
    }

    private void OnPageAdsClosedEvent()
    {
        // The next page load is asked for within a few frames; after that the 15 s interval
        // applies again.
        m_PageAdTime = 0.05f;
        m_IsPageAdsPlaying = false;
        XolEvents.PageAdsFailedTimeLimit = 15f;
    }

    public void ShowBanner()
    {
        foreach (var b in curBanners) b.ShowBanner();
    }

    public void HideBanner()
    {
        foreach (var b in curBanners) b.HideBanner();
    }

    public bool IsFeedAdsReady
    {
        get
        {
            if (!EnableFeedAds) return false;
            if (IsDebug && InEditor) return true;
            return m_CurFeedAds.Exists(f => f.IsFeedAdsReady());
        }
    }

    public void ShowFeedAds() => m_CurFeedAds.Find(f => f.IsFeedAdsReady())?.ShowFeedAds();

    public void HideFeedAds()
    {
        foreach (var f in m_CurFeedAds) f.HideFeedAds();
    }

    public void ShowSplashAds() => m_CurSplashAds.Find(s => s.IsSplashAdsReady())?.ShowSplashAds();

    public void HideSplashAds()
    {
        foreach (var s in m_CurSplashAds) s.HideSplashAds();
    }
}
