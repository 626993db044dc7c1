namespace Playhall.Game.LuckDraws;

/// <summary>The capsule weights of one draw of the day.</summary>
public sealed class GameGashaponGLD
{
    /// <summary>Which draw of the day, from 1.</summary>
    public int Count;

    /// <summary>Integer weight of each capsule, in table order.</summary>
    public Dictionary<GashaponType, int> WeightsDic = [];
}
