using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Reception;

/// <summary>
/// The park's big sign at the gate: a board on two legs with a ring of bulbs and a spinning star
/// on top. A wider board with more bulbs comes at level 4, flags and a second tier at level 7
/// and a crown of stars at the top level: a grander sign draws more people in.
/// </summary>
public static class Signboard
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        var top = Top(stage);
        return Model.Of(
            Body(("sign", l), () => Shell(l)),
            Lights(("sign", l), () => Glow(l)),
            Piece("Spinner", ("sign", stage), () => Star(0.6f + 0.12f * stage, Palette.Gold, 0, 0, 0, depth: 0.3f), Lamps.Bulb)
                .At(0, top + 0.9f + 0.12f * stage, 0)
                .Animated(PartNames.Idle, Motions.Spin(60f)),
            AddOn(0, 0, -1.2f));
    }

    private static float Width(int stage) => 5f + stage * 0.8f;

    private static float Top(int stage) => 6.2f + (stage >= 3 ? 1.6f : 0f);

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        var w = Width(stage);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Block(0.5f, 0.4f, 0.9f, Palette.Charcoal, side * (w / 2 - 0.6f), 0, 0, bevel: 0.1f);
            yield return Block(0.35f, 4.0f, 0.35f, trim, side * (w / 2 - 0.6f), 0.4f, 0, bevel: 0.1f);
        }
        yield return Shapes.Extrude(Outline.RoundedRectangle(w, 2.4f, 0.6f, 3), 0.5f, 0.12f, 1).Colored(coat).Moved(0, 5.0f, 0);
        yield return Block(w - 0.8f, 1.5f, 0.1f, Palette.Paper, 0, 4.25f, -0.28f, bevel: 0.04f);
        // A row of three arcade icons on the face: a star, a ball, a heart-red bulb.
        yield return Star(0.4f, Palette.Gold, -w / 4, 5.0f, -0.36f, depth: 0.1f);
        yield return Ball(0.35f, Palette.Orange, 0, 5.0f, -0.36f, sides: 8);
        yield return Block(0.6f, 0.6f, 0.1f, Palette.Pink, w / 4, 4.7f, -0.36f, bevel: 0.1f);
        yield return Post(0.08f, Top(stage) - 6.2f + 0.9f, Palette.Gold.Shade(0.8f), 0, 6.2f, 0, sides: 6);
        if (stage >= 3)
        {
            yield return Shapes.Extrude(Outline.Arch(w * 0.7f, 1.6f, 0.45f, 8), 0.4f, 0.08f, 1).Colored(trim).Moved(0, 6.2f, 0);
            foreach (var side in new[] { -1f, 1f })
            {
                yield return Post(0.06f, 2.2f, Palette.Steel, side * (w / 2 + 0.1f), 4.0f, 0, sides: 5);
                yield return Shapes.Extrude([new(0, 0), new(0.9f, -0.3f), new(0, -0.6f)], 0.05f).Colored(side < 0 ? Palette.Pink : Palette.Cyan).Moved(side * (w / 2 + 0.1f), 6.1f, 0);
            }
        }
        if (stage >= 4)
            foreach (var side in new[] { -1f, 1f })
                yield return Star(0.4f, Palette.Gold, side * (w / 2 - 0.2f), 6.7f, 0);
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        var w = Width(stage);
        // Bulbs along the top and bottom edges of the board, more with every level.
        var n = 5 + l;
        foreach (var y in new[] { 3.95f, 6.05f })
            foreach (var m in BulbRow(n, new Vector3(-w / 2 + 0.45f, y, -0.28f), new Vector3((w - 0.9f) / (n - 1), 0, 0)))
                yield return m;
        yield return Block(w - 1.2f, 0.1f, 0.06f, Tiers.Coat(l).Lerp(Palette.Paper, 0.4f), 0, 4.45f, -0.36f, bevel: 0.02f);
    }
}
