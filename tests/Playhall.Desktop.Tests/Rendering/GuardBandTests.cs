/*
 * Checks the widening of a camera's viewport in two ways: the rectangle arithmetic alone, and its
 * effect on a rendered picture. The first feeds GuardBand.Widen fixed rectangles and limits and
 * needs no renderer. The second builds one scene, captures it offscreen with widening off and then
 * on, and compares the bytes before scanning the pixels for anything drawn outside the camera's
 * part.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so this scene's light is not switched on
/// alongside another's.
/// </summary>
[Collection("Lit scenes")]
public class GuardBandTests
{
    private const int Width = 160, Height = 120;

    /// <summary>
    /// A widened rectangle has twice the size about the same centre: 80 by 60 at (40, 20) has its
    /// centre at (80, 50) and becomes 160 by 120 at (0, -10). An odd side puts the centre on half a
    /// pixel and is refused. Doubling 2048 gives 4096, which a limit of 4096 takes and 4000 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, 16384, true, -640, -360, 2560, 1440)]
    [InlineData(40, 20, 80, 60, 16384, true, 0, -10, 160, 120)]
    [InlineData(0, 0, 1281, 720, 16384, false, 0, 0, 1281, 720)]
    [InlineData(0, 0, 1280, 721, 16384, false, 0, 0, 1280, 721)]
    [InlineData(0, 0, 2048, 2048, 4096, true, -1024, -1024, 4096, 4096)]
    [InlineData(0, 0, 2048, 2048, 4000, false, 0, 0, 2048, 2048)]
    public void A_viewport_widens_about_its_centre_only_when_the_centre_stays_on_a_pixel_and_the_driver_allows(
        int x, int y, int w, int h, int max, bool widens, int wx, int wy, int ww, int wh)
    {
        var got = GuardBand.Widen((x, y, w, h), max, max, out var widened);
        Assert.Equal(widens, widened);
        Assert.Equal((wx, wy, ww, wh), got);
    }

    [DrawingFact]
    public void What_lies_within_the_view_draws_the_same_and_nothing_is_drawn_outside_the_cameras_part()
    {
        // A small ground with boxes, wholly within a camera that draws into the middle of the
        // target: every vertex must land where it did, and the widened viewport must not let
        // anything reach the rest of the target.
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var lit = new Material("lit");
        var ground = new Node("ground") { LocalScale = new Vector3(5, 0.1f, 5), LocalPosition = new Vector3(0, -0.1f, 0) };
        MeshRenderer.On(ground, TestMeshes.Cube(1f, Color.Hex("#EFE3D0")), lit).Static = true;
        rt.Place(ground);
        for (var i = 0; i < 3; i++)
        {
            var box = new Node($"box {i}") { LocalPosition = new Vector3(i - 1.3f, 0, 0.7f * i - 0.7f), LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f * i + 0.1f, 0, 0) };
            MeshRenderer.On(box, TestMeshes.Cube(0.8f, Color.Hex("#B04A3C")), lit);
            rt.Place(box);
        }
        var light = new Node("light");
        light.AddComponent<Lighting>().ShadowStrength = 0.6f;
        rt.Place(light);
        // Looking a little beside the ground's middle, so the view carries every position along.
        var focus = new Vector3(0.6f, 0, -0.4f);
        var camNode = new Node("cam") { Tag = "MainCamera", LocalPosition = focus + new Vector3(40, 55, -40) };
        camNode.LookAt(focus);
        var cam = camNode.AddComponent<Camera>();
        cam.OrthographicSize = 6f;
        // On the 160 by 120 target this is 80 by 60 at (40, 30), so doubling it covers the whole
        // target exactly.
        cam.Viewport = (0.25f, 0.25f, 0.5f, 0.5f);
        rt.Place(camNode);
        rt.Tick();

        using var renderer = new OffscreenRenderer(Width, Height);
        var world = renderer.Renderer.World;
        // No tick falls between the captures, so the switch is all that differs.
        world.WidenViewports = false;
        var plain = renderer.Capture(rt);
        world.WidenViewports = true;
        var widened = renderer.Capture(rt);
        Assert.True(plain.AsSpan().SequenceEqual(widened), "the same picture");
        // The camera drew something, and only inside its part of the target.
        var background = widened.AsSpan(0, 4).ToArray();
        var inside = 0;
        for (var py = 0; py < Height; py++)
            for (var px = 0; px < Width; px++)
            {
                var pixel = widened.AsSpan((py * Width + px) * 4, 4);
                if (pixel.SequenceEqual(background)) continue;
                Assert.InRange(px, Width / 4, Width * 3 / 4 - 1);
                Assert.InRange(py, Height / 4, Height * 3 / 4 - 1);
                inside++;
            }
        // Guards against a blank picture, which would pass the loop untested; the part holds 4800
        // pixels.
        Assert.True(inside > 500, $"{inside} pixels drawn");
    }
}
