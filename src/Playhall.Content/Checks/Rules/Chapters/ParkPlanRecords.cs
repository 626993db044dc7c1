using Playhall.Content.Parks.Chapter1;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// Every building record of the chapter stands in the park, add-ons included, and the park holds
/// no building the tables do not know; areas keep the group the sheet gives them; each building
/// offers the serving positions its row asks for, and a fully upgraded area never queues more
/// people than its node has places for (a reception queue keeps one place spare).
/// </summary>
public sealed class ParkPlanRecords : ParkPlanRule
{
    protected override void Check(PlanScope s)
    {
        var placed = s.Plan.Buildings.ToDictionary(p => p.Building.UniqueId(p.Area), p => p, StringComparer.Ordinal);
        var records = s.Tables.Buildings.Select(b => $"{b.Area.Id}_{b.Row.Group}_{b.Order}").ToHashSet(StringComparer.Ordinal);
        foreach (var id in records.Where(id => !placed.ContainsKey(id))) s.Fault($"building {id} has a record but no place in the park; it could never be seen or bought");
        foreach (var id in placed.Keys.Where(id => !records.Contains(id))) s.Fault($"building {id} stands in the park but the tables have no record of it");
        foreach (var area in s.Plan.Areas)
        {
            var row = s.Tables.Area(area.Id);
            if (row == null) { s.Fault($"area {area.Id} is in the park but not in the area sheet"); continue; }
            if (row.Group != area.Group) s.Fault($"area {area.Id} is '{area.Group}' in the park but '{row.Group}' in the area sheet");
            var places = area.Node?.Queue?.Count ?? 0;
            var que = row.Rows.Where(r => r.Group != Playhall.Game.Buildings.GameBdTag.ExchangeGroup).Sum(r => s.Tables.Value(r.Group, s.Tables.TopLevel(r.Group), "Que") * r.Count);
            if (que > places) s.Fault($"area {area.Id} queues up to {que} people fully upgraded, but its node has {places} places");
            foreach (var b in area.Buildings)
            {
                var r = row.RowOf(b.Group);
                if (r == null) continue;
                var slots = ParkModels.Slots(ParkModels.Build(s.Plan, area, b.Group, 1)).Count;
                if (b.Group == Playhall.Game.Buildings.GameBdTag.ExchangeGroup)
                {
                    var top = s.Tables.Value(b.Group, s.Tables.TopLevel(b.Group), "Que");
                    if (top > b.Queue - 1) s.Fault($"reception desk {b.UniqueId(area)} queues {top} fully upgraded but has {b.Queue} places; it needs one spare");
                }
                else if (slots < r.Slots)
                {
                    s.Fault($"building {b.UniqueId(area)} serves {r.Slots} at once but its model has {slots} serving positions");
                }
            }
        }
    }
}
