/*
 * Checks the counts of samples that each kind of draw puts on screen, as FragmentCounts gathers
 * them while the world is drawn. One small scene with a ground, a static hall and a moving cart is
 * captured without and with counting, and the two pictures must be equal to the byte. The cart is
 * then moved away to see which counts change.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

[Collection("Lit scenes")]
public class FragmentCountTests
{
    [DrawingFact]
    public void Counting_each_kind_of_draw_leaves_the_picture_as_it_was_and_sees_what_covers_what()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var cube = TestMeshes.Cube(1f, Color.Hex("#EFE3D0"));
        var lit = new Material("lit");
        // A material of its own, so that it is merged apart from what stands on it.
        TestScenes.Still(rt, "ground", cube, new Material("ground"), new Vector3(3, -0.1f, 3), new Vector3(14, 0.1f, 14));
        var hall = new Node("hall") { LocalScale = new Vector3(3, 4, 3), LocalPosition = new Vector3(0, 0, 0) };
        // Static makes the hall count as standing scenery; the cart below is left without it and
        // counts among machines and props.
        MeshRenderer.On(hall, cube, lit).Static = true;
        rt.Place(hall);
        var cart = new Node("cart") { LocalPosition = new Vector3(5, 0, 5) };
        MeshRenderer.On(cart, cube, lit);
        rt.Place(cart);
        TestScenes.LightAndCamera(rt, new Vector3(43, 55, -37), new Vector3(3, 0, 3), 7f);
        rt.Tick();

        using var renderer = new OffscreenRenderer(160, 120);
        var world = renderer.Renderer.World;
        var plain = renderer.Capture(rt);
        // Attaches a fresh counter for one capture. EndFrame must come before the samples are
        // read, and the counter is detached before its GL objects are released so that no later
        // draw uses them.
        Dictionary<string, long> Counted(out byte[] picture)
        {
            var counts = new FragmentCounts();
            world.Fragments = counts;
            picture = renderer.Capture(rt);
            counts.EndFrame(renderer.Gl);
            world.Fragments = null;
            counts.Release(renderer.Gl);
            return counts.Samples;
        }

        var all = Counted(out var counted);
        Assert.True(plain.AsSpan().SequenceEqual(counted), "the picture with the draws counted");
        foreach (var kind in new[] { "cam: scenery, flat", "cam: scenery, standing", "cam: machines and props", "sun: scenery, standing" })
            Assert.True(all.GetValueOrDefault(kind) > 0, kind);
        // The ground fills most of the view.
        var screen = 160 * 120 * renderer.Samples;
        // At 4 samples a pixel the screen holds 76,800, so the ground must take at least 19,200
        // and leave at least one to something else.
        Assert.InRange(all["cam: scenery, flat"], screen / 4, screen - 1);

        // Far outside the view, so the cart is culled; the tick lets the scene take up the move
        // before the next capture.
        cart.LocalPosition = new Vector3(500, 0, 500);
        rt.Tick();
        var without = Counted(out _);
        // A kind that is not drawn has no entry at all, not a zero.
        Assert.False(without.ContainsKey("cam: machines and props"), "a cart out of view is not drawn");
        // The ground is drawn before anything, so what stands on it spares none of its samples.
        Assert.Equal(all["cam: scenery, flat"], without["cam: scenery, flat"]);
    }
}
