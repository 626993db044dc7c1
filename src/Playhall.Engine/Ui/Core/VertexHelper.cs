using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>
/// The geometry a graphic builds, handed to its mesh effects. Quads are four vertices in the order
/// bottom-left, top-left, top-right, bottom-right and two triangles 0,1,2 and 2,3,0, so the
/// triangle stream holds six entries per quad.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UiVertex> m_Vertices = [];
    private readonly List<int> m_Indices = [];

    public int CurrentVertCount => m_Vertices.Count;
    public int CurrentIndexCount => m_Indices.Count;

    internal List<UiVertex> Vertices => m_Vertices;
    internal List<int> Indices => m_Indices;

    public void Clear()
    {
        m_Vertices.Clear();
        m_Indices.Clear();
    }

    public void AddVert(in UiVertex v) => m_Vertices.Add(v);

    public void AddVert(Vector3 position, Color32 color, Vector2 uv, ushort page = 0) => m_Vertices.Add(new UiVertex(position, color, uv, page));

    public void AddTriangle(int a, int b, int c)
    {
        m_Indices.Add(a);
        m_Indices.Add(b);
        m_Indices.Add(c);
    }

    /// <summary>Adds a quad from its corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br)
    {
        var i = m_Vertices.Count;
        m_Vertices.Add(bl);
        m_Vertices.Add(tl);
        m_Vertices.Add(tr);
        m_Vertices.Add(br);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>An axis-aligned quad with a uv rectangle (min, max) on one page.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color, ushort page)
    {
        AddQuad(
            new UiVertex(new Vector3(min.X, min.Y, 0), color, uvMin, page),
            new UiVertex(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y), page),
            new UiVertex(new Vector3(max.X, max.Y, 0), color, uvMax, page),
            new UiVertex(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y), page));
    }

    public void PopulateUIVertex(ref UiVertex vertex, int index) => vertex = m_Vertices[index];

    public UiVertex GetVertex(int index) => m_Vertices[index];

    public void SetUIVertex(in UiVertex vertex, int index) => m_Vertices[index] = vertex;

    /// <summary>Every vertex once, in order.</summary>
    public void GetVertices(List<UiVertex> into)
    {
        into.Clear();
        into.AddRange(m_Vertices);
    }

    /// <summary>The triangle stream: one entry per index, six per quad.</summary>
    public void GetUIVertexStream(List<UiVertex> stream)
    {
        stream.Clear();
        foreach (var i in m_Indices) stream.Add(m_Vertices[i]);
    }

    /// <summary>Replaces the geometry with a triangle stream (each three entries one triangle).</summary>
    public void AddUIVertexTriangleStream(List<UiVertex> stream)
    {
        var baseIndex = m_Vertices.Count;
        var n = stream.Count - stream.Count % 3;
        for (var k = 0; k < n; k++)
        {
            m_Vertices.Add(stream[k]);
            m_Indices.Add(baseIndex + k);
        }
    }
}
