/*
 * Drives one task row of the popup, from its picture and progress bar to the payout of its gems.
 * Create builds the row from the template and Init binds it to a task; from then on UpdateUIVeiw
 * redraws the changing parts from a fresh GameTaskControl.Measure. A normal claim enters through
 * ClickOrderTaskReward and the ad's repeat reward through OnRvResEvent. Both end in Pay, which
 * adds the gems, marks the task, redraws the row and notifies listeners. The claimed state lives
 * on the GameTaskGld, not in the row.
 */
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>One task of the group in the popup: what it asks, how far it is, and "go" or the claim.</summary>
public sealed class GameOrderTaskItem : Component
{
    public const string TemplatePath = "_AchievementTask/GameOrderTaskItem";

    public Image? State;

    /// <summary>The look of the state picture while the task is not done.</summary>
    public Material? UIState;

    public Image? ImageProgress;
    public Text? TitleDes;
    public Text? TaskProgress;
    public Image? DesIcon;

    /// <summary>[0] Gold, [1] customers, [2] stars.</summary>
    public Sprite?[] IcoSprites = [];

    public Node? GetBtn;
    public Node? GoToBtn;
    public Node? FinshedBtn;
    public XolAdsBtnRv? RvBtn;
    public Image? RewardIcon;
    public Text? RewardTxts;
    public GameTaskGld? orderTask;
    public string CurRewardType = XolKeys.GemKey;
    public float CurRewardValue;
    /// <summary>
    /// True while OnRvResEvent hangs on the ad button. UpdateUIVeiw can run many times for one row,
    /// and without this flag each run would add the handler again.
    /// </summary>
    private bool m_RvSubscribed;

    public static GameOrderTaskItem? Create(Node parent, GameTaskGld task)
    {
        var row = Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameOrderTaskItem>();
        row?.Init(task);
        return row;
    }

    public void Init(GameTaskGld task)
    {
        orderTask = task;
        CurRewardType = XolKeys.GemKey;
        CurRewardValue = task.TaskRewardnum;
        if (RewardIcon != null && Runtime.Resources.Load<Sprite>(XolKeys.GetIcon(XolKeys.GemKey), quiet: true) is { } gem) RewardIcon.Sprite = gem;
        // UpdateUIVeiw leaves this node alone while the task is unclaimed, so it has to start
        // hidden here.
        FinshedBtn?.SetActive(false);
        UpdateUIVeiw();
        if (RewardTxts != null) RewardTxts.Value = "x" + CurRewardValue.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        var chapter = GameBdControl.Instance?.CurChapter;
        string? icon = task.taskType switch
        {
            GameTaskType.CompleteBulid or GameTaskType.BulidLevel => chapter?.BdInfoDic.Values.FirstOrDefault(b => b.BdGldId == task.GameBuildId)?.GetIcon(),
            GameTaskType.CompleteBulidGroup => GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(task.GameBuildId)?.SeflBdArea?.GetIcon(),
            _ => null,
        };
        // An IcoSprites array too short for its slot yields null, and a null sprite leaves the
        // template's picture in place.
        var sprite = task.taskType switch
        {
            GameTaskType.CollectGoldCount => IcoSprites.ElementAtOrDefault(0),
            GameTaskType.ServerPopeoCount => IcoSprites.ElementAtOrDefault(1),
            GameTaskType.LockStar => IcoSprites.ElementAtOrDefault(2),
            _ => icon != null ? Runtime.Resources.Load<Sprite>(icon, quiet: true) : null,
        };
        if (DesIcon != null && sprite != null) DesIcon.Sprite = sprite;
        var go = task.taskType is GameTaskType.CompleteBulid or GameTaskType.BulidLevel or GameTaskType.CompleteBulidGroup ? "txt_com_go" : "txt_com_ok";
        if (GoToBtn?.GetComponentInChildren<Text>() is { } label) label.Value = GameLocalization.Get(go);
    }

    public void UpdateUIVeiw()
    {
        if (orderTask is not { } task) return;
        // Passing the engine lets a Gold task also store its count in NowCollectGoldCount; the
        // check in ClickOrderTaskReward measures without that side effect.
        var m = GameTaskControl.Measure(task, GameTaskControl.Instance);
        if (TitleDes != null) TitleDes.Value = m.Des;
        SetProgress(Math.Clamp(m.nownum, 0, m.Targetnum), m.Targetnum);
        RvBtn?.Node.SetActive(false);
        if (task.IsFinshed)
        {
            // Overrides the live count, so a claimed row with target 10 reads 10/10 even if
            // Measure now gives 4.
            SetProgress(m.Targetnum, m.Targetnum);
            // Only a count of exactly 1 offers the ad; otherwise the finished mark shows.
            if (task.RewardedCount == 1 && RvBtn != null)
            {
                FinshedBtn?.SetActive(false);
                RvBtn.Node.SetActive(true);
                RvBtn.AnalysisKey = RvBtn.RvKey = "Task_GetRewardAgain_" + task.Id;
                RvBtn.RvPlace = "钻石_任务再次领取奖励";
                RvBtn.RvType = "钻石";
                if (!m_RvSubscribed)
                {
                    RvBtn.OnRewardAc += OnRvResEvent;
                    m_RvSubscribed = true;
                }
            }
            else
            {
                FinshedBtn?.SetActive(true);
            }
            GetBtn?.SetActive(false);
            GoToBtn?.SetActive(false);
        }
        else
        {
            GetBtn?.SetActive(m.IsComplete);
            GoToBtn?.SetActive(!m.IsComplete);
        }
        if (State != null) State.Material = m.IsComplete || task.IsFinshed || UIState == null ? UiMaterials.Normal : UIState;
    }

    private void SetProgress(float reached, float target)
    {
        if (TaskProgress != null) TaskProgress.Value = $"{XolKeys.GetStringStr(reached)}/{XolKeys.GetStringStr(target)}";
        // A target of 0 counts as reached, which also avoids a division by zero; 45 of 60 fills
        // 0.75.
        if (ImageProgress != null) ImageProgress.FillAmount = target <= 0 ? 1 : reached / target;
    }

    // Gold and customers change all the time.
    protected override void OnUpdate()
    {
        if (orderTask is { IsFinshed: false, taskType: GameTaskType.CollectGoldCount or GameTaskType.ServerPopeoCount }) UpdateUIVeiw();
    }

    public void ClickChildBtn(string name)
    {
        switch (name)
        {
            case "finshedBtn":
                ClickOrderTaskReward(1);
                break;
            case "GoOn":
                GoToBuild();
                break;
        }
    }

    public void GoToBuild()
    {
        if (orderTask != null) GameTaskControl.GoTo(orderTask);
    }

    /// <summary>Pays the task's gems; a task that is not yet done, or already claimed, pays nothing.</summary>
    public void ClickOrderTaskReward(float rate)
    {
        // Measures again at the click, so the payment rests on the count of this moment and not on
        // which button was visible.
        if (orderTask is not { } task || task.IsFinshed || !GameTaskControl.Measure(task).IsComplete) return;
        Pay(rate);
    }

    /// <summary>
    /// Checks neither completion nor an earlier claim, so callers must do that first. The rate
    /// multiplies the row's reward: 5 gems at rate 2 pay 10.
    /// </summary>
    private void Pay(float rate)
    {
        if (orderTask is not { } task) return;
        FlyGems();
        XolCurrencyBarControl.AddCurrency(CurRewardType, CurRewardValue * rate, true, 1f);
        task.IsFinshed = true;
        UpdateUIVeiw();
        // Comes last so that listeners already find the task marked as claimed.
        GameTaskControl.RefreshTaskItemAc?.Invoke();
    }

    /// <summary>
    /// Only shows the payment; without a reward text or a currency bar it is skipped and Pay still
    /// adds the gems.
    /// </summary>
    private void FlyGems()
    {
        if (RewardTxts == null || XolCurrencyBarControl.GetCurrencyBar(CurRewardType)?.IconTrans is not { } bar) return;
        ComFlyIconTool.FlyIcon(CurRewardType, RewardTxts.Node.Position, bar.Position, false);
    }

    public void OnRvResEvent(bool rewarded)
    {
        // An unrewarded ad returns here with the handler still attached, so the player can try
        // again.
        if (!rewarded || orderTask is not { RewardedCount: 1 } task) return;
        // The count must leave 1 before Pay, because Pay redraws the row and a count of 1 would
        // offer the ad again.
        task.RewardedCount += 1;
        if (RvBtn != null) RvBtn.OnRewardAc -= OnRvResEvent;
        m_RvSubscribed = false;
        Pay(1);
    }

    /// <summary>
    /// Detaches the handler so that the button's event does not keep calling a destroyed row.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (m_RvSubscribed && RvBtn != null) RvBtn.OnRewardAc -= OnRvResEvent;
    }
}
