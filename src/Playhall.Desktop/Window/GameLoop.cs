using System.Diagnostics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Scenes;
using SDL;
using static SDL.SDL3;

namespace Playhall.Desktop.Window;

/// <summary>
/// One frame: the window's events go to the engine, the engine advances by the real time that
/// passed (fixed ticks inside), the renderer draws and the frame is shown. The loop sleeps
/// between frames, draws nothing while minimised, and pauses the park while minimised or
/// after the computer slept.
/// </summary>
public sealed class GameLoop(GameWindow window, Runtime runtime, Renderer renderer, SystemWallClock wall, Stopwatch watch)
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly SleepDetector m_Sleep = new();
    private FrameTarget? m_Target;
    private bool m_Minimised;

    // A frame drawn into the target and not yet shown.
    private bool m_Pending;
    private double m_Last;
    private int m_ErrorsBefore;

    /// <summary>Moves the game on by the real seconds given; the local video player holds the game while it plays.</summary>
    public Func<double, int>? Advance { get; init; }

    /// <summary>Frames written into the window and shown.</summary>
    internal int FramesShown { get; private set; }

    /// <summary>Called once a frame after the game moved on, for the host's own chores.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Whether this frame draws the world, given the window's pixel size; it always does without this.</summary>
    public Func<int, int, bool>? DrawsWorld { get; init; }

    // The display reported an error since the loop began (most often: the window is gone).
    private bool DisplayFailed => X11ErrorGuard.Errors != m_ErrorsBefore;

    /// <summary>Runs until the window closes; then the quit hooks run (and saving) and the exit code is 0.</summary>
    public int Run()
    {
        m_ErrorsBefore = X11ErrorGuard.Errors;
        m_Target = renderer.CreateTarget(withTexture: false);
        m_Last = watch.Elapsed.TotalSeconds;
        try
        {
            while (Poll())
            {
                if (m_Minimised)
                {
                    // Nothing to draw: wait for the window to come back without spinning.
                    unsafe { SDL_WaitEventTimeout(null, 100); }
                    continue;
                }
                var start = watch.Elapsed.TotalSeconds;
                if (!Frame(start) || runtime.HasQuit || DisplayFailed) break;
                var spare = FrameSeconds - (watch.Elapsed.TotalSeconds - start);
                if (spare > 0.001) Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }
        finally
        {
            runtime.Quit();
            m_Target.Dispose();
        }
        return 0;
    }

    /// <summary>One frame; false when the window was found gone, and nothing was written into it.</summary>
    private bool Frame(double now)
    {
        var dt = now - m_Last;
        m_Last = now;
        if (m_Sleep.Observe(DateTime.UtcNow, now) is { } before)
        {
            // The park stays frozen across the sleep; the pause reports the last moment seen.
            wall.Hold(before);
            runtime.Pause();
            wall.Release();
            runtime.Resume();
            dt = 0;
        }
        var (pw, ph) = window.PixelSize;
        var density = window.Density;
        runtime.Screen.Set(pw, ph, density);
        Renderer.KeepAspects(runtime, pw, ph);
        if (Advance != null) Advance(dt);
        else runtime.Advance(dt);
        AfterFrame?.Invoke();
        // A scene built this frame starts in the next: its interface and dialogs are not set up yet
        // (the park's HUD would flash over an empty sky), so the window keeps the last picture.
        if (runtime.SceneStarting) return true;
        // A frame drawn at another size is not shown: the window keeps the picture before it.
        if (m_Pending && (m_Target!.Width != pw || m_Target.Height != ph)) m_Pending = false;
        m_Target!.Ensure(pw, ph);
        // Each frame is shown once the next has begun: while the driver's drawing threads still
        // shade this one, the tick and the frame's own work for the next, and the sun's map,
        // run on this thread, where the software driver also does its own work for each draw.
        renderer.RenderSun(runtime, m_Target, density, runtime.Clock.RealTime, DrawsWorld?.Invoke(pw, ph) ?? true);
        if (m_Pending && !Show()) return false;
        renderer.RenderViews();
        renderer.Flush();
        m_Pending = true;
        return true;
    }

    // Another program may have destroyed the window since the last frame was shown, and on a
    // busy machine the tick and the drawing give it long to do so. The software driver looks up
    // the window's size as the frame begins; the window gone, it takes a size it never got and
    // remakes the window's picture to that, a few kilobytes where the frame needs megabytes.
    // The frame is drawn into a target of our own, so it is only written into the window here:
    // a window gone by now gets nothing more.
    private bool Show()
    {
        m_Pending = false;
        if (window.IsGone) return false;
        m_Target!.ResolveTo(0);
        window.Swap();
        FramesShown++;
        return true;
    }

    /// <summary>Drains the window's queue in order; false once the window is closing.</summary>
    private unsafe bool Poll()
    {
        if (DisplayFailed) return false;
        SDL_Event e;
        var density = window.Density;
        while (SDL_PollEvent(&e))
        {
            var type = (SDL_EventType)e.type;
            switch (type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                case SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                    return false;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    m_Minimised = true;
                    runtime.Pause();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    if (m_Minimised)
                    {
                        m_Minimised = false;
                        runtime.Resume();
                        m_Sleep.Reset();
                        m_Last = watch.Elapsed.TotalSeconds;
                    }
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_F11 && !e.key.repeat:
                    window.ToggleFullscreen();
                    break;
            }
            if (EventTranslator.Translate(e, density, runtime.Input.PointerPosition) is { } input)
                runtime.Input.Enqueue(input);
        }
        return true;
    }
}
