using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Arcade;

/// <summary>
/// The upright arcade cabinet: a marquee on top, a tilted screen, a deck with a stick and
/// buttons, and a stool in front. Bulbs line the marquee from level 4, a crest and side neon
/// come at level 7 and a star at the top level.
/// </summary>
public static class ArcadeCabinet
{
    public const float Height = 5.2f;
    private const float ScreenY = 3.55f;
    private const float ScreenZ = -1.02f;

    private static readonly CabinetLook s_Look = new(
        "arcade", Shell, Glow, ScreenPicture, new Vector3(0, ScreenY, ScreenZ), -12f,
        () => Pixel(0.3f, 0.34f, Palette.Gold, 0, 0, -0.06f), new Vector2(-0.2f, -0.45f),
        () => Post(0.07f, 0.55f, Palette.Charcoal).Plus(Ball(0.2f, Palette.Red, 0, 0.6f, 0)), new Vector3(-0.75f, 2.35f, -1.62f),
        new Vector2(14f, 10f), new Vector2(0.5f, 0.8f));

    public static Model Build(int level) => Cabinet.Build(s_Look, level);

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        yield return Block(2.8f, 4.6f, 2.2f, coat, 0, 0, 0.2f, bevel: 0.25f);
        // Side panels stand proud of the body and run up to hold the marquee.
        foreach (var side in new[] { -1f, 1f })
            yield return Block(0.32f, 5f, 2.7f, trim, side * 1.52f, 0, 0.05f, bevel: 0.12f);
        yield return Block(3.3f, 0.9f, 2.8f, trim, 0, 4.55f, 0.05f, bevel: 0.25f);
        yield return Block(2.5f, 2.0f, 0.25f, Palette.Ink, 0, -1f, 0.14f, bevel: 0.1f).Turned(-12, 0, 0).Moved(0, ScreenY, ScreenZ);
        yield return Block(3.1f, 0.4f, 1.2f, Tiers.Accent(l), 0, 1.95f, -1.45f, bevel: 0.14f);
        // Buttons: one more for every stage.
        for (var b = 0; b < 1 + stage; b++)
            yield return Post(0.15f, 0.12f, b % 2 == 0 ? Palette.Gold : Palette.Pink, 0.1f + b * 0.38f, 2.35f, -1.62f, sides: 8);
        if (stage >= 2) yield return Block(2.9f, 0.35f, 0.3f, Palette.Gold, 0, 0, -0.95f, bevel: 0.1f);
        if (stage >= 3)
        {
            // A crest over the marquee, wider than the cabinet.
            yield return Shapes.Extrude(Outline.Arch(3.6f, 1.2f, 0.45f, 6), 0.4f, 0.08f, 1).Colored(trim).Moved(0, 5.4f, 0.1f);
        }
        if (stage >= 4) foreach (var m in Crown(6.55f, 0.1f)) yield return m;
        foreach (var m in Stool(coat, 0, -3.3f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(2.9f, 0.6f, 0.12f, Tiers.Coat(l).Lerp(Palette.Paper, 0.55f), 0, 4.7f, -1.36f, bevel: 0.05f);
        // A marquee picture: a band of the cabinet's colour with a bright spark on it.
        yield return Star(0.22f, Palette.Gold, -0.9f, 5.0f, -1.44f, depth: 0.05f);
        yield return Star(0.22f, Palette.Gold, 0.9f, 5.0f, -1.44f, depth: 0.05f);
        if (stage >= 2)
            foreach (var m in BulbRow(3 + l / 2 * 2, new Vector3(-1.4f, 5.5f, -1.3f), new Vector3(2.8f / (2 + l / 2 * 2), 0, 0)))
                yield return m;
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.12f, 4.4f, 0.12f, Palette.Pink, side * 1.7f, 0.4f, -1.3f, bevel: 0.04f);
    }

    // The game on screen: a sky of the stage's colour, a ground line and a few stars.
    private static MeshData ScreenPicture(int stage)
    {
        Color[] skies = [Color.Hex("#4A63D8"), Color.Hex("#6B3FD0"), Color.Hex("#D8457A"), Color.Hex("#2E8FD0")];
        return MeshData.Merge(
            Pixel(2.2f, 1.6f, skies[stage - 1], 0, 0, 0),
            Pixel(2.1f, 0.22f, Palette.Green, 0, -0.62f, -0.03f),
            Pixel(0.34f, 0.26f, Palette.Pink, 0.55f, 0.1f, -0.04f),
            Pixel(0.09f, 0.09f, Palette.Paper, -0.7f, 0.5f, -0.04f),
            Pixel(0.09f, 0.09f, Palette.Paper, 0.75f, 0.6f, -0.04f),
            Pixel(0.09f, 0.09f, Palette.Paper, -0.1f, 0.65f, -0.04f));
    }
}
