using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Packs every batch's instances into one buffer per pass, uploaded in a single call. The
/// staging array and the buffer only ever grow, so steady frames allocate nothing.
/// </summary>
internal sealed class InstanceUploader(GL gl) : IDisposable
{
    private readonly uint m_Buffer = gl.GenBuffer();
    private float[] m_Staging = new float[Batch.Stride * 1024];
    private nuint m_Capacity;

    public unsafe void Upload(IReadOnlyList<Batch> batches)
    {
        var total = 0;
        for (var i = 0; i < batches.Count; i++) total += batches[i].Data.Length;
        if (total > m_Staging.Length) m_Staging = new float[Math.Max(total, m_Staging.Length * 2)];
        var at = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            b.UploadOffset = at * sizeof(float);
            b.Data.CopyTo(m_Staging.AsSpan(at));
            at += b.Data.Length;
        }
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Buffer);
        var bytes = (nuint)(Math.Max(1, at) * sizeof(float));
        if (bytes > m_Capacity) m_Capacity = Math.Max(bytes, m_Capacity * 2);
        // Fresh storage each time, so the driver need not wait for draws still reading the last.
        gl.BufferData(BufferTargetARB.ArrayBuffer, m_Capacity, null, BufferUsageARB.StreamDraw);
        fixed (float* p = m_Staging) gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)(at * sizeof(float)), p);
    }

    /// <summary>The buffer every batch's instances are in, from the start; a batch's first is its upload offset over the stride.</summary>
    public uint Buffer => m_Buffer;

    public void Dispose() => gl.DeleteBuffer(m_Buffer);
}
