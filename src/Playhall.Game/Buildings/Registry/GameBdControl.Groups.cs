namespace Playhall.Game.Buildings;

/// <summary>The area groups that the rest of the game treats differently. Only membership is tested.</summary>
public sealed partial class GameBdControl
{
    /// <summary>Areas customers never choose to play in.</summary>
    public static readonly HashSet<string> NotSearchAreas =
        ["Reception", "PowerRoom", "GiftRoom", "StaffRoom", "TeaShop", "Signboard", "Karting"];

    /// <summary>Areas whose buildings never wear and never need a worker.</summary>
    public static readonly HashSet<string> NotIssuedAreas =
        ["PowerRoom", "GiftRoom", "StaffRoom", "TeaShop", "Signboard", "Karting", "Rollercoaster", "Cinema", "VIP", "DrinkArea"];

    /// <summary>Areas that open after a countdown instead of a purchase.</summary>
    public static readonly HashSet<string> TimeUnlockAreas = ["TeaShop", "Karting", "Cinema"];

    /// <summary>Rides that run one circle for all their riders together.</summary>
    public static readonly HashSet<string> OneCircleAreas = ["Karting", "Rollercoaster", "Cinema"];
}
