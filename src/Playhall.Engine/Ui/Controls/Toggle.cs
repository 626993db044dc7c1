using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_IsOn;
    private ToggleGroup? m_Group;

    /// <summary>Shown while on (a tick, a highlight).</summary>
    public Node? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public ToggleGroup? Group
    {
        get => m_Group;
        set
        {
            m_Group?.Remove(this);
            m_Group = value;
            m_Group?.Add(this);
            if (m_IsOn) m_Group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // The last one on in a group that must keep one stays on.
        if (!value && m_IsOn && m_Group is { AllowSwitchOff: false } g && g.OnlyOn(this)) return;
        if (value == m_IsOn) return;
        m_IsOn = value;
        Checkmark?.SetActive(value);
        if (value) m_Group?.NotifyOn(this);
        if (notify) ValueChanged?.Invoke(value);
    }

    internal void SetOffByGroup()
    {
        m_IsOn = false;
        Checkmark?.SetActive(false);
        ValueChanged?.Invoke(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !m_IsOn;
    }

    protected internal override void OnCreated() => Checkmark?.SetActive(m_IsOn);
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> m_Toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_Toggles;

    public Toggle? ActiveToggle => m_Toggles.Find(t => t.IsOn);

    internal void Add(Toggle t)
    {
        if (!m_Toggles.Contains(t)) m_Toggles.Add(t);
    }

    internal void Remove(Toggle t) => m_Toggles.Remove(t);

    internal bool OnlyOn(Toggle t) => m_Toggles.TrueForAll(o => o == t || !o.IsOn);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in m_Toggles.ToArray())
            if (t != on && t.IsOn) t.SetOffByGroup();
    }
}
