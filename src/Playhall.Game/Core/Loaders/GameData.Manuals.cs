/*
 * Gathers every upgrade group from the chapters' sheets, then builds the book's pages on top of
 * them. The groups must be complete first, because a page whose group is unknown is skipped. Pages
 * hold the same group objects as the group table, so a level added to a group later also shows on
 * its page.
 */
namespace Playhall.Game.Core;

/// <summary>The collection book: its pages, and every group's levels gathered from the chapters' upgrade sheets.</summary>
public sealed partial class GameData
{
    public void InitGameManualsGld()
    {
        var groups = new Dictionary<string, BuildGroup>();
        ALLBuilgroup = groups;
        // Chapters run from 1 up to and including MaxLevel, so a MaxLevel of 3 reads three sheets.
        // The ascending order decides which chapter a group takes its area from.
        for (var chapter = 1; chapter <= GameConfig.Instance.MaxLevel; chapter++) ProcessBuildInfoOfChapter(chapter);

        var pages = new Dictionary<int, GameManualsGld>();
        AllGameManualsGld = pages;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Manuals));
        var id = t.GetStartColumn("id", 0);
        var group = t.GetStartColumn("组id", 0);
        _ = t.GetStartColumn("组名", 0);
        t.ForEachRow(id, r =>
        {
            var groupId = r.Text(group);
            if (!groups.TryGetValue(groupId, out var found))
            {
                t.SkipRow(r.Index, $"no chapter's upgrade sheet defines group '{groupId}'");
                return;
            }
            // The key is the row's index, while the sheet's id is kept in the entry's index.
            pages[r.Index] = new GameManualsGld { index = r.Int(id), groupID = groupId, buildGroup = found };
        });
    }

    /// <summary>Adds one chapter's upgrade levels to the book's groups; a group keeps the area group of its first row.</summary>
    public void ProcessBuildInfoOfChapter(int Chapter)
    {
        // Reuses the current table, so successive chapters add to the same groups, and creates one
        // if none exists yet.
        var groups = ALLBuilgroup ??= [];
        var t = GameGldBase.Load(SheetNames.Upgrades(Chapter));
        var area = t.GetStartColumn("逻辑区域id", 0);
        var group = t.GetStartColumn("升级组id", 0);
        var level = t.GetStartColumn("等级", 0);
        _ = t.GetStartColumn("名称", 0);
        _ = t.GetStartColumn("描述", 0);
        t.ForEachRow(group, r =>
        {
            var id = r.Text(group);
            // Later blocks of the sheet repeat the header row.
            if (id == "升级组id") return;
            var lv = r.Int(level);
            if (groups.TryGetValue(id, out var known))
            {
                // A level met again replaces the earlier item: level 1 in chapters 1 and 2 ends up
                // with Chapter 2. The area comes from the group, and this row's own area cell is
                // ignored.
                known.buildInfo[lv] = new BuildItem { AreaGroup = known.AreaGroup, groupID = id, level = lv, Chapter = Chapter };
                return;
            }
            var areaGroup = r.Text(area);
            groups[id] = new BuildGroup
            {
                AreaGroup = areaGroup,
                groupID = id,
                buildInfo = new() { [lv] = new BuildItem { AreaGroup = areaGroup, groupID = id, level = lv, Chapter = Chapter } },
            };
        });
    }
}
