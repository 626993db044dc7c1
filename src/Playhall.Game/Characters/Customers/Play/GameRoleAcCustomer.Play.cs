/*
 * Carries a customer through one play at a machine, from its pose at the slot to the walk away.
 * StartWaitOneCircle poses it, ProcessStartPlayState picks a bar, sets WorkTime and TotalTime and
 * enters InPlay, and ProcessInPlay lowers WorkTime tick by tick until a later tick finds it used
 * up and calls EndPlay. An incident cuts a play short by setting WorkTime to 0, so the payment and
 * clean-up in EndPlay still run. RoleTag steers the kind of bar, its length and the rate at which
 * time runs.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Game.Characters;

/// <summary>
/// The play at a serve slot: the customer is placed and posed for its machine, a bar counts the
/// play time down, and at the end the customer is paid, reacts and is sent on. The steps of each
/// kind of machine are in the files beside this one.
/// </summary>
public partial class GameRoleAcCustomer
{
    /// <summary>The play bar's visible part sits this far above the slot, in widget units.</summary>
    public static readonly Vector3 PlayBarRoot = new(180f, 400f, -180f);

    /// <summary>The group of the machine being played.</summary>
    public string PlayGroup => TargetBdTag?.SelfBdArea?.AreaGroup ?? "";

    /// <summary>Places and poses the customer as it arrives at its slot.</summary>
    public void StartWaitOneCircle()
    {
        if (SlotNode is not { } slot || TargetBdTag is not { } bd) return;
        switch (PlayGroup)
        {
            case "Karting":
                PlaceInKart(bd);
                break;
            case "Rollercoaster":
                PlayAnimState("SitIdle");
                ShowPart(bd.ExtraAnim, true);
                Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathX.Deg2Rad * 90f, 0f, 0f);
                Node.LocalPosition = slot.CenterWorldVec;
                // The customer's own figure shrinks to nothing while the ride figure sits in the
                // car for it; ProcessEndPlay must undo both.
                ScaleFigure(0f);
                VrRoleAnim = CreateRideFigure(bd.ModelRoot ?? bd.Node, new Vector3(-0.3f, 1.1f, -0.2f), 90f);
                // Each gate boards its own seat of the car, counted from 1.
                VrRoleAnim?.SetFloat(RideSeatParameter, slot.Order + 1);
                ScaleShadow(0f);
                break;
            case "Cinema":
                FaceLevel(slot.InWorldVec);
                PlayAnimState("SitIdle");
                Node.LocalPosition = slot.CenterWorldVec;
                Node.LocalRotation = Quaternion.Identity;
                break;
            case "VR_Lightsaber" or "BastballArea":
                FaceLevel(slot.InWorldVec);
                VrRoleAnim = CreateRideFigure(Node, Vector3.Zero, 0f);
                // Made now but kept at scale 0: ProcessStartPlay swaps it with the customer's own
                // figure when the play begins.
                if (VrRoleAnim != null) VrRoleAnim.Node.LocalScale = Vector3.Zero;
                break;
            default:
                Node.LocalPosition = slot.GetQueWorldPos(0);
                FaceLevel(slot.InWorldVec);
                break;
        }
    }

    /// <summary>
    /// Turns about the vertical axis alone, measured from the present position, so a move has to
    /// come before the call. A target straight above, say (0, 5, 0) seen from the origin, flattens
    /// to zero length and leaves the rotation as it was, since normalising it would give NaN.
    /// </summary>
    private void FaceLevel(Vector3 pTarget)
    {
        var d = pTarget - Node.LocalPosition;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) Node.LocalRotation = MathX.LookRotation(Vector3.Normalize(d));
    }

    // The ride figures are made from the customer's own template, whatever its object is called now.
    private Animator? CreateRideFigure(Playhall.Engine.Scenes.Node pParent, Vector3 pLocal, float pYaw)
    {
        if (Runtime.Resources.Template($"_Role/{ModelName}_1") is not { } template) return null;
        var figure = Runtime.Instantiate(template.Build, pParent);
        figure.LocalPosition = pLocal;
        figure.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathX.Deg2Rad * pYaw, 0f, 0f);
        return figure.GetComponentInChildren<Animator>(includeInactive: true) ?? figure.AddComponent<Animator>();
    }

    private void ProcessStartPlayState()
    {
        // At step 8 the first customer to get here moves the tutorial to 9 and returns; at 9 the
        // calls return at once, so no play starts until the step moves on.
        if (GameData.FtueIndex == 9) return;
        if (GameData.FtueIndex == 8)
        {
            GameData.FtueIndex = 9;
            return;
        }
        if (SlotNode is not { } slot || TargetBdTag is not { } bd || bd.SelfBdArea is not { } area) return;
        FindAreaCount = 0;
        // These three keep the seat StartWaitOneCircle gave them; the others stand at the slot's
        // first queue point.
        if (PlayGroup is not ("Karting" or "Rollercoaster" or "Cinema")) Node.LocalPosition = slot.GetQueWorldPos(0);
        var (type, factor) = ChoosePlayBar(area.AreaGroup);
        if (GameUiControl.Instance?.GetFreeProgressBar(type) is { } bar)
        {
            bar.StartUse();
            bar.Node.Position = slot.Node.Position;
            bar.SetTrans(PlayBarRoot, 1f);
            bar.SetRootUiPos(area.AreaGroup);
            SelfBar = bar;
        }
        // With a use time of 10 a plain play lasts 10 seconds and a smoker's or helper's 30.
        // TotalTime keeps the full length, as WorkTime shrinks.
        var time = GameData.CurFtueStep <= 0 ? 2f : factor * area.GetFinalTime("UseTime", null);
        WorkTime = time;
        TotalTime = time;
        SetState(RoleState.InPlay);
        // Comes after the bar and TotalTime are set: the kart's speed is worked out from
        // TotalTime, and some machines move SelfBar.
        ProcessStartPlay();
        PostIncidentJob();
        if (!bd.ParentBdArea?.InPlayList.Contains(this) ?? false) bd.ParentBdArea!.InPlayList.Add(this);
    }

    /// <summary>The bar's kind and how many use times the play lasts: a smoker or a help request takes three.</summary>
    private (string Type, float Factor) ChoosePlayBar(string pGroup)
    {
        // No help is asked for in these groups, and a smoker gets its long bar in the GiftRoom
        // alone.
        if (GameBdControl.NotSearchAreas.Contains(pGroup))
        {
            if (pGroup == "GiftRoom" && RoleTag == "PlaySmoke")
            {
                ProcessChaseOtherCustomers();
                return (XolFramework.XolKeys.Play_Smoke, 3f);
            }
            return ("", 1f);
        }
        if (RoleTag == "PlaySmoke")
        {
            ProcessChaseOtherCustomers();
            // Step 3 freezes this smoker's time in CountDownPlay until the tutorial moves on.
            if (GameSceneControlOrNull is { SmokeFtueIndex: 2 } scene) scene.SmokeFtueIndex = 3;
            return (XolFramework.XolKeys.Play_Smoke, 3f);
        }
        if (TryStartHelp(pGroup)) return (XolFramework.XolKeys.Play_Help, 3f);
        return ("", 1f);
    }

    private void ProcessInPlay()
    {
        if (WorkTime > 0f)
        {
            CountDownPlay();
            var t = TotalTime > 0f ? 1f - WorkTime / TotalTime : 1f;
            var bar = SelfBar as ComProgressBar;
            // Tested before SetProgress, which also lets the help ebb. A full bar settles the
            // incident and uses up the time, so the next tick ends the play.
            if (bar != null && bar.HelpFill >= 1f)
            {
                SettleIncident();
                WorkTime = 0f;
                t = 1f;
            }
            else
            {
                bar?.SetProgress(t);
            }
            // Catches a customer who began playing after the smoker had chased the others out; the
            // new tag keeps this from running twice.
            if (RoleTag == "" && TargetBdTag?.ParentBdArea is { SmokeList.Count: > 0 })
            {
                WorkTime = 0f;
                RoleTag = "SmokeAffect";
            }
            TargetBdTag?.ParentBdArea?.ProgressBar?.SetProgress(t);
            ProcessPlay();
            return;
        }
        EndPlay();
    }

    private void CountDownPlay()
    {
        switch (RoleTag)
        {
            case "PlaySmoke":
                if (GameSceneControlOrNull is not { SmokeFtueIndex: 3 }) WorkTime -= Dt;
                return;
            case "Help":
                if (GameSceneControlOrNull is not { } scene || scene.HelpFtueIndex == 0 && scene.HelpFtueRequest != this) WorkTime -= Dt;
                return;
        }
        // Incidents above run on plain time. Here a matching competition and the speed-up
        // multiply: AddRate 2 and SpeedBarTime 1.5 take 0.06 from WorkTime in a tick of 0.02.
        var rate = gameCompetitionGld is { } c && c.AreaGroup == PlayGroup ? c.AddRate : 1f;
        WorkTime -= rate * Dt * XolFramework.XolKeys.SpeedBarTime;
    }

    private void EndPlay()
    {
        var slot = SlotNode;
        var bd = TargetBdTag;
        PayEndOfPlay(slot);
        ChooseEndEmoji();
        ProcessEndPlay();
        // Time left of an end pose, such as rising from the VIP seat. It is put back after
        // CreatePath, and the walking animation starts at once only if none is left.
        var timer = AnimTimer;
        SelfBar?.EndUse();
        SelfBar = null;
        SelfQueControl = null;
        IsPurchasedCustomer = false;
        RecordEmojiIndex = (SelfEmojiBar as ComEmojiBar)?.SelfData?.Id ?? -1;
        var clip = GetAnimByEmojiId(RecordEmojiIndex);
        if (ForceLeave || LeaveScene || GameBdControl.NotSearchAreas.Contains(PlayGroup) || GameData.FtueIndex < 50)
        {
            PlayEndState = 999;
            SetState(RoleState.StartLeave);
            FreeSlot(bd);
            return;
        }
        if (slot == null)
        {
            SetState(RoleState.StartLeave);
            FreeSlot(bd);
            return;
        }
        var points = new List<Vector3>();
        if (clip.Length == 0)
        {
            PlayEndState = 999;
            SetState(RoleState.InMoveToLeave);
            // Point 0 is where the customer played, so a slot with three points gives 1, 2 and
            // then the way out.
            for (var i = 1; i < slot.QuePointCount; i++) points.Add(slot.GetQueWorldPos(i));
            points.Add(slot.OutWorldVec);
        }
        else
        {
            PlayEndState = 0;
            SetState(RoleState.MoveToWarn);
            // A slot with a single queue point falls back to point 0.
            points.Add(slot.GetQueWorldPos(Math.Min(1, slot.QuePointCount - 1)));
            points.Add(slot.WarnWorldVec);
        }
        points.Insert(0, Node.LocalPosition);
        SelfPathData.CurPathVecs = points;
        CreatePath();
        AnimTimer = timer;
        if (AnimTimer <= 0f)
        {
            SetAnimBool("InMove", true);
            PlayAnimState("Move");
        }
        // A customer on its way to react keeps its slot here, so the machine does not count the
        // serve yet.
        if (CurState != RoleState.MoveToWarn) FreeSlot(bd);
    }

    // The slot is given back and the machine counts the serve.
    private void FreeSlot(GameBdTag? pBd)
    {
        TargetBdSlot?.Release(this);
        pBd?.ProcessEndServe();
    }
}
