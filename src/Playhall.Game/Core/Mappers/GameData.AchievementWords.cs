/*
 * Turns the achievement sheet's counter words into GameAchievementType members through one lookup
 * table. AchievementType reads that table, and the AchievementWords list takes its keys from the
 * same entries, so a word added here becomes both readable and listed. An unknown word raises no
 * error and counts as AccumulatedCoin.
 */
using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>The achievement sheet's words for its counters.</summary>
public sealed partial class GameData
{
    /// <summary>How the achievement sheet words a win of the air-fight mini-game.</summary>
    public const string AirPlaneWinWord = "飞机大战胜利";

    /// <summary>
    /// Digits are part of the key and are not parsed: "10级卡牌数量" matches as a whole, and the same
    /// text with another number would find no entry. With this initializer form, a repeated word
    /// silently replaces the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, GameAchievementType> s_AchievementWords = new(StringComparer.Ordinal)
    {
        ["领取签到奖励次数"] = GameAchievementType.LoginRewardCount,
        ["累积观看广告"] = GameAchievementType.RVAllCount,
        ["累积获得现金"] = GameAchievementType.AccumulatedCoin,
        ["累积获得钻石"] = GameAchievementType.AccumulatedGem,
        ["累积举办赛事"] = GameAchievementType.CompetitionCount,
        ["关卡星级总星级"] = GameAchievementType.AllStarCount,
        ["累积完成任务组"] = GameAchievementType.TaskGroupCount,
        ["累积抽奖"] = GameAchievementType.LotteryCount,
        ["招募过雇员数量"] = GameAchievementType.EmployCount,
        ["招募1个机器员工"] = GameAchievementType.RobotEmployCount,
        ["电玩大人物次数"] = GameAchievementType.BigBrotherRVCount,
        ["变速齿轮次数"] = GameAchievementType.SpeedUpCount,
        ["优惠券次数"] = GameAchievementType.MorePeopleCount,
        ["修理加速次数"] = GameAchievementType.RepairFastCount,
        ["离线收益时长"] = GameAchievementType.OfflineTimeLong,
        ["卡牌总数"] = GameAchievementType.CardCount,
        ["恐龙快跑胜利"] = GameAchievementType.DinoParkourWinCount,
        [AirPlaneWinWord] = GameAchievementType.AirPlaneWinCount,
        ["普通抽卡次数"] = GameAchievementType.CoinGetCardCount,
        ["高级抽卡次数"] = GameAchievementType.GemGetCardCount,
        ["10级卡牌数量"] = GameAchievementType.MaxLevelCardCount,
        ["双倍收益广告次数"] = GameAchievementType.DoubleBenifitCount,
        ["领取双倍收益钻石"] = GameAchievementType.GemClickDoubleBenifitCount,
        ["完成当天双倍收益次数"] = GameAchievementType.FinshedDoubleBenifit,
        ["抽烟顾客处理"] = GameAchievementType.StopSmokingCount,
        ["帮助顾客处理"] = GameAchievementType.HelpPlayerCount,
        ["找到鲜花"] = GameAchievementType.FlowerTime,
        ["找到钱包"] = GameAchievementType.MoneyBagTime,
        ["点击打扫图标"] = GameAchievementType.ClickCleanCount,
        ["点击更换图标"] = GameAchievementType.ClickFillCount,
        ["点击修理图标"] = GameAchievementType.ClickFixCount,
        ["丢失小孩处理次数"] = GameAchievementType.FindChildTime,
        ["丢失的手机处理次数"] = GameAchievementType.FindPhoneTime,
    };

    /// <summary>
    /// A caller can't tell the fallback from a real "累积获得现金". For example "累积抽奖" gives
    /// LotteryCount, but with a trailing space it gives AccumulatedCoin. Null throws, because the
    /// dictionary refuses a null key.
    /// </summary>
    public static GameAchievementType AchievementType(string pText) =>
        s_AchievementWords.GetValueOrDefault(pText, GameAchievementType.AccumulatedCoin);
}
