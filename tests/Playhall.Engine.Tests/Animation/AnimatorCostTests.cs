/*
 * Checks that ticking many animated figures allocates nothing once they have settled. The test
 * spawns 200 figures that share one controller, runs five ticks outside the measurement, and then
 * requires the least allocation over runs of 60 ticks to be zero. It ends by looking at a part the
 * clip turns, so a run in which the animators posed nothing can't pass.
 */
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using Playhall.Tests;
using static Playhall.Engine.Tests.Animation.Figure;

namespace Playhall.Engine.Tests.Animation;

public class AnimatorCostTests
{
    // A twelve-part walk like the park's figures: every part moves every tick.
    private static readonly string[] Paths = [.. Parts, "Body/ArmL/HandL", "Body/ArmR/HandR", "Body/LegL/FootL", "Body/LegR/FootR", "Body/Head/Hair", "Body/Tool"];

    private static readonly Clip Walk = Clip.Procedural("Walk", 0.8f, loop: true, (pose, t) =>
    {
        for (var i = 0; i < Paths.Length; i++) pose.Rotate(Paths[i], Motion.Pitch(Motion.Swing(t, 25, phase: i * 0.1f)));
        pose.Move("Body", new System.Numerics.Vector3(0, Motion.Bob(t, 0.15f), 0));
    });

    private static Node TwelvePartFigure()
    {
        var root = Build();
        // Each parent must already be in the six-part figure, since a failed Find would throw
        // here. The nodes made must match the six extra entries in Paths.
        foreach (var (parent, child) in new[] { ("Body/ArmL", "HandL"), ("Body/ArmR", "HandR"), ("Body/LegL", "FootL"), ("Body/LegR", "FootR"), ("Body/Head", "Hair"), ("Body", "Tool") })
            root.Find(parent)!.AddChild(new Node(child));
        return root;
    }

    [Fact]
    public void Two_hundred_walking_figures_tick_without_allocating()
    {
        var rt = NewRuntime();
        var controller = new AnimatorController().State(Walk).Float("Speed");
        var figures = new List<Animator>();
        for (var i = 0; i < 200; i++)
        {
            var node = rt.Instantiate(TwelvePartFigure);
            var a = node.AddComponent<Animator>();
            a.Controller = controller;
            figures.Add(a);
        }
        Ticks(rt, 5);
        Assert.Equal(0, SteadyAllocation.Least(() => Ticks(rt, 60)));
        // Tool is the last path, so a turned tool shows the clip's loop reached its end on each
        // figure.
        Assert.True(figures.All(f => f.Node.Find("Body/Tool")!.LocalRotation != System.Numerics.Quaternion.Identity));
    }
}
