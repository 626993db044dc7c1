using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>
/// The polyline a character walks along, with the distance walked so far. Every step is set onto
/// the walkable ground, so feet follow floors of any height.
/// </summary>
public sealed class GamePathData
{
    /// <summary>The walkable ground of every park lies on this physics layer.</summary>
    public const int GroundLayer = 9;

    public const int GroundMask = 1 << GroundLayer;

    // The downward cast starts above anything a character could stand on and reaches well below it.
    private static readonly Vector3 s_CastUp = new(0, 8, 0);
    private static readonly Vector3 s_CastDown = new(0, 50, 0);

    // Feet stand a hair above the floor so that they never sink into it.
    private const float FootLift = 0.04f;

    /// <summary>The points in walking order; null while a new path is still to be built.</summary>
    public List<Vector3>? CurPathVecs;

    /// <summary>Entry k is the length from point 0 to point k + 1; the last entry stays 0.</summary>
    public float[] LengthArray = [];

    public float CurLength;

    public float PathLength;

    /// <summary>How close to one axis a leg must run for the corner thinning.</summary>
    public float MinDis = 0.25f;

    /// <summary>Takes the list itself as the path, drops redundant corners between axis-aligned legs and measures it.</summary>
    public void Init(List<Vector3> pCurPath)
    {
        var a = 1;
        while (a < pCurPath.Count - 2)
        {
            Vector3 before = pCurPath[a - 1], at = pCurPath[a], after = pCurPath[a + 2];
            var alongZThenX = MathF.Abs(at.X - before.X) < MinDis && MathF.Abs(at.Z - after.Z) < MinDis;
            var alongXThenZ = MathF.Abs(at.Z - before.Z) < MinDis && MathF.Abs(at.X - after.X) < MinDis;
            if (alongZThenX || alongXThenZ) pCurPath.RemoveAt(a + 1);
            else a++;
        }
        CurPathVecs = pCurPath;
        CurLength = 0;
        PathLength = 0;
        LengthArray = new float[pCurPath.Count];
        for (var k = 1; k < pCurPath.Count; k++)
        {
            PathLength += Vector3.Distance(pCurPath[k - 1], pCurPath[k]);
            LengthArray[k - 1] = PathLength;
        }
    }

    /// <summary>Walks on by this tick's distance (never past either end) and gives the place there, on the ground.</summary>
    public Vector3 MoveBySpeed(float pSpeed)
    {
        CurLength = Math.Clamp(CurLength + pSpeed, 0, PathLength);
        var p = GetPoint(CurLength);
        return OnGround(p);
    }

    /// <summary>The point straight below or above <paramref name="p"/> on the walkable ground; the point itself off the ground.</summary>
    public static Vector3 OnGround(Vector3 p)
    {
        if (Runtime.Current.Physics.Linecast(p + s_CastUp, p - s_CastDown, out var hit, GroundMask))
            return p with { Y = hit.Point.Y + FootLift };
        return p;
    }

    /// <summary>The point at a walked distance; the origin for a path of fewer than two points.</summary>
    public Vector3 GetPoint(float pDis)
    {
        var points = CurPathVecs;
        if (points == null) return Vector3.Zero;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var end = LengthArray[i];
            if (pDis > end) continue;
            var length = i == 0 ? end : end - LengthArray[i - 1];
            if (length <= 0) return points[i];
            return points[i] + (points[i + 1] - points[i]) * (1 - (end - pDis) / length);
        }
        return Vector3.Zero;
    }

    public bool IsArriveEnd() => CurLength >= PathLength;

    /// <summary>Jitter for spawn, queue and target points: each axis uniform in [-range, +range], drawn x, y, z.</summary>
    public static Vector3 GetRandomVec(float pRangeX, float pRangeY, float pRangeZ)
    {
        var rng = Runtime.Current.Rng;
        var x = rng.Range(-pRangeX, pRangeX);
        var y = rng.Range(-pRangeY, pRangeY);
        var z = rng.Range(-pRangeZ, pRangeZ);
        return new Vector3(x, y, z);
    }
}
