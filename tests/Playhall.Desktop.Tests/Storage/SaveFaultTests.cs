/*
 * Checks that failed writes leave the earlier save readable, are reported to the player once and
 * succeed later. Database faults are switched on through a hook that runs SQL on the saving
 * connection, file faults through a file system whose durable write throws on request. Background
 * saving is off in both, so the tests call Flush themselves. The remaining tests cover refused
 * file names and the sorting of exceptions into kinds of problem.
 */
using Microsoft.Data.Sqlite;
using Playhall.Desktop.Storage;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Storage;

/// <summary>
/// A full disk and a read-only folder, played out through SQLite's own limits (tests may run as a
/// user that ignores file permissions) and through a file system that fails on demand.
/// </summary>
public class SaveFaultTests
{
    private sealed class FailingFileSystem : IFileSystem
    {
        /// <summary>
        /// While set, every durable write throws this before touching the disk; null lets writes
        /// through. Replace and Delete are never made to fail.
        /// </summary>
        public Exception? Failure;

        public void WriteDurably(string path, byte[] bytes)
        {
            if (Failure != null) throw Failure;
            DiskFileSystem.Instance.WriteDurably(path, bytes);
        }

        public void Replace(string source, string target) => DiskFileSystem.Instance.Replace(source, target);

        public void Delete(string path) => DiskFileSystem.Instance.Delete(path);
    }

    /// <summary>
    /// Each row holds the statement that causes the fault, the one that lifts it, and words the
    /// notice must contain. SQLite will not set the page limit below the current size, so the first
    /// row stops the file from growing rather than shrinking it.
    /// </summary>
    public static TheoryData<string, string, string> Limits => new()
    {
        { "PRAGMA max_page_count = 1", "PRAGMA max_page_count = 1073741823", "disk is full" },
        { "PRAGMA query_only = 1", "PRAGMA query_only = 0", "read-only" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_write_fault_is_told_once_leaves_the_old_save_whole_and_is_retried(string limit, string lift, string told)
    {
        using var folder = new TempFolder();
        var faulty = false;
        var options = new SaveOptions
        {
            SaveInBackground = false,
            BeforeWrite = c =>
            {
                // Reads the captured flag at each call, so flipping it changes the next write on
                // the same session.
                using var cmd = c.CreateCommand();
                cmd.CommandText = faulty ? limit : lift;
                cmd.ExecuteNonQuery();
            },
        };
        var store = new PreferenceStore();
        using var session = folder.Open(store, options);
        store.SetInt("Gold", 1);
        store.CloseChanges();
        session.Flush();

        faulty = true;
        store.SetInt("Gold", 2);
        // About 20,000 characters, so that the save has to grow and runs into the page limit.
        for (var i = 0; i < 40; i++) store.SetString($"Bd_{i}", new string('b', 500));
        store.CloseChanges();
        session.Flush();
        // A second failing flush: it must add no second notice, and its newer value must win once
        // writing works again.
        store.SetInt("Gold", 3);
        store.CloseChanges();
        session.Flush();

        Assert.Contains(told, session.TakeNotice());
        Assert.Null(session.TakeNotice());
        // Gold is still 1 and no Bd_ key is present, so the failed batch left no part of itself
        // behind.
        Assert.Equal([new("Gold", PreferenceValue.Of(1))], Saved(folder));
        Assert.True(session.HasUnsaved);

        faulty = false;
        session.Flush();
        var saved = Saved(folder).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(PreferenceValue.Of(3), saved["Gold"]);
        // Gold and the 40 Bd_ keys: the changes from both failed flushes arrive together.
        Assert.Equal(41, saved.Count);
        Assert.False(session.HasUnsaved);
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_old_one_whole_and_is_written_later()
    {
        using var folder = new TempFolder();
        var fs = new FailingFileSystem();
        using var session = folder.Open(new PreferenceStore(), new SaveOptions { SaveInBackground = false, FileSystem = fs });
        const string name = "GameSettngConfig.set";
        Assert.True(session.Files.WriteText(name, "{\"enableBgMusic\":true}"));

        fs.Failure = new IOException("No space left on device", 28);
        Assert.False(session.Files.WriteText(name, "{\"enableBgMusic\":false}"));
        Assert.Equal("{\"enableBgMusic\":true}", File.ReadAllText(folder.File(name)));
        // Reads give the newest text although the disk still holds the old one, so the game sees
        // its own change while the write is pending.
        Assert.Equal("{\"enableBgMusic\":false}", session.Files.ReadText(name));
        Assert.False(File.Exists(folder.File(name + ".tmp")));
        Assert.Contains("disk is full", session.TakeNotice());

        fs.Failure = null;
        // No second WriteText is made; the flush alone must write the pending text.
        session.Flush();
        Assert.Equal("{\"enableBgMusic\":false}", File.ReadAllText(folder.File(name)));
    }

    [Theory]
    [InlineData("save.db")]
    [InlineData("save.last-good.db")]
    [InlineData("playhall.log")]
    [InlineData("x.set.tmp")]
    [InlineData("../outside.set")]
    public void The_file_store_refuses_the_saves_own_files_and_anything_outside_the_folder(string name)
    {
        using var folder = new TempFolder();
        using var session = folder.Open(new PreferenceStore());
        Assert.Throws<ArgumentException>(() => session.Files.WriteText(name, "x"));
    }

    [Fact]
    public void Write_failures_are_told_apart_as_the_system_reports_them()
    {
        // On Linux, writing to this device fails as a full disk does, which tests the exception
        // the system really raises; elsewhere the check is skipped.
        if (File.Exists("/dev/full"))
        {
            var real = Record.Exception(() => File.WriteAllText("/dev/full", "x"));
            Assert.Equal(SaveProblem.DiskFull, SaveProblems.Classify(real));
        }
        Assert.Equal(SaveProblem.ReadOnly, SaveProblems.Classify(new UnauthorizedAccessException()));
        Assert.Equal(SaveProblem.DiskFull, SaveProblems.Classify(new SqliteException("full", 13)));
        Assert.Equal(SaveProblem.Other, SaveProblems.Classify(new IOException("Input/output error", 5)));
    }

    /// <summary>
    /// Reads the database file itself, not the store in memory, so the assertions see what was
    /// really written.
    /// </summary>
    private static List<KeyValuePair<string, PreferenceValue>> Saved(TempFolder folder) =>
        SaveDatabase.ReadAll(folder.File("save.db"));
}
