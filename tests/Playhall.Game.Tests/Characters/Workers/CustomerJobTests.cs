/*
 * Tests the jobs that customers, not machines, give to staff, and the pickups a lucky worker
 * drops. Skilled swaps the park's one worker for an employee with the wanted skills, and Playing
 * puts a customer with a need and a bar on the registry's list. The runtime is then run until the
 * worker has passed through walking, working and leaving back to Free. The park must be started
 * before either helper is called, since both use its seats, workers or crowd.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Game.Tests.Characters.Workers;

public sealed class CustomerJobTests
{
    // The chapter's only worker becomes the second employee, who has the skills the park was given.
    private static GameRoleAcWorker Skilled(WorkerPark park)
    {
        // Changing the seat's employee alone does not change the worker; EmployedOfEmployee
        // applies it. Assert.Single then proves the old worker was replaced and not joined by a
        // second.
        park.Seats[0].GameEmployee = park.Employees[1];
        GameEmployeeControl.Instance.EmployedOfEmployee(park.Seats[0]);
        return Assert.Single(park.Workers);
    }

    // A customer playing at the machine with its incident bar, waiting for staff.
    private static GameRoleAcCustomer Playing(WorkerPark park, GameBdTag at, EmployeeSkill need)
    {
        var node = new Node("Customer") { LocalPosition = at.Node.Position };
        var customer = node.AddComponent<GameRoleAcCustomer>();
        park.Runtime.Place(node, park.Crowd.CustomersRoot);
        customer.SetState(RoleState.InPlay);
        customer.TargetBdTag = at;
        customer.NeedEmployeeSkill = need;
        var bar = park.Hud.GetFreeProgressBar(need == EmployeeSkill.Help ? "Help" : "PlaySmoke");
        bar.StartUse();
        customer.SelfBar = bar;
        // Listed last, so the registry finds the customer with its state, machine, need and bar
        // complete.
        park.Registry.IssueRoleAcs.Add(customer);
        return customer;
    }

    /// <summary>
    /// The helper's path ends at the machine's boarding point, unlike a repair, which ends at a
    /// queue point. The job is seen on the customer's bar alone, as HelpFill rises from 0 to 1 over
    /// HelpWorkTime.
    /// </summary>
    [Fact]
    public void A_helper_rides_to_the_customer_fills_its_help_in_the_help_time_and_goes_home()
    {
        var park = new WorkerPark([EmployeeSkill.Help]).Start();
        Prefs.SetInt("HelpFtue", 1);
        var helper = Skilled(park);
        var cabinet = park.Tag("2_102_0");
        var bar = (ComProgressBar)Playing(park, cabinet, EmployeeSkill.Help).SelfBar!;

        Assert.True(park.RunUntil(() => helper.CurState == RoleState.InMove, 1));
        Assert.Equal(GameRoleAcWorker.SpecialWalkSpeed, helper.WalkSpeed);
        Assert.Equal(cabinet.SelfPathArray[0].BoardWorldVec, helper.SelfPathData.CurPathVecs![^1]);
        Assert.NotNull(helper.RunEffect);

        Assert.True(park.RunUntil(() => helper.CurState == RoleState.InWork, 20));
        Assert.Equal(GameRoleAcWorker.HelpWorkTime, helper.TotalTime);
        // The bar cannot be tapped while the helper works, so taps cannot shorten the time
        // measured next.
        Assert.False(bar.TapCollider!.ActiveSelf);
        // Half the work time should give a fill of about 0.5; the 0.05 either way absorbs tick
        // steps.
        park.Runtime.RunSeconds(GameRoleAcWorker.HelpWorkTime / 2);
        Assert.InRange(bar.HelpFill, 0.45f, 0.55f);
        Assert.True(park.RunUntil(() => helper.CurState == RoleState.InLeave, 2));
        Assert.Equal(1f, bar.HelpFill);
        // A helper never touches the machine.
        Assert.Equal(BdState.Free, cabinet.CurBdState);
        Assert.True(park.RunUntil(() => helper.CurState == RoleState.Free, 20));
    }

    [Fact]
    public void A_guard_sent_to_a_smoker_who_stopped_meanwhile_turns_back_after_one_tick()
    {
        var park = new WorkerPark([EmployeeSkill.Security]).Start();
        Prefs.SetInt("SmokeFtue", 1);
        var guard = Skilled(park);
        var customer = Playing(park, park.Tag("2_102_0"), EmployeeSkill.Security);
        Assert.True(park.RunUntil(() => guard.CurState == RoleState.InMove, 1));
        Assert.True(guard.ExtraTool!.ActiveSelf);

        // The need goes away while the guard is walking. The guard still finishes the walk, enters
        // InWork, and finds out only on its first working tick.
        customer.NeedEmployeeSkill = EmployeeSkill.None;
        Assert.True(park.RunUntil(() => guard.CurState == RoleState.InWork, 20));
        park.Runtime.Tick();
        Assert.Equal(RoleState.StartLeave, guard.CurState);
        Assert.True(park.RunUntil(() => guard.CurState == RoleState.Free, 20));
        Assert.False(guard.ExtraTool.ActiveSelf);
    }

    /// <summary>
    /// Each call is one finished job's draw. At two in ten, 1000 draws give about 200 drops with a
    /// standard deviation near 13, so the range 160 to 240 leaves about three deviations each side.
    /// </summary>
    [Fact]
    public void Lucky_workers_drop_a_pickup_two_jobs_in_ten_of_their_first_luck_skill_and_never_a_second_at_once()
    {
        var park = new WorkerPark([EmployeeSkill.Gem, EmployeeSkill.Coin]).Start();
        var worker = Skilled(park);

        var drops = 0;
        for (var i = 0; i < 1000; i++)
        {
            worker.WorkerTryGetCoinGem();
            if (worker.SelfRewardBar is not ComRewardBar pickup) continue;
            drops++;
            // With a pickup already out, a second call must leave that same one in place. Its type
            // is Gem because Gem stands before Coin in the skill list.
            worker.WorkerTryGetCoinGem();
            Assert.Same(pickup, worker.SelfRewardBar);
            Assert.Equal(EmployeeSkill.Gem, pickup.Rewardtype);
            // The pickup is hidden, given a tick and cleared from the worker, or the next round
            // would find it still held and count it again.
            pickup.ForceHide();
            park.Runtime.Tick();
            worker.SelfRewardBar = null;
        }
        Assert.InRange(drops, 160, 240);

        park.Seats[0].GameEmployee = park.Employees[0];
        GameEmployeeControl.Instance.EmployedOfEmployee(park.Seats[0]);
        var plain = Assert.Single(park.Workers);
        // A hundred tries make the check firm: at a chance of 0.2 they would all fail by luck only
        // about twice in ten billion runs.
        for (var i = 0; i < 100; i++) plain.WorkerTryGetCoinGem();
        Assert.Null(plain.SelfRewardBar);
    }
}
