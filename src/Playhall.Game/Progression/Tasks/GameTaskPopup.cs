/*
 * Runs a two-tab dialog, with achievements on tab 1 and the task group on the other, and builds
 * each page when it is first selected. ProcessStart raises the currency bars, subscribes to the
 * static events and opens the tab held in TabIndex. The task page is rebuilt each time the group
 * advances, while the achievements page is built once per popup. ClosePopup and OnDestroyed both
 * lead to Release, which undoes the start-up work.
 */
using System.Collections;
using Playhall.Engine.Geometry;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The task popup: the current group's tasks with the group reward under them, and the achievements.</summary>
public sealed class GameTaskPopup : XolPopupBase
{
    public const string NoneTaskPath = "_AchievementTask/GameNoneTaskItem";

    // The HUD's currency bars stay over this dialog.
    private const int TopBarsLayer = 95;

    /// <summary>The tab to open on, and the tab shown.</summary>
    public static int TabIndex;

    /// <summary>Closes the open task popup.</summary>
    public static Action? ClosePopupAc;

    public Node? pTaskParent;
    public Node? pTaskGroupParent;
    public Node? pAchievevmentParent;

    /// <summary>The achievements tab's red dot.</summary>
    public Node? RedPoint;

    public Image[] TabBtns = [];
    public Text[] TabTexts = [];
    public Node[] TabUiParents = [];

    /// <summary>[0] the chosen tab, [1] the others.</summary>
    public Color[] TabBgColors = [];

    public Color[] TabTextColors = [];
    public Image? AchievementProgress;
    public Text? AchievementPreagressText;

    public int m_CurTab = -1;
    public bool m_TaskInited;
    public bool m_AchievementInited;
    /// <summary>
    /// True from ProcessStart until the first Release, so closing and then destroying the popup
    /// undoes the setup only once.
    /// </summary>
    private bool m_Subscribed;

    public override void ProcessStart()
    {
        BdPanelHooks.ShowTopBarsAtTopLayer?.Invoke(TopBarsLayer);
        ClosePopupAc += ClosePopup;
        GameTaskControl.RefrushTaskGroupAc += RefreshTaskItem;
        m_Subscribed = true;
        base.ProcessStart();
        SelectTab(TabIndex);
    }

    public void SelectTab(int i)
    {
        // m_CurTab starts at -1, so the first selection gets through even for tab 0; choosing the
        // shown tab again does nothing.
        if (i == m_CurTab) return;
        m_CurTab = TabIndex = i;
        for (var j = 0; j < TabBtns.Length; j++)
        {
            var on = j == i;
            if (TabBgColors.Length > 1) TabBtns[j].Color = TabBgColors[on ? 0 : 1];
            if (j < TabTexts.Length && TabTextColors.Length > 1) TabTexts[j].Color = TabTextColors[on ? 0 : 1];
            if (on) TabBtns[j].Node.SetAsLastSibling();
        }
        for (var j = 0; j < TabUiParents.Length; j++) TabUiParents[j].SetActive(j == i);
        RedPoint?.SetActive(TabIndex != 1 && GameAchievementControl.AnyClaimable);
        if (i == 1) InitAchievements();
        else InitTaskGroup();
    }

    /// <summary>Builds the task page once.</summary>
    public void InitTaskGroup()
    {
        if (m_TaskInited) return;
        m_TaskInited = true;
        BuildTasks();
    }

    // Every group claim rebuilds the page and grows the new rows in one after another.
    public void RefreshTaskItem()
    {
        // BuildTasks clears the page first, so this also works before the task tab was ever
        // opened; InitTaskGroup then simply builds it again.
        var rows = BuildTasks();
        for (var k = 0; k < rows.Count; k++)
        {
            var node = rows[k].Node;
            node.LocalScale = System.Numerics.Vector3.Zero;
            // Three rows wait 0.06, 0.12 and 0.18; as each grows for 0.2, a row starts before the
            // previous one is full size.
            node.Scale(1f, 0.2f).SetDelay(0.06f * (k + 1));
        }
    }

    private List<GameOrderTaskItem> BuildTasks()
    {
        var made = new List<GameOrderTaskItem>();
        if (pTaskParent == null) return made;
        Clear(pTaskParent);
        if (pTaskGroupParent != null) Clear(pTaskGroupParent);
        var group = GameTaskControl.CurrentGroup();
        // With no tasks to show, the placeholder stands without a group reward, and the empty list
        // leaves RefreshTaskItem nothing to animate.
        if (group.Count == 0)
        {
            Node.Runtime?.Instantiate(NoneTaskPath, pTaskParent);
            return made;
        }
        foreach (var task in group)
            if (GameOrderTaskItem.Create(pTaskParent, task) is { } row) made.Add(row);
        if (pTaskGroupParent != null) GameTaskGroupItem.Create(pTaskGroupParent);
        return made;
    }

    private static void Clear(Node parent)
    {
        // Runs backwards so that a child leaving the list when destroyed does not shift those
        // still to be visited.
        for (var i = parent.Children.Count - 1; i >= 0; i--) Runtime.Current.Destroy(parent.Children[i]);
    }

    private void InitAchievements()
    {
        if (m_AchievementInited) return;
        m_AchievementInited = true;
        var rows = GameData.Instance.AllGameAchievementGld;
        var done = rows.Count(r => r.Finshed || r.Reached);
        if (AchievementPreagressText != null) AchievementPreagressText.Value = $"{done}/{rows.Count}";
        // With 3 of 12 rows done the bar stands at 0.25; an empty table is handled apart because 0
        // / 0 in float gives NaN.
        if (AchievementProgress != null) AchievementProgress.FillAmount = rows.Count == 0 ? 0 : (float)done / rows.Count;
        StartRoutine(ListAchievements());
    }

    // Claimable rows first, then tier by tier over the counters, and the claimed ones last.
    private IEnumerator ListAchievements()
    {
        if (pAchievevmentParent == null) yield break;
        var order = GameAchievementControl.ListingOrder(GameData.Instance.AllGameAchievementGld, out var finished);
        foreach (var row in order) GameOrderAchievementItem.Create(pAchievevmentParent, row);
        // The remaining rows are created only after this wait, and the scroll view is refreshed
        // once they all exist.
        yield return Wait.EndOfFrame;
        foreach (var row in finished) GameOrderAchievementItem.Create(pAchievevmentParent, row);
        if (pAchievevmentParent.GetComponentInParent<ScrollRect>() is { } scroll) ScrollRows.Refresh(scroll);
    }

    public override void ClosePopup()
    {
        // Read before the base call, which may change it. A refused close must keep the
        // subscriptions and the raised bars, because the popup stays open.
        var accepted = AcceptsClosing;
        base.ClosePopup();
        if (accepted) Release();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void Release()
    {
        if (!m_Subscribed) return;
        m_Subscribed = false;
        ClosePopupAc -= ClosePopup;
        GameTaskControl.RefrushTaskGroupAc -= RefreshTaskItem;
        BdPanelHooks.HideTopBarsAtLowLayer?.Invoke();
    }
}
