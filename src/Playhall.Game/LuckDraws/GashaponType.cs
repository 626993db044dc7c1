namespace Playhall.Game.LuckDraws;

/// <summary>The capsules of the capsule machine.</summary>
public enum GashaponType
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
    fourth = 4,
    Special = 5,
}
