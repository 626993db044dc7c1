/*
 * Tests the registry that creates, lists and drops the park's characters: free walkers, customer
 * models and hired workers. Each test builds a new park, then drives it either by running game
 * time, which brings the walkers, or by changing seat records and raising the purchase event,
 * which makes the registry match its workers to the seats. Progress values in GameData and Prefs
 * open some of the behaviour, so they must be set before the step that relies on them. Destroying
 * the registry empties its lists and stops creation until it is initialised again.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Characters;

public sealed class RegistryTests
{
    /// <summary>
    /// Registers one mechanic and a template for each look, numbered from 001 within its family,
    /// since CreateRoleModel hands out models under these template names.
    /// </summary>
    private static WalkPark Park()
    {
        var park = new WalkPark();
        park.RegisterModel("_Role/Mechanic");
        foreach (var (family, count) in GameRoleControl.CustomerTypesDic)
            for (var n = 1; n <= count; n++) park.RegisterModel($"_Role/Customer_{family}_{n:D3}");
        return park;
    }

    [Fact]
    public void Free_walkers_come_only_after_the_opening_every_three_to_seven_seconds_up_to_thirty()
    {
        var park = Park();
        park.Rt.RunSeconds(20);
        Assert.Empty(park.Roles.AllFreeWalkers);

        // Twenty seconds is longer than the seven-second gap, so the empty list above shows that
        // the opening step holds the walkers back, not the timer.
        GameData.CurFtueStep = 1;
        var arrivals = new List<double>();
        while (park.Roles.AllFreeWalkers.Count < GameRoleControl.MaxFreeWalkers)
        {
            var before = park.Roles.AllFreeWalkers.Count;
            park.Rt.Tick();
            if (park.Roles.AllFreeWalkers.Count > before) arrivals.Add(park.Rt.Clock.Time);
            // Bounds the loop: thirty arrivals at most 7 s apart after the first 20 s end by 230
            // s, and the limit of 237 s leaves one gap to spare. Without it a stalled spawner
            // would hang the test.
            Assert.True(park.Rt.Clock.Time < 20 + 31 * 7, "free walkers stopped coming");
        }
        // Long enough for at least four more arrivals, so an unchanged count proves the cap.
        park.Rt.RunSeconds(30);

        Assert.Equal(GameRoleControl.MaxFreeWalkers, park.Roles.AllFreeWalkers.Count);
        Assert.Equal("FreeWalker_002", park.Roles.AllFreeWalkers[0].Node.Name);
        Assert.Equal("FreeWalker_003", park.Roles.AllFreeWalkers[1].Node.Name);
        // Arrivals are noticed only on a tick, so a gap may read one sixtieth of a second too
        // long; the lower bound allows only for rounding.
        for (var i = 1; i < arrivals.Count; i++) Assert.InRange(arrivals[i] - arrivals[i - 1], 3 - 1e-6, 7 + 1.0 / 60);
        var first = park.Roles.AllFreeWalkers[0];
        Assert.IsType<GameRoleAcCustomer>(first);
        Assert.Equal((RoleType.FreeWalker, RoleState.StartFreeWalk), (first.SelfType, first.CurState));
        Assert.Same(park.Roles.FreeWalkerRoot, first.Node.Parent);
    }

    // The host's hint for the next characters is only a hint: thirty free walkers, more than the
    // characters' loop asks for ahead, walk as they would without it, while it is asked for them.
    [Fact]
    public void Asking_for_the_next_characters_ahead_leaves_their_walk_as_it_was()
    {
        // Plays one whole park and returns each walker's name, state and position as text. The two
        // results can match only if the hint changes neither the random draws nor their order.
        string[] Play(Action<object?, int>? hint)
        {
            var park = Park();
            GameData.CurFtueStep = 1;
            Prefetch.Ahead = hint;
            try
            {
                // Thirty walkers at 7 s each need 210 s at most, so all of them have arrived by
                // 240 s.
                park.Rt.RunSeconds(240);
            }
            finally
            {
                // The hint is shared by the whole process; left set, it would go on being called
                // in later tests.
                Prefetch.Ahead = null;
            }
            return [.. park.Roles.AllFreeWalkers.Select(w => $"{w.Node.Name} {w.CurState} {w.Node.Position}")];
        }
        var without = Play(null);
        // Compared by reference, so a character asked for many times counts once.
        var asked = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var with = Play((o, _) =>
        {
            // The lock keeps the set intact should the hint be called from more than one thread.
            if (o is GameRoleAcBase) lock (asked) asked.Add(o);
        });
        Assert.Equal(GameRoleControl.MaxFreeWalkers, without.Length);
        Assert.Equal(without, with);
        // Guards against an empty success: if the hint were never called, the two walks would
        // match without proving anything.
        Assert.True(asked.Count > GameRoleControl.MaxFreeWalkers / 2);
    }

    [Fact]
    public void Customer_models_draw_each_of_the_25_looks_twice_from_the_bag_and_keep_their_template_name()
    {
        var park = Park();
        // During the opening the customer is a fixed one; drawing from the bag begins once
        // FtueIndex has moved on, as set below.
        Assert.Equal("Customer_1_009", park.Roles.CreateRoleModel("Customer")!.Name);

        GameData.FtueIndex = 2;
        // 50 draws are 25 looks times two, exactly one full bag, which is why the bag must be
        // empty afterwards.
        var drawn = Enumerable.Range(0, 50).Select(_ => park.Roles.CreateRoleModel("Customer")!).ToList();
        var looks = drawn.GroupBy(m => m.Name).ToList();
        Assert.Equal(25, looks.Count);
        Assert.All(looks, g => Assert.Equal(2, g.Count()));
        Assert.Empty(park.Roles.RandomCustomerTypes);
        Assert.Equal("BigBrother_002", park.Roles.CreateRoleModel("BigBrother")!.Name);

        // A bought customer is renamed; its look and its ride figure still go by the template.
        var bought = drawn.First(m => m.Name.StartsWith("Customer_1_", StringComparison.Ordinal));
        var template = bought.Name;
        bought.Name = "Customer_7";
        var customer = bought.AddComponent<GameRoleAcCustomer>();
        // InitRole reads the look after the rename above, so it cannot be relying on the node's
        // current name.
        customer.InitRole(RoleType.Customer);
        Assert.Equal(template, customer.ModelName);
        Assert.True(customer.IsMale);

        var woman = drawn.First(m => m.Name.StartsWith("Customer_2_", StringComparison.Ordinal)).AddComponent<GameRoleAcCustomer>();
        woman.InitRole(RoleType.Customer);
        Assert.False(woman.IsMale);
    }

    [Fact]
    public void A_customer_start_drops_the_skeleton_and_keeps_the_figure_it_is_drawn_with()
    {
        var park = Park();
        var model = park.Roles.CreateRoleModel("Customer")!;
        var customer = model.AddComponent<GameRoleAcCustomer>();
        // The customer's start runs within this tick; before it the skeleton may still be there.
        park.Rt.Tick();
        Assert.NotNull(model.Find("Hips")?.GetComponent<Playhall.Engine.Rendering.MeshRenderer>());
        Assert.Null(model.Find(GameRoleAcCustomer.SkeletonName));
        Assert.Same(model, customer.ShadowModel!.Parent);
    }

    [Fact]
    public void Workers_follow_the_seats_they_are_hired_into_vacated_from_and_replaced_in()
    {
        var park = Park();
        var alice = WalkPark.Employee("alice");
        var bob = WalkPark.Employee("bob");
        var seat0 = new GameEmployeeSeat { Seat = 0, State = GameEmployeeSeatState.Lock, GameEmployee = alice };
        // Empty does not mean vacant: this seat gets a worker just as the Lock seat does. The
        // vacant state is UnLock, used further down.
        var seat1 = new GameEmployeeSeat { Seat = 1, State = GameEmployeeSeatState.Empty, GameEmployee = bob };
        park.Seats(seat0, seat1);
        var rebuilt = 0;
        XolEvents.EmployeeBehaviourAc += () => rebuilt++;

        // Two chapter switches leave one subscription: one hire, one rebuild.
        park.Roles.DestroySelf();
        park.Roles.Init(1);
        park.Roles.DestroySelf();
        park.Roles.Init(1);
        // Cleared so that only the purchase below is counted. A subscription left over from an
        // earlier Init would make the count 2 or more.
        rebuilt = 0;
        XolEvents.WorkerPurchasedAc?.Invoke();
        Assert.Equal(1, rebuilt);

        var workers = park.Roles.AllExistWorkers;
        Assert.Equal(["0", "1"], workers.Select(w => w.Node.Name));
        Assert.All(workers, w => Assert.IsType<GameRoleAcWorker>(w));
        // Seat 0 sits at the node of order 0, which the scene lists second.
        Assert.Equal(-16f, workers[0].Node.Position.X, 3);
        Assert.Equal(0, workers[0].SelfPathNode!.Order);
        Assert.Same(alice, workers[0].SelfGld);
        Assert.NotNull(((GameRoleAcWorker)workers[0]).SelfTag);
        Assert.Null(((GameRoleAcWorker)workers[1]).SelfTag);
        var first = workers[0];

        // Unchanged seats keep their worker; a vacated one loses it.
        seat1.State = GameEmployeeSeatState.UnLock;
        XolEvents.WorkerPurchasedAc?.Invoke();
        Assert.Equal(["0"], park.Roles.AllExistWorkers.Select(w => w.Node.Name));
        Assert.Same(first, park.Roles.AllExistWorkers[0]);

        // A replacement takes the seat: the old worker goes, one new worker sits down.
        var carol = WalkPark.Employee("carol");
        // The seat record stays the same object and only its employee changes, so the registry has
        // to compare employees, not seats, to see the replacement.
        seat0.GameEmployee = carol;
        XolEvents.WorkerPurchasedAc?.Invoke();
        // Lets the old worker's removal take effect before its existence is checked.
        park.Rt.Tick();
        Assert.Single(park.Roles.AllExistWorkers);
        Assert.Same(carol, park.Roles.AllExistWorkers[0].SelfGld);
        Assert.False(Component.Exists(first));
    }

    [Fact]
    public void Jobs_go_to_idle_workers_or_those_well_on_their_way_home()
    {
        var park = Park();
        park.Seats(
            new GameEmployeeSeat { Seat = 0, State = GameEmployeeSeatState.Lock, GameEmployee = WalkPark.Employee("a") },
            new GameEmployeeSeat { Seat = 1, State = GameEmployeeSeatState.Lock, GameEmployee = WalkPark.Employee("guard", EmployeeSkill.Help) });
        park.Roles.InitWorkers(1);
        var (plain, helper) = (park.Roles.AllExistWorkers[0], park.Roles.AllExistWorkers[1]);
        IBdStaff staff = park.Roles;
        Assert.Same(park.Roles, GameBdControl.Staff);

        Assert.Same(plain, park.Roles.GetFreeWorker());
        Assert.Same(plain, staff.GetFreeWorker());

        plain.SetState(RoleState.InLeave);
        // On a path of length 10, a worker at 3 is still unavailable and one at 3.1 is available,
        // so the bound itself does not count.
        plain.SelfPathData.Init([new(0, 0, 0), new(10, 0, 0)]);
        foreach (var (walked, available) in new[] { (3f, false), (3.1f, true) })
        {
            plain.SelfPathData.CurLength = walked;
            Assert.Equal(available, park.Roles.GetFreeWorker() == plain);
        }

        // The helper is hired and idle, yet is not offered until the HelpFtue flag is set.
        Assert.Null(park.Roles.GetFreeSpecialWorker(EmployeeSkill.Help));
        Prefs.SetInt("HelpFtue", 1);
        Assert.Same(helper, park.Roles.GetFreeSpecialWorker(EmployeeSkill.Help));
        Assert.Null(park.Roles.GetFreeSpecialWorker(EmployeeSkill.Security));

        // A worker that is sent goes towards its job, and is no longer free.
        ((IBdWorker)plain).StartMoveTo(null);
        plain.SetState(RoleState.StartMove);
        // The helper is still idle here, so null also shows that a worker with the Help skill is
        // not handed out for ordinary jobs.
        Assert.Null(park.Roles.GetFreeWorker());
        Assert.True(((IBdWorker)plain).IsInMove);
    }

    [Fact]
    public void Ending_the_chapter_empties_every_list_at_once_and_makes_nobody_until_the_next()
    {
        var park = Park();
        GameData.CurFtueStep = 1;
        // Ticks whatever is in the registry's customer list on every frame, so the customer stops
        // only if the list is really emptied.
        park.Rt.Place(new Node("Signboard")).AddComponent<CustomerTicker>();
        park.Seats(new GameEmployeeSeat { Seat = 0, State = GameEmployeeSeatState.Lock, GameEmployee = WalkPark.Employee("a") });
        park.Roles.InitWorkers(1);
        var customer = park.Spawn<TestWalker>(WalkPark.Entry);
        park.Roles.AllExistCustomers.Add(customer);
        park.Rt.RunSeconds(2);
        Assert.NotEmpty(park.Roles.AllFreeWalkers);
        // An equal timer later proves that the customer got no further update, not even in the
        // frame in which the chapter ended.
        var ticksBefore = customer.ActiveTimer;

        park.Roles.DestroySelf();
        Assert.Empty(park.Roles.AllExistCustomers);
        Assert.Empty(park.Roles.AllExistWorkers);
        Assert.Empty(park.Roles.AllFreeWalkers);
        Assert.Null(park.Roles.CreateRoleModel("Customer"));
        // Longer than the seven-second gap between walkers, so a spawner still running would show
        // itself.
        park.Rt.RunSeconds(10);

        Assert.False(Component.Exists(customer));
        Assert.Equal(ticksBefore, customer.ActiveTimer);
        Assert.Empty(park.Roles.AllFreeWalkers);
        Assert.Null(park.Rt.Persistent.Find("CustomerRoot"));
    }
}
