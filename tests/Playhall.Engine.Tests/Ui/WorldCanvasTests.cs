/*
 * Checks picking when a canvas in the world and a canvas on the screen share a window. A
 * perspective camera looks at a scaled world canvas, its centre is projected to a pixel, and
 * UiRaycaster must find the widget from that pixel until a screen widget covers it.
 */
using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class WorldCanvasTests
{
    [Fact]
    public void A_widget_in_the_world_is_picked_by_the_cameras_ray_and_screen_canvases_come_first()
    {
        var f = new UiFixture(1280, 720);
        var cam = new Node("Main") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -50) };
        cam.AddComponent(new Camera { Orthographic = false, Near = 0.1f, Aspect = 1280 / 720f });
        f.Runtime.Place(cam);

        // At scale 0.05 the 200 by 100 canvas is 10 by 5 world units.
        var world = new Node("BarCanvas") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(0.05f) };
        var canvas = world.AddComponent(new Canvas { Mode = CanvasMode.World });
        RectTransform.Of(world).SizeDelta = new Vector2(200, 100);
        var bar = f.Box("Bar", Vector2.Zero, new Vector2(200, 100), world);
        f.Runtime.Place(world);
        f.Runtime.Tick();

        var pixel = cam.GetComponent<Camera>()!.WorldToScreenPoint(new Vector3(10, 0, 0), f.Runtime.Screen);
        var at = new Vector2(pixel.X, pixel.Y);
        Assert.Same(bar.GetComponent<Graphic>(), UiRaycaster.Pick(f.Ui, at).Graphic);
        Assert.True(UiSpace.ScreenPointToLocalPoint(RectTransform.Of(bar), at, out var local));
        Assert.Equal(Vector2.Zero, local, new Vec2Near(0.5f));
        Assert.Null(UiRaycaster.Pick(f.Ui, at + new Vector2(200, 0)).Graphic);

        // The cover is larger than the 1280 by 720 window, so it lies over the bar's pixel too. It
        // wins the pick although the world canvas is Layers[0].
        var cover = f.Box("Cover", Vector2.Zero, new Vector2(4000, 2000));
        f.Runtime.Tick();
        Assert.Same(cover.GetComponent<Graphic>(), UiRaycaster.Pick(f.Ui, at).Graphic);
        Assert.Equal(CanvasMode.World, f.Ui.Layers[0].Root.Mode);
        Assert.Same(canvas, f.Ui.Layers[0].Root);
    }

    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equal values must share a hash code, and with a tolerance only a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
