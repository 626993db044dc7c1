using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>Colours a control's graphic takes in each state.</summary>
public readonly record struct StateColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly StateColors Default = new(Color.White, new Color(1.06f, 1.06f, 1.06f), new Color(0.86f, 0.86f, 0.86f), new Color(0.78f, 0.78f, 0.78f, 0.6f));
}

/// <summary>
/// A control that reacts to hover and press and can be switched off. It answers only when it
/// and every group above it are interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_Interactable = true;
    private bool m_Hover;
    private bool m_Down;

    public bool Interactable
    {
        get => m_Interactable;
        set { m_Interactable = value; Refresh(); }
    }

    /// <summary>The graphic whose colour shows the state; tinted by <see cref="Colors"/>.</summary>
    public Graphic? TargetGraphic { get; set; }

    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>The base colour of the target graphic, which the state colours multiply.</summary>
    public Color BaseColor { get; set; } = Color.White;

    /// <summary>Called with the new state; buttons move their face over the lip with it.</summary>
    public event Action<SelectionState>? StateChanged;

    public SelectionState State { get; private set; }

    public bool IsInteractable() => m_Interactable && CanvasGroup.GatesOf(Node).Interactable;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        m_Down = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        m_Down = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        m_Hover = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        m_Hover = false;
        Refresh();
    }

    protected internal override void OnDisabled()
    {
        m_Hover = m_Down = false;
        Refresh();
    }

    protected void Refresh()
    {
        var s = !IsInteractable() ? SelectionState.Disabled : m_Down ? SelectionState.Pressed : m_Hover ? SelectionState.Highlighted : SelectionState.Normal;
        if (TargetGraphic != null)
        {
            var tint = s switch
            {
                SelectionState.Highlighted => Colors.Highlighted,
                SelectionState.Pressed => Colors.Pressed,
                SelectionState.Disabled => Colors.Disabled,
                _ => Colors.Normal,
            };
            TargetGraphic.Color = (BaseColor * tint).Clamped();
        }
        if (s == State) return;
        State = s;
        StateChanged?.Invoke(s);
    }

    protected void Fault(Exception e, string where) => Node.Runtime?.Log.Fault(e, where);
}

internal static class ColorClamp
{
    public static Color Clamped(this Color c) => new(MathX.Clamp01(c.R), MathX.Clamp01(c.G), MathX.Clamp01(c.B), MathX.Clamp01(c.A));
}
