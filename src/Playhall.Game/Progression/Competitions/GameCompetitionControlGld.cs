namespace Playhall.Game.Progression;

/// <summary>One competition slot of the cycle: when in the cycle it comes, and its random spread.</summary>
public sealed class GameCompetitionControlGld
{
    public int Index;

    /// <summary>Minute of the cycle at which the slot refreshes.</summary>
    public int Min;

    /// <summary>Random seconds added to that moment.</summary>
    public int RandomSec;
}
