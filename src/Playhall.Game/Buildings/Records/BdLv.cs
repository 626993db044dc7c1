namespace Playhall.Game.Buildings;

/// <summary>One level of an upgrade group: what the building gives at this level and what reaching it costs.</summary>
public sealed class BdLv
{
    public int Lv;

    /// <summary>"Gold" (income of a serve), "Power", "People", "Que", "Space" and the time reductions.</summary>
    public Dictionary<string, float> PropertyDic = [];

    /// <summary>"Gold" or "Gem" to the price of upgrading to this level.</summary>
    public Dictionary<string, float> CostCurrencyDic = [];
}
