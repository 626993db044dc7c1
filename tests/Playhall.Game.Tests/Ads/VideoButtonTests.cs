/*
 * Checks the rewarded video button from click to payment. Each test builds a VideoRig, adds
 * buttons whose owners count earned results, and either queues pointer clicks that are handled as
 * time runs or calls OnBtnClickEvent to get the answer at once. Running rig.Seconds then plays the
 * video, and the tests compare payments, tips and analytics events.
 */
using System.Numerics;
using Playhall.Engine.Input;
using XolFramework;

namespace Playhall.Game.Tests.Ads;

public class VideoButtonTests
{
    /// <summary>
    /// The rig's buttons are 300 units wide, so centres at -250 and 250 leave 200 units between
    /// them and a click meets only one.
    /// </summary>
    private static readonly Vector2 s_Left = new(-250, 0);
    private static readonly Vector2 s_Right = new(250, 0);

    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_the_park_waits_for_it()
    {
        var rig = new VideoRig();
        var button = rig.Button("Offline_rv", s_Left);
        rig.Click(button);
        rig.Seconds(0.05);
        Assert.True(rig.Player.IsPlaying);
        // The tick count is taken once the video plays and must be the same 4.8 seconds later,
        // which shows that the game's clock stands still meanwhile. The payment comes only after
        // the video has ended, within the next three seconds.
        var ticks = rig.Runtime.Clock.TickCount;

        rig.Seconds(4.8);
        Assert.Equal(ticks, rig.Runtime.Clock.TickCount);
        Assert.Equal(0, rig.Paid["Offline_rv"]);
        rig.Seconds(3);
        Assert.Equal(1, rig.Paid["Offline_rv"]);
        Assert.Equal(1, rig.Count("RV_played_complete"));
        Assert.Empty(rig.Tips);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_says_why()
    {
        var rig = new VideoRig();
        var button = rig.Button("Offline_rv", s_Left);
        rig.Click(button);
        rig.Seconds(2);
        // Skipping two seconds in ends the video unearned. The four seconds after it let the
        // result arrive, and the player must then have released its hold on input.
        rig.Player.Skip();
        rig.Seconds(4);
        Assert.Equal(0, rig.Paid["Offline_rv"]);
        Assert.Equal(["no reward"], rig.Tips);
        Assert.False(rig.Player.HoldsInput);
    }

    [Fact]
    public void Double_clicks_and_escape_during_the_video_start_no_second_video()
    {
        var rig = new VideoRig();
        var button = rig.Button("Offline_rv", s_Left);
        // Counts the videos that really start, apart from the clicks reported to analytics.
        var shows = 0;
        XolEvents.RvShowedEvent += () => shows++;

        // Two clicks in one frame, a third a moment later, Escape while it plays.
        rig.Click(button);
        rig.Click(button);
        rig.Seconds(0.05);
        rig.Seconds(0.2);
        rig.Click(button);
        rig.Runtime.Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: Key.Escape));
        rig.Seconds(0.05);
        Assert.True(rig.Player.IsPlaying);

        rig.Seconds(8);
        Assert.Equal(1, shows);
        Assert.Equal(1, rig.Count("RV_BtnClicked"));
        Assert.Equal(1, rig.Paid["Offline_rv"]);

        // Once the result is in, the button takes clicks again: a new video, a new payment.
        rig.Click(button);
        rig.Seconds(8);
        Assert.Equal(2, rig.Paid["Offline_rv"]);
    }

    [Fact]
    public void Two_buttons_alive_together_each_answer_only_their_own_video()
    {
        var rig = new VideoRig();
        var gold = rig.Button("Offline_rv", s_Left);
        var gems = rig.Button("Store_gem_rv", s_Right);
        var answered = new List<(string, bool)>();
        // These handlers join the paying one that the rig adds, so the list records every answer,
        // earned or not, in order. An answer sent to the wrong button would appear as an extra
        // entry.
        gold.OnRewardAc += e => answered.Add(("gold", e));
        gems.OnRewardAc += e => answered.Add(("gems", e));

        rig.Click(gems);
        rig.Seconds(8);
        rig.Click(gold);
        rig.Seconds(1);
        rig.Player.Skip();
        rig.Seconds(4);

        Assert.Equal([("gems", true), ("gold", false)], answered);
        Assert.Equal(0, rig.Paid["Offline_rv"]);
        Assert.Equal(1, rig.Paid["Store_gem_rv"]);
    }

    [Fact]
    public void Clicks_while_nothing_is_ready_tip_and_ask_each_time_but_report_once()
    {
        var rig = new VideoRig(ready: false);
        var button = rig.Button("Offline_rv", s_Left);
        // The rig's constructor turns rewarded videos on, so they are turned off after it. The
        // clicks below are direct calls, and their effects are checked without running any time.
        XolAdsManager.Instance!.EnableRv = false;
        var clicks = new List<bool>();
        button.OnRvClickAc += clicks.Add;
        Assert.False(XolAdsManager.Instance.IsRvReady);

        button.OnBtnClickEvent();
        button.OnBtnClickEvent();
        // Each click tells the owner and shows a tip, but two failures in a row make one
        // RV_show_fail event.
        Assert.Equal([false, false], clicks);
        Assert.Equal(["not ready", "not ready"], rig.Tips);
        Assert.Equal(1, rig.Count("RV_show_fail"));
        Assert.Equal(0, rig.Paid["Offline_rv"]);

        // Without the tip, a click only reports (already done) and tells the owner.
        button.ClickFailedTip = false;
        button.OnBtnClickEvent();
        Assert.Equal(2, rig.Tips.Count);
        Assert.Equal(3, clicks.Count);
        Assert.False(rig.Player.IsPlaying);
    }

    [Fact]
    public void An_empty_package_pays_during_the_click()
    {
        var rig = new VideoRig();
        rig.Game.Settings.IsEmptyPackage = true;
        var button = rig.Button("Offline_rv", s_Left);
        var store = 0;
        XolEvents.refreshStoreItemEvent += () => store++;
        // No time runs after this call, so both the payment and the store refresh must happen
        // inside it, without a video.
        button.OnBtnClickEvent();
        Assert.Equal(1, rig.Paid["Offline_rv"]);
        Assert.Equal(1, store);
        Assert.False(rig.Player.IsPlaying);
    }

    [Fact]
    public void A_destroyed_button_hears_no_more_results()
    {
        var rig = new VideoRig();
        var button = rig.Button("Offline_rv", s_Left);
        // The video is already playing when the button is destroyed. Eight seconds are enough for
        // it to finish, so a listener left behind would still pay.
        rig.Click(button);
        rig.Seconds(0.05);
        rig.Runtime.Destroy(button.Node);
        rig.Seconds(8);
        Assert.Equal(0, rig.Paid["Offline_rv"]);
    }
}
