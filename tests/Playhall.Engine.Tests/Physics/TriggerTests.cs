using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using static Playhall.Engine.Tests.Physics.PhysicsTestScene;

namespace Playhall.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A thin gate across the z axis at z = 10, and a walker's trigger box that starts well before it.</summary>
    private static (Runtime Rt, ContactLog Gate, ContactLog Walker, Node WalkerNode) GateAndWalker(bool gateIsStatic = true)
    {
        var rt = NewRuntime();
        var gate = Box(rt, "gate", new Vector3(0, 1, 10), new Vector3(6, 2, 0.1f), trigger: true, isStatic: gateIsStatic);
        // Half a unit off the grid, so a walker taking whole-unit steps never lands on the gate itself.
        var walker = Box(rt, "walker", new Vector3(0, 1, 0.5f), new Vector3(0.4f, 2, 0.4f), trigger: true);
        return (rt, gate.Node.AddComponent<ContactLog>(), walker.Node.AddComponent<ContactLog>(), walker.Node);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(12f, true)] // triple speed
    [InlineData(60f, false)] // a whole unit a tick, far thicker than the gate
    public void A_walker_crossing_a_thin_gate_enters_and_leaves_it_once(float speed, bool gateIsStatic)
    {
        var (rt, gate, walker, node) = GateAndWalker(gateIsStatic);
        for (var i = 0; i < 600 && node.Position.Z < 20; i++)
        {
            node.Position += new Vector3(0, 0, speed * Clock.Step);
            rt.Tick();
        }

        Assert.Equal(["enter walker", "exit walker"], gate.Entries);
        Assert.Equal(["enter gate", "exit gate"], walker.Entries);
    }

    [Fact]
    public void A_jump_into_and_out_of_a_volume_is_one_enter_and_one_exit()
    {
        var rt = NewRuntime();
        var room = Box(rt, "room", new Vector3(50, 0, 50), new Vector3(4, 4, 4), trigger: true, isStatic: true).Node.AddComponent<ContactLog>();
        var walker = Box(rt, "walker", new Vector3(0, -10, 0), Vector3.One, trigger: true);
        rt.Tick();

        walker.Node.Position = new Vector3(50, 0, 50);
        rt.Tick();
        rt.Tick();
        Assert.Equal(["enter walker"], room.Entries);

        walker.Node.Position = new Vector3(0, -10, 0);
        rt.Tick();
        rt.Tick();
        Assert.Equal(["enter walker", "exit walker"], room.Entries);

        // A jump straight across is a jump, not a walk through.
        walker.Node.Position = new Vector3(50, 0, 20);
        rt.Tick();
        walker.Node.Position = new Vector3(50, 0, 80);
        rt.Tick();
        Assert.Equal(2, room.Entries.Count);
    }

    [Fact]
    public void A_collider_that_goes_away_while_inside_still_sends_its_exit()
    {
        var (rt, gate, _, node) = GateAndWalker();
        node.Position = new Vector3(0, 1, 10);
        rt.Tick();
        Assert.Equal(["enter walker"], gate.Entries);

        rt.Destroy(node);
        rt.Tick();
        rt.Tick();
        Assert.Equal(["enter walker", "exit walker"], gate.Entries);
        Assert.Equal(0, rt.Physics.ContactCount);

        var other = Box(rt, "other", new Vector3(0, 1, 10), Vector3.One);
        rt.Tick();
        other.Node.SetActive(false);
        rt.Tick();
        other.Node.SetActive(true);
        rt.Tick();
        Assert.Equal(["enter walker", "exit walker", "enter other", "exit other", "enter other"], gate.Entries);
    }

    [Fact]
    public void Two_solids_never_report_a_contact_and_neither_do_two_colliders_of_one_node()
    {
        var rt = NewRuntime();
        var a = Box(rt, "a", Vector3.Zero, new Vector3(1, 1, 20));
        var log = a.Node.AddComponent<ContactLog>();
        var own = a.Node.AddComponent<SphereCollider>();
        own.Center = new Vector3(0, 0, 5);
        own.IsTrigger = true;
        Box(rt, "b", new Vector3(0, 0, -9.5f), Vector3.One);
        rt.Tick();
        Assert.Empty(log.Entries);
        Assert.Equal(0, rt.Physics.ContactCount);
    }

    private sealed class Faulty : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("listener broke");

        public void OnTriggerExit(Collider other) { }
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_others_still_hear()
    {
        var rt = new Runtime();
        var faults = new List<string>();
        rt.Log.FaultRaised += (_, where) => faults.Add(where);
        var gate = Box(rt, "gate", Vector3.Zero, Vector3.One, trigger: true);
        gate.Node.AddComponent<Faulty>();
        var log = gate.Node.AddComponent<ContactLog>();
        Box(rt, "walker", Vector3.Zero, Vector3.One);
        rt.Tick();

        Assert.Single(faults);
        Assert.Equal(["enter walker"], log.Entries);
    }

    // The look keeps its order along x from one tick to the next and only mends it; people who
    // overtake each other every tick must still meet exactly those they stand on, and nobody else.
    [Fact]
    public void A_crowd_shuffling_past_each_other_touches_exactly_those_it_overlaps()
    {
        var rt = NewRuntime();
        var rng = new Random(7);
        var people = Enumerable.Range(0, 40)
            .Select(i => Box(rt, $"p{i}", new Vector3(rng.NextSingle() * 30, 1, rng.NextSingle() * 6), new Vector3(1, 2, 1), trigger: true))
            .ToList();
        var logs = people.Select(p => p.Node.AddComponent<ContactLog>()).ToList();
        for (var round = 0; round < 40; round++)
        {
            foreach (var p in people) p.Node.Position += new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 0.6f - 0.3f);
            rt.Tick();
            // A tick standing still, so the look sees where everyone stands rather than their sweeps.
            rt.Tick();
            AssertTouchingWhomTheyOverlap(people, logs);
        }
    }

    // A crowd packed on one spot touches pairwise, hundreds of pairs; once it has spread out, the
    // few still touching must keep their contacts, end them and meet others as before.
    [Fact]
    public void A_packed_crowd_that_spreads_out_keeps_ends_and_makes_contacts()
    {
        var rt = NewRuntime();
        var people = Enumerable.Range(0, 40).Select(i => Box(rt, $"p{i}", new Vector3(i * 0.01f, 1, 0), new Vector3(1, 2, 1), trigger: true)).ToList();
        var logs = people.Select(p => p.Node.AddComponent<ContactLog>()).ToList();
        rt.Tick();
        Assert.Equal(40 * 39 / 2, rt.Physics.ContactCount);
        for (var i = 3; i < people.Count; i++) people[i].Node.Position = new Vector3(i * 10, 1, 0);
        rt.Tick();
        rt.Tick();
        Assert.Equal(3, rt.Physics.ContactCount);
        AssertTouchingWhomTheyOverlap(people, logs);
        people[0].Node.Position = new Vector3(-50, 1, 0);
        people[10].Node.Position = new Vector3(0.5f, 1, 0);
        rt.Tick();
        rt.Tick();
        Assert.Equal(3, rt.Physics.ContactCount);
        AssertTouchingWhomTheyOverlap(people, logs);
    }

    // The people's layer does not touch itself, so each person looks only at the carts and volumes
    // after it along x; shuffled past each other and past carts (solid) and volumes (triggers) on
    // two other layers, everyone must still hear of exactly those it overlaps and may meet.
    [Fact]
    public void A_crowd_that_ignores_itself_still_meets_the_carts_and_volumes_among_it()
    {
        var rt = NewRuntime();
        rt.Physics.SetLayersTouch(3, 3, false);
        var rng = new Random(5);
        BoxCollider Put(string name, int layer, bool trigger) =>
            Box(rt, name, new Vector3(rng.NextSingle() * 30, 1, rng.NextSingle() * 6), new Vector3(1, 2, 1), layer, trigger);
        var all = Enumerable.Range(0, 40).Select(i => Put($"p{i}", 3, true))
            .Concat(Enumerable.Range(0, 4).Select(i => Put($"cart{i}", 4, false)))
            .Concat(Enumerable.Range(0, 4).Select(i => Put($"volume{i}", 5, true)))
            .ToList();
        var logs = all.Select(c => c.Node.AddComponent<ContactLog>()).ToList();
        static bool Meet(BoxCollider a, BoxCollider b) => (a.IsTrigger || b.IsTrigger) && !(a.Node.Layer == 3 && b.Node.Layer == 3);
        for (var round = 0; round < 40; round++)
        {
            foreach (var c in all) c.Node.Position += new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 0.6f - 0.3f);
            rt.Tick();
            rt.Tick();
            AssertTouchingWhomTheyOverlap(all, logs, Meet);
        }
    }

    // Each of a crowd of unit boxes has heard, over all its enters and exits, of exactly those it overlaps now (and may meet).
    private static void AssertTouchingWhomTheyOverlap(List<BoxCollider> people, List<ContactLog> logs, Func<BoxCollider, BoxCollider, bool>? meet = null)
    {
        for (var i = 0; i < people.Count; i++)
        {
            var at = people[i].Node.Position;
            var overlapping = people.Where(o => o != people[i] && MathF.Abs(o.Node.Position.X - at.X) < 1 && MathF.Abs(o.Node.Position.Z - at.Z) < 1)
                .Where(o => meet?.Invoke(people[i], o) ?? true)
                .Select(o => o.Name).Order();
            var touching = new HashSet<string>();
            foreach (var e in logs[i].Entries)
                if (e.StartsWith("enter ", StringComparison.Ordinal)) touching.Add(e[6..]);
                else touching.Remove(e[5..]);
            Assert.Equal(overlapping, touching.Order());
        }
    }

    // Each person keeps the statics of the cells it stands over from one look to the next; people
    // strolling by small steps over a field of volumes and posts, while some are added, moved and
    // taken away, must still touch exactly the ones they overlap.
    [Fact]
    public void People_strolling_over_changing_statics_touch_exactly_those_they_overlap()
    {
        var rt = NewRuntime();
        var rng = new Random(11);
        var statics = new List<BoxCollider>();
        for (var x = 0; x < 8; x++)
            for (var z = 0; z < 4; z++)
                statics.Add(Box(rt, $"s{x}_{z}", new Vector3(x * 5, 1, z * 8), new Vector3(3, 2, 3), trigger: (x + z) % 2 == 0, isStatic: true));
        var people = Enumerable.Range(0, 12)
            .Select(i => Box(rt, $"p{i}", new Vector3(rng.NextSingle() * 35, 1, i % 4 * 8 + rng.NextSingle() * 2 - 1), new Vector3(1, 2, 1), trigger: true))
            .ToList();
        var logs = people.Select(p => p.Node.AddComponent<ContactLog>()).ToList();
        var touching = people.Select(_ => new HashSet<string>()).ToList();
        for (var round = 0; round < 60; round++)
        {
            if (round == 15) statics.Add(Box(rt, "late", new Vector3(12, 1, 8), new Vector3(6, 2, 6), trigger: true, isStatic: true));
            if (round == 30) statics[5].Node.Position += new Vector3(2.5f, 0, 0);
            if (round == 45)
            {
                statics[0].Node.SetActive(false);
                statics.RemoveAt(0);
            }
            foreach (var p in people) p.Node.Position += new Vector3(rng.NextSingle() * 1.2f - 0.6f, 0, rng.NextSingle() * 0.4f - 0.2f);
            rt.Tick();
            rt.Tick();
            for (var i = 0; i < people.Count; i++)
            {
                foreach (var e in logs[i].Entries)
                    if (e.StartsWith("enter ", StringComparison.Ordinal)) touching[i].Add(e[6..]);
                    else touching[i].Remove(e[5..]);
                logs[i].Entries.Clear();
                var at = people[i].Node.Position;
                var overlapping = statics.Where(s => MathF.Abs(s.Node.Position.X - at.X) < (s.Size.X + 1) / 2 && MathF.Abs(s.Node.Position.Z - at.Z) < (s.Size.Z + 1) / 2)
                    .Select(s => s.Name).Order();
                // People meeting each other are the crowd test's concern.
                Assert.Equal(overlapping, touching[i].Where(n => !n.StartsWith('p')).Order());
            }
        }
    }

    // The index is brought up to date at a tick's first query; a static moved after that, in the
    // same tick, is still met where it now stands by the people over its cells, on that very tick.
    [Fact]
    public void A_static_moved_after_the_first_query_of_a_tick_is_met_where_it_stands()
    {
        var rt = NewRuntime();
        var post = Box(rt, "post", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true, isStatic: true);
        var person = Box(rt, "person", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 1), trigger: true);
        var log = person.Node.AddComponent<ContactLog>();
        var shifter = rt.Spawn("shifter").AddComponent<Shifter>();
        rt.Tick();
        Assert.Empty(log.Entries);

        shifter.Move = () =>
        {
            rt.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
            post.Node.Position = new Vector3(0.75f, 1, 0);
        };
        rt.Tick();
        Assert.Equal(["enter post"], log.Entries);

        shifter.Move = () =>
        {
            rt.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
            post.Node.Position = new Vector3(-0.75f, 1, 0);
        };
        rt.Tick();
        Assert.Equal(["enter post", "exit post"], log.Entries);
    }

    private sealed class Shifter : Component
    {
        public Action? Move;

        protected internal override void OnLateUpdate()
        {
            Move?.Invoke();
            Move = null;
        }
    }

    // A queue of 231 people packed together touch pairwise: their pair keys must spread over the
    // contact table, not pile into a few hundred buckets as the default hash of a long puts them.
    [Fact]
    public void The_pairs_of_a_packed_crowd_get_hashes_of_their_own()
    {
        var hashes = new HashSet<int>();
        var pairs = 0;
        for (long a = 1000; a < 1231; a++)
            for (long b = a + 1; b < 1231; b++, pairs++)
                hashes.Add(PhysicsWorld.PairKeys.Instance.GetHashCode((a << 32) | b));
        Assert.True(hashes.Count > pairs * 0.99, $"{pairs} pairs share {hashes.Count} hashes");
    }
    [Fact]
    public void Layers_that_do_not_touch_never_meet_and_others_still_meet_them()
    {
        var rt = NewRuntime();
        var a = Box(rt, "a", Vector3.Zero, Vector3.One, layer: 3, trigger: true).Node.AddComponent<ContactLog>();
        var b = Box(rt, "b", new Vector3(0.5f, 0, 0), Vector3.One, layer: 3, trigger: true).Node.AddComponent<ContactLog>();
        var room = Box(rt, "room", Vector3.Zero, new Vector3(4, 4, 4), layer: 5, trigger: true, isStatic: true).Node.AddComponent<ContactLog>();
        var cart = Box(rt, "cart", new Vector3(-0.5f, 0, 0), Vector3.One, layer: 6).Node.AddComponent<ContactLog>();
        rt.Tick();
        Assert.Equal(["enter b", "enter cart", "enter room"], a.Entries.Order());
        Assert.Equal(["enter a", "enter cart", "enter room"], b.Entries.Order());

        // A contact already begun ends at the next look; the other layers go on meeting both.
        rt.Physics.SetLayersTouch(3, 3, false);
        Assert.False(rt.Physics.LayersTouch(3, 3));
        Assert.True(rt.Physics.LayersTouch(3, 5));
        rt.Tick();
        b.Node.Position += new Vector3(0.1f, 0, 0);
        rt.Tick();
        Assert.Equal(["enter b", "enter cart", "enter room", "exit b"], [.. a.Entries[..3].Order(), a.Entries[3]]);
        Assert.Equal(["enter a", "enter cart", "enter room", "exit a"], [.. b.Entries[..3].Order(), b.Entries[3]]);
        Assert.Equal(["enter a", "enter b", "enter cart"], room.Entries.Order());
        Assert.Equal(["enter a", "enter b", "enter room"], cart.Entries.Order());

        rt.Physics.SetLayersTouch(3, 3, true);
        rt.Tick();
        Assert.Equal(["exit b", "enter b"], a.Entries[3..]);
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Physics.SetLayersTouch(3, 32, false));
    }
}
