/*
 * Leads the player from a task to the place where it can be worked on, and marks affordable
 * buildings with hint bubbles. GoTo branches on the task's kind and hands building tasks to
 * OpenBuilding, which moves the camera and opens the panel through events and the chapter's
 * registry. The TaskBuildTips overloads place one reused arrow, and each placement restarts the
 * routine that hides it. AreaTips works apart from the tasks: it scans the open areas for the
 * cheapest upgrade and the cheapest new building, then shows or hides the bubbles against the Gold
 * in hand.
 */
using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>Taking the player to a task's target, the pointer arrow, and the hint bubbles over affordable buildings.</summary>
public sealed partial class GameTaskControl
{
    // How long the arrow stays after the last tip.
    private const double ArrowSeconds = 3.7;

    // A Gold change looks at the hint bubbles again no sooner than this.
    private const float BubbleHoldOff = 10f;

    /// <summary>
    /// Created on first use by Arrow and kept after hiding, so later tips move the same arrow.
    /// </summary>
    public ITaskTipArrow? tTipModel;
    private Routine? m_HideArrow;

    /// <summary>Both hint bubbles were affordable at the last look.</summary>
    public bool AreaTipCoinOpened;

    public float AreaTipCoinTimeCountDowm;

    /// <summary>
    /// Opens the first building of the task's group that still needs the work: the camera goes
    /// there, the panel opens on it and the arrow points at it; a building in a locked area shows
    /// the area instead.
    /// </summary>
    public static void OpenBuilding(GameTaskGld task, bool continuing)
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return;
        var upgrade = task.taskType == GameTaskType.BulidLevel;
        // An upgrade task takes buildings below its level, unbuilt ones included: with level 3
        // asked, levels 0 to 2 qualify. A build task takes only unbuilt ones.
        var list = chapter.BdInfoDic.Values.Where(b => b.BdGldId == task.GameBuildId && (upgrade ? b.Lv < task.GameTaskBuildLevel : b.Lv <= 0)).ToList();
        if (list.Count == 0) return;
        var area = chapter.AreaDic.Values.FirstOrDefault(a => a.AreaId == list[0].AreaId);
        if (area == null) return;
        if (area.Lv < 1)
        {
            XolEvents.MoveCameraToAreaAc?.Invoke(area);
            TaskBdAreaTipAc?.Invoke(area);
        }
        else
        {
            // Set only around the calls below, so code they run synchronously can read which
            // building is meant; it is null again afterwards.
            TargetBdInfo = list[0];
            // The widget passes continuing as true when it reopens the next building of a task
            // already under way, where the flag is set already.
            if (!continuing) GoOnTask = true;
            XolEvents.MoveCameraToBdInfoAc?.Invoke(list[0]);
            GameBdControl.Instance.BdInfoPanel?.ShowPanel(area, 0);
            XolEvents.BdInfoSelectAc?.Invoke(list[0]);
            TaskBuildTipAc?.Invoke(list[0]);
            TargetBdInfo = null;
        }
        XolEvents.SaveCameraSizeAc?.Invoke(area);
    }

    /// <summary>The row's "go": where the task's kind leads, then the task popup closes.</summary>
    public static void GoTo(GameTaskGld task)
    {
        switch (task.taskType)
        {
            case GameTaskType.CollectGoldCount:
                GameManager.Instance?.AddPop(new XolPopQue(CoinTipsPath, 100));
                break;
            case GameTaskType.ServerPopeoCount:
                GameManager.Instance?.AddPop(new XolPopQue(CustomerTipsPath, 100));
                break;
            case GameTaskType.CompleteBulid or GameTaskType.BulidLevel:
                // RefreshGameOrderTask prefers this task for the widget as long as it is
                // unclaimed.
                NowGoOnTaskId = task.Id;
                OpenBuilding(task, continuing: false);
                break;
            case GameTaskType.CompleteBulidGroup:
                if (GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(task.GameBuildId)?.SeflBdArea is { } area)
                {
                    XolEvents.MoveCameraToAreaAc?.Invoke(area);
                    TaskBdAreaTipAc?.Invoke(area);
                    XolEvents.SaveCameraSizeAc?.Invoke(area);
                }
                break;
            case GameTaskType.GameEmployCount or GameTaskType.GameEmployStar:
                if (GameBdControl.Instance?.CurChapter?.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == "StaffRoom") is { } staff)
                {
                    XolEvents.MoveCameraToAreaAc?.Invoke(staff);
                    XolEvents.SaveCameraSizeAc?.Invoke(staff);
                }
                break;
        }
        // Runs for every kind, even when the building or area was not found and nothing moved.
        GameTaskPopup.ClosePopupAc?.Invoke();
    }

    public const string CoinTipsPath = "GameCoinTaskTipsPopup";
    public const string CustomerTipsPath = "GameCustomerTaskTipsPopup";

    /// <summary>The arrow over a building.</summary>
    public void TaskBuildTips(BdInfo info)
    {
        // A building without a registered model gets no arrow, and one already showing stays where
        // it is.
        if (GameBdControl.Instance?.ModelDic.GetValueOrDefault(info.UniqueId) is not { } tag) return;
        if (Arrow() is not { } arrow) return;
        var at = tag.Node.Position;
        var offset = Vector3.UnitY * 4f;
        // These buildings are aimed at by their model's first child instead of the node: a child
        // at height 5 gives an anchor at 3 with no offset. A model without children keeps the
        // default of the node plus 4.
        if (info.BdGldId is "503" or "504" or "2403" && tag.ChildModel is { Children.Count: > 0 } model)
        {
            at = model.Children[0].Position - Vector3.UnitY * 2f;
            offset = Vector3.Zero;
        }
        else if (info.BdGldId == "1001" && tag.ChildModel is { Children.Count: > 0 } power)
        {
            at = power.Children[0].Position;
            offset = Vector3.UnitY * 1.5f;
        }
        arrow.Init(at, offset);
        RestartHide();
    }

    /// <summary>The arrow over an area.</summary>
    public void TaskBuildTips(BdArea area)
    {
        if (GameBdControl.Instance?.BdAreaDic.GetValueOrDefault(area.AreaId)?.PathNode is not { } node) return;
        if (Arrow() is not { } arrow) return;
        arrow.Init(node.CenterWorldVec, Vector3.UnitY * 3f);
        RestartHide();
    }

    /// <summary>
    /// Null while no CreateTipArrow is set; nothing is stored then, so the next tip tries again.
    /// </summary>
    private ITaskTipArrow? Arrow() => tTipModel ??= CreateTipArrow?.Invoke();

    /// <summary>
    /// The earlier countdown must stop first, or it would hide the newer tip too soon. With tips at
    /// 0 and 3 seconds the arrow goes at 6.7, not at 3.7.
    /// </summary>
    private void RestartHide()
    {
        StopRoutine(m_HideArrow);
        m_HideArrow = StartRoutine(HideBuildTaskTips());
    }

    public IEnumerator HideBuildTaskTips()
    {
        yield return Wait.Seconds(ArrowSeconds);
        tTipModel?.Hide();
    }

    /// <summary>
    /// The hint bubbles: over the cheapest affordable upgrade of a built building and the cheapest
    /// affordable building still to build, in open areas.
    /// </summary>
    public void AreaTips()
    {
        // Returning here leaves the bubbles, the hold-off and AreaTipCoinOpened as the last full
        // pass set them.
        if (GameData.FtueIndex <= 30 || GameSceneControl.Instance is not { SceneInited: true } || GameBdControl.Instance is not { } registry) return;
        AreaTipClick = false;
        AreaTipCoinTimeCountDowm = BubbleHoldOff;
        AreaTipCoinOpened = false;
        (GameBdArea Area, GameBdTag Tag)? up = null, build = null;
        // A cost of 0 stands for "no candidate yet", which is why the loop skips buildings whose
        // Gold cost is 0.
        float upCost = 0, buildCost = 0;
        var areas = registry.BdAreaDic.Values.Where(a => a.SeflBdArea is { Lv: > 0 }).ToList();
        foreach (var area in areas)
        {
            foreach (var tag in area.SelfBdTags)
            {
                if (GameBdControl.GetBdGld(tag.SelfInfo) is not { } gld) continue;
                var v = tag.SelfInfo.Lv;
                var max = gld.MaxLv;
                if (v > 0 && v < max)
                {
                    var c = GoldCost(gld, v + 1);
                    // The strict comparison keeps the first of equal costs: 500, 300, 300 picks
                    // the second building.
                    if (c > 0 && (upCost == 0 || upCost > c)) (up, upCost) = ((area, tag), c);
                }
                else if (v <= 0)
                {
                    var c = GoldCost(gld, 1);
                    if (c > 0 && (buildCost == 0 || buildCost > c)) (build, buildCost) = ((area, tag), c);
                }
            }
        }
        // Clears bubbles left by an earlier pass on open areas that hold neither pick.
        foreach (var area in areas)
            if (area != build?.Area && area != up?.Area) area.HideStateBubble();
        var gold = (float)XolKeys.GetCurrency(XolKeys.GoldKey);
        // The pattern fails on null, so this block is skipped when no upgrade was found. The cost
        // must be below the Gold held: a cost of 300 with exactly 300 Gold hides the bubble.
        if (up is var (upArea, upTag))
        {
            if (upCost < gold) upArea.ShowStateBubble(XolKeys.BdUpTipKey, upTag);
            else upArea.HideStateBubble();
        }
        if (build is var (buildArea, buildTag))
        {
            if (buildCost < gold) buildArea.ShowStateBubble(XolKeys.BdLockTipKey, buildTag);
            else buildArea.HideStateBubble();
        }
        // A side without a candidate still has cost 0, so it passes whenever there is any Gold.
        AreaTipCoinOpened = upCost < gold && buildCost < gold;
    }

    /// <summary>
    /// Looks the level up through ReadLv; a missing level row or a row without a Gold price gives
    /// 0, which AreaTips treats as no candidate.
    /// </summary>
    private static float GoldCost(BdGld gld, int level) =>
        gld.BdLvDic.GetValueOrDefault(gld.ReadLv(level))?.CostCurrencyDic.GetValueOrDefault(XolKeys.GoldKey) ?? 0f;
}
