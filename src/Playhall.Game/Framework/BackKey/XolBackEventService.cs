using Playhall.Engine.Input;
using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// The device's back key (Escape on a keyboard), handled in one place: the newest listener is asked
/// first and the walk goes down until one uses the press up.
/// </summary>
public sealed class XolBackEventService : Component, IInputHandler
{
    // After the interface and the park's gestures: the back key is never the interface's to eat.
    private const int InputPriority = 1000;

    public static XolBackEventService? Instance;

    public readonly List<IBackEventLister> allBackEventListeners = [];

    private bool m_BackPressed;

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        Runtime.Input.AddHandler(this, InputPriority);
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Runtime.Input.RemoveHandler(this);
        Instance = null;
    }

    /// <summary>No test for duplicates: a listener added twice is asked twice.</summary>
    public void AddListener(IBackEventLister listener) => allBackEventListeners.Add(listener);

    public void RemoveListener(IBackEventLister listener) => allBackEventListeners.Remove(listener);

    public void ProcessBackEvent()
    {
        // Dialogs join and leave the stack only when they start or are destroyed, in later ticks,
        // so the list does not change under this walk.
        for (var i = allBackEventListeners.Count - 1; i >= 0; i--)
        {
            // A listener may still take itself off directly while it handles the press.
            if (i >= allBackEventListeners.Count) continue;
            if (allBackEventListeners[i].ProcessBackKeyEvent()) return;
        }
    }

    bool IInputHandler.Handle(in InputEvent e)
    {
        if (e is { Kind: InputKind.KeyDown, Key: Key.Escape, Repeat: false }) m_BackPressed = true;
        return false;
    }

    protected override void OnUpdate()
    {
        if (!m_BackPressed) return;
        m_BackPressed = false;
        ProcessBackEvent();
    }
}
