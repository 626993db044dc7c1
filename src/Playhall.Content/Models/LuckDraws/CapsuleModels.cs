using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Game.LuckDraws;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.LuckDraws;

/// <summary>
/// The capsule machine and its capsules: a red cabinet with a gold crown and a glass globe of
/// two-tone balls, a big knob with a crank on the front, and the outlet the capsule drops into.
/// The machine faces -z, towards its own camera.
/// </summary>
public static class CapsuleModels
{
    public const float GlobeRadius = 2.1f;
    public static readonly Vector3 GlobeCentre = new(0, 4.6f, 0);
    public static readonly Vector3 KnobAt = new(0, 1.9f, -1.75f);
    public static readonly Vector3 OutletAt = new(0, 0.75f, -1.6f);

    /// <summary>The colour of each rank's cap: cool for the common ones, warm for the rare ones.</summary>
    public static Color RankColor(GashaponType rank) => rank switch
    {
        GashaponType.First => Palette.Blue,
        GashaponType.Second => Palette.Green,
        GashaponType.Third => Palette.Violet,
        GashaponType.fourth => Palette.Gold,
        GashaponType.Special => Palette.Pink,
        _ => Palette.Steel,
    };

    public static Model Machine() => Model.Group("Machine",
        Body("capsule machine", Cabinet),
        Model.Part("Globe", "capsule globe", () => Shapes.Sphere(GlobeRadius, 20, 12).Colored(Palette.Paper).Moved(GlobeCentre), Palette.Glass),
        Lights("capsule machine", Bulbs),
        Model.Group("Knob", Piece("KnobFace", "capsule knob", Knob)).At(KnobAt),
        Model.Group("LeverPivot", Piece("Lever", "capsule lever", Lever)).At(KnobAt + new Vector3(0, 0, -0.35f)).Turned(-90, 0, 0));

    private static IEnumerable<MeshData> Cabinet()
    {
        // Foot, cabinet and the collar that holds the globe.
        yield return Block(3.9f, 0.35f, 3.9f, Palette.Charcoal, y: 0);
        yield return Block(3.4f, 2.9f, 3.2f, Palette.Red, y: 0.35f, bevel: 0.3f);
        yield return Post(1.7f, 0.45f, Palette.Gold, y: 3.2f, sides: 20);
        yield return Post(1.45f, 0.25f, Palette.Red, y: 2.95f, sides: 20);
        // The crown over the globe.
        yield return Post(0.9f, 0.35f, Palette.Gold, y: GlobeCentre.Y + GlobeRadius - 0.25f, sides: 16);
        yield return Ball(0.55f, Palette.Red, 0, GlobeCentre.Y + GlobeRadius + 0.45f, 0, sides: 12);
        // The outlet: a dark mouth with a flap.
        yield return Block(1.5f, 1.0f, 0.3f, Palette.Charcoal, OutletAt.X, OutletAt.Y - 0.45f, -1.55f, bevel: 0.12f);
        yield return Block(1.6f, 0.18f, 0.5f, Palette.Gold, OutletAt.X, OutletAt.Y - 0.62f, -1.7f, bevel: 0.06f);
        // A coin plate and a star on the front.
        yield return Block(0.7f, 0.9f, 0.12f, Palette.Steel, 1.15f, 1.5f, -1.62f, bevel: 0.05f);
        yield return Star(0.42f, Palette.Gold, -1.1f, 2.55f, -1.66f, 0.12f);
    }

    private static IEnumerable<MeshData> Bulbs() =>
        BulbRow(9, new Vector3(-1.6f, 3.42f, -1.62f), new Vector3(0.4f, 0, 0), 0.12f);

    private static MeshData Knob() => MeshData.Merge(
        Shapes.Cylinder(0.75f, 0.3f, 20, bevel: 0.08f).Colored(Palette.Gold).Turned(-90, 0, 0),
        Shapes.Box(new Vector3(1.2f, 0.28f, 0.35f), 0.08f).Colored(Palette.Paper).Moved(0, -0.14f, -0.3f));

    private static MeshData Lever() => MeshData.Merge(
        Shapes.Box(new Vector3(0.2f, 0.2f, 1.1f), 0.05f).Colored(Palette.Steel).Moved(0, -0.1f, 0.55f),
        Shapes.Sphere(0.22f, 10, 6).Colored(Palette.Red).Moved(0, 0, 1.1f));

    /// <summary>A ball in the globe: a coloured cap over a paper base.</summary>
    public static Model CapsuleBall(bool special) => Model.Group("Ball",
        Model.Part("Cap", special ? "capsule ball special" : "capsule ball", () => Cap(0.48f, special)),
        Model.Part("Base", "capsule ball base", () => Half(0.48f, Palette.Paper, top: false)));

    /// <summary>The big capsule to crack: a top that flies off and a base that drops.</summary>
    public static Model BigCapsule(bool special) => Model.Group("Capsule",
        Model.Part("Top", special ? "big capsule top special" : "big capsule top", () => Cap(1.6f, special)),
        Model.Part("Bottom", "big capsule bottom", () => MeshData.Merge(Half(1.6f, Palette.Paper, top: false),
            Shapes.Torus(1.58f, 0.12f, 24, 6).Colored(Palette.Gold))));

    // The upper half, in the rank's colour once the ball is tinted; the special one wears a gold star.
    private static MeshData Cap(float r, bool special)
    {
        var cap = Half(r, Palette.Paper, top: true);
        return special ? MeshData.Merge(cap, Star(r * 0.45f, Palette.Gold, 0, r * 0.55f, -r * 0.82f, r * 0.2f)) : cap;
    }

    private static MeshData Half(float r, Color color, bool top)
    {
        var profile = new List<Vector2>();
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI / 2 * i / steps;
            profile.Add(top ? new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r) : new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r));
        }
        if (top) profile.Insert(0, new Vector2(0.001f, 0));
        else profile.Add(new Vector2(0.001f, 0));
        return Shapes.Lathe(profile, 18).Colored(color);
    }

    /// <summary>The prize figure of a rank: a gold star in a ring of the rank's colour, larger for rarer ranks.</summary>
    public static Model Reward(GashaponType rank)
    {
        var scale = 1f + 0.15f * ((int)rank - 1);
        return Model.Group("Reward",
            Model.Part("Star", ("reward star", rank), () => Star(1.3f * scale, Palette.Gold, 0, 0, 0, 0.45f)),
            Model.Part("Ring", ("reward ring", rank), () => Shapes.Torus(1.9f * scale, 0.22f, 28, 8).Colored(RankColor(rank)).Turned(90, 0, 0)));
    }
}
