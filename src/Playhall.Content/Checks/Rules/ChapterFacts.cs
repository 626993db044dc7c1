using System.Globalization;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>Ids gathered from the chapters' sheets, for the rules that refer to them; null where the sheet is not there.</summary>
public static class ChapterFacts
{
    public const string GroupColumn = "升级组id";

    /// <summary>Upgrade-group ids of one chapter's upgrade sheet.</summary>
    public static IReadOnlySet<string>? UpgradeGroups(CheckContext c, int chapter) =>
        c.Fact($"upgrade groups {chapter}", () => Gather(c.Sheet(SheetNames.Upgrades(chapter)), GroupColumn, skip: GroupColumn));

    /// <summary>Upgrade-group ids of every chapter the game builds; null when no chapter's sheet ships.</summary>
    public static IReadOnlySet<string>? AllUpgradeGroups(CheckContext c) =>
        c.Fact("upgrade groups", () => Union(c.Chapters.Select(ch => UpgradeGroups(c, ch))));

    /// <summary>Area ids of one chapter's area sheet.</summary>
    public static IReadOnlySet<string>? AreaIds(CheckContext c, int chapter) =>
        c.Fact($"areas {chapter}", () => Gather(c.Sheet(SheetNames.Areas(chapter)), "场景区域id"));

    /// <summary>The area groups ("Reception", "PowerRoom" …) of every chapter.</summary>
    public static IReadOnlySet<string>? AreaGroups(CheckContext c) =>
        c.Fact("area groups", () => Union(c.Chapters.Select(ch => Gather(c.Sheet(SheetNames.Areas(ch)), "逻辑区域名", key: "场景区域id"))));

    public static string Number(int chapter) => chapter.ToString(CultureInfo.InvariantCulture);

    private static HashSet<string>? Gather(CheckedSheet? sheet, string column, string? skip = null, string? key = null)
    {
        if (sheet == null) return null;
        var col = sheet.Column(column);
        var keyCol = key == null ? col : sheet.Column(key);
        if (col < 0 || keyCol < 0) return [];
        return sheet.KeyedRows(keyCol).Select(r => sheet.Cell(r, col)).Where(t => t.Length > 0 && t != skip).ToHashSet(StringComparer.Ordinal);
    }

    private static HashSet<string>? Union(IEnumerable<IReadOnlySet<string>?> sets)
    {
        HashSet<string>? all = null;
        foreach (var set in sets)
            if (set != null) (all ??= new HashSet<string>(StringComparer.Ordinal)).UnionWith(set);
        return all;
    }
}
