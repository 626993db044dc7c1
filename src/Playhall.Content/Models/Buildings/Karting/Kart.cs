/*
 * Builds the kart from one fixed body and separate moving pieces. Build clamps the level, which
 * only Shell uses, adding parts stage by stage on top of the earlier ones. The four wheels share
 * one mesh from Wheel, placed by s_Wheels, and roll on StartPlay while the exhaust puff bobs.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Karting;

/// <summary>
/// A go-kart, nose towards local -z: a low tub with a bumper, four fat wheels that roll, a seat
/// and a steering wheel. A spoiler comes at level 4, side pods and a racing number at level 7
/// and a gold finish with a flag at the top level.
/// </summary>
public static class Kart
{
    /// <summary>
    /// The front pair comes first, and the order sets the names Wheel0 to Wheel3. The height 0.32
    /// equals the tyre's radius, so the tyres touch the ground at y = 0.
    /// </summary>
    private static readonly Vector3[] s_Wheels = [new(-0.85f, 0.32f, -0.8f), new(0.85f, 0.32f, -0.8f), new(-0.85f, 0.32f, 0.8f), new(0.85f, 0.32f, 0.8f)];

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var wheels = new Model[s_Wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
            wheels[i] = Piece("Wheel" + i, "kart", Wheel).At(s_Wheels[i]).Animated(PartNames.StartPlay, Motions.Roll(-720f));
        // The half turn on the slot makes the driver face the nose at -z.
        return Model.Of(
            Body(("kart", l), () => Shell(l)),
            Model.Group("Wheels", wheels),
            Piece("Exhaust", "kart", () => Ball(0.12f, Palette.Paper, sides: 5))
                .At(0.4f, 0.7f, 1.45f)
                .Animated(PartNames.StartPlay, Motions.Bob(0.15f, 0.3f)),
            Slot(0, 0, 0.35f, 0.25f).Turned(0, 180, 0),
            AddOn(0, 0.9f, 1.2f));
    }

    /// <summary>
    /// Each cylinder is dropped by half its length before being turned on its side, so the axle
    /// runs along x through the origin and the wheel rolls without wobbling. The hub is 0.02 longer
    /// than the tyre and shows 0.01 on either side.
    /// </summary>
    private static MeshData Wheel() =>
        Shapes.Cylinder(0.32f, 0.34f, 8, 0.08f, 1).Colored(Palette.Charcoal).Moved(0, -0.17f, 0).Turned(0, 0, 90)
            .Plus(Shapes.Cylinder(0.15f, 0.36f, 6).Colored(Palette.Steel).Moved(0, -0.18f, 0).Turned(0, 0, 90));

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        yield return Block(1.4f, 0.4f, 2.5f, coat, 0, 0.15f, 0, bevel: 0.15f);
        yield return Block(1.8f, 0.25f, 0.35f, Palette.Charcoal, 0, 0.2f, -1.35f, bevel: 0.1f);
        yield return Block(0.9f, 0.55f, 0.3f, Palette.Charcoal, 0, 0.5f, 0.55f, bevel: 0.1f);
        yield return Shapes.Torus(0.22f, 0.05f, 8, 4).Colored(Palette.Charcoal).Turned(60, 0, 0).Moved(0, 0.9f, -0.45f);
        yield return Post(0.04f, 0.4f, Palette.Steel, 0, 0.5f, -0.6f, sides: 4);
        yield return Block(1.2f, 0.2f, 0.6f, Tiers.Accent(l), 0, 0.5f, -0.9f, bevel: 0.08f);
        if (stage >= 2)
        {
            // The struts rise from the tub's top at 0.55 to 1.05, where the wing starts.
            foreach (var side in new[] { -0.45f, 0.45f }) yield return Block(0.08f, 0.5f, 0.12f, Palette.Charcoal, side, 0.55f, 1.3f, bevel: 0.02f);
            yield return Block(1.6f, 0.1f, 0.45f, Tiers.Trim(l), 0, 1.05f, 1.3f, bevel: 0.04f);
        }
        if (stage >= 3)
            foreach (var side in new[] { -1f, 1f })
            {
                yield return Block(0.3f, 0.35f, 1.0f, Tiers.Trim(l), side * 0.75f, 0.2f, 0, bevel: 0.1f);
                yield return Post(0.14f, 0.03f, Palette.Paper, side * 0.9f, 0.4f, 0, sides: 8).Turned(0, 0, side * 90f).Moved(0, 0, 0);
            }
        if (stage >= 4)
        {
            yield return Post(0.03f, 1.2f, Palette.Steel, -0.6f, 0.5f, 1.2f, sides: 4);
            // Centred at -0.3 and 0.6 wide, the flag has its edge on the pole at -0.6, and its
            // top, 1.3 + 0.4, meets the pole's at 1.7.
            yield return Block(0.6f, 0.4f, 0.03f, Palette.Gold, -0.3f, 1.3f, 1.2f, bevel: 0.01f);
        }
    }
}
