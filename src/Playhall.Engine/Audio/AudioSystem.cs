using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Audio;

/// <summary>
/// The game thread's side of sound: hands voice slots to audio sources, and once a tick (at the
/// end of the frame, after routines) publishes what they want to the <see cref="AudioMixer"/> and
/// reads back which voices have finished. When no sound device pulls the mixer, it mixes one
/// tick's worth here and throws it away, so sounds still end on time in silent and headless runs.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    private static readonly int s_FramesPerTick = (int)MathF.Round(AudioClip.SampleRate * Clock.Step);

    private readonly Runtime m_Runtime;
    private readonly VoiceRequest[] m_Requests = new VoiceRequest[AudioMixer.MaxVoices];
    private readonly VoiceStatus[] m_Status = new VoiceStatus[AudioMixer.MaxVoices];
    private readonly AudioSource?[] m_Owners = new AudioSource?[AudioMixer.MaxVoices];
    private readonly bool[] m_Draining = new bool[AudioMixer.MaxVoices];
    private readonly long[] m_StartOrder = new long[AudioMixer.MaxVoices];
    private readonly float[] m_Scratch = new float[s_FramesPerTick * 2];
    private BusSettings m_Bus = BusSettings.Default;
    private long m_Starts;
    private bool m_WarnedFull;
    private bool m_WarnedListener;

    private AudioSystem(Runtime runtime) => m_Runtime = runtime;

    /// <summary>The runtime's audio system, added the first time anything asks for it.</summary>
    public static AudioSystem Of(Runtime runtime) =>
        runtime.GetSystem<AudioSystem>() ?? runtime.AddSystem(new AudioSystem(runtime));

    public AudioMixer Mixer { get; } = new();

    /// <summary>The one listener; spatial sources are panned by where they stand relative to it.</summary>
    public AudioListener? Listener { get; private set; }

    /// <summary>Sources with a voice that has not finished yet.</summary>
    public int ActiveVoices => m_Owners.Count(o => o != null);

    public float Volume(AudioBus bus) => bus == AudioBus.Music ? m_Bus.MusicVolume : m_Bus.EffectsVolume;

    public void SetMuted(AudioBus bus, bool muted)
    {
        if (bus == AudioBus.Music) m_Bus.MusicMuted = muted;
        else m_Bus.EffectsMuted = muted;
    }

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.EndOfFrame) Sync(advance: true);
    }

    public void OnPaused(bool paused)
    {
        // No tick runs while paused, so tell the mixer now.
        m_Bus.Suspended = paused;
        Sync(advance: false);
    }

    public void OnQuit()
    {
        for (var i = 0; i < m_Owners.Length; i++)
            if (m_Owners[i] is { } owner) Stop(owner);
        Sync(advance: false);
    }

    internal void Start(AudioSource source, int delayFrames)
    {
        var slot = source.Slot >= 0 ? source.Slot : Claim();
        if (slot < 0) return;
        m_Owners[slot] = source;
        source.Slot = slot;
        m_StartOrder[slot] = ++m_Starts;
        ref var r = ref m_Requests[slot];
        r = new VoiceRequest
        {
            Clip = source.Clip,
            Generation = r.Generation + 1,
            DelayFrames = delayFrames,
            Volume = source.Volume,
            Pan = PanOf(source),
            Loop = source.Loop,
            Muted = source.Mute,
            Bus = source.Bus,
        };
    }

    internal void Stop(AudioSource source)
    {
        var slot = source.Slot;
        if (slot < 0) return;
        ref var r = ref m_Requests[slot];
        r.Clip = null;
        r.Generation++;
        m_Owners[slot] = null;
        m_Draining[slot] = true;
        source.Slot = -1;
    }

    /// <summary>Carries a playing source's settings over to its voice.</summary>
    internal void Refresh(AudioSource source)
    {
        if (source.Slot < 0) return;
        ref var r = ref m_Requests[source.Slot];
        r.Volume = source.Volume;
        r.Muted = source.Mute;
        r.Loop = source.Loop;
        r.Paused = source.IsPaused;
        r.Bus = source.Bus;
    }

    internal float PositionOf(AudioSource source)
    {
        var slot = source.Slot;
        if (slot < 0 || m_Status[slot].Generation != m_Requests[slot].Generation) return 0f;
        return m_Status[slot].Position / (float)AudioClip.SampleRate;
    }

    internal void SetListener(AudioListener listener)
    {
        if (Listener == null || !Component.Exists(Listener)) { Listener = listener; return; }
        if (Listener == listener || m_WarnedListener) return;
        m_WarnedListener = true;
        m_Runtime.Log.Warning($"Audio: '{listener.Name}' is a second audio listener; '{Listener.Name}' stays the one");
    }

    internal void ClearListener(AudioListener listener)
    {
        if (Listener == listener) Listener = null;
    }

    private int Claim()
    {
        for (var i = 0; i < m_Owners.Length; i++)
            if (m_Owners[i] == null && !m_Draining[i]) return i;

        // Full: the oldest one-shot makes way; music and other loops are never cut for an effect.
        var oldest = -1;
        for (var i = 0; i < m_Owners.Length; i++)
            if (m_Owners[i] != null && !m_Requests[i].Loop && (oldest < 0 || m_StartOrder[i] < m_StartOrder[oldest])) oldest = i;
        if (oldest >= 0)
        {
            var owner = m_Owners[oldest]!;
            owner.Slot = -1;
            owner.VoiceEnded();
            m_Owners[oldest] = null;
            return oldest;
        }
        for (var i = 0; i < m_Owners.Length; i++)
            if (m_Owners[i] == null) return i;
        if (!m_WarnedFull)
        {
            m_WarnedFull = true;
            m_Runtime.Log.Warning($"Audio: all {AudioMixer.MaxVoices} voices hold loops; a sound was dropped");
        }
        return -1;
    }

    private float PanOf(AudioSource source)
    {
        if (!source.Spatial || Listener is not { } listener || !Component.Exists(listener)) return 0f;
        var offset = source.Node.Position - listener.Node.Position;
        var across = Vector3.Dot(offset, listener.Node.Right) / AudioListener.PanSpan;
        return Math.Clamp(across, -1f, 1f) * AudioListener.MaxPan;
    }

    private void Sync(bool advance)
    {
        for (var i = 0; i < m_Owners.Length; i++)
        {
            if (m_Owners[i] is not { } owner) continue;
            if (!Component.Exists(owner)) Stop(owner);
            else if (owner.Spatial) m_Requests[i].Pan = PanOf(owner);
        }

        Mixer.Publish(m_Requests, m_Bus, m_Status);
        if (advance && !Mixer.IsDriven)
        {
            Mixer.Mix(m_Scratch);
            Mixer.Publish(m_Requests, m_Bus, m_Status);
        }
        if (Mixer.TakeFault() is { } fault) m_Runtime.Log.Fault(fault, "audio output");

        for (var i = 0; i < m_Owners.Length; i++)
        {
            ref readonly var s = ref m_Status[i];
            var done = s.Generation == m_Requests[i].Generation && s.Ended;
            if (!done) continue;
            m_Draining[i] = false;
            if (m_Owners[i] is { } owner)
            {
                m_Owners[i] = null;
                owner.Slot = -1;
                owner.VoiceEnded();
            }
        }
    }
}
