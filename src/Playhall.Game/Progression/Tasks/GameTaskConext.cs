namespace Playhall.Game.Progression;

/// <summary>The measure of one task at one moment: its texts, the amount asked for and the amount reached.</summary>
public sealed class GameTaskConext
{
    public string Name = "";

    /// <summary>The name without the area it stands in, for a card with no room for both; empty when the name says no area.</summary>
    public string ShortName = "";
    public string Des = "";
    public float Targetnum;
    public float nownum;

    public bool IsComplete => nownum >= Targetnum;

    /// <summary>Progress 0 … 1.</summary>
    public float Fill => Targetnum <= 0 ? 1f : Math.Clamp(nownum / Targetnum, 0f, 1f);
}
