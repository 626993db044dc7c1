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
        Assert.Equal(8, first.Length);
        // The storage is reused: whatever the last frame left there must be written over.
        foreach (ref var v in CollectionsMarshal.AsSpan(f.Ui.BuildDrawList().Vertices))
            v = new UiDrawVertex { Position = new Vector3(9999), Color = new Color32(1, 2, 3, 4), Uv = Vector2.One, Slot = 9, Shade = 9, Reserved = 0xFFFF };
        var again = f.Ui.BuildDrawList().Vertices.ToArray();
        Assert.Equal(first, again);
        Assert.All(again, v => Assert.Equal((0, 0, (byte)UiShade.Normal), (v.Reserved, v.Slot, v.Shade)));
        var (left, right) = (again.Where(v => v.Position.X < 0).ToArray(), again.Where(v => v.Position.X > 0).ToArray());
        Assert.All(left, v => Assert.Equal(255, v.Color.A));
        Assert.All(right, v => Assert.Equal(128, v.Color.A));
        Assert.Equal([80f, 120f], right.Select(v => v.Position.X).Distinct().Order());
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
