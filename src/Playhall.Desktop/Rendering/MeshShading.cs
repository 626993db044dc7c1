namespace Playhall.Desktop.Rendering;

/// <summary>
/// Which parts of the mesh shader a material needs. Each combination is its own compiled
/// program: the software renderer runs both sides of every branch for every pixel, so work a
/// material does not use has to be left out of the program rather than switched off in it.
/// </summary>
[Flags]
public enum MeshShading
{
    /// <summary>Colour as it is, plus glow.</summary>
    Unlit = 0,

    /// <summary>Sun, fill and sky light, darkening towards the floor.</summary>
    Lit = 1,

    /// <summary>The sun is hidden where the shadow map says so (only with <see cref="Lit"/>).</summary>
    Shadowed = 2,

    /// <summary>Multiplied by the material's texture.</summary>
    Textured = 4,
}
