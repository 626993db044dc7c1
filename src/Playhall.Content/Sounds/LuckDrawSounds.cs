using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds;

/// <summary>The luck draws' sounds, on the same pentatonic notes as the interface's.</summary>
public static class LuckDrawSounds
{
    private static readonly int s_D5 = Pitch.Major(8);
    private static readonly int s_G5 = Pitch.Major(11);
    private static readonly int s_C6 = Pitch.Major(14);
    private static readonly int s_E6 = Pitch.Major(16);
    private static readonly int s_G6 = Pitch.Major(18);

    /// <summary>A card turns: a soft swish of air rising into a pluck.</summary>
    public static SoundBuffer Flip()
    {
        var rng = new Rng(21);
        var swish = Instruments.Note(Envelope.Strike(0.04f, 0.08f), 0.05f, (t, i) => rng.Range(-1f, 1f), 0.6f);
        Filter.BandPass(swish, 2400f, 0.9f);
        return SoundBuffer.Layers(new Layer(swish, Pan: -0.2f),
            new Layer(Instruments.Pluck(Pitch.Hz(s_G5), 0.05f, 0.7f), 0.09, Pan: 0.15f)).Normalize(0.35f).TrimTail();
    }

    /// <summary>The crank turns: a run of wooden ticks that speeds up and slows, with the capsule's thunk at the end.</summary>
    public static SoundBuffer Crank()
    {
        var layers = new List<Layer>();
        var at = 0.0;
        for (var i = 0; i < 14; i++)
        {
            var gap = 0.2 - 0.1 * Math.Sin(Math.PI * i / 13.0);
            at += gap;
            layers.Add(new Layer(Instruments.Pluck(Pitch.Hz(i % 2 == 0 ? s_D5 : s_G5), 0.01f, 0.45f), at, Pan: i % 2 == 0 ? -0.2f : 0.2f));
        }
        layers.Add(new Layer(Instruments.Kick(Pitch.Hz(Pitch.Major(-7)), 0f, 0.9f), 2.0));
        return SoundBuffer.Layers([.. layers]).Normalize(0.4f).TrimTail();
    }

    /// <summary>The capsule cracks: a pop and a bright rising sparkle.</summary>
    public static SoundBuffer Crack()
    {
        var layers = new List<Layer> { new(Instruments.Kick(Pitch.Hz(Pitch.Major(0)), 0f, 0.8f)) };
        int[] sparkle = [s_C6, s_E6, s_G6, s_C6 + 12];
        for (var i = 0; i < sparkle.Length; i++)
            layers.Add(new Layer(Instruments.Bell(Pitch.Hz(sparkle[i]), 0.05f, 0.6f), 0.05 + 0.06 * i, Pan: -0.3f + 0.2f * i));
        return SoundBuffer.Layers([.. layers]).Normalize(0.45f).TrimTail();
    }

    /// <summary>The wheel's pointer passes a peg: a tiny high tick.</summary>
    public static SoundBuffer Tick() =>
        SoundBuffer.Layers(new Layer(Instruments.Pluck(Pitch.Hz(s_E6), 0.005f, 0.5f))).Normalize(0.22f).TrimTail();
}
