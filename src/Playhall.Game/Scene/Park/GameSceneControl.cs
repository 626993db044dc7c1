using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The controller of a chapter's park scene: it starts the chapter, drives the park every frame,
/// keeps the park camera and clears the chapter's live objects before its scene goes. One per
/// chapter scene; it also holds the fields through which customers, buildings, the HUD and the
/// tutorials exchange pacing values and hand-shakes.
/// </summary>
public sealed partial class GameSceneControl : Component
{
    public static GameSceneControl? Instance;

    /// <summary>Root of the park's path nodes and queues, set in the scene.</summary>
    public Node? EnvironmentRoot;

    /// <summary>Objects that help while authoring the park and are hidden in play.</summary>
    public Node[] HideInPlays = [];

    /// <summary>Every path node under <see cref="EnvironmentRoot"/>, in scene order, collected at chapter start.</summary>
    public GamePathNode[] AllNodes = [];

    /// <summary>The walkable ground of the park, set by the scene; characters plan their paths over it.</summary>
    public Engine.Navigation.NavMesh? Ground;

    private bool m_Inited;
    private bool m_InFtue;

    /// <summary>True from the end of chapter start until the chapter's assets are cleared.</summary>
    public bool SceneInited => m_Inited;

    /// <summary>The same as <see cref="SceneInited"/>; the camera gesture reads it.</summary>
    public bool IsInited => m_Inited;

    /// <summary>True while a scripted tutorial holds the park.</summary>
    public bool IsInFtue => m_InFtue;

    // Tutorial hand-shakes with buildings, customers and the HUD.
    public bool ShouldShowWorkerFtue;
    public GameBdTag? WorkerFocusTag;
    public bool MoveCamToPowerRoom;
    public GameBdTag? QueFtueFocusTag;

    /// <summary>The first smoker waits at its area: the smoke tutorial may show.</summary>
    public bool ShouldShowSmokeFtue;

    /// <summary>The smoke tutorial: 1 a first smoker is on its way, 2 shown, 3 smoking until tapped.</summary>
    public int SmokeFtueIndex;

    /// <summary>1 while the help tutorial's request waits to be settled.</summary>
    public int HelpFtueIndex;

    /// <summary>The request the running help tutorial shows: it waits for the tutorial whatever becomes of the others.</summary>
    public GameRoleAcBase? HelpFtueRequest;

    protected override void OnCreated()
    {
        // Opened without the play scene: there is nothing to start a chapter in, so go back to the start.
        if (GameManager.Instance is not { } manager || !Component.Exists(manager) || manager.Node.Runtime != Runtime)
        {
            Runtime.Log.Warning("GameSceneControl: no game manager, back to the start scene");
            Runtime.LoadScene(XolFramework.GameScenes.Start);
            Runtime.Destroy(this);
            return;
        }
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStarted()
    {
        if (Instance != this) return;
        StartChapter();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Listen(false);
        Hook(false);
        Instance = null;
    }

    // The hub handlers; a second subscription would focus the camera twice per request.
    private bool m_Listening;

    private void Listen(bool pOn)
    {
        if (pOn == m_Listening) return;
        m_Listening = pOn;
        if (pOn)
        {
            XolEvents.MoveCameraToAreaAc += OnFocusAreaEvent;
            XolEvents.MoveCameraToBdInfoAc += OnFocusInfoEvent;
            XolEvents.SaveCameraSizeAc += SetCameraSize;
            XolEvents.CurrencyValueChangedAc += OnCurrencyChangeEvent;
            return;
        }
        XolEvents.MoveCameraToAreaAc -= OnFocusAreaEvent;
        XolEvents.MoveCameraToBdInfoAc -= OnFocusInfoEvent;
        XolEvents.SaveCameraSizeAc -= SetCameraSize;
        XolEvents.CurrencyValueChangedAc -= OnCurrencyChangeEvent;
    }

    // The seams through which buildings and the HUD ask the park; they are in place before the
    // buildings bind, so the first serve already sees the tutorials.
    private void Hook(bool pOn)
    {
        if (pOn)
        {
            GameBdTag.Park = this;
            GameBdArea.TutorialHeldBack = IsFtuePending;
            GameUiControl.SetFtueEnableAc = SetFtueEnable;
            HudHooks.SmokeFtueIndex = () => SmokeFtueIndex;
            ComEmojiBar.OpenDialogAc = SayLines;
            return;
        }
        if (GameBdTag.Park == this) GameBdTag.Park = null;
        GameBdArea.TutorialHeldBack = null;
        GameUiControl.SetFtueEnableAc = null;
        HudHooks.SmokeFtueIndex = null;
        if (ComEmojiBar.OpenDialogAc == SayLines) ComEmojiBar.OpenDialogAc = null;
    }

    // A tapped bubble's line, said by the character dialog.
    private static void SayLines(List<string> pLines)
    {
        if (Open<GameDialogPopup>(GameDialogPopup.TemplatePath) is { } dialog) dialog.DialogContents = pLines;
    }
}
