using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

[Collection("Lit scenes")]
public class TurnedFacesTests
{
    // A ball of narrow faces turned every way, and a box beside it: edge-on faces at every angle.
    private static Mesh Gadget()
    {
        Vector2[] profile = [new(0, 0), new(0.6f, 0.15f), new(0.9f, 0.6f), new(0.95f, 1.1f), new(0.7f, 1.6f), new(0.3f, 1.9f), new(0, 2f)];
        var ball = Shapes.Lathe(profile, sides: 13, shading: Shading.Flat).Recolored((p, _) => new Color(0.5f + 0.25f * p.X, 0.4f + 0.2f * p.Y, 0.6f - 0.3f * p.Z));
        var box = Shapes.Box(new Vector3(0.8f, 1.2f, 0.5f)).Moved(1.3f, 0.6f, 0.2f).Colored(Color.Hex("#C8A27A"));
        return MeshData.Merge(ball, box).ToMesh("gadget");
    }

    private static readonly Vector3 s_ParkEye = new(40, 55, -40);

    public static TheoryData<string, Matrix4x4> Turns => new()
    {
        { "standing", Matrix4x4.Identity },
        { "a quarter turn", Matrix4x4.CreateRotationY(MathF.PI / 2) },
        { "half a turn, larger", Matrix4x4.CreateScale(2.5f) * Matrix4x4.CreateRotationY(MathF.PI) },
        { "mirrored", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.3f) },
        { "tipped over and small", Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateFromYawPitchRoll(1.1f, 0.7f, -0.4f) },
        { "far off", Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(140, 3, -90) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turns_order_of_front_faces_keeps_every_triangle_the_driver_would_draw_in_order(string turn, Matrix4x4 world)
    {
        var mesh = Gadget();
        var normals = GpuMesh.FaceNormals(mesh.Positions, mesh.Indices);
        foreach (var (eye, size) in new[] { (s_ParkEye, 14f), (s_ParkEye, 38f), (new Vector3(-30, 20, 10), 20f) })
        {
            var view = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY);
            var viewProjection = ClipSpace.ToGl(view * Matrix4x4.CreateOrthographic(size * 16 / 9f, size, -500, 500));
            // Drawn as the renderer draws it: the mesh's winding, the instance's and the view's handedness pick the front.
            var clockwise = GpuMesh.WindsClockwise(mesh) ^ ClipSpace.Mirrors(world) ^ ClipSpace.Mirrors(view);
            float[] rows = [world.M11, world.M12, world.M13, world.M21, world.M22, world.M23, world.M31, world.M32, world.M33];
            Assert.True(TurnedFaces.LocalFacing(rows, FacingSplit.Facing(viewProjection, clockwise), out var local), turn);
            var kept = GpuMesh.FrontOrder(normals, mesh.Indices, local);

            var drawn = Enumerable.Range(0, mesh.TriangleCount).Where(t => ScreenArea(mesh, t, world * viewProjection) * (clockwise ? -1 : 1) > 0).ToList();
            var keptTriangles = Enumerable.Range(0, kept.Length / 3).Select(t => (kept[t * 3], kept[t * 3 + 1], kept[t * 3 + 2])).ToList();
            var all = Enumerable.Range(0, mesh.TriangleCount).Select(t => (mesh.Indices[t * 3], mesh.Indices[t * 3 + 1], mesh.Indices[t * 3 + 2])).ToList();
            // Every face the driver draws is kept, and what is kept comes in the mesh's own order.
            Assert.Subset(keptTriangles.ToHashSet(), drawn.Select(t => all[t]).ToHashSet());
            Assert.True(keptTriangles.SequenceEqual(all.Where(keptTriangles.ToHashSet().Contains)), $"{turn}: the order changed");
            // And the faces turned away are left out, bar those within the margin of edge-on.
            Assert.InRange(keptTriangles.Count, drawn.Count, drawn.Count + mesh.TriangleCount / 10);
        }
    }

    [Fact]
    public void An_unevenly_stretched_or_flattened_instance_has_no_turn_of_its_own()
    {
        foreach (var m in new[] { Matrix4x4.CreateScale(1, 2, 1), Matrix4x4.CreateScale(1, 1, 0), Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateScale(1, 0.5f, 1) * Matrix4x4.CreateRotationX(0.3f) })
            Assert.False(TurnedFaces.LocalFacing([m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33], Vector3.UnitY, out _));
    }

    private static float ScreenArea(Mesh mesh, int t, Matrix4x4 toClip)
    {
        Vector2 P(int i)
        {
            var c = Vector4.Transform(new Vector4(mesh.Positions[mesh.Indices[t * 3 + i]], 1f), toClip);
            return new Vector2(c.X / c.W, c.Y / c.W);
        }
        var (a, b, c) = (P(0), P(1), P(2));
        return (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }

    [DrawingFact]
    public void Moving_things_at_their_turns_draw_the_same_picture_without_their_turned_faces_as_the_camera_ranges_over_the_park()
    {
        // Gadgets at the four quarter turns and at odd ones, mirrored, stretched unevenly, one
        // spinning and one walking, under the park camera zoomed from its nearest to its farthest and
        // panned across them, then turned to look from other sides: every frame drawn with the
        // faces left out must be the one drawn whole.
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var gadget = Gadget();
        var lit = new Material("lit");
        TestScenes.Still(rt, "ground", TestMeshes.Cube(1f, Color.Hex("#EFE3D0")), lit, new Vector3(0, -0.1f, 0), new Vector3(60, 0.1f, 60));
        var turns = new[] { 0f, 90f, 180f, 270f, 90f, 0f, 37f };
        for (var i = 0; i < 24; i++)
        {
            var node = new Node($"gadget {i}")
            {
                LocalPosition = new Vector3(i % 6 * 3.5f - 9f, 0, i / 6 * 3.5f - 6f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turns[i % turns.Length] * MathX.Deg2Rad),
                LocalScale = i switch { 5 => new Vector3(-1, 1, 1), 11 => new Vector3(1, 1.6f, 1), 17 => new Vector3(1.5f), _ => Vector3.One },
            };
            MeshRenderer.On(node, gadget, lit);
            rt.Place(node);
        }
        var spinner = new Node("spinner") { LocalPosition = new Vector3(4, 2, 8) };
        MeshRenderer.On(spinner, gadget, lit);
        rt.Place(spinner);
        var boxes = TestMeshes.Cube(1f, Color.Hex("#7AA2C8"));
        var walker = new Node("walker");
        MeshRenderer.On(walker, boxes, lit);
        rt.Place(walker);
        var camera = TestScenes.LightAndCamera(rt, s_ParkEye, Vector3.Zero, 14f);
        rt.Tick();
        using var renderer = new OffscreenRenderer(160, 120);
        var world = renderer.Renderer.World;
        var sunLeftOut = false;

        for (var frame = 0; frame < 16; frame++)
        {
            var around = frame < 10 ? 0f : (frame - 9) * 0.9f;
            var eye = Vector3.Transform(s_ParkEye, Matrix4x4.CreateRotationY(around)) + new Vector3(frame % 5 * 2.5f - 5f, 0, frame % 3 * 3f - 3f);
            camera.LocalPosition = eye;
            camera.LookAt(eye - s_ParkEye.Length() * Vector3.Normalize(Vector3.Transform(s_ParkEye, Matrix4x4.CreateRotationY(around))));
            camera.GetComponent<Camera>()!.OrthographicSize = 14f + frame % 6 * 4.8f;
            spinner.LocalRotation = Quaternion.CreateFromYawPitchRoll(frame * 0.7f, frame * 0.3f, 0);
            walker.LocalPosition = new Vector3(frame * 0.8f - 6f, 0, 1f);
            walker.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.45f);
            rt.Tick();
            // A turn's order is made the second frame in a row it is asked for.
            renderer.Capture(rt);
            var culled = renderer.Capture(rt);
            var (culledTriangles, culledDraws, culledSun) = (world.Stats.Triangles, world.Stats.DrawCalls, world.Stats.ShadowTriangles);
            world.CullTurnedFaces = false;
            var whole = renderer.Capture(rt);
            var (wholeTriangles, wholeDraws, wholeSun) = (world.Stats.Triangles, world.Stats.DrawCalls, world.Stats.ShadowTriangles);
            world.CullTurnedFaces = true;
            Assert.True(whole.AsSpan().SequenceEqual(culled), $"frame {frame + 1}");
            // Under the park's own direction every still turn has its order; a mesh keeps only so many, so the turned views may draw whole.
            if (around == 0f) Assert.True(culledTriangles < wholeTriangles * 0.8, $"frame {frame + 1}: {culledTriangles} of {wholeTriangles} triangles drawn");
            // The sun's square moves with the camera, so both frames draw all its casters.
            if (around == 0f) sunLeftOut |= culledSun < wholeSun * 0.8;
            Assert.InRange(culledDraws, wholeDraws, wholeDraws + TurnedFaces.MostExtraDraws);
        }
        Assert.True(sunLeftOut, "the sun drew every face of its casters in every frame");
    }
}
