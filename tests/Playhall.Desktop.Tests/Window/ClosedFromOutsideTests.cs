using System.Diagnostics;
using System.Runtime.InteropServices;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Tests.Rendering;
using Playhall.Desktop.Window;
using Playhall.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Tests.Window;

/// <summary>
/// Another program may destroy the game's window at any moment (a desktop's task list, a tool
/// that closes windows by name). The game must then close as if the window had been closed,
/// never draw into a window that is gone, and not wait on it as it shuts down.
/// </summary>
public partial class ClosedFromOutsideTests
{
    [DrawingFact]
    public void A_window_destroyed_between_the_tick_and_the_drawing_ends_the_loop_without_drawing_into_it()
    {
        using var window = GameWindow.Open(new WindowRequest((320, 240)));
        // Only on X11 can another program destroy the window.
        if (window.X11Window == 0) return;
        var runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var quitHooks = 0;
        runtime.AddSystem(new QuitCounter(() => quitHooks++));
        var pass = new CountingPass();
        using var renderer = new Renderer(window.Gl, [pass]);
        var ticks = 0;
        var drawnBefore = -1;
        var loop = new GameLoop(window, runtime, renderer, new SystemWallClock(), Stopwatch.StartNew())
        {
            // After the game moved on and before it draws: the moment a busy machine makes long.
            AfterFrame = () =>
            {
                if (++ticks != 3) return;
                drawnBefore = pass.Frames;
                DestroyFromOutside(window.X11Window);
            },
        };

        Assert.Equal(0, loop.Run());

        Assert.Equal(3, ticks);
        Assert.Equal(2, drawnBefore);
        Assert.Equal(drawnBefore, pass.Frames);
        Assert.True(runtime.HasQuit);
        Assert.Equal(1, quitHooks);
        Assert.True(window.IsGone);
        // Closing a window that is gone returns at once rather than waiting for it to be hidden.
        window.Dispose();
    }

    // As another program does it: a connection of its own, closed once the server has done it.
    private static void DestroyFromOutside(nuint window)
    {
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        XDestroyWindow(display, window);
        XCloseDisplay(display);
    }

    private sealed class CountingPass : IRenderPass
    {
        public int Frames { get; private set; }
        public int Order => 100;
        public void Initialise(GL gl) { }
        public void Render(GL gl, in RenderFrame frame) => Frames++;
        public void Dispose() { }
    }

    private sealed class QuitCounter(Action onQuit) : IRuntimeSystem
    {
        public void OnStage(TickStage stage) { }
        public void OnQuit() => onQuit();
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
