using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;

namespace Playhall.Game.Characters;

/// <summary>The rides: a kart that drives five laps of its track in the play time, and the roller coaster's car that all riders share.</summary>
public partial class GameRoleAcCustomer
{
    public const string KartEffectPath = "_Effect/Particle_Karting";

    /// <summary>A kart rides this high over the track's points.</summary>
    public const float KartHeight = 2.2f;

    /// <summary>The upgrade group of the roller coaster's car.</summary>
    public const string RollercoasterCarGroup = "2503";

    /// <summary>The ride figure's parameter naming the car seat its rider sits in, from 1; 0 sits where the figure was put.</summary>
    public const string RideSeatParameter = "Seat";

    private const int KartLaps = 5;

    // The kart turns towards where it is going at this rate a second.
    private const float KartTurnRate = 25f;

    private float m_KartDistance;
    private float m_KartTrackLength;

    private void PlaceInKart(GameBdTag pBd)
    {
        var lv = Math.Clamp(pBd.SelfInfo.Lv, 1, 9999);
        if (Runtime.Resources.Template($"_Building/{pBd.SelfInfo.BdGldId}_{lv:D3}") is { } kart)
        {
            SelfKartingModel = Runtime.Instantiate(kart.Build, pBd.Node.Parent);
            if (Runtime.Resources.Template(KartEffectPath) is { } effect) Runtime.Instantiate(effect.Build, SelfKartingModel);
        }
        var track = pBd.SelfPathTool?.PathVecs ?? [];
        SelfPathData.CurPathVecs = [.. track];
        CreatePath();
        m_KartTrackLength = SelfPathData.PathLength;
        m_KartDistance = 0f;
        if (SelfKartingModel != null)
        {
            if (track.Length > 0) SelfKartingModel.Position = track[0] with { Y = KartHeight };
            SelfKartingModel.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathX.Deg2Rad * 90f, 0f, 0f);
            SitInKart();
        }
        PlayAnimState("SitIdle");
    }

    // The rider faces against the kart's nose, as the figure sits turned round in its seat.
    private void SitInKart()
    {
        if (SelfKartingModel == null) return;
        Node.LocalPosition = SelfKartingModel.Position;
        var back = -SelfKartingModel.Forward;
        if (back.LengthSquared() > 1e-8f) Node.LocalRotation = MathX.LookRotation(back);
    }

    /// <summary>Five laps in the play time, less a little so the kart is home before the bar ends.</summary>
    public void InitKartingCar()
    {
        var time = TotalTime - 0.15f;
        KartingSpeed = time > 0f ? m_KartTrackLength / time * KartLaps : 0f;
        SitInKart();
    }

    public void ProcessKartingCar()
    {
        if (m_KartTrackLength <= 0f) return;
        m_KartDistance += Dt * KartingSpeed;
        while (m_KartDistance > m_KartTrackLength) m_KartDistance -= m_KartTrackLength;
        var p = SelfPathData.GetPoint(m_KartDistance);
        var at = new Vector3(p.X, KartHeight, p.Z);
        if (SelfKartingModel != null)
        {
            var previous = SelfKartingModel.Position;
            SelfKartingModel.Position = at;
            var towards = Vector3.Normalize(previous - at);
            if (float.IsFinite(towards.X))
            {
                var forward = Vector3.Lerp(SelfKartingModel.Forward, towards, Math.Clamp(Dt * KartTurnRate, 0f, 1f));
                if (forward.LengthSquared() > 1e-8f) SelfKartingModel.LocalRotation = MathX.LookRotation(Vector3.Normalize(forward));
            }
            SitInKart();
        }
        else
        {
            Node.LocalPosition = at;
        }
        if (SelfBar is ComProgressBar bar) bar.Node.Position = at - new Vector3(0f, 3.5f, 0f);
    }

    /// <summary>Every rider rides the one car; a ride already running carries on and the rider joins it where it is.</summary>
    public void InitRollercoasterCar()
    {
        if (TargetBdTag is not { } bd) return;
        if (BakeAnim != null) BakeAnim.Speed = 1f;
        RollercoasterCarTag ??= FindRollercoasterCar(bd.ParentBdArea);
        var area = bd.ParentBdArea;
        if (RollercoasterCarTag?.MachineAnim is { } car && car.GetState().Name != "StartPlay") RollercoasterCarTag.PlayMachineAnim("StartPlay", 0f);
        if (area?.MachineAnim is { } ride && ride.GetState().Name != "StartPlay" && ride.HasState("StartPlay")) ride.Play("StartPlay");
        if (SelfBar is ComProgressBar bar) bar.Node.Position = (bd.ModelRoot ?? bd.Node).Position - new Vector3(0f, 2.5f, 0f);
    }

    private static GameBdTag? FindRollercoasterCar(GameBdArea? pArea) =>
        pArea?.SelfBdTags.FirstOrDefault(t => t.SelfInfo.BdGldId == RollercoasterCarGroup);
}
