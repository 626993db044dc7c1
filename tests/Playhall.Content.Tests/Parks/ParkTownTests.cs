/*
 * Checks how a town district is laid out in blocks and built as scenery, using one small plan
 * written inline. The tests go from the grid, through the choice of blocks left free, to the
 * finished meshes, their bounds and their sameness between builds. One test releases the meshes'
 * streams and compares what is made again with what was there before. The last alters the plan's
 * text to get blocks that are deeper than they are wide.
 */
using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Rendering;

namespace Playhall.Content.Tests.Parks;

public class ParkTownTests
{
    // A district of three blocks by two east of a hall: a palm stands in block [1, 0], the hall's
    // floor reaches into block [0, 1], and block [2, 1] holds a church. Its own street runs along its south side.
    private const string Plan = """
        {
          "chapter": 1, "floorHeight": 0.7,
          "floors": [ { "name": "Hall", "min": [-40, 60], "max": [10, 100] } ],
          "scenery": {
            "props": [ { "kind": "palm", "at": [102, 30] } ],
            "towns": [
              {
                "min": [0, 0], "max": [220, 150], "block": 60, "street": 12, "seed": 3,
                "landmarks": [ { "kind": "church", "block": [2, 1] } ],
                "ground": [ { "kind": "road", "min": [-12, -12], "max": [216, 0] } ]
              }
            ]
          }
        }
        """;

    [Fact]
    public void Every_empty_block_is_built_on_once_and_no_block_a_prop_or_floor_takes()
    {
        var plan = ParkPlan.Parse(Plan);

        var blocks = ParkTown.Blocks(plan, plan.Scenery.Towns[0]).ToList();

        // Blocks repeat every 60 + 12 = 72. Along x they start at 0, 72 and 144, as one at 216
        // would end at 276, past 220; along z they start at 0 and 72. That gives 3 × 2 = 6,
        // counted before any are ruled out.
        Assert.Equal(6, ParkTown.Grid(plan.Scenery.Towns[0]).Count());
        // The hall ends at z = 60, exactly where block (0, 0) does, and that block is still built
        // on: touching an edge does not take a block. The order is checked too, column by column.
        Assert.Equal([(0, 0), (1, 1), (2, 0), (2, 1)], blocks.Select(b => (b.I, b.J)));
        Assert.Equal("church", Assert.Single(blocks, b => b.Landmark != null).Landmark);
        // Block (1, 1) starts at 72 on both axes, and half of 60 further on is 102.
        Assert.Equal(new Vector2(102, 102), blocks.Single(b => (b.I, b.J) == (1, 1)).Centre);
    }

    [Fact]
    public void Each_block_is_one_static_mesh_within_its_own_ground_and_the_same_in_every_build()
    {
        var plan = ParkPlan.Parse(Plan);

        var first = ParkScenery.Build(plan);
        var again = ParkScenery.Build(plan);

        var blocks = first.Children.Where(n => n.Name.StartsWith("Town", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, blocks.Count);
        foreach (var block in blocks)
        {
            var renderer = Assert.Single(block.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            Assert.True(renderer.Static);
            // Bounds are in the mesh's own coordinates, with the origin at the block's middle. A
            // block of 60 reaches 30 each way, and the limit of 31 allows one unit beyond that,
            // well short of the street's 12.
            var bounds = renderer.Mesh.Bounds;
            // Awnings and panes stand a little proud of the walls, but nothing crosses the street.
            Assert.InRange(bounds.Min.X, -31f, 0f);
            Assert.InRange(bounds.Max.X, 0f, 31f);
            Assert.InRange(bounds.Min.Z, -31f, 0f);
            Assert.InRange(bounds.Max.Z, 0f, 31f);
            Assert.True(bounds.Max.Y > 5f, $"{block.Name} has no buildings");
            // Twins are paired by name, so Single also demands that block names be unique within a
            // build.
            var twin = again.Children.Single(n => n.Name == block.Name).GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single().Mesh;
            Assert.Equal(renderer.Mesh.Positions, twin.Positions);
        }
        // The district's street stands at its own middle, apart from the park's ground.
        var street = first.Children.Single(n => n.Name.StartsWith("Ground road", StringComparison.Ordinal));
        // The road runs from (-12, -12) to (216, 0), so its middle is at x = 102, z = -6.
        Assert.Equal(new Vector3(102, 0, -6), street.LocalPosition);
    }

    [Fact]
    public void The_scenery_lets_its_streams_go_and_makes_them_again_from_the_plan_to_the_bit()
    {
        var plan = ParkPlan.Parse(Plan);
        var kept = ParkScenery.Build(plan).GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh.Name.StartsWith("scenery 1", StringComparison.Ordinal)).Select(r => r.Mesh).Distinct().ToList();
        // The blocks, the church and the district's street.
        Assert.True(kept.Count >= 3, $"{kept.Count} scenery meshes");
        // Taken before the release, as these are what the streams made again are compared with.
        var streams = kept.Select(m => (m.Positions, m.Normals, m.Colors, m.Indices)).ToList();

        Assert.All(kept, m => Assert.True(m.ReleaseStreams(), $"{m.Name} keeps its streams"));

        for (var i = 0; i < kept.Count; i++)
        {
            // Comes before the reads below, which need the streams back.
            Assert.False(kept[i].HasStreams);
            Assert.Equal(streams[i].Positions, kept[i].Positions);
            Assert.Equal(streams[i].Normals, kept[i].Normals);
            Assert.Equal(streams[i].Colors, kept[i].Colors);
            Assert.Equal(streams[i].Indices, kept[i].Indices);
        }
    }

    [Fact]
    public void Long_blocks_keep_a_yard_and_their_buildings_inside_them()
    {
        // Width and depth now differ, so a mix-up of the two axes would show in the sizes below.
        var plan = ParkPlan.Parse(Plan.Replace("\"block\": 60,", "\"block\": 39, \"depth\": 60,", StringComparison.Ordinal));

        var blocks = ParkTown.Build(plan).ToList();

        Assert.NotEmpty(blocks);
        // Leaves out block [2, 1], where the church stands instead of ordinary buildings; node
        // names end in column and row.
        foreach (var block in blocks.Where(b => !b.Name.EndsWith("2 1", StringComparison.Ordinal)))
        {
            var bounds = block.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single().Mesh.Bounds;
            // The upper limits are the block's 39 and 60 with about one unit to spare on each
            // side. The lower ones make the buildings spread over most of the block.
            Assert.InRange(bounds.Size.X, 30f, 41f);
            Assert.InRange(bounds.Size.Z, 50f, 62f);
        }
    }
}
