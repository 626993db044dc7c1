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

    /// <summary>The reward was claimed.</summary>
    public bool Finshed
    {
        get => Prefs.GetInt($"Achievement_{ID}", 0) == 1;
        set => Prefs.SetInt($"Achievement_{ID}", value ? 1 : 0);
    }

    /// <summary>The counter has reached the target.</summary>
    public bool Reached => GameAchievementControl.GetGameAchievementValue(AchievementType) >= TargetCount;

    public string NameKey => $"txt_name_achievement_{ID}";
    public string DesKey => $"txt_des_achievement_{ID}";
}
