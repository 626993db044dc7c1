/*
 * Listens to the XolEvents hub and passes advertising events to XolAnalysisManager under analytics
 * names. Subscribing happens in OnCreated, so Instance must be read once before hub events get
 * reported. The static Send methods work without a reporter, and handlers share several of them.
 * Banner events and the full-screen request and completion have no subscription here, so other
 * code has to call their methods. While no manager exists, events are dropped silently rather than
 * queued.
 */
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Framework;

/// <summary>
/// Turns the hub's advertising events into analytics events. One reporter for the process, on an
/// object of its own that outlives scene loads; its subscriptions are never removed. Every
/// parameterised event carries the current analytics place of its format as "Position".
/// </summary>
public sealed class GameAnalysicTool : Component
{
    private static GameAnalysicTool? m_Tool;

    /// <summary>The reporter, made on first use.</summary>
    public static GameAnalysicTool Instance
    {
        get
        {
            if (m_Tool != null) return m_Tool;
            var node = new Node(nameof(GameAnalysicTool));
            var tool = node.AddComponent<GameAnalysicTool>();
            Runtime.Current.Place(node);
            return m_Tool = tool;
        }
    }

    protected override void OnCreated()
    {
        // Only the first reporter may subscribe; a second one leaves before the subscriptions
        // below, otherwise each advertisement would be counted twice.
        if (m_Tool != null && m_Tool != this)
        {
            Runtime.Destroy(this);
            return;
        }
        m_Tool = this;
        XolEvents.SplashAdsShowedEvent += OnSplashLoadedEvent;
        XolEvents.SplashAdsFailedEvent += OnSplashFailedEvent;
        XolEvents.SplashAdsClosedEvent += OnSplashClosedEvent;
        XolEvents.RvShowedEvent += OnRvShowedEvent;
        XolEvents.rewardVideoResultEvent += OnRvResultEvent;
        XolEvents.RvClickEvent += OnRvClickedEvent;
        XolEvents.FullScreenAdsShowedEvent += OnFuScShowedEvent;
        XolEvents.FullScreenAdsSkipEvent += OnFuScSkipedEvent;
        XolEvents.FullScreenAdsClickdEvent += OnFuScClickedEvent;
        // Page advertisements are reported under the full-screen names.
        XolEvents.PageAdsShowedEvent += OnFuScShowedEvent;
        XolEvents.PageAdsClickdEvent += OnFuScClickedEvent;
        XolEvents.FeedAdsShowedEvent += OnFeedAdsSuccessEvent;
        XolEvents.FeedAdsClickedEvent += OnFeedAdsClickedEvent;
        XolEvents.FeedAdsClosedEvent += OnFeedAdsClosedEvent;
    }

    /// <summary>
    /// Looked up again on each use, because the manager clears its Instance when destroyed and a
    /// new one can take over while this reporter lives on.
    /// </summary>
    private static XolAnalysisManager? Manager => XolAnalysisManager.Instance;

    /// <summary>
    /// With no manager the null-conditional call skips its arguments too, so no dictionary is
    /// built.
    /// </summary>
    private static void Send(string pKey, string pPlace) =>
        Manager?.SendEventByDic(pKey, new Dictionary<string, string> { ["Position"] = pPlace });

    private static string RvPlace => Manager?.CurRvAdPlace ?? "None";

    /// <summary>
    /// Page advertisements share the full-screen handlers, so they also report this place;
    /// CurPageAdPlace is not read here.
    /// </summary>
    private static string FuScPlace => Manager?.CurFullScreenAdPlace ?? "None";

    private static string BannerPlace => Manager?.CurBannerAdPlace ?? "None";

    private static string FeedPlace => Manager?.CurFeedAdsPlace ?? "None";

    private void OnSplashLoadedEvent() => Manager?.SendEvent("SplashAd_Loaded");

    /// <summary>
    /// The reason is dropped; only the fact of the failure is sent.
    /// </summary>
    private void OnSplashFailedEvent(string pReason) => Manager?.SendEvent("SplashAd_LoadFailed");

    private void OnSplashClosedEvent() => Manager?.SendEvent("SplashAd_Closed");

    private void OnRvShowedEvent() => SendRvShowedEvent();

    private void OnRvResultEvent(AdsItemData pItem, bool pEarned) => SendRvResultEvent(pEarned);

    private void OnRvClickedEvent() => SendRvClickEvent();

    private void OnFuScShowedEvent() => SendFuScShowedEvent();

    private void OnFuScSkipedEvent() => SendFuScSkipedEvent();

    private void OnFuScClickedEvent() => SendFuScClickedEvent();

    private void OnFeedAdsSuccessEvent() => Send("Feed_show_success", FeedPlace);

    private void OnFeedAdsClickedEvent() => Send("Feed_clicked", FeedPlace);

    private void OnFeedAdsClosedEvent() => Send("Feed_closed", FeedPlace);

    /// <summary>
    /// A result without a reward is sent as "RV_show_fail" with the fixed reason "SDKCallback",
    /// whatever caused it.
    /// </summary>
    public static void SendRvResultEvent(bool pEarned)
    {
        if (pEarned)
        {
            Send("RV_played_complete", RvPlace);
            return;
        }
        Manager?.SendEventByDic("RV_show_fail", new Dictionary<string, string> { ["Position"] = RvPlace, ["Reason"] = "SDKCallback" });
    }

    public static void SendRvShowedEvent() => Send("RV_show_success", RvPlace);

    public static void SendRvClickEvent() => Send("RV_clicked", RvPlace);

    public static void SendFuScShowedEvent() => Send("FV_show_success", FuScPlace);

    /// <summary>
    /// The place goes out under the key "Skiped" here, not "Position", so a query on "Position"
    /// won't find skips.
    /// </summary>
    public static void SendFuScSkipedEvent() =>
        Manager?.SendEventByDic("FV_skip", new Dictionary<string, string> { ["Skiped"] = FuScPlace });

    public static void SendFuScClickedEvent() => Send("FV_clicked", FuScPlace);

    public static void SendFuScPlayEvent() => Send("FV_request", FuScPlace);

    public static void SendFuScSuccessEvent() => Send("FV_played_complete", FuScPlace);

    /// <summary>
    /// Stores the place before sending, because the later banner events read it back. After a
    /// request for "Shop", a click reports "Shop" until another request replaces it. Without a
    /// manager the name is neither stored nor sent.
    /// </summary>
    public static void SendRequesetBannerEvent(string pName)
    {
        if (Manager != null) Manager.CurBannerAdPlace = pName;
        Send("Banner_request", pName);
    }

    public static void SendShowBannerEvent() => Send("Banner_show_success", BannerPlace);

    public static void SendClickedBannerEvent() => Send("Banner_clicked", BannerPlace);

    public static void SendCloseBannerEvent() => Send("Banner_closed", BannerPlace);

    public void SendFeedAdsRequestEvent() => Send("Feed_request", FeedPlace);
}
