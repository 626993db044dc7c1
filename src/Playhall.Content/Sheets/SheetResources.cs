using Playhall.Engine.Resources;
using Playhall.Engine.Storage;
using Playhall.Game.Core;

namespace Playhall.Content.Sheets;

/// <summary>
/// Serves the configuration sheets and the tuning record as text resources. The sheets' resource
/// names are Chinese; on disk they have plain names, and <c>Data/Sheets/index.csv</c> is the one
/// place that pairs the two. A file is read when it is first asked for.
/// </summary>
public sealed class SheetResources : IResourceProvider
{
    public const string IndexFile = "index.csv";
    public const string TuningFile = "GameConfig.json";

    private readonly string m_SheetsDir;
    private readonly string m_SettingsDir;
    private readonly Dictionary<string, string> m_Files = [];

    public SheetResources(string dataDir)
    {
        m_SheetsDir = Path.Combine(dataDir, "Sheets");
        m_SettingsDir = Path.Combine(dataDir, "Settings");
        var index = SheetCsv.Parse(File.ReadAllText(Path.Combine(m_SheetsDir, IndexFile)));
        var resource = Array.IndexOf(index.Length > 0 ? index[0] : [], "resource");
        var file = Array.IndexOf(index.Length > 0 ? index[0] : [], "file");
        for (var row = 1; row < index.Length; row++)
        {
            var cells = index[row];
            if (resource < 0 || file < 0 || cells.Length <= Math.Max(resource, file) || cells[resource].Length == 0) continue;
            // Plain names only: an entry can never reach outside the sheets folder.
            m_Files[ResourceStore.Normalize(cells[resource])] = FileNames.Check(cells[file]);
        }
    }

    /// <summary>The data folder that ships beside the game.</summary>
    public static string ShippedDataDir => Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>Resource names of every indexed sheet.</summary>
    public IEnumerable<string> SheetPaths => m_Files.Keys;

    /// <summary>The file on disk behind a sheet's resource name, or null when the index has none.</summary>
    public string? FileOf(string path) =>
        m_Files.TryGetValue(ResourceStore.Normalize(path), out var file) ? Path.Combine(m_SheetsDir, file) : null;

    public static SheetResources Install(ResourceStore resources, string? dataDir = null)
    {
        var provider = new SheetResources(dataDir ?? ShippedDataDir);
        resources.AddProvider(provider);
        return provider;
    }

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(TextAsset))) return null;
        var key = ResourceStore.Normalize(path);
        string file;
        if (m_Files.TryGetValue(key, out var sheet)) file = Path.Combine(m_SheetsDir, sheet);
        else if (key == ResourceStore.Normalize(GameConfig.ResourceName)) file = Path.Combine(m_SettingsDir, TuningFile);
        else return null;
        return File.Exists(file) ? new TextAsset(path, File.ReadAllBytes(file)) : null;
    }
}
