using Playhall.Engine.Scenes;

namespace Playhall.Engine.Audio;

/// <summary>
/// Plays a clip on a node. Changes take effect at the end of the tick, when the audio system
/// hands them to the mixer; <see cref="IsPlaying"/> turns true at once and false in the tick the
/// mixer reports the sound finished. A waiting delayed start counts as playing; a paused source
/// does not. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioSystem? m_System;
    private float m_Volume = 1f;
    private bool m_Loop;
    private bool m_Mute;
    private AudioBus m_Bus = AudioBus.Effects;
    private bool m_Playing;

    /// <summary>The clip the next <see cref="Play"/> starts; changing it leaves a playing sound alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts the clip when the source starts, as a sound placed in a scene would.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Panned by where the node stands relative to the listener, instead of centred.</summary>
    public bool Spatial { get; set; }

    public float Volume
    {
        get => m_Volume;
        set { m_Volume = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    public bool Loop
    {
        get => m_Loop;
        set { m_Loop = value; Refresh(); }
    }

    /// <summary>A muted source keeps playing silently, so unmuting picks it up where it would be.</summary>
    public bool Mute
    {
        get => m_Mute;
        set { m_Mute = value; Refresh(); }
    }

    public AudioBus Bus
    {
        get => m_Bus;
        set { m_Bus = value; Refresh(); }
    }

    public bool IsPlaying => m_Playing && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip, as of the last tick.</summary>
    public float PlaybackTime => m_System?.PositionOf(this) ?? 0f;

    internal int Slot { get; set; } = -1;

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from the top after <paramref name="seconds"/>; zero or less starts it now.</summary>
    public void PlayDelayed(float seconds)
    {
        if (Clip == null) return;
        if (!IsActiveAndEnabled || Node.Runtime is not { } runtime)
        {
            Node.Runtime?.Log.Warning($"Audio: '{Name}' cannot play while it is inactive");
            return;
        }
        m_System ??= AudioSystem.Of(runtime);
        var delay = float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Min(seconds * AudioClip.SampleRate, int.MaxValue / 2f) : 0;
        IsPaused = false;
        m_Playing = true;
        m_System.Start(this, delay);
    }

    public void Stop()
    {
        m_Playing = false;
        IsPaused = false;
        m_System?.Stop(this);
    }

    public void Pause()
    {
        if (!m_Playing || IsPaused) return;
        IsPaused = true;
        Refresh();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Refresh();
    }

    internal void VoiceEnded()
    {
        m_Playing = false;
        IsPaused = false;
    }

    private void Refresh() => m_System?.Refresh(this);

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
