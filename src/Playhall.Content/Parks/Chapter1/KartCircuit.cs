using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Buildings.Karting;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The kart circuit laid from track pieces: a straight on each short side, two on each long side
/// and a quarter corner at each end, round an inner rectangle of the plan's size. The karts drive
/// its centre line, each from the place where it waits beside the grandstand and home again.
/// Nobody walks across the circuit: riders wait on the floor just off its deck.
/// </summary>
public static class KartCircuit
{
    public const string Name = "track";

    // A corner's quarter ring covers +x, +z about its origin; these turns point it at each corner.
    private static readonly (float X, float Z, float Turn)[] s_Corners = [(1, 1, 0), (1, -1, 90), (-1, -1, 180), (-1, 1, 270)];

    private static float Middle => 1f + KartTrack.Width / 2;

    // Pieces carry their own deck from the floor up.
    private const float KartDeck = 0f;

    /// <summary>How far the deck reaches out from the inner rectangle: the road and a shoulder either side of it.</summary>
    public static float Reach => Middle + KartTrack.Width / 2 + 1f;

    // A rider waits this far out from the deck's edge: the park is seen from 45 degrees above, and
    // nearer to the deck its feet would be hidden behind it.
    private const float BoardGap = 1.6f;

    /// <summary>The ground the circuit covers, centred on the track's centre.</summary>
    public static Vector2 Size(TrackPlan track) => new(2 * (track.HalfLength + Reach), 2 * (track.HalfWidth + Reach));

    /// <summary>
    /// Where the rider of a kart waiting at <paramref name="parked"/> (relative to the track's
    /// centre) steps in from: on the floor just off the deck, level with the kart, beside the
    /// side of the circuit the kart waits on.
    /// </summary>
    public static Vector2 Boarding(TrackPlan track, Vector2 parked)
    {
        var (a, b) = (track.HalfLength, track.HalfWidth);
        var outside = Reach + BoardGap;
        return MathF.Abs(parked.Y) - b >= MathF.Abs(parked.X) - a
            ? new Vector2(parked.X, MathF.CopySign(b + outside, parked.Y))
            : new Vector2(MathF.CopySign(a + outside, parked.X), parked.Y);
    }

    /// <summary>
    /// A kart's ride relative to the track's centre: from where it waits onto the centre line
    /// ahead of it, once round, and back to where it waited, so that laps follow one another
    /// without a jump.
    /// </summary>
    public static Vector3[] Ride(TrackPlan track, Vector2 parked)
    {
        var line = CentreLine(track);
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < line.Length; i++)
        {
            var d = DistanceToSegment(parked, Flat(line[i]), Flat(line[(i + 1) % line.Length]));
            if (d < best) (best, nearest) = (d, i);
        }
        var home = new Vector3(parked.X, KartTrack.Deck, parked.Y);
        return [home, .. Enumerable.Range(1, line.Length).Select(k => line[(nearest + k) % line.Length]), home];
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float DistanceToSegment(Vector2 p, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var t = along.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, from + along * t);
    }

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
