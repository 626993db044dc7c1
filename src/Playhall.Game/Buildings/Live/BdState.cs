namespace Playhall.Game.Buildings;

/// <summary>A building's maintenance state. The End values are passing: the building is back to Free at once.</summary>
public enum BdState
{
    Free = 0,
    WaitFix = 20,
    InFix = 21,
    EndFix = 22,
    WaitClean = 30,
    InClean = 31,
    EndClean = 32,
    WaitFill = 40,
    InFill = 41,
    EndFill = 42,
}
