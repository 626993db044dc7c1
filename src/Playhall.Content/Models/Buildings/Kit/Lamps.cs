using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Content.Models.Buildings;

/// <summary>
/// The lights of the park's machines. Colour still comes from the vertices, so every screen of
/// every machine shares one material and is drawn in one batch; the same for bulbs and neon.
/// </summary>
public static class Lamps
{
    /// <summary>Screens: their own light, breathing slowly as a picture does.</summary>
    public static readonly Material Screen = new("building screen", MaterialKind.Unlit)
    {
        Emission = Palette.Cyan.WithAlpha(0.25f),
        Pulse = 0.5f,
        PulseSpeed = 1.2f,
        CastShadows = false,
    };

    /// <summary>Bulbs, neon tubes and lit signs: a quicker twinkle than the screens.</summary>
    public static readonly Material Bulb = new("building bulb", MaterialKind.Unlit)
    {
        Tint = Color.Hex("#FFF2C4"),
        Emission = Palette.Gold.WithAlpha(0.35f),
        Pulse = 0.8f,
        PulseSpeed = 2.2f,
        CastShadows = false,
    };
}
