using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Navigation;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Content.Parks;

/// <summary>
/// What a park's people walk on and by: the environment root with its path nodes and the floor
/// their feet are cast onto, and the walkable ground their paths are planned over.
/// </summary>
public static class ParkWalkway
{
    // Floor boxes reach this far below their surface, so no cast from above passes under them.
    private const float FloorDepth = 1f;

    /// <summary>The walkable ground: the floors less the footprints, kept a walker's radius clear.</summary>
    public static NavMesh Ground(ParkPlan pPlan) => NavMeshBuilder.Build(pPlan.Floors, pPlan.Obstacles, ParkPlan.WalkerRadius);

    /// <summary>The environment root: a floor volume under every floor, then the path nodes in plan order.</summary>
    public static Node Environment(ParkPlan pPlan)
    {
        var root = new Node("Environment");
        for (var i = 0; i < pPlan.Floors.Count; i++) root.AddChild(Floor(pPlan.Floors[i], i));
        foreach (var n in pPlan.Nodes) root.AddChild(PathNode(n));
        return root;
    }

    private static Node Floor(NavFloor pFloor, int pIndex)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pFloor.Outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var centre = (min + max) / 2;
        var node = new Node($"Floor_{pIndex}")
        {
            Layer = GamePathData.GroundLayer,
            LocalPosition = new Vector3(centre.X, pFloor.Height - FloorDepth / 2, centre.Y),
        };
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(max.X - min.X, FloorDepth, max.Y - min.Y);
        box.IsStatic = true;
        return node;
    }

    private static Node PathNode(ParkNodePlan pPlan)
    {
        var node = new Node(pPlan.Key) { LocalPosition = pPlan.Position, LocalRotation = MathX.Euler(0f, pPlan.Yaw, 0f) };
        var path = node.AddComponent<GamePathNode>();
        path.Key = pPlan.Key;
        path.Order = pPlan.Order;
        path.QuePoints = [.. pPlan.QuePoints];
        return node;
    }
}
