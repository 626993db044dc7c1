/*
 * Builds the tea shop model for a level, from a kiosk with a giant cup on its roof to guest tables
 * in front. Build clamps the level, then hands Shell the solid parts and Glow the lit ones, and
 * adds the animated steam, an add-on point and the slots. Each of the three derives the stage from
 * the same level, so kiosk, lights and slots grow in step.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.TeaShop;

/// <summary>
/// The tea shop: a kiosk with a striped awning and a giant teacup on its roof, a serving hatch,
/// and café tables with parasols in front. A table and bulbs come at level 4, a second table
/// and a steaming teapot sign at level 7 and a star at the top level.
/// </summary>
public static class TeaShop
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        // Slot 0 is at the hatch. Slots 1 to 3 each stand 1.2 in front of a table from Shell, on
        // the kiosk side: z -2.2 for the table at -3.4, z -5.6 for the one at -6.8. Move a table
        // and its slot together, and keep the stage checks equal in both methods.
        var slots = new List<Model> { Slot(0, 0, 0, -2.4f), Slot(1, -4.6f, 0, -2.2f).Turned(0, 90, 0) };
        if (stage >= 2) slots.Add(Slot(2, 4.6f, 0, -2.2f).Turned(0, -90, 0));
        if (stage >= 3) slots.Add(Slot(3, -4.6f, 0, -5.6f).Turned(0, 90, 0));
        return Model.Of([
            Body(("tea", l), () => Shell(l)),
            Lights(("tea", l), () => Glow(l)),
            Piece("Steam", "tea", () => Ball(0.3f, Palette.Paper, sides: 6))
                .At(0.2f, 6.2f, 0.3f)
                .Animated(PartNames.Idle, Motions.Bob(0.35f, 2f)),
            AddOn(0, 0, -1.6f),
            .. slots,
        ]);
    }

    /// <summary>
    /// Heights stack: the top spans 1.3 to 1.4, so the cup starts at 1.4, and the 3.2 pole ends
    /// inside the parasol, which starts at 3.0.
    /// </summary>
    private static IEnumerable<MeshData> Table(Color parasol, float x, float z)
    {
        yield return Post(0.8f, 0.1f, Palette.Paper, x, 1.3f, z, sides: 10);
        yield return Post(0.1f, 3.2f, Palette.Steel, x, 0, z, sides: 5);
        yield return Shapes.Cone(1.6f, 0.1f, 0.6f, 8).Colored(parasol).Moved(x, 3.0f, z);
        yield return Post(0.16f, 0.2f, Palette.Paper, x + 0.3f, 1.4f, z, sides: 6);
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Block(5.0f, 3.4f, 3.4f, Palette.Paper, 0, 0, 1.0f, bevel: 0.25f);
        yield return Block(5.2f, 0.6f, 3.6f, coat, 0, 0, 1.0f, bevel: 0.15f);
        yield return Block(3.2f, 1.2f, 0.2f, Palette.Charcoal, 0, 1.6f, -0.7f, bevel: 0.06f);
        yield return Block(3.6f, 0.2f, 0.8f, trim, 0, 1.5f, -0.9f, bevel: 0.06f);
        // Striped awning over the hatch.
        for (var i = 0; i < 7; i++)
        {
            // Seven stripes share the roof's 5.4 width, centred from about -2.31 to 2.31; the odd
            // count puts the coat colour at both ends.
            var w = 5.4f / 7;
            yield return Shapes.Wedge(new Vector3(w, 0.7f, 1.4f), 0.03f).Colored(i % 2 == 0 ? coat : Palette.Paper)
                .Moved(-2.7f + w * (i + 0.5f), 3.0f, -1.1f);
        }
        yield return Block(5.4f, 0.3f, 3.8f, trim, 0, 3.4f, 1.0f, bevel: 0.12f);
        // The teacup on the roof: cup, handle and saucer.
        yield return Post(1.2f, 0.15f, Palette.Paper, 0, 3.7f, 1.0f, sides: 12);
        yield return Shapes.Cone(0.7f, 1.0f, 1.1f, 12).Colored(Palette.Paper).Moved(0, 3.85f, 1.0f);
        // The tea's surface ends at 4.95, level with the cup's rim (3.85 + 1.1), and its 0.9
        // radius stays inside the rim's 1.0.
        yield return Post(0.9f, 0.05f, Color.Hex("#C8824A"), 0, 4.9f, 1.0f, sides: 12);
        yield return Shapes.Torus(0.35f, 0.1f, 8, 4).Colored(Palette.Paper).Turned(90, 0, 0).Moved(1.1f, 4.4f, 1.0f);
        yield return Block(4.4f, 0.25f, 0.1f, coat, 0, 4.2f, 0.0f, bevel: 0.03f);
        foreach (var m in Table(Palette.Pink, -4.6f, -3.4f)) yield return m;
        if (stage >= 2) foreach (var m in Table(Palette.Cyan, 4.6f, -3.4f)) yield return m;
        if (stage >= 3)
        {
            foreach (var m in Table(Palette.Gold, -4.6f, -6.8f)) yield return m;
            yield return Shapes.Extrude(Outline.RoundedRectangle(2.4f, 1.4f, 0.5f, 2), 0.3f, 0.06f, 1).Colored(coat).Moved(-2.9f, 4.6f, 1.0f);
        }
        if (stage >= 4) foreach (var m in Crown(5.2f, 2.4f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        // Centred on the hatch's front face at z -0.8, so it stands 0.03 proud instead of being
        // hidden in it.
        yield return Block(3.0f, 0.9f, 0.06f, Palette.Gold.Lerp(Palette.Paper, 0.5f), 0, 1.75f, -0.8f, bevel: 0.02f);
        // 4 + l bulbs leave 3 + l gaps, so the row runs from -2.6 to 2.6 at any level; level 4
        // gives 8 bulbs about 0.74 apart.
        if (stage >= 2)
            foreach (var m in BulbRow(4 + l, new Vector3(-2.6f, 3.05f, -1.85f), new Vector3(5.2f / (3 + l), 0, 0)))
                yield return m;
        if (stage >= 3) yield return Block(2.0f, 0.9f, 0.06f, Palette.Pink.Lerp(Palette.Paper, 0.4f), -2.9f, 4.35f, 0.83f, bevel: 0.02f);
    }
}
