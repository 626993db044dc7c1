namespace Playhall.Engine.Audio;

/// <summary>
/// A long clip played from where it is kept rather than from memory: only its first
/// <see cref="HeadChunks"/> chunks stay in memory, so a start from the top sounds at once, and a
/// ring of <see cref="RingChunks"/> more is filled ahead of the mixer by a thread of its own.
/// The mixer copies what it plays out of the ring without a lock and checks afterwards that the
/// chunk was not being replaced meanwhile; a chunk the filler has not reached yet (a start in the
/// middle, a starved thread) is read on the spot. Nothing allocates once the stream is made.
/// A chunk that cannot be read, or is not what was kept, fails the stream: from then on it plays
/// silence, and <see cref="Failed"/> is raised once on the filler's thread so the clip can be made
/// again. Looping and the mixer's arithmetic are those of a clip held in memory.
/// </summary>
public sealed class AudioStream : IDisposable
{
    /// <summary>Frames in one read: about 85 ms.</summary>
    public const int ChunkFrames = 4096;

    /// <summary>Chunks kept from the top: a third of a second.</summary>
    public const int HeadChunks = 4;

    /// <summary>Chunks read ahead of the one playing: about two thirds of a second.</summary>
    public const int RingChunks = 8;

    // How often the filler looks at where the mixer is: well within the ring's length.
    private static readonly TimeSpan s_Poll = TimeSpan.FromMilliseconds(20);

    private const int Empty = -1;

    private readonly ISampleSource m_Source;
    private readonly short[] m_Head;
    private readonly short[] m_Ring;
    private readonly int[] m_RingChunk = new int[RingChunks];
    private readonly short[] m_Spare;
    private readonly int m_Chunks;
    private readonly ManualResetEventSlim m_Stop = new();
    private readonly Thread m_Filler;
    private int m_Playing;
    private volatile bool m_Failed;

    /// <summary>Reads the head at once, on the caller's thread, and starts the filler; throws when the head cannot be read.</summary>
    public AudioStream(ISampleSource source, string name)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Channels is not (1 or 2)) throw new ArgumentException("a stream is mono or stereo", nameof(source));
        if (source.Frames <= 0) throw new ArgumentException("a stream has samples", nameof(source));
        m_Source = source;
        Channels = source.Channels;
        Frames = source.Frames;
        m_Chunks = (Frames + ChunkFrames - 1) / ChunkFrames;
        var head = Math.Min(m_Chunks, HeadChunks);
        m_Head = new short[Math.Min(Frames, head * ChunkFrames) * Channels];
        for (var c = 0; c < head; c++)
            if (!source.ReadChunk(c, Slice(m_Head, c, 0, FramesIn(c)))) throw new InvalidDataException($"the start of '{name}' could not be read");
        m_Ring = new short[RingChunks * ChunkFrames * Channels];
        m_Spare = new short[ChunkFrames * Channels];
        Array.Fill(m_RingChunk, Empty);
        m_Filler = new Thread(Fill) { IsBackground = true, Name = $"Streaming {name}" };
        m_Filler.Start();
    }

    public int Channels { get; }
    public int Frames { get; }

    /// <summary>True once a chunk could not be trusted; the stream is silent from then on.</summary>
    public bool IsFailed => m_Failed;

    /// <summary>Raised once, on the filler's thread, when the stream fails.</summary>
    public event Action? Failed;

    /// <summary>
    /// Audio thread: the samples of up to <paramref name="frames"/> frames from
    /// <paramref name="frame"/> on, never past the end of its chunk, silent when the stream has
    /// failed. The span is valid until the next call.
    /// </summary>
    internal ReadOnlySpan<short> Read(long frame, int frames)
    {
        var chunk = (int)(frame / ChunkFrames);
        var within = (int)(frame - (long)chunk * ChunkFrames);
        frames = Math.Min(frames, FramesIn(chunk) - within);
        Volatile.Write(ref m_Playing, chunk);
        if (chunk < HeadChunks) return m_Head.AsSpan((chunk * ChunkFrames + within) * Channels, frames * Channels);

        var into = m_Spare.AsSpan(0, frames * Channels);
        if (!m_Failed)
        {
            var slot = chunk % RingChunks;
            if (Volatile.Read(ref m_RingChunk[slot]) == chunk)
            {
                Slice(m_Ring, slot, within, frames).CopyTo(into);
                // The filler marks a slot empty before it writes into it: still this chunk means the copy is whole.
                Interlocked.MemoryBarrier();
                if (Volatile.Read(ref m_RingChunk[slot]) == chunk) return into;
            }
            // Not there yet: read it here, once, in the spare chunk.
            var whole = m_Spare.AsSpan(0, FramesIn(chunk) * Channels);
            if (m_Source.ReadChunk(chunk, whole))
            {
                whole.Slice(within * Channels, into.Length).CopyTo(m_Spare);
                return into;
            }
            m_Failed = true;
        }
        into.Clear();
        return into;
    }

    private int FramesIn(int chunk) => Math.Min(ChunkFrames, Frames - chunk * ChunkFrames);

    // Frames of chunk slot <paramref name="index"/> in a run of chunks, from frame <paramref name="within"/> of it.
    private Span<short> Slice(short[] samples, int index, int within, int frames) =>
        samples.AsSpan((index * ChunkFrames + within) * Channels, frames * Channels);

    private void Fill()
    {
        while (!m_Failed && !m_Stop.IsSet)
        {
            FillAhead(Volatile.Read(ref m_Playing));
            m_Stop.Wait(s_Poll);
        }
        if (m_Failed) Failed?.Invoke();
    }

    // The chunks after the one playing, wrapping at the end as a loop does, each in its own slot
    // (the one playing keeps its slot), so none that the mixer may reach next is written over.
    private void FillAhead(int playing)
    {
        Span<bool> taken = stackalloc bool[RingChunks];
        taken[playing % RingChunks] = true;
        var chunk = playing;
        for (var i = 1; i < RingChunks && !m_Stop.IsSet; i++)
        {
            chunk = (chunk + 1) % m_Chunks;
            if (chunk < HeadChunks) continue;
            var slot = chunk % RingChunks;
            if (taken[slot]) return;
            taken[slot] = true;
            if (Volatile.Read(ref m_RingChunk[slot]) == chunk) continue;
            Interlocked.Exchange(ref m_RingChunk[slot], Empty);
            if (!m_Source.ReadChunk(chunk, Slice(m_Ring, slot, 0, FramesIn(chunk))))
            {
                m_Failed = true;
                return;
            }
            Volatile.Write(ref m_RingChunk[slot], chunk);
        }
    }

    /// <summary>Stops the filler and closes the source; the mixer must no longer play the stream.</summary>
    public void Dispose()
    {
        m_Stop.Set();
        if (Thread.CurrentThread != m_Filler) m_Filler.Join();
        m_Source.Dispose();
        m_Stop.Dispose();
    }
}
