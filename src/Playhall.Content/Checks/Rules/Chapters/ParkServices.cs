namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// Each park has exactly one reception, signboard, power room and staff room, and one signboard
/// building: customers are spawned by the first one found, and power, staff times and visitors
/// are read from the first of each.
/// </summary>
public sealed class ParkServices : ChapterRule
{
    private static readonly string[] s_Single = ["Reception", "Signboard", "PowerRoom", "StaffRoom"];

    protected override void Check(ChapterScope s)
    {
        foreach (var group in s_Single)
            if (s.Tables.AreasOf(group).Count() != 1) s.AreaFault($"the chapter needs exactly one area of group '{group}', not {s.Tables.AreasOf(group).Count()}");
        var signs = s.Tables.Buildings.Count(b => b.Row.Group == "401");
        if (signs != 1) s.AreaFault($"the chapter needs exactly one building of group '401' (the signboard that sends customers), not {signs}");
        if (s.Tables.AreasOf("Signboard").FirstOrDefault() is { } sign)
        {
            if (sign.Id != "6") s.AreaFault(sign.Row, "场景区域id", "the signboard's area must be '6'; the opening and the customer spawner look for it there");
            if (sign.Rows.All(r => s.Tables.Value(r.Group, 1, "People") <= 0f)) s.AreaFault(sign.Row, "组id", "the signboard's levels bring no visitors (此级访客数量); no customer would come");
        }
        if (s.Tables.AreasOf("PowerRoom").FirstOrDefault() is { } power && (power.Rows.FirstOrDefault() is not { Built: >= 1 } || !power.OpenAtStart))
            s.AreaFault(power.Row, "解锁内容", "the power room's first building must stand from the start; the park's power capacity is read from it");
    }
}
