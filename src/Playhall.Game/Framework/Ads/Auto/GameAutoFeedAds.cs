using Playhall.Engine.Scenes;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>Shows one feed advertisement when it starts, at once or as soon as one has loaded, and hides it when destroyed.</summary>
public class GameAutoFeedAds : Component
{
    public string FeedAdPlace = "NeedFill";

    /// <summary>It listens for loaded feeds; each later load shows again.</summary>
    public bool RigistFeedAdsEvent;

    public bool FeedAdsShowed;

    protected override void OnStarted() => TryToShowFeedAds();

    public void TryToShowFeedAds()
    {
        if (XolAnalysisManager.Instance is { } analysis) analysis.CurFeedAdsPlace = FeedAdPlace;
        GameAnalysicTool.Instance.SendFeedAdsRequestEvent();
        if (XolAdsManager.Instance is { IsFeedAdsReady: true } ads)
        {
            RigistFeedAdsEvent = false;
            FeedAdsShowed = true;
            ads.ShowFeedAds();
            return;
        }
        FeedAdsShowed = false;
        if (RigistFeedAdsEvent) return;
        RigistFeedAdsEvent = true;
        XolEvents.FeedAdsLoadedEvent += OnFeedAdsLoadedEvent;
    }

    public void OnFeedAdsLoadedEvent()
    {
        if (XolAdsManager.Instance is not { IsFeedAdsReady: true } ads) return;
        FeedAdsShowed = true;
        ads.ShowFeedAds();
    }

    protected override void OnDestroyed()
    {
        if (RigistFeedAdsEvent) XolEvents.FeedAdsLoadedEvent -= OnFeedAdsLoadedEvent;
        if (FeedAdsShowed) XolAdsManager.Instance?.HideFeedAds();
    }
}
