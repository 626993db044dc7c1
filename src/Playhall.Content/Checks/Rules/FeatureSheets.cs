/*
 * Declares one SheetSchema per start-up sheet and runs them in turn. Schemas() is a lazy sequence,
 * so Check builds a schema, checks it and only then asks for the next. The word lists come from
 * GameData and the permitted groups from ChapterFacts, so a new word or area group is accepted
 * here without an edit. Rules that span rows or sheets are left to LuckDrawSheets and
 * ProgressionRules.
 */
using System.Globalization;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// The sheets read at start-up, column by column as their loaders read them. A sheet whose
/// feature has no content yet is marked not shipped; mark it shipped when its content lands.
/// </summary>
public sealed class FeatureSheets : IContentRule
{
    /// <summary>
    /// Runs from 加成数值1 up to the number in GameData.CardLevels, so raising that constant makes the
    /// card schema look at further columns.
    /// </summary>
    private static readonly string[] s_CardLevelColumns =
        [.. Enumerable.Range(1, GameData.CardLevels).Select(l => string.Format(CultureInfo.InvariantCulture, "加成数值{0}", l))];

    public static IEnumerable<SheetSchema> Schemas()
    {
        // Nothing here looks at how the prizes are numbered; LuckDrawSheets demands 1 to 6 in
        // order.
        yield return new SheetSchema(Path(SheetNames.Lottery), "奖品ID")
            .Int("奖品ID", "权重").Word("奖品类型", GameData.PrizeWords).Float("数量").Text("图标路径");
        yield return new SheetSchema(Path(SheetNames.DailyReward), "天数")
            .Int("天数").Levels("天数").Word("奖励类型", GameData.PrizeWords).Float("奖励数值").Text("图标路径");
        // Both skill columns may stay empty, but the two cost types may not.
        yield return new SheetSchema(Path(SheetNames.Employees), "id")
            .Text("名字", "路径").Float("花费", "临时花费").Int("星级", "关卡")
            .Word("雇佣花费类型", GameData.EmployeeCostWords).Word("临时花费类型", GameData.EmployeeCostWords)
            .Word("属性1", GameData.SkillWords, orEmpty: true).Word("属性2", GameData.SkillWords, orEmpty: true);
        yield return new SheetSchema(Path(SheetNames.Competitions), "赛事id")
            .Int("赛事id").Unique("赛事id").Text("赛事名").Float("加成倍率", "加成时间")
            .Word("加成类型", GameData.CompetitionWords)
            .RefersTo("影响区域", "area group of the chapters' area sheets", ChapterFacts.AreaGroups);
        yield return new SheetSchema(Path(SheetNames.CompetitionSlots), "id")
            .Int("id", "刷新时间分钟", "随机时间秒").Unique("id");
        // A card may leave its area empty, unlike a contest above, and may leave levels without a
        // value.
        yield return new SheetSchema(Path(SheetNames.Cards), "ID")
            .Int("ID").Word("加成类型", GameData.CardWords).NumberOrEmpty(s_CardLevelColumns)
            .RefersTo("影响区域", "area group of the chapters' area sheets", ChapterFacts.AreaGroups, orEmpty: true);
        yield return new SheetSchema(Path(SheetNames.CardLevels), "等级")
            .Int("等级", "数量").Unique("等级").Levels("等级");
        yield return new SheetSchema(Path(SheetNames.MiniGames), "ID").Int("ID", "投币数量");
        // Only the words are tested here. LuckDrawSheets makes sure that 现金 and 钻石 both have a
        // row.
        yield return new SheetSchema(Path(SheetNames.CardDraws), "花费类型")
            .Word("花费类型", GameData.CostWords).Int("花费数值", "每次累计增加", "获得卡片数量");
        // The order of the ids and the models behind the groups are tested by ProgressionRules.
        yield return new SheetSchema(Path(SheetNames.Manuals), "id")
            .Int("id").Text("组名").RefersTo("组id", "upgrade group of the chapters' upgrade sheets", ChapterFacts.AllUpgradeGroups);
        // The order is counted within its 组id, so two groups can each have their own first step.
        yield return new SheetSchema(Path(SheetNames.Achievements), "id")
            .Int("id", "组id", "成就顺序", "成就完成条件参数", "成就奖励数值").Levels("成就顺序", within: "组id")
            .Word("成就完成条件", GameData.AchievementWords).Word("成就奖励类型", GameData.CostWords).Text("icon");
        // A weight of 0 passes as a whole number here; LuckDrawSheets is what refuses weights
        // below 1.
        yield return new SheetSchema(Path(SheetNames.Gashapon), "次数")
            .Int("次数", "蛋1权重", "蛋2权重", "蛋3权重", "蛋4权重").Unique("次数").Levels("次数");
        yield return new SheetSchema(Path(SheetNames.GashaponBonus), "类型")
            .Word("类型", GameData.CapsuleWords).Unique("类型").Float("加成");
    }

    public void Check(CheckContext context)
    {
        foreach (var schema in Schemas()) schema.Check(context);
    }

    private static string Path(string sheet) => SheetNames.Path(sheet);
}
