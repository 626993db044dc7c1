/*
 * Reads the hireable employees into a new list, which replaces the previous one on every call.
 * Rows are added in the order they are visited, and ids are not compared, so a repeated id gives
 * two entries. Hiring and temporary hiring each have their own cost and cost type, and both types
 * go through the same text conversion.
 */
using Playhall.Game.Characters;

namespace Playhall.Game.Core;

/// <summary>The employees that can be hired.</summary>
public sealed partial class GameData
{
    public void InitGameEmployeeGld()
    {
        var employees = new List<GameEmployeeGld>();
        AllGameEmployeeGldList = employees;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Employees));
        var id = t.GetStartColumn("id", 0);
        _ = t.GetStartColumn("名字", 0);
        var cost = t.GetStartColumn("花费", 0);
        var path = t.GetStartColumn("路径", 0);
        var star = t.GetStartColumn("星级", 0);
        var chapter = t.GetStartColumn("关卡", 0);
        var lockType = t.GetStartColumn("雇佣花费类型", 0);
        var shortType = t.GetStartColumn("临时花费类型", 0);
        var shortCost = t.GetStartColumn("临时花费", 0);
        var skill1 = t.GetStartColumn("属性1", 0);
        var skill2 = t.GetStartColumn("属性2", 0);
        t.ForEachRow(id, r =>
        {
            // Index is one less than the row's index: a row with index 1 gives 0.
            var e = new GameEmployeeGld
            {
                Index = r.Index - 1,
                Id = r.Text(id),
                num = r.Float(cost),
                Path = r.Text(path),
                StarLevel = r.Int(star),
                CurLevel = r.Int(chapter),
                LockType = GameEmployeeLockType(r.Text(lockType)),
                ShortLockType = GameEmployeeLockType(r.Text(shortType)),
                ShortLockNum = r.Float(shortCost),
            };
            // Only employees above two stars bring skills, whatever the sheet holds for the others.
            if (e.StarLevel > 2)
            {
                // The first skill column is read before the second, and blank cells are skipped,
                // so an employee gets zero, one or two skills. With only the second filled, that
                // skill sits at position 0, so a position does not tell which column it came from.
                foreach (var col in (ReadOnlySpan<int>)[skill1, skill2])
                {
                    var text = r.Text(col);
                    if (text.Length > 0) e.employeeSkillRes.Add(GameEmpoyeeSkillIndex(text));
                }
            }
            employees.Add(e);
        });
    }
}
