using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Ktv;

/// <summary>
/// The karaoke booth: a cut-away room with padded walls, a big screen scrolling the words, two
/// speakers that thump and a mirror ball. Bulbs frame the screen from level 4, a neon note and
/// taller speakers come at level 7 and a star over the booth at the top level.
/// </summary>
public static class KtvBooth
{
    private const float ScreenY = 2.4f;
    private const float BackZ = 1.9f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        var speakerY = stage >= 3 ? 1.6f : 0.9f;
        return Model.Of(
            Body(("ktv", l), () => Shell(l)),
            Lights(("ktv", l), () => Glow(l)),
            Piece(PartNames.Screen, ("ktv", stage), () => Picture(stage), Lamps.Screen,
                Piece("Words", "ktv", Words, Lamps.Screen)
                    .Animated(PartNames.Idle, Scroll)
                    .Animated(PartNames.StartPlay, Scroll))
                .At(0, ScreenY, BackZ - 0.3f),
            Model.Group("Speakers",
                Piece("SpeakerL", "ktv", Speaker).At(-1.9f, speakerY, BackZ - 0.5f).Animated(PartNames.StartPlay, Thump),
                Piece("SpeakerR", "ktv", Speaker).At(1.9f, speakerY, BackZ - 0.5f).Animated(PartNames.StartPlay, Thump)),
            Piece("Ball", "ktv", MirrorBall, Lamps.Bulb)
                .At(0, 4.6f, 0.2f)
                .Animated(PartNames.Idle, Motions.Spin(40f))
                .Animated(PartNames.StartPlay, Motions.Spin(120f)),
            AddOn(0, 0.1f, 0),
            Slot(0, 0, 0, -0.4f));
    }

    // Lines of words rise up the screen, one line a second.
    private static void Scroll(Node words, float time) => words.LocalPosition += new Vector3(0, time % 1f * 0.35f, 0);

    // The speaker cones push out on the beat.
    private static void Thump(Node speaker, float time)
    {
        var beat = time * 2f % 1f;
        var s = beat < 0.2f ? 1.08f : 1f;
        speaker.LocalScale *= new Vector3(s, s, 1f);
    }

    private static MeshData Speaker() => MeshData.Merge(
        Block(0.9f, 1.4f, 0.7f, Palette.Charcoal, bevel: 0.14f),
        Post(0.3f, 0.08f, Palette.Steel, 0, 0, 0, sides: 10).Turned(90, 0, 0).Moved(0, 0.45f, -0.36f),
        Post(0.2f, 0.08f, Palette.Steel, 0, 0, 0, sides: 8).Turned(90, 0, 0).Moved(0, 1.05f, -0.36f));

    private static MeshData MirrorBall() =>
        Shapes.Sphere(0.45f, 8, 5).Colored(Palette.Steel.Lerp(Palette.Cyan, 0.3f))
            .Plus(Post(0.03f, 0.6f, Palette.Steel, 0, 0.3f, 0, sides: 4));

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        // A raised floor, a padded back wall and two low side walls, cut away so the singer shows.
        yield return Block(5.2f, 0.25f, 4.4f, trim, 0, 0, 0, bevel: 0.1f);
        yield return Block(5.2f, 4.0f, 0.4f, coat, 0, 0, BackZ, bevel: 0.18f);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Block(0.4f, 2.6f, 4.4f, coat, side * 2.4f, 0, 0, bevel: 0.16f);
            // Padded panels on the inside of each wall.
            for (var k = 0; k < 3; k++)
                yield return Block(0.1f, 0.9f, 1.1f, coat.Lerp(Palette.Paper, 0.3f), side * 2.15f, 0.9f, -1.2f + k * 1.2f, bevel: 0.05f);
        }
        yield return Block(5.6f, 0.4f, 0.7f, trim, 0, 4.0f, BackZ, bevel: 0.15f);
        // The bracket the mirror ball hangs from, reaching out over the singer.
        yield return Block(0.2f, 0.2f, BackZ - 0.2f, Palette.Steel, 0, 5.2f, BackZ / 2f + 0.1f, bevel: 0.04f);
        yield return Block(0.3f, 1.0f, 0.3f, Palette.Steel, 0, 4.3f, BackZ, bevel: 0.06f);
        // A little sofa at the back for the singer's friends, and a low table.
        yield return Block(2.4f, 0.7f, 0.8f, Tiers.Accent(l), 0, 0.25f, 1.2f, bevel: 0.2f);
        if (stage >= 2) yield return Block(5.3f, 0.2f, 4.5f, Palette.Gold, 0, 0.25f, 0, bevel: 0.06f);
        if (stage >= 3)
        {
            // The sign board over the booth carries a big note.
            yield return Block(3.2f, 1.3f, 0.4f, trim, 0, 4.4f, BackZ, bevel: 0.15f);
        }
        if (stage >= 4) foreach (var m in Crown(5.7f, BackZ)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(5.2f, 0.12f, 0.1f, Palette.Pink, 0, 3.9f, BackZ - 0.22f, bevel: 0f);
        if (stage >= 2)
            foreach (var m in BulbRow(5 + l, new Vector3(-1.7f, ScreenY + 1.25f, BackZ - 0.25f), new Vector3(3.4f / (4 + l), 0, 0), color: null)) yield return m;
        if (stage >= 3)
        {
            // A neon quaver on the sign.
            yield return Ball(0.25f, Palette.Cyan, -0.3f, 4.8f, BackZ - 0.25f, sides: 6);
            yield return Block(0.1f, 0.8f, 0.08f, Palette.Cyan, -0.08f, 4.8f, BackZ - 0.25f, bevel: 0f);
            yield return Block(0.5f, 0.1f, 0.08f, Palette.Cyan, 0.15f, 5.55f, BackZ - 0.25f, bevel: 0f);
            yield return Ball(0.25f, Palette.Pink, 0.6f, 4.7f, BackZ - 0.25f, sides: 6);
            yield return Block(0.1f, 0.8f, 0.08f, Palette.Pink, 0.82f, 4.7f, BackZ - 0.25f, bevel: 0f);
        }
    }

    private static MeshData Picture(int stage)
    {
        Color[] skies = [Color.Hex("#6B3FD0"), Color.Hex("#D8457A"), Color.Hex("#2E8FD0"), Color.Hex("#5B6CF0")];
        return MeshData.Merge(
            Block(3.4f, 2.3f, 0.1f, Palette.Ink, 0, -1.15f, 0.05f, bevel: 0.04f),
            Pixel(3.2f, 2.1f, skies[stage - 1], 0, 0, 0),
            Pixel(0.6f, 0.6f, Palette.Gold, 1.0f, 0.6f, -0.02f));
    }

    // Three lines of words: bars of paper, the sung part in pink.
    private static MeshData Words() => MeshData.Merge(
        Pixel(2.2f, 0.14f, Palette.Paper, 0, -0.4f, -0.04f),
        Pixel(1.1f, 0.14f, Palette.Pink, -0.55f, -0.4f, -0.05f),
        Pixel(1.8f, 0.14f, Palette.Paper, 0, -0.75f, -0.04f));
}
