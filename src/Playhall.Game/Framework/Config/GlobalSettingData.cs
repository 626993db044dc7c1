using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;

namespace Playhall.Game.Framework;

/// <summary>
/// The build's configuration: its switches, the platform it runs as and, read from the
/// application-information file, that platform's channels and SDK ids. Loaded once per process by
/// the resource name "GlobalSettingData", either as a registered object or as JSON text.
/// </summary>
public sealed partial class GlobalSettingData
{
    public const string ResourceName = "GlobalSettingData";

    private static GlobalSettingData? s_Instance;

    private static readonly JsonSerializerOptions s_Json = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Not read at run time: the language follows the system's.</summary>
    public GameLanguage CurLanguage = GameLanguage.ChineseSimplified;

    public bool isDebugMode;
    public bool EnableGUIDebug;

    /// <summary>A build without advertising: every rewarded video is granted at once.</summary>
    public bool IsEmptyPackage;

    public bool EnableAnalysisLog;

    public List<MultiPlatformItem> allPlatformItems =
    [
        new(MultiPlatformType.iOS),
        new(MultiPlatformType.GooglePlay, pSelected: true),
    ];

    public string AppInfoTxt = "appInfo";

    private MultiPlatformItem? m_CurPlatform;
    private JsonObject? m_AppInfo;
    private JsonObject? m_PlatformData;

    /// <summary>The asset; absent when it cannot be found, in which case the next use looks again.</summary>
    public static GlobalSettingData? Instance
    {
        get
        {
            if (s_Instance != null) return s_Instance;
            s_Instance = Load();
            if (s_Instance == null) return null;
            s_Instance.InitForRunning();
            return s_Instance;
        }
    }

    /// <summary>The entry this build runs as: the first selected one.</summary>
    public MultiPlatformItem? CurPlatform => m_CurPlatform ??= allPlatformItems.Find(p => p.isSelected);

    /// <summary>The member name of the selected platform, or "" without one.</summary>
    public string CurPlatformName => CurPlatform?.curPlatform.ToString() ?? "";

    /// <summary>The whole application-information file; an empty object when it is missing or broken.</summary>
    public JsonObject AppInfoData => m_AppInfo ??= ReadAppInfo(AppInfoTxt);

    /// <summary>The selected platform's block of the application-information file.</summary>
    public JsonObject? CurPlatformData
    {
        get
        {
            if (m_PlatformData != null) return m_PlatformData;
            if (AppInfoData[CurPlatformName] is JsonObject block) return m_PlatformData = block;
            Log.Error("未发现平台[" + CurPlatformName + "]的配置，请检查appinfo文件！");
            return null;
        }
    }

    /// <summary>The value under the key in the selected platform's block, or none.</summary>
    public JsonNode? HasDataByKey(string pKey)
    {
        var block = CurPlatformData;
        if (block == null) return null;
        if (block.TryGetPropertyValue(pKey, out var value) && value != null) return value;
        Log.Error("当前平台[" + CurPlatformName + "]未配置 " + pKey + " 的key，功能未开启");
        return null;
    }

    /// <summary>Builds the asset from its JSON text, for content and tests.</summary>
    public static GlobalSettingData FromJson(string json) =>
        JsonSerializer.Deserialize<GlobalSettingData>(json, s_Json) ?? new GlobalSettingData();

    internal static Log Log => Runtime.Current.Log;

    private static GlobalSettingData? Load()
    {
        var resources = Runtime.Current.Resources;
        if (resources.Load<GlobalSettingData>(ResourceName, quiet: true) is { } asset) return asset;
        if (resources.Text(ResourceName) is not { } text) return null;
        try
        {
            return FromJson(text.Text);
        }
        catch (JsonException e)
        {
            Log.Error($"GlobalSettingData -> {e.Message}");
            return null;
        }
    }

    private void InitForRunning()
    {
        m_CurPlatform = null;
        m_AppInfo = null;
        m_PlatformData = null;
        Log.Error("GlobalSettingData -> InitForRunning ");
        if (PlatformServices.DebugRequested is { } debug)
        {
            isDebugMode = debug;
            EnableGUIDebug = debug;
        }
        // Only a development run on a desktop switches platforms between runs; a new channel is then drawn.
        if (!PlatformServices.IsEditor || CurPlatform == null) return;
        if (LastSelectPlatform == CurPlatformName) return;
        Core.Prefs.SetString(ChanelIdKey, "");
        LastSelectPlatform = CurPlatformName;
    }

    private static JsonObject ReadAppInfo(string name)
    {
        if (Runtime.Current.Resources.Text(name) is not { } text) return [];
        try
        {
            return JsonNode.Parse(text.Text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"GlobalSettingData -> {name}: {e.Message}");
            return [];
        }
    }
}
