using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Coaster;

/// <summary>
/// The roller coaster's car, nose along +x as it waits in the station: a rounded tub on wheels
/// with two rows of seats and lap bars. While the ride runs it goes round the circuit of
/// <see cref="CoasterRide"/> and its bars stay down. Headlamps come at level 4, fins and a
/// third row at level 7 and a gold nose with a star at the top level.
/// </summary>
public static class CoasterCar
{
    /// <summary>Where a ride figure is put down, in the car's frame, facing +x; its clip carries it to its own seat.</summary>
    public static readonly Vector3 Seat = new(-0.3f, 1.1f, -0.2f);

    // Two riders sit side by side in each row, this far either side of the car's middle.
    private const float SeatSide = 0.45f;
    private const float RowGap = 1.3f;

    /// <summary>Seat <paramref name="index"/> of the four, in the car's frame: the front row first, left then right.</summary>
    public static Vector3 SeatOf(int index) =>
        new(Seat.X - index / 2 * RowGap, Seat.Y, index % 2 == 0 ? -SeatSide : SeatSide);

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var rows = Tiers.Stage(l) >= 3 ? 3 : 2;
        var bars = Enumerable.Range(0, rows).Select(r =>
            Piece("Bar" + r, "coaster car", BarMesh).At(Seat.X - r * RowGap + 0.55f, Seat.Y + 1.2f, 0)
                .Animated(PartNames.StartPlay, Lower)).ToArray();
        return Model.Of(
            Piece("Car", ("coaster car", l), () => MeshData.Merge(Shell(l)).DarkenTowardsFloor(0.7f, 0.3f, floorY: 0f), null,
                    Lights(("coaster car", l), () => Glow(l)),
                    Model.Group("Bars", bars),
                    Slot(0, Seat.X, Seat.Y, Seat.Z).Turned(0, 90, 0))
                .Animated(PartNames.Idle, Motions.Bob(0.03f, 1.6f))
                .Animated(PartNames.StartPlay, CoasterRide.Ride(0f)),
            AddOn(0, 2.2f, 0)).Lasting(PartNames.StartPlay, CoasterRide.RideSeconds);
    }

    // Lap bars swing down over the riders at the start of the ride and stay down.
    private static void Lower(Node bar, float time) => bar.LocalRotation *= MathX.Euler(0, 0, -55f * MathF.Min(1f, time * 2f));

    private static MeshData BarMesh() =>
        Shapes.Box(new Vector3(0.12f, 0.12f, 1.6f), 0.04f).Colored(Palette.Gold).Moved(0, -0.06f, 0);

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        var rows = stage >= 3 ? 3 : 2;
        var length = 1.3f * rows + 1.4f;
        var back = Seat.X - 1.3f * (rows - 1) - 0.9f;
        var centre = back + length / 2f;
        // The chassis and wheels on the rails.
        yield return Block(length, 0.35f, 1.4f, Palette.Charcoal, centre, 0.75f, 0, bevel: 0.1f);
        foreach (var x in new[] { back + 0.4f, back + length - 0.4f })
            foreach (var z in new[] { -0.55f, 0.55f })
                yield return Post(0.28f, 0.2f, Palette.Steel, 0, 0, 0, sides: 8).Turned(90, 0, 0).Moved(x, 0.9f, z * 1.2f);
        // The tub, its rounded nose and a seat back for each row.
        yield return Block(length, 1.0f, 1.9f, coat, centre, 1.0f, 0, bevel: 0.3f);
        yield return Block(1.0f, 1.4f, 1.9f, stage >= 4 ? Palette.Gold : trim, back + length - 0.3f, 1.0f, 0, bevel: 0.4f);
        for (var r = 0; r < rows; r++)
        {
            var x = Seat.X - r * 1.3f;
            yield return Block(0.35f, 1.3f, 1.6f, Tiers.Accent(l), x - 0.55f, 1.5f, 0, bevel: 0.12f);
            yield return Block(0.9f, 0.25f, 1.6f, coat.Shade(0.8f), x, 1.5f, 0, bevel: 0.08f);
        }
        if (stage >= 3)
            foreach (var z in new[] { -1f, 1f })
                yield return Shapes.Wedge(new Vector3(0.12f, 0.8f, 1.2f), 0.03f).Colored(trim).Turned(0, 90, 0).Moved(back + 0.4f, 2.0f, z * 0.8f);
        if (stage >= 4) foreach (var m in Crown(2.5f, 0, 0.45f)) yield return m.Moved(back + length - 0.3f, 0, 0);
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        var rows = stage >= 3 ? 3 : 2;
        var front = Seat.X - 1.3f * (rows - 1) - 0.9f + 1.3f * rows + 1.4f;
        yield return Block(0.08f, 0.15f, 1.8f, Palette.Pink, front - 1.0f, 1.7f, 0, bevel: 0f);
        if (stage >= 2)
            foreach (var z in new[] { -0.6f, 0.6f })
                yield return Ball(0.16f, Palette.Gold.Lerp(Palette.Paper, 0.5f), front + 0.15f, 1.5f, z, sides: 6);
    }
}
