using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// The six planes of a view-projection (row-vector matrices, clip depth -w..w), for skipping what
/// a camera or the sun cannot see.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 m_Left, m_Right, m_Bottom, m_Top, m_Near, m_Far;

    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        m_Left = c4 + c1;
        m_Right = c4 - c1;
        m_Bottom = c4 + c2;
        m_Top = c4 - c2;
        m_Near = c4 + c3;
        m_Far = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one plane; empty boxes are never seen.</summary>
    public bool Intersects(in Bounds box)
    {
        if (box.IsEmpty) return false;
        return Inside(m_Left, box) && Inside(m_Right, box) && Inside(m_Bottom, box) &&
               Inside(m_Top, box) && Inside(m_Near, box) && Inside(m_Far, box);
    }

    // Tests the corner furthest along the plane's normal: if even that one is behind, all are.
    private static bool Inside(in Vector4 plane, in Bounds b)
    {
        var x = plane.X >= 0 ? b.Max.X : b.Min.X;
        var y = plane.Y >= 0 ? b.Max.Y : b.Min.Y;
        var z = plane.Z >= 0 ? b.Max.Z : b.Min.Z;
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0;
    }
}
