/*
 * Builds two lookup tables for the capsule machine: the capsule weights for each draw count, and
 * the bonus for each capsule type. Both are new dictionaries on every call, so a reload drops the
 * old rows. The two sheets are read independently and are linked only by the capsule type used as
 * a key in both results.
 */
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Core;

/// <summary>The capsule machine: the weights of each draw of the day and each capsule's bonus.</summary>
public sealed partial class GameData
{
    public void InitGameGashaponGLD()
    {
        var draws = new Dictionary<int, GameGashaponGLD>();
        AllGameGashaponGLD = draws;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Gashapon));
        var count = t.GetStartColumn("次数", 0);
        var w1 = t.GetStartColumn("蛋1权重", 0);
        var w2 = t.GetStartColumn("蛋2权重", 0);
        var w3 = t.GetStartColumn("蛋3权重", 0);
        var w4 = t.GetStartColumn("蛋4权重", 0);
        t.ForEachRow(count, r =>
        {
            var draw = new GameGashaponGLD { Count = r.Int(count) };
            draw.WeightsDic[GashaponType.First] = r.Int(w1);
            draw.WeightsDic[GashaponType.Second] = r.Int(w2);
            draw.WeightsDic[GashaponType.Third] = r.Int(w3);
            // With sheet weights 10, 20, 30 and 40, the table holds 10, 20, 30, 40 and 40. The
            // stored weights then add up to 140, not the sheet's 100.
            draw.WeightsDic[GashaponType.fourth] = r.Int(w4);
            // The sheet has no column of its own for the special capsule: it shares the fourth's weight.
            draw.WeightsDic[GashaponType.Special] = r.Int(w4);
            AddUnique(draws, draw.Count, draw, t, r);
        });

        var bonuses = new Dictionary<GashaponType, GameGashaponAddtionGLD>();
        GameGashaponAddtionDic = bonuses;
        var b = GameGldBase.Load(SheetNames.Path(SheetNames.GashaponBonus));
        var type = b.GetStartColumn("类型", 0);
        var bonus = b.GetStartColumn("加成", 0);
        b.ForEachRow(type, r =>
        {
            var row = new GameGashaponAddtionGLD { Index = r.Index, Addtion = r.Float(bonus), gashaponType = GetGashaponType(r.Text(type)) };
            // Uniqueness is checked on the converted type, so two different texts that convert to
            // the same type count as the same key.
            AddUnique(bonuses, row.gashaponType, row, b, r);
        });
    }
}
