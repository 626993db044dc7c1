using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// The first code that runs: placed in the start scene, it creates the persistent service root
/// once per running game. Loading the start scene again finds it made and removes itself; a game
/// started after another in the same process (a tool playing sitting after sitting) makes its own.
/// </summary>
public sealed class XolGameStartRoot : Component
{
    /// <summary>The template of the service root, set on the scene object.</summary>
    public Template? ServicePrefab;

    /// <summary>Whether this game's service root is made: the main controller lives in its persistent scene.</summary>
    public static bool Inited(Runtime pRuntime) => XolMainController.Instance is { } main && Exists(main) && main.Node.Runtime == pRuntime;

    protected override void OnCreated()
    {
        if (Inited(Runtime))
        {
            Runtime.Destroy(Node);
            return;
        }
        // The frame rate needs no setting: the engine ticks at a fixed 60 per second.
        // The persistent scene is the top level that outlives scene loads.
        if (ServicePrefab != null) Runtime.Instantiate(ServicePrefab.Build);
    }
}
