using Playhall.Game.Core;

namespace Playhall.Game.Progression;

/// <summary>The lifetime achievement counters: each is one saved integer named after its kind.</summary>
public static partial class GameAchievementControl
{
    public static string KeyOf(GameAchievementType type) => $"GameAchievementType_{type}_key";

    /// <summary>Adds to the stored counter.</summary>
    public static void SetGameAchievementValue(GameAchievementType type, int value) =>
        Prefs.SetInt(KeyOf(type), Prefs.GetInt(KeyOf(type), 0) + value);
}
