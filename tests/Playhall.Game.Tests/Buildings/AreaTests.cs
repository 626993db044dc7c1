/*
 * Checks how areas of the park answer taps, count down to their opening, take customers and pay
 * out Gold. ParkFixture supplies the chapter's areas by id, their live objects and records of
 * toasts and HUD bars. A test sets Gold, stars or the tutorial step, calls ProcessSelect as a tap
 * would, and looks at the dialogs, levels or bars that follow. Countdowns follow the wall clock,
 * which tests advance by hand, while RunSeconds lets the park notice the change.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

public class AreaTests
{
    /// <summary>
    /// Gives null when no dialog of the type is open, and throws when there are two, so a dialog
    /// opened twice fails the test.
    /// </summary>
    private static T? Opened<T>() where T : XolPopupBase =>
        XolDialogManager.Instance!.existPopupList.OfType<T>().SingleOrDefault();

    [Fact]
    public void A_tap_on_a_site_tells_what_is_missing_gold_first()
    {
        var park = new ParkFixture().Start();
        var site = park.Live["3"];

        // Short of Gold and of the star: only the Gold is mentioned.
        ParkFixture.SetGold(499);
        site.ProcessSelect();
        Assert.Equal([("txt_coin_not_enough", "Gold")], park.Toasts);
        Assert.Empty(XolDialogManager.Instance!.existPopupList);

        ParkFixture.SetGold(500);
        // With the Gold there, the missing star is what remains, and the lock dialog explains it.
        // Nothing is bought by the tap: the level stays 0.
        site.ProcessSelect();
        Assert.Same(park.Area("3"), Opened<GameAreaLockPopup>()!.SelfBdArea);
        Assert.Equal(0, park.Area("3").Lv);

        // Dialogs open: taps are ignored. Closed, with the star: the build list, where the purchase is made.
        GameData.SetStarsByChapter(1, 1);
        site.ProcessSelect();
        Assert.Null(Opened<GameBuildingListPopup>());
        // Time runs before and after the close so that the dialog is gone from the list before the
        // next tap, which would otherwise be ignored.
        park.Runtime.RunSeconds(0.5);
        Opened<GameAreaLockPopup>()!.ForceClosePopup();
        park.Runtime.RunSeconds(1);
        site.ProcessSelect();
        Assert.Same(park.Area("3"), Opened<GameBuildingListPopup>()!.ClickBdArea);
        Assert.Equal(0, GameBuildingListPopup.TabIndex);
    }

    [Fact]
    public void A_prerequisite_is_the_area_whose_id_is_the_conditions_number()
    {
        var park = new ParkFixture().Start();
        Assert.Same(park.Area("2"), GameBdArea.PrerequisiteOf(park.Area("3")));
        Assert.Null(GameBdArea.PrerequisiteOf(park.Area("2")));
        GameData.SetStarsByChapter(1, 1);
        Assert.True(GameBdArea.ConditionsMet(park.Area("3")));
        // The star is still there, so only the prerequisite falling back to level 0 can make the
        // conditions fail.
        park.Area("2").Lv = 0;
        Assert.False(GameBdArea.ConditionsMet(park.Area("3")));
    }

    [Fact]
    public void A_tap_on_a_built_area_looks_at_it_and_opens_the_panel()
    {
        var park = new ParkFixture().Start();
        var panelNode = new Node("Panel");
        var panel = panelNode.AddComponent<GameBdInfoPanel>();
        park.Runtime.Place(panelNode);
        // The tick starts the panel before the tap, so that it is ready to react.
        park.Runtime.Tick();
        var focused = new List<BdArea?>();
        XolEvents.MoveCameraToAreaAc += focused.Add;
        park.Live["2"].ProcessSelect();
        Assert.Equal([park.Area("2")], focused);
        Assert.Same(park.Area("2"), panel.CurBdArea);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void A_waiting_area_counts_down_and_opens_on_the_next_tap()
    {
        var park = new ParkFixture();
        // The step is set past the opening tutorial before the park starts, because the wait holds
        // still during the tutorial.
        GameData.FtueIndex = 9999;
        park.Start();
        var karting = park.Area("5");
        var track = park.Live["5"];
        var wall = (ManualWallClock)park.Runtime.Clock.Wall;
        wall.Advance(TimeSpan.FromHours(23));
        park.Runtime.RunSeconds(1.1);
        var bar = park.Hud.Bars.Single(b => b.Type == "Karting");
        Assert.InRange(bar.Left.TotalMinutes, 59, 60.01);
        // Progress is the share of the wait still left: one hour of 24 is about 0.042.
        Assert.InRange(bar.Progress, 1f / 24 - 0.001f, 1f / 24 + 0.001f);

        // Before the end a tap opens the dialog that shortens the wait.
        track.ProcessSelect();
        Assert.Same(karting, Opened<GameUnlockBdPopup>()!.SelfBdArea);
        park.Runtime.RunSeconds(0.5);
        Opened<GameUnlockBdPopup>()!.ForceClosePopup();
        park.Runtime.RunSeconds(1);

        wall.Advance(TimeSpan.FromHours(1));
        park.Runtime.RunSeconds(1.1);
        // The end of the wait only marks the bar as ready. The area stays at level 0 until the
        // tap, which raises it to 1 and starts its building.
        Assert.True(bar.CanUnlock);
        Assert.Equal(0, karting.Lv);
        track.ProcessSelect();
        Assert.False(bar.InUse);
        Assert.Equal((1, BdLock.InBuild), (karting.Lv, karting.LockState));
    }

    [Fact]
    public void A_saved_countdown_survives_a_restart_once_the_opening_is_done()
    {
        var first = new ParkFixture();
        GameData.FtueIndex = 9999;
        var moment = first.Start().Area("5").UnlockTime;

        // A new process, two hours later: the step counter starts at 0, and the park sets it in
        // the same frame as the chapter start, before the countdown first reads it.
        var park = new ParkFixture(restart: true);
        ((ManualWallClock)park.Runtime.Clock.Wall).Advance(TimeSpan.FromHours(2));
        // The order matters: the chapter is set up and the step raised with no tick between. If a
        // tick came while the step was still 0, the wait would be treated as in the tutorial and
        // the saved time would be lost.
        park.Runtime.Tick();
        park.Registry.Init(1);
        XolEvents.BdInitAc?.Invoke();
        GameData.FtueIndex = 9999;
        park.Runtime.RunSeconds(2);
        Assert.Equal(moment, park.Area("5").UnlockTime);
        Assert.InRange(park.Hud.Bars.Single(b => b.Type == "Karting").Left.TotalHours, 21.9, 22);

        // Back in the opening tutorial, the wait holds still at its whole length and a bit.
        GameData.FtueIndex = 5;
        park.Runtime.RunSeconds(1.1);
        // UnlockTime is pushed ahead about once a second while the clock moves on, hence the
        // tolerance of 1.5 seconds.
        Assert.Equal(park.Runtime.Clock.Now.AddHours(30).AddSeconds(1), park.Area("5").UnlockTime, TimeSpan.FromSeconds(1.5));

        // Opened another way, the countdown gives its bar back.
        park.Area("5").Lv = 1;
        park.Runtime.RunSeconds(1.1);
        Assert.False(park.Hud.Bars.Single(b => b.Type == "Karting").InUse);
    }

    [Fact]
    public void Customers_choose_only_built_play_areas_with_room_and_a_machine_in_service()
    {
        var park = new ParkFixture().Start();
        var (reception, arcade, claw) = (park.Live["1"], park.Live["2"], park.Live["3"]);
        // The reception is built but is no play area, the arcade is built and the claw area is
        // still at level 0.
        Assert.Equal((false, true, false), (reception.CanServe(), arcade.CanServe(), claw.CanServe()));
        // The reception's levels give no queue places: it is full from the start.
        Assert.True(reception.IsQueFull());
        Assert.False(arcade.IsQueFull());
        Assert.Equal(3, arcade.BdSlots.Count);

        Assert.True(arcade.HaveEmptySlot());
        var cabinet = park.Registry.ModelDic["2_101_0"];
        // Taking this one cabinet out of service leaves the arcade without a free slot, so no
        // other machine there can serve. EndFix does not last: the state goes straight on to Free.
        cabinet.SetBdState(BdState.WaitFix);
        Assert.False(arcade.HaveEmptySlot());
        cabinet.SetBdState(BdState.EndFix);
        Assert.Equal(BdState.Free, cabinet.CurBdState);
        // The cabinet is in service again here, so only its occupied slots make the arcade full.
        cabinet.SelfInfo.BdSlots.ForEach(s => s.InUse = true);
        Assert.False(arcade.HaveEmptySlot());
    }

    [Fact]
    public void The_vending_machine_pays_at_least_one_gold_and_gathers_for_ten_minutes_at_most()
    {
        var park = new ParkFixture().Start();
        var vending = park.Vending;
        ParkFixture.SetGold(0);
        XolEvents.CurrencyForceInitAc?.Invoke();
        GameData.CurFtueStep = 1;
        park.Runtime.RunSeconds(20);
        // Before its tutorial is done a tap collects nothing.
        vending.ProcessSelect();
        Assert.Equal(0, XolKeys.GetCurrency("Gold"));

        Prefs.SetInt("VendingMachineFtue", 1);
        // More than the limit of 600 seconds passes, so the time gathered must stop there.
        park.Runtime.RunSeconds(700);
        Assert.Equal(600f, vending.GoldCollectTime);
        var income = park.Chapter.AreaDic.Values.Sum(a => a.GetTotalBenifit());
        Assert.Equal(15f + 37.5f, income);
        vending.ProcessSelect();
        // A quarter of the income per minute is paid for the gathered time: 52.5 * 0.25 * 10
        // minutes = 131.25 Gold. The tap also empties GoldCollectTime and sets VendingCollectTime
        // to 10.
        Assert.Equal(income * 0.25f * 600f / 60f, (float)XolKeys.GetCurrency("Gold"), 3);
        Assert.Equal((0f, 10f), (vending.GoldCollectTime, vending.VendingCollectTime));

        // Without income, still a coin.
        park.Area("1").Lv = 0;
        park.Area("2").Lv = 0;
        // Eleven seconds get past the 10 set by the last tap.
        park.Runtime.RunSeconds(11);
        vending.ProcessSelect();
        // The variable income still holds the earlier 52.5, so this is the first payment of 131.25
        // plus the minimum of 1.
        Assert.Equal(income * 2.5f + 1f, (float)XolKeys.GetCurrency("Gold"), 3);
    }
}
