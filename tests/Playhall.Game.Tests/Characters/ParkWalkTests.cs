/*
 * Walks real characters through a WalkPark and checks where they go and what their entering and
 * leaving does to queues and doors. Walkers are spawned, listed among the crowd's customers and
 * given a goal with Go, while the door tests set positions directly and let the runtime notice the
 * overlap. Time must run after a move before a door is read, since trigger volumes and door
 * movement take effect over ticks.
 */
using System.Numerics;
using Playhall.Engine.Tweens;
using Playhall.Game.Characters;

namespace Playhall.Game.Tests.Characters;

public sealed class ParkWalkTests
{
    private static WalkPark Park()
    {
        var park = new WalkPark();
        park.RegisterModel("_Role/Customer_1_009");
        park.Rt.Place(new Playhall.Engine.Scenes.Node("Signboard")).AddComponent<CustomerTicker>();
        return park;
    }

    /// <summary>
    /// Adds the walker to AllExistCustomers itself, so that it counts as one of the park's
    /// customers.
    /// </summary>
    private static TestWalker Customer(WalkPark park, Vector3 at, string name)
    {
        var w = park.Spawn<TestWalker>(at, name);
        park.Roles.AllExistCustomers.Add(w);
        return w;
    }

    [Fact]
    public void A_walker_goes_round_the_machine_up_onto_the_stage_with_its_feet_on_the_ground()
    {
        var park = Park();
        // East of the gate, so it walks past the queue.
        var w = Customer(park, new Vector3(-9, 0, 0), "Walker");
        w.Go(WalkPark.Exit);

        Assert.True(park.Rt.RunUntil(() => w.CurState == RoleState.Arrive, 60 * 20));
        Assert.True(Vector3.Distance(w.Node.Position, WalkPark.Exit + new Vector3(0, 0.04f, 0)) < 0.05f);
        Assert.DoesNotContain(w.Steps, WalkPark.InsideMachine);
        // Checks every recorded step and not only the last, so a walker that sinks or floats on
        // the way up to the stage fails too.
        foreach (var p in w.Steps)
        {
            // Feet a hair above whichever floor is below: the main floor west of x = 10, the stage east of it.
            var floor = p.X < 10 ? 0f : WalkPark.StageHeight;
            Assert.Equal(floor + 0.04f, p.Y, 3);
        }
        // It faces the way it walked, level.
        Assert.True(Vector3.Dot(w.Node.Forward, Vector3.UnitX) > 0.5f);
        Assert.Equal(0f, w.Node.Forward.Y, 4);
    }

    [Fact]
    public void Customers_fill_the_queue_through_the_gate_and_the_one_too_many_walks_on_to_the_exit()
    {
        var park = Park();
        var walkers = new List<TestWalker>();
        for (var i = 0; i < 3; i++)
        {
            // Starts are one unit apart across the way in, z = -1, 0 and 1 from the entry, so the
            // walkers do not stand in one another.
            var w = Customer(park, WalkPark.Entry + new Vector3(0, 0, i - 1), $"Customer_{i}");
            w.Go(new Vector3(-4, 0, 0));
            walkers.Add(w);
            // One after another, so they reach the gate in order.
            park.Rt.RunSeconds(0.6);
        }

        Assert.True(park.Rt.RunUntil(() => walkers.All(w => w.CurState is RoleState.InQue or RoleState.Arrive), 60 * 20));
        // Both the members and their order count: the first to reach the gate stands at the head.
        Assert.Equal([walkers[0], walkers[1]], park.Queue.InQueAcList);
        Assert.True(park.Queue.IsQueFull());
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(i, walkers[i].QueIndex);
            var place = park.Queue.SelfNode!.GetQueWorldPos(i);
            // Queue places are compared at Y = 0.04 because a standing walker's feet are held that
            // far above the floor.
            Assert.True(Vector3.Distance(walkers[i].Node.Position, place with { Y = 0.04f }) < 0.05f);
        }
        Assert.Equal(RoleState.Arrive, walkers[2].CurState);
        // Its goal was (-4, 0, 0), so ending at the exit shows that the full queue sent it on.
        Assert.True(Vector3.Distance(walkers[2].Node.Position, WalkPark.Exit) < 0.1f);
        // The third walker passed the queue's volume as well, so it was turned away there and did
        // not merely miss the gate.
        Assert.All(walkers, w => Assert.Contains(AreaType.WaitQue, w.Passed));
    }

    [Fact]
    public void The_staff_door_opens_for_workers_only_and_closes_behind_the_last()
    {
        var park = Park();
        var door = park.Door;
        float Angle() => EulerAngles.Of(door.LocalRotation).Y;
        // The door rests at 90 degrees when closed and turns to -24 when open.
        Assert.Equal(90f, Angle(), 2);

        var inside = park.StaffDoor.Node.Position;
        var outside = inside + new Vector3(0, 0, 8);
        Playhall.Engine.Scenes.Node Worker(string name)
        {
            var node = new Playhall.Engine.Scenes.Node(name) { LocalPosition = outside };
            park.Rt.Place(node);
            node.AddComponent<GameRoleAcWorker>();
            GameRoleControl.AddTriggerBox(node);
            return node;
        }
        var a = Worker("0");
        var b = Worker("1");
        var customer = Customer(park, outside, "Passer-by").Node;

        // The customer goes in alone first. Had a worker been inside already, an open door would
        // say nothing about customers.
        customer.LocalPosition = inside;
        park.Rt.RunSeconds(0.5);
        Assert.Equal(90f, Angle(), 2);
        Assert.Empty(park.StaffDoor.TriggerWorkers);

        a.LocalPosition = inside;
        b.LocalPosition = inside;
        park.Rt.RunSeconds(0.5);
        Assert.Equal(-24f, Angle(), 2);
        // One worker and the customer leave while the second worker stays, so the door must remain
        // open until that last worker is gone.
        a.LocalPosition = outside;
        customer.LocalPosition = outside;
        park.Rt.RunSeconds(0.5);
        Assert.Equal(-24f, Angle(), 2);
        b.LocalPosition = outside;
        park.Rt.RunSeconds(0.5);
        Assert.Equal(90f, Angle(), 2);
    }

    [Fact]
    public void The_elevator_opens_once_for_overlapping_riders_and_closes_after_the_last()
    {
        var park = Park();
        var lift = new Playhall.Engine.Scenes.Node("Lift") { LocalPosition = new(5, 0, 12) };
        var box = lift.AddComponent<Playhall.Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new(4, 6, 4);
        var left = new Playhall.Engine.Scenes.Node("LeafL");
        var right = new Playhall.Engine.Scenes.Node("LeafR");
        lift.AddChild(left);
        lift.AddChild(right);
        var area = lift.AddComponent<GameQueWaitArea>();
        area.SelfArea = AreaType.ElevatorDoor2;
        // These two values end up as distances along Z, mirrored for the two leaves: closed puts
        // them at -1 and 1, and open moves the left one past -2 towards -2.5.
        area.CloseEulrY = 1f;
        area.OpenEulrY = 2.5f;
        area.DoorModel = left;
        area.DoorModel1 = right;
        park.Rt.Place(lift);
        park.Rt.Tick();
        Assert.Equal(-1f, left.LocalPosition.Z);
        Assert.Equal(1f, right.LocalPosition.Z);

        var riders = Enumerable.Range(0, 3).Select(i => Customer(park, new(-10, 0, -10 - i), $"Rider{i}").Node).ToList();
        var opened = 0;
        var wasOpen = false;
        // Counts only changes from closed to open. The limit of -2 lies between the closed -1 and
        // the open -2.5, so a leaf still near its closed place is not taken for open.
        void Watch()
        {
            park.Rt.RunSeconds(0.4);
            var open = left.LocalPosition.Z < -2f;
            if (open && !wasOpen) opened++;
            wasOpen = open;
        }
        foreach (var r in riders)
        {
            // Riders are added without any leaving, so the second and third enter while the door
            // is already held open.
            r.LocalPosition = lift.Position;
            Watch();
        }
        riders[0].LocalPosition = new(-10, 0, -10);
        Watch();
        riders[1].LocalPosition = new(-10, 0, -11);
        Watch();
        Assert.True(wasOpen);
        riders[2].LocalPosition = new(-10, 0, -12);
        Watch();
        // Six looks were taken, three going in and three coming out; a door that shut and reopened
        // between riders would have raised this above 1.
        Assert.Equal(1, opened);
        Assert.False(wasOpen);
        Assert.Equal(-1f, left.LocalPosition.Z, 3);
        Assert.Equal(1f, right.LocalPosition.Z, 3);
    }
}
