/*
 * Tests links that reach across rows, sheets and generated content, in four independent passes.
 * The task pass replays the opening on building levels read from the area sheet and counts the
 * upgrades its first task then takes. The contest pass lays the slots out on one cycle, then tests
 * the contest texts and the glows. The book pass looks for a model of each level in each shipped
 * chapter. Glows and models are registered in the shared resources before they are looked up, and
 * the book pass switches GameData.CurLevel for a while, so it must put it back.
 */
using System.Globalization;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Screens.Competitions;
using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Game.Core;
using Playhall.Game.Progression;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// The tasks, contests, book and achievements hold together: task numbers run from 0 and chapter
/// 1's first task is finished by the opening's two upgrades; the contest slots never overlap and
/// every drawable area has its glow; the book's models all load; the robot has one tier.
/// </summary>
public sealed class ProgressionRules : IContentRule
{
    // The opening builds the desk and a cabinet and raises the sign, then leads to the first task.
    private static readonly (string Id, int Level)[] s_Opening = [("5_301_0", 1), ("1_102_2", 1), ("6_401_0", 2)];
    /// <summary>
    /// The number of upgrades the first task must take, no more and no fewer; it also bounds the
    /// walk in FirstTask.
    /// </summary>
    private const int OpeningTaskUpgrades = 2;
    /// <summary>
    /// Compared with the first part of a building's id; the first task may not lead into this area.
    /// </summary>
    private const string StaffArea = "13";
    /// <summary>
    /// The contest texts have these words replaced as plain text. The search minds case, so "Area"
    /// is found inside "Areas" but not in "area".
    /// </summary>
    private static readonly string[] s_Placeholders = ["Area", "rate", "min", "sec"];

    public void Check(CheckContext c)
    {
        Tasks(c);
        Contests(c);
        Book(c);
        Achievements(c);
    }

    private static void Tasks(CheckContext c)
    {
        foreach (var chapter in c.Chapters)
        {
            if (c.Sheet(SheetNames.Tasks(chapter)) is not { } sheet) continue;
            var order = sheet.Column("任务顺序");
            if (order < 0) continue;
            var expected = 0;
            // Walks the raw rows instead of the keyed ones, so that a blank row is seen and uses
            // up a number. After a gap the count does not catch up: 0, 1, 3, 4 gives a fault on 3
            // and on 4.
            for (var row = 1; row < sheet.RowCount; row++)
            {
                var cell = sheet.Cell(row, order);
                if (cell != expected.ToString(CultureInfo.InvariantCulture))
                    c.Fault(sheet, row, order, $"任务顺序: '{cell}' where {expected} comes next; tasks count from 0 with no blank row, or the groups skip tasks");
                expected++;
            }
            if (chapter == 1) FirstTask(c, sheet);
        }
    }

    // The first task must be finished by exactly the two upgrades the opening makes from its "go".
    private static void FirstTask(CheckContext c, CheckedSheet tasks)
    {
        // Fewer than two rows means a header alone, with no first task to test.
        if (tasks.RowCount < 2 || c.Sheet(SheetNames.Areas(1)) is not { } areas) return;
        var kind = GameData.GetTaskType(tasks.Cell(1, tasks.Column("任务目标")));
        var group = tasks.Cell(1, tasks.Column("建筑/区域参数key2"));
        // An unreadable number becomes 0. A target of 0 is met before any upgrade, so the task is
        // then reported below as finished by 0 upgrades.
        _ = float.TryParse(tasks.Cell(1, tasks.Column("数量参数key1")), NumberStyles.Float, CultureInfo.InvariantCulture, out var target);
        _ = int.TryParse(tasks.Cell(1, tasks.Column("等级参数key3")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level);
        if (kind is not (GameTaskType.CompleteBulid or GameTaskType.BulidLevel))
        {
            c.Fault(tasks, 1, 0, "chapter 1's first task must be a build or level task: the opening upgrades its building twice");
            return;
        }
        var (levels, open) = OpeningPark(areas);
        var upgrade = kind == GameTaskType.BulidLevel;
        // A level task counts buildings that have reached the asked level; a build task counts
        // those above level 0.
        bool Done(KeyValuePair<string, int> b) => upgrade ? b.Value >= level : b.Value > 0;
        var steps = 0;
        // Raises the first unfinished building of the group by one level at a time until enough
        // are done. If one building at level 1 must reach 3, it goes to 2 and then 3, which is the
        // two steps wanted. The <= lets a third step happen, so a task that needs more than two
        // ends with 3 and is told apart from one that needs exactly two.
        while (levels.Where(b => Group(b.Key) == group).Count(Done) < target && steps <= OpeningTaskUpgrades)
        {
            var next = levels.FirstOrDefault(b => Group(b.Key) == group && !Done(b));
            var area = next.Key?.Split('_')[0];
            // With no unfinished building left, FirstOrDefault gives a pair with a null key, and
            // the message falls back on the group's name.
            if (next.Key == null || area == StaffArea || !open.Contains(area!))
            {
                c.Fault(tasks, 1, 0, $"chapter 1's first task leads to '{next.Key ?? group}', which is not in an open area other than {StaffArea}");
                return;
            }
            levels[next.Key] = next.Value + 1;
            steps++;
        }
        if (steps != OpeningTaskUpgrades)
            c.Fault(tasks, 1, 0, $"chapter 1's first task is finished by {steps} upgrades after the opening, not by exactly {OpeningTaskUpgrades}");
    }

    /// <summary>
    /// "5_301_0" gives "301". The id must hold an underscore, as the ones built in OpeningPark do.
    /// </summary>
    private static string Group(string id) => id.Split('_')[1];

    // The park as the opening leaves it: each building at its sheet level, then the opening's upgrades.
    private static (Dictionary<string, int> Levels, HashSet<string> Open) OpeningPark(CheckedSheet areas)
    {
        var levels = new Dictionary<string, int>();
        var open = new HashSet<string>();
        var id = areas.Column("场景区域id");
        var group = areas.Column("组id");
        var count = areas.Column("数量");
        var built = areas.Column("解锁内容");
        var price = areas.Column("解锁花费");
        var seen = new HashSet<string>();
        foreach (var row in areas.KeyedRows(id))
        {
            var area = areas.Cell(row, id);
            // Only an area's first row decides whether it is open, because seen.Add is false for
            // later rows. A price of 0 opens it; an empty or unreadable price leaves it closed.
            if (seen.Add(area) && float.TryParse(areas.Cell(row, price), NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && p == 0) open.Add(area);
            _ = int.TryParse(areas.Cell(row, count), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            _ = int.TryParse(areas.Cell(row, built), NumberStyles.Integer, CultureInfo.InvariantCulture, out var b);
            // The first b of n buildings start at level 1 and the rest at 0: area 5, group 301
            // with n = 3 and b = 1 gives 5_301_0 at 1, and 5_301_1 and 5_301_2 at 0.
            for (var k = 0; k < n; k++) levels[$"{area}_{areas.Cell(row, group)}_{k}"] = k < b ? 1 : 0;
        }
        // Sets the level outright instead of adding to it, and passes over a building the sheet
        // does not hold, so that no building is invented for the walk.
        foreach (var (building, lv) in s_Opening)
            if (levels.ContainsKey(building)) levels[building] = lv;
        return (levels, open);
    }

    private static void Contests(CheckContext c)
    {
        var slots = c.Sheet(SheetNames.Path(SheetNames.CompetitionSlots));
        var rows = c.Sheet(SheetNames.Path(SheetNames.Competitions));
        if (slots == null || rows == null) return;
        var timer = rows.Column("加成时间");
        var groupCol = rows.Column("影响区域");
        var idCol = rows.Column("赛事id");
        var longest = 0f;
        var groups = new HashSet<string>();
        // The contest screens paint each contest in its area's colour.
        var colours = new GameCompetitionControl();
        // Fills the colour table the loop below looks groups up in; without this call first, the
        // lookup has nothing prepared to search.
        colours.InitCompetitionAreaColorDic();
        foreach (var row in rows.KeyedRows(idCol))
        {
            if (!colours.GameCompetitionAreaColors.ContainsKey(rows.Cell(row, groupCol)))
                c.Fault(rows, row, groupCol, $"影响区域: '{rows.Cell(row, groupCol)}' has no colour for the contest screens");
            // An unreadable time becomes 0 and is caught by the 60 second minimum.
            _ = float.TryParse(rows.Cell(row, timer), NumberStyles.Float, CultureInfo.InvariantCulture, out var t);
            if (t < 60) c.Fault(rows, row, timer, $"加成时间: {t} s; a contest runs at least 60 s");
            longest = Math.Max(longest, t);
            groups.Add(rows.Cell(row, groupCol));
            if (rows.Cell(row, idCol) == "1" && rows.Cell(row, groupCol) != "ArcadeArea")
                c.Fault(rows, row, groupCol, "contest 1 is what a slot falls back on when nothing else can be drawn, so it must be on \"ArcadeArea\", which is open from the start");
        }
        var opens = new List<(int Row, float Second)>();
        var min = slots.Column("刷新时间分钟");
        var sec = slots.Column("随机时间秒");
        foreach (var row in slots.KeyedRows(slots.Column("id")))
        {
            _ = float.TryParse(slots.Cell(row, min), NumberStyles.Float, CultureInfo.InvariantCulture, out var m);
            _ = float.TryParse(slots.Cell(row, sec), NumberStyles.Float, CultureInfo.InvariantCulture, out var s);
            // Minutes and seconds are joined into one second of the cycle: 5 and 30 give 330.
            opens.Add((row, m * 60 + s));
        }
        if (opens.Count != 5) c.Fault(slots, 1, 0, $"{opens.Count} contest slots; a cycle has five");
        // The overlap test compares neighbours, so the slots must be in order of time; the sheet
        // may list them in another order. The row is kept beside the second so that a fault still
        // finds its line.
        opens.Sort((a, b) => a.Second.CompareTo(b.Second));
        for (var i = 0; i < opens.Count; i++)
        {
            // Takes the longest contest of the whole sheet for each slot, as the slot rows read
            // here name no contest. If OpenedTimer were 60 and the longest contest 300, a slot at
            // second 600 could run to 960: the next may open at 960, but not at 959. The last slot
            // is held to the end of the cycle instead.
            var end = opens[i].Second + GameCompetitionControl.OpenedTimer + longest;
            var limit = i + 1 < opens.Count ? opens[i + 1].Second : GameCompetitionControl.CycleSeconds;
            if (end > limit)
                c.Fault(slots, opens[i].Row, min, $"a contest started here may run to second {end}, past {(i + 1 < opens.Count ? "the next slot's opening" : "the end of the cycle")} at {limit}");
        }
        ContestTexts(c, groups);
        ContestEffects(c, groups);
    }

    private static void ContestTexts(CheckContext c, HashSet<string> groups)
    {
        foreach (var (file, texts) in NeedChecks.Languages(c))
        {
            foreach (var (key, holds) in new[] { ("txt_race_bonus_1", new[] { "Area", "rate" }), ("txt_race_bonus_2", new[] { "Area", "rate" }), ("txt_race_bonus_timer", new[] { "min", "sec" }) })
            {
                if (!texts.TryGetValue(key, out var text)) continue;
                var rest = text;
                // Takes out one occurrence of each expected word; whatever placeholder word is
                // still in the rest is surplus.
                foreach (var word in holds)
                {
                    var at = rest.IndexOf(word, StringComparison.Ordinal);
                    if (at < 0) c.Fault(file, null, null, $"{key} lacks its placeholder \"{word}\"");
                    else rest = rest.Remove(at, word.Length);
                }
                // Looks for all four words, not only those of this key. "Area earns rate for
                // minutes" is reported, because "min" stands inside "minutes".
                if (s_Placeholders.FirstOrDefault(w => rest.Contains(w, StringComparison.Ordinal)) is { } extra)
                    c.Fault(file, null, null, $"{key}: \"{extra}\" stands in it besides the placeholders, and would be replaced too");
            }
            foreach (var group in groups)
            {
                // An area's name is put into the contest texts, so it must not hold a placeholder
                // word even by chance: "Crate Hall" contains "rate".
                if (texts.TryGetValue("txt_name_" + group, out var name) && s_Placeholders.FirstOrDefault(w => name.Contains(w, StringComparison.Ordinal)) is { } word)
                    c.Fault(file, null, null, $"txt_name_{group} holds \"{word}\", which the contest texts would replace in it");
            }
        }
    }

    // Every built area of a contest's group can glow while its contest runs.
    private static void ContestEffects(CheckContext c, HashSet<string> groups)
    {
        foreach (var plan in Plans(c))
            ContestEffects(c, plan, groups);
    }

    private static void ContestEffects(CheckContext c, ParkPlan plan, HashSet<string> groups)
    {
        // Has to come before the loads below, which look for the glows by path in the same
        // resources.
        CompetitionEffects.Register(c.Resources, plan);
        foreach (var area in plan.Areas.Where(a => groups.Contains(a.Group)))
        {
            var path = string.Format(CultureInfo.InvariantCulture, GameCompetitionControl.EffectPathFormat, area.Id);
            var effect = c.Resources.Load<Template>(path, quiet: true)?.Build();
            // One particle system or one mesh renderer is enough to count as drawing. A path that
            // gives no template ends here too, since effect is then null.
            if (effect == null || (effect.GetComponentsInChildren<ParticleSystem>().Count == 0 && effect.GetComponentsInChildren<MeshRenderer>().Count == 0))
                c.Fault("content", null, null, $"'{path}': area {area.Id} of {area.Group} has no contest glow that draws");
        }
    }

    private static void Book(CheckContext c)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Manuals)) is not { } sheet) return;
        var id = sheet.Column("id");
        var groupCol = sheet.Column("组id");
        var expected = 1;
        foreach (var row in sheet.KeyedRows(id))
        {
            if (sheet.Cell(row, id) != expected.ToString(CultureInfo.InvariantCulture))
                c.Fault(sheet, row, id, $"id: '{sheet.Cell(row, id)}' where {expected} comes next; the book's ids run 1 … n");
            expected++;
        }
        // The models have to be registered for all shipped parks before the search below asks
        // whether they exist.
        foreach (var plan in Plans(c)) ParkModels.Register(c.Resources, plan);
        var data = GameData.Instance;
        // The instance is shared, so the book is loaded only if nothing has loaded it yet.
        if (data.AllGameManualsGld == null) data.InitGameManualsGld();
        var chapter = GameData.CurLevel;
        try
        {
            foreach (var page in data.AllGameManualsGld?.Values ?? Enumerable.Empty<GameData.GameManualsGld>())
            {
                foreach (var shipped in c.Chapters.Where(ChapterSheets.Shipped))
                {
                    // Set before any model path is asked for, so that the paths are formed with
                    // this chapter as the current one. The finally block restores the old value
                    // even if the search throws.
                    GameData.CurLevel = shipped;
                    // A level is covered by either its own model or the common one. Only the first
                    // uncovered level of a page is reported per chapter.
                    var missing = page.buildGroup.buildInfo.Values.FirstOrDefault(item =>
                        !c.Resources.Exists<Template>(GameManualsControll.GetBuild(item)) && !c.Resources.Exists<Template>(GameManualsControll.GetBuildCommon(item)));
                    // When nothing is missing, FirstOrDefault gives a default item, which is known
                    // by its null groupID.
                    if (missing.groupID != null)
                        c.Fault(sheet, page.index, groupCol, $"group {page.groupID}: level {missing.level} has no model in chapter {shipped} ('{GameManualsControll.GetBuild(missing)}')");
                }
            }
        }
        finally
        {
            GameData.CurLevel = chapter;
        }
    }

    private static void Achievements(CheckContext c)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Achievements)) is not { } sheet) return;
        var kind = sheet.Column("成就完成条件");
        var target = sheet.Column("成就完成条件参数");
        var robot = sheet.KeyedRows(sheet.Column("id")).Where(r => GameData.AchievementType(sheet.Cell(r, kind)) == GameAchievementType.RobotEmployCount).ToList();
        // A sheet with no robot achievement passes. With several, the fault is placed on the
        // first.
        if (robot.Count > 1 || (robot.Count == 1 && sheet.Cell(robot[0], target) != "1"))
            c.Fault(sheet, robot.FirstOrDefault(1), target, "the robot achievement has one tier, of 1: there are only so many robots to hire");
    }

    // The parks of the chapters whose tables ship.
    private static IEnumerable<ParkPlan> Plans(CheckContext c) =>
        c.Chapters.Where(ChapterSheets.Shipped).Select(ch => ParkPlan.Load(c.Resources, ch)).OfType<ParkPlan>();
}
