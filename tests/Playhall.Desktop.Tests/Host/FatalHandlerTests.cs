/*
 * Follows one fatal exception through FatalHandler.Handle, with a real save session and log file
 * in a temporary folder. The handler must save the changes closed before the failure, log the
 * exception with its stack, and give the same message to the callback, the error stream and the
 * caller.
 */
using Playhall.Desktop.Host;
using Playhall.Desktop.Storage;
using Playhall.Desktop.Tests.Storage;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Host;

public class FatalHandlerTests
{
    [Fact]
    public void A_fatal_exception_saves_the_closed_ticks_logs_the_stack_and_names_the_log()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore();
        using var log = LogFile.Open(folder.Path);
        using var session = folder.Open(store);
        store.SetInt("Gold", 50);
        // Closes the change to 50; the 40 set next stays in an open tick, so the save must hold
        // 50.
        store.CloseChanges();
        store.SetInt("Gold", 40);   // the tick that threw
        string? shown = null;
        var error = new StringWriter();

        Exception thrown;
        try
        {
            // Really thrown, not just created, because an exception gets its stack trace only when
            // thrown.
            throw new InvalidOperationException("the claw machine ate the park");
        }
        catch (Exception e)
        {
            thrown = e;
        }
        var message = FatalHandler.Handle(thrown, session, log, m => shown = m, error);

        Assert.Equal(message, shown);
        Assert.Contains(log.Path, message);
        Assert.Contains("progress was saved", message);
        Assert.Equal(message + Environment.NewLine, error.ToString());
        // Reads the database on disk, not the store, which already holds 40.
        Assert.Contains(PreferenceValue.Of(50), SaveDatabase.ReadAll(session.SavePath).Select(p => p.Value));
        var logged = File.ReadAllText(log.Path);
        Assert.Contains("the claw machine ate the park", logged);
        Assert.Contains(nameof(A_fatal_exception_saves_the_closed_ticks_logs_the_stack_and_names_the_log), logged);
    }
}
