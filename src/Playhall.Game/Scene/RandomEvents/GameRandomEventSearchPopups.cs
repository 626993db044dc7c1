using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>Which kind of complaint the park has: smokers, help requests, broken or dirty machines.</summary>
public sealed class GameRandomEventComplainPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameRandomEventComplainPopup";

    public GameRandomEventHandler? TargetHandler;
    public Text? TilteText;
    public Text? DesText;

    public override void ProcessStart()
    {
        base.ProcessStart();
        var kind = TargetHandler?.EventType switch
        {
            "PlaySmoke" => 1,
            "Help" => 2,
            "WaitFix" => 3,
            "WaitClean" => 4,
            _ => 0,
        };
        if (kind == 0) return;
        if (TilteText != null) TilteText.Value = GameLocalization.Get($"txt_randomevent_complain_{kind}_title");
        if (DesText != null) DesText.Value = GameLocalization.Get($"txt_randomevent_complain_{kind}_des_{Runtime.Rng.Range(1, 5)}");
    }
}

/// <summary>
/// The search's notice: what was lost and where it was last seen, with the reward. Its OK button
/// accepts the search; at a failed search it says so, without the reward line.
/// </summary>
public sealed class GameRandomEventSpecialTipPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameRandomEventSpecialTipPopup";
    public const string OkButton = "OkBtn";

    public GameRandomEventHandler? TargetHandler;
    public Text? TitleText;
    public Text? DesText;
    public Text? RewardText;
    public Image? IconImage;
    public Text? OkText;
    public bool ReceiveTask;

    /// <summary>The button's word once the search is over: nothing is left to look for.</summary>
    public const string EndedOkKey = "txt_kit_ok";

    public override void ProcessStart()
    {
        base.ProcessStart();
        if (TargetHandler is not { } target) return;
        var ended = target.CurState == GameSceneControl.SpecialEnded;
        if (TitleText != null) TitleText.Value = GameRandomEventTexts.Get(target, "_title");
        if (DesText != null) DesText.Value = GameRandomEventTexts.WithPlace(GameRandomEventTexts.Get(target, ended ? "_des_end" : "_des"), target);
        if (RewardText != null)
        {
            RewardText.Value = GameRandomEventTexts.Reward(target.RewardValue);
            if (ended) RewardText.Node.Parent?.SetActive(false);
        }
        if (ended && OkText != null) OkText.Value = GameLocalization.Get(EndedOkKey);
        if (GameRandomEventTexts.SpecialIcon(target.Order) is not { } icon) return;
        SetIcon(IconImage, icon);
        GameRandomEventTexts.SendSpecial(target.Order, "Failure");
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != OkButton) return;
        ReceiveTask = true;
        ClosePopup();
    }

    internal static void SetIcon(Image? pImage, string pPath)
    {
        if (pImage == null || Runtime.Current.Resources.Load<Sprite>(pPath, quiet: true) is not { } sprite) return;
        pImage.Sprite = sprite;
        pImage.SetNativeSize();
    }
}

/// <summary>The search ran out of time: a video buys one more minute, and a spotlight shows the way.</summary>
public sealed class GameRandomEventSpecialAddTimePopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameRandomEventSpecialAddTimePopup";

    public GameRandomEventHandler? TargetHandler;
    public Text? TitleText;
    public Text? DesText;
    public Image? IconImage;
    public XolAdsBtnRv? RvBtn;
    public Action<bool>? AddTimeResultAc;
    public bool m_MultiReward;

    private bool m_Subscribed;

    public override void ProcessStart()
    {
        base.ProcessStart();
        if (RvBtn != null)
        {
            RvBtn.RvPlace = GameRandomEventTexts.AddTimeRvPlace;
            RvBtn.RvType = GameRandomEventTexts.RvType;
            RvBtn.OnRewardAc += OnRvResultEvent;
            m_Subscribed = true;
        }
        if (TargetHandler is not { } target) return;
        if (TitleText != null) TitleText.Value = GameRandomEventTexts.Get(target, "_title");
        if (DesText != null) DesText.Value = GameRandomEventTexts.WithPlace(GameRandomEventTexts.Get(target, "_des_timeout"), target);
        if (GameRandomEventTexts.SpecialIcon(target.Order) is not { } icon) return;
        GameRandomEventSpecialTipPopup.SetIcon(IconImage, icon);
        GameRandomEventTexts.SendSpecial(target.Order, "Overtime");
    }

    public void OnRvResultEvent(bool pSucess)
    {
        if (!pSucess) return;
        m_MultiReward = true;
        ClosePopup();
        XolDialogManager.Instance?.CreatePopup<GameRandomEventTipPopup>(GameRandomEventTipPopup.TemplatePath);
    }

    protected override void OnCloseAccepted()
    {
        Unsubscribe();
        AddTimeResultAc?.Invoke(m_MultiReward);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        if (!m_Subscribed || RvBtn == null) return;
        m_Subscribed = false;
        RvBtn.OnRewardAc -= OnRvResultEvent;
    }
}

/// <summary>
/// The spotlight on the hidden child or phone: the camera goes there, a pointer stands over it
/// and a ring closes in on it. It closes itself after ten seconds; its button is the same as a
/// tap on the object.
/// </summary>
public sealed class GameRandomEventTipPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameRandomEventTipPopup";
    public const string TipButton = "TipBtn";

    // The ring's radius in canvas units: from far outside the window down to round the object.
    public const float StartRadius = 1000f;
    public const float EndRadius = 114f;

    public Node? TipRoot;
    public float TimeCount;
    public float tPosY;
    public Image? spotLight;

    /// <summary>The ring's radius now.</summary>
    public float Radius { get; private set; } = StartRadius;

    public override void ProcessStart()
    {
        base.ProcessStart();
        handleBackEvent = false;
        Runtime.Tweens.DelayedCall(0.2f, () =>
        {
            if (Node.Exists(Node) && !IsClosing) handleBackEvent = true;
        });
        TimeCount = 0f;
        StartRoutine(Spotlight());
    }

    protected override void OnUpdate()
    {
        TimeCount += Time.DeltaTime;
        if (TimeCount * 3f <= 30f || !AcceptsClosing) return;
        TimeCount = 0f;
        ClosePopup();
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != TipButton) return;
        TimeCount = 31f;
        if (GameSceneControl.Instance?.RandomAcModel_Special is { } hidden && Component.Exists(hidden)) hidden.OnTapAc?.Invoke(hidden);
    }

    public override bool ProcessBackKeyEvent() => true;

    private IEnumerator Spotlight()
    {
        var material = spotLight?.OwnMaterial;
        material?.SetFloat(UiMaterials.Transition, 1f);
        material?.SetFloat(UiMaterials.Radius, StartRadius);
        var centre = Vector2.Zero;
        if (GameSceneControl.Instance?.RandomAcModel_Special is { } hidden && Component.Exists(hidden))
        {
            var target = hidden.Node.Position;
            if (GameManager.Instance?.CamRootTrans is { } camRoot)
            {
                camRoot.Move(new Vector3(target.X + 40f, camRoot.Position.Y, target.Z - 40f), 0.3f);
                yield return Wait.Seconds(0.3f);
            }
            if (Node.Exists(hidden.Node))
            {
                var over = hidden.Node.Position + Vector3.UnitY * 2f;
                centre = CanvasPointOf(over);
                if (TipRoot != null)
                {
                    TipRoot.Position = FlightLayer.FromPark(over) with { Z = 0f };
                    TipRoot.LocalPosition += new Vector3(0f, tPosY, 0f);
                }
            }
        }
        else
        {
            ClosePopup();
        }
        material?.SetVector(UiMaterials.Center, new Vector4(centre.X, centre.Y, 0f, 0f));
        var r = StartRadius;
        while (r > 115f)
        {
            yield return Wait.EndOfFrame;
            r -= r * 8f * Time.DeltaTime;
            if (r <= 115f) r = EndRadius;
            Radius = r;
            material?.SetFloat(UiMaterials.Radius, r);
        }
    }

    // A point of the park in the canvas units of the dialog's own canvas, where the spotlight is drawn.
    private Vector2 CanvasPointOf(Vector3 pPark)
    {
        if (Runtime.Cameras.Main is not { } cam || spotLight?.Node.GetComponentInParent<Canvas>()?.RootCanvas is not { } root) return Vector2.Zero;
        var pixel = cam.WorldToScreenPoint(pPark, Runtime.Screen);
        return root.Metrics.ScreenToCanvas(new Vector2(pixel.X, pixel.Y));
    }
}
