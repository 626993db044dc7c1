using System.Numerics;
using Playhall.Game.Characters;

namespace Playhall.Game.Tests.Characters;

public class WayRoundTests
{
    private const float Apart = 1.8f;

    // A file of eleven places along x from 0 to 10, and a bend of three more going up z from its east end.
    private static readonly Vector3[] File = [.. Enumerable.Range(0, 11).Select(i => new Vector3(i, 0f, 0f)), new(10f, 0f, 1f), new(10f, 0f, 2f), new(10f, 0f, 3f)];

    // Each walk, whether it goes round, the leg from which on it keeps clear (after a step out of
    // the file), and how far east its corners may go.
    public static TheoryData<string, Vector3, Vector3, bool, int, float> Walks => new()
    {
        // Across the file near its west end: round that end, not the far one.
        { "across", new(2f, 0f, 4f), new(2f, 0f, -4f), true, 0, 1f },
        // Along it, clear of it: straight.
        { "clear", new(-5f, 0f, -3f), new(15f, 0f, -3f), false, 0, 15f },
        // From beside the bend, inside it, to below the file: out, and round the bend's end.
        { "out of the bend", new(7f, 0f, 3f), new(7f, 0f, -4f), true, 1, 12f },
        // From among the places: the shortest step out first, then round.
        { "from the file", new(5f, 0f, 0.5f), new(5f, 0f, -5f), true, 1, 12f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_goes_round_a_file_on_its_shorter_side_and_never_nearer_than_apart(string name, Vector3 from, Vector3 to, bool round, int clearFrom, float east)
    {
        var walk = new List<Vector3> { from };
        WayRound.AddCorners(from, to, File, Apart, walk);
        walk.Add(to);
        if (!round)
        {
            Assert.Equal([from, to], walk);
            return;
        }
        Assert.True(walk.Count > 2, name);
        Assert.All(walk[1..^1], p => Assert.True(p.X <= east, $"{name}: {p} goes round the far end"));
        for (var i = clearFrom; i + 1 < walk.Count; i++)
        {
            var near = File.Min(q => Distance(q, walk[i], walk[i + 1]));
            Assert.True(near >= Apart - 0.01f, $"{name}: the leg from {walk[i]} to {walk[i + 1]} passes {near:0.00} from a place");
        }
    }

    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector2 q = new(p.X, p.Z), s = new(a.X, a.Z), d = new Vector2(b.X, b.Z) - s;
        var t = d.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(q - s, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, s + d * t);
    }
}
