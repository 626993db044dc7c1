namespace Playhall.Engine.Audio;

/// <summary>The two groups the player switches separately in the settings.</summary>
public enum AudioBus
{
    Music,
    Effects,
}
