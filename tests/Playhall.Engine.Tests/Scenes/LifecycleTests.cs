/*
 * Pins down the order in which a Runtime creates, enables, starts, updates and destroys
 * components, and how routines, faults, scene loads and slow frames fit into its ticks. Several
 * tests build nodes carrying a Probe, step the runtime by hand and compare the callbacks it wrote
 * down with an exact list. That journal is static and shared by every Probe, so a test clears it
 * just before the stretch it checks.
 */
using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// A plain list is enough because xUnit runs the tests of one class one after another, and
        /// Probe is private to this class.
        /// </summary>
        public static readonly List<string> Journal = [];
        /// <summary>
        /// Written into the started entry, which shows whether a value set after instantiation
        /// arrived before the start callback.
        /// </summary>
        public string Field = "unset";

        private void Note(string what) => Journal.Add($"{Node.Name}.{what}");

        protected internal override void OnCreated() => Note("created");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnStarted() => Note($"started:{Field}");
        protected internal override void OnUpdate() => Note("update");
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { ThrowOnFault = true });

    /// <summary>
    /// The hidden node gets its Probe while still active and is switched off before it joins the
    /// root. No callback may run during this building, or hidden.created would turn up in the
    /// journals.
    /// </summary>
    private static Node Tree()
    {
        var root = new Node("root");
        root.AddComponent<Probe>();
        var a = new Node("a");
        a.AddComponent<Probe>();
        root.AddChild(a);
        var hidden = new Node("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        root.AddChild(hidden);
        return root;
    }

    [Fact]
    public void Created_runs_inside_instantiate_and_start_waits_for_the_opener()
    {
        var rt = NewRuntime();
        Probe.Journal.Clear();
        var node = rt.Instantiate(Tree);
        // The whole tree is created, parent first, before any of it is enabled.
        Assert.Equal(["root.created", "a.created", "root.enabled", "a.enabled"], Probe.Journal);
        node.GetComponent<Probe>()!.Field = "set by opener";
        Probe.Journal.Clear();
        rt.Tick();
        // Every start comes before the first update, and only the root's field was written, so the
        // child still reports unset.
        Assert.Equal(["root.started:set by opener", "a.started:unset", "root.update", "a.update"], Probe.Journal);
    }

    [Fact]
    public void An_inactive_object_neither_starts_nor_updates_until_shown()
    {
        var rt = NewRuntime();
        Probe.Journal.Clear();
        var root = rt.Instantiate(Tree);
        rt.Tick();
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("hidden", StringComparison.Ordinal));
        Probe.Journal.Clear();
        root.Find("hidden")!.SetActive(true);
        rt.Tick();
        // Take(3) leaves out whatever follows the start in the same tick, such as an update.
        Assert.Equal(["hidden.created", "hidden.enabled", "hidden.started:unset"], Probe.Journal.Where(e => e.StartsWith("hidden", StringComparison.Ordinal)).Take(3));
    }

    [Fact]
    public void Destroyed_components_leave_the_lists_and_the_rest_keep_their_order()
    {
        var rt = NewRuntime();
        var nodes = Enumerable.Range(0, 10).Select(i =>
        {
            var n = rt.Spawn($"n{i}");
            n.AddComponent<Probe>();
            return n;
        }).ToList();
        rt.Tick();
        // The first, a run in the middle and the last.
        foreach (var i in new[] { 0, 3, 4, 9 }) rt.Destroy(nodes[i]);
        // The destroyed nodes go at the end of this tick, so the journal is cleared after it and
        // the next tick shows only the survivors.
        rt.Tick();
        Probe.Journal.Clear();
        rt.Tick();
        string[] kept = ["n1", "n2", "n5", "n6", "n7", "n8"];
        Assert.Equal(kept.Select(n => $"{n}.update"), Probe.Journal);
        Assert.Equal(kept, rt.LiveComponents.OfType<Probe>().Select(p => p.Node.Name));
    }

    [Fact]
    public void Destroying_takes_effect_at_the_end_of_the_tick_and_fields_stay_readable()
    {
        var rt = NewRuntime();
        var root = rt.Instantiate(Tree);
        var probe = root.Find("a")!.GetComponent<Probe>()!;
        rt.Tick();
        rt.Destroy(root);
        // Exists turns false as soon as Destroy is called, while IsDestroyed and the detaching
        // wait for the end of the tick.
        Assert.False(Node.Exists(root));
        Assert.False(root.IsDestroyed);
        Assert.Same(root, probe.Node.Parent);
        rt.Tick();
        Assert.True(root.IsDestroyed);
        Assert.False(Component.Exists(probe));
        Assert.Equal("unset", probe.Field);
        Assert.Empty(rt.Persistent.RootNodes);
    }

    private sealed class Counter : Component
    {
        public readonly List<string> Seen = [];
        public bool Flag;

        public IEnumerator Body()
        {
            Seen.Add("begin");
            yield return Inner();
            Seen.Add("after inner");
            // A condition that already holds costs no tick: the next entry appears in the same
            // tick as the one before.
            yield return Wait.Until(() => true);
            Seen.Add("condition held at once");
            yield return Wait.Until(() => Flag);
            Seen.Add("flag");
            yield return Wait.Seconds(0.5);
            Seen.Add($"half a second at {Time.TickCount}");
        }

        private IEnumerator Inner()
        {
            Seen.Add("inner");
            yield return null;
            Seen.Add("inner resumed");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_nests_and_ends_with_its_owner()
    {
        var rt = NewRuntime();
        var node = rt.Instantiate(() =>
        {
            var n = new Node("owner");
            n.AddComponent<Counter>();
            return n;
        });
        var c = node.GetComponent<Counter>()!;
        var routine = c.StartRoutine(c.Body());
        Assert.Equal(["begin", "inner"], c.Seen);
        rt.Tick();
        Assert.Equal(["begin", "inner", "inner resumed", "after inner", "condition held at once"], c.Seen);
        rt.RunSeconds(1);
        // Flag is still false, so a whole second of ticks adds nothing to the five entries.
        Assert.Equal(5, c.Seen.Count);
        c.Flag = true;
        var tick = rt.Clock.TickCount;
        rt.Tick();
        rt.RunSeconds(1);
        // The next tick sees the flag and begins the wait, and half a second is 30 ticks at 60 a
        // second. From a count of 61, the flag is seen at 62 and the last entry says 92.
        Assert.Equal($"half a second at {tick + 1 + 30}", c.Seen[^1]);
        Assert.True(routine.IsDone);

        var again = c.StartRoutine(c.Body());
        rt.Destroy(node);
        rt.Tick();
        rt.Tick();
        // Two ticks are far short of the 30 that the half-second wait needs, so only the owner's
        // destruction can have ended this run.
        Assert.True(again.IsDone);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_fault_in_one_component_is_reported_and_the_game_goes_on()
    {
        // Built without ThrowOnFault, unlike NewRuntime, so that the exception reaches the log's
        // event.
        var rt = new Runtime();
        var faults = new List<string>();
        rt.Log.FaultRaised += (e, where) => faults.Add(where);
        Probe.Journal.Clear();
        rt.Instantiate(() =>
        {
            var n = new Node("bad");
            n.AddComponent<Thrower>();
            var ok = new Node("good");
            ok.AddComponent<Probe>();
            n.AddChild(ok);
            return n;
        });
        rt.Tick();
        rt.Tick();
        // One fault for each tick: a component that threw is still updated on the next.
        Assert.Equal(2, faults.Count);
        Assert.Equal(2, Probe.Journal.Count(e => e == "good.update"));
    }

    [Fact]
    public void A_single_scene_load_replaces_the_old_scene_and_is_done_after_its_objects_started()
    {
        var rt = NewRuntime();
        Probe.Journal.Clear();
        rt.RegisterScene(1, "one", (s, _) => s.Add(new Node("first")).AddComponent<Probe>());
        rt.RegisterScene(2, "two", (s, _) => s.Add(new Node("second")).AddComponent<Probe>());
        var keep = rt.Spawn("kept");
        rt.LoadScene(1);
        rt.Tick();
        rt.Tick();
        Probe.Journal.Clear();
        var op = rt.LoadScene(2);
        Assert.False(rt.SceneStarting);
        rt.Tick();
        Assert.False(op.IsDone);
        Assert.True(rt.SceneStarting);
        // The old scene gets a last update before it is destroyed, and the new one is created and
        // enabled within that same tick. Its start waits for the following tick, and so does
        // IsDone.
        Assert.Equal(["first.update", "first.destroyed", "second.created", "second.enabled"], Probe.Journal);
        rt.Tick();
        Assert.True(op.IsDone);
        Assert.False(rt.SceneStarting);
        Assert.Contains("second.started:unset", Probe.Journal);
        Assert.True(Node.Exists(keep));
        Assert.Equal(["two"], rt.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_slow_frame_catches_up_a_bounded_number_of_ticks()
    {
        var rt = NewRuntime();
        Assert.Equal(1, rt.Advance(1 / 60.0));
        // Five seconds would be 300 ticks, but one call runs at most six.
        Assert.Equal(6, rt.Advance(5.0));
        // A millisecond is less than a step, so zero also shows that the ticks cut off above were
        // dropped, not owed.
        Assert.Equal(0, rt.Advance(0.001));
        rt.Pause();
        Assert.Equal(0, rt.Advance(1.0));
    }
}
