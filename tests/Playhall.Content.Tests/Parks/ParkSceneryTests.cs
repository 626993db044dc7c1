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

    // The grass is left out only under slabs: every point of the world lies on the grass or under a slab.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_grass_leaves_no_hole_between_itself_and_the_slabs_over_it(int chapter)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        ContentFiles.Install(rt.Resources);
        var plan = ParkPlan.Load(rt.Resources, chapter)!;
        rt.Shutdown();
        var covers = ParkScenery.GrassCovers(plan).ToList();
        var grass = ParkScenery.Grass(plan, Vector2.Zero);
        var cells = new List<(float MinX, float MinZ, float MaxX, float MaxZ)>();
        for (var t = 0; t < grass.Indices.Count; t += 6)
        {
            var corners = Enumerable.Range(t, 6).Select(k => grass.Positions[grass.Indices[k]]).ToList();
            Assert.All(corners, c => Assert.Equal(0f, c.Y));
            cells.Add((corners.Min(c => c.X), corners.Min(c => c.Z), corners.Max(c => c.X), corners.Max(c => c.Z)));
        }
        static bool In((float MinX, float MinZ, float MaxX, float MaxZ) r, Vector2 p) => p.X >= r.MinX && p.X <= r.MaxX && p.Y >= r.MinZ && p.Y <= r.MaxZ;
        static bool Inside((float MinX, float MinZ, float MaxX, float MaxZ) r, Vector2 p) => p.X > r.MinX && p.X < r.MaxX && p.Y > r.MinZ && p.Y < r.MaxZ;

        // Between any two neighbouring lines through the slabs' and the grass's sides, what is drawn
        // cannot change: one point in each such cell, and points just outside every slab's sides.
        var xs = covers.Concat(cells).SelectMany(c => new[] { c.MinX, c.MaxX }).Distinct().Order().ToList();
        var zs = covers.Concat(cells).SelectMany(c => new[] { c.MinZ, c.MaxZ }).Distinct().Order().ToList();
        var points = xs.Zip(xs.Skip(1), (a, b) => (a + b) / 2).SelectMany(x => zs.Zip(zs.Skip(1), (a, b) => new Vector2(x, (a + b) / 2))).ToList();
        foreach (var c in covers)
            for (var f = 0f; f <= 1f; f += 0.125f)
            {
                var (x, z) = (c.MinX + f * (c.MaxX - c.MinX), c.MinZ + f * (c.MaxZ - c.MinZ));
                points.AddRange([new(c.MinX - 0.01f, z), new(c.MaxX + 0.01f, z), new(x, c.MinZ - 0.01f), new(x, c.MaxZ + 0.01f)]);
            }
        var holes = points.Where(p => Math.Abs(p.X) < ParkScenery.WorldSize / 2 && Math.Abs(p.Y) < ParkScenery.WorldSize / 2)
            .Where(p => !cells.Any(g => In(g, p)) && !covers.Any(c => In(c, p))).Take(5).ToList();
        Assert.True(holes.Count == 0, $"no ground at {string.Join(", ", holes)}");
        // Nothing is drawn where a slab always covers it, and the cut spares most of the grass.
        Assert.DoesNotContain(cells, g => covers.Any(c => Inside(c, new Vector2((g.MinX + g.MaxX) / 2, (g.MinZ + g.MaxZ) / 2))));
        Assert.True(cells.Sum(g => (g.MaxX - g.MinX) * (g.MaxZ - g.MinZ)) < 0.9f * ParkScenery.WorldSize * ParkScenery.WorldSize);
    }
}
