using System.Globalization;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// One chapter's area and upgrade sheets as the park rules read them: each area with its first
/// row's columns and its building rows, and each upgrade group's levels with their properties and
/// prices. Rows the game could not read are left out here too; the sheet rules name them.
/// </summary>
public sealed class ChapterTables
{
    public List<AreaRow> Areas { get; } = [];

    public Dictionary<string, GroupLevels> Groups { get; } = new(StringComparer.Ordinal);

    public CheckedSheet? AreaSheet { get; private init; }

    public CheckedSheet? UpgradeSheet { get; private init; }

    /// <summary>The tables of a chapter, read once per check; null when its area sheet does not ship.</summary>
    public static ChapterTables? Of(CheckContext c, int chapter) => c.Fact($"chapter tables {chapter}", () => Read(c, chapter));

    public AreaRow? Area(string id) => Areas.Find(a => a.Id == id);

    public IEnumerable<AreaRow> AreasOf(string group) => Areas.Where(a => a.Group == group);

    /// <summary>Every building record the chapter has: area, group and order, as the game forms their ids.</summary>
    public IEnumerable<(AreaRow Area, BuildingRow Row, int Order)> Buildings =>
        Areas.SelectMany(a => a.Rows.SelectMany(r => Enumerable.Range(0, Math.Max(0, r.Count)).Select(o => (a, r, o))));

    /// <summary>A level's property, 0 when the group, level or property is not there.</summary>
    public float Value(string group, int level, string property) =>
        Groups.GetValueOrDefault(group)?.Levels.GetValueOrDefault(level)?.Properties.GetValueOrDefault(property) ?? 0f;

    public int TopLevel(string group) => Groups.GetValueOrDefault(group)?.Levels.Keys.DefaultIfEmpty(0).Max() ?? 0;

    private static ChapterTables? Read(CheckContext c, int chapter)
    {
        var areas = c.Sheet(SheetNames.Areas(chapter));
        if (areas == null) return null;
        var t = new ChapterTables { AreaSheet = areas, UpgradeSheet = c.Sheet(SheetNames.Upgrades(chapter)) };
        t.ReadAreas(areas);
        if (t.UpgradeSheet != null) t.ReadUpgrades(t.UpgradeSheet);
        return t;
    }

    private void ReadAreas(CheckedSheet s)
    {
        int Col(string name) => s.Column(name);
        var key = Col("场景区域id");
        if (key < 0) return;
        foreach (var row in s.KeyedRows(key))
        {
            var id = s.Cell(row, key);
            if (Area(id) is not { } area)
            {
                area = new AreaRow(id, Text(s, row, Col("逻辑区域名")), row)
                {
                    Gold = Number(s, row, Col("解锁花费")),
                    NeedsArea = Number(s, row, Col("解锁区域条件")),
                    NeedsStars = Number(s, row, Col("解锁星级条件")),
                    UseTime = Number(s, row, Col("基础使用时间")),
                    FixTime = Number(s, row, Col("基础修理时间")),
                    CleanTime = Number(s, row, Col("基础打扫时间")),
                    FillTime = Number(s, row, Col("基础装填娃娃时间")),
                };
                Areas.Add(area);
            }
            area.Rows.Add(new BuildingRow(Text(s, row, Col("组id")), row)
            {
                Count = (int)Number(s, row, Col("数量")),
                Built = (int)Number(s, row, Col("解锁内容")),
                Slots = (int)Number(s, row, Col("可服务顾客数量")),
                Benefit = Text(s, row, Col("收益判定类型")),
            });
        }
    }

    private void ReadUpgrades(CheckedSheet s)
    {
        var group = s.Column(ChapterFacts.GroupColumn);
        var level = s.Column("等级");
        if (group < 0 || level < 0) return;
        var header = -1;
        for (var row = 0; row < s.RowCount; row++)
        {
            var id = s.Cell(row, group);
            if (id == ChapterFacts.GroupColumn) { header = row; continue; }
            if (id.Length == 0) { header = -1; continue; }
            if (header < 0 || !int.TryParse(s.Cell(row, level), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv)) continue;
            if (!Groups.TryGetValue(id, out var g)) Groups[id] = g = new GroupLevels(id);
            var l = new LevelRow(lv, row, header);
            foreach (var (column, property) in s_Properties)
                if (s.Column(column, header) is var col and >= 0) l.Properties[property] = Number(s, row, col);
            var type = s.Column("花费类型", header);
            var price = s.Column("花费数值(升级到此级)", header);
            l.Currency = type < 0 ? "" : s.Cell(row, type) switch { "钱" => "Gold", "钻石" => "Gem", _ => "" };
            l.Price = price < 0 ? 0.0 : double.TryParse(s.Cell(row, price), NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p : 0.0;
            g.Levels[lv] = l;
        }
    }

    // Read in this order, so a block naming both power columns ends with the capacity, as the game does.
    private static readonly (string Column, string Property)[] s_Properties =
    [
        ("此级得钱值", "Gold"), ("此级耗电值", "Power"), ("使用时间减少值", "UseTime"), ("装填空间", "Space"), ("此级访客数量", "People"),
        ("此级队列长度", "Que"), ("此级电量值", "Power"), ("打扫时间减少值", "CleanTime"), ("修理时间减少值", "FixTime"), ("装填时间减少值", "FillTime"),
    ];

    private static string Text(CheckedSheet s, int row, int col) => col < 0 ? "" : s.Cell(row, col);

    private static float Number(CheckedSheet s, int row, int col) =>
        col >= 0 && float.TryParse(s.Cell(row, col), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}

public sealed record AreaRow(string Id, string Group, int Row)
{
    public List<BuildingRow> Rows { get; } = [];

    public float Gold { get; init; }

    public float NeedsArea { get; init; }

    public float NeedsStars { get; init; }

    public float UseTime { get; init; }

    public float FixTime { get; init; }

    public float CleanTime { get; init; }

    public float FillTime { get; init; }

    /// <summary>Open from the start: no price and no wait.</summary>
    public bool OpenAtStart => Gold == 0f;

    public BuildingRow? RowOf(string group) => Rows.Find(r => r.Group == group);

    public float BaseTime(string property) => property switch
    {
        "UseTime" => UseTime,
        "FixTime" => FixTime,
        "CleanTime" => CleanTime,
        "FillTime" => FillTime,
        _ => 0f,
    };
}

public sealed record BuildingRow(string Group, int Row)
{
    public int Count { get; init; }

    public int Built { get; init; }

    public int Slots { get; init; }

    public string Benefit { get; init; } = "";

    public bool IsDecoration => Benefit == Playhall.Game.Buildings.BdInfo.Decoration;
}

public sealed record GroupLevels(string Id)
{
    public SortedDictionary<int, LevelRow> Levels { get; } = [];
}

public sealed record LevelRow(int Level, int Row, int Header)
{
    public Dictionary<string, float> Properties { get; } = new(StringComparer.Ordinal);

    /// <summary>"Gold", "Gem", or empty for a free level.</summary>
    public string Currency { get; set; } = "";

    public double Price { get; set; }
}
