/*
 * Keeps the showcase colours as static values parsed from hex strings when the class is
 * initialised. The values are written out here rather than read from Models.Palette, so a change
 * there does not reach them. Code in the Shots namespaces gets this class from the bare name
 * Palette, which is why BuildingShots spells out Models.Palette.
 */
using Playhall.Engine.Geometry;

namespace Playhall.Content.Shots;

/// <summary>The showcase's colours, from the game's palette.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color Paper = Color.Hex("#FFF8EC");
    public static readonly Color Green = Color.Hex("#3DC46A");
    public static readonly Color Orange = Color.Hex("#FF9F2E");
    public static readonly Color Blue = Color.Hex("#3FA7F5");
    public static readonly Color Violet = Color.Hex("#7B5CF0");
    public static readonly Color Red = Color.Hex("#F5535E");
    public static readonly Color Gold = Color.Hex("#FFCB35");
    public static readonly Color Pink = Color.Hex("#FF5FB8");
    public static readonly Color Cyan = Color.Hex("#34D6E0");
    public static readonly Color Grass = Color.Hex("#8FD169");
    public static readonly Color Paving = Color.Hex("#EFE3D0");
    /// <summary>
    /// ShowcaseColors holds this value too, as its own literal, so editing one leaves the other
    /// unchanged.
    /// </summary>
    public static readonly Color PavingDark = Color.Hex("#E3D2B8");
    public static readonly Color Grout = Color.Hex("#CDB99C");
    public static readonly Color PavingAccent = Color.Hex("#F2C9A8");
    public static readonly Color Road = Color.Hex("#77809B");
    public static readonly Color Sea = Color.Hex("#58C4E8");
    public static readonly Color ScreenSky = Color.Hex("#4A63D8");
}
