/*
 * Turns the chapter's area sheet into BdArea and BdInfo objects and settles their starting levels.
 * ReadAreas resolves the columns once, then walks the rows: NewArea runs when an area id first
 * appears, and AddBuildings runs for each row, so an area can gather several kinds of building.
 * The results land in AreaDic and BdInfoDic, which the power budget and the level lookups read
 * later. Upgrade groups are not needed here; a building keeps only its group id.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace Playhall.Game.Core;

/// <summary>Reading the area sheet: one row per kind of building in an area; an area's first row also describes the area.</summary>
public sealed partial class GameChapter
{
    // Unlock prices with a meaning of their own.
    private const float OpenFromStart = 0f;
    private const float TimedUnlock = -1f;

    private void ReadAreas()
    {
        var t = GameGldBase.Load(SheetNames.Areas(Chapter));
        var c = new AreaColumns(t);
        t.ForEachRow(c.AreaId, r =>
        {
            // Every strict cell is read before anything is changed, so a bad row leaves no trace.
            var areaId = r.Text(c.AreaId);
            var count = r.Int(c.Count);
            var isNew = !AreaDic.ContainsKey(areaId);
            // Only an area's first row has its display order parsed; on later rows of the same
            // area that cell is ignored.
            var showOrder = isNew ? r.Int(c.ShowOrder) : 0;
            if (isNew) AreaDic[areaId] = NewArea(r, c, areaId, showOrder);
            AddBuildings(AreaDic[areaId], r, c, count);
        });
    }

    private BdArea NewArea(SheetRow r, AreaColumns c, string areaId, int showOrder)
    {
        var area = new BdArea
        {
            AreaId = areaId,
            Chapter = Chapter,
            AreaGroup = r.Text(c.AreaGroup),
            ShowOrderIndex = showOrder,
        };
        var price = r.Number(c.Price);
        area.PropertyDic["Gold"] = price;
        // The level is only ever raised here, so an area already at level 1 or above keeps it.
        if (price == OpenFromStart && area.Lv < 1) area.Lv = 1;
        // A timed unlock starts counting the first time the chapter is built; later builds keep the moment.
        if (price == TimedUnlock && !Prefs.HasKey(area.UnlockTimeKey()))
            area.UnlockTime = Runtime.Current.Clock.Now.AddHours(GameConfig.Instance.BdLockMaxTime);
        // These are base times; the upgrade sheet files its per-level reductions under the same
        // four time keys.
        area.PropertyDic["UseTime"] = r.Number(c.UseTime);
        area.PropertyDic["FixTime"] = r.Number(c.FixTime);
        area.PropertyDic["CleanTime"] = r.Number(c.CleanTime);
        area.PropertyDic["FillTime"] = r.Number(c.FillTime);
        area.PropertyDic["LockAreaKey"] = r.Number(c.LockArea);
        area.PropertyDic["LockStarLvKey"] = r.Number(c.LockStars);
        return area;
    }

    private void AddBuildings(BdArea area, SheetRow r, AreaColumns c, int count)
    {
        var slots = r.LenientInt(c.Slots);
        var built = r.LenientInt(c.Built);
        // With a count of 3 and 1 built, the orders are 0, 1, 2 and the starting levels 1, 0, 0.
        for (var j = 0; j < count; j++)
        {
            var bd = new BdInfo
            {
                Chapter = Chapter,
                AreaId = area.AreaId,
                BdGldId = r.Text(c.UpgradeGroup),
                Order = j,
                UiIndex = r.LenientInt(c.UiOrder),
                // The first buildings of the row start built.
                DefalutLv = j < built ? 1 : 0,
                BenifitType = r.Text(c.Benefit),
            };
            for (var s = 0; s < slots; s++) bd.BdSlots.Add(new BdServeSlot { Order = s });
            bd.InitUniqueId();
            // Buildings of a closed area are left alone, and one already above its starting level
            // keeps its level.
            if (area.Lv > 0 && bd.Lv < bd.DefalutLv)
            {
                bd.Lv = bd.DefalutLv;
                GameBdControl.SetUserBdMaxLv(bd.BdGldId, bd.DefalutLv);
            }
            // The list and the dictionary share one object, so a level change shows through both.
            // List order matters: MaxPower reads only the power room's first building.
            area.BdInfos.Add(bd);
            BdInfoDic[bd.UniqueId] = bd;
        }
    }

    /// <summary>
    /// Columns are found by header text, so renaming a header in the sheet means changing it here
    /// too.
    /// </summary>
    private sealed class AreaColumns(GameGldBase t)
    {
        public readonly int AreaId = t.GetStartColumn("场景区域id", 0);
        public readonly int AreaGroup = t.GetStartColumn("逻辑区域名", 0);
        public readonly int UpgradeGroup = t.GetStartColumn("组id", 0);
        public readonly int Count = t.GetStartColumn("数量", 0);
        public readonly int UseTime = t.GetStartColumn("基础使用时间", 0);
        public readonly int CleanTime = t.GetStartColumn("基础打扫时间", 0);
        public readonly int FixTime = t.GetStartColumn("基础修理时间", 0);
        public readonly int FillTime = t.GetStartColumn("基础装填娃娃时间", 0);
        public readonly int Price = t.GetStartColumn("解锁花费", 0);
        public readonly int Slots = t.GetStartColumn("可服务顾客数量", 0);
        public readonly int Built = t.GetStartColumn("解锁内容", 0);
        public readonly int LockArea = t.GetStartColumn("解锁区域条件", 0);
        public readonly int LockStars = t.GetStartColumn("解锁星级条件", 0);
        public readonly int Benefit = t.GetStartColumn("收益判定类型", 0);
        public readonly int UiOrder = t.GetStartColumn("ui顺序", 0);
        public readonly int ShowOrder = t.GetStartColumn("显示顺序", 0);
    }
}
