/*
 * Drives the opening tutorial of a freshly started game through queued pointer clicks and
 * simulated time, then checks the state it leaves behind. NewSave boots a game up to the loaded
 * park; PlayOpening then asks the scene where to click, clicks there and lets time run until the
 * tutorial ends. Tests hook into that loop with a callback that runs before each click, to resize
 * the window, press Escape, measure the ring or store the save. Game state is read through static
 * instances, so the tests that start a second game quit the running one first.
 */
using System.Numerics;
using Playhall.Content;
using Playhall.Content.Scenes;
using Playhall.Content.Tests.Figures;
using Playhall.Engine.Geometry;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Tutorials;

/// <summary>A new save plays the opening in the shipped game, by clicks alone, as a player would.</summary>
public class OpeningPlayTests
{
    /// <summary>
    /// Starts a game and returns once the park scene is initialised and loading is over, so callers
    /// can use the static instances straight away. The save comes from the given entries if there
    /// are any, otherwise from a restart, otherwise from scratch; when both are passed, from wins
    /// over restart.
    /// </summary>
    internal static TestGame NewSave(int width, int height, ulong seed = 1, bool restart = false, KeyValuePair<string, PreferenceValue>[]? from = null)
    {
        var game = from != null ? TestGame.RestartFrom(from) : restart ? TestGame.Restart() : TestGame.Fresh();
        var rt = game.Runtime;
        // Seed and window size are set before the scene loads, so that whatever is drawn or laid
        // out during loading already depends on them.
        rt.Rng.Reseed(seed);
        rt.Screen.Set(width, height);
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        ContentFiles.Install(rt.Resources);
        Boot.Install(rt);
        game.BootServices();
        rt.LoadScene(GameScenes.BasePlay);
        // Loading needs simulated time to pass, so it is run until both conditions hold. Failing
        // here keeps a stalled boot from showing up later as a stalled tutorial.
        Assert.True(rt.RunUntil(() => GameSceneControl.Instance is { SceneInited: true } && GameManager.Instance is { InLoading: false }, 60 * 60));
        return game;
    }

    /// <summary>
    /// Only queues the press and the release at the same point. Nothing reacts until the caller
    /// runs the runtime again, by a tick or by RunSeconds.
    /// </summary>
    internal static void Click(Runtime rt, Vector2 at)
    {
        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
    }

    /// <summary>Clicks wherever the tutorial asks, a few times a second, until it lets go of the park.</summary>
    internal static int PlayOpening(Runtime rt, Action<int>? eachClick = null, double limit = 600)
    {
        // Counts the clicks made and returns them when the opening ends, or -1 when the limit runs
        // out. Callers test for more than 20, which fails on a stall as well as on an opening that
        // ended too soon. The limit is measured on the game's clock, not in real time.
        var clicks = 0;
        var until = rt.Clock.Time + limit;
        while (rt.Clock.Time < until)
        {
            var scene = GameSceneControl.Instance!;
            // The three conditions belong together: CurFtueStep rises above zero while closing
            // steps are still to be played, so alone it would end the run too early.
            if (GameData.CurFtueStep > 0 && !scene.IsInFtue && GameData.FtueIndex == 9999) return clicks;
            if (scene.FtueClickPoint() is { } at)
            {
                // Every click the tutorial asks for is one a player can make: inside the window.
                Assert.InRange(at.X, 0, rt.Screen.Width);
                Assert.InRange(at.Y, 0, rt.Screen.Height);
                // When the hand points at a UI element, the click point must also lie within that
                // element's rectangle; otherwise a click could land in the window and still miss
                // the button.
                if (scene.FtueOverlay is GameFtueHandPopup { TargetUi: { } target }) Assert.True(UiSpace.Contains(RectTransform.Of(target), at), $"the hand misses {target.Name}");
                // The callback gets the number of clicks already made, so 0 comes before the first
                // one. It may tick the game or resize the window, which can move the target; the
                // point is therefore asked for again, and the old one kept if there is none now.
                eachClick?.Invoke(clicks);
                at = scene.FtueClickPoint() ?? at;
                Click(rt, at);
                clicks++;
            }
            // Time runs on even when there is nothing to click, which lets dialogs and walks
            // finish. At a quarter second a round, the default limit of 600 allows about 2400
            // rounds.
            rt.RunSeconds(0.25);
        }
        return -1;
    }

    [Theory]
    [InlineData(1280, 720, 1UL)]
    [InlineData(540, 960, 7UL)]
    public void The_opening_plays_from_first_line_to_last_by_clicks_alone_and_across_a_resize(int width, int height, ulong seed)
    {
        var game = NewSave(width, height, seed);
        var rt = game.Runtime;
        var scene = GameSceneControl.Instance!;
        Assert.True(scene.IsInFtue);

        // Halfway the window turns to the other shape; the circles follow their targets there.
        var clicks = PlayOpening(rt, n =>
        {
            // Runs after twelve clicks, just before the thirteenth. Width and height swap, 1280 by
            // 720 becoming 720 by 1280, and the tick lets the layout follow before PlayOpening
            // asks for the click point again.
            if (n != 12) return;
            rt.Screen.Set(height, width);
            rt.Tick();
        });

        var overlay = scene.FtueOverlay;
        Assert.True(clicks > 20, $"the opening stalled: step {GameData.FtueIndex}, overlay {overlay?.GetType().Name} {(overlay as GameDialogPopup)?.DialogContents.FirstOrDefault()}, popups {string.Join(",", XolDialogManager.Instance!.existPopupList.Select(p => p.GetType().Name))} customers {string.Join(",", Playhall.Game.Characters.GameRoleControl.Instance!.AllExistCustomers.Select(c => c.CurState + "@" + c.Node.Position))} queues {GameBdControl.Instance!.QueControlArray.Length} roots {Playhall.Game.Characters.GameRoleControl.Instance?.CustomersRoot?.Name}");
        Assert.Equal(1, GameData.CurFtueStep);
        // Input has to be handed back at the end: the event system is on again and the operation
        // control's node is hidden.
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
        Assert.False(GameManager.Instance.OperationControl!.Node.ActiveSelf);
        var registry = GameBdControl.Instance!;
        Assert.True(registry.BdAreaDic[GameSceneControl.BasketballAreaId].SeflBdArea!.Lv > 0, $"the court was built; gold {XolKeys.GetCurrency("Gold")} power {registry.CurChapter!.CurPower}/{registry.CurChapter.MaxPower} price {registry.BdAreaDic[GameSceneControl.BasketballAreaId].SeflBdArea!.PropertyDic.GetValueOrDefault("Gold")}");
        foreach (var id in new[] { GameSceneControl.OpeningExchangeId, GameSceneControl.OpeningCabinetId })
            Assert.True(registry.CurChapter!.BdInfoDic[id].Lv > 0, id + " was built; levels " + string.Join(",", registry.CurChapter!.BdInfoDic.Values.Where(b => b.AreaId is "5" or "1" or "6").Select(b => b.UniqueId + "=" + b.Lv)) + $" gold {XolKeys.GetCurrency("Gold")} power {registry.CurChapter.CurPower}/{registry.CurChapter.MaxPower}");
        // It ends on the task list, the first task claimed, with the prize wheel out.
        Assert.IsType<Playhall.Game.Progression.GameTaskPopup>(Assert.Single(XolDialogManager.Instance!.existPopupList));
        Assert.True(Playhall.Game.Progression.GameTaskControl.CurrentGroup().First().IsFinshed, "the first task was claimed");
        Assert.True(Playhall.Game.LuckDraws.GameLotteryControl.Instance!.LotteryBtn!.ActiveInHierarchy);
    }

    // Every upgrade the opening shows on the building panel, at both window shapes: the ring round
    // the button, at its widest pulse, stays off the description above it and the totals below.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_ring_round_the_panels_upgrade_keeps_off_the_words_beside_it(int width, int height)
    {
        var rt = NewSave(width, height).Runtime;
        var scene = GameSceneControl.Instance!;
        var ringed = 0;
        Assert.True(PlayOpening(rt, _ =>
        {
            // Skips every click except those where the hand points at the upgrade button of the
            // building panel.
            if (GameBdControl.Instance?.BdInfoPanel is not { } panel || scene.FtueOverlay is not GameFtueHandPopup { TargetUi: { } target } hand
                || target != panel.BdUpgradeBtn?.Node) return;
            ringed++;
            // Ring and words are both measured in the root canvas, so that their boxes can be
            // compared.
            var root = hand.Node.GetComponentInParent<Canvas>()!.RootCanvas;
            UiRect Box(Node n) => UiSpace.RectInRoot(RectTransform.Of(n), root);
            // Exactly one of the two ring shapes may be showing; none or both fails the Single
            // below.
            var shown = new[] { hand.Ring, hand.BoxRing }.Where(r => r is { ActiveInHierarchy: true }).ToList();
            var ring = Assert.Single(shown)!;
            var size = RectTransform.Of(ring).SizeDelta;
            var middle = Box(ring).Center;
            foreach (var words in new[] { panel.BdDesText!.Node, panel.TotalInfoParent! })
            {
                var box = Box(words);
                // The nearest point of the words' box to the ring's middle.
                var near = Vector2.Clamp(middle, box.Min, box.Max);
                // A box ring is clear if it misses the words on one axis alone. With a width of
                // 120 and the nearest point 100 to the side, 100 must exceed 60 plus the growth of
                // the pulse. A round ring needs the straight distance to exceed its radius times
                // the widest pulse.
                var clear = ring == hand.BoxRing
                    ? MathF.Abs(near.X - middle.X) > size.X / 2 + GameFtueHandPopup.BoxRingGrow || MathF.Abs(near.Y - middle.Y) > size.Y / 2 + GameFtueHandPopup.BoxRingGrow
                    : Vector2.Distance(near, middle) > size.X / 2 * Content.Screens.Tutorials.RingPulse.Widest;
                Assert.True(clear, $"step {GameData.FtueIndex}: the ring {ring.Name} at {middle} ({size}) meets {words.Name} {box}");
            }
        }) > 20);
        // Without this count the test would pass even if the button was never pointed at and
        // nothing was measured.
        Assert.True(ringed >= 3, $"the panel's upgrade was pointed at {ringed} times");
    }

    [Fact]
    public void The_first_visitor_waits_in_front_of_the_desk_clear_of_its_spot_and_of_the_desk_once_built()
    {
        var game = NewSave(1280, 720, 1);
        var rt = game.Runtime;
        var desk = GameBdControl.Instance!.ModelDic.Values.Single(b => b.SelfInfo.UniqueId == GameSceneControl.OpeningExchangeId);
        // Looked up afresh on each call, and fails unless exactly one customer is in the park.
        GameRoleAcBase Visitor() => Assert.Single(GameRoleControl.Instance!.AllExistCustomers);
        void PlayTo(int step)
        {
            // Plays until the step is reached or 400 rounds, about 100 seconds of game time, have
            // passed. The step is read once a round, so the assert accepts a later one too.
            for (var t = 0; t < 400 && GameData.FtueIndex < step; t++)
            {
                if (GameSceneControl.Instance!.FtueClickPoint() is { } at) Click(rt, at);
                rt.RunSeconds(0.25);
            }
            Assert.True(GameData.FtueIndex >= step, $"the opening reached step {GameData.FtueIndex}, not {step}");
        }
        static Bounds Drawn(Node? n) => n == null ? Bounds.Empty : FigureTests.WorldBounds(n);

        // Waiting to be served while the desk is still a marked spot on the floor.
        PlayTo(3);
        Assert.False(desk.SelfInfo.IsBuilt);
        var spot = Drawn(desk.LogoModel);
        Assert.False(spot.IsEmpty, "the unbuilt desk shows its spot");
        var waiting = Visitor().Node.Position;
        // The spot is marked on the floor, so its box is raised by 10 before the comparison. A
        // visitor standing above it then counts as on it, even if the figure does not touch the
        // mark itself.
        Assert.False(Drawn(Visitor().Node).Intersects(spot with { Max = spot.Max with { Y = spot.Max.Y + 10f } }), $"the visitor at {waiting} stands on the desk's spot");

        // Served at the desk just built: the same place, in front of the counter and clear of it.
        PlayTo(4);
        Assert.True(desk.SelfInfo.IsBuilt);
        Assert.Equal(waiting, Visitor().Node.Position);
        var counter = Bounds.Empty;
        // The counter is the joint box of these three parts only, not of the whole desk model.
        foreach (var part in new[] { "Body", "Lights", "Ticket" }) counter = counter.Encapsulate(Drawn(desk.ChildModel!.Find(part)));
        Assert.False(Drawn(Visitor().Node).Intersects(counter), $"the visitor at {waiting} stands inside the desk {counter}");
        // The desk's front is its local negative Z, turned by its rotation. For an unturned desk,
        // a visitor at Z -2 from it gives a dot product of 2 and passes, while one at Z +2 gives
        // -2 and fails.
        var front = Vector3.Transform(-Vector3.UnitZ, desk.Node.Rotation);
        Assert.True(Vector3.Dot(waiting - desk.Node.Position, front) > 0f, "the visitor waits at the desk's front");
    }

    [Fact]
    public void Escape_at_every_step_never_stops_the_opening()
    {
        var game = NewSave(1280, 720, 3);
        var rt = game.Runtime;

        var clicks = PlayOpening(rt, _ =>
        {
            rt.Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: Key.Escape));
            rt.Input.Enqueue(new InputEvent(InputKind.KeyUp, default, Key: Key.Escape));
            // The tick handles Escape before the tutorial's own click is queued, so whatever the
            // key closes or changes is already in effect when the click point is asked for again.
            rt.Tick();
        });

        Assert.True(clicks > 20, "the opening went on to its end");
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(14)]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(70)]
    public void Quitting_at_a_step_and_starting_again_leaves_a_game_that_goes_on(int quitAfter)
    {
        var game = NewSave(1280, 720, 5);
        var rt = game.Runtime;
        // Counts clicks, not tutorial steps. The loop also ends when the opening does, so a large
        // quitAfter may quit after fewer clicks.
        var played = 0;
        // Also past the point where the opening is stored: its task lesson and its end are steps too.
        while (played < quitAfter && GameSceneControl.Instance!.IsInFtue)
        {
            if (GameSceneControl.Instance.FtueClickPoint() is { } at)
            {
                Click(rt, at);
                played++;
            }
            rt.RunSeconds(0.25);
        }
        // Read before quitting, because the next NewSave loads the game state anew. It decides
        // which of the two outcomes is expected after the restart.
        var storedDone = GameData.CurFtueStep > 0;
        rt.Quit();

        var again = NewSave(1280, 720, 6, restart: true);
        var scene = GameSceneControl.Instance!;
        if (storedDone)
        {
            // Past the point where the opening is stored: ordinary play, nothing held, the HUD's task card there to press.
            again.Runtime.RunSeconds(1);
            Assert.False(scene.IsInFtue);
            Assert.Equal(9999, GameData.FtueIndex);
            Assert.False(GameManager.Instance!.OperationControl!.Node.ActiveSelf);
            Assert.True(Playhall.Game.Progression.GameTaskControl.Instance!.Node.ActiveInHierarchy);
        }
        else
        {
            // Before it: the opening starts over with its purse and can be played to the end.
            Assert.True(scene.IsInFtue);
            Assert.Equal(GameSceneControl.OpeningGold, XolKeys.GetCurrency("Gold"));
            Assert.True(PlayOpening(again.Runtime) > 20);
        }
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
    }

    [Fact]
    public void Stopping_after_any_click_of_the_opening_leaves_a_game_that_goes_on()
    {
        var game = NewSave(1280, 720, 5);
        var rt = game.Runtime;
        // One pass through the opening, keeping the save as it stood before every click: the process could die there.
        var saves = new List<KeyValuePair<string, PreferenceValue>[]>();
        // The callback runs before its click, so saves[i] is the state after i clicks. The save
        // added below covers the last click: 25 clicks give 26 saves, numbered 0 to 25.
        Assert.True(PlayOpening(rt, _ => saves.Add(TestGame.SaveNow())) > 20);
        saves.Add(TestGame.SaveNow());
        rt.Quit();

        for (var i = 0; i < saves.Count; i++)
        {
            var again = NewSave(1280, 720, 6, from: saves[i]).Runtime;
            var scene = GameSceneControl.Instance!;
            var why = $"stopped after click {i} of {saves.Count - 1}";
            // Here the value comes from the save just loaded, so each save decides for itself
            // which outcome applies.
            if (GameData.CurFtueStep > 0)
            {
                // Past the point where the opening is stored: ordinary play, nothing held.
                again.RunSeconds(1);
                Assert.False(scene.IsInFtue, why);
                Assert.Equal(9999, GameData.FtueIndex);
                Assert.False(GameManager.Instance!.OperationControl!.Node.ActiveSelf, why);
            }
            else
            {
                // Before it: the opening starts over with its purse and takes its first clicks again.
                Assert.True(scene.IsInFtue, why);
                Assert.Equal(GameSceneControl.OpeningGold, XolKeys.GetCurrency("Gold"));
                var clicks = 0;
                // Waits up to 240 quarter seconds, one minute of game time, for three clicks. That
                // shows the restarted opening responds, not that it reaches its end.
                for (var t = 0; t < 240 && clicks < 3; t++)
                {
                    if (scene.FtueClickPoint() is { } at)
                    {
                        Assert.InRange(at.X, 0, again.Screen.Width);
                        Assert.InRange(at.Y, 0, again.Screen.Height);
                        Click(again, at);
                        clicks++;
                    }
                    again.RunSeconds(0.25);
                }
                Assert.True(clicks == 3, why + ": the opening did not go on");
            }
            Assert.True(GameManager.Instance!.CurEventSystem!.Enabled, why);
            again.Quit();
        }
    }
}
