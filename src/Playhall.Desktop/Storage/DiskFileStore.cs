/*
 * Stores text under plain names in one folder, and holds in memory whatever could not be written.
 * WriteText tries the disk first and on an I/O failure keeps the text in m_Unwritten; ReadText,
 * Exists and Names consult that dictionary as well as the folder, and RetryUnwritten empties it as
 * writes succeed. One lock guards the dictionary and stays held during writes and deletes, so a
 * retry cannot put older text over a newer write. I/O and permission errors become log notes and
 * return values, while null text or a reserved name throws.
 */
using System.Text;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Storage;

/// <summary>
/// Text files in the data folder, each written beside itself and then moved into place, so a
/// crash or a full disk leaves the old file whole. A write that fails is kept and tried again by
/// the saver, and reads see it meanwhile, so the player's last choice is not lost.
/// </summary>
internal sealed class DiskFileStore(string dataDir, IFileSystem fileSystem, SaveNotices notices, Action<LogLevel, string> note, Func<string, bool> isReserved) : IFileStore
{
    private static readonly UTF8Encoding s_Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock m_Lock = new();
    /// <summary>
    /// Newest text of each name whose last write failed; an entry outranks the file on disk.
    /// </summary>
    private readonly Dictionary<string, string> m_Unwritten = new(StringComparer.Ordinal);

    public bool HasUnwritten
    {
        get
        {
            lock (m_Lock) return m_Unwritten.Count > 0;
        }
    }

    /// <summary>
    /// Null means either no such file or one that could not be read; only the log tells them apart.
    /// </summary>
    public string? ReadText(string name)
    {
        var path = PathOf(name);
        lock (m_Lock)
        {
            if (m_Unwritten.TryGetValue(name, out var pending)) return pending;
        }
        try
        {
            // ReadAllText drops a byte-order mark.
            return File.Exists(path) ? File.ReadAllText(path, s_Utf8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note(LogLevel.Warning, $"Storage: cannot read {name}: {e.Message}");
            return null;
        }
    }

    public bool WriteText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var path = PathOf(name);
        lock (m_Lock)
        {
            // The new text supersedes any pending one. Left in place after a success, the old
            // entry would hide the new file from reads and be written over it by the next retry.
            m_Unwritten.Remove(name);
            if (TryWrite(name, path, text)) return true;
            m_Unwritten[name] = text;
            return false;
        }
    }

    public bool Exists(string name)
    {
        var path = PathOf(name);
        lock (m_Lock)
        {
            if (m_Unwritten.ContainsKey(name)) return true;
        }
        return File.Exists(path);
    }

    public bool Delete(string name)
    {
        var path = PathOf(name);
        lock (m_Lock)
        {
            // Dropped first, or the next retry would bring the file back. If the disk delete then
            // fails, reads see the file again, not the pending text.
            m_Unwritten.Remove(name);
            try
            {
                fileSystem.Delete(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                note(LogLevel.Warning, $"Storage: cannot delete {name}: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>The game's own files: the save itself and half-written copies are not among them.</summary>
    public IReadOnlyList<string> Names()
    {
        // A name both pending and on disk is listed once, in ordinal order. If listing the folder
        // fails, the names gathered so far are still returned.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        lock (m_Lock) names.UnionWith(m_Unwritten.Keys);
        try
        {
            if (Directory.Exists(dataDir))
            {
                foreach (var file in Directory.EnumerateFiles(dataDir))
                {
                    var name = Path.GetFileName(file);
                    if (FileNames.IsPlain(name) && !isReserved(name) && !name.EndsWith(".tmp", StringComparison.Ordinal)) names.Add(name);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note(LogLevel.Warning, $"Storage: cannot list the data folder: {e.Message}");
        }
        return [.. names];
    }

    /// <summary>Tries the writes that failed before; from the saver's thread.</summary>
    public void RetryUnwritten()
    {
        lock (m_Lock)
        {
            foreach (var (name, text) in m_Unwritten.ToArray())
            {
                // PathOf checked these names before they were stored. An entry that fails again
                // stays for the next call.
                if (TryWrite(name, Path.Combine(dataDir, name), text)) m_Unwritten.Remove(name);
            }
        }
    }

    /// <summary>
    /// Callers hold m_Lock, which also keeps two writes of one name from sharing a temporary file.
    /// </summary>
    private bool TryWrite(string name, string path, string text)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDir);
            // The bytes must be on disk before the move, or a power cut could leave the real name
            // on an incomplete file.
            fileSystem.WriteDurably(temporary, s_Utf8.GetBytes(text));
            fileSystem.Replace(temporary, path);
            notices.Succeeded();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note(LogLevel.Warning, $"Storage: cannot write {name}: {e.Message}");
            notices.Failed(SaveProblems.Classify(e));
            try
            {
                fileSystem.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next write replaces it.
            }
            return false;
        }
    }

    private string PathOf(string name)
    {
        FileNames.Check(name);
        // Writing "a" goes through "a.tmp", so a caller's own "a.tmp" would be overwritten.
        if (isReserved(name) || name.EndsWith(".tmp", StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' belongs to the save itself", nameof(name));
        return Path.Combine(dataDir, name);
    }
}
