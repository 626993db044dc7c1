using System.Runtime.InteropServices;

namespace Playhall.Desktop.Window;

/// <summary>
/// On X11, an error from the display (most often: the window was destroyed from outside while a
/// frame was being shown) ends the process in Xlib's default handler, before the game can save.
/// This handler notes the error instead, and the loop then closes the game as if the window
/// had been closed. A request that failed this way returns without its answer, and not every
/// caller looks: the software driver then takes the size of a window that is gone from memory it
/// never set. So the game asks itself, with <see cref="WindowExists"/>, before it writes a frame
/// into the window.
/// </summary>
internal static unsafe partial class X11ErrorGuard
{
    private static int s_Errors;
    private static bool s_Installed;

    /// <summary>How many errors the display reported for this process so far.</summary>
    public static int Errors => Volatile.Read(ref s_Errors);

    /// <summary>
    /// Whether the display still has the window, asked of the server: false once another program
    /// destroyed it. Without the handler installed a failed request would end the process, so
    /// then this does not ask and says true.
    /// </summary>
    public static bool WindowExists(nint display, nuint window)
    {
        if (!s_Installed || display == 0 || window == 0) return true;
        nuint root;
        int x, y;
        uint width, height, border, depth;
        return XGetGeometry(display, window, &root, &x, &y, &width, &height, &border, &depth) != 0;
    }

    public static void Install()
    {
        if (s_Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            XSetErrorHandler(&OnError);
            s_Installed = true;
        }
        catch (DllNotFoundException)
        {
            // No Xlib here (a Wayland-only system): nothing to guard.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint errorEvent)
    {
        Interlocked.Increment(ref s_Errors);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(nint display, nuint drawable, nuint* root, int* x, int* y, uint* width, uint* height, uint* border, uint* depth);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
