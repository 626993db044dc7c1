using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Leaves out of a merged chunk the pieces that a view cannot see. Chunks are culled whole, and
/// at the widest zoom those that the screen's edge cuts through hold most of the scenery, much of
/// it off the screen; the software renderer runs every triangle it is handed through its vertex
/// and set-up work on the game's thread, seen or not. For the park camera and the sun, whose views
/// the chunk's triangles are grouped for, the runs of indices of the pieces seen are listed, in
/// their order, and drawn straight from the chunk's own index buffer, all in one call. That
/// list is made again only when the view moves: while it holds still each frame draws the same
/// list. A piece wholly outside the view gives no pixel, and the rest keep their order, so the
/// picture is the one the whole chunk gives. Nothing is written to the driver while a frame draws:
/// an index buffer of the view's own, filled between draws, left parts of other scenery undrawn
/// on the software renderer once the camera had panned.
/// </summary>
internal sealed class PieceCulling
{
    private readonly FacingSplit m_Split;
    private readonly Bounds[] m_Bounds;
    private readonly View m_Camera = new(), m_Sun = new();

    // Shared by every chunk: all draw on the one thread that holds the drawing context.
    private static readonly List<(uint First, uint Count)> s_Runs = [];
    private static bool[] s_Seen = [];

    /// <summary>The runs one view draws: each one's first index in the chunk's index buffer and its count of indices.</summary>
    internal sealed class Runs
    {
        public uint[] First = [];
        public uint[] Counts = [];
        public int Length;
        public uint Indices;
    }

    private sealed class View
    {
        public Matrix4x4 Matrix;
        public bool Known;
        public bool Whole;
        public readonly Runs Runs = new();
    }

    public PieceCulling(FacingSplit split, ReadOnlySpan<ScenePiece> pieces)
    {
        m_Split = split;
        m_Bounds = new Bounds[split.PieceCount];
        for (var i = 0; i < pieces.Length && i < m_Bounds.Length; i++) m_Bounds[i] = pieces[i].Bounds;
    }

    /// <summary>
    /// The runs of indices to draw, through <paramref name="viewProjectionGl"/>, only the pieces it
    /// can see; false when the view needs the whole of its range (it sees every piece, or it is
    /// neither view the chunk was grouped for).
    /// </summary>
    public bool TryCull(in Matrix4x4 viewProjectionGl, Vector3 facing, bool sun, [NotNullWhen(true)] out Runs? runs)
    {
        runs = null;
        if (!m_Split.IsOwnView(facing, sun)) return false;
        var view = sun ? m_Sun : m_Camera;
        if (!view.Known || view.Matrix != viewProjectionGl)
        {
            view.Matrix = viewProjectionGl;
            view.Known = true;
            Gather(view, new Frustum(viewProjectionGl), sun);
        }
        if (view.Whole) return false;
        runs = view.Runs;
        return true;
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
        var runs = view.Runs;
        if (runs.Counts.Length < s_Runs.Count)
        {
            runs.First = new uint[s_Runs.Count];
            runs.Counts = new uint[s_Runs.Count];
        }
        runs.Length = s_Runs.Count;
        runs.Indices = 0;
        for (var i = 0; i < s_Runs.Count; i++)
        {
            var (first, n) = s_Runs[i];
            runs.First[i] = first;
            runs.Counts[i] = n;
            runs.Indices += n;
        }
    }
}
