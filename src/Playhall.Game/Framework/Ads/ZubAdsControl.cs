using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;
using XolAds;
using XolFramework;

namespace Playhall.Game.Framework;

/// <summary>
/// The advertising provider of the Juno channel: rewarded videos and page advertisements, both
/// shown by the platform's SDK as a video at a position id. It picks its entry for the current
/// channel when created, initialises the SDK, and from the SDK's answer on reports both formats
/// ready; it keeps no loaded state of its own.
/// </summary>
public sealed partial class ZubAdsControl : Component, XolRvAdsBase, XolPageAdsBase
{
    public const string JunoKey = "PJuno";

    // A second rewarded show within this many seconds of the first is refused.
    private const float RvShowGuardSeconds = 2f;

    public static ZubAdsControl? Instance;

    public string AppId = "";
    public int PosId;
    public int ScreenPosId;
    private bool m_AdsInited;
    private float m_RVRefrushTimer;
    private XolAdsStatus m_RvAdsStatus = XolAdsStatus.ShouldShow;
    private XolAdsStatus m_PageAdsStatus = XolAdsStatus.ShouldShow;

    public Action<bool>? RvResultAc { get; set; }

    public Action? RvClosedAc { get; set; }

    public bool AdsInited => m_AdsInited;

    public XolAdsStatus RvAdsStatus => m_RvAdsStatus;

    public XolAdsStatus PageAdsStatus => m_PageAdsStatus;

    private static IJunoAdSdk Sdk => PlatformServices.Ads;

    protected override void OnCreated()
    {
        Instance = this;
        AppId = "";
        var settings = GlobalSettingData.Instance;
        // A missing platform block has been logged by the configuration.
        if (settings?.CurPlatformData is not { } block) return;
        var platform = settings.CurPlatformName;
        if (!block.TryGetPropertyValue(JunoKey, out var node) || node == null)
        {
            Log.Error("当前平台[" + platform + "]未配置 JunoSDK 的id，功能未开启");
            return;
        }
        if (node is not JsonArray entries)
        {
            Log.Error("当前平台[" + platform + "]的 JunoSDK 的信息配置不是数组");
            return;
        }
        var chanel = settings.CurChanelId;
        var entry = entries.FirstOrDefault(e => GlobalSettingData.TextOf(e?["chanelId"]) == chanel);
        if (entry == null)
        {
            Log.Error("当前平台[" + platform + "]的 JunoSDK 的信息配置中缺少ChanelId为[" + chanel + "]的配置！检查");
            return;
        }
        AppId = GlobalSettingData.TextOf(entry["appId"]);
        if (!TryInteger(entry["posId"], out PosId) || !TryInteger(entry["screenPosId"], out ScreenPosId))
        {
            Log.Error("当前平台[" + platform + "]的 JunoSDK 的 posId 或 screenPosId 不是整数");
            return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Juno广告已开启, appId[{0}], posId[{1}] ScreenPosId[{2}]", AppId, PosId, ScreenPosId));
        if (AppId.Length == 0) return;
        Sdk.Init(AppId, new InitCallbackImpl());
    }

    // A game taken down in a process that starts another leaves the place to the new one.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (m_RvAdsStatus != XolAdsStatus.InRequest) return;
        m_RVRefrushTimer -= Time.DeltaTime;
        if (m_RVRefrushTimer < 0) m_RvAdsStatus = XolAdsStatus.ShouldShow;
    }

    public void InitRvAds() => m_RvAdsStatus = XolAdsStatus.ShouldShow;

    public bool IsRvReady() => m_AdsInited;

    public void RequestRvAds() { }

    public void ShowRvAds()
    {
        if (m_RvAdsStatus == XolAdsStatus.InRequest) return;
        m_RVRefrushTimer = RvShowGuardSeconds;
        m_RvAdsStatus = XolAdsStatus.InRequest;
        Sdk.ShowVideo(PosId, new VideoAdCallbackImpl());
    }

    public void ProcessRvResult(bool pRes) => RvResultAc?.Invoke(pRes);

    public void ProcessRvClosed()
    {
        RvClosedAc?.Invoke();
        m_RvAdsStatus = XolAdsStatus.Closed;
    }

    public void InitPageAds() => m_PageAdsStatus = XolAdsStatus.ShouldShow;

    public void RequestPageAds() { }

    public bool IsPageAdsReady() => m_AdsInited;

    /// <summary>The page slot has no guard timer: it stays in request until the video reports closed or failed.</summary>
    public void ShowPageAds()
    {
        Log.Info($"播放插屏广告 ShowPageAds m_PageAdsStatus = {m_PageAdsStatus}");
        if (m_PageAdsStatus == XolAdsStatus.InRequest) return;
        m_PageAdsStatus = XolAdsStatus.InRequest;
        Sdk.ShowVideo(ScreenPosId, new PageAdsCallbackImpl());
    }

    private static Log Log => Runtime.Current.Log;

    /// <summary>A decimal integer given as a number or as a text.</summary>
    private static bool TryInteger(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.GetValueKind() == JsonValueKind.Number) return v.TryGetValue(out value);
        return v.TryGetValue<string>(out var s) && int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
