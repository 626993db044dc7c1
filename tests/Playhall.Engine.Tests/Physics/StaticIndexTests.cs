using System.Numerics;
using Playhall.Engine.Physics;
using static Playhall.Engine.Tests.Physics.PhysicsTestScene;

namespace Playhall.Engine.Tests.Physics;

public class StaticIndexTests
{
    [Fact]
    public void Every_cell_gives_the_colliders_over_it_in_the_order_they_came_as_cells_are_added_near_and_far()
    {
        var rt = NewRuntime();
        var index = new StaticIndex(4f);
        var expected = new Dictionary<(int X, int Z), List<Collider>>();
        var (minX, minZ, maxX, maxZ) = (0, 0, 0, 0);
        // Small boxes and wide ones, on both sides of the origin, then one so far off that the
        // cells between would be too many for a table, then more near the origin again.
        var boxes = new (Vector3 At, Vector3 Size)[]
        {
            (new(1, 0, 1), new(1, 1, 1)),
            (new(-9, 0, 5), new(10, 1, 3)),
            (new(2, 0, -14), new(3, 1, 20)),
            (new(1.5f, 0, 1.5f), new(1, 1, 1)),
            (new(30, 0, -30), new(2, 1, 2)),
            (new(40_000, 0, 40_000), new(2, 1, 2)),
            (new(-6, 0, -6), new(9, 1, 9)),
        };
        for (var i = 0; i < boxes.Length; i++)
        {
            var c = Box(rt, $"box{i}", boxes[i].At, boxes[i].Size);
            index.Insert(c);
            var b = c.Shape.Bounds;
            for (var x = index.Cell(b.Min.X); x <= index.Cell(b.Max.X); x++)
            {
                for (var z = index.Cell(b.Min.Z); z <= index.Cell(b.Max.Z); z++)
                {
                    if (!expected.TryGetValue((x, z), out var list)) expected[(x, z)] = list = [];
                    list.Add(c);
                    if (Math.Abs(x) > 100) continue;
                    (minX, minZ, maxX, maxZ) = (Math.Min(minX, x), Math.Min(minZ, z), Math.Max(maxX, x), Math.Max(maxZ, z));
                }
            }
            // Every cell near the boxes and a margin round them, and the far one's.
            for (var x = minX - 3; x <= maxX + 3; x++)
                for (var z = minZ - 3; z <= maxZ + 3; z++)
                    Assert.Equal(expected.GetValueOrDefault((x, z)), index.At(x, z));
            var far = index.Cell(40_000);
            Assert.Equal(expected.GetValueOrDefault((far, far)), index.At(far, far));
        }
    }
}
