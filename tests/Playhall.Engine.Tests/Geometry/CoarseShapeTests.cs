/*
 * Builds the same shape outside and inside a Shapes.BuildCoarse scope and compares the two. The
 * scope is state that the builders read while they run, so what counts is where a builder is
 * called, not where its delegate was written. The tests cover the coarse solid's closedness and
 * size, the number of sides and bevel steps it keeps, and how far the scope reaches across threads
 * and nesting.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Engine.Tests.Geometry;

public class CoarseShapeTests
{
    /// <summary>
    /// Rows hold delegates rather than meshes because the test must run each builder twice, once
    /// within the coarse scope. A mesh made here would be the near one both times.
    /// </summary>
    public static TheoryData<string, Func<MeshData>> Shaped() => new()
    {
        { "chamfered block", () => Shapes.Box(new Vector3(2, 3, 1), 0.14f) },
        { "rounded box", () => Shapes.RoundedBox(new Vector3(2, 1, 4), 0.3f, 3) },
        { "box bevelled to a sphere", () => Shapes.Box(new Vector3(1, 1, 1), 5f, 2) },
        { "bevelled drum", () => Shapes.Cylinder(1f, 2f, 16, 0.2f, 2) },
        { "thin post", () => Shapes.Cylinder(0.1f, 2f, 8, 0.05f, 1) },
        { "cone", () => Shapes.Cone(1f, 0f, 2f, 12, 0.15f) },
        { "sphere", () => Shapes.Sphere(1f, 12, 8) },
        { "capsule", () => Shapes.Capsule(0.5f, 3f, 12, 4) },
        { "torus", () => Shapes.Torus(2f, 0.5f, 24, 12) },
        { "octagonal table", () => Shapes.Prism(8, 1f, 0.3f, 0.05f) },
        { "bevelled sign", () => Shapes.Extrude(Outline.RoundedRectangle(3f, 1.5f, 0.4f), 0.3f, 0.1f, 2) },
        { "arch", () => Shapes.Extrude(Outline.Arch(4f, 5f, 1f, 12), 1f, 0.2f, 2) },
    };

    // A coarse part must still be a closed solid (no holes or seams to see through), never stand
    // out of where the near part was, nor fall short of it by more than a hexagon does of its circle.
    [Theory]
    [MemberData(nameof(Shaped))]
    public void A_coarse_shape_is_closed_and_keeps_the_near_shapes_room_with_no_more_triangles(string name, Func<MeshData> build)
    {
        var near = build();
        MeshData far;
        using (Shapes.BuildCoarse()) far = build();

        Assert.True(far.TriangleCount <= near.TriangleCount, $"{name}: {far.TriangleCount} coarse against {near.TriangleCount}");
        Assert.Equal(0, MeshTopology.UnmatchedEdges(far));
        Assert.True(MeshTopology.SignedVolume(far) > 0f, $"{name} is inside out");
        Assert.Equal(0, MeshTopology.NormalsAgainstWinding(far));
        var (n, f) = (near.Bounds, far.Bounds);
        var size = n.Max - n.Min;
        // Takes only the overshoot on each axis: a side that drew inwards counts as zero, while
        // one standing 0.01 further out gives a length of 0.01 and fails.
        Assert.True(Vector3.Max(Vector3.Zero, Vector3.Max(f.Max - n.Max, n.Min - f.Min)).Length() < 1e-4f, $"{name} grew: {f.Min}..{f.Max} from {n.Min}..{n.Max}");
        // Divides axis by axis, so a shape added to the rows needs some extent on all three. A
        // hexagon measures cos 30°, about 0.866, of its circle across the flats, hence the 0.86
        // below.
        var kept = (f.Max - f.Min) / size;
        Assert.True(MathF.Min(kept.X, MathF.Min(kept.Y, kept.Z)) >= 0.86f, $"{name} shrank to {kept}");
    }

    [Theory]
    [InlineData(0.2f, new[] { 3, 5, 6, 6, 6, 6 })]
    [InlineData(1f, new[] { 3, 5, 6, 8, 12, 12 })]
    [InlineData(3f, new[] { 3, 5, 6, 8, 12, 20 })]
    public void Round_things_come_down_to_the_sides_their_size_needs_and_never_under_six(float radius, int[] coarse)
    {
        // The profile is a closed drum: n triangles in each end and 2n round the wall make 4n, so
        // a quarter of the count is the number of sides. The first assertion proves this on the
        // near shapes before the coarse ones rely on it.
        int Sides(int sides) => Shapes.Lathe([new(0, 0), new(radius, 0), new(radius, 1), new(0, 1)], sides).TriangleCount / 4;
        int[] near = [3, 5, 6, 8, 12, 32];
        Assert.Equal(near, near.Select(Sides));
        using (Shapes.BuildCoarse()) Assert.Equal(coarse, near.Select(Sides));
    }

    /// <summary>
    /// Twelve triangles are a sharp box, so the 0.1 bevel is gone. A one-step bevel makes 44: 12 on
    /// the faces, 24 along the twelve edges and 8 at the corners.
    /// </summary>
    [Fact]
    public void Narrow_bevels_go_and_wide_ones_keep_a_step()
    {
        var near = Shapes.Box(Vector3.One, 0.4f, 3).TriangleCount;
        using (Shapes.BuildCoarse())
        {
            Assert.Equal(12, Shapes.Box(Vector3.One, 0.1f, 3).TriangleCount);
            Assert.InRange(Shapes.Box(Vector3.One, 0.4f, 3).TriangleCount, 44, near - 1);
        }
    }

    [Fact]
    public void The_coarse_scope_holds_for_its_own_thread_only_and_ends_with_its_using()
    {
        MeshData Drum() => Shapes.Cylinder(1f, 1f, 24, 0.2f, 3);
        var near = Drum().TriangleCount;
        // Starts at 0, which no drum's count can equal, so the comparison fails if the other
        // thread never built one.
        int elsewhere = 0, inner, outer;
        using (Shapes.BuildCoarse())
        {
            var thread = new Thread(() => elsewhere = Drum().TriangleCount);
            thread.Start();
            thread.Join();
            using (Shapes.BuildCoarse()) inner = Drum().TriangleCount;
            // The inner scope's end leaves the outer one in force.
            outer = Drum().TriangleCount;
        }
        Assert.Equal(near, elsewhere);
        Assert.True(inner < near);
        Assert.Equal(inner, outer);
        Assert.False(Shapes.Coarse);
        Assert.Equal(near, Drum().TriangleCount);
        using (Shapes.BuildCoarse())
        {
            // Starts true, so the check below passes only if the new thread ran and read the flag
            // as false.
            var seen = true;
            var pooled = new Thread(() => seen = Shapes.Coarse);
            pooled.Start();
            pooled.Join();
            Assert.False(seen);
        }
    }
}
