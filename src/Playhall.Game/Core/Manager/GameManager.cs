using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using Playhall.Game.Hud;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>
/// The central object of the base play scene. It starts the play scene's services, loads the
/// current chapter on top of the base scene behind the loading bar, counts play time, opens the
/// queued popups, answers pause, resume, quit and the back key, and routes the HUD's buttons.
/// The base scene stays loaded for the rest of the process; chapters come and go above it.
/// </summary>
public sealed partial class GameManager : Component, IBackEventLister
{
    public enum GameStatus
    {
        None = 0,
        Prepare = 10,
        ProcessStartGame = 11,
        Play = 20,
        End = 30,
        SceneView = 40,
    }

    // The view is widened by this share of the screen on every side, so that things about to
    // come into sight are already shown.
    private const float ViewMargin = 0.025f;

    public static GameManager? Instance;

    /// <summary>Play once the preparation has run; nothing else reads it.</summary>
    public GameStatus curStatus;

    /// <summary>Play-minute totals reported to analytics.</summary>
    public int[] GameTimeEventArray = [1, 2, 3, 4, 5, 7, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60];

    /// <summary>The queue opens popups only while this holds; the tutorials switch it off and on.</summary>
    public bool EnableAutoPop;

    /// <summary>The HUD root; set by the scene, which builds it right after the manager.</summary>
    public GameUiControl? UiControl;

    /// <summary>The full-screen mask that keeps presses away from the park; set by the scene, switched by the park scene.</summary>
    public GameOperationControl? OperationControl;

    /// <summary>Parent of the park's characters and random-event objects; set by the scene.</summary>
    public Node? EnvironmentRoot;

    /// <summary>The camera rig that the park camera, the chapter map and the tutorials move; set by the scene.</summary>
    public Node? CamRootTrans;

    /// <summary>The park camera; the scene may set it, otherwise the main camera at start.</summary>
    public Camera? MainCam;

    /// <summary>The interface's input; tutorials and the chapter map switch it off during camera moves.</summary>
    public EventSystem? CurEventSystem;

    /// <summary>The chapter being played or loaded.</summary>
    public int CurPlayLevel = 1;

    /// <summary>True from an accepted chapter switch until its load has finished.</summary>
    public bool InLoading;

    /// <summary>Build number of the loaded chapter scene; -1 before the first.</summary>
    public int LastSceneIndex = -1;

    /// <summary>The screen widened on every side, in pixels: x min, x max, y min, y max.</summary>
    public (float XMin, float XMax, float YMin, float YMax) ScreenBounds;

    // Seconds towards the next counted play minute.
    private float m_TimeCount;

    private List<XolPopQue> m_PopQue = [];

    /// <summary>Popups waiting their turn, in the order they will be tried once sorted.</summary>
    public IReadOnlyList<XolPopQue> PopQue => m_PopQue;

    protected override void OnCreated()
    {
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime)
            Runtime.Destroy(this);
    }

    protected override void OnStarted()
    {
        if (IsDestroyed) return;
        if (XolAnalysisManager.Instance is { } analysis) analysis.CurPagePlace = $"Level{GameData.CurLevel}_Pre_Level";
        EnableAutoPop = false;
        XolPlatformSdkManager.Instance?.Init();
        XolPlatformSdkManager.Instance?.Login();
        // A desktop screen has no sleep of its own to hold off; the window keeps it awake while shown.
        Instance = this;
        MainCam ??= Runtime.Cameras.Main;
        CurEventSystem = UiSystem.Of(Runtime).Events;
        XolBackEventService.Instance?.AddListener(this);
        XolEvents.uiButtonClickEvent += OnBtnClickEvent;
        GameEvents.SelectLevelAc += OnSelectLevelEvent;
        XolEvents.RvShowedEvent += OnRvShowed;
        XolEvents.rewardVideoResultEvent += OnRvResult;
        Runtime.Screen.Resized += SetScreenBounds;
        SetScreenBounds();
        GameData.SetChapterLv(1, 1);
        GameConfig.MaxCustomerNum = 200;
        GameVibrationTool.Instance.SetShakeToggle(GameData.Instance.EnableShake, false);
        ApplySoundSwitches();
        StartRoutine(PrepareStartGame());
        GameRoleControl.SetSpeedUpStatus(GameData.MultipleSpeedUpTimer > 0);
    }

    protected override void OnDestroyed()
    {
        // The manager lives as long as the game; this only matters to tools and tests that end a game.
        if (Instance != this) return;
        Instance = null;
        XolEvents.uiButtonClickEvent -= OnBtnClickEvent;
        GameEvents.SelectLevelAc -= OnSelectLevelEvent;
        XolEvents.RvShowedEvent -= OnRvShowed;
        XolEvents.rewardVideoResultEvent -= OnRvResult;
        Runtime.Screen.Resized -= SetScreenBounds;
        XolBackEventService.Instance?.RemoveListener(this);
    }

    /// <summary>
    /// Whether a world point lies inside the widened screen; depth is not tested. Characters and
    /// widgets show themselves only near the view.
    /// </summary>
    public bool IsInCamView(Vector3 pWorldPos)
    {
        if (MainCam == null || !Component.Exists(MainCam)) return false;
        var p = MainCam.WorldToScreenPoint(pWorldPos, Runtime.Screen);
        return p.X >= ScreenBounds.XMin && p.X <= ScreenBounds.XMax && p.Y >= ScreenBounds.YMin && p.Y <= ScreenBounds.YMax;
    }

    /// <summary>The native side's push messages are only written down.</summary>
    public void getPushInfo(string pContent) => Runtime.Log.Error("XXXXXX getPushInfo " + pContent);

    // The window can change size at any time on a desktop, so the bounds follow it.
    private void SetScreenBounds()
    {
        var w = (float)Runtime.Screen.Width;
        var h = (float)Runtime.Screen.Height;
        ScreenBounds = (-ViewMargin * w, (1 + ViewMargin) * w, -ViewMargin * h, (1 + ViewMargin) * h);
    }

    private static void ApplySoundSwitches()
    {
        if (XolSoundManager.Instance is not { } sound) return;
        var settings = GameData.Instance.settingData;
        sound.MuteSoundByLayer(SoundLayer.Music, !settings.enableBgMusic);
        sound.MuteSoundByLayer(SoundLayer.Main, !settings.enableEffectMusic);
    }

    // Only a phone's video takes over its sound; elsewhere the game's sound goes on untouched.
    private void OnRvShowed()
    {
        if (PlatformServices.Device == DevicePlatform.IPhone) XolSoundManager.Instance?.MuteSoundAll(true);
    }

    private void OnRvResult(AdsItemData pItem, bool pEarned)
    {
        if (PlatformServices.Device == DevicePlatform.IPhone) ApplySoundSwitches();
    }
}
