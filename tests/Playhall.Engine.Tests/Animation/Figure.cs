/*
 * Supplies the figure, runtime and ticking that the animation tests share through a static using.
 * Spawn builds the figure inside the runtime, adds an Animator and gives it the controller, and
 * Ticks then moves everything on. The rest positions set in Build are the base for the tests'
 * expected values.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Animation;

/// <summary>A small figure to animate: a body with arms, legs and a head, each standing off its parent.</summary>
internal static class Figure
{
    /// <summary>
    /// Paths as Node.Find takes them from the figure's root. They must stay in step with the nodes
    /// Build makes, since tests look each one up without a null check.
    /// </summary>
    public static readonly string[] Parts = ["Body", "Body/ArmL", "Body/ArmR", "Body/LegL", "Body/LegR", "Body/Head"];

    public static Runtime NewRuntime() => new(new RuntimeOptions { ThrowOnFault = true });

    public static Node Build(string name = "Figure")
    {
        var root = new Node(name);
        var body = new Node("Body") { LocalPosition = new Vector3(0, 2, 0) };
        root.AddChild(body);
        // Rest offsets are relative to the body: the head at 1.5 above it stands at 3.5 from the
        // root.
        foreach (var (part, x) in new[] { ("ArmL", -1f), ("ArmR", 1f), ("LegL", -0.5f), ("LegR", 0.5f), ("Head", 0f) })
            body.AddChild(new Node(part) { LocalPosition = new Vector3(x, part == "Head" ? 1.5f : 0.5f, 0) });
        return root;
    }

    public static Animator Spawn(Runtime rt, AnimatorController controller)
    {
        var node = rt.Instantiate(() => Build());
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Pitch of a part's local rotation in degrees.</summary>
    public static float Pitch(Node root, string path) => EulerX(root.Find(path)!.LocalRotation);

    private static float EulerX(Quaternion q) => Playhall.Engine.Tweens.EulerAngles.Of(q).X;

    public static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++) rt.Tick();
    }
}
