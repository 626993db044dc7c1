/*
 * Checks that drawing an unchanged scene again allocates nothing, with a scene that mixes lit and
 * unlit, static and moving parts.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Tests;

namespace Playhall.Desktop.Tests.Rendering;

// The renderer draws by the one light that is switched on in the process, so scenes with lights of
// their own take turns.
[Collection("Lit scenes")]
public class SteadyFrameTests
{
    [DrawingFact]
    public void A_steady_scene_draws_without_allocating()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var cube = TestMeshes.Cube(1f, Color.Hex("#EFE3D0"));
        var lit = new Material("lit");
        var glow = new Material("glow", MaterialKind.Unlit);
        for (var i = 0; i < 20; i++)
        {
            var node = new Node($"part {i}") { LocalPosition = new Vector3(i % 5 * 2, 0, i / 5 * 2) };
            // The remainders by 3 and 2 give all four mixes: part 0 is unlit and static, 1 lit and
            // moving, 2 lit and static, 3 unlit and moving.
            MeshRenderer.On(node, cube, i % 3 == 0 ? glow : lit).Static = i % 2 == 0;
            rt.Place(node);
        }
        TestScenes.LightAndCamera(rt, new Vector3(40, 55, -40), Vector3.Zero, 8f);
        rt.Tick();
        using var offscreen = new OffscreenRenderer(160, 120);
        // Drawn before measuring, so that what the first frames set up is not counted.
        offscreen.Draw(rt);
        offscreen.Draw(rt);

        Assert.Equal(0, SteadyAllocation.Least(() => offscreen.Draw(rt)));
    }
}
