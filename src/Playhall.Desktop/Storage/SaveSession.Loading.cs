/*
 * Fills the preference store from the save on disk before any saving starts. A sound save is read
 * through Read and then copied as the last-good one; a damaged save is moved away by SetAside,
 * after which TryRestoreLastGood is tried and an empty store is the last resort. Values that the
 * main file may not hold in full are left in m_Unsaved, which the first commit writes out. Open
 * calls Load before StartSaving, so no saver thread exists yet and m_Unsaved is set here without
 * the commit lock.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Storage;

public sealed partial class SaveSession
{
    private static readonly string[] s_Companions = ["-wal", "-shm"];

    /// <summary>
    /// Reads the save. A damaged one is set aside under another name and the last-good copy
    /// takes its place (or a new game starts), and the player is told. A sound one becomes the
    /// new last-good copy.
    /// </summary>
    private void Load()
    {
        if (!File.Exists(SavePath))
        {
            m_Store.Load([]);
            m_Log.Info($"Storage: no save in {DataDir}; a new game starts");
            return;
        }
        try
        {
            m_Store.Load(Read(SavePath));
            m_Log.Info($"Storage: loaded {m_Store.Count} keys from {SavePath}");
            // Runs only after a full, checked read, so a damaged save cannot replace the last-good
            // copy.
            KeepLastGood();
            return;
        }
        catch (SaveDamagedException e)
        {
            // Must come before the restore: the backup replaces whatever stands at SavePath, which
            // would destroy the damaged file.
            var kept = SetAside();
            m_Log.Error($"Storage: {SavePath} is damaged ({e.Message}); kept as {kept ?? "(could not move it)"}");
            var keptNote = kept != null ? $" The damaged file is kept in the save folder as {Path.GetFileName(kept)}" : "";
            if (TryRestoreLastGood())
            {
                m_Notices.Tell($"Your saved park was damaged, so the copy kept when you last started the game was loaded.{keptNote}");
                return;
            }
            m_Store.Load([]);
            m_Notices.Tell($"Your saved park was damaged and there was no earlier copy, so a new park was started.{keptNote}");
        }
    }

    private List<KeyValuePair<string, PreferenceValue>> Read(string path)
    {
        try
        {
            return SaveDatabase.ReadAll(path);
        }
        catch (SqliteException e) when (SaveProblems.Classify(e) == SaveProblem.ReadOnly)
        {
            m_Log.Warning($"Storage: {path} cannot be opened for writing ({e.Message}); reading it as it stands");
            // Goes through Failed rather than Tell, so a later read-only failure in the saver is
            // not told again until a write has succeeded.
            m_Notices.Failed(SaveProblem.ReadOnly);
            // May itself throw SaveDamagedException, which Load handles; m_Unsaved is then still
            // untouched.
            var values = SaveDatabase.ReadAll(path, readOnlyFolder: true);
            // What is on disk may lack the write-ahead part: the first commit writes everything.
            m_Unsaved = PreferenceChanges.Snapshot(values);
            return values;
        }
    }

    private bool TryRestoreLastGood()
    {
        if (!File.Exists(LastGoodPath)) return false;
        List<KeyValuePair<string, PreferenceValue>> values;
        try
        {
            values = SaveDatabase.ReadAll(LastGoodPath);
        }
        catch (Exception e) when (e is SaveDamagedException or SqliteException or IOException or UnauthorizedAccessException)
        {
            m_Log.Error($"Storage: the last-good copy cannot be used either ({e.Message})");
            return false;
        }
        // The store is filled before the file is put back, so the player gets the progress even
        // when the copy below fails; the result is true either way.
        m_Store.Load(values);
        try
        {
            SaveDatabase.Backup(LastGoodPath, SavePath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The saver writes the whole restored set once it can.
            m_Log.Warning($"Storage: cannot put the last-good copy in place yet ({e.Message})");
            m_Unsaved = PreferenceChanges.Snapshot(values);
        }
        m_Log.Info($"Storage: restored {values.Count} keys from {LastGoodPath}");
        return true;
    }

    private void KeepLastGood()
    {
        try
        {
            SaveDatabase.Backup(SavePath, LastGoodPath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Only logged, since the save itself has loaded; the backup builds a temporary file
            // first, so a failed copy normally leaves the earlier one in place.
            m_Log.Warning($"Storage: cannot keep a last-good copy ({e.Message})");
        }
    }

    /// <summary>Moves the damaged save (with its write-ahead files) to a name of its own; null when it cannot be moved.</summary>
    private string? SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(DataDir, $"save.damaged-{stamp}.db");
        // The stamp counts whole seconds, so a second damaged save within the same second gets
        // "-2" before ".db", a third "-3".
        for (var n = 2; File.Exists(target); n++) target = Path.Combine(DataDir, $"save.damaged-{stamp}-{n}.db");
        try
        {
            File.Move(SavePath, target);
            foreach (var suffix in s_Companions)
            {
                // SQLite finds these files by the database's name plus the suffix, so they must
                // follow it to the new name; left behind, they would sit beside the next save.db.
                if (File.Exists(SavePath + suffix)) File.Move(SavePath + suffix, target + suffix, overwrite: true);
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Error($"Storage: cannot set the damaged save aside: {e.Message}");
            return null;
        }
    }
}
