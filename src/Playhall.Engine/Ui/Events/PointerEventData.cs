using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>What a pointer is doing, as handlers see it. Positions are window pixels (y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in window pixels with y up (as the canvas runs).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }
    public int Button { get; internal set; }
    public float ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>The node whose handler took the press.</summary>
    public Node? PointerPress { get; internal set; }

    public Node? PointerDrag { get; internal set; }

    /// <summary>The graphic first hit when the press began.</summary>
    public Graphic? PressGraphic { get; internal set; }

    /// <summary>The frontmost graphic under the pointer now.</summary>
    public Graphic? Current { get; internal set; }

    /// <summary>Set by a handler to stop the event going further up the tree.</summary>
    public bool Used { get; set; }

    public Runtime Runtime { get; internal set; } = null!;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Typing for the control that has the keyboard: text (typed or from an input method) and editing keys.</summary>
public interface IKeyboardHandler
{
    void OnText(string text);

    /// <summary>True when the key was used.</summary>
    bool OnKey(Input.Key key);

    void OnFocusLost();
}
