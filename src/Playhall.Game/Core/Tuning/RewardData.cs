namespace Playhall.Game.Core;

/// <summary>A reward on its way to the player: what, how much, and the rate it is paid at.</summary>
public sealed class RewardData(string pId, float pAmount, float pFactor)
{
    public string AssetId = pId;
    public float AssetAmount = pAmount;
    public float AssetFactor = pFactor;
}
