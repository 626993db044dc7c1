using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// An on-screen control of a mini-game that is pressed and released: by the pointer, or by its
/// key on the keyboard. Both go to the same handlers, and a held control is let go when the
/// window loses focus.
/// </summary>
public abstract class MiniGameHoldControl : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The key that works this control.</summary>
    public Key BoundKey = Key.None;

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        e.Used = true;
        Press();
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e) { }

    public void Press()
    {
        if (Held || !IsActiveAndEnabled) return;
        Held = true;
        OnPress();
    }

    public void Release()
    {
        if (!Held) return;
        Held = false;
        OnRelease();
    }

    /// <summary>Drops the hold without its release: the game has stopped the control itself.</summary>
    protected void Forget() => Held = false;

    protected abstract void OnPress();

    protected abstract void OnRelease();
}

/// <summary>Sends a mini-game's keys to its controls, and lets go of every control when the window loses focus.</summary>
public sealed class MiniGameKeys : Component, IInputHandler
{
    // After the interface, before the park's gestures and the back key.
    private const int InputPriority = 50;

    protected override void OnEnabled() => Runtime.Input.AddHandler(this, InputPriority);

    protected override void OnDisabled() => Runtime.Input.RemoveHandler(this);

    protected override void OnDestroyed() => Runtime.Input.RemoveHandler(this);

    public bool Handle(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.KeyDown when !e.Repeat:
            case InputKind.KeyUp:
                var used = false;
                foreach (var c in Node.GetComponentsInChildren<MiniGameHoldControl>())
                {
                    if (c.BoundKey != e.Key || c.BoundKey == Key.None) continue;
                    if (e.Kind == InputKind.KeyDown) c.Press();
                    else c.Release();
                    used = true;
                }
                return used;
            case InputKind.KeyDown:
                var key = e.Key;
                return key != Key.None && Node.GetComponentsInChildren<MiniGameHoldControl>().Exists(c => c.BoundKey == key);
            case InputKind.FocusLost:
                foreach (var c in Node.GetComponentsInChildren<MiniGameHoldControl>(includeInactive: true)) c.Release();
                return false;
            default:
                return false;
        }
    }
}
