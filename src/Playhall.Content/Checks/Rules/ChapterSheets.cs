using System.Globalization;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// Each chapter's area and task sheets, for every chapter the tuning says there are. The upgrade
/// sheet is made of blocks and has a rule of its own.
/// </summary>
public sealed class ChapterSheets : IContentRule
{
    /// <summary>Chapters whose area and upgrade sheets ship: a missing one is a fault, not a note.</summary>
    public const int ShippedChapters = 2;

    public static bool Shipped(int chapter) => chapter <= ShippedChapters;

    public static SheetSchema Areas(int chapter)
    {
        // The area's own columns are read from its first row only.
        var described = new HashSet<string>(StringComparer.Ordinal);
        return new SheetSchema(SheetNames.Areas(chapter), "场景区域id") { Shipped = Shipped(chapter) }
            .Text("逻辑区域名", "收益判定类型", "显示顺序")
            .Int("数量")
            .NumberOrEmpty("解锁花费", "基础使用时间", "基础修理时间", "基础打扫时间", "基础装填娃娃时间", "解锁区域条件", "解锁星级条件")
            .IntOrEmpty("可服务顾客数量", "解锁内容", "ui顺序")
            .RefersTo("组id", $"upgrade group of {SheetNames.Upgrades(chapter)}", c => ChapterFacts.UpgradeGroups(c, chapter))
            .EachRow((c, sheet, row) =>
            {
                var id = sheet.Cell(row, sheet.Column("场景区域id"));
                if (described.Add(id)) FirstRowOfArea(c, sheet, row, chapter);
            });
    }

    public static SheetSchema Tasks(int chapter) =>
        new SheetSchema(SheetNames.Tasks(chapter), "任务顺序") { Shipped = Shipped(chapter) }
            .Int("任务顺序").Word("任务目标", GameData.TaskWords)
            .Text("数量参数key1", "建筑/区域参数key2").IntOrEmpty("等级参数key3").Float("任务奖励钻石");

    public void Check(CheckContext context)
    {
        foreach (var chapter in context.Chapters)
        {
            UpgradeSheet.Check(context, chapter, Shipped(chapter));
            Areas(chapter).Check(context);
            Tasks(chapter).Check(context);
        }
    }

    private static void FirstRowOfArea(CheckContext c, CheckedSheet sheet, int row, int chapter)
    {
        var order = sheet.Column("显示顺序");
        if (order >= 0 && !int.TryParse(sheet.Cell(row, order), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            c.Fault(sheet, row, order, $"显示顺序: '{sheet.Cell(row, order)}' is not a whole number; the game leaves this row out");
        // An area that waits for another names it by number; 1 or less waits for none.
        var needs = sheet.Column("解锁区域条件");
        if (needs < 0 || !float.TryParse(sheet.Cell(row, needs), NumberStyles.Float, CultureInfo.InvariantCulture, out var other) || other <= 1) return;
        var ids = ChapterFacts.AreaIds(c, chapter) ?? new HashSet<string>();
        if (!ids.Any(id => float.TryParse(id, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n == other))
            c.Fault(sheet, row, needs, $"解锁区域条件: '{sheet.Cell(row, needs)}' names no area of this sheet; the area would never open");
    }
}
