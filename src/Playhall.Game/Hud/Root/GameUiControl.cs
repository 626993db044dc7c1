using Playhall.Engine.Geometry;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The heads-up display's root in the play scene: power, the five-star chapter bar and the output
/// milestones, the income queries, the top-bar layering, the pools of world-space widgets and the
/// emoji table. One lives as long as the base play scene, through chapter switches.
/// </summary>
public sealed partial class GameUiControl : Component
{
    public static GameUiControl? Instance;

    // Scene references, set by the HUD's template.
    public Node? BannerShieldUi;
    public Node? UiRoot2D;
    public Node? UiRoot3D;
    public XolUiLayer? TopBarUiLayer;
    public Text? PowerText;
    public Node? RandomEventUiParent;
    public Node? BottomLeftUiRoot;
    public Node? BottomRightUiRoot;
    public Node? TopRightUiRoot;
    public Node? MapBtn;
    public Node? BuildingListBtn;

    /// <summary>[0] an earned star, [1] one not yet earned.</summary>
    public Sprite?[] StarSprites = new Sprite?[2];

    public Color[] StarStateColors = [Color.White, Color.White];

    /// <summary>The five star images, left to right.</summary>
    public Image?[] StarArray = new Image?[5];

    /// <summary>Fills towards the next star; star flights start here.</summary>
    public Image? StarFillImage;

    /// <summary>Tap rewards now rising over the park.</summary>
    public readonly List<RewardData> TapRewardData = [];

    /// <summary>The platform the banner shield tests for; tall phone screens need it.</summary>
    public static bool IsIphonePlatform;

    protected override void OnCreated()
    {
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Node.Runtime)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        GameBdControl.Hud = this;
        // The building list, the tasks and the contests lift the currency bars through the buildings' hooks.
        BdPanelHooks.ShowTopBarsAtTopLayer = ShowTopBarsAtTopLayer;
        BdPanelHooks.HideTopBarsAtLowLayer = HideTopBarsAtLowLayer;
        // The HUD hears the buildings being set up before areas and buildings react to it:
        // it is created first, so its power text and the ending of the old widgets come first.
        XolEvents.BdInitAc += UpdatePowerText;
    }

    protected override void OnStarted()
    {
        BannerShieldUi?.SetActive(false);
        XolEvents.BannerShowEvent += OnBannerShowedEvent;
        XolEvents.BannerClosedEvent += OnBannerHidedEvent;
        XolEvents.BdInfoUpgradedAc += UpdatePowerText;
        XolEvents.BdInitAc += Init;
        InitEmojiGld();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        // The HUD lives as long as the play scene; leaving it behind would keep a dead listener.
        XolEvents.BdInitAc -= UpdatePowerText;
        XolEvents.BdInitAc -= Init;
        XolEvents.BannerShowEvent -= OnBannerShowedEvent;
        XolEvents.BannerClosedEvent -= OnBannerHidedEvent;
        XolEvents.BdInfoUpgradedAc -= UpdatePowerText;
        if (GameBdControl.Hud == this) GameBdControl.Hud = null;
        if (BdPanelHooks.ShowTopBarsAtTopLayer == ShowTopBarsAtTopLayer) BdPanelHooks.ShowTopBarsAtTopLayer = null;
        if (BdPanelHooks.HideTopBarsAtLowLayer == HideTopBarsAtLowLayer) BdPanelHooks.HideTopBarsAtLowLayer = null;
        Instance = null;
    }

    private void OnBannerShowedEvent()
    {
        if (!IsIphonePlatform || BannerShieldUi == null) return;
        var screen = Runtime.Screen;
        if ((float)screen.Height / screen.Width > 1.9444444f) BannerShieldUi.SetActive(true);
    }

    private void OnBannerHidedEvent() => BannerShieldUi?.SetActive(false);

    private Routine? m_StarRoutine;
}
