using NWaves.Filters.BiQuad;

namespace Playhall.Content.Sounds.Synth;

/// <summary>Tone shaping for single notes: the biquads, and a low-pass whose cutoff moves over time.</summary>
public static class Filter
{
    // Cutoffs are kept below the Nyquist frequency, where a biquad turns unstable.
    private static double Norm(float hz) => Math.Clamp(hz, 10f, SoundBuffer.Rate * 0.45f) / SoundBuffer.Rate;

    public static void LowPass(Span<float> x, float hz, float q = 0.707f) => Run(x, new LowPassFilter(Norm(hz), q));

    public static void HighPass(Span<float> x, float hz, float q = 0.707f) => Run(x, new HighPassFilter(Norm(hz), q));

    public static void BandPass(Span<float> x, float hz, float q = 1f) => Run(x, new BandPassFilter(Norm(hz), q));

    /// <summary>A low-pass that follows <paramref name="cutoff"/> (seconds to hertz), updated every 32 samples.</summary>
    public static void Sweep(Span<float> x, Func<float, float> cutoff, float q = 0.707f)
    {
        var f = new LowPassFilter(Norm(cutoff(0)), q);
        for (var i = 0; i < x.Length; i++)
        {
            if (i % 32 == 0 && i > 0) f.Change(Norm(cutoff(i / (float)SoundBuffer.Rate)), q);
            x[i] = f.Process(x[i]);
        }
    }

    private static void Run(Span<float> x, BiQuadFilter f)
    {
        for (var i = 0; i < x.Length; i++) x[i] = f.Process(x[i]);
    }
}
