using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>The achievement tiers.</summary>
public sealed partial class GameData
{
    public void InitGameAchievementGLD()
    {
        var tiers = AllGameAchievementGld;
        // Read again (a tool's next game in the same process), the sheet replaces the tiers rather than adding a second set.
        tiers.Clear();
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Achievements));
        var id = t.GetStartColumn("id", 0);
        var group = t.GetStartColumn("组id", 0);
        var icon = t.GetStartColumn("icon", 0);
        var order = t.GetStartColumn("成就顺序", 0);
        var reward = t.GetStartColumn("成就奖励数值", 0);
        var target = t.GetStartColumn("成就完成条件参数", 0);
        var rewardType = t.GetStartColumn("成就奖励类型", 0);
        var kind = t.GetStartColumn("成就完成条件", 0);
        t.ForEachRow(id, r => tiers.Add(new GameAchievementGLD
        {
            ID = r.Int(id),
            GroupID = r.Int(group),
            Icon = r.Text(icon),
            level = r.Int(order),
            rewardNum = r.Int(reward),
            TargetCount = r.Int(target),
            RewardType = AchievementRewardType(r.Text(rewardType)),
            AchievementType = AchievementType(r.Text(kind)),
        }));
    }
}
