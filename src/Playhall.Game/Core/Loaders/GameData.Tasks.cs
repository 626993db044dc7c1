/*
 * Keeps one task dictionary per chapter and reads a chapter's sheet only when that chapter has no
 * entry yet. Later calls for the same chapter return at once, so changes to its sheet are not
 * picked up while the entry exists.
 */
using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>A chapter's tasks, read the first time the chapter asks for them.</summary>
public sealed partial class GameData
{
    public void InitTaskGld(int Chapter)
    {
        AllOrderTaskDic ??= [];
        if (AllOrderTaskDic.ContainsKey(Chapter)) return;
        var tasks = new Dictionary<int, GameTaskGld>();
        AllOrderTaskDic[Chapter] = tasks;
        var t = GameGldBase.Load(SheetNames.Tasks(Chapter));
        var order = t.GetStartColumn("任务顺序", 0);
        var goal = t.GetStartColumn("任务目标", 0);
        var amount = t.GetStartColumn("数量参数key1", 0);
        var target = t.GetStartColumn("建筑/区域参数key2", 0);
        var level = t.GetStartColumn("等级参数key3", 0);
        var reward = t.GetStartColumn("任务奖励钻石", 0);
        t.ForEachRow(order, r =>
        {
            var task = new GameTaskGld { Id = r.Int(order), taskType = GetTaskType(r.Text(goal)), TaskRewardnum = r.Float(reward) };
            // The optional parameters are assigned only when their cell has text, so a blank one
            // keeps the task's default value.
            var text = r.Text(amount);
            if (text.Length > 0) task.GameTaskTarget = text;
            text = r.Text(target);
            if (text.Length > 0) task.GameBuildId = text;
            if (r.Text(level).Length > 0) task.GameTaskBuildLevel = r.Int(level);
            // Tasks are keyed by the row's index, and their order number is kept in Id.
            tasks[r.Index] = task;
        });
    }
}
