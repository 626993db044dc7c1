using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Engine.Tests.Geometry;

public class MeshTests
{
    private static Mesh Made(float seed) =>
        Shapes.Cylinder(1f + seed, 2f, 9, 0.2f, 2).Colored(new Color(0.3f, seed, 0.7f)).DarkenTowardsFloor(0.5f).ToMesh("made");

    [Fact]
    public void A_released_remakeable_mesh_reads_back_the_same_streams_made_once_however_many_read_it()
    {
        var makes = 0;
        var mesh = Mesh.Remakeable(Made(0.25f), () =>
        {
            Interlocked.Increment(ref makes);
            Thread.Sleep(20);
            return Made(0.25f);
        });
        var before = Made(0.25f);

        Assert.True(mesh.ReleaseStreams());
        Assert.False(mesh.HasStreams);
        Assert.False(mesh.ReleaseStreams());
        Assert.Equal(before.Bounds, mesh.Bounds);
        Assert.Equal(before.TriangleCount, mesh.TriangleCount);

        // The merger reads one mesh from several threads at once.
        var read = new Vector3[8][];
        Parallel.For(0, read.Length, i => read[i] = mesh.Positions);
        Assert.Equal(1, makes);
        Assert.All(read, r => Assert.Same(read[0], r));
        Assert.True(mesh.HasStreams);
        Assert.Equal(before.Positions, mesh.Positions);
        Assert.Equal(before.Normals, mesh.Normals);
        Assert.Equal(before.Colors, mesh.Colors);
        Assert.Equal(before.Indices, mesh.Indices);
    }

    [Fact]
    public void Only_a_remakeable_mesh_lets_its_streams_go_and_one_made_again_differently_is_refused()
    {
        var plain = Made(0.5f);
        Assert.False(plain.ReleaseStreams());
        Assert.True(plain.HasStreams);
        Assert.NotEmpty(plain.Positions);

        var remade = Mesh.Remakeable(Made(0.5f), () => Made(0.5f));
        Assert.Throws<ArgumentException>(() => Mesh.Remakeable(remade, () => Made(0.5f)));
        Assert.Throws<ArgumentException>(() => Mesh.Remakeable(Mesh.Empty, () => Mesh.Empty));

        var other = Mesh.Remakeable(Made(0.5f), () => Shapes.Box(Vector3.One).ToMesh("made"));
        other.ReleaseStreams();
        Assert.Throws<InvalidOperationException>(() => other.Positions);
    }
}
