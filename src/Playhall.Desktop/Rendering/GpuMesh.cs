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
