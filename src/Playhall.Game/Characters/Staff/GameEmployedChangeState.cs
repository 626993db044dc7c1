namespace Playhall.Game.Characters;

/// <summary>What a market purchase does with the seat the market was opened for.</summary>
public enum GameEmployedChangeState
{
    /// <summary>Fills a seat that is taken for 30 minutes, for good.</summary>
    Buy = 0,

    /// <summary>Puts the bought employee in place of the seat's employee.</summary>
    Mix = 1,
}
