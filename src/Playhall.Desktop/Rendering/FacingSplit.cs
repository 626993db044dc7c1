using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// A merged piece of scenery's triangles grouped by the two views that draw it every frame, the
/// park camera and the sun. Both look along one direction everywhere (they are orthographic) and
/// both cull back faces, so which side of a triangle each sees is known before drawing. The
/// triangles are laid out as [front to the sun only][front to the camera][front to neither], and
/// the camera hands the driver only the middle, the sun the first two: the software renderer
/// runs every vertex it is given through the vertex shader on one thread, culled or not. Any
/// other view, or these two once turned, draws them all. The camera's triangles keep their own
/// order among themselves, since of two at the same depth the later one shows; the sun's order
/// does not matter, as its map keeps the nearest depth whatever comes first.
/// </summary>
internal sealed class FacingSplit
{
    // A triangle is counted as turned away only when it is clearly so: seen this close to edge-on
    // it stays in, so rounding can never drop a triangle that the driver would have drawn.
    private const float EdgeOn = 1e-3f;

    // How close a view's direction must be to the one the split was made for.
    private const float SameView = 1f - 1e-7f;

    private readonly Vector3 m_Camera, m_Sun;
    private readonly uint m_SunOnly, m_CameraFront;

    private FacingSplit(Vector3 camera, Vector3 sun, uint sunOnly, uint cameraFront)
    {
        m_Camera = camera;
        m_Sun = sun;
        m_SunOnly = sunOnly;
        m_CameraFront = cameraFront;
    }

    /// <summary>
    /// The direction that a counter-clockwise triangle's normal must lean towards for it to face an
    /// orthographic view through <paramref name="viewProjectionGl"/>, turned round when the faces
    /// drawn are the clockwise ones; zero for a perspective view, whose facing depends on place.
    /// </summary>
    public static Vector3 Facing(in Matrix4x4 viewProjectionGl, bool clockwise)
    {
        var m = viewProjectionGl;
        if (MathF.Abs(m.M14) + MathF.Abs(m.M24) + MathF.Abs(m.M34) > 1e-6f * MathF.Abs(m.M44)) return Vector3.Zero;
        // The screen area of a triangle under a linear map is this cross product dotted with its normal.
        var k = Vector3.Cross(new Vector3(m.M11, m.M21, m.M31), new Vector3(m.M12, m.M22, m.M32)).Normalized();
        return clockwise ? -k : k;
    }

    /// <summary>
    /// Reorders <paramref name="indices"/> (a copy) into the three groups for the two views, each
    /// group keeping the triangles' own order; null when either view is not orthographic.
    /// </summary>
    public static FacingSplit? Make(Vector3[] positions, int[] indices, Vector3 camera, Vector3 sun, out int[] ordered)
    {
        ordered = indices;
        if (camera == Vector3.Zero || sun == Vector3.Zero) return null;
        var groups = new byte[indices.Length / 3];
        Span<uint> counts = stackalloc uint[3];
        for (var t = 0; t < groups.Length; t++)
        {
            var a = positions[indices[t * 3]];
            var n = Vector3.Cross(positions[indices[t * 3 + 1]] - a, positions[indices[t * 3 + 2]] - a);
            var reach = EdgeOn * n.Length();
            var toSun = Vector3.Dot(n, sun) > -reach;
            var toCamera = Vector3.Dot(n, camera) > -reach;
            var g = toCamera ? 1 : toSun ? 0 : 2;
            groups[t] = (byte)g;
            counts[g]++;
        }
        Span<uint> at = [0, counts[0], counts[0] + counts[1]];
        ordered = new int[indices.Length];
        for (var t = 0; t < groups.Length; t++)
        {
            var to = (int)at[groups[t]]++ * 3;
            ordered[to] = indices[t * 3];
            ordered[to + 1] = indices[t * 3 + 1];
            ordered[to + 2] = indices[t * 3 + 2];
        }
        return new FacingSplit(camera, sun, counts[0], counts[1]);
    }

    /// <summary>
    /// The first index and the index count that a view facing along <paramref name="facing"/> (see
    /// <see cref="Facing"/>) needs to draw, or everything when it is not one of the two views.
    /// </summary>
    public (uint First, uint Count) Range(Vector3 facing, bool sun, uint indexCount)
    {
        if (sun) return Vector3.Dot(facing, m_Sun) >= SameView ? (0u, (m_SunOnly + m_CameraFront) * 3) : (0u, indexCount);
        return Vector3.Dot(facing, m_Camera) >= SameView ? (m_SunOnly * 3, m_CameraFront * 3) : (0u, indexCount);
    }
}
