using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Coaster;

/// <summary>
/// The boarding gates on the coaster's platform: a row of low turnstiles with numbered posts, one
/// for each rider the car takes, where riders step from the platform into the car. They stand at
/// the station's point with the track's turn, like the car, so the riders they seat sit in the
/// car's seat. Bulbs come at level 4, arches at level 7 and a star at the top level.
/// </summary>
public static class CoasterGate
{
    /// <summary>Riders boarding at once, one at each gate.</summary>
    public const int Gates = 4;

    // Gates stand this far apart along the platform, the row centred on the station.
    private const float GateGap = 1.45f;
    private const float PostSide = 0.6f;

    /// <summary>Where the riders wait to board, on the platform beside the car, in the track's frame.</summary>
    public static readonly Vector3 Boarding = new(CoasterCar.Seat.X, 0.6f, -1.9f);

    /// <summary>The place of gate <paramref name="index"/>'s rider, along the platform.</summary>
    public static Vector3 GateAt(int index) => new((index - (Gates - 1) / 2f) * GateGap, Boarding.Y, Boarding.Z);

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var parts = new List<Model>
        {
            Body(("coaster gate", l), () => Shell(l)),
            Lights(("coaster gate", l), () => Glow(l)),
            Model.Group("Gates", [.. Enumerable.Range(0, Gates).Select(i =>
                Piece("Gate" + i, "coaster gate", () => Block(2f * PostSide - 0.1f, 0.12f, 0.12f, Palette.Gold, PostSide - 0.05f, 0, 0, bevel: 0f))
                    .At(GateAt(i).X - PostSide + 0.05f, Boarding.Y + 1.0f, -1.2f)
                    .Animated(PartNames.StartPlay, (gate, t) => gate.LocalRotation *= MathX.Euler(0, -80f * MathF.Min(1f, t * 2f), 0)))]),
            AddOn(Boarding.X, Boarding.Y, Boarding.Z),
        };
        // Each rider looks across the platform at the car, along +z.
        for (var i = 0; i < Gates; i++) parts.Add(Slot(i, GateAt(i).X, Boarding.Y, Boarding.Z));
        return Model.Of([.. parts]);
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        for (var i = 0; i < Gates; i++)
        {
            var x = GateAt(i).X;
            foreach (var side in new[] { -PostSide, PostSide })
                yield return Post(0.12f, 1.3f, trim, x + side, Boarding.Y, -1.2f, sides: 6);
            yield return Block(0.4f, 0.6f, 0.08f, coat, x + PostSide, Boarding.Y + 1.3f, -1.2f, bevel: 0.04f);
            yield return Block(0.24f, 0.24f, 0.1f, Tiers.Accent(l), x + PostSide, Boarding.Y + 1.48f, -1.26f, bevel: 0.03f);
            yield return Block(2f * PostSide + 0.1f, 0.06f, 0.9f, coat.Lerp(Palette.Paving, 0.5f), x, Boarding.Y, Boarding.Z + 0.2f, bevel: 0.02f);
            if (stage >= 3)
                yield return Shapes.Extrude(Outline.Arch(2f * PostSide + 0.3f, 0.7f, 0.16f, 6), 0.15f, 0.03f, 1).Colored(trim).Moved(x, Boarding.Y + 1.3f, -1.2f);
        }
        if (stage >= 4) foreach (var m in Crown(Boarding.Y + 2.1f, -1.2f, 0.35f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        for (var i = 0; i < Gates; i++)
        {
            var x = GateAt(i).X;
            yield return Ball(0.1f, Palette.Green, x - PostSide, Boarding.Y + 1.4f, -1.2f, sides: 5);
            if (stage >= 2)
                foreach (var m in BulbRow(2 + l / 4, new Vector3(x - PostSide + 0.1f, Boarding.Y + 0.08f, Boarding.Z - 0.2f), new Vector3((2f * PostSide - 0.2f) / (1 + l / 4), 0, 0), radius: 0.06f)) yield return m;
        }
    }
}
