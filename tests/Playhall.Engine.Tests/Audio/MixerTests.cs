/*
 * Plays made-up clips through an AudioRig and measures the interleaved stereo that comes out. A
 * rig test starts its sources and then calls Run, and successive runs on one rig are consecutive
 * stretches of the same mix, so the order of Play, SetMuted and Run decides what each array holds.
 * Two tests compare with a clip's own samples and so shift by the limiter's delay. The last one
 * needs no rig and checks how a clip stores its samples.
 */
using Playhall.Engine.Audio;

namespace Playhall.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Counted in frames, so the first 128 floats of a mix come before the source is heard.
    /// </summary>
    private const int LimiterDelay = 64;

    /// <summary>
    /// With ticksApart 0 all the sources start before any sound is run. Otherwise each start is
    /// followed by that many sixtieths of a second, so 30 coins 3 ticks apart take 1.5 s, plus the
    /// half-second tail.
    /// </summary>
    private static float[] Coins(int count, int ticksApart, float peak)
    {
        var rig = new AudioRig();
        var coin = AudioRig.Ping("coin", peak: peak);
        var sources = Enumerable.Range(0, count).Select(_ => rig.Source(coin)).ToList();
        var output = new List<float>();
        foreach (var s in sources)
        {
            s.Play();
            if (ticksApart > 0) output.AddRange(rig.Run(ticksApart / 60.0));
        }
        output.AddRange(rig.Run(0.5));
        return [.. output];
    }

    /// <summary>The loudest 20 ms of a mix.</summary>
    private static double LoudestWindow(float[] stereo)
    {
        // Windows overlap by half, so a burst cut by one window's edge lies nearer the middle of
        // the next. A tail too short for a window is not measured.
        const int window = 960 * 2;
        double loudest = 0;
        for (var at = 0; at + window <= stereo.Length; at += window / 2)
            loudest = Math.Max(loudest, AudioRig.Rms(stereo.AsSpan(at, window)));
        return loudest;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Thirty_coins_are_no_louder_than_three_at_once(int ticksApart)
    {
        // Quiet enough that three at once stay under the limiter, so the grouping alone is measured.
        var three = Coins(3, 0, peak: 0.2f);
        var thirty = Coins(30, ticksApart, peak: 0.2f);
        Assert.True(LoudestWindow(thirty) <= LoudestWindow(three) * 1.01, $"thirty {LoudestWindow(thirty):F4} vs three {LoudestWindow(three):F4}");
        Assert.True(AudioRig.Peak(thirty) <= AudioRig.Peak(three) * 1.05f, $"peak {AudioRig.Peak(thirty)} vs {AudioRig.Peak(three)}");
    }

    [Fact]
    public void A_mix_far_past_full_scale_never_leaves_plus_minus_one()
    {
        var rig = new AudioRig();
        // With 30 coins at once and 30 dings 10 ms apart, 61 sources of peak 1 sound within the
        // second, the last starting at 0.29 s.
        rig.Source(AudioRig.Tone("music", peak: 1f), AudioBus.Music, loop: true).Play();
        var coin = AudioRig.Ping("coin", peak: 1f);
        var ding = AudioRig.Ping("ding", peak: 1f, hz: 880f);
        for (var i = 0; i < 30; i++)
        {
            rig.Source(coin).Play();
            rig.Source(ding).PlayDelayed(i * 0.01f);
        }
        var output = rig.Run(1.0);
        Assert.All(output, x => Assert.InRange(x, -0.9001f, 0.9001f));
        Assert.True(AudioRig.Peak(output) > 0.85f, "the limiter should hold the level up, not squash it");
    }

    [Fact]
    public void A_quiet_loop_passes_untouched_and_its_seam_is_continuous()
    {
        var rig = new AudioRig();
        var tone = AudioRig.Tone(periods: 5, hz: 480f, peak: 0.3f);
        rig.Source(tone, loop: true).Play();
        // Five wraps of a 500-frame loop inside the first few ticks.
        var output = rig.Run(0.1);
        var samples = tone.ToFloats();
        // At 0.3 the tone is well under the limit, so its gain stays 1. The modulo sets frame 564
        // against sample 0 again, so a frame lost or repeated at the seam would put everything
        // after it out of step.
        for (var frame = LimiterDelay; frame < output.Length / 2; frame++)
        {
            var expected = samples[(frame - LimiterDelay) % samples.Length];
            Assert.Equal(expected, output[frame * 2], 5);
            Assert.Equal(expected, output[frame * 2 + 1], 5);
        }
    }

    [Fact]
    public void Muting_a_bus_silences_only_that_bus_and_fades_rather_than_cuts()
    {
        var rig = new AudioRig();
        rig.Source(AudioRig.Tone("music", periods: 4800, hz: 480f), AudioBus.Music, loop: true).Play();
        rig.Source(AudioRig.Tone("effect", periods: 4800, hz: 960f), AudioBus.Effects, loop: true).Play();
        rig.Run(0.1);
        rig.Audio.SetMuted(AudioBus.Music, true);
        var fading = rig.Run(1 / 60.0);
        var after = rig.Run(0.2);

        // From here on the mix is the effect alone, exactly, still delayed by the limiter.
        var effect = AudioRig.Tone("expected", periods: 4800, hz: 960f).ToFloats();
        // The first run took six ticks and the fading one a seventh. The fade, delay included,
        // must therefore be over by the time this stretch begins.
        var start = 7 * AudioRig.FramesPerTick - LimiterDelay;
        for (var f = 0; f < after.Length / 2; f++)
            Assert.Equal(effect[start + f], after[f * 2], 4);
        Assert.True(AudioRig.LargestStep(fading) < 0.2f, "the mute jumped instead of fading");
    }

    /// <summary>
    /// Full scale is 32767 on both sides: 0.5 gives 16383.5 and is kept as 16384, -0.25 gives
    /// -8191.75 and is kept as -8192, and -3 is held at -32767.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    public void A_clip_keeps_each_sample_to_the_nearest_16_bit_step_and_holds_anything_louder_at_full_scale(float value, short kept)
    {
        var clip = new AudioClip("step", [value]);
        Assert.Equal(kept, clip.Data[0]);
        Assert.InRange(clip.ToFloats()[0] - Math.Clamp(value, -1f, 1f), -0.5f / AudioClip.FullScale, 0.5f / AudioClip.FullScale);
    }
}
