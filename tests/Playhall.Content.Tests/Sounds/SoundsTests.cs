/*
 * Checks the sounds the game synthesises: the short interface effects, the wrapping of a loop's
 * tail and the chapter tunes. SeamStep and TypicalLargeStep work together to judge loops: the jump
 * from last frame to first is compared with the larger jumps inside the same sound. The library
 * tests load clips first and look at their samples or frames only once the background work is
 * done. KeptTunes stands in for the tune cache, so one tune can be read back while another is made
 * and written.
 */
using Playhall.Content.Sounds;
using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Sounds;

public class SoundsTests
{
    /// <summary>
    /// The jump heard when the loop goes round, from the last frame to the first, taken from
    /// whichever side jumps further.
    /// </summary>
    private static float SeamStep(SoundBuffer b) =>
        MathF.Max(MathF.Abs(b.Left[0] - b.Left[^1]), MathF.Abs(b.Right[0] - b.Right[^1]));

    /// <summary>A step between neighbours that only one sample in a thousand exceeds.</summary>
    private static float TypicalLargeStep(SoundBuffer b)
    {
        var steps = new float[b.Frames - 1];
        for (var i = 1; i < b.Frames; i++) steps[i - 1] = MathF.Abs(b.Left[i] - b.Left[i - 1]);
        Array.Sort(steps);
        // Sorted upwards, so about nine of 10,000 steps lie above this one. Measuring against the
        // sound itself lets a bright tune have a larger seam step than a soft one.
        return steps[(int)(steps.Length * 0.999)];
    }

    [Fact]
    public async Task Every_interface_sound_is_found_in_any_case_made_in_the_background_and_rounded()
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var library = SoundLibrary.Install(runtime.Resources, runtime.Log);
        string[] effects = ["_Sounds/click", "_SOUNDS/Item", "_sounds/coin", "_Sounds/money", "_Sounds/build", "_Sounds/chime", "_Sounds/click_001", "_Sounds/speak2", "_Sounds/speak5", "_Sounds/tap2", "_Sounds/angel"];
        var clips = effects.Select(p => runtime.Resources.Load<AudioClip>(p)).ToList();
        Assert.All(clips, Assert.NotNull);
        // Entries 0 and 6 are click and click_001: two names for one clip.
        Assert.Same(clips[0], clips[6]);
        Assert.Null(runtime.Resources.Load<AudioClip>("_Sounds/no_such_sound", quiet: true));

        // The clips were handed out above before this wait; their samples are read only after it.
        await library.Ready.WaitAsync(TimeSpan.FromSeconds(60));
        // The click sounds alike on both sides, so it is held once; the chime is spread across them.
        Assert.Equal((1, 2), (clips[0]!.Channels, clips[5]!.Channels));
        foreach (var clip in clips)
        {
            var s = clip!.ToFloats();
            Assert.True(clip.Length is > 0.03f and < 2.5f, $"{clip.Name} lasts {clip.Length} s");
            // Kept as 16-bit samples, a peak may round up by one step.
            Assert.True(s.Max(MathF.Abs) is > 0.2f and <= 0.5f + 1f / AudioClip.FullScale, $"{clip.Name} peaks at {s.Max(MathF.Abs)}");
            // Rounded: no click at either end.
            Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[1]) < 0.02f, $"{clip.Name} starts with a click");
            Assert.True(MathF.Abs(s[^1]) < 1e-3f && MathF.Abs(s[^2]) < 1e-3f, $"{clip.Name} ends with a click");
        }
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_comes_in_again_at_the_start()
    {
        // One bar is four beats. The pad starts at beat 3 and lasts two, so its second beat
        // belongs at the loop's start. The lead ends exactly on beat 4, so only its echoes cross
        // over.
        var seq = new Sequencer(120, bars: 1);
        seq.Track("pad", Instruments.Pad).Add(3, 2, 60);
        seq.Track("lead", Instruments.Lead, 0.5f, effect: () => new NWaves.Effects.Stereo.PingPongDelayEffect(SoundBuffer.Rate, 0, 0.3f, 0.5f, NWaves.Utils.InterpolationMode.Linear, 0.3f) { Wet = 0.5f, Dry = 1f })
            .Add(3.5, 0.5, 72);
        var loop = seq.Render();
        Assert.True(MathF.Abs(loop.Left[0]) > 0.01f, "the tail did not wrap to the start");
        Assert.True(SeamStep(loop) <= TypicalLargeStep(loop) * 1.5f);
    }

    /// <summary>
    /// Taken from the library's own table, so a chapter added there is tested too. The test
    /// composes PavilionTune for each key but 1, so a further chapter needs its own branch there.
    /// </summary>
    public static TheoryData<int> Chapters => [.. SoundLibrary.ChapterTunes.Keys];

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Each_chapter_tune_runs_over_a_minute_loops_without_a_seam_and_stays_under_full_scale(int chapter)
    {
        var seq = chapter == 1 ? BoardwalkTune.Compose() : PavilionTune.Compose();
        var tune = SoundLibrary.ChapterTunes[chapter]();
        Assert.True(seq.Seconds >= 60, $"{seq.Seconds} s");
        Assert.Equal(seq.Frames, tune.Frames);
        // Expects a peak of 0.8, give or take 0.01.
        Assert.InRange(tune.Peak(), 0.79f, 0.81f);
        Assert.True(SeamStep(tune) <= TypicalLargeStep(tune), $"seam {SeamStep(tune)} vs {TypicalLargeStep(tune)}");
        // The bass keeps going through the whole loop: no bar is silent.
        var bar = tune.Frames / seq.Bars;
        for (var b = 0; b < seq.Bars; b++)
            Assert.True(tune.Left.AsSpan(b * bar, bar).ToArray().Max(MathF.Abs) > 0.1f, $"bar {b} is silent");
    }

    private sealed class KeptTunes : ITuneCache
    {
        public readonly Dictionary<string, short[]> Kept = [];
        /// <summary>
        /// Takes the version from each Open and each Write, so the test can see that reading and
        /// writing agree on it.
        /// </summary>
        public readonly List<string> Versions = [];

        public ISampleSource? Open(string name, string version, int channels)
        {
            Versions.Add(version);
            // Tunes are found by name alone, whatever the version. Null means not kept, and the
            // test expects the library then to make the tune and Write it.
            return Kept.TryGetValue(name, out var samples) ? new InMemory(samples, channels) : null;
        }

        private sealed class InMemory(short[] samples, int channels) : ISampleSource
        {
            /// <summary>
            /// Samples of all channels lie in one array: four samples in two channels are two
            /// frames.
            /// </summary>
            public int Frames => samples.Length / channels;
            public int Channels => channels;

            public bool ReadChunk(int chunk, Span<short> into)
            {
                // A chunk's start is counted in samples: in stereo, chunk 1 begins at twice
                // ChunkFrames. The caller's span sets how much is copied, so for a short last
                // chunk it must be no longer than what remains, or AsSpan throws.
                samples.AsSpan(chunk * AudioStream.ChunkFrames * channels, into.Length).CopyTo(into);
                return true;
            }

            public void Dispose() { }
        }

        public void Write(string name, string version, short[] samples, int channels)
        {
            Versions.Add(version);
            // Keeps the caller's array itself, not a copy, and replaces what was kept under that
            // name.
            Kept[name] = samples;
        }
    }

    [Fact]
    public async Task Each_chapter_has_its_own_tune_made_in_the_background_once_it_is_asked_for_or_read_back_when_kept()
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var cache = new KeptTunes();
        // Two stereo frames, far too short for a composed tune, so the frame count checked below
        // shows that bgm_001 was read back and not made.
        short[] kept = [3277, -3277, 6554, -6554];
        cache.Kept["bgm_001"] = kept;
        var library = SoundLibrary.Install(runtime.Resources, runtime.Log, cache);
        await library.Ready.WaitAsync(TimeSpan.FromSeconds(60));
        var first = runtime.Resources.Load<AudioClip>("_Sounds/bgm_001")!;
        Assert.Same(first, runtime.Resources.Load<AudioClip>("_Sounds/BgMusic_001"));
        var second = runtime.Resources.Load<AudioClip>("_Sounds/bgm_002")!;
        Assert.NotSame(first, second);

        // Ready does not cover the chapter tunes, so they are polled for: 600 waits of 100 ms,
        // about a minute at most.
        var waited = 0;
        while (!(first.IsReady && second.IsReady) && waited++ < 600) await Task.Delay(100);
        Assert.True(first.IsReady && second.IsReady, "the tunes asked for were not made");
        Assert.True(first.IsStreamed && first.Frames == kept.Length / 2);
        // The tune that was not kept is made, and kept for the next start, by the same version, and
        // plays from where it is kept.
        Assert.True(second.Frames > 48000 * 60, $"{second.Frames} frames");
        // Two samples a frame: the clip is as long as the stereo array that was written to the
        // cache.
        Assert.True(second.IsStreamed && second.Frames * 2 == cache.Kept["bgm_002"].Length);
        Assert.Single(cache.Versions.Distinct());
    }
}
