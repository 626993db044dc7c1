using System.Numerics;

namespace Playhall.Engine.Physics;

/// <summary>A sphere in the node's space; an uneven scale takes its largest axis, so the ball stays round.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 m_Center;
    private float m_Radius = 0.5f;

    public Vector3 Center { get => m_Center; set => SetShape(ref m_Center, value); }

    public float Radius { get => m_Radius; set => SetShape(ref m_Radius, value); }

    internal override WorldShape BuildShape(Matrix4x4 world)
    {
        var scale = MathF.Max(WorldShape.Axis(world.M11, world.M12, world.M13).Length,
            MathF.Max(WorldShape.Axis(world.M21, world.M22, world.M23).Length, WorldShape.Axis(world.M31, world.M32, world.M33).Length));
        var c = Vector3.Transform(m_Center, world);
        return WorldShape.Capsule(c, c, MathF.Abs(m_Radius) * scale);
    }
}
