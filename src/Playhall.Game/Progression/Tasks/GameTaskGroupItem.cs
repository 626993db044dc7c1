/*
 * Shows the reward row under a task group and passes its claim on to GameTaskControl. Create
 * instantiates the template and Init sets the label and buttons; OnStarted then wires the video
 * button and listens for task claims. The plain button and a rewarded video both end in
 * ClickOrderTaskReward, with a rate of 1 or 2.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The group's reward under its tasks: 20 gems, 40 through a video, once every task is claimed.</summary>
public sealed class GameTaskGroupItem : Component
{
    public const string TemplatePath = "_AchievementTask/GameTaskGroupItem";

    public Text? RewardTxts;
    public int rewardNum = GameTaskControl.GroupReward;
    public XolAdsBtnRv? btnRv;
    public Node? Clickbtn;

    public static GameTaskGroupItem? Create(Node parent)
    {
        var item = Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameTaskGroupItem>();
        item?.Init();
        return item;
    }

    public void Init()
    {
        // rewardNum feeds only this label; the claim passes a rate, not an amount.
        if (RewardTxts != null) RewardTxts.Value = $"x {rewardNum}";
        BtnState();
    }

    protected override void OnStarted()
    {
        if (btnRv != null)
        {
            btnRv.AnalysisKey = btnRv.RvKey = "Main_TaskGroup_rv";
            btnRv.RvPlace = "钻石_任务一组完成翻倍奖励";
            btnRv.RvType = "钻石";
            btnRv.OnRvClickAc += OnClickRVBtn;
            btnRv.OnRewardAc += OnRvResult;
        }
        GameTaskControl.RefreshTaskItemAc += BtnState;
    }

    protected override void OnDestroyed()
    {
        if (btnRv != null)
        {
            btnRv.OnRvClickAc -= OnClickRVBtn;
            btnRv.OnRewardAc -= OnRvResult;
        }
        GameTaskControl.RefreshTaskItemAc -= BtnState;
    }

    public void BtnState()
    {
        // Both buttons follow this one condition, read at creation and again after each task
        // claim.
        var open = GameTaskControl.GroupClaimable;
        btnRv?.Node.SetActive(open);
        Clickbtn?.SetActive(open);
    }

    public void OnClickRVBtn(bool _)
    {
        Runtime.Log.Error("点击任务双倍领取RV按钮");
        if (btnRv != null) XolAnalysisManager.Instance?.SendEvent(btnRv.AnalysisKey);
    }

    public void OnRvResult(bool rewarded)
    {
        if (!rewarded) return;
        Runtime.Log.Error("领取任务组  ：观看RV ");
        ClickOrderTaskReward(2);
        XolAnalysisManager.Instance?.SendEvent("Task_double");
    }

    public void ClickChildBtn(string name)
    {
        if (name == "finshedBtn") ClickOrderTaskReward(1);
    }

    public void ClickOrderTaskReward(float rate)
    {
        // Checked again here because a video result arrives later than the press that started it.
        if (!GameTaskControl.GroupClaimable) return;
        // The icons start before the claim, since a group that advances makes the open popup
        // rebuild its page and destroy this row. Without a label or a gem bar the flight is
        // skipped and the claim still runs.
        if (RewardTxts != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.IconTrans is { } bar)
            ComFlyIconTool.FlyIcon(XolKeys.GemKey, RewardTxts.Node.Position, bar.Position, false);
        GameTaskControl.ClaimGroup(rate);
    }
}
