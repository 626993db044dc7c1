using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>
/// A screen for tests that draw: the one in DISPLAY, or a private virtual screen started for
/// this test run when there is none. <see cref="Problem"/> says why there is no screen at all.
/// </summary>
internal static partial class TestDisplay
{
    private static readonly Lazy<string?> s_Problem = new(Start);
    private static Process? s_Server;
    private static nint s_Held;

    public static string? Problem => s_Problem.Value;

    private static string? Start()
    {
        if (!OperatingSystem.IsLinux()) return "drawing tests run on Linux only";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Hold();
            return null;
        }
        try
        {
            // Xvfb picks a free display itself and writes its number once it takes connections, so
            // another run's screen is never mistaken for ours. Each drawing test closes the only
            // connection, and a server that resets then refuses the next test's for a moment.
            s_Server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 800x600x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "no display is set and Xvfb is not installed";
        }
        if (s_Server is null) return "Xvfb could not be started";
        s_Server.ErrorDataReceived += (_, _) => { };
        s_Server.BeginErrorReadLine();
        var line = s_Server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number)) return "Xvfb did not say which display it opened";
        // Asked to stop rather than killed, so it removes its lock and socket.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { if (s_Server is { HasExited: false } p) Kill(p.Id, 15); };
        // The native side reads the C environment, which Environment.SetEnvironmentVariable does not touch.
        SetEnv("DISPLAY", $":{number}", 1);
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        return null;
    }

    // A screen of someone else's may start afresh whenever its last client leaves (Xvfb does unless
    // told -noreset), refusing connections for a moment while it does: each drawing test closes its
    // window, so the next one found no display now and then. A connection of our own, open until the
    // run ends, means the last client never leaves.
    private static void Hold()
    {
        try
        {
            s_Held = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            // No X library: the windows open through Wayland or not at all, and nothing resets.
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>A test that needs a screen; skipped, saying why, when none can be had.</summary>
public sealed class DrawingFactAttribute : FactAttribute
{
    public DrawingFactAttribute()
    {
        if (TestDisplay.Problem is { } why) Skip = $"skipped: {why}";
    }
}

/// <summary>A table of cases that needs a screen; skipped, saying why, when none can be had.</summary>
public sealed class DrawingTheoryAttribute : TheoryAttribute
{
    public DrawingTheoryAttribute()
    {
        if (TestDisplay.Problem is { } why) Skip = $"skipped: {why}";
    }
}
