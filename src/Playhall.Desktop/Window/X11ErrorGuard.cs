using System.Runtime.InteropServices;

namespace Playhall.Desktop.Window;

/// <summary>
/// On X11, an error from the display (most often: the window was destroyed from outside while a
/// frame was being shown) ends the process in Xlib's default handler, before the game can save.
/// This handler notes the error instead, and the loop then closes the game as if the window
/// had been closed.
/// </summary>
internal static unsafe partial class X11ErrorGuard
{
    private static int s_Errors;
    private static bool s_Installed;

    /// <summary>True once the display reported an error for this process.</summary>
    public static bool Raised => Volatile.Read(ref s_Errors) > 0;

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
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
