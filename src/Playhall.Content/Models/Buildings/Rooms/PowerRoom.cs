using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Rooms;

/// <summary>
/// The power room's plant: one generator for every level, in two rows behind a switchboard.
/// The generators are the first children of the model, in the order they were added, so the
/// newest one is child number level - 1 (where the upgrade sparkle and arrows go). Later
/// generators are bigger and brighter; the switchboard grows a lit top at level 7.
/// </summary>
public static class PowerRoom
{
    private const float Pitch = 2.6f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var parts = new List<Model>();
        for (var i = 0; i < l; i++)
        {
            var kind = Tiers.Stage(i + 1);
            var (x, z) = (-2 * Pitch + i % 5 * Pitch, i < 5 ? 1.2f : 4.2f);
            parts.Add(Piece("Generator" + i, ("generator", kind), () => Generator(kind), null,
                    Piece("Fan", ("fan", kind), () => Fan(kind)).At(0, 1.2f + 0.25f * kind, -0.72f).Animated(PartNames.Idle, Motions.Twirl(240f)))
                .At(x, 0, z));
        }
        parts.Add(Body(("power", l), () => Switchboard(l)));
        parts.Add(Lights(("power", l), () => Glow(l)));
        parts.Add(AddOn(0, 0, -1.5f));
        parts.Add(Slot(0, 0, 0, -2.6f));
        return Model.Of([.. parts]);
    }

    // A chunky generator: a drum in a frame with a vent, a lightning badge and a lamp on top.
    private static MeshData Generator(int kind)
    {
        var h = 2.2f + 0.5f * kind;
        Color[] coats = [Palette.Cyan, Palette.Blue, Palette.Violet, Palette.Gold];
        var c = coats[kind - 1];
        return MeshData.Merge(
            Block(2.1f, 0.3f, 1.7f, Palette.Charcoal, bevel: 0.08f),
            Block(1.8f, h, 1.4f, c, 0, 0.3f, 0, bevel: 0.22f),
            Block(1.9f, 0.25f, 1.5f, c.Shade(0.7f), 0, 0.3f + h, 0, bevel: 0.08f),
            Shapes.Extrude([new(0.05f, 0.3f), new(-0.2f, -0.05f), new(0, -0.05f), new(-0.1f, -0.35f), new(0.2f, 0.05f), new(0, 0.05f)], 0.08f)
                .Colored(Palette.Gold).Moved(0.5f, 0.3f + h * 0.7f, -0.72f),
            Post(0.12f, 0.25f, Palette.Steel, 0, 0.55f + h, 0, sides: 6),
            Ball(0.16f, Palette.Paper, 0, 0.95f + h, 0, sides: 6));
    }

    private static MeshData Fan(int kind)
    {
        var r = 0.4f + 0.05f * kind;
        var parts = new List<MeshData> { Post(0.1f, 0.06f, Palette.Steel).Turned(-90, 0, 0) };
        for (var b = 0; b < 4; b++)
            parts.Add(Shapes.Box(new Vector3(0.16f, r, 0.04f), 0.02f).Colored(Palette.Paper).Turned(0, 0, b * 90f));
        return MeshData.Merge(parts);
    }

    private static IEnumerable<MeshData> Switchboard(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        yield return Block(3.4f, 2.6f, 0.8f, coat, 0, 0, -1.3f, bevel: 0.18f);
        yield return Block(2.8f, 1.4f, 0.1f, Palette.Inset, 0, 0.9f, -1.72f, bevel: 0.04f);
        // Levers: one per stage.
        for (var i = 0; i < stage + 1; i++)
            yield return Block(0.12f, 0.5f, 0.12f, Palette.Red, -1f + i * 0.5f, 1.2f, -1.82f, bevel: 0.03f);
        // Cables run from the board to the generators.
        yield return Block(0.3f, 0.1f, 5f, Palette.Charcoal, -1.3f, 0, 1.6f, bevel: 0.03f);
        yield return Block(0.3f, 0.1f, 5f, Palette.Charcoal, 1.3f, 0, 1.6f, bevel: 0.03f);
        if (stage >= 3) yield return Block(3.6f, 0.8f, 1.0f, Tiers.Trim(l), 0, 2.6f, -1.3f, bevel: 0.18f);
        if (stage >= 4) foreach (var m in Crown(3.4f, -1.3f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        // A gauge that fills with the level, green to gold.
        var fill = 2.4f * l / Tiers.Levels;
        yield return Block(fill, 0.3f, 0.06f, Palette.Green.Lerp(Palette.Gold, l / 10f), -1.2f + fill / 2, 1.9f, -1.78f, bevel: 0.02f);
        foreach (var m in BulbRow(2 + stage, new Vector3(0.4f, 1.4f, -1.78f), new Vector3(0.3f, 0, 0), 0.09f, Palette.Green)) yield return m;
        if (stage >= 3)
            yield return Block(3.0f, 0.4f, 0.08f, Palette.Cyan, 0, 2.8f, -1.82f, bevel: 0.02f);
    }
}
