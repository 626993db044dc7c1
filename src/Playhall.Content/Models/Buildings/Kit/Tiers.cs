using Playhall.Engine.Geometry;

namespace Playhall.Content.Models.Buildings;

/// <summary>
/// What a level looks like. Every level has its own coat, and the form steps up three times:
/// lights from level 4, a topper from level 7 and a crown at level 10.
/// </summary>
public static class Tiers
{
    public const int Levels = 10;

    private static readonly Color[] s_Coats =
    [
        Palette.Blue, Palette.Green, Palette.Orange, Palette.Violet, Palette.Pink,
        Palette.Red, Palette.Cyan, Color.Hex("#5B6CF0"), Palette.Gold, Color.Hex("#9B4DE0"),
    ];

    /// <summary>A level brought into 1..10; a level model asked for level 0 shows level 1.</summary>
    public static int Clamp(int level) => Math.Clamp(level, 1, Levels);

    /// <summary>1 for levels 1-3, 2 for 4-6, 3 for 7-9 and 4 for the top level.</summary>
    public static int Stage(int level) => Clamp(level) switch
    {
        <= 3 => 1,
        <= 6 => 2,
        <= 9 => 3,
        _ => 4,
    };

    /// <summary>The body colour of a level.</summary>
    public static Color Coat(int level) => s_Coats[Clamp(level) - 1];

    /// <summary>Edges and trims: the coat, deeper.</summary>
    public static Color Trim(int level) => Coat(level).Shade(0.72f);

    /// <summary>A light accent that sits well against the coat: paper on the low levels, gold once grand.</summary>
    public static Color Accent(int level) => Stage(level) >= 3 ? Palette.Gold : Palette.Paper;
}
