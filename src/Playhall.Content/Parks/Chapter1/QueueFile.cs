using System.Numerics;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The places of a queue laid along a bending file: the head, the next in line where the file
/// starts, and each place after that one step from the place before it, measured straight across
/// rather than along the bends, so that no two neighbours stand closer at a corner than on the
/// straight.
/// </summary>
public static class QueueFile
{
    /// <summary>
    /// <paramref name="count"/> places from <paramref name="head"/>: the second at the file's first
    /// point, the rest following its points <paramref name="step"/> apart and running on straight
    /// past the last.
    /// </summary>
    public static Vector3[] Places(Vector3 head, Vector3[] file, float step, int count)
    {
        var places = new List<Vector3> { head };
        if (count > 1) places.Add(file[0]);
        var leg = 0;
        while (places.Count < count)
        {
            var from = places[^1];
            // The next place lies on the first leg, from the last place onwards, that reaches a step away.
            while (true)
            {
                var a = file[Math.Min(leg, file.Length - 1)];
                var last = leg >= file.Length - 1;
                var b = last ? a + LastDirection(head, file) : file[leg + 1];
                if (Across(from, a, b, step, last, out var at))
                {
                    places.Add(at);
                    break;
                }
                leg++;
            }
        }
        return [.. places];
    }

    // The way the file runs on past its last point: along its last leg, or from the head to its one point.
    private static Vector3 LastDirection(Vector3 head, Vector3[] file)
    {
        var before = file.Length > 1 ? file[^2] : head;
        return Vector3.Normalize(file[^1] - before);
    }

    // The point of the leg from a to b (unbounded past a when it is the last) a step away from the
    // place before, the furthest along the leg if there are two.
    private static bool Across(Vector3 from, Vector3 a, Vector3 b, float step, bool unbounded, out Vector3 at)
    {
        var d = b - a;
        var length = d.Length();
        at = default;
        if (length < 1e-5f) return false;
        d /= length;
        var f = a - from;
        var half = Vector3.Dot(f, d);
        var c = f.LengthSquared() - step * step;
        var disc = half * half - c;
        if (disc < 0f) return false;
        var t = -half + MathF.Sqrt(disc);
        if (t < 0f || (!unbounded && t > length)) return false;
        at = a + d * t;
        return true;
    }
}
