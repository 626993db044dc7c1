/*
 * Checks the rules around the game window on plain values, without opening one: its first size,
 * sizes given as text, sleep detection, the held clock and the translation of SDL events. The
 * tests share no state, so each can run alone.
 */
using Playhall.Desktop.Window;
using Playhall.Engine.Input;
using SDL;

namespace Playhall.Desktop.Tests.Window;

public class WindowRulesTests
{
    /// <summary>
    /// On 1920 by 1080, 85% of the height is 918, and 918 * 4 / 3 is 1224. The portrait row takes
    /// 95% of the width, 1026, whose three quarters, 769.5, round to 770.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1224, 918)]
    [InlineData(2560, 1440, 1632, 1224)]
    // A portrait screen: 4:3 at 85% of the height would not fit, so the width sets the size.
    [InlineData(1080, 1920, 1026, 770)]
    [InlineData(0, 0, 1024, 768)]
    public void The_window_opens_at_four_by_three_and_most_of_the_screen_height(int screenW, int screenH, int w, int h) =>
        Assert.Equal((w, h), WindowSizing.Initial(screenW, screenH));

    /// <summary>
    /// A width of 0 in a row means Parse must return null. Outer spaces and a capital X pass;
    /// full-width digits do not.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData(" 540X960 ", 540, 960)]
    [InlineData("1280", 0, 0)]
    [InlineData("-5x720", 0, 0)]
    [InlineData("1280x720x3", 0, 0)]
    [InlineData("10x10", 0, 0)]
    [InlineData("１２８０x720", 0, 0)]
    public void Window_sizes_parse_only_when_sensible(string text, int w, int h) =>
        Assert.Equal(w == 0 ? null : (w, h), WindowSizing.Parse(text));

    [Fact]
    public void A_jump_of_the_calendar_or_of_the_frame_clock_is_a_sleep_reported_with_the_moment_before()
    {
        var t0 = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // The calls must stay in order, as each is compared with the one before: a jump past five
        // seconds returns the previous call's calendar time.
        var d = new SleepDetector(thresholdSeconds: 5);
        Assert.Null(d.Observe(t0, 10.0));
        Assert.Null(d.Observe(t0.AddSeconds(0.016), 10.016));
        // Linux keeps the frame clock still through a sleep; the calendar moves on.
        Assert.Equal(t0.AddSeconds(0.016), d.Observe(t0.AddHours(2), 10.032));
        // Elsewhere both move on together.
        Assert.Equal(t0.AddHours(2), d.Observe(t0.AddHours(3), 3610.0));
        // A calendar set back is not a sleep.
        Assert.Null(d.Observe(t0.AddHours(1), 3610.02));
    }

    [Fact]
    public void Holding_the_wall_clock_reports_the_held_moment_until_released()
    {
        var clock = new SystemWallClock();
        var then = new DateTime(2020, 5, 5, 5, 5, 5, DateTimeKind.Utc);
        clock.Hold(then);
        Assert.Equal(then, clock.UtcNow);
        clock.Release();
        // The held moment lies years back, so a reading over a year later can only come from the
        // running clock.
        Assert.True(clock.UtcNow > then.AddYears(1));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_arrive_in_order_at_real_pixels()
    {
        var down = new SDL_Event();
        down.button.type = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        down.button.button = 1;
        down.button.x = 100;
        down.button.y = 50;
        // SDL_Event is a struct, so this copies the press, and changing the type below leaves down
        // as it was.
        var up = down;
        up.button.type = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;

        var a = EventTranslator.Translate(down, density: 2f, default)!.Value;
        var b = EventTranslator.Translate(up, density: 2f, default)!.Value;
        // Density 2 doubles (100, 50) to (200, 100), and SDL's left button, 1, becomes 0.
        Assert.Equal((InputKind.PointerDown, 0, 200f, 100f), (a.Kind, a.Button, a.Position.X, a.Position.Y));
        Assert.Equal(InputKind.PointerUp, b.Kind);
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, Key.Escape)]
    [InlineData(SDL_Keycode.SDLK_F11, Key.F11)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Keycode.SDLK_A, Key.Other)]
    [InlineData(SDL_Keycode.SDLK_UNKNOWN, Key.None)]
    public void Keys_map_to_the_games_keys(SDL_Keycode code, Key key) => Assert.Equal(key, EventTranslator.KeyOf(code));
}
