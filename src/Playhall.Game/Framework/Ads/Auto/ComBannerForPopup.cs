using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// A banner for as long as its dialog is open. When it starts it also decides, for every banner in
/// the game, whether banners may be shown at all: only on the Vivo platform once the opening
/// tutorial is well along.
/// </summary>
public class ComBannerForPopup : Component
{
    private const float RetrySeconds = 15f;
    private const float ClosedPause = 60f;

    // Banners wait until the opening tutorial has passed this step.
    private const int TutorialStepBeforeBanners = 30;

    /// <summary>Countdown to the next try; the first comes in the first frame unless the template says otherwise.</summary>
    public float TimeDuration;

    public XolAdsStatus m_BannerStatus = XolAdsStatus.ShouldShow;

    protected override void OnStarted()
    {
        XolEvents.BannerShowEvent += OnBannerShowEvent;
        XolEvents.BannerClickEvent += OnBannerClickedEvent;
        XolEvents.BannerFailedEvent += OnBannerFailedEvent;
        XolEvents.BannerClosedEvent += OnBannerClosedEvent;
        if (XolAdsManager.Instance is { } ads)
        {
            var vivo = GlobalSettingData.Instance?.CurPlatform?.curPlatform == MultiPlatformType.Vivo;
            ads.ShouldShowBanner = vivo && GameData.FtueIndex > TutorialStepBeforeBanners;
        }
    }

    protected override void OnUpdate()
    {
        TimeDuration -= Time.DeltaTime;
        if (TimeDuration >= 0) return;
        TimeDuration = RetrySeconds;
        if (XolAdsManager.Instance is { ShouldShowBanner: true } ads && m_BannerStatus is XolAdsStatus.ShouldShow or XolAdsStatus.LoadFailed)
        {
            m_BannerStatus = XolAdsStatus.InRequest;
            ads.ShowBanner();
        }
    }

    protected override void OnDestroyed()
    {
        XolEvents.BannerShowEvent -= OnBannerShowEvent;
        XolEvents.BannerClickEvent -= OnBannerClickedEvent;
        XolEvents.BannerFailedEvent -= OnBannerFailedEvent;
        XolEvents.BannerClosedEvent -= OnBannerClosedEvent;
        XolAdsManager.Instance?.HideBanner();
    }

    public void OnBannerShowEvent()
    {
        m_BannerStatus = XolAdsStatus.Loaded;
        GameAnalysicTool.SendShowBannerEvent();
    }

    public void OnBannerClickedEvent() => GameAnalysicTool.SendClickedBannerEvent();

    public void OnBannerFailedEvent() => m_BannerStatus = XolAdsStatus.LoadFailed;

    public void OnBannerClosedEvent()
    {
        GameAnalysicTool.SendCloseBannerEvent();
        m_BannerStatus = XolAdsStatus.InRequest;
        Tweening.DelayedCall(ClosedPause, () => m_BannerStatus = XolAdsStatus.ShouldShow, Node);
    }
}
