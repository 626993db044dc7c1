using Playhall.Engine.Resources;
using Playhall.Game.Framework;

namespace Playhall.Content.Scenes;

/// <summary>
/// The text data that ships beside the game: the channel configuration, the application
/// information and one table of texts per language, found by the resource paths the rules use.
/// </summary>
public sealed class ShippedData(string folder) : IResourceProvider
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Data");

    public object? Load(string path, Type type)
    {
        var file = FileOf(ResourceStore.Normalize(path));
        if (file == null || !File.Exists(file)) return null;
        if (type == typeof(TextAsset)) return new TextAsset(path, File.ReadAllBytes(file));
        if (type != typeof(GlobalSettingData)) return null;
        try
        {
            return GlobalSettingData.FromJson(new TextAsset(path, File.ReadAllBytes(file)).Text);
        }
        catch (System.Text.Json.JsonException)
        {
            // A broken file is the same as a missing one: the configuration reports it.
            return null;
        }
    }

    /// <summary>Only the fixed names below map to files; nothing else in a path can reach the disk.</summary>
    private string? FileOf(string key)
    {
        if (key == "appinfo") return Path.Combine(folder, "Settings", "appInfo.json");
        if (key == "globalsettingdata") return Path.Combine(folder, "Settings", "GlobalSettingData.json");
        if (key.StartsWith("language_", StringComparison.Ordinal) && key.All(c => char.IsAsciiLetterLower(c) || c == '_'))
            return Path.Combine(folder, "Languages", key + ".txt");
        return null;
    }
}
