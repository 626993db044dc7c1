using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The mini-games lay out in canvas units but measure some thresholds and speeds in field units,
/// where one unit is this many canvas units and the field's centre is 0.
/// </summary>
public static class MiniGameSpace
{
    public const float CanvasPerUnit = 137f;

    /// <summary>A node's place in the field's own space, in canvas units.</summary>
    public static Vector3 InField(Node node, Node field) => field.InverseTransformPoint(node.Position);

    /// <summary>A node's place in field units.</summary>
    public static Vector3 FieldPoint(Node node, Node field) => InField(node, field) / CanvasPerUnit;

    /// <summary>Moves a node so that its place in field units becomes <paramref name="point"/>.</summary>
    public static void SetFieldPoint(Node node, Node field, Vector3 point) => node.Position = field.TransformPoint(point * CanvasPerUnit);
}
