using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Coaster;

/// <summary>
/// A boarding gate on the coaster's platform: a low turnstile with a numbered post, where a rider
/// steps from the platform into the car. It stands at the station's point with the track's turn,
/// like the car, so the rider it seats sits in the car's seat. Bulbs come at level 4, an arch at
/// level 7 and a star at the top level.
/// </summary>
public static class CoasterGate
{
    /// <summary>Where the rider waits to board, on the platform beside the car, in the track's frame.</summary>
    public static readonly Vector3 Boarding = new(CoasterCar.Seat.X, 0.6f, -1.9f);

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(
            Body(("coaster gate", l), () => Shell(l)),
            Lights(("coaster gate", l), () => Glow(l)),
            Piece("Gate", "coaster gate", () => Block(1.1f, 0.12f, 0.12f, Palette.Gold, 0.55f, 0, 0, bevel: 0f))
                .At(Boarding.X - 0.55f, Boarding.Y + 1.0f, -1.2f)
                .Animated(PartNames.StartPlay, (gate, t) => gate.LocalRotation *= MathX.Euler(0, -80f * MathF.Min(1f, t * 2f), 0)),
            AddOn(Boarding.X, Boarding.Y, Boarding.Z),
            // The rider looks across the platform at the car, along +z.
            Slot(0, Boarding.X, Boarding.Y, Boarding.Z));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        var x = Boarding.X;
        foreach (var side in new[] { -0.75f, 0.75f })
            yield return Post(0.12f, 1.3f, trim, x + side, Boarding.Y, -1.2f, sides: 6);
        yield return Block(0.5f, 0.7f, 0.08f, coat, x + 0.75f, Boarding.Y + 1.3f, -1.2f, bevel: 0.04f);
        yield return Block(0.3f, 0.3f, 0.1f, Tiers.Accent(l), x + 0.75f, Boarding.Y + 1.5f, -1.26f, bevel: 0.03f);
        yield return Block(1.6f, 0.06f, 0.9f, coat.Lerp(Palette.Paving, 0.5f), x, Boarding.Y, Boarding.Z + 0.2f, bevel: 0.02f);
        if (stage >= 3)
            yield return Shapes.Extrude(Outline.Arch(1.9f, 0.8f, 0.18f, 6), 0.15f, 0.03f, 1).Colored(trim).Moved(x, Boarding.Y + 1.3f, -1.2f);
        if (stage >= 4) foreach (var m in Crown(Boarding.Y + 2.1f, -1.2f, 0.35f)) yield return m.Moved(x, 0, 0);
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Ball(0.1f, Palette.Green, Boarding.X - 0.75f, Boarding.Y + 1.4f, -1.2f, sides: 5);
        if (stage >= 2)
            foreach (var m in BulbRow(2 + l / 2, new Vector3(Boarding.X - 0.7f, Boarding.Y + 0.08f, Boarding.Z - 0.2f), new Vector3(1.4f / (1 + l / 2), 0, 0), radius: 0.07f)) yield return m;
    }
}
