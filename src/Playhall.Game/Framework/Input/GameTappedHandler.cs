using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>The tap relay on a collider: the park's tap ray calls it, and it calls everyone who listens.</summary>
public sealed class GameTappedHandler : Component
{
    public Action? TappedEvent;

    public void ProcessTappedEvent() => TappedEvent?.Invoke();
}
