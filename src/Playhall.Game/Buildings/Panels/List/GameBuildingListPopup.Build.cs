using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The build list: one row per area group, offering its next locked area.</summary>
public sealed partial class GameBuildingListPopup
{
    private void InitBdPage()
    {
        if (m_BdPageInited) return;
        m_BdPageInited = true;
        if (GameBdControl.Instance?.CurChapter is not { } chapter || ItemParents.Length == 0) return;
        // Groups in the order their first area comes, each with its areas in table order.
        var groups = new List<List<BdArea>>();
        foreach (var area in chapter.AreaDic.Values)
        {
            var group = groups.Find(g => g[0].AreaGroup == area.AreaGroup);
            if (group == null) groups.Add([area]);
            else group.Add(area);
        }
        var rows = new List<GameBuildingListItem>();
        foreach (var group in groups)
        {
            // A group that opens by waiting is listed once it is built.
            if (group[0].Lv <= 0 && group[0].PropertyDic.GetValueOrDefault(XolKeys.GoldKey) < 0f) continue;
            var row = GameBuildingListItem.Create(group, ItemParents[0], this);
            row.ShouldClosePopAc += ProcessClosePop;
            rows.Add(row);
        }
        var screen = rows
            .OrderBy(r => ClickBdArea != null && r.SelfAreas.Contains(ClickBdArea) ? 0 : 1)
            .ThenBy(r => r.CurUnlockIndex < r.SelfAreas.Count ? 0 : 1)
            .ThenBy(r => r.CurBdArea?.PropertyDic.GetValueOrDefault(XolKeys.GoldKey) ?? 0f)
            .ThenBy(r => r.CurBdArea?.AreaId ?? "", StringComparer.Ordinal)
            .ToList();
        // The list holds the rows bottom first; moving each to the front in turn gives the screen order.
        screen.Reverse();
        AllBdItems = screen;
        foreach (var row in AllBdItems) row.Node.SetAsFirstSibling();
    }
}
