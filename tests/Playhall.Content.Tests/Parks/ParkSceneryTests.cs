using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Parks;

public class ParkSceneryTests
{
    // A hall on a deck with sand and sea beside it; a lamp and a bench on the hall, a palm on the sand, a boat at sea and the gate over the hall's edge.
    private const string Plan = """
        {
          "chapter": 1, "floorHeight": 0.7,
          "floors": [ { "name": "Hall", "min": [-10, -10], "max": [10, 10] } ],
          "walls": [ { "from": [-10, 5], "to": [0, 5] } ],
          "scenery": {
            "ground": [ { "kind": "sand", "min": [10, -10], "max": [30, 10] }, { "kind": "sea", "min": [20, -10], "max": [60, 10] } ],
            "props": [
              { "kind": "lamp", "at": [2, 2] }, { "kind": "palm", "at": [14, 0] }, { "kind": "boat", "at": [40, 0] },
              { "kind": "gate", "at": [-9, 0], "turn": 90 }
            ],
            "rows": [ { "kind": "bench", "from": [-6, -8], "step": [4, 0], "count": 2, "turn": 90 } ]
          }
        }
        """;

    [Fact]
    public void Props_on_a_walked_floor_are_walked_round_and_the_rest_are_not()
    {
        var plan = ParkPlan.Parse(Plan);

        var obstacles = ParkScenery.Obstacles(plan).ToList();
        // The lamp and both benches of the row; not the palm on the sand, the boat, nor the gate people walk under.
        Assert.Equal(3, obstacles.Count);
        var ground = ParkFloors.Walkable(plan);
        Assert.False(ground.IsStraightWalkable(new Vector3(2, 0.7f, -2), new Vector3(2, 0.7f, 6)));
        Assert.True(ground.IsStraightWalkable(new Vector3(-9, 0.7f, -4), new Vector3(-9, 0.7f, 4)));
    }

    [Theory]
    [InlineData(0f, 0f, 0.7f)]
    [InlineData(14f, 0f, 0.15f)]
    [InlineData(40f, 0f, 0.03f)]
    [InlineData(25f, 0f, 0.03f)]
    [InlineData(0f, 50f, 0f)]
    public void Things_stand_on_the_top_of_the_ground_beneath_them(float x, float z, float height) =>
        Assert.Equal(height, ParkScenery.HeightAt(ParkPlan.Parse(Plan), new Vector2(x, z)), 3);

    [Fact]
    public void The_deck_tops_out_at_the_floor_people_stand_on_and_walls_stand_on_it()
    {
        var park = Chapter1Park.Build(ParkPlan.Parse(Plan));
        Bounds Of(string name) => Find(park.Root, name)!.GetComponent<MeshRenderer>()!.Mesh.Bounds;

        Assert.Equal(0.7f, Of("Deck").Max.Y, 3);
        Assert.Equal(0.7f, Of("Walls").Min.Y, 2);
        // All the scenery is merged by the renderer.
        Assert.All(Find(park.Root, "Scenery")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.Static));
    }

    private static Node? Find(Node root, string name) =>
        root.Name == name ? root : root.Children.Select(c => Find(c, name)).FirstOrDefault(n => n != null);
    [Fact]
    public void Foam_runs_along_the_shore_and_not_where_two_patches_of_sea_meet()
    {
        // An L of sea: a wide patch north of a beach, a second running on south past the beach's west end.
        GroundPatchPlan Sea(float x0, float z0, float x1, float z1) => new() { Kind = "sea", Min = [x0, z0], Max = [x1, z1] };
        var ground = new[]
        {
            Sea(-100, -8, 40, 100),
            new GroundPatchPlan { Kind = "sand", Min = [-50, -16], Max = [40, -8] },
            Sea(-100, -100, -50, -8),
        };

        var north = ParkScenery.ShoreEdges(ground[0].Rect, ground);
        // Its south side meets the second patch from -100 to -50 and the beach from -50 to 40.
        Assert.Contains(new ParkScenery.Edge(true, -8, -50, 40), north);
        Assert.DoesNotContain(north, e => e.AlongX && e.Line == -8 && e.From < -50);
        Assert.Equal(4, north.Count);

        var south = ParkScenery.ShoreEdges(ground[2].Rect, ground);
        // Its north side lies wholly against the first patch; its other three sides are shore.
        Assert.DoesNotContain(south, e => e.AlongX && e.Line == -8);
        Assert.Equal(3, south.Count);
        Assert.Contains(new ParkScenery.Edge(false, -50, -100, -8), south);
    }
}
