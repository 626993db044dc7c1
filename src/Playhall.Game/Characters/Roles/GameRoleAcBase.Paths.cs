using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Navigation;

namespace Playhall.Game.Characters;

/// <summary>
/// Building a walk from the navigation mesh's corners. Corners are thinned and pushed outwards a
/// little at random, so that a crowd does not walk in single file along the same line.
/// </summary>
public abstract partial class GameRoleAcBase
{
    // Corners closer than this (squared) to the one before are dropped.
    private const float NearCornerSq = 0.1f;

    private readonly List<Vector3> m_Corners = [];

    /// <summary>Plans a walk over the walkable ground; without a way through it is a straight line.</summary>
    public virtual void ProcessNavPath(Vector3 pStartPos, Vector3 pEndPos)
    {
        m_Corners.Clear();
        GameRolePark.Ground?.FindPath(pStartPos, pEndPos, m_Corners);
        ProcessNodePath(pStartPos, pEndPos, m_Corners);
    }

    /// <summary>
    /// Turns the corners into a fresh point list in <see cref="GamePathData.CurPathVecs"/>. It does
    /// not measure the path: callers may add points of their own and then call <see cref="CreatePath"/>.
    /// </summary>
    public virtual void ProcessNodePath(Vector3 pStartPos, Vector3 pEndPos, IReadOnlyList<Vector3> pCorners)
    {
        var points = new List<Vector3>();
        SelfPathData.CurPathVecs = points;
        if (pCorners.Count < 2)
        {
            points.Add(pStartPos);
            points.Add(pEndPos);
        }
        else
        {
            points.AddRange(pCorners);
        }
        // A smoker heading for its area keeps to the exact line.
        if (RoleTag == "PlaySmoke") return;
        var i = 1;
        while (i < points.Count - 1)
        {
            if (Vector3.DistanceSquared(points[i + 1], points[i]) < NearCornerSq) points.RemoveAt(i + 1);
            else i++;
        }
        PushCornersOut(points);
    }

    private void PushCornersOut(List<Vector3> points)
    {
        var count = points.Count;
        if (count < 3) return;
        // All offsets are taken from the corners as they were, before any of them moves.
        Span<Vector3> offsets = count <= 64 ? stackalloc Vector3[count] : new Vector3[count];
        for (var k = 1; k < count - 1; k++)
        {
            Vector3 p = points[k], prev = points[k - 1], next = points[k + 1];
            var a = p + (next - p).Normalized();
            var b = p + (prev - p).Normalized();
            var travel = (a - b).Normalized();
            var normal = Vector3.Cross(p - prev, next - p).Normalized();
            // Away from the inside of the turn, whichever way it turns; zero on a straight line.
            offsets[k] = Vector3.Cross(travel, normal);
        }
        var rng = Runtime.Rng;
        var ground = GameRolePark.Ground;
        for (var k = 1; k < count - 1; k++)
        {
            var s = rng.Range(0.6f, 1.5f);
            var jx = rng.Range(-0.3f, 0.3f);
            var jz = rng.Range(-0.3f, 0.3f);
            var corner = points[k];
            var pushed = corner + offsets[k] * s + new Vector3(jx, 0, jz);
            // A corner squeezed between an obstacle and a wall has less room than the push: pushed
            // too far it lands across the wall, and the walk goes through it. Then a smaller push,
            // or the corner as the ground gave it.
            if (ground != null && !StaysOnGround(ground, points[k - 1], pushed, points[k + 1]))
            {
                pushed = corner + offsets[k] * (0.5f * s);
                if (!StaysOnGround(ground, points[k - 1], pushed, points[k + 1])) pushed = corner;
            }
            points[k] = pushed;
        }
    }

    // Both legs through a moved corner run over walkable ground: from the corner before it, as
    // already placed, and on to the next corner as the ground gave it.
    private static bool StaysOnGround(NavMesh ground, Vector3 before, Vector3 corner, Vector3 after) =>
        ground.IsStraightWalkable(before, corner) && ground.IsStraightWalkable(corner, after);

    /// <summary>Measures the current point list and starts walking it from its beginning.</summary>
    public void CreatePath() => SelfPathData.Init(SelfPathData.CurPathVecs ?? []);
}
