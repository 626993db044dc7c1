/*
 * Builds GameChapter from two CSV sheets held as text and checks what it derives: areas,
 * buildings, upgrade levels, unlock times and power. Each test starts with a fresh TestGame that
 * holds both sheets, which must happen before the chapter is constructed, since construction reads
 * them. Levels set on areas and buildings are also kept in Prefs, so a second GameChapter in the
 * same test sees the first one's saved state. Expected numbers come straight from the sheet rows,
 * so changing a cell means retracing the tests that use it.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Core;

public class ChapterTests
{
    /// <summary>
    /// Each row is there for a case: area 2 has two rows and so two building groups, a blank or
    /// zero cost opens an area, 500 prices it, -1 goes with a timed unlock, and "two" is an
    /// unreadable count that must cost area 5.
    /// </summary>
    private const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        1,Reception,401,1,5,0,0,0,0,3,1,0,0,Serve,1,1
        2,Arcade,101,3,20,10,15,0,,2,1,1,0,Serve,1,2
        2,Arcade,102,2,99,99,99,99,99,1,0,1,0,Serve,2,2
        3,PowerRoom,501,1,0,0,0,0,500,0,1,2,1,Power,1,3
        4,Claw,201,2,30,,,,-1,1,1,2,2,Serve,1,4
        5,Karting,601,two,30,,,,0,1,1,2,2,Serve,1,5
        """;

    /// <summary>
    /// A blank line ends a block and the next one brings its own header, so the columns differ by
    /// block. The last block has no cost columns at all.
    /// </summary>
    private const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,花费类型,花费数值(升级到此级)
        Reception,401,1,Desk,1,0,钱,0
        Arcade,101,1,Cabinet,5,2,钱,100
        Arcade,101,2,Cabinet,8,3,钻石,50
        Arcade,102,1,Racer,7,4,钱,200

        逻辑区域id,升级组id,等级,升级组,此级电量值,花费类型,花费数值(升级到此级)
        PowerRoom,501,1,Generator,20,钱,0
        PowerRoom,501,2,Generator,30,钱,300

        逻辑区域id,升级组id,等级,升级组,此级访客数量
        Claw,201,1,Claw,3
        """;

    private static TestGame Game()
    {
        var game = TestGame.Fresh();
        game.AddText(SheetNames.Areas(1), Areas);
        game.AddText(SheetNames.Upgrades(1), Upgrades);
        return game;
    }

    [Fact]
    public void Areas_come_in_sheet_order_and_free_ones_open_with_their_first_buildings_built()
    {
        var game = Game();
        var raised = new List<string>();
        // Subscribed before the chapter is built, because the events come from the constructor.
        XolEvents.CurrencyBuildLevelChangedAc += raised.Add;
        var chapter = new GameChapter(1);

        Assert.Equal(["1", "2", "3", "4"], chapter.AreaDic.Keys);
        Assert.Contains(game.LogLines, l => l.Text.Contains("'two' is not a whole number", StringComparison.Ordinal));
        var arcade = chapter.AreaDic["2"];
        // Base values come from the first row of area 2 (20 and 15); the 99s of its second row
        // must not overwrite them.
        Assert.Equal(("Arcade", 2, 20f, 15f, 1f), (arcade.AreaGroup, arcade.ShowOrderIndex, arcade.PropertyDic["UseTime"], arcade.PropertyDic["FixTime"], arcade.PropertyDic["LockAreaKey"]));
        Assert.Equal(1, arcade.Lv);
        // An id is area, group and order, and the order starts again at 0 for each group: three of
        // 101, then two of 102.
        Assert.Equal(["2_101_0", "2_101_1", "2_101_2", "2_102_0", "2_102_1"], arcade.BdInfos.Select(b => b.UniqueId));
        // Only the first building of the area's first group is given for free; group 102 starts
        // with none built.
        Assert.Equal([1, 0, 0, 0, 0], arcade.BdInfos.Select(b => b.DefalutLv));
        Assert.Equal([1, 0, 0, 0, 0], arcade.BdInfos.Select(b => b.Lv));
        Assert.Equal([0, 1], arcade.BdInfos[0].BdSlots.Select(s => s.Order));
        // The interface position comes from the building's own row, here the second row of area 2.
        Assert.Equal(2, arcade.BdInfos[4].UiIndex);
        Assert.Equal(1, Prefs.GetInt("BdLv_1_2_101_0"));
        Assert.Equal(1, Prefs.GetInt("UserBdMaxLv_101"));
        // One event for each building given for free, carrying its group id: Reception's desk,
        // then the first arcade cabinet.
        Assert.Equal(["401", "101"], raised);

        // A priced area stays a building site, and so do its buildings.
        var power = chapter.AreaDic["3"];
        Assert.Equal((0, 1, 0), (power.Lv, power.BdInfos[0].DefalutLv, power.BdInfos[0].Lv));
        Assert.Same(chapter.BdInfoDic["4_201_1"], chapter.AreaDic["4"].BdInfos[1]);
    }

    [Fact]
    public void A_timed_unlock_starts_on_the_first_build_and_keeps_its_moment()
    {
        var game = Game();
        var first = new GameChapter(1).AreaDic["4"].UnlockTime;
        Assert.Equal(game.Runtime.Clock.Now.AddHours(24), first);

        ((ManualWallClock)game.Runtime.Clock.Wall).Advance(TimeSpan.FromHours(3));
        game.Runtime.Tick();
        // Three hours have passed, so a countdown started anew by the second build would end three
        // hours later than the first.
        Assert.Equal(first, new GameChapter(1).AreaDic["4"].UnlockTime);
        Assert.Equal(0, new GameChapter(1).AreaDic["4"].Lv);
    }

    [Fact]
    public void Upgrade_blocks_name_their_own_columns()
    {
        Game();
        var groups = new GameChapter(1).BdGldDic;

        Assert.Equal(["401", "101", "102", "501", "201"], groups.Keys);
        var cabinet = groups["101"];
        Assert.Equal(("Cabinet", 2), (cabinet.Type, cabinet.MaxLv));
        // Level 0, the unbuilt state, has an entry of its own although the sheet starts at level
        // 1.
        Assert.Empty(cabinet.BdLvDic[0].PropertyDic);
        Assert.Equal(new Dictionary<string, float> { ["Gem"] = 50 }, cabinet.BdLvDic[2].CostCurrencyDic);
        Assert.Equal(new Dictionary<string, float> { ["Gold"] = 8, ["Power"] = 3 }, cabinet.BdLvDic[2].PropertyDic);
        // The capacity column of this block gives the same "Power" key that the cabinets use for
        // consumption; the group decides which is meant.
        Assert.Equal(30f, groups["501"].BdLvDic[2].PropertyDic["Power"]);
        Assert.Equal(new Dictionary<string, float> { ["People"] = 3 }, groups["201"].BdLvDic[1].PropertyDic);
        Assert.Empty(groups["201"].BdLvDic[1].CostCurrencyDic);
    }

    [Fact]
    public void Power_in_use_counts_built_machines_of_open_areas_and_capacity_is_the_power_rooms()
    {
        Game();
        var chapter = new GameChapter(1);
        // Reception's desk draws 0 and the one built cabinet 2; the power room is still closed, so
        // it offers nothing.
        Assert.Equal(2f, chapter.CurPower);
        Assert.Equal(0f, chapter.MaxPower);

        chapter.BdInfoDic["2_101_1"].Lv = 2;
        chapter.BdInfoDic["2_102_0"].Lv = 1;
        // Closed areas count for nothing, and the power room never draws.
        chapter.BdInfoDic["4_201_0"].Lv = 1;
        chapter.AreaDic["3"].Lv = 1;
        chapter.BdInfoDic["3_501_0"].Lv = 2;
        // Two cabinets at levels 1 and 2 draw 2 and 3, and the racer at level 1 draws 4, which
        // makes 9.
        Assert.Equal(2f + 3f + 4f, chapter.CurPower);
        Assert.Equal(30f, chapter.MaxPower);
    }

    [Fact]
    public void A_saved_level_beyond_the_table_reads_as_the_top_level_and_stays_saved()
    {
        Game();
        var chapter = new GameChapter(1);
        chapter.BdInfoDic["2_101_0"].Lv = 7;
        chapter.AreaDic["3"].Lv = 1;
        chapter.BdInfoDic["3_501_0"].Lv = 12;

        // Level 7 is read as level 2, the cabinet's highest, which draws 3; Reception adds 0.
        Assert.Equal(3f, chapter.CurPower);
        Assert.Equal(30f, chapter.MaxPower);
        Assert.Equal(2, chapter.GetLvData(chapter.BdInfoDic["2_101_0"])!.Lv);
        // The cap applies to reading only, so the saved level is not lowered.
        Assert.Equal(7, Prefs.GetInt("BdLv_1_2_101_0"));
    }

    [Fact]
    public void A_chapter_without_sheets_has_no_areas_and_no_power()
    {
        TestGame.Fresh();
        var chapter = new GameChapter(2);
        Assert.Empty(chapter.AreaDic);
        Assert.Equal((0f, 0f), (chapter.CurPower, chapter.MaxPower));
    }
}
