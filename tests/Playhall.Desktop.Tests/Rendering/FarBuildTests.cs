using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

[Collection("Lit scenes")]
public class FarBuildTests
{
    // The park camera's zoom, step by step: each step's sizes are set in turn, then the frame settles.
    private static readonly (string When, float[] Sizes, bool Far)[] s_Steps =
    [
        ("zoomed out past the far line", [35f], true),
        ("zoomed back in between the lines", [35f, 28f], true),
        ("zoomed in under the near line", [35f, 28f, 26f], false),
        ("zoomed out again", [35f, 28f, 26f, 33f], true),
    ];

    // Both the camera and the sun's map draw the build the zoom calls for, and a still caster's
    // kept shadow is drawn again when its far build comes ready or the band changes: each picture
    // is the one a renderer drawing the scene afresh at that zoom gives, and the drums are the far
    // or the near meshes.
    [DrawingFact]
    public void The_park_draws_its_far_builds_and_their_shadows_beyond_the_far_line_only()
    {
        // One renderer at a time: each holds the process's current drawing context.
        var afresh = new List<byte[]>();
        foreach (var step in s_Steps)
        {
            var (rt, cam, _) = Park(null);
            foreach (var size in step.Sizes) cam.OrthographicSize = size;
            rt.Tick();
            using var fresh = new OffscreenRenderer(160, 120);
            afresh.Add(Settled(fresh, rt, frames: 1));
        }

        // The far builds are held back until the kept map holds the near drums' shadows: drawn
        // again once they stood still, when a pan moved the sun's square and back.
        using var gate = new ManualResetEventSlim();
        var (park, camera, near) = Park(gate);
        using var kept = new OffscreenRenderer(160, 120);
        camera.OrthographicSize = s_Steps[0].Sizes[0];
        var held = 0;
        foreach (var pan in new[] { Vector3.Zero, new Vector3(3, 0, 3), new Vector3(-3, 0, -3) })
        {
            camera.Node.LocalPosition += pan;
            park.Tick();
            for (var i = 0; i <= StillCasters.StillAfterFrames + 1; i++)
            {
                kept.Draw(park);
                if (kept.Renderer.Stats.KeptShadowDrawn) held++;
            }
        }
        Assert.True(kept.Renderer.World.FarWaiting);
        Assert.True(held >= 3, "the kept map was drawn again once the drums stood still");
        gate.Set();
        for (var i = 0; i < s_Steps.Length; i++)
        {
            var (when, sizes, far) = s_Steps[i];
            camera.OrthographicSize = sizes[^1];
            park.Tick();
            var picture = Settled(kept, park, StillCasters.StillAfterFrames + 2);
            Assert.True(afresh[i].AsSpan().SequenceEqual(picture), when);
            var drums = kept.Renderer.World.LastBatches.Where(b => b.Key.Mesh.Name == near.Name).ToList();
            Assert.NotEmpty(drums);
            Assert.All(drums, b => Assert.Equal(far, b.Key.Mesh.TriangleCount < near.TriangleCount));
        }
    }

    // Draws until the far builds asked for are made and uploaded, then the frames asked for; returns the last picture.
    private static byte[] Settled(OffscreenRenderer renderer, Runtime rt, int frames)
    {
        var picture = renderer.Capture(rt);
        for (var i = 0; i < 20 && renderer.Renderer.World.FarWaiting; i++)
        {
            Mesh.WaitForFarBuilds(TimeSpan.FromSeconds(10));
            picture = renderer.Capture(rt);
        }
        Assert.False(renderer.Renderer.World.FarWaiting);
        for (var i = 1; i < frames; i++) picture = renderer.Capture(rt);
        return picture;
    }

    // Drums that stand still on a still floor, their meshes new to each scene. The far build here
    // is a tall thin slab, nothing like the drum, so that a shadow of the wrong build shows.
    private static (Runtime, Camera, Mesh) Park(ManualResetEventSlim? gate)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var lit = new Material("lit");
        TestScenes.Still(rt, "ground", TestMeshes.Cube(1f, Color.Hex("#EFE3D0")), lit, new Vector3(0, -0.1f, 0), new Vector3(90, 0.1f, 90));
        var drum = Shapes.Cylinder(0.6f, 1.5f, 24, 0.2f, 3).Colored(Color.Hex("#7A5CC8")).ToMesh("drum")
            .WithFarBuild(() =>
            {
                gate?.Wait();
                return Shapes.Box(new Vector3(0.3f, 3f, 1.2f)).Colored(Color.Hex("#7A5CC8")).ToMesh("drum");
            });
        for (var i = 0; i < 6; i++)
        {
            var node = new Node($"drum {i}") { LocalPosition = new Vector3(i % 3 * 16 - 16, 0, i / 3 * 18 - 9), LocalScale = new Vector3(6) };
            MeshRenderer.On(node, drum, lit);
            rt.Place(node);
        }
        var camera = TestScenes.LightAndCamera(rt, new Vector3(43, 55, -37), Vector3.Zero, 20f).GetComponent<Camera>()!;
        rt.Tick();
        return (rt, camera, drum);
    }
}
