using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// The first code that runs: placed in the start scene, it creates the persistent service root
/// once per process. Loading the start scene again finds it made and removes itself.
/// </summary>
public sealed class XolGameStartRoot : Component
{
    public static bool Inited;

    /// <summary>The template of the service root, set on the scene object.</summary>
    public Template? ServicePrefab;

    protected override void OnCreated()
    {
        if (Inited)
        {
            Runtime.Destroy(Node);
            return;
        }
        // The frame rate needs no setting: the engine ticks at a fixed 60 per second.
        Inited = true;
        // The persistent scene is the top level that outlives scene loads.
        if (ServicePrefab != null) Runtime.Instantiate(ServicePrefab.Build);
    }
}
