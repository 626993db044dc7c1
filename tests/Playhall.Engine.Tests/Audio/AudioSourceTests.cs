/*
 * Checks AudioSource playback from the outside: when sound starts, pauses, ends and frees its
 * voice, and how it behaves when the game is suspended. Tests drive an AudioRig, whose Run ticks
 * the game and, unless told not to pull, mixes one tick's worth of frames after each tick. They
 * then judge the returned interleaved stereo samples together with the source's own flags. Since
 * the source learns its place from the mixer a tick late, times are checked as ranges.
 */
using Playhall.Engine.Audio;

namespace Playhall.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Frames by which the mixer's output trails what goes into it. Tests add it to expected start
    /// frames, and skip twice as many floats, one per stereo channel, before expecting silence.
    /// </summary>
    private const int LimiterDelay = 64;

    /// <summary>
    /// At 48000 frames a second a 0.5 s delay is 24000 frames; zero and negative delays start at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 24000)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void A_delayed_start_waits_to_the_frame_and_counts_as_playing(float delay, int startFrame)
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Ping());
        source.PlayDelayed(delay);
        var waiting = rig.Run(0.25);
        // True in each case at 0.25 s: the delayed ping is still waiting, and the undelayed one
        // lasts 0.3 s.
        Assert.True(source.IsPlaying);
        var output = waiting.Concat(rig.Run(0.5)).ToArray();
        // The few extra frames allow for the ping's own start, which rises from zero and needs a
        // moment to pass the threshold.
        Assert.InRange(AudioRig.FirstSound(output), startFrame + LimiterDelay, startFrame + LimiterDelay + 4);
    }

    [Fact]
    public void Pausing_holds_the_place_and_resuming_goes_on_from_it()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Tone(periods: 480), loop: true);
        source.Play();
        rig.Run(0.2);
        source.Pause();
        // One tick is caught alone because the fade falls in it; a hard cut would show as a large
        // step between neighbouring frames.
        var fading = rig.Run(1 / 60.0);
        // The place is read back a tick late, as the mixer reports it.
        var paused = rig.Run(0.5);
        var held = source.PlaybackTime;
        rig.Run(0.2);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(AudioRig.LargestStep(fading) < 0.1f, "pause cut the sound instead of fading it");
        Assert.True(AudioRig.Peak(paused.AsSpan(LimiterDelay * 2)) < 1e-6f);
        Assert.Equal(held, source.PlaybackTime);

        source.UnPause();
        rig.Run(0.1);
        Assert.True(source.IsPlaying);
        // 0.1 s was run, but the reading may trail by a tick of about 0.017 s, hence the lower
        // bound of 0.08.
        Assert.InRange(source.PlaybackTime, held + 0.08f, held + 0.11f);
    }

    /// <summary>
    /// No driver is attached, so the ticks alone must bring the 0.2 s ping to its end, somewhere
    /// between the checks at 0.15 s and 0.25 s.
    /// </summary>
    [Fact]
    public void A_one_shot_ends_on_time_even_with_no_device_and_frees_its_voice()
    {
        var rig = new AudioRig(pull: false);
        var source = rig.Source(AudioRig.Ping(seconds: 0.2f));
        source.Play();
        rig.Run(0.15);
        Assert.True(source.IsPlaying);
        rig.Run(0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Audio.ActiveVoices);
    }

    [Fact]
    public void Stopping_or_destroying_a_source_ends_its_sound()
    {
        var rig = new AudioRig();
        // 4800 periods at 480 Hz last 10 s, so neither tone can end by itself during the test.
        var stopped = rig.Source(AudioRig.Tone("a", periods: 4800), loop: true);
        var destroyed = rig.Source(AudioRig.Tone("b", periods: 4800), loop: true);
        stopped.Play();
        destroyed.Play();
        rig.Run(0.1);
        stopped.Stop();
        rig.Runtime.Destroy(destroyed.Node);
        var fading = rig.Run(1 / 60.0);
        var after = rig.Run(0.2);

        Assert.False(stopped.IsPlaying);
        Assert.True(AudioRig.LargestStep(fading) < 0.1f);
        Assert.True(AudioRig.Peak(after.AsSpan(LimiterDelay * 2)) < 1e-6f);
        Assert.Equal(0, rig.Audio.ActiveVoices);
    }

    [Fact]
    public void A_clip_still_being_made_starts_once_ready_if_it_loops_and_is_skipped_if_late()
    {
        var rig = new AudioRig();
        var music = AudioClip.Pending("music");
        var click = AudioClip.Pending("click");
        var loop = rig.Source(music, AudioBus.Music, loop: true);
        var oneShot = rig.Source(click);
        loop.Play();
        oneShot.Play();
        // Neither clip has samples yet, so the mix is exactly silent. In that half second the
        // one-shot gives up, while the loop goes on counting as playing.
        Assert.Equal(0f, AudioRig.Peak(rig.Run(0.5)));
        Assert.False(oneShot.IsPlaying);
        Assert.True(loop.IsPlaying);

        music.Fill(AudioRig.Tone().Samples!);
        click.Fill(AudioRig.Ping().Samples!);
        Assert.True(AudioRig.Peak(rig.Run(0.1)) > 0.4f);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void Suspending_the_game_silences_and_freezes_sound_until_it_returns()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Tone(periods: 4800), AudioBus.Music, loop: true);
        source.Play();
        rig.Run(0.2);
        rig.Runtime.Pause();
        var buffer = new float[AudioRig.FramesPerTick * 2];
        // The mixer is pulled by hand, without a tick, as a device would go on doing while the
        // game is paused. This first buffer may still carry the end of the sound, so only the last
        // one is checked for silence.
        rig.Audio.Mixer.Mix(buffer);
        var at = source.PlaybackTime;
        for (var i = 0; i < 30; i++) rig.Audio.Mixer.Mix(buffer);
        Assert.True(AudioRig.Peak(buffer) < 1e-6f);

        rig.Runtime.Resume();
        rig.Run(1 / 60.0);
        // The 30 buffers mixed while suspended are worth 0.5 s. A place at most 0.05 s further on
        // shows they didn't move the sound.
        Assert.InRange(source.PlaybackTime, at, at + 0.05f);
    }
}
