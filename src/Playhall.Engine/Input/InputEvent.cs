using System.Numerics;

namespace Playhall.Engine.Input;

public enum InputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
    Text,

    /// <summary>The window lost focus: held controls are released.</summary>
    FocusLost,
}

public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F11,
    Other,
}

/// <summary>
/// One input event in window pixels (origin top left, y down). Events are kept in order, so a
/// press and release that fall inside one frame still make a click.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, int Button = 0, float Wheel = 0, Key Key = Key.None, string? Text = null, bool Repeat = false);
