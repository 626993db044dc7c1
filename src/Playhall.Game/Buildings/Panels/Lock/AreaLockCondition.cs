namespace Playhall.Game.Buildings;

/// <summary>What a locked area waits for, one row each in the lock dialog.</summary>
public enum AreaLockCondition
{
    StarLv = 0,
    LockArea = 1,
    CollectGold = 2,
}
