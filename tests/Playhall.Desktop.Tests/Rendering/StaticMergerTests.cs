/*
 * Tests how StaticMerger joins static renderers into chunk meshes, split by material and ground
 * cell, and how it drops undersides, orders pieces and cuts them into runs. Scenery builds a
 * runtime of static parts and returns their renderers. A test passes that list to Update, which
 * returns whether it merged anew, and then inspects Chunks. AllFacesOutward and Undersides judge a
 * mesh from its streams, so they need one whose streams have not been let go.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

public class StaticMergerTests
{
    private static readonly Material s_Stone = new("stone");
    private static readonly Material s_Wood = new("wood");

    /// <summary>
    /// The list follows the order of the arguments, which the tests rely on when they move
    /// statics[0] or slice off the last part. There is no light or camera, since merging draws
    /// nothing.
    /// </summary>
    private static (Runtime, List<MeshRenderer>) Scenery(params (Vector3 At, Vector3 Scale, Material Material, Mesh Mesh)[] parts)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var list = new List<MeshRenderer>();
        foreach (var (at, scale, material, mesh) in parts)
        {
            var node = new Node("part") { LocalPosition = at, LocalScale = scale };
            var r = MeshRenderer.On(node, mesh, material);
            r.Static = true;
            r.Tint = Color.Hex("#808080");
            rt.Place(node);
            list.Add(r);
        }
        return (rt, list);
    }

    /// <summary>
    /// Takes the cross product of two edges as the facing given by the winding and compares it with
    /// the stored normal of the first corner. A triangle without area gives 0 and fails as well.
    /// </summary>
    private static bool AllFacesOutward(Mesh m)
    {
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            var (a, b, c) = (m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 1]], m.Positions[m.Indices[i + 2]]);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[i]]) <= 0) return false;
        }
        return true;
    }

    /// <summary>
    /// Counts triangles that face down to within about 32 degrees, as the cosine of that is 0.85.
    /// One without area normalizes to NaN, compares false and is not counted.
    /// </summary>
    private static int Undersides(Mesh m)
    {
        var count = 0;
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            var (a, b, c) = (m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 1]], m.Positions[m.Indices[i + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            // Trusts the stored normal over the winding, so an inverted mesh gives the same count.
            if (Vector3.Dot(n, m.Normals[m.Indices[i]]) < 0) n = -n;
            if (Vector3.Normalize(n).Y < -0.85f) count++;
        }
        return count;
    }

    [Fact]
    public void Merged_scenery_bakes_place_and_tint_and_mirrored_or_inverted_parts_keep_their_faces_but_not_their_undersides()
    {
        var cube = TestMeshes.Cube();
        var (_, statics) = Scenery(
            (new Vector3(1, 0, 1), Vector3.One, s_Stone, cube),
            (new Vector3(3, 0, 1), new Vector3(-1, 1, 1), s_Stone, cube),
            (new Vector3(5, 0, 1), Vector3.One, s_Stone, TestMeshes.Inverted(cube)));
        var merger = new StaticMerger();
        Assert.True(merger.Update(statics));
        var chunk = Assert.Single(merger.Chunks);
        Assert.Equal(2, Undersides(cube));
        // A cube has 12 triangles, 2 of them underneath, so the three parts leave 3 * 10 = 30.
        Assert.Equal(3 * (cube.TriangleCount - 2), chunk.Mesh.TriangleCount);
        Assert.Equal(0, Undersides(chunk.Mesh));
        // The undersides' own corners go with them; every vertex kept is drawn.
        Assert.Equal(chunk.Mesh.Positions.Length, chunk.Mesh.Indices.Distinct().Count());
        Assert.True(chunk.Mesh.Positions.Length < 3 * cube.Positions.Length);
        Assert.True(AllFacesOutward(chunk.Mesh));
        // The cube reaches half a unit to each side of its origin and stands on it, so the part at
        // (1, 0, 1) starts at (0.5, 0, 0.5). Positions in the chunk are therefore in world space.
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), chunk.Mesh.Bounds.Min);
        Assert.Equal(Color.Hex("#808080").R, chunk.Mesh.Colors[0].R, 3);
    }

    [Fact]
    public void Scenery_is_split_by_material_and_ground_cell_and_rebuilt_only_when_it_changes()
    {
        var cube = TestMeshes.Cube();
        // Two cells away, so the third part can't share a ground cell with the first.
        var far = StaticMerger.CellSize * 2;
        var (_, statics) = Scenery(
            (new Vector3(1, 0, 1), Vector3.One, s_Stone, cube),
            (new Vector3(2, 0, 2), Vector3.One, s_Wood, cube),
            (new Vector3(far, 0, 1), Vector3.One, s_Stone, cube));
        var merger = new StaticMerger();
        merger.Update(statics);
        // Stone near, wood near and stone far: the first two share a cell but not a material, the
        // first and last a material but not a cell.
        Assert.Equal(3, merger.Chunks.Count);
        var version = merger.Version;

        Assert.False(merger.Update(statics));
        // The same renderers in another order do not count as a change.
        Assert.False(merger.Update([.. Enumerable.Reverse(statics)]));
        Assert.Equal(version, merger.Version);

        statics[0].Node.LocalPosition += Vector3.UnitX;
        Assert.True(merger.Update(statics));
        // Leaving out a renderer is a change too, though none of those left has moved. The far
        // stone's chunk goes and two remain.
        Assert.True(merger.Update(statics[..2]));
        Assert.Equal(2, merger.Chunks.Count);
    }

    [Fact]
    public void A_chunk_keeps_each_renderers_triangles_in_short_runs_whose_boxes_hold_them()
    {
        // Five cubes in a row as one mesh: 50 triangles once their undersides go, so two runs.
        var cube = TestMeshes.Cube();
        // Cubes stand 3 apart, and each copy's indices are shifted by the vertices of the copies
        // before it, so the joined mesh points at its own corners.
        var row = new Mesh(
            [.. Enumerable.Range(0, 5).SelectMany(i => cube.Positions.Select(p => p + new Vector3(i * 3, 0, 0)))],
            [.. Enumerable.Range(0, 5).SelectMany(_ => cube.Normals)],
            [.. Enumerable.Range(0, 5).SelectMany(_ => cube.Colors)],
            [.. Enumerable.Range(0, 5).SelectMany(i => cube.Indices.Select(x => x + i * cube.Positions.Length))],
            null, "row");
        var (_, statics) = Scenery(
            (new Vector3(1, 0, 1), Vector3.One, s_Stone, row),
            (new Vector3(1, 0, 5), Vector3.One, s_Stone, cube),
            (new Vector3(1, 0, 9), Vector3.One, s_Stone, row));
        var merger = new StaticMerger();
        merger.Update(statics);
        var chunk = Assert.Single(merger.Chunks);
        var m = chunk.Mesh;

        // The total is appended so that the last run has an end, like the others. A row's 50
        // triangles split into 32 and 18 and the cube's 10 stay whole, giving 0, 32, 50, 60, 92
        // and 110.
        var starts = chunk.Pieces.Select(p => p.FirstTriangle).Append(m.TriangleCount).ToArray();
        // Highest first, then as authored: each renderer's first triangle starts a run.
        Assert.Equal([0, 32, 50, 60, 92, 110], starts);
        for (var p = 0; p < chunk.Pieces.Length; p++)
        {
            var box = chunk.Pieces[p].Bounds;
            var corners = m.Indices[(starts[p] * 3)..(starts[p + 1] * 3)].Select(i => m.Positions[i]).ToList();
            Assert.All(corners, c => Assert.True(box.Contains(c), $"run {p}: {c} outside {box}"));
            // Equality also rules out a box that is too large, which the containment check alone
            // would let through.
            Assert.Equal(corners.Aggregate(Bounds.Empty, (b, c) => b.Encapsulate(c)), box);
        }
        // A run's box is its own part of the renderer, not the whole row's.
        Assert.True(chunk.Pieces[0].Bounds.Size.X < row.Bounds.Size.X - 2f);
    }

    [Fact]
    public void A_mesh_authored_clockwise_is_recognised()
    {
        var cube = TestMeshes.Cube();
        Assert.False(GpuMesh.WindsClockwise(cube));
        Assert.True(GpuMesh.WindsClockwise(TestMeshes.Inverted(cube)));
    }

    [Fact]
    public void Merged_scenery_lays_its_highest_pieces_first_so_what_they_cover_is_not_shaded()
    {
        var cube = TestMeshes.Cube();
        // Authored bottom up, as floors are: grass, then the bed, then a tile on it.
        var (_, statics) = Scenery(
            (new Vector3(0, -1f, 0), Vector3.One, s_Stone, cube),
            (new Vector3(0, 0.5f, 0), Vector3.One, s_Stone, cube),
            (new Vector3(0, 0f, 0), Vector3.One, s_Stone, cube));
        var merger = new StaticMerger();
        // The tops lie at 0, 1.5 and 1 as authored, so the merged order should be the second part,
        // the third, then the first.
        merger.Update(statics);

        var m = Assert.Single(merger.Chunks).Mesh;
        var perPiece = cube.Positions.Length;
        float TopOf(int piece) => m.Positions.Skip(piece * perPiece).Take(perPiece).Max(p => p.Y);
        Assert.True(TopOf(0) > TopOf(1) && TopOf(1) > TopOf(2), $"tops in order {TopOf(0)}, {TopOf(1)}, {TopOf(2)}");
    }

    [Fact]
    public void Uploaded_chunks_let_go_of_their_streams_but_keep_what_drawing_and_culling_read()
    {
        var cube = TestMeshes.Cube();
        var far = StaticMerger.CellSize * 2;
        var (_, statics) = Scenery(
            (new Vector3(1, 0, 1), Vector3.One, s_Stone, cube),
            (new Vector3(far, 0, 1), Vector3.One, s_Stone, cube),
            (new Vector3(1, 0, far), Vector3.One, s_Wood, cube));
        var merger = new StaticMerger();
        merger.Update(statics);
        // A list of its own, so the chunks as they were can be compared with what merger.Chunks
        // holds after the release.
        var before = merger.Chunks.ToList();
        // The renderer uploads all but the last.
        var handles = before.SkipLast(1).Select(c => c.Mesh.GpuHandle = new object()).ToList();
        // Must follow the handles being set: a chunk whose mesh has a GpuHandle gives up its
        // streams, while the last, without one, has to keep them to be uploaded later.
        merger.KeepUploadedOnly();

        for (var i = 0; i < before.Count; i++)
        {
            var (was, now) = (before[i], merger.Chunks[i]);
            Assert.Equal((was.Material, was.Layer, was.CastShadows), (now.Material, now.Layer, now.CastShadows));
            Assert.Equal((was.Mesh.Name, was.Mesh.Bounds, was.Mesh.TriangleCount), (now.Mesh.Name, now.Mesh.Bounds, now.Mesh.TriangleCount));
            // The same object must carry over, or the mesh would lose its link to what was
            // uploaded for it.
            Assert.Same(was.Mesh.GpuHandle, now.Mesh.GpuHandle);
            Assert.Equal(i < handles.Count ? 0 : was.Mesh.Positions.Length, now.Mesh.Positions.Length);
        }
        // A change merges from the scene again, streams and all.
        statics[0].Node.LocalPosition += Vector3.UnitX;
        Assert.True(merger.Update(statics));
        // Counts from Indices rather than TriangleCount, because TriangleCount outlives the
        // streams and would pass even if they were gone.
        Assert.All(merger.Chunks, c => Assert.Equal(cube.TriangleCount - 2, c.Mesh.Indices.Length / 3));
    }
}
