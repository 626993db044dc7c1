/*
 * Exercises PreferenceStore as typed storage and as a source of change sets for a saver. Edits
 * collect until CloseChanges, or the end of a runtime tick, closes them; TakeClosedChanges then
 * hands over what has closed and leaves nothing behind. Apply plays the saver, folding each taken
 * set into a dictionary that must end up equal to the store.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    // Buys in Update and looks for the change set in LateUpdate, as a saver thread could at any moment.
    private sealed class Shopper : Component
    {
        public PreferenceStore Store = null!;
        public PreferenceChanges? SeenMidTick;

        protected internal override void OnUpdate()
        {
            Store.SetInt("Gold", Store.GetInt("Gold") - 10);
            Store.SetInt("BdLv_1", Store.GetInt("BdLv_1") + 1);
        }

        /// <summary>
        /// A null leaves the field open for another try, while a set, once seen, is kept. Taking a
        /// set here would also remove it from the store, so the test body would find none after the
        /// tick.
        /// </summary>
        protected internal override void OnLateUpdate() => SeenMidTick ??= Store.TakeClosedChanges();
    }

    [Fact]
    public void A_missing_key_differs_from_a_zero_and_a_read_of_the_wrong_kind_gives_the_fallback()
    {
        var store = new PreferenceStore();
        Assert.False(store.HasKey("n"));
        Assert.Equal(7, store.GetInt("n", 7));
        store.SetInt("n", 0);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "3");
        Assert.True(store.HasKey("n"));
        Assert.Equal(0, store.GetInt("n", 7));
        Assert.Equal(0.1f, store.GetFloat("f"));
        // The text "3" is not parsed as a number, nor is an int widened to a float below: a kind
        // mismatch gives the fallback just as a missing key does.
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(9f, store.GetFloat("n", 9f));
        Assert.Equal("x", store.GetString("n", "x"));
        store.DeleteKey("n");
        Assert.False(store.HasKey("n"));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Changes_close_only_at_the_end_of_the_tick_so_a_price_and_its_purchase_travel_together()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var store = rt.AddSystem(new PreferenceStore());
        store.Load([new("Gold", PreferenceValue.Of(100))]);
        var node = new Node("shop");
        var shopper = node.AddComponent(new Shopper { Store = store });
        rt.Instantiate(() => node);
        rt.Tick();

        Assert.Null(shopper.SeenMidTick);
        var closed = store.TakeClosedChanges()!;
        // Loaded as 100 and lowered by 10 in the one tick, so the set carries the final value, 90,
        // and not the difference.
        Assert.Equal(PreferenceValue.Of(90), closed.Keys["Gold"]);
        Assert.Equal(PreferenceValue.Of(1), closed.Keys["BdLv_1"]);
        Assert.Null(store.TakeClosedChanges());
    }

    [Fact]
    public void Closed_changes_taken_at_any_points_rebuild_exactly_what_the_store_holds()
    {
        var store = new PreferenceStore();
        store.Load([new("kept", PreferenceValue.Of("from the save"))]);
        // Seeded with the loaded entry, since the final comparison covers the whole store and not
        // just the keys that were changed.
        var mirror = new Dictionary<string, PreferenceValue> { ["kept"] = PreferenceValue.Of("from the save") };
        var rng = new Rng(42);
        string[] keys = ["a", "b", "c", "d", "kept"];
        for (var tick = 0; tick < 400; tick++)
        {
            // The upper end is exclusive, as the key index below needs, so a tick makes 0 to 3
            // edits and some ticks close with nothing changed.
            for (var op = rng.Range(0, 4); op > 0; op--)
            {
                var key = keys[rng.Range(0, keys.Length)];
                // Rolls 0 to 9: 0 deletes, 1 clears everything one time in five and otherwise
                // falls through to the int case with 2 to 4, 5 to 7 set a float, 8 and 9 a string.
                switch (rng.Range(0, 10))
                {
                    case 0: store.DeleteKey(key); break;
                    case 1 when rng.Chance(0.2f): store.DeleteAll(); break;
                    case < 5: store.SetInt(key, rng.Range(-5, 5)); break;
                    case < 8: store.SetFloat(key, rng.Range(-1f, 1f)); break;
                    default: store.SetString(key, key + tick); break;
                }
            }
            store.CloseChanges();
            // Taken on roughly three ticks in ten, so several closed ticks often merge into one
            // set before the mirror sees them.
            if (rng.Chance(0.3f) && store.TakeClosedChanges() is { } taken) Apply(taken, mirror);
        }
        if (store.TakeClosedChanges() is { } rest) Apply(rest, mirror);

        var actual = store.Keys.ToDictionary(k => k, k => { store.TryGet(k, out var v); return v; });
        // Sorted by key because a dictionary promises no enumeration order.
        Assert.Equal(mirror.OrderBy(p => p.Key), actual.OrderBy(p => p.Key));
    }

    // Between two visits of the saver, each tick's changes join the set waiting for it; copying
    // that set every tick made a tick's garbage grow with every key changed since the last save.
    [Fact]
    public void A_tick_that_changes_one_key_costs_the_same_however_many_wait_for_the_saver()
    {
        var store = new PreferenceStore();
        for (var i = 0; i < 500; i++) store.SetInt($"key{i}", i);
        store.CloseChanges();
        // Goes once through the path of joining a waiting set before measuring, so first-time
        // costs stay out of the figure.
        store.SetInt("key7", 70);
        store.CloseChanges();
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.SetInt("key8", 80);
        store.CloseChanges();
        // Copying 500 waiting entries would take several thousand bytes, well over this limit.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        var taken = store.TakeClosedChanges()!;
        Assert.Equal(500, taken.Keys.Count);
        Assert.Equal(PreferenceValue.Of(80), taken.Keys["key8"]);
    }

    private static void Apply(PreferenceChanges changes, Dictionary<string, PreferenceValue> saved)
    {
        // Clearing must come first: keys set after a DeleteAll travel in the same set and would be
        // wiped if the order were turned round. A null value stands for a deleted key.
        if (changes.ClearsAll) saved.Clear();
        foreach (var (k, v) in changes.Keys)
        {
            if (v is { } value) saved[k] = value;
            else saved.Remove(k);
        }
    }
}
