using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>Texts and numbers by which other code finds a scene object: staff seats, shadows, a worker's tool.</summary>
public sealed class XolTag : Component
{
    public List<string> Tags = [];
    public List<int> Orders = [];
}
