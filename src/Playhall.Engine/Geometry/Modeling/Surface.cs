using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>
/// Raw triangles of one shape while it is being built. Each triangle is given with a rough
/// outward direction and turned to face it, so the shape code never has to get winding right by
/// hand; degenerate triangles (at poles, or on a zero-sized side) are dropped.
/// </summary>
internal sealed class Surface
{
    private readonly List<Vector3> m_Positions = [];
    private readonly List<int> m_Indices = [];

    public int Add(Vector3 position)
    {
        m_Positions.Add(position);
        return m_Positions.Count - 1;
    }

    public Vector3 this[int index] => m_Positions[index];

    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(m_Positions[b] - m_Positions[a], m_Positions[c] - m_Positions[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        m_Indices.Add(a);
        m_Indices.Add(b);
        m_Indices.Add(c);
    }

    /// <summary>A quad given in ring order (a, b, c, d around its edge).</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public MeshData Build(Shading shading) => NormalSmoother.Build(m_Positions, m_Indices, shading);
}
