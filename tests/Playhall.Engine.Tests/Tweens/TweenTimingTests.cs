/*
 * Pins down when tweens start, write and complete, counted in ticks of a sixtieth of a second.
 * Each test starts tweens on a fresh runtime, ticks to a chosen moment and compares values, or the
 * tick numbers its callbacks noted, with ones worked out by hand. The cases cover delays, zero
 * lengths, loops, sequences and the real-time clock. Faults are thrown out of the tick, so an
 * error in a callback fails the test at once.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Engine.Tests.Tweens;

public class TweenTimingTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { ThrowOnFault = true });

    private static Node Spawn(Runtime rt, string name = "n") => rt.Instantiate(() => new Node(name));

    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++) rt.Tick();
    }

    [Fact]
    public void Tweens_stack_on_one_target_instead_of_replacing_each_other()
    {
        var rt = NewRuntime();
        var n = Spawn(rt);
        var done = new List<string>();
        n.MoveLocalX(10, 1).OnComplete(() => done.Add("x"));
        n.MoveLocalY(4, 0.5f).OnComplete(() => done.Add("y"));
        // Same channel: both run, the later writes last while they overlap.
        n.Scale(3, 1).OnComplete(() => done.Add("scale 3"));
        // Ends at tick 30 and leaves the channel to the longer tween, which is why the final scale
        // is 3 although this one was started later.
        n.Scale(2, 0.5f).OnComplete(() => done.Add("scale 2"));
        Ticks(rt, 30);
        Assert.Equal(4, n.LocalPosition.Y, 3);
        Assert.Equal(5, n.LocalPosition.X, 3);
        Assert.Equal(["y", "scale 2"], done);
        Ticks(rt, 30);
        Assert.Equal(new Vector3(10, 4, 0), n.LocalPosition);
        Assert.Equal(new Vector3(3), n.LocalScale);
        Assert.Equal(["y", "scale 2", "x", "scale 3"], done);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var rt = NewRuntime();
        var n = Spawn(rt);
        // The delay lasts 30 ticks. The node is moved at tick 15, while it is still waiting, so a
        // start value read at creation would be 0 instead of 6.
        n.MoveLocalX(10, 1).SetDelay(0.5f);
        Ticks(rt, 15);
        Assert.Equal(0, n.LocalPosition.X);
        n.LocalPosition = new Vector3(6, 1, 2);
        // Fifteen ticks finish the delay and thirty cover half of the move: 6 + (10 - 6) / 2 = 8.
        Ticks(rt, 15 + 30);
        // Half way from where it stood when the delay ended, and the other axes untouched.
        Assert.Equal(new Vector3(8, 1, 2), n.LocalPosition);
    }

    [Fact]
    public void Delays_and_durations_end_on_the_exact_tick()
    {
        var rt = NewRuntime();
        var fired = new List<long>();
        rt.Tweens.DelayedCall(0.5f, () => fired.Add(rt.Clock.TickCount));
        // A quarter second of delay and a quarter of running must land on tick 30 like the plain
        // half second above; rounding error built up over the steps must not push either to 31.
        rt.Tweens.Value(0, 1, 0.25f, _ => { }).SetDelay(0.25f).OnComplete(() => fired.Add(rt.Clock.TickCount));
        Ticks(rt, 40);
        Assert.Equal([30, 30], fired);
    }

    [Fact]
    public void A_tween_of_zero_length_still_completes_and_sets_its_value()
    {
        var rt = NewRuntime();
        var n = Spawn(rt);
        var calls = 0;
        n.Scale(0, 0).OnComplete(() => calls++);
        // Three calls in one tick: the scale's completion, the callback in the sequence and the
        // sequence's own completion.
        rt.Tweens.Sequence().AppendCallback(() => calls++).OnComplete(() => calls++);
        rt.Tick();
        Assert.Equal(Vector3.Zero, n.LocalScale);
        Assert.Equal(3, calls);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void A_chain_of_instant_tweens_settles_within_one_tick()
    {
        var rt = NewRuntime();
        var n = Spawn(rt);
        // Each completion starts the next tween while the tick is under way, and those must run in
        // the same tick for X to reach 3.
        n.MoveLocalX(1, 0).OnComplete(() => n.MoveLocalX(2, 0).OnComplete(() => n.MoveLocalX(3, 0)));
        rt.Tick();
        Assert.Equal(3, n.LocalPosition.X);
    }

    [Fact]
    public void Real_time_tweens_follow_the_real_clock_and_game_time_tweens_the_ticks()
    {
        var real = 0.0;
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true, RealSeconds = () => real });
        float game = 0, wall = 0;
        rt.Tweens.Value(0, 1, 1, v => game = v);
        rt.Tweens.Value(0, 1, 1, v => wall = v).SetRealTime();
        // Moved on after the tweens are started and before the tick, so half a second of real time
        // passes within one tick while game time advances by a single step.
        real = 0.5;
        rt.Tick();
        Assert.Equal(0.5f, wall, 4);
        Assert.Equal(Clock.Step, game, 4);
    }

    [Fact]
    public void Loops_restart_or_swing_and_a_yoyo_of_even_count_ends_at_home()
    {
        var rt = NewRuntime();
        // Starting at -1, outside the tweened range, shows up a setter that was never called.
        float restart = -1, yoyo = -1, endless = -1;
        rt.Tweens.Value(0, 1, 0.5f, v => restart = v).SetLoops(2);
        rt.Tweens.Value(0, 1, 0.5f, v => yoyo = v).SetLoops(2, LoopType.Yoyo);
        var forever = rt.Tweens.Value(0, 1, 0.5f, v => endless = v).SetLoops(-1, LoopType.Yoyo);
        // 45 ticks are one and a half loops. The restarting value is halfway up again and the yoyo
        // halfway back down, so both read 0.5; 15 ticks later they part, at 1 and 0.
        Ticks(rt, 45);
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(0.5f, yoyo, 3);
        Ticks(rt, 15);
        Assert.Equal(1f, restart);
        Assert.Equal(0f, yoyo);
        Ticks(rt, 15);
        Assert.True(forever.IsPlaying);
        // After 75 ticks, two and a half loops, the endless yoyo is halfway through its third
        // pass, which goes up.
        Assert.Equal(0.5f, endless, 3);
    }

    [Fact]
    public void A_looping_sequence_pulses_from_where_its_target_stands()
    {
        var rt = NewRuntime();
        var n = Spawn(rt);
        n.LocalScale = Vector3.Zero;
        var seq = rt.Tweens.Sequence(n);
        seq.Append(n.Scale(1, 0.6f)).Append(n.Scale(0.5f, 0.6f)).SetLoops(-1);
        Ticks(rt, 36);
        Assert.Equal(1f, n.LocalScale.X, 3);
        Ticks(rt, 36);
        Assert.Equal(0.5f, n.LocalScale.X, 3);
        Ticks(rt, 18);
        // Eighteen ticks are half of the first step in the second round. It starts from the 0.5
        // where the first round left the scale, giving 0.75; going back to the original 0 would
        // give 0.5.
        Assert.Equal(0.75f, n.LocalScale.X, 2);
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void A_sequence_of_waits_and_callbacks_runs_them_in_order_at_their_times()
    {
        var rt = NewRuntime();
        var log = new List<(string, long)>();
        // Notes the tick along with the name, so a callback that is in the right order but late
        // still fails.
        void Note(string s) => log.Add((s, rt.Clock.TickCount));
        rt.Tweens.Sequence()
            .AppendCallback(() => Note("a"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("b"))
            .Append(rt.Tweens.Value(0, 1, 0.25f, _ => { }).OnComplete(() => Note("value")))
            .AppendCallback(() => Note("c"))
            .OnComplete(() => Note("end"));
        Ticks(rt, 60);
        // A leading callback runs on the first tick. The value begins as the wait ends at tick 30
        // and takes 15 more, and what follows it takes no time, so three entries share tick 45.
        Assert.Equal([("a", 1), ("b", 30), ("value", 45), ("c", 45), ("end", 45)], log);
    }
}
