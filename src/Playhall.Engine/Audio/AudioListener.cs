namespace Playhall.Engine.Audio;

/// <summary>
/// Where the game hears from, usually on the park camera. There is one; a second one is ignored
/// with a warning. The park is seen from above at a fixed distance, so there is no fall-off: a
/// spatial source is only panned by how far it stands to the listener's left or right.
/// </summary>
public sealed class AudioListener : Scenes.Component
{
    /// <summary>World units to one side at which the pan is full; about half the default park view.</summary>
    public const float PanSpan = 30f;

    /// <summary>Never hard left or right: a sound off screen should still be heard in both ears.</summary>
    public const float MaxPan = 0.5f;

    protected internal override void OnEnabled() => AudioSystem.Of(Runtime).SetListener(this);

    protected internal override void OnDisabled() => AudioSystem.Of(Runtime).ClearListener(this);
}
