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
/// that closes windows by name). The game must then close as if the window had been closed, and
/// never write a frame into a window that is gone.
/// </summary>
public partial class ClosedFromOutsideTests
{
    // The driver looks up the window's size at the frame's first drawing: gone before that, it
    // takes a size it never got; gone after, the frame is drawn whole but must not be shown.
    [DrawingTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_destroyed_during_a_frame_gets_no_more_frames_and_the_game_quits(bool whileDrawing)
    {
        using var window = GameWindow.Open(new WindowRequest((320, 240)));
        // Only on X11 can another program destroy the window.
        if (window.X11Window == 0) return;
        var runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var quitHooks = 0;
        runtime.AddSystem(new QuitCounter(() => quitHooks++));
        var frames = 0;
        var shownBefore = -1;
        GameLoop? loop = null;
        void OnFrame(bool drawing)
        {
            if (drawing != whileDrawing || ++frames != 3) return;
            shownBefore = loop!.FramesShown;
            DestroyFromOutside(window.X11Window);
        }
        using var renderer = new Renderer(window.Gl, [new CallingPass(() => OnFrame(drawing: true))]);
        loop = new GameLoop(window, runtime, renderer, new SystemWallClock(), Stopwatch.StartNew())
        {
            AfterFrame = () => OnFrame(drawing: false),
        };

        Assert.Equal(0, loop.Run());

        Assert.Equal(3, frames);
        // Each frame is shown once the next has begun: the second by the time the third draws.
        Assert.Equal(whileDrawing ? 2 : 1, shownBefore);
        Assert.Equal(shownBefore, loop.FramesShown);
        Assert.True(runtime.HasQuit);
        Assert.Equal(1, quitHooks);
        Assert.True(window.IsGone);
        // Closing a window that is gone leaves SDL's teardown of it alone, and returns.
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

    private sealed class CallingPass(Action onRender) : IRenderPass
    {
        public int Order => 100;
        public void Initialise(GL gl) { }
        public void Render(GL gl, in RenderFrame frame) => onRender();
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
