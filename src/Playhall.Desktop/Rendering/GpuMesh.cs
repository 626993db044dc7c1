using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Geometry;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// A mesh uploaded once: interleaved vertices, indices and a vertex array whose instance slots
/// are pointed at the shared instance buffer per draw. Indices are sent as 16 bits when every
/// vertex can be reached that way (all but the largest merged pieces), which halves the driver's
/// copy of them. Vertices are kept small, since the
/// software renderer fetches every one of them on a single thread: normals packed into ten bits
/// an axis, colours into bytes, and texture coordinates only for meshes that have them.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Vertex
    {
        public Vector3 Position;
        public uint Normal;
        public uint Colour;
    }

    private readonly GL m_Gl;
    private readonly uint m_Vbo, m_Ebo, m_UvBuffer;
    private uint m_InstanceBuffer;
    private nint m_InstanceOffset;
    // The orders of front faces made so far, each sent after the mesh's own indices, and the turns
    // asked for lately that have none yet.
    private readonly List<(Vector3 Facing, uint First, uint Count)> m_Turns = [];
    private readonly List<(Vector3 Facing, int Frame)> m_Asked = [];

    private unsafe GpuMesh(GL gl, Mesh mesh, bool clockwise, int[] indices, FacingSplit? split, ScenePiece[]? pieces = null)
    {
        m_Gl = gl;
        IndexCount = (uint)indices.Length;
        FrontIsClockwise = clockwise;
        Split = split;
        var vertices = new Vertex[mesh.Positions.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new Vertex { Position = mesh.Positions[i], Normal = PackNormal(mesh.Normals[i]), Colour = Pack(mesh.Colors[i]) };
        Vao = gl.GenVertexArray();
        gl.BindVertexArray(Vao);
        m_Vbo = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vbo);
        fixed (Vertex* v = vertices)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertices.Length * sizeof(Vertex)), v, BufferUsageARB.StaticDraw);
        m_Ebo = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_Ebo);
        var raw = IndexData(indices, vertices.Length, out var type);
        IndexType = type;
        VertexCount = vertices.Length;
        fixed (byte* ix = raw)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)raw.Length, ix, BufferUsageARB.StaticDraw);
        if (split != null && pieces != null) Culling = new PieceCulling(split, pieces);
        var stride = (uint)sizeof(Vertex);
        gl.EnableVertexAttribArray(Shaders.Position);
        gl.VertexAttribPointer(Shaders.Position, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(Shaders.Normal);
        gl.VertexAttribPointer(Shaders.Normal, 4, VertexAttribPointerType.Int2101010Rev, true, stride, (void*)12);
        gl.EnableVertexAttribArray(Shaders.Colour);
        gl.VertexAttribPointer(Shaders.Colour, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        if (mesh.Uvs is { } uvs)
        {
            // A stream of its own, so meshes without them (nearly all) fetch nothing for it.
            m_UvBuffer = gl.GenBuffer();
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_UvBuffer);
            fixed (Vector2* u = uvs)
                gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(uvs.Length * sizeof(Vector2)), u, BufferUsageARB.StaticDraw);
            gl.EnableVertexAttribArray(Shaders.Uv);
            gl.VertexAttribPointer(Shaders.Uv, 2, VertexAttribPointerType.Float, false, (uint)sizeof(Vector2), (void*)0);
        }
        for (uint i = 0; i <= Shaders.ModelSlots; i++)
        {
            gl.EnableVertexAttribArray(Shaders.Model + i);
            gl.VertexAttribDivisor(Shaders.Model + i, 1);
        }
        gl.BindVertexArray(0);
    }

    public uint Vao { get; }
    public uint IndexCount { get; }

    private int VertexCount { get; }

    /// <summary>How the indices were sent: 16 or 32 bits each.</summary>
    public DrawElementsType IndexType { get; }

    /// <summary>The size in bytes of one index, for offsets into the index buffer.</summary>
    public int IndexBytes => IndexType == DrawElementsType.UnsignedShort ? sizeof(ushort) : sizeof(uint);

    /// <summary>The mesh's triangles wind clockwise around their normals (authored for the other convention).</summary>
    public bool FrontIsClockwise { get; }

    /// <summary>Its triangles grouped by the views that see their fronts, for merged scenery.</summary>
    internal FacingSplit? Split { get; }

    /// <summary>What lets the two views of merged scenery leave out the pieces they cannot see.</summary>
    internal PieceCulling? Culling { get; }

    /// <summary>The uploaded copy of a mesh, made on first use.</summary>
    public static GpuMesh Of(GL gl, Mesh mesh)
    {
        if (mesh.GpuHandle is GpuMesh g) return g;
        g = new GpuMesh(gl, mesh, WindsClockwise(mesh), mesh.Indices, null);
        mesh.GpuHandle = g;
        return g;
    }

    /// <summary>
    /// The uploaded copy of a merged chunk of scenery, its triangles grouped for the park camera
    /// (<paramref name="cameraGl"/>, turned inside out when <paramref name="cameraMirrored"/>) and
    /// the sun (<paramref name="sunGl"/>), so that each draws only the ones it does not cull, of
    /// the pieces it sees.
    /// </summary>
    internal static GpuMesh OfScenery(GL gl, StaticChunk chunk, in Matrix4x4 cameraGl, bool cameraMirrored, in Matrix4x4 sunGl)
    {
        var mesh = chunk.Mesh;
        if (mesh.GpuHandle is GpuMesh g) return g;
        var clockwise = WindsClockwise(mesh);
        var camera = FacingSplit.Facing(cameraGl, clockwise ^ cameraMirrored);
        var starts = new int[chunk.Pieces.Length];
        for (var i = 0; i < starts.Length; i++) starts[i] = chunk.Pieces[i].FirstTriangle;
        var split = FacingSplit.Make(mesh.Positions, mesh.Indices, starts, camera, FacingSplit.Facing(sunGl, clockwise), out var indices);
        g = new GpuMesh(gl, mesh, clockwise, indices, split, chunk.Pieces);
        mesh.GpuHandle = g;
        return g;
    }

    /// <summary>
    /// How many orders of front faces a mesh keeps: one a turn it stands at for each view (the
    /// park camera and the sun). A turn past these (a person's limb, facing a new way) is drawn whole.
    /// </summary>
    internal const int MostTurns = 12;

    /// <summary>
    /// A triangle is left out of a turn's order only when it is turned away by more than this (the
    /// cosine of its normal with the direction it must face, a little over a degree): so an
    /// instance whose turn is within <see cref="SameTurn"/> of the order's, and the driver's
    /// rounding of a face seen nearly edge-on, never lose a face that would have been drawn.
    /// </summary>
    internal const float FacingMargin = 0.02f;

    /// <summary>How close two instances' directions must be, each axis, to share one order of front faces.</summary>
    internal const float SameTurn = 1e-3f;

    /// <summary>
    /// The index range, after the mesh's own indices, of the triangles whose fronts can face
    /// <paramref name="facing"/> (a unit direction in the mesh's own space, see
    /// <see cref="FacingSplit.Facing"/>), in the mesh's own order. An order is made and sent the
    /// second frame in a row a turn is asked for, so that a part that spins never makes one; until
    /// then, once the mesh keeps as many as it may, and when not to <paramref name="make"/> one, null.
    /// </summary>
    internal (uint First, uint Count)? FrontFaces(Vector3 facing, Mesh mesh, int frame, bool make = true)
    {
        foreach (var t in m_Turns)
        {
            if (SameDirection(t.Facing, facing)) return (t.First, t.Count);
        }
        if (!make || m_Turns.Count == MostTurns || !mesh.HasStreams || !AskedBefore(facing, frame)) return null;
        // The orders are made again from the mesh rather than kept: a turn is added only a few times a mesh.
        var normals = FaceNormals(mesh.Positions, mesh.Indices);
        var all = new List<int>(mesh.Indices);
        foreach (var t in m_Turns) all.AddRange(FrontOrder(normals, mesh.Indices, t.Facing));
        var first = (uint)all.Count;
        all.AddRange(FrontOrder(normals, mesh.Indices, facing));
        SendIndices(IndexData([.. all], VertexCount, out _));
        m_Turns.Add((facing, first, (uint)all.Count - first));
        return (first, (uint)all.Count - first);
    }

    /// <summary>The indices from <paramref name="first"/> on, as sent: the mesh's own, or a turn's order (for the bench's counts).</summary>
    internal int[] SentIndices(Mesh mesh, uint first, uint count)
    {
        foreach (var t in m_Turns)
        {
            if (t.First == first && t.Count == count) return FrontOrder(FaceNormals(mesh.Positions, mesh.Indices), mesh.Indices, t.Facing);
        }
        return mesh.Indices.AsSpan((int)first, (int)count).ToArray();
    }

    // Whether the turn was asked for last frame too (or already this one); remembers it if not.
    private bool AskedBefore(Vector3 facing, int frame)
    {
        for (var i = m_Asked.Count - 1; i >= 0; i--)
        {
            var (f, at) = m_Asked[i];
            if (frame - at > 1) m_Asked.RemoveAt(i);
            else if (SameDirection(f, facing)) return true;
        }
        if (m_Asked.Count < MostTurns) m_Asked.Add((facing, frame));
        return false;
    }

    internal static bool SameDirection(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= SameTurn && MathF.Abs(a.Y - b.Y) <= SameTurn && MathF.Abs(a.Z - b.Z) <= SameTurn;

    /// <summary>Each triangle's unit normal (its edges' cross product in index order), zero for one with no area.</summary>
    internal static Vector3[] FaceNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[indices.Length / 3];
        for (var t = 0; t < normals.Length; t++)
        {
            var a = positions[indices[t * 3]];
            var n = Vector3.Cross(positions[indices[t * 3 + 1]] - a, positions[indices[t * 3 + 2]] - a);
            var length = n.Length();
            // A triangle with no area has no side to turn away: it stays.
            normals[t] = length > 0f && float.IsFinite(length) ? n / length : Vector3.Zero;
        }
        return normals;
    }

    /// <summary>The indices of the triangles that can face along <paramref name="facing"/>, in their order.</summary>
    internal static int[] FrontOrder(Vector3[] faceNormals, int[] indices, Vector3 facing)
    {
        var kept = new List<int>(indices.Length / 2);
        for (var t = 0; t < faceNormals.Length; t++)
        {
            if (Vector3.Dot(faceNormals[t], facing) <= -FacingMargin) continue;
            kept.Add(indices[t * 3]);
            kept.Add(indices[t * 3 + 1]);
            kept.Add(indices[t * 3 + 2]);
        }
        return kept.ToArray();
    }

    private unsafe void SendIndices(byte[] raw)
    {
        // The index buffer belongs to the vertex array: bound with it, it stays its buffer.
        m_Gl.BindVertexArray(Vao);
        m_Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_Ebo);
        fixed (byte* ix = raw)
            m_Gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)raw.Length, ix, BufferUsageARB.StaticDraw);
        m_Gl.BindVertexArray(0);
    }

    /// <summary>
    /// Points the instance slots, with this mesh's vertex array bound, at
    /// <paramref name="byteOffset"/> in <paramref name="buffer"/>, unless they already point there.
    /// Where the driver can start a draw at a given instance, they point at the buffer's start
    /// once and each draw names its first instance instead: pointing four slots anew is taken by
    /// the driver as a new vertex layout, set up again for the draw.
    /// </summary>
    public unsafe void PointInstancesAt(uint buffer, nint byteOffset)
    {
        if (buffer == m_InstanceBuffer && byteOffset == m_InstanceOffset) return;
        m_InstanceBuffer = buffer;
        m_InstanceOffset = byteOffset;
        m_Gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        const uint stride = Batch.Stride * sizeof(float);
        for (uint i = 0; i < Shaders.ModelSlots; i++)
            m_Gl.VertexAttribPointer(Shaders.Model + i, 4, VertexAttribPointerType.Float, false, stride, (void*)(byteOffset + i * 16));
        m_Gl.VertexAttribPointer(Shaders.Tint, 4, VertexAttribPointerType.Float, false, stride, (void*)(byteOffset + Shaders.ModelSlots * 16));
    }

    /// <summary>The indices as they are uploaded, as 16 bits when they fit.</summary>
    private static byte[] IndexData(int[] indices, int vertexCount, out DrawElementsType type)
    {
        if (vertexCount > ushort.MaxValue + 1)
        {
            type = DrawElementsType.UnsignedInt;
            return MemoryMarshal.AsBytes(indices.AsSpan()).ToArray();
        }
        type = DrawElementsType.UnsignedShort;
        return MemoryMarshal.AsBytes(Narrow(indices).AsSpan()).ToArray();
    }

    /// <summary>Indices of a mesh with at most 65,536 vertices, as 16 bits each.</summary>
    internal static ushort[] Narrow(int[] indices)
    {
        var narrow = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++) narrow[i] = checked((ushort)indices[i]);
        return narrow;
    }

    /// <summary>A unit normal as three signed ten-bit axes (x lowest), the layout of a packed 2-10-10-10 attribute.</summary>
    internal static uint PackNormal(Vector3 n)
    {
        static uint Axis(float v) => (uint)(int)MathF.Round(Math.Clamp(v, -1f, 1f) * 511f) & 0x3FF;
        return Axis(n.X) | (Axis(n.Y) << 10) | (Axis(n.Z) << 20);
    }

    private static uint Pack(Color c) =>
        (uint)(MathX.Clamp01(c.R) * 255f + 0.5f) | ((uint)(MathX.Clamp01(c.G) * 255f + 0.5f) << 8) |
        ((uint)(MathX.Clamp01(c.B) * 255f + 0.5f) << 16) | ((uint)(MathX.Clamp01(c.A) * 255f + 0.5f) << 24);

    /// <summary>Votes over the triangles: does the winding disagree with the normals?</summary>
    internal static bool WindsClockwise(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var ix = mesh.Indices;
        float vote = 0;
        for (var i = 0; i < ix.Length; i += 3)
        {
            var g = Vector3.Cross(p[ix[i + 1]] - p[ix[i]], p[ix[i + 2]] - p[ix[i]]);
            var d = Vector3.Dot(g, n[ix[i]] + n[ix[i + 1]] + n[ix[i + 2]]);
            vote += MathF.Sign(d);
        }
        return vote < 0;
    }

    public void Dispose()
    {
        m_Gl.DeleteVertexArray(Vao);
        m_Gl.DeleteBuffer(m_Vbo);
        m_Gl.DeleteBuffer(m_Ebo);
        if (m_UvBuffer != 0) m_Gl.DeleteBuffer(m_UvBuffer);
    }
}
