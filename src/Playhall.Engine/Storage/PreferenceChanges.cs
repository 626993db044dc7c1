namespace Playhall.Engine.Storage;

/// <summary>
/// What changed over one or more whole ticks: an optional wipe first, then each key's final value,
/// or null where the key was deleted. Applying it to a saved copy leaves that copy as it was at the
/// end of the last tick covered, never part-way through one.
/// </summary>
public sealed class PreferenceChanges
{
    private readonly Dictionary<string, PreferenceValue?> m_Keys;

    private PreferenceChanges(bool clearsAll, Dictionary<string, PreferenceValue?> keys)
    {
        ClearsAll = clearsAll;
        m_Keys = keys;
    }

    /// <summary>Everything stored before is dropped before <see cref="Keys"/> apply.</summary>
    public bool ClearsAll { get; }

    /// <summary>Each changed key with its final value; null means deleted.</summary>
    public IReadOnlyDictionary<string, PreferenceValue?> Keys => m_Keys;

    public bool IsEmpty => !ClearsAll && m_Keys.Count == 0;

    /// <summary>A set that replaces whatever is saved with exactly <paramref name="values"/>.</summary>
    public static PreferenceChanges Snapshot(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        var keys = new Dictionary<string, PreferenceValue?>(StringComparer.Ordinal);
        foreach (var (k, v) in values) keys[k] = v;
        return new PreferenceChanges(true, keys);
    }

    internal static PreferenceChanges From(bool clearsAll, Dictionary<string, PreferenceValue?> keys) =>
        new(clearsAll, new Dictionary<string, PreferenceValue?>(keys, StringComparer.Ordinal));

    /// <summary>
    /// Folds a later tick's changes (no wipe among them) into this set in place. Only for a set
    /// that nobody else holds yet: the store's own, before a saver takes it.
    /// </summary>
    internal void Absorb(Dictionary<string, PreferenceValue?> later)
    {
        foreach (var (k, v) in later) m_Keys[k] = v;
    }

    /// <summary>These changes followed by <paramref name="later"/>, as one set.</summary>
    public PreferenceChanges Then(PreferenceChanges later)
    {
        if (later.ClearsAll) return From(true, later.m_Keys);
        var keys = new Dictionary<string, PreferenceValue?>(m_Keys, StringComparer.Ordinal);
        foreach (var (k, v) in later.m_Keys) keys[k] = v;
        return new PreferenceChanges(ClearsAll, keys);
    }
}
