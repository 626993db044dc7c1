/*
 * Checks one chapter's upgrade sheet by walking its rows once and tracking which block each row
 * belongs to. Check finds the three fixed columns, then sends header rows to CheckHeader and level
 * rows to CheckLevelRow, which looks up the remaining columns in the block's own header. Levels
 * are gathered per group on the way and tested for gaps and repeats after the walk, through
 * SheetSchema.CheckLevels.
 */
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// A chapter's upgrade sheet: blocks, each opened by a header row naming its own property
/// columns and closed by a row whose group cell is empty. The group, level and kind columns are
/// found in row 1 and read in every block at the same places.
/// </summary>
public static class UpgradeSheet
{
    private const string Group = ChapterFacts.GroupColumn;
    private const string Level = "等级";
    private const string Kind = "升级组";
    private const string CostType = "花费类型";
    private const string CostNum = "花费数值(升级到此级)";

    /// <summary>
    /// Each of these is optional in a block: a name its header lacks is skipped without a fault.
    /// </summary>
    private static readonly string[] s_Properties =
        ["此级得钱值", "此级耗电值", "使用时间减少值", "装填空间", "此级访客数量", "此级队列长度", "此级电量值", "打扫时间减少值", "修理时间减少值", "装填时间减少值", CostNum];

    public static void Check(CheckContext c, int chapter, bool shipped)
    {
        var resource = SheetNames.Upgrades(chapter);
        var sheet = c.Sheet(resource);
        if (sheet == null)
        {
            if (shipped) c.Fault(c.SheetFile(resource), null, null, $"the sheet '{resource}' does not ship; chapter {chapter} would have no upgrades");
            else c.Report.Note($"not shipped yet: {resource}");
            return;
        }
        var cols = new[] { Group, Level, Kind }.Select(name => sheet.Column(name)).ToArray();
        foreach (var (name, col) in new[] { Group, Level, Kind }.Zip(cols))
            if (col < 0) c.Fault(sheet.File, 1, null, $"no column '{name}'; the game reads every cell of it as empty");
        // Every missing column is reported before giving up, since no row can be read without all
        // three.
        if (cols.Any(col => col < 0)) return;
        var (group, level, kind) = (cols[0], cols[1], cols[2]);

        // Keyed by group across the whole sheet, so a group split over two blocks is still checked
        // as one run of levels.
        var levels = new Dictionary<string, List<(int Row, string Text)>>(StringComparer.Ordinal);
        // Row index of the open block's header, or -1 between blocks. With a header in row 0,
        // groups in rows 1 and 2 and an empty group cell in row 3, a group in row 4 is a fault
        // unless another header comes first.
        var header = -1;
        for (var row = 0; row < sheet.RowCount; row++)
        {
            var id = sheet.Cell(row, group);
            if (id == Group)
            {
                header = row;
                CheckHeader(c, sheet, row, level, kind);
                continue;
            }
            if (id.Length == 0)
            {
                header = -1;
                continue;
            }
            if (header < 0)
            {
                c.Fault(sheet, row, group, $"{Group}: '{id}' stands outside a block, after the row that closed one; the game never reads it");
                continue;
            }
            CheckLevelRow(c, sheet, header, row, level);
            if (!levels.TryGetValue(id, out var list)) levels[id] = list = [];
            list.Add((row, sheet.Cell(row, level)));
        }
        foreach (var (id, cells) in levels)
            SheetSchema.CheckLevels(cells, $" of {Group} '{id}'", (row, what) => c.Fault(sheet, row, level, $"{Level}: {what}"));
    }

    private static void CheckHeader(CheckContext c, CheckedSheet sheet, int row, int level, int kind)
    {
        // Row 0 is where the places were found, so it cannot disagree with itself. The group
        // column needs no test, because the caller recognised the header by it.
        if (row == 0) return;
        if (sheet.Cell(row, level) != Level || sheet.Cell(row, kind) != Kind)
            c.Fault(sheet.File, sheet.Line(row), null, $"this block's header does not put '{Level}' and '{Kind}' where row 1 does; the game reads them from row 1's places");
    }

    private static void CheckLevelRow(CheckContext c, CheckedSheet sheet, int header, int row, int level)
    {
        var cells = new SheetRow(sheet.Table, row);
        Read(c, sheet, row, level, Level, () => cells.Int(level));
        foreach (var name in s_Properties)
        {
            var col = sheet.Column(name, header);
            if (col >= 0) Read(c, sheet, row, col, name, () => cells.FloatOrZero(col));
        }
        var type = sheet.Column(CostType, header);
        if (type < 0) return;
        var word = sheet.Cell(row, type);
        if (word.Length > 0 && !GameData.UpgradeCostWords.Contains(word))
            c.Fault(sheet, row, type, $"{CostType}: '{word}' is no word this column knows ({string.Join(", ", GameData.UpgradeCostWords)}, or empty for free); the game makes this level free");
    }

    /// <summary>
    /// Runs the read only to see whether it throws; the value is dropped. Other exceptions than
    /// SheetCellException pass through to the caller.
    /// </summary>
    private static void Read(CheckContext c, CheckedSheet sheet, int row, int col, string name, Func<float> read)
    {
        try
        {
            read();
        }
        catch (SheetCellException)
        {
            c.Fault(sheet, row, col, $"{name}: '{sheet.Cell(row, col)}' is not a number the game can read");
        }
    }
}
