using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// Keeps a banner on screen for as long as it exists: tries at a fixed interval while the slot is
/// free or failed, and after the player closes the banner leaves it closed for two minutes.
/// </summary>
public class GameAutoBanner : Component
{
    // After the player closes the banner, it stays away this long.
    private const float ClosedPause = 120f;

    /// <summary>Seconds between tries; read anew on each pass.</summary>
    public float TimeDuration = 15f;

    public XolAdsStatus m_BannerStatus = XolAdsStatus.ShouldShow;

    private bool m_Listening;

    protected override void OnStarted() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(0.2);
        XolEvents.BannerShowEvent += OnBannerShowEvent;
        XolEvents.BannerClickEvent += OnBannerClickedEvent;
        XolEvents.BannerFailedEvent += OnBannerFailedEvent;
        XolEvents.BannerClosedEvent += OnBannerClosedEvent;
        m_Listening = true;
        while (true)
        {
            if (XolAdsManager.Instance is { ShouldShowBanner: true } ads && m_BannerStatus is XolAdsStatus.ShouldShow or XolAdsStatus.LoadFailed)
            {
                m_BannerStatus = XolAdsStatus.InRequest;
                ads.ShowBanner();
            }
            yield return Wait.Seconds(TimeDuration);
        }
    }

    // The handlers leave with the component, so a destroyed banner keeper hears nothing more.
    protected override void OnDestroyed()
    {
        if (!m_Listening) return;
        XolEvents.BannerShowEvent -= OnBannerShowEvent;
        XolEvents.BannerClickEvent -= OnBannerClickedEvent;
        XolEvents.BannerFailedEvent -= OnBannerFailedEvent;
        XolEvents.BannerClosedEvent -= OnBannerClosedEvent;
        m_Listening = false;
    }

    public void OnBannerShowEvent()
    {
        m_BannerStatus = XolAdsStatus.Loaded;
        GameAnalysicTool.SendShowBannerEvent();
    }

    public void OnBannerClickedEvent() => GameAnalysicTool.SendClickedBannerEvent();

    public void OnBannerFailedEvent() => m_BannerStatus = XolAdsStatus.LoadFailed;

    /// <summary>The slot keeps reading loaded until the pause is over, so no new banner is tried meanwhile.</summary>
    public void OnBannerClosedEvent()
    {
        GameAnalysicTool.SendCloseBannerEvent();
        Tweening.DelayedCall(ClosedPause, () => m_BannerStatus = XolAdsStatus.ShouldShow, Node);
    }
}
