/*
 * Runs the whole content check and compares its report with what the data should yield: once over
 * the shipped content, then over two folders of small, deliberately broken sheets built with
 * CheckFixture. Each test resets the game's statics, fills a folder where it needs one, calls
 * ContentCheck.Run and inspects the report. A fault's text begins with its file or the need's
 * owner, then the row and column if it has them, and the assertions pair that place with a
 * fragment of the message. Rows count from 1 with the header as row 1, so moving a fixture row
 * moves the expected numbers too.
 */
using Playhall.Content.Checks;
using Playhall.Engine.Resources;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Checks;

public class ContentCheckTests
{
    /// <summary>
    /// Written to disk as Kit/ico_star, so that need is met and only Kit/nothing is reported as a
    /// missing picture.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#FFCB35"/></svg>""";

    [Fact]
    public void The_shipped_content_passes_and_every_declared_need_is_checked()
    {
        GameStatics.Reset();
        // With no data folder, needs or rules set, the check falls back on its defaults, which
        // cover the shipped content.
        var report = ContentCheck.Run(new CheckOptions());
        // Gathered again here, in the check's own runtime, since some needs read the game's tuning.
        var needs = ContentNeeds.Gather([typeof(GameData).Assembly, typeof(ContentCheck).Assembly]);

        Assert.True(report.Passed, string.Join("\n", report.Faults));
        // These two finds show that the gathering really reached declared needs. An empty
        // gathering would let the count comparison below pass, since any count is at least 0.
        Assert.Contains(needs.All, n => n.Owner == "KitNeeds" && n.Path == "Kit/btn_green_lip");
        Assert.Contains(needs.All, n => n.Owner == "FrameworkNeeds" && n.Kind == NeedKind.Template);
        // Beyond every declared need, the shipped sheets' own pictures and lines are checked too.
        Assert.True(report.NeedsChecked >= needs.All.Count, $"{report.NeedsChecked} checked of {needs.All.Count} declared");
        // A floor rather than an exact count, so adding a sheet does not break the test, while a
        // run that skips most of them does.
        Assert.True(report.SheetsRead >= 9);
    }

    [Fact]
    public void A_mistake_of_each_kind_is_named_with_its_file_row_and_column()
    {
        GameStatics.Reset();
        // Disposed when the test ends, even by a failed assertion, which is when the folder is
        // deleted.
        using var f = new CheckFixture();
        // A third chapter, for which no tune is made.
        f.Write("Settings/GameConfig.json", """{ "MaxLevel": 3, "BdLockMaxTme": 12 }""")
            .Write("Sprites/Kit/ico_star.svg", Svg)
            .Write("Sheets/stray.csv", "id\n1\n")
            // The first prize's picture cell spans two lines, so later rows sit a line lower in the file.
            .Sheet(SheetNames.Path(SheetNames.Lottery), "lottery.csv",
                "奖品ID,奖品类型,数量,权重,图标路径\n1,钱,500,30,\"a\nb\"\n2,现金,5,20,c\n3,钻石,10,abc,d\n")
            .Sheet(SheetNames.Path(SheetNames.DailyReward), "daily.csv", "天数,奖励类型,奖励数值,图标路径\n1,钱,100,i\n2,钻石,5,i\n4,钱,300,i\n")
            .Sheet(SheetNames.Path(SheetNames.CardLevels), "card_levels.csv", "等级\n1\n2\n")
            // Only the game's loader notices a row too short for its last, text, column.
            .Sheet(SheetNames.Path(SheetNames.Achievements), "achievements.csv",
                "id,组id,成就顺序,成就完成条件,成就完成条件参数,成就奖励类型,成就奖励数值,icon\n1,1,1,累积抽奖,3,钻石,5\n")
            .Sheet(SheetNames.Upgrades(1), "upgrades_1.csv",
                "升级组id,升级组,等级,此级得钱值,花费类型,花费数值(升级到此级)\ng1,machine,1,10,,\ng1,machine,2,20,现金,100\ng1,machine,4,40,钱,300\n")
            .Sheet(SheetNames.Areas(1), "areas_1.csv",
                "场景区域id,逻辑区域名,组id,数量,解锁内容,可服务顾客数量,解锁花费,解锁区域条件,解锁星级条件,基础使用时间,基础修理时间,基础打扫时间,基础装填娃娃时间,收益判定类型,ui顺序,显示顺序\n" +
                "1,Reception,g1,1,1,2,0,0,0,5,5,5,5,Gold,1,1\n" +
                "2,ArcadeArea,g9,2,0,1,500,7,0,5,5,5,5,Gold,2,2\n");
        // Sprite, text, template and sound each get one need that is met and one that is not, so
        // the test shows both that absence is reported and that presence stays quiet. The
        // animation state is asked of a template that exists, so the fault must name the state and
        // not the template.
        var needs = new ContentNeeds { Owner = "TestScreen" }
            .Sprite("Kit/ico_star").Sprite("Kit/nothing")
            .Text("txt_confirm_title").Text("txt_missing")
            .Template("XolConfirmPopup").Template("_Popup/Nothing")
            .Sound("_Sounds/click").Sound("_Sounds/nothing")
            .AnimationState("XolConfirmPopup", "Open");

        // The fixture's chapter is a fragment, not a whole park: the park rules have tests of their own.
        var rules = ContentCheck.DiscoverRules().Where(r => r.GetType().Namespace != typeof(Content.Checks.Rules.Chapters.ChapterRule).Namespace).ToList();
        // The needs passed in belong to TestScreen alone. The missing bgm_003 is asked for by
        // GameManager instead, and follows from the MaxLevel of 3 in the settings.
        var report = ContentCheck.Run(new CheckOptions { DataDir = f.Dir, Needs = needs, Rules = rules });

        (string Where, string What)[] expected =
        [
            (f.PathOf("Sheets/lottery.csv") + ":4:2:", "'现金' is no word this column knows (钻石, 钱)"),
            (f.PathOf("Sheets/lottery.csv") + ":5:4:", "权重: 'abc' is not a number"),
            (f.PathOf("Sheets/lottery.csv") + ":", "the wheel has six segments, and this sheet has 3 prizes"),
            (f.PathOf("Sheets/daily.csv") + ":4:1:", "levels jump from 2 to 4; level 3 is missing"),
            (f.PathOf("Sheets/card_levels.csv") + ":1:", "no column '数量'"),
            (f.PathOf("Sheets/achievements.csv") + ":", "the game logs:"),
            (f.PathOf("Sheets/upgrades_1.csv") + ":3:5:", "'现金' is no word this column knows (钱, 钻石"),
            (f.PathOf("Sheets/upgrades_1.csv") + ":4:3:", "levels of 升级组id 'g1' jump from 2 to 4"),
            (f.PathOf("Sheets/areas_1.csv") + ":3:3:", "组id: 'g9' names no upgrade group"),
            (f.PathOf("Sheets/areas_1.csv") + ":3:8:", "解锁区域条件: '7' names no area"),
            (f.PathOf("Sheets/stray.csv") + ":", "is not in index.csv"),
            (f.PathOf("Sheets/index.csv") + ":", $"'{SheetNames.Path(SheetNames.Gashapon)}' does not ship"),
            (f.PathOf("Settings/GameConfig.json") + ":", "'BdLockMaxTme' is no tuning field"),
            (f.PathOf("Sprites/Kit/nothing.svg") + ":", "no picture 'Kit/nothing' (asked for by TestScreen)"),
            (f.PathOf("Languages/language_en.txt") + ":", "no text for 'txt_missing'"),
            ("TestScreen:", "no template '_Popup/Nothing'"),
            ("TestScreen:", "no sound '_Sounds/nothing'"),
            ("GameManager:", "no sound '_Sounds/bgm_003' (asked for by GameManager)"),
            ("TestScreen:", "no animation state 'Open' under template 'XolConfirmPopup'"),
        ];
        var lines = report.Faults.Select(x => x.ToString()).ToList();
        // The space added after the place makes the match exact: "lottery.csv: " fits a fault of
        // the whole sheet but not one at "lottery.csv:4:2: ". Without it, a fault that lost its
        // row and column could not be told from one that has them.
        foreach (var (where, what) in expected)
            Assert.True(lines.Exists(l => l.StartsWith(where + " ", StringComparison.Ordinal) && l.Contains(what, StringComparison.Ordinal)),
                $"expected {where} {what}\nfound:\n{string.Join("\n", lines)}");
        // Nothing else: the sound rows, present needs and the other required sheets' absence aside.
        var unexpected = lines.Where(l => !expected.Any(e => l.StartsWith(e.Where + " ", StringComparison.Ordinal) && l.Contains(e.What, StringComparison.Ordinal))
            && !l.Contains("does not ship", StringComparison.Ordinal));
        // The loop above catches faults that went missing; this catches faults nobody expected. A
        // new rule that finds something in these sheets fails here until its fault is added to the
        // expected list.
        Assert.True(!unexpected.Any(), string.Join("\n", unexpected));
        // Chapter 1's tasks ship, so a chapter 1 without them is a fault rather than a note.
        Assert.Contains(lines, l => l.Contains($"'{SheetNames.Tasks(1)}' does not ship", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the luck-draw rule alone over sheets that mix wrong and valid rows. The single area
    /// supplies the limits for the staff cards: a repair of 6 s and a cleaning of 4 s. Card 2's +1
    /// fails for not being below 0, card 3's -4 fails because it would use up the whole 4 s, and
    /// card 5's -2 passes.
    /// </summary>
    [Fact]
    public void The_luck_draw_sheets_hold_values_their_code_can_add()
    {
        GameStatics.Reset();
        using var f = new CheckFixture();
        // The level columns are built from GameData.CardLevels, so the sheet keeps the right width
        // if that number changes.
        var levels = string.Join(",", Enumerable.Range(1, GameData.CardLevels).Select(l => $"加成数值{l}"));
        // Builds a card row with an empty area cell and the same value at every level. The first
        // value is therefore column 4, and a wrong value yields one fault per level.
        string Row(int id, string kind, string value) => $"{id},,{kind}," + string.Join(",", Enumerable.Repeat(value, GameData.CardLevels));
        f.Write("Settings/GameConfig.json", """{ "MaxLevel": 1 }""")
            .Sheet(SheetNames.Areas(1), "areas_1.csv",
                "场景区域id,逻辑区域名,组id,数量,解锁内容,可服务顾客数量,解锁花费,解锁区域条件,解锁星级条件,基础使用时间,基础修理时间,基础打扫时间,基础装填娃娃时间,收益判定类型,ui顺序,显示顺序\n" +
                "1,StaffRoom,g1,1,1,0,0,0,0,0,6,4,7,Gold,1,1\n")
            .Sheet(SheetNames.Path(SheetNames.Cards), "cards.csv", $"ID,影响区域,加成类型,{levels}\n" + string.Join("\n",
                Row(1, "提高电玩大佬收益", "5"), Row(2, "提高雇员的修理速度", "1"), Row(3, "提高雇员的清洁速度", "-4"),
                Row(4, "优惠券吸引人员数量", "1.9"), Row(5, "提高雇员的修理速度", "-2"), Row(6, "无人售卖机利润提升", "0.2")) + "\n")
            .Sheet(SheetNames.Path(SheetNames.CardDraws), "card_draws.csv", "花费类型,花费数值,每次累计增加,获得卡片数量\n现金,1,1,1\n")
            .Sheet(SheetNames.Path(SheetNames.Gashapon), "gashapon.csv", "次数,蛋1权重,蛋2权重,蛋3权重,蛋4权重\n1,4,3,2,1\n2,4,3,0,1\n")
            .Sheet(SheetNames.Path(SheetNames.Lottery), "lottery.csv", "奖品ID,奖品类型,数量,权重,图标路径\n1,钱,5,1,a\n3,钱,5,1,a\n");

        // The needs are an empty set, so the faults about card texts and pictures asserted below
        // cannot come from declared needs.
        var report = ContentCheck.Run(new CheckOptions { DataDir = f.Dir, Needs = new ContentNeeds(), Rules = [new Content.Checks.Rules.LuckDrawSheets()] });

        var lines = report.Faults.Select(x => x.ToString()).ToList();
        (string Where, string What)[] expected =
        [
            ("cards.csv:2:4:", "is a share, written as a fraction"),
            ("cards.csv:3:4:", "must be below 0 and shorter than the shortest repair (6 s)"),
            ("cards.csv:4:4:", "must be below 0 and shorter than the shortest cleaning (4 s)"),
            ("cards.csv:5:4:", "adds no customer"),
            ("card_draws.csv:1:1:", "no row for '钻石'"),
            ("gashapon.csv:3:4:", "蛋3权重: 0 leaves that capsule out"),
            ("gashapon.csv:", "no row 3"),
            ("lottery.csv:3:1:", "'3' should be 2"),
            ("lottery.csv:", "the wheel has six segments"),
        ];
        // The places here are bare file names, so they are looked for anywhere in the line instead
        // of at its start, where the folder's path stands. Faults beyond the expected ones do not
        // fail this loop; only the card values are counted, just below.
        foreach (var (where, what) in expected)
            Assert.True(lines.Exists(l => l.Contains(where, StringComparison.Ordinal) && l.Contains(what, StringComparison.Ordinal)), $"expected {where} {what}\nfound:\n{string.Join("\n", lines)}");
        // A wrong card row is named once per level, and the valid rows stay quiet.
        Assert.Equal(4 * GameData.CardLevels, lines.Count(l => l.Contains("cards.csv", StringComparison.Ordinal) && l.Contains("加成数值", StringComparison.Ordinal)));
        // Every card's own texts and picture are asked for.
        Assert.Contains(lines, l => l.Contains("no text for 'txt_name_card_6' (asked for by card 6", StringComparison.Ordinal));
        // Card 6 has valid values, so this also shows that a card's picture is looked up whether
        // or not its numbers are at fault.
        Assert.Contains(lines, l => l.Contains("no picture 'Cards/card_6'", StringComparison.Ordinal));
    }
}
