using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>A service on the service root that the main controller starts, once, in the order of the components.</summary>
public abstract class XolBasicService : Component
{
    /// <summary>A derived service calls the base first, then starts itself.</summary>
    public virtual void InitService() { }
}
