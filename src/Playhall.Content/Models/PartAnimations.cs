using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Models;

/// <summary>
/// Moves one part for an animation state. It is called with the part back in its rest pose and
/// the seconds since the state began, and sets or offsets the part's transform from there.
/// </summary>
public delegate void PartClip(Node part, float time);

/// <summary>A clip bound to a built part, with the part's rest pose and its path from the model root.</summary>
public sealed record PartAnimation(string State, string Path, Node Part, PartClip Clip)
{
    public Vector3 RestPosition { get; } = Part.LocalPosition;
    public Quaternion RestRotation { get; } = Part.LocalRotation;
    public Vector3 RestScale { get; } = Part.LocalScale;
}

/// <summary>The procedural clips of a built model, found by state; an animation player drives them.</summary>
public sealed class PartAnimations(IReadOnlyList<PartAnimation> clips) : Component
{
    public IReadOnlyList<PartAnimation> Clips { get; } = clips;

    public IEnumerable<string> States => Clips.Select(c => c.State).Distinct(StringComparer.Ordinal);

    /// <summary>Poses every part of <paramref name="state"/> at <paramref name="time"/> seconds into it.</summary>
    public void Apply(string state, float time)
    {
        foreach (var c in Clips)
        {
            if (!string.Equals(c.State, state, StringComparison.Ordinal)) continue;
            Rest(c);
            c.Clip(c.Part, time);
        }
    }

    /// <summary>Puts the parts of <paramref name="state"/> back where they were built.</summary>
    public void Reset(string state)
    {
        foreach (var c in Clips)
            if (string.Equals(c.State, state, StringComparison.Ordinal)) Rest(c);
    }

    private static void Rest(PartAnimation c)
    {
        c.Part.LocalPosition = c.RestPosition;
        c.Part.LocalRotation = c.RestRotation;
        c.Part.LocalScale = c.RestScale;
    }
}

/// <summary>
/// The animator of a built model: one looping state per state its parts have clips for, and the
/// states and parameters every machine is asked for (a state without clips holds the parts still),
/// so the park's rules play a model's states without knowing which it has.
/// </summary>
public static class PartAnimator
{
    /// <summary>States every animated model answers to.</summary>
    public static readonly string[] CommonStates = ["Idle", "StartPlay", "InPlay", "EndPlay", "PlayLoopPose"];

    /// <summary>Parameters the rules may set on any machine.</summary>
    public static readonly string[] CommonParameters = ["Blend", "LoopPoseBlend"];

    /// <summary>A looping state lasts this long unless its model says otherwise; long enough that the wrap is rarely seen.</summary>
    public const float DefaultSeconds = 60f;

    /// <summary>
    /// A controller whose states pose the parts as their clips do. Each clip moves a spare node from
    /// the part's rest pose, and the difference is written as the state's pose of that part.
    /// </summary>
    public static AnimatorController Controller(IReadOnlyList<PartAnimation> clips, IReadOnlyList<(string State, float Seconds)> lengths)
    {
        var controller = new AnimatorController();
        var scratch = new Node("PartClip");
        var states = CommonStates.Concat(clips.Select(c => c.State)).Distinct(StringComparer.Ordinal);
        foreach (var state in states)
        {
            var own = clips.Where(c => c.State == state).ToArray();
            var seconds = lengths.LastOrDefault(l => l.State == state).Seconds;
            if (seconds <= 0f) seconds = DefaultSeconds;
            // A state with no clips of its own poses nothing, and an animator resting in it costs nothing.
            controller.State(own.Length == 0 ? Clip.Empty(state, seconds, loop: true) : Clip.Procedural(state, seconds, loop: true, (pose, _) =>
            {
                foreach (var c in own) Write(pose, c, scratch);
            }));
        }
        foreach (var p in CommonParameters) controller.Float(p);
        return controller;
    }

    private static void Write(Pose pose, PartAnimation c, Node scratch)
    {
        scratch.LocalPosition = c.RestPosition;
        scratch.LocalRotation = c.RestRotation;
        scratch.LocalScale = c.RestScale;
        c.Clip(scratch, pose.Seconds);
        if (scratch.LocalPosition != c.RestPosition) pose.Move(c.Path, scratch.LocalPosition - c.RestPosition);
        if (scratch.LocalRotation != c.RestRotation) pose.Rotate(c.Path, Quaternion.Inverse(c.RestRotation) * scratch.LocalRotation);
        if (scratch.LocalScale != c.RestScale)
        {
            var r = c.RestScale;
            var s = scratch.LocalScale;
            pose.Scale(c.Path, new Vector3(r.X != 0f ? s.X / r.X : 1f, r.Y != 0f ? s.Y / r.Y : 1f, r.Z != 0f ? s.Z / r.Z : 1f));
        }
    }
}
