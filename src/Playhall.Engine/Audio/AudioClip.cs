namespace Playhall.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved 16-bit samples at <see cref="SampleRate"/>, mono or stereo:
/// half the memory of floats, and its rounding lies some 96 dB under full scale, far below what a
/// park's noise lets anyone hear. The mixer turns them back into floats as it plays them.
/// A clip may be handed out before its samples exist (sounds are synthesised in the background at
/// start-up): a looping clip that is asked for early starts as soon as it is ready; a one-shot
/// that is still not ready <see cref="LateStartLimit"/> seconds after it was asked for is dropped,
/// because a click heard late is worse than none.
/// A long clip may instead be played from where it is kept, through an <see cref="AudioStream"/>;
/// if that stream fails, the clip can still be given its samples, and plays on from memory.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    /// <summary>Longest a one-shot waits for its samples before it is skipped.</summary>
    public const float LateStartLimit = 0.25f;

    /// <summary>What a 16-bit sample of full scale stands for; <see cref="ToSample"/> and <see cref="ToFloat"/> turn one into the other.</summary>
    public const float FullScale = short.MaxValue;

    private short[]? m_Samples;
    private AudioStream? m_Stream;
    private int m_Channels;

    public AudioClip(string name, float[] samples, int channels = 1) : this(name, Quantize(samples), channels)
    {
    }

    public AudioClip(string name, short[] samples, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        Name = name;
        Channels = channels;
        Fill(samples);
    }

    private AudioClip(string name, int channels)
    {
        Name = name;
        Channels = channels;
    }

    /// <summary>A clip whose samples come later through <see cref="Fill"/>.</summary>
    public static AudioClip Pending(string name, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        return new AudioClip(name, channels);
    }

    public string Name { get; }

    /// <summary>1 or 2; a pending clip may be given a different count with its samples.</summary>
    public int Channels { get => Volatile.Read(ref m_Channels); private init => m_Channels = value; }

    public bool IsReady => Volatile.Read(ref m_Samples) != null || Volatile.Read(ref m_Stream) != null;

    /// <summary>True while the clip plays from its stream rather than from memory.</summary>
    public bool IsStreamed => Volatile.Read(ref m_Samples) == null && Volatile.Read(ref m_Stream) != null;

    /// <summary>Sample frames (one value per channel each); 0 until ready.</summary>
    public int Frames => Volatile.Read(ref m_Samples) is { } samples ? samples.Length / Channels : Volatile.Read(ref m_Stream)?.Frames ?? 0;

    /// <summary>Length in seconds; 0 until ready.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The samples, interleaved by channel; empty until ready, and while streamed.</summary>
    public ReadOnlySpan<short> Data => Volatile.Read(ref m_Samples);

    /// <summary>A copy of the samples as floats, full scale at 1; empty until ready.</summary>
    public float[] ToFloats()
    {
        var data = Data;
        var floats = new float[data.Length];
        for (var i = 0; i < data.Length; i++) floats[i] = ToFloat(data[i]);
        return floats;
    }

    /// <summary>Read by the audio thread; null until the clip is ready, and while streamed.</summary>
    internal short[]? Samples => Volatile.Read(ref m_Samples);

    /// <summary>Read by the audio thread when there are no samples in memory.</summary>
    internal AudioStream? Stream => Volatile.Read(ref m_Stream);

    /// <summary>A float sample rounded to the nearest 16-bit step, anything past full scale held at it.</summary>
    public static short ToSample(float value) => (short)Math.Clamp(MathF.Round(value * FullScale), -FullScale, FullScale);

    public static float ToFloat(short sample) => sample * (1f / FullScale);

    public static short[] Quantize(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var data = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) data[i] = ToSample(samples[i]);
        return data;
    }

    /// <summary>Gives a pending clip its samples, rounded to 16 bits.</summary>
    public void Fill(float[] samples) => Fill(Quantize(samples));

    /// <summary>Gives a pending clip its samples. The array must not change afterwards: the mixer reads it without a lock.</summary>
    public void Fill(short[] samples) => Fill(samples, Channels);

    /// <summary>
    /// Gives a pending clip its samples with their own channel count: a sound whose two sides are
    /// alike is held once, and mixed exactly as its stereo copy would be.
    /// </summary>
    public void Fill(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        if (Volatile.Read(ref m_Samples) != null) throw new InvalidOperationException($"clip '{Name}' already has its samples");
        if (channels != Channels && Volatile.Read(ref m_Stream) != null) throw new ArgumentException($"the clip plays {Channels} channels from its stream", nameof(channels));
        // Set before the samples are: the mixer reads the samples first, then the count.
        Volatile.Write(ref m_Channels, channels);
        if (Interlocked.CompareExchange(ref m_Samples, samples, null) != null)
            throw new InvalidOperationException($"clip '{Name}' already has its samples");
    }

    /// <summary>Gives a pending clip a stream to play from; the clip owns it from then on.</summary>
    public void Fill(AudioStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.Channels != Channels) throw new ArgumentException($"the stream has {stream.Channels} channels, the clip {Channels}", nameof(stream));
        if (Volatile.Read(ref m_Samples) != null || Interlocked.CompareExchange(ref m_Stream, stream, null) != null)
            throw new InvalidOperationException($"clip '{Name}' already has its samples");
    }

    public override string ToString() => Name;
}
