using NWaves.Effects.Stereo;
using NWaves.Utils;
using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds;

/// <summary>
/// The second hall's tune, grander than the boardwalk's: a stately 100 bpm loop in F major of 32
/// bars (about 77 seconds). A soft horn sings the melody over strings and a striding bass, kettle
/// drums mark the bars, bells ring arpeggios in the second section and double the returning
/// theme, and a cymbal swell and a drum roll carry the last bar back into the first.
/// </summary>
public static class PavilionTune
{
    public const float Bpm = 100f;

    /// <summary>F major, its tonic the F above middle C.</summary>
    private const int Tonic = 65;

    /// <summary>Chords as the scale step of their root, one per bar: A, B, A again with a close, and a bridge that ends on the dominant.</summary>
    private static readonly int[] s_Chords =
    [
        0, 3, 4, 0, 5, 3, 1, 4,
        3, 4, 2, 5, 3, 1, 4, 4,
        0, 3, 4, 0, 5, 3, 4, 0,
        3, 4, 5, 2, 3, 4, 1, 4,
    ];

    // Longer notes than the boardwalk's: the melody is sung, not bounced.
    private static readonly (double Beat, double Beats)[][] s_Rhythms =
    [
        [(0, 2), (2, 1), (3, 1)],
        [(0, 1.5), (1.5, 0.5), (2, 2)],
        [(0, 1), (1, 1), (2, 1.5), (3.5, 0.5)],
        [(0, 3), (3, 1)],
    ];

    private static readonly (double Beat, double Beats)[] s_Cadence = [(0, 1), (1, 3)];

    private static readonly Melodist s_Melodist = new(s_Chords, s_Rhythms, s_Cadence, lowest: -1, highest: 9);

    public static Sequencer Compose(uint seed = 11)
    {
        var rng = new Rng(seed);
        var seq = new Sequencer(Bpm, s_Chords.Length);
        var beat = seq.BeatSeconds;
        var horn = seq.Track("horn", Instruments.Horn, 0.36f, -0.05f, () => new PingPongDelayEffect(SoundBuffer.Rate, 0f, (float)(1.5 * beat), 0.3f, InterpolationMode.Linear, (float)(2 * beat)) { Wet = 0.18f, Dry = 1f });
        var bells = seq.Track("bells", Instruments.Bell, 0.1f, 0.3f, () => new PingPongDelayEffect(SoundBuffer.Rate, 0f, (float)(0.75 * beat), 0.35f, InterpolationMode.Linear, (float)beat) { Wet = 0.25f, Dry = 1f });
        var strings = seq.Track("strings", Instruments.Strings, 0.15f, 0.15f);
        var bass = seq.Track("bass", Instruments.Bass, 0.34f);
        var timpani = seq.Track("timpani", Instruments.Timpani, 0.3f, -0.2f);
        var kick = seq.Track("kick", Instruments.Kick, 0.28f);
        var rim = seq.Track("rim", Instruments.Rim(seed), 0.11f, 0.2f);
        var shaker = seq.Track("shaker", Instruments.Shaker(seed), 0.06f, -0.3f);
        var swell = seq.Track("swell", Instruments.Swell(seed), 0.05f, 0.1f);

        Melody(rng, horn, bells);
        for (var bar = 0; bar < s_Chords.Length; bar++)
        {
            var at = bar * 4.0;
            var chord = s_Chords[bar];
            var next = s_Chords[(bar + 1) % s_Chords.Length];
            var section = bar / 8;
            Bassline(bass, at, chord, next, walking: section == 3);
            if (section == 1) Arpeggio(bells, at, chord);
            else foreach (var n in Melodist.Voicing(chord, Tonic - 12)) strings.Add(at, 3.9, n, section == 0 ? 0.4f : 0.55f);
            Drums(timpani, kick, rim, shaker, at, chord, light: bar < 4, fill: bar % 8 == 7);
        }
        // The swell rises through the last bar and breaks over the first.
        swell.Add(s_Chords.Length * 4 - 4, 4, 100, 0.8f);
        return seq;
    }

    public static SoundBuffer Render(uint seed = 11) => Compose(seed).Render().Normalize(0.8f);

    private static void Melody(Rng rng, Track horn, Track bells)
    {
        var m = s_Melodist;
        var a = m.Phrase(rng, 0, 4, rising: true);
        var answer = m.Phrase(rng, 4, a[^1].Step, rising: false);
        var b1 = m.Phrase(rng, 8, answer[^1].Step, rising: false);
        var b2 = m.Phrase(rng, 12, b1[^1].Step, rising: true);
        var close = m.Phrase(rng, 20, a[^1].Step, rising: false);
        var c1 = m.Phrase(rng, 24, close[^1].Step, rising: true);
        var c2 = m.Phrase(rng, 28, c1[^1].Step, rising: true);
        var theme = Melodist.Later(a, 16).ToList();
        foreach (var n in a.Concat(answer).Concat(b1).Concat(b2).Concat(theme).Concat(close).Concat(c1).Concat(c2))
            horn.Add(n.Beat, n.Beats * 0.95, Pitch.Major(n.Step, Tonic), n.Velocity);
        // When the theme comes back the bells sing it with the horn, an octave up.
        foreach (var n in theme.Concat(close))
            bells.Add(n.Beat, Math.Min(n.Beats, 1), Pitch.Major(n.Step, Tonic + 12), n.Velocity * 0.8f);
    }

    private static void Bassline(Track bass, double at, int chord, int next, bool walking)
    {
        var root = Pitch.Major(chord, Tonic - 24);
        bass.Add(at, 1.8, root, 0.95f).Add(at + 2, 0.9, root + 7, 0.7f);
        if (walking) bass.Add(at + 3, 0.45, Pitch.Major(chord + 1, Tonic - 24), 0.6f).Add(at + 3.5, 0.45, Pitch.Major(next - 1, Tonic - 24), 0.6f);
        else bass.Add(at + 3, 0.9, Pitch.Major(next - 1, Tonic - 24), 0.6f);
    }

    /// <summary>The chord rising and falling in eighths, high on the bells.</summary>
    private static void Arpeggio(Track bells, double at, int chord)
    {
        var up = Melodist.Voicing(chord, Tonic + 12).ToList();
        int[] order = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var e = 0; e < order.Length; e++)
        {
            var note = order[e] < 3 ? up[order[e]] : up[0] + 12;
            bells.Add(at + e * 0.5, 0.3, note, e % 2 == 0 ? 0.6f : 0.4f);
        }
    }

    private static void Drums(Track timpani, Track kick, Track rim, Track shaker, double at, int chord, bool light, bool fill)
    {
        var low = Melodist.ChordSteps(chord)[0];
        var drum = Pitch.Major(low, Tonic - 24);
        timpani.Add(at, 0.5, drum, 0.9f);
        kick.Add(at, 0.25, 24, 0.8f);
        if (!light) kick.Add(at + 2, 0.25, 24, 0.6f);
        rim.Add(at + 1, 0.1, 88, 0.5f).Add(at + 3, 0.1, 88, 0.55f);
        if (!light)
            for (var e = 0; e < 8; e++) shaker.Add(at + e * 0.5, 0.1, 100 + e, e % 2 == 1 ? 0.65f : 0.35f);
        if (!fill) return;
        // A roll on the last two beats of a section, growing into the next downbeat.
        for (var s = 0; s < 8; s++) timpani.Add(at + 2 + s * 0.25, 0.2, drum + 7, 0.35f + 0.07f * s);
    }
}
