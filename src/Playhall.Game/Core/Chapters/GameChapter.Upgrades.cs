using Playhall.Game.Buildings;

namespace Playhall.Game.Core;

/// <summary>
/// Reading the upgrade sheet. It is made of blocks, each opened by a header row of its own (row 0
/// is the first) and closed by a row whose group cell is empty; a block names only the property
/// columns its groups have.
/// </summary>
public sealed partial class GameChapter
{
    private const string GroupHeader = "升级组id";

    // Property columns in the order they are written: a block naming both power columns ends with the capacity.
    private static readonly (string Column, string Property)[] s_LevelColumns =
    [
        ("此级得钱值", "Gold"),
        ("此级耗电值", "Power"),
        ("使用时间减少值", "UseTime"),
        ("装填空间", "Space"),
        ("此级访客数量", "People"),
        ("此级队列长度", "Que"),
        ("此级电量值", "Power"),
        ("打扫时间减少值", "CleanTime"),
        ("修理时间减少值", "FixTime"),
        ("装填时间减少值", "FillTime"),
    ];

    private void ReadUpgrades()
    {
        var t = GameGldBase.Load(SheetNames.Upgrades(Chapter));
        var group = t.GetStartColumn(GroupHeader, 0);
        var level = t.GetStartColumn("等级", 0);
        var type = t.GetStartColumn("升级组", 0);
        for (var h = 0; h < t.All.Length; h++)
        {
            if (t.Peek(h, group) != GroupHeader) continue;
            var end = h + 1;
            while (end < t.All.Length && t.Peek(end, group).Length > 0 && t.Peek(end, group) != GroupHeader) end++;
            ReadBlock(t, h, end, group, level, type);
        }
    }

    private void ReadBlock(GameGldBase t, int header, int end, int group, int level, int type)
    {
        var properties = s_LevelColumns.Select(p => (Col: t.FindColumn(p.Column, header), p.Property)).Where(p => p.Col >= 0).ToArray();
        var costType = t.FindColumn("花费类型", header);
        var costNum = t.FindColumn("花费数值(升级到此级)", header);
        t.ForEachRow(group, header + 1, end, r =>
        {
            var lv = new BdLv { Lv = r.Int(level) };
            foreach (var (col, property) in properties) lv.PropertyDic[property] = r.Number(col);
            if (costType >= 0)
            {
                var currency = r.Text(costType) switch
                {
                    "钱" => "Gold",
                    "钻石" => "Gem",
                    _ => null,
                };
                if (currency != null) lv.CostCurrencyDic[currency] = r.Number(costNum);
            }
            var id = r.Text(group);
            if (!BdGldDic.TryGetValue(id, out var gld))
            {
                gld = new BdGld { UniqueId = id, Type = r.Text(type) };
                gld.BdLvDic[0] = new BdLv();
                BdGldDic[id] = gld;
            }
            gld.BdLvDic[lv.Lv] = lv;
        });
    }
}
