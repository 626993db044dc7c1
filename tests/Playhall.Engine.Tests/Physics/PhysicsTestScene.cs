/*
 * Gives the physics tests a fresh runtime and one-line ways to put colliders into it. Box covers
 * the common case and Add takes other collider kinds with a setup step; both spawn a node, place
 * it, then attach the collider and return it. ContactLog is a component that turns trigger events
 * into plain text for comparison.
 */
using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Physics;

/// <summary>Small helpers to put colliders into a fresh test runtime.</summary>
internal static class PhysicsTestScene
{
    public const int GroundLayer = 9;
    public const int GroundMask = 1 << GroundLayer;

    public static Runtime NewRuntime() => new(new RuntimeOptions { ThrowOnFault = true });

    /// <summary>
    /// Size is the full edge length, so a size of 1 reaches 0.5 either way from the position.
    /// </summary>
    public static BoxCollider Box(Runtime rt, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, bool isStatic = false)
    {
        var n = rt.Spawn(name);
        n.Layer = layer;
        n.Position = position;
        var c = n.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        c.IsStatic = isStatic;
        return c;
    }

    public static T Add<T>(Runtime rt, string name, Vector3 position, Action<T> setup, int layer = 0) where T : Collider, new()
    {
        var n = rt.Spawn(name);
        n.Layer = layer;
        n.Position = position;
        var c = n.AddComponent<T>();
        // Runs once the collider is already on its placed node, so setup changes a live collider.
        setup(c);
        return c;
    }
}

/// <summary>Writes down every contact its node hears about.</summary>
internal sealed class ContactLog : Component, ITriggerListener
{
    /// <summary>
    /// Kept in the order the events arrive, so a test can check sequence as well as content.
    /// </summary>
    public readonly List<string> Entries = [];

    public void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.Name}");

    public void OnTriggerExit(Collider other) => Entries.Add($"exit {other.Name}");
}
