using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Game.Buildings;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// Area ids are plain whole numbers other than 0; no area waits for area 1 (1 or less means no
/// condition); exactly the areas that open by waiting have the price -1; no upgrade group stands
/// twice in one area, whose buildings would share their saved levels; every area has its name.
/// The machines whose models carry the props a customer plays with serve at least one at a time.
/// </summary>
public sealed class AreaRows : ChapterRule
{
    // Groups whose serving positions hold the play props (cabinet stools, claws, hoops, seats, cars).
    private static readonly HashSet<string> s_PropGroups = ["102", "202", "602", "2102", "2202", "2402", "2502", "3003"];

    protected override void Check(ChapterScope s)
    {
        foreach (var a in s.Tables.Areas)
        {
            if (!int.TryParse(a.Id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n == 0 || n.ToString(CultureInfo.InvariantCulture) != a.Id)
                s.AreaFault(a.Row, "场景区域id", $"场景区域id: '{a.Id}' is not a plain whole number above 0");
            if (a.NeedsArea == 1f) s.AreaFault(a.Row, "解锁区域条件", "解锁区域条件: 1 reads as no condition; name another area");
            var timed = GameBdControl.TimeUnlockAreas.Contains(a.Group);
            if (timed != (a.Gold == -1f))
                s.AreaFault(a.Row, "解锁花费", timed ? $"a {a.Group} opens by waiting: its 解锁花费 must be -1" : "解锁花费 -1 opens an area by waiting, which only TeaShop, Karting and Cinema do");
            if (s.Tables.AreaSheet is { } sheet)
            {
                // Its name, and the line under the name in the build list.
                foreach (var key in new[] { $"txt_name_area_{s.Chapter}_{a.Id}", $"txt_des_area_{s.Chapter}_{a.Id}" })
                    NeedChecks.Check(s.Context, new ContentNeed(NeedKind.TextKey, key, "the area sheet"), new Fault(sheet.File, sheet.Line(a.Row), sheet.Column("场景区域id") + 1, ""));
            }
            foreach (var r in a.Rows.Where(r => s_PropGroups.Contains(r.Group) && r.Slots <= 0))
                s.AreaFault(r.Row, "可服务顾客数量", $"可服务顾客数量: group '{r.Group}' carries the props of its play but serves no one; its props would never be used");
            foreach (var twice in a.Rows.GroupBy(r => r.Group).Where(g => g.Count() > 1))
                s.AreaFault(twice.Last().Row, "组id", $"组id: '{twice.Key}' stands twice in area {a.Id}; its buildings would share ids and levels");
        }
    }
}
