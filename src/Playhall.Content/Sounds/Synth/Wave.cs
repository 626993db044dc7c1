namespace Playhall.Content.Sounds.Synth;

/// <summary>
/// Oscillator shapes by phase (in cycles, 0..1). Saw and square are band-limited with a
/// polynomial step correction, so high notes stay sweet instead of buzzing with aliases.
/// </summary>
public static class Wave
{
    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <param name="step">Phase advance per sample (frequency / sample rate).</param>
    public static float Saw(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        return (float)(2 * p - 1 - Blep(p, step));
    }

    public static float Square(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        var half = p + 0.5 - Math.Floor(p + 0.5);
        return (float)((p < 0.5 ? 1 : -1) + Blep(p, step) - Blep(half, step));
    }

    private static double Blep(double p, double step)
    {
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1;
        }
        if (p > 1 - step)
        {
            var t = (p - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
