using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Packs batches' instances into one buffer, each batch after the last. The staging array and the
/// buffer only ever grow, so steady frames allocate nothing.
/// </summary>
internal sealed class InstanceUploader(GL gl) : IDisposable
{
    private readonly uint m_Buffer = gl.GenBuffer();
    private readonly List<IReadOnlyList<Batch>> m_One = [null!];
    private float[] m_Staging = new float[Batch.Stride * 1024];
    private nuint m_Capacity;

    /// <summary>The buffer every batch's instances are in, from the start; a batch's first is its upload offset over the stride.</summary>
    public uint Buffer => m_Buffer;

    /// <summary>
    /// Sends one list of batches into fresh storage, so the driver need not wait for draws still
    /// reading the last: for a buffer sent to more than once in a frame.
    /// </summary>
    public void Upload(IReadOnlyList<Batch> batches)
    {
        m_One[0] = batches;
        Send(m_One);
        m_One[0] = null!;
    }

    // Through the staging array into fresh storage.
    private unsafe void Send(IReadOnlyList<IReadOnlyList<Batch>> lists)
    {
        var floats = Floats(lists);
        if (floats > m_Staging.Length) m_Staging = new float[Math.Max(floats, m_Staging.Length * 2)];
        var at = 0;
        for (var l = 0; l < lists.Count; l++)
        {
            var batches = lists[l];
            for (var i = 0; i < batches.Count; i++) at = Place(batches[i], m_Staging.AsSpan(at), at);
        }
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Buffer);
        var bytes = (nuint)(Math.Max(1, at) * sizeof(float));
        if (bytes > m_Capacity) m_Capacity = Math.Max(bytes, m_Capacity * 2);
        gl.BufferData(BufferTargetARB.ArrayBuffer, m_Capacity, null, BufferUsageARB.StreamDraw);
        fixed (float* p = m_Staging) gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)(at * sizeof(float)), p);
    }

    /// <summary>
    /// Sends every list of a frame's batches at once, before the frame's first draw, straight into
    /// the buffer's own storage: no staging copy and no fresh storage to fault in, and nothing of
    /// this frame reads the buffer yet. Draws of the last frame that may still read it are the
    /// driver's to keep apart (the storage is given up for new as it is mapped).
    /// </summary>
    public unsafe void UploadFrame(IReadOnlyList<IReadOnlyList<Batch>> lists)
    {
        var floats = Floats(lists);
        var bytes = (nuint)(Math.Max(1, floats) * sizeof(float));
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Buffer);
        if (bytes > m_Capacity)
        {
            m_Capacity = Math.Max(bytes, m_Capacity * 2);
            gl.BufferData(BufferTargetARB.ArrayBuffer, m_Capacity, null, BufferUsageARB.StreamDraw);
        }
        var mapped = (float*)gl.MapBufferRange(BufferTargetARB.ArrayBuffer, 0, bytes, MapBufferAccessMask.WriteBit | MapBufferAccessMask.InvalidateBufferBit);
        if (mapped == null)
        {
            Send(lists);
            return;
        }
        var into = new Span<float>(mapped, floats);
        var at = 0;
        for (var l = 0; l < lists.Count; l++)
        {
            var batches = lists[l];
            for (var i = 0; i < batches.Count; i++) at = Place(batches[i], into[at..], at);
        }
        // A mapping lost meanwhile (the screen's mode changed) leaves the storage undefined; the
        // next frame sends it again.
        gl.UnmapBuffer(BufferTargetARB.ArrayBuffer);
    }

    private static int Floats(IReadOnlyList<IReadOnlyList<Batch>> lists)
    {
        var total = 0;
        for (var l = 0; l < lists.Count; l++)
        {
            var batches = lists[l];
            for (var i = 0; i < batches.Count; i++) total += batches[i].Data.Length;
        }
        return total;
    }

    // Copies a batch's instances to where the buffer's floats have reached, and says where it starts.
    private static int Place(Batch b, Span<float> into, int at)
    {
        b.UploadOffset = at * sizeof(float);
        b.Data.CopyTo(into);
        return at + b.Data.Length;
    }

    public void Dispose() => gl.DeleteBuffer(m_Buffer);
}
