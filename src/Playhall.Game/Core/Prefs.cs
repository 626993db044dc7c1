using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Game.Core;

/// <summary>
/// The saved-progress store as the rules reach it: the running game's preference store, one key
/// per fact. A game whose host gave it none (a tool, a test) gets an empty one on first use.
/// </summary>
public static class Prefs
{
    public static PreferenceStore Store
    {
        get
        {
            var rt = Runtime.Current;
            return rt.GetSystem<PreferenceStore>() ?? rt.AddSystem(new PreferenceStore());
        }
    }

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();
}
