/*
 * Checks the log file under parallel writers at its size limit, and when its folder cannot exist.
 * The first test closes the log before reading both files back from disk.
 */
using Playhall.Desktop.Storage;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Storage;

public class LogFileTests
{
    [Fact]
    public void Lines_from_many_threads_all_land_and_the_file_rotates_once_at_its_limit()
    {
        using var folder = new TempFolder();
        // The 200 thread lines take about 69 bytes each, some 13.8 kB in all: too much for one
        // file of 8,192 bytes, but within two.
        const int limit = 8 * 1024;
        using (var log = LogFile.Open(folder.Path, limit))
        {
            Assert.Equal(folder.File("playhall.log"), log.Path);
            Parallel.For(0, 4, t =>
            {
                for (var i = 0; i < 50; i++) log.Write(LogLevel.Info, $"thread {t} line {i:D3} " + new string('.', 20));
            });
            // Parallel.For returns only when all its writers are done, so this line must come last
            // in the current file.
            log.Write(LogLevel.Error, "last words");
        }

        var current = File.ReadAllLines(folder.File("playhall.log"));
        var old = File.ReadAllLines(folder.File("playhall.log.old"));
        Assert.True(new FileInfo(folder.File("playhall.log")).Length <= limit);
        Assert.True(new FileInfo(folder.File("playhall.log.old")).Length <= limit);
        Assert.EndsWith("ERROR last words", current[^1]);
        // Only one old file is kept, so the earliest lines are gone, but no line is torn.
        Assert.All(old.Concat(current), l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |ERROR) (thread \d line \d{3} \.{20}|last words)$", l));
        // Thread and line numbers make each line unique, so a repeat would mean one was written
        // twice.
        Assert.Equal(old.Length + current.Length, old.Concat(current).Distinct().Count());
    }

    [Fact]
    public void A_log_in_a_folder_that_cannot_be_made_swallows_its_lines()
    {
        using var folder = new TempFolder();
        // A plain file stands where the parent folder should be, so the folder below it cannot be
        // created. The test passes if nothing throws.
        File.WriteAllText(folder.File("file"), "");
        using var log = LogFile.Open(Path.Combine(folder.File("file"), "sub"));
        log.Write(LogLevel.Warning, "nowhere to go");
    }
}
