/*
 * Checks that an animator whose clip poses nothing can skip its per-tick work without any visible
 * difference. The main test runs two figures through the same script, one walking with Clip.Empty
 * and one with a procedural clip that writes nothing, and compares them after every tick.
 * Animation.Stepped tells how many animators did work in the latest tick, which shows that the
 * resting one really rested. A second test wakes a resting animator by giving it a new controller.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using static Playhall.Engine.Tests.Animation.Figure;

namespace Playhall.Engine.Tests.Animation;

public class RestingAnimatorTests
{
    /// <summary>
    /// The angle grows with time, so a state that started late or lost time while waking would show
    /// up in the pose and not only in GetState.
    /// </summary>
    private static readonly Clip Raise = Clip.Procedural("Raise", 1f, loop: true, (pose, t) => pose.Rotate("Body/ArmL", Motion.Pitch(80 * t)));

    private static readonly Clip Wave = Clip.Keyframed("Wave", 1f).Rotate("Body/ArmR", (0f, Vector3.Zero), (0.5f, new Vector3(60, 0, 0)), (1f, Vector3.Zero));

    // The same walk as a clip that poses nothing, and as one whose function writes nothing, which
    // is stepped every tick as any other.
    private static AnimatorController Walking(bool still) => new AnimatorController()
        .State(still ? Clip.Empty("Walk", 1f, loop: true) : Clip.Procedural("Walk", 1f, loop: true, (_, _) => { }))
        .State(Raise)
        .State(Wave);

    /// <summary>
    /// Transforms are compared exactly, with no tolerance, so the resting animator must leave each
    /// part at the very values the stepped one does.
    /// </summary>
    private static void Same(Animator resting, Animator stepped, string when)
    {
        foreach (var part in Parts)
        {
            Node a = resting.Node.Find(part)!, b = stepped.Node.Find(part)!;
            Assert.True(a.LocalPosition == b.LocalPosition && a.LocalRotation == b.LocalRotation && a.LocalScale == b.LocalScale, $"{part} {when}");
        }
        var (sa, sb) = (resting.GetState(), stepped.GetState());
        // The time missed while resting is made up in one sum, not tick by tick.
        Assert.True(sa.Name == sb.Name && MathF.Abs(sa.NormalizedTime - sb.NormalizedTime) < 1e-4f, $"{sa} against {sb} {when}");
        Assert.Equal(stepped.IsInTransition(), resting.IsInTransition());
    }

    [Fact]
    public void An_animator_playing_a_still_clip_rests_and_poses_as_one_stepped_every_tick()
    {
        var rt = NewRuntime();
        var resting = Spawn(rt, Walking(still: true));
        var stepped = Spawn(rt, Walking(still: false));
        var both = new[] { resting, stepped };
        // Each step carries on from the state the one before it left. Stepped is the count
        // expected on the step's last tick: 1 when only the procedural walker works, 2 when both
        // do, 0 when both are hidden. The fade back expects 2 because it lasts 15 ticks and only
        // 10 are run; the next step, 20 ticks long, sees it end and the count fall to 1.
        var steps = new (string What, Action<Animator> Do, int Ticks, int Stepped)[]
        {
            ("walking", _ => { }, 20, 1),
            ("raised", a => a.Play("Raise"), 25, 2),
            ("fading back to the walk", a => a.CrossFade("Walk", 0.25f), 10, 2),
            ("walking after the fade", _ => { }, 20, 1),
            ("the walk played again", a => a.Play("Walk"), 5, 1),
            ("a wave from its middle", a => a.Play("Wave", normalizedTime: 0.5f), 40, 2),
            ("straight back to the walk", a => a.Play("Walk"), 10, 1),
            ("the walk from a time", a => a.Play("Walk", normalizedTime: 0.3f), 10, 1),
            ("hidden while walking", a => a.Node.SetActive(false), 15, 0),
            ("shown and raised", a => { a.Node.SetActive(true); a.Play("Raise"); }, 15, 2),
            ("raised while hidden and shown", a => { a.Play("Walk"); a.Node.SetActive(false); a.Node.SetActive(true); }, 10, 1),
            ("raised after the hiding", a => a.Play("Raise", normalizedTime: 0.1f), 10, 2),
        };
        foreach (var (what, act, ticks, count) in steps)
        {
            // Both figures get the action before the next tick, so they start it at the same
            // moment.
            foreach (var a in both) act(a);
            for (var i = 0; i < ticks; i++)
            {
                rt.Tick();
                Same(resting, stepped, $"{what}, tick {i + 1}");
            }
            // Read only after the step's last tick, since an animator may still need a tick of
            // work after a switch before it can rest.
            Assert.Equal(count, rt.Animation.Stepped);
        }
        // Resting and hiding must not drop an animator from the system or add it again.
        Assert.Equal(2, rt.Animation.Count);
    }

    [Fact]
    public void A_resting_animator_wakes_for_a_new_controller_and_keeps_to_a_part_moved_by_hand()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Walking(still: true));
        Ticks(rt, 5);
        Assert.Equal(0, rt.Animation.Stepped);
        // No clip touches the head, so what code puts there stays.
        var head = a.Node.Find("Body/Head")!;
        head.LocalEuler = Motion.Pitch(30);
        Ticks(rt, 5);
        Assert.Equal(30, Pitch(a.Node, "Body/Head"), 3);
        // The new controller's first state plays without a Play call. 30 ticks of the one-second
        // Raise give time 0.5 and 80 * 0.5 = 40 degrees.
        a.Controller = new AnimatorController().State(Raise);
        Ticks(rt, 30);
        Assert.Equal(1, rt.Animation.Stepped);
        Assert.Equal(40, Pitch(a.Node, "Body/ArmL"), 1);
        Assert.Equal(0.5f, a.GetState().NormalizedTime, 3);
        Assert.Equal(30, Pitch(a.Node, "Body/Head"), 3);
    }
}
