using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Doll;

/// <summary>
/// The claw machine: a base with a prize chute and joystick, a glass case full of prizes, a claw
/// on a gantry that dips, and a roof with a marquee. Every level adds prizes; bulbs ring the
/// roof from level 4, a taller crest comes at level 7 and a star at the top level.
/// </summary>
public static class ClawMachine
{
    private const float BaseHeight = 1.7f;
    private const float CaseHeight = 2.9f;
    private const float Roof = BaseHeight + CaseHeight;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("claw", l), () => Shell(l)),
            Lights(("claw", l), () => Glow(l)),
            Piece(PartNames.Glass, "claw", () => Shapes.Box(new Vector3(3.1f, CaseHeight, 3.1f), 0.08f).Colored(Color.Hex("#CDEBF7")).Moved(0, BaseHeight, 0), Palette.Glass),
            Piece("Prizes", ("claw", l), () => Prizes(l)),
            ClawParts.Claw("claw", 0.8f, Palette.Steel, Palette.Steel, Palette.Steel, 3, 0.22f, 0.55f)
                .At(-0.6f, Roof - 0.15f, 0.2f),
            AddOn(0, BaseHeight + 0.1f, 0),
            Slot(0, 0, 0, -2.7f));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Block(3.5f, BaseHeight, 3.5f, coat, bevel: 0.28f);
        // The prize chute, a dark mouth under a lip, and the control panel above it.
        yield return Block(1.0f, 0.7f, 0.2f, Palette.Charcoal, 0.9f, 0.35f, -1.72f, bevel: 0.06f);
        yield return Block(1.3f, 0.22f, 0.5f, trim, 0.9f, 1.05f, -1.8f, bevel: 0.07f);
        yield return Block(1.6f, 0.3f, 0.6f, Tiers.Accent(l), -0.6f, 1.4f, -1.85f, bevel: 0.1f);
        yield return Post(0.06f, 0.45f, Palette.Charcoal, -0.9f, 1.7f, -1.9f, sides: 5);
        yield return Ball(0.18f, Palette.Red, -0.9f, 2.15f, -1.9f, sides: 6);
        yield return Post(0.14f, 0.1f, Palette.Gold, -0.3f, 1.7f, -1.9f, sides: 8);
        // Corner posts hold the roof over the glass.
        foreach (var (x, z) in new[] { (-1.6f, -1.6f), (1.6f, -1.6f), (-1.6f, 1.6f), (1.6f, 1.6f) })
            yield return Block(0.28f, CaseHeight, 0.28f, trim, x, BaseHeight, z, bevel: 0.08f);
        yield return Block(3.7f, 0.4f, 3.7f, trim, 0, Roof, 0, bevel: 0.15f);
        // The marquee stands up on the roof's front edge, so the top reads as a sign, not a lid.
        yield return Block(3.3f, 1.0f, 0.4f, coat, 0, Roof + 0.3f, -1.5f, bevel: 0.18f);
        // The gantry rail the claw runs on.
        yield return Block(2.8f, 0.14f, 0.2f, Palette.Steel, 0, Roof - 0.18f, 0.2f, bevel: 0.04f);
        if (stage >= 2) yield return Block(3.8f, 0.3f, 3.8f, Palette.Gold, 0, 0, 0, bevel: 0.12f);
        if (stage >= 3)
            yield return Shapes.Extrude(Outline.RoundedRectangle(3.2f, 1.3f, 0.5f, 2), 0.35f, 0.08f, 1).Colored(coat).Moved(0, Roof + 1.95f, -1.5f);
        if (stage >= 4) foreach (var m in Crown(Roof + 2.6f, -1.5f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(2.8f, 0.6f, 0.12f, Tiers.Coat(l).Lerp(Palette.Paper, 0.6f), 0, Roof + 0.5f, -1.72f, bevel: 0.05f);
        yield return Post(0.1f, 0.12f, Palette.Pink, -0.3f, 1.78f, -1.9f, sides: 6);
        if (stage >= 2)
        {
            // Bulbs round the roof's front and sides, more at every level.
            var n = 4 + l;
            foreach (var m in BulbRow(n, new Vector3(-1.75f, Roof + 0.25f, -1.88f), new Vector3(3.5f / (n - 1), 0, 0)))
                yield return m;
        }
        if (stage >= 3)
            yield return Block(2.7f, 0.8f, 0.1f, Palette.Pink.Lerp(Palette.Paper, 0.3f), 0, Roof + 1.55f, -1.72f, bevel: 0.04f);
    }

    // A heap of soft prizes on the case floor: balls and little bears, one more for each level.
    private static MeshData Prizes(int l)
    {
        Color[] colours = [Palette.Pink, Palette.Gold, Palette.Blue, Palette.Green, Palette.Orange, Palette.Violet];
        var parts = new List<MeshData> { Block(3.0f, 0.35f, 3.0f, Palette.Inset, 0, BaseHeight, 0, bevel: 0.05f) };
        var count = 4 + l;
        for (var i = 0; i < count; i++)
        {
            // A spiral keeps them apart and fills the middle first.
            var a = i * 2.4f;
            var r = 0.35f + 0.1f * i;
            var x = MathF.Cos(a) * MathF.Min(r, 1.1f);
            var z = MathF.Sin(a) * MathF.Min(r, 1.1f);
            var y = BaseHeight + 0.6f + (i % 3) * 0.12f;
            var c = colours[i % colours.Length];
            if (i % 2 == 0)
            {
                parts.Add(Ball(0.3f, c, x, y, z, sides: 7));
            }
            else
            {
                // A bear: body, head and a band of ears.
                parts.Add(Ball(0.26f, c, x, y - 0.05f, z, sides: 6));
                parts.Add(Ball(0.2f, c, x, y + 0.3f, z, sides: 6));
                parts.Add(Block(0.36f, 0.12f, 0.08f, c.Shade(0.8f), x, y + 0.42f, z, bevel: 0f));
            }
        }
        return MeshData.Merge(parts);
    }
}
