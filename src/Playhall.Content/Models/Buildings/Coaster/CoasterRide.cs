using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Content.Models.Buildings.Coaster;

/// <summary>
/// The roller coaster's circuit, in the frame of its track: out of the station along +x, over a
/// hill at each end of an oval and back. The track, its car, the riders and their headsets all
/// stand at the station's point with the track's turn and follow the same round of
/// <see cref="RideSeconds"/>, so whoever joins a running ride at its normalised time rides in
/// step with the car.
/// </summary>
public static class CoasterRide
{
    public const float RideSeconds = 12f;
    public const float HalfLength = 10f;
    public const float Width = 12f;
    public const float RailHeight = 1.0f;
    public const float HillHeight = 7f;

    /// <summary>Where the car is at <paramref name="phase"/> (0..1) of the round; the station is phase 0, at the origin.</summary>
    public static Vector3 At(float phase)
    {
        var a = MathF.Tau * phase;
        var s = MathF.Sin(a);
        return new Vector3(HalfLength * s, HillHeight * s * s, Width / 2f * (1f - MathF.Cos(a)));
    }

    /// <summary>The way the car faces at <paramref name="phase"/>: along the track, nose up on the climbs.</summary>
    public static Quaternion Heading(float phase)
    {
        var d = At(phase + 0.002f) - At(phase - 0.002f);
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var yaw = MathF.Atan2(d.X, d.Z);
        var pitch = -MathF.Atan2(d.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>
    /// The turn a part placed with <paramref name="yaw"/> in the track's frame (a rider facing +x
    /// has 90) takes on top of its rest rotation at <paramref name="phase"/>: the car's heading
    /// there against its heading in the station, seen in the part's own frame.
    /// </summary>
    public static Quaternion Turn(float phase, float yaw)
    {
        var toPart = MathX.Euler(0, yaw, 0);
        var d = Heading(phase) * Quaternion.Inverse(Heading(0f));
        return Quaternion.Inverse(toPart) * d * toPart;
    }

    /// <summary>
    /// How far a part put down at <paramref name="rest"/> must move at <paramref name="phase"/> to
    /// ride at the car's point <paramref name="seat"/>: the seat carried round with the car.
    /// </summary>
    public static Vector3 Carried(Vector3 seat, Vector3 rest, float phase) =>
        At(phase) + Vector3.Transform(seat, Heading(phase) * Quaternion.Inverse(Heading(0f))) - rest;

    /// <summary>
    /// A clip that carries a part round the circuit from its rest pose at the station. The part's
    /// parent stands in the track's frame; <paramref name="yaw"/> is the part's own turn in it.
    /// </summary>
    public static PartClip Ride(float yaw) => (part, time) =>
    {
        var phase = time / RideSeconds % 1f;
        part.LocalPosition += At(phase);
        part.LocalRotation *= Turn(phase, yaw);
    };
}
