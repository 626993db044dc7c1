/*
 * Fills the card collection's tables from four sheets, one private loader per table. Each loader
 * puts a new, empty collection in its field and then adds rows to it through a local variable, so
 * a second call replaces the old contents instead of adding to them. None of the loaders reads a
 * table another one filled, so they do not depend on their order. Columns are found by header text
 * before the rows are walked.
 */
using System.Globalization;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Core;

/// <summary>The card collection: cards, level thresholds, mini-games and the ways to draw.</summary>
public sealed partial class GameData
{
    /// <summary>
    /// Sets how many bonus columns are read per card. Raising it to 11 makes the loader look up a
    /// column named 加成数值11 as well.
    /// </summary>
    public const int CardLevels = 10;

    public void InitGameCardSystemGld()
    {
        LoadCards();
        LoadCardLevels();
        LoadMiniGames();
        LoadCardDraws();
    }

    private void LoadCards()
    {
        var cards = new Dictionary<int, GameCardSystemGLD>();
        AllGameCardSystemGld = cards;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.Cards));
        var id = t.GetStartColumn("ID", 0);
        var kind = t.GetStartColumn("加成类型", 0);
        var group = t.GetStartColumn("影响区域", 0);
        t.ForEachRow(id, r =>
        {
            var card = new GameCardSystemGLD { Index = r.Index, Id = r.Int(id), CardAddtion = CardAddtion(r.Text(kind)) };
            // A blank area cell leaves the card's default area group in place instead of
            // overwriting it with empty text.
            var area = r.Text(group);
            if (area.Length > 0) card.AreaGroup = area;
            for (var level = 1; level <= CardLevels; level++)
            {
                // The header is built from the level: level 1 reads 加成数值1 and level 10 reads
                // 加成数值10. Bonuses are therefore stored under 1 to 10, not from 0.
                var col = t.GetStartColumn(string.Format(CultureInfo.InvariantCulture, "加成数值{0}", level), 0);
                card.AddtionLevel[level] = r.FloatOrZero(col);
            }
            // The key is the row's index, not the card's id, so finding a card by id means
            // comparing the Id of the entries.
            cards[r.Index] = card;
        });
    }

    private void LoadCardLevels()
    {
        var levels = new Dictionary<int, int>();
        AllGameCardLevelGld = levels;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.CardLevels));
        var level = t.GetStartColumn("等级", 0);
        var copies = t.GetStartColumn("数量", 0);
        t.ForEachRow(level, r => AddUnique(levels, r.Int(level), r.Int(copies), t, r));
    }

    private void LoadMiniGames()
    {
        var games = new List<GameCardSystemMiniGameGld>();
        AllGameCardSystemMiniGameGld = games;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.MiniGames));
        var id = t.GetStartColumn("ID", 0);
        var coins = t.GetStartColumn("投币数量", 0);
        t.ForEachRow(id, r => games.Add(new GameCardSystemMiniGameGld { ID = r.Int(id), Index = r.Index, SpendNum = r.Int(coins) }));
    }

    private void LoadCardDraws()
    {
        var draws = new List<GameCardSystemGetCardGld>();
        AllGameCardSystemGetCardsGld = draws;
        var t = GameGldBase.Load(SheetNames.Path(SheetNames.CardDraws));
        var type = t.GetStartColumn("花费类型", 0);
        var add = t.GetStartColumn("每次累计增加", 0);
        var cost = t.GetStartColumn("花费数值", 0);
        var cards = t.GetStartColumn("获得卡片数量", 0);
        // ID comes from the row's index, because no id column is read from this sheet.
        t.ForEachRow(type, r => draws.Add(new GameCardSystemGetCardGld
        {
            ID = r.Index,
            CostAdd = r.Int(add),
            CostNum = r.Int(cost),
            CostType = GetCostType(r.Text(type)),
            RewardCardNum = r.Int(cards),
        }));
    }
}
