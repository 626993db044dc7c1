using Playhall.Content.Sheets;
using Playhall.Engine.Resources;

namespace Playhall.Content;

/// <summary>
/// Serves the authored text files that ship in the data folder under the resource names the
/// game asks for: the application-information and channel files from Settings/, and every
/// language from Languages/ ("language_en" is Languages/language_en.txt). The sheets and the
/// tuning record have their own provider.
/// </summary>
public sealed class ContentFiles : IResourceProvider
{
    private readonly Dictionary<string, string> m_Files = new(StringComparer.Ordinal);

    public ContentFiles(string dataDir)
    {
        Add(Path.Combine(dataDir, "Settings"), "*.json");
        Add(Path.Combine(dataDir, "Languages"), "*.txt");
        Add(Path.Combine(dataDir, "Parks"), "*.json");
    }

    /// <summary>Puts the shipped files, sheets included, in front of the game.</summary>
    public static void Install(ResourceStore resources, string? dataDir = null)
    {
        var dir = dataDir ?? SheetResources.ShippedDataDir;
        SheetResources.Install(resources, dir);
        resources.AddProvider(new ContentFiles(dir));
    }

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(TextAsset))) return null;
        return m_Files.TryGetValue(ResourceStore.Normalize(path), out var file) && File.Exists(file)
            ? new TextAsset(path, Screens.Framework.BuildingNames.Served(path, File.ReadAllBytes(file)))
            : null;
    }

    // Only files found in the folder are served, so no resource name can reach outside it.
    private void Add(string folder, string pattern)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, pattern))
            m_Files[ResourceStore.Normalize(Path.GetFileNameWithoutExtension(file))] = file;
    }
}
