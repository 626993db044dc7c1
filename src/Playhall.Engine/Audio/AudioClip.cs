namespace Playhall.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float samples at <see cref="SampleRate"/>, mono or stereo.
/// A clip may be handed out before its samples exist (sounds are synthesised in the background at
/// start-up): a looping clip that is asked for early starts as soon as it is ready; a one-shot
/// that is still not ready <see cref="LateStartLimit"/> seconds after it was asked for is dropped,
/// because a click heard late is worse than none.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    /// <summary>Longest a one-shot waits for its samples before it is skipped.</summary>
    public const float LateStartLimit = 0.25f;

    private float[]? m_Samples;

    public AudioClip(string name, float[] samples, int channels = 1)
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
    public int Channels { get; }

    public bool IsReady => Volatile.Read(ref m_Samples) != null;

    /// <summary>Sample frames (one value per channel each); 0 until ready.</summary>
    public int Frames => (Volatile.Read(ref m_Samples)?.Length ?? 0) / Channels;

    /// <summary>Length in seconds; 0 until ready.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The samples, interleaved by channel; empty until ready.</summary>
    public ReadOnlySpan<float> Data => Volatile.Read(ref m_Samples);

    /// <summary>Read by the audio thread; null until the clip is ready.</summary>
    internal float[]? Samples => Volatile.Read(ref m_Samples);

    /// <summary>Gives a pending clip its samples. The array must not change afterwards: the mixer reads it without a lock.</summary>
    public void Fill(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % Channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        if (Interlocked.CompareExchange(ref m_Samples, samples, null) != null)
            throw new InvalidOperationException($"clip '{Name}' already has its samples");
    }

    public override string ToString() => Name;
}
