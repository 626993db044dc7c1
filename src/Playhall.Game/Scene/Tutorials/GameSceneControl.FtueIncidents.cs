using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Game.Park;

/// <summary>
/// The customer incidents: a smoker at a machine and a customer who asks for help. The camera
/// goes to the customer and the player clicks the bar over it until it is full.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string SmokeTag = "PlaySmoke";
    public const string HelpTag = "Help";

    // The camera comes this close for the bar.
    private const float IncidentZoom = 20f;

    public void TryProcessSmokeFtue()
    {
        if (!FtueMayStart() || !ShouldShowSmokeFtue || FirstWithTag(SmokeTag) == null) return;
        Launch(ProcessSmokeFtue());
    }

    public void TryProcessHelpFtue()
    {
        if (!FtueMayStart() || FirstWithTag(HelpTag) == null) return;
        Launch(ProcessHelpFtue());
    }

    private static GameRoleAcBase? FirstWithTag(string pTag) =>
        GameRoleControl.Instance?.AllExistCustomers.FirstOrDefault(c => Component.Exists(c) && c.RoleTag == pTag);

    private IEnumerator ProcessSmokeFtue()
    {
        BeginFeatureFtue("NG_smoking", "NG_smoking_show");
        yield return ClosePanel();
        yield return Say("txt_ng_dialog_501");
        Input(false);
        var smoker = FirstWithTag(SmokeTag);
        if (smoker != null)
        {
            yield return LeadIn(smoker.Node.Position, 0.5);
            SmokeFtueIndex = 2;
            while (SmokeFtueIndex == 2 && Component.Exists(smoker))
            {
                FollowStep(smoker.Node.Position);
                yield return Wait.EndOfFrame;
            }
            Input(true);
            yield return Say("txt_ng_dialog_503", "txt_ng_dialog_504");
            yield return Zoom(IncidentZoom);
            yield return BarHand(smoker, SmokeTag, () => SmokeFtueIndex = SmokeFtueIndex == 0 ? 0 : 3);
        }
        Prefs.SetInt(nameof(FtueType.SmokeFtue), 1);
        ShouldShowSmokeFtue = false;
        GameData.FtueIndex = 9999;
        Send("NG_smoking_close");
        yield return Say("txt_ng_dialog_507");
        yield return null;
        EndFeatureFtue();
    }

    private IEnumerator ProcessHelpFtue()
    {
        BeginFeatureFtue("NG_helpplayer", "NG_helpplayer_show");
        // The request the script shows is held from the start: another one settled meanwhile must not let it run out.
        var customer = FirstWithTag(HelpTag);
        HelpFtueRequest = customer;
        if (customer != null) HelpFtueIndex = 1;
        yield return ClosePanel();
        Input(false);
        if (customer != null)
        {
            yield return LeadIn(customer.Node.Position, 0.5);
            Input(true);
            HelpFtueIndex = 1;
            yield return Say("txt_ng_dialog_602", "txt_ng_dialog_603");
            yield return Zoom(IncidentZoom);
            yield return BarHand(customer, HelpTag, () => HelpFtueIndex = 1);
        }
        HelpFtueRequest = null;
        Prefs.SetInt(nameof(FtueType.HelpFtue), 1);
        GameData.FtueIndex = 9999;
        Send("NG_helpplayer_close");
        yield return Say("txt_ng_dialog_606");
        yield return null;
        EndFeatureFtue();
    }

    // Canvas units between the marker on a customer's bar and the glove pointing down at it: clear of the bar's top.
    private const float BarGloveClearance = 40f;

    private static Node? BarOf(GameRoleAcBase pCustomer) =>
        Component.Exists(pCustomer) && pCustomer.SelfBar is ComProgressBar { RootTrans: { } root } ? root : null;

    // The window box round the customer's bar as it shows and the customer's feet under it.
    private static (Vector2 Min, Vector2 Max)? BarAndCustomer(GameRoleAcBase pCustomer)
    {
        if (BarOf(pCustomer) is not { } bar || !WindowRects.TryShown(bar, out var box)) return null;
        if (GameManager.Instance?.MainCam is not { } cam || !Component.Exists(cam) || pCustomer.Node.Runtime is not { } runtime) return box;
        var feet = cam.WorldToScreenPoint(pCustomer.Node.Position, runtime.Screen);
        var at = new Vector2(feet.X, feet.Y);
        return (Vector2.Min(box.Min, at), Vector2.Max(box.Max, at));
    }

    /// <summary>
    /// The hand over the customer's bar; every click on it is a click on the bar. It goes once the
    /// bar is full, or once the incident is over some other way (the full bar lasts a single tick).
    /// </summary>
    private IEnumerator BarHand(GameRoleAcBase pCustomer, string pTag, Action pHold)
    {
        var hand = Open<GameFtueHandPopup>(GameFtueHandPopup.TemplatePath);
        if (hand == null) yield break;
        hand.MaxTipCount = int.MaxValue;
        // The ring on the bar, the glove pointing down at it from above, and the light round the bar
        // and the customer under it, wherever the window's shape puts them.
        hand.TargetWorld = () => BarOf(pCustomer)?.Position;
        hand.LitWindowBox = () => BarAndCustomer(pCustomer);
        if (hand.HandRoot != null)
        {
            hand.HandRoot.LocalPosition = new Vector3(0, BarGloveClearance, 0);
            hand.HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        void Tap()
        {
            if (pCustomer.SelfBar is ComProgressBar bar) bar.ProcessSelect();
        }
        hand.ClickHandAc += Tap;
        yield return null;
        Input(true);
        FtueOverlay = hand;
        while (Component.Exists(pCustomer) && pCustomer.RoleTag == pTag && (pCustomer.SelfBar?.HelpFill ?? 0f) < 1f)
        {
            pHold();
            yield return Wait.EndOfFrame;
        }
        hand.TimeCount = float.MaxValue;
        hand.ClickHandAc -= Tap;
        yield return WaitGone(hand);
    }
}
