using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

public sealed partial class MeshData
{
    /// <summary>
    /// Darkens the colours towards the floor, so that things look planted where they stand.
    /// The mesh is first cut at <paramref name="height"/> above the floor so that the fade ends
    /// there instead of stretching over a whole tall face.
    /// </summary>
    /// <param name="height">How far above the floor the fade reaches.</param>
    /// <param name="strength">How much darker the very bottom is (0.3 = 30 %).</param>
    /// <param name="floorY">Where the floor is in this mesh's space; the lowest vertex when not given.</param>
    public MeshData DarkenTowardsFloor(float height = 0.6f, float strength = 0.3f, float? floorY = null)
    {
        if (VertexCount == 0 || height <= 0f) return this;
        var floor = floorY ?? Bounds.Min.Y;
        var cut = SlicedAt(floor + height);
        var colors = new Color[cut.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var t = MathX.Clamp01((cut.m_Positions[i].Y - floor) / height);
            colors[i] = cut.m_Colors[i].Shade(MathX.Lerp(1f - strength, 1f, t));
        }
        return new MeshData(cut.m_Positions, cut.m_Normals, colors, cut.m_Indices);
    }

    /// <summary>Splits every triangle that crosses the plane y = <paramref name="y"/>, keeping the surface closed.</summary>
    internal MeshData SlicedAt(float y)
    {
        const float Eps = 1e-5f;
        var positions = new List<Vector3>(m_Positions);
        var normals = new List<Vector3>(m_Normals);
        var colors = new List<Color>(m_Colors);
        var indices = new List<int>(m_Indices.Length);
        var cuts = new Dictionary<(int, int), int>();

        int CutEdge(int a, int b)
        {
            // Order the ends by place, so that triangles on both sides of this edge compute the
            // very same point even when they do not share vertices.
            var pa = positions[a];
            var pb = positions[b];
            if (pa.Y > pb.Y || (pa.Y == pb.Y && (pa.X > pb.X || (pa.X == pb.X && pa.Z > pb.Z)))) (a, b) = (b, a);
            if (cuts.TryGetValue((a, b), out var found)) return found;
            var t = (y - positions[a].Y) / (positions[b].Y - positions[a].Y);
            positions.Add(Vector3.Lerp(positions[a], positions[b], t));
            normals.Add(Vector3.Lerp(normals[a], normals[b], t).Normalized());
            colors.Add(colors[a].Lerp(colors[b], t));
            cuts[(a, b)] = positions.Count - 1;
            return positions.Count - 1;
        }

        for (var i = 0; i < m_Indices.Length; i += 3)
        {
            int a = m_Indices[i], b = m_Indices[i + 1], c = m_Indices[i + 2];
            var above = (m_Positions[a].Y > y + Eps ? 1 : 0) + (m_Positions[b].Y > y + Eps ? 1 : 0) + (m_Positions[c].Y > y + Eps ? 1 : 0);
            var below = (m_Positions[a].Y < y - Eps ? 1 : 0) + (m_Positions[b].Y < y - Eps ? 1 : 0) + (m_Positions[c].Y < y - Eps ? 1 : 0);
            if (above == 0 || below == 0 || above + below < 3)
            {
                // Untouched, or a vertex lies on the plane: the neighbours across the cut edges are
                // split at that very vertex, so keeping the triangle whole leaves no gap.
                if (above > 0 && below > 0) SplitThroughVertex(a, b, c);
                else indices.AddRange([a, b, c]);
                continue;
            }
            // Rotate (keeping the winding) so that the lone vertex on its side comes first.
            var lone = above == 1 ? 1 : -1;
            while (Side(m_Positions[a].Y) != lone) (a, b, c) = (b, c, a);
            var ab = CutEdge(a, b);
            var ac = CutEdge(a, c);
            indices.AddRange([a, ab, ac, ab, b, c, ab, c, ac]);
        }
        return new MeshData([.. positions], [.. normals], [.. colors], [.. indices]);

        int Side(float v) => v > y + Eps ? 1 : v < y - Eps ? -1 : 0;

        void SplitThroughVertex(int a, int b, int c)
        {
            while (Side(m_Positions[a].Y) != 0) (a, b, c) = (b, c, a);
            var bc = CutEdge(b, c);
            indices.AddRange([a, b, bc, a, bc, c]);
        }
    }
}
