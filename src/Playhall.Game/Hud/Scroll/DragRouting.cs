using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>
/// The routing both nested-scroll components share: the first movement of a drag decides whether
/// it belongs to the row (sideways) or the page (up and down), for the whole drag.
/// </summary>
public enum Direction
{
    Horizontal = 0,
    Vertical = 1,
}

public static class DragRouting
{
    /// <summary>A tie counts as vertical: the page is the safer thing to move.</summary>
    public static Direction DirectionOf(PointerEventData e) => MathF.Abs(e.Delta.X) > MathF.Abs(e.Delta.Y) ? Direction.Horizontal : Direction.Vertical;

    public static ScrollRect? TargetOf(Direction d, RecyclingList? child, ScrollRect? parent) =>
        d == Direction.Horizontal ? child : parent;

    /// <summary>The nearest row on the node or above it, and the nearest page above that row.</summary>
    public static (RecyclingList? Child, ScrollRect? Parent) Find(Node node)
    {
        var child = node.GetComponentInParent<RecyclingList>();
        var parent = child?.Node.Parent?.GetComponentInParent<ScrollRect>();
        return (child, parent);
    }
}

/// <summary>Sends a drag on a cell either to its row or to the page it sits in, never both.</summary>
public sealed class DragEventSynItem : Component, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    public RecyclingList? m_Child;
    public ScrollRect? m_Parent;
    public Direction m_BeginDragDirection;
    public Node? RootGo;

    protected override void OnCreated()
    {
        if (RootGo?.Parent?.Name != "Content") return;
        (m_Child, m_Parent) = DragRouting.Find(Node);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        m_BeginDragDirection = DragRouting.DirectionOf(e);
        DragRouting.TargetOf(m_BeginDragDirection, m_Child, m_Parent)?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e) => DragRouting.TargetOf(m_BeginDragDirection, m_Child, m_Parent)?.OnDrag(e);

    public void OnEndDrag(PointerEventData e) => DragRouting.TargetOf(m_BeginDragDirection, m_Child, m_Parent)?.OnEndDrag(e);
}
