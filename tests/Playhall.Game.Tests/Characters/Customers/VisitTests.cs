/*
 * Plays whole customer visits in a small park and checks the states, the walking and the money. A
 * test opens a VisitPark, changes its path points, slots or queue where needed, sends customers
 * and calls RunUntil, which checks its condition before a tick, so the lambdas also serve as
 * per-tick recorders. Path points are set in the local space of their node and turned into world
 * space before they are compared with a customer's position. Path points are set before the
 * customer is sent, so that its walk can use them.
 */
using System.Numerics;
using Playhall.Game.Characters;

namespace Playhall.Game.Tests.Characters.Customers;

public sealed class VisitTests
{
    [Fact]
    public void A_customer_queues_is_served_plays_reacts_and_leaves_paying_both_rewards()
    {
        var park = new VisitPark().Open();
        var customer = park.Send();
        var seen = new List<RoleState>();
        var goldAtReception = -1.0;
        Assert.True(park.RunUntil(() =>
        {
            // Only changes of state are added, so a state held for many ticks appears once, and
            // one entered and left within a single tick is not seen.
            if (seen.Count == 0 || seen[^1] != customer.CurState) seen.Add(customer.CurState);
            // Taken once, at the first sight of the walk to the area. The cabinet has not paid
            // yet, so this is the reception's payment alone; -1 marks it as not yet taken.
            if (goldAtReception < 0 && customer.CurState == RoleState.InMoveToArea) goldAtReception = park.Gold;
            // The count keeps a Free seen near the start from ending the run before the visit has
            // happened.
            return customer.CurState == RoleState.Free && seen.Count > 2;
        }, 200));

        Assert.Equal(
            [RoleState.InFindQue, RoleState.MoveToQueEnd, RoleState.InQue, RoleState.StartFindArea, RoleState.InMoveToArea,
             RoleState.StartMove, RoleState.InMove, RoleState.StartPlay, RoleState.InPlay, RoleState.MoveToWarn,
             RoleState.InMoveToLeave, RoleState.InLeave, RoleState.EndLeave, RoleState.Free],
            seen.SkipWhile(s => s == RoleState.StartFindQue).ToArray());
        // Reception: s x (capsule + double income); the play: s x (coin rate + capsule + double income - 1).
        Assert.Equal(park.Serve(park.Desk) * 1f, goldAtReception, 3);
        Assert.Equal(park.Serve(park.Desk) + park.Serve(park.Cabinet), park.Gold, 3);
        // Leaving must also release what the visit held: the cabinet's slot, the place in the
        // queue and the entry in the area's play list.
        Assert.False(park.Cabinet.SelfInfo.BdSlots[0].InUse);
        Assert.Empty(park.Queue.InQueAcList);
        Assert.Empty(park.Arcade.InPlayList);
    }

    [Fact]
    public void A_served_customer_steps_out_at_the_desks_out_point_and_follows_its_way_out_before_making_for_the_hall()
    {
        var park = new VisitPark().Open();
        var desk = park.Desk.GetComponent<GamePathNode>()!;
        // Out to the side, round behind and on: not the straight way to the hall.
        desk.WayOut = [new Vector3(0f, 0f, -6f), new Vector3(4f, 0f, -6f)];
        // The way out is local to the desk, which stands at (-10, 0, 0), so its first point (0, 0,
        // -6) becomes (-10, 0, -6) in the world.
        Vector3[] way = [desk.OutWorldVec, .. desk.WayOut.Select(desk.Node.TransformPoint)];
        var customer = park.Send();
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InMoveToArea, 120));

        var passed = 0;
        park.RunUntil(() =>
        {
            var at = customer.Node.LocalPosition;
            // Only the next point in the list can be ticked off, so a full count proves that the
            // points were met in order and not just passed at some time.
            if (passed < way.Length && new Vector2(at.X - way[passed].X, at.Z - way[passed].Z).Length() < 0.2f) passed++;
            return customer.CurState != RoleState.InMoveToArea;
        }, 60);

        Assert.Equal(way.Length, passed);
        // The run above also ends on a timeout; this makes sure that it ended because the customer
        // went on into the hall.
        Assert.Contains(customer.CurState, new[] { RoleState.StartMove, RoleState.InMove });
    }

    [Fact]
    public void A_customer_at_a_full_area_with_nowhere_else_to_go_waits_a_while_then_goes_home()
    {
        var park = new VisitPark().Open();
        // The slots are taken without any customer behind them, so nothing in the visit will free
        // them.
        park.Cabinet.SelfInfo.BdSlots.ForEach(s => s.InUse = true);
        var customer = park.Send();
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InMoveToArea, 120));
        // A false result is wanted here: the customer must still be waiting after 20 s. The next
        // line then gives it 40 s more to give up.
        Assert.False(park.RunUntil(() => customer.CurState != RoleState.InMoveToArea, 20));
        Assert.True(park.RunUntil(() => customer.CurState is RoleState.InMoveToLeave or RoleState.InLeave or RoleState.Free, 40));
        Assert.Empty(park.Arcade.InPlayList);
    }

    [Fact]
    public void Customers_waiting_at_a_full_area_stand_apart_on_its_places_to_wait_and_the_first_freed_slot_takes_one_in()
    {
        var park = new VisitPark().Open();
        var node = park.Arcade.GetComponent<GamePathNode>()!;
        // Three places to wait in a row beside the way in, 1.8 apart.
        node.WaitPoints = [new(-2f, 0f, -3f), new(-3.8f, 0f, -3f), new(-5.6f, 0f, -3f)];
        // With the area at (10, 0, 0) the places lie at x = 8, 6.2 and 4.4, z = -3.
        Vector3[] places = [.. node.WaitPoints.Select(node.Node.TransformPoint)];
        park.Cabinet.SelfInfo.BdSlots.ForEach(s => s.InUse = true);
        var waiting = new List<GameRoleAcCustomer>();
        for (var i = 0; i < 3; i++)
        {
            waiting.Add(park.Send());
            // The condition never holds, so this simply runs the park for 9 s. That is longer than
            // the 8 s serve and spaces the arrivals out.
            park.RunUntil(() => false, 9);
        }
        // Walking to the area and waiting at it share the state InMoveToArea; only a running
        // SlotWaitTime tells the two apart.
        bool Standing(GameRoleAcCustomer c) => c.CurState == RoleState.InMoveToArea && c.SlotWaitTime > 0f;
        Assert.True(park.RunUntil(() => waiting.All(Standing), 60));

        // One row per customer, holding its distance on the ground to each place to wait.
        var at = waiting.Select(c => places.Select(p => Flat(p - c.Node.LocalPosition).Length()).ToArray()).ToArray();
        Assert.All(at, d => Assert.True(d.Min() < 0.3f, $"a waiting customer stands {d.Min():0.00} from the nearest place to wait"));
        // The index of the smallest distance is the customer's place. Three different indexes mean
        // that no two customers share one.
        Assert.Equal(3, at.Select(d => Array.IndexOf(d, d.Min())).Distinct().Count());

        park.Cabinet.SelfInfo.BdSlots[0].InUse = false;
        Assert.True(park.RunUntil(() => waiting.Any(c => c.CurState is RoleState.InMove or RoleState.InPlay), 5));
        // One free slot must draw in one customer; the other two keep standing where they were.
        Assert.Equal(2, waiting.Count(Standing));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_customer_come_to_a_files_end_walks_up_beside_it_and_steps_in_at_its_place()
    {
        var park = new VisitPark().Open();
        var desk = park.Desk.GetComponent<GamePathNode>()!;
        // The file runs west from the head; its way up runs beside it, 1.8 off.
        desk.WayUp = [new(0f, 0f, 1.8f), new(-6f, 0f, 1.8f)];
        desk.BesidePoints = [new(0f, 0f, 1.8f), new(-1.5f, 0f, 1.8f), new(-3f, 0f, 1.8f)];
        desk.BesideLeg = [0, 0, 0];
        var customer = park.Send();
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InQue, 120));

        // From the file's end it steps aside, walks up past the next in line's place and steps in at the head.
        Vector3[] way = [desk.GetQueWorldPos(2), .. desk.BesidePoints.Reverse().Select(desk.Node.TransformPoint), desk.GetQueWorldPos(0)];
        var passed = 0;
        var nearest = float.MaxValue;
        park.RunUntil(() =>
        {
            var at = customer.Node.LocalPosition;
            if (passed < way.Length && Flat(at - way[passed]).Length() < 0.2f) passed++;
            // Measured only once the file's end is reached, because the approach before it is not
            // part of the walk up.
            if (passed > 0) nearest = Math.Min(nearest, Flat(at - desk.GetQueWorldPos(1)).Length());
            return customer.CurState != RoleState.InQue;
        }, 60);

        Assert.Equal(way.Length, passed);
        // The places are 1.5 apart, so standing at the end or the head is already 1.5 from the
        // middle one, and the way up runs 1.8 off. Walking straight along the file would bring
        // this close to 0.
        Assert.True(nearest >= 1.5f, $"the walk up came {nearest:0.00} from the next in line's place");
    }

    [Fact]
    public void A_bought_customer_waits_while_every_queue_is_full_and_joins_the_first_to_have_room()
    {
        var park = new VisitPark().Open();
        var customer = park.Send();
        customer.IsPurchasedCustomer = true;
        var places = (int)park.Queue.GetQueMax();
        Assert.True(places > 0);
        // Empty entries count as people in line, so the queue is full without spawning anyone.
        for (var i = 0; i < places; i++) park.Queue.InQueAcList.Add(null);
        customer.SetState(RoleState.PurchasedWaitQue);
        customer.WorkTime = 60f;

        Assert.False(park.RunUntil(() => customer.CurState != RoleState.PurchasedWaitQue, 2));
        Assert.DoesNotContain(customer, park.Queue.InQueAcList);

        park.Queue.InQueAcList.RemoveAt(0);
        // One tick must be enough: a waiting customer joins as soon as it is updated with room in
        // the queue, and it joins at the end.
        park.Tick();
        Assert.Equal(RoleState.InQue, customer.CurState);
        Assert.Same(park.Queue, customer.SelfQueControl);
        Assert.Same(customer, park.Queue.InQueAcList[^1]);
    }

    [Fact]
    public void A_customer_diverted_at_the_gift_room_door_takes_that_room_as_its_area()
    {
        var park = new VisitPark(giftDoor: true).Open();
        var customer = park.Send();
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InLeave, 120));
        // The arcade play came before InLeave, so a second InPlay can only be at the gift counter.
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InPlay, 60));

        Assert.True(customer.LeaveScene);
        Assert.Same(park.GiftRoom, customer.TargetArea);
        Assert.Equal("GiftRoom", customer.PlayGroup);
        // Read during the gift play, after the reception and the arcade have paid, so the rise to
        // the end is the gift counter's 3 Gold alone.
        var gold = park.Gold;
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.Free, 60));
        Assert.Equal(gold + park.Serve(park.Registry.ModelDic["3_601_0"]), park.Gold, 2);
    }

    [Fact]
    public void A_ride_figure_is_made_from_the_customers_template_whatever_its_object_is_called()
    {
        var park = new VisitPark(playGroup: "BastballArea").Open();
        park.Runtime.Resources.RegisterTemplate("_Role/Customer_1_003_1", () => new Playhall.Engine.Scenes.Node("Rider"));
        var customer = park.Send();
        // The node's name no longer matches the registered "Customer_1_003_1", so the rider can
        // only be found through TemplateName, which Send sets to "Customer_1_003".
        customer.Node.Name = "Customer_0";
        var figure = customer.FigureNode;
        Assert.NotNull(figure);
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InPlay, 120));

        Assert.Equal("Rider", customer.VrRoleAnim?.Node.Name);
        // The customer's own figure is scaled to nothing while the rider stands in for it, and
        // must come back to full size when the play ends.
        Assert.Equal(System.Numerics.Vector3.Zero, figure.LocalScale);
        Assert.True(park.RunUntil(() => customer.CurState != RoleState.InPlay, 60));
        Assert.Null(customer.VrRoleAnim);
        Assert.Equal(System.Numerics.Vector3.One, figure.LocalScale);
    }
}
