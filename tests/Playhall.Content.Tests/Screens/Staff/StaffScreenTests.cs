/*
 * Checks hiring on the staff screen and in the market against the real play scene. Rig seeds the
 * Gold and starts the scene, OpenStaff and OpenMarket bring up a dialog and wait until it can be
 * closed, and Find and All pick live components out of the scene tree. Tests then press the cards'
 * and items' own handlers and compare what is shown with the seats, the Gold and the market list
 * held by GameEmployeeControl. The last test works on the portrait stage directly, without opening
 * a dialog.
 */
using Playhall.Content.Figures;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Staff;

/// <summary>The staff screen and the hiring market in the shipped play scene, opened as a player opens them.</summary>
public class StaffScreenTests
{
    /// <summary>
    /// The extra setup runs after the preference and the Gold are written, so a test can override
    /// either of them.
    /// </summary>
    private static ReturnRig Rig(double gold, Action<ReturnRig>? before = null) => ReturnRig.Fresh(r =>
    {
        Prefs.SetInt("WorkersFtue", 1);
        XolKeys.SetCurrency(XolKeys.GoldKey, gold);
        before?.Invoke(r);
    });

    /// <summary>
    /// Gives null when no root holds such a component, which is how the tests tell that a dialog
    /// has gone.
    /// </summary>
    private static T? Find<T>(ReturnRig rig) where T : Component =>
        rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<T>()).FirstOrDefault();

    /// <summary>
    /// The list is a snapshot in tree order. The tests index the staff cards by seat, so cards[1]
    /// is seat 1, and they must call this again after a dialog is reopened to get its new items.
    /// </summary>
    private static List<T> All<T>(ReturnRig rig) where T : Component =>
        [.. rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<T>())];

    /// <summary>
    /// Raises the button's event by name, then waits for AcceptsClosing, because a popup that
    /// merely exists may still be opening and would not take Escape yet.
    /// </summary>
    private static GameEmployedPopup OpenStaff(ReturnRig rig)
    {
        XolEvents.uiButtonClickEvent!("EmployRoomBtn");
        Assert.True(rig.Runtime.RunUntil(() => Find<GameEmployedPopup>(rig) is { AcceptsClosing: true }, 120), "the staff screen never opened");
        return Find<GameEmployedPopup>(rig)!;
    }

    /// <summary>
    /// Goes straight to the control instead of through a button. The kind and seat passed here
    /// decide where a purchase may go: a Buy needs a seat hired for 30 minutes, while a Mix
    /// replaces the employee of the given seat.
    /// </summary>
    private static GameEmployeemMarketPopup OpenMarket(ReturnRig rig, GameEmployedChangeState kind, int seat)
    {
        GameEmployeeControl.Instance.GameEmployeeMarketPanel(kind, seat);
        Assert.True(rig.Runtime.RunUntil(() => Find<GameEmployeemMarketPopup>(rig) is { AcceptsClosing: true }, 120), "the market never opened");
        return Find<GameEmployeemMarketPopup>(rig)!;
    }

    [Fact]
    public void The_staff_screens_opening_words_are_shown_at_a_readable_size()
    {
        var rig = Rig(0);
        var popup = OpenStaff(rig);
        rig.Seconds(0.5);
        var words = popup.Node.FindDeep("Paragraph")!.GetComponent<Playhall.Engine.Ui.Text>()!;
        Assert.StartsWith("Hire", words.Value);
        // The size is worked out by the rebuild, so it comes before FontSizeUsed is read.
        words.Rebuild(1f);
        Assert.True(words.FontSizeUsed >= 26f, $"shown at {words.FontSizeUsed}");
    }

    [Fact]
    public void The_staff_button_opens_a_card_with_a_portrait_for_every_seat_and_the_hired_count()
    {
        var rig = Rig(0);
        var button = rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.Select(n => n.FindDeep("EmployRoomBtnSlot")).First(n => n != null)!;
        Assert.True(button.ActiveInHierarchy);
        var popup = OpenStaff(rig);
        var cards = All<GameEmployedIconInfo>(rig);
        Assert.Equal(6, cards.Count);
        // One seat is filled from the start, the first, although this test begins with no Gold.
        Assert.Equal("1/6", popup.EmployNum!.Value);
        Assert.All(cards, c => Assert.NotNull(c.Portrait!.Texture));
        // Each seat has a slice of its own; the first seat's own employee stands on its stand.
        Assert.Equal(6, cards.Select(c => (c.Portrait!.Texture, c.Portrait.UvRect)).Distinct().Count());
        // The stage keeps a stand and a camera for each seat's portrait, and the model on a stand
        // is named after the employee's Id.
        var stage = GameEmployCameraManager.Instance!;
        Assert.Equal(cards[0].Seat!.GameEmployee!.Id, stage.GameEmployeeParents[0].Child(0).Name);
        Assert.True(stage.gameEmployeeListCameras[0].ActiveSelf);

        rig.Escape();
        rig.Seconds(1);
        Assert.Null(Find<GameEmployedPopup>(rig));
        // Once the screen is closed, none of the seat cameras may be left on.
        Assert.All(stage.gameEmployeeListCameras, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// The state names read backwards here: UnLock is a seat with nobody hired, Lock a permanent
    /// hire and Empty a 30-minute hire. GetEmpolyedIndex follows the same split, with -1 for
    /// nobody, -2 for the timed hire and the employee's Index for a permanent one.
    /// </summary>
    [Fact]
    public void A_hire_pays_once_at_exactly_its_price_a_shortfall_changes_nothing_and_a_video_hire_is_free()
    {
        var toasts = new List<string>();
        var rig = Rig(2500);
        // Collects the text of each toast, so a refusal can be checked by its exact words.
        XolTipMessage.Presenter = (t, _) => toasts.Add(t);
        OpenStaff(rig);
        var cards = All<GameEmployedIconInfo>(rig);

        // Seat 1 costs 2500 Gold: a double click hires once.
        cards[1].ClickBtn(GameEmployedIconInfo.LockButton);
        // The first click spends the Gold down to 0, so this one must neither charge again nor
        // raise a toast; the toast list checked below holds only seat 2's refusal.
        cards[1].ClickBtn(GameEmployedIconInfo.LockButton);
        rig.Seconds(0.2);
        Assert.Equal(0, rig.Gold);
        Assert.Equal(GameEmployeeSeatState.Lock, cards[1].Seat!.State);
        Assert.Equal(cards[1].Seat!.GameEmployee!.Index, GameEmployeeControl.Instance.GetEmpolyedIndex(1));
        Assert.False(cards[1].LockBtn!.ActiveSelf);

        // Seat 2 costs 6000: the toast, and nothing else.
        cards[2].ClickBtn(GameEmployedIconInfo.LockButton);
        Assert.Equal(["Not enough Gold!"], toasts);
        Assert.Equal(GameEmployeeSeatState.UnLock, cards[2].Seat!.State);
        Assert.Equal(-1, GameEmployeeControl.Instance.GetEmpolyedIndex(2));

        // The 30-minute hire is a video: unwatched it does nothing, watched it costs nothing.
        Assert.True(cards[3].ShortLockBtns[1].ActiveSelf);
        // Of the two short-hire buttons, index 1 is the video one and index 0 stays hidden.
        Assert.False(cards[3].ShortLockBtns[0].ActiveSelf);
        // The video's outcome is fed in directly: false for unwatched, true for watched. The
        // repeated true must not add a second hire.
        cards[3].OnRvResult(false);
        Assert.Equal(GameEmployeeSeatState.UnLock, cards[3].Seat!.State);
        cards[3].OnRvResult(true);
        cards[3].OnRvResult(true);
        rig.Seconds(1.5);
        Assert.Equal(GameEmployeeSeatState.Empty, cards[3].Seat!.State);
        Assert.Equal(-2, GameEmployeeControl.Instance.GetEmpolyedIndex(3));
        // The three are the first seat's own employee, the one bought for seat 1 and the timed
        // hire in seat 3.
        Assert.Equal("3/6", Find<GameEmployedPopup>(rig)!.EmployNum!.Value);
        Assert.True(cards[3].State[1].ActiveSelf);
        // Thirty minutes less 90 seconds leaves 28:30 on the card.
        rig.Clock(TimeSpan.FromSeconds(90));
        rig.Seconds(0.1);
        Assert.Equal("28:30", cards[3].ShortLockTimer!.Value);

        // At its end the hire closes the seat within a second, and the card shows it closed.
        rig.Clock(TimeSpan.FromMinutes(29));
        // With the earlier 90 seconds, the clock has moved 30.5 minutes, past the end of the hire.
        // The short run gives the seat time to notice.
        rig.Seconds(1.5);
        Assert.Equal(GameEmployeeSeatState.UnLock, cards[3].Seat!.State);
        Assert.True(cards[3].State[0].ActiveSelf);
        // Only the timed hire drops out of the count; the permanent ones in seats 0 and 1 remain.
        Assert.Equal("2/6", Find<GameEmployedPopup>(rig)!.EmployNum!.Value);
    }

    // The staff room's block, the staff button and the staff screen count the same people.
    [Fact]
    public void The_staff_room_counts_the_hired_workers_as_the_staff_screen_does()
    {
        // Exactly the price of seat 1, so the hire below goes through.
        var rig = Rig(2500);
        var room = GameBdControl.Instance!.ModelDic.Values.First(t => t.SelfInfo.BdGldId == GameSceneControl.StaffRoomGroup);
        room.ProcessSelect();
        rig.Seconds(0.5);
        // A local function, so each call reads the panel's current text instead of a value kept
        // from before the hire.
        string Shown() => GameBdControl.Instance!.BdInfoPanel!.CurAreaItem!.CustomerCountText!.Value;
        Assert.Equal("1", Shown());

        OpenStaff(rig);
        // The room stays selected behind the staff screen, and its block has to follow the hire
        // without being selected again.
        All<GameEmployedIconInfo>(rig)[1].ClickBtn(GameEmployedIconInfo.LockButton);
        rig.Seconds(0.5);
        Assert.Equal("2/6", Find<GameEmployedPopup>(rig)!.EmployNum!.Value);
        Assert.Equal("2", Shown());
    }

    /// <summary>
    /// True only if each graphic under the button, hidden ones included, uses the grey material;
    /// one normal graphic makes it false.
    /// </summary>
    private static bool Grey(Node button) =>
        button.GetComponentsInChildren<Playhall.Engine.Ui.Graphic>(includeInactive: true).All(g => g.Material == Playhall.Engine.Ui.UiMaterials.Grey);

    [Fact]
    public void A_hire_the_player_cannot_pay_for_is_grey_on_the_staff_card_and_in_the_market_until_the_gold_is_there()
    {
        var rig = Rig(2500);
        OpenStaff(rig);
        var cards = All<GameEmployedIconInfo>(rig);
        rig.Seconds(0.2);
        // Seat 1 costs 2500 Gold and seat 2 costs 6000.
        Assert.Equal("2,500", cards[1].LockSpend!.Value);
        Assert.False(Grey(cards[1].LockBtn!), "a hire the player can pay for is grey");
        Assert.True(Grey(cards[2].LockBtn!), "a hire the player cannot pay for is not grey");

        // 2,500 plus 4,000 gives 6,500, enough for seat 2's 6,000. The card must lose its grey
        // while the screen stays open.
        XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 4000, true, 0);
        rig.Seconds(0.2);
        Assert.False(Grey(cards[2].LockBtn!), "the hire stayed grey once the Gold was there");

        var market = OpenMarket(rig, GameEmployedChangeState.Buy, 1);
        rig.Seconds(0.2);
        var items = All<GameEmployeeMarketItem>(rig);
        // The employee's num is the price. Requiring a Gold offer above the current balance makes
        // sure the loop below meets at least one item that should be grey.
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        Assert.Contains(items, i => i.CostType == XolKeys.GoldKey && i.Employee!.num > gold);
        // Locked employees are left out. For the others grey means strictly too little of the
        // item's own currency, so a balance equal to the price is not grey.
        foreach (var item in items.Where(i => !i.Employee!.IsLock))
            Assert.Equal(XolKeys.GetCurrency(item.CostType) < item.Employee!.num, Grey(item.BuyBtn!));
        market.ClosePopup();
    }

    /// <summary>
    /// Opening the market with empty slots must roll exactly once, taking the roll index from 3 to
    /// 4, and fill four slots with different people.
    /// </summary>
    [Fact]
    public void A_market_whose_saved_slots_are_empty_rolls_and_a_purchase_goes_only_where_a_seat_takes_it()
    {
        var toasts = new List<string>();
        // A save that has rolled before but lost its slots.
        var rig = Rig(500000, _ => GameEmployeeControl.CurRandomIndex = 3);
        XolTipMessage.Presenter = (t, _) => toasts.Add(t);
        var market = OpenMarket(rig, GameEmployedChangeState.Buy, 1);
        var items = All<GameEmployeeMarketItem>(rig);
        Assert.Equal(4, items.Count);
        Assert.Equal(4, items.Select(i => i.Employee!.Id).Distinct().Count());
        Assert.Equal(4, GameEmployeeControl.CurRandomIndex);
        Assert.All(items, i => Assert.NotNull(i.Portrait!.Texture));

        // No seat is taken for 30 minutes, so a purchase has nowhere to go.
        items[0].BuyEmployee();
        Assert.Equal(["Hire someone for 30 minutes first: the market fills that seat for good."], toasts);
        Assert.Equal(500000, rig.Gold);

        // Opened to replace seat 0's employee, the same item sells once.
        market.ClosePopup();
        // Gives the closed market time to leave the scene, so the items collected next belong to
        // the new one.
        rig.Seconds(1);
        OpenMarket(rig, GameEmployedChangeState.Mix, 0);
        items = All<GameEmployeeMarketItem>(rig);
        var offer = items.First(i => i.CostType == XolKeys.GoldKey);
        var price = offer.Employee!.num;
        offer.BuyEmployee();
        // The second purchase of the same item must change nothing, which the single price taken
        // from 500,000 shows.
        offer.BuyEmployee();
        rig.Seconds(0.2);
        Assert.Equal(500000 - price, rig.Gold);
        // The seat must hold the very employee object that was on offer, not merely an equal one.
        Assert.Same(offer.Employee, GameEmployeeControl.Instance.GameEmployedDic[1][0].GameEmployee);
        Assert.True(offer.FinshedState!.ActiveSelf);
        Assert.False(offer.BuyBtn!.ActiveSelf);

        // Guards and helpers are paid for in Gems, whatever their row says.
        var table = GameData.Instance.AllGameEmployeeGldList!;
        Assert.Equal(XolKeys.GemKey, GameEmployeeMarketItem.CostOf(table.First(e => e.employeeSkillRes.Exists(s => s.employeeSkill == EmployeeSkill.Help))));
        Assert.Equal(XolKeys.GoldKey, GameEmployeeMarketItem.CostOf(table.First(e => e.employeeSkillRes.Count == 0)));
    }

    [Fact]
    public void At_the_end_of_the_wait_the_market_offers_one_free_refresh_without_rebuilding_and_using_it_starts_the_wait_again()
    {
        var rig = Rig(0);
        // The list is read only for what its getter does, and before the timer is set, so any work
        // done on a first read cannot come after the shortened wait.
        _ = GameEmployeeControl.Instance.EmployeeMarketList;
        GameEmployeeControl.GameEmployeemRefreshTimer = 2;
        var market = OpenMarket(rig, GameEmployedChangeState.Buy, 1);
        var items = All<GameEmployeeMarketItem>(rig);
        Assert.False(market.freeBtn!.ActiveSelf);
        // Four seconds outlast the two-second wait, leaving the clock at zero for a while. That is
        // when a rebuild on each tick would show.
        rig.Seconds(4);
        Assert.True(market.freeBtn!.ActiveSelf);
        // The free refresh takes the place of the video refresh; the two are not offered together.
        Assert.False(market.btnRv!.Node.ActiveSelf);
        Assert.StartsWith("00:00:00", market.Timer!.Value);
        // The same four cards stand: nothing was rebuilt while the clock sat at zero.
        Assert.Equal(items, All<GameEmployeeMarketItem>(rig));

        var rolls = GameEmployeeControl.CurRandomIndex;
        market.ClickChildBtn(GameEmployeemMarketPopup.FreeRefreshButton);
        // A second click straight away must find the free refresh used up, so the roll index rises
        // by one and not two.
        market.ClickChildBtn(GameEmployeemMarketPopup.FreeRefreshButton);
        rig.Seconds(0.2);
        Assert.Equal(rolls + 1, GameEmployeeControl.CurRandomIndex);
        Assert.Equal(0, GameEmployeeControl.Instance.GameEmployeeMarketFreeRefreshCount);
        // The tolerance of one second allows for the time already run since the refresh.
        Assert.Equal(GameEmployeeControl.GameEmployeeRefreshMaxTimer, GameEmployeeControl.GameEmployeemRefreshTimer, 1f);
        Assert.False(market.freeBtn!.ActiveSelf);
    }

    [Fact]
    public void The_market_opened_from_the_staff_screen_hides_the_staff_card_until_it_closes()
    {
        var rig = Rig(0);
        var staff = OpenStaff(rig);
        // The card is the node that gets hidden, not the popup itself, so the popup can still be
        // found and compared at the end.
        var card = staff.scaleParent!.Node;
        var market = OpenMarket(rig, GameEmployedChangeState.Buy, 1);
        // The taller staff card would show its ribbon and close button above the market's.
        Assert.False(card.ActiveInHierarchy);
        Assert.True(market.scaleParent!.Node.ActiveInHierarchy);
        // Escape has to close only the market, as the newest dialog, and leave the staff screen
        // beneath it.
        rig.Escape();
        rig.Seconds(1);
        Assert.Null(Find<GameEmployeemMarketPopup>(rig));
        Assert.True(card.ActiveInHierarchy);
        Assert.Same(staff, Find<GameEmployedPopup>(rig));
    }

    [Fact]
    public void However_often_the_market_rolls_the_portrait_stage_keeps_a_bounded_pool_and_builds_nothing_it_holds()
    {
        var rig = Rig(0);
        var stage = GameEmployCameraManager.Instance!;
        var control = GameEmployeeControl.Instance;
        // The model showing on each market stand is the stand's first child, listed in slot order.
        List<Node> OnStands() => [.. stage.GameEmployMarketIconParents.Select(s => s.Child(0))];
        // Inactive figures are included, so models waiting in the pool are counted along with
        // those on show.
        List<WalkCycle> Figures() => stage.Node.GetComponentsInChildren<WalkCycle>(includeInactive: true);

        control.ChangeEmployeeMarketlist();
        stage.CreateGameEmployeeMarketItem();
        var shown = OnStands();
        // Building again from an unchanged list must leave the same nodes standing, in the same
        // order.
        stage.CreateGameEmployeeMarketItem();
        Assert.Equal(shown, OnStands());

        // Forty rolls over a table of two dozen show everyone, some more than once.
        for (var roll = 0; roll < 40; roll++)
        {
            // The list is rolled first, because the stage builds its models from the current
            // market list.
            control.ChangeEmployeeMarketlist();
            stage.CreateGameEmployeeMarketItem();
            rig.Seconds(0.05);
        }
        Assert.Equal(GameEmployCameraManager.PoolSize, stage.GameEmployItemsList.Count);
        // Models on the stands are held in addition to the full pool, so the total is the pool
        // size plus one for each market slot. A higher figure would mean that dropped models pile
        // up.
        Assert.Equal(GameEmployCameraManager.PoolSize + GameEmployeeControl.MarketSlots, Figures().Count);

        // A market of four that wait in the pool takes those very models.
        var standing = OnStands().Select(m => m.Name).ToHashSet();
        // Picks waiting models of different people, none of whom is on a stand now, so that all
        // the slots have to change.
        var waiting = stage.GameEmployItemsList.Where(m => !standing.Contains(m.Name)).DistinctBy(m => m.Name).Take(GameEmployeeControl.MarketSlots).ToList();
        var table = GameData.Instance.AllGameEmployeeGldList!;
        // A model's name is its employee's Id, which leads back to the table row. Setting the list
        // by hand replaces the random roll and fixes who must appear in which slot.
        control.EmployeeMarketList = [.. waiting.Select(m => table.First(e => e.Id == m.Name).Index)];
        var before = Figures();
        stage.CreateGameEmployeeMarketItem();
        rig.Seconds(0.05);
        Assert.Equal(waiting, OnStands());
        // Compared as sets because models move between pool and stands, which changes their order
        // in the tree. Equal sets mean that no figure was built and none was lost.
        Assert.Equal(before.ToHashSet(), Figures().ToHashSet());
    }
}
