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

    /// <summary>
    /// The way up beside a bending file: its line from the head past the file's end, offset by
    /// <paramref name="apart"/> to the inside of its first bend, with square corners; and for each
    /// place the point of that way nearest it, with the leg of the way it lies on. Nowhere is the
    /// way nearer than <paramref name="apart"/> to any place. Empty for a file that runs straight,
    /// where nobody can overtake another on the way up.
    /// </summary>
    public static (Vector3[] Way, Vector3[] Beside, int[] Leg) WayUp(Vector3 head, Vector3[] file, Vector3[] places, float apart)
    {
        if (file.Length < 3 || places.Length < 2) return ([], [], []);
        Vector2 a = Flat(file[1] - file[0]), b = Flat(file[2] - file[1]);
        var turn = MathF.Sign(a.X * b.Y - a.Y * b.X);
        if (turn == 0) return ([], [], []);
        // The file's line from the head, running on well past its last point.
        var reach = places.Length * Vector3.Distance(places[0], places[1]) + 1f;
        List<Vector3> line = [head, .. file, file[^1] + LastDirection(head, file) * reach];
        var normals = new Vector2[line.Count - 1];
        for (var i = 0; i < normals.Length; i++)
        {
            var d = Vector2.Normalize(Flat(line[i + 1] - line[i]));
            normals[i] = new Vector2(-d.Y, d.X) * turn;
        }
        var way = new Vector3[line.Count];
        way[0] = line[0] + Lift(normals[0] * apart);
        way[^1] = line[^1] + Lift(normals[^1] * apart);
        // A corner of the way stands off both legs it joins by as much as the way does.
        for (var i = 1; i < line.Count - 1; i++)
        {
            var mitre = normals[i - 1] + normals[i];
            way[i] = line[i] + Lift(mitre * (apart / Vector2.Dot(mitre, normals[i])));
        }
        var beside = new Vector3[places.Length];
        var leg = new int[places.Length];
        for (var p = 0; p < places.Length; p++)
        {
            var best = float.MaxValue;
            for (var i = 0; i + 1 < way.Length; i++)
            {
                var at = Nearest(places[p], way[i], way[i + 1]);
                var far = Flat(at - places[p]).LengthSquared();
                if (far >= best) continue;
                (best, beside[p], leg[p]) = (far, at, i);
            }
        }
        return (way, beside, leg);
    }

    private static Vector3 Lift(Vector2 v) => new(v.X, 0f, v.Y);

    private static Vector3 Nearest(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = Flat(b - a);
        var t = d.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(Flat(p - a), d) / d.LengthSquared(), 0f, 1f);
        return a + (b - a) * t;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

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
