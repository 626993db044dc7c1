using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Content.Models;

/// <summary>
/// The park's colours and the few materials every model shares. Colour lives in the vertices,
/// so nearly everything uses <see cref="Matte"/> and batches together.
/// </summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color Paper = Color.Hex("#FFF8EC");
    public static readonly Color Inset = Color.Hex("#F1E4CF");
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
    public static readonly Color Road = Color.Hex("#77809B");
    public static readonly Color Sea = Color.Hex("#58C4E8");

    /// <summary>A warm dark for metal, tyres and shadows inside machines, in place of black.</summary>
    public static readonly Color Charcoal = Color.Hex("#3A3352");

    /// <summary>A warm light metal, in place of a default grey.</summary>
    public static readonly Color Steel = Color.Hex("#B9C3D6");

    /// <summary>Lit by sun and fill; the colour comes from the mesh.</summary>
    public static readonly Material Matte = new("matte");

    /// <summary>Screens, bulbs and neon: their own light, untouched by shade.</summary>
    public static readonly Material Glow = new("glow", MaterialKind.Unlit)
    {
        Emission = new Color(1f, 1f, 1f, 0.6f),
        CastShadows = false,
    };

    public static readonly Material Glass = new("glass")
    {
        Blend = BlendMode.Alpha,
        Tint = Color.Hex("#DDF3FF").WithAlpha(0.35f),
        CastShadows = false,
    };

    private static readonly Color[] s_Tiers = [Blue, Green, Orange, Violet, Pink, Gold];

    /// <summary>A machine's body colour for its level: each step up reads as a new, grander coat.</summary>
    public static Color Tier(int level) => s_Tiers[MathX.Clamp(level - 1, 0, s_Tiers.Length - 1)];
}
