using System.Buffers;
using System.Numerics;
using Playhall.Engine.Geometry;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Leaves out of a merged chunk the pieces that a view cannot see. Chunks are culled whole, and
/// at the widest zoom those that the screen's edge cuts through hold most of the scenery, much of
/// it off the screen; the software renderer runs every triangle it is handed through its vertex
/// and set-up work on the game's thread, seen or not. For the park camera and the sun, whose views
/// the chunk's triangles are grouped for, the indices of the pieces seen are copied, in their
/// order, into an index buffer of the view's own, and drawn from there in one call. That is done
/// again only when the view moves: while it holds still each frame draws the same list. A piece
/// wholly outside the view gives no pixel, and the rest keep their order, so the picture is the
/// one the whole chunk gives.
/// </summary>
internal sealed class PieceCulling : IDisposable
{
    private readonly GL m_Gl;
    private readonly FacingSplit m_Split;
    private readonly Bounds[] m_Bounds;
    private readonly byte[] m_Indices;
    private readonly int m_IndexBytes;
    private readonly View m_Camera = new(), m_Sun = new();

    // Shared by every chunk: all draw on the one thread that holds the drawing context.
    private static readonly List<(uint First, uint Count)> s_Runs = [];
    private static bool[] s_Seen = [];

    private sealed class View
    {
        public Matrix4x4 Matrix;
        public bool Known;
        public uint Buffer;
        public uint Count;
        public bool Whole;
    }

    /// <param name="indices">The indices as uploaded, <paramref name="indexBytes"/> bytes each, in the split's order.</param>
    public PieceCulling(GL gl, FacingSplit split, ReadOnlySpan<ScenePiece> pieces, byte[] indices, int indexBytes)
    {
        m_Gl = gl;
        m_Split = split;
        m_Bounds = new Bounds[split.PieceCount];
        for (var i = 0; i < pieces.Length && i < m_Bounds.Length; i++) m_Bounds[i] = pieces[i].Bounds;
        m_Indices = indices;
        m_IndexBytes = indexBytes;
    }

    /// <summary>
    /// The index buffer and count to draw, through <paramref name="viewProjectionGl"/>, only the
    /// pieces it can see; false when the view needs the whole of its range (it sees every piece,
    /// or it is neither view the chunk was grouped for).
    /// </summary>
    public bool TryCull(in Matrix4x4 viewProjectionGl, Vector3 facing, bool sun, out uint buffer, out uint count)
    {
        buffer = 0;
        count = 0;
        if (!m_Split.IsOwnView(facing, sun)) return false;
        var view = sun ? m_Sun : m_Camera;
        if (!view.Known || view.Matrix != viewProjectionGl)
        {
            view.Matrix = viewProjectionGl;
            view.Known = true;
            Gather(view, new Frustum(viewProjectionGl), sun);
        }
        buffer = view.Buffer;
        count = view.Count;
        return !view.Whole;
    }

    private void Gather(View view, in Frustum frustum, bool sun)
    {
        if (s_Seen.Length < m_Bounds.Length) s_Seen = new bool[m_Bounds.Length * 2];
        var seen = s_Seen.AsSpan(0, m_Bounds.Length);
        var all = true;
        for (var p = 0; p < seen.Length; p++) all &= seen[p] = frustum.Intersects(m_Bounds[p]);
        view.Whole = all;
        if (all) return;
        s_Runs.Clear();
        m_Split.Runs(sun, seen, s_Runs);
        var total = 0;
        foreach (var (_, n) in s_Runs) total += (int)n;
        view.Count = (uint)total;
        if (total == 0) return;
        var bytes = ArrayPool<byte>.Shared.Rent(total * m_IndexBytes);
        var at = 0;
        foreach (var (first, n) in s_Runs)
        {
            var length = (int)n * m_IndexBytes;
            m_Indices.AsSpan((int)first * m_IndexBytes, length).CopyTo(bytes.AsSpan(at));
            at += length;
        }
        Upload(view, bytes.AsSpan(0, at));
        ArrayPool<byte>.Shared.Return(bytes);
    }

    // Through the copy target, which no vertex array holds, so none is changed by it.
    private unsafe void Upload(View view, ReadOnlySpan<byte> bytes)
    {
        if (view.Buffer == 0) view.Buffer = m_Gl.GenBuffer();
        m_Gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, view.Buffer);
        fixed (byte* b = bytes)
            m_Gl.BufferData(BufferTargetARB.CopyWriteBuffer, (nuint)bytes.Length, b, BufferUsageARB.DynamicDraw);
        m_Gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
    }

    public void Dispose()
    {
        if (m_Camera.Buffer != 0) m_Gl.DeleteBuffer(m_Camera.Buffer);
        if (m_Sun.Buffer != 0) m_Gl.DeleteBuffer(m_Sun.Buffer);
    }
}
