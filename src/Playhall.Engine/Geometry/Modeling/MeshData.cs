using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>
/// A shape on its way to becoming a <see cref="Mesh"/>: positions, normals, colours and
/// triangles that can be moved, turned, mirrored, coloured and merged. Every operation returns a
/// new value, so a shape can be reused as the start of several others.
/// </summary>
public sealed partial class MeshData
{
    private readonly Vector3[] m_Positions;
    private readonly Vector3[] m_Normals;
    private readonly Color[] m_Colors;
    private readonly int[] m_Indices;

    internal MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        m_Positions = positions;
        m_Normals = normals;
        m_Colors = colors;
        m_Indices = indices;
    }

    public static readonly MeshData Empty = new([], [], [], []);

    public IReadOnlyList<Vector3> Positions => m_Positions;
    public IReadOnlyList<Vector3> Normals => m_Normals;
    public IReadOnlyList<Color> Colors => m_Colors;
    public IReadOnlyList<int> Indices => m_Indices;
    public int VertexCount => m_Positions.Length;
    public int TriangleCount => m_Indices.Length / 3;

    public Bounds Bounds
    {
        get
        {
            var b = Bounds.Empty;
            foreach (var p in m_Positions) b = b.Encapsulate(p);
            return b;
        }
    }

    /// <summary>
    /// Applies a transform. Normals follow the inverse transpose, and a mirroring transform
    /// (negative determinant) reverses the winding so faces still point outward.
    /// </summary>
    public MeshData Transformed(Matrix4x4 m)
    {
        var positions = new Vector3[m_Positions.Length];
        var normals = new Vector3[m_Normals.Length];
        var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(m_Positions[i], m);
            normals[i] = Vector3.TransformNormal(m_Normals[i], normalMatrix).Normalized();
        }
        var indices = (int[])m_Indices.Clone();
        if (m.GetDeterminant() < 0f)
            for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return new MeshData(positions, normals, (Color[])m_Colors.Clone(), indices);
    }

    public MeshData Moved(Vector3 offset) => Transformed(Matrix4x4.CreateTranslation(offset));

    public MeshData Moved(float x, float y, float z) => Moved(new Vector3(x, y, z));

    /// <summary>Turned by Euler angles in degrees (Z, then X, then Y), about the origin.</summary>
    public MeshData Turned(float x, float y, float z) => Transformed(Matrix4x4.CreateFromQuaternion(MathX.Euler(x, y, z)));

    /// <summary>Scaled, then turned, then moved: a part put where it belongs.</summary>
    public MeshData Placed(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        Transformed(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public MeshData Scaled(Vector3 scale) => Transformed(Matrix4x4.CreateScale(scale));

    public MeshData Scaled(float scale) => Scaled(new Vector3(scale));

    /// <summary>Mirrored across the plane through the origin whose normal is <paramref name="axis"/> (X, Y or Z).</summary>
    public MeshData Mirrored(Vector3 axis) => Scaled(Vector3.One - 2f * Vector3.Abs(axis.Normalized()));

    /// <summary>
    /// Moves every vertex by a function of its place, for gentle tapers and bulges. Normals are
    /// kept, which is right for small changes of shape and cheap.
    /// </summary>
    public MeshData Warped(Func<Vector3, Vector3> move)
    {
        var positions = new Vector3[m_Positions.Length];
        for (var i = 0; i < positions.Length; i++) positions[i] = move(m_Positions[i]);
        return new MeshData(positions, m_Normals, m_Colors, m_Indices);
    }

    /// <summary>One colour on every vertex.</summary>
    public MeshData Colored(Color color)
    {
        var colors = new Color[m_Colors.Length];
        Array.Fill(colors, color);
        return new MeshData(m_Positions, m_Normals, colors, m_Indices);
    }

    /// <summary>A colour worked out per vertex from its position and current colour, for gradients and bands.</summary>
    public MeshData Recolored(Func<Vector3, Color, Color> color)
    {
        var colors = new Color[m_Colors.Length];
        for (var i = 0; i < colors.Length; i++) colors[i] = color(m_Positions[i], m_Colors[i]);
        return new MeshData(m_Positions, m_Normals, colors, m_Indices);
    }

    public MeshData Plus(MeshData other) => Merge(this, other);

    public static MeshData Merge(params MeshData[] parts) => Merge((IEnumerable<MeshData>)parts);

    public static MeshData Merge(IEnumerable<MeshData> parts)
    {
        var list = parts.ToList();
        if (list.Count == 1) return list[0];
        var vertexCount = list.Sum(p => p.VertexCount);
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[list.Sum(p => p.m_Indices.Length)];
        int v = 0, n = 0;
        foreach (var part in list)
        {
            part.m_Positions.CopyTo(positions, v);
            part.m_Normals.CopyTo(normals, v);
            part.m_Colors.CopyTo(colors, v);
            foreach (var i in part.m_Indices) indices[n++] = i + v;
            v += part.VertexCount;
        }
        return new MeshData(positions, normals, colors, indices);
    }

    public Mesh ToMesh(string name = "") =>
        new((Vector3[])m_Positions.Clone(), (Vector3[])m_Normals.Clone(), (Color[])m_Colors.Clone(), (int[])m_Indices.Clone(), null, name);

    internal Vector3[] RawPositions => m_Positions;
    internal Vector3[] RawNormals => m_Normals;
    internal Color[] RawColors => m_Colors;
    internal int[] RawIndices => m_Indices;
}
