namespace Playhall.Game.LuckDraws;

/// <summary>One card of the collection: the bonus it gives and how much at each of its ten levels.</summary>
public sealed class GameCardSystemGLD
{
    /// <summary>The row of the card table.</summary>
    public int Index;

    public int Id;

    /// <summary>The area group the bonus applies to; empty for a park-wide bonus.</summary>
    public string AreaGroup = "";

    public GameCardAddtion CardAddtion;

    /// <summary>Bonus value for each level 1 to 10; all ten are present.</summary>
    public Dictionary<int, float> AddtionLevel = [];
}
