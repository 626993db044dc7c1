using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>Draws a small lit scene offscreen and looks at the pixels.</summary>
// The renderer draws by the one light that is switched on in the process, so scenes with lights of
// their own take turns.
[Collection("Lit scenes")]
public class PictureTests
{
    private const int Width = 320, Height = 240;

    private sealed record Picture(byte[] Rgba, Camera Camera, Screen Screen)
    {
        public Vector3 At(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world, Screen);
            var i = ((int)p.Y * Width + (int)p.X) * 4;
            return new Vector3(Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    private static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;

    // A paper-coloured box of 4 on a floor, seen by the park camera, lit by the default light;
    // optionally with more placed in the scene first.
    private static Picture Draw(Action<Runtime>? more = null)
    {
        var rt = Scene(more);
        using var offscreen = new OffscreenRenderer(Width, Height);
        var pixels = offscreen.Capture(rt);
        return new Picture(pixels, rt.Cameras.Main!, rt.Screen);
    }

    private static Runtime Scene(Action<Runtime>? more, Mesh? floorMesh = null)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var paper = Color.Hex("#FFF8EC");
        var floor = new Node("floor") { LocalScale = new Vector3(60, 0.1f, 60), LocalPosition = new Vector3(0, -0.1f, 0) };
        MeshRenderer.On(floor, floorMesh ?? TestMeshes.Cube(1f, Color.Hex("#EFE3D0")), new Material("floor")).Static = true;
        rt.Place(floor);
        var box = new Node("box");
        MeshRenderer.On(box, TestMeshes.Cube(4f, paper), new Material("box"));
        rt.Place(box);
        var light = new Node("light");
        light.AddComponent<Lighting>().ShadowStrength = 0.6f;
        rt.Place(light);
        more?.Invoke(rt);
        var camNode = new Node("cam") { Tag = "MainCamera", LocalPosition = new Vector3(0, 1, 0) + new Vector3(40, 55, -40) };
        camNode.LookAt(new Vector3(0, 1, 0));
        var cam = camNode.AddComponent<Camera>();
        cam.OrthographicSize = 8f;
        rt.Place(camNode);
        rt.Tick();
        return rt;
    }

    [DrawingFact]
    public void Turned_scaled_and_mirrored_instances_land_where_their_matrices_put_them()
    {
        // Unlit boxes, each of its own colour and each with a world matrix of its own (turned on
        // two axes, stretched unevenly, one turned inside out), show their own colour exactly at
        // the middle of where they stand: the matrix sent without its last row is put back whole.
        var boxes = new (string Hex, Vector3 At, Vector3 Scale, Vector3 Turn)[]
        {
            ("#2A6E9A", new Vector3(-4.5f, 0.5f, 2.5f), new Vector3(1.5f, 1f, 2f), new Vector3(0.6f, 0.3f, 0f)),
            ("#9A3A2A", new Vector3(4f, 1f, -3f), new Vector3(-1.2f, 1.8f, 1f), new Vector3(-0.9f, 0f, 0.4f)),
            ("#4A8A3A", new Vector3(3.5f, 0.2f, 4.5f), new Vector3(2f, 0.7f, 1.3f), new Vector3(2.2f, -0.2f, 0.1f)),
        };
        var cube = TestMeshes.Cube(1f, Color.White);
        var nodes = new List<Node>();
        var picture = Draw(rt =>
        {
            foreach (var (hex, at, scale, turn) in boxes)
            {
                var node = new Node(hex) { LocalPosition = at, LocalScale = scale, LocalRotation = Quaternion.CreateFromYawPitchRoll(turn.X, turn.Y, turn.Z) };
                MeshRenderer.On(node, TestMeshes.Cube(1f, Color.Hex(hex)), new Material(hex, MaterialKind.Unlit));
                rt.Place(node);
                nodes.Add(node);
            }
        });
        for (var i = 0; i < boxes.Length; i++)
        {
            var middle = Vector3.Transform(cube.Bounds.Center, nodes[i].WorldMatrix);
            var c = Color.Hex(boxes[i].Hex);
            Assert.Equal(new Vector3(MathF.Round(c.R * 255), MathF.Round(c.G * 255), MathF.Round(c.B * 255)), picture.At(middle));
        }
    }

    [DrawingFact]
    public void Scenery_that_let_its_streams_go_is_made_again_for_the_next_merge_and_draws_the_same()
    {
        // Each floor is remade from its maker; the picture of a plain one is the one to match.
        static Mesh Floor() => TestMeshes.Cube(1f, Color.Hex("#EFE3D0"));
        var released = Mesh.Remakeable(Floor(), Floor);
        static void Post(Runtime rt)
        {
            var post = new Node("post") { LocalPosition = new Vector3(-3, 0, 3) };
            MeshRenderer.On(post, TestMeshes.Cube(1f, Color.Hex("#8A5A3C")), new Material("post")).Static = true;
            rt.Place(post);
        }

        var plain = Draw(Post).Rgba;
        var rt = Scene(null, released);
        using var offscreen = new OffscreenRenderer(Width, Height);
        offscreen.Capture(rt);
        Assert.False(released.HasStreams);
        // A new piece of scenery merges the floor's cell again.
        Post(rt);
        rt.Tick();
        Assert.Equal(plain, offscreen.Capture(rt));
        Assert.False(released.HasStreams);
    }

    [DrawingFact]
    public void Top_left_and_right_faces_differ_a_shadow_falls_and_nothing_is_pure_black_or_white()
    {
        var pic = Draw();
        var top = pic.At(new Vector3(0, 4, 0));
        var right = pic.At(new Vector3(2, 2.5f, 0));
        var left = pic.At(new Vector3(0, 2.5f, -2));
        Assert.True(Luma(top) > Luma(right) + 10 && Luma(right) > Luma(left) + 10, $"top {top}, right {right}, left {left}");
        // Warm sun on the right face, cool fill on the left one.
        Assert.True(right.X / right.Z > left.X / left.Z, $"right {right} should be warmer than left {left}");

        var shadowed = pic.At(new Vector3(-3.5f, 0, -2.5f));
        var sunlit = pic.At(new Vector3(4.5f, 0, -3f));
        Assert.True(Luma(shadowed) < Luma(sunlit) * 0.85f, $"shadow {shadowed} against sunlit floor {sunlit}");

        for (var i = 0; i < pic.Rgba.Length; i += 4)
        {
            var (r, g, b) = (pic.Rgba[i], pic.Rgba[i + 1], pic.Rgba[i + 2]);
            Assert.False(r == 0 && g == 0 && b == 0, "a pure black pixel");
            Assert.False(r == 255 && g == 255 && b == 255, "a pure white pixel");
        }
    }

    [DrawingFact]
    public void Unlit_surfaces_keep_their_colour_in_shadow_and_ground_beyond_the_shadow_map_is_lit()
    {
        var green = Color.Hex("#3DC46A");
        var pic = Draw(rt =>
        {
            var glow = new Node("glow") { LocalPosition = new Vector3(-3.5f, 0, -2.5f) };
            MeshRenderer.On(glow, TestMeshes.Cube(0.8f, green), new Material("glow", MaterialKind.Unlit) { CastShadows = false });
            rt.Place(glow);
            // A map so small that the corners of the picture lie outside it.
            Lighting.Active!.ShadowExtent = 9f;
        });

        // Its left side, which light would darken most.
        var onGlow = pic.At(new Vector3(-3.5f, 0.4f, -2.9f));
        var expected = new Vector3(green.R, green.G, green.B) * 255f;
        Assert.True(Vector3.Distance(onGlow, expected) < 6f, $"unlit {onGlow} should stay {expected}");

        var inside = pic.At(new Vector3(2.6f, 0, -2.6f));
        var beyond = pic.At(new Vector3(9f, 0, 4f));
        Assert.True(MathF.Abs(Luma(beyond) - Luma(inside)) < 4f, $"floor beyond the map {beyond} against sunlit floor {inside}");
    }
}
