/*
 * Keeps texts in a dictionary keyed by case-sensitive name, one lock guarding it; a name that is
 * not plain throws before the lock is taken.
 */
namespace Playhall.Engine.Storage;

/// <summary>A file store that keeps everything in memory: for tests and headless runs.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, string> m_Files = new(StringComparer.Ordinal);
    private readonly Lock m_Lock = new();

    public string? ReadText(string name)
    {
        FileNames.Check(name);
        lock (m_Lock) return m_Files.GetValueOrDefault(name);
    }

    public bool WriteText(string name, string text)
    {
        FileNames.Check(name);
        // Null is refused because ReadText returns null for a missing file.
        ArgumentNullException.ThrowIfNull(text);
        lock (m_Lock) m_Files[name] = text;
        return true;
    }

    public bool Exists(string name)
    {
        FileNames.Check(name);
        lock (m_Lock) return m_Files.ContainsKey(name);
    }

    public bool Delete(string name)
    {
        FileNames.Check(name);
        lock (m_Lock) m_Files.Remove(name);
        return true;
    }

    public IReadOnlyList<string> Names()
    {
        // The sorted copy is built under the lock, so later writes cannot disturb a caller still
        // reading it.
        lock (m_Lock) return [.. m_Files.Keys.Order(StringComparer.Ordinal)];
    }
}
