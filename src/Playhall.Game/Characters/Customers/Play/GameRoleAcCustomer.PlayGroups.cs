/*
 * Gives each kind of machine its own animations and props for the play, chosen by PlayGroup.
 * ProcessStartPlay runs once as the play begins, ProcessPlay on each tick while time is left, and
 * ProcessEndPlay once from EndPlay. They share AnimTimer, which spaces out throws and grabs and
 * holds the VIP poses, and VrRoleAnim, the figure that stands in for the customer on some
 * machines. The animated parts belong to the machine and serve the next customer too, so what a
 * start shows or hides has to be put back by the matching end.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Game.Hud;

namespace Playhall.Game.Characters;

/// <summary>How each kind of machine is played: its start, its step every tick and its end.</summary>
public partial class GameRoleAcCustomer
{
    /// <summary>The three dances, dealt in a shuffled cycle shared by all dancers.</summary>
    public static List<int> DanceAnimList = [];

    /// <summary>Seconds of one basketball throw.</summary>
    public const float ShotSeconds = 0.967f;

    private static void ShowPart(Animator? pPart, bool pShown) => pPart?.Node.SetActive(pShown);

    /// <summary>
    /// A missing part or a state it lacks is skipped, so the part keeps its present pose. The time
    /// goes to Play as it is: 0 by default, the ride's normalised time for the coaster, or null.
    /// </summary>
    private static void PlayPart(Animator? pPart, string pState, float? pTime = 0f)
    {
        if (pPart != null && pPart.HasState(pState)) pPart.Play(pState, 0, pTime);
    }

    private void ScaleRideFigure(float pScale)
    {
        if (VrRoleAnim != null) VrRoleAnim.Node.LocalScale = new Vector3(pScale);
    }

    private void DropRideFigure()
    {
        // Shrunk first so that it is out of sight even while the node still exists; clearing the
        // field makes a second call harmless.
        ScaleRideFigure(0f);
        if (VrRoleAnim != null) Runtime.Destroy(VrRoleAnim.Node);
        VrRoleAnim = null;
    }

    /// <summary>The start of the play, by kind of machine.</summary>
    public void ProcessStartPlay()
    {
        if (TargetBdTag is not { } bd) return;
        var rng = Runtime.Rng;
        switch (PlayGroup)
        {
            case "Rollercoaster":
                // Read before InitRollercoasterCar, which may start the ride's animation. Someone
                // boarding a ride that is 0.4 through starts both its gate part and its figure at
                // 0.4, in step with the car.
                var t = bd.ParentBdArea?.MachineAnim?.GetState().NormalizedTime ?? 0f;
                ShowPart(bd.ExtraAnim, true);
                PlayPart(bd.ExtraAnim, "StartPlay", t);
                InitRollercoasterCar();
                ScaleRideFigure(1f);
                PlayPart(VrRoleAnim, "InPlay", t);
                ScaleFigure(0f);
                break;
            case "GiftRoom":
                // Range leaves out its upper bound, so the pose is 0, 1 or 2.
                bd.SetMachinePare("LoopPoseBlend", rng.Range(0, 3));
                bd.PlayMachineAnim("PlayLoopPose", 0f);
                break;
            case "BastballArea":
                ShowPart(bd.ExtraAnim, true);
                PlayPart(bd.ExtraAnim, "StartPlay", null);
                // Zero lets the first tick of ProcessPlay pick a throw without waiting; DollArea
                // does the same for its first grab.
                AnimTimer = 0f;
                ScaleRideFigure(1f);
                PlayPart(VrRoleAnim, "EndPlay", null);
                ScaleFigure(0f);
                break;
            case "DollArea":
                TryShowEmoji(EmojiType.StartPlayDoll, -1f);
                PlayAnimState("PlayDollArea");
                AnimTimer = 0f;
                break;
            case "Racing":
                PlayAnimState("PlayRace");
                bd.PlayMachineAnim("StartPlay", 0f);
                break;
            case "DrinkArea":
                Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f);
                // The shift is added to the queue point that ProcessStartPlayState has just set,
                // so it does not build up from one play to the next.
                Node.LocalPosition += new Vector3(-1.5f, 0.3f, 0f);
                PlayAnimState("PlayVip_Drink", true);
                ShowPart(bd.ExtraAnim, true);
                PlayPart(bd.ExtraAnim, "StartPlay");
                break;
            case "DanceArea":
                // Drawing without putting back means three dancers in a row get three different
                // dances. Drawing k = 1 from [0, 1, 2] plays dance 1 and leaves [0, 2]; an empty
                // list is refilled.
                if (DanceAnimList.Count == 0) DanceAnimList.AddRange([0, 1, 2]);
                var k = rng.Range(0, DanceAnimList.Count);
                SetAnimFloat("DanceTypeBlend", DanceAnimList[k]);
                DanceAnimList.RemoveAt(k);
                PlayAnimState("PlayDance");
                break;
            case "Karting":
                PlayAnimState("PlayKarting");
                // Needs the track length measured by PlaceInKart: 100 units and a TotalTime of
                // 10.15 give 100 / 10 * 5 = 50 units a second.
                InitKartingCar();
                break;
            case "VR_Lightsaber":
                ShowPart(bd.ExtraAnim, true);
                PlayPart(bd.ExtraAnim, "StartPlay");
                ShowPart(bd.ExtraAnim1, true);
                PlayPart(bd.ExtraAnim1, "StartPlay");
                ScaleRideFigure(1f);
                PlayPart(VrRoleAnim, "StartPlay", null);
                ScaleFigure(0f);
                break;
            case "MotorcycleArea":
                PlayAnimState("PlayMoto");
                bd.PlayMachineAnim("StartPlay", 0f);
                break;
            case "ArcadeArea":
                TryShowEmoji(EmojiType.StartPlayArcade, -1f);
                PlayAnimState("PlayArcade");
                Node.LocalPosition += new Vector3(0f, 0.2f, 0f);
                break;
            case "Cinema":
                if (SlotNode is { } slot) Node.LocalPosition = slot.CenterWorldVec;
                // The bar was placed at the slot's node, but this customer sits at the slot's
                // centre, so the bar is moved to match.
                if (SelfBar is ComProgressBar cinemaBar) cinemaBar.Node.Position = Node.Position - new Vector3(0f, 3.5f, 0f);
                break;
            case "KTV":
                ShowPart(bd.ExtraAnim, true);
                // One draw picks the singer's animation and the machine's state together, so the
                // two stay a pair.
                if (rng.Value < 0.5f)
                {
                    PlayAnimState("PlayKtv_1");
                    PlayPart(bd.ExtraAnim, "StartPlay");
                }
                else
                {
                    PlayAnimState("PlayKtv_2");
                    PlayPart(bd.ExtraAnim, "InPlay");
                }
                break;
            case "VIP":
                PlayAnimState("PlayVip_Sit");
                PlayPart(bd.ExtraAnim, "StartPlay");
                // Must follow PlayAnimState, as it measures the animation now playing. ProcessPlay
                // waits this long before it starts the seated loop.
                AnimTimer = GetCurAnimLength();
                break;
            case "ShootArea":
                PlayAnimState("PlayGun");
                bd.PlayMachineAnim("StartPlay", 0f);
                break;
        }
    }

    /// <summary>The step of every tick of the play, by kind of machine.</summary>
    public void ProcessPlay()
    {
        if (TargetBdTag is not { } bd) return;
        // Machines not named here need no step of their own: what their start set going simply
        // runs on.
        switch (PlayGroup)
        {
            case "VIP":
                if (AnimTimer > 0f)
                {
                    AnimTimer -= Dt;
                    return;
                }
                // Once: the seat settles into its loop.
                AnimTimer = float.MaxValue;
                // Taking a tick from float.MaxValue leaves it unchanged, so the wait above holds
                // for the rest of the play and the loop is not restarted.
                PlayAnimState("PlayVip_Loop");
                PlayPart(bd.ExtraAnim, "InPlay");
                break;
            case "Karting":
                ProcessKartingCar();
                break;
            case "BastballArea":
                if (AnimTimer > 0f)
                {
                    AnimTimer -= Dt;
                    return;
                }
                AnimTimer = ShotSeconds;
                // Each throw is one of two blends with even odds, held for ShotSeconds before the
                // next draw.
                bd.ExtraAnim?.SetFloat("Blend", Runtime.Rng.Value < 0.5f ? 1f : 0f);
                break;
            case "DollArea":
                if (AnimTimer > 0f)
                {
                    AnimTimer -= Dt;
                    return;
                }
                int index;
                // Eight grabs in ten miss; a win shows the prize dropping.
                if (Runtime.Rng.Range(0, 10) > 1)
                {
                    AnimTimer = 6.33f;
                    ShowPart(bd.ExtraAnim1, false);
                    index = 0;
                }
                else
                {
                    AnimTimer = 7f;
                    ShowPart(bd.ExtraAnim1, true);
                    PlayPart(bd.ExtraAnim1, "StartPlay");
                    index = 1;
                }
                // The prize part and the machine get the same index, 0 for a miss and 1 for a win,
                // so they show the same outcome. The timer set with it delays the next grab.
                bd.ExtraAnim1?.SetFloat("Blend", index);
                bd.PlayMachineAnimTree("StartPlay", index);
                break;
        }
    }

    /// <summary>The end of the play, by kind of machine; then the customer leaves the players' list and its incident ends.</summary>
    public void ProcessEndPlay()
    {
        if (TargetBdTag is not { } bd) return;
        var area = bd.ParentBdArea;
        switch (PlayGroup)
        {
            case "Rollercoaster":
                // Back from the seat to the queue point, because EndPlay starts the walk from
                // wherever the customer now stands.
                if (SlotNode is { } slot) Node.LocalPosition = slot.GetQueWorldPos(0);
                RollercoasterCarTag ??= FindRollercoasterCar(area);
                // The car is shared, so it goes idle with the last rider. With two aboard, the
                // first to finish leaves it running. This customer is still in the list here and
                // has to be left out of the search.
                var othersRiding = area?.InPlayList.Exists(c => c != this && c is GameRoleAcCustomer { CurState: RoleState.InPlay }) ?? false;
                if (!othersRiding)
                {
                    RollercoasterCarTag?.PlayMachineAnim("Idle", 0f);
                    PlayPart(area?.MachineAnim, "Idle");
                }
                if (bd.ChildModel != null)
                {
                    bd.ChildModel.LocalPosition = Vector3.Zero;
                    bd.ChildModel.LocalRotation = Quaternion.Identity;
                }
                // Set to idle while still shown, then hidden, so that the part is at rest when the
                // next play shows it.
                PlayPart(bd.ExtraAnim, "Idle", null);
                ShowPart(bd.ExtraAnim, false);
                DropRideFigure();
                ScaleFigure(1f);
                ScaleShadow(1f);
                break;
            case "GiftRoom" or "Racing" or "MotorcycleArea" or "ShootArea":
                bd.PlayMachineAnim("Idle", 0f);
                break;
            case "BastballArea":
                PlayPart(bd.ExtraAnim, "Idle", null);
                DropRideFigure();
                ScaleFigure(1f);
                // Drops what is left of an unfinished throw; EndPlay would otherwise take it for
                // an end pose and hold back the walking animation.
                AnimTimer = 0f;
                break;
            case "DollArea":
                bd.PlayMachineAnim("Idle", 0f);
                PlayPart(bd.ExtraAnim1, "Idle", null);
                ShowPart(bd.ExtraAnim1, false);
                AnimTimer = 0f;
                break;
            case "DrinkArea" or "KTV":
                PlayPart(bd.ExtraAnim, "Idle", null);
                ShowPart(bd.ExtraAnim, false);
                break;
            case "Karting":
                if (SelfKartingModel != null) Runtime.Destroy(SelfKartingModel);
                SelfKartingModel = null;
                // Without this the walk would start from wherever on the track the kart had got
                // to.
                if (SlotNode is { } kartSlot) Node.LocalPosition = kartSlot.GetQueWorldPos(0);
                break;
            case "VR_Lightsaber":
                PlayPart(bd.ExtraAnim, "Idle", null);
                ShowPart(bd.ExtraAnim, false);
                PlayPart(bd.ExtraAnim1, "Idle", null);
                ShowPart(bd.ExtraAnim1, false);
                DropRideFigure();
                ScaleFigure(1f);
                break;
            case "VIP":
                PlayAnimState("PlayVip_Up");
                PlayPart(bd.ExtraAnim, "EndPlay");
                // Replaces the endless wait set in ProcessPlay with the length of the rising
                // animation, which EndPlay reads to delay the walk.
                AnimTimer = GetCurAnimLength();
                break;
        }
        // Comes after the switch, whose coaster case still reads the list, and runs for every kind
        // of machine, named above or not.
        area?.InPlayList.Remove(this);
        EndIncidentAtPlayEnd(area);
    }
}
