/*
 * Plays chapter loads through PlayRig and checks the loading bar, scenes, analytics events and the
 * speed boost around them. A load brings in the chapter scene, raises InitGameStartRoleAc when the
 * warm-up begins, fills the bar at triple speed, then restores the player's boost less the time
 * spent. Boost values are set after Fresh but before Play, because the load takes them over when
 * it starts.
 */
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Core.Manager;

public class ChapterLoadTests
{
    [Fact]
    public void The_first_load_waits_for_the_chapter_to_start_then_fills_the_bar_and_holds_it_full()
    {
        var rig = PlayRig.Fresh().Play();
        // Starts at -1 so that the range check on the start tick fails if the warm-up callback
        // never runs.
        long warmUpTick = -1;
        var barAtWarmUp = -1f;
        XolEvents.InitGameStartRoleAc = () => (warmUpTick, barAtWarmUp) = (rig.Runtime.Clock.TickCount, rig.Bar);

        var seconds = rig.UntilLoaded();

        Assert.NotNull(rig.Runtime.GetScene(GameScenes.Chapter(1)));
        Assert.Equal(GameScenes.Chapter(1), rig.Manager.LastSceneIndex);
        // The chapter's objects had started before the warm-up began.
        Assert.InRange(StartMarker.StartedTick, 0, warmUpTick);
        // The warm-up takes over with a fifth of the bar filled, which leaves the 0.8 timed below.
        Assert.Equal(0.2f, barAtWarmUp, 0.001f);
        // 0.8 of the bar at one unit a second, then a second full.
        Assert.InRange(seconds, 1.8, 2.0);
        Assert.Null(rig.Manager.LoadingPopup);
        Assert.Equal(GameManager.GameStatus.Play, rig.Manager.curStatus);
        var count = GameData.Instance.SessionNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(count, (string?)rig.Events.Single(e => e.Name == "Game_loading").Attributes!["Count"]);
        Assert.Equal(count, (string?)rig.Events.Single(e => e.Name == "Game_start").Attributes!["Count"]);
        Assert.Contains("Game_Lv_1_loading", rig.EventNames);
        Assert.True(rig.Manager.EnableAutoPop);
    }

    [Fact]
    public void Switching_chapters_stamps_the_one_left_unloads_it_and_ignores_a_second_request()
    {
        var rig = PlayRig.Fresh().Play();
        rig.UntilLoaded();
        // Drops the first load's events, so the final check proves that Game_loading and
        // Game_start are not sent again on a switch.
        rig.Events.Clear();

        GameEvents.SelectLevelAc!(2);
        // Arrives before any tick, while the switch to chapter 2 is pending, and must not replace
        // it.
        GameEvents.SelectLevelAc(1);
        rig.Runtime.Tick();
        Assert.Null(rig.Runtime.GetScene(GameScenes.Chapter(1)));
        rig.UntilLoaded();

        Assert.Equal(2, GameData.CurLevel);
        Assert.Equal(2, rig.Manager.CurPlayLevel);
        Assert.NotNull(rig.Runtime.GetScene(GameScenes.Chapter(2)));
        Assert.True(Prefs.HasKey("OfflineTimeSaveKey_1"));
        // Only the chapter being left is stamped; the one entered gets none from loading.
        Assert.False(Prefs.HasKey("OfflineTimeSaveKey_2"));
        Assert.Equal(["Game_Lv_2_loading"], rig.EventNames);
    }

    [Fact]
    public void Before_the_opening_tutorial_is_done_the_queue_stays_closed_after_loading()
    {
        var rig = PlayRig.Fresh(tutorialDone: false).Play();
        rig.UntilLoaded();
        Assert.False(rig.Manager.EnableAutoPop);
    }

    [Theory]
    [InlineData(50f, 2)]
    [InlineData(0f, 1)]
    public void The_warm_up_runs_at_triple_speed_and_then_gives_back_the_boost_less_the_load(float saved, int after)
    {
        var rig = PlayRig.Fresh();
        GameData.MultipleSpeedUpTimer = saved;
        GameData.MultipleSpeedUpValue = saved > 0 ? 2 : 1;
        var from = rig.Runtime.Clock.Time;
        rig.Play();
        // Half a bar lies inside the warm-up, which starts at 0.2, so the tripled value is in
        // force here.
        rig.Runtime.RunUntil(() => rig.Bar > 0.5f);
        Assert.Equal(3, GameData.MultipleSpeedUpValue);

        rig.UntilLoaded();

        Assert.Equal(after, GameData.MultipleSpeedUpValue);
        // Loading time is charged to the boost: what remains is the saved time minus the clock
        // time since before Play.
        if (saved > 0) Assert.Equal(saved - (rig.Runtime.Clock.Time - from), GameData.MultipleSpeedUpTimer, 0.05);
        rig.Runtime.Tick();
        // Without a boost the timer starts at 0, and one more tick must not push it below that.
        Assert.InRange(GameData.MultipleSpeedUpTimer, 0f, 50f);
    }

    [Fact]
    public void Quitting_during_a_load_keeps_the_saved_boost_and_no_warm_up()
    {
        var rig = PlayRig.Fresh();
        GameData.MultipleSpeedUpTimer = 40f;
        GameData.MultipleSpeedUpValue = 2;
        rig.Play();
        rig.Runtime.RunUntil(() => rig.Bar > 0.5f);
        rig.Runtime.Quit();

        PlayRig.Restart();

        // The temporary 3 must not survive the quit; the next launch finds the player's own 2,
        // with at most a second taken off.
        Assert.Equal(2, GameData.MultipleSpeedUpValue);
        Assert.InRange(GameData.MultipleSpeedUpTimer, 39f, 40f);
    }

    [Fact]
    public void A_boost_that_runs_out_during_the_load_ends_the_quick_pacing()
    {
        var rig = PlayRig.Fresh();
        // Half a second is shorter than the load, which takes about 1.8 seconds, so the boost ends
        // before the warm-up does.
        GameData.MultipleSpeedUpTimer = 0.5f;
        GameData.MultipleSpeedUpValue = 2;
        var refreshed = 0;
        XolEvents.RefreshBuffAc = () => refreshed++;
        rig.Play();
        Assert.Equal(6f, XolKeys.SpeedBarTime);

        rig.UntilLoaded();

        Assert.Equal(1, GameData.MultipleSpeedUpValue);
        // The bar time was 6 right after Play; with the boost used up it must return to 1 instead
        // of keeping the quick setting, and the buff display is refreshed exactly once.
        Assert.Equal(1f, XolKeys.SpeedBarTime);
        Assert.Equal(new System.Numerics.Vector2(1, 4), XolKeys.RandomBrokeVec);
        Assert.Equal(1, refreshed);
    }
}
