namespace Playhall.Game.LuckDraws;

/// <summary>One mini-game and the coins a play costs.</summary>
public sealed class GameCardSystemMiniGameGld
{
    public int Index;
    public int ID;
    public int SpendNum;
}
