namespace XolAds;

// The advertising providers the ads manager collects from the service root. A provider is a
// component that adapts one platform's SDK to one or more of these formats.

public interface XolBannerBase
{
    float bannerHeight { get; }

    void InitBanner();

    void ShowBanner();

    void HideBanner();

    void DestroyBanner();
}

public interface XolPageAdsBase
{
    void InitPageAds();

    void RequestPageAds();

    bool IsPageAdsReady();

    void ShowPageAds();
}

/// <summary>Reports <see cref="RvResultAc"/>(true) once the reward is earned and <see cref="RvClosedAc"/> when the video has closed.</summary>
public interface XolRvAdsBase
{
    void InitRvAds();

    bool IsRvReady();

    void RequestRvAds();

    void ShowRvAds();

    Action<bool>? RvResultAc { get; set; }

    Action? RvClosedAc { get; set; }
}

public interface XolFullScreenAdsBase
{
    void InitFuScAds();

    bool IsFuScAdsReady();

    void RequestFuScAds();

    void ShowFuScAds();

    Action<bool>? FuScResultAc { get; set; }

    Action? FuScClosedAc { get; set; }
}

public interface XolFeedAdsBase
{
    void InitFeedAds();

    bool IsFeedAdsReady();

    void RequestFeedAds();

    void ShowFeedAds();

    void HideFeedAds();
}

public interface XolSplashAdsBase
{
    void InitSplashAds();

    bool IsSplashAdsReady();

    void RequestSplashAds();

    void ShowSplashAds();

    void HideSplashAds();
}
