using System.Diagnostics;
using System.Runtime.InteropServices;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>The parts of a frame that <see cref="Renderer.PartTimes"/> times, each with the frame's own work for it.</summary>
public enum DrawPart
{
    /// <summary>The frame's own work, before the driver is given anything to draw.</summary>
    Prepare,

    /// <summary>The sun's depth map.</summary>
    Sun,

    /// <summary>The world's cameras, into render textures and into the frame.</summary>
    Cameras,

    /// <summary>The interface and the other passes before it.</summary>
    Interface,

    /// <summary>Cameras shown over the interface.</summary>
    OverInterface,

    /// <summary>Resolving the samples, timed by the host.</summary>
    Resolve,
}

/// <summary>
/// What each part of the frames took, in milliseconds added up: of the wall clock, of the
/// processor time of the whole process, the driver's drawing threads included (which shows a
/// part's cost when the machine's load moves the wall clock), and of the drawing thread's own,
/// where the software renderer does its vertex and set-up work (on Linux only; zero elsewhere).
/// </summary>
public sealed partial class DrawPartTimes
{
    private static readonly int s_Count = Enum.GetValues<DrawPart>().Length;
    private TimeSpan m_Processor;
    private double m_Thread;

    public double[] Wall { get; } = new double[s_Count];
    public double[] Processor { get; } = new double[s_Count];
    public double[] Thread { get; } = new double[s_Count];

    /// <summary>Starts a frame: what the process did before it counts to no part.</summary>
    public void Begin()
    {
        m_Processor = Environment.CpuUsage.TotalTime;
        m_Thread = ThreadMilliseconds();
    }

    /// <summary>Adds the time since <paramref name="since"/> to the part, and the processor time since the last lap; returns now.</summary>
    public long Lap(DrawPart part, long since)
    {
        var now = Stopwatch.GetTimestamp();
        var processor = Environment.CpuUsage.TotalTime;
        var thread = ThreadMilliseconds();
        Wall[(int)part] += Stopwatch.GetElapsedTime(since, now).TotalMilliseconds;
        Processor[(int)part] += (processor - m_Processor).TotalMilliseconds;
        Thread[(int)part] += thread - m_Thread;
        m_Processor = processor;
        m_Thread = thread;
        return now;
    }

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // The calling thread's own processor clock.
    private const int ThreadClock = 3;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static double ThreadMilliseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
}

/// <summary>
/// Draws a whole frame: cameras that feed render textures, then the world cameras by depth, then
/// the passes by order (the interface at 100, cameras shown over it at 200). Everything lands in
/// one multisampled target that the host resolves to the window or reads back. Drawing only
/// reads the runtime.
/// </summary>
public sealed class Renderer : IDisposable
{
    /// <summary>Samples per pixel: on the software renderer four cost less than none (fewer shaded fragments after resolve).</summary>
    public const int Multisamples = 4;

    // What shows where no camera draws: the paper colour rather than black.
    private static readonly Color s_Empty = Color.Hex("#F1E4CF");

    private readonly GL m_Gl;
    private readonly List<IRenderPass> m_Passes = [];
    private readonly List<Camera> m_Cameras = [];
    private readonly int m_Samples;

    public Renderer(GL gl, IEnumerable<IRenderPass> passes)
    {
        m_Gl = gl;
        m_Samples = Math.Clamp(gl.GetInteger(GLEnum.MaxSamples), 1, Multisamples);
        World = new WorldRenderer(gl);
        m_Passes.Add(new OverInterfaceCameras(World));
        m_Passes.AddRange(passes);
        // Stable, so passes of equal order keep the order they were given in.
        var sorted = m_Passes.OrderBy(p => p.Order).ToList();
        m_Passes.Clear();
        m_Passes.AddRange(sorted);
        foreach (var p in m_Passes) p.Initialise(gl);
    }

    public WorldRenderer World { get; }

    /// <summary>
    /// When set, each frame waits for the driver after the sun's map, the world's cameras and each
    /// pass, and adds what each took to it; the waits cost a little, so only a profile asks for them.
    /// </summary>
    public DrawPartTimes? PartTimes { get; set; }
    public FrameStats Stats => World.Stats;
    public IReadOnlyList<IRenderPass> Passes => m_Passes;

    /// <summary>A frame target sized for this renderer's multisampling.</summary>
    public FrameTarget CreateTarget(bool withTexture) => new(m_Gl, m_Samples, withTexture);

    /// <summary>
    /// Draws one frame: the world's cameras, then the interface. Without <paramref name="world"/>
    /// only the interface is drawn, for a frame whose interface covers the whole window.
    /// </summary>
    public void Render(Runtime runtime, FrameTarget target, float density, double time, bool world = true)
    {
        RenderSun(runtime, target, density, time, world);
        RenderViews();
    }

    // The frame begun by RenderSun, for RenderViews to finish.
    private RenderFrame m_Frame;
    private FrameTarget? m_FrameTarget;
    private long m_Clock;

    /// <summary>
    /// Begins a frame: all of its own work, then the sun's map. The drawing threads may still be
    /// shading the frame before; the views follow with <see cref="RenderViews"/>.
    /// </summary>
    public void RenderSun(Runtime runtime, FrameTarget target, float density, double time, bool world = true)
    {
        World.BeginFrame(runtime);
        m_Cameras.Clear();
        if (world) m_Cameras.AddRange(Camera.All(runtime));

        var main = runtime.Cameras.Main;
        m_Frame = new RenderFrame(runtime, target.Width, target.Height, density, target.Framebuffer, time, World.Stats);
        m_FrameTarget = target;
        PartTimes?.Begin();
        var clock = Stopwatch.GetTimestamp();
        // All the frame's own work comes before the driver is given anything to draw: once its
        // drawing threads are under way they leave the caches cold for it.
        if (main != null && world) World.PrepareShadows(main, Aspect(main, target.Width, target.Height));
        foreach (var cam in m_Cameras)
        {
            var (w, h) = cam.Target is RenderTexture rt ? (Math.Max(1, rt.Width), Math.Max(1, rt.Height)) : (target.Width, target.Height);
            World.PrepareCamera(cam, Viewport(cam, w, h));
        }
        foreach (var pass in m_Passes) pass.Prepare(m_Frame);
        clock = Lap(DrawPart.Prepare, clock);
        if (main != null && world) World.RenderShadows(main, Aspect(main, target.Width, target.Height));
        m_Clock = Lap(DrawPart.Sun, clock);
    }

    /// <summary>Finishes the frame begun by <see cref="RenderSun"/>: the cameras, then the passes.</summary>
    public void RenderViews()
    {
        var gl = m_Gl;
        var target = m_FrameTarget ?? throw new InvalidOperationException("No frame was begun.");
        var frame = m_Frame;
        var time = frame.Time;
        var clock = m_Clock;
        foreach (var cam in m_Cameras)
        {
            if (cam.Target is not RenderTexture rt) continue;
            if (rt.GpuHandle is not FrameTarget ft) rt.GpuHandle = ft = CreateTarget(withTexture: true);
            ft.Ensure(rt.Width, rt.Height);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, ft.Framebuffer);
            World.RenderCamera(cam, Viewport(cam, ft.Width, ft.Height), time);
            ft.ResolveToTexture();
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
        gl.Viewport(0, 0, (uint)target.Width, (uint)target.Height);
        gl.ClearColor(s_Empty.R, s_Empty.G, s_Empty.B, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        foreach (var cam in m_Cameras)
        {
            if (cam.Target != null || cam.OverInterface) continue;
            World.RenderCamera(cam, Viewport(cam, target.Width, target.Height), time);
        }
        clock = Lap(DrawPart.Cameras, clock);

        foreach (var pass in m_Passes)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
            gl.Viewport(0, 0, (uint)target.Width, (uint)target.Height);
            World.Fragments?.Begin(gl, "interface", pass.GetType().Name);
            pass.Render(gl, frame);
            World.Fragments?.End(gl);
            clock = Lap(pass.Order < 200 ? DrawPart.Interface : DrawPart.OverInterface, clock);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        m_FrameTarget = null;
    }

    /// <summary>Hands the driver what was drawn so far without waiting for it.</summary>
    public void Flush() => m_Gl.Flush();

    // With part times asked for: waits for the driver and adds the time since clock to the part.
    private long Lap(DrawPart part, long clock)
    {
        if (PartTimes is not { } times) return clock;
        m_Gl.Finish();
        return times.Lap(part, clock);
    }

    /// <summary>
    /// Tells each camera the shape it draws at (its render texture's, or its part of the window),
    /// so picking by ray matches the picture. The host calls this before the tick, not while drawing.
    /// </summary>
    public static void KeepAspects(Runtime runtime, int pixelWidth, int pixelHeight)
    {
        var cameras = Camera.All(runtime);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var (w, h) = cam.Target is { } t ? (t.Width, t.Height) : (pixelWidth, pixelHeight);
            var v = Viewport(cam, Math.Max(1, w), Math.Max(1, h));
            cam.Aspect = v.W / (float)v.H;
        }
    }

    /// <summary>A camera's normalised viewport in pixels of a target, clamped to it.</summary>
    public static (int X, int Y, int W, int H) Viewport(Camera camera, int width, int height)
    {
        var (vx, vy, vw, vh) = camera.Viewport;
        var x = (int)MathF.Round(MathX.Clamp01(vx) * width);
        var y = (int)MathF.Round(MathX.Clamp01(vy) * height);
        var w = (int)MathF.Round(MathX.Clamp01(vx + vw) * width) - x;
        var h = (int)MathF.Round(MathX.Clamp01(vy + vh) * height) - y;
        return (x, y, Math.Max(1, w), Math.Max(1, h));
    }

    private static float Aspect(Camera camera, int width, int height)
    {
        var v = Viewport(camera, width, height);
        return v.W / (float)v.H;
    }

    public void Dispose()
    {
        foreach (var p in m_Passes) p.Dispose();
        World.Dispose();
    }

    /// <summary>Cameras flagged to show 3D over a dialog, drawn after the interface.</summary>
    private sealed class OverInterfaceCameras(WorldRenderer world) : IRenderPass
    {
        public int Order => 200;

        public void Initialise(GL gl) { }

        public void Render(GL gl, in RenderFrame frame)
        {
            // Indexed: a foreach over the list's interface would allocate an enumerator each frame.
            var cameras = Camera.All(frame.Runtime);
            for (var i = 0; i < cameras.Count; i++)
            {
                var cam = cameras[i];
                if (cam.Target != null || !cam.OverInterface) continue;
                world.RenderCamera(cam, Viewport(cam, frame.PixelWidth, frame.PixelHeight), frame.Time);
            }
        }

        public void Dispose() { }
    }
}
