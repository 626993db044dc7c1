using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;

namespace Playhall.Game.Hud;

/// <summary>
/// The pooled bar over a job or an incident in the park: a worker's repair, cleaning or refill,
/// an area being built, a building waiting for a worker, a customer who needs help or is smoking,
/// or a plain circle. Taps on a work bar hurry the worker; taps on an incident bar fill its help.
/// </summary>
public sealed partial class ComProgressBar : Component, IBdProgressBar, IRoleBar
{
    public const string TemplatePath = "ComProgressBar";

    /// <summary>Where the visible part sits above the point the bar follows, in widget units.</summary>
    public static readonly Vector3 DefaultRootPos = new(180, 400, -180);

    public static readonly Vector3 TapColliderPos = new(0, 200, 0);

    public string? SelfType;
    public Image? IconBGImage;
    public Image? CircleBgImage;

    /// <summary>[0] cleaning and waiting, [1] refill, [2] repair, [3] building.</summary>
    public Color[] IconColors = [Color.White, Color.White, Color.White, Color.White];

    public Image? IconImage;
    public Image? FillImage;

    /// <summary>[0] the fill of work bars, [1] the fill of the plain circle and the waiting bar.</summary>
    public Sprite?[] FillSprites = new Sprite?[2];

    /// <summary>The help fill that taps raise; owners read it to learn that help has been given.</summary>
    public Image? FillHelpImage;

    public bool InUse;
    public Node? TapCollider;
    public Animator? IconAnim;
    public Node? HelpEmojiUi;
    public Node? SmokeEmojiUi;
    public Node? WorkSmokeEmojiUi;
    public Node? FillBg;
    public Color HelpColor = Rgb(221, 71, 71);
    public Color GreenColor = Rgb(22, 226, 14);
    public Color SmokeColor = Rgb(255, 229, 55);
    public Node? RootTrans;

    /// <summary>Set by owners while the bar rides on a walking character; the bar does not read it.</summary>
    public bool InMove;

    /// <summary>Work speed factor, 1 to 10: taps raise it, it sinks by 1 a second, workers multiply by it.</summary>
    public float SpeedUpFactor = 1f;

    public bool IsNormalProgressBar;
    public Node? RepairAnim;
    public RectTransform? FillRect;
    public float m_TapSpeedUpValue = 0.2f;
    public Routine? PlayRapairAinm;

    /// <summary>The icon animation the kind selects, as given to the icon's animator.</summary>
    public float IconBlend { get; private set; }

    public float Progress => FillImage?.FillAmount ?? 0f;

    Vector3 IBdWidget.Position { set => Node.Position = value; }

    public float HelpFill => FillHelpImage?.FillAmount ?? 0f;

    public static ComProgressBar Create(string pType, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var bar = node.GetComponent<ComProgressBar>() ?? node.AddComponent<ComProgressBar>();
        bar.Init(pType);
        return bar;
    }

    public void StartUse()
    {
        InUse = true;
        SetFill(FillImage, 0f);
        SetFill(IconImage, 1f);
        SetFill(FillHelpImage, 0f);
        Node.SetActive(true);
    }

    public void EndUse()
    {
        InUse = false;
        Node.SetActive(false);
    }

    /// <summary>Once a frame while the work runs: the progress, and the slow ebb of help and hurry.</summary>
    public void SetProgress(float tValue)
    {
        SetFill(FillImage, tValue);
        var dt = Node.Runtime?.Clock.DeltaTime ?? 1f / 60f;
        if (TapCollider is { ActiveSelf: true } && FillHelpImage != null)
            FillHelpImage.FillAmount = Math.Clamp(FillHelpImage.FillAmount - 0.1f * dt, 0f, 1f);
        SpeedUpFactor = Math.Clamp(SpeedUpFactor - dt, 1f, 10f);
    }

    /// <summary>False once the bar has been given back. A plain circle shows only near the view.</summary>
    public bool ProcessUpdate(Vector3 pPos, bool pSetPos)
    {
        if (pSetPos) Node.Position = pPos;
        if (!InUse) return false;
        if (!IsNormalProgressBar) return true;
        RootTrans?.SetActive(GameManager.Instance?.IsInCamView(RootTrans.Position) ?? true);
        return true;
    }

    /// <summary>Places the visible part; the size is kept at 1 so that every bar reads alike.</summary>
    public void SetTrans(Vector3 pPos, float pSize)
    {
        if (RootTrans == null) return;
        RootTrans.LocalPosition = pPos;
        RootTrans.LocalScale = Vector3.One;
    }

    /// <summary>Lifts a customer's plain circle clear of the machines of its area.</summary>
    public void SetRootUiPos(string pAreaGroup)
    {
        if (!IsNormalProgressBar || RootTrans == null) return;
        if (RootOffsetFor(pAreaGroup) is { } offset) RootTrans.LocalPosition = offset;
    }

    public static Vector3? RootOffsetFor(string pAreaGroup) => pAreaGroup switch
    {
        "GiftRoom" or "DollArea" => new Vector3(180, 370, -180),
        "Reception" => new Vector3(180, 330, -180),
        "BastballArea" => new Vector3(180, 400, -220),
        "DanceArea" => new Vector3(200, 380, -180),
        "MotorcycleArea" => new Vector3(240, 410, -240),
        "ArcadeArea" => new Vector3(200, 370, -180),
        "ShootArea" => new Vector3(220, 400, -220),
        _ => null,
    };

    public void SetAsMove(bool pInMove) => InMove = pInMove;

    private static void SetFill(Image? image, float value)
    {
        if (image != null) image.FillAmount = value;
    }

    private static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
