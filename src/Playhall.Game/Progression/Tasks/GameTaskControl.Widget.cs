using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The HUD's task widget: one task of the group with its progress, a reward badge once it is done.</summary>
public sealed partial class GameTaskControl
{
    public Image? orderTaskMoveImage;
    public Text? orderTaskText;

    /// <summary>The title; its parent is the title panel.</summary>
    public Text? orderTaskTitle;

    /// <summary>The reward amount; its parent is the reward panel.</summary>
    public Text? taskRewardtxt;

    public Image? taskRewardIcon;
    public Image? orderTaskState;

    /// <summary>[0] in progress, [1] complete.</summary>
    public Sprite?[] orderTaskStateSprite = [];

    public Node? TaskFinshedEffict;

    /// <summary>The reward-badge look, shown while the widget offers a claim.</summary>
    public Node? TaskIconAnim;

    public bool m_FinishedAnim;
    private Routine? m_FinishRoutine;

    /// <summary>The task the widget shows now; none in the "no task" look.</summary>
    public GameTaskGld? ShownTask { get; private set; }

    private Node? TitlePanel => orderTaskTitle?.Node.Parent;

    private Node? RewardPanel => taskRewardtxt?.Node.Parent;

    /// <summary>The HUD task button: the popup opens on the tasks while any is left to claim, else on the achievements.</summary>
    public void GameOrderTask()
    {
        GameTaskPopup.TabIndex = AnyTaskUnclaimed ? 0 : 1;
        XolDialogManager.Instance?.CreateNewDialog(TaskPopupPath);
    }

    /// <summary>Refreshes the widget after the measures of a kind may have changed.</summary>
    public void GameOrderTask(GameTaskType kind)
    {
        if (RefreshGameOrderTask(kind) is not { } t) return;
        ShownTask = t;
        var m = GameTaskMsg(t);
        if (orderTaskMoveImage != null) orderTaskMoveImage.FillAmount = m.Fill;
        if (orderTaskText != null)
        {
            orderTaskText.Value = t.taskType == GameTaskType.CollectGoldCount
                ? XolKeys.GetStringStr(m.Targetnum)
                : $"{XolKeys.GetStringStr(Math.Clamp(m.nownum, 0, m.Targetnum))}/{XolKeys.GetStringStr(m.Targetnum)}";
        }
        if (orderTaskTitle != null) ShowCardTitle(orderTaskTitle, m);
        if (m.IsComplete) ShowComplete(t);
        else ShowInProgress(t);
    }

    // How far past its line a title may run and still stay on one line, shrunk to fit it.
    private const float OneLineSlack = 1.2f;

    /// <summary>
    /// The task's name as the card shows it: whole where it fits on one line at the card's size;
    /// where the area's name leaves no room, the name without it, which the task popup still gives
    /// in full. A name that one line would shrink far wraps onto the card's second line.
    /// </summary>
    public static void ShowCardTitle(Text pTitle, GameTaskConext pTask)
    {
        var room = pTitle.Rect.Rect.Width;
        pTitle.Value = pTask.Name;
        if (pTask.ShortName.Length > 0 && pTask.ShortName != pTask.Name && pTitle.PreferredWidth > room) pTitle.Value = pTask.ShortName;
        pTitle.Wrap = pTitle.PreferredWidth > room * OneLineSlack;
    }

    private void ShowComplete(GameTaskGld t)
    {
        // Started once as the task turns done: Gold refreshes the widget every few frames, and each
        // new start would say "done" again and keep the icon from ever turning.
        if (orderTaskState != null && orderTaskStateSprite.Length > 1 && orderTaskState.Sprite != orderTaskStateSprite[1] && m_FinishRoutine is not { IsDone: false })
            m_FinishRoutine = StartRoutine(FinishedAnim());
        if (!m_FinishedAnim)
        {
            if (GameData.CurLevel == 1 && t.Id is 0 or 2) SendFirstDoneOnce(t.Id);
            m_FinishedAnim = true;
        }
        var claimed = t.IsFinshed;
        TaskFinshedEffict?.SetActive(!claimed);
        RewardPanel?.SetActive(!claimed);
        TitlePanel?.SetActive(claimed);
        if (claimed)
        {
            if (HasNextGroup)
            {
                TaskFinshedEffict?.SetActive(true);
                RewardPanel?.SetActive(true);
                TitlePanel?.SetActive(false);
                ShowReward(GroupReward);
                TaskIconAnim?.SetActive(true);
            }
            else
            {
                TaskIconAnim?.SetActive(false);
            }
            return;
        }
        ShowReward(t.TaskRewardnum);
        TaskIconAnim?.SetActive(true);
    }

    private void ShowReward(float gems)
    {
        if (taskRewardtxt != null) taskRewardtxt.Value = "x" + gems.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        if (taskRewardIcon != null && Runtime.Resources.Load<Sprite>(XolKeys.GetIcon(XolKeys.GemKey), quiet: true) is { } gem) taskRewardIcon.Sprite = gem;
    }

    private void ShowInProgress(GameTaskGld t)
    {
        // A task that is no longer done (the next group's) keeps the in-progress icon.
        if (m_FinishRoutine is { IsDone: false })
        {
            StopRoutine(m_FinishRoutine);
            orderTaskState?.Node.KillTweens();
        }
        m_FinishRoutine = null;
        if (GoOnTask && t.taskType is GameTaskType.CompleteBulid or GameTaskType.BulidLevel) OpenBuilding(t, continuing: true);
        RewardPanel?.SetActive(false);
        TitlePanel?.SetActive(true);
        if (orderTaskState != null)
        {
            if (orderTaskStateSprite.Length > 0) orderTaskState.Sprite = orderTaskStateSprite[0];
            orderTaskState.Node.LocalScale = new Vector3(0.8f);
        }
        m_FinishedAnim = false;
        TaskFinshedEffict?.SetActive(false);
        TaskIconAnim?.SetActive(false);
    }

    /// <summary>The widget when the chapter has no task left.</summary>
    public void NoneTask()
    {
        ShownTask = null;
        if (orderTaskTitle != null) orderTaskTitle.Value = GameLocalization.Get("txt_task_none");
        if (orderTaskText != null) orderTaskText.Value = "";
        if (orderTaskMoveImage != null) orderTaskMoveImage.FillAmount = 1;
        if (orderTaskState != null && orderTaskStateSprite.Length > 1) orderTaskState.Sprite = orderTaskStateSprite[1];
        TaskFinshedEffict?.SetActive(false);
        TaskIconAnim?.SetActive(false);
        RewardPanel?.SetActive(false);
        TitlePanel?.SetActive(true);
    }

    private static void SendFirstDoneOnce(int id)
    {
        var key = $"NG_{id}_OK";
        if (Prefs.HasKey(key)) return;
        Prefs.SetInt(key, 1);
        XolAnalysisManager.Instance?.SendEvent(id == 2 ? "NG_task_sign_close" : "NG_task_3machine_close");
    }

    public const string FinishedSound = "_Sounds/tap2";

    private IEnumerator FinishedAnim()
    {
        yield return Wait.Seconds(0.1);
        XolTipMessage.Show(GameLocalization.Get("txt_task_finshed_order"));
        XolSoundManager.Instance?.PlaySound(FinishedSound);
        if (orderTaskState == null) yield break;
        var icon = orderTaskState.Node;
        icon.KillTweens();
        icon.Scale(0f, 0.1f);
        yield return Wait.Seconds(0.1);
        if (orderTaskStateSprite.Length > 1) orderTaskState.Sprite = orderTaskStateSprite[1];
        icon.Scale(1.2f, 0.2f);
        yield return Wait.Seconds(0.2);
        icon.Scale(0.8f, 0.2f);
    }
}
