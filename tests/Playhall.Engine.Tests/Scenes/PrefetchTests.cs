using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tests.Physics;
using static Playhall.Engine.Tests.Animation.Figure;

namespace Playhall.Engine.Tests.Scenes;

// The hint is one static the host sets: tests that set it run apart, none beside another.
[CollectionDefinition(HintCollection, DisableParallelization = true)]
[Collection(HintCollection)]
public class PrefetchTests
{
    public const string HintCollection = "The prefetch hint";

    private static readonly Clip Bob = Clip.Procedural("Bob", 1.5f, loop: true, (pose, t) => pose.Move("Body", new Vector3(0, Motion.Bob(t, 0.2f, perCycle: 1), 0)));

    private static readonly Clip Wave = Clip.Keyframed("Wave", 1f).Rotate("Body/ArmL", (0f, Vector3.Zero), (0.5f, new Vector3(60, 0, 0)), (1f, Vector3.Zero));

    /// <summary>
    /// Twenty animated people, each a trigger box, strolling over a row of volumes: more than any
    /// of the tick's loops asks for ahead. One is hidden and shown again, one destroyed, one fades
    /// to another state and one waves on a second layer. Every tick writes down each person's
    /// parts and every contact heard.
    /// </summary>
    private static List<string> Play()
    {
        var rt = NewRuntime();
        var controller = new AnimatorController().State(Bob).State(Wave).State(Wave, layer: 1);
        var rng = new Random(5);
        for (var x = 0; x < 10; x++)
            PhysicsTestScene.Box(rt, $"volume{x}", new Vector3(x * 4, 1, 0), new Vector3(2, 2, 2), trigger: true, isStatic: true);
        var people = new List<Animator>();
        var logs = new List<ContactLog>();
        for (var i = 0; i < 20; i++)
        {
            var a = Spawn(rt, controller);
            a.Node.Name = $"p{i}";
            a.Node.Position = new Vector3(i * 2, 0, rng.NextSingle() * 2 - 1);
            var box = a.Node.AddComponent<BoxCollider>();
            box.Size = new Vector3(1, 2, 1);
            box.IsTrigger = true;
            logs.Add(a.Node.AddComponent<ContactLog>());
            people.Add(a);
        }
        var seen = new List<string>();
        for (var t = 0; t < 90; t++)
        {
            if (t == 10) people[9].Node.SetActive(false);
            if (t == 30) people[9].Node.SetActive(true);
            if (t == 20) rt.Destroy(people[14].Node);
            if (t == 25) people[3].CrossFade("Wave", 0.3f);
            if (t == 40) people[17].Play("Wave", layer: 1);
            foreach (var p in people)
                if (!p.Node.IsDestroyed) p.Node.Position += new Vector3(rng.NextSingle() * 0.6f - 0.2f, 0, rng.NextSingle() * 0.2f - 0.1f);
            rt.Tick();
            for (var i = 0; i < people.Count; i++)
            {
                if (people[i].Node.IsDestroyed) continue;
                foreach (var path in Parts)
                {
                    var part = people[i].Node.Find(path)!;
                    seen.Add(string.Create(CultureInfo.InvariantCulture, $"{t} p{i} {path} {part.LocalPosition} {part.LocalRotation}"));
                }
                seen.AddRange(logs[i].Entries.Select(e => $"{t} p{i} {e}"));
                logs[i].Entries.Clear();
            }
        }
        return seen;
    }

    // The hint is only a hint: with the host's asking for the next people's objects, the tick's
    // loops must pose and meet exactly as without it, and must ask for objects of their own.
    [Fact]
    public void Asking_for_the_next_peoples_objects_leaves_the_tick_as_it_was()
    {
        var without = Play();
        var asked = new ConcurrentDictionary<object, int>(ReferenceEqualityComparer.Instance);
        Prefetch.Ahead = (o, lines) =>
        {
            Assert.InRange(lines, 1, 4);
            if (o != null) asked.TryAdd(o, lines);
        };
        List<string> with;
        try
        {
            with = Play();
        }
        finally
        {
            Prefetch.Ahead = null;
        }
        Assert.Equal(without, with);
        Assert.Contains(without, s => s.Contains("enter volume", StringComparison.Ordinal));
        Assert.Contains(asked.Keys, o => o is Animator);
        Assert.Contains(asked.Keys, o => o is BoxCollider);
        Assert.Contains(asked.Keys, o => o is Node { Name: ['p', ..] });
    }

    // A host that draws frames has the next people's objects asked for in the tick after each
    // frame only: a tick run straight after another finds them in the caches still.
    [Fact]
    public void A_host_that_draws_frames_is_asked_ahead_only_in_the_tick_after_each()
    {
        var rt = NewRuntime();
        var controller = new AnimatorController().State(Bob);
        for (var i = 0; i < 12; i++) Spawn(rt, controller).Node.Position = new Vector3(i * 2, 0, 0);
        var asks = 0;
        int Ticked()
        {
            asks = 0;
            rt.Tick();
            return asks;
        }
        Prefetch.Ahead = (_, _) => asks++;
        try
        {
            Ticked();
            var steady = Ticked();
            Assert.True(steady > 0);
            Assert.Equal(steady, Ticked());
            Prefetch.OnlyAfterFrames = true;
            Prefetch.FrameDrawn();
            Assert.Equal(steady, Ticked());
            Assert.Equal(0, Ticked());
            Assert.Equal(0, Ticked());
            Prefetch.FrameDrawn();
            Assert.Equal(steady, Ticked());
            Assert.Equal(0, Ticked());
        }
        finally
        {
            Prefetch.Ahead = null;
            Prefetch.OnlyAfterFrames = false;
            Prefetch.FrameDrawn();
        }
    }
}
