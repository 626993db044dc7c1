using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Storage;

public sealed partial class SaveSession
{
    private readonly Lock m_CommitLock = new();
    private readonly AutoResetEvent m_Wake = new(false);
    private Thread? m_Saver;
    private volatile bool m_Stopping;
    private bool m_Disposed;

    // The engine's log belongs to the game's thread: the saver leaves its lines here.
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> m_Notes = new();

    // Guarded by m_CommitLock.
    private SqliteConnection? m_Connection;
    private PreferenceChanges? m_Unsaved;
    private bool m_FailureLogged;

    /// <summary>Changes taken from the store that have not reached the disk yet (a full disk, a read-only folder).</summary>
    internal bool HasUnsaved
    {
        get
        {
            lock (m_CommitLock) return m_Unsaved is { IsEmpty: false } || m_Files.HasUnwritten;
        }
    }

    private void StartSaving()
    {
        lock (m_CommitLock)
        {
            // Opening now creates the save file and tells the player at once if it cannot be written.
            TryOpen();
        }
        if (!m_Options.SaveInBackground) return;
        m_Saver = new Thread(SaveLoop) { Name = "Playhall saver", IsBackground = true };
        m_Saver.Start();
    }

    private void StopSaving()
    {
        m_Stopping = true;
        m_Wake.Set();
        m_Saver?.Join();
        m_Wake.Dispose();
    }

    private void SaveLoop()
    {
        while (!m_Stopping)
        {
            m_Wake.WaitOne(m_Options.Period);
            if (m_Stopping) break;
            try
            {
                lock (m_CommitLock) Commit();
            }
            catch (Exception e)
            {
                // The saver must outlive any surprise; the next round tries again.
                Note(LogLevel.Error, $"Storage: saver fault: {e}");
            }
        }
    }

    /// <summary>Writes whatever is closed and not yet saved, as one transaction. Caller holds the commit lock.</summary>
    private bool Commit()
    {
        var taken = m_Store.TakeClosedChanges();
        if (taken != null) m_Unsaved = m_Unsaved == null ? taken : m_Unsaved.Then(taken);
        m_Files.RetryUnwritten();
        if (m_Unsaved == null || m_Unsaved.IsEmpty) return true;
        try
        {
            m_Connection ??= OpenConnection();
            m_Options.BeforeWrite?.Invoke(m_Connection);
            SaveDatabase.Apply(m_Connection, m_Unsaved);
        }
        catch (Exception e)
        {
            Failed(e);
            return false;
        }
        m_Unsaved = null;
        m_Notices.Succeeded();
        if (m_FailureLogged) Note(LogLevel.Info, "Storage: saving works again");
        m_FailureLogged = false;
        return true;
    }

    private void TryOpen()
    {
        try
        {
            m_Connection ??= OpenConnection();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Failed(e);
        }
    }

    private void Failed(Exception e)
    {
        // A fresh connection next time: the folder may have become writable, or space freed.
        m_Connection?.Dispose();
        m_Connection = null;
        var problem = SaveProblems.Classify(e);
        m_Notices.Failed(problem);
        if (m_FailureLogged) return;
        m_FailureLogged = true;
        Note(LogLevel.Warning, $"Storage: cannot save ({problem}): {e.Message}");
    }

    private void Note(LogLevel level, string message) => m_Notes.Enqueue((level, message));

    private void PassNotes()
    {
        while (m_Notes.TryDequeue(out var note)) m_Log.Write(note.Level, note.Message);
    }
}
