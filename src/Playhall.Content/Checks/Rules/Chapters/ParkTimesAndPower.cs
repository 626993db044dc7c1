namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// Upgrades take seconds off an area's base times, and a round of the area counts every
/// building's reduction: fully upgraded, every time must still be above 0 (a lap of the karts
/// above 0.15), or the area would earn nothing and its jobs would end at once. The power room's top
/// level must power the whole park at its top levels.
/// </summary>
public sealed class ParkTimesAndPower : ChapterRule
{
    private static readonly string[] s_Times = ["UseTime", "FixTime", "CleanTime", "FillTime"];

    protected override void Check(ChapterScope s)
    {
        var t = s.Tables;
        foreach (var a in t.Areas)
            foreach (var time in s_Times)
            {
                var reduced = a.Rows.Sum(r => t.Value(r.Group, t.TopLevel(r.Group), time) * r.Count);
                var least = a.Group == "Karting" && time == "UseTime" ? 0.15f : 0f;
                if ((a.BaseTime(time) > 0f || reduced > 0f) && a.BaseTime(time) - reduced <= least)
                    s.AreaFault(a.Row, "组id", $"area {a.Id}: fully upgraded, its {time} comes to {a.BaseTime(time) - reduced}s; it must stay above {least}s");
            }
        if (t.AreasOf("PowerRoom").FirstOrDefault()?.Rows.FirstOrDefault() is not { } room) return;
        var capacity = t.Value(room.Group, t.TopLevel(room.Group), "Power");
        var draw = t.Buildings.Where(b => b.Area.Group != "PowerRoom").Sum(b => t.Value(b.Row.Group, t.TopLevel(b.Row.Group), "Power"));
        if (capacity < draw)
            s.AreaFault(room.Row, "组id", $"the power room's top level gives {capacity} power, but the fully upgraded park draws {draw}");
    }
}
