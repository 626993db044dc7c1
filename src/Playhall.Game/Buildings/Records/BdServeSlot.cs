namespace Playhall.Game.Buildings;

/// <summary>One place at a building where a customer is served.</summary>
public sealed class BdServeSlot
{
    public int Order;
    public bool InUse;
}
