using System.Numerics;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Park;
using Playhall.Game.Progression;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Tutorials;

/// <summary>
/// The eleven feature tutorials in the shipped game, each made due as play makes it due and played
/// by clicks alone where it asks: to its end with Escape pressed before every click, stopped before
/// every click and started again from the save of that moment, and quit properly after some clicks.
/// </summary>
public class FeatureTutorialPlayTests
{
    private static readonly FtueType[] s_All =
    [
        FtueType.DoubleBenititFtue, FtueType.VendingMachineFtue, FtueType.CompetitionFtue, FtueType.GemFtue, FtueType.WorkersFtue,
        FtueType.PowerFtue, FtueType.TagQueFullFtue, FtueType.SmokeFtue, FtueType.HelpFtue, FtueType.GetStarFtue, FtueType.GetStar3Ftue,
    ];

    public static TheoryData<FtueType> Tutorials => [.. s_All];

    public static TheoryData<FtueType, int> QuitPoints()
    {
        var data = new TheoryData<FtueType, int>();
        foreach (var type in s_All)
            foreach (var clicks in new[] { 1, 3, 5 })
                data.Add(type, clicks);
        return data;
    }

    // A returning player with every tutorial done but this one, which is due as soon as the park runs.
    private static ReturnRig DueOnly(FtueType pType, ReturnRig? before = null, Action? pBeforeDue = null)
    {
        void Prepare(ReturnRig rig)
        {
            AfterLogin(rig);
            if (before != null) return;
            Prefs.DeleteKey(pType.ToString());
            Prefs.DeleteKey(GameSceneControl.AllFtuePassedKey);
            var config = GameConfig.Instance;
            GameSceneControl.FtueGameTime = pType switch
            {
                FtueType.DoubleBenititFtue => (int)(config.FtueTimeDoubleBenifit * 60),
                FtueType.VendingMachineFtue => (int)(config.FtueTimeVending * 60),
                FtueType.CompetitionFtue => (int)(config.FtueTimeCompetition * 60),
                FtueType.WorkersFtue => (int)(config.FtueTimeWorker * 60),
                FtueType.SmokeFtue => (int)(config.FtueTimeSmoke * 60),
                FtueType.HelpFtue => (int)(config.FtueTimeHelp * 60),
                _ => 3600,
            };
            switch (pType)
            {
                case FtueType.GemFtue:
                    XolKeys.SetCurrency(XolKeys.GemKey, 150);
                    break;
                // The incidents come with customers who get as far as a machine: past the exchange desk the opening builds.
                case FtueType.SmokeFtue or FtueType.HelpFtue:
                    Prefs.SetInt("BdLv_1_5_301_0", 1);
                    break;
            }
        }
        var rig = before?.Restart(TimeSpan.FromMinutes(1), Prepare) ?? ReturnRig.Fresh(Prepare);
        pBeforeDue?.Invoke();
        Nudge(rig, pType);
        return rig;
    }

    // What the park does in play to make a tutorial due that no clock or start brings: the power room
    // tapped, a customer giving up on a full area, a new star. Again after a restart while it is still to come.
    private static void Nudge(ReturnRig pRig, FtueType pType)
    {
        if (Prefs.HasKey(pType.ToString())) return;
        var scene = GameSceneControl.Instance!;
        switch (pType)
        {
            case FtueType.PowerFtue:
                scene.AskPowerFtue();
                break;
            case FtueType.TagQueFullFtue:
                scene.OnQueueGivenUp();
                break;
            case FtueType.GetStarFtue or FtueType.GetStar3Ftue:
                scene.SetFtueEnable(pType);
                break;
        }
        pRig.Runtime.Tick();
    }

    private static void AfterLogin(ReturnRig pRig) =>
        Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(DateTime.SpecifyKind(pRig.Wall.UtcNow.Date, DateTimeKind.Local)));

    // Where a stalled tutorial stands, for the failure's message.
    private static string Where(FtueType pType)
    {
        var scene = GameSceneControl.Instance!;
        var open = string.Join(", ", XolDialogManager.Instance!.existPopupList.Select(p => p.GetType().Name));
        return $"{pType} stalled at step {GameData.FtueIndex} (running {scene.IsInFtue}, due {scene.GetFtueData(pType)?.ShouldShow}, over {scene.FtueOverlay?.GetType().Name}, open [{open}])";
    }

    private static void Press(Runtime rt, Key key)
    {
        rt.Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: key));
        rt.Input.Enqueue(new InputEvent(InputKind.KeyUp, default, Key: key));
        rt.Tick();
    }

    // Clicks where the tutorial asks until it has let go of the park; the number of clicks, or -1.
    // pAim, where given, picks the pixel to click while a hand or tip is up, in place of its circle's middle.
    private static int Play(ReturnRig rig, FtueType pType, int pStopAfter = int.MaxValue, bool pEscapeFirst = false, Action? pBeforeClick = null,
        Func<GameFtueSpotPopup, Vector2?>? pAim = null)
    {
        var rt = rig.Runtime;
        var clicks = 0;
        var until = rt.Clock.Time + 240;
        var started = false;
        while (rt.Clock.Time < until && clicks < pStopAfter)
        {
            var scene = GameSceneControl.Instance!;
            started |= scene.IsInFtue;
            if (started && !scene.IsInFtue && Prefs.HasKey(pType.ToString())) return clicks;
            if (scene.FtueClickPoint() is { } at)
            {
                Assert.InRange(at.X, 0, rt.Screen.Width);
                Assert.InRange(at.Y, 0, rt.Screen.Height);
                pBeforeClick?.Invoke();
                if (pEscapeFirst) Press(rt, Key.Escape);
                var aimed = pAim != null && scene.FtueOverlay is GameFtueSpotPopup spot ? pAim(spot) : null;
                OpeningPlayTests.Click(rt, aimed ?? scene.FtueClickPoint() ?? at);
                clicks++;
            }
            rt.RunSeconds(0.25);
        }
        return clicks < pStopAfter ? -1 : clicks;
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Stopping_before_any_click_of_a_tutorial_leaves_a_game_that_goes_on(FtueType type)
    {
        var rig = DueOnly(type);
        // One pass, keeping the save as it stood before every click: the process could die there.
        var saves = new List<KeyValuePair<string, PreferenceValue>[]>();
        var clicks = Play(rig, type, pBeforeClick: () => saves.Add(TestGame.SaveNow()));
        Assert.True(clicks > 0, Where(type));
        saves.Add(TestGame.SaveNow());

        for (var i = 0; i < saves.Count; i++)
        {
            var again = rig.RestartFrom(saves[i], TimeSpan.FromMinutes(1), r =>
            {
                AfterLogin(r);
                // The process died a minute ago, whatever the rig's clock did since: no time away is owed.
                GameData.Instance.OfflineTime = r.Wall.UtcNow.AddMinutes(-1);
            });
            Nudge(again, type);
            // Either the tutorial stored its key before the stop and the park is free, or it comes again and plays to its end.
            if (!Prefs.HasKey(type.ToString())) Assert.True(Play(again, type) >= 0, $"stopped before click {i}: {Where(type)}");
            again.Seconds(2);
            AssertLetGo(type, $"stopped before click {i}");
            rig = again;
        }
    }

    // Done, the park free again, and the button it brought out still there.
    private static void AssertLetGo(FtueType pType, string pWhen = "")
    {
        Assert.True(Prefs.HasKey(pType.ToString()), $"{pType} {pWhen}");
        Assert.False(GameSceneControl.Instance!.IsInFtue, $"{pType} {pWhen}");
        Assert.Equal(9999, GameData.FtueIndex);
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled, $"{pType} {pWhen}: clicks stay off");
        Assert.False(GameManager.Instance.OperationControl!.Node.ActiveSelf, $"{pType} {pWhen}: the mask stays up");
        var shown = pType switch
        {
            FtueType.DoubleBenititFtue => GameSceneControl.DoubleIncomeGroup(),
            FtueType.GetStarFtue or FtueType.GetStar3Ftue => GameUiControl.Instance!.MapBtn,
            FtueType.CompetitionFtue => GameCardSystemControl.Instance!.MiniGameBtnRoot,
            _ => null,
        };
        if (shown != null) Assert.True(shown.ActiveSelf, $"{pType} {pWhen}: its button is hidden");
        Assert.True(GameUiControl.Instance!.RandomEventUiParent!.ActiveSelf, $"{pType} {pWhen}: the event buttons stay hidden");
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Each_tutorial_plays_to_its_end_by_clicks_alone_on_a_narrow_window_with_escape_before_every_click(FtueType type)
    {
        var rig = DueOnly(type);
        // On the narrowest window every place a tutorial asks for must still be inside it.
        rig.Runtime.Screen.Set(720, 1280);
        rig.Runtime.Tick();
        Assert.True(Play(rig, type, pEscapeFirst: true) > 0, Where(type));
        AssertLetGo(type);
        switch (type)
        {
            case FtueType.DoubleBenititFtue:
                Assert.True(GameData.Instance.IsBenifitOn, "the free double income runs");
                break;
            case FtueType.PowerFtue:
                Assert.Equal(2, GameBdControl.Instance!.CurChapter!.BdInfoDic["10_1001_0"].Lv);
                break;
            case FtueType.GetStarFtue or FtueType.GetStar3Ftue:
                // The map is left open for the player to look at.
                Assert.Single(XolDialogManager.Instance!.existPopupList.OfType<GameMapPopup>());
                break;
            case FtueType.CompetitionFtue:
                Assert.True(GameCardSystemControl.Instance!.RedPoint!.Parent!.ActiveInHierarchy, "the card button came out");
                // The hub is left open with its games in it.
                var hub = Assert.Single(XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemMiniGamePopup>());
                Assert.Equal(GameData.Instance.AllGameCardSystemMiniGameGld!.Count, hub.Items.Count(i => i.Node.ActiveInHierarchy));
                break;
        }
    }

    // Minimised for half an hour in the middle of a tutorial: the time away is owed, the reward waits
    // while the tutorial holds the park and opens by itself once it lets go.
    [Theory]
    [MemberData(nameof(Tutorials))]
    public void An_offline_reward_earned_during_a_tutorial_opens_once_the_tutorial_ends(FtueType type)
    {
        var rig = DueOnly(type);
        // The incidents' tutorials wait for a customer who smokes or asks for help.
        Assert.True(rig.Runtime.RunUntil(() => GameSceneControl.Instance!.IsInFtue, 300 * 60), Where(type));
        GameData.Instance.OfflineTime = rig.Runtime.Clock.UtcNow;
        rig.Runtime.Pause();
        rig.Wall.Advance(TimeSpan.FromMinutes(30));
        rig.Runtime.Resume();
        rig.Seconds(1);
        Assert.False(GameOfflinePopup.GetOfflineReward, "the time away is not owed");
        Assert.True(GameSceneControl.Instance!.IsInFtue, Where(type));
        Assert.Null(GameOfflinePopup.Instance);

        Assert.True(Play(rig, type) >= 0, Where(type));
        AssertLetGo(type);
        // Whatever the tutorial left open (the map, the mini-games) the player closes once it has shown.
        bool Opened()
        {
            foreach (var open in XolDialogManager.Instance!.existPopupList.Where(p => p is not GameOfflinePopup && p.AcceptsClosing).ToList()) open.ClosePopup();
            return GameOfflinePopup.Instance is { AcceptsClosing: true };
        }
        Assert.True(rig.Runtime.RunUntil(Opened, 30 * 60), $"{type}: the offline earnings never opened");
        Assert.Equal("00:30:00", GameOfflinePopup.Instance!.m_OfflineTime!.Value);
    }

    [Theory]
    [MemberData(nameof(QuitPoints))]
    public void Quitting_inside_a_tutorial_and_starting_again_leaves_a_game_that_goes_on(FtueType type, int clicks)
    {
        var rig = DueOnly(type);
        Play(rig, type, pStopAfter: clicks);
        var again = DueOnly(type, rig);

        // Either the tutorial stored its key before the quit and the park is free, or it comes again and plays to its end.
        if (!Prefs.HasKey(type.ToString())) Assert.True(Play(again, type) >= 0, Where(type));
        again.Seconds(2);
        AssertLetGo(type, $"quit after {clicks} clicks");
    }

    [Theory]
    [InlineData(FtueType.PowerFtue)]
    [InlineData(FtueType.TagQueFullFtue)]
    public void A_tutorial_that_comes_over_an_open_panel_keeps_the_camera_on_its_own_building(FtueType type)
    {
        // The panel on the power room: a tap there is what makes the power tutorial due, and closing it moves the camera back.
        var rig = DueOnly(type, pBeforeDue: () => GameBdControl.Instance!.ModelDic.Values.First(b => b.SelfInfo.BdGldId == GameSceneControl.PowerRoomGroup).ProcessSelect());
        rig.Seconds(1);
        var tips = 0;
        Assert.True(Play(rig, type, pBeforeClick: () =>
        {
            if (GameSceneControl.Instance!.FtueOverlay is not GameFtueTipPopup { TargetModel: { } model }) return;
            tips++;
            var root = GameManager.Instance!.CamRootTrans!.Position;
            var building = model.GetComponentInParent<GameBdTag>()!.Node.Position;
            Assert.InRange(Vector2.Distance(new Vector2(root.X - 40, root.Z + 40), new Vector2(building.X, building.Z)), 0, 1);
        }) > 0, Where(type));
        Assert.Equal(1, tips);
        AssertLetGo(type);
    }

    // A player clicks the glove as readily as the circle it points into, and anywhere in the circle,
    // not only its middle: either must take the tutorial on, at a portrait and a landscape window.
    [Theory]
    [InlineData(FtueType.WorkersFtue, 720, 1280, "glove")]
    [InlineData(FtueType.WorkersFtue, 1280, 720, "glove")]
    [InlineData(FtueType.WorkersFtue, 720, 1280, "rim")]
    [InlineData(FtueType.WorkersFtue, 1280, 720, "rim")]
    [InlineData(FtueType.GemFtue, 720, 1280, "glove")]
    [InlineData(FtueType.SmokeFtue, 720, 1280, "glove")]
    public void A_click_on_the_glove_or_the_rim_of_the_circle_goes_on_like_one_in_its_middle(FtueType type, int width, int height, string aim)
    {
        var rig = DueOnly(type);
        rig.Runtime.Screen.Set(width, height);
        rig.Runtime.Tick();
        var aimed = 0;
        Vector2? Aim(GameFtueSpotPopup spot)
        {
            if (spot.ClickPoint() is not { } middle || spot.Node.GetComponentInParent<Engine.Ui.Canvas>()?.RootCanvas is not { } root) return null;
            aimed++;
            if (aim == "rim")
            {
                // Just inside the lit circle, down and to the left of its middle.
                var reach = 0.9f * spot.lightRadius * root.Metrics.PixelsPerUnit / MathF.Sqrt(2);
                return middle + new Vector2(-reach, reach);
            }
            var corners = Engine.Ui.RectTransform.Of(spot.Node.FindDeep("Glove")!).GetWorldCorners();
            Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
            var centre = Vector3.Transform((corners[0] + corners[2]) / 2, toRoot);
            return root.Metrics.CanvasToScreen(new Vector2(centre.X, centre.Y));
        }
        Assert.True(Play(rig, type, pAim: Aim) > 0, $"{aim} at {width}x{height}: {Where(type)}");
        Assert.True(aimed > 0, "no hand or tip came up");
        AssertLetGo(type, $"{aim} at {width}x{height}");
    }

    // A countdown over the park just where the glove of a tip would point down from: the glove
    // comes in from another side, covering neither it nor the HUD, and stays inside the window.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_tips_glove_points_from_where_it_covers_no_countdown(int width, int height)
    {
        var rig = DueOnly(FtueType.WorkersFtue);
        rig.Runtime.Screen.Set(width, height);
        rig.Runtime.Tick();
        var rt = rig.Runtime;
        var hud = GameUiControl.Instance!;
        ComTimerBar? countdown = null;
        var watched = 0;
        Vector3 Ground(Vector2 pixel)
        {
            var ray = rt.Cameras.Main!.ScreenPointToRay(pixel, rt.Screen);
            return ray.Origin + ray.Direction * ((0.7f - ray.Origin.Y) / ray.Direction.Y);
        }
        (Vector2 Min, Vector2 Max) Shown(Node node)
        {
            Assert.True(WindowRects.TryShown(node, out var box));
            return box;
        }
        Assert.True(Play(rig, FtueType.WorkersFtue, pBeforeClick: () =>
        {
            if (GameSceneControl.Instance!.FtueOverlay is not GameFtueTipPopup tip || countdown != null) return;
            var root = tip.Node.GetComponentInParent<Engine.Ui.Canvas>()!.RootCanvas!;
            // The middle of where the glove hangs when it points down into the circle.
            var above = tip.ClickPoint()!.Value - new Vector2(0, 165 * root.Metrics.PixelsPerUnit);
            countdown = hud.GetFreeTimerBar("Karting");
            countdown.StartUse();
            countdown.Node.Position = Ground(above);
            for (var i = 0; i < 2; i++)
            {
                rt.Tick();
                var (min, max) = Shown(countdown.Node);
                countdown.Node.Position = Ground(above + above - (min + max) / 2);
            }
            for (var t = 0; t < 30; t++)
            {
                rt.Tick();
                var bar = Shown(countdown.Node);
                Assert.True(bar.Min.X < above.X && above.X < bar.Max.X && bar.Min.Y < above.Y && above.Y < bar.Max.Y, $"the countdown {bar} is not where the glove would be, {above}");
                var glove = Shown(tip.HandRoot!);
                Assert.False(WindowRects.Overlap(glove, bar), $"the glove at {glove} covers the countdown at {bar} on {width}x{height}");
                Assert.All(hud.HudParts(), part => Assert.False(part.Overlaps(glove), $"the glove at {glove} covers the HUD at {part}"));
                Assert.True(glove.Min.X >= 0 && glove.Min.Y >= 0 && glove.Max.X <= width && glove.Max.Y <= height, $"the glove at {glove} leaves the window");
                watched++;
            }
        }) > 0, Where(FtueType.WorkersFtue));
        Assert.Equal(30, watched);
    }

    // The broken machine the workers lesson asks for a click on stands inside the lit circle, at
    // either window shape, not under the dark beside it.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_workers_lesson_lights_the_broken_machine_it_points_at(int width, int height)
    {
        var rig = DueOnly(FtueType.WorkersFtue);
        var rt = rig.Runtime;
        rt.Screen.Set(width, height);
        rt.Tick();
        var marked = 0;
        Assert.True(Play(rig, FtueType.WorkersFtue, pBeforeClick: () =>
        {
            if (GameSceneControl.Instance!.FtueOverlay is not GameFtueTipPopup { TargetModel: { } model } tip) return;
            if (model.GetComponent<GameBdTag>() is not { CurBdState: BdState.WaitFix } machine) return;
            marked++;
            var cam = GameManager.Instance!.MainCam!;
            var foot = cam.WorldToScreenPoint(machine.Node.Position, rt.Screen);
            var (centre, _) = tip.LitCircle()!.Value;
            var root = tip.Node.GetComponentInParent<Engine.Ui.Canvas>()!.RootCanvas!;
            var reach = tip.lightRadius * root.Metrics.PixelsPerUnit;
            Assert.True(Vector2.Distance(centre, new Vector2(foot.X, foot.Y)) < reach, $"the machine at {foot} is outside the circle at {centre}, {reach} px wide, on {width}x{height}");
        }) > 0, Where(FtueType.WorkersFtue));
        Assert.Equal(1, marked);
    }

    // The incident lessons, the smoker's and the one of the customer asking for help, light the bar
    // they ask clicks on and the customer under it, at either window shape: neither stands at the
    // rim or in the dark, and a click in the circle's middle is on the bar.
    [Theory]
    [InlineData(FtueType.SmokeFtue, 720, 1280)]
    [InlineData(FtueType.SmokeFtue, 1280, 720)]
    [InlineData(FtueType.HelpFtue, 720, 1280)]
    [InlineData(FtueType.HelpFtue, 1280, 720)]
    public void An_incident_lesson_lights_the_bar_and_the_customer_under_it(FtueType type, int width, int height)
    {
        var rig = DueOnly(type);
        var rt = rig.Runtime;
        rt.Screen.Set(width, height);
        rt.Tick();
        var tag = type == FtueType.SmokeFtue ? GameSceneControl.SmokeTag : GameSceneControl.HelpTag;
        var watched = 0;
        Assert.True(Play(rig, type, pBeforeClick: () =>
        {
            if (GameSceneControl.Instance!.FtueOverlay is not GameFtueHandPopup { TargetWorld: not null } hand) return;
            if (GameRoleControl.Instance!.AllExistCustomers.FirstOrDefault(c => c.RoleTag == tag) is not { } smoker) return;
            if (smoker.SelfBar is not ComProgressBar { RootTrans: { } bar }) return;
            watched++;
            var cam = GameManager.Instance!.MainCam!;
            var foot = cam.WorldToScreenPoint(smoker.Node.Position, rt.Screen);
            Assert.True(WindowRects.TryShown(bar, out var shown));
            var (centre, radius) = hand.LitCircle()!.Value;
            Vector2[] lit = [shown.Min, shown.Max, new(shown.Min.X, shown.Max.Y), new(shown.Max.X, shown.Min.Y), new(foot.X, foot.Y)];
            foreach (var point in lit)
                Assert.True(Vector2.Distance(centre, point) < radius, $"{point} of the bar at {shown} or the customer at {foot} is outside the circle at {centre}, {radius} px wide, on {width}x{height}");
            // A click in the circle's middle lands on the bar.
            var click = hand.ClickPoint()!.Value;
            Assert.True(click.X > shown.Min.X && click.X < shown.Max.X && click.Y > shown.Min.Y && click.Y < shown.Max.Y, $"the click at {click} misses the bar at {shown}");
        }) > 0, Where(type));
        Assert.True(watched > 0, "no hand on the bar");
    }

    [Fact]
    public void The_help_request_the_tutorial_shows_waits_for_it_while_another_one_is_settled()
    {
        var rig = DueOnly(FtueType.HelpFtue);
        var scene = GameSceneControl.Instance!;
        Assert.True(rig.Runtime.RunUntil(() => scene.FtueOverlay is GameDialogPopup, 60 * 240), Where(FtueType.HelpFtue));
        var customer = GameRoleControl.Instance!.AllExistCustomers.Single(c => c.RoleTag == GameSceneControl.HelpTag);
        // A second request settled by a worker clears the hold that every help countdown waits on.
        scene.HelpFtueIndex = 0;
        // Far longer than the three use times the request lasts; the guide's lines stay unread meanwhile.
        rig.Seconds(60);
        Assert.Equal(GameSceneControl.HelpTag, customer.RoleTag);
        Assert.True(Play(rig, FtueType.HelpFtue) > 0, Where(FtueType.HelpFtue));
        AssertLetGo(FtueType.HelpFtue);
    }

    // A lesson's hand on a HUD button, the double income's on the left, the map's at the foot of the
    // right column and the opening's on the task card (no feature lesson's): the ring goes round the
    // button's word and the glove keeps off every word of the HUD, the card's own too, both inside
    // the window, at either window shape; and the event buttons step aside.
    [Theory]
    [InlineData(FtueType.DoubleBenititFtue, 1280, 720)]
    [InlineData(FtueType.DoubleBenititFtue, 720, 1280)]
    [InlineData(FtueType.GetStarFtue, 1280, 720)]
    [InlineData(FtueType.GetStarFtue, 720, 1280)]
    [InlineData(null, 1280, 720)]
    [InlineData(null, 720, 1280)]
    public void The_hand_on_a_HUD_button_rings_its_word_and_covers_no_other_inside_the_window(FtueType? type, int width, int height)
    {
        var rt = type is { } due ? DueOnly(due).Runtime : OpeningPlayTests.NewSave(width, height).Runtime;
        rt.Screen.Set(width, height);
        rt.Tick();
        var scene = GameSceneControl.Instance!;
        var card = GameTaskControl.Instance!.Node;
        bool Pointing() => scene.FtueOverlay is GameFtueHandPopup hand && (type != null || hand.TargetUi == card);
        for (var i = 0; i < 1200 && !Pointing(); i++)
        {
            if (scene.FtueClickPoint() is { } at) OpeningPlayTests.Click(rt, at);
            rt.RunSeconds(0.25);
        }
        Assert.True(Pointing(), "no hand on the button");
        var hand = (GameFtueHandPopup)scene.FtueOverlay!;
        rt.RunSeconds(1);
        // The opening has yet to bring the event buttons out.
        if (type != null) Assert.False(GameUiControl.Instance!.RandomEventUiParent!.ActiveSelf);

        var canvas = hand.Node.GetComponentInParent<Playhall.Engine.Ui.Canvas>()!.RootCanvas;
        Matrix4x4.Invert(canvas.Node.WorldMatrix, out var toRoot);
        Vector2[] InRoot(Node node) =>
            [.. Playhall.Engine.Ui.RectTransform.Of(node).GetWorldCorners().Select(c => Vector3.Transform(c, toRoot)).Select(p => new Vector2(p.X, p.Y))];
        Node button = type switch
        {
            FtueType.GetStarFtue => GameUiControl.Instance!.MapBtn!.Parent!,
            FtueType.DoubleBenititFtue => GameSpeedUpManage.Instance!.SpeedUpBtn!,
            _ => card,
        };
        var word = type == null ? card.FindDeep("Title")! : button.FindDeep("Label")!;
        var words = GameUiControl.Instance!.Node.GetComponentsInChildren<Playhall.Engine.Ui.Text>().Where(t => t.Node.Name == "Label")
            .Concat(card.GetComponentsInChildren<Playhall.Engine.Ui.Text>()).Where(t => t.Node.ActiveInHierarchy && t.Value.Length > 0 && !FadedOut(t.Node)).Select(t => t.Node).Distinct().ToList();
        Assert.Contains(word, words);
        var window = canvas.Metrics.Size / 2;
        bool Inside(Vector2[] quad) => quad.All(p => MathF.Abs(p.X) <= window.X && MathF.Abs(p.Y) <= window.Y);
        // Where a word's letters stand: in the middle of its box, as wide as they run.
        Vector2[] Written(Node label)
        {
            var text = label.GetComponent<Playhall.Engine.Ui.Text>()!;
            var (low, high) = Bounds(InRoot(label));
            var (mid, size) = ((low + high) / 2, new Vector2(MathF.Min(text.PreferredWidth, high.X - low.X), MathF.Min(text.PreferredHeight, high.Y - low.Y)) / 2);
            return [mid - size, new(mid.X + size.X, mid.Y - size.Y), mid + size, new(mid.X - size.X, mid.Y + size.Y)];
        }
        var ring = hand.BoxRing!;
        Assert.True(ring.ActiveInHierarchy, "no ring round the button");
        // Over more than a pulse of the ring and a tap of the glove.
        for (var t = 0; t < 24; t++)
        {
            rt.RunSeconds(0.05);
            var glove = InRoot(hand.Node.FindDeep("Glove")!);
            Assert.True(Inside(glove), $"the glove leaves the window at t{t}");
            Assert.True(Inside(InRoot(ring)), $"the ring leaves the window at t{t}");
            foreach (var other in words)
                Assert.False(Overlap(glove, Written(other)), $"the glove covers the word '{other.GetComponent<Playhall.Engine.Ui.Text>()!.Value}' at t{t}: {string.Join(",", glove)} / {string.Join(",", Written(other))}");
        }
        // At its smallest pulse the ring is its own size, round the button and its word.
        var (min, max) = Bounds(InRoot(ring));
        var half = Playhall.Engine.Ui.RectTransform.Of(ring).SizeDelta / 2;
        var (least, most) = Bounds(InRoot(word));
        Assert.True(Vector2.Max((min + max) / 2 - half, least) == least && Vector2.Min((min + max) / 2 + half, most) == most, "the ring crosses the button's word");
    }

    // The star lessons and the mini-games' speak of a button in the right-hand column: on a tall
    // window the guide's bubble, which reaches across to it, stands above the button.
    [Theory]
    [InlineData(FtueType.GetStarFtue)]
    [InlineData(FtueType.GetStar3Ftue)]
    [InlineData(FtueType.CompetitionFtue)]
    public void The_guide_s_bubble_keeps_clear_of_the_right_hand_button_it_speaks_of(FtueType type)
    {
        var rig = DueOnly(type);
        var rt = rig.Runtime;
        rt.Screen.Set(720, 1280);
        rt.Tick();
        var scene = GameSceneControl.Instance!;
        Assert.True(rt.RunUntil(() => scene.FtueOverlay is GameDialogPopup, 60 * 60), Where(type));
        rig.Seconds(1);
        var bubble = ((GameDialogPopup)scene.FtueOverlay!).DialogRoot!;
        var button = type == FtueType.CompetitionFtue ? GameCardSystemControl.Instance!.MiniGameBtnRoot! : GameUiControl.Instance!.MapBtn!.Parent!;
        Assert.True(WindowRects.TryOf(Playhall.Engine.Ui.RectTransform.Of(bubble), out var said));
        Assert.True(WindowRects.TryOf(Playhall.Engine.Ui.RectTransform.Of(button), out var spoken));
        Assert.False(WindowRects.Overlap(said, spoken), $"the bubble at {said} covers the button at {spoken}");
    }

    // Under a group faded out, as the opening keeps the buttons it has yet to bring out.
    private static bool FadedOut(Node pNode)
    {
        for (var n = pNode; n != null; n = n.Parent)
            if (n.GetComponent<Playhall.Engine.Ui.CanvasGroup>() is { Alpha: < 0.05f }) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] quad) =>
        (quad.Aggregate(Vector2.Min), quad.Aggregate(Vector2.Max));

    // Whether two convex outlines share any point: no edge of either separates them.
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
            for (var i = 0; i < poly.Length; i++)
            {
                var edge = poly[(i + 1) % poly.Length] - poly[i];
                var axis = new Vector2(-edge.Y, edge.X);
                var (a0, a1) = (a.Min(p => Vector2.Dot(p, axis)), a.Max(p => Vector2.Dot(p, axis)));
                var (b0, b1) = (b.Min(p => Vector2.Dot(p, axis)), b.Max(p => Vector2.Dot(p, axis)));
                if (a1 <= b0 || b1 <= a0) return false;
            }
        return true;
    }
}
