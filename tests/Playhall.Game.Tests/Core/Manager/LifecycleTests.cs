/*
 * Plays a loaded chapter through PlayRig and checks what the game does when it is paused, quit or
 * sent a back key, and how far its widened camera view reaches. The rig's clock supplies the
 * expected times, and its NativeLog keeps the scheduled notifications and counts calls to finish
 * the activity. Pause and quit are checked only after UntilLoaded.
 */
using Playhall.Game.Core;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Core.Manager;

public class LifecycleTests
{
    [Fact]
    public void Leaving_stamps_the_chapter_and_schedules_the_first_leave_reminder_only_once()
    {
        var rig = PlayRig.Fresh().Play();
        rig.UntilLoaded();
        var now = rig.Runtime.Clock;

        rig.Runtime.Pause();
        Assert.Equal(now.UtcNow, GameData.Instance.OfflineTime);
        // The first pause schedules three reminders in this order: two hours, two days and three
        // days ahead. The two-hour one carries the first-leave text.
        Assert.Equal(3, rig.Native.Scheduled.Count);
        Assert.Equal(now.Now.AddHours(2), rig.Native.Scheduled[0].At);
        Assert.Equal(now.Now.AddDays(2), rig.Native.Scheduled[1].At);
        Assert.Equal(now.Now.AddDays(3), rig.Native.Scheduled[2].At);
        Assert.StartsWith("txt_notification_first_leave_", rig.Native.Scheduled[0].Body, StringComparison.Ordinal);
        rig.Runtime.Resume();

        rig.Runtime.Pause();
        // The second pause adds only the two day reminders, 3 + 2 = 5, because the stored flag of
        // 1 holds back the two-hour one.
        Assert.Equal(5, rig.Native.Scheduled.Count);
        Assert.Equal(1, Prefs.GetInt(GameManager.FirstLeaveNotiKey));
    }

    [Fact]
    public void Quitting_stamps_the_chapter_and_reports_the_end()
    {
        var rig = PlayRig.Fresh().Play();
        rig.UntilLoaded();
        rig.Runtime.Quit();
        Assert.Equal(rig.Runtime.Clock.UtcNow, GameData.Instance.OfflineTime);
        Assert.Equal("Game_end", rig.EventNames.Last());
    }

    [Theory]
    [InlineData(9999, 1)]
    [InlineData(50, 1)]
    [InlineData(10, 0)]
    public void The_back_key_at_the_bottom_is_always_used_and_leaves_only_past_the_opening_steps(int step, int leaves)
    {
        var rig = PlayRig.Fresh().Play();
        PlatformServices.Device = DevicePlatform.Android;
        GameData.FtueIndex = step;

        XolBackEventService.Instance!.ProcessBackEvent();

        Assert.Equal(leaves, rig.Native.Finished);
        // This direct call comes after the count is checked, so it can't alter the number of
        // finishes being tested.
        Assert.True(rig.Manager.ProcessBackKeyEvent());
    }

    [Fact]
    public void The_widened_view_reaches_two_percent_past_the_edge_but_not_three()
    {
        var rig = PlayRig.Fresh().Play();
        var cam = rig.Manager.MainCam!;
        var screen = rig.Runtime.Screen;
        // The x is negative, left of the screen: on a 1000-pixel width, -20 here and -30 below.
        // Both test points lie 10 units along their rays.
        var ray = cam.ScreenPointToRay(new System.Numerics.Vector2(-0.02f * screen.Width, screen.Height / 2f), screen);
        var inside = ray.Origin + ray.Direction * 10;
        ray = cam.ScreenPointToRay(new System.Numerics.Vector2(-0.03f * screen.Width, screen.Height / 2f), screen);
        var outside = ray.Origin + ray.Direction * 10;

        Assert.True(rig.Manager.IsInCamView(inside));
        Assert.False(rig.Manager.IsInCamView(outside));
    }
}
