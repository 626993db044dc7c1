using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// The start scene's controller: it asks for the phone's permissions, reports the first launch,
/// gives a splash advertisement time to show, makes sure the player has agreed to the privacy
/// terms and then loads the base play scene.
/// </summary>
public sealed class GameInitSceneManager : Component
{
    public const string FirstStartKey = "Game_first_start";

    public static readonly string[] StartPermissions =
    [
        "android.permission.READ_PHONE_STATE",
        "android.permission.WRITE_EXTERNAL_STORAGE",
        "android.permission.ACCESS_COARSE_LOCATION",
    ];

    // The splash wait without a splash, once one loads or shows, and once it fails or closes.
    private const float SplashWaitSeconds = 0.5f;
    private const float SplashShownSeconds = 8f;
    private const float SplashDoneSeconds = 0.1f;

    public CanvasGroup? SplashCanvas;
    public Node? SplashUiIOS;

    private float m_SplashAdsTime = SplashWaitSeconds;

    /// <summary>The remaining splash wait, in seconds.</summary>
    public float SplashAdsTime => m_SplashAdsTime;

    protected override void OnCreated()
    {
        if (PlatformServices.Device != DevicePlatform.Android) return;
        if (GlobalSettingData.Instance?.CurPlatform?.curPlatform == MultiPlatformType.Pavoni) return;
        // The answers are only written down; nothing waits for them.
        XolEvents.PeGrantedAc += OnPermissionGranted;
        XolEvents.PeDeniedAc += OnPermissionDenied;
        XolEvents.PeDeniedAndDontAskAgainAc += OnPermissionDeniedForGood;
        XolPermissionHandler.RequestPermission(StartPermissions);
    }

    protected override void OnStarted()
    {
        SplashUiIOS?.SetActive(PlatformServices.Device == DevicePlatform.IPhone);
        StartRoutine(StartGame());
    }

    protected override void OnDestroyed()
    {
        XolEvents.PeGrantedAc -= OnPermissionGranted;
        XolEvents.PeDeniedAc -= OnPermissionDenied;
        XolEvents.PeDeniedAndDontAskAgainAc -= OnPermissionDeniedForGood;
        UnsubscribeSplash();
    }

    private IEnumerator StartGame()
    {
        _ = GameAnalysicTool.Instance;
        yield return Wait.Seconds(0.5);
        if (!Prefs.HasKey(FirstStartKey))
        {
            XolAnalysisManager.Instance?.SendEvent(FirstStartKey);
            Prefs.SetInt(FirstStartKey, 0);
        }
        XolEvents.SplashAdsLoadedEvent += OnSplashShown;
        XolEvents.SplashAdsShowedEvent += OnSplashShown;
        XolEvents.SplashAdsFailedEvent += OnSplashFailed;
        XolEvents.SplashAdsClosedEvent += OnSplashDone;
        XolAdsManager.Instance?.ShowSplashAds();
        while (m_SplashAdsTime > 0)
        {
            m_SplashAdsTime -= Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        UnsubscribeSplash();
        var consent = GamePolicyPopup.Create();
        while (Component.Exists(consent)) yield return Wait.EndOfFrame;
        yield return Wait.Seconds(0.1);
        Runtime.LoadScene(GameScenes.BasePlay);
    }

    private void UnsubscribeSplash()
    {
        XolEvents.SplashAdsLoadedEvent -= OnSplashShown;
        XolEvents.SplashAdsShowedEvent -= OnSplashShown;
        XolEvents.SplashAdsFailedEvent -= OnSplashFailed;
        XolEvents.SplashAdsClosedEvent -= OnSplashDone;
    }

    private void OnSplashShown() => m_SplashAdsTime = SplashShownSeconds;

    private void OnSplashFailed(string pReason) => m_SplashAdsTime = SplashDoneSeconds;

    private void OnSplashDone() => m_SplashAdsTime = SplashDoneSeconds;

    private void OnPermissionGranted(string p) => Runtime.Log.Info("PermissionA " + p);

    private void OnPermissionDenied(string p) => Runtime.Log.Info("PermissionB " + p);

    private void OnPermissionDeniedForGood(string p) => Runtime.Log.Info("PermissionC " + p);
}
