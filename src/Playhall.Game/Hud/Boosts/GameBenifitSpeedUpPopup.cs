/*
 * Runs the dialog that lengthens the double-income boost, whose end moment is kept in
 * GameData.MultipleBenifitTimer. ProcessStart fills the texts, hooks the video button and settles
 * whether the free gift is on offer. The gift, the Gem purchase and the video result each push the
 * end moment on through AddBenifitTime and then call StartSpeedViewTimer, which sets the
 * multiplier to 2 and redraws buttons and marks. OnUpdate only redraws the countdown. The video
 * counts live in GameSpeedUpManage, and DestroyPopup undoes the top bar, tip and hook changes made
 * at the start.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The double-income dialog: the time left, free five minutes the very first time, five more for
/// Gems, fifteen for a video (ten a day), and Gems after every fifth video.
/// </summary>
public sealed class GameBenifitSpeedUpPopup : XolPopupBase
{
    public const string TemplatePath = "GameBenifitSpeedUpPopup";
    public const string FtueKey = "DoubleBenititFtue";
    public const string RvKeyName = "Main_interface_double_rv";
    /// <summary>
    /// In hours: it fills the label and scales the bar, which is full at 7200 seconds.
    /// </summary>
    public const float MaxTime = 2f;
    public const int SpendGemNum = 10;
    public const int GetGemCount = 30;

    /// <summary>What one watched video adds: fifteen minutes.</summary>
    public const int VideoSeconds = 900;

    public Text? ProgressText;
    public Image? ProgressImage;
    public XolAdsBtnRv? RvBtn;
    public Node? NoRvBtn;
    public Node? FreeGetBtn;
    public Text? GemText;
    public List<Node> GemProgress = [];
    public Text? m_MaxTimerTxt;
    public Text? m_Destxt;
    public Text? surplusRVCount;

    /// <summary>
    /// True only in the first opening, until the free five minutes are taken.
    /// </summary>
    public bool HaveFtue;
    public bool ShouldReward;

    private readonly XolRvHook m_Rv = new();

    public override void ProcessStart()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke("BottomCenter_1", true, 0.2f);
        XolAnalysisManager.Instance?.SendEvent("Main_interface_double_show");
        if (m_MaxTimerTxt != null)
            m_MaxTimerTxt.Value = GameLocalization.Get("RV_income_maxtimer").Replace("XX", MaxTime.ToString("F0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Range leaves out its upper end, so this picks text 1 or 2; a 30 in the text becomes 15,
        // the minutes that VideoSeconds adds.
        if (m_Destxt != null)
            m_Destxt.Value = GameLocalization.Get("RV_income_des_" + Runtime.Rng.Range(1, 3).ToString(CultureInfo.InvariantCulture)).Replace("30", "15", StringComparison.Ordinal);
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        base.ProcessStart();
        m_Rv.Attach(RvBtn, RvKeyName, "加速_双倍收益", "加速", OnRvResult, OnClickRVBtn);
        // The key must be read before it is written. Opening alone uses up the offer: if the
        // player closes without taking the gift, the next opening finds the key and offers none.
        HaveFtue = !Prefs.HasKey(FtueKey);
        Prefs.SetInt(FtueKey, 1);
        if (GemText != null) GemText.Value = GetGemCount.ToString(CultureInfo.InvariantCulture);
        StartSpeedViewTimer();
    }

    /// <summary>
    /// Redraws the dialog after a change of time or counts. It needs HaveFtue settled, so
    /// ProcessStart calls it last.
    /// </summary>
    public void StartSpeedViewTimer()
    {
        var r = GameData.MultipleBenifitTimer - Time.Now;
        if (r.TotalSeconds > 0)
        {
            // GameSpeedUpManage does the same in its OnUpdate; doing it here doubles the income as
            // soon as time is added.
            GameData.MultipleBefinitValue = 2;
            XolEvents.RefreshBuffAc?.Invoke();
        }
        UpdateProgressBar(Math.Max(0, (int)r.TotalSeconds));
        // With 3 videos counted, marks 0, 1 and 2 light up. After the fifth the count is already
        // back at 0, so they all go dark.
        for (var i = 0; i < GemProgress.Count; i++) GemProgress[i].SetActive(i < GameSpeedUpManage.ProfitsPlayRVCount);
        var left = GameSpeedUpManage.SurplusPlayRVCount;
        if (surplusRVCount != null)
            surplusRVCount.Value = GameLocalization.Get("RV_com_des") + " <color=#E4289E>" + left.ToString(CultureInfo.InvariantCulture) + "</color>";
        RvBtn?.Node.SetActive(left > 0);
        NoRvBtn?.SetActive(left <= 0);
        // Overrides the two SetActive calls above, so the gift is the only one of the three
        // buttons on show.
        if (HaveFtue)
        {
            FreeGetBtn?.SetActive(true);
            RvBtn?.Node.SetActive(false);
            NoRvBtn?.SetActive(false);
        }
        else
        {
            FreeGetBtn?.SetActive(false);
        }
    }

    // The countdown reads the end moment every frame, so it can neither drift nor run on after a close.
    protected override void OnUpdate()
    {
        var r = GameData.MultipleBenifitTimer - Time.Now;
        UpdateProgressBar(Math.Max(0, (int)r.TotalSeconds));
    }

    public void UpdateProgressBar(int pValue)
    {
        if (ProgressText != null) ProgressText.Value = GameOfflinePopup.Clock(pValue);
        // One video's 900 seconds fill 900 / 7200 = 0.125 of the bar.
        if (ProgressImage != null) ProgressImage.FillAmount = pValue / (MaxTime * 3600f);
    }

    /// <summary>Moves the end moment on by some seconds, from now when it had passed.</summary>
    public static void AddBenifitTime(int pTimeSecond)
    {
        // With 120 seconds left, 300 more make 420. With an end an hour ago the result is 300 from
        // now, so the hour passed is not taken off.
        var now = Runtime.Current.Clock.Now;
        var end = GameData.MultipleBenifitTimer;
        GameData.MultipleBenifitTimer = end < now ? now.AddSeconds(pTimeSecond) : end.AddSeconds(pTimeSecond);
    }

    public override void ClickChildBtn(string pName)
    {
        if (IsClosing) return;
        switch (pName)
        {
            case "closeFeverPopupbtn":
                ClosePopup();
                break;
            case "FeverGem":
                // Ten Gems buy 300 seconds; with fewer, nothing is taken and the store opens.
                if (XolKeys.GetCurrency(XolKeys.GemKey) >= SpendGemNum)
                {
                    XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, -SpendGemNum, true, 0);
                    AddBenifitTime(300);
                    StartSpeedViewTimer();
                }
                else
                {
                    GameStorePopup.Show(XolKeys.GemKey);
                }
                break;
            case "NoRvBtn":
                XolTipMessage.Show(GameLocalization.Get("txt_rv_tip_not_playcount"));
                break;
            case "FreeGetBtn":
                // The free five minutes are given once; a second press of the same button finds them gone.
                if (!HaveFtue) return;
                HaveFtue = false;
                AddBenifitTime(300);
                StartSpeedViewTimer();
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    public void OnRvResult(bool pRes)
    {
        // A false result leaves the time, the counts and the marks untouched.
        if (!pRes) return;
        ShouldReward = true;
        GameData.Instance.HaveWatchedRv = true;
        AddBenifitTime(VideoSeconds);
        GameSpeedUpManage.ProfitsPlayRVCount += 1;
        GameSpeedUpManage.SurplusPlayRVCount -= 1;
        // Sent after the count has gone down, so the first video of a full day reports 10 - 9 = 1.
        XolAnalysisManager.Instance?.SendEventByDic("Double_income_times", new Dictionary<string, string>
        {
            ["Count"] = (GameSpeedUpManage.CanMaxProfitsPlayRVCount - GameSpeedUpManage.SurplusPlayRVCount).ToString(CultureInfo.InvariantCulture),
        });
        // The fifth video starts the round again at 0 and pays 30 Gems. The flying icon is only
        // for show and is left out when either of its ends is missing.
        if (GameSpeedUpManage.ProfitsPlayRVCount >= GameSpeedUpManage.GetGemProfitsPlayRVCount)
        {
            XolAnalysisManager.Instance?.SendEvent("Double_income_diamond");
            GameSpeedUpManage.ProfitsPlayRVCount = 0;
            XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, GetGemCount, true, 1);
            if (GemText != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.IconTrans is { } icon)
                ComFlyIconTool.FlyIcon(XolKeys.GemKey, GemText.Node.Position, icon.Position, false);
            GameAchievementControl.SetGameAchievementValue(GameAchievementType.GemClickDoubleBenifitCount, 1);
        }
        StartSpeedViewTimer();
        GameAchievementControl.SetGameAchievementValue(GameAchievementType.DoubleBenifitCount, 1);
    }

    public void OnClickRVBtn()
    {
        if (RvBtn != null) XolAnalysisManager.Instance?.SendEvent(RvBtn.AnalysisKey);
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
        m_Rv.Detach();
        XolAnalysisManager.Instance?.SendEvent("Main_interface_double_close");
        // Opening this dialog marks its tutorial done, which may have been the last one.
        if (GameSceneControl.Instance is { } park && Component.Exists(park)) park.CheckAllFtuePassed();
        GameUpgradeInfoTip.MovePopupAc?.Invoke("BottomCenter_1", false, 0.2f);
    }

    protected override void OnDestroyed()
    {
        // Repeated here so that the hook is also released when the component goes without
        // DestroyPopup.
        m_Rv.Detach();
        base.OnDestroyed();
    }
}
