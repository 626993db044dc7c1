namespace Playhall.Game.Core;

/// <summary>One day of the seven-day login reward.</summary>
public sealed class GameDailyrewardGld
{
    /// <summary>The day, from 1.</summary>
    public int Id;

    public float num;
    public ReWardType rewardType;
    public string IconName = "";
}
