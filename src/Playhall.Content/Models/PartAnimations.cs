using System.Numerics;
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
