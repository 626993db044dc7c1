/*
 * Keeps an on/off state that clicks flip while the control is interactable; both setters go
 * through Set, which updates the checkmark before listeners hear of it.
 */
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>An on/off control.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_IsOn;

    /// <summary>Shown while on (a tick, a highlight).</summary>
    public Node? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // Setting the current value again raises no event.
        if (value == m_IsOn) return;
        m_IsOn = value;
        Checkmark?.SetActive(value);
        if (notify) ValueChanged?.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !m_IsOn;
    }

    /// <summary>
    /// Set skips unchanged values, so the starting state is shown here.
    /// </summary>
    protected internal override void OnCreated() => Checkmark?.SetActive(m_IsOn);
}
