using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tweens;

/// <summary>
/// Making tweens. Each starts at once (after its delay) and can be shaped further by the calls it
/// returns: <c>node.MoveLocalY(50, 0.5f).SetEase(Ease.OutQuad).OnComplete(done)</c>.
/// </summary>
public static class Tweening
{
    public static Tween Move(this Node node, Vector3 to, float duration) => OnNode(node, NodeChannel.Position, to, duration);

    public static Tween MoveLocal(this Node node, Vector3 to, float duration) => OnNode(node, NodeChannel.LocalPosition, to, duration);

    public static Tween MoveLocalX(this Node node, float to, float duration) => OnNode(node, NodeChannel.LocalX, new Vector3(to, 0, 0), duration);

    public static Tween MoveLocalY(this Node node, float to, float duration) => OnNode(node, NodeChannel.LocalY, new Vector3(0, to, 0), duration);

    public static Tween MoveLocalZ(this Node node, float to, float duration) => OnNode(node, NodeChannel.LocalZ, new Vector3(0, 0, to), duration);

    /// <summary>Turns to world Euler angles (degrees), taking the whole way from the current angles: 0 to 360 is a full turn.</summary>
    public static Tween Rotate(this Node node, Vector3 euler, float duration) => OnNode(node, NodeChannel.Euler, euler, duration);

    public static Tween RotateLocal(this Node node, Vector3 euler, float duration) => OnNode(node, NodeChannel.LocalEuler, euler, duration);

    /// <summary>Turns by Euler angles (degrees) on top of the current local rotation; (0, 720, 0) spins twice.</summary>
    public static Tween RotateBy(this Node node, Vector3 euler, float duration) => OnNode(node, NodeChannel.LocalTurn, euler, duration);

    public static Tween Scale(this Node node, Vector3 to, float duration) => OnNode(node, NodeChannel.Scale, to, duration);

    public static Tween Scale(this Node node, float to, float duration) => OnNode(node, NodeChannel.Scale, new Vector3(to), duration);

    /// <summary>Fades to <paramref name="to"/>; a component target's node owns the fade unless another owner is given.</summary>
    public static Tween Fade(this IAlphaTarget target, float to, float duration, Node? owner = null)
    {
        owner ??= (target as Component)?.Node;
        return SystemFor(owner).Add(new FadeTween(target, owner, to, duration));
    }

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> on every update.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate, Node? owner = null) =>
        SystemFor(owner).Value(from, to, duration, onUpdate, owner);

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/>; with no owner it always comes unless killed.</summary>
    public static Tween DelayedCall(float seconds, Action call, Node? owner = null) => SystemFor(owner).DelayedCall(seconds, call, owner);

    public static Sequence Sequence(Node? owner = null) => SystemFor(owner).Sequence(owner);

    /// <summary>Kills the tweens this node owns (not its children's), dropping their completions.</summary>
    public static int KillTweens(this Node node) => SystemFor(node).Kill(node);

    private static Tween OnNode(Node node, NodeChannel channel, Vector3 to, float duration) =>
        SystemFor(node).Add(new NodeTween(node, channel, to, duration));

    // Without a live owner the tween joins the current runtime; code that knows its runtime can use its tween system directly.
    private static TweenSystem SystemFor(Node? owner) => (owner?.Runtime ?? Runtime.Current).Tweens;
}
