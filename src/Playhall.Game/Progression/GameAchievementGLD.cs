using Playhall.Game.Core;

namespace Playhall.Game.Progression;

/// <summary>One tier of an achievement: the counter, the target and the reward.</summary>
public sealed class GameAchievementGLD
{
    public int ID;
    public int GroupID;
    public GameAchievementType AchievementType;
    public int TargetCount;
    public ReWardType RewardType;

    /// <summary>The tier's place within its group.</summary>
    public int level;

    public int rewardNum;
    public string Icon = "";
}
