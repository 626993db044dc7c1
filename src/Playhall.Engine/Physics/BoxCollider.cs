using System.Numerics;

namespace Playhall.Engine.Physics;

/// <summary>A box in the node's space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_Center;
    private Vector3 m_Size = Vector3.One;

    public Vector3 Center { get => m_Center; set => SetShape(ref m_Center, value); }

    public Vector3 Size { get => m_Size; set => SetShape(ref m_Size, value); }

    internal override WorldShape BuildShape(Matrix4x4 world) => WorldShape.Box(world, m_Center, m_Size);
}
