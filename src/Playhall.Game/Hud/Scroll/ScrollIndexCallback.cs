using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>
/// A recycled cell of a row inside a page: routes drags like <see cref="DragEventSynItem"/>, and
/// each time the row binds it to an item, shows that item and finds its row and page afresh.
/// </summary>
public sealed class ScrollIndexCallback : Component, IScrollCell, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    public RecyclingList? m_Child;
    public ScrollRect? m_Parent;
    public Direction m_BeginDragDirection;
    public Text? text;
    public LayoutElement? element;

    /// <summary>Shows item idx of the row this cell is in; the collection book's row sets it.</summary>
    public Action<ScrollIndexCallback, int>? BindItem;

    public int Index { get; private set; } = -1;

    public void ScrollCellIndex(int idx)
    {
        Index = idx;
        if (text != null) text.Value = idx.ToString(CultureInfo.InvariantCulture);
        BindItem?.Invoke(this, idx);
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
