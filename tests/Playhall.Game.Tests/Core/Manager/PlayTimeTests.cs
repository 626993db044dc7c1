/*
 * Checks the play-time counter and the two timed boosts by advancing the rig's clock and reading
 * the static GameData state afterwards. Expected values depend on exact simulated time, so extra
 * ticks between setup and assertion can change the outcome.
 */
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Core.Manager;

public class PlayTimeTests
{
    /// <summary>
    /// The mark is compared with the new total: 6 becomes 7 and reports, while 7 becomes 8 and
    /// reports nothing.
    /// </summary>
    [Theory]
    [InlineData(6, "In_game_time_7min")]
    [InlineData(7, null)]
    [InlineData(60, null)]
    [InlineData(0, "In_game_time_1min")]
    public void A_played_minute_is_counted_past_sixty_seconds_and_reported_at_its_marks(int before, string? expected)
    {
        var rig = PlayRig.Fresh().Play();
        GameData.Instance.TotalTime = before;
        rig.Events.Clear();

        rig.Runtime.RunSeconds(59.9);
        Assert.Equal(before, GameData.Instance.TotalTime);
        // 59.9 + 0.2 = 60.1 seconds, just enough to complete one minute and no more.
        rig.Runtime.RunSeconds(0.2);

        Assert.Equal(before + 1, GameData.Instance.TotalTime);
        Assert.Equal(before, GameData.PreTotalTime);
        var reports = rig.EventNames.Where(n => n.StartsWith("In_game_time_", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? [] : [expected], reports);
    }

    [Fact]
    public void The_boosts_end_on_time_and_say_so()
    {
        var rig = PlayRig.Fresh().Play();
        rig.UntilLoaded();
        var refreshed = 0;
        XolEvents.RefreshBuffAc = () => refreshed++;
        // This boost counts down in seconds, and 0.01 is less than one tick of about 1/60. The
        // benefit boost below instead ends at a clock time, set one second in the past.
        GameData.MultipleSpeedUpTimer = 0.01f;
        GameData.MultipleSpeedUpValue = 2;
        GameRoleControlPacing(true);
        GameData.MultipleBefinitValue = 2;
        GameData.MultipleBenifitTimer = rig.Runtime.Clock.Now.AddSeconds(-1);

        rig.Runtime.Tick();

        Assert.Equal(0f, GameData.MultipleSpeedUpTimer);
        Assert.Equal(1, GameData.MultipleSpeedUpValue);
        Assert.Equal(1, GameData.MultipleBefinitValue);
        Assert.Equal(1f, XolKeys.SpeedBarTime);
        // Both boosts end in the same tick and give two refreshes. The further tick shows that an
        // ended boost doesn't refresh again.
        Assert.Equal(2, refreshed);

        rig.Runtime.Tick();
        Assert.Equal(2, refreshed);
    }

    private static void GameRoleControlPacing(bool on) => Playhall.Game.Characters.GameRoleControl.SetSpeedUpStatus(on);
}
