using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// A full-screen catcher of presses and drags, relayed as callbacks. While it is switched on it takes
/// the touches that would otherwise reach the park.
/// </summary>
public sealed class GameOperationControl : Component,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int DragBegin = 0;
    public const int Dragging = 1;
    public const int DragEnd = 2;

    public Action<bool, PointerEventData> OnPressEvent = static (_, _) => { };
    public Action<int, PointerEventData> OnDragEvent = static (_, _) => { };

    public void OnPointerDown(PointerEventData e) => OnPressEvent(true, e);

    public void OnPointerUp(PointerEventData e) => OnPressEvent(false, e);

    public void OnBeginDrag(PointerEventData e) => OnDragEvent(DragBegin, e);

    public void OnDrag(PointerEventData e) => OnDragEvent(Dragging, e);

    public void OnEndDrag(PointerEventData e) => OnDragEvent(DragEnd, e);
}
