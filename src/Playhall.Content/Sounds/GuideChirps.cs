using Playhall.Content.Sounds.Synth;

namespace Playhall.Content.Sounds;

/// <summary>
/// The guide's voice: four little chirps that glide between notes of the scale, drawn at random
/// while a line of dialogue appears. Each is a sine with a quick pitch glide and a vowel-like hump.
/// </summary>
public static class GuideChirps
{
    /// <summary>Scale steps above middle C that each chirp glides between.</summary>
    private static readonly (int From, int To, float Seconds)[] s_Shapes =
    [
        (11, 14, 0.13f),
        (9, 11, 0.11f),
        (12, 16, 0.15f),
        (15, 12, 0.12f),
    ];

    public static int Count => s_Shapes.Length;

    public static SoundBuffer Chirp(int index)
    {
        var (from, to, seconds) = s_Shapes[index];
        var a = Pitch.Hz(Pitch.Major(from));
        var z = Pitch.Hz(Pitch.Major(to));
        var phase = 0.0;
        var x = Instruments.Note(new Envelope(0.008f, 0.06f, 0.6f, 0.03f), seconds, (t, i) =>
        {
            var k = Math.Clamp(t / seconds, 0, 1);
            var glide = k * k * (3 - 2 * k);
            phase += (a + (z - a) * glide) / SoundBuffer.Rate;
            return 0.85f * Wave.Sine(phase) + 0.15f * Wave.Triangle(phase * 2);
        }, 1f);
        Filter.LowPass(x, 4000f);
        return SoundBuffer.Layers(new Layer(x)).Normalize(0.35f).TrimTail();
    }
}
