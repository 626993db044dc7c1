using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Tests.Scene;

/// <summary>
/// Opens a park scene controller in a runtime without loading the play scene. The controller
/// only starts a chapter under a game manager; an inactive one stands in for it without loading
/// any chapter of its own.
/// </summary>
internal static class ParkHost
{
    public static GameSceneControl Open(Runtime runtime, Node? environment = null)
    {
        if (GameManager.Instance is not { } manager || !Component.Exists(manager) || manager.Node.Runtime != runtime)
        {
            var holder = new Node("GameManager");
            holder.SetActive(false);
            GameManager.Instance = holder.AddComponent<GameManager>();
            runtime.Place(holder);
        }
        var scene = new Node("ParkScene");
        scene.AddComponent<GameSceneControl>().EnvironmentRoot = environment;
        runtime.Place(scene);
        runtime.Tick();
        return GameSceneControl.Instance!;
    }
}
