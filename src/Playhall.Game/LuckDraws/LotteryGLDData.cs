using Playhall.Game.Core;

namespace Playhall.Game.LuckDraws;

/// <summary>One prize of the prize wheel.</summary>
public sealed class LotteryGLDData
{
    public int Id;

    /// <summary>Integer weight of the prize in a draw.</summary>
    public int Probability;

    public ReWardType Type;
    public float count;
    public string IconPath = "";

    // Not in the table; kept for the wheel's texts.
    public string Description_001 = "";
    public string Description_002 = "";
    public string Description = "";
}
