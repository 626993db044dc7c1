namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// What the opening of the first chapter walks the player through must be there and affordable:
/// the reception, signboard, first arcade hall, power room, staff room and a gift counter open from
/// the start; the basketball court for at most 2000 Gold with no other condition; the karts timed;
/// the first 2000 Gold and power pay for the steps the opening asks of the player; and those steps
/// leave the park below its first star, which has a tutorial of its own after the opening.
/// </summary>
public sealed class OpeningTables : IContentRule
{
    private const float StartGold = 2000f;

    public void Check(CheckContext context)
    {
        if (ChapterTables.Of(context, 1) is not { } t) return;
        var s = new ChapterScope(context, 1, t);
        Expect(s, "5", "Reception", open: true);
        Expect(s, "6", "Signboard", open: true);
        Expect(s, "13", "StaffRoom", open: true, group: "1201");
        Expect(s, "14", "Karting", open: false);
        if (Expect(s, "1", "ArcadeArea", open: true, group: "102") is { } hall)
        {
            if (hall.RowOf("102") is not { Count: >= 3, Built: >= 1 } r) s.AreaFault(hall.Row, "数量", "area 1 needs at least three '102' machines, the first built");
            foreach (var g in new[] { "105", "106" })
                if (hall.RowOf(g) == null) s.AreaFault(hall.Row, "组id", $"area 1 needs a '{g}'; the opening's tasks point at it");
            if (t.Groups.GetValueOrDefault("105")?.Levels.GetValueOrDefault(1) is { } l && !(l.Currency == "Gem" && l.Price <= 100))
                s.LevelFault(l, "花费数值(升级到此级)", "level 1 of '105' must cost at most 100 Gems; the gem tutorial buys it");
        }
        if (t.Area("10") == null) s.AreaFault("the opening needs an area '10'");
        if (t.AreasOf("PowerRoom").FirstOrDefault() is { OpenAtStart: false } power) s.AreaFault(power.Row, "解锁花费", "the power room must be open from the start");
        if (!t.AreasOf("GiftRoom").Any(a => a.OpenAtStart && a.Rows.Any(r => r.Slots > 0 && r.Built >= 1)))
            s.AreaFault("a gift room with a built serving counter must be open from the start: it is the first customer's second stop");
        if (t.Area("8") is not { Group: "BastballArea" } court) s.AreaFault("area '8' must be the BastballArea; the opening builds it");
        else if (court.Gold is <= 0f or > StartGold || court.NeedsArea > 1f || court.NeedsStars > 0f)
            s.AreaFault(court.Row, "解锁花费", "the basketball court must open for at most 2000 Gold with no other condition");
        Budget(s, t);
        BelowOneStar(s, t);
    }

    // The levels standing when the opening ends: those built from the start, the desk and the third
    // machine it builds, the signboard at level 2, and the two upgrades of the first task.
    private static void BelowOneStar(ChapterScope s, ChapterTables t)
    {
        var levels = new Dictionary<string, int>(StringComparer.Ordinal);
        var max = 0;
        foreach (var (area, row, order) in t.Buildings)
        {
            levels[$"{area.Id}_{row.Group}_{order}"] = order < row.Built ? 1 : 0;
            max += t.TopLevel(row.Group);
        }
        levels["5_301_0"] = 1;
        levels["1_102_2"] = 1;
        levels["6_401_0"] = 2;
        var total = levels.Values.Sum() + 2;
        if (max > 0 && total * 5 >= max)
            s.AreaFault($"the opening ends with {total} of the chapter's {max} levels, a star or more; it must end below the first star");
    }

    // The opening buys the first desk, the third machine, the signboard's second level and two upgrades for the first task.
    private static void Budget(ChapterScope s, ChapterTables t)
    {
        float Gold(string g, int lv) => t.Groups.GetValueOrDefault(g)?.Levels.GetValueOrDefault(lv) is { Currency: "Gold" } l ? (float)l.Price : 0f;
        var spend = Gold("301", 1) + Gold("102", 1) + Gold("401", 2) + 2 * Gold("102", 2);
        if (spend > StartGold) s.AreaFault($"the opening's purchases cost {spend} Gold, more than the 2000 it starts with");
        if (t.AreasOf("PowerRoom").FirstOrDefault()?.Rows.FirstOrDefault() is not { } room) return;
        var capacity = t.Value(room.Group, 1, "Power");
        var built = t.Buildings.Where(b => b.Area.OpenAtStart && b.Area.Group != "PowerRoom" && b.Order < b.Row.Built).Sum(b => t.Value(b.Row.Group, 1, "Power"));
        var court = t.Area("8")?.Rows.Sum(r => r.Built * t.Value(r.Group, 1, "Power")) ?? 0f;
        var steps = t.Value("301", 1, "Power") + t.Value("102", 1, "Power") + (t.Value("401", 2, "Power") - t.Value("401", 1, "Power"))
            + 2 * (t.Value("102", 2, "Power") - t.Value("102", 1, "Power"));
        if (built + steps + court > capacity)
            s.AreaFault(room.Row, "组id", $"the opening needs {built + steps + court} power, but the power room's first level gives {capacity}");
    }

    private static AreaRow? Expect(ChapterScope s, string id, string areaGroup, bool open, string? group = null)
    {
        if (s.Tables.Area(id) is not { } a || a.Group != areaGroup)
        {
            s.AreaFault($"the opening needs area '{id}' to be the {areaGroup}");
            return null;
        }
        if (open && !a.OpenAtStart) s.AreaFault(a.Row, "解锁花费", $"area {id} must be open from the start");
        if (!open && a.OpenAtStart) s.AreaFault(a.Row, "解锁花费", $"area {id} must not be open from the start");
        if (group != null && a.RowOf(group) == null) s.AreaFault(a.Row, "组id", $"area {id} needs a '{group}'");
        return a;
    }
}
