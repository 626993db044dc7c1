/*
 * Plays the random events of a loaded chapter frame by frame: gem pick-ups, the search for a lost
 * child and the complaint button. EventPark() loads the chapter with bare templates for the
 * handlers and popups, then gives the park a HUD and anchors of its own. The tests shorten the
 * park's timers, wait for an event to appear, act on it through the park, handler or popup
 * methods, and check the park's references, the camera and the gem balance. Popups need some
 * frames to open and close, so the tests wait for them with Open() or RunUntil. The gem timer is
 * static and outlives a single park controller, so a test that depends on its value sets or reads
 * it itself.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Tests.Scene;

/// <summary>The random park events in a loaded chapter: gem pick-ups, the search and the machine incidents of a new visit.</summary>
public class RandomEventTests
{
    /// <summary>
    /// The templates are registered before Play(), so they are there for whatever the chapter
    /// loads. The HUD and the anchors come after it, since they are attached to the manager and the
    /// environment of the loaded chapter.
    /// </summary>
    private static SceneRig EventPark()
    {
        var rig = new SceneRig();
        var resources = rig.Runtime.Resources;
        for (var n = 1; n <= 2; n++)
        {
            // Copied on each pass because the lambdas share the loop variable. Run after the loop
            // they would read n as 3, and n - 1 would give both templates the order 2.
            var order = n - 1;
            resources.RegisterTemplate($"_Other/RandomEventGem_{n:D3}", () => Handler($"Gem{n}", order));
            resources.RegisterTemplate($"_Other/RandomEventSpecial_{n:D3}", () => Handler($"Special{n}", order));
        }
        resources.RegisterTemplate(GameSceneControl.SpecialBtnPath, () => Handler("SpecialBtn", 0));
        resources.RegisterTemplate(GameSceneControl.ComplainBtnPath, () => Handler("ComplainBtn", 0));
        resources.RegisterTemplate(GameRandomEventNormalPopup.TemplatePath, () => Popup<GameRandomEventNormalPopup>());
        resources.RegisterTemplate(GameRandomEventSpecialPopup.TemplatePath, () => Popup<GameRandomEventSpecialPopup>());
        resources.RegisterTemplate(GameRandomEventSpecialTipPopup.TemplatePath, () => Popup<GameRandomEventSpecialTipPopup>());
        resources.RegisterTemplate(GameRandomEventSpecialAddTimePopup.TemplatePath, () => Popup<GameRandomEventSpecialAddTimePopup>());
        rig.Play();
        var hud = new Node("Hud");
        rig.Manager.Node.AddChild(hud);
        var ui = hud.AddComponent<GameUiControl>();
        ui.RandomEventUiParent = new Node("Events");
        hud.AddChild(ui.RandomEventUiParent);
        rig.Manager.UiControl = ui;
        // Two anchors of three points each, replacing whatever the chapter had. The spawn point
        // test relies on the three.
        rig.Park.RandomAcNode_Gem = [Anchor(rig, "RandomAcNode_Gem", 3), Anchor(rig, "RandomAcNode_Gem", 3)];
        rig.Park.RandomAcNode_Special = [Anchor(rig, "RandomAcNode_Special", 2), Anchor(rig, "RandomAcNode_Special", 2)];
        return rig;
    }

    /// <summary>
    /// A handler without any art. Order is set in the initializer, so it is already there when the
    /// component is attached.
    /// </summary>
    private static Node Handler(string name, int order)
    {
        var n = new Node(name);
        n.AddComponent(new GameRandomEventHandler { Order = order });
        return n;
    }

    /// <summary>
    /// The popup component alone on a node, without buttons or labels, which is why the tests call
    /// its methods instead of tapping it.
    /// </summary>
    private static Node Popup<T>() where T : XolPopupBase, new()
    {
        var n = new Node(typeof(T).Name);
        n.AddComponent<T>();
        return n;
    }

    /// <summary>
    /// Places an anchor at a random x from -10 to 10, with its queue points 2 apart along x: three
    /// points lie at 0, 2 and 4 from the anchor. The position is drawn from the runtime's own
    /// generator, so another anchor shifts the draws that follow.
    /// </summary>
    private static GamePathNode Anchor(SceneRig rig, string key, int points)
    {
        var n = new Node(key) { LocalPosition = new Vector3(rig.Runtime.Rng.Range(-10f, 10f), 0f, -30f) };
        var node = n.AddComponent<GamePathNode>();
        node.Key = key;
        node.QuePoints = [.. Enumerable.Range(0, points).Select(i => new Vector3(2f * i, 0f, 0f))];
        rig.Park.EnvironmentRoot!.AddChild(n);
        return node;
    }

    /// <summary>
    /// Advances by an exact number of ticks, for checks that something has not happened in the
    /// meantime.
    /// </summary>
    private static void Frames(SceneRig rig, int n)
    {
        for (var i = 0; i < n; i++) rig.Runtime.Tick();
    }

    /// <summary>
    /// Waits until the popup is there and also accepts closing, because a test usually closes it
    /// next and a popup still opening would not be ready for that. The assert fails first if it
    /// never comes, so the result is not null.
    /// </summary>
    private static T Open<T>(SceneRig rig) where T : XolPopupBase
    {
        T? popup = null;
        Assert.True(rig.Runtime.RunUntil(() => (popup = FindAnywhere<T>(rig)) is { AcceptsClosing: true }, 120), $"{typeof(T).Name} never opened");
        return popup!;
    }

    /// <summary>
    /// Gives null when there is no dialog manager, no such popup, or only one already destroyed but
    /// still listed. Tests use that null as proof that a popup is not open.
    /// </summary>
    private static T? FindAnywhere<T>(SceneRig rig) where T : XolPopupBase =>
        XolDialogManager.Instance?.existPopupList.OfType<T>().FirstOrDefault(p => Component.Exists(p));

    [Fact]
    public void Ten_minutes_of_play_lay_a_pick_up_at_most_two_lie_at_once_and_each_pays_once_five_or_fifty_gems()
    {
        var rig = EventPark();
        var park = rig.Park;
        // A short interval, so that both pick-ups appear well within the 600 allowed below.
        park.RandomAcDuration_Gem = 1f;
        Assert.True(rig.Runtime.RunUntil(() => park.RandomAcModels_Gem.Count == 2, 600), "two pick-ups never lay in the park");
        // With two in the park the timer rests.
        var rested = GameSceneControl.RandomAcTimer_Gem;
        Frames(rig, 120);
        Assert.Equal(rested, GameSceneControl.RandomAcTimer_Gem);
        Assert.Equal(2, park.RandomAcModels_Gem.Count);
        // Every pick-up stands on a queue point of its anchor.
        foreach (var gem in park.RandomAcModels_Gem)
            Assert.Contains(park.RandomAcNode_Gem.SelectMany(a => Enumerable.Range(0, a.QuePointCount).Select(a.GetQueWorldPos)), p => Vector3.Distance(p, gem.Node.Position) < 1e-3f);

        // Starts from zero, so the balance afterwards is exactly what the pick-ups paid.
        XolKeys.SetCurrency("Gem", 0);
        var first = park.RandomAcModels_Gem[0];
        first.ProcessSelect();
        var popup = Open<GameRandomEventNormalPopup>(rig);
        // A second tap on the same pick-up opens nothing more.
        first.ProcessSelect();
        popup.ClosePopup();
        // The second close must not pay again: the balance below is a single reward.
        popup.ClosePopup();
        Assert.True(rig.Runtime.RunUntil(() => !Component.Exists(popup), 120));
        Assert.Equal(GameRandomEventHandler.GemReward, XolKeys.GetCurrency("Gem"));
        Assert.DoesNotContain(first, park.RandomAcModels_Gem);

        // The first pick-up has left the list, so index 0 is now another one.
        var second = park.RandomAcModels_Gem[0];
        second.ProcessSelect();
        var video = Open<GameRandomEventNormalPopup>(rig);
        // A failed video pays nothing and leaves the popup open, so the player can still choose.
        video.OnRvResultEvent(false);
        Assert.False(video.IsClosing);
        video.OnRvResultEvent(true);
        video.OnRvResultEvent(true);
        Assert.True(rig.Runtime.RunUntil(() => !Component.Exists(video), 120));
        // One plain reward from the first pick-up and ten from the video: 5 + 50 = 55, or 11 times
        // 5. The repeated video result adds nothing.
        Assert.Equal(GameRandomEventHandler.GemReward * 11, XolKeys.GetCurrency("Gem"));
    }

    [Fact]
    public void Spawn_points_of_an_anchor_are_all_used_before_any_repeats()
    {
        var rig = EventPark();
        var pools = new Dictionary<int, List<int>>();
        var anchors = rig.Park.RandomAcNode_Gem;
        // The six draws share one dictionary, which carries the points still unused from one call
        // to the next. With three points they make two full rounds.
        var drawn = Enumerable.Range(0, 6).Select(_ => rig.Park.NextSpawnPoint(pools, anchors, 0)).ToList();
        // Sorted, because the order within a round is free: 2, 0, 1 passes, while 2, 0, 2 fails.
        Assert.Equal([0, 1, 2], drawn.Take(3).Order());
        Assert.Equal([0, 1, 2], drawn.Skip(3).Order());
    }

    /// <summary>
    /// Takes the search from its offer to the running state: the button appears, a click opens the
    /// tip, and OK puts the child in the park. The clock must stand still while the tip is open and
    /// run once the search has begun. The returned button is the one the park holds.
    /// </summary>
    private static GameRandomEventHandler AcceptedSearch(SceneRig rig)
    {
        var park = rig.Park;
        park.RandomAcDuaration_Special = 0.5f;
        Assert.True(rig.Runtime.RunUntil(() => park.RandomBtn_Special != null, 120), "no search was offered");
        var button = park.RandomBtn_Special!;
        Assert.Equal(GameSceneControl.SpecialOffered, button.CurState);
        park.OnSpecialBtnClickEvent();
        var tip = Open<GameRandomEventSpecialTipPopup>(rig);
        Assert.False(button.CanReduceTime);
        tip.ClickChildBtn(GameRandomEventSpecialTipPopup.OkButton);
        Assert.True(rig.Runtime.RunUntil(() => button.CurState == GameSceneControl.SpecialSearching, 120));
        Assert.NotNull(park.RandomAcModel_Special);
        Assert.True(button.CanReduceTime);
        return button;
    }

    [Fact]
    public void Finding_the_lost_child_stops_the_search_clock_pays_once_and_ends_the_event_without_a_failure()
    {
        var rig = EventPark();
        var park = rig.Park;
        var button = AcceptedSearch(rig);
        // In the minute bought with a video, whose end opens the failure notice whatever else is open.
        button.CurState = GameSceneControl.SpecialExtended;
        XolKeys.SetCurrency("Gem", 0);
        park.RandomAcModel_Special!.ProcessSelect();
        var found = Open<GameRandomEventSpecialPopup>(rig);
        // The player reads the reward for longer than the search had left: no failure comes over it.
        park.RandomAcTimer_Special = 0.1f;
        // Far more frames than the 0.1 left on the clock, so a clock still running would have
        // brought up the failure notice.
        Frames(rig, 300);
        Assert.Null(FindAnywhere<GameRandomEventSpecialAddTimePopup>(rig));
        Assert.Null(FindAnywhere<GameRandomEventSpecialTipPopup>(rig));
        Assert.InRange(button.RewardValue, 20, 35);
        // The video doubles the reward: a value of 27 pays 54.
        found.OnRvResultEvent(true);
        Assert.True(rig.Runtime.RunUntil(() => park.RandomBtn_Special == null && park.RandomAcModel_Special == null, 240), "the event never ended");
        Assert.Equal(button.RewardValue * 2, XolKeys.GetCurrency("Gem"));
        // Compared to one decimal, so a timer merely stopped at 0.1 would fail. The end of the
        // event has to clear it.
        Assert.Equal(0f, park.RandomAcTimer_Special, 1);
    }

    [Fact]
    public void A_search_that_runs_out_offers_more_time_and_ends_when_the_offer_is_declined()
    {
        var rig = EventPark();
        var park = rig.Park;
        var button = AcceptedSearch(rig);
        park.RandomAcTimer_Special = 0.05f;
        var add = Open<GameRandomEventSpecialAddTimePopup>(rig);
        // The clock also waits while the offer of more time is open.
        Assert.False(button.CanReduceTime);
        // Closing without a video result counts as declining, and the event then ends without a
        // further notice.
        add.ClosePopup();
        Assert.True(rig.Runtime.RunUntil(() => park.RandomBtn_Special == null, 240), "a declined search never ended");
        Assert.Null(FindAnywhere<GameRandomEventSpecialTipPopup>(rig));
    }

    // A customer in the park with an incident marker, in a state no step of the visit moves on.
    private static GameRoleAcCustomer Incident(SceneRig rig, string pTag, Vector3 pAt)
    {
        var node = new Node(pTag) { LocalPosition = pAt };
        var customer = node.AddComponent<GameRoleAcCustomer>();
        rig.Runtime.Place(node, rig.Crowd.CustomersRoot);
        customer.SetState(RoleState.InAreaQue);
        customer.RoleTag = pTag;
        // Listed by hand because the crowd did not spawn this customer.
        rig.Crowd.AllExistCustomers.Add(customer);
        return customer;
    }

    /// <summary>
    /// The flag alone is not enough: the machine must also be in a state that counts, WaitFix or
    /// WaitClean.
    /// </summary>
    private static void Complaining(GameBdTag pMachine, BdState pState)
    {
        pMachine.CurBdState = pState;
        pMachine.ShouldComplain = true;
        pMachine.SelfStateBub = new Playhall.Game.Tests.Buildings.RecordingBar();
    }

    [Fact]
    public void The_complaint_button_counts_what_complains_points_at_smokers_first_and_the_camera_follows_its_close()
    {
        var rig = EventPark();
        var park = rig.Park;
        var resources = rig.Runtime.Resources;
        resources.RegisterTemplate(GameRandomEventComplainPopup.TemplatePath, () => Popup<GameRandomEventComplainPopup>());
        // Replaces the plain button template from EventPark() with one that has a number label, so
        // the count can be read. It has to happen before the first complaint brings the button up.
        resources.RegisterTemplate(GameSceneControl.ComplainBtnPath, () =>
        {
            var n = Handler("ComplainBtn", 0);
            var number = new Node("Number");
            n.AddChild(number);
            n.GetComponent<GameRandomEventHandler>()!.NumberText = number.AddComponent<Engine.Ui.Text>();
            return n;
        });
        // The help case is listed before the smoker, so pointing at the smoker shows a preference
        // and not list order.
        var helped = Incident(rig, "Help", new Vector3(-20f, 0f, -30f));
        var smoker = Incident(rig, "PlaySmoke", new Vector3(-10f, 0f, -40f));
        var cabinets = rig.Buildings.ModelDic.Values.Where(t => t.SelfInfo.BdGldId == "102").OrderBy(t => t.SelfInfo.Order).ToList();
        Complaining(cabinets[0], BdState.WaitFix);
        Complaining(cabinets[1], BdState.WaitClean);
        // A machine waiting for a refill, or one that keeps quiet, never complains.
        Complaining(cabinets[2], BdState.WaitFill);

        // Nothing complains until the tutorial that explains it is done.
        Frames(rig, 30);
        Assert.Null(park.RandomBtn_Complain);
        foreach (var done in new[] { "SmokeFtue", "HelpFtue", "WorkersFtue" }) Prefs.SetInt(done, 1);
        Frames(rig, 30);
        var button = park.RandomBtn_Complain!;
        Assert.Equal("PlaySmoke", button.EventType);
        Assert.Same(smoker, button.TargetRole);
        // Two customers and two machines. The one waiting for a refill is left out.
        Assert.Equal("4", button.NumberText!.Value);

        // The customers' incidents end: the first complaining machine is shown, by its state.
        smoker.RoleTag = "";
        helped.RoleTag = "";
        Frames(rig, 30);
        // The same button is pointed at the next complaint instead of being replaced, so its old
        // customer target must be cleared as well.
        Assert.Same(button, park.RandomBtn_Complain);
        Assert.Equal("WaitFix", button.EventType);
        Assert.Same(cabinets[0], button.TargetBdTag);
        Assert.Null(button.TargetRole);
        Assert.Equal("2", button.NumberText!.Value);

        park.OnComplainBtnClickEvent();
        var popup = Open<GameRandomEventComplainPopup>(rig);
        popup.ClosePopup();
        Assert.True(rig.Runtime.RunUntil(() => !Component.Exists(popup), 120));
        Assert.Equal(CamMoveType.MoveTo, park.CurCamMoveType);
        // The camera stands off from the machine by 36 on x and -36 on z, and the move is set as
        // soon as the popup has gone.
        var target = cabinets[0].Node.Position + new Vector3(36f, 0f, -36f);
        Assert.Equal(target.X, park.CamMoveToPos.X, 3);
        Assert.Equal(target.Z, park.CamMoveToPos.Z, 3);
        Assert.Equal(26f, park.CamOrSize, 3);

        // The last complaint ends while the popup is open: the button goes, and closing moves no camera.
        Assert.True(rig.Runtime.RunUntil(() => park.CurCamMoveType == CamMoveType.None, 120));
        park.OnComplainBtnClickEvent();
        var late = Open<GameRandomEventComplainPopup>(rig);
        // The two complaints end in different ways, one by its flag and one by its state, and both
        // must drop out of the count.
        cabinets[0].ShouldComplain = false;
        cabinets[1].CurBdState = BdState.Free;
        Frames(rig, 16);
        Assert.Null(park.RandomBtn_Complain);
        late.ClosePopup();
        Assert.True(rig.Runtime.RunUntil(() => !Component.Exists(late), 120));
        Assert.Equal(CamMoveType.None, park.CurCamMoveType);
    }

    [Fact]
    public void Nothing_happens_while_the_opening_runs()
    {
        var rig = EventPark();
        var park = rig.Park;
        park.RandomAcDuration_Gem = 0.1f;
        park.RandomAcDuaration_Special = 0.1f;
        // Loading the chapter may already have advanced the static timer, so it is set back to
        // make the check for exactly zero meaningful.
        GameSceneControl.RandomAcTimer_Gem = 0f;
        // A finished tutorial stands at 9999, so 9 puts the player back inside it.
        GameData.FtueIndex = 9;
        Frames(rig, 120);
        Assert.Empty(park.RandomAcModels_Gem);
        Assert.Null(park.RandomBtn_Special);
        // The timer itself must stand still. If it ran on unseen, a pick-up would be due the
        // moment the opening ended.
        Assert.Equal(0f, GameSceneControl.RandomAcTimer_Gem);
    }
}
