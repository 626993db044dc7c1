using System.Numerics;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>The area panel: paying for what it shows, then touring the areas one by one.</summary>
internal sealed partial class Player
{
    private bool OnPanel(double now, List<Control> visible, List<Control> panel)
    {
        if (GameBdControl.Instance?.BdInfoPanel is not { } info) return false;
        m_PanelSince ??= now;
        if (now - m_PanelSince > PanelSeconds)
        {
            m_PanelSince = null;
            m_RestUntil = now + RestSeconds;
            return Close(visible, null);
        }
        // Saved up: from the panel straight to the build list.
        if (Saving(now) && XolKeys.GetCurrency(XolKeys.GoldKey) >= m_SavingFor!.Value.Price)
        {
            m_ListBlockedUntil = 0;
            return visible.Find(c => c.Name == "BdListBtn") is { } list ? OpenList(list) : Close(visible, null);
        }
        var area = info.CurBdArea?.AreaId ?? "?";
        var selected = info.CurBdInfo?.UniqueId;
        if (selected != null) m_Inspected.Add(selected);
        if (selected == m_Unreached) m_Unreached = null;

        if (panel.Find(c => c.Name == "UpgradeBdBtn") is { } upgrade && ParseAmount(upgrade.Label) is { } price)
        {
            var gemPriced = IsGemIcon(info.BdUpgradeCostIcon?.Sprite);
            var purse = XolKeys.GetCurrency(gemPriced ? XolKeys.GemKey : XolKeys.GoldKey);
            var level = info.CurBdInfo?.Lv ?? 0;
            // A press the game refused twice at the same level waits a while: the machine may be under
            // repair or short of power, which passes; refused for good it would never be bought again.
            var refused = selected != null && m_Tries.TryGetValue(selected, out var tried) && tried.Level == level && tried.Count >= 2
                && now - tried.At < RefusedSeconds;
            var holding = !gemPriced && Saving(now);
            if (price <= purse && !refused && !holding)
            {
                if (selected != null)
                    m_Tries[selected] = (level, m_Tries.TryGetValue(selected, out var t) && t.Level == level && now - t.At < RefusedSeconds ? t.Count + 1 : 1, now);
                var name = info.BdNameText?.Value ?? selected;
                var verb = level <= 0 ? "built" : $"upgraded to level {level + 1}";
                return Bought(now, upgrade, $"{verb} {name} ({selected}) for {Money(price)} {(gemPriced ? "Gem" : "Gold")}");
            }
        }
        else if (panel.Find(c => c.Name == "GoOnPowerBtn") is { } power && !m_ToursAreas.Contains("power:" + selected))
        {
            m_ToursAreas.Add("power:" + selected);
            return Press(power, $"{selected} needs more power: to the power room");
        }

        // The next building of this area not looked at yet on this tour.
        var items = panel.FindAll(c => c.Name == "GameBdInfoItem").OrderBy(c => c.At.X).ToList();
        foreach (var item in items)
        {
            var id = info.AllBdInfoItems.Find(i => i.Node == item.Node)?.SelfInfo?.UniqueId;
            if (id == null || m_Inspected.Contains(id)) continue;
            return Press(item, null);
        }
        // The strip shows only a few buttons: the building the player could not reach in the park
        // lies past its edge, so the strip is dragged along, as anyone would, before the next area.
        if (m_Unreached is { } far && items.Count > 1 && m_StripDrags < StripDrags
            && info.AllBdInfoItems.Exists(i => i.SelfInfo?.UniqueId == far && !items.Exists(c => c.Node == i.Node)))
        {
            m_StripDrags++;
            hand.Drag(items[^1].At, new Vector2(items[0].At.X - items[^1].At.X, 0));
            return true;
        }
        m_StripDrags = 0;
        m_ToursAreas.Add(area);
        if (panel.Find(c => c.Name == "RightBtn") is { } right && m_ToursAreas.Count < 64 && !AllAreasToured())
            return Press(right, null);

        // Everything seen and nothing payable: close, rest, and look again later.
        m_Inspected.Clear();
        m_ToursAreas.Clear();
        m_RestUntil = now + RestSeconds;
        return Close(visible, null);
    }

    private bool AllAreasToured()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return true;
        foreach (var a in chapter.AreaDic.Values)
            if (a.IsBuilt && !m_ToursAreas.Contains(a.AreaId)) return false;
        return true;
    }
}
