namespace Playhall.Game.Characters;

/// <summary>Whether a staff seat is taken. The values are saved.</summary>
public enum GameEmployeeSeatState
{
    /// <summary>Nobody in it.</summary>
    UnLock = 0,

    /// <summary>Taken for 30 minutes.</summary>
    Empty = 1,

    /// <summary>Taken for good.</summary>
    Lock = 2,
}
