using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>Something in the park that does a thing when tapped; the park's tap finds it by ray.</summary>
public sealed class GameTappedHandler : Component
{
    public Action? TappedEvent;

    public void ProcessTappedEvent() => TappedEvent?.Invoke();
}
