/*
 * Drives the income boost through a running game. A test prepares the tutorial preferences, raises
 * the HUD button event through Open, then presses the free button or reports a video result, and
 * reads the outcome from the static state of GameData and GameSpeedUpManage. Restarts and clock
 * jumps between those steps show that the boost runs to a stored end moment. The last test grants
 * nothing and watches the preference that closing the dialog writes.
 */
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>Double income in the shipped play scene, from its HUD button.</summary>
public class DoubleIncomeTests
{
    /// <summary>
    /// Insists that the HUD button is showing before it raises the click event, since the event
    /// could be raised without one. It returns only when a dialog accepts closing, so a following
    /// Escape is not lost on a dialog still opening.
    /// </summary>
    private static GameBenifitSpeedUpPopup Open(ReturnRig rig)
    {
        rig.Seconds(0.5);
        Assert.True(GameSpeedUpManage.Instance!.SpeedUpBtn!.ActiveInHierarchy);
        XolEvents.uiButtonClickEvent!("DoubleProfitsBtn");
        Assert.True(rig.Runtime.RunUntil(() => rig.Runtime.GetScene(XolFramework.GameScenes.BasePlay)!.RootNodes
            .SelectMany(n => n.GetComponentsInChildren<GameBenifitSpeedUpPopup>()).Any(p => p.AcceptsClosing), 120), "the dialog never opened");
        return rig.Runtime.GetScene(XolFramework.GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<GameBenifitSpeedUpPopup>()).First();
    }

    /// <summary>
    /// Measured from the boost's end moment to the game clock, so it shrinks as the clock runs and
    /// turns negative once the end has passed.
    /// </summary>
    private static double SecondsLeft(ReturnRig rig) => (GameData.MultipleBenifitTimer - rig.Runtime.Clock.Now).TotalSeconds;

    [Fact]
    public void The_free_five_minutes_come_once_ever_however_often_they_are_pressed()
    {
        var rig = ReturnRig.Fresh();
        // The rig stands past every tutorial; this player has not yet had the free grant the dialog's own tutorial gives.
        Prefs.DeleteKey(GameBenifitSpeedUpPopup.FtueKey);
        var popup = Open(rig);
        Assert.True(popup.FreeGetBtn!.ActiveSelf);
        popup.ClickChildBtn("FreeGetBtn");
        popup.ClickChildBtn("FreeGetBtn");
        // Two presses leave 300 seconds and not 600; the range allows one second for time the rig
        // has run.
        Assert.InRange(SecondsLeft(rig), 299, 300);
        Assert.Equal(2, GameData.MultipleBefinitValue);
        Assert.False(popup.FreeGetBtn.ActiveSelf);
        rig.Escape();
        rig.Seconds(1);

        rig = rig.Restart(TimeSpan.FromMinutes(1));
        // Open is not used here because it requires an active SpeedUpBtn, and the first boost is
        // still running.
        XolEvents.uiButtonClickEvent!("MainBenifitSpeedUpBtn");
        rig.Seconds(0.5);
        var again = rig.Runtime.GetScene(XolFramework.GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<GameBenifitSpeedUpPopup>()).First();
        Assert.False(again.HaveFtue);
        again.ClickChildBtn("FreeGetBtn");
        // One minute away takes 300 seconds down to about 240. A second grant would have put it
        // back near 300 or above.
        Assert.InRange(SecondsLeft(rig), 239, 241);
    }

    [Fact]
    public void Each_video_adds_fifteen_minutes_and_the_fifth_pays_thirty_gems_once()
    {
        var rig = ReturnRig.Fresh(_ => Prefs.SetInt(GameBenifitSpeedUpPopup.FtueKey, 1));
        var popup = Open(rig);
        for (var i = 0; i < 5; i++) popup.OnRvResult(true);
        // An unwatched video comes last: the time must stay at 5 * 900 = 4500 seconds and the gems
        // at 30.
        popup.OnRvResult(false);
        rig.Seconds(0.2);
        Assert.Equal(30, rig.Gems);
        Assert.InRange(SecondsLeft(rig), 5 * 900 - 2, 5 * 900);
        Assert.Equal(5, GameSpeedUpManage.SurplusPlayRVCount);
        // The fifth video completes the round, so this count is back at 0 while SurplusPlayRVCount
        // stands at 5.
        Assert.Equal(0, GameSpeedUpManage.ProfitsPlayRVCount);
    }

    [Fact]
    public void A_running_boost_doubles_the_live_chapter_after_a_restart_and_ends_on_time()
    {
        var rig = ReturnRig.Fresh(_ => Prefs.SetInt(GameBenifitSpeedUpPopup.FtueKey, 1));
        Open(rig).OnRvResult(true);
        rig.Escape();
        rig.Seconds(1);
        // The multiplier of the chapter is lost from the save, as after a switch to a chapter never boosted.
        Prefs.DeleteKey("MultipleBefinitValueKey");
        rig = rig.Restart(TimeSpan.FromMinutes(4));
        rig.Seconds(0.5);
        // With its key deleted, the 2 cannot come from the saved multiplier; it has to be restored
        // because time is left on the boost.
        Assert.Equal(2, GameData.MultipleBefinitValue);
        Assert.True(GameSpeedUpManage.Instance!.SpeedUpOnView!.ActiveSelf);
        Assert.Contains(GameSpeedUpManage.Instance.SpeedOnTimer!.Value, new[] { "00:11:00", "00:10:59" });

        // Fifteen minutes less four away left eleven, so this jump passes the end. The half second
        // afterwards lets the game notice it.
        rig.Clock(TimeSpan.FromMinutes(11));
        rig.Seconds(0.5);
        Assert.Equal(1, GameData.MultipleBefinitValue);
        Assert.True(GameSpeedUpManage.Instance.SpeedUpBtn!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_dialog_whose_tutorial_was_the_last_marks_every_tutorial_passed()
    {
        // Every other tutorial is done; this dialog has never been opened.
        var rig = ReturnRig.Fresh(_ =>
        {
            Prefs.DeleteKey(GameBenifitSpeedUpPopup.FtueKey);
            Prefs.DeleteKey(GameSceneControl.AllFtuePassedKey);
        });
        Open(rig);
        // Opening alone must not set the key; only then does the check after Escape prove that
        // closing does.
        Assert.False(Prefs.HasKey(GameSceneControl.AllFtuePassedKey));
        rig.Escape();
        rig.Seconds(1);
        Assert.Equal(1, Prefs.GetInt(GameSceneControl.AllFtuePassedKey, 0));
    }
}
