namespace Playhall.Engine.Geometry.Modeling;

/// <summary>
/// How vertex normals are made. Neighbouring faces that meet at less than
/// <see cref="SmoothAngle"/> degrees share a normal, weighted by face area, so the big faces of
/// a bevelled box stay flat while its narrow bevels catch a soft highlight.
/// </summary>
public readonly record struct Shading(float SmoothAngle)
{
    /// <summary>Every face shows as a facet.</summary>
    public static readonly Shading Flat = new(0f);

    /// <summary>Bevels, spheres and cylinder sides round off; right angles stay sharp.</summary>
    public static readonly Shading Smooth = new(60f);
}
