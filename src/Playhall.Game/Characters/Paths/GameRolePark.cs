using System.Numerics;
using Playhall.Engine.Navigation;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>
/// The loaded park as its people see it: the path nodes below the environment root, the root
/// itself (where staff seats stand) and the walkable ground that paths are planned over. The
/// park's scene controller fills it when a chapter starts.
/// </summary>
public static class GameRolePark
{
    public static GamePathNode[] AllNodes = [];

    public static Node? EnvironmentRoot;

    public static NavMesh? Ground;

    /// <summary>Takes in a chapter's park: every path node below its root, in scene order.</summary>
    public static void Collect(Node pEnvironmentRoot, NavMesh? pGround)
    {
        EnvironmentRoot = pEnvironmentRoot;
        Ground = pGround;
        AllNodes = [.. pEnvironmentRoot.GetComponentsInChildren<GamePathNode>(includeInactive: true)];
    }

    /// <summary>The first node of a key, or null.</summary>
    public static GamePathNode? FirstNode(string pKey) => Array.Find(AllNodes, n => n.Key == pKey);

    /// <summary>True when the park camera shows the point; true without a game manager, as in a park run on its own.</summary>
    public static bool IsInCamView(Vector3 pPos) => GameManager.Instance?.IsInCamView(pPos) ?? true;
}
