using Playhall.Engine.Scenes;

namespace Playhall.Engine.Input;

/// <summary>Handles input events in order; returns true when it used the event up.</summary>
public interface IInputHandler
{
    bool Handle(in InputEvent e);
}

/// <summary>
/// The host pushes events at any time; at the input stage of the next tick they go to the
/// handlers in order of priority (the interface first, then the park's gestures, then keys).
/// </summary>
public sealed class InputQueue : IRuntimeSystem
{
    private readonly Queue<InputEvent> m_Pending = new();
    private readonly List<(int Priority, IInputHandler Handler)> m_Handlers = [];
    private readonly HashSet<Key> m_Held = [];

    public System.Numerics.Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }

    public void Enqueue(InputEvent e)
    {
        lock (m_Pending) m_Pending.Enqueue(e);
    }

    /// <summary>Lower priority numbers see events first.</summary>
    public void AddHandler(IInputHandler handler, int priority)
    {
        m_Handlers.Add((priority, handler));
        var sorted = m_Handlers.OrderBy(h => h.Priority).ToList();
        m_Handlers.Clear();
        m_Handlers.AddRange(sorted);
    }

    public void RemoveHandler(IInputHandler handler) => m_Handlers.RemoveAll(h => h.Handler == handler);

    public void OnStage(TickStage stage)
    {
        if (stage != TickStage.Input) return;
        while (true)
        {
            InputEvent e;
            lock (m_Pending)
            {
                if (!m_Pending.TryDequeue(out e)) break;
            }
            Track(e);
            foreach (var (_, h) in m_Handlers.ToArray())
                if (h.Handle(e)) break;
        }
    }

    private void Track(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown:
                PointerHeld = true;
                PointerPosition = e.Position;
                break;
            case InputKind.PointerUp:
                PointerHeld = false;
                PointerPosition = e.Position;
                break;
            case InputKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputKind.KeyDown:
                m_Held.Add(e.Key);
                break;
            case InputKind.KeyUp:
                m_Held.Remove(e.Key);
                break;
            case InputKind.FocusLost:
                m_Held.Clear();
                PointerHeld = false;
                break;
        }
    }
}
