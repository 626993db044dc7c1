using Playhall.Content.Sheets;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Content.Checks;

/// <summary>
/// What a rule checks against: the content installed in a runtime as the game installs it, the
/// tuning it reads, the needs the code declared, and the report to write faults into. Sheets are
/// read once and shared by the rules, and so are facts gathered from them (an upgrade sheet's
/// group ids, say), so that one rule can test another's references.
/// </summary>
public sealed class CheckContext
{
    private readonly Dictionary<string, CheckedSheet?> m_Sheets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object?> m_Facts = new(StringComparer.Ordinal);

    internal CheckContext(Runtime runtime, SheetResources sheets, string dataDir, ContentNeeds needs, CheckReport report)
    {
        Runtime = runtime;
        SheetFiles = sheets;
        DataDir = dataDir;
        Needs = needs;
        Report = report;
        Tuning = GameConfig.Read(runtime.Resources, new Log());
    }

    public Runtime Runtime { get; }

    public ResourceStore Resources => Runtime.Resources;

    public SheetResources SheetFiles { get; }

    public string DataDir { get; }

    public GameConfig Tuning { get; }

    public ContentNeeds Needs { get; }

    public CheckReport Report { get; }

    /// <summary>The chapters the game builds tables for.</summary>
    public IEnumerable<int> Chapters => Enumerable.Range(1, Math.Max(0, Tuning.MaxLevel));

    /// <summary>The sheet at a resource path as the game reads it, or null when none ships.</summary>
    public CheckedSheet? Sheet(string resource)
    {
        if (m_Sheets.TryGetValue(resource, out var known)) return known;
        CheckedSheet? sheet = null;
        if (Resources.Exists<TextAsset>(resource))
        {
            sheet = new CheckedSheet(resource, SheetFile(resource), GameGldBase.Load(resource));
            Report.SheetsRead++;
        }
        m_Sheets[resource] = sheet;
        return sheet;
    }

    /// <summary>The file behind a sheet as shown in faults; the index when the sheet is not in it.</summary>
    public string SheetFile(string resource) => Show(SheetFiles.FileOf(resource) ?? Path.Combine(DataDir, "Sheets", SheetResources.IndexFile));

    /// <summary>A file under the data folder, as shown in faults.</summary>
    public string DataFile(params string[] parts) => Show(Path.Combine([DataDir, .. parts]));

    /// <summary>A fact gathered once and shared between rules.</summary>
    public T Fact<T>(string name, Func<T> gather)
    {
        if (m_Facts.TryGetValue(name, out var known)) return (T)known!;
        var fact = gather();
        m_Facts[name] = fact;
        return fact;
    }

    public void Fault(string file, int? row, int? column, string what) => Report.Add(new Fault(file, row, column, what));

    public void Fault(CheckedSheet sheet, int row, int column, string what) => Fault(sheet.File, sheet.Line(row), column + 1, what);

    // Paths inside the working folder are shown relative to it, as a designer would type them.
    private static string Show(string file)
    {
        var full = Path.GetFullPath(file);
        var here = Path.GetFullPath(Directory.GetCurrentDirectory());
        var relative = Path.GetRelativePath(here, full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? full : relative;
    }
}
