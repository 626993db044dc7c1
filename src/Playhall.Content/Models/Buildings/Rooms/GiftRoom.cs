using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Rooms;

/// <summary>
/// The gift room: a prize counter where visitors trade their tickets, with a clerk's place
/// behind it, and the prize shelves along its walls. A shelf model holds one bay for every
/// level, as its first children in order, so the newest bay is child number level - 1.
/// </summary>
public static class GiftRoom
{
    private const float Bay = 1.8f;

    public static Model Counter(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("gift counter", l), () => CounterShell(l)),
            Lights(("gift counter", l), () => CounterGlow(l)),
            Piece("Gift", ("gift", l), () => Present(Tiers.Coat(l + 2), 0.5f))
                .At(0.6f, 1.8f, -0.3f)
                .Animated(PartNames.StartPlay, Motions.Bob(0.15f, 0.8f)),
            AddOn(0, 1.8f, 0),
            Slot(0, 0, 0, -1.9f),
            Slot(1, 0, 0, 1.5f).Turned(0, 180, 0));
    }

    /// <summary>Shelves of prizes along local x; <paramref name="style"/> 0 holds plush toys, 1 boxed gifts.</summary>
    public static Model Shelves(int level, int style)
    {
        var l = Tiers.Clamp(level);
        var parts = new List<Model>();
        for (var i = 0; i < l; i++)
        {
            var kind = Tiers.Stage(i + 1);
            parts.Add(Piece("Bay" + i, ("gift bay", style, kind), () => ShelfBay(style, kind)).At(i * Bay - (l - 1) * Bay / 2, 0, 0));
        }
        parts.Add(AddOn(0, 0, -0.8f));
        return Model.Of([.. parts]);
    }

    // A wrapped box; the ribbons are plain slabs, too thin for a bevel to show.
    private static MeshData Present(Color c, float s) => MeshData.Merge(
        Block(s, s * 0.8f, s, c, bevel: 0.05f),
        Block(s + 0.02f, s * 0.8f + 0.02f, s * 0.2f, Palette.Gold, 0, 0, 0, bevel: 0f),
        Block(s * 0.2f, s * 0.8f + 0.02f, s + 0.02f, Palette.Gold, 0, 0, 0, bevel: 0f));

    // One bay of shelves; grander bays are taller, painted and lit at the top.
    private static MeshData ShelfBay(int style, int kind)
    {
        Color[] woods = [Color.Hex("#D9A066"), Palette.Blue, Palette.Violet, Palette.Gold];
        var wood = woods[kind - 1];
        var shelves = 2 + Math.Min(kind, 2);
        var parts = new List<MeshData>
        {
            Block(0.15f, shelves * 0.9f + 0.3f, 1.0f, wood.Shade(0.8f), -Bay / 2 + 0.08f),
            Block(0.15f, shelves * 0.9f + 0.3f, 1.0f, wood.Shade(0.8f), Bay / 2 - 0.08f),
            Block(Bay, shelves * 0.9f + 0.3f, 0.12f, wood.Shade(0.65f), 0, 0, 0.45f, bevel: 0.03f),
        };
        Color[] toys = [Palette.Pink, Palette.Gold, Palette.Cyan, Palette.Green, Palette.Orange, Palette.Violet];
        for (var s = 0; s < shelves; s++)
        {
            var y = 0.3f + s * 0.9f;
            parts.Add(Block(Bay - 0.1f, 0.1f, 1.0f, wood, 0, y - 0.1f, 0, bevel: 0.03f));
            for (var k = 0; k < 2; k++)
            {
                var c = toys[(s * 2 + k + style * 2) % toys.Length];
                var x = -0.4f + k * 0.8f;
                if (style == 0)
                {
                    parts.Add(Ball(0.26f, c, x, y + 0.26f, 0, sides: 5));
                    parts.Add(Ball(0.19f, c, x, y + 0.66f, 0, sides: 5));
                }
                else
                {
                    parts.Add(Present(c, 0.5f).Moved(x, y, 0));
                }
            }
        }
        if (kind >= 3) parts.Add(Block(Bay + 0.1f, 0.35f, 1.1f, Palette.Pink, 0, shelves * 0.9f + 0.3f, 0, bevel: 0.1f));
        if (kind >= 4) parts.Add(Star(0.35f, Palette.Gold, 0, shelves * 0.9f + 1.05f, 0));
        return MeshData.Merge(parts).DarkenTowardsFloor(0.5f, 0.25f, floorY: 0f);
    }

    private static IEnumerable<MeshData> CounterShell(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        var width = 3.2f + 0.4f * stage;
        yield return Block(width, 1.7f, 1.2f, coat, 0, 0, -0.3f, bevel: 0.2f);
        yield return Block(width + 0.3f, 0.18f, 1.5f, Palette.Paper, 0, 1.7f, -0.3f, bevel: 0.07f);
        yield return Block(width - 0.5f, 1.0f, 0.1f, Palette.Inset, 0, 0.3f, -0.92f, bevel: 0.04f);
        // Gifts shown in the counter's window, and a ticket scale on top.
        for (var i = 0; i < stage + 1; i++)
            yield return Present(Tiers.Coat(l + i + 1), 0.4f).Moved(-width / 2 + 0.7f + i * 0.7f, 0.4f, -0.85f);
        yield return Block(0.6f, 0.3f, 0.5f, Palette.Charcoal, -0.9f, 1.88f, -0.3f, bevel: 0.06f);
        if (stage >= 2)
        {
            foreach (var side in new[] { -1f, 1f })
                yield return Post(0.12f, 2.6f, Tiers.Trim(l), side * (width / 2), 1.88f, 0.1f);
            yield return Shapes.Extrude(Outline.Arch(width + 0.6f, 1.4f, 0.35f, 8), 0.3f, 0.06f, 1).Colored(Tiers.Trim(l)).Moved(0, 4.2f, 0.1f);
        }
        if (stage >= 3) yield return Present(Palette.Red, 0.9f).Moved(0, 5.3f, 0.1f);
        if (stage >= 4) foreach (var m in Crown(6.2f, 0.1f)) yield return m;
    }

    private static IEnumerable<MeshData> CounterGlow(int l)
    {
        var stage = Tiers.Stage(l);
        var width = 3.2f + 0.4f * stage;
        yield return Block(0.4f, 0.12f, 0.06f, Palette.Green, -0.9f, 2.0f, -0.56f, bevel: 0.02f);
        if (stage >= 2)
            foreach (var m in BulbRow(3 + l, new Vector3(-width / 2 - 0.2f, 4.3f, -0.1f), new Vector3((width + 0.4f) / (2 + l), 0, 0)))
                yield return m;
        if (stage >= 3) yield return Block(width, 0.1f, 0.1f, Palette.Pink, 0, 1.5f, -0.95f, bevel: 0.02f);
    }
}
