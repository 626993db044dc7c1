using System.Numerics;

namespace Playhall.Desktop.Rendering;

/// <summary>Conversions between the engine's matrices and what OpenGL expects.</summary>
public static class ClipSpace
{
    // System.Numerics projections put depth in 0..1; OpenGL clips at -1..1. Remapping keeps the
    // near and far planes where the camera says they are.
    private static readonly Matrix4x4 s_DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Matrix4x4 ToGl(in Matrix4x4 viewProjection) => viewProjection * s_DepthToGl;

    /// <summary>True when the matrix turns space inside out, so triangle winding flips on screen.</summary>
    public static bool Mirrors(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0;
}
