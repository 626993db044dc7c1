using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Rooms;

/// <summary>
/// The staff room's furniture: a row of lockers, a sofa where the staff rest, a round table
/// with mugs, a coffee machine and a notice board. A locker is added every other level; a
/// second sofa and a lit clock come at level 4, a water cooler and neon at level 7 and a star
/// over the board at the top level. Each seat is a slot.
/// </summary>
public static class StaffRoom
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        var slots = new List<Model>
        {
            Slot(0, -1.2f, 0.7f, 1.6f).Turned(0, 180, 0),
            Slot(1, 0.0f, 0.7f, 1.6f).Turned(0, 180, 0),
        };
        if (stage >= 2)
        {
            slots.Add(Slot(2, 3.4f, 0.7f, -0.8f).Turned(0, -90, 0));
            slots.Add(Slot(3, 3.4f, 0.7f, 0.4f).Turned(0, -90, 0));
        }
        return Model.Of([
            Body(("staff", l), () => Shell(l)),
            Lights(("staff", l), () => Glow(l)),
            Piece("Steam", "staff", () => Ball(0.18f, Palette.Paper, sides: 5))
                .At(-3.4f, 2.3f, 1.9f)
                .Animated(PartNames.Idle, Motions.Bob(0.25f, 1.6f)),
            AddOn(0, 0, 0),
            .. slots,
        ]);
    }

    private static IEnumerable<MeshData> Sofa(Color c, float x, float z, float yaw)
    {
        var parts = new[]
        {
            Block(2.6f, 0.7f, 1.2f, c, bevel: 0.2f),
            Block(2.6f, 0.9f, 0.35f, c.Shade(0.85f), 0, 0.5f, 0.45f, bevel: 0.15f),
            Block(0.35f, 0.6f, 1.2f, c.Shade(0.85f), -1.3f, 0.5f, 0, bevel: 0.12f),
            Block(0.35f, 0.6f, 1.2f, c.Shade(0.85f), 1.3f, 0.5f, 0, bevel: 0.12f),
        };
        foreach (var p in parts) yield return p.Turned(0, yaw, 0).Moved(x, 0, z);
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        // Lockers along the back.
        var lockers = 2 + l / 2;
        for (var i = 0; i < lockers; i++)
        {
            var x = -3.2f + i * 1.05f;
            yield return Block(1.0f, 3.0f, 0.9f, i % 2 == 0 ? coat : Tiers.Trim(l), x, 0, 3.2f, bevel: 0.1f);
            yield return Block(0.5f, 0.08f, 0.05f, Palette.Charcoal, x, 2.5f, 2.73f, bevel: 0.01f);
            yield return Block(0.06f, 0.3f, 0.06f, Palette.Steel, x + 0.35f, 1.5f, 2.73f, bevel: 0.02f);
        }
        foreach (var m in Sofa(Palette.Orange.Lerp(coat, 0.3f), -0.6f, 2.0f, 0)) yield return m;
        // A round table with two mugs, a coffee machine on a cupboard.
        yield return Post(0.9f, 0.12f, Palette.Paper, -0.6f, 1.0f, 0.0f, sides: 12);
        yield return Post(0.12f, 1.0f, Palette.Charcoal, -0.6f, 0, 0, sides: 6);
        yield return Post(0.18f, 0.28f, Palette.Red, -0.9f, 1.12f, 0.2f, sides: 8);
        yield return Post(0.18f, 0.28f, Palette.Blue, -0.3f, 1.12f, -0.2f, sides: 8);
        yield return Block(1.4f, 1.2f, 1.0f, Palette.Inset, -3.4f, 0, 1.6f, bevel: 0.1f);
        yield return Block(0.8f, 0.9f, 0.7f, Palette.Charcoal, -3.4f, 1.2f, 1.8f, bevel: 0.1f);
        // The notice board with pinned notes.
        yield return Block(2.0f, 1.3f, 0.15f, Palette.Orange.Shade(0.7f), 1.6f, 1.6f, 3.6f, bevel: 0.05f);
        Color[] notes = [Palette.Gold, Palette.Pink, Palette.Cyan, Palette.Paper];
        for (var i = 0; i < 4; i++)
            yield return Block(0.4f, 0.4f, 0.05f, notes[i], 1.0f + i * 0.42f, 1.9f + (i % 2) * 0.35f, 3.5f, bevel: 0.01f).Turned(0, 0, 0);
        if (stage >= 2) foreach (var m in Sofa(Palette.Green.Lerp(coat, 0.3f), 4.1f, -0.2f, -90)) yield return m;
        if (stage >= 3)
        {
            yield return Post(0.4f, 1.4f, Palette.Paper, 3.4f, 0, 2.8f, sides: 8);
            yield return Post(0.35f, 0.9f, Palette.Sea, 3.4f, 1.4f, 2.8f, sides: 8);
        }
        if (stage >= 4) yield return Star(0.5f, Palette.Gold, 1.6f, 3.6f, 3.55f);
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(0.3f, 0.2f, 0.06f, Palette.Red, -3.4f, 1.6f, 1.43f, bevel: 0.02f);
        if (stage >= 2) yield return Shapes.Cylinder(0.4f, 0.08f, 12).Colored(Palette.Paper).Turned(-90, 0, 0).Moved(-1.6f, 3.6f, 2.75f);
        if (stage >= 3) yield return Block(6.0f, 0.1f, 0.1f, Palette.Pink, -1.0f, 3.1f, 2.75f, bevel: 0.02f);
    }
}
