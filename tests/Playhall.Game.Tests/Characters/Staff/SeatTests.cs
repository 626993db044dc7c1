/*
 * Tests the seats themselves: how hires are saved, counted, staffed with workers, ended on time
 * and read back after a restart. A hire is made by setting the state on the seat record and then
 * passing it to EmployedOfEmployee, which saves it and raises the events. The saved index is the
 * employee's row for a hire for good, -2 for a short hire and -1 for none. Short hires expire
 * against the wall clock, checked by a control component that PlaceStaffButton puts in the scene.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Progression;
using Playhall.Game.Tests.Characters.Workers;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Staff;

public sealed class SeatTests
{
    private static GameEmployeeControl Model => GameEmployeeControl.Instance;

    // The staff button with its count, under the component that runs the expiry check.
    private static Text PlaceStaffButton(WorkerPark park)
    {
        var button = new Node("EmployeeBtn");
        var label = new Node("Label");
        var msg = new Node("Count").AddComponent<Text>();
        button.AddChild(label);
        label.AddChild(msg.Node);
        var host = new Node("Staff");
        // The control is given only the text, yet its EmployeeBtn must turn out to be the outer
        // button node, so keep the nesting and the node names as they are.
        host.AddComponent<GameEmployeeControl>().GameEmployedMsg = msg;
        host.AddChild(button);
        park.Runtime.Place(host);
        // Lets the control start, so that callers find the button already in its first shown or
        // hidden state.
        park.Runtime.Tick();
        return msg;
    }

    [Fact]
    public void A_new_game_staffs_the_first_seat_with_its_own_employee_and_counts_one_of_three()
    {
        var park = new WorkerPark().Start();
        var count = PlaceStaffButton(park);
        var seats = park.Seats;

        Assert.Equal([GameEmployeeSeatState.Lock, GameEmployeeSeatState.UnLock, GameEmployeeSeatState.UnLock], seats.Select(s => s.State));
        Assert.Equal(park.Employees.Take(3), seats.Select(s => s.GameEmployee));
        Assert.Equal(3, Model.GameEmployedMaxCount);
        Model.EmployeeBehaviourState(7);
        Assert.Equal("1/3", count.Value);
        Assert.Single(park.Workers);
        // A first seat saved as closed still reads as staffed.
        Assert.Equal(-1, Model.GetEmpolyedIndex(0));
    }

    [Fact]
    public void The_staff_button_shows_only_once_the_workers_tutorial_is_done()
    {
        var park = new WorkerPark().Start();
        // Removed before the button is placed, because the first tick already decides whether it
        // shows.
        Prefs.DeleteKey("WorkersFtue");
        PlaceStaffButton(park);
        var button = Model.EmployeeBtn!;
        Assert.Equal("EmployeeBtn", button.Name);
        Assert.False(button.ActiveSelf);

        Prefs.SetInt("WorkersFtue", 1);
        // No event is raised for the flag; the control notices it on the next tick.
        park.Runtime.Tick();
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_permanent_hire_saves_the_employee_counts_it_and_seats_its_worker()
    {
        var park = new WorkerPark().Start();
        var events = new List<string>();
        XolEvents.WorkerPurchasedAc += () => events.Add("workers");
        GameEmployeeControl.RerushEmployeeInfoAc += () => events.Add("icons");
        GameEmployeeControl.GameEmpolyedUpdateNumAc += () => events.Add("count");
        var seat = park.Seats[2];

        // The state must be set before the call, which decides from it what to save and whether
        // the hire counts.
        seat.State = GameEmployeeSeatState.Lock;
        Model.EmployedOfEmployee(seat);
        Assert.Equal(2, Model.GetEmpolyedIndex(2));
        // The order is part of the check: icons first, then the workers, then the count.
        Assert.Equal(["icons", "workers", "count"], events);
        Assert.Equal(1, Prefs.GetInt(GameAchievementControl.KeyOf(GameAchievementType.EmployCount)));
        Assert.Equal(2, park.Workers.Count);

        // A short hire made permanent counts as a hire for good too.
        park.Seats[1].State = GameEmployeeSeatState.Empty;
        Model.EmployedOfEmployee(park.Seats[1]);
        Assert.Equal(-2, Model.GetEmpolyedIndex(1));
        park.Seats[1].State = GameEmployeeSeatState.Lock;
        Model.EmployedOfEmployee(park.Seats[1]);
        Assert.Equal(1, Model.GetEmpolyedIndex(1));
        // One for the third seat and one for the second when it became permanent; its short hire
        // in between added nothing.
        Assert.Equal(2, Prefs.GetInt(GameAchievementControl.KeyOf(GameAchievementType.EmployCount)));
        Assert.Equal(3, park.Workers.Count);
    }

    [Fact]
    public void A_short_hire_ends_within_a_second_of_its_end_and_its_worker_goes()
    {
        var park = new WorkerPark().Start();
        PlaceStaffButton(park);
        var wall = (ManualWallClock)park.Runtime.Clock.Wall;
        var seat = park.Seats[1];
        // The end moment is saved apart from the seat, under the seat's index, and has to be there
        // before the first check or the hire would end at once.
        GameEmployedIconInfo.SetShortLockTimeValue(1, park.Runtime.Clock.Now.AddMinutes(30));
        seat.State = GameEmployeeSeatState.Empty;
        Model.EmployedOfEmployee(seat);
        Assert.Equal(2, park.Workers.Count);

        wall.Advance(TimeSpan.FromMinutes(29));
        park.Runtime.RunSeconds(2);
        Assert.Equal(GameEmployeeSeatState.Empty, seat.State);

        wall.Advance(TimeSpan.FromMinutes(1));
        // Just over a second, so that a check made once a second is sure to have run.
        park.Runtime.RunSeconds(1.05);
        Assert.Equal(GameEmployeeSeatState.UnLock, seat.State);
        Assert.Equal(-1, Model.GetEmpolyedIndex(1));
        Assert.Single(park.Workers);
    }

    [Fact]
    public void A_short_hire_that_ran_out_while_the_game_was_closed_ends_at_the_next_start_and_one_without_an_end_ends_at_once()
    {
        var first = new WorkerPark().Start();
        GameEmployedIconInfo.SetShortLockTimeValue(1, first.Runtime.Clock.Now.AddMinutes(30));
        first.Seats[1].State = GameEmployeeSeatState.Empty;
        Model.EmployedOfEmployee(first.Seats[1]);
        // Writes a short hire for the third seat straight into the save, with no end moment to go
        // with it.
        Prefs.SetInt("EmpolyedIndex2_1", -2);

        var park = new WorkerPark(restart: true);
        ((ManualWallClock)park.Runtime.Clock.Wall).Advance(TimeSpan.FromHours(1));
        park.Start();
        // Start alone still seats both overdue hires; they go only when the control placed below
        // makes its check.
        Assert.Equal(3, park.Workers.Count);
        PlaceStaffButton(park);
        park.Runtime.RunSeconds(1.05);

        Assert.Equal([GameEmployeeSeatState.Lock, GameEmployeeSeatState.UnLock, GameEmployeeSeatState.UnLock], park.Seats.Select(s => s.State));
        Assert.Single(park.Workers);
        // The seat with no end moment was given yesterday's start.
        Assert.Equal(park.Runtime.Clock.Now.Date.AddDays(-1), Moments.Parse(Prefs.GetString(GameEmployedIconInfo.GetShortLockTimerSaveKey(2))));
    }

    [Fact]
    public void Seats_are_read_back_from_the_save_and_a_hire_beyond_the_table_keeps_the_seats_own_employee()
    {
        new WorkerPark().Start();
        Prefs.SetInt("EmpolyedIndex1_1", 4);
        // The table has only five rows, so 99 names nobody; the seat still reads as a hire for
        // good because the index is not negative.
        Prefs.SetInt("EmpolyedIndex2_1", 99);

        var park = new WorkerPark(restart: true).Start();
        Assert.Same(park.Employees[4], park.Seats[1].GameEmployee);
        Assert.Same(park.Employees[2], park.Seats[2].GameEmployee);
        Assert.All(park.Seats, s => Assert.Equal(GameEmployeeSeatState.Lock, s.State));
        Assert.Equal(3, park.Workers.Count);
    }
}
