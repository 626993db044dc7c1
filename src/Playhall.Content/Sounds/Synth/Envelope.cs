namespace Playhall.Content.Sounds.Synth;

/// <summary>
/// Attack, decay to a sustain level while held, then release, all with rounded exponential
/// curves so nothing starts or stops with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick attack, then it only dies away.</summary>
    public static Envelope Strike(float attack, float decay) => new(attack, decay, 0f, decay);

    /// <summary>Seconds of sound for a note held <paramref name="held"/> seconds, tail included.</summary>
    public float Length(float held) => MathF.Max(held, Attack) + Release * 5f;

    public float At(float t, float held)
    {
        if (t < 0) return 0;
        held = MathF.Max(held, Attack);
        var level = Holding(MathF.Min(t, held));
        if (t <= held) return level;
        var after = t - held;
        var tail = Release * 5f;
        if (after >= tail) return 0;
        // The exponential never reaches zero; a short cosine at its end takes it there.
        var fade = after > tail * 0.8f ? 0.5f + 0.5f * MathF.Cos(MathF.PI * (after - tail * 0.8f) / (tail * 0.2f)) : 1f;
        return level * MathF.Exp(-after / MathF.Max(1e-4f, Release)) * fade;
    }

    private float Holding(float t)
    {
        if (t < Attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / Attack);
        return Sustain + (1 - Sustain) * MathF.Exp(-(t - Attack) / MathF.Max(1e-4f, Decay));
    }
}
