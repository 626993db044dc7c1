/*
 * Checks what is left behind when a worker's seat is closed in the middle of an errand. SentOut
 * leaves the park with one worker, seated on seat 1, and runs its cleaning job up to the wanted
 * state; CloseSeat then dismisses it. Up to EndWork the dismissal must finish the machine's job,
 * but once the worker is heading home the machine is no longer its concern.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Workers;

public sealed class RemovalTests
{
    // Seat 1 is hired for good so that its worker can be sent away by closing the seat.
    private static (WorkerPark Park, GameRoleAcWorker Worker, GameBdTag Cabinet) SentOut(RoleState until)
    {
        var park = new WorkerPark().Start();
        var seat = park.Seats[1];
        // Lock marks a seat that keeps its employee, and UnLock one that is open with nobody
        // working from it. Seat 1 is filled before seat 0 is emptied, and exactly one worker must
        // remain.
        seat.State = GameEmployeeSeatState.Lock;
        GameEmployeeControl.Instance.EmployedOfEmployee(seat);
        park.Seats[0].State = GameEmployeeSeatState.UnLock;
        GameEmployeeControl.Instance.EmployedOfEmployee(park.Seats[0]);
        var worker = Assert.Single(park.Workers);
        var cabinet = park.Tag("2_102_0");
        park.WearOut(cabinet, BdState.WaitClean);
        // StartMove is over within the tick that begins it, so waiting for it with RunUntil would
        // miss it.
        if (until == RoleState.StartMove)
        {
            // Dispatched and stepped in one tick: hand the job over as the registry does, and stop there.
            park.Registry.IssueBdTags.Remove(cabinet);
            ((IBdWorker)worker).StartMoveTo(cabinet);
            return (park, worker, cabinet);
        }
        Assert.True(park.RunUntil(() => worker.CurState == until, 30), $"never reached {until}");
        return (park, worker, cabinet);
    }

    private static void CloseSeat(WorkerPark park)
    {
        park.Seats[1].State = GameEmployeeSeatState.UnLock;
        GameEmployeeControl.Instance.EmployedOfEmployee(park.Seats[1]);
    }

    [Theory]
    [InlineData(RoleState.StartMove)]
    [InlineData(RoleState.InMove)]
    [InlineData(RoleState.StartWork)]
    [InlineData(RoleState.InWork)]
    [InlineData(RoleState.EndWork)]
    public void A_worker_removed_from_the_moment_it_is_sent_until_it_turns_back_ends_its_machines_job(RoleState state)
    {
        var (park, worker, cabinet) = SentOut(state);
        // Read before the removal, while the worker still holds it. It is null in the states
        // before work begins, and the last check is then skipped.
        var bar = worker.SelfBar as ComProgressBar;

        CloseSeat(park);
        // The removal is judged after one tick, by which time the component must be gone.
        park.Runtime.Tick();

        Assert.Empty(park.Workers);
        Assert.False(Component.Exists(worker));
        Assert.Equal(BdState.Free, cabinet.CurBdState);
        Assert.Equal(0f, cabinet.CleanProgress);
        Assert.Empty(park.Registry.IssueBdTags);
        if (bar != null) Assert.False(bar.InUse);
    }

    [Fact]
    public void A_worker_removed_on_its_way_home_leaves_a_machine_that_waits_for_someone_else_alone()
    {
        var (park, worker, cabinet) = SentOut(RoleState.InLeave);
        // The machine breaks again after the worker has finished with it. This new fault belongs
        // to nobody, so the removal must neither free the machine nor take it off the registry's
        // list.
        park.WearOut(cabinet, BdState.WaitFix);

        CloseSeat(park);
        park.Runtime.Tick();

        Assert.False(Component.Exists(worker));
        Assert.Equal(BdState.WaitFix, cabinet.CurBdState);
        Assert.Equal([cabinet], park.Registry.IssueBdTags);
    }

    [Fact]
    public void A_removed_worker_shows_its_seat_prop_again()
    {
        var park = new WorkerPark().Start();
        var worker = Assert.Single(park.Workers);
        var prop = new Node("Prop");
        worker.SelfTag = prop.AddComponent<XolTag>();
        park.Runtime.Place(prop);
        // Hidden by hand, as a prop is while its worker is about, so that showing it again can
        // only come from the removal.
        prop.SetActive(false);

        park.Seats[0].State = GameEmployeeSeatState.UnLock;
        GameEmployeeControl.Instance.EmployedOfEmployee(park.Seats[0]);

        // No tick is run first: the prop must return during the call that closes the seat.
        Assert.True(prop.ActiveSelf);
        Assert.Null(worker.SelfEfficetAc);
    }
}
