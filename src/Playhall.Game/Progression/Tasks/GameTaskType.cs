namespace Playhall.Game.Progression;

/// <summary>What a chapter task asks for.</summary>
public enum GameTaskType
{
    CollectGoldCount = 0,
    ServerPopeoCount = 1,
    CompleteBulid = 2,
    CompleteBulidGroup = 3,
    BulidLevel = 4,
    LockStar = 5,
    GameEmployCount = 6,
    GameEmployStar = 7,
}
