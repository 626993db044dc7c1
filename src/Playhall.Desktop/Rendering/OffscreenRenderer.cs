using System.Diagnostics;
using Playhall.Desktop.Window;
using Playhall.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Draws runtimes into pictures without showing a window: a hidden window lends its OpenGL
/// context, and frames go to an offscreen target at the size asked for.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly GameWindow m_Window;
    private readonly FrameTarget m_Target;
    private readonly RenderPasses m_Passes;
    private bool m_Attached;

    public OffscreenRenderer(int width, int height)
    {
        Width = width;
        Height = height;
        m_Window = GameWindow.Open(new WindowRequest((Math.Min(width, 640), Math.Min(height, 480)), Hidden: true));
        m_Passes = RenderPasses.Create(ContentFolders.Sprites);
        Renderer = new Renderer(m_Window.Gl, m_Passes.List);
        m_Target = Renderer.CreateTarget(withTexture: true);
        m_Target.Ensure(width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public Renderer Renderer { get; }

    internal GL Gl => m_Window.Gl;

    /// <summary>Samples a pixel of the frame holds.</summary>
    internal int Samples => m_Target.Samples;

    /// <summary>
    /// Gives a runtime the sprites this renderer draws; call before building its screens. A game
    /// after the first starts the interface's atlases afresh, so each is drawn as in a process of its own.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        if (m_Attached) m_Passes.StartAfresh();
        m_Attached = true;
        m_Passes.Attach(runtime);
    }

    public string Driver => $"OpenGL {m_Window.GlVersion} on {m_Window.GlRenderer}";

    /// <summary>Draws one frame of the runtime and returns its RGBA rows, top row first.</summary>
    public byte[] Capture(Runtime runtime, float density = 1f)
    {
        Draw(runtime, density);
        return m_Target.ReadPixels();
    }

    /// <summary>Draws one frame and waits for it to finish; returns the milliseconds it took.</summary>
    public double Draw(Runtime runtime, float density = 1f)
    {
        runtime.Screen.Set(Width, Height, density);
        Renderer.KeepAspects(runtime, Width, Height);
        var start = Stopwatch.GetTimestamp();
        m_Pending = false;
        Renderer.Render(runtime, m_Target, density, runtime.Clock.RealTime);
        var resolve = Stopwatch.GetTimestamp();
        m_Target.ResolveToTexture();
        m_Window.Gl.Finish();
        Renderer.PartTimes?.Lap(DrawPart.Resolve, resolve);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // A frame drawn by DrawNext and not yet resolved.
    private bool m_Pending;

    /// <summary>
    /// Draws a frame as the window's loop does: this frame is begun (its own work and the sun's
    /// map), the one before is resolved and waited for, as a window waits to show it, and then the
    /// rest of this one is handed to the driver. Returns the milliseconds from the start to the
    /// hand-over, which over a run of frames is the time between frames shown.
    /// </summary>
    public double DrawNext(Runtime runtime, float density = 1f)
    {
        runtime.Screen.Set(Width, Height, density);
        Renderer.KeepAspects(runtime, Width, Height);
        var start = Stopwatch.GetTimestamp();
        Renderer.RenderSun(runtime, m_Target, density, runtime.Clock.RealTime);
        if (m_Pending) m_Target.ResolveToTexture();
        m_Window.Gl.Finish();
        Renderer.RenderViews();
        Renderer.Flush();
        m_Pending = true;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The RGBA rows of the frame that <see cref="DrawNext"/> last showed, top row first.</summary>
    public byte[] Shown() => m_Target.ReadResolved();

    public void Dispose()
    {
        m_Target.Dispose();
        Renderer.Dispose();
        m_Passes.Dispose();
        m_Window.Dispose();
    }
}
