namespace Playhall.Game.Core;

/// <summary>The kind of a reward or a price in the tables.</summary>
public enum ReWardType
{
    Coin = 0,
    Gem = 1,

    /// <summary>A rewarded video.</summary>
    RV = 2,
}
