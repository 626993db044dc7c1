/*
 * Tests the staff market: which four employees it offers, how its refresh timer earns a free
 * refresh, and which seat a purchase fills. The tests act as the screen does, setting the mode and
 * seat index on the shared control and then calling it, and read the outcome from the seat
 * records, the saved index, the events and the workers in the park. Starting a park with restart
 * set reads the same save again. In seat states, Lock is a hire for good, Empty a short hire and
 * UnLock a vacant seat.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Tests.Characters.Workers;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Staff;

public sealed class MarketTests
{
    /// <summary>
    /// Looked up at each use, so a test that starts a second park talks to whichever instance is
    /// current then.
    /// </summary>
    private static GameEmployeeControl Model => GameEmployeeControl.Instance;

    [Fact]
    public void The_first_slot_alternates_between_the_tables_last_two_and_the_rest_are_four_different_employees_of_any_chapter()
    {
        var park = new WorkerPark().Start();
        // The lock must not keep an employee out of the draw, since index 2 has to turn up in the
        // rolls below, and whoever the first roll offers must be unlocked.
        park.Employees[2].IsLock = true;

        // The first sight of the market rolls it: the second-to-last row first.
        var first = Model.EmployeeMarketList;
        // The table has five rows, 0 to 4, so the first slot goes 3, 4, 3 over successive rolls.
        Assert.Equal(3, first[0]);
        Assert.Equal(4, first.Distinct().Count());
        Assert.Equal(1, GameEmployeeControl.CurRandomIndex);
        Assert.All(first, i => Assert.False(park.Employees[i].IsLock));
        for (var k = 0; k < 4; k++) Assert.Equal(first[k], Model.GetEmpolyeeMarketIndex(k));

        Model.ChangeEmployeeMarketlist();
        Assert.Equal(4, Model.EmployeeMarketList[0]);
        Model.ChangeEmployeeMarketlist();
        Assert.Equal(3, Model.EmployeeMarketList[0]);
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            Model.ChangeEmployeeMarketlist();
            // The alternating first slot must not be drawn again for the other three, or fewer
            // than four distinct indices would remain.
            Assert.Equal(4, Model.EmployeeMarketList.Distinct().Count());
            seen.UnionWith(Model.EmployeeMarketList);
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());

        // A restart offers the same four, from the save.
        var kept = Model.EmployeeMarketList.ToList();
        new WorkerPark(restart: true).Start();
        Assert.Equal(kept, Model.EmployeeMarketList);
    }

    [Fact]
    public void The_refresh_timer_runs_down_to_one_free_refresh_and_any_refresh_starts_it_again()
    {
        var park = new WorkerPark().Start();
        // The timer runs down only while this component is in the running scene.
        park.Runtime.Place(new Node("Staff")).AddComponent<GameEmployeeControl>();
        // Reading the list makes the first roll, and that roll sets the timer to its maximum.
        _ = Model.EmployeeMarketList;
        Assert.Equal(GameEmployeeControl.GameEmployeeRefreshMaxTimer, GameEmployeeControl.GameEmployeemRefreshTimer);

        // Values are held between 0 and 43200 seconds, which is twelve hours, and the held value
        // is what gets saved.
        GameEmployeeControl.GameEmployeemRefreshTimer = 1e9f;
        Assert.Equal(43200f, Prefs.GetFloat(GameEmployeeControl.GameEmployeeRefreshTimerKey));
        // Time away is taken off as it is given; the rest runs down while playing.
        GameEmployeeControl.GameEmployeemRefreshTimer -= 43198f;
        Assert.Equal(0, Model.GameEmployeeMarketFreeRefreshCount);
        // 43200 - 43198 leaves 2 seconds, so 2.1 seconds is just enough to reach zero and earn one
        // refresh.
        park.Runtime.RunSeconds(2.1);
        Assert.Equal(0f, GameEmployeeControl.GameEmployeemRefreshTimer);
        Assert.Equal(1, Prefs.GetInt(GameEmployeeControl.GameEmployeeMarketFreeRefreshCountKey));

        var before = Model.EmployeeMarketList[0];
        Model.RefreshEmployeeMarket();
        // The first slot switches between two rows on each roll, so it is sure to differ; the
        // other slots could repeat by chance.
        Assert.NotEqual(before, Model.EmployeeMarketList[0]);
        Assert.Equal(0, Model.GameEmployeeMarketFreeRefreshCount);
        Assert.Equal(43200f, GameEmployeeControl.GameEmployeemRefreshTimer);
        GameEmployeeControl.GameEmployeemRefreshTimer = -5f;
        Assert.Equal(0f, GameEmployeeControl.GameEmployeemRefreshTimer);
    }

    [Fact]
    public void A_purchase_fills_the_lowest_short_hire_in_the_record_the_screen_holds_and_tells_every_screen()
    {
        var park = new WorkerPark().Start();
        foreach (var seat in park.Seats.Skip(1))
        {
            seat.State = GameEmployeeSeatState.Empty;
            // Puts both remaining seats on short hires, which gives the purchase two candidates to
            // choose between.
            Model.EmployedOfEmployee(seat);
        }
        // The screen keeps this reference, so the purchase must change the record in place; a new
        // record would leave the screen showing the old hire.
        var shown = park.Seats[1];
        var refreshed = new List<string>();
        GameEmployeeControl.RerushEmployeeInfoAc += () => refreshed.Add("icons");
        GameEmployeeControl.GameEmpolyedUpdateNumAc += () => refreshed.Add("count");
        var oldWorker = park.Workers.Single(w => w.Node.Name == "1");

        // Opened from the third seat's icon, a purchase still fills the second.
        Model.NowSeatIndex = 2;
        // In Buy mode the control looks for the lowest short hire itself and ignores NowSeatIndex;
        // Mix mode, tested further down, uses that index.
        Model.EmployedChangeState = GameEmployedChangeState.Buy;
        var bought = park.Employees[4];
        Model.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Lock, bought);

        Assert.Same(shown, park.Seats[1]);
        Assert.Equal((GameEmployeeSeatState.Lock, bought), (shown.State, shown.GameEmployee));
        Assert.Equal(GameEmployeeSeatState.Empty, park.Seats[2].State);
        Assert.Equal(4, Model.GetEmpolyedIndex(1));
        Assert.Equal(["icons", "count"], refreshed);
        // The replaced employee's worker is gone; the bought one sits in the seat.
        park.Runtime.Tick();
        Assert.False(Component.Exists(oldWorker));
        Assert.Same(bought, park.Workers.Single(w => w.Node.Name == "1").SelfGld);

        // The screen's button now sees a seat taken for good: there is nothing left to charge for.
        Model.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Lock, park.Employees[3]);
        // The second seat is no longer a short hire, so the same call now falls to the third.
        Assert.Same(park.Employees[3], park.Seats[2].GameEmployee);
        Assert.Same(bought, shown.GameEmployee);

        var restarted = new WorkerPark(restart: true).Start();
        Assert.Same(restarted.Employees[4], restarted.Seats[1].GameEmployee);
        Assert.Equal("Mechanic", restarted.Workers.Single(w => w.Node.Name == "1").SelfGld!.Path);
    }

    [Fact]
    public void A_replacement_goes_into_the_seat_the_market_was_opened_for_and_a_short_hire_needs_a_closed_seat()
    {
        var park = new WorkerPark().Start();
        var purchases = 0;
        XolEvents.WorkerPurchasedAc += () => purchases++;

        Model.EmployedChangeState = GameEmployedChangeState.Mix;
        Model.NowSeatIndex = 0;
        Model.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Lock, park.Employees[3]);
        Assert.Same(park.Employees[3], park.Seats[0].GameEmployee);
        Assert.Equal(3, Model.GetEmpolyedIndex(0));

        // A short hire takes the lowest vacant seat, here 1 and then 2, although NowSeatIndex is
        // still 0. With no employee given, the seat keeps its own.
        Model.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Empty, null);
        Model.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Empty, null);
        Assert.Equal([GameEmployeeSeatState.Lock, GameEmployeeSeatState.Empty, GameEmployeeSeatState.Empty], park.Seats.Select(s => s.State));
        Assert.All(park.Seats, s => Assert.NotNull(s.GameEmployee));
        // One replacement and two short hires, each raising the event once.
        Assert.Equal(3, purchases);

        // No closed seat left: nothing happens.
        Model.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Empty, null);
        Assert.Equal(3, purchases);
        Assert.Equal(3, park.Workers.Count);
    }
}
