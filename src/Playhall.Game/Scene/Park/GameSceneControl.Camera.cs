using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Park;

/// <summary>
/// The park camera: an orthographic camera on the game manager's rig, kept inside pan bounds that
/// widen as the player zooms in, with a zoom that may overshoot its limits while pinching and
/// springs back afterwards, and focus moves that always arrive after the same time.
/// </summary>
public sealed partial class GameSceneControl
{
    // How far a pinch may carry the size past either limit, and how hard it springs back.
    private const float PinchOvershoot = 4f;
    private const float SpringWeight = 20f;
    private const float ArriveDistance = 0.01f;

    public CamMoveType CurCamMoveType = CamMoveType.None;

    /// <summary>Pan bounds of the rig at the largest size: x min, x max, z min, z max.</summary>
    public Vector4 MoveLimitBaseV4 = new(-10f, 60f, -110f, -40f);

    /// <summary>The pan bounds at the current size.</summary>
    public Vector4 MoveLimitVec;

    public Vector3 CamMoveToPos;

    /// <summary>Speed of the rig during a move, world units a second.</summary>
    public float CamMoveLerp = 1f;

    /// <summary>The size a move heads for; while free it follows the current size.</summary>
    public float CamOrSize = 30f;

    /// <summary>Inverse of every focus move's arrival time: 1 / 1.25 = 0.8 s.</summary>
    public float CamMoveFactor = 1.25f;

    /// <summary>Speed of the size during a move, size units a second.</summary>
    public float CamPinchLerpSpeed = 1f;

    /// <summary>Where the rig stands when the chapter starts in a landscape window.</summary>
    public Vector3 CamDefaultPos = new(26.5f, 55f, -73.8f);

    /// <summary>Where the rig stands when the chapter starts in a portrait window of 9:16; none keeps the landscape start.</summary>
    public Vector3? CamNarrowPos;

    // The window shapes between which the start slides from the portrait place to the landscape one.
    private const float NarrowAspect = 9f / 16f;
    private const float WideAspect = 16f / 9f;

    /// <summary>
    /// Where the rig starts in the current window: a narrow window shows less of the park either
    /// side, so the start slides toward the portrait place as the window narrows.
    /// </summary>
    public Vector3 CamStartPos
    {
        get
        {
            if (CamNarrowPos is not { } narrow) return CamDefaultPos;
            var t = MathX.Clamp01((WideAspect - Runtime.Screen.Aspect) / (WideAspect - NarrowAspect));
            return Vector3.Lerp(CamDefaultPos, narrow, t);
        }
    }

    /// <summary>Smallest size, largest (and starting) size, and the focus size a table lacks.</summary>
    public Vector3 CamPinchLimit = new(14f, 38f, 18f);

    /// <summary>The rig's offset from a building the offset table lacks.</summary>
    public Vector3 CamOffsetPos = new(42f, 0f, -42f);

    /// <summary>The size a focus returns to when it ends.</summary>
    public float RecordCamPinch = 30f;

    /// <summary>While set, the size springs back inside its limits.</summary>
    public bool ShouldLimitCamSize = true;

    /// <summary>Seconds before a pinched size may spring back; the gesture keeps it up while fingers are down.</summary>
    public float m_IsPinched;

    private static Node? Rig => GameManager.Instance?.CamRootTrans;

    private static Camera? Cam => GameManager.Instance?.MainCam;

    /// <summary>The camera's current size, or the largest when there is no camera.</summary>
    public float CurSize => Cam is { } cam && Component.Exists(cam) ? cam.OrthographicSize : CamPinchLimit.Y;

    /// <summary>The chapter's opening view: the rig at its default, fully zoomed out, free.</summary>
    public void ResetCamera()
    {
        if (Rig is { } rig) rig.LocalPosition = CamStartPos;
        SetSize(CamPinchLimit.Y);
        RecordCamPinch = CamPinchLimit.Y;
        CurCamMoveType = CamMoveType.None;
        UpdateMoveLimit();
        CamMoveToPos = Rig?.Position ?? CamStartPos;
        CamOrSize = CamPinchLimit.Y;
    }

    /// <summary>Every size unit zoomed in widens each side of the pan bounds by one world unit.</summary>
    public void UpdateMoveLimit()
    {
        var d = CamPinchLimit.Y - CurSize;
        MoveLimitVec = MoveLimitBaseV4 + new Vector4(-d, d, -d, d);
    }

    /// <summary>An animated move to a point (at the rig's height) and a size.</summary>
    public void MoveCamToPos(Vector3 pPos, float pSize)
    {
        if (Rig is not { } rig) return;
        var target = new Vector3(pPos.X, rig.Position.Y, pPos.Z);
        BeginMove(target, pSize, Vector3.Distance(rig.Position, target) * CamMoveFactor);
    }

    /// <summary>
    /// A pinch: the size shrinks by the delta, so a positive one zooms in; it ends any move. While
    /// the zoom is let go (the chapter map's overview holds the camera far out) it does nothing, or
    /// one turn of the wheel would drop the overview to the park's own range.
    /// </summary>
    public void OnPinchEvent(float pDelta)
    {
        if (!GameData.FtueFinished || !ShouldLimitCamSize) return;
        var size = MathX.Clamp(CurSize - pDelta, CamPinchLimit.X - PinchOvershoot, CamPinchLimit.Y + PinchOvershoot);
        RecordCamPinch = MathX.Clamp(size, CamPinchLimit.X, CamPinchLimit.Y);
        SetSize(size);
        UpdateMoveLimit();
        ClampRig();
        CurCamMoveType = CamMoveType.None;
    }

    // Position and size arrive together whatever the distance.
    private void BeginMove(Vector3 pTarget, float pSize, float pMoveSpeed)
    {
        CurCamMoveType = CamMoveType.MoveTo;
        CamMoveToPos = pTarget;
        CamOrSize = pSize;
        CamMoveLerp = pMoveSpeed;
        CamPinchLerpSpeed = MathF.Abs(pSize - CurSize) * CamMoveFactor;
    }

    // After every other component's work of the frame, so a focus asked for in it starts at once.
    protected override void OnLateUpdate()
    {
        if (!m_Inited || GameManager.Instance?.InLoading == true || Rig is not { } rig) return;
        var dt = Time.DeltaTime;
        if (CurCamMoveType == CamMoveType.None)
        {
            // While the zoom is let go (the chapter map's overview), so is the rig: the bounds are for the park view.
            if (ShouldLimitCamSize) ClampRig();
            CamMoveToPos = rig.Position;
            CamOrSize = CurSize;
        }
        else if (CurCamMoveType == CamMoveType.MoveTo)
        {
            StepMove(rig, dt);
        }
        if (ShouldLimitCamSize && m_IsPinched <= 0)
        {
            var size = CurSize;
            if (size < CamPinchLimit.X) SpringTo(size, CamPinchLimit.X, dt);
            else if (size > CamPinchLimit.Y) SpringTo(size, CamPinchLimit.Y, dt);
        }
    }

    private void StepMove(Node pRig, float pDelta)
    {
        var pos = pRig.Position;
        var toTarget = CamMoveToPos - pos;
        var step = pDelta * CamMoveLerp;
        pRig.Position = toTarget.Length() <= step ? CamMoveToPos : pos + Vector3.Normalize(toTarget) * step;
        var size = CurSize;
        var sizeStep = pDelta * CamPinchLerpSpeed;
        SetSize(MathF.Abs(CamOrSize - size) <= sizeStep ? CamOrSize : size + MathF.Sign(CamOrSize - size) * sizeStep);
        var sizeArrived = MathF.Abs(CurSize - CamOrSize) < ArriveDistance || CamPinchLerpSpeed == 0;
        if (sizeArrived) SetSize(CamOrSize);
        var posArrived = Vector3.Distance(pRig.Position, CamMoveToPos) < ArriveDistance || CamMoveLerp == 0;
        if (posArrived) pRig.Position = CamMoveToPos;
        if (sizeArrived && posArrived) CurCamMoveType = CamMoveType.None;
    }

    private void SpringTo(float pSize, float pLimit, float pDelta)
    {
        SetSize(MathX.Lerp(pSize, pLimit, pDelta * SpringWeight));
        UpdateMoveLimit();
    }

    private void ClampRig()
    {
        if (Rig is not { } rig) return;
        var p = rig.Position;
        rig.Position = new Vector3(MathX.Clamp(p.X, MoveLimitVec.X, MoveLimitVec.Y), p.Y, MathX.Clamp(p.Z, MoveLimitVec.Z, MoveLimitVec.W));
    }

    private static void SetSize(float pSize)
    {
        if (Cam is { } cam && Component.Exists(cam)) cam.OrthographicSize = pSize;
    }
}
