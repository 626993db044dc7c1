/*
 * Checks when the banner and feed components ask the ad provider to show or hide something. Booted
 * starts the services with a counting provider in place of the usual one, Place puts the component
 * under test into the scene, and the test then moves time on and raises XolEvents as the provider
 * would. The counters tell how often each request reached the provider.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolAds;
using XolFramework;

namespace Playhall.Game.Tests.Ads;

public class AutoAdsTests
{
    /// <summary>A banner and feed provider that counts what it is asked; the test raises its events by hand.</summary>
    private sealed class CountingProvider : Component, XolBannerBase, XolFeedAdsBase
    {
        public int BannerShows, BannerHides, FeedShows, FeedHides;
        public bool FeedReady;

        public float bannerHeight => 50;

        public void InitBanner() { }

        public void ShowBanner() => BannerShows++;

        public void HideBanner() => BannerHides++;

        public void DestroyBanner() { }

        public void InitFeedAds() { }

        public bool IsFeedAdsReady() => FeedReady;

        public void RequestFeedAds() { }

        public void ShowFeedAds() => FeedShows++;

        public void HideFeedAds() => FeedHides++;
    }

    /// <summary>
    /// The provider's name is swapped into the app info's preload list, so the template must be
    /// registered before BootServices loads it. If the text to replace were not found, the counting
    /// provider would not be created and the search at the end would give null.
    /// </summary>
    private static (TestGame Game, CountingProvider Provider) Booted(MultiPlatformType platform = MultiPlatformType.PJuno)
    {
        var appInfo = TestGame.AppInfo.Replace("\"PreLoadPrefabs\": [\"_Platform/ZubAdsControl\"]", "\"PreLoadPrefabs\": [\"Counting\"]", StringComparison.Ordinal);
        var game = TestGame.Fresh(s => s.allPlatformItems = [new MultiPlatformItem(platform, pSelected: true)], appInfo);
        game.Runtime.Resources.RegisterTemplate("Counting", () =>
        {
            var n = new Node("Counting");
            n.AddComponent<CountingProvider>();
            return n;
        });
        game.BootServices();
        return (game, XolMainController.Instance!.Node.GetComponentInChildren<CountingProvider>()!);
    }

    private static T Place<T>(TestGame game) where T : Component, new()
    {
        var n = new Node(typeof(T).Name);
        var c = n.AddComponent<T>();
        game.Runtime.Place(n);
        return c;
    }

    [Theory]
    [InlineData(MultiPlatformType.PJuno, 100, false)]
    [InlineData(MultiPlatformType.Vivo, 30, false)]
    [InlineData(MultiPlatformType.Vivo, 31, true)]
    public void A_dialog_banner_decides_for_every_banner_whether_banners_may_show(MultiPlatformType platform, int step, bool allowed)
    {
        var (game, provider) = Booted(platform);
        GameData.FtueIndex = step;
        Place<ComBannerForPopup>(game);
        game.Runtime.Tick();
        Assert.Equal(allowed, XolAdsManager.Instance!.ShouldShowBanner);
        Assert.Equal(allowed ? 1 : 0, provider.BannerShows);

        // The park's own banner keeper obeys the same switch.
        Place<GameAutoBanner>(game);
        game.Runtime.RunSeconds(1);
        Assert.Equal(allowed ? 2 : 0, provider.BannerShows);
    }

    /// <summary>
    /// No dialog banner is placed here, so GameAutoBanner shows its banner on PJuno, where a dialog
    /// banner would have switched banners off.
    /// </summary>
    [Fact]
    public void A_failed_banner_is_tried_at_the_next_pass_and_a_closed_one_rests_two_minutes()
    {
        var (game, provider) = Booted();
        var banner = Place<GameAutoBanner>(game);
        game.Runtime.RunSeconds(1);
        Assert.Equal(1, provider.BannerShows);

        // The ! only quiets the compiler, so raising the event needs at least one listener.
        XolEvents.BannerFailedEvent!();
        game.Runtime.RunSeconds(15);
        Assert.Equal(2, provider.BannerShows);

        XolEvents.BannerShowEvent!();
        XolEvents.BannerClosedEvent!();
        // The checks at 110 and 135 seconds leave room for the pass that follows the two minutes'
        // rest.
        game.Runtime.RunSeconds(110);
        Assert.Equal(2, provider.BannerShows);
        game.Runtime.RunSeconds(25);
        Assert.Equal(3, provider.BannerShows);

        // Gone with its object: later events change nothing and no routine runs on.
        game.Runtime.Destroy(banner.Node);
        game.Runtime.Tick();
        XolEvents.BannerFailedEvent!();
        game.Runtime.RunSeconds(30);
        Assert.Equal(3, provider.BannerShows);
    }

    [Fact]
    public void A_dialog_banner_hides_the_banner_when_its_dialog_goes()
    {
        var (game, provider) = Booted(MultiPlatformType.Vivo);
        GameData.FtueIndex = 9999;
        var banner = Place<ComBannerForPopup>(game);
        game.Runtime.Tick();
        // The dialog's banner rests for less time than the park's: it is still away after 50
        // seconds and back by 80.
        XolEvents.BannerClosedEvent!();
        game.Runtime.RunSeconds(50);
        Assert.Equal(1, provider.BannerShows);
        game.Runtime.RunSeconds(30);
        Assert.Equal(2, provider.BannerShows);

        game.Runtime.Destroy(banner.Node);
        game.Runtime.Tick();
        Assert.Equal(1, provider.BannerHides);
    }

    [Fact]
    public void A_feed_shows_once_loaded_and_is_hidden_only_when_it_was_shown()
    {
        var (game, provider) = Booted();
        XolAdsManager.Instance!.EnableFeedAds = true;
        var waiting = Place<GameAutoFeedAds>(game);
        game.Runtime.Tick();
        Assert.Equal("NeedFill", XolAnalysisManager.Instance!.CurFeedAdsPlace);
        Assert.Equal(0, provider.FeedShows);
        // This feed never loaded, so its end must not send a hide to the provider.
        game.Runtime.Destroy(waiting.Node);
        game.Runtime.Tick();
        Assert.Equal(0, provider.FeedHides);

        var feed = Place<GameAutoFeedAds>(game);
        game.Runtime.Tick();
        // Readiness is set before the event is raised, so the provider already answers yes when
        // the component hears of the load. The show happens within the event call, with no tick
        // between.
        provider.FeedReady = true;
        XolEvents.FeedAdsLoadedEvent!();
        Assert.True(feed.FeedAdsShowed);
        Assert.Equal(1, provider.FeedShows);
        game.Runtime.Destroy(feed.Node);
        game.Runtime.Tick();
        Assert.Equal(1, provider.FeedHides);
    }
}
