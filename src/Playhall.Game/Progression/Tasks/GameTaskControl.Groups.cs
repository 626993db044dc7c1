using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The chapter's task groups and the measure of each task.</summary>
public sealed partial class GameTaskControl
{
    /// <summary>The current chapter's rows by row number, or none before they are loaded.</summary>
    public static Dictionary<int, GameTaskGld>? ChapterTasks =>
        GameData.Instance.AllOrderTaskDic is { } all && all.TryGetValue(GameData.CurLevel, out var rows) ? rows : null;

    /// <summary>The rows of the current group in row order: three, the short last group, or none when the chapter is done.</summary>
    public static List<GameTaskGld> CurrentGroup()
    {
        var group = new List<GameTaskGld>();
        if (ChapterTasks is not { } rows) return group;
        var n = rows.Count;
        var g = TaskGroup;
        var last = n >= 3 * g + 3 ? 3 * g + 3 : n;
        for (var k = 3 * g + 1; k <= last; k++)
            if (rows.TryGetValue(k, out var row)) group.Add(row);
        return group;
    }

    /// <summary>Another group follows the current one.</summary>
    public static bool HasNextGroup => ChapterTasks is { } rows && rows.Count > 3 * TaskGroup + 3;

    public static bool IsCoinTask => CurrentGroup().Exists(t => t.taskType == GameTaskType.CollectGoldCount);

    public static bool IsPeople => CurrentGroup().Exists(t => t.taskType == GameTaskType.ServerPopeoCount);

    public static bool IsEmployedTask => CurrentGroup().Exists(t => t.taskType is GameTaskType.GameEmployCount or GameTaskType.GameEmployStar);

    /// <summary>Every task of the current group is claimed, so its reward waits.</summary>
    public static bool GroupClaimable => CurrentGroup() is { Count: > 0 } g && g.TrueForAll(t => t.IsFinshed);

    /// <summary>Any task of the chapter is still to claim.</summary>
    public static bool AnyTaskUnclaimed => ChapterTasks is { } rows && rows.Values.Any(t => !t.IsFinshed);

    /// <summary>The task the HUD shows for a kind, or none when the group holds no task of it.</summary>
    public GameTaskGld? RefreshGameOrderTask(GameTaskType kind)
    {
        var group = CurrentGroup();
        if (group.Count == 0)
        {
            NoneTask();
            return null;
        }
        if (!group.Exists(t => t.taskType == kind)) return null;
        return group.Find(t => t.Id == NowGoOnTaskId && !t.IsFinshed) ?? group.Find(t => !t.IsFinshed) ?? group[^1];
    }

    /// <summary>How far a task has come, with its texts.</summary>
    public GameTaskConext GameTaskMsg(GameTaskGld task) => Measure(task, this);

    /// <summary>The measure without an engine: the rows and the checks use it too.</summary>
    public static GameTaskConext Measure(GameTaskGld task, GameTaskControl? engine = null)
    {
        var m = new GameTaskConext();
        var ch = GameData.CurLevel;
        var t = task.GameTaskTarget;
        var chapter = GameBdControl.Instance?.CurChapter;
        switch (task.taskType)
        {
            case GameTaskType.CollectGoldCount:
                {
                    m.Targetnum = task.TargetAmount;
                    // Measured afresh every time, so a new group never shows the last group's Gold.
                    m.nownum = Math.Max(0f, EarnedGold - CollectGoldCount);
                    if (engine != null) engine.NowCollectGoldCount = m.nownum;
                    m.Name = GameLocalization.Get("txt_task_getcoin_name");
                    m.Des = GameLocalization.Counted("txt_task_getcoin_des", m.Targetnum).Replace("%1%", Amount(m.Targetnum, t));
                    break;
                }
            case GameTaskType.ServerPopeoCount:
                m.Targetnum = task.TargetAmount;
                m.nownum = SeverPeopleCount;
                m.Name = GameLocalization.Get("txt_task_severpeople_name");
                m.Des = GameLocalization.Counted("txt_task_severpeople_des", m.Targetnum).Replace("%1%", Amount(m.Targetnum, t));
                break;
            case GameTaskType.CompleteBulid or GameTaskType.BulidLevel:
                {
                    m.Targetnum = task.TargetAmount;
                    var matching = chapter?.BdInfoDic.Values.Where(b => b.BdGldId == task.GameBuildId).ToList() ?? [];
                    var upgrade = task.taskType == GameTaskType.BulidLevel;
                    m.nownum = matching.Count(b => upgrade ? b.Lv >= task.GameTaskBuildLevel : b.Lv > 0);
                    if (matching.Count == 0) break;
                    var area = chapter!.AreaDic.Values.FirstOrDefault(a => a.AreaId == matching[0].AreaId);
                    var areaName = area != null ? GameLocalization.Get(area.GetGroupKey()) : "";
                    var kind = $"bd_{ch}_{task.GameBuildId}";
                    var named = GameLocalization.Get("txt_groundname_" + kind);
                    var verb = GameLocalization.Get(upgrade ? "txt_com_upgrade_named" : "txt_com_build_named");
                    m.Name = verb.Replace("%1%", Target(areaName, named));
                    m.ShortName = verb.Replace("%1%", named);
                    // After the number the name takes the form its count asks for ("1 reception desk", "5 стоек"),
                    // with the area said or left out as for the plain name.
                    var counted = Target(areaName, GameLocalization.Counted(GameLocalization.Has("txt_groundcount_" + kind) ? "txt_groundcount_" + kind : "txt_groundname_" + kind, m.Targetnum), named);
                    m.Des = upgrade
                        ? GameLocalization.Counted("txt_task_buildupgrade_des", m.Targetnum).Replace("%1%", t).Replace("%2%", counted).Replace("%3%", task.GameTaskBuildLevel.ToString(System.Globalization.CultureInfo.InvariantCulture))
                        : GameLocalization.Counted("txt_task_buildlock_des", m.Targetnum).Replace("%1%", t).Replace("%2%", counted);
                    break;
                }
            case GameTaskType.CompleteBulidGroup:
                {
                    m.Targetnum = 1;
                    var areas = chapter?.AreaDic.Values.Where(a => a.AreaId == task.GameBuildId).ToList() ?? [];
                    m.nownum = areas.Count(a => a.Lv > 0);
                    if (areas.Count == 0) break;
                    m.Name = GameLocalization.Get("txt_task_lock_name").Replace("%1%", GameLocalization.Get(areas[0].GetNameKey()));
                    m.Des = m.Name;
                    break;
                }
            case GameTaskType.LockStar:
                m.Targetnum = task.TargetAmount;
                m.nownum = GameData.GetStarsByChapter(ch);
                m.Name = GameLocalization.Get("txt_task_star_name");
                m.Des = GameLocalization.Get("txt_task_star_des").Replace("%1%", t);
                break;
            case GameTaskType.GameEmployCount:
                m.Targetnum = task.TargetAmount;
                m.nownum = Seats().Count(s => s.State == GameEmployeeSeatState.Lock);
                m.Name = GameLocalization.Get("txt_task_employcount_name");
                m.Des = GameLocalization.Counted("txt_task_employcount_des", m.Targetnum).Replace("%1%", t);
                break;
            case GameTaskType.GameEmployStar:
                m.Targetnum = task.TargetAmount;
                m.nownum = Seats().Count(s => s.State == GameEmployeeSeatState.Lock && s.GameEmployee?.StarLevel >= task.GameTaskBuildLevel);
                m.Name = GameLocalization.Get("txt_task_employstarcount_name");
                // Two counts: the staff's picks the text's form, the stars' the form of the words about them.
                m.Des = GameLocalization.Counted("txt_task_employstarcount_des", m.Targetnum).Replace("%1%", t)
                    .Replace("%2%", GameLocalization.Counted("txt_task_employstarcount_stars", task.GameTaskBuildLevel)
                        .Replace("%%", task.GameTaskBuildLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
                break;
        }
        return m;
    }

    // A large amount as the player reads amounts elsewhere ("3,000", "40M"); a cell that is no number as it is written.
    private static string Amount(float amount, string written) =>
        float.TryParse(written, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _) ? XolKeys.GetStringStr(amount) : written;

    /// <summary>
    /// The buildings a task names, with their area as the language words it ("hoop machines in the
    /// Hoop Shot"); the buildings alone when their name already names the area, as the front desk's
    /// "reception desks" do. A counted form is judged by the plain name it comes from.
    /// </summary>
    internal static string Target(string area, string buildings, string? plainName = null)
    {
        if (area.Length == 0 || NamesOverlap(area, plainName ?? buildings)) return buildings;
        return GameLocalization.Get("txt_task_target").Replace("%1%", area).Replace("%2%", buildings);
    }

    // One name holds the other (written without spaces, as Chinese and Japanese are), or a word of
    // the one is a word of the other give or take an ending: "Desk" and "desks", "Стойка" and "стойки".
    private static bool NamesOverlap(string a, string b)
    {
        if (a.Contains(b, StringComparison.OrdinalIgnoreCase) || b.Contains(a, StringComparison.OrdinalIgnoreCase)) return true;
        var separators = new[] { ' ', '\'', '-', '\u2019' };
        foreach (var x in a.Split(separators, StringSplitOptions.RemoveEmptyEntries))
            foreach (var y in b.Split(separators, StringSplitOptions.RemoveEmptyEntries))
            {
                var shorter = Math.Min(x.Length, y.Length);
                if (shorter < 4) continue;
                var same = 0;
                while (same < shorter && char.ToLowerInvariant(x[same]) == char.ToLowerInvariant(y[same])) same++;
                if (same == shorter || same >= shorter - 1 && same == Math.Max(x.Length, y.Length) - 1) return true;
            }
        return false;
    }

    private static List<GameEmployeeSeat> Seats() =>
        GameEmployeeControl.Instance.GameEmployedDic.GetValueOrDefault(GameEmployeeControl.CurLevel) ?? [];

    /// <summary>Pays a task's gems at a rate and marks it claimed.</summary>
    public static void ClaimTask(GameTaskGld task, float rate)
    {
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, task.TaskRewardnum * rate, true, 1f);
        task.IsFinshed = true;
    }

    /// <summary>The group reward: 20 gems at a rate, then the next group. Nothing while a task of the group is unclaimed.</summary>
    public static bool ClaimGroup(float rate)
    {
        if (!GroupClaimable) return false;
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, GroupReward * rate, true, 1f);
        TaskGroup += 1;
        RefrushTaskGroupAc?.Invoke();
        return true;
    }
}
