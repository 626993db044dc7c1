using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>Turns the events placed in an object's animation clips into one callback with the event's key.</summary>
public sealed class GameAnimatorEvents : Component
{
    public Action<string>? OnAnimEventAc;

    public void OnAnimEvents(string pKey) => OnAnimEventAc?.Invoke(pKey);
}
