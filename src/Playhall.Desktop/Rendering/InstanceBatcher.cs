using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// What makes draws share one instanced call: same mesh, same material, same handedness.
/// Scenery (merged static pieces) is told apart so it can be drawn after what stands on it.
/// </summary>
public readonly record struct BatchKey(Mesh Mesh, Material Material, bool Mirrored, bool Scenery = false);

/// <summary>Instances of one mesh and material, packed as the instance buffer wants them.</summary>
public sealed class Batch(BatchKey key)
{
    /// <summary>
    /// Floats per instance: the world matrix's four columns without their last row, which is
    /// always 0, 0, 0, 1 (twelve floats, column after column), and an RGBA tint.
    /// </summary>
    public const int Stride = 16;

    private float[] m_Data = new float[Stride * 16];

    public BatchKey Key { get; } = key;
    public int Count { get; private set; }

    /// <summary>Frames in a row with no instances; long-idle batches are dropped.</summary>
    internal int IdleFrames { get; set; }

    /// <summary>Where this batch's instances start in the frame's instance buffer, in bytes.</summary>
    internal nint UploadOffset { get; set; }

    /// <summary>Sum of instance centres, for sorting batches by distance.</summary>
    public Vector3 PositionSum { get; private set; }

    public ReadOnlySpan<float> Data => m_Data.AsSpan(0, Count * Stride);

    public Vector3 Centre => Count > 0 ? PositionSum / Count : Vector3.Zero;

    internal void Clear()
    {
        Count = 0;
        PositionSum = Vector3.Zero;
    }

    internal void Add(in Matrix4x4 world, Color tint, Vector3 centre)
    {
        if ((Count + 1) * Stride > m_Data.Length) Array.Resize(ref m_Data, m_Data.Length * 2);
        var d = m_Data.AsSpan(Count * Stride, Stride);
        d[0] = world.M11; d[1] = world.M12; d[2] = world.M13;
        d[3] = world.M21; d[4] = world.M22; d[5] = world.M23;
        d[6] = world.M31; d[7] = world.M32; d[8] = world.M33;
        d[9] = world.M41; d[10] = world.M42; d[11] = world.M43;
        d[12] = tint.R; d[13] = tint.G; d[14] = tint.B; d[15] = tint.A;
        PositionSum += centre;
        Count++;
    }
}

/// <summary>
/// Groups the frame's draws into instanced batches. Batches and their buffers live across frames,
/// so a steady scene allocates nothing per frame; the list keeps first-seen order so draws are
/// stable from frame to frame.
/// </summary>
public sealed class InstanceBatcher
{
    private const int DropAfterIdleFrames = 120;

    private readonly Dictionary<BatchKey, Batch> m_ByKey = [];
    private readonly List<Batch> m_All = [];
    private readonly List<Batch> m_Active = [];
    // The batch each caller's slot went to last, so that a renderer which keeps its place in the
    // walk and its mesh, material and handedness finds its batch without hashing them.
    private Batch?[] m_BySlot = [];

    /// <summary>Batches with at least one instance this frame.</summary>
    public IReadOnlyList<Batch> Batches => m_Active;

    public int InstanceCount { get; private set; }

    public void Begin()
    {
        foreach (var b in m_All) b.Clear();
        m_Active.Clear();
        InstanceCount = 0;
    }

    public void Add(Mesh mesh, Material material, in Matrix4x4 world, Color tint, bool scenery = false) =>
        Add(mesh, material, world, ClipSpace.Mirrors(world), tint, scenery);

    /// <summary>The same, for a caller that already knows whether <paramref name="world"/> turns space inside out.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 world, bool mirrored, Color tint, bool scenery = false) =>
        Add(Find(new BatchKey(mesh, material, mirrored, scenery)), world, tint, Vector3.Transform(mesh.Bounds.Center, world));

    /// <summary>
    /// The same for something moving, with its bounds' centre already carried into the world, that
    /// is added at <paramref name="slot"/> of the caller's own order frame after frame.
    /// </summary>
    public void Add(int slot, Mesh mesh, Material material, in Matrix4x4 world, bool mirrored, Color tint, Vector3 centre)
    {
        if (m_BySlot.Length <= slot) Array.Resize(ref m_BySlot, Math.Max(64, (slot + 1) * 2));
        var batch = m_BySlot[slot];
        if (batch == null || !ReferenceEquals(batch.Key.Mesh, mesh) || !ReferenceEquals(batch.Key.Material, material) || batch.Key.Mirrored != mirrored || batch.Key.Scenery)
            m_BySlot[slot] = batch = Find(new BatchKey(mesh, material, mirrored));
        Add(batch, world, tint, centre);
    }

    private Batch Find(in BatchKey key)
    {
        if (!m_ByKey.TryGetValue(key, out var batch))
        {
            batch = new Batch(key);
            m_ByKey.Add(key, batch);
            m_All.Add(batch);
        }
        return batch;
    }

    private void Add(Batch batch, in Matrix4x4 world, Color tint, Vector3 centre)
    {
        if (batch.Count == 0) m_Active.Add(batch);
        batch.Add(world, tint, centre);
        InstanceCount++;
    }

    /// <summary>Forgets batches unused for a while, so destroyed meshes and materials can be collected.</summary>
    public void End()
    {
        var removed = false;
        foreach (var b in m_All)
        {
            b.IdleFrames = b.Count == 0 ? b.IdleFrames + 1 : 0;
            if (b.IdleFrames <= DropAfterIdleFrames) continue;
            m_ByKey.Remove(b.Key);
            removed = true;
        }
        if (!removed) return;
        m_All.RemoveAll(b => b.IdleFrames > DropAfterIdleFrames);
        // A slot may still point at a batch let go of, which would no longer be cleared or drawn.
        Array.Clear(m_BySlot);
    }
}
