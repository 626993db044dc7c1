/*
 * Plays the runner, mini-game 100, from its start tip to a win, a loss, a pause and an early
 * close. Each test starts it through MiniGameRig, sends keys or clicks, and advances frames until
 * the round reaches the state it wants. ObstacleAhead acts as the player's eyes in the tests that
 * must survive, while the losing test simply stops jumping. Results are read from the round, its
 * static score and card counters, the saved win count and the rig's recorded draws.
 */
using Playhall.Engine.Input;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;

namespace Playhall.Content.Tests.Screens.MiniGames;

public class RunnerTests
{
    /// <summary>
    /// Read from the saved preferences on each call, with 0 when no win has been stored.
    /// </summary>
    private static int Wins => Prefs.GetInt(GameAchievementControl.KeyOf(GameAchievementType.DinoParkourWinCount), 0);

    [Fact]
    public void Played_with_space_alone_the_run_is_won_at_the_finish_and_its_cards_and_win_are_credited_once()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameDinoParkour>(100);
        Assert.True(game.Tip_Start!.ActiveSelf);

        // The first press only dismisses the start tip, which is why InJump must still be false
        // after it.
        rig.Tap(Key.Space);
        Assert.False(game.Tip_Start.ActiveSelf);
        Assert.False(game.InJump);

        // Over the obstacles until the clock runs out; then double jumps all the way, which must not miss the finish.
        for (var frame = 0; frame < 60 * 110 && !game.IsEnd; frame++)
        {
            // While the clock runs, Space is pressed only for an obstacle in range. Once it is
            // done, Space is pressed on the ground and again above height 20, which gives the
            // double jump. Tap ticks twice, once for down and once for up, so a pass that presses
            // advances two frames and the loop's 6,600 passes are a limit on passes, not frames.
            if (game.ClockDone ? !game.InJump || game.Node.FindDeep("Player")!.LocalPosition.Y > 20 : ObstacleAhead(game)) rig.Tap(Key.Space);
            else rig.Rt.Tick();
        }
        Assert.True(game.IsEnd);
        Assert.True(game.Lives > 0);
        Assert.Equal("00:00", game.GameTimerTxt!.Value);
        Assert.True(MiniGameDinoParkour.gameScore > 30, $"only {MiniGameDinoParkour.gameScore} obstacles cleared");
        // Both counters are static, so they are copied at the finish and the later checks compare
        // against these values.
        var cards = MiniGameDinoParkour.gameCardsCount;
        var score = MiniGameDinoParkour.gameScore;

        // The result shows the score beside the cards; Escape while it plays is refused, so the cards won still reach the draw.
        rig.Rt.RunSeconds(1.2);
        Assert.Equal($"x {score}", game.ResultScoreTxt!.Value);
        rig.Tap(Key.Escape);
        Assert.NotNull(rig.Host);
        rig.Rt.RunSeconds(8);
        Assert.Null(rig.Host);
        // One draw carries at most 10 cards: 13 collected would give [10], and none collected
        // gives no draw at all.
        Assert.Equal(cards > 0 ? [Math.Min(cards, 10)] : [], rig.Draws);
        Assert.Equal(1, Wins);
        Assert.Equal(score, GameData.Instance.AllGameCardSystemMiniGameGld![0].Score);
        Assert.Equal(4, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);
    }

    [Fact]
    public void Three_hits_offer_a_paid_continue_and_three_more_lose_without_a_second_offer()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameDinoParkour>(100);
        var jump = rig.InGame("JumpBtn");
        rig.Click(jump);
        Assert.False(game.IsStart);

        // Nothing presses jump after the tip is passed, so the obstacles use up the lives.
        Assert.True(rig.Rt.RunUntil(() => game.OfferOpen, 60 * 30));
        Assert.Equal(0, game.Lives);
        Assert.Equal("9", game.ContinueTimerTxt!.Value);
        // The run stands still while the offer is open.
        var ground = game.startTrans!.LocalPosition.X;
        rig.Rt.RunSeconds(2);
        Assert.Equal(ground, game.startTrans.LocalPosition.X);

        rig.Click(rig.InGame("PayCoinBtn"));
        Assert.False(game.OfferOpen);
        Assert.True(game.RvEnd);
        Assert.Equal(3, game.Lives);
        // One coin fewer than the 4 left after the run won without a continue.
        Assert.Equal(3, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);

        Assert.True(rig.Rt.RunUntil(() => game.IsEnd, 60 * 30));
        Assert.False(game.OfferOpen);
        rig.Rt.RunSeconds(8);
        Assert.Null(rig.Host);
        Assert.Equal(0, Wins);
        Assert.Equal(MiniGameDinoParkour.gameCardsCount > 0 ? [MiniGameDinoParkour.gameCardsCount] : [], rig.Draws);
    }

    [Fact]
    public void The_pause_freezes_a_jump_and_the_run_and_a_press_ends_it_without_jumping()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameDinoParkour>(100);
        // The first tap passes the start tip and the second starts the jump.
        rig.Tap(Key.Space);
        rig.Tap(Key.Space);
        rig.Rt.RunSeconds(0.1);
        Assert.True(game.InJump);
        rig.Click(rig.InGame("PauseBtn"));
        Assert.True(game.Paused);
        var figure = rig.InGame("Player");
        var height = figure.LocalPosition.Y;
        var ground = game.startTrans!.LocalPosition.X;
        var clock = game.TimeLeft;
        rig.Rt.RunSeconds(2);
        Assert.Equal(height, figure.LocalPosition.Y);
        Assert.Equal(ground, game.startTrans.LocalPosition.X);
        Assert.Equal(clock, game.TimeLeft);

        rig.Tap(Key.Space);
        Assert.False(game.Paused);
        // The jump is the one frozen by the pause. It has to finish within the next second and
        // land exactly on GroundY.
        Assert.True(game.InJump);
        rig.Rt.RunSeconds(1);
        Assert.False(game.InJump);
        Assert.Equal(MiniGameDinoParkour.GroundY, figure.LocalPosition.Y);
    }

    [Fact]
    public void Closing_mid_run_reports_no_cards_and_the_obstacles_passed()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameDinoParkour>(100);
        rig.Tap(Key.Space);
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            if (ObstacleAhead(game)) rig.Tap(Key.Space);
            else rig.Rt.Tick();
        }
        // The score is read before the close, as the saved row must match what had been passed by
        // then.
        var score = MiniGameDinoParkour.gameScore;
        Assert.True(score > 0);
        rig.Click(rig.InGame("CloseBtn"));
        rig.Rt.RunSeconds(1);
        Assert.Null(rig.Host);
        // Closing in mid-run sends no draw, whereas leaving from the continue offer sends the
        // cards collected.
        Assert.Empty(rig.Draws);
        Assert.Equal(score, GameData.Instance.AllGameCardSystemMiniGameGld![0].Score);
    }

    // An obstacle close ahead of the figure, while it is on the ground.
    private static bool ObstacleAhead(MiniGameDinoParkour game)
    {
        // Without a field there is nothing to measure against, and a figure in the air or a halted
        // run calls for no press.
        if (game.InJump || !game.Running || game.Field is not { } field) return false;
        var figure = MiniGameSpace.InField(game.Node.FindDeep("Player")!, field).X;
        foreach (var item in game.ComDinoItemList)
        {
            // Items not in use are skipped, and so is the win item, which is to be reached rather
            // than jumped.
            if (!item.InUse || item.parkourItem == DinoParkourItem.win) continue;
            // Both positions are converted to the field's space before subtracting. An item 100
            // ahead triggers a press; one at exactly 60 or 150, or already behind with a negative
            // gap, does not.
            var gap = MiniGameSpace.InField(item.Node, field).X - figure;
            if (gap is > 60 and < 150) return true;
        }
        return false;
    }
}
