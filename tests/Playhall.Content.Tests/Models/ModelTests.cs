/*
 * Exercises the part trees that Model.Of, Group and Part describe and Build turns into nodes with
 * renderers, shared meshes and part animations. Machine gives a small tree whose cabinet and
 * marquee depend on the level, and is used to test naming, mesh sharing and posing from rest. Arm
 * gives one tree in two forms, with parts as nodes of their own or carried on their parent, which
 * must draw alike. The last test stands apart and reads the colour tables by reflection.
 */
using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Models;

public class ModelTests
{
    /// <summary>
    /// Adds to the position it finds instead of setting one, so the result is right only if the
    /// claw is put back to rest before each call.
    /// </summary>
    private static void DipAndLift(Node claw, float time) => claw.LocalPosition += new Vector3(0, -MathF.Sin(time), 0);

    /// <summary>
    /// The cabinet's mesh key holds the level because its colour does; the claw's key is a bare
    /// string, as its shape is the same at every level. Below level 4 the marquee's place is taken
    /// by Model.None, which must add no child.
    /// </summary>
    private static Model Machine(int level) => Model.Of(
        Model.Part("Cabinet", ("test.cabinet", level), () => Shapes.Box(new Vector3(2, 3, 2), 0.2f).Colored(Palette.Tier(level))),
        Model.Group("Case",
            Model.Part("Claw", "test.claw", () => Shapes.Cone(0.3f, 0f, 0.5f)).At(0, 2.5f, 0).Animated("StartPlay", DipAndLift)).At(0, 1, 0),
        level >= 4 ? Model.Part("Marquee", "test.marquee", () => Shapes.Box(Vector3.One), Palette.Glow) : Model.None);

    [Fact]
    public void A_model_builds_named_parts_with_renderers_and_leaves_out_none()
    {
        var low = Machine(1).Build();
        Assert.Equal(["Cabinet", "Case"], low.Children.Select(c => c.Name));
        var claw = low.Find("Case/Claw")!;
        // World height adds up through the tree: 1 from the case plus 2.5 from the claw.
        Assert.Equal(new Vector3(0, 3.5f, 0), claw.Position);
        Assert.NotNull(claw.GetComponent<MeshRenderer>());
        Assert.Null(low.Find("Case")!.GetComponent<MeshRenderer>());
        var high = Machine(4).Build();
        Assert.Same(Palette.Glow, high.Find("Marquee")!.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Identical_parts_share_one_mesh_and_a_new_level_gets_its_own()
    {
        var a = Machine(2).Build();
        var b = Machine(2).Build();
        var c = Machine(3).Build();
        Mesh MeshOf(Node n, string path) => n.Find(path)!.GetComponent<MeshRenderer>()!.Mesh;
        Assert.Same(MeshOf(a, "Cabinet"), MeshOf(b, "Cabinet"));
        // The keys ("test.cabinet", 2) and ("test.cabinet", 3) differ, so one mesh here would mean
        // the wrong tier's colour on one of the machines.
        Assert.NotSame(MeshOf(a, "Cabinet"), MeshOf(c, "Cabinet"));
        Assert.Same(MeshOf(a, "Case/Claw"), MeshOf(c, "Case/Claw"));
    }

    [Fact]
    public void Animated_parts_are_found_by_state_and_path_and_posed_from_rest()
    {
        var machine = Machine(1).Build();
        var clips = machine.GetComponent<PartAnimations>()!;
        var clip = Assert.Single(clips.Clips);
        Assert.Equal(("StartPlay", "Case/Claw"), (clip.State, clip.Path));
        var claw = machine.Find(clip.Path)!;
        // At a quarter turn the sine is 1, so the claw drops from 2.5 to 1.5; if the second call
        // started from the first one's pose it would end at 0.5.
        clips.Apply("StartPlay", MathF.PI / 2);
        clips.Apply("StartPlay", MathF.PI / 2);
        // Applying twice poses twice from rest; it does not pile up.
        Assert.Equal(1.5f, claw.LocalPosition.Y, 4);
        clips.Reset("StartPlay");
        Assert.Equal(2.5f, claw.LocalPosition.Y, 4);
    }

    // An arm that swings, with a sleeve placed, turned, sized and mirrored on it, a hand that holds
    // a finger (so it stays a node even if carried) and a badge after it (so it stays a node too,
    // in its place in the order); each carried or built as a node of its own.
    private static Model Arm(bool carried)
    {
        // OnParent is the sole difference between the two forms, so any mismatch in the drawing
        // comes from carrying.
        Model Carry(Model m) => carried ? m.OnParent() : m;
        return Model.Group("Root",
            Model.Part("Arm", "test.arm", () => Shapes.Box(new Vector3(0.3f, 1f, 0.3f)),
                    Palette.Matte,
                    Carry(Model.Part("Sleeve", "test.sleeve", () => Shapes.Box(new Vector3(0.4f, 0.5f, 0.4f))).At(0.1f, -0.2f, 0.03f).Turned(10, 20, 30).Sized(new Vector3(1.5f, 0.8f, -1.2f)).Tinted(Palette.Tier(2))),
                    Carry(Model.Part("Hand", "test.hand", () => Shapes.Box(new Vector3(0.2f))).At(0, -1f, 0)
                        .With(Model.Part("Finger", "test.finger", () => Shapes.Box(new Vector3(0.05f))).At(0, -0.1f, 0))),
                    Carry(Model.Part("Badge", "test.badge", () => Shapes.Box(new Vector3(0.1f)), Palette.Glow).At(0, 0.3f, 0.2f)))
                .At(1f, 2f, 3f).Turned(0, 45, 0).Sized(1.1f));
    }

    /// <summary>
    /// Writes the sixteen floats as raw bit patterns, so that rounding in the last place, or 0
    /// against -0, counts as a difference and shows up in the failure text.
    /// </summary>
    private static string Bits(Matrix4x4 m) =>
        string.Join(" ", new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }
            .Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8")));

    [Fact]
    public void A_part_carried_on_its_parent_is_drawn_where_a_node_of_its_own_would_draw_it_to_the_bit()
    {
        var built = Arm(carried: false).Build();
        var carried = Arm(carried: true).Build();
        Assert.Null(carried.Find("Arm/Sleeve"));
        Assert.NotNull(carried.Find("Arm/Hand/Finger"));
        Assert.NotNull(carried.Find("Arm/Badge"));
        var a = built.GetComponentsInChildren<MeshRenderer>();
        var b = carried.GetComponentsInChildren<MeshRenderer>();
        // The sequences compare in order, so a carried part must also keep its turn among the
        // renderers.
        Assert.Equal(a.Select(r => (r.Mesh, r.Material, r.Tint)), b.Select(r => (r.Mesh, r.Material, r.Tint)));
        // The arm's node holds two renderers, its own and the sleeve's.
        Assert.Equal(2, b.Count(r => ReferenceEquals(r.Node, carried.Find("Arm"))));

        // Moved, turned and scaled, the root and the arm, read after each change and after two at once.
        for (var step = 0; step < 6; step++)
        {
            // Steps 0 and 2 change both root and arm, steps 3 and 5 the arm alone, and step 4
            // moves and scales the root. Step 1 changes nothing, so it reads the same matrices a
            // second time.
            foreach (var root in new[] { built, carried })
            {
                var arm = root.Find("Arm")!;
                if (step % 2 == 0) root.LocalPosition += new Vector3(0.37f, -0.1f * step, 1.3f);
                if (step % 3 != 1) arm.LocalRotation = MathX.Euler(-13f * step, 4f, 2.5f * step);
                if (step == 4) root.LocalScale = new Vector3(0.9f, 1.2f, 1f);
            }
            // The carried side reads the matrix from the renderer, since the sleeve's node there
            // is the arm and its matrix lacks the sleeve's own placement.
            Assert.Equal(a.Select(r => Bits(r.Node.WorldMatrix)), b.Select(r => Bits(r.WorldMatrix)));
            Assert.Equal(a.Select(r => r.WorldBounds), b.Select(r => r.WorldBounds));
        }
    }

    [Fact]
    public void Palette_has_no_pure_black_white_or_plain_grey()
    {
        // Palette's public fields are filtered by type, but those of FigureColors are cast
        // directly: a public field there that is not a static Color makes this test throw.
        var colours = typeof(Palette).GetFields().Where(f => f.FieldType == typeof(Color)).Select(f => (Color)f.GetValue(null)!)
            .Concat(typeof(Playhall.Content.Figures.FigureColors).GetFields().Select(f => (Color)f.GetValue(null)!));
        foreach (var c in colours)
        {
            // Equal channels cover black, white and the greys between; a colour with one channel
            // slightly off passes.
            Assert.False(c.R == c.G && c.G == c.B, $"{c.ToHex()} is a plain grey, black or white");
        }
    }
}
