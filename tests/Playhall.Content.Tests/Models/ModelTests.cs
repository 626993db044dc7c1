using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Models;

public class ModelTests
{
    private static void DipAndLift(Node claw, float time) => claw.LocalPosition += new Vector3(0, -MathF.Sin(time), 0);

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
        clips.Apply("StartPlay", MathF.PI / 2);
        clips.Apply("StartPlay", MathF.PI / 2);
        // Applying twice poses twice from rest; it does not pile up.
        Assert.Equal(1.5f, claw.LocalPosition.Y, 4);
        clips.Reset("StartPlay");
        Assert.Equal(2.5f, claw.LocalPosition.Y, 4);
    }

    [Fact]
    public void Palette_has_no_pure_black_white_or_plain_grey()
    {
        var colours = typeof(Palette).GetFields().Where(f => f.FieldType == typeof(Color)).Select(f => (Color)f.GetValue(null)!)
            .Concat(typeof(Playhall.Content.Figures.FigureColors).GetFields().Select(f => (Color)f.GetValue(null)!));
        foreach (var c in colours)
        {
            Assert.False(c.R == c.G && c.G == c.B, $"{c.ToHex()} is a plain grey, black or white");
        }
    }
}
