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
            var split = FacingSplit.Make(cube.Positions, cube.Indices, [], cameraFacing, sunFacing, out var ordered);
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
        Assert.Null(FacingSplit.Make(cube.Positions, cube.Indices, [], Vector3.Zero, Vector3.UnitY, out _));
    }

    [Fact]
    public void The_squares_movers_were_drawn_into_come_back_as_rectangles_covering_each_once_and_nothing_else()
    {
        // Eight squares a side; the sun's clip space is the world's own, so x and y from -1 to 1 span the map.
        const int size = ShadowTiles.Tile * 8;
        var tiles = new ShadowTiles(size);
        Assert.Empty(tiles.Rectangles());
        Bounds[] movers =
        [
            Box(-0.9f, -0.9f, -0.8f, -0.8f),   // one square near a corner
            Box(-0.3f, -0.3f, 0.2f, 0.4f),     // a block of squares
            Box(0.05f, 0.45f, 0.3f, 0.6f),     // one that joins the block's right side on some rows
            Box(0.97f, 0.2f, 1.5f, 0.3f),      // half off the map
            Box(2f, 2f, 3f, 3f),               // wholly off it
        ];
        foreach (var b in movers) tiles.Mark(b, Matrix4x4.Identity);

        var covered = new int[8, 8];
        foreach (var (x, y, w, h) in tiles.Rectangles())
            for (var ty = y / ShadowTiles.Tile; ty < (y + h) / ShadowTiles.Tile; ty++)
                for (var tx = x / ShadowTiles.Tile; tx < (x + w) / ShadowTiles.Tile; tx++) covered[tx, ty]++;
        for (var tx = 0; tx < 8; tx++)
            for (var ty = 0; ty < 8; ty++)
            {
                // The squares a mover's corners fall in, a texel to spare each side.
                var touched = movers.Any(b => b.Min.X < 1 && b.Min.Y < 1 && Square(b.Min.X, -1) <= tx && tx <= Square(b.Max.X, 1) && Square(b.Min.Y, -1) <= ty && ty <= Square(b.Max.Y, 1));
                Assert.True(covered[tx, ty] == (touched ? 1 : 0), $"square {tx}, {ty} copied {covered[tx, ty]} times");
            }

        tiles.Clear();
        Assert.Empty(tiles.Rectangles());

        static Bounds Box(float x0, float y0, float x1, float y1) => new(new Vector3(x0, y0, 0), new Vector3(x1, y1, 0.1f));
        static int Square(float clip, int spare) => Math.Clamp((int)MathF.Floor(((clip * 0.5f + 0.5f) * size + spare) / ShadowTiles.Tile), 0, 7);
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

    // Each step changes the scene; after a settling one the kept renderer draws until its
    // casters are still again, after the others it draws one frame. The last column is how many
    // of those frames draw the kept map again: never for a caster that only came to stand still,
    // which is drawn with the movers until one the map holds leaves it or the sun's square moves.
    private static readonly (string When, Action<List<Node>> Change, bool Settle, int Kept)[] s_Steps =
    [
        ("with every caster still", _ => { }, true, 1),
        ("the frame a caster that joined moved", parts => parts[1].LocalPosition += new Vector3(0.5f, 0, 0.5f), false, 0),
        ("once it stood still again", _ => { }, true, 0),
        ("the first frame a caster walked", Walk, false, 0),
        ("its second", Walk, false, 0),
        ("its third", Walk, false, 0),
        ("the frame a caster that joined went", parts => parts[3].SetActive(false), false, 0),
        ("the frame the camera panned", parts => parts[^1].LocalPosition += new Vector3(1.5f, 0, 0.5f), false, 0),
        ("once the pan ended", _ => { }, true, 1),
        ("the frame a caster the map holds moved", parts => parts[7].LocalPosition += new Vector3(-0.5f, 0, 0.5f), false, 1),
        ("the frame a caster the map holds went", parts => parts[1].SetActive(false), false, 1),
        ("once the one that moved stood still again", _ => { }, true, 0),
        ("the frame it moved again", parts => parts[7].LocalPosition += new Vector3(1.6f, 0, -1.2f), false, 0),
    ];

    // Far enough each frame that the map's squares it was drawn into last frame are left behind.
    private static void Walk(List<Node> parts) => parts[5].LocalPosition += new Vector3(1.6f, 0, -1.2f);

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
            var drawn = 0;
            for (var i = 0; s_Steps[step].Settle && i <= StillCasters.StillAfterFrames; i++)
            {
                kept.Draw(park);
                if (kept.Renderer.Stats.KeptShadowDrawn) drawn++;
            }
            Assert.True(afresh[step].AsSpan().SequenceEqual(kept.Capture(park)), s_Steps[step].When);
            if (kept.Renderer.Stats.KeptShadowDrawn) drawn++;
            Assert.True(s_Steps[step].Kept == drawn, $"{s_Steps[step].When}: the kept map drawn again in {drawn} frames");
        }
    }

    [DrawingFact]
    public void Each_frame_shown_once_the_next_has_begun_is_the_picture_it_was_drawn_as()
    {
        // The next frame's sun is drawn into the map before this one is shown; what is shown must
        // still be this frame's picture, the caster's shadow where it stood then.
        const int frames = 4;
        var whole = new List<byte[]>();
        for (var f = 0; f < frames; f++)
        {
            var (rt, parts) = Park();
            for (var i = 0; i < f; i++) Walk(parts);
            rt.Tick();
            using var fresh = new OffscreenRenderer(160, 120);
            whole.Add(fresh.Capture(rt));
        }
        Assert.False(whole[0].AsSpan().SequenceEqual(whole[1]), "the walk moves the picture");

        var (park, nodes) = Park();
        using var renderer = new OffscreenRenderer(160, 120);
        for (var f = 0; f <= frames; f++)
        {
            if (f > 0) Walk(nodes);
            park.Tick();
            renderer.DrawNext(park);
            if (f > 0) Assert.True(whole[f - 1].AsSpan().SequenceEqual(renderer.Shown()), $"frame {f - 1}");
        }
    }

    [DrawingFact]
    public void Draws_that_name_their_first_instance_give_the_picture_of_draws_that_point_the_slots_at_it()
    {
        // The moving boxes and the merged scenery are two batches, so one starts past the buffer's start.
        var (park, _) = Park();
        using var renderer = new OffscreenRenderer(160, 120);
        var world = renderer.Renderer.World;
        var named = renderer.Capture(park);
        world.FirstInstanceDraws = !world.FirstInstanceDraws;
        var other = renderer.Capture(park);
        world.FirstInstanceDraws = !world.FirstInstanceDraws;
        Assert.True(named.AsSpan().SequenceEqual(other), "the other way of drawing");
        Assert.True(named.AsSpan().SequenceEqual(renderer.Capture(park)), "back again");
    }

    [DrawingFact]
    public void Scenery_pieces_left_out_of_a_view_leave_its_picture_as_the_whole_chunks_give_it()
    {
        // Still boxes on a ground wider than the view: of the chunks the screen's edge cuts, some
        // pieces are wholly off it, some just reach into it and some lie within.
        var (park, nodes) = Park();
        var cube = TestMeshes.Cube(1f, Color.Hex("#C8A27A"));
        var lit = new Material("lit");
        for (var x = -6; x <= 12; x += 2)
            for (var z = -6; z <= 12; z += 3)
            {
                var node = new Node($"still {x} {z}") { LocalPosition = new Vector3(x + 0.5f, 0, z), LocalScale = new Vector3(1, 1 + (x + z & 3), 1) };
                MeshRenderer.On(node, cube, lit).Static = true;
                park.Place(node);
            }
        park.Tick();
        using var renderer = new OffscreenRenderer(160, 120);
        var world = renderer.Renderer.World;
        foreach (var step in new[] { "held still", "panned" })
        {
            if (step == "panned") nodes[^1].LocalPosition += new Vector3(2.5f, 0, -1.5f);
            park.Tick();
            world.CullPieces = false;
            var whole = renderer.Capture(park);
            var wholeTriangles = renderer.Renderer.Stats.Triangles;
            world.CullPieces = true;
            // Twice, the second from the indices kept for the view.
            for (var i = 0; i < 2; i++)
            {
                Assert.True(whole.AsSpan().SequenceEqual(renderer.Capture(park)), $"{step}, frame {i + 1}");
                Assert.True(renderer.Renderer.Stats.Triangles < wholeTriangles, $"{step}: {renderer.Renderer.Stats.Triangles} triangles against {wholeTriangles}");
            }
        }
    }

    // A ground, still and moving boxes of several heights, the sun and the park camera.
    private static (Runtime, List<Node>) Park()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var cube = TestMeshes.Cube(1f, Color.Hex("#EFE3D0"));
        var lit = new Material("lit");
        TestScenes.Still(rt, "ground", cube, lit, new Vector3(3, -0.1f, 3), new Vector3(14, 0.1f, 14));
        var parts = new List<Node>();
        for (var i = 0; i < 8; i++)
        {
            var node = new Node($"part {i}") { LocalPosition = new Vector3(i % 4 * 2, 0, i / 4 * 3), LocalScale = new Vector3(1, 1 + i % 3, 1) };
            MeshRenderer.On(node, cube, lit).Static = i % 2 == 0;
            rt.Place(node);
            parts.Add(node);
        }
        parts.Add(TestScenes.LightAndCamera(rt, new Vector3(43, 55, -37), new Vector3(3, 0, 3), 7f));
        rt.Tick();
        return (rt, parts);
    }
}
