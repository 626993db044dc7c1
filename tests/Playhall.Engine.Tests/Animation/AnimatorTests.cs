/*
 * Pins down how an Animator turns clips into part transforms: offsets from rest, key
 * interpolation, cross fades, layers, and what happens to parts a clip doesn't write. Each test
 * spawns a figure from the Figure helpers, drives it with Play, CrossFade or SetLayerWeight,
 * advances it by whole ticks and compares node transforms or GetState with values worked out by
 * hand. The clips are static and shared, while each test makes its own runtime and controller. The
 * expected numbers rest on 60 ticks to a second.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using static Playhall.Engine.Tests.Animation.Figure;

namespace Playhall.Engine.Tests.Animation;

public class AnimatorTests
{
    // A one-second swing of the left arm from 0 to 60 degrees and back; the arm rests unturned.
    private static readonly Clip Wave = Clip.Keyframed("Wave", 1f).Rotate("Body/ArmL", (0f, Vector3.Zero), (0.5f, new Vector3(60, 0, 0)), (1f, Vector3.Zero));

    private static readonly Clip Idle = Clip.Procedural("Idle", 2f, loop: true, (pose, t) => pose.Move("Body", new Vector3(0, Motion.Bob(t, 0.2f, perCycle: 1), 0)));

    private static readonly Clip Raise = Clip.Procedural("Raise", 1f, loop: true, (pose, _) => pose.Rotate("Body/ArmL", Motion.Pitch(80)));

    private static AnimatorController Controller() => new AnimatorController().State(Idle).State(Wave).State(Raise);

    /// <summary>
    /// Guards the matching of pose writes to parts when a clip writes one part several times, or
    /// writes in a different order from tick to tick. The clip and the assertions both read the
    /// captured tick, which goes up only after the assertions, so they agree on whether it is odd.
    /// </summary>
    [Fact]
    public void Writes_that_come_back_to_a_part_or_change_their_order_each_land_on_their_own_part()
    {
        // Each tick the clip moves and turns the body, turns an arm, scales the body again and moves
        // the head; on odd ticks the head comes first and the arm is left out.
        var tick = 0;
        var clip = Clip.Procedural("Mixed", 1f, loop: true, (pose, _) =>
        {
            var odd = tick % 2 == 1;
            if (odd) pose.Move("Body/Head", new Vector3(0, 0.25f, 0));
            pose.Move("Body", new Vector3(0, 0.5f, 0));
            pose.Rotate("Body", Motion.Pitch(10));
            if (!odd) pose.Rotate("Body/ArmL", Motion.Pitch(40));
            pose.Scale("Body", 2f);
            pose.Move("Body/LegR", new Vector3(0.125f, 0, 0));
            if (!odd) pose.Move("Body/Head", new Vector3(0, 0.75f, 0));
        });
        var rt = NewRuntime();
        var a = Spawn(rt, new AnimatorController().State(clip));
        for (; tick < 6; tick++)
        {
            rt.Tick();
            var odd = tick % 2 == 1;
            Node Part(string path) => a.Node.Find(path)!;
            // Rest plus offset: the body rests at y 2 and is moved by 0.5, giving 2.5. In the same
            // way the right leg gives 0.5 + 0.125 = 0.625, and the head 1.5 + 0.25 = 1.75 on odd
            // ticks or 1.5 + 0.75 = 2.25 on even ones.
            Assert.Equal(new Vector3(0, 2.5f, 0), Part("Body").LocalPosition);
            Assert.Equal(10, Pitch(a.Node, "Body"), 3);
            Assert.Equal(new Vector3(2f), Part("Body").LocalScale);
            // On odd ticks nothing writes the arm, so it must be back at rest and not keep the 40
            // degrees of the tick before.
            Assert.Equal(odd ? 0 : 40, Pitch(a.Node, "Body/ArmL"), 3);
            Assert.Equal(new Vector3(0.625f, 0.5f, 0), Part("Body/LegR").LocalPosition);
            Assert.Equal(new Vector3(0, odd ? 1.75f : 2.25f, 0), Part("Body/Head").LocalPosition);
            Assert.Equal(Quaternion.Identity, Part("Body/Head").LocalRotation);
        }
    }

    [Fact]
    public void Playing_the_state_already_playing_does_not_restart_it_unless_a_time_is_given()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        a.Play("Wave");
        Ticks(rt, 30);
        a.Play("Wave");
        Ticks(rt, 6);
        var s = a.GetState();
        Assert.Equal(("Wave", 1f), (s.Name, s.Length));
        // 30 + 6 ticks of a 60-tick clip make 0.6. Had the second Play restarted it, this would
        // read 0.1.
        Assert.Equal(0.6f, s.NormalizedTime, 3);
        a.Play("Wave", normalizedTime: 0.25f);
        Assert.Equal(0.25f, a.GetState().NormalizedTime, 3);
        rt.Tick();
        // One tick on from 0.25 is 0.2667 s, and the swing reaches 60 degrees at 0.5 s, so the arm
        // stands at 0.2667 / 0.5 * 60 = 32.
        Assert.Equal(32, Pitch(a.Node, "Body/ArmL"), 1);
    }

    [Fact]
    public void Normalised_time_keeps_counting_past_the_end_and_the_pose_holds_there()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        a.Play("Wave");
        Ticks(rt, 90);
        var s = a.GetState();
        // 90 ticks over a 60-tick clip give 1.5. The clip doesn't loop, so the arm holds the last
        // key, which is zero; a wrapped time would show it at 60 degrees.
        Assert.Equal(1.5f, s.NormalizedTime, 3);
        Assert.True(s.IsFinished);
        Assert.Equal(0, Pitch(a.Node, "Body/ArmL"), 3);
        a.Play("Idle");
        Ticks(rt, 300);
        // A looping state isn't finished however far it has counted: 300 ticks are 5 s, or 2.5
        // cycles of the two-second Idle.
        Assert.False(a.GetState().IsFinished);
        Assert.Equal(2.5f, a.GetState().NormalizedTime, 2);
    }

    [Fact]
    public void Clips_pose_parts_as_offsets_from_their_rest_and_interpolate_their_keys()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        rt.Tick();
        // The first state plays by itself; after half a cycle the body is at the top of its bob.
        Ticks(rt, 59);
        Assert.Equal(2.2f, a.Node.Find("Body")!.LocalPosition.Y, 3);
        a.Play("Wave", normalizedTime: 0f);
        Ticks(rt, 15);
        // 15 ticks are 0.25 s, halfway to the 60-degree key. Wave doesn't write the body, so the
        // body has dropped from 2.2 back to its rest height of 2.
        Assert.Equal(30, Pitch(a.Node, "Body/ArmL"), 1);
        Assert.Equal(2f, a.Node.Find("Body")!.LocalPosition.Y, 3);
        // A stepped and a smooth track on their keys, and the step between them.
        var hold = Clip.Keyframed("Hold", 1f).Move("Body", Interpolation.Step, (0f, Vector3.Zero), (0.5f, Vector3.One));
        var smooth = Clip.Keyframed("Smooth", 1f).Move("Body", Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, Vector3.One), (1f, Vector3.Zero));
        var b = Spawn(rt, new AnimatorController().State(hold).State(smooth, layer: 1));
        b.SetLayerWeight(1, 0f);
        // One tick short of the key at 0.5 s, the stepped track must still give its first value.
        // The smooth track on layer 1 has weight 0 and must not show.
        Ticks(rt, 29);
        Assert.Equal(new Vector3(0, 2, 0), b.Node.Find("Body")!.LocalPosition);
        rt.Tick();
        Assert.Equal(new Vector3(1, 3, 1), b.Node.Find("Body")!.LocalPosition);
        b.SetLayerWeight(1, 1f);
        rt.Tick();
        // Tick 31 is just past the smooth track's peak. Linear keys would already have fallen to
        // about 2.967, outside this range. Layer 1 must also have kept time at weight 0, or the
        // body would still be near 2.
        Assert.InRange(b.Node.Find("Body")!.LocalPosition.Y, 2.99f, 3.01f);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_and_parts_no_clip_touches_stay_free()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        a.Play("Raise");
        rt.Tick();
        Assert.Equal(80, Pitch(a.Node, "Body/ArmL"), 1);
        var head = a.Node.Find("Body/Head")!;
        head.LocalPosition = new Vector3(0, 9, 0);
        a.CrossFade("Idle", 0.5f);
        Assert.True(a.IsInTransition());
        Ticks(rt, 15);
        // Half of the 30-tick fade has run. Idle doesn't write the arm, so the blend goes from 80
        // degrees towards rest and passes 40.
        Assert.Equal(40, Pitch(a.Node, "Body/ArmL"), 0);
        Ticks(rt, 15);
        Assert.False(a.IsInTransition());
        Assert.Equal(0, Pitch(a.Node, "Body/ArmL"), 2);
        // Neither Raise nor Idle writes the head, so the position set by hand must survive the
        // fade as well as the plain ticks.
        Assert.Equal(new Vector3(0, 9, 0), head.LocalPosition);
    }

    // A state that writes nothing (as the walking states do) leaves the parts alone, but only
    // after the parts the state before it wrote have gone back to rest.
    [Fact]
    public void A_state_writing_nothing_first_returns_what_was_written_then_leaves_the_parts_free()
    {
        var rt = NewRuntime();
        var still = Clip.Procedural("Still", 1f, loop: true, (_, _) => { });
        var a = Spawn(rt, new AnimatorController().State(still).State(Raise));
        var arm = a.Node.Find("Body/ArmL")!;
        var turned = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        a.Play("Raise");
        rt.Tick();
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(80, Pitch(a.Node, "Body/ArmL"), 1);
            // Straight back, then by a fade: either way the arm comes to rest and is then left free.
            if (round == 0) a.Play("Still");
            else a.CrossFade("Still", 0.25f);
            // 20 ticks outlast the 15-tick fade of the second round, so both ways back have ended
            // before the arm is checked.
            Ticks(rt, 20);
            Assert.Equal(Quaternion.Identity, arm.LocalRotation);
            arm.LocalRotation = turned;
            Ticks(rt, 3);
            Assert.Equal(turned, arm.LocalRotation);
            // Raises the arm again over the turn set by hand, which also sets up the 80 degrees
            // the next round expects at its start.
            a.Play("Raise");
            rt.Tick();
        }
    }

    /// <summary>
    /// Each layer plays its own first state unasked. Raise writes only the arm, so the body goes on
    /// with the bob from layer 0 and is at its top, 2.2, after 60 ticks. At weight 0.5 the arm lies
    /// midway between its rest below and 80 degrees.
    /// </summary>
    [Fact]
    public void A_higher_layer_overrides_only_the_parts_it_animates()
    {
        var rt = NewRuntime();
        var c = new AnimatorController().State(Idle).State(Raise, layer: 1);
        var a = Spawn(rt, c);
        Ticks(rt, 60);
        Assert.Equal(80, Pitch(a.Node, "Body/ArmL"), 1);
        Assert.Equal(2.2f, a.Node.Find("Body")!.LocalPosition.Y, 3);
        a.SetLayerWeight(1, 0.5f);
        rt.Tick();
        Assert.Equal(40, Pitch(a.Node, "Body/ArmL"), 1);
    }

    [Fact]
    public void A_hidden_animator_stands_still_and_goes_on_when_shown()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        a.Play("Wave");
        Ticks(rt, 15);
        a.Node.SetActive(false);
        Ticks(rt, 30);
        a.Node.SetActive(true);
        Ticks(rt, 15);
        // Only the 15 + 15 visible ticks count, giving 30 / 60 = 0.5; counting the hidden ones
        // would give 1.
        Assert.Equal(0.5f, a.GetState().NormalizedTime, 3);
        // Hiding and showing must leave the animator registered once, not twice, or it would be
        // stepped twice in a tick.
        Assert.Equal(1, rt.Animation.Count);
    }
}
