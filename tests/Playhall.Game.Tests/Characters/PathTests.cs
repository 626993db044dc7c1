/*
 * Checks how a walk's corners are turned into the path a character follows, and how that path is
 * measured and moved along. ProcessNodePath takes ready corners and ProcessNavPath finds them on
 * the collected ground; both leave their result in SelfPathData, whose lengths and positions come
 * from GamePathData. Corners and spawn points are picked with random numbers, so those tests
 * repeat the call many times and check ranges.
 */
using System.Numerics;
using Playhall.Engine.Navigation;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Game.Tests.Characters;

public sealed class PathTests
{
    private static TestWalker Walker(out Runtime rt)
    {
        var game = TestGame.Fresh();
        rt = game.Runtime;
        var node = new Node("Walker");
        rt.Place(node);
        return node.AddComponent<TestWalker>();
    }

    [Fact]
    public void A_turn_loses_its_near_duplicate_corner_and_is_pushed_away_from_the_inside()
    {
        var w = Walker(out _);
        // The third corner is only 0.2 from the second and must be merged with it, which leaves
        // three points of the four.
        Vector3[] corners = [new(0, 0, 0), new(0, 0, 5), new(0, 0, 5.2f), new(5, 0, 5)];
        // The diagonal's share on one axis. The turn goes from +Z to +X, so its inside lies
        // towards +X and -Z, and the push goes towards -X and +Z.
        var s = 1 / MathF.Sqrt(2);
        for (var run = 0; run < 200; run++)
        {
            w.ProcessNodePath(corners[0], corners[^1], corners);
            var p = w.SelfPathData.CurPathVecs!;
            Assert.Equal(3, p.Count);
            Assert.Equal(corners[0], p[0]);
            Assert.Equal(corners[^1], p[2]);
            // Offset (-1/√2, 0, 1/√2) times 0.6 to 1.5, plus at most 0.3 of jitter on each ground axis.
            Assert.InRange(p[1].X, -1.5f * s - 0.3f, -0.6f * s + 0.3f);
            // In numbers, X lies between about -1.36 and -0.12 and Z between about 5.12 and 6.36,
            // so the corner always ends up outside the turn.
            Assert.InRange(p[1].Z, 5 + 0.6f * s - 0.3f, 5 + 1.5f * s + 0.3f);
            Assert.Equal(0f, p[1].Y);
        }
    }

    [Fact]
    public void A_straight_line_only_jitters_and_a_smoker_keeps_the_exact_corners()
    {
        var w = Walker(out _);
        Vector3[] line = [new(0, 0, 0), new(0, 0, 5), new(0, 0, 10)];
        w.ProcessNodePath(line[0], line[^1], line);
        var middle = w.SelfPathData.CurPathVecs![1];
        Assert.InRange(middle.X, -0.3f, 0.3f);
        Assert.InRange(middle.Z, 4.7f, 5.3f);

        // With this tag even the near-duplicate corner stays, so the result must equal the input
        // exactly.
        w.RoleTag = "PlaySmoke";
        Vector3[] turn = [new(0, 0, 0), new(0, 0, 5), new(0, 0, 5.2f), new(5, 0, 5)];
        w.ProcessNodePath(turn[0], turn[^1], turn);
        Assert.Equal(turn, w.SelfPathData.CurPathVecs);
    }

    [Fact]
    public void Without_corners_the_walk_is_straight()
    {
        var w = Walker(out _);
        w.ProcessNodePath(new(1, 0, 1), new(4, 0, 5), []);
        Assert.Equal([new(1, 0, 1), new(4, 0, 5)], w.SelfPathData.CurPathVecs);
        // The length is read after CreatePath, which measures the points. Legs of 3 on X and 4 on
        // Z give a straight 5.
        w.CreatePath();
        Assert.Equal(5f, w.SelfPathData.PathLength, 4);
    }

    [Fact]
    public void A_corner_in_a_narrow_way_beside_a_wall_is_never_pushed_across_it()
    {
        // A counter reaching to the floor's south edge leaves a way round its top only 1.45 wide
        // below a wall: the walk's corners there have less room than the push gives them.
        var w = Walker(out _);
        // The counter ends at z = 0.3 and the wall starts at 1.75. Taking the radius of 0.6 off
        // both sides leaves a walkable strip 0.25 wide, less than the smallest push of 0.6.
        var ground = NavMeshBuilder.Build(
            [NavFloor.Rectangle(-10, -10, 10, 10)],
            [NavObstacle.Box(new Vector2(0, -4.85f), new Vector2(6, 10.3f)), NavObstacle.Box(new Vector2(0, 2), new Vector2(10, 0.5f))],
            agentRadius: 0.6f);
        // Makes this ground the one that ProcessNavPath searches; it has to come before the first
        // walk.
        GameRolePark.Collect(w.Node, ground);
        var (wallFrom, wallTo) = (new Vector2(-5, 2), new Vector2(5, 2));
        for (var run = 0; run < 300; run++)
        {
            w.ProcessNavPath(new Vector3(-6, 0, -5), new Vector3(6, 0, -5));
            var p = w.SelfPathData.CurPathVecs!;
            // A start, two corners and an end are the least for going round. Without this a path
            // that ignored the counter could pass the wall check.
            Assert.True(p.Count >= 4, "the way goes round the counter's top");
            for (var k = 0; k + 1 < p.Count; k++)
            {
                Assert.False(Crosses(Flat(p[k]), Flat(p[k + 1]), wallFrom, wallTo), $"leg {k} of {string.Join(" ", p)} goes through the wall");
                // Stricter than the wall check: a leg may miss the wall's centre line and still
                // cut into the margin round an obstacle.
                Assert.True(ground.IsStraightWalkable(p[k], p[k + 1]), $"leg {k} of {string.Join(" ", p)} leaves the ground");
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// True when the ends of each segment lie on opposite sides of the other, so that both products
    /// are negative. For (0, 0) to (0, 4) against (-5, 2) to (5, 2) the sides are 20 and -20, then
    /// -20 and 20. Merely touching gives 0 and does not count.
    /// </summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0;
    }

    [Fact]
    public void Measuring_drops_the_corner_between_axis_aligned_legs_and_walking_stays_within_the_ends()
    {
        Walker(out _);
        var path = new GamePathData();
        path.Init([new(0, 0, 0), new(0, 0, 4), new(0.1f, 0, 4.1f), new(3, 0, 4)]);
        Assert.Equal([new(0, 0, 0), new(0, 0, 4), new(3, 0, 4)], path.CurPathVecs);
        Assert.Equal(7f, path.PathLength, 4);
        // Running totals at the end of each leg: 4, then 4 + 3 = 7. There is one entry per point,
        // so the last has no leg and stays 0.
        Assert.Equal([4f, 7f, 0f], path.LengthArray);

        Assert.Equal(new Vector3(0, 0, 2), path.GetPoint(2));
        // Distance 5 is 1 past the corner at 4, so the point lies 1 along the second leg.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 4), path.GetPoint(5)) < 1e-5f);
        // Steps beyond either end are held there: 100 stops at length 7 and -100 goes back to 0.
        Assert.Equal(new Vector3(3, 0, 4), path.MoveBySpeed(100));
        Assert.True(path.IsArriveEnd());
        Assert.Equal(new Vector3(0, 0, 0), path.MoveBySpeed(-100));
        Assert.Equal(0f, path.CurLength);

        var still = new GamePathData();
        // Two equal points make a leg of length zero, which must give the point itself and not a
        // division by zero.
        still.Init([new(2, 0, 2), new(2, 0, 2)]);
        Assert.Equal(new Vector3(2, 0, 2), still.GetPoint(0));
        Assert.Equal(new Vector3(2, 0, 2), still.MoveBySpeed(1));
        var empty = new GamePathData();
        empty.Init([new(2, 0, 2)]);
        // A single point makes no leg, so the answer is the origin and not that point.
        Assert.Equal(Vector3.Zero, empty.GetPoint(0));
    }

    [Fact]
    public void Spawn_points_are_picked_by_their_node_weights_and_the_origin_stands_in_for_none()
    {
        var park = new WalkPark();
        park.PathNode("Spot", new(1, 0, 1), [Vector3.Zero], weight: 1);
        park.PathNode("Spot", new(2, 0, 2), [Vector3.Zero], weight: 3);
        // Collected after both nodes are added, so that the draw can find them under their shared
        // key.
        GameRolePark.Collect(park.Environment, GameRolePark.Ground);
        park.Rt.Tick();
        park.RegisterModel("_Role/Customer_1_009");
        var w = park.Spawn<TestWalker>(WalkPark.Entry);

        var second = 0;
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
            if (w.GetGeneratePoint("Spot") == new Vector3(2, 0, 2)) second++;
        // Weights 1 and 3 give the second node 3/4 of the draws, about 3000 of 4000. The band of
        // 0.03 either way is over four standard deviations, so chance alone rarely breaks it.
        Assert.InRange(second / (float)draws, 0.72f, 0.78f);
        Assert.Equal(Vector3.Zero, w.GetGeneratePoint("NoSuchKey"));
    }
}
