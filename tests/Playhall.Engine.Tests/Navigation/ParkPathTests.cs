/*
 * Runs path finding at the scale of a full park and checks both its results and its memory use.
 * Park builds the same crowded mesh each time from a fixed seed, and the test draws 200 pairs of
 * ends from that mesh. A first round checks each path, then the same queries are repeated under
 * SteadyAllocation, which must report zero.
 */
using System.Numerics;
using Playhall.Engine.Navigation;
using Playhall.Engine.Scenes;
using Playhall.Tests;

namespace Playhall.Engine.Tests.Navigation;

public class ParkPathTests
{
    /// <summary>A 200 x 200 park with 300 machines of 2 x 2 to 4 x 3 standing about, some of them turned.</summary>
    private static (NavMesh Mesh, List<NavObstacle> Machines) Park()
    {
        // The seed fixes the layout, and so does the order of the draws: size, position, then
        // turn. Changing either gives a different park, where some ends might no longer be joined.
        var rng = new Rng(11);
        var machines = new List<NavObstacle>();
        for (var i = 0; i < 300; i++)
        {
            var size = new Vector2(rng.Range(2f, 4f), rng.Range(2f, 3f));
            // Middles keep 5 away from the floor's edge, while even a turned 4 x 3 box reaches
            // only 2.5 from its middle, so no machine hangs over the side.
            machines.Add(NavObstacle.Box(new Vector2(rng.Range(5f, 195f), rng.Range(5f, 195f)), size, rng.Chance(0.3f) ? 45f : 0f));
        }
        var mesh = NavMeshBuilder.Build([NavFloor.Rectangle(0, 0, 200, 200)], machines, 0.5f);
        return (mesh, machines);
    }

    [Fact]
    public void Paths_across_a_full_park_are_allocation_free_and_stay_on_the_ground()
    {
        var (mesh, _) = Park();
        var rng = new Rng(3);
        var corners = new List<Vector3>(256);
        var ends = new (Vector3 From, Vector3 To)[200];
        // Ends are drawn before measuring and already lie on the mesh, so the paths should begin
        // and end exactly where asked.
        for (var i = 0; i < ends.Length; i++) ends[i] = (mesh.RandomPoint(rng), mesh.RandomPoint(rng));

        // A first round warms the compiler up and checks each path's legs.
        foreach (var (from, to) in ends)
        {
            Assert.Equal(NavPathStatus.Complete, mesh.FindPath(from, to, corners));
            AssertNear(from, corners[0]);
            AssertNear(to, corners[^1]);
            for (var k = 0; k + 1 < corners.Count; k++)
                Assert.True(mesh.IsStraightWalkable(corners[k], corners[k + 1]), $"leg {k} of {from} -> {to} leaves the ground");
        }

        // Only FindPath is left inside the measured part; the list has already grown to fit these
        // same paths in the first round.
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            foreach (var (from, to) in ends) mesh.FindPath(from, to, corners);
        }));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
