/*
 * Runs the GameData loaders on small CSV sheets and checks the tables they fill. A test stores its
 * sheets as text under the path the loader looks up, calls the matching Init method, then reads
 * the result from GameData.Instance; the sheets must be in place before that call. Most cases
 * concern imperfect input: blank cells, unknown words, bad numbers, repeated keys and absent
 * sheets. The loaders are expected to skip or default these, and in several cases to log them,
 * while the remaining rows survive.
 */
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;

namespace Playhall.Game.Tests.Core;

public class LoaderTests
{
    /// <summary>
    /// Fresh comes first because it makes the game that receives the sheet.
    /// </summary>
    private static TestGame WithSheet(string sheet, string csv)
    {
        var game = TestGame.Fresh();
        game.AddText(SheetNames.Path(sheet), csv);
        return game;
    }

    [Fact]
    public void Columns_are_found_by_name_and_rows_keep_their_sheet_numbers()
    {
        // Columns in another order than usual, an extra column, a blank line and a row without a key.
        WithSheet(SheetNames.Lottery, "备注,数量,奖品ID,图标路径,奖品类型,权重\nx,2.5,1,ico_a,钻石,10\n\n,1,2,ico_b,钱,5\n,3,,ico_c,钱,5\n,100,4,ico_d,钱,1");
        GameData.Instance.InitLotteryGld();
        var prizes = GameData.Instance.AllLotteryDic!;

        // Keys are row positions below the header. The blank line takes number 2 and the row
        // without a prize id number 4, so neither shifts the rows after it.
        Assert.Equal([1, 3, 5], prizes.Keys);
        Assert.Equal((1, 10, ReWardType.Gem, 2.5f, "ico_a"), (prizes[1].Id, prizes[1].Probability, prizes[1].Type, prizes[1].count, prizes[1].IconPath));
        Assert.Equal(ReWardType.Coin, prizes[3].Type);
        // The prize id is a separate value: the row at position 5 carries id 4.
        Assert.Equal(4, prizes[5].Id);
    }

    [Fact]
    public void A_bad_number_costs_its_row_only_and_is_logged_with_its_place()
    {
        var game = WithSheet(SheetNames.DailyReward, "天数,奖励类型,奖励数值,图标路径\n1,钱,100,a\n2,钻石,lots,b\n3,钻石,5.5,c");
        GameData.Instance.InitDailyRewardGld();
        var days = GameData.Instance.AllDailyRewardDic!;

        Assert.Equal([1, 3], days.Keys);
        Assert.Equal(5.5f, days[3].num);
        var path = SheetNames.Path(SheetNames.DailyReward);
        // Both numbers in the message count from zero with the header as row 0: day 2 is row 2,
        // and the amount, the third cell, is column 2.
        Assert.True(game.Logged($"GLD {path}: row 2, column 2: 'lots' is not a number, row skipped"));
    }

    [Fact]
    public void Employees_above_two_stars_get_the_skills_their_cells_name()
    {
        WithSheet(SheetNames.Employees,
            "id,名字,花费,路径,星级,关卡,雇佣花费类型,临时花费类型,临时花费,属性1,属性2\n" +
            "e1,A,100,_Role/e1,2,1,现金,广告,5,修理工,专一\n" +
            "e2,B,20,_Role/e2,3,1,钻石,钻石,2,,专一\n" +
            "e3,C,20,_Role/e3,4,2,银币,现金,2,清洁工,会飞");
        GameData.Instance.InitGameEmployeeGld();
        var list = GameData.Instance.AllGameEmployeeGldList!;

        Assert.Equal([0, 1, 2], list.Select(e => e.Index));
        // This row names two skills, but two stars are not enough, so its cells are ignored.
        Assert.Empty(list[0].employeeSkillRes);
        Assert.Equal(ReWardType.RV, list[0].ShortLockType);
        // The blank first skill cell adds no entry, so the second cell's skill is the only one in
        // the list.
        var single = Assert.Single(list[1].employeeSkillRes);
        Assert.Equal((EmployeeSkill.Single, "txt_name_emp_skill_010", "txt_des_emp_skill_010", "ico_only_emp"), (single.employeeSkill, single.name, single.Des, single.Icon));
        // The hiring currency of this row is a word the loader does not know, and an unknown
        // currency reads as Coin.
        Assert.Equal(ReWardType.Coin, list[2].LockType);
        // An unknown skill word, unlike a blank cell, still makes an entry: its texts are empty
        // and its skill is the default, Speed.
        Assert.Equal(["txt_name_emp_skill_002", ""], list[2].employeeSkillRes.Select(s => s.name));
        Assert.Equal(EmployeeSkill.Speed, list[2].employeeSkillRes[1].employeeSkill);
    }

    [Fact]
    public void Cards_have_all_ten_levels_and_only_a_written_area_group()
    {
        var levels = string.Join(',', Enumerable.Range(1, 10).Select(i => $"加成数值{i}"));
        var game = TestGame.Fresh();
        game.AddText(SheetNames.Path(SheetNames.Cards), $"ID,加成类型,影响区域,{levels}\n5,增加机器的收入,,0.1,0.2,0.3,,,,,,,\n6,增加机器的收入 ,Arcade,1,2,3,4,5,6,7,8,9,10");
        game.AddText(SheetNames.Path(SheetNames.CardLevels), "等级,数量\n1,2\n2,5\n2,9");
        game.AddText(SheetNames.Path(SheetNames.CardDraws), "花费类型,每次累计增加,花费数值,获得卡片数量\n现金,10,100,1\n钻石,0,50,10");
        GameData.Instance.InitGameCardSystemGld();
        var cards = GameData.Instance.AllGameCardSystemGld!;

        // Cards are keyed by row position, so cards[1] is the row with ID 5. Its seven blank level
        // cells become 0 instead of being left out, so a lookup of levels 1 to 10 finds a value.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0, 0, 0, 0, 0, 0, 0], Enumerable.Range(1, 10).Select(l => cards[1].AddtionLevel[l]));
        Assert.Equal("", cards[1].AreaGroup);
        Assert.Equal(GameCardAddtion.PlayerEarning, cards[1].CardAddtion);
        // The word in this row ends with a space. Kind words are compared exactly, without
        // trimming, so it matches nothing and gives None.
        Assert.Equal(GameCardAddtion.None, cards[2].CardAddtion);
        // A second row for a level already read is logged and left out.
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 5 }, GameData.Instance.AllGameCardLevelGld);
        Assert.Equal([ReWardType.Coin, ReWardType.Gem], GameData.Instance.AllGameCardSystemGetCardsGld!.Select(d => d.CostType));
        // No mini-game sheet was added; the table is then empty and not null.
        Assert.Empty(GameData.Instance.AllGameCardSystemMiniGameGld!);
    }

    [Fact]
    public void The_special_capsule_weighs_what_the_fourth_does()
    {
        var game = TestGame.Fresh();
        game.AddText(SheetNames.Path(SheetNames.Gashapon), "次数,蛋1权重,蛋2权重,蛋3权重,蛋4权重\n1,50,30,15,5");
        game.AddText(SheetNames.Path(SheetNames.GashaponBonus), "类型,加成\n蛋1,0.05\n特殊蛋,0.5\n金蛋,0.01");
        GameData.Instance.InitGameGashaponGLD();
        var weights = GameData.Instance.AllGameGashaponGLD![1].WeightsDic;

        // The sheet has only four weight columns; the loader adds the Special entry itself, with
        // the weight of the fourth, here 5.
        Assert.Equal([GashaponType.First, GashaponType.Second, GashaponType.Third, GashaponType.fourth, GashaponType.Special], weights.Keys);
        Assert.Equal(5, weights[GashaponType.Special]);
        // An unknown word reads as the first capsule, which is already taken.
        Assert.Equal([GashaponType.First, GashaponType.Special], GameData.Instance.GameGashaponAddtionDic!.Keys);
    }

    [Fact]
    public void A_chapter_task_sheet_is_read_once()
    {
        // The sheet name is written out here, so the test also fixes the name that InitTaskGld(2)
        // looks for.
        var game = WithSheet("第2关任务GLD", "任务顺序,任务目标,数量参数key1,建筑/区域参数key2,等级参数key3,任务奖励钻石\n1,升级建筑,,101,3,5\n2,服务顾客,50,,,2");
        GameData.Instance.InitTaskGld(2);
        // Replaces the sheet after the first load. Task 9 must not appear, since a chapter that is
        // already loaded is not read again.
        game.AddText(SheetNames.Tasks(2), "任务顺序,任务目标\n9,积累钱");
        GameData.Instance.InitTaskGld(2);
        var tasks = GameData.Instance.AllOrderTaskDic![2];

        Assert.Equal([1, 2], tasks.Values.Select(t => t.Id));
        // A blank target stays an empty string, while a blank level, as in the second task,
        // becomes 0. The target is kept as text even when it is a number such as "50".
        Assert.Equal((GameTaskType.BulidLevel, "", "101", 3), (tasks[1].taskType, tasks[1].GameTaskTarget, tasks[1].GameBuildId, tasks[1].GameTaskBuildLevel));
        Assert.Equal((GameTaskType.ServerPopeoCount, "50", 0), (tasks[2].taskType, tasks[2].GameTaskTarget, tasks[2].GameTaskBuildLevel));
    }

    [Fact]
    public void The_book_gathers_every_chapters_upgrade_levels_and_skips_pages_of_unknown_groups()
    {
        var game = TestGame.Fresh();
        game.Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 2 });
        // The second block has no name or description column, and its group must still be
        // gathered.
        game.AddText(SheetNames.Upgrades(1), "逻辑区域id,升级组id,等级,名称,描述\nArcade,101,1,,\nArcade,101,2,,\n\n逻辑区域id,升级组id,等级\nClaw,201,1");
        game.AddText(SheetNames.Upgrades(2), "逻辑区域id,升级组id,等级,名称,描述\nNeon,101,3,,");
        game.AddText(SheetNames.Path(SheetNames.Manuals), "id,组id,组名\n1,101,a\n2,999,b\n3,201,c");
        GameData.Instance.InitGameManualsGld();
        var groups = GameData.Instance.ALLBuilgroup!;

        Assert.Equal(["101", "201"], groups.Keys);
        Assert.Equal("Arcade", groups["101"].AreaGroup);
        // Levels 1 and 2 come from chapter 1's sheet and level 3 from chapter 2's; each level
        // remembers its chapter, which also goes into the name key checked next.
        Assert.Equal([(1, 1), (2, 1), (3, 2)], groups["101"].buildInfo.Values.Select(i => (i.level, i.Chapter)));
        Assert.Equal("txt_name_bd_2_101_3", groups["101"].buildInfo[3].GetNameKey());
        // Page 2 points to group 999, which no upgrade sheet contains, so the page is dropped and
        // the group logged.
        Assert.Equal([1, 3], GameData.Instance.AllGameManualsGld!.Keys);
        Assert.Equal("txt_name_Illustration_3", GameData.Instance.AllGameManualsGld[3].GetNameKey());
        Assert.Contains(game.LogLines, l => l.Text.Contains("group '999'", StringComparison.Ordinal));
    }

    [Fact]
    public void Kind_words_map_exactly_and_anything_else_gives_the_default()
    {
        Assert.Equal(GameAchievementType.AccumulatedCoin, GameData.AchievementType("不认识"));
        Assert.Equal(GameAchievementType.FindPhoneTime, GameData.AchievementType("丢失的手机处理次数"));
        Assert.Equal(ReWardType.Coin, GameData.GetReWardType("钱"));
        Assert.Equal(ReWardType.Gem, GameData.GetCostType("钻石"));
        Assert.Equal(GameCompetitionAdditionType.Speed, GameData.CompetitionAdditionType("时间"));
        // This word means speed, yet it is not the one the table maps to Speed; that is the word
        // for time. It therefore falls to the default, Coin.
        Assert.Equal(GameCompetitionAdditionType.Coin, GameData.CompetitionAdditionType("速度"));
        Assert.Equal(GameTaskType.CollectGoldCount, GameData.GetTaskType(""));
        // There is no fifth capsule word, so it reads as First. In a keyed sheet such a row
        // collides with the real first capsule.
        Assert.Equal(GashaponType.First, GameData.GetGashaponType("蛋5"));
    }
}
