/*
 * Builds the resource paths of the configuration sheets by putting one shared prefix before a
 * sheet's name. The constants are bare names that must go through Path first, while the chapter
 * methods insert the chapter number and return a complete path.
 */
using System.Globalization;

namespace Playhall.Game.Core;

/// <summary>The resource paths of the configuration sheets.</summary>
public static class SheetNames
{
    public const string Prefix = "_GLD/Tamaro配置gld - ";

    public const string Lottery = "抽奖GLD";
    public const string DailyReward = "每日登陆GLD";
    public const string Employees = "雇员GLD";
    public const string Competitions = "赛事活动内容GLD";
    public const string CompetitionSlots = "赛事活动管控GLD";
    public const string Cards = "卡牌GLD";
    public const string CardLevels = "卡牌升级GLD";
    public const string MiniGames = "小游戏GLD";
    public const string CardDraws = "卡牌抽卡GLD";
    public const string Manuals = "图鉴GLD";
    public const string Achievements = "成就GLD";
    public const string Gashapon = "扭蛋GLD";
    public const string GashaponBonus = "扭蛋加成GLD";
    public const string Dialogs = "对话GLD";

    /// <summary>
    /// Areas(2) comes out as "_GLD/Tamaro配置gld - 第2关区域GLD"; passing such a finished path in again
    /// would double the prefix.
    /// </summary>
    public static string Path(string sheet) => Prefix + sheet;

    /// <summary>A chapter's area sheet.</summary>
    public static string Areas(int chapter) => Path(string.Format(CultureInfo.InvariantCulture, "第{0}关区域GLD", chapter));

    /// <summary>A chapter's upgrade sheet.</summary>
    public static string Upgrades(int chapter) => Path(string.Format(CultureInfo.InvariantCulture, "第{0}关升级GLD", chapter));

    /// <summary>A chapter's task sheet.</summary>
    public static string Tasks(int chapter) => Path(string.Format(CultureInfo.InvariantCulture, "第{0}关任务GLD{1}", chapter, ""));
}
