namespace Playhall.Game.Progression;

/// <summary>Where a competition slot stands in the cycle.</summary>
public enum GameCompetitionState
{
    /// <summary>Waiting for its second of the cycle.</summary>
    Timer = 0,

    /// <summary>Open: the player may start it.</summary>
    Ready = 1,

    /// <summary>Started and running.</summary>
    Playing = 2,
}
