namespace Playhall.Engine.Audio;

/// <summary>
/// Samples kept outside memory (a file), read a chunk of <see cref="AudioStream.ChunkFrames"/>
/// frames at a time by an <see cref="AudioStream"/>. Reads may come from two threads at once.
/// </summary>
public interface ISampleSource : IDisposable
{
    /// <summary>Sample frames in all; each holds <see cref="Channels"/> interleaved 16-bit samples.</summary>
    int Frames { get; }

    int Channels { get; }

    /// <summary>
    /// Fills <paramref name="into"/> with chunk <paramref name="chunk"/> (the last one may be shorter);
    /// false when its samples cannot be read or are not the ones that were kept.
    /// </summary>
    bool ReadChunk(int chunk, Span<short> into);
}
