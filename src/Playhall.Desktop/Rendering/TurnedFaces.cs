using System.Numerics;
using Playhall.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Leaves out of an orthographic view's draws (the park camera's, the sun's) the faces that each
/// moving instance's turn keeps away from it. Such a view looks along one direction everywhere, so
/// which of a mesh's faces an instance shows depends only on how the instance is turned, not on
/// where it or the view stands: a machine or a prop stands at one of a few turns for good, and
/// each turn of a mesh has an order of its front faces (<see cref="GpuMesh.FrontFaces"/>). The driver would cull the
/// rest too, but only after fetching, shading, clipping and setting up every one of them on the
/// game's thread. A face culled draws nothing whatever its order, and the faces kept keep the
/// mesh's own order, so the picture is the one the whole mesh draws.
/// </summary>
/// <remarks>
/// An opaque batch whose instances stand at more than one turn is drawn as one run of instances
/// a turn, the instances of one turn keeping their order; an instance that is stretched unevenly
/// (whose faces the margin cannot vouch for) draws the whole mesh in a run of its own. The runs a
/// view may add to its draws are few (<see cref="MostExtraDraws"/>, and none in a view of nearly
/// as many batches as the park may draw), given to the batches that leave out the most triangles
/// for each draw added. See-through batches keep their instances'
/// order and so draw whole.
/// </remarks>
internal sealed class TurnedFaces
{
    /// <summary>How many draws one view may add by drawing a batch's turns apart.</summary>
    public const int MostExtraDraws = 24;

    // A view with this many batches or more adds none: the chapter map's town is drawn in more
    // draws than the park is allowed already.
    private const int AddNoneFrom = 290;

    // More turns than this in one batch (a crowd's limbs) and the batch is drawn whole.
    private const int MostTurnsABatch = 6;

    // How far a turn may stretch its instance and still count as even: each axis's squared length
    // and each pair's dot product, against the first axis's squared length.
    private const float Even = 1e-3f;

    // A batch found at too many turns, or with none even, is drawn whole for this many frames
    // before it is looked at again: a crowd's limbs stay so from frame to frame.
    private const int LookAgainAfter = 16;

    // Each instance's run in the batch looked at, flat over all the candidates; the turns' directions.
    private readonly List<int> m_Runs = [];
    private readonly List<Vector3> m_Turns = [];
    private readonly List<Candidate> m_Candidates = [];
    private readonly List<int> m_Costly = [];
    private int[] m_Order = [];
    private Comparison<int>? m_ByGain;
    private int m_Frame;
    private bool m_Make;
    private int m_Batches;

    // A batch that could be drawn by turns: where its instances' runs and its turns start in the
    // flat lists, how many turns it has (the last one the whole mesh when it has uneven instances),
    // and the triangles its whole mesh would draw for the instances of its turns.
    private readonly record struct Candidate(Batch Batch, GpuMesh Gpu, int Runs, int Turns, int TurnCount, bool Uneven, long Triangles);

    /// <summary>
    /// Sets <see cref="Batch.Parts"/> and the instances' order of the opaque moving batches in
    /// <paramref name="batches"/> as seen through <paramref name="viewProjectionGl"/>; nothing for
    /// a perspective view. Only with <paramref name="make"/> are new orders made and sent, which
    /// must be before the frame's first draw.
    /// </summary>
    public void Apply(GL gl, IReadOnlyList<Batch> batches, in Matrix4x4 viewProjectionGl, bool viewMirrored, int frame, bool make)
    {
        m_Frame = frame;
        m_Make = make;
        m_Batches = batches.Count;
        var facing = FacingSplit.Facing(viewProjectionGl, viewMirrored);
        if (facing == Vector3.Zero) return;
        m_Runs.Clear();
        m_Turns.Clear();
        m_Candidates.Clear();
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var m = b.Key.Material;
            if (b.Key.Scenery || m.Overlay || m.Blend != BlendMode.Opaque) continue;
            if (b.TurnsUnlookedFor > 0)
            {
                b.TurnsUnlookedFor--;
                continue;
            }
            var gpu = GpuMesh.Of(gl, b.Key.Mesh);
            if (gpu.Split != null) continue;
            // Clockwise meshes and mirrored instances each flip which side is the front, as they are drawn.
            Look(b, gpu, gpu.FrontIsClockwise ^ b.Key.Mirrored ? -facing : facing);
        }
        Choose();
    }

    // Sorts the batch's instances into their turns, and keeps the batch as a candidate if it has few.
    private void Look(Batch b, GpuMesh gpu, Vector3 facing)
    {
        int runs = m_Runs.Count, turns = m_Turns.Count;
        var uneven = false;
        var data = b.Data;
        for (var i = 0; i < b.Count; i++)
        {
            var d = data.Slice(i * Batch.Stride, 9);
            var run = LocalFacing(d, facing, out var local) ? RunOf(local, turns) : -1;
            if (run == -2)
            {
                m_Runs.RemoveRange(runs, m_Runs.Count - runs);
                m_Turns.RemoveRange(turns, m_Turns.Count - turns);
                b.TurnsUnlookedFor = LookAgainAfter;
                return;
            }
            uneven |= run == -1;
            m_Runs.Add(run);
        }
        var count = m_Turns.Count - turns;
        if (count == 0)
        {
            b.TurnsUnlookedFor = LookAgainAfter;
            return;
        }
        var triangles = (long)b.Key.Mesh.TriangleCount * b.Count;
        m_Candidates.Add(new Candidate(b, gpu, runs, turns, count, uneven, triangles));
    }

    // The run of the turn the direction belongs to, a new one if there is room, or -2 when the batch has too many.
    private int RunOf(Vector3 local, int turns)
    {
        for (var t = turns; t < m_Turns.Count; t++)
        {
            if (GpuMesh.SameDirection(m_Turns[t], local)) return t - turns;
        }
        if (m_Turns.Count - turns == MostTurnsABatch) return -2;
        m_Turns.Add(local);
        return m_Turns.Count - 1 - turns;
    }

    /// <summary>
    /// The direction, in the mesh's own space and of unit length, that a triangle's normal (the cross
    /// product of its edges in index order) must lean towards for the instance whose matrix's rows
    /// are <paramref name="rows"/> to show its front along the world's <paramref name="facing"/>;
    /// false for an instance stretched unevenly, or flattened.
    /// </summary>
    internal static bool LocalFacing(ReadOnlySpan<float> rows, Vector3 facing, out Vector3 local)
    {
        var r0 = new Vector3(rows[0], rows[1], rows[2]);
        var r1 = new Vector3(rows[3], rows[4], rows[5]);
        var r2 = new Vector3(rows[6], rows[7], rows[8]);
        local = default;
        var s = r0.LengthSquared();
        var reach = Even * s;
        if (!(s > 0f) || MathF.Abs(r1.LengthSquared() - s) > reach || MathF.Abs(r2.LengthSquared() - s) > reach ||
            MathF.Abs(Vector3.Dot(r0, r1)) > reach || MathF.Abs(Vector3.Dot(r1, r2)) > reach || MathF.Abs(Vector3.Dot(r0, r2)) > reach)
            return false;
        // A local triangle's edges cross to n in its own space and to
        // n.x (r1 x r2) + n.y (r2 x r0) + n.z (r0 x r1) in the world's.
        local = new Vector3(Vector3.Dot(facing, Vector3.Cross(r1, r2)), Vector3.Dot(facing, Vector3.Cross(r2, r0)), Vector3.Dot(facing, Vector3.Cross(r0, r1)));
        var length = local.Length();
        if (!(length > 0f) || !float.IsFinite(length)) return false;
        local /= length;
        return true;
    }

    // Every batch of a single turn costs no draw; the rest, by triangles for each draw added, while the view has draws to spare.
    private void Choose()
    {
        m_Costly.Clear();
        for (var c = 0; c < m_Candidates.Count; c++)
        {
            if (Cost(m_Candidates[c]) == 0) Split(m_Candidates[c]);
            else m_Costly.Add(c);
        }
        if (m_Costly.Count == 0) return;
        m_ByGain ??= (a, b) =>
        {
            var (x, y) = (m_Candidates[a], m_Candidates[b]);
            return (y.Triangles * Cost(x)).CompareTo(x.Triangles * Cost(y));
        };
        m_Costly.Sort(m_ByGain);
        var spare = Math.Clamp(AddNoneFrom - m_Batches, 0, MostExtraDraws);
        foreach (var c in m_Costly)
        {
            var cost = Cost(m_Candidates[c]);
            if (cost > spare) continue;
            spare -= cost;
            Split(m_Candidates[c]);
        }
    }

    private static int Cost(in Candidate c) => c.TurnCount + (c.Uneven ? 1 : 0) - 1;

    // The batch's instances ordered by turn, each turn's run drawing its own front faces; the
    // turns that have no order yet drawn whole with the uneven instances, after the rest.
    private void Split(in Candidate c)
    {
        var b = c.Batch;
        var whole = c.TurnCount;
        Span<(uint First, uint Count)> ranges = stackalloc (uint, uint)[MostTurnsABatch + 1];
        Span<int> runOf = stackalloc int[MostTurnsABatch + 1];
        var ordered = 0;
        for (var r = 0; r < c.TurnCount; r++)
        {
            var range = c.Gpu.FrontFaces(m_Turns[c.Turns + r], b.Key.Mesh, m_Frame, m_Make);
            runOf[r] = range == null ? whole : r;
            ranges[r] = range ?? default;
            if (range != null) ordered++;
        }
        if (ordered == 0) return;
        runOf[whole] = whole;
        ranges[whole] = (0u, c.Gpu.IndexCount);
        Span<int> starts = stackalloc int[MostTurnsABatch + 2];
        starts.Clear();
        for (var i = 0; i < b.Count; i++) starts[runOf[Run(c, i)] + 1]++;
        for (var r = 1; r <= whole + 1; r++) starts[r] += starts[r - 1];
        for (var r = 0; r <= whole; r++)
        {
            var count = starts[r + 1] - starts[r];
            if (count > 0) b.Parts.Add(new BatchPart(starts[r], count, ranges[r].First, ranges[r].Count));
        }
        if (b.Parts.Count == 1) return;
        Span<int> next = stackalloc int[MostTurnsABatch + 1];
        starts[..(whole + 1)].CopyTo(next);
        if (m_Order.Length < b.Count) m_Order = new int[Math.Max(b.Count, 2 * m_Order.Length)];
        for (var i = 0; i < b.Count; i++) m_Order[next[runOf[Run(c, i)]]++] = i;
        b.Reorder(m_Order.AsSpan(0, b.Count));
    }

    // The run an instance goes to: its turn's, or after them all for an uneven one.
    private int Run(in Candidate c, int instance)
    {
        var run = m_Runs[c.Runs + instance];
        return run < 0 ? c.TurnCount : run;
    }
}
