using Playhall.Engine.Geometry;

namespace Playhall.Content.Shots;

/// <summary>The few colours the showcase hall adds to the game's palette.</summary>
internal static class ShowcaseColors
{
    public static readonly Color PavingDark = Color.Hex("#E3D2B8");
    public static readonly Color Grout = Color.Hex("#CDB99C");
    public static readonly Color PavingAccent = Color.Hex("#F2C9A8");
    public static readonly Color ScreenSky = Color.Hex("#4A63D8");
}
