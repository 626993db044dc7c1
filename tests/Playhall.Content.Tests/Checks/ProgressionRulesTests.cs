/*
 * Runs ProgressionRules alone over one fixture chapter whose tasks, contests and contest slots
 * each break a rule, then looks for each fault by its place or wording. Apart from the clash count
 * and the one fault that must be absent, further faults in the report do not fail the test.
 */
using Playhall.Content.Checks;
using Playhall.Content.Checks.Rules;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Checks;

public class ProgressionRulesTests
{
    [Fact]
    public void Task_numbers_the_first_task_and_overlapping_contest_slots_are_named()
    {
        GameStatics.Reset();
        using var f = new CheckFixture();
        // The slots open six minutes apart, that is every 360 s, so the 400 s Cup outlasts the gap
        // after each of them, while the 60 s Moon race would fit.
        f.Write("Settings/GameConfig.json", """{ "MaxLevel": 1 }""")
            .Sheet(SheetNames.Areas(1), "areas_1.csv",
                "场景区域id,逻辑区域名,组id,数量,解锁内容,可服务顾客数量,解锁花费,解锁区域条件,解锁星级条件,基础使用时间,基础修理时间,基础打扫时间,基础装填娃娃时间,收益判定类型,ui顺序,显示顺序\n" +
                "1,ArcadeArea,102,4,2,1,0,0,0,6,6,5,0,Arcade,1,1\n")
            // Three upgrades, not the opening's two, finish the first task; and task 2 is missing.
            .Sheet(SheetNames.Tasks(1), "tasks_1.csv", "任务顺序,任务目标,数量参数key1,建筑/区域参数key2,等级参数key3,任务奖励钻石\n0,升级建筑,3,102,2,5\n1,服务顾客,5,,,5\n3,积累钱,100,,,5\n")
            .Sheet(SheetNames.Path(SheetNames.Competitions), "competitions.csv", "赛事id,赛事名,影响区域,加成类型,加成倍率,加成时间\n1,Cup,DollArea,现金,2,400\n2,Moon race,Moonbase,时间,2,60\n")
            .Sheet(SheetNames.Path(SheetNames.CompetitionSlots), "slots.csv", "id,刷新时间分钟,随机时间秒\n1,0,30\n2,6,30\n3,12,30\n4,18,30\n5,24,30\n");
        var report = ContentCheck.Run(new CheckOptions { DataDir = f.Dir, Rules = [new ProgressionRules()] });
        var lines = report.Faults.Select(x => x.ToString()).ToList();

        // The task numbers run 0, 1, 3 below the header, so the gap shows at row 4, column 1.
        Assert.Contains(lines, l => l.StartsWith(f.PathOf("Sheets/tasks_1.csv") + ":4:1:", StringComparison.Ordinal) && l.Contains("'3' where 2 comes next"));
        Assert.Contains(lines, l => l.Contains("finished by 3 upgrades after the opening, not by exactly 2"));
        Assert.Contains(lines, l => l.Contains("must be on \"ArcadeArea\""));
        Assert.Contains(lines, l => l.Contains("'Moonbase' has no colour") && l.StartsWith(f.PathOf("Sheets/competitions.csv") + ":3:", StringComparison.Ordinal));
        // DollArea stands in the same column as Moonbase, so its silence shows that the colour
        // fault depends on the area's name and is not raised for every contest.
        Assert.DoesNotContain(lines, l => l.Contains("'DollArea' has no colour"));
        // A 400 s contest opened at second 30 runs past the next opening at 390, and so on round the cycle.
        Assert.Equal(5, lines.Count(l => l.Contains("may run to second")));
    }
}
