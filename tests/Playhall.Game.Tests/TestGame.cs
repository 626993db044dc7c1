using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests;

/// <summary>
/// A game without a window for tests: a fresh runtime that throws on faults, the rules' statics
/// made clean, the channel configuration and texts registered, and the developer log kept.
/// </summary>
public sealed class TestGame
{
    /// <summary>The shipped shape: the Juno platform with one channel, analytics on, a preloaded ad control.</summary>
    public const string AppInfo = """
        {
          "PreLoadPrefabs": ["_Platform/ZubAdsControl"],
          "appInfo": { "gameAppId": "100200" },
          "PJuno": {
            "chanelIds": [ { "id": "desk", "rate": 100 } ],
            "PJuno": [ { "chanelId": "desk", "appId": "playhall", "posId": 11, "screenPosId": "12" } ],
            "Orvia": { "appId": "orvia-key" }
          }
        }
        """;

    private static PreferenceStore? s_Save;
    private static MemoryFileStore? s_Files;

    public readonly List<(LogLevel Level, string Text)> LogLines = [];

    private TestGame(GlobalSettingData settings, string appInfo, bool clearSave, string locale, bool newProcess = true)
    {
        if (newProcess) GameStatics.Reset();
        PlatformServices.SystemLocale = locale;
        Runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true, Seed = 7 });
        // A restart keeps the save: the same store moves to the new process.
        if (clearSave || s_Save == null) s_Save = new PreferenceStore();
        Runtime.AddSystem(s_Save);
        if (clearSave || s_Files == null) s_Files = new MemoryFileStore();
        PlatformServices.Files = s_Files;
        Runtime.Log.AddSink((level, text) => LogLines.Add((level, text)));
        Settings = settings;
        Runtime.Resources.Register(GlobalSettingData.ResourceName, settings);
        Runtime.Resources.Register("appInfo", new TextAsset("appInfo", appInfo));
        Runtime.Resources.RegisterTemplate("_Platform/ZubAdsControl", () => Named<ZubAdsControl>("ZubAdsControl"));
        Runtime.Resources.RegisterTemplate("DefaultAnalysisPrefab", () => Named<OrviaAnalysisControl>("Orvia"));
    }

    public Runtime Runtime { get; }

    public GlobalSettingData Settings { get; }

    public LocalAdPlayer AdPlayer => (LocalAdPlayer)PlatformServices.Ads;

    public static TestGame Fresh(Action<GlobalSettingData>? configure = null, string appInfo = AppInfo, string locale = "en_GB.UTF-8") =>
        new(MakeSettings(configure), appInfo, clearSave: true, locale);

    /// <summary>What the save holds this moment: the process could stop here.</summary>
    public static KeyValuePair<string, PreferenceValue>[] SaveNow() =>
        s_Save == null ? [] : [.. s_Save.Keys.Select(k => s_Save.TryGet(k, out var v) ? new KeyValuePair<string, PreferenceValue>(k, v) : default)];

    /// <summary>A new process over a save as it stood at an earlier moment.</summary>
    public static TestGame RestartFrom(KeyValuePair<string, PreferenceValue>[] pSave)
    {
        s_Save = new PreferenceStore();
        s_Save.Load(pSave);
        return Restart();
    }

    /// <summary>The same save, a new process.</summary>
    public static TestGame Restart(Action<GlobalSettingData>? configure = null, string appInfo = AppInfo) =>
        new(MakeSettings(configure), appInfo, clearSave: false, "en_GB.UTF-8");

    /// <summary>
    /// The same save, a new game in the same process after the last one was taken down, as a tool
    /// that plays sitting after sitting starts it: the statics stay as the last game left them.
    /// </summary>
    public static TestGame NextInProcess() => new(MakeSettings(null), AppInfo, clearSave: false, "en_GB.UTF-8", newProcess: false);

    /// <summary>A player through the opening and every feature tutorial, so that none stands over what a test clicks.</summary>
    public static void PastEveryTutorial()
    {
        Prefs.SetInt("CurFtueStep", 1);
        foreach (var type in Enum.GetValues<Playhall.Game.Park.FtueType>()) Prefs.SetInt(type.ToString(), 1);
        Prefs.SetInt(Playhall.Game.Park.GameSceneControl.AllFtuePassedKey, 1);
        // Play time past every timed tutorial, as the debug panel's switch gives: the mini-game button is out.
        Playhall.Game.Park.GameSceneControl.FtueGameTime = 3600;
    }

    public void AddText(string name, string text) => Runtime.Resources.Register(name, new TextAsset(name, text));

    /// <summary>The service root as the game ships it: controller, then the three services in order.</summary>
    public Node BootServices()
    {
        var start = new Node("Start");
        var root = start.AddComponent<XolGameStartRoot>();
        root.ServicePrefab = new Template("ServiceRoot", ServiceRoot);
        Runtime.Place(start);
        Runtime.Tick();
        return XolMainController.Instance!.Node;
    }

    /// <summary>A dialog root and the Gold and Gem bars, placed as the HUD places them.</summary>
    public void PlaceWallet()
    {
        var ui = new Node("UiRoot");
        ui.AddComponent<XolDialogManager>();
        Runtime.Place(ui);
        foreach (var currency in new[] { XolKeys.GoldKey, XolKeys.GemKey })
        {
            var bar = new Node("Bar_" + currency);
            bar.AddComponent(new XolCurrencyBarControl { SelfName = currency, CurrencyName = currency });
            Runtime.Place(bar);
        }
    }

    public static Node ServiceRoot()
    {
        var n = new Node("ServiceRoot");
        n.AddComponent<XolMainController>();
        n.AddComponent<XolAdsManager>();
        n.AddComponent<XolAnalysisManager>();
        n.AddComponent<XolPlatformSdkManager>();
        n.AddComponent<XolBackEventService>();
        return n;
    }

    /// <summary>Host frames of real time: the game ticks only while no commercial plays.</summary>
    public void Frames(int count, double seconds = 1 / 60.0)
    {
        for (var i = 0; i < count; i++) AdPlayer.Advance(Runtime, seconds);
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    public bool Logged(string text) => LogLines.Exists(l => l.Text == text);

    private static GlobalSettingData MakeSettings(Action<GlobalSettingData>? configure)
    {
        var s = new GlobalSettingData
        {
            EnableAnalysisLog = true,
            allPlatformItems = [new MultiPlatformItem(MultiPlatformType.PJuno, pSelected: true)],
        };
        configure?.Invoke(s);
        return s;
    }

    private static Node Named<T>(string name) where T : Component, new()
    {
        var n = new Node(name);
        n.AddComponent<T>();
        return n;
    }
}
