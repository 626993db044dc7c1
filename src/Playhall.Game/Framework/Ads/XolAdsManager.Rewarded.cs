using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>The road of one rewarded video: show, wait for the provider's answer, raise the result.</summary>
public sealed partial class XolAdsManager
{
    public bool IsRvReady
    {
        get
        {
            if (!EnableRv || m_RvIsPlaying) return false;
            if (IsDebug || IsEmptyPackage) return true;
            return curRvAds?.IsRvReady() ?? false;
        }
    }

    public void TryRequestRvAd()
    {
        if (curRvAds == null)
        {
            Runtime.Log.Error("TryRequestRvAd 无广告平台配置!");
            return;
        }
        curRvAds.RequestRvAds();
    }

    /// <summary>
    /// The result arrives as <see cref="XolEvents.rewardVideoResultEvent"/> with this request, except
    /// when the provider is not ready: then a tip shows, a load is asked for and the caller may press again.
    /// </summary>
    public void ShowRewardVideo(AdsItemData pRvItem)
    {
        m_CurRvItem = pRvItem;
        if (IsEmptyPackage)
        {
            ContinueRewardVideo(pRvItem, true);
        }
        else if (!IsDebug && !InEditor)
        {
            ContinueRewardVideo(pRvItem, false);
        }
        else if (OpenDebugConfirm != null)
        {
            OpenDebugConfirm(granted => ContinueRewardVideo(pRvItem, granted));
        }
        else
        {
            ContinueRewardVideo(pRvItem, true);
        }
    }

    private void ContinueRewardVideo(AdsItemData pRvItem, bool granted)
    {
        if (granted || InEditor)
        {
            XolEvents.rewardVideoResultEvent?.Invoke(pRvItem, granted);
            return;
        }
        if (curRvAds == null)
        {
            Runtime.Log.Error("ShowRewardVideo 无广告平台配置!");
            XolEvents.rewardVideoResultEvent?.Invoke(pRvItem, false);
            return;
        }
        if (curRvAds.IsRvReady())
        {
            m_RvClosedStatus = 0;
            curRvAds.ShowRvAds();
            return;
        }
        XolTipMessage.Show(GameLocalization.Get("txt_rv_tip_not_ready"));
        curRvAds.RequestRvAds();
    }

    private void OnRvResultEvent(bool pResult) => m_RvClosedStatus = pResult ? 2 : 3;

    private void OnRvClosedEvent() => StartRoutine(RvRewardWait());

    private IEnumerator RvRewardWait()
    {
        yield return AnswerAfterClose(() => m_RvClosedStatus);
        var item = m_CurRvItem;
        var earned = item != null && m_RvClosedStatus == 2;
        XolEvents.rewardVideoResultEvent?.Invoke(item ?? new AdsItemData(), earned);
        m_RvIsPlaying = false;
        m_RvClosedStatus = 0;
        m_RvAdsRequestTime = 0.1f;
        m_RvAdsRefreshTime = 0.1f;
        XolEvents.RvFailedTimeLimit = 15f;
    }

    /// <summary>
    /// After a close, waits for the provider's answer until it comes or 2 s of frames have passed
    /// (an answer that trails the close still counts), then two frames more.
    /// </summary>
    private IEnumerator AnswerAfterClose(Func<int> status)
    {
        var t = 2f;
        while (status() == 0)
        {
            t -= Time.DeltaTime;
            yield return Wait.EndOfFrame;
            if (t <= 0) break;
        }
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }
}
