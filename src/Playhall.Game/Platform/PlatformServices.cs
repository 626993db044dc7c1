using Playhall.Engine.Storage;

namespace Playhall.Game.Platform;

/// <summary>
/// Where the rules meet the machine. Each service is a small interface; the desktop host puts its
/// own in at start, and what stands here by default is what a desktop without a window does.
/// </summary>
public static class PlatformServices
{
    public static DevicePlatform Device = DevicePlatform.Desktop;

    /// <summary>The game runs inside a development editor rather than as a player's build.</summary>
    public static bool IsEditor;

    /// <summary>The system's language as a locale name ("en_GB.UTF-8", "zh-Hant", "nl").</summary>
    public static string SystemLocale = "en";

    /// <summary>
    /// Whether the machine has a font for a language tag ("ja", "ru" ...). Without one the game
    /// keeps to English rather than draw boxes; a host without fonts of its own says yes.
    /// </summary>
    public static Func<string, bool> CanDrawLanguage = _ => true;

    /// <summary>The game's version, shown to the player.</summary>
    public static string AppVersion = "0.0.1";

    public static string BundleIdentifier = "com.playhall.arcade";

    /// <summary>
    /// Whether the player started the game with the developer tools (--debug). When the host says,
    /// the build's debug switches follow it whatever the shipped configuration holds, so a player
    /// never meets them by accident; a game without a host (a test, a tool) keeps the configuration's.
    /// </summary>
    public static bool? DebugRequested;

    /// <summary>The persistent data folder; files such as the settings file and analytics live here.</summary>
    public static string PersistentDataPath = "";

    /// <summary>Small files in the persistent data folder, such as the settings file.</summary>
    public static IFileStore Files = new MemoryFileStore();

    /// <summary>A folder for throw-away files such as screenshots.</summary>
    public static string TemporaryCachePath = "";

    /// <summary>The folder of pages shipped with the game: the privacy policy and the terms of service.</summary>
    public static string ShippedDataPath = Path.Combine(AppContext.BaseDirectory, "Data", "Pages");

    public static IDocumentViewer Documents = new NoDocumentViewer();

    public static IPermissionService Permissions = new GrantedPermissions();

    public static INativeServices Native = new QuietNativeServices();

    public static IScreenCapture Screen = new NoScreenCapture();

    public static IJunoAdSdk Ads = new LocalAdPlayer();

    public static IOrviaAnalyticsSdk Analytics = new AnalyticsJournal(new DiscardedAnalytics());
}
