using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>
/// A control that clicks. With a <see cref="Face"/>, the face sits on its darker lip and sinks
/// onto it while pressed, and rises a little on hover.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private Vector2 m_FaceRest;
    private bool m_FaceKnown;

    public event Action? Clicked;

    /// <summary>The part that moves down onto the lip when pressed.</summary>
    public RectTransform? Face { get; set; }

    /// <summary>How far the face sinks when pressed, in canvas units.</summary>
    public float PressDepth { get; set; } = 8f;

    public float HoverLift { get; set; } = 2f;

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Clicked?.Invoke();
    }

    /// <summary>Clicks as if pressed by the player.</summary>
    public void Click()
    {
        if (IsInteractable()) Clicked?.Invoke();
    }

    protected internal override void OnCreated()
    {
        StateChanged += MoveFace;
        Refresh();
    }

    private void MoveFace(SelectionState s)
    {
        if (Face == null) return;
        if (!m_FaceKnown)
        {
            m_FaceRest = Face.AnchoredPosition;
            m_FaceKnown = true;
        }
        var dy = s switch
        {
            SelectionState.Pressed => -PressDepth,
            SelectionState.Highlighted => HoverLift,
            _ => 0f,
        };
        Face.AnchoredPosition = m_FaceRest + new Vector2(0, dy);
    }
}
