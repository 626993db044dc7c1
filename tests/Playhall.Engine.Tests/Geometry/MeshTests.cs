/*
 * Checks two ways a Mesh is made again by a delegate. A remakeable mesh can let its vertex streams
 * go and calls its maker when they are next read. A mesh with a far build gets a lighter version
 * to draw in its place: AskFar returns null until a background build is done, while MakeFar
 * returns the result at once. The makers count their calls, which shows how often the work is
 * really done.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Engine.Tests.Geometry;

public class MeshTests
{
    /// <summary>
    /// Equal seeds must give equal streams, as one call supplies the mesh, another its maker and a
    /// third the reference. The seed alters the radius and the green, so different seeds give
    /// different meshes.
    /// </summary>
    private static Mesh Made(float seed) =>
        Shapes.Cylinder(1f + seed, 2f, 9, 0.2f, 2).Colored(new Color(0.3f, seed, 0.7f)).DarkenTowardsFloor(0.5f).ToMesh("made");

    [Fact]
    public void A_released_remakeable_mesh_reads_back_the_same_streams_made_once_however_many_read_it()
    {
        var makes = 0;
        var mesh = Mesh.Remakeable(Made(0.25f), () =>
        {
            Interlocked.Increment(ref makes);
            // Keeps the first make going long enough for the other readers to arrive during it, so
            // a second make would show in the count.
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
        // Each reader writes its own slot, so the array needs no lock. All eight must get the very
        // same array, not equal copies.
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

        // A maker that gives another shape is accepted here and found out only when the released
        // streams are read.
        var other = Mesh.Remakeable(Made(0.5f), () => Shapes.Box(Vector3.One).ToMesh("made"));
        other.ReleaseStreams();
        Assert.Throws<InvalidOperationException>(() => other.Positions);
    }

    private static Mesh Drum() => Shapes.Cylinder(1f, 2f, 16, 0.2f, 2).ToMesh("drum");

    [Fact]
    public void A_far_build_is_made_once_off_the_asking_thread_and_drawn_in_place_of_the_near_mesh()
    {
        var makes = 0;
        var threads = new List<int>();
        var near = Drum().WithFarBuild(() =>
        {
            Interlocked.Increment(ref makes);
            // The build runs on another thread, so the list is locked while it is written.
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            // Made inside the coarse scope: the same code gives the coarse drum.
            return Drum();
        });

        Mesh? far = null;
        // The first AskFar sets the build going, so it comes before the wait. The rounds are
        // bounded so that a build that never finishes fails the test instead of hanging it.
        for (var i = 0; i < 200 && far == null; i++)
        {
            far = near.AskFar();
            if (far == null) Mesh.WaitForFarBuilds(TimeSpan.FromSeconds(5));
        }
        Assert.NotNull(far);
        Assert.Equal(1, makes);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        // The far mesh must save more than the FarLeavesOut share of the triangles; one that saves
        // less is not used, as the sharp box in the next test shows.
        Assert.True(far!.TriangleCount < near.TriangleCount * (1 - Mesh.FarLeavesOut));
        Assert.Same(far, near.AskFar());
        Assert.Same(far, near.MakeFar());

        // Once uploaded it is drawn from a stand-in without streams; only that very copy is taken.
        far.GpuHandle = new object();
        Assert.Throws<InvalidOperationException>(() => near.DrawFarAs(Made(0f).WithoutStreams()));
        var drawn = far.WithoutStreams();
        near.DrawFarAs(drawn);
        Assert.Same(drawn, near.AskFar());
        // Rays still meet the near mesh.
        Assert.NotNull(near.Raycast(new Ray(new Vector3(0, 1, -5), Vector3.UnitZ)));
    }

    /// <summary>
    /// In each case the answer is the mesh itself, never null or an exception, so a caller can draw
    /// what it gets. A maker that throws counts as having no far build, but giving one to the empty
    /// mesh is refused outright.
    /// </summary>
    [Fact]
    public void A_mesh_without_a_worthwhile_or_working_far_build_is_drawn_as_it_is()
    {
        var plain = Made(0.5f);
        Assert.Same(plain, plain.AskFar());

        // A sharp box has nothing to leave out.
        var box = Shapes.Box(Vector3.One).ToMesh("box");
        Assert.Same(box, box.WithFarBuild(() => Shapes.Box(Vector3.One).ToMesh("box")).MakeFar());

        var failing = Drum().WithFarBuild(() => throw new ArgumentException("no coarse build"));
        Assert.Same(failing, failing.MakeFar());
        Assert.Throws<InvalidOperationException>(() => Mesh.Empty.WithFarBuild(() => Mesh.Empty));
    }
}
