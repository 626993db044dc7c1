/*
 * Checks that a crowd can be set onto uneven ground by casting down each tick, with right heights
 * and no allocation. Park lays static tiles on the ground layer, then adds machines and people on
 * other layers, which GroundMask must leave out. StandOnGround casts once for each person and
 * moves them, and the test runs it first to check and warm up, then again under SteadyAllocation.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Tests;
using static Playhall.Engine.Tests.Physics.PhysicsTestScene;

namespace Playhall.Engine.Tests.Physics;

public class GroundCastTests
{
    /// <summary>A 200 x 200 park of floor tiles, a few hundred machines on it and 230 people walking about.</summary>
    private static (Runtime Rt, List<Node> People) Park()
    {
        var rt = NewRuntime();
        // Each tile is 1 thick, so its top lies at (x + z) % 3 x 0.1: heights of 0, 0.1 and 0.2 in
        // diagonal stripes.
        for (var x = 0; x < 20; x++)
            for (var z = 0; z < 20; z++)
                Box(rt, $"floor{x}_{z}", new Vector3(x * 10 + 5, -0.5f + (x + z) % 3 * 0.1f, z * 10 + 5), new Vector3(10, 1, 10), GroundLayer, isStatic: true);
        var rng = new Rng(7);
        for (var i = 0; i < 300; i++)
            Box(rt, $"machine{i}", new Vector3(rng.Range(5f, 195f), 1.5f, rng.Range(5f, 195f)), new Vector3(2, 3, 2), isStatic: true);
        var people = new List<Node>();
        for (var i = 0; i < 230; i++)
            people.Add(Box(rt, $"person{i}", new Vector3(rng.Range(1f, 199f), 0, rng.Range(1f, 199f)), new Vector3(0.8f, 4.5f, 0.8f), layer: 10, trigger: true).Node);
        return (rt, people);
    }

    private static int StandOnGround(Runtime rt, List<Node> people)
    {
        var grounded = 0;
        foreach (var p in people)
        {
            var at = p.Position;
            // Starts 8 above the feet and reaches 50 below; a person with no ground in that span
            // stays put and is not counted.
            if (!rt.Physics.Linecast(at + new Vector3(0, 8, 0), at - new Vector3(0, 50, 0), out var hit, GroundMask)) continue;
            p.Position = new Vector3(at.X, hit.Point.Y + 0.04f, at.Z);
            grounded++;
        }
        return grounded;
    }

    [Fact]
    public void Every_person_finds_the_floor_under_them_each_tick_without_allocating()
    {
        var (rt, people) = Park();
        rt.Tick();
        Assert.Equal(people.Count, StandOnGround(rt, people));
        var tile = people[0].Position;
        // The tops are worked out again from the tile under the person: at x 37 and z 52 that is
        // (3 + 5) % 3 = 2, so 0.2 plus the 0.04 lift.
        var expected = (MathF.Floor(tile.X / 10) + MathF.Floor(tile.Z / 10)) % 3 * 0.1f + 0.04f;
        Assert.Equal(expected, people[0].Position.Y, 4);

        // Warmed first: what a first pass sets up once (and the runtime's own first calls) is not the steady tick.
        for (var i = 0; i < 10; i++) StandOnGround(rt, people);
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 10; i++) StandOnGround(rt, people);
        }));
    }

}
