using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Buildings.Karting;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The kart circuit laid from track pieces: a straight on each short side, two on each long side
/// and a quarter corner at each end, round an inner rectangle of the plan's size. The karts drive
/// its centre line.
/// </summary>
public static class KartCircuit
{
    public const string Name = "track";

    // A corner's quarter ring covers +x, +z about its origin; these turns point it at each corner.
    private static readonly (float X, float Z, float Turn)[] s_Corners = [(1, 1, 0), (1, -1, 90), (-1, -1, 180), (-1, 1, 270)];

    private static float Middle => 1f + KartTrack.Width / 2;

    // Pieces carry their own deck from the floor up.
    private const float KartDeck = 0f;

    public static Model Build(TrackPlan track, int level)
    {
        var (a, b) = (track.HalfLength, track.HalfWidth);
        var parts = new List<Model>();
        foreach (var (x, z, turn) in s_Corners) parts.Add(KartTrack.Corner(level).At(x * a, KartDeck, z * b).Turned(0, turn, 0));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 2; i++)
                parts.Add(KartTrack.Straight(level).At(-a / 2 + i * a, KartDeck, side * (b + Middle)).Turned(0, 90, 0));
            parts.Add(KartTrack.Straight(level).At(side * (a + Middle), KartDeck, 0));
        }
        return Model.Group("Circuit", [.. parts]);
    }

    /// <summary>The centre line of the road, relative to the track's centre, once round clockwise seen from above.</summary>
    public static Vector3[] CentreLine(TrackPlan track)
    {
        var (a, b) = (track.HalfLength, track.HalfWidth);
        var r = Middle;
        var points = new List<Vector3>();
        foreach (var (x, z, _) in s_Corners)
        {
            // Going round, each quarter is entered at its far side and left at its near one.
            var first = MathF.Atan2(z, x) + MathF.PI / 4;
            for (var s = 0; s <= 4; s++)
            {
                var angle = first - MathF.PI / 2 * s / 4;
                points.Add(new Vector3(x * a + MathF.Cos(angle) * r, KartTrack.Deck, z * b + MathF.Sin(angle) * r));
            }
        }
        return [.. points];
    }
}
