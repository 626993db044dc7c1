using Playhall.Game.Core;

namespace Playhall.Game.LuckDraws;

/// <summary>One way of drawing cards: its price, how the price grows and how many cards it gives.</summary>
public sealed class GameCardSystemGetCardGld
{
    public int ID;
    public ReWardType CostType;
    public int RewardCardNum;
    public int CostNum;

    /// <summary>Added to the price after each draw.</summary>
    public int CostAdd;
}
