/*
 * Loads the competitions, keyed by their id, and then the slots, keyed by their index, from two
 * separate sheets. Both dictionaries are created only when absent, so objects already held
 * elsewhere stay the ones being filled, and existing entries are not cleared first. Every row goes
 * in through AddUnique, which also receives the sheet and row it came from.
 */
using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>The competitions and the slots of their cycle.</summary>
public sealed partial class GameData
{
    public void InitCompetitionGld()
    {
        AllCompetitionGld ??= [];
        AllCompetitionDicGld ??= [];
        var competitions = AllCompetitionGld;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Competitions));
        var id = t.GetStartColumn("赛事id", 0);
        // The name column is looked up, but its text is not stored in the competition.
        _ = t.GetStartColumn("赛事名", 0);
        var rate = t.GetStartColumn("加成倍率", 0);
        var group = t.GetStartColumn("影响区域", 0);
        var type = t.GetStartColumn("加成类型", 0);
        var time = t.GetStartColumn("加成时间", 0);
        t.ForEachRow(id, r =>
        {
            var c = new GameCompetitionGld
            {
                Id = r.Int(id),
                AddRate = r.Float(rate),
                AreaGroup = r.Text(group),
                additionType = CompetitionAdditionType(r.Text(type)),
                Timer = r.Float(time),
            };
            AddUnique(competitions, c.Id, c, t, r);
        });

        var slots = AllCompetitionDicGld;
        var s = GameGldBase.Load(SheetNames.Path(SheetNames.CompetitionSlots));
        var slot = s.GetStartColumn("id", 0);
        var min = s.GetStartColumn("刷新时间分钟", 0);
        var random = s.GetStartColumn("随机时间秒", 0);
        s.ForEachRow(slot, r =>
        {
            var c = new GameCompetitionControlGld { Index = r.Int(slot), Min = r.Int(min), RandomSec = r.Int(random) };
            // The key is the sheet's own id, not the row's position, so gaps in the numbering
            // carry over into the dictionary.
            AddUnique(slots, c.Index, c, s, r);
        });
    }
}
