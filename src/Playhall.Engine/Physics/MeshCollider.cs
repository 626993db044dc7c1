using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Physics;

/// <summary>
/// The triangles of a mesh, placed with the node. Rays meet the triangles themselves, from either
/// side; overlaps and contacts use the mesh's bounding box, which suits the floors and props it is meant for.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh m_Mesh = Mesh.Empty;
    private Matrix4x4 m_Inverse = Matrix4x4.Identity;

    public Mesh Mesh
    {
        get => m_Mesh;
        set { m_Mesh = value ?? Mesh.Empty; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out m_Inverse)) m_Inverse = Matrix4x4.Identity;
        var b = m_Mesh.Bounds;
        return b.IsEmpty ? WorldShape.Box(world, Vector3.Zero, Vector3.Zero) : WorldShape.Box(world, b.Center, b.Size);
    }

    internal override bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        _ = Shape;
        if (m_Mesh.TriangleCount == 0) return false;
        var localDir = Vector3.TransformNormal(direction, m_Inverse);
        // Local distances are world distances times this factor, since the transform is affine.
        var stretch = localDir.Length();
        if (stretch < 1e-12f) return false;
        var ray = new Ray(Vector3.Transform(origin, m_Inverse), localDir);
        var localMax = maxDistance * stretch;
        if (m_Mesh.Bounds.Raycast(ray, localMax) is null) return false;
        var p = m_Mesh.Positions;
        var idx = m_Mesh.Indices;
        var best = float.PositiveInfinity;
        var bestTri = -1;
        for (var i = 0; i < idx.Length; i += 3)
        {
            if (Mesh.RayTriangle(ray, p[idx[i]], p[idx[i + 1]], p[idx[i + 2]]) is { } t && t <= localMax && t < best)
            {
                best = t;
                bestTri = i;
            }
        }
        if (bestTri < 0) return false;
        distance = best / stretch;
        var a = p[idx[bestTri]];
        var local = Vector3.Cross(p[idx[bestTri + 1]] - a, p[idx[bestTri + 2]] - a);
        normal = Vector3.TransformNormal(local, Matrix4x4.Transpose(m_Inverse)).Normalized();
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        return true;
    }
}
