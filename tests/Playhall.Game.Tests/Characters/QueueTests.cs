/*
 * Checks how many a queue admits and when it counts as full, for a machine at several saved levels
 * and for a queue with no machine at all. The first test builds its own level table, so its
 * expected numbers depend on nothing but that table.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;

namespace Playhall.Game.Tests.Characters;

public sealed class QueueTests
{
    [Theory]
    [InlineData(3, 4, 4f, true)]
    [InlineData(3, 3, 4f, false)]
    [InlineData(0, 0, 0f, true)]
    [InlineData(-1, 0, 0f, true)]
    // A saved level above the table reads as its top level.
    [InlineData(9, 3, 4f, false)]
    public void A_queue_holds_what_its_machine_level_allows(int level, int waiting, float max, bool full)
    {
        TestGame.Fresh();
        var group = new BdGld { UniqueId = "301" };
        group.BdLvDic[0] = new BdLv();
        // Level n holds n + 1, so level 3 holds 4 and level 9 falls back to that same 4. Levels 0
        // and -1 give 0, and a limit of 0 is full even with nobody waiting.
        for (var lv = 1; lv <= 3; lv++) group.BdLvDic[lv] = new BdLv { Lv = lv, PropertyDic = { ["Que"] = lv + 1 } };
        var info = new BdInfo { Chapter = 1, AreaId = "5", BdGldId = "301" };
        info.Lv = level;
        var queue = new Node("Que").AddComponent<GameQueControl>();
        queue.SelfInfo = info;
        queue.SelfGld = group;
        // Only the number of entries matters to the fullness test, so nulls can stand in the line.
        for (var i = 0; i < waiting; i++) queue.InQueAcList.Add(null);

        Assert.Equal(max, queue.GetQueMax());
        Assert.Equal(full, queue.IsQueFull());
    }

    [Fact]
    public void A_queue_without_its_machine_is_full_and_holds_nobody()
    {
        var queue = new Node("Que").AddComponent<GameQueControl>();
        Assert.Equal(0f, queue.GetQueMax());
        Assert.True(queue.IsQueFull());
    }
}
