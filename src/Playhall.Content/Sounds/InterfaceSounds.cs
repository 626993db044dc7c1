using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds;

/// <summary>
/// The interface's short sounds. Each is rounded (no hard edges, nothing buzzy) and built on
/// C major pentatonic notes, so they never clash with the music or with each other.
/// </summary>
public static class InterfaceSounds
{
    private static readonly int s_G5 = Pitch.Major(11);
    private static readonly int s_E5 = Pitch.Major(9);
    private static readonly int s_A5 = Pitch.Major(12);
    private static readonly int s_C5 = Pitch.Major(7);
    private static readonly int s_C6 = Pitch.Major(14);
    private static readonly int s_E6 = Pitch.Major(16);
    private static readonly int s_G6 = Pitch.Major(18);
    private static readonly int s_A6 = Pitch.Major(19);

    /// <summary>A button: a soft wooden tock with a breath of air on the front.</summary>
    public static SoundBuffer Click()
    {
        var hz = Pitch.Hz(s_G5);
        var phase = 0.0;
        var body = Instruments.Note(Envelope.Strike(0.001f, 0.011f), 0.004f, (t, i) =>
        {
            phase += hz * (1 + 0.25 * Math.Exp(-t * 300)) / SoundBuffer.Rate;
            return Wave.Sine(phase);
        }, 1f);
        var rng = new Rng(11);
        var air = Instruments.Note(Envelope.Strike(0.0005f, 0.002f), 0.001f, (t, i) => rng.Range(-1f, 1f), 0.5f);
        Filter.BandPass(air, 3200f, 1.2f);
        return SoundBuffer.Layers(new Layer(body), new Layer(air)).Normalize(0.35f).TrimTail();
    }

    /// <summary>A building's panel opens: two quick plucks going up.</summary>
    public static SoundBuffer Item() => SoundBuffer.Layers(
        new Layer(Instruments.Pluck(Pitch.Hz(s_E5), 0.05f, 0.8f), Pan: -0.1f),
        new Layer(Instruments.Pluck(Pitch.Hz(s_A5), 0.12f, 1f), 0.07, Pan: 0.1f),
        new Layer(Instruments.Bell(Pitch.Hz(s_A6), 0.02f, 0.12f), 0.07)).Normalize(0.45f).TrimTail();

    /// <summary>Money: the bright two-step ping everyone knows means "got it".</summary>
    public static SoundBuffer Coin() => SoundBuffer.Layers(
        new Layer(Ping(Pitch.Hz(s_E6), 0.05f, 0.05f)),
        new Layer(Ping(Pitch.Hz(s_A6), 0.05f, 0.22f), 0.065)).Normalize(0.4f).TrimTail();

    /// <summary>Something is built or upgraded: a soft thump, a rising arpeggio and a sparkle.</summary>
    public static SoundBuffer Build()
    {
        int[] rising = [s_C5, s_E5, s_G5, s_C6];
        var layers = new List<Layer> { new(Instruments.Kick(Pitch.Hz(Pitch.Major(-14)), 0f, 1f), Gain: 0.9f) };
        for (var i = 0; i < rising.Length; i++)
            layers.Add(new Layer(Instruments.Pluck(Pitch.Hz(rising[i]), 0.08f, 0.6f + 0.1f * i), 0.03 + 0.065 * i, Pan: -0.3f + 0.2f * i));
        layers.Add(new Layer(Instruments.Bell(Pitch.Hz(s_C6 + 12), 0.05f, 0.25f), 0.3, Pan: 0.2f));
        return SoundBuffer.Layers([.. layers]).Normalize(0.5f).TrimTail();
    }

    /// <summary>Something good happened: a bell chord that rings out, spread across the field.</summary>
    public static SoundBuffer Chime()
    {
        int[] chord = [s_C6, s_E6, s_G6];
        return SoundBuffer.Layers([.. chord.Select((n, i) => new Layer(Instruments.Bell(Pitch.Hz(n), 0.2f, 0.8f), 0.035 * i, Pan: -0.35f + 0.35f * i))])
            .Normalize(0.45f).TrimTail();
    }

    /// <summary>A button pops up or a task is ticked off: a round bubble of a note that lifts, and a little pluck over it.</summary>
    public static SoundBuffer Tap()
    {
        float from = Pitch.Hz(s_G5), to = Pitch.Hz(s_C6);
        var phase = 0.0;
        var bubble = Instruments.Note(Envelope.Strike(0.002f, 0.035f), 0.02f, (t, i) =>
        {
            var k = Math.Min(1, t / 0.05);
            phase += (from + (to - from) * k * (2 - k)) / SoundBuffer.Rate;
            return Wave.Sine(phase) + 0.2f * Wave.Sine(phase * 2);
        }, 1f);
        return SoundBuffer.Layers(new Layer(bubble),
            new Layer(Instruments.Pluck(Pitch.Hz(s_E6), 0.02f, 0.5f), 0.045, Pan: 0.15f)).Normalize(0.38f).TrimTail();
    }

    /// <summary>The business angel arrives: a harp sweeping up the pentatonic scale into a shimmer of bells and air.</summary>
    public static SoundBuffer Angel()
    {
        int[] sweep = [s_C5, s_E5, s_G5, s_A5, s_C6, s_E6, s_G6, s_A6];
        var layers = new List<Layer>();
        for (var i = 0; i < sweep.Length; i++)
            layers.Add(new Layer(Instruments.Pluck(Pitch.Hz(sweep[i]), 0.15f, 0.45f + 0.05f * i), 0.045 * i, Pan: -0.5f + 0.14f * i));
        int[] shimmer = [s_C6 + 12, s_E6 + 12, s_G6 + 12];
        for (var i = 0; i < shimmer.Length; i++)
            layers.Add(new Layer(Instruments.Bell(Pitch.Hz(shimmer[i]), 0.1f, 0.35f), 0.38 + 0.05 * i, Pan: 0.4f - 0.3f * i));
        var air = Instruments.Pad(Pitch.Hz(s_C6), 0.5f, 0.5f);
        layers.Add(new Layer(air, 0.2, 0.5f));
        return SoundBuffer.Layers([.. layers]).Normalize(0.45f).TrimTail();
    }

    /// <summary>A near-pure tone with two quiet overtones, for coins.</summary>
    private static float[] Ping(float hz, float held, float decay) =>
        Instruments.Note(Envelope.Strike(0.0015f, decay), held, (t, i) =>
            (float)(Math.Sin(2 * Math.PI * hz * t) + 0.3 * Math.Sin(4 * Math.PI * hz * t) * Math.Exp(-t * 20) + 0.08 * Math.Sin(6 * Math.PI * hz * t)), 1f);
}
