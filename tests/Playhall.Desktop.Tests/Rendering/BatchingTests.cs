/*
 * Checks how InstanceBatcher gathers draws into batches that share a mesh, a material and a
 * handedness. Each frame runs Begin, then the Add calls, then End, and batches live on between
 * frames so a steady scene reuses them. One Add works out the handedness from the matrix; the
 * other takes it from the caller along with a slot number that stands for the same draw from frame
 * to frame. Batches left unused for long are dropped, and the tests check that neither a key nor a
 * slot leads back to a dropped one.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Tests.Rendering;

public class BatchingTests
{
    private static readonly Mesh s_Cube = TestMeshes.Cube();
    private static readonly Mesh s_Other = TestMeshes.Cube(2f);
    private static readonly Material s_Lit = new("lit");
    private static readonly Material s_Glow = new("glow", MaterialKind.Unlit);

    [Fact]
    public void Draws_group_by_mesh_material_and_handedness_and_keep_their_own_place_and_tint()
    {
        var b = new InstanceBatcher();
        b.Begin();
        b.Add(s_Cube, s_Lit, Matrix4x4.CreateTranslation(1, 0, 0), Color.Hex("#FF0000"));
        b.Add(s_Cube, s_Lit, Matrix4x4.CreateTranslation(2, 0, 0), Color.Hex("#00FF00"));
        b.Add(s_Cube, s_Glow, Matrix4x4.Identity, Color.White);
        b.Add(s_Other, s_Lit, Matrix4x4.Identity, Color.White);
        b.Add(s_Cube, s_Lit, Matrix4x4.CreateScale(-1, 1, 1), Color.White);
        b.End();

        // Five draws make four batches, in the order their keys first came: two plain cubes
        // together, the glowing cube, the other mesh, and the cube mirrored by its scale of -1.
        Assert.Equal(4, b.Batches.Count);
        var shared = b.Batches[0];
        Assert.Equal(new BatchKey(s_Cube, s_Lit, false), shared.Key);
        Assert.Equal(2, shared.Count);
        // Second instance: the matrix's columns without their last row, translation x at float 9,
        // green at floats 12..15.
        Assert.Equal([1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 2f, 0f, 0f], shared.Data.Slice(Batch.Stride, 12).ToArray());
        // The tint follows the twelve matrix floats, and #00FF00 becomes 0, 1, 0, 1 with full
        // alpha.
        Assert.Equal([0f, 1f, 0f, 1f], shared.Data.Slice(Batch.Stride + 12, 4).ToArray());
        Assert.True(b.Batches[3].Key.Mirrored);
        Assert.Equal(5, b.InstanceCount);
    }

    [Fact]
    public void A_steady_scene_reuses_its_batches_and_unused_ones_are_dropped_later()
    {
        var b = new InstanceBatcher();
        Batch? first = null;
        for (var frame = 0; frame < 3; frame++)
        {
            b.Begin();
            for (var i = 0; i < 200; i++) b.Add(s_Cube, s_Lit, Matrix4x4.CreateTranslation(i, 0, 0), Color.White);
            b.End();
            // Keeps the batch of the first frame; the later frames must hand back the same object,
            // refilled with 200 instances and not added to.
            first ??= b.Batches[0];
            Assert.Same(first, Assert.Single(b.Batches));
            Assert.Equal(200, first.Count);
        }
        // The cube's key is absent for 200 frames, long enough for its batch to be dropped.
        for (var frame = 0; frame < 200; frame++)
        {
            b.Begin();
            b.Add(s_Other, s_Lit, Matrix4x4.Identity, Color.White);
            b.End();
        }
        b.Begin();
        b.Add(s_Cube, s_Lit, Matrix4x4.Identity, Color.White);
        // Begin has run but End has not: a batch is listed as soon as its first instance is added.
        Assert.NotSame(first, b.Batches[0]);
        Assert.Equal(1, b.Batches[0].Count);
    }

    [Fact]
    public void A_slot_that_changes_mesh_material_or_handedness_goes_to_its_new_batch_even_after_its_old_one_is_dropped()
    {
        var b = new InstanceBatcher();
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        (Mesh Mesh, Material Material, bool Mirrored)[] frames =
        [
            (s_Cube, s_Lit, false), (s_Cube, s_Lit, false), (s_Other, s_Lit, false), (s_Other, s_Glow, false), (s_Other, s_Glow, true),
        ];
        foreach (var (mesh, material, mirrored) in frames)
        {
            b.Begin();
            // Slot 0 changes one part of its key at a time while slot 1 stays the same, so a slot
            // that clung to its last batch would be counted under the wrong key.
            b.Add(0, mesh, material, mirrored ? mirror : Matrix4x4.Identity, mirrored, Color.White, Vector3.Zero);
            b.Add(1, s_Cube, s_Lit, Matrix4x4.Identity, false, Color.White, Vector3.Zero);
            b.End();
            var key = new BatchKey(mesh, material, mirrored);
            // In the first two frames slot 0 shares the plain cube batch with slot 1, which makes
            // 2; after that it stands alone in its own batch.
            Assert.Equal(ReferenceEquals(mesh, s_Cube) && ReferenceEquals(material, s_Lit) ? 2 : 1, b.Batches.Single(x => x.Key == key).Count);
        }
        // Slot 0's batch goes unused long enough to be dropped; the slot must not go on filling it.
        var old = b.Batches.Single(x => x.Key.Mirrored);
        for (var frame = 0; frame < 200; frame++)
        {
            b.Begin();
            b.Add(1, s_Cube, s_Lit, Matrix4x4.Identity, false, Color.White, Vector3.Zero);
            b.End();
        }
        b.Begin();
        // Slot 0 returns with the very key it had last, so comparing keys alone would not show
        // that its batch is gone.
        b.Add(0, s_Other, s_Glow, mirror, true, Color.White, new Vector3(3, 0, 0));
        var now = b.Batches.Single(x => x.Key.Mirrored);
        Assert.NotSame(old, now);
        // The mirror matrix moves nothing, so this centre can come only from the position passed
        // to Add.
        Assert.Equal(new Vector3(3, 0, 0), now.Centre);
    }
}
