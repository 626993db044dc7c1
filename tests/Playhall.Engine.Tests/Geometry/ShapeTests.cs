/*
 * Builds solids with Shapes and judges them by measured properties instead of stored vertex lists:
 * paired edges, signed volume, normals, bounds and colours. One theory runs the general checks
 * over a table of shapes, including mirrored, cut and oversized-bevel ones. The other tests each
 * take one promise of the builders, such as standing on the floor or giving the same streams
 * twice, and compare it with a value worked out by hand.
 */
using System.Numerics;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Engine.Tests.Geometry;

public class ShapeTests
{
    /// <summary>
    /// Used both as it is and reversed, so the same arch is extruded from outlines of opposite
    /// winding. Reverse with ToArray makes a new array and leaves this one as it was.
    /// </summary>
    private static readonly Vector2[] s_ArchOutline = Outline.Arch(4f, 5f, 1f, 8);

    /// <summary>
    /// Mirroring, and scaling by a negative factor on one axis, turn triangles inside out unless
    /// their order is reversed as well. Floor darkening cuts triangles and could open seams. These
    /// rows are here for such steps, so a new operation that flips or cuts deserves one too.
    /// </summary>
    public static TheoryData<string, MeshData> ClosedShapes() => new()
    {
        { "sharp box", Shapes.Box(new Vector3(2, 3, 1)) },
        { "chamfered box", Shapes.Box(new Vector3(2, 3, 1), 0.2f, 1) },
        { "rounded box", Shapes.RoundedBox(new Vector3(2, 1, 4), 0.3f, 3) },
        { "box bevelled to a sphere", Shapes.Box(new Vector3(1, 1, 1), 5f, 2) },
        { "bevelled cylinder", Shapes.Cylinder(1f, 2f, 10, 0.2f, 2) },
        { "cone", Shapes.Cone(1f, 0f, 2f, 9, 0.15f) },
        { "truncated cone", Shapes.Cone(1f, 0.5f, 2f, 12, 0.1f, 3) },
        { "faceted sphere", Shapes.Sphere(1f, 8, 5, Shading.Flat) },
        { "capsule", Shapes.Capsule(0.5f, 3f) },
        { "torus", Shapes.Torus(2f, 0.5f) },
        { "prism", Shapes.Prism(6, 1f, 1f, 0.1f) },
        { "wedge", Shapes.Wedge(new Vector3(2, 1, 3), 0.1f) },
        { "bevelled star", Shapes.Extrude(Outline.Star(5, 2f, 0.9f), 0.5f, 0.1f, 2) },
        { "concave arch", Shapes.Extrude(s_ArchOutline, 1f, 0.15f, 2) },
        { "clockwise outline", Shapes.Extrude(s_ArchOutline.Reverse().ToArray(), 1f) },
        { "mirrored torus", Shapes.Torus(2f, 0.5f).Mirrored(Vector3.UnitX) },
        { "mirrored and turned wedge", Shapes.Wedge(new Vector3(2, 1, 3)).Scaled(new Vector3(1, -2, 1)).Turned(30, 40, 0) },
        { "floor-darkened cylinder", Shapes.Cylinder(1f, 3f, 8, 0.2f).DarkenTowardsFloor(0.7f) },
        { "floor-darkened flat sphere", Shapes.Sphere(1f, 7, 6, Shading.Flat).Moved(0, 1, 0).DarkenTowardsFloor(1f) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Solids_are_closed_and_face_outward(string name, MeshData mesh)
    {
        // No single check is enough. An empty mesh has no unmatched edges, and a solid with all
        // its triangles reversed still has its edges paired, so the sign of the volume catches
        // that. The last line then compares the stored normals with the triangle order.
        Assert.True(mesh.TriangleCount > 0, name);
        Assert.Equal(0, MeshTopology.UnmatchedEdges(mesh));
        Assert.True(MeshTopology.SignedVolume(mesh) > 0f, $"{name} is inside out");
        Assert.Equal(0, MeshTopology.NormalsAgainstWinding(mesh));
    }

    /// <summary>
    /// A box is centred on X and Z and rises from Y 0, so a size of (2, 1.5, 1) spans -1..1, 0..1.5
    /// and -0.5..0.5. The bevel of 9 is wider than the box and must be limited without changing
    /// that span.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.25f, 4)]
    [InlineData(9f, 3)]
    public void A_bevel_stays_within_the_box_and_the_box_stands_on_the_floor(float bevel, int segments)
    {
        var size = new Vector3(2, 1.5f, 1);
        var b = Shapes.Box(size, bevel, segments).Bounds;
        Assert.Equal(new Vector3(-1, 0, -0.5f), b.Min, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(1, 1.5f, 0.5f), b.Max, new Vector3Comparer(1e-5f));
    }

    /// <summary>
    /// The wedge is half its box, 1 × 1 × 3 / 2 = 1.5. A 48-sided prism of radius 1 and height 1
    /// holds 24 × sin 7.5°, about 3.133, which is 99.7% of pi and so inside the last range.
    /// </summary>
    [Fact]
    public void Volumes_match_the_shapes_they_claim_to_be()
    {
        Assert.Equal(6f, MeshTopology.SignedVolume(Shapes.Box(new Vector3(1, 2, 3))), 3);
        Assert.Equal(1.5f, MeshTopology.SignedVolume(Shapes.Wedge(new Vector3(1, 1, 3))), 3);
        // A bevel only takes material away, and a small one takes little.
        var bevelled = MeshTopology.SignedVolume(Shapes.Box(new Vector3(1, 2, 3), 0.1f, 3));
        Assert.InRange(bevelled, 5.8f, 6f);
        // A many-sided cylinder approaches pi r^2 h from below.
        Assert.InRange(MeshTopology.SignedVolume(Shapes.Cylinder(1f, 1f, 48)), MathF.PI * 0.99f, MathF.PI);
    }

    [Fact]
    public void Mirroring_keeps_normals_pointing_outward()
    {
        var bust = Shapes.Sphere(1f, 8, 6).Moved(2, 1, 0);
        var mirrored = bust.Mirrored(Vector3.UnitX);
        Assert.Equal(-2f, mirrored.Bounds.Center.X, 4);
        var centre = mirrored.Bounds.Center;
        // On a sphere the way from the centre to a vertex points outward, so a positive dot
        // product proves the normal was mirrored with its position. The volume afterwards proves
        // the triangle order was turned too.
        for (var i = 0; i < mirrored.VertexCount; i++)
            Assert.True(Vector3.Dot(mirrored.Normals[i], mirrored.Positions[i] - centre) > 0f);
        Assert.True(MeshTopology.SignedVolume(mirrored) > 0f);
    }

    [Fact]
    public void Smooth_shading_keeps_big_faces_flat_and_right_angles_sharp()
    {
        // The flat top reaches 1.8 from the middle, so the vertices on its rim are tested as well.
        // Above 0.98 a normal leans less than 12°, so the big face must outweigh the narrow bevel
        // where the normals are averaged.
        var box = Shapes.Box(new Vector3(4, 4, 4), 0.2f, 2, Shading.Smooth);
        // A vertex in the middle of the top face region must face almost straight up.
        for (var i = 0; i < box.VertexCount; i++)
            if (box.Positions[i].Y > 3.999f && MathF.Abs(box.Positions[i].X) < 1.9f && MathF.Abs(box.Positions[i].Z) < 1.9f)
                Assert.True(box.Normals[i].Y > 0.98f);
        var sharp = Shapes.Box(Vector3.One, 0f, 1, Shading.Smooth);
        Assert.All(sharp.Normals, n => Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 4));
        // Four vertices for each of six faces: corners at a right angle are not shared, or their
        // normals would be blended.
        Assert.Equal(24, sharp.VertexCount);
    }

    [Fact]
    public void Builders_are_deterministic()
    {
        static MeshData Build() => MeshData.Merge(
            Shapes.RoundedBox(new Vector3(1, 2, 1), 0.2f),
            Shapes.Extrude(Outline.Arch(3, 3, 0.5f), 0.4f, 0.1f).Moved(0, 2, 0),
            Shapes.Torus(1, 0.2f).Mirrored(Vector3.UnitZ)).DarkenTowardsFloor();
        var a = Build();
        var b = Build();
        // Compares element by element without tolerance, so the order of vertices and triangles
        // must repeat as well as their values.
        Assert.Equal(a.Positions, b.Positions);
        Assert.Equal(a.Normals, b.Normals);
        Assert.Equal(a.Colors, b.Colors);
        Assert.Equal(a.Indices, b.Indices);
    }

    [Fact]
    public void Floor_darkening_fades_out_at_its_height()
    {
        var tall = Shapes.Box(new Vector3(1, 4, 1)).Colored(new Engine.Geometry.Color(0.8f, 0.6f, 0.4f)).DarkenTowardsFloor(height: 0.5f, strength: 0.4f);
        for (var i = 0; i < tall.VertexCount; i++)
        {
            var y = tall.Positions[i].Y;
            // Red starts at 0.8 × 0.6 = 0.48 on the floor, is 0.64 at a height of 0.25 and reaches
            // its full 0.8 at 0.5.
            var expected = y >= 0.5f ? 0.8f : 0.8f * (0.6f + 0.4f * y / 0.5f);
            Assert.Equal(expected, tall.Colors[i].R, 4);
        }
        // The cut ring at the fade's top is there, so the gradient does not stretch up the whole side.
        Assert.Contains(tall.Positions, p => MathF.Abs(p.Y - 0.5f) < 1e-5f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a hash of their
        /// coordinates could not promise; a constant does.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
