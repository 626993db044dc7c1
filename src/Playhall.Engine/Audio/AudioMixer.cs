namespace Playhall.Engine.Audio;

/// <summary>
/// Mixes every playing voice into float stereo at 48 kHz. <see cref="Mix"/> runs on the audio
/// thread (or on the game thread when no device pulls it). The game thread never touches the
/// voices: it publishes what it wants once a tick through <see cref="Publish"/>, under a lock
/// held only for a copy of a few kilobytes, and reads back what the mixer did. Nothing here
/// allocates after construction.
/// </summary>
public sealed partial class AudioMixer
{
    public const int MaxVoices = 64;

    /// <summary>Identical clips sounding together are held to the loudness of this many.</summary>
    public const int GroupLimit = 3;

    // Gains move to their targets across one block: about 5 ms, quick but without a click.
    private const int BlockFrames = 256;

    private readonly object m_Gate = new();
    private readonly object m_MixGate = new();
    private readonly VoiceRequest[] m_SharedRequests = new VoiceRequest[MaxVoices];
    private readonly VoiceStatus[] m_SharedStatus = new VoiceStatus[MaxVoices];
    private BusSettings m_SharedBus = BusSettings.Default;

    private readonly VoiceRequest[] m_Requests = new VoiceRequest[MaxVoices];
    private readonly Voice[] m_Voices = new Voice[MaxVoices];
    private readonly int[] m_Active = new int[MaxVoices];
    private readonly float[] m_Music = new float[BlockFrames * 2];
    private readonly float[] m_Effects = new float[BlockFrames * 2];
    private readonly Limiter m_Limiter = new();
    private BusSettings m_Bus = BusSettings.Default;
    private float m_MusicGain = 1f;
    private float m_EffectsGain = 1f;
    private float m_MasterGain = 1f;
    private int m_Drivers;
    private long m_FramesMixed;
    private Exception? m_Fault;

    public int SampleRate => AudioClip.SampleRate;

    /// <summary>True while a sound device pulls the mix; otherwise the game advances it each tick.</summary>
    public bool IsDriven => Volatile.Read(ref m_Drivers) > 0;

    public long FramesMixed => Interlocked.Read(ref m_FramesMixed);

    public void AttachDriver() => Interlocked.Increment(ref m_Drivers);

    public void DetachDriver() => Interlocked.Decrement(ref m_Drivers);

    /// <summary>An output reports an exception from its thread here; the game logs it on its own.</summary>
    public void ReportFault(Exception e) => Interlocked.CompareExchange(ref m_Fault, e, null);

    internal Exception? TakeFault() => Interlocked.Exchange(ref m_Fault, null);

    /// <summary>Fills interleaved stereo with the next stretch of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        lock (m_MixGate)
        {
            PullRequests();
            for (var at = 0; at < stereo.Length / 2; at += BlockFrames)
            {
                var frames = Math.Min(BlockFrames, stereo.Length / 2 - at);
                RenderBlock(stereo.Slice(at * 2, frames * 2));
            }
            if (stereo.Length % 2 == 1) stereo[^1] = 0;
            PushStatus();
            Interlocked.Add(ref m_FramesMixed, stereo.Length / 2);
        }
    }

    /// <summary>Game thread: hands over the wanted voices and bus settings, and takes back each slot's status.</summary>
    internal void Publish(ReadOnlySpan<VoiceRequest> requests, in BusSettings bus, Span<VoiceStatus> status)
    {
        lock (m_Gate)
        {
            requests.CopyTo(m_SharedRequests);
            m_SharedBus = bus;
            m_SharedStatus.CopyTo(status);
        }
    }

    private void PullRequests()
    {
        lock (m_Gate)
        {
            m_SharedRequests.CopyTo(m_Requests, 0);
            m_Bus = m_SharedBus;
        }
        for (var i = 0; i < MaxVoices; i++) Apply(ref m_Voices[i], in m_Requests[i]);
    }

    private void PushStatus()
    {
        lock (m_Gate)
        {
            for (var i = 0; i < MaxVoices; i++)
            {
                ref readonly var v = ref m_Voices[i];
                m_SharedStatus[i] = new VoiceStatus { Generation = v.Generation, Position = v.Position, Ended = !v.Active };
            }
        }
    }

    private void RenderBlock(Span<float> output)
    {
        var frames = output.Length / 2;
        var music = m_Music.AsSpan(0, frames * 2);
        var effects = m_Effects.AsSpan(0, frames * 2);
        music.Clear();
        effects.Clear();

        var masterTarget = m_Bus.Suspended ? 0f : 1f;
        // Once faded out while suspended, the park's sound holds still until it is back.
        var frozen = m_Bus.Suspended && m_MasterGain == 0f;
        if (!frozen) RenderVoices(music, effects, frames);

        var musicTarget = m_Bus.MusicMuted ? 0f : Math.Clamp(m_Bus.MusicVolume, 0f, 1f);
        var effectsTarget = m_Bus.EffectsMuted ? 0f : Math.Clamp(m_Bus.EffectsVolume, 0f, 1f);
        var dm = (musicTarget - m_MusicGain) / frames;
        var de = (effectsTarget - m_EffectsGain) / frames;
        var dg = (masterTarget - m_MasterGain) / frames;
        float gm = m_MusicGain, ge = m_EffectsGain, g = m_MasterGain;
        for (var i = 0; i < frames; i++)
        {
            gm += dm;
            ge += de;
            g += dg;
            output[i * 2] = (music[i * 2] * gm + effects[i * 2] * ge) * g;
            output[i * 2 + 1] = (music[i * 2 + 1] * gm + effects[i * 2 + 1] * ge) * g;
        }
        m_MusicGain = musicTarget;
        m_EffectsGain = effectsTarget;
        m_MasterGain = masterTarget;
        m_Limiter.Process(output);
    }
}
