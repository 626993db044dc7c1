using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Cinema;

/// <summary>
/// The 7D cinema: two rows of motion seats, the back one raised, facing a big curved screen along
/// +z where a rocket flies over a planet, with fans and bubble jets at the sides. The seated guests
/// keep the world's +z, so the hall stands unturned. Its twelve seats grow grander with the levels, curtains
/// and bulbs come at level 4, a gold proscenium at level 7 and a star over the screen at the top level.
/// </summary>
public static class CinemaHall
{
    public const float ScreenZ = 6.5f;
    private const float ScreenY = 1.6f;
    private const float SeatGap = 2.0f;

    /// <summary>Seats in a row.</summary>
    public const int SeatCount = 6;

    /// <summary>Rows of seats; a seat for each guest the hall shows a film to at once.</summary>
    public const int Rows = 2;

    // The back row stands this far behind the front one, on a riser this much higher.
    private const float RowGap = 2.5f;
    private const float Riser = 0.5f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        var stage = Tiers.Stage(l);
        const int seats = SeatCount;
        var all = Enumerable.Range(0, seats * Rows).ToList();
        var parts = new List<Model>
        {
            Body(("cinema", l), () => Shell(l)),
            Lights(("cinema", l), () => Glow(l)),
            Piece(PartNames.Screen, ("cinema", stage), () => Picture(stage), Lamps.Screen,
                Piece("Rocket", "cinema", Rocket, Lamps.Screen)
                    .At(-3f, 3.2f, -0.1f)
                    .Animated(PartNames.Idle, Orbit)
                    .Animated(PartNames.StartPlay, Orbit))
                .At(0, ScreenY, ScreenZ),
            Model.Group("Seats", [.. all.Select(i =>
                Piece("Seat" + i, ("cinema seat", l), () => SeatMesh(l)).At(SeatX(i % seats, seats), SeatY(i), SeatZ(i))
                    .Animated(PartNames.StartPlay, Shake(i * 0.37f)))]),
            AddOn(0, 0.5f, 0),
        };
        foreach (var i in all) parts.Add(Slot(i, SeatX(i % seats, seats), SeatY(i), SeatZ(i) - 0.1f));
        return Model.Of([.. parts]);
    }

    private static float SeatX(int i, int seats) => (i - (seats - 1) / 2f) * SeatGap;

    private static float SeatY(int i) => 0.5f + i / SeatCount * Riser;

    private static float SeatZ(int i) => -(i / SeatCount) * RowGap;

    // The rocket loops round the screen's planet.
    private static void Orbit(Node rocket, float time)
    {
        var a = time * 0.6f;
        rocket.LocalPosition += new Vector3(3f + 2.6f * MathF.Cos(a) - 2.6f, 0.9f * MathF.Sin(a), 0);
        rocket.LocalRotation *= MathX.Euler(0, 0, a * MathX.Rad2Deg + 90f);
    }

    // The seats tip and rumble with the film, each a little out of step with its neighbour.
    private static PartClip Shake(float phase) => (seat, time) =>
        seat.LocalRotation *= MathX.Euler(4f * Motions.Swing(time + phase, 1.3f), 0, 3f * Motions.Swing(time + phase, 0.9f));

    private static MeshData SeatMesh(int l)
    {
        var coat = Tiers.Coat(l);
        return MeshData.Merge(
            Block(1.4f, 0.5f, 1.3f, coat, 0, 0.35f, 0.1f, bevel: 0.18f),
            Block(1.4f, 1.7f, 0.35f, coat.Shade(0.88f), 0, 0.35f, -0.6f, bevel: 0.16f).Turned(-8, 0, 0),
            Block(0.2f, 0.7f, 1.2f, Tiers.Trim(l), -0.75f, 0.35f, 0.05f, bevel: 0.06f),
            Block(0.2f, 0.7f, 1.2f, Tiers.Trim(l), 0.75f, 0.35f, 0.05f, bevel: 0.06f),
            Block(0.9f, 0.4f, 0.5f, Palette.Charcoal, 0, 0, 0.1f, bevel: 0.08f));
    }

    private static IEnumerable<MeshData> Shell(int l)
    {
        var coat = Tiers.Coat(l);
        var trim = Tiers.Trim(l);
        var stage = Tiers.Stage(l);
        var width = SeatCount * SeatGap + 1.2f;
        // The seats' step, the back row's riser behind it, and a carpet up to the screen.
        yield return Block(width, 0.5f, 2.6f, trim, 0, 0, -0.2f, bevel: 0.14f);
        yield return Block(width, 0.5f + Riser, RowGap, trim.Shade(0.9f), 0, 0, -RowGap - 0.2f, bevel: 0.14f);
        yield return Block(width, 0.06f, ScreenZ - 1.2f, Palette.Red.Lerp(Palette.Violet, 0.55f), 0, 0, ScreenZ / 2f + 0.4f, bevel: 0f);
        // The screen's wall, curved by three panels.
        var wall = MathF.Max(width, 9f);
        yield return Block(wall * 0.6f, 6.2f, 0.5f, coat.Shade(0.7f), 0, 0, ScreenZ + 0.4f, bevel: 0.16f);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return Block(wall * 0.25f, 6.2f, 0.5f, coat.Shade(0.7f), 0, 0, 0, bevel: 0.16f).Turned(0, -side * 25f, 0).Moved(side * wall * 0.41f, 0, ScreenZ - 0.2f);
            // The fans and bubble jets of the seventh dimension.
            yield return Block(0.9f, 1.4f, 0.9f, Palette.Steel, side * (wall * 0.5f + 0.3f), 0, ScreenZ - 1.6f, bevel: 0.14f);
            yield return Post(0.35f, 0.15f, Palette.Charcoal, 0, 0, 0, sides: 10).Turned(90, 0, 0).Moved(side * (wall * 0.5f + 0.3f), 1.8f, ScreenZ - 2.1f);
        }
        if (stage >= 2)
            foreach (var side in new[] { -1f, 1f })
                for (var k = 0; k < 3; k++)
                    yield return Block(0.4f, 6.0f, 0.3f, Palette.Red.Shade(0.9f), side * (wall * 0.3f + 0.2f + k * 0.35f), 0, ScreenZ - 0.1f - k * 0.15f, bevel: 0.1f);
        if (stage >= 3)
        {
            yield return Shapes.Extrude(Outline.Arch(wall * 0.75f, 2.0f, 0.5f, 12), 0.5f, 0.1f, 1).Colored(Palette.Gold).Moved(0, 6.2f, ScreenZ - 0.2f);
        }
        if (stage >= 4) foreach (var m in Crown(8.2f, ScreenZ - 0.2f, 0.9f)) yield return m;
    }

    private static IEnumerable<MeshData> Glow(int l)
    {
        var stage = Tiers.Stage(l);
        var width = SeatCount * SeatGap + 1.2f;
        // Aisle lights along the step.
        for (var row = 0; row < Rows; row++)
            foreach (var m in BulbRow(SeatCount + 1, new Vector3(-width / 2 + 0.3f, 0.52f + row * Riser, -1.45f - row * RowGap), new Vector3((width - 0.6f) / SeatCount, 0, 0), radius: 0.1f, color: Palette.Cyan))
                yield return m;
        if (stage >= 2)
        {
            var wall = MathF.Max(width, 9f);
            foreach (var m in BulbRow(6 + l, new Vector3(-wall * 0.3f, 6.3f, ScreenZ - 0.2f), new Vector3(wall * 0.6f / (5 + l), 0, 0))) yield return m;
        }
    }

    // A starry sky over a ringed planet.
    private static MeshData Picture(int stage)
    {
        Color[] skies = [Color.Hex("#2E2A6B"), Color.Hex("#3B2A80"), Color.Hex("#2E4FA0"), Color.Hex("#4A2E7A")];
        var parts = new List<MeshData>
        {
            Pixel(7.2f, 4.4f, skies[stage - 1], 0, 2.3f, 0.1f).Turned(0, 180, 0),
            Shapes.Sphere(1.0f, 10, 6).Colored(Palette.Orange).Scaled(new Vector3(1f, 1f, 0.2f)).Moved(1.6f, 2.0f, 0),
            Shapes.Torus(1.4f, 0.08f, 14, 3).Colored(Palette.Gold).Turned(70, 0, 20).Scaled(new Vector3(1f, 1f, 0.2f)).Moved(1.6f, 2.0f, -0.05f),
        };
        for (var i = 0; i < 8; i++) parts.Add(Pixel(0.12f, 0.12f, Palette.Paper, -3.2f + i * 0.85f, 4.0f - (i * 7 % 5) * 0.45f, -0.02f).Turned(0, 180, 0));
        return MeshData.Merge(parts);
    }

    private static MeshData Rocket() => MeshData.Merge(
        Shapes.Capsule(0.18f, 0.7f, 8, 2).Colored(Palette.Paper).Moved(0, -0.35f, 0),
        Shapes.Cone(0.18f, 0.0f, 0.3f, 8).Colored(Palette.Red).Moved(0, 0.35f, 0),
        Ball(0.14f, Palette.Gold, 0, -0.55f, 0, sides: 5));
}
