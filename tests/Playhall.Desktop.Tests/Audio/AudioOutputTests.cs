/*
 * Runs AudioOutput against SDL drivers that need no sound card and checks both ways TryOpen can
 * end. With an unknown driver name the output is silent and the runtime alone must bring sounds to
 * their end. With the disk driver SDL's own thread pulls the mix into a raw file, which the test
 * reads back as floats. Game and Tone build the scene for both. The driver hints must be set
 * before TryOpen and are reset in a finally block, as they would otherwise reach the next test.
 */
using Playhall.Desktop.Audio;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;
using static SDL.SDL3;

namespace Playhall.Desktop.Tests.Audio;

// SDL hints are process-wide, so these run one after another.
[Collection("SDL audio")]
public class AudioOutputTests
{
    /// <summary>
    /// The log sink is attached here, before an output is opened, so that what TryOpen logs lands
    /// in the list as "level: message".
    /// </summary>
    private static (Runtime Runtime, AudioSystem Audio, List<string> Log) Game()
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var log = new List<string>();
        runtime.Log.AddSink((level, message) => log.Add($"{level}: {message}"));
        return (runtime, AudioSystem.Of(runtime), log);
    }

    /// <summary>
    /// Makes a 480 Hz sine that peaks at 0.5, half of full scale, so the recorded level can be told
    /// from silence and from clipping.
    /// </summary>
    private static AudioSource Tone(Runtime runtime, float seconds, bool loop)
    {
        var n = (int)(seconds * AudioClip.SampleRate);
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = 0.5f * MathF.Sin(2 * MathF.PI * 480 * i / AudioClip.SampleRate);
        var source = runtime.Spawn("tone").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", data);
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_says_so_once_and_sounds_still_end()
    {
        var (runtime, audio, log) = Game();
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        try
        {
            using var output = AudioOutput.TryOpen(audio.Mixer, runtime.Log);
            Assert.True(output.IsSilent);
            Assert.False(audio.Mixer.IsDriven);
            Assert.Single(log, line => line.Contains("runs silent", StringComparison.Ordinal));

            var source = Tone(runtime, 0.2f, loop: false);
            source.Play();
            // The 0.3 simulated seconds outlast the 0.2 second clip. No device pulls samples here,
            // so only the runtime's ticks can end the source.
            runtime.RunSeconds(0.3);
            Assert.False(source.IsPlaying);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }

    [Fact]
    public void The_disk_driver_records_the_mix_in_float_stereo_within_full_scale()
    {
        var (runtime, audio, _) = Game();
        var file = Path.Combine(Path.GetTempPath(), $"playhall-mix-{Environment.ProcessId}.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        try
        {
            using (var output = AudioOutput.TryOpen(audio.Mixer, runtime.Log))
            {
                Assert.False(output.IsSilent);
                Assert.Equal("disk", output.Driver);
                Tone(runtime, 1f, loop: true).Play();
                // Waits for half a second of mixed frames, but gives up after 40 rounds of at
                // least 20 ms, so a stalled device fails the checks below instead of hanging the
                // run.
                for (var i = 0; i < 40 && audio.Mixer.FramesMixed < AudioClip.SampleRate / 2; i++)
                {
                    runtime.Tick();
                    Thread.Sleep(20);
                }
                // Closed while the device's thread is still pulling the looping tone.
            }
            // Once closed, the device's thread no longer calls into the game.
            var mixed = audio.Mixer.FramesMixed;
            Assert.False(audio.Mixer.IsDriven);
            // A thread that still pulled would raise the frame count during this pause.
            Thread.Sleep(100);
            Assert.Equal(mixed, audio.Mixer.FramesMixed);

            var bytes = File.ReadAllBytes(file);
            var samples = new float[bytes.Length / sizeof(float)];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
            // The count covers both channels, so a quarter of the sample rate stands for an eighth
            // of a second of stereo.
            Assert.True(samples.Length > AudioClip.SampleRate / 4, $"only {samples.Length} samples on disk");
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            // The tone at 0.5 shows up in both channels at its own level.
            Assert.InRange(samples.Where((_, i) => i % 2 == 0).Max(), 0.45f, 0.55f);
            // Stereo samples are interleaved: even indices belong to one channel, odd ones to the
            // other.
            Assert.InRange(samples.Where((_, i) => i % 2 == 1).Max(), 0.45f, 0.55f);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
            SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
            File.Delete(file);
        }
    }
}
