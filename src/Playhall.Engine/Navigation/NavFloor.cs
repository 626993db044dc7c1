using System.Numerics;

namespace Playhall.Engine.Navigation;

/// <summary>
/// A walkable floor: an outline on the ground plane (x, z) at one height, with optional holes.
/// Floors that touch or overlap join into one walkable ground; where they overlap, the one given
/// later decides the height.
/// </summary>
public sealed record NavFloor(IReadOnlyList<Vector2> Outline, float Height, IReadOnlyList<IReadOnlyList<Vector2>>? Holes = null)
{
    public static NavFloor Rectangle(float minX, float minZ, float maxX, float maxZ, float height = 0f) =>
        new([new(minX, minZ), new(maxX, minZ), new(maxX, maxZ), new(minX, maxZ)], height);
}

/// <summary>What stands on the floor and cannot be walked through: its outline on the ground plane (x, z).</summary>
public sealed record NavObstacle(IReadOnlyList<Vector2> Footprint)
{
    /// <summary>
    /// A rectangle of <paramref name="size"/> (x, z) around <paramref name="center"/>, turned by
    /// <paramref name="yawDegrees"/> about the vertical the way a node is (0 keeps +z, 90 turns it to +x).
    /// </summary>
    public static NavObstacle Box(Vector2 center, Vector2 size, float yawDegrees = 0f)
    {
        var yaw = yawDegrees * Geometry.MathX.Deg2Rad;
        var (sin, cos) = MathF.SinCos(yaw);
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        Vector2 Corner(float x, float z) => center + new Vector2(x * cos + z * sin, -x * sin + z * cos);
        return new NavObstacle([Corner(-hx, -hz), Corner(hx, -hz), Corner(hx, hz), Corner(-hx, hz)]);
    }
}
