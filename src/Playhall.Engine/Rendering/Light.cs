using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Rendering;

/// <summary>
/// The lighting of a scene: a warm sun that casts shadows, a cool fill from the other side and a
/// sky-to-ground ambient. The most recently enabled one is used.
/// </summary>
public sealed class Lighting : Component
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-1f, -1.2f, -0.3f));
    public Color SunColor { get; set; } = Color.Hex("#FFF1D6");
    public float SunIntensity { get; set; } = 1.0f;
    // The sun comes from the screen's right and a little in front, so right faces are warm, shadows
    // fall to the left where they show, and the cool fill lights the left faces (-z): top, left
    // and right read apart.
    public Vector3 FillDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -0.45f, 0.85f));
    public Color FillColor { get; set; } = Color.Hex("#B8D4FF");
    public float FillIntensity { get; set; } = 0.35f;
    public Color SkyAmbient { get; set; } = Color.Hex("#C9DDF2");
    public Color GroundAmbient { get; set; } = Color.Hex("#A89C8A");
    public float AmbientIntensity { get; set; } = 0.45f;

    /// <summary>0 = no shadow, 1 = full.</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>Side of the square, in world units, that the sun's shadow map covers around the camera focus.</summary>
    public float ShadowExtent { get; set; } = 160f;

    public static Lighting? Active { get; private set; }

    protected internal override void OnEnabled() => Active = this;

    protected internal override void OnDisabled()
    {
        if (Active == this) Active = null;
    }
}
