using Playhall.Engine.Scenes;

namespace Playhall.Engine.Storage;

/// <summary>
/// The saved-progress key store. The rules read and write it many times a tick, so it lives in
/// memory; a missing key is told apart from a zero. Changes gather into the tick's change set,
/// which closes at the end of the tick (and at pause and quit); a saver takes closed sets from any
/// thread, so what reaches the disk is always a whole number of ticks.
/// </summary>
public sealed class PreferenceStore : IRuntimeSystem
{
    private readonly Dictionary<string, PreferenceValue> m_Values = new(StringComparer.Ordinal);

    // The open set belongs to the game's thread; the closed set is shared with the saver.
    private readonly Dictionary<string, PreferenceValue?> m_Open = new(StringComparer.Ordinal);
    private bool m_OpenClearsAll;
    private readonly Lock m_ClosedLock = new();
    private PreferenceChanges? m_Closed;

    private bool m_Sealed;

    public int Count => m_Values.Count;

    public IEnumerable<string> Keys => m_Values.Keys;

    public int GetInt(string key, int fallback = 0) =>
        m_Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        m_Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        m_Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : fallback;

    public bool TryGet(string key, out PreferenceValue value) => m_Values.TryGetValue(key, out value);

    public void SetInt(string key, int v) => Set(key, PreferenceValue.Of(v));

    public void SetFloat(string key, float v) => Set(key, PreferenceValue.Of(v));

    public void SetString(string key, string v) => Set(key, PreferenceValue.Of(v));

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!m_Values.Remove(key)) return;
        if (!m_Sealed) m_Open[key] = null;
    }

    public void DeleteAll()
    {
        m_Values.Clear();
        m_Open.Clear();
        if (!m_Sealed) m_OpenClearsAll = true;
    }

    /// <summary>
    /// Closes what is saved for good: the changes so far go to the saver, and later ones are kept in
    /// memory only. After a wipe this stops a running game from writing its old state back.
    /// </summary>
    public void Seal()
    {
        CloseChanges();
        m_Sealed = true;
    }

    /// <summary>Replaces the contents with what was saved, without recording it as a change.</summary>
    public void Load(IEnumerable<KeyValuePair<string, PreferenceValue>> saved)
    {
        m_Values.Clear();
        m_Open.Clear();
        m_OpenClearsAll = false;
        foreach (var (k, v) in saved) m_Values[k] = v;
    }

    /// <summary>
    /// Ends the open change set and hands it to the saver. Done at the end of every tick; call it
    /// yourself only between ticks, or a tick would be split.
    /// </summary>
    public void CloseChanges()
    {
        if (!m_OpenClearsAll && m_Open.Count == 0) return;
        lock (m_ClosedLock)
        {
            // Folded into the set not yet taken rather than copied into a new one: copying made
            // every tick's cost grow with all the keys changed since the saver last came.
            if (m_Closed == null || m_OpenClearsAll) m_Closed = PreferenceChanges.From(m_OpenClearsAll, m_Open);
            else m_Closed.Absorb(m_Open);
        }
        m_Open.Clear();
        m_OpenClearsAll = false;
    }

    /// <summary>Every change closed since the last call, merged into one set; null when there are none. Any thread.</summary>
    public PreferenceChanges? TakeClosedChanges()
    {
        lock (m_ClosedLock)
        {
            var taken = m_Closed;
            m_Closed = null;
            return taken;
        }
    }

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.Destroy) CloseChanges();
    }

    public void OnPaused(bool paused)
    {
        if (paused) CloseChanges();
    }

    public void OnQuit() => CloseChanges();

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_Values[key] = value;
        if (!m_Sealed) m_Open[key] = value;
    }
}
