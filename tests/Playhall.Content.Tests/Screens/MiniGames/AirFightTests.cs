/*
 * Plays the plane fight through MiniGameRig by keys, on-screen buttons and the drag bar, and
 * checks how a round starts, is hit, offers a continue, ends and pays out. IsStart reads the other
 * way round from its name: it is true while the round waits for its first steering and false once
 * it runs. Time passes only as the rig runs it, so each test sends input and then lets frames go
 * by before it looks. Pilot steers the one round that has to be survived.
 */
using Playhall.Engine.Input;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;

namespace Playhall.Content.Tests.Screens.MiniGames;

public class AirFightTests
{
    /// <summary>
    /// Read from the saved achievement count, with 0 when no win has been stored.
    /// </summary>
    private static int Wins => Prefs.GetInt(GameAchievementControl.KeyOf(GameAchievementType.AirPlaneWinCount), 0);

    [Fact]
    public void Flown_with_the_arrow_keys_alone_the_fight_is_survived_and_its_cards_and_win_are_credited_once()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameFightAir>(200);
        Assert.True(game.IsStart);
        // The drag bar alone does not start the fight.
        rig.Down(rig.InGame("Handle"));
        rig.Up(rig.InGame("Handle"));
        rig.Rt.RunSeconds(0.5);
        Assert.True(game.IsStart);

        // Pilot takes Right as already held, so the test presses that key before the first Fly;
        // the same press starts the round.
        var pilot = new Pilot(rig, game);
        rig.Key(Key.Right, true);
        Assert.False(game.IsStart);
        // The loop gives up after 5700 steps, and stops early at the end of the round or at an
        // offer, which would mean that the plane was hit.
        for (var frame = 0; frame < 60 * 95 && !game.IsEnd && !game.OfferOpen; frame++) pilot.Fly();
        pilot.Let();
        Assert.False(game.OfferOpen);
        Assert.True(game.IsEnd);
        Assert.True(game.Score > 0);
        Assert.InRange(MiniGameFightAir.GetCardCount, 2, 10);
        Assert.Equal(2, MiniGameFightAir.BulletLevel);
        // Kept now to compare with the draw that follows, because how many cards are caught
        // depends on the flight.
        var cards = MiniGameFightAir.GetCardCount;

        // After the end nothing hits: no continue is offered and no coin is taken.
        rig.Rt.RunSeconds(1);
        Assert.False(game.OfferOpen);
        rig.Rt.RunSeconds(8);
        Assert.Null(rig.Host);
        Assert.Equal([cards], rig.Draws);
        Assert.Equal(1, Wins);
        // Five starting coins less the one the play costs; a continue would have left three.
        Assert.Equal(4, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);
        // The hub lists game 100 and then 200, so index 1 is this game's row.
        Assert.Equal(game.Score, GameData.Instance.AllGameCardSystemMiniGameGld![1].Score);
    }

    [Fact]
    public void A_hit_offers_a_paid_continue_and_the_next_hit_loses_at_once()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameFightAir>(200);
        rig.Click(rig.InGame("LeftBtn"));
        Assert.False(game.IsStart);

        // Nobody steers after the first click, so sooner or later something hits the plane.
        Assert.True(rig.Rt.RunUntil(() => game.OfferOpen, 60 * 60));
        var plane = game.Player!;
        Assert.True(plane.IsHit);
        // While the offer is open the plane does not move, and every press takes a second off.
        rig.Key(Key.Left, true);
        rig.Rt.RunSeconds(0.5);
        rig.Key(Key.Left, false);
        Assert.Equal("8", game.ContinueTimerTxt!.Value);

        rig.Click(rig.InGame("PayCoinBtn"));
        Assert.False(game.OfferOpen);
        Assert.False(plane.IsHit);
        // Five coins, less one for the play and one for the continue.
        Assert.Equal(3, GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);

        // The continue was used up by the first hit, so this one ends the round without a new
        // offer and, further down, without a win.
        Assert.True(rig.Rt.RunUntil(() => game.IsEnd, 60 * 60));
        Assert.False(game.OfferOpen);
        rig.Rt.RunSeconds(8);
        Assert.Null(rig.Host);
        Assert.Equal(0, Wins);
    }

    [Fact]
    public void Nine_presses_end_the_offer_at_once_and_a_failed_payment_leaves_it_running()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameFightAir>(200);
        rig.Tap(Key.Right);
        Assert.True(rig.Rt.RunUntil(() => game.OfferOpen, 60 * 60));
        // The purse is emptied only once the offer is open, because a round cannot be started
        // without coins.
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum = 0;
        rig.Click(rig.InGame("PayCoinBtn"));
        Assert.True(game.OfferOpen);
        Assert.False(game.RvEnd);

        for (var i = 0; i < 9; i++) rig.Tap(Key.Left);
        rig.Rt.RunSeconds(1.1);
        Assert.True(game.IsEnd);
        Assert.False(game.OfferOpen);
    }

    [Fact]
    public void A_held_steering_button_or_key_lets_go_when_the_window_loses_focus()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameFightAir>(200);
        var plane = rig.InGame("player");
        rig.Down(rig.InGame("RightBtn"));
        rig.Rt.RunSeconds(0.3);
        Assert.True(MiniGameIPointerHandler.AirControl);
        rig.FocusLost();
        Assert.False(MiniGameIPointerHandler.AirControl);

        var before = plane.LocalPosition.X;
        rig.Key(Key.Left, true);
        rig.Rt.RunSeconds(0.3);
        var x = plane.LocalPosition.X;
        Assert.True(x < before - 40);
        rig.FocusLost();
        rig.Rt.RunSeconds(0.3);
        // The key's release was never sent, so only the lost focus can have stopped the plane.
        Assert.Equal(x, plane.LocalPosition.X);
        Assert.False(MiniGameIPointerHandler.AirControl);

        // Under the pause the bar does not move the plane.
        rig.Key(Key.Left, true);
        // Pressing and releasing Left leaves no key held, so that only the bar could move the
        // plane under the pause.
        rig.Key(Key.Left, false);
        rig.Click(rig.InGame("PauseBtn"));
        Assert.True(game.Paused);
        x = plane.LocalPosition.X;
        rig.Down(rig.InGame("Handle"));
        rig.Rt.Input.Enqueue(new InputEvent(InputKind.PointerMove, MiniGameRig.PixelOf(rig.InGame("RightBtn"))));
        rig.Rt.RunSeconds(0.2);
        rig.Up(rig.InGame("RightBtn"));
        Assert.Equal(x, plane.LocalPosition.X, 1);
    }

    /// <summary>Keeps the plane out of the way of whatever falls towards it, catching cards when it can, by the arrow keys.</summary>
    private sealed class Pilot(MiniGameRig rig, MiniGameFightAir game)
    {
        /// <summary>
        /// The key the game currently has down, or None. It must match what was really sent, since
        /// Let releases this key and Fly sends a key only when its choice differs.
        /// </summary>
        private Key m_Held = Key.Right;


        /// <summary>
        /// Does one step of steering. It prices 45 columns from -220 to 220, adding the hazards on
        /// the way and at the end and taking off what can be gained there, then holds the key
        /// towards the cheapest. On a tie the leftmost wins, as only a lower cost replaces the
        /// best.
        /// </summary>
        public void Fly()
        {
            var field = game.Field!;
            var plane = MiniGameSpace.InField(game.Player!.Node, field);
            var hazards = Hazards(plane, field);
            var best = plane.X;
            var bestCost = float.MaxValue;
            for (var x = -220f; x <= 220f; x += 10f)
            {
                // Travel is cheap: 100 units cost 5 against 80 for a card, so distance mainly
                // decides between columns that are otherwise equal.
                var cost = Math.Abs(x - plane.X) * 0.05f - Gain(x, plane, field);
                // Along the way, each hazard counts when the plane would be under it as it comes down; at the end, from then on.
                var step = Math.Sign(x - plane.X) * 5f;
                for (var c = plane.X; step != 0 && (step > 0 ? c < x : c > x); c += step)
                    cost += Danger(hazards, c, Math.Abs(c - plane.X) / Speed, through: true);
                cost += Danger(hazards, x, Math.Abs(x - plane.X) / Speed, through: false);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = x;
                }
            }
            // Within 6 units the plane counts as there; without this margin it would swing from
            // side to side around the column.
            var want = Math.Abs(best - plane.X) < 6 ? Key.None : best < plane.X ? Key.Left : Key.Right;
            if (want != m_Held)
            {
                Let();
                if (want != Key.None) rig.Key(want, true);
                m_Held = want;
                // The rig has already handled the new key press, so this step ends here; otherwise
                // the Tick below moves the game on.
                if (want != Key.None) return;
            }
            rig.Rt.Tick();
        }

        /// <summary>
        /// The plane's own speed in canvas units, the measure of the field positions, so that
        /// distance divided by it gives the time of arrival.
        /// </summary>
        private const float Speed = MiniGameIPointerHandler.Speed * MiniGameSpace.CanvasPerUnit;

        // Everything that can hit the plane: its column, half the width that hurts, and when it reaches the plane's height.
        private List<(float X, float Reach, float Arrive, float Leave)> Hazards(System.Numerics.Vector3 plane, Playhall.Engine.Scenes.Node field)
        {
            var list = new List<(float, float, float, float)>();
            foreach (var b in game.ComEnemyBulletList)
            {
                if (!b.InUse) continue;
                var p = MiniGameSpace.InField(b.Node, field);
                var fall = game.EnemyBulletMoveSpeed * MiniGameSpace.CanvasPerUnit;
                // Times are counted from now, with 45 units of height either way. A bullet 245
                // above the plane and falling 100 a second arrives after 2 seconds and leaves
                // after 2.9.
                list.Add((p.X, 46, (p.Y - plane.Y - 45) / fall, (p.Y - plane.Y + 45) / fall));
            }
            foreach (var e in game.ComBarList)
            {
                if (!e.InUse || e.Broken) continue;
                var p = MiniGameSpace.InField(e.Node, field);
                var boss = e.selfType == GameEnemyType.Boss;
                var fall = boss ? game.BossEnemyplaneMoveSpeed : game.EnemyplaneMoveSpeed;
                var half = boss ? 80f : 40f;
                // A boss gets 120 units of height either way and a reach of 110 across, other
                // enemies 80 and 64.
                list.Add((p.X, boss ? 110 : 64, (p.Y - plane.Y - half - 40) / fall, (p.Y - plane.Y + half + 40) / fall));
            }
            return list;
        }

        /// <summary>
        /// Adds 1000 for each hazard that would meet the plane in column x at time at. Take one
        /// arriving at 2.0 and leaving at 2.9: passing under it at 1.0 costs nothing, since 1.1 is
        /// before 2.0, but stopping there at 1.0 costs 1000, since a stop looks 2.5 seconds ahead.
        /// Hazards already past are skipped.
        /// </summary>
        private static float Danger(List<(float X, float Reach, float Arrive, float Leave)> hazards, float x, float at, bool through)
        {
            var danger = 0f;
            foreach (var h in hazards)
            {
                if (Math.Abs(h.X - x) >= h.Reach || h.Leave < 0) continue;
                var overlaps = through ? at + 0.1f > h.Arrive && at - 0.1f < h.Leave : h.Leave > at - 0.1f && h.Arrive < at + 2.5f;
                if (overlaps) danger += 1000;
            }
            return danger;
        }

        // Cards falling in the column, and enemies high enough above to shoot down.
        private float Gain(float x, System.Numerics.Vector3 plane, Playhall.Engine.Scenes.Node field)
        {
            var gain = 0f;
            foreach (var c in game.ComAirCardRewardList)
            {
                if (!c.InUse) continue;
                var p = MiniGameSpace.InField(c.Node, field);
                if (p.Y > plane.Y - 20 && p.Y < plane.Y + 450 && Math.Abs(p.X - x) < 20) gain += 80;
            }
            foreach (var e in game.ComBarList)
            {
                if (!e.InUse || e.Broken) continue;
                var p = MiniGameSpace.InField(e.Node, field);
                // One enemy to shoot is worth less than one hazard costs, so a single target never
                // draws the plane into danger; gains add up, though, so change these weights
                // together with the 1000 in Danger.
                if (p.Y > plane.Y + 150 && Math.Abs(p.X - x) < 15) gain += e.selfType == GameEnemyType.Boss ? 300 : 400;
            }
            return gain;
        }

        /// <summary>
        /// Can be called again without harm, as nothing is sent when no key is held.
        /// </summary>
        public void Let()
        {
            if (m_Held != Key.None) rig.Key(m_Held, false);
            m_Held = Key.None;
        }
    }
    [Fact]
    public void A_drag_on_the_bar_starts_the_round_from_its_tip_and_moves_the_plane_at_once()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameFightAir>(200);
        var plane = game.Player!.Node;
        Drag(rig, 40);
        Assert.False(game.IsStart);
        Assert.False(game.Tip_Start!.ActiveSelf);
        var dragged = plane.LocalPosition.X;
        Assert.True(dragged > 20, $"the plane stands at {dragged}");
        var clock = game.TimeLeft;
        rig.Rt.RunSeconds(0.5);
        Assert.True(game.TimeLeft < clock);
    }

    // A drag from the handle by some pixels across.
    private static void Drag(MiniGameRig rig, float by)
    {
        var at = MiniGameRig.PixelOf(rig.InGame("Handle"));
        // Offsets count from the starting point, not from the last event: a drag of 40 goes 0, 20,
        // 40 and lets go at 40. Each event gets its own Tick, so the game sees a moving pointer
        // rather than one jump.
        foreach (var (kind, dx) in new[] { (InputKind.PointerDown, 0f), (InputKind.PointerMove, by / 2), (InputKind.PointerMove, by), (InputKind.PointerUp, by) })
        {
            rig.Rt.Input.Enqueue(new InputEvent(kind, at + new System.Numerics.Vector2(dx, 0)));
            rig.Rt.Tick();
        }
    }

    [Fact]
    public void After_steering_with_a_key_the_drag_handle_stands_at_the_plane_and_a_drag_picks_the_plane_up_there()
    {
        var rig = new MiniGameRig();
        var game = rig.Start<MiniGameFightAir>(200);
        rig.Key(Key.Right, true);
        rig.Rt.RunSeconds(0.6);
        rig.Key(Key.Right, false);
        // One more frame after the release lets the handle settle before its position is read.
        rig.Rt.Tick();
        var plane = game.Player!.Node;
        var flown = plane.LocalPosition.X;
        Assert.True(flown > 100, $"the plane flew only to {flown}");

        // A short drag to the left from where the handle stands moves the plane a short way left of where it flies, not left of the middle.
        var at = MiniGameRig.PixelOf(rig.InGame("Handle"));
        foreach (var (kind, dx) in new[] { (InputKind.PointerDown, 0f), (InputKind.PointerMove, -8f), (InputKind.PointerMove, -16f), (InputKind.PointerUp, -16f) })
        {
            rig.Rt.Input.Enqueue(new InputEvent(kind, at + new System.Numerics.Vector2(dx, 0)));
            rig.Rt.Tick();
        }
        // The drag is in pixels and the plane's place is not, so a range is checked: from 200, the
        // plane must end between 50 and 180.
        Assert.InRange(plane.LocalPosition.X, flown - 150, flown - 20);
    }
}
