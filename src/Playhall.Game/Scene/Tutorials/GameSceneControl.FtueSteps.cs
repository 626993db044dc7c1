using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The steps the tutorial scripts are told in: the guide's lines, the tip on a thing in the park,
/// the hand on a control, the camera's lead-ins and zooms, and the switches around them.
/// </summary>
public sealed partial class GameSceneControl
{
    // The camera root stands this far from what it looks at (see the park camera).
    private static readonly Vector3 CameraFromFocus = new(40, 0, -40);

    private string m_FtuePlace = "";
    private GameTipBdArraw? m_FtueArrow;

    /// <summary>The overlay the running script waits on, for anyone who needs to know what to click.</summary>
    public XolPopupBase? FtueOverlay { get; private set; }

    /// <summary>
    /// Where in the window (pixels from the top left) the player must click for the running
    /// tutorial to go on: inside the hand's or tip's circle, anywhere on the guide's dialog, or on
    /// the button that closes the card the script waits for. None while the script is busy by itself.
    /// </summary>
    public Vector2? FtueClickPoint()
    {
        if (!m_InFtue && FtueOverlay == null) return null;
        if (FtueOverlay is not { } overlay || !Component.Exists(overlay) || overlay.IsClosing) return null;
        var rt = Runtime;
        switch (overlay)
        {
            case GameFtueSpotPopup spot:
                return spot.ClickPoint();
            case GameDialogPopup:
                return new Vector2(rt.Screen.Width * 0.5f, rt.Screen.Height * 0.4f);
        }
        // A dialog of the tutorial's own is answered by its free button where it has one, else closed.
        var target = overlay.Node.FindDeep(Hud.GameMoreMoneyPopup.ReceiveButton) is { ActiveInHierarchy: true } receive ? receive : overlay.Node.FindDeep(XolPopupBase.BaseCloseButton);
        if (target is not { } close || close.GetComponent<Engine.Ui.RectTransform>() is not { } rect) return null;
        if (close.GetComponentInParent<Engine.Ui.Canvas>()?.RootCanvas is not { } root) return null;
        var c = rect.GetWorldCorners();
        Matrix4x4.Invert(root.Node.WorldMatrix, out var toRoot);
        var middle = Vector3.Transform((c[0] + c[2]) / 2, toRoot);
        return root.Metrics.CanvasToScreen(new Vector2(middle.X, middle.Y));
    }

    private static GameManager? Manager => GameManager.Instance;

    private static GameBdInfoPanel? InfoPanel => GameBdControl.Instance?.BdInfoPanel;

    /// <summary>Interface clicks on or off; the back key goes on either way.</summary>
    private static void Input(bool pOn)
    {
        if (Manager?.CurEventSystem is { } events) events.Enabled = pOn;
    }

    /// <summary>Gone once it has been destroyed and has left the list of open dialogs.</summary>
    private static bool Gone(XolPopupBase? pPopup) =>
        pPopup == null || !Component.Exists(pPopup) && XolDialogManager.Instance?.existPopupList.Contains(pPopup) != true;

    private IEnumerator WaitGone(XolPopupBase? pPopup)
    {
        FtueOverlay = pPopup;
        while (!Gone(pPopup)) yield return Wait.EndOfFrame;
        if (FtueOverlay == pPopup) FtueOverlay = null;
    }

    private static T? Open<T>(string pPath) where T : class => XolDialogManager.Instance?.CreatePopup<T>(pPath);

    /// <summary>The guide says the lines, one click each.</summary>
    private IEnumerator Say(params string[] pKeys) => SayAbove(null, pKeys);

    /// <summary>The guide speaks, its bubble kept clear of the control it points at next.</summary>
    private IEnumerator SayAbove(Node? pControl, params string[] pKeys)
    {
        var dialog = Open<GameDialogPopup>(GameDialogPopup.TemplatePath);
        if (dialog == null) yield break;
        dialog.DialogPlace = m_FtuePlace;
        dialog.KeepClearOf = pControl;
        dialog.DialogContents = [.. pKeys];
        yield return null;
        Input(true);
        yield return WaitGone(dialog);
    }

    private GameTipBdArraw? Arrow() => m_FtueArrow != null && Component.Exists(m_FtueArrow) ? m_FtueArrow : m_FtueArrow = GameTipBdArraw.Create();

    /// <summary>A tip over a thing in the park and the arrow over it; goes on once the player clicks the tip.</summary>
    private IEnumerator Tip(Node? pModel, Vector3 pArrowAt, float pArrowUp, float pPosY = 0f)
    {
        if (pModel == null) yield break;
        var tip = Open<GameFtueTipPopup>(GameFtueTipPopup.TemplatePath);
        if (tip == null) yield break;
        tip.TargetModel = pModel;
        tip.tPosY = pPosY;
        Arrow()?.Init(pArrowAt, new Vector3(0, pArrowUp, 0));
        yield return null;
        Input(true);
        yield return WaitGone(tip);
        m_FtueArrow?.Hide();
    }

    /// <summary>The hand on a control; its click closes the hand only, and the script then acts for it.</summary>
    private IEnumerator Hand(Node? pControl, bool pHud = false, bool pMirrored = false, Action<GameFtueHandPopup>? pSetUp = null)
    {
        var hand = Open<GameFtueHandPopup>(GameFtueHandPopup.TemplatePath);
        if (hand == null) yield break;
        hand.TargetUi = pControl;
        // A HUD button carries its word under it: the ring goes round both, and the glove lies beside them.
        hand.RingRoundTarget = pHud;
        if (pMirrored && hand.TipRoot != null) hand.TipRoot.LocalScale = new Vector3(-1, 1, 1);
        pSetUp?.Invoke(hand);
        yield return null;
        Input(true);
        yield return WaitGone(hand);
    }

    // On the building panel's upgrade the glove comes in from the right, clear of the building's name
    // and words, and the ring goes round the whole button, clear of its word and price.
    private static void FromRight(GameFtueHandPopup pHand)
    {
        pHand.FromRight = true;
        pHand.RingRoundTarget = true;
    }

    /// <summary>The camera root eases to look at a point; the running camera move ends first, so nothing undoes it.</summary>
    private IEnumerator LeadIn(Vector3 pTarget, double pWait)
    {
        Input(false);
        CamTo(pTarget);
        yield return Wait.Seconds(pWait);
    }

    private void CamTo(Vector3 pTarget, float pSeconds = 0.5f)
    {
        CurCamMoveType = CamMoveType.None;
        if (Manager?.CamRootTrans is not { } root) return;
        root.KillTweens();
        root.Move(new Vector3(pTarget.X + CameraFromFocus.X, root.Position.Y, pTarget.Z + CameraFromFocus.Z), pSeconds);
    }

    /// <summary>One frame of the camera following a character.</summary>
    private void FollowStep(Vector3 pTarget)
    {
        if (Manager?.CamRootTrans is not { } root) return;
        var goal = new Vector3(pTarget.X + CameraFromFocus.X, root.Position.Y, pTarget.Z + CameraFromFocus.Z);
        root.Position = Vector3.Lerp(root.Position, goal, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
    }

    private IEnumerator Zoom(float pSize, float pSeconds = 0.3f, bool pWait = true)
    {
        Input(false);
        if (Manager?.MainCam is { } cam)
            Tweening.Value(cam.OrthographicSize, pSize, pSeconds, v => { if (Component.Exists(cam)) cam.OrthographicSize = v; }, Node);
        if (pWait) yield return Wait.RealSeconds(pSeconds);
    }

    /// <summary>The building panel goes, when it shows.</summary>
    private IEnumerator ClosePanel()
    {
        if (InfoPanel is not { } panel || panel.OpePanel is not { } surface || !surface.Node.ActiveInHierarchy) yield break;
        Input(false);
        panel.HidePanel();
        yield return Wait.Seconds(0.2);
        Input(true);
    }

    /// <summary>A feature script takes the park: the mask on, queued popups held, the step counter set.</summary>
    private void BeginFeatureFtue(string pPlace, string? pShowEvent, int pIndex = 100)
    {
        SetOperateMaskState(true);
        CurCamMoveType = CamMoveType.None;
        if (Manager is { } manager) manager.EnableAutoPop = false;
        // The complaint and offer buttons step aside while the lesson talks: under its darkening
        // they would still call for a click that cannot be made.
        EventButtons(false);
        GameData.FtueIndex = pIndex;
        if (pShowEvent != null) Send(pShowEvent);
        m_FtuePlace = pPlace;
    }

    /// <summary>A feature script lets the park go.</summary>
    private void EndFeatureFtue()
    {
        GameData.FtueIndex = 9999;
        m_InFtue = false;
        if (Manager is { } manager) manager.EnableAutoPop = true;
        Input(true);
        CheckAllFtuePassed();
        SetOperateMaskState(false);
        EventButtons(true);
        FtueOverlay = null;
    }

    private void EventButtons(bool pShown)
    {
        if (Manager?.UiControl?.RandomEventUiParent is { } row && Node.Exists(row)) row.SetActive(pShown);
    }

    private static void Send(string pEvent) => XolAnalysisManager.Instance?.SendEvent(pEvent);

    /// <summary>The player is given the price of the next level and upgrades with a click on the hand.</summary>
    private IEnumerator UpgradeWithHand(GameBdTag? pBuilding, bool pGrant = true)
    {
        if (InfoPanel is not { } panel) yield break;
        Input(false);
        if (pGrant && pBuilding?.SelfBdGld is { } gld) panel.ProcessAddCurrency(pBuilding.SelfInfo, gld);
        yield return Hand(panel.BdUpgradeBtn?.Node, pSetUp: FromRight);
        Input(false);
        panel.TryUpgradeBd();
        yield return null;
    }

    /// <summary>The first building of an upgrade group, by its place in the lists.</summary>
    private static GameBdTag? BuildingOfGroup(string pGroup) =>
        GameBdControl.Instance?.ModelDic.Values.Where(b => Component.Exists(b) && b.SelfInfo.BdGldId == pGroup)
            .OrderBy(b => b.SelfInfo.UiIndex).FirstOrDefault();

    private static GameBdTag? BuildingById(string pId) =>
        GameBdControl.Instance?.ModelDic.Values.FirstOrDefault(b => Component.Exists(b) && b.SelfInfo.UniqueId == pId);

    private static bool HasTemplate(string pPath) => Runtime.Current.Resources.Template(pPath) != null;
}
