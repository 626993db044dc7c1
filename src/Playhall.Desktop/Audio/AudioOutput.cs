using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;
using SDL;
using static SDL.SDL3;

namespace Playhall.Desktop.Audio;

/// <summary>
/// Plays the mixer through the default sound device: an SDL audio stream in float stereo at the
/// mixer's rate, whose callback pulls the mix on SDL's audio thread exactly as much as the device
/// asks for. Without a device the game runs silent (and says so once in the log); the mixer is
/// then advanced by the game's own tick, so sounds still end on time. With
/// <c>SDL_AUDIO_DRIVER=disk</c> the mix is written to a file instead of speakers.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    // Enough for the largest request a device makes in one go; a larger one is filled in pieces.
    private const int ChunkFrames = 4096;

    private readonly AudioMixer m_Mixer;
    private readonly float[] m_Buffer = new float[ChunkFrames * 2];
    private SDL_AudioStream* m_Stream;
    private GCHandle m_Self;

    private AudioOutput(AudioMixer mixer) => m_Mixer = mixer;

    /// <summary>True for the stand-in that plays nothing.</summary>
    public bool IsSilent => m_Stream == null;

    /// <summary>The audio driver in use, empty when silent.</summary>
    public string Driver { get; private set; } = "";

    /// <summary>Opens the default device; never throws, and returns a silent stand-in when there is none.</summary>
    public static AudioOutput TryOpen(AudioMixer mixer, Log log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        var output = new AudioOutput(mixer);
        try
        {
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                log.Warning($"Audio: no sound device ({SDL_GetError()}); the game runs silent");
                return output;
            }
            if (!output.Open())
            {
                log.Warning($"Audio: the sound device would not open ({SDL_GetError()}); the game runs silent");
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
                return output;
            }
            log.Info($"Audio: playing through '{output.Driver}' at {mixer.SampleRate} Hz");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Audio: the sound library is missing ({e.Message}); the game runs silent");
        }
        return output;
    }

    private bool Open()
    {
        var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = m_Mixer.SampleRate };
        m_Self = GCHandle.Alloc(this);
        m_Stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Feed, GCHandle.ToIntPtr(m_Self));
        if (m_Stream == null)
        {
            m_Self.Free();
            return false;
        }
        Driver = SDL_GetCurrentAudioDriver() ?? "";
        m_Mixer.AttachDriver();
        // The device opens paused, so nothing is pulled before the mixer is marked as driven.
        SDL_ResumeAudioStreamDevice(m_Stream);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr self, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(self).Target is not AudioOutput output) return;
        try
        {
            output.Fill(stream, additionalBytes);
        }
        catch (Exception e)
        {
            // Nothing may escape into native code; the game logs it on its own thread.
            output.m_Mixer.ReportFault(e);
        }
    }

    private void Fill(SDL_AudioStream* stream, int bytes)
    {
        var frames = bytes / (2 * sizeof(float));
        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            var span = m_Buffer.AsSpan(0, n * 2);
            m_Mixer.Mix(span);
            fixed (float* p = span) SDL_PutAudioStreamData(stream, (IntPtr)p, n * 2 * sizeof(float));
            frames -= n;
        }
    }

    public void Dispose()
    {
        if (m_Stream == null) return;
        // Destroying the stream closes its device; the callback has stopped when this returns.
        SDL_DestroyAudioStream(m_Stream);
        m_Stream = null;
        m_Mixer.DetachDriver();
        m_Self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
