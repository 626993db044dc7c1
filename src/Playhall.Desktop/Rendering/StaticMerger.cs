using System.Numerics;
using System.Runtime.CompilerServices;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// One merged piece of scenery: every static renderer of one material and layer in one cell, and
/// its triangles in short runs, each with the box it lies in, so that a view the cell only
/// reaches into can leave out what it cannot see.
/// </summary>
public sealed record StaticChunk(Mesh Mesh, Material Material, int Layer, bool CastShadows, ScenePiece[] Pieces);

/// <summary>A run of one static renderer's triangles in a merged chunk: the first of them there, and their world box.</summary>
public readonly record struct ScenePiece(int FirstTriangle, Bounds Bounds);

/// <summary>
/// Merges static renderers into a few big meshes, per material, layer and square cell of the
/// ground (so what is off screen can still be skipped). Transforms and tints are baked in, and
/// triangles are rewound to agree with their normals, so mirrored parts keep their faces.
/// </summary>
public sealed class StaticMerger
{
    /// <summary>
    /// Side of a cell in world units: big enough to merge a hall, small enough that the cells at
    /// the edges of the widest zoom, half off screen, are culled rather than drawn whole.
    /// </summary>
    public const float CellSize = 20f;

    // Merged meshes are kept under 16-bit-friendly sizes so uploads stay modest.
    private const int MaxVerticesPerChunk = 60000;

    private readonly List<StaticChunk> m_Chunks = [];
    private long m_Signature = long.MinValue;

    public IReadOnlyList<StaticChunk> Chunks => m_Chunks;

    /// <summary>Bumped whenever the chunks are rebuilt, so the GPU copies know to follow.</summary>
    public int Version { get; private set; }

    /// <summary>Rebuilds the chunks when the set of static renderers (or one of their transforms) changed.</summary>
    public bool Update(IReadOnlyList<MeshRenderer> statics)
    {
        var signature = Signature(statics);
        if (signature == m_Signature) return false;
        m_Signature = signature;
        Rebuild(statics);
        Version++;
        return true;
    }

    internal static long Signature(IReadOnlyList<MeshRenderer> statics)
    {
        long h = statics.Count;
        for (var i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            var e = (long)RuntimeHelpers.GetHashCode(r);
            e = e * 31 + r.Node.TransformVersion;
            e = e * 31 + RuntimeHelpers.GetHashCode(r.Mesh);
            e = e * 31 + RuntimeHelpers.GetHashCode(r.Material);
            e = e * 31 + r.Tint.GetHashCode();
            e = e * 31 + r.Node.Layer;
            e = e * 31 + (r.CastShadows ? 1 : 0);
            // Order-independent, so a different walk order of the same scenery does not rebuild.
            h += unchecked(e * -7046029254386353131L) ^ (e >> 17);
        }
        return h;
    }

    private void Rebuild(IReadOnlyList<MeshRenderer> statics)
    {
        m_Chunks.Clear();
        var groups = new Dictionary<(Material, int, bool, int, int), List<MeshRenderer>>();
        var order = new List<(Material, int, bool, int, int)>();
        foreach (var r in statics)
        {
            var p = r.WorldMatrix.Translation;
            var key = (r.Material, r.Node.Layer, r.CastShadows, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = [];
                order.Add(key);
            }
            list.Add(r);
        }
        // The scene is read here, on the caller's thread: a node works its world matrix out when
        // first asked. Highest first: the park is seen from above, so tiles go down before the bed
        // and the grass under them, and the depth test spares shading what they cover. Stable, so
        // pieces at one height keep their authored order.
        var parts = order.Select(key => groups[key].OrderByDescending(r => r.WorldBounds.Max.Y)
            .Select(r => (r.Mesh, r.WorldMatrix, r.Tint)).ToArray()).ToArray();
        // The cells merge independently of each other, so they are merged side by side and
        // gathered in order: the chunks are the same whichever thread made each.
        var merged = new List<StaticChunk>[order.Count];
        Parallel.For(0, order.Count, i => merged[i] = Merge(order[i], parts[i]));
        foreach (var chunks in merged) m_Chunks.AddRange(chunks);
    }

    /// <summary>
    /// Lets go of the merged vertex streams once the chunks are uploaded: the renderer draws them
    /// from the GPU's copies, which keep the pieces, and culls by their bounds; a rebuild merges
    /// from the scene again.
    /// </summary>
    public void KeepUploadedOnly()
    {
        for (var i = 0; i < m_Chunks.Count; i++)
            if (m_Chunks[i].Mesh.GpuHandle != null) m_Chunks[i] = m_Chunks[i] with { Mesh = m_Chunks[i].Mesh.WithoutStreams(), Pieces = [] };
    }

    private static List<StaticChunk> Merge((Material Material, int Layer, bool CastShadows, int, int) key, (Mesh Mesh, Matrix4x4 World, Color Tint)[] parts)
    {
        var chunks = new List<StaticChunk>();
        var builder = new MergeBuilder();
        foreach (var (mesh, world, tint) in parts)
        {
            if (builder.VertexCount + mesh.Positions.Length > MaxVerticesPerChunk && builder.VertexCount > 0)
            {
                chunks.Add(builder.Chunk(key.Material, key.Layer, key.CastShadows));
                builder = new MergeBuilder();
            }
            builder.Append(mesh, world, tint);
        }
        if (builder.VertexCount > 0) chunks.Add(builder.Chunk(key.Material, key.Layer, key.CastShadows));
        return chunks;
    }

    /// <summary>Accumulates transformed copies of meshes into one.</summary>
    internal sealed class MergeBuilder
    {
        private readonly List<Vector3> m_Positions = [];
        private readonly List<Vector3> m_Normals = [];
        private readonly List<Color> m_Colors = [];
        private readonly List<Vector2> m_Uvs = [];
        private readonly List<int> m_Indices = [];
        private readonly List<ScenePiece> m_Pieces = [];
        private bool m_HasUvs;

        public int VertexCount => m_Positions.Count;

        public void Append(Mesh mesh, Matrix4x4 world, Color tint)
        {
            var first = m_Positions.Count;
            // Normals follow the inverse transpose, which keeps them outward under any scale or mirror.
            var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                m_Positions.Add(Vector3.Transform(mesh.Positions[i], world));
                m_Normals.Add(Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized());
                m_Colors.Add(mesh.Colors[i] * tint);
                m_Uvs.Add(mesh.Uvs?[i] ?? Vector2.Zero);
            }
            m_HasUvs |= mesh.Uvs != null;
            var idx = mesh.Indices;
            var newRenderer = true;
            for (var i = 0; i < idx.Length; i += 3)
            {
                int a = first + idx[i], b = first + idx[i + 1], c = first + idx[i + 2];
                if (!FacesItsNormals(a, b, c)) (b, c) = (c, b);
                if (FacesTheGround(a, b, c)) continue;
                AddToPiece(a, b, c, newRenderer);
                newRenderer = false;
                m_Indices.Add(a);
                m_Indices.Add(b);
                m_Indices.Add(c);
            }
        }

        // A renderer's triangles in runs of at most this many, each with its own box: a block of
        // the town or a wide floor is one renderer, and the screen's edge cuts through it.
        private const int PieceTriangles = 32;

        private void AddToPiece(int a, int b, int c, bool newRenderer)
        {
            var triangle = m_Indices.Count / 3;
            if (newRenderer || triangle - m_Pieces[^1].FirstTriangle >= PieceTriangles)
                m_Pieces.Add(new ScenePiece(triangle, Bounds.Empty));
            var box = m_Pieces[^1].Bounds.Encapsulate(m_Positions[a]).Encapsulate(m_Positions[b]).Encapsulate(m_Positions[c]);
            m_Pieces[^1] = m_Pieces[^1] with { Bounds = box };
        }

        // Counter-clockwise seen from where the vertex normals point.
        private bool FacesItsNormals(int a, int b, int c)
        {
            var pa = m_Positions[a];
            var geometric = Vector3.Cross(m_Positions[b] - pa, m_Positions[c] - pa);
            return Vector3.Dot(geometric, m_Normals[a] + m_Normals[b] + m_Normals[c]) >= 0;
        }

        // The park camera looks 44 degrees down and the sun shines from 35 degrees up, and both
        // passes cull back faces, so a face turned this far down is drawn by neither from any side
        // (nor would it be under a sun as low as 32 degrees): the undersides of scenery standing
        // on the ground, a seventh of its triangles.
        private const float HiddenBelow = -0.85f;

        private bool FacesTheGround(int a, int b, int c)
        {
            var pa = m_Positions[a];
            var n = Vector3.Cross(m_Positions[b] - pa, m_Positions[c] - pa);
            var length = n.Length();
            return length > 0f && n.Y / length < HiddenBelow;
        }

        public StaticChunk Chunk(Material material, int layer, bool castShadows) =>
            new(Build($"static {material.Name}"), material, layer, castShadows, [.. m_Pieces]);

        /// <summary>
        /// The merged mesh, without the vertices that only faces turned to the ground used (a
        /// ninth of them): they would be uploaded and kept for nothing. The others keep their order.
        /// </summary>
        private Mesh Build(string name)
        {
            var kept = new int[m_Positions.Count];
            foreach (var i in m_Indices) kept[i] = 1;
            var count = 0;
            for (var v = 0; v < kept.Length; v++) kept[v] = kept[v] == 0 ? -1 : count++;
            var positions = new Vector3[count];
            var normals = new Vector3[count];
            var colors = new Color[count];
            var uvs = m_HasUvs ? new Vector2[count] : null;
            for (var v = 0; v < kept.Length; v++)
            {
                if (kept[v] < 0) continue;
                positions[kept[v]] = m_Positions[v];
                normals[kept[v]] = m_Normals[v];
                colors[kept[v]] = m_Colors[v];
                if (uvs != null) uvs[kept[v]] = m_Uvs[v];
            }
            var indices = new int[m_Indices.Count];
            for (var i = 0; i < indices.Length; i++) indices[i] = kept[m_Indices[i]];
            return new Mesh(positions, normals, colors, indices, uvs, name);
        }
    }
}
