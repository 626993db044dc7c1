namespace Playhall.Engine.Audio;

/// <summary>
/// What the game wants one voice slot to do. The game thread rewrites it freely; the mixer copies
/// it at the start of each buffer. A new <see cref="Generation"/> means "start again from the top"
/// (with <see cref="Clip"/> null: fade out and stop).
/// </summary>
internal struct VoiceRequest
{
    public AudioClip? Clip;
    public int Generation;
    public int DelayFrames;
    public float Volume;
    public float Pan;
    public bool Loop;
    public bool Muted;
    public bool Paused;
    public AudioBus Bus;
}

/// <summary>What the mixer last did with a slot, copied back to the game thread.</summary>
internal struct VoiceStatus
{
    public int Generation;
    public long Position;
    public bool Ended;
}

/// <summary>The two buses' switches and whether the whole game is suspended (minimised).</summary>
internal struct BusSettings
{
    public float MusicVolume;
    public float EffectsVolume;
    public bool MusicMuted;
    public bool EffectsMuted;
    public bool Suspended;

    public static BusSettings Default => new() { MusicVolume = 1, EffectsVolume = 1 };
}
