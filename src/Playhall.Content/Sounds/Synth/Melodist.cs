using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds.Synth;

/// <summary>A melody note in beats from the start of the loop, as a scale step of the tune's key.</summary>
public readonly record struct MelodyNote(double Beat, double Beats, int Step, float Velocity);

/// <summary>
/// Composes melodies over a chord progression of one chord a bar, from a fixed seed: strong beats
/// land on chord notes, the rest step through the scale, and each phrase leans up or down and
/// then turns, so phrases answer each other. Chords and notes are scale steps of a major key.
/// </summary>
public sealed class Melodist(int[] chords, (double Beat, double Beats)[][] rhythms, (double Beat, double Beats)[] cadence, int lowest, int highest)
{
    public int[] Chords { get; } = chords;

    /// <summary>
    /// Four bars of melody from <paramref name="bar"/>, starting near step <paramref name="from"/>:
    /// three bars of rhythm (the third a repeat of the first, for shape) and a cadence.
    /// </summary>
    public List<MelodyNote> Phrase(Rng rng, int bar, int from, bool rising)
    {
        var notes = new List<MelodyNote>();
        var step = from;
        var first = rng.Range(0, rhythms.Length);
        for (var b = 0; b < 4; b++)
        {
            var rhythm = b == 3 ? cadence : rhythms[b == 2 ? first : rng.Range(0, rhythms.Length)];
            var chord = ChordSteps(Chords[(bar + b) % Chords.Length]);
            var lean = (rising ? 1 : -1) * (b < 2 ? 1 : -1);
            foreach (var (beat, beats) in rhythm)
            {
                var strong = beat % 2 == 0;
                step = strong ? NearestChordStep(chord, step + lean) : step + (rng.Chance(0.6f) ? lean : -lean) * (rng.Chance(0.8f) ? 1 : 2);
                step = Math.Clamp(step, lowest, highest);
                notes.Add(new MelodyNote((bar + b) * 4 + beat, beats, step, strong ? 0.95f : 0.75f));
            }
        }
        return notes;
    }

    /// <summary>The same notes moved <paramref name="bars"/> bars later.</summary>
    public static IEnumerable<MelodyNote> Later(IEnumerable<MelodyNote> notes, int bars) => notes.Select(n => n with { Beat = n.Beat + bars * 4 });

    public static int NearestChordStep(int[] chord, int near)
    {
        var best = near;
        var distance = int.MaxValue;
        for (var octave = -7; octave <= 21; octave += 7)
            foreach (var s in chord)
                if (Math.Abs(s + octave - near) < distance) { distance = Math.Abs(s + octave - near); best = s + octave; }
        return best;
    }

    /// <summary>The scale steps of the triad on <paramref name="root"/>, the higher roots taken an octave down to stay close.</summary>
    public static int[] ChordSteps(int root)
    {
        var low = root >= 4 ? root - 7 : root;
        return [low, low + 2, low + 4];
    }

    /// <summary>The triad as notes of the key on <paramref name="tonic"/>, for the chords.</summary>
    public static IEnumerable<int> Voicing(int root, int tonic = Pitch.C4) => ChordSteps(root).Select(s => Pitch.Major(s, tonic));
}
