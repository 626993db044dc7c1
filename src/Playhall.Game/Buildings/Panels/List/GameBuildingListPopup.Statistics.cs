/*
 * Builds the statistics page of the building list popup and keeps its income figure current.
 * InitStatisticPage does its set-up once per dialog: stars, income, a statistics row for each
 * built area, and a customer-flow row for the three groups that have one, then ranking and
 * sorting. StatisticMoveAnim later scrolls a chosen row to the top, measuring from the first row's
 * height that NoteFirstRow records a few frames after set-up. The popup's teardown removes the
 * RefreshBuffAc handler added here.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Tweens;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The statistics page: the star rating, the total income, one row per built area and the customer flow.</summary>
public sealed partial class GameBuildingListPopup
{
    // Where the first row stands while its height is not yet known.
    private const float FallbackTopY = -99.5f;

    private void InitStatisticPage()
    {
        if (m_StatisticPageInited)
        {
            // Returning to the tab only restores scrolling, which StatisticMoveAnim switches off
            // until its tween completes.
            if (StatisticScrollRect != null) StatisticScrollRect.Vertical = true;
            return;
        }
        // Set before the work so that rows and the event handler are added once. DestroyPopup also
        // reads it to decide whether to unsubscribe.
        m_StatisticPageInited = true;
        ShowStars();
        UpdateTotalBenifitUi();
        // Statistics rows go into container 1 and flow rows into container 2. With fewer than
        // three containers neither kind is made, and the steps below run on empty lists.
        if (GameBdControl.Instance?.CurChapter is { } chapter && ItemParents.Length > 2)
        {
            foreach (var area in chapter.AreaDic.Values)
            {
                if (area.Lv <= 0) continue;
                var row = GameBuildingStatisticItem.Create(area, ItemParents[1]);
                row.ShouldClosePopAc += ProcessClosePop;
                AllStatisticItems.Add(row);
                if (area.AreaGroup is not (XolKeys.Reception or XolKeys.Signboard or XolKeys.PowerRoom)) continue;
                var que = GameBuildingQueItem.Create(area, ItemParents[2]);
                AllQueItems.Add(que);
                // Places the row among the siblings present now; a signboard row added later goes
                // to the front and pushes it down.
                if (area.AreaGroup == XolKeys.Reception) que.Node.SetSiblingIndex(1);
                else if (area.AreaGroup == XolKeys.Signboard) que.Node.SetAsFirstSibling();
                else que.Node.SetAsLastSibling();
            }
        }
        // Ranks start at 0 for the largest TotalAmout, and ties keep creation order. AllQueItems
        // itself is not reordered.
        var ranked = AllQueItems.OrderByDescending(q => q.TotalAmout).ToList();
        for (var i = 0; i < ranked.Count; i++) ranked[i].SetOrder(i);
        SortStatisticRows();
        // Started after the sort, so the first entry is the row that stands on top when its height
        // is read.
        StartRoutine(NoteFirstRow());
        XolEvents.RefreshBuffAc += UpdateTotalBenifitUi;
    }

    // A selection sort by show order, noting the most and the least advanced unfinished rows on the way.
    private void SortStatisticRows()
    {
        GameBuildingStatisticItem? fast = null, slow = null;
        var rows = AllStatisticItems;
        for (var i = 0; i < rows.Count; i++)
        {
            // Equal orders can trade places: 2, 2, 1 swaps the 1 with the first 2, which ends up
            // behind the second.
            var candidate = i;
            for (var j = i + 1; j < rows.Count; j++)
                if (Order(rows[j]) < Order(rows[candidate])) candidate = j;
            (rows[i], rows[candidate]) = (rows[candidate], rows[i]);
            // Indexes are set in rising order, so the rows already placed stay where they are.
            rows[i].Node.SetSiblingIndex(i);
        }
        foreach (var row in rows)
        {
            // Finished rows get no tip. Ties go to the later row in both searches, and progress of
            // 40, 100 and 70 gives slow 40 and fast 70.
            if (row.LockProgress >= 100f) continue;
            if (fast == null || row.LockProgress >= fast.LockProgress) fast = row;
            if (slow == null || row.LockProgress <= slow.LockProgress) slow = row;
        }
        // Both are the same row when one is unfinished or all unfinished ones tie; then only the
        // slow tip shows, and not on the top row. Both are null when everything is finished.
        if (fast != slow)
        {
            fast?.PrpgressTip(true);
            slow?.PrpgressTip(false);
        }
        else if (slow != null && rows.Count > 0 && slow != rows[0])
        {
            slow.PrpgressTip(false);
        }
    }

    private static int Order(GameBuildingStatisticItem row) => row.SelfArea?.ShowOrderIndex ?? 0;

    private IEnumerator NoteFirstRow()
    {
        // Until these three waits pass, FristStatisticItemPosY stays 0 and StatisticMoveAnim uses
        // FallbackTopY.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (AllStatisticItems.Count > 0) FristStatisticItemPosY = AllStatisticItems[0].Node.Position.Y;
    }

    /// <summary>The stars of the chapter's build progress: five steps of a fifth of every level there is.</summary>
    public void ShowStars()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return;
        var total = 0f;
        var max = 0;
        foreach (var area in chapter.AreaDic.Values) area.GetToltalLvAndMaxLv(ref total, ref max);
        var step = max / 5f;
        var stars = step > 0f ? (int)MathF.Floor(total / step) : 0;
        // Fills by the share of the current step: 37 levels of 50 make a step of 10, three stars
        // and a fill of 0.7. With no levels to reach, it stays empty.
        if (StarFillImage != null) StarFillImage.FillAmount = stars >= 5 ? 1f : step > 0f ? (total - step * stars) / step : 0f;
        if (starTiptxt != null)
        {
            if (stars >= 5)
            {
                starTiptxt.Value = GameLocalization.Get("txt_statistic_star_max");
            }
            else
            {
                var whole = (int)step;
                var rest = whole > 0 ? (int)total % whole : 0;
                var left = MathF.Round(step + 1f - rest, MidpointRounding.AwayFromZero);
                starTiptxt.Value = GameLocalization.Counted("txt_state_statistic_star", left).Replace("%%", left.ToString("f0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
        }
        for (var k = 0; k < StarArray.Length; k++)
        {
            // Stars count from 0, so three stars light indexes 0 to 2.
            var lit = k < stars ? 0 : 1;
            if (lit < StarSprites.Length && StarSprites[lit] is { } sprite) StarArray[k].Sprite = sprite;
            if (lit < StarStateColors.Length) StarArray[k].Color = StarStateColors[lit];
        }
    }

    public void UpdateTotalBenifitUi()
    {
        if (TotalBenifitText == null) return;
        TotalBenifitText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}", XolKeys.GetStringStr(BdIncome.ChapterTotal()), GameLocalization.Get("txt_com_minute"), "");
    }

    /// <summary>Scrolls the statistics so that the row stands at the top.</summary>
    public void StatisticMoveAnim(GameBuildingStatisticItem item)
    {
        // StatisticScrollMove is static, so the row passed in need not belong to this page.
        if (!AllStatisticItems.Contains(item) || ItemParents.Length < 2) return;
        // Keeps the player's drag from moving the container while the tween sets its position.
        if (StatisticScrollRect != null) StatisticScrollRect.Vertical = false;
        var container = ItemParents[1];
        var start = container.Position;
        var top = FristStatisticItemPosY != 0f ? FristStatisticItemPosY : FallbackTopY;
        // With the top at -99.5 and the row at -400, this is 300.5, which the tween adds to the
        // container's starting Y.
        var by = top - item.Node.Position.Y;
        Tweening.Value(0f, by, 0.2f, v => container.Position = start + new Vector3(0f, v, 0f), container)
            .OnComplete(() =>
            {
                if (StatisticScrollRect != null) StatisticScrollRect.Vertical = true;
            });
    }
}
