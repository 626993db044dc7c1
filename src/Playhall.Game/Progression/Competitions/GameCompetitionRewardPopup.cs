/*
 * Shows the gems earned and pays them when the dialog closes. The free button and a rewarded video
 * both end in ClosePopup, which works out the amount, credits it, resets the count of competitions
 * and tells the listeners. The video path differs only in setting the doubling flag first and in
 * the events it sends.
 */
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The gems for the competitions started, paid as the dialog closes: twice as many after a video.</summary>
public sealed class GameCompetitionRewardPopup : XolPopupBase
{
    public XolAdsBtnRv? RvBtn;
    public Text? RewardTxt;
    public Text? Text_progressbar;
    public Image? Image_pragressbar;
    /// <summary>
    /// Read once, in ClosePopup, so it has to be set before closing.
    /// </summary>
    public bool ShoudldRvReward;

    public override void ProcessStart()
    {
        base.ProcessStart();
        if (RvBtn != null)
        {
            RvBtn.AnalysisKey = RvBtn.RvKey = "Main_interface_competition_reward_rv";
            RvBtn.RvPlace = "钻石_赛事界面奖励翻倍";
            RvBtn.RvType = "钻石";
            RvBtn.OnRvClickAc += OnClickRv;
            RvBtn.OnRewardAc += OnRvResult;
        }
        var target = GameCompetitionControl.RewardTarget;
        var done = GameCompetitionControl.CompetitionFinshedCount;
        if (RewardTxt != null) RewardTxt.Value = (target * GameCompetitionControl.GameCompetitionRewardGemNum).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Text_progressbar != null) Text_progressbar.Value = $"{done}/{target}";
        // Without a target the bar is shown full, which also avoids a division by zero.
        if (Image_pragressbar != null) Image_pragressbar.FillAmount = target <= 0 ? 1 : (float)done / target;
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != "freeRewardBtn") return;
        ClosePopup();
        XolAnalysisManager.Instance?.SendEvent("Competition_Activities_Reward");
        GamePavoniEvent.SendEvent("pavoni_game_Competition_Activities_Reward", new() { ["Count"] = "赛事活动领取奖励次数" });
    }

    private void OnClickRv(bool _)
    {
        Runtime.Log.Error("点击赛事奖励RV按钮");
        XolAnalysisManager.Instance?.SendEvent("Main_interface_competition_reward_rv");
    }

    private void OnRvResult(bool rewarded)
    {
        if (!rewarded) return;
        Runtime.Log.Error("赛事奖励  ：观看RV ");
        ShoudldRvReward = true;
        // Has to come after the flag is set, since the payment is made inside this call.
        ClosePopup();
        XolAnalysisManager.Instance?.SendEvent("Competition_Activities_Reward_RV");
        GamePavoniEvent.SendEvent("pavoni_game_Competition_Activities_Reward_RV", new() { ["Count"] = "赛事活动领取奖励翻倍次数" });
    }

    /// <summary>Every way of closing pays, once: only the close the dialog accepts.</summary>
    public override void ClosePopup()
    {
        // A close that is not accepted stops here, before any gems are added; without this check a
        // repeated call would pay again.
        if (!AcceptsClosing) return;
        // Paid on the target, not on the number done. With a target of 3 and, say, 5 gems for
        // each, this is 15, or 30 after the video.
        var gems = GameCompetitionControl.RewardTarget * GameCompetitionControl.GameCompetitionRewardGemNum * (ShoudldRvReward ? 2 : 1);
        // The flying icon is only for show: with no label or no gem bar it is skipped and the gems
        // are still added.
        if (RewardTxt != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.IconTrans is { } bar)
            ComFlyIconTool.FlyIcon(XolKeys.GemKey, RewardTxt.Node.Position, bar.Position, false);
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, gems, true, 1f);
        // Reset before the action is raised, so listeners read zero. With a positive target it
        // also keeps GameCompetitionTipsPopup from opening this dialog again until the target is
        // reached anew.
        GameCompetitionControl.CompetitionFinshedCount = 0;
        GameCompetitionControl.RefrushCompetitionFinshedCountAc?.Invoke();
        base.ClosePopup();
    }

    protected override void OnDestroyed()
    {
        // GameCompetitionTipsPopup skips this same call when it opens the reward dialog, so it is
        // made here once the dialog goes.
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, false, 0.2f);
        if (RvBtn != null)
        {
            RvBtn.OnRvClickAc -= OnClickRv;
            RvBtn.OnRewardAc -= OnRvResult;
        }
        base.OnDestroyed();
    }
}
