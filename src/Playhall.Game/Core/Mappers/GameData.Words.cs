namespace Playhall.Game.Core;

/// <summary>
/// The words each kind column is meant to hold. A word outside its list still reads (as the
/// mapper's default), which is why the content check holds the sheets to these lists.
/// </summary>
public sealed partial class GameData
{
    /// <summary>Prize and login rewards: a gem, or Gold written as "钱".</summary>
    public static IReadOnlyList<string> PrizeWords { get; } = ["钻石", "钱"];

    /// <summary>Achievement rewards and card draw prices.</summary>
    public static IReadOnlyCollection<string> CostWords => s_CostWords.Keys;

    public static IReadOnlyCollection<string> EmployeeCostWords => s_EmployeeCostWords.Keys;

    public static IReadOnlyList<string> CompetitionWords { get; } = ["现金", "时间"];

    public static IReadOnlyCollection<string> CapsuleWords => s_CapsuleWords.Keys;

    public static IReadOnlyCollection<string> TaskWords => s_TaskWords.Keys;

    public static IReadOnlyCollection<string> CardWords => s_CardWords.Keys;

    public static IReadOnlyCollection<string> SkillWords => s_SkillWords.Keys;

    public static IReadOnlyCollection<string> AchievementWords => s_AchievementWords.Keys;

    /// <summary>Upgrade prices: Gold is "钱" here, unlike the other sheets; any other word makes the level free.</summary>
    public static IReadOnlyList<string> UpgradeCostWords { get; } = ["钱", "钻石"];

    /// <summary>A data store apart from the game's, for reading the sheets again without touching the game's records.</summary>
    public static GameData Detached() => new();
}
