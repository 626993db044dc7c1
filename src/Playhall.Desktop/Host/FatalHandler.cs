using Playhall.Desktop.Storage;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Host;

/// <summary>
/// The last stop for an exception nothing else caught: saves what can be saved, writes the stack
/// to the log and tells the player in one message where that log is. The window sets
/// <see cref="ShowMessage"/> to put the message in a box; it is printed to the error output anyway.
/// </summary>
public static class FatalHandler
{
    private static SaveSession? s_Save;
    private static LogFile? s_LogFile;
    private static int s_Handling;
    private static int s_Hooked;

    /// <summary>Shows the message to the player (a message box); null prints only.</summary>
    public static Action<string>? ShowMessage { get; set; }

    /// <summary>
    /// Names the save and log to use, and catches exceptions that end any thread. Call again when
    /// either changes; nulls are fine before they exist.
    /// </summary>
    public static void Watch(SaveSession? save, LogFile? logFile)
    {
        s_Save = save;
        s_LogFile = logFile;
        if (Interlocked.Exchange(ref s_Hooked, 1) == 0)
            AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>For the main loop's catch: handles <paramref name="exception"/> and gives the exit code.</summary>
    public static int Report(Exception exception)
    {
        // A second fault while the first is handled (another thread, or the handler itself) adds nothing.
        if (Interlocked.Exchange(ref s_Handling, 1) != 0) return ExitCodes.Fault;
        Handle(exception, s_Save, s_LogFile, ShowMessage, Console.Error);
        return ExitCodes.Fault;
    }

    /// <summary>Saves, logs and tells; returns the message shown.</summary>
    internal static string Handle(Exception exception, SaveSession? save, LogFile? logFile, Action<string>? show, TextWriter error)
    {
        var saved = false;
        if (save != null)
        {
            try
            {
                save.Flush();
                saved = !save.HasUnsaved;
            }
            catch (Exception e)
            {
                logFile?.Write(LogLevel.Error, $"Saving after the fault failed too: {e}");
            }
        }
        logFile?.Write(LogLevel.Error, $"Fatal: {exception}");
        var progress = saved ? "Your progress was saved." : "Your progress up to the last save is kept.";
        var message = logFile != null
            ? $"Playhall stopped because of an error. {progress} The details are in {logFile.Path}"
            : $"Playhall stopped because of an error. {progress}";
        error.WriteLine(message);
        if (logFile == null) error.WriteLine(exception);
        try
        {
            show?.Invoke(message);
        }
        catch (Exception e)
        {
            error.WriteLine($"(the message box failed: {e.Message})");
        }
        return message;
    }

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"unhandled: {e.ExceptionObject}"));
        // Our exit code rather than the runtime's abort.
        Environment.Exit(ExitCodes.Fault);
    }
}
