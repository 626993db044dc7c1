using NWaves.Effects.Stereo;
using Playhall.Engine.Audio;

namespace Playhall.Content.Sounds.Synth;

/// <summary>One sound placed at a time in seconds, for <see cref="SoundBuffer.Layers"/>.</summary>
public readonly record struct Layer(float[] Sound, double At = 0, float Gain = 1f, float Pan = 0f);

/// <summary>A stereo sketch pad at the game's sample rate that sounds are built on before they become clips.</summary>
public sealed class SoundBuffer
{
    public const int Rate = AudioClip.SampleRate;

    public SoundBuffer(int frames)
    {
        Left = new float[frames];
        Right = new float[frames];
    }

    public static SoundBuffer Seconds(float seconds) => new((int)MathF.Ceiling(seconds * Rate));

    /// <summary>Lays sounds over each other in a buffer just long enough for the last tail to die away.</summary>
    public static SoundBuffer Layers(params Layer[] layers)
    {
        var frames = 1;
        foreach (var l in layers) frames = Math.Max(frames, FramesOf(l.At) + l.Sound.Length);
        var b = new SoundBuffer(frames);
        foreach (var l in layers) b.Add(l.Sound, FramesOf(l.At), l.Gain, l.Pan);
        return b;
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Frames => Left.Length;

    public static int FramesOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Adds a mono sound from frame <paramref name="at"/>. With <paramref name="wrap"/> whatever runs
    /// past the end comes in again at the start, which is how a loop keeps its tails across the seam.
    /// </summary>
    public void Add(ReadOnlySpan<float> mono, int at, float gain = 1f, float pan = 0f, bool wrap = false)
    {
        var (l, r) = PanGains(pan);
        for (var i = 0; i < mono.Length; i++)
        {
            var f = at + i;
            if (wrap) f = ((f % Frames) + Frames) % Frames;
            else if (f < 0 || f >= Frames) continue;
            Left[f] += mono[i] * gain * l;
            Right[f] += mono[i] * gain * r;
        }
    }

    public void Add(SoundBuffer other, float gain = 1f)
    {
        for (var i = 0; i < Math.Min(Frames, other.Frames); i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    /// <summary>
    /// Runs a stereo effect over the buffer as if it had been looping forever: one pass to fill
    /// the effect's memory with the end, a second one that is kept. The echo of the last bar then
    /// sounds over the first, and the seam cannot be heard.
    /// </summary>
    public void ProcessLooped(StereoEffect effect)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < Frames; i++)
            {
                float l = Left[i], r = Right[i];
                effect.Process(ref l, ref r);
                if (pass == 0) continue;
                Left[i] = l;
                Right[i] = r;
            }
        }
    }

    public float Peak()
    {
        var p = 0f;
        for (var i = 0; i < Frames; i++) p = MathF.Max(p, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return p;
    }

    /// <summary>Scales the whole sound so its loudest sample is <paramref name="peak"/>.</summary>
    public SoundBuffer Normalize(float peak)
    {
        var p = Peak();
        if (p <= 0) return this;
        var g = peak / p;
        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= g;
            Right[i] *= g;
        }
        return this;
    }

    /// <summary>
    /// Cuts the tail once it has fallen below <paramref name="floor"/> of the peak (60 dB down by
    /// default, where nobody hears it in a busy park), with a short fade so the end is still smooth.
    /// </summary>
    public SoundBuffer TrimTail(float floor = 0.001f)
    {
        var limit = Peak() * floor;
        var end = Frames;
        while (end > 1 && MathF.Abs(Left[end - 1]) <= limit && MathF.Abs(Right[end - 1]) <= limit) end--;
        var fade = Math.Min(end, FramesOf(0.01));
        var b = new SoundBuffer(end);
        for (var i = 0; i < end; i++)
        {
            var g = i < end - fade ? 1f : 0.5f + 0.5f * MathF.Cos(MathF.PI * (i - (end - fade) + 1) / fade);
            b.Left[i] = Left[i] * g;
            b.Right[i] = Right[i] * g;
        }
        return b;
    }

    /// <summary>The finished sound as interleaved 16-bit stereo, ready to be a clip's samples.</summary>
    public short[] Interleaved()
    {
        var data = new short[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            data[i * 2] = AudioClip.ToSample(Left[i]);
            data[i * 2 + 1] = AudioClip.ToSample(Right[i]);
        }
        return data;
    }

    public void Clear()
    {
        Array.Clear(Left);
        Array.Clear(Right);
    }

    /// <summary>Constant-power panning, -1 left to 1 right, scaled so the centre is at full level.</summary>
    private static (float L, float R) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
