using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Audio;

/// <summary>
/// A headless game whose mix the test pulls itself, one tick's worth after each tick, the way a
/// sound device would.
/// </summary>
internal sealed class AudioRig
{
    public const int FramesPerTick = AudioClip.SampleRate / 60;

    private readonly List<float> m_Output = [];

    public AudioRig(bool pull = true)
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        Audio = AudioSystem.Of(Runtime);
        Pulls = pull;
        if (pull) Audio.Mixer.AttachDriver();
    }

    public Runtime Runtime { get; }
    public AudioSystem Audio { get; }
    public bool Pulls { get; }

    /// <summary>Everything mixed so far, interleaved stereo.</summary>
    public IReadOnlyList<float> Output => m_Output;

    public AudioSource Source(AudioClip clip, AudioBus bus = AudioBus.Effects, bool loop = false)
    {
        var node = Runtime.Spawn(clip.Name);
        var source = node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Bus = bus;
        source.Loop = loop;
        return source;
    }

    /// <summary>Runs whole ticks covering <paramref name="seconds"/> and returns what they mixed.</summary>
    public float[] Run(double seconds)
    {
        var start = m_Output.Count;
        var ticks = (int)Math.Round(seconds * 60);
        var buffer = new float[FramesPerTick * 2];
        for (var i = 0; i < ticks; i++)
        {
            Runtime.Tick();
            if (!Pulls) continue;
            Audio.Mixer.Mix(buffer);
            m_Output.AddRange(buffer);
        }
        return [.. m_Output.Skip(start)];
    }

    /// <summary>A bright decaying ping, like a coin.</summary>
    public static AudioClip Ping(string name = "ping", float seconds = 0.3f, float peak = 0.8f, float hz = 1320f)
    {
        var n = (int)(seconds * AudioClip.SampleRate);
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            data[i] = peak * MathF.Sin(2 * MathF.PI * hz * t) * MathF.Exp(-t * 12f) * MathF.Min(1f, i / 48f);
        }
        return new AudioClip(name, data);
    }

    /// <summary>A steady tone of whole periods, so it loops without a seam.</summary>
    public static AudioClip Tone(string name = "tone", int periods = 100, float hz = 480f, float peak = 0.5f)
    {
        var n = (int)(periods * AudioClip.SampleRate / hz);
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = peak * MathF.Sin(2 * MathF.PI * hz * i / AudioClip.SampleRate);
        return new AudioClip(name, data);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>The largest jump between neighbouring frames of one channel.</summary>
    public static float LargestStep(ReadOnlySpan<float> stereo)
    {
        var step = 0f;
        for (var i = 2; i < stereo.Length; i++) step = MathF.Max(step, MathF.Abs(stereo[i] - stereo[i - 2]));
        return step;
    }

    /// <summary>Index of the first frame louder than <paramref name="level"/>, or -1.</summary>
    public static int FirstSound(ReadOnlySpan<float> stereo, float level = 1e-4f)
    {
        for (var i = 0; i < stereo.Length; i++)
            if (MathF.Abs(stereo[i]) > level) return i / 2;
        return -1;
    }
}
