/*
 * Checks who owns a tween and what becomes of it when the owner cancels its tweens, is hidden or
 * is destroyed. Most tests build a parent with one child, start tweens on them, act partway
 * through and then tick past the planned end, so a completion that should have been dropped has
 * had time to fire. One second is 60 ticks. Completions are counted or listed, which tells a
 * silent end from a finished one.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Engine.Tests.Tweens;

public class TweenOwnershipTests
{
    /// <summary>
    /// Gives Fade a plain alpha to write to, owned by the node the component sits on.
    /// </summary>
    private sealed class Group : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    private static Runtime NewRuntime(bool throwOnFault = true) => new(new RuntimeOptions { ThrowOnFault = throwOnFault });

    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++) rt.Tick();
    }

    private static (Node Parent, Node Child) Pair(Runtime rt)
    {
        var parent = rt.Instantiate(() =>
        {
            var p = new Node("parent");
            p.AddChild(new Node("child"));
            return p;
        });
        return (parent, parent.Child(0));
    }

    [Fact]
    public void Cancelling_by_object_drops_completions_and_leaves_children_alone()
    {
        var rt = NewRuntime();
        var (parent, child) = Pair(rt);
        var group = parent.AddComponent<Group>();
        var done = new List<string>();
        parent.MoveLocalX(10, 1).OnComplete(() => done.Add("move"));
        group.Fade(0, 1).OnComplete(() => done.Add("fade"));
        // Passing parent as the owner is what lets KillTweens find this call. It is due at tick
        // 45, after the cancel at tick 30.
        rt.Tweens.DelayedCall(0.75f, () => done.Add("call"), parent);
        child.MoveLocalX(10, 1).OnComplete(() => done.Add("child"));
        Ticks(rt, 30);
        // The move, the fade and the delayed call; the child's move is not counted.
        Assert.Equal(3, parent.KillTweens());
        Ticks(rt, 60);
        Assert.Equal(["child"], done);
        // Cancelling leaves values where they stood: half of 10 after half of the second.
        Assert.Equal(5, parent.LocalPosition.X, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(10, child.LocalPosition.X);
    }

    [Fact]
    public void Cancelling_reaches_into_sequences_for_the_owners_steps()
    {
        var rt = NewRuntime();
        var (parent, child) = Pair(rt);
        var ends = 0;
        // Join runs the child's move alongside the parent's. The sequence itself is given no
        // owner, so the cancel has to look inside it and take out the parent's step alone.
        rt.Tweens.Sequence().Append(parent.MoveLocalX(1, 1).OnComplete(() => ends++)).Join(child.MoveLocalX(1, 1).OnComplete(() => ends++));
        rt.Tick();
        parent.KillTweens();
        Ticks(rt, 60);
        Assert.Equal(1, ends);
        Assert.Equal(1, child.LocalPosition.X);
    }

    [Fact]
    public void Tweens_run_on_hidden_objects_and_end_silently_with_their_owner()
    {
        var rt = NewRuntime();
        var (parent, child) = Pair(rt);
        // Hiding the parent hides the child with it, yet both moves must go on: 3 of 6 after 30
        // ticks.
        parent.SetActive(false);
        var done = 0;
        child.MoveLocalY(6, 1).OnComplete(() => done++);
        parent.MoveLocalY(6, 1).OnComplete(() => done++);
        Ticks(rt, 30);
        Assert.Equal(3, child.LocalPosition.Y, 3);
        // The child goes with its parent, so both tweens must leave the list without running their
        // completions.
        rt.Destroy(parent);
        Ticks(rt, 60);
        Assert.Equal(0, done);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void A_delayed_call_without_an_owner_outlives_scene_objects()
    {
        var rt = NewRuntime();
        var (parent, _) = Pair(rt);
        var called = false;
        rt.Tweens.DelayedCall(0.2f, () => called = true);
        rt.Destroy(parent);
        // 0.2 seconds is exactly 12 ticks, so the call is due on the last of them.
        Ticks(rt, 12);
        Assert.True(called);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_the_completion()
    {
        var rt = NewRuntime();
        var (parent, _) = Pair(rt);
        var done = 0;
        // The delay of a second is still running when Kill comes one tick later, so the jump to
        // the end must work for a tween that has not begun to move.
        var t = parent.MoveLocal(new Vector3(4, 0, 0), 1).SetDelay(1).OnComplete(() => done++);
        rt.Tick();
        t.Kill(complete: true);
        // A second Kill on an ended tween must do nothing, or the completion would count 2.
        t.Kill(complete: true);
        Assert.Equal(new Vector3(4, 0, 0), parent.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_fault_in_a_callback_ends_that_tween_only()
    {
        var rt = NewRuntime(throwOnFault: false);
        var (parent, _) = Pair(rt);
        // Throws once past the halfway point. A fault count of 1 after 60 ticks shows the tween is
        // not called again, while the move beside it reaches its end.
        rt.Tweens.Value(0, 1, 1, v => { if (v > 0.5f) throw new InvalidOperationException("boom"); });
        parent.MoveLocalX(1, 1);
        Ticks(rt, 60);
        Assert.Equal(1, rt.Log.FaultCount);
        Assert.Equal(1, parent.LocalPosition.X);
    }
}
