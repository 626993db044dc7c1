namespace XolFramework;

/// <summary>The sound manager's layers; each can be stopped, muted and paused as a whole.</summary>
public enum SoundLayer
{
    Music = 0,
    Main = 1,
    All = 2,
}
