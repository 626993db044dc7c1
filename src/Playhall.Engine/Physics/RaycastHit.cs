using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Physics;

/// <summary>Where a ray or line met a collider: the point, the surface normal there and the distance from the start.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Node Node => Collider.Node;
}
