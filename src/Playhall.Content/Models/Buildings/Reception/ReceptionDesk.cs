using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Reception;

/// <summary>
/// The ticket desk where every visitor queues first: a counter with a till and a ticket
/// dispenser, a canopy on two posts with a ticket sign, and a clerk's place behind. The counter
/// lengthens at level 4 with bulbs on the canopy; a taller sign with neon comes at level 7 and a
/// star at the top level.
/// </summary>
public static class ReceptionDesk
{
    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("desk", l), () => Shell(l)),
            Lights(("desk", l), () => Glow(l)),
            Piece("Ticket", "desk", () => Block(0.35f, 0.05f, 0.5f, Palette.Pink, bevel: 0.01f))
                .At(0.9f, 1.95f, -0.8f)
                .Animated(PartNames.StartPlay, Motions.Bob(0.08f, 0.6f)),
            AddOn(0, 1.8f, 0),
            // The visitor pays at the front; the clerk stands behind. The canopy reaches 1.5 out
            // over the counter and hangs lower than a grown-up's head, so the visitor waits a head
            // and a cap's peak clear of its edge.
            Slot(0, 0, 0, -2.9f),
            Slot(1, 0, 0, 1.4f).Turned(0, 180, 0));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        var width = stage >= 2 ? 4.4f : 3.6f;
        yield return Block(width, 1.7f, 1.2f, coat, 0, 0, -0.2f, bevel: 0.2f);
        yield return Block(width + 0.3f, 0.18f, 1.5f, Tiers.Accent(l), 0, 1.7f, -0.25f, bevel: 0.07f);
        yield return Block(width - 0.4f, 0.3f, 0.1f, trim, 0, 0.6f, -0.85f, bevel: 0.04f);
        // The till and the ticket dispenser on the counter.
        yield return Block(0.8f, 0.45f, 0.6f, Palette.Charcoal, -0.8f, 1.88f, -0.2f, bevel: 0.08f);
        yield return Block(0.7f, 0.35f, 0.1f, Palette.Ink, -0.8f, 2.3f, -0.1f, bevel: 0.04f).Turned(-20, 0, 0);
        yield return Block(0.5f, 0.6f, 0.5f, Palette.Red, 0.9f, 1.88f, -0.5f, bevel: 0.1f);
        // Canopy on two posts.
        foreach (var side in new[] { -1f, 1f })
            yield return Post(0.14f, 4.2f, trim, side * (width / 2 - 0.1f), 0, 0.3f);
        yield return Block(width + 1.0f, 0.35f, 2.6f, trim, 0, 4.2f, -0.2f, bevel: 0.12f);
        for (var i = 0; i < 6; i++)
        {
            var w = (width + 1.0f) / 6;
            yield return Block(w, 0.45f, 0.12f, i % 2 == 0 ? coat : Palette.Paper, -(width + 1.0f) / 2 + w * (i + 0.5f), 3.8f, -1.45f, bevel: 0.03f);
        }
        // A ticket-shaped sign on the canopy.
        var sign = stage >= 3 ? 1.6f : 1.1f;
        yield return Shapes.Extrude(Outline.RoundedRectangle(2.6f * sign / 1.1f, sign, 0.3f, 2), 0.3f, 0.06f, 1).Colored(coat).Moved(0, 4.55f + sign / 2, 0.2f);
        if (stage >= 4) foreach (var m in Crown(4.55f + sign, 0.2f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        var sign = stage >= 3 ? 1.6f : 1.1f;
        yield return Block(0.55f, 0.28f, 0.06f, Palette.Cyan, -0.8f, 2.28f, -0.17f, bevel: 0.02f).Turned(-20, 0, 0);
        // The sign's face: a paper ticket with a pink stub.
        yield return Block(2.0f * sign / 1.1f, sign * 0.62f, 0.06f, Palette.Paper, -0.25f, 4.55f + sign * 0.19f, 0.03f, bevel: 0.02f);
        yield return Block(0.45f * sign / 1.1f, sign * 0.62f, 0.06f, Palette.Pink, 0.95f * sign / 1.1f, 4.55f + sign * 0.19f, 0.03f, bevel: 0.02f);
        var width = stage >= 2 ? 4.4f : 3.6f;
        if (stage >= 2)
            foreach (var m in BulbRow(3 + l, new Vector3(-(width + 0.8f) / 2, 4.05f, -1.55f), new Vector3((width + 0.8f) / (2 + l), 0, 0)))
                yield return m;
        if (stage >= 3)
            yield return Block(width + 1.1f, 0.1f, 0.1f, Palette.Pink, 0, 4.55f, -1.5f, bevel: 0.02f);
    }
}
