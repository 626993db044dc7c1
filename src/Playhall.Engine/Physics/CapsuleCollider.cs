using System.Numerics;

namespace Playhall.Engine.Physics;

/// <summary>
/// A capsule in the node's space: <see cref="Height"/> from tip to tip along one local axis
/// (0 = x, 1 = y, 2 = z). Across the axis it takes the larger of the other two scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 m_Center;
    private float m_Radius = 0.5f;
    private float m_Height = 2f;
    private int m_Direction = 1;

    public Vector3 Center { get => m_Center; set => SetShape(ref m_Center, value); }

    public float Radius { get => m_Radius; set => SetShape(ref m_Radius, value); }

    public float Height { get => m_Height; set => SetShape(ref m_Height, value); }

    /// <summary>The local axis the capsule runs along; anything outside 0..2 means y.</summary>
    public int Direction
    {
        get => m_Direction;
        set { m_Direction = value is >= 0 and <= 2 ? value : 1; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Matrix4x4 world)
    {
        var (ux, sx) = WorldShape.Axis(world.M11, world.M12, world.M13);
        var (uy, sy) = WorldShape.Axis(world.M21, world.M22, world.M23);
        var (uz, sz) = WorldShape.Axis(world.M31, world.M32, world.M33);
        var (axis, along, across) = m_Direction switch
        {
            0 => (ux, sx, MathF.Max(sy, sz)),
            2 => (uz, sz, MathF.Max(sx, sy)),
            _ => (uy, sy, MathF.Max(sx, sz)),
        };
        var r = MathF.Abs(m_Radius) * across;
        var halfSegment = MathF.Max(0f, MathF.Abs(m_Height) * 0.5f * along - r);
        var c = Vector3.Transform(m_Center, world);
        return WorldShape.Capsule(c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
