/*
 * Loads the wheel's prizes and the login rewards into two separate dictionaries, each created anew
 * on every call. Both convert their reward type with the same method, so the two sheets share one
 * set of type texts.
 */
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Core;

/// <summary>The prize wheel's prizes and the seven-day login reward.</summary>
public sealed partial class GameData
{
    public void InitLotteryGld()
    {
        var prizes = new Dictionary<int, LotteryGLDData>();
        AllLotteryDic = prizes;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Lottery));
        var id = t.GetStartColumn("奖品ID", 0);
        var weight = t.GetStartColumn("权重", 0);
        var type = t.GetStartColumn("奖品类型", 0);
        var count = t.GetStartColumn("数量", 0);
        var icon = t.GetStartColumn("图标路径", 0);
        // Keyed by the row's index, so two prizes with the same Id are not merged. The weight is
        // stored as read, without being scaled to a total.
        t.ForEachRow(id, r => prizes[r.Index] = new LotteryGLDData
        {
            Id = r.Int(id),
            Probability = r.Int(weight),
            Type = GetReWardType(r.Text(type)),
            count = r.Float(count),
            IconPath = r.Text(icon),
        });
    }

    public void InitDailyRewardGld()
    {
        var days = new Dictionary<int, GameDailyrewardGld>();
        AllDailyRewardDic = days;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.DailyReward));
        var day = t.GetStartColumn("天数", 0);
        var type = t.GetStartColumn("奖励类型", 0);
        var num = t.GetStartColumn("奖励数值", 0);
        var icon = t.GetStartColumn("图标路径", 0);
        // The day goes into Id, while the key is the row's index. Code that looks up a day must
        // not assume the two are equal.
        t.ForEachRow(day, r => days[r.Index] = new GameDailyrewardGld
        {
            Id = r.Int(day),
            rewardType = GetReWardType(r.Text(type)),
            num = r.Float(num),
            IconName = r.Text(icon),
        });
    }
}
