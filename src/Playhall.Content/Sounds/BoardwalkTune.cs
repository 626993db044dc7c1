using NWaves.Effects.Stereo;
using NWaves.Utils;
using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds;

/// <summary>
/// The boardwalk hall's tune: a bouncy 112 bpm loop in C major of 32 bars (a little over a
/// minute) in four sections, with a lead and its echo, a bouncing bass, off-beat piano, a pad in
/// the middle sections, and brushed-soft drums. The melody is composed from a fixed seed: strong
/// beats land on chord notes, the rest step through the scale, and phrases answer each other.
/// </summary>
public static class BoardwalkTune
{
    public const float Bpm = 112f;

    /// <summary>Chords as the scale step of their root, one per bar: A, B, A again with a turn, and a bridge.</summary>
    private static readonly int[] s_Chords =
    [
        0, 5, 3, 4, 0, 5, 3, 4,
        3, 4, 2, 5, 3, 4, 0, 0,
        0, 5, 3, 4, 0, 5, 1, 4,
        5, 3, 0, 4, 5, 3, 4, 4,
    ];

    private static readonly (double Beat, double Beats)[][] s_Rhythms =
    [
        [(0, 1), (1, 1), (2, 1.5), (3.5, 0.5)],
        [(0, 0.5), (0.5, 0.5), (1, 1), (2, 2)],
        [(0, 1.5), (1.5, 0.5), (2, 1), (3, 1)],
        [(0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 2)],
    ];

    private static readonly (double Beat, double Beats)[] s_Cadence = [(0, 1), (1, 2.5)];

    public static Sequencer Compose(uint seed = 7)
    {
        var rng = new Rng(seed);
        var seq = new Sequencer(Bpm, s_Chords.Length);
        var beat = seq.BeatSeconds;
        var lead = seq.Track("lead", Instruments.Lead, 0.34f, 0.05f, () => new PingPongDelayEffect(SoundBuffer.Rate, 0f, (float)(0.75 * beat), 0.35f, InterpolationMode.Linear, (float)beat) { Wet = 0.22f, Dry = 1f });
        var bass = seq.Track("bass", Instruments.Bass, 0.5f);
        var keys = seq.Track("keys", Instruments.Keys, 0.16f, -0.25f);
        var pad = seq.Track("pad", Instruments.Pad, 0.09f, 0.2f);
        var kick = seq.Track("kick", Instruments.Kick, 0.5f);
        var rim = seq.Track("rim", Instruments.Rim(seed), 0.14f, 0.15f);
        var shaker = seq.Track("shaker", Instruments.Shaker(seed), 0.08f, -0.3f);

        Melody(rng, lead);
        for (var bar = 0; bar < s_Chords.Length; bar++)
        {
            var at = bar * 4.0;
            var chord = s_Chords[bar];
            var next = s_Chords[(bar + 1) % s_Chords.Length];
            var section = bar / 8;
            Bassline(bass, at, chord, next);
            Stabs(keys, at, chord, lift: section == 1);
            if (section is 1 or 3)
                foreach (var n in Voicing(chord)) pad.Add(at, 3.8, n, 0.35f);
            Drums(kick, rim, shaker, at, halfTime: section == 3);
        }
        return seq;
    }

    public static SoundBuffer Render(uint seed = 7) => Compose(seed).Render().Normalize(0.8f);

    private static readonly Melodist s_Melodist = new(s_Chords, s_Rhythms, s_Cadence, lowest: 5, highest: 15);

    private static void Melody(Rng rng, Track lead)
    {
        // A and its return share their first phrase, so the tune is recognisable; B and the bridge are new.
        var m = s_Melodist;
        var a = m.Phrase(rng, 0, 9, rising: true);
        var answer = m.Phrase(rng, 4, a[^1].Step, rising: false);
        var b1 = m.Phrase(rng, 8, answer[^1].Step, rising: true);
        var b2 = m.Phrase(rng, 12, b1[^1].Step, rising: false);
        var turn = m.Phrase(rng, 20, a[^1].Step, rising: false);
        var c1 = m.Phrase(rng, 24, turn[^1].Step, rising: true);
        var c2 = m.Phrase(rng, 28, c1[^1].Step, rising: false);
        var all = a.Concat(answer).Concat(b1).Concat(b2).Concat(Melodist.Later(a, 16)).Concat(turn).Concat(c1).Concat(c2);
        foreach (var n in all) lead.Add(n.Beat, n.Beats * 0.92, Pitch.Major(n.Step), n.Velocity);
    }

    /// <summary>The triad as notes around middle C, for the piano and the pad.</summary>
    private static IEnumerable<int> Voicing(int root) => Melodist.Voicing(root);

    private static void Bassline(Track bass, double at, int chord, int next)
    {
        var root = Pitch.Major(chord, 36);
        var approach = Pitch.Major(next - 1, 36);
        bass.Add(at, 1.25, root, 0.95f)
            .Add(at + 1.5, 0.4, root + 7, 0.6f)
            .Add(at + 2, 0.75, root + 12, 0.8f)
            .Add(at + 3, 0.4, root + 7, 0.6f)
            .Add(at + 3.5, 0.4, approach, 0.55f);
    }

    private static void Stabs(Track keys, double at, int chord, bool lift)
    {
        double[] beats = lift ? [1, 2.5, 3] : [1, 3];
        foreach (var b in beats)
            foreach (var n in Voicing(chord))
                keys.Add(at + b, 0.4, n, b % 1 == 0 ? 0.6f : 0.45f);
    }

    private static void Drums(Track kick, Track rim, Track shaker, double at, bool halfTime)
    {
        kick.Add(at, 0.25, 24, 0.9f);
        if (!halfTime) kick.Add(at + 2, 0.25, 24, 0.75f);
        // The rim's note sets the centre of its noise band: B6, a bright knock.
        rim.Add(at + 1, 0.1, 95, 0.55f).Add(at + 3, 0.1, 95, 0.6f);
        for (var e = 0; e < 8; e++) shaker.Add(at + e * 0.5, 0.1, 100 + e, e % 2 == 1 ? 0.7f : 0.4f);
    }
}
