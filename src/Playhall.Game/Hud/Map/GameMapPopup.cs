using System.Collections;
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The chapter map: every chapter as a card with its stars, the ones unlocked to switch to. While
/// it is open the park camera pulls out to an overview of the whole chapter and the HUD slides
/// away; closing it brings both back.
/// </summary>
public sealed class GameMapPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameMapPopup";

    // The currency bars rise over the map to this layer while it is open.
    private const int TopBarsLayer = 95;

    public Text? StarProgressText;
    public Node? ItemsParent;
    public Node? OkBtn;

    /// <summary>The map's panel, which slides up from below the screen.</summary>
    public Node? Bg;

    public float RecordCamSize;
    public Vector3 RecordCamPos;
    /// <summary>Seconds every camera and panel move of the map takes, and the dialog's show and hide.</summary>
    public const float MoveTime = 0.35f;

    /// <summary>The camera's size while the map is open, by chapter.</summary>
    public Dictionary<int, float> CameSizeDic = new() { [1] = 200f, [2] = 300f, [3] = 200f };

    /// <summary>The camera rig's local position while the map is open, by chapter.</summary>
    public Dictionary<int, Vector3> CamePosDic = new()
    {
        [1] = new Vector3(67.9f, -47.7f, -128.5f),
        [2] = new Vector3(112.6f, -75.6f, -82.2f),
        [3] = Vector3.Zero,
    };

    public List<GameMapItem> Items = [];

    // The park whose camera the map moved; a camera tween touches no other park's camera.
    private GameSceneControl? m_Park;
    private Tween? m_OpenSize;

    public override void ProcessAwake()
    {
        animTime = MoveTime;
        base.ProcessAwake();
    }

    public override void ProcessStart()
    {
        PlaceBgBelow();
        base.ProcessStart();
        InitUis();
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(TopBarsLayer);
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", false, 0.2f);
        m_Park = GameSceneControl.Instance;
        if (m_Park != null)
        {
            m_Park.ShouldLimitCamSize = false;
            m_Park.CurCamMoveType = CamMoveType.None;
        }
        if (GameManager.Instance is { } manager)
        {
            if (manager.CamRootTrans is { } rig) RecordCamPos = rig.Position;
            if (manager.MainCam is { } cam) RecordCamSize = cam.OrthographicSize;
        }
    }

    /// <summary>The star total and one card per chapter, the chapter after the last and a coming one included.</summary>
    public void InitUis()
    {
        var max = GameData.MaxLevel;
        var stars = 0;
        for (var c = 1; c <= max; c++) stars += GameData.GetStarsByChapter(c);
        if (StarProgressText != null)
            StarProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, max * 5 + 5);
        if (ItemsParent == null) return;
        for (var c = 1; c <= max + 2; c++) Items.Add(GameMapItem.Create(c, ItemsParent));
        OkBtn?.SetAsLastSibling();
    }

    public override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        if (!IsClosing) StartRoutine(ProcessCameraEffect());
    }

    private IEnumerator ProcessCameraEffect()
    {
        handleBackEvent = false;
        SetInput(false);
        yield return Wait.EndOfFrame;
        var chapter = GameData.CurLevel;
        if (GameManager.Instance?.CamRootTrans is { } rig && CamePosDic.TryGetValue(chapter, out var pos))
            rig.MoveLocal(pos, MoveTime).SetEase(Ease.OutQuad);
        if (CameSizeDic.TryGetValue(chapter, out var size))
            m_OpenSize = Tweening.Value(CamSize, size, MoveTime, SetCamSize, Node).SetEase(Ease.OutQuad);
        handleBackEvent = !IsClosing;
        SetInput(true);
        if (Bg == null) yield break;
        PlaceBgBelow();
        Bg.MoveLocal(Vector3.Zero, MoveTime).SetEase(Ease.OutQuad);
    }

    public override void ClosePopup()
    {
        if (!BeginClose()) return;
        if (GameManager.Instance?.CamRootTrans is { } rig)
        {
            // A close during the pull-out turns it round from wherever it got to.
            rig.KillTweens();
            m_OpenSize?.Kill();
            // Owned by the rig: the glide back outlives the dialog, which is gone when it ends.
            var from = rig.Position;
            Tweening.Value(0f, 1f, MoveTime, t => { if (OwnsCamera) rig.Position = Vector3.Lerp(from, RecordCamPos, t); }, rig).SetEase(Ease.OutQuad);
            Tweening.Value(CamSize, RecordCamSize, MoveTime, SetCamSize, rig).SetEase(Ease.OutQuad);
        }
        // Owned by nothing, so that no one killing the rig's tweens can leave the zoom unlimited.
        Tweening.DelayedCall(MoveTime, RestoreSizeLimit);
        Bg?.MoveLocalY(-ScreenHeight / 2f, MoveTime).SetEase(Ease.OutQuad);
        XolEvents.MoveCanvasAc?.Invoke("AllCanvas", true, 0.2f);
        XolEvents.MoveCanvasAc?.Invoke("BottomCenter_1", false, 0.2f);
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
    }

    /// <summary>The park whose camera the map moved is still the one being shown, and no chapter is loading over it.</summary>
    private bool OwnsCamera =>
        m_Park != null && Component.Exists(m_Park) && GameSceneControl.Instance == m_Park && GameManager.Instance?.InLoading != true;

    private static float CamSize => GameManager.Instance?.MainCam?.OrthographicSize ?? 0f;

    // A chapter switch started from the map resets the new park's camera; the old glide must not undo that.
    private void SetCamSize(float pSize)
    {
        if (!OwnsCamera || GameManager.Instance?.MainCam is not { } cam) return;
        cam.OrthographicSize = pSize;
        m_Park!.UpdateMoveLimit();
    }

    // Whichever park is showing when the glide ends gets its zoom limit back, also one that loaded meanwhile.
    private static void RestoreSizeLimit()
    {
        if (GameSceneControl.Instance is { } park && Component.Exists(park)) park.ShouldLimitCamSize = true;
    }

    private static void SetInput(bool pOn)
    {
        if (GameManager.Instance?.CurEventSystem is { } events) events.Enabled = pOn;
    }

    private void PlaceBgBelow()
    {
        if (Bg != null) Bg.LocalPosition = new Vector3(0f, -ScreenHeight / 2f, 0f);
    }

    private static float ScreenHeight => XolCameraAdjuster.ScreenHeight;

    protected override void OnDestroyed()
    {
        // Gone before its glide back ended (its scene went): input must not stay off.
        SetInput(true);
        base.OnDestroyed();
    }
}
