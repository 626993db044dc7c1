using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds;

/// <summary>
/// The mini-games' arcade sounds: short, bright chip-like blips for jumps and shots, soft noise
/// bursts for hits and explosions, and little fanfares for the start and the result.
/// </summary>
public static class MiniGameSounds
{
    /// <summary>A quick rising blip.</summary>
    public static SoundBuffer Jump() => Sweep(330, 760, 0.12f, 0.35f);

    /// <summary>The second jump: higher and shorter.</summary>
    public static SoundBuffer DoubleJump() => Sweep(520, 1180, 0.1f, 0.33f);

    /// <summary>A soft thud with a falling wobble.</summary>
    public static SoundBuffer Hit() => SoundBuffer.Layers(
        new Layer(Instruments.Kick(Pitch.Hz(Pitch.Major(-10)), 0f, 1f)),
        new Layer(Noise(0.18f, 900f, 3)),
        new Layer(SweepTone(420, 160, 0.22f), 0.02, 0.5f)).Normalize(0.5f).TrimTail();

    /// <summary>A card picked up: a sparkling two-note chime.</summary>
    public static SoundBuffer Card() => SoundBuffer.Layers(
        new Layer(Instruments.Bell(Pitch.Hz(Pitch.Major(16)), 0.03f, 0.7f)),
        new Layer(Instruments.Bell(Pitch.Hz(Pitch.Major(21)), 0.06f, 0.9f), 0.07)).Normalize(0.42f).TrimTail();

    /// <summary>An obstacle cleared: a tiny tick of a pluck.</summary>
    public static SoundBuffer Score() => SoundBuffer.Layers(new Layer(Instruments.Pluck(Pitch.Hz(Pitch.Major(14)), 0.02f, 0.6f))).Normalize(0.22f).TrimTail();

    /// <summary>The player's volley: a short soft pew.</summary>
    public static SoundBuffer Shoot() => Sweep(1300, 600, 0.06f, 0.14f);

    /// <summary>A bullet glancing off a boss.</summary>
    public static SoundBuffer Tink() => SoundBuffer.Layers(new Layer(Instruments.Bell(Pitch.Hz(Pitch.Major(18)), 0.005f, 0.5f))).Normalize(0.2f).TrimTail();

    public static SoundBuffer Boom() => SoundBuffer.Layers(
        new Layer(Noise(0.35f, 1400f, 5)),
        new Layer(Instruments.Kick(Pitch.Hz(Pitch.Major(-12)), 0f, 0.8f))).Normalize(0.42f).TrimTail();

    public static SoundBuffer BigBoom() => SoundBuffer.Layers(
        new Layer(Noise(0.7f, 900f, 9)),
        new Layer(Instruments.Kick(Pitch.Hz(Pitch.Major(-17)), 0.05f, 1f)),
        new Layer(Noise(0.4f, 2200f, 13), 0.12)).Normalize(0.55f).TrimTail();

    /// <summary>The round begins: three quick notes going up.</summary>
    public static SoundBuffer Start() => Arpeggio([7, 9, 11], 0.07, 0.45f);

    /// <summary>A won round: a bright fanfare ending on a bell chord.</summary>
    public static SoundBuffer Win()
    {
        var layers = new List<Layer>();
        int[] notes = [7, 9, 11, 14];
        for (var i = 0; i < notes.Length; i++)
            layers.Add(new Layer(Instruments.Pluck(Pitch.Hz(Pitch.Major(notes[i])), 0.08f, 0.8f), 0.1 * i, Pan: -0.3f + 0.2f * i));
        foreach (var (n, i) in new[] { 14, 16, 18 }.Select((n, i) => (n, i)))
            layers.Add(new Layer(Instruments.Bell(Pitch.Hz(Pitch.Major(n)), 0.3f, 0.8f), 0.42 + 0.02 * i, Pan: -0.3f + 0.3f * i));
        return SoundBuffer.Layers([.. layers]).Normalize(0.5f).TrimTail();
    }

    /// <summary>A lost life or round: a gentle falling "oh-oh".</summary>
    public static SoundBuffer Lose() => Arpeggio([9, 7, 4], 0.14, 0.4f);

    private static SoundBuffer Arpeggio(int[] degrees, double step, float level) =>
        SoundBuffer.Layers([.. degrees.Select((d, i) => new Layer(Instruments.Pluck(Pitch.Hz(Pitch.Major(d)), 0.06f, 0.8f), step * i))]).Normalize(level).TrimTail();

    // A square-ish tone gliding from one pitch to another, rounded by a low-pass.
    private static SoundBuffer Sweep(float fromHz, float toHz, float seconds, float level) =>
        SoundBuffer.Layers(new Layer(SweepTone(fromHz, toHz, seconds))).Normalize(level).TrimTail();

    private static float[] SweepTone(float fromHz, float toHz, float seconds)
    {
        var phase = 0.0;
        var tone = Instruments.Note(Envelope.Strike(0.003f, seconds), seconds * 0.4f, (t, i) =>
        {
            var k = Math.Min(1, t / seconds);
            phase += (fromHz + (toHz - fromHz) * k) / SoundBuffer.Rate;
            return 0.6f * Wave.Square(phase, fromHz / (double)SoundBuffer.Rate) + 0.4f * Wave.Sine(phase);
        }, 1f);
        Filter.LowPass(tone, 3500f);
        return tone;
    }

    private static float[] Noise(float seconds, float cutoff, uint seed)
    {
        var rng = new Rng(seed);
        var noise = Instruments.Note(Envelope.Strike(0.002f, seconds), seconds * 0.2f, (t, i) => rng.Range(-1f, 1f), 1f);
        Filter.LowPass(noise, cutoff);
        return noise;
    }
}
