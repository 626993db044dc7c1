/*
 * Follows a machine job from wear to the worker's return to its seat. WearOut puts a machine in a
 * waiting state, a worker is sent, and the tests step the runtime while they compare the worker's
 * state (InMove, InWork, EndWork, StartLeave, InLeave, Free) with the machine's. RunUntil gives
 * false when its limit passes first, so each wait is itself an assertion. Every test builds its
 * own park, but GameData and XolEvents are static and shared.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Workers;

public sealed class ErrandTests
{
    [Fact]
    public void A_worn_machine_gets_a_worker_who_walks_over_works_its_repair_time_with_a_bar_and_sits_down_again()
    {
        var park = new WorkerPark().Start();
        var worker = Assert.Single(park.Workers);
        var seat = park.SeatNodes[0];
        Assert.Equal(seat.GetQueWorldPos(0), worker.Node.Position);
        var cabinet = park.Tag("2_102_0");
        var arrivals = 0;
        // Subscribed before the machine wears out, so that both arrivals are counted: one at the
        // machine and one back at the seat.
        XolEvents.EmployeeBehaviourAc += () => arrivals++;

        park.WearOut(cabinet, BdState.WaitFix);
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InMove, 1));
        // Out of the chair through the seat's own points first, to the machine's far queue point.
        Assert.Equal(seat.GetQueWorldPos(1), worker.SelfPathData.CurPathVecs![0]);
        Assert.Equal(cabinet.SelfPathArray[0].GetQueWorldPos(1), worker.SelfPathData.CurPathVecs[^1]);
        Assert.Equal(GameRoleAcWorker.WalkSpeedOut, worker.WalkSpeed);

        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InWork, 20));
        Assert.Equal(1, arrivals);
        // The machine leaves WaitFix for InFix when the work starts, not when the worker is sent.
        Assert.Equal(BdState.InFix, cabinet.CurBdState);
        var bar = Assert.IsType<ComProgressBar>(worker.SelfBar);
        Assert.True(bar.InUse);
        Assert.Equal(XolKeys.Work_Fix, bar.SelfType);
        Assert.Equal(cabinet.Node.Position, bar.Node.Position);
        Assert.Equal(WorkerPark.RepairTime, worker.TotalTime);

        // Read as soon as InWork is seen, so the span up to InLeave is the work itself plus the
        // short states after it; the uneven margins below allow for those ticks.
        var started = park.Runtime.Clock.Time;
        park.Runtime.RunSeconds(WorkerPark.RepairTime / 2);
        Assert.InRange(bar.Progress, 0.45f, 0.55f);
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InLeave, 20));
        Assert.InRange(park.Runtime.Clock.Time - started, WorkerPark.RepairTime - 0.05, WorkerPark.RepairTime + 0.1);
        // Finishing must undo the whole job: the machine is free with its wear at zero, the bar is
        // given back, and the worker holds neither bar nor machine.
        Assert.Equal(BdState.Free, cabinet.CurBdState);
        Assert.Equal(0f, cabinet.BrokeProgress);
        Assert.False(bar.InUse);
        Assert.Null(worker.SelfBar);
        Assert.Null(worker.TargetBdTag);

        Assert.True(park.RunUntil(() => worker.CurState == RoleState.Free, 20));
        Assert.Equal(2, arrivals);
        Assert.Equal(seat.GetQueWorldPos(0), worker.Node.Position);
        // Seated facing the way in, the kart parked.
        Assert.True(Vector3.Dot(worker.Node.Forward, seat.InWorldVec - seat.GetQueWorldPos(0)) > 0.99f);
        Assert.False(worker.CarModel!.ActiveSelf);
    }

    /// <summary>
    /// A matching skill cuts the time to 5/6 and Manager cuts it to 2/3: a 12 second job would take
    /// 10 or 8. With both, only the larger cut counts (8 seconds, not 6.67). Repair does nothing
    /// for cleaning.
    /// </summary>
    public static TheoryData<BdState, EmployeeSkill[], float> Jobs => new()
    {
        { BdState.WaitFix, [], WorkerPark.RepairTime },
        { BdState.WaitFix, [EmployeeSkill.Repair], WorkerPark.RepairTime * 5f / 6f },
        { BdState.WaitClean, [EmployeeSkill.Repair], WorkerPark.CleanTime },
        { BdState.WaitClean, [EmployeeSkill.Clean], WorkerPark.CleanTime * 5f / 6f },
        { BdState.WaitFill, [EmployeeSkill.Fill, EmployeeSkill.Manager], WorkerPark.FillTime * 2f / 3f },
        { BdState.WaitFill, [EmployeeSkill.Fill], WorkerPark.FillTime * 5f / 6f },
        { BdState.WaitFill, [EmployeeSkill.Manager], WorkerPark.FillTime * 2f / 3f },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Each_job_takes_the_staff_rooms_time_shortened_by_the_workers_skills(BdState job, EmployeeSkill[] skills, float seconds)
    {
        var park = new WorkerPark(skills).Start();
        // Only the skilled employee works: seat 0 gives way to the second row.
        park.Seats[0].GameEmployee = park.Employees[1];
        // The seat change takes effect through this event; the single worker found next must be
        // the second employee, or the skills under test would not count.
        XolEvents.WorkerPurchasedAc?.Invoke();
        var worker = Assert.Single(park.Workers);
        // The filling job needs another machine than fixing and cleaning do.
        var machine = park.Tag(job == BdState.WaitFill ? "3_202_0" : "2_102_0");

        park.WearOut(machine, job);
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InWork, 30));
        // Relies on the order of BdState: each waiting state is followed directly by its working
        // state, as WaitFix + 1 is InFix.
        Assert.Equal(job + 1, machine.CurBdState);
        Assert.Equal(seconds, worker.TotalTime, 4);
        var started = park.Runtime.Clock.Time;
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InLeave, 30));
        Assert.InRange(park.Runtime.Clock.Time - started, seconds - 0.05, seconds + 0.1);
        Assert.Equal(BdState.Free, machine.CurBdState);
    }

    /// <summary>
    /// Two holds are tested. CanFix = false keeps the sent worker from taking a step, and the
    /// tutorial step keeps it in EndWork after its time is up, until FtueIndex moves on.
    /// </summary>
    [Fact]
    public void The_workers_tutorial_holds_the_worker_shortens_its_first_job_and_keeps_it_at_the_machine_until_explained()
    {
        var park = new WorkerPark().Start(ftueIndex: 51);
        var worker = Assert.Single(park.Workers);
        var cabinet = park.Tag("2_102_0");
        park.WearOut(cabinet, BdState.WaitFix);
        // The registry hands out jobs only past step 50; the tutorial sends the first worker itself.
        ((IBdWorker)worker).StartMoveTo(cabinet);
        GameData.CanFix = false;
        park.Runtime.RunSeconds(2);
        Assert.Equal(RoleState.InMove, worker.CurState);
        // After two seconds the worker is in InMove with a path, yet has covered none of it.
        Assert.Equal(0f, worker.SelfPathData.CurLength);

        GameData.CanFix = true;
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InWork, 20));
        Assert.Equal(GameRoleAcWorker.TutorialWorkTime, worker.TotalTime);
        // Three seconds outlast TutorialWorkTime, so the work is over and the bar released, but
        // the machine stays InFix because the worker has not let it go.
        park.Runtime.RunSeconds(3);
        Assert.Equal(RoleState.EndWork, worker.CurState);
        Assert.Equal(BdState.InFix, cabinet.CurBdState);
        Assert.False(((ComProgressBar)worker.SelfBar!).InUse);

        // Step 53 ends the hold; a single tick both frees the machine and turns the worker
        // homeward.
        GameData.FtueIndex = 53;
        park.Runtime.Tick();
        Assert.Equal(RoleState.StartLeave, worker.CurState);
        Assert.Equal(BdState.Free, cabinet.CurBdState);
    }

    [Fact]
    public void A_fast_clear_ends_the_job_at_once_and_hurries_every_walking_worker_with_a_trail()
    {
        var park = new WorkerPark().Start();
        var worker = Assert.Single(park.Workers);
        var cabinet = park.Tag("2_102_0");
        park.WearOut(cabinet, BdState.WaitClean);
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InMove, 1));
        park.Runtime.RunSeconds(0.5);
        // Kept as the base for the next measurement, so that only the distance walked after the
        // fast clear is judged at double speed.
        var walked = worker.SelfPathData.CurLength;
        Assert.Equal(GameRoleAcWorker.WalkSpeedOut * 0.5f, walked, 0.3f);
        Assert.Null(worker.FastClearEffect);

        cabinet.ProcessFastClear();
        park.Runtime.RunSeconds(0.5);
        // At a speed of 4, the first half second covers 2 units and the second covers 4, for 6 in
        // total.
        Assert.Equal(walked + 2 * GameRoleAcWorker.WalkSpeedOut * 0.5f, worker.SelfPathData.CurLength, 0.3f);
        Assert.NotNull(worker.FastClearEffect);

        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InWork, 20));
        // The first tick of work already ends it, since the fast clear leaves nothing to wait for;
        // the next tick frees the machine and clears the fast clear flag.
        park.Runtime.Tick();
        Assert.Equal(RoleState.EndWork, worker.CurState);
        park.Runtime.Tick();
        Assert.Equal(0f, cabinet.IssueReduceTime);
        Assert.Equal(BdState.Free, cabinet.CurBdState);
        Assert.False(cabinet.HaveFastClear);
        // Walking home once the fast clear is over, the trail goes.
        park.Runtime.RunSeconds(0.1);
        Assert.Equal(RoleState.InLeave, worker.CurState);
        // The trail's node is destroyed, not just hidden, so existence is checked instead of the
        // field being null.
        Assert.False(Node.Exists(worker.FastClearEffect));
    }

    [Fact]
    public void Taps_on_the_bar_hurry_the_work_at_most_tenfold_and_show_the_workers_sparkle()
    {
        var park = new WorkerPark().Start();
        var worker = Assert.Single(park.Workers);
        var cabinet = park.Tag("2_102_0");
        park.WearOut(cabinet, BdState.WaitFix);
        Assert.True(park.RunUntil(() => worker.CurState == RoleState.InWork, 20));
        var bar = (ComProgressBar)worker.SelfBar!;

        var started = park.Runtime.Clock.Time;
        // The condition doubles as the player: each time it is evaluated it taps the bar twice,
        // until the worker leaves InWork.
        Assert.True(park.RunUntil(() =>
        {
            bar.ProcessSelect();
            bar.ProcessSelect();
            return worker.CurState != RoleState.InWork;
        }, 20));
        // Tapping goes on throughout, yet the factor stops near 10. The job then lasts about a
        // tenth of RepairTime, with up to half a second more for the factor to build up.
        Assert.Equal(10f, bar.SpeedUpFactor, 0.5f);
        Assert.InRange(park.Runtime.Clock.Time - started, WorkerPark.RepairTime / 10 - 0.05, WorkerPark.RepairTime / 10 + 0.5);
        Assert.NotNull(worker.SelfEffect);
    }
}
