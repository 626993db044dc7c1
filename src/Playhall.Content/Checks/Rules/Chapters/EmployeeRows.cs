using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// The staff table: stars from 1 to 4, skills only from three stars (the game drops them below),
/// no blank rows (a blank row still takes an index and a seat number), the robots in the last two
/// rows (indices 22 and 23), only guards and helpers hired for Gems, and a first seat of the first
/// chapter that neither guards nor helps, as the workers tutorial expects; and a model for every row.
/// </summary>
public sealed class EmployeeRows : IContentRule
{
    private static readonly HashSet<string> s_GemSkills = ["安保人员", "游戏助手"];

    public void Check(CheckContext c)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Employees)) is not { } s) return;
        int Col(string name) => s.Column(name);
        var (id, star, path, chapter, cost, s1, s2) = (Col("id"), Col("星级"), Col("路径"), Col("关卡"), Col("雇佣花费类型"), Col("属性1"), Col("属性2"));
        if (new[] { id, star, path, chapter, cost, s1, s2 }.Any(col => col < 0)) return;
        var rows = Enumerable.Range(1, s.RowCount - 1).ToList();
        while (rows.Count > 0 && s.Table.All[rows[^1]].All(cell => cell.Length == 0)) rows.RemoveAt(rows.Count - 1);
        var firstSeat = true;
        foreach (var row in rows)
        {
            var index = row - 1;
            if (s.Cell(row, id).Length == 0) { c.Fault(s, row, id, "a blank row in the staff table still takes an index; remove it"); continue; }
            var stars = int.TryParse(s.Cell(row, star), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (stars is < 1 or > 4) c.Fault(s, row, star, $"星级: {s.Cell(row, star)} stars; the staff have 1 to 4");
            var skills = new[] { s.Cell(row, s1), s.Cell(row, s2) }.Where(t => t.Length > 0).ToList();
            if (stars < 3 && skills.Count > 0) c.Fault(s, row, s1, "skills are given only to staff of three stars or more; the game drops these");
            var model = new ContentNeed(NeedKind.Template, "_Role/" + s.Cell(row, path), "the staff table");
            NeedChecks.Check(c, model, new Fault(s.File, s.Line(row), path + 1, ""));
            var robot = s.Cell(row, path).Contains("Robot", StringComparison.Ordinal);
            if (robot != index >= rows.Count - 2) c.Fault(s, row, path, robot ? "the robots must be the last two rows" : "the last two rows must be the robots");
            var gem = s.Cell(row, cost) == "钻石";
            if (gem != skills.Any(s_GemSkills.Contains)) c.Fault(s, row, cost, gem ? "only guards and helpers are hired for Gems" : "guards and helpers are hired for Gems");
            if (firstSeat && s.Cell(row, chapter) == "1")
            {
                firstSeat = false;
                if (skills.Any(s_GemSkills.Contains)) c.Fault(s, row, s1, "the first seat of chapter 1 must neither guard nor help");
            }
        }
        if (rows.Count != 24) c.Fault(s.File, null, null, $"the staff table has {rows.Count} rows; the robots are expected at indices 22 and 23 of 24");
    }
}
