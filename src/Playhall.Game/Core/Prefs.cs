namespace Playhall.Game.Core;

/// <summary>
/// The saved-progress store as the rules reach it: one key per fact, integers, floats and texts,
/// and a missing key tells itself apart from a zero. The host hands in the game's store at start.
/// </summary>
public static class Prefs
{
    private static readonly Dictionary<string, object> s_Values = new(StringComparer.Ordinal);

    public static int GetInt(string key, int fallback = 0) => s_Values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public static float GetFloat(string key, float fallback = 0f) => s_Values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public static string GetString(string key, string fallback = "") => s_Values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public static void SetInt(string key, int value) => s_Values[key] = value;

    public static void SetFloat(string key, float value) => s_Values[key] = value;

    public static void SetString(string key, string value) => s_Values[key] = value;

    public static bool HasKey(string key) => s_Values.ContainsKey(key);

    public static void DeleteKey(string key) => s_Values.Remove(key);

    public static void DeleteAll() => s_Values.Clear();
}
