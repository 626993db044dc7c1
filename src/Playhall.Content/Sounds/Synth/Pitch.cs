namespace Playhall.Content.Sounds.Synth;

/// <summary>
/// Notes as MIDI numbers (60 is middle C). Everything the game plays is in C major, and effects
/// keep to its pentatonic notes, so any of them sits well over any chord of the music.
/// </summary>
public static class Pitch
{
    public const int C4 = 60;

    private static readonly int[] s_Major = [0, 2, 4, 5, 7, 9, 11];

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The note of a C major scale step; step 0 is <paramref name="tonic"/>, 7 its octave, negatives go down.</summary>
    public static int Major(int step, int tonic = C4)
    {
        var octave = (int)Math.Floor(step / 7.0);
        return tonic + octave * 12 + s_Major[step - octave * 7];
    }
}
