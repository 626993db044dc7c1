using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

[Collection("Lit scenes")]
public class KeptPictureTests
{
    // Frames that let casters settle into the sun's kept map and the view hold long enough for
    // the camera's kept picture to be drawn and then used.
    private const int Settling = StillCasters.StillAfterFrames + KeptPicture.HoldFrames + 2;

    // Each step changes the park; after a settling one the kept renderer draws until a picture is
    // kept and used, after the others it draws the one frame the change shows in.
    private static readonly (string When, Action<Park> Change, bool Settle)[] s_Steps =
    [
        ("with everything still", _ => { }, true),
        ("the frame a still box moved", p => p.Parts[1].LocalPosition += new Vector3(0.5f, 0, 0.5f), false),
        ("once it stood still again", _ => { }, true),
        ("the frame a still box was tinted", p => p.Renderers[3].Tint = Color.Hex("#F5535E"), false),
        ("the frame a still box's material changed colour", p => p.Own.Tint = Color.Hex("#3DC46A"), false),
        ("once those stood still", _ => { }, true),
        ("the first frame a box walked", Walk, false),
        ("its second", Walk, false),
        ("its third", Walk, false),
        ("the frame a still box went", p => p.Parts[7].SetActive(false), false),
        ("the frame a new box came", Add, false),
        ("once the new one stood still", _ => { }, true),
        ("the frame the camera panned", p => p.Camera.LocalPosition += new Vector3(1.5f, 0, 0.5f), false),
        ("once the pan ended", _ => { }, true),
    ];

    // Far enough each frame that its shadow leaves the ground it fell on.
    private static void Walk(Park p) => p.Parts[5].LocalPosition += new Vector3(1.6f, 0, -1.2f);

    private static void Add(Park p)
    {
        var node = new Node("new box") { LocalPosition = new Vector3(5, 0, 1.5f), LocalScale = new Vector3(1, 2, 1) };
        MeshRenderer.On(node, p.Cube, p.Lit);
        p.Runtime.Place(node);
    }

    [DrawingFact]
    public void A_kept_picture_gives_the_frame_drawn_afresh_as_things_settle_move_change_colour_come_and_go()
    {
        // One renderer at a time: each holds the process's current drawing context.
        var afresh = new List<byte[]>();
        for (var step = 0; step < s_Steps.Length; step++)
        {
            var park = Park.Make();
            for (var i = 0; i <= step; i++) s_Steps[i].Change(park);
            park.Runtime.Tick();
            using var fresh = new OffscreenRenderer(160, 120);
            afresh.Add(fresh.Capture(park.Runtime));
        }

        var kept = Park.Make();
        using var renderer = new OffscreenRenderer(160, 120);
        var used = 0;
        for (var step = 0; step < s_Steps.Length; step++)
        {
            s_Steps[step].Change(kept);
            kept.Runtime.Tick();
            for (var i = 0; s_Steps[step].Settle && i < Settling; i++) renderer.Draw(kept.Runtime);
            var picture = renderer.Capture(kept.Runtime);
            if (renderer.Renderer.Stats.KeptPictureUsed) used++;
            Assert.True(afresh[step].AsSpan().SequenceEqual(picture), $"{step}: {s_Steps[step].When}");
        }
        // Held still, every frame but the pan's starts from the picture.
        Assert.Equal(s_Steps.Length - 1, used);
    }

    [DrawingFact]
    public void A_kept_picture_is_not_used_by_a_camera_drawing_into_a_texture_nor_once_turned_off()
    {
        var park = Park.Make();
        using var renderer = new OffscreenRenderer(160, 120);
        for (var i = 0; i < Settling; i++) renderer.Draw(park.Runtime);
        Assert.True(renderer.Renderer.Stats.KeptPictureUsed);
        var kept = renderer.Capture(park.Runtime);
        renderer.Renderer.World.KeepPictures = false;
        var whole = renderer.Capture(park.Runtime);
        Assert.False(renderer.Renderer.Stats.KeptPictureUsed);
        Assert.True(kept.AsSpan().SequenceEqual(whole));

        renderer.Renderer.World.KeepPictures = true;
        var camera = park.Camera.GetComponent<Camera>()!;
        camera.Target = new RenderTexture(64, 48);
        for (var i = 0; i < Settling; i++) renderer.Draw(park.Runtime);
        Assert.False(renderer.Renderer.Stats.KeptPictureUsed);
    }

    // A ground, still and moving boxes of several heights, one in a material of its own, the sun and the park camera.
    private sealed record Park(Runtime Runtime, List<Node> Parts, List<MeshRenderer> Renderers, Node Camera, Mesh Cube, Material Lit, Material Own)
    {
        public static Park Make()
        {
            var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
            var cube = TestMeshes.Cube(1f, Color.Hex("#EFE3D0"));
            var lit = new Material("lit");
            var own = new Material("own");
            var ground = new Node("ground") { LocalScale = new Vector3(14, 0.1f, 14), LocalPosition = new Vector3(3, -0.1f, 3) };
            MeshRenderer.On(ground, cube, lit).Static = true;
            rt.Place(ground);
            var parts = new List<Node>();
            var renderers = new List<MeshRenderer>();
            for (var i = 0; i < 8; i++)
            {
                var node = new Node($"part {i}") { LocalPosition = new Vector3(i % 4 * 2, 0, i / 4 * 3), LocalScale = new Vector3(1, 1 + i % 3, 1) };
                var r = MeshRenderer.On(node, cube, i == 1 ? own : lit);
                r.Static = i % 2 == 0;
                rt.Place(node);
                parts.Add(node);
                renderers.Add(r);
            }
            var camera = TestScenes.LightAndCamera(rt, new Vector3(43, 55, -37), new Vector3(3, 0, 3), 7f);
            rt.Tick();
            return new Park(rt, parts, renderers, camera, cube, lit, own);
        }
    }
}
