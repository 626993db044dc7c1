/*
 * Covers the controller's state machine: transitions with conditions, triggers and exit times, the
 * StateSwitched notice, clip events, and parameters. Most tests spawn a figure with the Idle, Walk
 * and Jump controller below, set parameters between ticks and read GetState after them, because
 * transitions are taken while ticking. Play, CrossFade and a change of controller act at once,
 * outside a tick. Tick counts matter here, as several assertions sit just before or just after a
 * boundary.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using static Playhall.Engine.Tests.Animation.Figure;

namespace Playhall.Engine.Tests.Animation;

public class TransitionAndEventTests
{
    private static readonly Clip Idle = Clip.Procedural("Idle", 1f, loop: true, (_, _) => { });
    private static readonly Clip Walk = Clip.Procedural("Walk", 0.8f, loop: true, (pose, t) => pose.Rotate("Body/LegL", Motion.Pitch(Motion.Swing(t, 30))));
    private static readonly Clip Jump = Clip.Keyframed("Jump", 0.5f).Move("Body", (0f, Vector3.Zero), (0.25f, Vector3.UnitY), (0.5f, Vector3.Zero));

    /// <summary>
    /// Conditions in one list must all hold. Jump names both a state and a trigger; GetBool reads
    /// the trigger. The exit time is a fraction of the clip, so 1 keeps the jump for its full 0.5
    /// s, or 30 ticks.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController()
        .State(Idle).State(Walk).State(Jump)
        .Float("Speed").Trigger("Jump").Bool("Sitting")
        .Transition("Idle", "Walk", fade: 0.2f, when: [Condition.Greater("Speed", 0.1f), Condition.IfNot("Sitting")])
        .Transition("Walk", "Idle", fade: 0.2f, when: [Condition.Less("Speed", 0.1f)])
        .AnyTransition("Jump", fade: 0f, when: [Condition.If("Jump")])
        .Transition("Jump", "Idle", fade: 0f, exitTime: 1f);

    [Fact]
    public void Transitions_follow_their_conditions_and_a_trigger_is_spent_once()
    {
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        a.SetBool("Sitting", true);
        a.SetFloat("Speed", 1f);
        rt.Tick();
        // Speed alone would allow the walk, but Sitting blocks it.
        Assert.Equal("Idle", a.GetState().Name);
        a.SetBool("Sitting", false);
        rt.Tick();
        // GetState names the target as soon as the fade begins, not when it ends. The 12 ticks
        // below cover the 0.2 s fade.
        Assert.Equal("Walk", a.GetState().Name);
        Assert.True(a.IsInTransition());
        Ticks(rt, 12);
        a.SetTrigger("Jump");
        rt.Tick();
        Assert.Equal("Jump", a.GetState().Name);
        Assert.False(a.GetBool("Jump"));
        // The jump plays to its end before it may leave, then walking resumes through idle.
        Ticks(rt, 28);
        Assert.Equal("Jump", a.GetState().Name);
        Ticks(rt, 2);
        Assert.Equal("Idle", a.GetState().Name);
        rt.Tick();
        Assert.Equal("Walk", a.GetState().Name);
    }

    [Fact]
    public void A_watcher_told_of_switches_always_knows_the_state_a_look_would_find()
    {
        // The walk cycle keeps what it needs of the state from these words alone, never looking
        // itself: a switch that goes untold would leave a figure walking through a sitting clip.
        var rt = NewRuntime();
        var a = Spawn(rt, Controller());
        var told = a.GetState().Name;
        // The handler reads GetState itself, so the new state must already be in place when the
        // event is raised.
        a.StateSwitched += () => told = a.GetState().Name;
        var other = new AnimatorController().State(Jump).State(Idle);
        var steps = new (string What, Action Do)[]
        {
            ("walking by a transition", () => a.SetFloat("Speed", 1f)),
            ("jumping by a trigger from any state", () => a.SetTrigger("Jump")),
            ("idle again at the jump's end", () => { }),
            ("played", () => a.Play("Jump")),
            ("faded to", () => a.CrossFade("Walk", 0.3f)),
            ("played again from a time", () => a.Play("Walk", normalizedTime: 0.5f)),
            ("another controller", () => a.Controller = other),
            ("no controller", () => a.Controller = null),
            ("the first controller back", () => a.Controller = Controller()),
        };
        foreach (var (what, act) in steps)
        {
            act();
            // The check comes before the tick, so at t = 0 it catches switches made by the action
            // itself. 40 ticks outlast the 30-tick jump and the 18-tick fade, so switches that
            // follow from them are covered too.
            for (var t = 0; t < 40; t++)
            {
                Assert.True(told == a.GetState().Name, $"{what}, tick {t}: told '{told}', playing '{a.GetState().Name}'");
                rt.Tick();
            }
        }
    }

    [Fact]
    public void Clip_events_fire_once_each_time_play_passes_them()
    {
        var rt = NewRuntime();
        var step = Clip.Procedural("Step", 1f, loop: true, (_, _) => { }).Event(0f, "start").Event(0.5f, "mid");
        var once = Clip.Keyframed("Once", 0.5f).Event(1f, "end");
        var a = Spawn(rt, new AnimatorController().State(step).State(once));
        var heard = new List<(string, long)>();
        a.EventRaised += k => heard.Add((k, rt.Clock.TickCount));
        Ticks(rt, 125);
        // An event at time 0 is heard on the first tick, and again when the 60-tick loop comes
        // round. Those at 0.5 fall 30 ticks after each start.
        Assert.Equal([("start", 1), ("mid", 30), ("start", 60), ("mid", 90), ("start", 120)], heard);
        heard.Clear();
        a.Play("Step", normalizedTime: 0.5f);
        rt.Tick();
        a.Play("Once");
        Ticks(rt, 60);
        // Starting exactly on an event's time still raises it, on tick 126. Event times are
        // fractions of the clip: 1 on the half-second Once is 30 ticks later, at 156, and the 30
        // ticks spent past its end don't repeat it.
        Assert.Equal([("mid", 126), ("end", 156)], heard);
    }

    [Fact]
    public void An_unknown_state_or_parameter_warns_once_and_changes_nothing()
    {
        var rt = NewRuntime();
        var warnings = new List<string>();
        rt.Log.AddSink((level, m) => { if (level == Playhall.Engine.Scenes.LogLevel.Warning) warnings.Add(m); });
        var a = Spawn(rt, Controller());
        for (var i = 0; i < 3; i++)
        {
            a.Play("Dance");
            a.SetFloat("PoseBlend", 2);
            rt.Tick();
        }
        Assert.Equal("Idle", a.GetState().Name);
        Assert.Equal(0f, a.GetFloat("PoseBlend"));
        // One warning for the state and one for the parameter, though each was asked for three
        // times. The GetFloat above adds none and gives 0.
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void A_procedural_state_can_pick_its_pose_from_a_parameter()
    {
        var rt = NewRuntime();
        var pose = Clip.Procedural("PlayPose", 1f, loop: true, (p, _) => p.Rotate("Body/Head", Motion.Yaw(30 * p.Float("PoseBlend"))));
        var a = Spawn(rt, new AnimatorController().State(pose).Float("PoseBlend"));
        a.SetFloat("PoseBlend", 2);
        rt.Tick();
        // The clip reads the parameter through the pose it is handed: 30 * 2 = 60 degrees. The
        // turn is a yaw, so Y is read here and not the pitch helper.
        Assert.Equal(60, Playhall.Engine.Tweens.EulerAngles.Of(a.Node.Find("Body/Head")!.LocalRotation).Y, 2);
    }
}
