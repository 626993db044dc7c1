using System.Collections;
using Playhall.Engine.Routines;

namespace Playhall.Engine.Scenes;

/// <summary>
/// Behaviour on a node. The runtime calls the hooks: <see cref="OnCreated"/> inside the instantiate
/// call once the whole template is built, <see cref="OnEnabled"/> after it, <see cref="OnStarted"/>
/// before the first update (so an opener can set fields in between), then <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every tick while active, and <see cref="OnDestroyed"/> at the end of the
/// tick in which it was destroyed.
/// </summary>
public abstract class Component
{
    private bool m_Enabled = true;

    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledHookRan { get; set; }
    internal bool StartQueued { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for the kinds the interface keeps in a node's parts rather than searching for.</summary>
    internal virtual bool IsUiPart => false;

    /// <summary>The one test for "is this component still there".</summary>
    public static bool Exists(Component? c) => c is { IsDestroyed: false } && Node.Exists(c.Node);

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            if (SceneStructure.Drawn(this)) SceneStructure.Changed(this);
            Node?.MarkLayoutStale();
            if (IsUiPart) Ui.UiTree.Changed();
            if (Node is not { IsLive: true, ActiveInHierarchy: true }) return;
            if (value) Node.Runtime?.Enable(this);
            else Node.Runtime?.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => m_Enabled && Node is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>The runtime this component lives in; only valid once it is live.</summary>
    public Runtime Runtime => Node.Runtime ?? throw new InvalidOperationException($"'{Node.Name}' is not in a running scene");

    public Clock Time => Runtime.Clock;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>True when the application goes to the background or the computer sleeps, false on return.</summary>
    protected internal virtual void OnPaused(bool paused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Runs at once up to the first wait; ends with this component's node.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{Node?.Name}:{GetType().Name}";
}
