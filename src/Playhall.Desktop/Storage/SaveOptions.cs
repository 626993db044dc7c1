using Microsoft.Data.Sqlite;

namespace Playhall.Desktop.Storage;

/// <summary>How a save session runs; the defaults are the game's, tests change them.</summary>
internal sealed record SaveOptions
{
    /// <summary>Longest wait between two commits of the saver.</summary>
    public TimeSpan Period { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>Off in tests that want to decide when commits happen (<see cref="SaveSession.Flush"/>).</summary>
    public bool SaveInBackground { get; init; } = true;

    public IFileSystem FileSystem { get; init; } = DiskFileSystem.Instance;

    /// <summary>Runs before each commit: tests use it to fill the disk or forbid writes through SQLite's own limits.</summary>
    public Action<SqliteConnection>? BeforeWrite { get; init; }
}
