using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Animation;

/// <summary>
/// What a clip writes for one moment: offsets of named parts from their rest pose. Moves add,
/// turns and scales multiply, so several writes to one part combine. A part path is relative to
/// the animated node ("Body/ArmL"; "" is the node itself) and is looked up once per animator.
/// </summary>
public sealed class Pose
{
    internal const byte MovesBit = 1, TurnsBit = 2, ScalesBit = 4;

    private readonly PartBinding m_Binding;
    private int m_Cursor;

    // Every slot holds its rest values and no mask: nothing was written since the last reset. The
    // walking states write nothing, so most figures' poses stay so from one tick to the next.
    private bool m_AtRest = true;

    internal Pose(PartBinding binding) => m_Binding = binding;

    internal Vector3[] Offsets = [];
    internal Quaternion[] Turns = [];
    internal Vector3[] Scales = [];
    internal byte[] Masks = [];

    /// <summary>The animator being posed, for clips that follow its parameters.</summary>
    public Animator Animator => m_Binding.Animator;

    /// <summary>Seconds into the clip being sampled.</summary>
    public float Seconds { get; internal set; }

    /// <summary>A float parameter of the animator: lets one state pick among poses, like a blend.</summary>
    public float Float(string parameter) => m_Binding.Animator.GetFloat(parameter);

    /// <summary>No part is written: every mask is clear.</summary>
    internal bool AtRest => m_AtRest;

    public void Move(string path, Vector3 offset)
    {
        var i = Slot(path);
        m_AtRest = false;
        Offsets[i] += offset;
        Masks[i] |= MovesBit;
    }

    /// <summary>Turns by Euler angles in degrees, on top of the rest rotation.</summary>
    public void Rotate(string path, Vector3 euler) => Rotate(path, MathX.Euler(euler));

    public void Rotate(string path, Quaternion turn)
    {
        var i = Slot(path);
        m_AtRest = false;
        Turns[i] *= turn;
        Masks[i] |= TurnsBit;
    }

    public void Scale(string path, Vector3 factor)
    {
        var i = Slot(path);
        m_AtRest = false;
        Scales[i] *= factor;
        Masks[i] |= ScalesBit;
    }

    public void Scale(string path, float factor) => Scale(path, new Vector3(factor));

    internal void Reset()
    {
        m_Cursor = 0;
        // Slots added by growing start at rest too.
        Grow(m_Binding.Count);
        if (m_AtRest) return;
        m_AtRest = true;
        for (var i = 0; i < Masks.Length; i++)
        {
            Offsets[i] = Vector3.Zero;
            Turns[i] = Quaternion.Identity;
            Scales[i] = Vector3.One;
            Masks[i] = 0;
        }
    }

    /// <summary>This pose becomes <paramref name="from"/> blended towards <paramref name="to"/> by <paramref name="weight"/>.</summary>
    internal void Blend(Pose from, Pose to, float weight)
    {
        Grow(m_Binding.Count);
        from.Grow(m_Binding.Count);
        to.Grow(m_Binding.Count);
        m_AtRest = false;
        for (var i = 0; i < m_Binding.Count; i++)
        {
            // Unwritten channels hold the rest values, so a part only one side animates eases to or from rest.
            Offsets[i] = Vector3.Lerp(from.Offsets[i], to.Offsets[i], weight);
            Turns[i] = Quaternion.Slerp(from.Turns[i], to.Turns[i], weight);
            Scales[i] = Vector3.Lerp(from.Scales[i], to.Scales[i], weight);
            Masks[i] = (byte)(from.Masks[i] | to.Masks[i]);
        }
    }

    /// <summary>Lays <paramref name="layer"/> over this pose, only on the channels it wrote.</summary>
    internal void Overlay(Pose layer, float weight)
    {
        Grow(m_Binding.Count);
        layer.Grow(m_Binding.Count);
        m_AtRest = false;
        for (var i = 0; i < m_Binding.Count; i++)
        {
            var m = layer.Masks[i];
            if (m == 0) continue;
            if ((m & MovesBit) != 0) Offsets[i] = Vector3.Lerp(Offsets[i], layer.Offsets[i], weight);
            if ((m & TurnsBit) != 0) Turns[i] = Quaternion.Slerp(Turns[i], layer.Turns[i], weight);
            if ((m & ScalesBit) != 0) Scales[i] = Vector3.Lerp(Scales[i], layer.Scales[i], weight);
            Masks[i] |= m;
        }
    }

    private int Slot(string path)
    {
        // Clips write their parts in the same order every tick, so the next slot is nearly always the one.
        var i = m_Binding.IndexAt(m_Cursor, path);
        if (i < 0) i = m_Binding.IndexOf(path);
        m_Cursor = i + 1;
        Grow(m_Binding.Count);
        return i;
    }

    internal void Grow(int count)
    {
        if (Masks.Length >= count) return;
        var old = Masks.Length;
        var size = Math.Max(count, old * 2);
        Array.Resize(ref Offsets, size);
        Array.Resize(ref Turns, size);
        Array.Resize(ref Scales, size);
        Array.Resize(ref Masks, size);
        for (var i = old; i < size; i++)
        {
            Turns[i] = Quaternion.Identity;
            Scales[i] = Vector3.One;
        }
    }
}
