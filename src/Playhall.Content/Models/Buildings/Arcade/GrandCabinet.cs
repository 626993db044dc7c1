using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Arcade;

/// <summary>
/// The palace's deluxe cabinet: a wide, rounded body under a hood that glows with neon, a big
/// screen, a deck with a stick and a row of buttons, and a padded bench. Chrome trims and bulbs
/// on the hood come at level 4, side fins and a crest at level 7 and a star at the top level.
/// </summary>
public static class GrandCabinet
{
    private const float ScreenY = 3.6f;
    private const float ScreenZ = -0.95f;

    private static readonly CabinetLook s_Look = new(
        "grand arcade", Shell, Glow, ScreenPicture, new Vector3(0, ScreenY, ScreenZ), -10f,
        () => Pixel(0.38f, 0.42f, Palette.Pink, 0, 0, -0.06f).Plus(Pixel(0.16f, 0.12f, Palette.Paper, 0.06f, 0.1f, -0.07f)), new Vector2(-0.5f, -0.5f),
        () => Post(0.08f, 0.55f, Palette.Steel).Plus(Ball(0.22f, Palette.Gold, 0, 0.6f, 0)), new Vector3(-0.9f, 2.3f, -1.65f),
        new Vector2(16f, 12f), new Vector2(0.45f, 0.7f));

    public static Model Build(int level) => Cabinet.Build(s_Look, level);

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Block(3.6f, 4.4f, 2.4f, coat, 0, 0, 0.3f, bevel: 0.4f);
        // The hood: a deep rounded brow over the screen.
        yield return Block(4.0f, 1.2f, 3.0f, trim, 0, 4.4f, 0.1f, bevel: 0.45f);
        yield return Block(3.0f, 2.2f, 0.25f, Palette.Ink, 0, -1.1f, 0.14f, bevel: 0.1f).Turned(-10, 0, 0).Moved(0, ScreenY, ScreenZ);
        // The deck, wide enough for two.
        yield return Block(3.8f, 0.45f, 1.4f, Tiers.Accent(l), 0, 1.9f, -1.45f, bevel: 0.18f);
        for (var b = 0; b < 3 + stage; b++)
            yield return Post(0.14f, 0.12f, b % 3 == 0 ? Palette.Pink : b % 3 == 1 ? Palette.Cyan : Palette.Gold, -0.3f + b * 0.32f, 2.35f, -1.7f, sides: 8);
        // A padded bench for the player.
        yield return Block(3.0f, 0.5f, 1.3f, coat.Shade(0.85f), 0, 1.0f, -3.3f, bevel: 0.2f);
        foreach (var side in new[] { -1f, 1f }) yield return Block(0.3f, 1.0f, 1.0f, Palette.Charcoal, side * 1.2f, 0, -3.3f, bevel: 0.08f);
        if (stage >= 2)
        {
            yield return Block(3.7f, 0.2f, 2.5f, Palette.Steel, 0, 0.2f, 0.3f, bevel: 0.06f);
            yield return Block(4.1f, 0.18f, 3.1f, Palette.Steel, 0, 4.3f, 0.1f, bevel: 0.06f);
        }
        if (stage >= 3)
        {
            foreach (var side in new[] { -1f, 1f })
                yield return Shapes.Wedge(new Vector3(0.3f, 2.2f, 2.0f), 0.06f).Colored(trim).Turned(0, 180, 0).Moved(side * 2.0f, 2.5f, 0.5f);
            yield return Shapes.Extrude(Outline.Arch(4.4f, 1.4f, 0.5f, 8), 0.45f, 0.08f, 1).Colored(coat).Moved(0, 5.6f, 0.2f);
        }
        if (stage >= 4) foreach (var m in Crown(7.0f, 0.2f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        // The hood's neon brow and the marquee under it.
        yield return Block(3.9f, 0.14f, 0.14f, Palette.Pink, 0, 4.42f, -1.45f, bevel: 0f);
        yield return Block(3.9f, 0.14f, 0.14f, Palette.Cyan, 0, 5.45f, -1.45f, bevel: 0f);
        yield return Block(3.2f, 0.7f, 0.1f, Tiers.Coat(l).Lerp(Palette.Paper, 0.5f), 0, 4.65f, -1.45f, bevel: 0.04f);
        if (stage >= 2)
            foreach (var m in BulbRow(5 + l, new Vector3(-1.9f, 5.75f, -1.3f), new Vector3(3.8f / (4 + l), 0, 0))) yield return m;
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.12f, 4.0f, 0.12f, Palette.Cyan, side * 1.85f, 0.3f, -0.95f, bevel: 0f);
    }

    private static MeshData ScreenPicture(int stage)
    {
        Color[] skies = [Color.Hex("#3B2A80"), Color.Hex("#D8457A"), Color.Hex("#2E5FA0"), Color.Hex("#6B3FD0")];
        return MeshData.Merge(
            Pixel(2.7f, 1.9f, skies[stage - 1], 0, 0, 0),
            // A neon city skyline at the bottom of the game.
            Pixel(0.4f, 0.5f, Palette.Violet, -1.0f, -0.6f, -0.03f),
            Pixel(0.35f, 0.8f, Palette.Blue, -0.55f, -0.5f, -0.03f),
            Pixel(0.45f, 0.4f, Palette.Violet, 0.7f, -0.65f, -0.03f),
            Pixel(0.3f, 0.65f, Palette.Blue, 1.05f, -0.55f, -0.03f),
            Pixel(2.6f, 0.12f, Palette.Cyan, 0, -0.88f, -0.04f),
            Pixel(0.3f, 0.3f, Palette.Gold, 0.6f, 0.55f, -0.04f));
    }
}
