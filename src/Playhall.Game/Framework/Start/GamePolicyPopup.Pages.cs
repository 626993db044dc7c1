using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// The privacy policy and the terms of service are pages shipped with the game, opened in the
/// system's viewer. Only these fixed file names are ever opened: no address comes from outside.
/// </summary>
public sealed partial class GamePolicyPopup
{
    public const string m_PolicyFimeName = "PolicyFile.html";
    public const string m_ServiceFimeName = "ServiceFile.html";

    public static void OpenPolicyPage() => ProcessOpenHtml(GetStreamFilePath(m_PolicyFimeName));

    public static void OpenServicePage() => ProcessOpenHtml(GetStreamFilePath(m_ServiceFimeName));

    /// <summary>The store's own privacy page has no copy here; the game's policy says the same for every store.</summary>
    public static void OpenXiaoMiServicePage() => OpenPolicyPage();

    public static string GetPersisFilePath(string pFileName) => PlatformServices.PersistentDataPath + "/" + pFileName;

    public static string GetStreamFilePath(string pFileName) => PlatformServices.ShippedDataPath + "/" + pFileName;

    public static string GetFilePrefix() => PlatformServices.Device == DevicePlatform.Android ? "" : "file://";

    /// <summary>Said when a page cannot be shown, so that pressing its button never does nothing.</summary>
    public const string PageFailedKey = "txt_setting_page_failed";

    /// <summary>
    /// Opens a local page in the system's viewer. A missing file is logged and told in a toast.
    /// A system with no viewer to ask, or a viewer that starts and then fails, is told in a dialog
    /// that says where the page lies; the game goes on meanwhile, looking at the viewer between ticks.
    /// </summary>
    public static void ProcessOpenHtml(string pPath)
    {
        var log = Runtime.Current.Log;
        if (!File.Exists(pPath))
        {
            log.Error("File Not Exist: " + pPath);
            TellPageFailed();
            return;
        }
        // A full file address, every character that needs it escaped (not only spaces), so a
        // folder name can never turn into something else.
        var fullPath = Path.GetFullPath(pPath);
        var address = new Uri(fullPath);
        log.Info("ProcessOpenHtml: " + pPath + "  " + address.AbsoluteUri);
        if (PlatformServices.Documents.Open(address) is not { } opening)
        {
            log.Warning("ProcessOpenHtml: the system's viewer could not be asked to open " + address.AbsoluteUri);
            TellPageNotOpened(fullPath);
            return;
        }
        WhenOpened(opening, fullPath);
    }

    /// <summary>How often the game looks whether the viewer has answered, in seconds.</summary>
    public const float ViewerCheckSeconds = 0.25f;

    private static void WhenOpened(Task<bool> pOpening, string pFullPath)
    {
        if (!pOpening.IsCompleted)
        {
            Runtime.Current.Tweens.DelayedCall(ViewerCheckSeconds, () => WhenOpened(pOpening, pFullPath));
            return;
        }
        if (pOpening.IsCompletedSuccessfully && pOpening.Result) return;
        Runtime.Current.Log.Warning("ProcessOpenHtml: the system's viewer did not open " + pFullPath);
        TellPageNotOpened(pFullPath);
    }

    private static void TellPageFailed() => XolTipMessage.Show(GameLocalization.Get(PageFailedKey));

    private static void TellPageNotOpened(string pFullPath)
    {
        if (!GamePageFailedPopup.Show(pFullPath)) TellPageFailed();
    }
}
