using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Vip;

/// <summary>
/// The VIP lounge's game corner: a low walnut cabinet with a big screen on it and the level's
/// games console in front of the screen, its pad beside it. The console of each level is the one
/// the collection book's shelf shows for that level. A gold rim on the screen comes at level 4,
/// lights under the cabinet at level 7.
/// </summary>
public static class GameCorner
{
    // The console stands on the cabinet, smaller than on the book's shelf.
    private const float ConsoleSize = 0.6f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("game corner", l), () => Cabinet(l)),
            Lights(("game corner", l), () => Screen(l)),
            Piece("Console", ("game console", l), () => Console(l)).At(-0.55f, 0.96f, -0.1f).Sized(ConsoleSize),
            AddOn(0, 0, 0));
    }

    /// <summary>The console of a level, with its pad: on the cabinet in the park and on the book's shelf.</summary>
    public static MeshData Console(int level)
    {
        var coat = Tiers.Coat(level);
        return MeshData.Merge(
            Block(1.6f, 0.45f, 1.1f, coat, bevel: 0.12f),
            Block(1.0f, 0.08f, 0.6f, Palette.Charcoal, 0, 0.45f, 0, bevel: 0f),
            Ball(0.12f, Palette.Gold, 0.55f, 0.5f, -0.35f, sides: 5),
            Block(0.7f, 0.2f, 0.4f, coat.Shade(0.7f), -0.9f, 0, -0.5f, bevel: 0.06f),
            Ball(0.07f, Palette.Red, -0.8f, 0.22f, -0.55f, sides: 4));
    }

    private static IEnumerable<MeshData> Cabinet(int l)
    {
        var wood = Palette.Orange.Lerp(Palette.Red, 0.35f).Shade(0.55f);
        var stage = Tiers.Stage(l);
        yield return Block(3.0f, 0.9f, 1.1f, wood, 0, 0, 0, bevel: 0.08f);
        foreach (var side in new[] { -0.72f, 0.72f })
            yield return Block(1.3f, 0.6f, 0.05f, wood.Shade(1.2f), side, 0.15f, -0.55f, bevel: 0.03f);
        yield return Block(3.1f, 0.06f, 1.15f, Tiers.Trim(l), 0, 0.9f, 0, bevel: 0.02f);
        // The screen's stand and frame, at the back of the cabinet.
        yield return Block(0.5f, 0.1f, 0.3f, Palette.Ink, 0.35f, 0.96f, 0.3f, bevel: 0.03f);
        yield return Post(0.06f, 0.35f, Palette.Ink, 0.35f, 1.0f, 0.3f, sides: 6);
        yield return Block(2.2f, 1.35f, 0.12f, Palette.Ink, 0.35f, 1.3f, 0.34f, bevel: 0.05f);
        if (stage >= 2) yield return Block(2.35f, 0.08f, 0.14f, Palette.Gold, 0.35f, 2.66f, 0.34f, bevel: 0.02f);
    }

    // The game on the screen, brighter each level; a row of lights under the cabinet from level 7.
    private static IEnumerable<MeshData> Screen(int l)
    {
        var glow = Tiers.Accent(l);
        yield return Block(2.0f, 1.15f, 0.02f, glow.Lerp(Palette.Blue, 0.55f), 0.35f, 1.4f, 0.27f, bevel: 0f);
        yield return Pixel(0.35f, 0.35f, glow, -0.15f, 1.6f, 0.25f);
        yield return Pixel(0.5f, 0.12f, Palette.Paper, 0.85f, 1.8f, 0.25f);
        yield return Pixel(1.6f, 0.1f, Palette.Green, 0.35f, 1.5f, 0.25f);
        if (Tiers.Stage(l) >= 3)
            foreach (var m in BulbRow(5, new System.Numerics.Vector3(-1.2f, 0.08f, -0.6f), new System.Numerics.Vector3(0.6f, 0, 0), radius: 0.07f)) yield return m;
    }
}
