using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Game.Buildings;

/// <summary>
/// One way of pulsing a highlighted model: the colour property that swings between two colours,
/// and the shader the copies are drawn with. "_Color" is added light over the model's own
/// shading; "_TintColor" washes an unbuilt preview in glowing green.
/// </summary>
public sealed record HighlightLook(string Property, Color From, Color To, string Shader)
{
    public const string ColorProperty = "_Color";
    public const string TintProperty = "_TintColor";
    public const string UnlitTexture = "Unlit/CustomUnlitTexture";
    public const string UnlitTransparent = "Unlit/CustomUnlitTransparent";
    public const string ParticleAdd = "Unlit/CustomParticleAdd";
    public const string AdditiveParticle = "Particles/Additive";

    /// <summary>A built building: a soft grey glow.</summary>
    public static readonly HighlightLook Built = new(ColorProperty, Rgba(0, 0, 0, 0), Rgba(100, 100, 100, 0), UnlitTexture);

    /// <summary>A built see-through building, whose glow must be stronger to show.</summary>
    public static readonly HighlightLook BuiltTransparent = new(ColorProperty, Rgba(0, 0, 0, 0), Rgba(200, 200, 200, 0), UnlitTransparent);

    /// <summary>A building not yet bought: its model shown as a green preview.</summary>
    public static readonly HighlightLook Preview = new(TintProperty, Rgba(0, 255, 0, 25), Rgba(0, 255, 0, 80), AdditiveParticle);

    public static Color Rgba(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Draws a copy the way the shader does.</summary>
    public void ApplyShader(Material m)
    {
        switch (Shader)
        {
            case UnlitTransparent:
                m.Blend = BlendMode.Alpha;
                break;
            case AdditiveParticle or ParticleAdd:
                m.Kind = MaterialKind.Unlit;
                m.Blend = BlendMode.Additive;
                m.CastShadows = false;
                break;
        }
    }

    /// <summary>Sets the colour at <paramref name="t"/> of the swing on a copy.</summary>
    public void Apply(Material m, float t)
    {
        var c = From.Lerp(To, t);
        m.SetVector(Property, c.ToVector4());
        if (Property == ColorProperty) m.Emission = c with { A = 1f };
        else m.Tint = c;
    }
}
