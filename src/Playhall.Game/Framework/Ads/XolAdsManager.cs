using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolAds;

namespace XolFramework;

/// <summary>
/// Owns the advertising providers of every format, asks them to load at fixed intervals, polls
/// whether a video is ready and shows rewarded videos end to end: the result is raised on the hub
/// once the provider's reward has arrived, or 2 s of frames after the close without one.
/// </summary>
public sealed partial class XolAdsManager : XolBasicService
{
    public static XolAdsManager? Instance;

    public List<XolBannerBase> curBanners = [];
    public bool ShouldShowBanner = true;
    private bool m_IsPageAdsPlaying;
    public List<XolPageAdsBase> curPageAds = [];
    private float m_PageAdTime = 0.1f;

    public XolRvAdsBase? curRvAds;
    private AdsItemData? m_CurRvItem;
    public bool EnableRv;

    // Nothing sets it while a video plays: the provider tells no show failure that would clear it.
    private bool m_RvIsPlaying;

    private float m_RvAdsRequestTime;
    private float m_RvAdsRefreshTime;
    private bool m_RvAdsRewady;

    // 0 no answer yet, 2 earned, 3 not earned.
    private int m_RvClosedStatus;

    public bool EnableFullScreenAd;
    private List<XolFullScreenAdsBase> m_CurFullScreenAds = [];
    private AdsItemData? m_CurFuScItem;
    private bool m_IsFuScAdsPlaying;
    private float m_FuScAdsRequestTime;
    private float m_FuScAdsRefreshTime;
    private bool m_FuScAdsReady;
    private int m_FuScAdsStatus;

    public bool EnableFeedAds;
    private List<XolFeedAdsBase> m_CurFeedAds = [];
    private float m_FeedAdsTime;
    private List<XolSplashAdsBase> m_CurSplashAds = [];

    /// <summary>
    /// Opens the yes/no dialog that stands in for a video in debug builds, and calls back with the
    /// answer; the dialog system hooks itself in here. Without it the answer is yes.
    /// </summary>
    public static Action<Action<bool>>? OpenDebugConfirm;

    private static GlobalSettingData? Settings => GlobalSettingData.Instance;

    private static bool IsDebug => Settings?.isDebugMode ?? false;

    private static bool IsEmptyPackage => Settings?.IsEmptyPackage ?? false;

    public bool IsPlayingAds => m_RvIsPlaying || m_IsFuScAdsPlaying || m_IsPageAdsPlaying;

    public float bannerHeight => 50f;

    public override void InitService()
    {
        base.InitService();
        Instance = this;
        var root = XolMainController.Instance?.Node ?? Node;

        curBanners = ActiveComponents.In<XolBannerBase>(root);
        foreach (var b in curBanners) b.InitBanner();

        curPageAds = ActiveComponents.In<XolPageAdsBase>(root);
        foreach (var p in curPageAds) p.InitPageAds();
        XolEvents.pageAdsCloseEvent += OnPageAdsClosedEvent;
        m_PageAdTime = 1f;
        XolEvents.PageAdsFailedTimeLimit = 15f;

        curRvAds = ActiveComponents.FirstIn<XolRvAdsBase>(root);
        m_RvAdsRequestTime = 1f;
        m_RvAdsRefreshTime = 1f;
        XolEvents.RvFailedTimeLimit = 15f;
        if (curRvAds != null)
        {
            curRvAds.InitRvAds();
            curRvAds.RvClosedAc += OnRvClosedEvent;
            curRvAds.RvResultAc += OnRvResultEvent;
        }

        m_CurFullScreenAds = ActiveComponents.In<XolFullScreenAdsBase>(root);
        foreach (var f in m_CurFullScreenAds)
        {
            f.InitFuScAds();
            f.FuScClosedAc += OnFuScClosedEvent;
            f.FuScResultAc += OnFuScResultEvent;
        }

        m_CurFeedAds = ActiveComponents.In<XolFeedAdsBase>(root);
        foreach (var f in m_CurFeedAds) f.InitFeedAds();

        m_CurSplashAds = ActiveComponents.In<XolSplashAdsBase>(root);
        foreach (var s in m_CurSplashAds) s.InitSplashAds();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        XolEvents.pageAdsCloseEvent -= OnPageAdsClosedEvent;
        Instance = null;
        // The providers may outlive this manager; a video closing later must not reach it.
        if (curRvAds != null)
        {
            curRvAds.RvClosedAc -= OnRvClosedEvent;
            curRvAds.RvResultAc -= OnRvResultEvent;
        }
        foreach (var f in m_CurFullScreenAds)
        {
            f.FuScClosedAc -= OnFuScClosedEvent;
            f.FuScResultAc -= OnFuScResultEvent;
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;

        // Page loads run whatever the switches say.
        if (RunOut(ref m_PageAdTime, dt, XolEvents.PageAdsFailedTimeLimit))
            foreach (var p in curPageAds) p.RequestPageAds();

        if (EnableRv && !m_RvIsPlaying && RunOut(ref m_RvAdsRequestTime, dt, XolEvents.RvFailedTimeLimit))
            curRvAds?.RequestRvAds();

        if (RunOut(ref m_RvAdsRefreshTime, dt, 1f))
        {
            var ready = IsRvReady;
            if (ready != m_RvAdsRewady)
            {
                m_RvAdsRewady = ready;
                XolEvents.refreshRvStatusEvent?.Invoke();
            }
        }

        if (EnableFullScreenAd && RunOut(ref m_FuScAdsRequestTime, dt, XolEvents.FvFailedTimeLimit))
            foreach (var f in m_CurFullScreenAds) f.RequestFuScAds();

        if (RunOut(ref m_FuScAdsRefreshTime, dt, 1f))
        {
            var ready = IsFuScAdsReady;
            if (ready != m_FuScAdsReady)
            {
                m_FuScAdsReady = ready;
                XolEvents.refreshFuScreenAdsStatusEvent?.Invoke();
            }
        }

        if (EnableFeedAds && RunOut(ref m_FeedAdsTime, dt, XolEvents.FeedAdsFailedTimeLimit))
            foreach (var f in m_CurFeedAds) f.RequestFeedAds();
    }

    /// <summary>Counts down; once below 0 it starts again from <paramref name="reset"/> and says so.</summary>
    private static bool RunOut(ref float countdown, float dt, float reset)
    {
        countdown -= dt;
        if (countdown >= 0) return false;
        countdown = reset;
        return true;
    }

    private static bool InEditor => PlatformServices.IsEditor;
}
