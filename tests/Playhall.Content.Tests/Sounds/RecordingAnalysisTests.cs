/*
 * Checks how raw recordings are read and how RecordingAnalysis judges one against the tune it
 * should contain. Tune renders a short loop, Play lays it repeatedly into a longer stereo
 * recording, and Listen hands both to the analysis. One test expects a clean report; the other
 * damages the arrays from Play before listening and expects each fault to be reported.
 */
using Playhall.Content.Sounds.Listening;
using Playhall.Content.Sounds.Synth;

namespace Playhall.Content.Tests.Sounds;

public class RecordingAnalysisTests
{
    private const int Rate = SoundBuffer.Rate;

    /// <summary>A two-bar loop of bass, chords and a melody: four seconds, busy enough to be found.</summary>
    private static SoundBuffer Tune()
    {
        var seq = new Sequencer(120, bars: 2);
        var bass = seq.Track("bass", Instruments.Bass, 0.5f);
        var keys = seq.Track("keys", Instruments.Keys, 0.2f);
        var lead = seq.Track("lead", Instruments.Lead, 0.3f);
        for (var beat = 0; beat < 8; beat++)
        {
            // Integer division holds the bass on 36 for beats 0 to 3 and moves it to 41 for beats
            // 4 to 7, so the two bars differ.
            bass.Add(beat, 0.9, 36 + (beat / 4) * 5);
            keys.Add(beat + 0.5, 0.3, 64 + beat % 3);
            lead.Add(beat, 0.45, 72 + (beat * 5) % 7).Add(beat + 0.5, 0.45, 74 + (beat * 3) % 5);
        }
        return seq.Render().Normalize(0.8f);
    }

    /// <summary>Half a second of quiet, then the tune at 0.4 looping for the rest, with a coin-like ping at three seconds.</summary>
    private static (float[] L, float[] R) Play(SoundBuffer tune, double seconds)
    {
        var frames = (int)(seconds * Rate);
        var start = Rate / 2;
        var l = new float[frames];
        var r = new float[frames];
        for (var i = start; i < frames; i++)
        {
            // Wraps back to the tune's first frame after its last, which is what makes a seam.
            // With the four-second tune starting at 0.5 s, seams fall at 4.5 s and 8.5 s.
            var k = (i - start) % tune.Frames;
            l[i] = 0.4f * tune.Left[k];
            r[i] = 0.4f * tune.Right[k];
        }
        var ping = Instruments.Bell(1320f, 0.05f, 0.3f);
        for (var i = 0; i < ping.Length; i++)
        {
            // Added to the tune, not written over it. The recording must run past three seconds by
            // the length of the ping, or the index leaves the array.
            l[3 * Rate + i] += ping[i];
            r[3 * Rate + i] += ping[i];
        }
        return (l, r);
    }

    private static ListeningReport Listen(float[] l, float[] r, SoundBuffer tune) =>
        RecordingAnalysis.Analyse(new Recording(l, r, Rate), [("tune", tune)]);

    /// <summary>
    /// Each row holds one whole frame and a few bytes too many: 11 bytes of stereo floats are one
    /// frame of 8 and a torn 3. The mono row expects its single sample on both sides.
    /// </summary>
    [Theory]
    [InlineData(SampleFormat.Float32, 2, new byte[] { 0, 0, 0, 63, 0, 0, 128, 190, 0, 0, 0 }, 0.5f, -0.25f)]
    [InlineData(SampleFormat.Int16, 2, new byte[] { 0, 64, 0, 192, 1 }, 0.5f, -0.5f)]
    [InlineData(SampleFormat.Int16, 1, new byte[] { 0, 32, 7 }, 0.25f, 0.25f)]
    public void A_raw_recording_is_read_frame_by_frame_and_a_torn_last_frame_is_left_out(SampleFormat format, int channels, byte[] bytes, float left, float right)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, bytes);
            var rec = Recording.Read(file, Rate, channels, format);
            Assert.Equal((1, left, right), (rec.Frames, rec.Left[0], rec.Right[0]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_clean_recording_finds_the_tune_where_it_starts_and_passes_each_seam()
    {
        var tune = Tune();
        var (l, r) = Play(tune, 11);
        var report = Listen(l, r, tune);

        Assert.True(report.Passed, string.Join("\n", report.Lines()));
        Assert.Equal(0.5, report.Music!.StartsAt, 3);
        // Play scales the tune by 0.4, and the gain is measured against the tune as rendered.
        Assert.InRange(report.Music.Gain, 0.37, 0.43);
        // A third seam would come at 12.5 s, after the recording's 11 s.
        Assert.Equal([4.5, 8.5], report.Music.Seams.Select(s => Math.Round(s.At, 3)));
        Assert.All(report.Music.Seams, s => Assert.True(s.Match > 0.99, $"match {s.Match}"));
        Assert.Equal(1, report.Effects);
        Assert.Equal(0, report.FullScale);
    }

    [Fact]
    public void A_gap_at_the_seam_a_click_and_a_clipped_sample_are_each_caught()
    {
        var tune = Tune();
        var (l, r) = Play(tune, 11);
        // The second time round the loop comes in a fifth of a second late, after silence.
        var seam = Rate / 2 + tune.Frames;
        // The seam is at 4.5 s, so the silence runs from there to 4.7 s.
        var late = Rate / 5;
        // Array.Copy handles the overlap as if through a temporary copy. The shift must come
        // before the clearing, or the loop's opening would be wiped instead of delayed; the last
        // fifth of a second drops off the end.
        Array.Copy(l, seam, l, seam + late, l.Length - seam - late);
        Array.Copy(r, seam, r, seam + late, r.Length - seam - late);
        Array.Clear(l, seam, late);
        Array.Clear(r, seam, late);
        l[(int)(6.2 * Rate)] = 1f;

        var report = Listen(l, r, tune);

        Assert.False(report.Passed);
        // The half second of quiet before the tune is not counted as a gap.
        Assert.Single(report.Gaps);
        Assert.InRange(report.Gaps[0].Seconds, 0.15, 0.25);
        Assert.True(report.Music!.Seams[0].Match < ListeningReport.SeamMatch, $"match {report.Music.Seams[0].Match}");
        Assert.Equal(1, report.FullScale);
    }
}
