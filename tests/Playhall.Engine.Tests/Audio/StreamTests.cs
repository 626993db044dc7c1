using Playhall.Engine.Audio;

namespace Playhall.Engine.Tests.Audio;

public class StreamTests
{
    /// <summary>Samples kept in an array, read a chunk at a time; from <see cref="FailFrom"/> on every read fails.</summary>
    private sealed class Kept(short[] samples, int channels) : ISampleSource
    {
        public int FailFrom = int.MaxValue;
        public int Reads;

        public int Frames => samples.Length / channels;
        public int Channels => channels;

        public bool ReadChunk(int chunk, Span<short> into)
        {
            Interlocked.Increment(ref Reads);
            if (chunk >= FailFrom) return false;
            samples.AsSpan(chunk * AudioStream.ChunkFrames * channels, into.Length).CopyTo(into);
            return true;
        }

        public void Dispose() { }
    }

    // Some 4.3 s of stereo that is different in every frame and in each channel, so any frame
    // taken from the wrong place shows.
    private static short[] Tune()
    {
        var frames = 50 * AudioStream.ChunkFrames + 1234;
        var data = new short[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            data[i * 2] = (short)(MathF.Sin(i * 0.0131f) * 9000 + (i % 97) * 20);
            data[i * 2 + 1] = (short)(MathF.Sin(i * 0.0077f + 1f) * 9000 - (i % 89) * 20);
        }
        return data;
    }

    /// <summary>A stereo clip playing from a stream of <paramref name="kept"/>; the stream is the caller's to dispose.</summary>
    private static AudioClip Streamed(Kept kept, out AudioStream stream)
    {
        stream = new AudioStream(kept, "tune");
        var clip = AudioClip.Pending("tune", channels: 2);
        clip.Fill(stream);
        return clip;
    }

    // A loop played 10 s, across its seam twice, turned down and up, paused, and started again
    // from the top part way, from memory or from a stream.
    private static float[] Play(AudioClip clip)
    {
        var rig = new AudioRig();
        var source = rig.Source(clip, AudioBus.Music, loop: true);
        source.Volume = 0.4f;
        source.Play();
        var output = new List<float>(rig.Run(3.2));
        source.Volume = 0.7f;
        output.AddRange(rig.Run(2));
        source.Pause();
        output.AddRange(rig.Run(0.3));
        source.UnPause();
        output.AddRange(rig.Run(1.1));
        source.Play();
        output.AddRange(rig.Run(3.4));
        return [.. output];
    }

    [Fact]
    public void A_streamed_loop_sounds_sample_for_sample_as_the_same_loop_in_memory()
    {
        var tune = Tune();
        var streamed = Streamed(new Kept(tune, 2), out var stream);
        using var _ = stream;
        Assert.True(streamed.IsStreamed);
        Assert.Equal(tune.Length / 2, streamed.Frames);

        var expected = Play(new AudioClip("memory", tune, channels: 2));
        Assert.Equal(expected, Play(streamed));
        Assert.True(AudioRig.Rms(expected) > 0.05, "the loop was not heard");
    }

    [Fact]
    public void A_stream_that_fails_fades_out_plays_nothing_wrong_and_comes_back_from_memory()
    {
        var tune = Tune();
        var kept = new Kept(tune, 2);
        var clip = Streamed(kept, out var stream);
        using var _ = stream;
        using var failed = new ManualResetEventSlim();
        stream.Failed += failed.Set;

        var rig = new AudioRig();
        var reference = new AudioRig();
        rig.Source(clip, AudioBus.Music, loop: true).Play();
        reference.Source(new AudioClip("memory", tune, channels: 2), AudioBus.Music, loop: true).Play();
        var heard = new List<float>(rig.Run(1));
        var wanted = new List<float>(reference.Run(1));
        // The file goes bad a few chunks ahead of what plays; played at the pace of a device, the
        // filler finds it before the mixer gets there.
        var failAt = (int)(rig.Audio.Mixer.FramesMixed / AudioStream.ChunkFrames) + AudioStream.RingChunks + 2;
        kept.FailFrom = failAt;
        for (var i = 0; i < 400 && !failed.IsSet; i++)
        {
            heard.AddRange(rig.Run(1 / 60.0));
            wanted.AddRange(reference.Run(1 / 60.0));
            Thread.Sleep(8);
        }
        Assert.True(failed.IsSet, "the failure was not reported");
        heard.AddRange(rig.Run(1));
        wanted.AddRange(reference.Run(1));

        // Until the fade it is the loop itself; within one block it goes quieter; then silent.
        var first = Enumerable.Range(0, heard.Count).First(i => heard[i] != wanted[i]) / 2;
        Assert.True(first < failAt * AudioStream.ChunkFrames, $"the first frame off is {first}, the bad chunk starts at {failAt * AudioStream.ChunkFrames}");
        for (var i = first * 2; i < heard.Count; i++)
        {
            if (i < (first + 256) * 2) Assert.True(MathF.Abs(heard[i]) <= MathF.Abs(wanted[i]) + 1e-6f, $"sample {i} is louder than the loop");
            else Assert.Equal(0f, heard[i]);
        }

        // Made again in memory, it comes back in time with the loop, fading in over one block.
        clip.Fill(tune);
        Assert.False(clip.IsStreamed);
        heard = [.. rig.Run(1)];
        wanted = [.. reference.Run(1)];
        Assert.Equal(wanted.Skip(512 + 128), heard.Skip(512 + 128));
    }

    [Fact]
    public void A_stream_keeps_only_its_head_and_ring_and_reads_each_chunk_it_plays_about_once()
    {
        var tune = Tune();
        var kept = new Kept(tune, 2);
        var clip = Streamed(kept, out var stream);
        using var _ = stream;
        Assert.InRange(kept.Reads, AudioStream.HeadChunks, AudioStream.HeadChunks + AudioStream.RingChunks);
        Assert.True(clip.Data.IsEmpty);

        var rig = new AudioRig();
        rig.Source(clip, AudioBus.Music, loop: true).Play();
        // Slower than real time, as the filler can keep ahead of a sound device.
        for (var i = 0; i < 60; i++)
        {
            rig.Run(0.05);
            Thread.Sleep(25);
        }
        var played = 3 * AudioClip.SampleRate / AudioStream.ChunkFrames;
        Assert.InRange(kept.Reads, played, played + AudioStream.HeadChunks + AudioStream.RingChunks + 3);
    }

    [Fact]
    public void A_clip_held_once_for_both_sides_mixes_as_its_stereo_copy()
    {
        var mono = AudioRig.Ping("mono");
        var stereo = new AudioClip("stereo", [.. mono.Data.ToArray().SelectMany(s => new[] { s, s })], channels: 2);
        var late = AudioClip.Pending("late", channels: 2);
        late.Fill(mono.Data.ToArray(), channels: 1);
        float[] Mix(AudioClip clip)
        {
            var rig = new AudioRig();
            var source = rig.Source(clip);
            source.Volume = 0.6f;
            source.Play();
            return rig.Run(0.5);
        }
        var expected = Mix(stereo);
        Assert.Equal(expected, Mix(mono));
        Assert.Equal(expected, Mix(late));
        Assert.Equal((1, mono.Frames), (late.Channels, late.Frames));
    }
}
