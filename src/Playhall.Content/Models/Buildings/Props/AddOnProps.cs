using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Props;

/// <summary>
/// The first chapter's add-ons as they show on their hosts: the games on every arcade screen (a
/// new picture's colours for each level), the prize doll a claw machine shows off and the one a
/// winner sees drop into the chute (a grander doll each level), and the basketballs of the hoop
/// machines (the thrown one and the one waiting, recoloured each level). Props stand in the
/// host's own frame, looking along its +z, where the live building puts them.
/// </summary>
public static class AddOnProps
{
    public const int Levels = 10;

    // The chapters whose claw machines take the prize-doll add-on.
    private static readonly int[] s_DollChapters = [1, 2];

    /// <summary>The host's part whose material the games add-on swaps.</summary>
    public const string ScreenPart = PartNames.Screen;

    // The claw machine's case floor and the claw's home, as its model has them.
    private const float CaseFloor = 2.05f;
    private static readonly Vector3 ClawHome = new(-0.6f, 4.6f - 0.15f - 0.8f, 0.2f);
    private static readonly Vector3 Chute = new(0.9f, 0.35f, -1.95f);

    // The hoop machine's player stands at its slot; the ball leaves the hands and drops through the hoop.
    private const float ShotSeconds = 0.967f;
    private static readonly Vector3 Hands = new(0.55f, 2.1f, 0f);
    private static readonly Vector3 Hoop = new(6.0f, 4.3f, 0f);

    // Each level's new game: the screen's colours and the glow round it.
    private static readonly (Color Tint, Color Glow)[] s_Games =
    [
        (Color.Hex("#FFFFFF"), Palette.Cyan), (Color.Hex("#FFE3B0"), Palette.Orange), (Color.Hex("#C8F5D2"), Palette.Green),
        (Color.Hex("#FFC9E6"), Palette.Pink), (Color.Hex("#D7CCFF"), Palette.Violet), (Color.Hex("#B8F0FF"), Palette.Blue),
        (Color.Hex("#FFF1A8"), Palette.Gold), (Color.Hex("#FFBDBD"), Palette.Red), (Color.Hex("#C4FFF4"), Palette.Cyan),
        (Color.Hex("#FFE7A0"), Palette.Gold),
    ];

    // The balls: an old tan one until the add-on is bought, then a new colour every level.
    private static readonly Color[] s_Balls =
    [
        Palette.Orange, Color.Hex("#FF7A3D"), Palette.Red, Palette.Blue, Palette.Green,
        Palette.Violet, Palette.Pink, Palette.Cyan, Color.Hex("#FFB020"), Palette.Gold,
    ];

    // The dolls' fur, one for each level.
    private static readonly Color[] s_Fur =
    [
        Color.Hex("#C98B5A"), Palette.Pink, Palette.Blue, Palette.Green, Palette.Violet,
        Palette.Orange, Palette.Cyan, Palette.Red, Color.Hex("#FFE0F0"), Palette.Gold,
    ];

    /// <summary>The old ball a hoop machine throws before its first new balls.</summary>
    public static readonly Material OldBall = new("basketball old") { Tint = Color.Hex("#D9A066") };

    /// <summary>Registers every prop, level part and material under the name the live buildings and the book load it by.</summary>
    public static void Register(ResourceStore resources)
    {
        void Add(string path, Func<Node> build)
        {
            if (!resources.Exists<Template>("_Building/" + path)) resources.RegisterTemplate("_Building/" + path, build);
        }

        void Material(string path, Func<Material> make)
        {
            if (!resources.Exists<Material>("_Building/" + path)) resources.Register("_Building/" + path, make());
        }

        Add("ExtraAnim_Doll_Doll", () => ShowDoll().Build());
        Add("ExtraAnim_Doll_Doll_a", () => WonDoll().Build());
        Add("ExtraAnim_Basketball_Play", () => ThrownBall().Build());
        Add("ExtraModel_Basketball_Idle", () => WaitingBall().Build());
        for (var lv = 1; lv <= Levels; lv++)
        {
            var l = lv;
            // The claws of every chapter show the same dolls: the live machine and the book look them up by chapter.
            foreach (var chapter in s_DollChapters)
            {
                Add($"{chapter}_204_{l:D3}", () => Doll(l).Build());
                Add($"{chapter}_204_{l:D3}_a", () => Doll(l).Sized(0.8f).Build());
            }
            Material($"arcade_games_{l:D3}", () => Games(l));
            Material($"basketball_001_{l:D2}", () => NewBall(l));
            // The games and the balls change only a material on their hosts; these stand for them in the lists and the book.
            Add(IconModel("103", l), () => Cartridge(l).Build());
            Add(IconModel("606", l), () => BallRack(l).Build());
        }
    }

    /// <summary>The name under "_Building/" of the model an add-on's picture is drawn from, for those whose own parts are only a material.</summary>
    public static string IconModel(string group, int level) => $"Icon_{group}_{level:D3}";

    /// <summary>A game cartridge: a dark shell with its label lit in the colours of the level's game.</summary>
    public static Model Cartridge(int level) => Model.Of(
        Piece("Shell", "cartridge shell", () => MeshData.Merge(
            Block(1.2f, 1.4f, 0.3f, Palette.Ink.Lerp(Palette.Violet, 0.35f), 0, 0.7f, 0, bevel: 0.06f),
            Block(0.8f, 0.18f, 0.34f, Palette.Ink, 0, 0.1f, 0, bevel: 0.03f))),
        Piece("Label", "cartridge label", () => Block(0.9f, 0.8f, 0.06f, Palette.Paper, 0, 0.85f, -0.17f, bevel: 0.01f), Games(level)));

    /// <summary>A rack holding three of the level's new balls.</summary>
    public static Model BallRack(int level) => Model.Of(
        Piece("Rack", "ball rack", () => MeshData.Merge(
            Block(2.3f, 0.16f, 0.7f, Palette.Ink.Lerp(Palette.Paper, 0.25f), 0, 0.3f, 0, bevel: 0.04f),
            Block(0.12f, 0.4f, 0.5f, Palette.Ink, -1.05f, 0.12f, 0, bevel: 0.02f),
            Block(0.12f, 0.4f, 0.5f, Palette.Ink, 1.05f, 0.12f, 0, bevel: 0.02f))),
        Piece("Ball", "basketball", BallMesh, NewBall(level)).At(-0.7f, 0.7f, 0),
        Piece("Ball", "basketball", BallMesh, NewBall(level)).At(0f, 0.7f, 0),
        Piece("Ball", "basketball", BallMesh, NewBall(level)).At(0.7f, 0.7f, 0));

    /// <summary>The games of a level: the screen lit in that game's colours, glowing its own way.</summary>
    public static Material Games(int level)
    {
        var (tint, glow) = s_Games[Tiers.Clamp(level) - 1];
        return new Material($"arcade games {level}", MaterialKind.Unlit)
        {
            Tint = tint,
            Emission = glow.WithAlpha(0.22f + 0.02f * level),
            Pulse = 0.5f,
            PulseSpeed = 1f + 0.15f * level,
            CastShadows = false,
        };
    }

    /// <summary>The balls of a level; the top level's shine.</summary>
    public static Material NewBall(int level)
    {
        var l = Tiers.Clamp(level);
        return new Material($"basketball {l}")
        {
            Tint = s_Balls[l - 1],
            Emission = l >= 7 ? s_Balls[l - 1].WithAlpha(0.08f * (l - 6)) : new Color(0, 0, 0, 0),
        };
    }

    // The doll on show sits on top of the heap, looking out at the player, and sways a little.
    private static Model ShowDoll() => Model.Of(
        Model.Group("Mount").At(0.35f, CaseFloor + 0.25f, 0.15f)
            .Animated(PartNames.Idle, (mount, time) => mount.LocalRotation *= MathX.Euler(0, 0, 6f * Motions.Swing(time, 2.4f))));

    // The won doll waits in the heap under the claw, rides up with it, drops into the chute and pops out at the door.
    private static Model WonDoll() => Model.Of(
        Model.Group("Mount").Animated(PartNames.StartPlay, Won));

    private static void Won(Node mount, float time)
    {
        var grab = ClawHome + new Vector3(0.7f, -1.3f, 0.35f) - new Vector3(0, 0.55f, 0);
        Vector3 at;
        var scale = 1f;
        if (time < 2f)
        {
            at = grab;
        }
        else if (time < 4f)
        {
            // Under the claw's hand: up as it lifts, then home.
            var t = time % 4f;
            var drift = t < 3f ? 1f : 4f - t;
            var drop = t < 3f ? Motions.Wave(t - 1f, 2f) : 0f;
            at = ClawHome + new Vector3(0.7f * drift, -1.3f * drop, 0.35f * drift) - new Vector3(0, 0.55f, 0);
        }
        else if (time < 4.5f)
        {
            // Let go: it falls into the chute and out of sight.
            var f = (time - 4f) / 0.5f;
            at = Vector3.Lerp(ClawHome - new Vector3(0, 0.55f, 0), new Vector3(Chute.X, CaseFloor, Chute.Z + 1.2f), f * f);
            scale = 1f - f;
        }
        else
        {
            // Out at the prize door with a hop, then still.
            var f = MathF.Min(1f, (time - 4.5f) / 0.6f);
            at = Chute + new Vector3(0, 0.5f * 4f * f * (1f - f), -0.3f * f);
            scale = Motions.Ease(f * 2f);
        }
        mount.LocalPosition = at;
        mount.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// A plush bear sitting up, facing -z: a new fur each level, a bow from level 4, a heart held
    /// out from level 7 and a crown at the top, growing a little every level.
    /// </summary>
    public static Model Doll(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        return Model.Group("Doll", Piece("Plush", ("doll", l), () => MeshData.Merge(Plush(l, stage))))
            .Sized(0.85f + 0.05f * l);
    }

    private static IEnumerable<MeshData> Plush(int l, int stage)
    {
        var fur = s_Fur[l - 1];
        var light = fur.Lerp(Palette.Paper, 0.55f);
        // Body, belly, legs stuck out in front and arms at the sides.
        yield return Ball(0.36f, fur, 0, 0.38f, 0, sides: 8);
        yield return Ball(0.22f, light, 0, 0.36f, -0.2f, sides: 6);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Ball(0.15f, fur, side * 0.22f, 0.12f, -0.25f, sides: 6);
            yield return Ball(0.13f, fur, side * 0.36f, 0.45f, -0.05f, sides: 6);
        }
        // The head with its ears, snout, eyes and nose.
        yield return Ball(0.3f, fur, 0, 0.92f, 0, sides: 8);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Ball(0.12f, fur, side * 0.22f, 1.18f, 0.02f, sides: 6);
            yield return Ball(0.06f, light, side * 0.22f, 1.18f, -0.06f, sides: 5);
            yield return Ball(0.04f, Palette.Ink, side * 0.1f, 0.98f, -0.27f, sides: 4);
        }
        yield return Ball(0.12f, light, 0, 0.84f, -0.24f, sides: 6);
        yield return Ball(0.045f, Palette.Ink, 0, 0.88f, -0.35f, sides: 4);
        if (stage >= 2)
        {
            // A bow at the neck.
            var bow = l % 2 == 0 ? Palette.Red : Palette.Gold;
            yield return Block(0.14f, 0.14f, 0.1f, bow, 0, 0.6f, -0.26f, bevel: 0.03f);
            foreach (var side in new[] { -1f, 1f })
                yield return Shapes.Wedge(new Vector3(0.22f, 0.2f, 0.08f), 0.02f).Colored(bow).Turned(0, 0, side * 90f).Moved(side * 0.15f, 0.6f, -0.26f);
        }
        if (stage >= 3)
        {
            // A heart held out in front.
            var heart = Palette.Red.Lerp(Palette.Pink, 0.3f);
            yield return Shapes.Box(new Vector3(0.15f, 0.15f, 0.08f)).Colored(heart).Moved(0, -0.075f, 0).Turned(0, 0, 45).Moved(0, 0.4f, -0.44f);
            foreach (var side in new[] { -1f, 1f }) yield return Ball(0.075f, heart, side * 0.055f, 0.46f, -0.44f, sides: 6);
        }
        if (stage >= 4)
        {
            yield return Post(0.16f, 0.1f, Palette.Gold, 0, 1.18f, 0, sides: 6);
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                yield return Shapes.Cone(0.05f, 0f, 0.14f, 4).Colored(Palette.Gold).Moved(MathF.Cos(a) * 0.13f, 1.28f, MathF.Sin(a) * 0.13f);
            }
        }
    }

    // One ball in a lit material its level swaps; the seams are dark, so any colour still reads as a basketball.
    private static MeshData BallMesh()
    {
        var parts = new List<MeshData> { Ball(0.32f, Palette.Paper, sides: 10) };
        parts.Add(Shapes.Torus(0.325f, 0.022f, 14, 3).Colored(Palette.Ink));
        parts.Add(Shapes.Torus(0.325f, 0.022f, 14, 3).Colored(Palette.Ink).Turned(90, 0, 0));
        parts.Add(Shapes.Torus(0.325f, 0.022f, 14, 3).Colored(Palette.Ink).Turned(0, 0, 90));
        return MeshData.Merge(parts);
    }

    // The ball in play: from the player's hands in an arc to the hoop, one throw each shot; a miss bounces off the rim.
    private static Model ThrownBall() => Model.Of(
        Piece("Ball", "basketball", BallMesh, OldBall).At(Hands).Animated(PartNames.StartPlay, Throw))
        .Lasting(PartNames.StartPlay, ShotSeconds);

    private static void Throw(Node ball, float time)
    {
        var t = time % ShotSeconds / ShotSeconds;
        var scored = ball.Parent?.GetComponent<Playhall.Engine.Animation.Animator>()?.GetFloat("Blend") is >= 0.5f;
        var to = Hoop - Hands;
        if (scored || t < 0.75f)
        {
            var arc = 4f * t * (1f - t);
            ball.LocalPosition += to * t + new Vector3(0, 2.4f * arc, 0);
        }
        else
        {
            // Off the rim: out to the side and down.
            var f = (t - 0.75f) / 0.25f;
            var rim = to * 0.75f + new Vector3(0, 2.4f * 4f * 0.75f * 0.25f, 0);
            ball.LocalPosition += rim + new Vector3(0.4f * f, -2.2f * f * f, 0.8f * f);
        }
        ball.LocalRotation *= MathX.Euler(0, 0, -540f * t);
    }

    // The next ball, waiting on the trough at the player's end of the lane.
    private static Model WaitingBall() => Model.Of(
        Piece("Ball", "basketball", BallMesh, OldBall).At(0.9f, 1.92f, -2.55f));
}
