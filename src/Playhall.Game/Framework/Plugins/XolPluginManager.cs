using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// The entry point for the device's own services: notifications, store links, sharing, rating,
/// screenshots and the photo album with the storage permission they need. Only the screenshot,
/// the store link, the permission flow and the notification texts do work here; the rest keep
/// their arguments so callers and other builds can rely on them.
/// </summary>
public sealed partial class XolPluginManager : Component
{
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string ScreenshotFileName = "myImage.png";

    public static XolPluginManager? Instance;

    public string gameAppId = "";

    /// <summary>The publisher's contact address; a release setting.</summary>
    public string emailAddress = "";

    private readonly string m_NotChanelId = "NotChanelId";
    private readonly string[] m_GeneralNotTexts = ["txt_notification_1", "txt_notification_2", "txt_notification_3", "txt_notification_4"];
    private bool m_NormalNotInited;
    public ProcessResult mProcessResult;

    /// <summary>The picked image as PNG bytes; no picker exists here, so it stays empty.</summary>
    public byte[]? curPickedTex;

    public string targetImagePath = "";

    /// <summary>Present once the player has refused the storage permission for good.</summary>
    public string neverReadPermissionKey = "readPermissionKey";

    public string NotificationChannelId => m_NotChanelId;

    public bool NormalNotificationPrepared => m_NormalNotInited;

    /// <summary>The last general notification prepared: its body and title.</summary>
    public (string Body, string Title) PreparedNotification { get; private set; }

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        // Registering for notifications has nothing to do on this machine.
        gameAppId = GlobalSettingData.TextOf((GlobalSettingData.Instance?.AppInfoData["appInfo"] as JsonObject)?["gameAppId"]);
    }

    // A game taken down in a process that starts another leaves the place to the new one.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The game's store page.</summary>
    public string gameUrl
    {
        get
        {
            var android = PlatformServices.Device switch
            {
                DevicePlatform.Android => true,
                DevicePlatform.IPhone => false,
                _ => Runtime.Rng.Value > 0.5f,
            };
            return android
                ? "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(PlatformServices.BundleIdentifier)
                : "https://apps.apple.com/app/id" + Uri.EscapeDataString(gameAppId);
        }
    }

    public string shareTexturePath => PlatformServices.PersistentDataPath + "/ShareTexture.png";

    public void ShareGameNative() { }

    public void RateGame() { }

    public void ContactUs(string pBody) { }

    /// <summary>Hands a local notification to the device; a desktop schedules nothing.</summary>
    public static void SetNotification(DateTime pFireDate, bool pRepeat, string pAlertBody, string pTitle, string pSubtitle) =>
        PlatformServices.Native.ScheduleNotification(pFireDate, pRepeat, pAlertBody, pTitle, pSubtitle);

    public void ClearLocalNotifications() => m_NormalNotInited = false;

    protected override void OnPaused(bool paused)
    {
        if (paused) PrepareGeneralNotification();
        else m_NormalNotInited = false;
    }

    protected override void OnQuit() => PrepareGeneralNotification();

    // Once per stay in the background: one of the general notifications, with its title.
    private void PrepareGeneralNotification()
    {
        if (m_NormalNotInited || m_GeneralNotTexts.Length == 0) return;
        m_NormalNotInited = true;
        var key = m_GeneralNotTexts[Runtime.Rng.Range(0, m_GeneralNotTexts.Length)];
        PreparedNotification = (GameLocalization.Get(key), GameLocalization.Get(key + "_title"));
    }

    public void PhotoAlbumImagePicked(string pPath)
    {
        targetImagePath = pPath;
        mProcessResult = ProcessResult.ProcessSucceed;
        Runtime.Log.Info("textureFromFileAtPath " + (curPickedTex == null ? "True" : "False") + " " + pPath);
    }

    public void PhotoAlbumImagePickCancelled() => mProcessResult = ProcessResult.ProcessCancelled;
}
