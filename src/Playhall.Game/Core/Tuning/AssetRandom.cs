namespace Playhall.Game.Core;

/// <summary>One entry of an item pack.</summary>
public sealed class AssetRandom
{
    public string id = "";
    public string amount = "";
    public int RandomWeight;
}
