using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// The rewarded-video button every feature puts in its dialogs. It shows whether a video is ready,
/// asks the ads manager for one when clicked, reports the press, and calls its owner back with
/// whether the reward was earned; the owner pays only on true. Results for other keys are not its own.
/// </summary>
public class XolAdsBtnRv : XolCommButtonView
{
    // The publisher's name for the rewarded-video format.
    private const string RewardedAdType = "激励视频";

    private static readonly Action<bool> s_NoReward = static _ => { };
    private static readonly Action<bool> s_NoClick = static _ => { };

    /// <summary>The advertising key: it becomes the request's id, and only results for it are answered.</summary>
    public string RvKey = "DebugRvBtn";

    public Action<bool>? OnRewardAc = s_NoReward;
    public Action<bool>? OnRvClickAc = s_NoClick;

    /// <summary>Shown while a video is ready.</summary>
    public Node? EnableUi;

    /// <summary>Shown while none is.</summary>
    public Node? DisableUi;

    public string AnalysisKey = "";
    public string RvPlace = "";
    public string RvType = "";

    /// <summary>Names the placement: one key for the request and its analytics, the place and its type.</summary>
    public void Place(string pKey, string pPlace, string pType = "内容")
    {
        AnalysisKey = pKey;
        RvKey = pKey;
        RvPlace = pPlace;
        RvType = pType;
    }

    /// <summary>A click while no video is ready asks for a load and shows the tip.</summary>
    public bool ClickFailedTip = true;

    /// <summary>A result without reward shows the failure tip.</summary>
    public bool ShowFailedTip = true;

    /// <summary>Analytics places for which this button has reported a click while nothing was ready.</summary>
    public List<string> SendFailRvKey = [];

    private bool m_Listening;

    private static XolAdsManager? Ads => XolAdsManager.Instance;

    private static XolAnalysisManager? Analysis => XolAnalysisManager.Instance;

    protected override void OnStarted()
    {
        UpdateUis();
        XolEvents.rewardVideoResultEvent += OnRvResultEvent;
        XolEvents.refreshRvStatusEvent += UpdateUis;
        m_Listening = true;
        SendFailRvKey = [];
        Tweening.DelayedCall(0.1f, () => SendPublisherEvent("pavoni_game_button_show", RvPlace, RvType), Node);
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        if (!m_Listening) return;
        XolEvents.rewardVideoResultEvent -= OnRvResultEvent;
        XolEvents.refreshRvStatusEvent -= UpdateUis;
        m_Listening = false;
    }

    public void UpdateUis()
    {
        var ready = Ads?.IsRvReady ?? false;
        EnableUi?.SetActive(ready);
        DisableUi?.SetActive(!ready);
    }

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (Analysis != null) Analysis.CurRvAdPlace = AnalysisKey;
        SendRvEvent("RV_BtnClicked");
        GameData.CurRvPlace = RvPlace;
        GameData.CurRvType = RvType;
        SendPublisherEvent("pavoni_game_button_tap", GameData.CurRvPlace, GameData.CurRvType);
        if (Ads is { IsRvReady: true } ads)
        {
            SendPublisherEvent("pavoni_game_button_click", GameData.CurRvPlace, GameData.CurRvType);
            SendRvEvent("RV_request");
            OnRvClickAc?.Invoke(true);
            ads.ShowRewardVideo(new AdsItemData(RvKey, 1));
            return;
        }
        if (!SendFailRvKey.Contains(AnalysisKey))
        {
            SendRvEvent("RV_request");
            Analysis?.SendEventByDic("RV_show_fail", new Dictionary<string, string> { ["Position"] = CurPlace, ["Reason"] = "ClickNotReady" });
            SendFailRvKey.Add(AnalysisKey);
        }
        OnRvClickAc?.Invoke(false);
        if (!ClickFailedTip) return;
        Ads?.TryRequestRvAd();
        XolTipMessage.Show(GameLocalization.Get("txt_rv_tip_not_ready"));
        SendPublisherEvent("pavoni_game_button_not_ready", GameData.CurRvPlace, GameData.CurRvType);
    }

    public void OnRvResultEvent(AdsItemData pData, bool isReward)
    {
        if (pData.rvItemId != RvKey) return;
        OnRewardAc?.Invoke(isReward);
        if (isReward)
            XolEvents.refreshStoreItemEvent?.Invoke();
        else if (ShowFailedTip)
            XolTipMessage.Show(GameLocalization.Get("txt_rv_tip_play_failed"));
    }

    /// <summary>Lets the next click while nothing is ready report again.</summary>
    public void ClearSentEventRecord() => SendFailRvKey.Remove(AnalysisKey);

    private static string CurPlace => Analysis?.CurRvAdPlace ?? "None";

    private static void SendRvEvent(string pName) =>
        Analysis?.SendEventByDic(pName, new Dictionary<string, string> { ["Position"] = CurPlace });

    private static void SendPublisherEvent(string pLabel, string? pPlace, string? pType) =>
        GamePavoniEvent.SendEvent(pLabel, new Dictionary<string, string>
        {
            ["ad_type"] = RewardedAdType,
            ["ad_position"] = pPlace ?? "",
            ["ad_position_type"] = pType ?? "",
            ["rit_id"] = GameData.CurRvId ?? "",
        });
}
