using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// A merged piece of scenery's triangles grouped by the two views that draw it every frame, the
/// park camera and the sun. Both look along one direction everywhere (they are orthographic) and
/// both cull back faces, so which side of a triangle each sees is known before drawing. The
/// triangles are laid out as [front to the sun only][front to the camera][front to neither], and
/// the camera hands the driver only the middle, the sun the first two: the software renderer
/// runs every vertex it is given through the vertex shader on one thread, culled or not. Any
/// other view, or these two once turned, draws them all. The camera's triangles keep their own
/// order among themselves, since of two at the same depth the later one shows; the sun's order
/// does not matter, as its map keeps the nearest depth whatever comes first. The chunk's pieces
/// (short runs of one static renderer's triangles) keep their triangles together within each
/// group, so a view can name the index ranges of the pieces it sees.
/// </summary>
internal sealed class FacingSplit
{
    // A triangle is counted as turned away only when it is clearly so: seen this close to edge-on
    // it stays in, so rounding can never drop a triangle that the driver would have drawn.
    private const float EdgeOn = 1e-3f;

    // How close a view's direction must be to the one the split was made for.
    private const float SameView = 1f - 1e-7f;

    private readonly Vector3 m_Camera, m_Sun;
    private readonly uint m_SunOnly, m_CameraFront;

    // Each piece's first triangle in the sun's own group and in the camera's, and how many it has
    // in each.
    private readonly uint[] m_PieceSun, m_PieceSunCount, m_PieceCamera, m_PieceCameraCount;

    private FacingSplit(Vector3 camera, Vector3 sun, uint sunOnly, uint cameraFront, int pieces)
    {
        m_Camera = camera;
        m_Sun = sun;
        m_SunOnly = sunOnly;
        m_CameraFront = cameraFront;
        m_PieceSun = new uint[pieces];
        m_PieceSunCount = new uint[pieces];
        m_PieceCamera = new uint[pieces];
        m_PieceCameraCount = new uint[pieces];
    }

    public int PieceCount => m_PieceSun.Length;

    /// <summary>
    /// The direction that a counter-clockwise triangle's normal must lean towards for it to face an
    /// orthographic view through <paramref name="viewProjectionGl"/>, turned round when the faces
    /// drawn are the clockwise ones; zero for a perspective view, whose facing depends on place.
    /// </summary>
    public static Vector3 Facing(in Matrix4x4 viewProjectionGl, bool clockwise)
    {
        var m = viewProjectionGl;
        if (MathF.Abs(m.M14) + MathF.Abs(m.M24) + MathF.Abs(m.M34) > 1e-6f * MathF.Abs(m.M44)) return Vector3.Zero;
        // The screen area of a triangle under a linear map is this cross product dotted with its normal.
        var k = Vector3.Cross(new Vector3(m.M11, m.M21, m.M31), new Vector3(m.M12, m.M22, m.M32)).Normalized();
        return clockwise ? -k : k;
    }

    /// <summary>
    /// Reorders <paramref name="indices"/> (a copy) into the three groups for the two views, each
    /// group keeping the triangles' own order; null when either view is not orthographic.
    /// <paramref name="pieceStarts"/> holds each piece's first triangle, in order from 0.
    /// </summary>
    public static FacingSplit? Make(Vector3[] positions, int[] indices, ReadOnlySpan<int> pieceStarts, Vector3 camera, Vector3 sun, out int[] ordered)
    {
        ordered = indices;
        if (camera == Vector3.Zero || sun == Vector3.Zero) return null;
        var groups = new byte[indices.Length / 3];
        Span<uint> counts = stackalloc uint[3];
        for (var t = 0; t < groups.Length; t++)
        {
            var a = positions[indices[t * 3]];
            var n = Vector3.Cross(positions[indices[t * 3 + 1]] - a, positions[indices[t * 3 + 2]] - a);
            var reach = EdgeOn * n.Length();
            var toSun = Vector3.Dot(n, sun) > -reach;
            var toCamera = Vector3.Dot(n, camera) > -reach;
            var g = toCamera ? 1 : toSun ? 0 : 2;
            groups[t] = (byte)g;
            counts[g]++;
        }
        Span<uint> at = [0, counts[0], counts[0] + counts[1]];
        ordered = new int[indices.Length];
        var split = new FacingSplit(camera, sun, counts[0], counts[1], Math.Max(1, pieceStarts.Length));
        var piece = -1;
        for (var t = 0; t < groups.Length; t++)
        {
            while (piece + 1 < split.PieceCount && (piece + 1 == 0 || pieceStarts[piece + 1] <= t)) split.StartPiece(++piece, at);
            var to = (int)at[groups[t]]++ * 3;
            ordered[to] = indices[t * 3];
            ordered[to + 1] = indices[t * 3 + 1];
            ordered[to + 2] = indices[t * 3 + 2];
            split.m_PieceSunCount[piece] = at[0] - split.m_PieceSun[piece];
            split.m_PieceCameraCount[piece] = at[1] - split.m_PieceCamera[piece];
        }
        while (piece + 1 < split.PieceCount) split.StartPiece(++piece, at);
        return split;
    }

    private void StartPiece(int piece, ReadOnlySpan<uint> at)
    {
        m_PieceSun[piece] = at[0];
        m_PieceCamera[piece] = at[1];
    }

    /// <summary>Whether a view facing along <paramref name="facing"/> is the camera or the sun that the split was made for.</summary>
    public bool IsOwnView(Vector3 facing, bool sun) => Vector3.Dot(facing, sun ? m_Sun : m_Camera) >= SameView;

    /// <summary>
    /// Adds to <paramref name="runs"/> the first index and index count of each run of triangles
    /// that the camera, or the sun, draws for the pieces <paramref name="seen"/> marks, in drawing
    /// order, runs that meet joined into one: every triangle of the view's own range that belongs
    /// to a seen piece, and none other.
    /// </summary>
    public void Runs(bool sun, ReadOnlySpan<bool> seen, List<(uint First, uint Count)> runs)
    {
        if (sun) AddRuns(m_PieceSun, m_PieceSunCount, seen, runs);
        AddRuns(m_PieceCamera, m_PieceCameraCount, seen, runs);
    }

    private static void AddRuns(uint[] first, uint[] count, ReadOnlySpan<bool> seen, List<(uint First, uint Count)> runs)
    {
        for (var p = 0; p < first.Length; p++)
        {
            if (!seen[p] || count[p] == 0) continue;
            var (at, n) = (first[p] * 3, count[p] * 3);
            if (runs.Count > 0 && runs[^1].First + runs[^1].Count == at) runs[^1] = (runs[^1].First, runs[^1].Count + n);
            else runs.Add((at, n));
        }
    }

    /// <summary>
    /// The first index and the index count that a view facing along <paramref name="facing"/> (see
    /// <see cref="Facing"/>) needs to draw, or everything when it is not one of the two views.
    /// </summary>
    public (uint First, uint Count) Range(Vector3 facing, bool sun, uint indexCount)
    {
        if (!IsOwnView(facing, sun)) return (0u, indexCount);
        return sun ? (0u, (m_SunOnly + m_CameraFront) * 3) : (m_SunOnly * 3, m_CameraFront * 3);
    }
}
