using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Playhall.Desktop.Window;

/// <summary>What the window should be: its size (null for the default), and hidden for offscreen drawing.</summary>
public sealed record WindowRequest((int Width, int Height)? Size = null, bool Hidden = false, string Title = "Playhall");

/// <summary>
/// The game's window with its OpenGL 3.3 core context. Opening it fails with a
/// <see cref="StartupException"/> that says in one line what is missing.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private readonly SDL_Window* m_Window;
    private readonly SDL_GLContextState* m_Context;
    // The window as the X server knows it, to ask whether it is still there; zero elsewhere.
    private nint m_XDisplay;
    private nuint m_XWindow;
    private bool m_Gone;
    private bool m_Disposed;

    private GameWindow(SDL_Window* window, SDL_GLContextState* context, GL gl)
    {
        m_Window = window;
        m_Context = context;
        Gl = gl;
    }

    public GL Gl { get; }

    public string GlVersion { get; private set; } = "";

    /// <summary>Which driver draws, for the log: "llvmpipe" is the software renderer.</summary>
    public string GlRenderer { get; private set; } = "";

    public static GameWindow Open(WindowRequest request)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, "Playhall");
        // The first click on a window in the background still counts as a click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new StartupException($"Playhall needs a display to open its window, and none could be reached ({SDL_GetError()}).");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        // The frame is drawn into a multisampled buffer of our own and resolved; the window needs none.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);

        var (w, h) = request.Size ?? DefaultSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (request.Hidden) flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(request.Title, w, h, flags);
        if (window == null)
        {
            var why = SDL_GetError();
            SDL_Quit();
            throw new StartupException($"Playhall could not open an OpenGL window ({why}).");
        }
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            var why = SDL_GetError();
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new StartupException($"Playhall needs OpenGL 3.3, which this graphics driver does not offer ({why}).");
        }
        SDL_GL_MakeCurrent(window, context);
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        var result = new GameWindow(window, context, gl);
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            X11ErrorGuard.Install();
            var properties = SDL_GetWindowProperties(window);
            result.m_XDisplay = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
            result.m_XWindow = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        }
        var major = gl.GetInteger(GLEnum.MajorVersion);
        var minor = gl.GetInteger(GLEnum.MinorVersion);
        result.GlVersion = $"{major}.{minor}";
        result.GlRenderer = gl.GetStringS(StringName.Renderer) ?? "";
        if (major < 3 || (major == 3 && minor < 3))
        {
            result.Dispose();
            throw new StartupException($"Playhall needs OpenGL 3.3; this graphics driver offers {major}.{minor}.");
        }
        // Vertical sync where there is one; the loop paces itself where there is not.
        if (!SDL_GL_SetSwapInterval(-1)) SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(window, WindowSizing.MinWidth, WindowSizing.MinHeight);
        result.SetIcon();
        if (!request.Hidden) SDL_StartTextInput(window);
        return result;
    }

    private static (int, int) DefaultSize()
    {
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable)) return WindowSizing.Initial(0, 0);
        return WindowSizing.Initial(usable.w, usable.h);
    }

    /// <summary>
    /// A message box over the window; it waits for the player to close it. Once the window is
    /// closed (a fault can be reported after it) the box stands on its own.
    /// </summary>
    public void ShowError(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Playhall", message, m_Disposed || m_Gone ? null : m_Window);

    /// <summary>
    /// True once another program destroyed the window (on X11; never elsewhere). Asks the display
    /// each time until it is so; the loop asks once a frame, just before it writes the frame into
    /// the window.
    /// </summary>
    public bool IsGone => m_Gone || (m_Gone = !X11ErrorGuard.WindowExists(m_XDisplay, m_XWindow));

    /// <summary>The X11 window's number, zero on other systems.</summary>
    internal nuint X11Window => m_XWindow;

    private void SetIcon()
    {
        const int size = 64;
        var pixels = WindowIcon.Draw(size);
        fixed (byte* p = pixels)
        {
            // ABGR8888 is R, G, B, A in memory on little-endian machines, as Skia wrote it.
            var surface = SDL_CreateSurfaceFrom(size, size, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)p, size * 4);
            if (surface == null) return;
            SDL_SetWindowIcon(m_Window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>The drawable size in real pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(m_Window, &w, &h);
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Real pixels per window unit: 2 on a high-density screen.</summary>
    public float Density
    {
        get
        {
            var d = SDL_GetWindowPixelDensity(m_Window);
            return d > 0 ? d : 1f;
        }
    }

    public bool IsMinimised => (SDL_GetWindowFlags(m_Window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public bool IsFullscreen => (SDL_GetWindowFlags(m_Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public void ToggleFullscreen() => SDL_SetWindowFullscreen(m_Window, !IsFullscreen);

    public void Swap() => SDL_GL_SwapWindow(m_Window);

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        // A window destroyed from outside is not taken down again: hiding and destroying it, SDL
        // asks for the attributes of a window the server no longer has and goes on with whatever
        // the answer's memory held. The process's end lets go of the context and the connection.
        if (IsGone) return;
        SDL_StopTextInput(m_Window);
        SDL_GL_DestroyContext(m_Context);
        SDL_DestroyWindow(m_Window);
        SDL_Quit();
    }
}
