using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>
/// Turns the window's pointer events into interface events: press, release, click, hover, drag
/// and scroll, sent to the nearest handler above the frontmost graphic hit. A press that begins on
/// the interface is used up with all its moves and its release, so the park never sees it; only
/// what is not over the interface falls through. The wheel is used only over a scroll handler.
/// </summary>
public sealed partial class EventSystem : IInputHandler
{
    private readonly UiSystem m_Ui;
    private readonly PointerEventData m_Pointer = new();
    private readonly List<Node> m_Hovered = [];
    private readonly List<Node> m_NowHovered = [];
    private bool m_PressOnUi;
    private bool m_EligibleForClick;
    private Node? m_ClickTarget;
    private Node? m_DragTarget;

    internal EventSystem(UiSystem ui, Runtime runtime)
    {
        m_Ui = ui;
        m_Pointer.Runtime = runtime;
    }

    /// <summary>
    /// Off: controls get nothing, but presses over the interface are still kept from the park, and
    /// keys (the back key) pass on to the handlers after this one.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far, in window pixels, a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The control that has the keyboard (a text field), if any.</summary>
    public IKeyboardHandler? Focus { get; private set; }

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => m_Pointer;

    public bool IsPointerOverInterface(Vector2 pixel) => UiRaycaster.Pick(m_Ui, pixel).Graphic != null;

    public bool Handle(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown: return Down(e);
            case InputKind.PointerMove: return Move(e.Position);
            case InputKind.PointerUp: return Up(e.Position, cancelled: false);
            case InputKind.Wheel: return Wheel(e);
            case InputKind.Text:
                if (!Enabled || Focus == null || string.IsNullOrEmpty(e.Text)) return false;
                Focus.OnText(e.Text);
                return true;
            case InputKind.KeyDown:
                return Enabled && Focus != null && e.Key != Key.Escape && Focus.OnKey(e.Key);
            case InputKind.FocusLost:
                if (m_PressOnUi) Up(m_Pointer.Position, cancelled: true);
                return false;
            default:
                return false;
        }
    }

    /// <summary>Gives the keyboard to a control (or takes it away with null).</summary>
    public void SetFocus(IKeyboardHandler? handler)
    {
        if (Focus == handler) return;
        var old = Focus;
        Focus = handler;
        old?.OnFocusLost();
    }

    private bool Down(in InputEvent e)
    {
        m_Ui.Refresh();
        var (hit, _) = UiRaycaster.Pick(m_Ui, e.Position);
        m_PressOnUi = hit != null;
        if (hit == null)
        {
            SetFocus(null);
            return false;
        }
        if (!Enabled) return true;
        var p = m_Pointer;
        p.Position = p.PressPosition = e.Position;
        p.Delta = Vector2.Zero;
        p.Button = e.Button;
        p.Dragging = false;
        p.PressGraphic = p.Current = hit;
        p.PointerDrag = null;
        var down = Execute<IPointerDownHandler>(hit.Node, static (h, d) => h.OnPointerDown(d));
        m_ClickTarget = FindUp<IPointerClickHandler>(hit.Node);
        p.PointerPress = down ?? m_ClickTarget;
        m_DragTarget = FindUp<IDragHandler>(hit.Node) ?? FindUp<IBeginDragHandler>(hit.Node);
        m_EligibleForClick = true;
        var keyboard = FindUp<IKeyboardHandler>(hit.Node);
        SetFocus(keyboard?.Components.OfType<IKeyboardHandler>().FirstOrDefault());
        return true;
    }

    private bool Move(Vector2 position)
    {
        var p = m_Pointer;
        var delta = new Vector2(position.X - p.Position.X, p.Position.Y - position.Y);
        p.Position = position;
        p.Delta = delta;
        if (Enabled) Hover(position);
        if (!m_PressOnUi) return false;
        if (!Enabled) return true;
        if (!p.Dragging && m_DragTarget != null && Vector2.Distance(position, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            m_EligibleForClick = false;
            p.PointerDrag = m_DragTarget;
            Execute<IBeginDragHandler>(m_DragTarget, static (h, d) => h.OnBeginDrag(d), climb: false);
        }
        if (p.Dragging && p.PointerDrag != null)
            Execute<IDragHandler>(p.PointerDrag, static (h, d) => h.OnDrag(d), climb: false);
        return true;
    }

    private bool Up(Vector2 position, bool cancelled)
    {
        if (!m_PressOnUi) return false;
        m_PressOnUi = false;
        if (!Enabled) return true;
        var p = m_Pointer;
        if (position != p.Position) Move(position);
        p.Position = position;
        if (p.PressGraphic != null)
            Execute<IPointerUpHandler>(p.PressGraphic.Node, static (h, d) => h.OnPointerUp(d));
        if (!cancelled && m_EligibleForClick && m_ClickTarget != null && Node.Exists(m_ClickTarget))
        {
            var (now, _) = UiRaycaster.Pick(m_Ui, position);
            if (now != null && IsSelfOrAncestor(m_ClickTarget, now.Node))
                Execute<IPointerClickHandler>(m_ClickTarget, static (h, d) => h.OnPointerClick(d), climb: false);
        }
        if (p.Dragging && p.PointerDrag != null)
            Execute<IEndDragHandler>(p.PointerDrag, static (h, d) => h.OnEndDrag(d), climb: false);
        p.Dragging = false;
        p.PointerPress = p.PointerDrag = null;
        p.PressGraphic = null;
        m_ClickTarget = m_DragTarget = null;
        return true;
    }

    private bool Wheel(in InputEvent e)
    {
        if (!Enabled) return false;
        m_Ui.Refresh();
        var (hit, _) = UiRaycaster.Pick(m_Ui, e.Position);
        if (hit == null || FindUp<IScrollHandler>(hit.Node) is not { } target) return false;
        m_Pointer.ScrollDelta = e.Wheel;
        m_Pointer.Position = e.Position;
        Execute<IScrollHandler>(target, static (h, d) => h.OnScroll(d), climb: false);
        return true;
    }

    private static bool IsSelfOrAncestor(Node ancestor, Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }
}
