/*
 * Builds small meshes by hand and checks path finding, snapping, straight-line walks and random
 * points against positions worked out on paper. Most tests start from FloorWithWall, whose wall
 * grown by Radius covers x 7.5..12.5 and z 3.5..16.5, and the expected corners and stops come from
 * those four numbers. FindPath writes its corners into a list the caller owns, so one list serves
 * several queries within a test. AssertNear compares single points, while AssertClearOfWall tests
 * whole paths without asking the mesh.
 */
using System.Numerics;
using Playhall.Engine.Navigation;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Navigation;

public class NavMeshTests
{
    /// <summary>
    /// Obstacles grow by this on each side, but the floor's outer edge does not shrink: a point off
    /// the floor snaps to x 0, not 0.5.
    /// </summary>
    private const float Radius = 0.5f;

    /// <summary>A 20 x 20 floor with a wall across its middle, x 8..12 and z 4..16.</summary>
    private static NavMesh FloorWithWall() =>
        NavMeshBuilder.Build([NavFloor.Rectangle(0, 0, 20, 20)], [NavObstacle.Box(new Vector2(10, 10), new Vector2(4, 12))], Radius);

    /// <summary>
    /// The distance takes in height as well, so a point on the wrong floor level fails even when
    /// its x and z match.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Every leg of the path keeps the walker's middle out of the wall grown by its radius.</summary>
    private static void AssertClearOfWall(List<Vector3> corners)
    {
        // Stops one short of the end because a leg needs two corners; an empty or single-corner
        // list passes without any check.
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            // Takes 101 samples with both ends among them, so a leg of length 5 is looked at every
            // 0.05.
            for (var s = 0; s <= 100; s++)
            {
                var p = Vector3.Lerp(corners[i], corners[i + 1], s / 100f);
                // The box is drawn in by 1e-3 on each side, to x 7.501..12.499 and z
                // 3.501..16.499, since a right path runs exactly along the grown edge and must not
                // count as inside.
                var inside = p.X > 8 - Radius + 1e-3f && p.X < 12 + Radius - 1e-3f && p.Z > 4 - Radius + 1e-3f && p.Z < 16 + Radius - 1e-3f;
                Assert.False(inside, $"leg {i} passes through the wall at {p}");
            }
        }
    }

    [Fact]
    public void A_path_goes_round_the_wall_by_its_grown_corners_and_cuts_none()
    {
        var mesh = FloorWithWall();
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(5, 0, 9), new Vector3(15, 0, 9), corners));

        Assert.Equal(4, corners.Count);
        AssertNear(new Vector3(5, 0, 9), corners[0]);
        // Both ends have z 9, nearer the wall's low end: by z 3.5 the way is about 17.1 long, by z
        // 16.5 about 20.8, so the two low corners are expected.
        AssertNear(new Vector3(7.5f, 0, 3.5f), corners[1]);
        AssertNear(new Vector3(12.5f, 0, 3.5f), corners[2]);
        AssertNear(new Vector3(15, 0, 9), corners[3]);
        AssertClearOfWall(corners);
        // Here the mesh judges its own path, which also shows that a leg touching the grown wall's
        // edge still counts as walkable.
        for (var i = 0; i + 1 < corners.Count; i++) Assert.True(mesh.IsStraightWalkable(corners[i], corners[i + 1]));
    }

    [Fact]
    public void Both_ends_are_set_onto_the_nearest_walkable_ground()
    {
        var mesh = FloorWithWall();
        var corners = new List<Vector3>();

        // From off the floor and above it, to a point inside the wall.
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(-5, 3, 18), new Vector3(10.5f, 0, 18), corners));
        AssertNear(new Vector3(0, 0, 18), corners[0]);
        // At z 18 the end lies beyond the grown wall, which stops at 16.5, so it stays where it
        // was asked for.
        AssertNear(new Vector3(10.5f, 0, 18), corners[^1]);

        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(15, 0, 9), new Vector3(10.6f, 0, 9), corners));
        // The list still held the last path, so a count of 2 also shows that FindPath replaces old
        // corners instead of adding to them.
        Assert.Equal(2, corners.Count);
        // From x 10.6 the wall's right edge at 12.5 is 1.9 away and the left one at 7.5 is 3.1
        // away, so the end snaps to the right.
        AssertNear(new Vector3(12.5f, 0, 9), corners[^1]);

        Assert.True(mesh.SamplePosition(new Vector3(10.6f, 0, 9), out var nearest));
        AssertNear(new Vector3(12.5f, 0, 9), nearest);
        // The nearest ground is 1.9 away, beyond the limit of 1, so sampling fails instead of
        // giving a farther point.
        Assert.False(mesh.SamplePosition(new Vector3(10.6f, 0, 9), out _, maxDistance: 1f));
    }

    [Fact]
    public void The_same_query_gives_the_same_corners_every_time()
    {
        var corners = new List<Vector3>();
        var again = new List<Vector3>();
        // Start in line with the wall's middle, so both ways round are equally long.
        FloorWithWall().FindPath(new Vector3(5, 0, 10), new Vector3(15, 0, 10), corners);
        // A second mesh built from the same input must break the tie the same way, and so must
        // repeated queries on it, which would catch state left over from an earlier search.
        var mesh = FloorWithWall();
        for (var i = 0; i < 3; i++)
        {
            mesh.FindPath(new Vector3(5, 0, 10), new Vector3(15, 0, 10), again);
            Assert.Equal(corners, again);
        }
        AssertClearOfWall(again);
    }

    [Fact]
    public void Floors_at_two_heights_join_and_the_path_climbs_onto_the_higher()
    {
        // The floors share the edge x = 10 but differ by 1 in height, and they must still join for
        // the path to be complete.
        var mesh = NavMeshBuilder.Build([NavFloor.Rectangle(0, 0, 10, 10), NavFloor.Rectangle(10, 0, 20, 10, height: 1f)], [], Radius);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(2, 5, 5), new Vector3(18, 0, 5), corners));
        // The start was asked for at height 5 and the end at height 0; each takes the height of
        // the floor it lands on, 0 and 1.
        Assert.Equal(0f, corners[0].Y);
        AssertNear(new Vector3(18, 1, 5), corners[^1]);
        // Two floors of 10 x 10 give 200, so neither the join nor the radius takes any area away.
        Assert.Equal(200f, mesh.Area, 3);
    }

    [Fact]
    public void Unreachable_ground_gives_a_partial_path_and_no_ground_an_invalid_one()
    {
        var islands = NavMeshBuilder.Build([NavFloor.Rectangle(0, 0, 10, 10), NavFloor.Rectangle(20, 0, 30, 10)], [], Radius);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Partial, islands.FindPath(new Vector3(5, 0, 5), new Vector3(25, 0, 5), corners));
        AssertNear(new Vector3(5, 0, 5), corners[0]);
        // The path ends at the reachable point closest to the goal, the first island's edge at x
        // 10, with a gap of 10 still ahead.
        AssertNear(new Vector3(10, 0, 5), corners[^1]);

        var none = NavMeshBuilder.Build([], [], Radius);
        Assert.Equal(NavPathStatus.Invalid, none.FindPath(Vector3.Zero, Vector3.One, corners));
        // The list held the partial path from before, so an invalid result must empty it too.
        Assert.Empty(corners);
        Assert.False(none.SamplePosition(Vector3.Zero, out _));
    }

    [Fact]
    public void A_straight_line_is_walkable_only_while_it_stays_on_the_ground()
    {
        var mesh = FloorWithWall();

        Assert.False(mesh.IsStraightWalkable(new Vector3(5, 0, 10), new Vector3(15, 0, 10)));
        // Raycast returns true when something stops the line, the reverse of IsStraightWalkable,
        // and gives the point where the ground ends.
        Assert.True(mesh.Raycast(new Vector3(5, 0, 10), new Vector3(15, 0, 10), out var stop));
        AssertNear(new Vector3(7.5f, 0, 10), stop);

        // At z 2 the line passes below the grown wall, which begins at 3.5; the diagonal after it
        // enters the wall at (7.5, 7.5), and the last line meets the wall and also ends past the
        // floor at x 25.
        Assert.True(mesh.IsStraightWalkable(new Vector3(5, 0, 2), new Vector3(15, 0, 2)));
        Assert.False(mesh.IsStraightWalkable(new Vector3(1, 0, 1), new Vector3(19, 0, 19)));
        Assert.False(mesh.IsStraightWalkable(new Vector3(5, 0, 5), new Vector3(25, 0, 5)));
    }

    [Fact]
    public void Random_points_are_walkable_spread_out_and_follow_the_seed()
    {
        var mesh = FloorWithWall();
        // Two generators with one seed are drawn in step, so each pair of points must be exactly
        // equal.
        var a = new Rng(42);
        var b = new Rng(42);
        var left = 0;
        for (var i = 0; i < 500; i++)
        {
            var p = mesh.RandomPoint(a);
            Assert.Equal(p, mesh.RandomPoint(b));
            Assert.True(mesh.SamplePosition(p, out var on, maxDistance: 1e-3f), $"{p} is off the ground");
            Assert.False(p.X > 7.5f + 1e-3f && p.X < 12.5f - 1e-3f && p.Z > 3.5f + 1e-3f && p.Z < 16.5f - 1e-3f, $"{p} is in the wall");
            if (p.X < 10) left++;
        }
        // The ground is symmetric about x = 10, so about 250 of the 500 points should fall on the
        // left; the wide range leaves room for chance while catching a lopsided spread.
        Assert.InRange(left, 200, 300);
    }
}
