using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tweens;

/// <summary>What part of a node's transform a tween drives.</summary>
internal enum NodeChannel
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    Scale,
    Euler,
    LocalEuler,
    LocalTurn,
}

/// <summary>Moves, turns or scales a node towards a goal read at its start.</summary>
internal sealed class NodeTween(Node target, NodeChannel channel, Vector3 to, float duration) : Tween(target, duration)
{
    private readonly Node m_Node = target;
    private Vector3 m_From;
    private Quaternion m_FromRotation;

    private protected override void Begin()
    {
        m_From = channel switch
        {
            NodeChannel.Position => m_Node.Position,
            NodeChannel.LocalPosition or NodeChannel.LocalX or NodeChannel.LocalY or NodeChannel.LocalZ => m_Node.LocalPosition,
            NodeChannel.Scale => m_Node.LocalScale,
            NodeChannel.Euler => EulerAngles.Of(m_Node.Rotation),
            NodeChannel.LocalEuler => EulerAngles.Of(m_Node.LocalRotation),
            _ => Vector3.Zero,
        };
        m_FromRotation = m_Node.LocalRotation;
    }

    private protected override void Apply(float e)
    {
        // Lerp without clamping, so back and elastic curves overshoot as drawn.
        var v = m_From + (to - m_From) * e;
        switch (channel)
        {
            case NodeChannel.Position: m_Node.Position = v; break;
            case NodeChannel.LocalPosition: m_Node.LocalPosition = v; break;
            // One axis alone leaves the others free for tweens of their own.
            case NodeChannel.LocalX: m_Node.LocalPosition = m_Node.LocalPosition with { X = v.X }; break;
            case NodeChannel.LocalY: m_Node.LocalPosition = m_Node.LocalPosition with { Y = v.Y }; break;
            case NodeChannel.LocalZ: m_Node.LocalPosition = m_Node.LocalPosition with { Z = v.Z }; break;
            case NodeChannel.Scale: m_Node.LocalScale = v; break;
            // Interpolating the angles themselves, not the rotations, is what lets 360 degrees turn.
            case NodeChannel.Euler: m_Node.Rotation = MathX.Euler(v); break;
            case NodeChannel.LocalEuler: m_Node.LocalRotation = MathX.Euler(v); break;
            case NodeChannel.LocalTurn: m_Node.LocalRotation = m_FromRotation * MathX.Euler(to * e); break;
        }
    }
}

/// <summary>Fades anything with an opacity.</summary>
internal sealed class FadeTween(IAlphaTarget target, Node? owner, float to, float duration) : Tween(owner, duration)
{
    private float m_From;

    private protected override void Begin() => m_From = target.Alpha;

    private protected override void Apply(float e) => target.Alpha = m_From + (to - m_From) * e;
}

/// <summary>A number from one value to another, handed to a callback on every update.</summary>
internal sealed class ValueTween(float from, float to, Action<float> onUpdate, Node? owner, float duration) : Tween(owner, duration)
{
    private protected override void Begin() { }

    private protected override void Apply(float e) => onUpdate(from + (to - from) * e);
}

/// <summary>Nothing but a wait; its completion is the call.</summary>
internal sealed class DelayedCall(Node? owner) : Tween(owner, 0f)
{
    private protected override void Begin() { }

    private protected override void Apply(float e) { }
}
