using Microsoft.Data.Sqlite;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Storage;

/// <summary>
/// Saved progress for one run of the game: loads <c>save.db</c> into the preference store
/// (recovering from a damaged file), keeps a last-good copy from the start of the run, and
/// commits the store's closed whole-tick changes from a thread of its own at least once a
/// second, and at once at pause and quit. Holds the data folder against a second copy.
/// </summary>
public sealed partial class SaveSession : IRuntimeSystem, IDisposable
{
    public const string SaveFileName = "save.db";
    public const string LastGoodFileName = "save.last-good.db";

    private readonly PreferenceStore m_Store;
    private readonly Log m_Log;
    private readonly SaveOptions m_Options;
    private readonly InstanceLock m_Lock;
    private readonly SaveNotices m_Notices;
    private readonly DiskFileStore m_Files;

    private SaveSession(string dataDir, PreferenceStore store, Log log, SaveOptions options, InstanceLock instanceLock)
    {
        DataDir = dataDir;
        m_Store = store;
        m_Log = log;
        m_Options = options;
        m_Lock = instanceLock;
        m_Notices = new SaveNotices(dataDir);
        m_Files = new DiskFileStore(dataDir, options.FileSystem, m_Notices, Note, IsOwnFile);
    }

    public string DataDir { get; }

    public string SavePath => Path.Combine(DataDir, SaveFileName);

    public string LastGoodPath => Path.Combine(DataDir, LastGoodFileName);

    /// <summary>Other files in the data folder, each replaced whole when written.</summary>
    public IFileStore Files => m_Files;

    /// <summary>
    /// Loads the save into <paramref name="store"/> and starts saving. Throws
    /// <see cref="InstanceLockedException"/> when another running copy holds the folder.
    /// </summary>
    public static SaveSession Open(string dataDir, PreferenceStore store, Log log) => Open(dataDir, store, log, new SaveOptions());

    internal static SaveSession Open(string dataDir, PreferenceStore store, Log log, SaveOptions options)
    {
        dataDir = Path.GetFullPath(dataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not fatal: the game runs, the player is told, and the saver keeps trying.
            log.Warning($"Storage: cannot create {dataDir}: {e.Message}");
        }
        var instanceLock = InstanceLock.Take(dataDir, log);
        SaveSession? session = null;
        try
        {
            session = new SaveSession(dataDir, store, log, options, instanceLock);
            session.Load();
            session.StartSaving();
            return session;
        }
        catch
        {
            if (session != null) session.Dispose();
            else instanceLock.Dispose();
            throw;
        }
    }

    /// <summary>The next message for the player (a recovered save, a folder that cannot be written), each once; null when none.</summary>
    public string? TakeNotice() => m_Notices.Take();

    /// <summary>
    /// Commits every tick closed so far, on the caller's thread. A tick still running is not
    /// included, so a price is never saved without what it bought.
    /// </summary>
    public void Flush()
    {
        // Once closed the folder is no longer ours to write.
        if (m_Disposed) return;
        lock (m_CommitLock) Commit();
        PassNotes();
    }

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.Destroy) PassNotes();
    }

    public void OnPaused(bool paused)
    {
        if (!paused) return;
        m_Store.CloseChanges();
        Flush();
    }

    public void OnQuit()
    {
        m_Store.CloseChanges();
        Flush();
    }

    /// <summary>
    /// Stops the saver, commits the closed ticks and lets go of the folder. A tick left open (the
    /// game did not quit through the runtime) is dropped rather than saved in part.
    /// </summary>
    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        StopSaving();
        lock (m_CommitLock)
        {
            if (!Commit()) Note(LogLevel.Error, "Storage: closing with progress that could not be saved");
            m_Connection?.Dispose();
            m_Connection = null;
        }
        m_Lock.Dispose();
        PassNotes();
    }

    private static bool IsOwnFile(string name) =>
        name.StartsWith("save.", StringComparison.Ordinal) || name.StartsWith("playhall.", StringComparison.Ordinal);

    private SqliteConnection OpenConnection()
    {
        // The folder may not have existed, or been creatable, when the session opened.
        Directory.CreateDirectory(DataDir);
        return SaveDatabase.OpenForWriting(SavePath);
    }
}
