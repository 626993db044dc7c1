using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

[Collection(Scenes.PrefetchTests.HintCollection)]
public class DrawListTests
{
    [Fact]
    public void Every_vertex_is_written_whole_into_storage_kept_from_the_frame_before()
    {
        var f = new UiFixture();
        var faded = f.Box("Faded", new Vector2(100, 0), new Vector2(40, 20));
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        f.Box("Plain", new Vector2(-100, 0), new Vector2(40, 20));
        f.Runtime.Tick();
        var first = f.Ui.BuildDrawList().Vertices.ToArray();
        // Each box's corners, and the rectangle over the faded one.
        Assert.Equal(12, first.Length);
        // The storage is reused: whatever the last frame left there must be written over.
        foreach (ref var v in CollectionsMarshal.AsSpan(f.Ui.BuildDrawList().Vertices))
            v = new UiDrawVertex { Position = new Vector3(9999), Color = new Color32(1, 2, 3, 4), Uv = Vector2.One, Slot = 9, Shade = 9, Reserved = 0xFFFF };
        var again = f.Ui.BuildDrawList().Vertices.ToArray();
        Assert.Equal(first, again);
        Assert.All(again, v => Assert.Equal((0, 0, (byte)UiShade.Normal), (v.Reserved, v.Slot, v.Shade)));
        // The faded group's box keeps its opaque colour: the group is laid over the frame at half as one.
        Assert.All(again, v => Assert.Equal(255, v.Color.A));
        Assert.Equal([79f, 80f, 120f, 121f], again.Where(v => v.Position.X > 0).Select(v => v.Position.X).Distinct().Order());
    }

    // A plain box, a group at half with a plate, an icon over it and a group within at half, a
    // group within that ignores those above, and a plain box after: the outer group is one run of
    // whole commands, what groups within it add fades their parts, and its parts are listed again
    // front to back with a rectangle a pixel wider than they cover.
    [Fact]
    public void A_faded_group_is_one_run_of_its_own_commands_listed_again_front_to_back()
    {
        var f = new UiFixture();
        f.Box("Before", new Vector2(-300, 0), new Vector2(40, 20));
        var group = f.Box("Button", new Vector2(0, 0), new Vector2(10, 10), graphic: false);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        f.Box("Plate", new Vector2(0, 0), new Vector2(100, 60), group);
        f.Box("Icon", new Vector2(20, 10), new Vector2(30, 30), group);
        var dimmed = f.Box("Dimmed", new Vector2(-30, 0), new Vector2(20, 20), group);
        dimmed.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var apart = f.Box("Apart", new Vector2(200, 0), new Vector2(20, 20), group);
        apart.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        f.Box("After", new Vector2(300, 0), new Vector2(40, 20));
        f.Runtime.Tick();
        var list = f.Ui.BuildDrawList();

        var run = Assert.Single(list.Fades);
        Assert.Equal(0.5f, run.Alpha);
        var indices = list.Indices;
        int[] Range(int first, int count) => [.. indices.Skip(first).Take(count)];
        var commands = list.Commands.Skip(run.FirstCommand).Take(run.CommandCount).ToArray();
        var inRun = commands.SelectMany(c => Range(c.FirstIndex, c.IndexCount)).ToArray();
        // The plate, the icon and the dimmed box: three quads, and nothing of the boxes around them.
        Assert.Equal(18, inRun.Length);
        var xs = inRun.Select(i => list.Vertices[i].Position.X).ToArray();
        Assert.Equal((-50f, 50f), (xs.Min(), xs.Max()));
        Assert.Equal([255, 255, 128], inRun.Chunk(6).Select(q => (int)list.Vertices[q[0]].Color.A));
        Assert.Equal(inRun.Chunk(3).Reverse().SelectMany(t => t), Range(run.BackFirstIndex, inRun.Length));
        var cover = Range(run.CoverFirstIndex, UiFadeRun.CoverIndexCount).Select(i => list.Vertices[i]).ToArray();
        Assert.Equal((-51f, 51f, -31f, 31f), (cover.Min(v => v.Position.X), cover.Max(v => v.Position.X), cover.Min(v => v.Position.Y), cover.Max(v => v.Position.Y)));
        Assert.All(cover, v => Assert.Equal(Color32.White, v.Color));

        // With the outer group opaque, the group within is the faded one, alone; with both
        // opaque nothing is drawn as a faded group.
        group.GetComponent<CanvasGroup>()!.Alpha = 1f;
        f.Runtime.Tick();
        list = f.Ui.BuildDrawList();
        run = Assert.Single(list.Fades);
        var alone = list.Commands[run.FirstCommand];
        Assert.Equal((1, 6, 0.5f), (run.CommandCount, alone.IndexCount, run.Alpha));
        Assert.Equal(255, list.Vertices[indices[alone.FirstIndex]].Color.A);
        dimmed.GetComponent<CanvasGroup>()!.Alpha = 1f;
        f.Runtime.Tick();
        Assert.Empty(f.Ui.BuildDrawList().Fades);

    }

    // A group at a quarter reached as half of a half, then as a quarter over an opaque group: the
    // box within has another colour, so the list must not pass for the one uploaded before.
    [Fact]
    public void The_same_opacity_reached_through_other_groups_is_another_list()
    {
        var f = new UiFixture();
        var outer = f.Box("Outer", Vector2.Zero, new Vector2(10, 10), graphic: false).AddComponent<CanvasGroup>();
        var inner = f.Box("Inner", Vector2.Zero, new Vector2(10, 10), outer.Node, graphic: false).AddComponent<CanvasGroup>();
        f.Box("Box", Vector2.Zero, new Vector2(40, 20), inner.Node);
        var seen = new List<(long, byte)>();
        foreach (var (o, i) in new[] { (0.5f, 0.5f), (0.25f, 1f) })
        {
            (outer.Alpha, inner.Alpha) = (o, i);
            f.Runtime.Tick();
            var list = f.Ui.BuildDrawList();
            seen.Add((list.Signature, list.Vertices[0].Color.A));
        }
        Assert.Equal([128, 255], seen.Select(s => (int)s.Item2));
        Assert.NotEqual(seen[0].Item1, seen[1].Item1);
    }

    [Fact]
    public void Asking_for_graphics_ahead_leaves_the_list_as_it_was()
    {
        var f = new UiFixture();
        // More boxes than the list looks ahead, so that it asks for some and not for the last.
        for (var i = 0; i < 20; i++) f.Box($"Box{i}", new Vector2(i * 10 - 100, 0), new Vector2(8, 8));
        f.Runtime.Tick();
        var without = f.Ui.BuildDrawList().Vertices.ToArray();
        var asked = 0;
        Prefetch.Ahead = (o, _) => Interlocked.Increment(ref asked);
        try
        {
            Assert.Equal(without, f.Ui.BuildDrawList().Vertices.ToArray());
        }
        finally
        {
            Prefetch.Ahead = null;
        }
        Assert.True(asked > 0);
    }
}
