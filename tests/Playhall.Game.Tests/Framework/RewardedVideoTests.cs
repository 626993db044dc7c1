/*
 * Follows a rewarded video from the request to rewardVideoResultEvent, with the built-in
 * commercial, with hand-driven providers and with none. XolAdsManager passes the request to its
 * current provider, which reports the reward and the close separately; the manager joins the two
 * into one result per request. Setup order matters: services boot after the app info, templates or
 * SDK are in place, and EnableRv must be on before a video is requested. Results gather in
 * m_Results.
 */
using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolAds;
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class RewardedVideoTests
{
    private readonly List<(string Id, bool Earned)> m_Results = [];

    private void Listen() => XolEvents.rewardVideoResultEvent += (item, earned) => m_Results.Add((item.rvItemId, earned));

    /// <summary>
    /// Brings a game to the point where a video can be shown. The frame lets the ad SDK answer its
    /// initialisation; the test for an early press leaves that frame out to get the not-ready tip.
    /// </summary>
    private TestGame Booted(Action<GlobalSettingData>? configure = null, string appInfo = TestGame.AppInfo)
    {
        var game = TestGame.Fresh(configure, appInfo);
        game.BootServices();
        Listen();
        game.Frames(1);
        XolAdsManager.Instance!.EnableRv = true;
        return game;
    }

    [Fact]
    public void Watching_the_commercial_to_the_end_earns_the_reward_once_with_the_park_frozen_meanwhile()
    {
        var game = Booted();
        Assert.True(XolAdsManager.Instance!.IsRvReady);
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("Main_angel_guest", 1));
        var ticks = game.Runtime.Clock.TickCount;

        // At 4.9 seconds the commercial is still running and at 5.4 it has ended. The runtime's
        // tick count stands still in between, so the ad's time is not counted by the park's clock.
        game.Seconds(4.9);
        Assert.True(game.AdPlayer.IsPlaying);
        Assert.Equal(ticks, game.Runtime.Clock.TickCount);
        Assert.Empty(m_Results);

        game.Seconds(0.5);
        Assert.Equal([("Main_angel_guest", true)], m_Results);
        // Waiting on gives a late duplicate the chance to appear, and there must be none.
        game.Seconds(3);
        Assert.Single(m_Results);
    }

    [Fact]
    public void Skipping_earns_nothing_and_still_reports_closed()
    {
        var game = Booted();
        XolAdsManager.Instance!.ShowRewardVideo(new AdsItemData("Offline_rv", 1));
        game.Seconds(1);
        game.AdPlayer.Skip();
        // Longer than the two seconds in which a reward may still follow a close, so the unearned
        // result has been raised by then.
        game.Seconds(2.5);
        Assert.Equal([("Offline_rv", false)], m_Results);
        Assert.Equal(XolAdsStatus.Closed, ZubAdsControl.Instance!.RvAdsStatus);
    }

    private sealed class ClickCounter : IInputHandler
    {
        public int Presses;

        public bool Handle(in InputEvent e)
        {
            if (e.Kind == InputKind.PointerDown) Presses++;
            // Leaves the event unhandled, so the counter only observes and does not block other
            // handlers.
            return false;
        }
    }

    [Fact]
    public void Presses_wait_with_the_player_until_the_result_is_raised()
    {
        var game = Booted();
        var park = new ClickCounter();
        game.Runtime.Input.AddHandler(park, 0);
        XolAdsManager.Instance!.ShowRewardVideo(new AdsItemData("Main_angel_guest", 1));
        void Press() => game.Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, new Vector2(10, 10)));

        Press();
        game.Seconds(5);
        Assert.False(game.AdPlayer.IsPlaying);
        // The commercial is over but its result has not been raised yet. A press in this gap must
        // not reach the park either.
        Press();
        game.Frames(1);
        Assert.Empty(m_Results);
        Assert.Equal(0, park.Presses);

        game.Seconds(0.2);
        Assert.Single(m_Results);
        Press();
        game.Frames(1);
        Assert.Equal(1, park.Presses);
    }

    [Fact]
    public void Before_the_sdk_answers_a_press_shows_the_not_ready_tip_and_raises_nothing()
    {
        var game = TestGame.Fresh();
        game.AddText("language_en", "txt_rv_tip_not_ready = The video is not ready yet. Try again in a moment!");
        game.BootServices();
        Listen();
        var toasts = new List<string>();
        XolTipMessage.Presenter = (text, _) => toasts.Add(text);
        XolAdsManager.Instance!.EnableRv = true;

        // No frame has run since the boot, so the SDK has not answered yet.
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("x", 1));
        Assert.Equal(["The video is not ready yet. Try again in a moment!"], toasts);
        Assert.Empty(m_Results);
    }

    [Fact]
    public void Without_a_provider_the_request_fails_at_once_and_an_empty_package_grants_at_once()
    {
        // The empty preload list leaves the manager without an ad provider, while the platform
        // entry itself stays valid.
        const string noAds = """{ "PreLoadPrefabs": [], "PJuno": { "chanelIds": [ { "id": "desk", "rate": 100 } ] } }""";
        var game = Booted(appInfo: noAds);
        Assert.False(XolAdsManager.Instance!.IsRvReady);
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("a", 1));
        Assert.Equal([("a", false)], m_Results);
        Assert.True(game.Logged("ShowRewardVideo 无广告平台配置!"));

        m_Results.Clear();
        Booted(s => s.IsEmptyPackage = true, noAds);
        Assert.True(XolAdsManager.Instance!.IsRvReady);
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("b", 1));
        // The list was cleared before the second boot, and its single entry shows that the
        // listener from the first boot no longer answers.
        Assert.Equal([("b", true)], m_Results);
    }

    [Fact]
    public void Readiness_is_announced_once_within_a_second_of_changing()
    {
        var game = TestGame.Fresh();
        game.BootServices();
        var announced = 0;
        // Subscribed before the first frame, so that an announcement made during start-up would be
        // counted as well.
        XolEvents.refreshRvStatusEvent += () => announced++;
        game.Frames(1);
        XolAdsManager.Instance!.EnableRv = true;
        game.Seconds(1);
        Assert.Equal(1, announced);
        game.Seconds(3);
        Assert.Equal(1, announced);
        XolAdsManager.Instance.EnableRv = false;
        // Slightly over a second, to leave room for the next readiness check to notice the change.
        game.Seconds(1.1);
        Assert.Equal(2, announced);
    }

    /// <summary>A provider whose answers the test gives by hand.</summary>
    private sealed class HandProvider : Component, XolRvAdsBase
    {
        public int Shows;

        public Action<bool>? RvResultAc { get; set; }

        public Action? RvClosedAc { get; set; }

        public void InitRvAds() { }

        public bool IsRvReady() => true;

        public void RequestRvAds() { }

        public void ShowRvAds() => Shows++;
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(3.0, false)]
    public void A_reward_that_comes_after_the_close_counts_only_within_two_seconds(double delay, bool earned)
    {
        var game = TestGame.Fresh(appInfo: """{ "PreLoadPrefabs": ["Hand"], "PJuno": {} }""");
        // The name must match the entry in PreLoadPrefabs: booting builds the node from this
        // template and takes its component as the provider.
        game.Runtime.Resources.RegisterTemplate("Hand", () =>
        {
            var n = new Node("Hand");
            n.AddComponent<HandProvider>();
            return n;
        });
        game.BootServices();
        Listen();
        var hand = (HandProvider)XolAdsManager.Instance!.curRvAds!;
        XolAdsManager.Instance.EnableRv = true;

        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("late", 1));
        // The close comes first, so the manager has to hold the result back. At 0.5 seconds the
        // reward still counts; at 3 seconds the request has already been settled as unearned.
        hand.RvClosedAc!();
        game.Runtime.RunSeconds(delay);
        hand.RvResultAc!(true);
        game.Runtime.RunSeconds(0.5);
        Assert.Equal([("late", earned)], m_Results);
    }

    private sealed class CountingSdk : IJunoAdSdk
    {
        public int Shows;

        /// <summary>
        /// Answers at once and with a failure, which must still make the control ready.
        /// </summary>
        public void Init(string appId, IJunoInitCallback callback) => callback.OnInitialized("fail: no network");

        public void ShowVideo(int posId, IJunoVideoCallback callback) => Shows++;
    }

    [Fact]
    public void The_ad_control_is_ready_after_any_answer_and_refuses_a_second_show_within_two_seconds()
    {
        var game = TestGame.Fresh();
        var sdk = new CountingSdk();
        // Has to be set before the boot, when the ad control initialises the SDK.
        PlatformServices.Ads = sdk;
        game.BootServices();
        var control = ZubAdsControl.Instance!;
        Assert.True(control.IsRvReady());
        Assert.Equal(("playhall", 11, 12), (control.AppId, control.PosId, control.ScreenPosId));

        control.ShowRvAds();
        game.Runtime.RunSeconds(1);
        control.ShowRvAds();
        game.Runtime.RunSeconds(1.5);
        control.ShowRvAds();
        // The calls come at 0, 1 and 2.5 seconds. The second is refused and the third passes, so a
        // refused call does not start the two seconds again.
        Assert.Equal(2, sdk.Shows);

        control.ShowPageAds();
        control.ShowPageAds();
        // Of two page ads in a row one gets through, although a video was shown just before, so
        // the page ads do not share the video's limit.
        Assert.Equal(3, sdk.Shows);
    }
}
