/*
 * Maps one SDL event to at most one engine input event, holding no state between calls. The game
 * loop calls it for each event it polls and queues every result that is not null, so the engine
 * sees input in SDL's order. Mouse events carry their own position, scaled here by the density;
 * key, text and focus events have none and take the caller's pointer unchanged, so that must
 * already be in pixels.
 */
using System.Numerics;
using Playhall.Engine.Input;
using SDL;

namespace Playhall.Desktop.Window;

/// <summary>
/// Turns the window's queued events into the engine's, in order and in real pixels (origin top
/// left), so a press and release within one frame still arrive as a click.
/// </summary>
public static class EventTranslator
{
    /// <summary>The engine's event for a pointer, key or text event; null for anything else.</summary>
    public static unsafe InputEvent? Translate(in SDL_Event e, float density, Vector2 pointer)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // SDL gives window coordinates: at density 2, (100, 50) becomes pixel (200, 100).
                return new InputEvent(InputKind.PointerMove, new Vector2(e.motion.x, e.motion.y) * density);
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                var down = (SDL_EventType)e.type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
                return new InputEvent(down ? InputKind.PointerDown : InputKind.PointerUp,
                    new Vector2(e.button.x, e.button.y) * density, Button: ButtonOf(e.button.button));
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A flipped wheel reports its movement negated, so a y of -1 is turned back into
                // 1.
                var dy = e.wheel.y * (e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1);
                return new InputEvent(InputKind.Wheel, new Vector2(e.wheel.mouse_x, e.wheel.mouse_y) * density, Wheel: dy);
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var key = KeyOf(e.key.key);
                // Only SDL's unknown key stops here; a key without a name of its own still goes on
                // as Key.Other.
                if (key == Key.None) return null;
                var pressed = (SDL_EventType)e.type == SDL_EventType.SDL_EVENT_KEY_DOWN;
                return new InputEvent(pressed ? InputKind.KeyDown : InputKind.KeyUp, pointer, Key: key, Repeat: e.key.repeat);
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // Makes a managed string of SDL's UTF-8 text, so the queued event does not depend
                // on SDL's buffer after this call.
                var text = SDL3.PtrToStringUTF8(e.text.text);
                return string.IsNullOrEmpty(text) ? null : new InputEvent(InputKind.Text, pointer, Text: text);
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                return new InputEvent(InputKind.FocusLost, pointer);
            default:
                return null;
        }
    }

    /// <summary>0 left, 1 right, 2 middle, as the game's rules number them.</summary>
    public static int ButtonOf(byte sdlButton) => sdlButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => sdlButton - 1,
    };

    /// <summary>
    /// Letters and digits fall to Key.Other, so what was typed is known only from the text events.
    /// The Back key acts as Escape, and both Enter keys are one.
    /// </summary>
    public static Key KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_F11 => Key.F11,
        SDL_Keycode.SDLK_UNKNOWN => Key.None,
        _ => Key.Other,
    };
}
