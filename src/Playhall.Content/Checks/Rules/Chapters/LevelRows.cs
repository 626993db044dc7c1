using Playhall.Game.Buildings;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// Every level has a price in Gold or Gems that a whole number holds; whatever pays into a
/// serve (decorations, and add-ons that share a machine's place) has a Gold column; play areas
/// let customers queue and claw machines hold prizes. Each level's values are the building's
/// totals at that level, not what the level adds, so none falls below the level before it.
/// </summary>
public sealed class LevelRows : ChapterRule
{
    private const string Price = "花费数值(升级到此级)";

    protected override void Check(ChapterScope s)
    {
        foreach (var g in s.Tables.Groups.Values)
            foreach (var l in g.Levels.Values)
            {
                if (l.Currency.Length == 0) s.LevelFault(l, "花费类型", $"level {l.Level} of group '{g.Id}' has no price (花费类型 钱 or 钻石); it would be free");
                else if (l.Price is < 0 or >= int.MaxValue) s.LevelFault(l, Price, $"level {l.Level} of group '{g.Id}': the price {l.Price} does not fit the wallet");
            }
        foreach (var g in s.Tables.Groups.Values)
            foreach (var (before, l) in g.Levels.Values.Zip(g.Levels.Values.Skip(1)))
                foreach (var (property, value) in l.Properties)
                    if (value < before.Properties.GetValueOrDefault(property))
                        s.LevelFault(l, ChapterFacts.GroupColumn, $"level {l.Level} of group '{g.Id}' has less {property} than level {before.Level}; a level holds the building's totals, not what it adds");
        foreach (var a in s.Tables.Areas)
        {
            var serving = a.Rows.Where(r => r.Slots > 0 && !r.IsDecoration).ToList();
            foreach (var r in a.Rows.Where(r => r.Slots == 0 && (r.IsDecoration || serving.Any(m => m.Benefit == r.Benefit))))
                if (s.Tables.Groups.GetValueOrDefault(r.Group) is { } g && g.Levels.Values.FirstOrDefault(l => !l.Properties.ContainsKey("Gold")) is { } missing)
                    s.LevelFault(missing, ChapterFacts.GroupColumn, $"group '{r.Group}' pays into the serves of area {a.Id} but its block has no 此级得钱值 column");
            if (IsPlayArea(a) && a.Rows.Sum(r => s.Tables.Value(r.Group, 1, "Que")) <= 0f)
                s.AreaFault(a.Row, "组id", $"area {a.Id} is a play area but its buildings give no queue places (此级队列长度); customers would never choose it");
            if (a.Group == "DollArea")
                foreach (var r in serving)
                    if (s.Tables.Groups.GetValueOrDefault(r.Group)?.Levels.Values.FirstOrDefault(l => l.Properties.GetValueOrDefault("Space") <= 0f) is { } empty)
                        s.LevelFault(empty, "装填空间", $"claw machine group '{r.Group}' holds no prizes at level {empty.Level} (装填空间); it would want a refill at every play");
        }
    }

    public static bool IsPlayArea(AreaRow a) => !GameBdControl.NotSearchAreas.Contains(a.Group);
}
