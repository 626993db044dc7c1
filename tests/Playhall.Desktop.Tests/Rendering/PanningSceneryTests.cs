using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

[Collection("Lit scenes")]
public class PanningSceneryTests
{
    [DrawingFact]
    public void Scenery_the_camera_pans_over_frame_by_frame_is_drawn_whole_in_every_frame()
    {
        // Still boxes over several cells of merged scenery, a mover among them, and a camera that
        // pans a little each frame, as the park's camera glides to a visitor: every frame culled
        // by pieces must show what the whole chunks show.
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var cube = TestMeshes.Cube(1f, Color.Hex("#C8A27A"));
        var lit = new Material("lit");
        TestScenes.Still(rt, "ground", TestMeshes.Cube(1f, Color.Hex("#EFE3D0")), lit, new Vector3(20, -0.1f, 20), new Vector3(70, 0.1f, 70));
        for (var x = -10; x <= 50; x += 3)
            for (var z = -10; z <= 50; z += 4)
                TestScenes.Still(rt, $"still {x} {z}", cube, lit, new Vector3(x, 0, z), new Vector3(1, 1 + (x + z & 3), 1));
        var mover = new Node("mover");
        MeshRenderer.On(mover, cube, lit);
        rt.Place(mover);
        var camera = TestScenes.LightAndCamera(rt, new Vector3(43, 55, -37), new Vector3(3, 0, 3), 9f);
        rt.Tick();
        using var renderer = new OffscreenRenderer(160, 120);
        var world = renderer.Renderer.World;
        for (var frame = 0; frame < 12; frame++)
        {
            camera.LocalPosition += new Vector3(2.1f, 0, 1.7f);
            mover.LocalPosition = new Vector3(frame * 2.5f, 0, frame * 2f);
            rt.Tick();
            var culled = renderer.Capture(rt);
            world.CullPieces = false;
            var whole = renderer.Capture(rt);
            world.CullPieces = true;
            Assert.True(whole.AsSpan().SequenceEqual(culled), $"frame {frame + 1}");
        }
    }
}
