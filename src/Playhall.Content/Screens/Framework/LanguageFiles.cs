using Playhall.Engine.Resources;

namespace Playhall.Content.Screens.Framework;

/// <summary>The language tables shipped beside the game: "language_en" is Data/Languages/language_en.txt.</summary>
public sealed class LanguageFiles(string folder) : IResourceProvider
{
    public static LanguageFiles Shipped => new(Path.Combine(AppContext.BaseDirectory, "Data", "Languages"));

    public object? Load(string path, Type type)
    {
        if (type != typeof(TextAsset) || !path.StartsWith("language_", StringComparison.Ordinal)) return null;
        // Only plain names reach the disk: a resource path never walks out of the folder.
        if (!Engine.Storage.FileNames.IsPlain(path)) return null;
        var file = Path.Combine(folder, path + ".txt");
        return File.Exists(file) ? new TextAsset(path, BuildingNames.Served(path, File.ReadAllBytes(file))) : null;
    }
}
