/*
 * Translates the sheets' words for rewards, prices, capsules, tasks, cards and employee skills
 * into enum members. Longer vocabularies each have a table read by a short method, while two-way
 * choices are a plain string comparison. The keys of the tables also serve as the class's
 * published word lists, so an entry added here widens both the lookup and its list.
 * GameEmpoyeeSkillIndex differs from the rest in building a record instead of returning a member.
 */
using Playhall.Game.Characters;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>
/// The sheets name kinds in words; these fixed tables turn the words into members. Texts are
/// compared whole and exactly, and any other text gives the table's default.
/// </summary>
public sealed partial class GameData
{
    /// <summary>
    /// Shared by AchievementRewardType and GetCostType, so a change here reaches both. "现金" gives
    /// the same result as the fallback, but its entry keeps the word in CostWords.
    /// </summary>
    private static readonly Dictionary<string, ReWardType> s_CostWords = new(StringComparer.Ordinal)
    {
        ["现金"] = ReWardType.Coin,
        ["钻石"] = ReWardType.Gem,
    };

    /// <summary>
    /// Kept apart from s_CostWords because "广告" counts as a price only here; GetCostType would read
    /// it as Coin.
    /// </summary>
    private static readonly Dictionary<string, ReWardType> s_EmployeeCostWords = new(StringComparer.Ordinal)
    {
        ["现金"] = ReWardType.Coin,
        ["钻石"] = ReWardType.Gem,
        ["广告"] = ReWardType.RV,
    };

    /// <summary>
    /// "蛋5" has no entry, so it would become First, just like "蛋1".
    /// </summary>
    private static readonly Dictionary<string, GashaponType> s_CapsuleWords = new(StringComparer.Ordinal)
    {
        ["蛋1"] = GashaponType.First,
        ["蛋2"] = GashaponType.Second,
        ["蛋3"] = GashaponType.Third,
        ["蛋4"] = GashaponType.fourth,
        ["特殊蛋"] = GashaponType.Special,
    };

    /// <summary>
    /// A new kind of task needs its entry here before a sheet uses it; until then it reads as
    /// CollectGoldCount.
    /// </summary>
    private static readonly Dictionary<string, GameTaskType> s_TaskWords = new(StringComparer.Ordinal)
    {
        ["积累钱"] = GameTaskType.CollectGoldCount,
        ["服务顾客"] = GameTaskType.ServerPopeoCount,
        ["解锁设备"] = GameTaskType.CompleteBulid,
        ["解锁区域"] = GameTaskType.CompleteBulidGroup,
        ["升级建筑"] = GameTaskType.BulidLevel,
        ["本关星级"] = GameTaskType.LockStar,
        ["雇员数量"] = GameTaskType.GameEmployCount,
        ["雇员星级"] = GameTaskType.GameEmployStar,
    };

    /// <summary>
    /// "增加机器的收入" is also the beginning of "增加机器的收入百分比". Only whole-text matching keeps the two
    /// bonuses apart, so a prefix search would mix them up.
    /// </summary>
    private static readonly Dictionary<string, GameCardAddtion> s_CardWords = new(StringComparer.Ordinal)
    {
        ["增加机器的收入"] = GameCardAddtion.PlayerEarning,
        ["增加机器的收入百分比"] = GameCardAddtion.PlayerEarningAddtion,
        ["提高雇员移动速度"] = GameCardAddtion.WorkerMoveSpeed,
        ["提高雇员的修理速度"] = GameCardAddtion.WorkerRepairSpeed,
        ["提高娃娃机的容量"] = GameCardAddtion.DollVolume,
        ["离线时间增加"] = GameCardAddtion.OfflineTimer,
        ["提高电玩大佬收益"] = GameCardAddtion.BigBrotherEarning,
        ["顾客的移动速度提升"] = GameCardAddtion.PlayerMoveSpeed,
        ["无人售卖机利润提升"] = GameCardAddtion.VendingMachineEarning,
        ["天使投资所获得的现金提升"] = GameCardAddtion.BusinessAngelEarning,
        ["提高雇员的清洁速度"] = GameCardAddtion.WorkerCleanSpeed,
        ["优惠券吸引人员数量"] = GameCardAddtion.MorePeopleNum,
        ["离线时间收益增加"] = GameCardAddtion.OfflineTimeEarning,
    };

    // Skill word to skill, text-key number and icon.
    private static readonly Dictionary<string, (EmployeeSkill Skill, int Number, string Icon)> s_SkillWords = new(StringComparer.Ordinal)
    {
        ["修理工"] = (EmployeeSkill.Repair, 1, "ico_repair_emp"),
        ["清洁工"] = (EmployeeSkill.Clean, 2, "ico_clear_emp"),
        ["移动加速"] = (EmployeeSkill.Speed, 3, "ico_speed_emp"),
        ["管理"] = (EmployeeSkill.Manager, 4, "ico_manage_emp"),
        ["幸运"] = (EmployeeSkill.Gem, 5, "ico_lucky_emp"),
        ["友善"] = (EmployeeSkill.Coin, 6, "ico_friendly_emp"),
        ["搬运工"] = (EmployeeSkill.Fill, 7, "ico_carry_emp"),
        ["安保人员"] = (EmployeeSkill.Security, 8, "ico_manage_emp"),
        ["游戏助手"] = (EmployeeSkill.Help, 9, "ico_girl_emp"),
        ["专一"] = (EmployeeSkill.Single, 10, "ico_only_emp"),
    };

    /// <summary>Prize and login reward kinds: only "钻石" is a gem, everything else (money included) is Gold.</summary>
    public static ReWardType GetReWardType(string pText) => pText == "钻石" ? ReWardType.Gem : ReWardType.Coin;

    public static ReWardType AchievementRewardType(string pText) => s_CostWords.GetValueOrDefault(pText, ReWardType.Coin);

    public static ReWardType GetCostType(string pText) => s_CostWords.GetValueOrDefault(pText, ReWardType.Coin);

    public static ReWardType GameEmployeeLockType(string pText) => s_EmployeeCostWords.GetValueOrDefault(pText, ReWardType.Coin);

    /// <summary>
    /// Only "时间" is tested, so "现金" is Coin by falling through. Null gives Coin too, where the
    /// table lookups would throw.
    /// </summary>
    public static GameCompetitionAdditionType CompetitionAdditionType(string pText) =>
        pText == "时间" ? GameCompetitionAdditionType.Speed : GameCompetitionAdditionType.Coin;

    public static GashaponType GetGashaponType(string pText) => s_CapsuleWords.GetValueOrDefault(pText, GashaponType.First);

    public static GameTaskType GetTaskType(string pText) => s_TaskWords.GetValueOrDefault(pText, GameTaskType.CollectGoldCount);

    /// <summary>
    /// None is no entry's value, so here a caller can tell an unknown word from a known one.
    /// </summary>
    public static GameCardAddtion CardAddtion(string pText) => s_CardWords.GetValueOrDefault(pText, GameCardAddtion.None);

    /// <summary>A new skill record; a word not in the table gives one without texts.</summary>
    public static EmployeeSkillRes GameEmpoyeeSkillIndex(string conext)
    {
        // Made anew on each call and before the lookup, so the caller gets a record of its own and
        // never null.
        var res = new EmployeeSkillRes();
        if (!s_SkillWords.TryGetValue(conext, out var skill)) return res;
        res.employeeSkill = skill.Skill;
        // Icons don't identify a skill: "管理" and "安保人员" share one.
        res.Icon = skill.Icon;
        // The number is padded to three digits: "搬运工" has 7 and gives txt_name_emp_skill_007, "专一"
        // has 10 and gives txt_name_emp_skill_010. It is stored beside the skill rather than taken
        // from the enum's value, so renumbering the enum leaves the text keys alone.
        res.name = $"txt_name_emp_skill_{skill.Number:D3}";
        res.Des = $"txt_des_emp_skill_{skill.Number:D3}";
        return res;
    }
}
