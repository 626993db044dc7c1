using System.Numerics;
using Playhall.Content.Models.Buildings;
using Playhall.Content.Models.Buildings.Coaster;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;

namespace Playhall.Content.Figures;

/// <summary>
/// How people play and wait: the clips a playing figure (<see cref="Figure.Player"/>) answers to
/// by the names the visit asks for, and those of the same person seated on a ride. Walking and standing are the walk cycle's, so their clips hold no
/// pose; every other clip poses the limbs and the walk cycle steps aside while it plays. The
/// arms' angles are functions of time that the props held in the hands (a microphone, two
/// sabres, a glass) follow as well, so hand and prop stay together.
/// </summary>
public static class FigureClips
{
    /// <summary>Clips of walking and standing, which the walk cycle poses.</summary>
    public static readonly string[] Walking = ["standby", "walk", "man_run", "woman_run", "facepalm_run", "Idle", "Move"];

    /// <summary>Seconds a guest takes to turn round and sink into a lounge seat, or to get up again.</summary>
    public const float SitDownSeconds = 1.2f;

    /// <summary>How far a lounge guest moves back from the front of the seat into it.</summary>
    public const float LoungeDepth = 1.6f;

    /// <summary>Seconds from one sip to the next.</summary>
    public const float SipSeconds = 3f;

    /// <summary>Seconds of one sabre stroke.</summary>
    public const float StrokeSeconds = 1.2f;

    private static readonly Proportions s_Adult = Proportions.For(Age.Adult, BodyBuild.Average);

    private static readonly Lazy<AnimatorController> s_Customer = new(BuildCustomer);
    private static readonly Lazy<AnimatorController> s_Rider = new(BuildRider);

    /// <summary>The clips of a walking customer, by the names the visit asks for.</summary>
    public static AnimatorController Customer => s_Customer.Value;

    /// <summary>The clips of a ride figure: a rider's "InPlay", a VR player's "StartPlay", a thrower's "EndPlay".</summary>
    public static AnimatorController Rider => s_Rider.Value;

    /// <summary>Whether <paramref name="clip"/> poses the limbs, so the walk cycle must leave them alone.</summary>
    public static bool Poses(string clip) => clip.Length > 0 && Array.IndexOf(Walking, clip) < 0;

    // The arms: hanging straight is zero; negative x swings a hand forward and up.
    /// <summary>The singer's arms: the right hand holds the microphone at the mouth, the left sways.</summary>
    public static (Vector3 Left, Vector3 Right) Sing(float t) =>
        (new Vector3(-35f, 0, 35f + 12f * Swing(t, 2f)), new Vector3(-140f + 4f * Swing(t, 1f), 0, 28f));

    /// <summary>The second song: microphone held high, the free arm waving.</summary>
    public static (Vector3 Left, Vector3 Right) Cheer(float t) =>
        (new Vector3(-165f, 0, 20f + 25f * Swing(t, 0.8f)), new Vector3(-150f + 10f * Swing(t, 0.8f), 0, -15f));

    /// <summary>Sabre strokes, left and right in turn, each hand up and across.</summary>
    public static (Vector3 Left, Vector3 Right) Slash(float t) =>
        (new Vector3(-95f + 55f * Swing(t, StrokeSeconds), 0, 25f * Swing(t + StrokeSeconds / 4f, StrokeSeconds)),
         new Vector3(-95f - 55f * Swing(t, StrokeSeconds), 0, -25f * Swing(t + StrokeSeconds / 4f, StrokeSeconds)));

    /// <summary>A sip: the right hand lifts the glass to the mouth once a round, and holds it low between.</summary>
    public static (Vector3 Left, Vector3 Right) Sip(float t)
    {
        var lift = Wave(t % SipSeconds < 1.6f ? t % SipSeconds : 0f, 1.6f);
        return (new Vector3(-10f, 0, 8f), new Vector3(-55f - 80f * lift, 0, 20f * lift));
    }

    /// <summary>Where a hand is, in the figure's frame (feet at the origin, facing +z), with its arm turned by <paramref name="euler"/>.</summary>
    public static Vector3 Hand(bool right, Vector3 euler)
    {
        var p = s_Adult;
        var shoulder = new Vector3(right ? -p.ShoulderX : p.ShoulderX, p.HipHeight + p.WaistLift + p.ShoulderY, 0);
        return shoulder + Vector3.Transform(new Vector3(0, -p.ArmLength, 0), MathX.Euler(euler));
    }

    /// <summary>Where the eyes are, in the figure's frame: what a headset covers.</summary>
    public static Vector3 Eyes
    {
        get
        {
            var p = s_Adult;
            return new Vector3(0, p.HipHeight + p.WaistLift + p.TorsoHeight + p.HeadRadius * 0.95f, p.HeadRadius * 0.85f);
        }
    }

    private static AnimatorController BuildCustomer()
    {
        var c = new AnimatorController();
        foreach (var walk in Walking) c.State(Clip.Empty(walk, 1f, loop: true));
        Loop(c, "man_sit", 2f, SitIdle);
        Loop(c, "woman_sit", 2f, SitIdle);
        Loop(c, "man_sit_idle", 4f, SitIdle);
        Loop(c, "woman_sit_idle", 4f, SitIdle);
        Loop(c, "play_racing", 3.8f, Race);
        Loop(c, "play_KTV01", 4f, (pose, t) => Arms(pose, Sing(t), sway: 5f * Swing(t, 2f)));
        Loop(c, "play_KTV02", 4f, (pose, t) =>
        {
            Arms(pose, Cheer(t), sway: 6f * Swing(t, 0.8f));
            pose.Move(Figure.Hips, new Vector3(0, 0.12f * MathF.Abs(Swing(t, 0.8f)), 0));
        });
        Loop(c, "play_VRlightsaber", StrokeSeconds * 4f, (pose, t) => Arms(pose, Slash(t), sway: 8f * Swing(t, StrokeSeconds)));
        Loop(c, "play_VIP_customer", SipSeconds * 2f, (pose, t) => Arms(pose, Sip(t), sway: 0f));
        Loop(c, "play_VRcar", CoasterRide.RideSeconds, (pose, t) => Ride(pose, t));
        FirstChapterClips(c);
        StaffClips(c);
        Once(c, "play_VIP_sit", SitDownSeconds, (pose, t) => Lounge(pose, Ease(t / SitDownSeconds), 0f));
        Loop(c, "play_VIP_loop", 6f, (pose, t) => Lounge(pose, 1f, t));
        Once(c, "play_VIP_up", SitDownSeconds, (pose, t) => Lounge(pose, 1f - Ease(t / SitDownSeconds), 0f));
        return c;
    }

    // The boardwalk hall's machines and waits, each with its own way of standing, sitting and playing.
    private static void FirstChapterClips(AnimatorController c)
    {
        Loop(c, "exchange_coin", 2f, (pose, t) => pose.Rotate(Figure.ArmR, new Vector3(-80f + 12f * Swing(t, 1f), 0, 10f)));
        Loop(c, "cant_wait_1", 2f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-45f, 0, -45f));
            pose.Rotate(Figure.ArmR, new Vector3(-45f, 0, 45f));
            pose.Rotate(Figure.LegR, new Vector3(-12f * MathF.Abs(Swing(t, 0.8f)), 0, 0));
            pose.Rotate(Figure.Head, new Vector3(0, 20f * Swing(t, 2f), 0));
        });
        Loop(c, "wait_queue_angry_1", 0.9f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-150f, 0, 20f + 12f * Swing(t, 0.3f)));
            pose.Rotate(Figure.ArmR, new Vector3(-150f, 0, -20f - 12f * Swing(t, 0.3f)));
            pose.Rotate(Figure.Body, new Vector3(-6f, 0, 0));
        });
        Loop(c, "watch_1", 4f, (pose, t) => pose.Rotate(Figure.Head, new Vector3(0, 25f * Swing(t, 4f), 0)));
        Loop(c, "watch_2", 3f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-15f, 0, 35f));
            pose.Rotate(Figure.ArmR, new Vector3(-15f, 0, -35f));
            pose.Rotate(Figure.Body, new Vector3(0, 0, 4f * Swing(t, 3f)));
        });
        Loop(c, "watch_3", 0.6f, (pose, t) =>
        {
            var clap = Wave(t, 0.6f);
            pose.Rotate(Figure.ArmL, new Vector3(-75f, 0, -15f * clap));
            pose.Rotate(Figure.ArmR, new Vector3(-75f, 0, 15f * clap));
        });
        Loop(c, "watch_4", 1f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-160f, 0, 15f + 10f * Swing(t, 1f)));
            pose.Rotate(Figure.ArmR, new Vector3(-160f, 0, -15f - 10f * Swing(t, 1f)));
            pose.Move(Figure.Hips, new Vector3(0, 0.1f * MathF.Abs(Swing(t, 1f)), 0));
        });
        Loop(c, "play_gun", 1f, (pose, t) =>
        {
            var kick = MathF.Max(0f, 1f - t * 3f % 1f * 4f);
            pose.Rotate(Figure.ArmL, new Vector3(-85f - 6f * kick, 0, -18f));
            pose.Rotate(Figure.ArmR, new Vector3(-88f - 6f * kick, 0, 14f));
            pose.Rotate(Figure.Head, new Vector3(8f, 0, 0));
        });
        Loop(c, "play_basketball", 1.2f, (pose, t) =>
        {
            var up = Wave(t, 1.2f);
            pose.Rotate(Figure.ArmL, new Vector3(-70f - 100f * up, 0, -8f));
            pose.Rotate(Figure.ArmR, new Vector3(-70f - 100f * up, 0, 8f));
            pose.Move(Figure.Hips, new Vector3(0, 0.15f * up, 0));
        });
        Loop(c, "dance_1", 1f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-160f * Wave(t, 1f), 0, 20f));
            pose.Rotate(Figure.ArmR, new Vector3(-160f * Wave(t + 0.5f, 1f), 0, -20f));
            pose.Move(Figure.Hips, new Vector3(0, 0.12f * MathF.Abs(Swing(t, 1f)), 0));
        });
        Loop(c, "dance_2", 1f, (pose, t) =>
        {
            pose.Rotate(Figure.LegL, new Vector3(0, 0, 18f * Wave(t, 1f)));
            pose.Rotate(Figure.LegR, new Vector3(0, 0, -18f * Wave(t + 0.5f, 1f)));
            pose.Rotate(Figure.ArmL, new Vector3(-20f, 0, 70f));
            pose.Rotate(Figure.ArmR, new Vector3(-20f, 0, -70f));
            pose.Rotate(Figure.Body, new Vector3(0, 0, 8f * Swing(t, 1f)));
        });
        Loop(c, "dance_5", 2f, (pose, t) =>
        {
            pose.Rotate(Figure.Body, new Vector3(0, 35f * Swing(t, 2f), 0));
            pose.Rotate(Figure.ArmL, new Vector3(-150f, 0, 30f));
            pose.Rotate(Figure.ArmR, new Vector3(-100f + 40f * Swing(t, 1f), 0, -30f));
            pose.Move(Figure.Hips, new Vector3(0, 0.1f * MathF.Abs(Swing(t, 0.5f)), 0));
        });
        Loop(c, "play_moto", 2.6f, (pose, t) =>
        {
            pose.Move(Figure.Hips, new Vector3(0, -0.3f, 0));
            pose.Rotate(Figure.LegL, new Vector3(-45f, 0, 10f));
            pose.Rotate(Figure.LegR, new Vector3(-45f, 0, -10f));
            pose.Rotate(Figure.Body, new Vector3(-25f, 0, 16f * Swing(t, 2.6f)));
            pose.Rotate(Figure.ArmL, new Vector3(-75f, 0, -12f));
            pose.Rotate(Figure.ArmR, new Vector3(-75f, 0, 12f));
        });
        Loop(c, "play_car", 3.8f, Race);
        Loop(c, "play_kart_001", 1.9f, (pose, t) =>
        {
            Sit(pose, 0.9f, t);
            pose.Rotate(Figure.ArmL, new Vector3(-65f, 0, 10f + 12f * Swing(t, 1.9f)));
            pose.Rotate(Figure.ArmR, new Vector3(-65f, 0, -10f + 12f * Swing(t, 1.9f)));
        });
        Loop(c, "play_doll", 2f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmR, new Vector3(-55f + 8f * Swing(t, 0.7f), 0, 12f + 8f * Swing(t, 0.5f)));
            pose.Rotate(Figure.ArmL, new Vector3(-50f, 0, -10f));
            pose.Rotate(Figure.Head, new Vector3(-10f, 0, 0));
        });
        Loop(c, "play_arcade_sit", 0.8f, (pose, t) =>
        {
            pose.Rotate(Figure.LegL, new Vector3(-70f, 0, 0));
            pose.Rotate(Figure.LegR, new Vector3(-70f, 0, 0));
            pose.Rotate(Figure.ArmL, new Vector3(-62f + 6f * Swing(t, 0.4f), 0, -12f));
            pose.Rotate(Figure.ArmR, new Vector3(-62f, 0, 12f + 8f * Swing(t, 0.8f)));
        });
        Loop(c, "play_success", 0.8f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-165f, 0, 25f));
            pose.Rotate(Figure.ArmR, new Vector3(-165f, 0, -25f));
            pose.Move(Figure.Hips, new Vector3(0, 0.3f * MathF.Abs(Swing(t, 0.8f)), 0));
        });
        Loop(c, "play_failure", 2f, (pose, t) =>
        {
            pose.Rotate(Figure.Body, new Vector3(12f, 0, 0));
            pose.Rotate(Figure.Head, new Vector3(18f, 15f * Swing(t, 2f), 0));
            pose.Rotate(Figure.ArmL, new Vector3(-10f, 0, 5f));
            pose.Rotate(Figure.ArmR, new Vector3(-10f, 0, -5f));
        });
        foreach (var chair in new[] { "chair_watch", "chair_sit_standby", "chair_wait_bus", "chair_lovers_girl_standby", "chair_lovers_girl", "chair_lovers_boy_standby", "chair_lovers_boy" })
            Loop(c, chair, 4f, SitIdle);
    }

    // The staff's work, and the parameters every role's code sets on its figure.
    private static void StaffClips(AnimatorController c)
    {
        Loop(c, "Sit", 4f, SitIdle);
        Loop(c, "PlayPose", 3f, (pose, t) =>
        {
            pose.Rotate(Figure.ArmL, new Vector3(-15f, 0, 35f));
            pose.Rotate(Figure.ArmR, new Vector3(-60f + 10f * Swing(t, 3f), 0, -10f));
        });
        Loop(c, "PlayFix", 0.6f, (pose, t) =>
        {
            pose.Rotate(Figure.Body, new Vector3(-20f, 0, 0));
            pose.Rotate(Figure.ArmR, new Vector3(-70f - 35f * Wave(t, 0.6f), 0, 10f));
            pose.Rotate(Figure.ArmL, new Vector3(-55f, 0, -10f));
        });
        Loop(c, "PlayClean", 1.2f, (pose, t) =>
        {
            pose.Rotate(Figure.Body, new Vector3(-12f, 0, 0));
            pose.Rotate(Figure.ArmL, new Vector3(-40f, 0, -20f + 25f * Swing(t, 1.2f)));
            pose.Rotate(Figure.ArmR, new Vector3(-40f, 0, 20f + 25f * Swing(t, 1.2f)));
        });
        foreach (var p in new[] { "MoveType", "InMove", "SitBlend", "DanceTypeBlend", "Blend" }) c.Float(p);
    }

    private static AnimatorController BuildRider()
    {
        var c = new AnimatorController();
        Loop(c, "Idle", 4f, (pose, t) =>
        {
            SitIdle(pose, t);
            pose.Move("", RideSeatOffset(pose, 0f));
        });
        Loop(c, "InPlay", CoasterRide.RideSeconds, (pose, t) =>
        {
            Ride(pose, t);
            var phase = t / CoasterRide.RideSeconds % 1f;
            pose.Move("", RideSeatOffset(pose, phase));
            pose.Rotate("", CoasterRide.Turn(phase, 90f));
        });
        Loop(c, "StartPlay", StrokeSeconds * 4f, (pose, t) => Arms(pose, Slash(t), sway: 8f * Swing(t, StrokeSeconds)));
        Loop(c, "EndPlay", 0.967f, (pose, t) =>
        {
            var up = Wave(t, 0.967f);
            pose.Rotate(Figure.ArmL, new Vector3(-60f - 110f * up, 0, -10f));
            pose.Rotate(Figure.ArmR, new Vector3(-60f - 110f * up, 0, 10f));
            pose.Move(Figure.Hips, new Vector3(0, 0.15f * up, 0));
        });
        c.Float(Playhall.Game.Characters.GameRoleAcCustomer.RideSeatParameter);
        return c;
    }

    // A coaster rider is put down at the car's seat point in the station and rides in the seat its
    // gate gives it: that seat's point carried round with the car, from where the figure was put.
    // Figures given no seat (sabre players, throwers) stay where they were put.
    private static Vector3 RideSeatOffset(Pose pose, float phase)
    {
        var seat = (int)MathF.Round(pose.Float(Playhall.Game.Characters.GameRoleAcCustomer.RideSeatParameter));
        if (seat <= 0) return phase == 0f ? Vector3.Zero : CoasterRide.At(phase);
        return CoasterRide.Carried(CoasterCar.SeatOf(seat - 1), CoasterCar.Seat, phase);
    }

    private static void Loop(AnimatorController c, string name, float seconds, Action<Pose, float> pose) =>
        c.State(Clip.Procedural(name, seconds, loop: true, (p, _) => pose(p, p.Seconds)));

    private static void Once(AnimatorController c, string name, float seconds, Action<Pose, float> pose) =>
        c.State(Clip.Procedural(name, seconds, loop: false, (p, _) => pose(p, p.Seconds)));

    private static void Arms(Pose pose, (Vector3 Left, Vector3 Right) arms, float sway)
    {
        pose.Rotate(Figure.ArmL, arms.Left);
        pose.Rotate(Figure.ArmR, arms.Right);
        pose.Rotate(Figure.Body, new Vector3(0, 0, sway));
        pose.Rotate(Figure.Head, new Vector3(0, 0, -sway * 0.6f));
    }

    // Sitting on a seat about knee high: hips down, thighs forward, hands in the lap.
    private static void SitIdle(Pose pose, float t) => Sit(pose, 0.2f, t);

    private static void Sit(Pose pose, float drop, float t)
    {
        pose.Move(Figure.Hips, new Vector3(0, -drop, 0));
        pose.Rotate(Figure.LegL, new Vector3(-82f, 0, 0));
        pose.Rotate(Figure.LegR, new Vector3(-82f, 0, 0));
        pose.Rotate(Figure.ArmL, new Vector3(-35f, 0, 6f));
        pose.Rotate(Figure.ArmR, new Vector3(-35f, 0, -6f));
        pose.Rotate(Figure.Head, new Vector3(0, 8f * Swing(t, 4f), 0));
    }

    // At the wheel: low in the seat, arms out to the wheel, turning it with the bends.
    private static void Race(Pose pose, float t)
    {
        var steer = Swing(t, 1.9f);
        pose.Move(Figure.Hips, new Vector3(0, -0.5f, 0));
        pose.Rotate(Figure.LegL, new Vector3(-75f, 0, 0));
        pose.Rotate(Figure.LegR, new Vector3(-75f, 0, 0));
        pose.Rotate(Figure.Body, new Vector3(-8f, 0, 6f * steer));
        pose.Rotate(Figure.ArmL, new Vector3(-70f, 0, 10f + 14f * steer));
        pose.Rotate(Figure.ArmR, new Vector3(-70f, 0, -10f + 14f * steer));
    }

    // In a coaster seat: sat low, hands on the bar, thrown up on the hills.
    private static void Ride(Pose pose, float t)
    {
        var phase = t / CoasterRide.RideSeconds % 1f;
        var hill = MathF.Pow(MathF.Sin(MathF.Tau * phase), 2f);
        Sit(pose, 0.75f, t);
        pose.Rotate(Figure.ArmL, new Vector3(-50f - 110f * hill, 0, 10f * hill));
        pose.Rotate(Figure.ArmR, new Vector3(-50f - 110f * hill, 0, -10f * hill));
    }

    // Turning round at the front of the seat and sinking back into it; s runs 0 (standing) to 1 (seated).
    private static void Lounge(Pose pose, float s, float t)
    {
        pose.Rotate("", new Vector3(0, 180f * s, 0));
        pose.Move("", new Vector3(0, 0, LoungeDepth * s));
        pose.Move(Figure.Hips, new Vector3(0, -0.15f * s, 0));
        pose.Rotate(Figure.LegL, new Vector3(-84f * s, 0, 0));
        pose.Rotate(Figure.LegR, new Vector3((-84f + 18f * Wave(t, 6f)) * s, 0, 0));
        pose.Rotate(Figure.Body, new Vector3(10f * s, 0, 0));
        pose.Rotate(Figure.ArmL, new Vector3(-25f * s, 0, 25f * s));
        pose.Rotate(Figure.ArmR, new Vector3(-25f * s, 0, -25f * s));
        pose.Rotate(Figure.Head, new Vector3(0, 12f * Swing(t, 6f) * s, 0));
    }

    private static float Ease(float x) => Motions.Ease(x);

    private static float Swing(float time, float period) => Motions.Swing(time, period);

    private static float Wave(float time, float period) => Motions.Wave(time, period);
}
