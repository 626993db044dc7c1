namespace Playhall.Game.Platform;

/// <summary>What kind of machine the game runs on; the rules branch on phones only.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
    IPhone,
}
