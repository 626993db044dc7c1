using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Shoot;

/// <summary>
/// The shooting gallery: a booth with a striped awning, a row of pop-up targets at the back, and
/// a gun on a post at the counter that kicks at every shot. Every third level adds a target; bulbs run
/// along the awning from level 4, a sign board with neon comes at level 7 and a star at the top.
/// </summary>
public static class ShootingGallery
{
    private const float Width = 4.2f;
    private const float CounterZ = -1.6f;
    private const float TargetZ = 1.3f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var count = 3 + l / 3;
        var targets = new Model[count];
        for (var i = 0; i < count; i++)
        {
            var x = -Width / 2 + 0.55f + i * (Width - 1.1f) / (count - 1);
            targets[i] = Piece("Target" + i, "shoot", Target)
                .At(x, 2.0f + (i % 2) * 0.5f, TargetZ)
                .Animated(PartNames.StartPlay, Motions.Target(i * 0.37f % 1f));
        }
        return Model.Of(
            Body(("shoot", l), () => Shell(l)),
            Lights(("shoot", l), () => Glow(l)),
            Model.Group("Targets", targets),
            Piece("Gun", ("shoot", Tiers.Stage(l)), () => Gun(Tiers.Stage(l)))
                .At(0, 2.25f, CounterZ + 0.1f)
                .Animated(PartNames.StartPlay, Motions.Recoil),
            AddOn(0, 2.2f, CounterZ),
            Slot(0, 0, 0, CounterZ - 1.4f));
    }

    private static MeshData Target() => MeshData.Merge(
        Shapes.Cylinder(0.38f, 0.1f, 8).Colored(Palette.Paper).Turned(-90, 0, 0),
        Shapes.Cylinder(0.26f, 0.12f, 8).Colored(Palette.Red).Turned(-90, 0, 0),
        Shapes.Cylinder(0.12f, 0.14f, 6).Colored(Palette.Paper).Turned(-90, 0, 0),
        Post(0.05f, 0.4f, Palette.Steel, 0, -0.75f, 0.05f, sides: 4));

    // A toy rifle pointing along +z, towards the targets; grander guns are gold-plated.
    private static MeshData Gun(int stage)
    {
        var body = stage >= 3 ? Palette.Gold : Palette.Charcoal;
        return MeshData.Merge(
            Block(0.22f, 0.25f, 0.9f, body, 0, 0, 0, bevel: 0.06f),
            Post(0.06f, 0.8f, Palette.Steel, 0, -0.4f, 0).Turned(90, 0, 0).Moved(0, 0.14f, 0.4f),
            Block(0.18f, 0.4f, 0.16f, Palette.Orange.Shade(0.7f), 0, -0.3f, -0.2f, bevel: 0.05f),
            Post(0.06f, 0.25f, Palette.Steel, 0, -0.35f, 0.05f, sides: 5));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        // Back wall and side walls of the booth.
        yield return Block(Width, 3.6f, 0.4f, coat, 0, 0, TargetZ + 0.5f, bevel: 0.14f);
        foreach (var side in new[] { -1f, 1f })
            yield return Block(0.35f, 3.6f, 3.6f, trim, side * (Width / 2 + 0.1f), 0, 0.1f, bevel: 0.12f);
        // The shelf the targets rise from, and the counter.
        yield return Block(Width - 0.2f, 1.5f, 0.6f, trim, 0, 0, TargetZ, bevel: 0.1f);
        yield return Block(Width + 0.5f, 1.6f, 0.8f, Tiers.Accent(l), 0, 0, CounterZ, bevel: 0.16f);
        yield return Block(Width + 0.7f, 0.2f, 1.0f, coat, 0, 1.6f, CounterZ, bevel: 0.06f);
        yield return Post(0.08f, 0.5f, Palette.Steel, 0, 1.8f, CounterZ + 0.1f, sides: 5);
        // A short striped awning over the counter, sloping down towards the player; the back
        // stays open so the park camera sees the targets.
        for (var i = 0; i < 6; i++)
        {
            var c = i % 2 == 0 ? Palette.Red : Palette.Paper;
            var w = (Width + 0.9f) / 6;
            yield return Shapes.Wedge(new Vector3(w, 0.6f, 1.6f), 0.03f).Colored(c).Turned(0, 180, 0).Moved(-(Width + 0.9f) / 2 + w * (i + 0.5f), 3.6f, CounterZ + 0.4f);
        }
        if (stage >= 3)
        {
            yield return Block(Width - 0.4f, 1.3f, 0.4f, trim, 0, 4.2f, 1.6f, bevel: 0.15f);
            yield return Star(0.45f, Palette.Gold, -Width / 2 + 0.6f, 4.85f, 1.35f);
            yield return Star(0.45f, Palette.Gold, Width / 2 - 0.6f, 4.85f, 1.35f);
        }
        if (stage >= 4) foreach (var m in Crown(5.5f, 1.6f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(Width - 0.4f, 0.1f, 0.1f, Palette.Gold, 0, 3.45f, TargetZ + 0.25f, bevel: 0.02f);
        if (stage >= 2)
            foreach (var m in BulbRow(5 + l, new Vector3(-(Width + 0.6f) / 2, 3.55f, -1.75f), new Vector3((Width + 0.6f) / (4 + l), 0, 0)))
                yield return m;
        if (stage >= 3)
            yield return Block(Width - 1.6f, 0.7f, 0.1f, Palette.Cyan.Lerp(Palette.Paper, 0.3f), 0, 4.5f, 1.38f, bevel: 0.04f);
    }
}
