using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

[Collection("Lit scenes")]
public class KeptShadowTests
{
    [Fact]
    public void Scenery_split_for_two_views_gives_each_every_triangle_it_faces_in_order_and_none_it_turns_from()
    {
        var cube = TestMeshes.Cube();
        var camera = Matrix4x4.CreateLookAt(new Vector3(40, 55, -40), Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreateOrthographic(16, 9, 0.1f, 200);
        var sun = ShadowMap.Fit(Vector3.Zero, new Vector3(-0.4f, -0.7f, 0.6f), 30f, 512);
        foreach (var mirrored in new[] { false, true })
        {
            var cameraFacing = FacingSplit.Facing(ClipSpace.ToGl(camera), mirrored);
            var sunFacing = FacingSplit.Facing(sun, clockwise: false);
            var split = FacingSplit.Make(cube.Positions, cube.Indices, cameraFacing, sunFacing, out var ordered);
            Assert.NotNull(split);
            var (first, count) = split.Range(cameraFacing, sun: false, (uint)ordered.Length);
            Assert.Equal(Faced(cube, ClipSpace.ToGl(camera), mirrored), Triangles(ordered, first, count));
            var (sunFirst, sunCount) = split.Range(sunFacing, sun: true, (uint)ordered.Length);
            Assert.Equal(0u, sunFirst);
            // The sun's order does not matter, but none it faces may be missing.
            Assert.Subset(Triangles(ordered, sunFirst, sunCount).ToHashSet(), Faced(cube, sun, false).ToHashSet());
            // Any other view draws them all.
            Assert.Equal((0u, (uint)ordered.Length), split.Range(FacingSplit.Facing(sun, clockwise: true), sun: false, (uint)ordered.Length));
        }
        var perspective = Matrix4x4.CreateLookAt(new Vector3(4, 5, -4), Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.1f, 100f);
        Assert.Equal(Vector3.Zero, FacingSplit.Facing(ClipSpace.ToGl(perspective), false));
        Assert.Null(FacingSplit.Make(cube.Positions, cube.Indices, Vector3.Zero, Vector3.UnitY, out _));
    }

    // The triangles whose screen area through the matrix is positive (negative when the clockwise
    // ones are the fronts), in their order in the mesh.
    private static List<(int, int, int)> Faced(Mesh mesh, in Matrix4x4 viewProjectionGl, bool clockwise)
    {
        var faced = new List<(int, int, int)>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (Screen(mesh.Positions[mesh.Indices[i]], viewProjectionGl), Screen(mesh.Positions[mesh.Indices[i + 1]], viewProjectionGl), Screen(mesh.Positions[mesh.Indices[i + 2]], viewProjectionGl));
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (clockwise ? area < 0 : area > 0) faced.Add((mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]));
        }
        return faced;
    }

    private static Vector2 Screen(Vector3 p, in Matrix4x4 m)
    {
        var v = Vector4.Transform(new Vector4(p, 1), m);
        return new Vector2(v.X, v.Y) / v.W;
    }

    private static List<(int, int, int)> Triangles(int[] indices, uint first, uint count)
    {
        var list = new List<(int, int, int)>();
        for (var i = (int)first; i < first + count; i += 3) list.Add((indices[i], indices[i + 1], indices[i + 2]));
        return list;
    }

    // Each step changes the scene; the kept renderer then draws until its casters are still again.
    private static readonly (string When, Action<List<Node>> Change)[] s_Steps =
    [
        ("with every caster still", _ => { }),
        ("the frame a still caster moved", parts => parts[1].LocalPosition += new Vector3(0.5f, 0, 0.5f)),
        ("once it stood still again", _ => { }),
        ("the frame a still caster went", parts => parts[3].SetActive(false)),
        ("the frame the camera panned", parts => parts[^1].LocalPosition += new Vector3(1.5f, 0, 0.5f)),
        ("once the pan ended", _ => { }),
    ];

    [DrawingFact]
    public void A_kept_shadow_gives_the_picture_of_one_drawn_afresh_as_casters_settle_move_and_go()
    {
        // One renderer at a time: each holds the process's current drawing context.
        var afresh = new List<byte[]>();
        for (var step = 0; step < s_Steps.Length; step++)
        {
            var (rt, parts) = Park();
            for (var i = 0; i <= step; i++) s_Steps[i].Change(parts);
            rt.Tick();
            using var fresh = new OffscreenRenderer(160, 120);
            afresh.Add(fresh.Capture(rt));
        }

        var (park, nodes) = Park();
        using var kept = new OffscreenRenderer(160, 120);
        for (var step = 0; step < s_Steps.Length; step++)
        {
            s_Steps[step].Change(nodes);
            park.Tick();
            var settled = step is 0 or 2 or 5;
            for (var i = 0; settled && i <= StillCasters.StillAfterFrames; i++) kept.Draw(park);
            Assert.True(afresh[step].AsSpan().SequenceEqual(kept.Capture(park)), s_Steps[step].When);
        }
    }

    // A ground, still and moving boxes of several heights, the sun and the park camera.
    private static (Runtime, List<Node>) Park()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var cube = TestMeshes.Cube(1f, Color.Hex("#EFE3D0"));
        var lit = new Material("lit");
        var ground = new Node("ground") { LocalScale = new Vector3(14, 0.1f, 14), LocalPosition = new Vector3(3, -0.1f, 3) };
        MeshRenderer.On(ground, cube, lit).Static = true;
        rt.Place(ground);
        var parts = new List<Node>();
        for (var i = 0; i < 8; i++)
        {
            var node = new Node($"part {i}") { LocalPosition = new Vector3(i % 4 * 2, 0, i / 4 * 3), LocalScale = new Vector3(1, 1 + i % 3, 1) };
            MeshRenderer.On(node, cube, lit).Static = i % 2 == 0;
            rt.Place(node);
            parts.Add(node);
        }
        var light = new Node("light");
        light.AddComponent<Lighting>();
        rt.Place(light);
        var camNode = new Node("cam") { Tag = "MainCamera", LocalPosition = new Vector3(43, 55, -37) };
        camNode.LookAt(new Vector3(3, 0, 3));
        camNode.AddComponent<Camera>().OrthographicSize = 7f;
        rt.Place(camNode);
        parts.Add(camNode);
        rt.Tick();
        return (rt, parts);
    }
}
