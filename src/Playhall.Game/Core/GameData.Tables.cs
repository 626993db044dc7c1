using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;

namespace Playhall.Game.Core;

/// <summary>
/// The records read from the feature sheets. Each collection is absent until its loader runs;
/// tables keyed by row keep the row numbers of the sheet, so skipped rows leave gaps.
/// </summary>
public sealed partial class GameData
{
    public Dictionary<int, LotteryGLDData>? AllLotteryDic;
    public Dictionary<int, GameDailyrewardGld>? AllDailyRewardDic;
    public List<GameEmployeeGld>? AllGameEmployeeGldList;

    /// <summary>Competition id to competition.</summary>
    public Dictionary<int, GameCompetitionGld>? AllCompetitionGld;

    /// <summary>Slot id to competition slot.</summary>
    public Dictionary<int, GameCompetitionControlGld>? AllCompetitionDicGld;

    public Dictionary<int, GameCardSystemGLD>? AllGameCardSystemGld;

    /// <summary>Card level to the copies needed for it.</summary>
    public Dictionary<int, int>? AllGameCardLevelGld;

    public List<GameCardSystemMiniGameGld>? AllGameCardSystemMiniGameGld;
    public List<GameCardSystemGetCardGld>? AllGameCardSystemGetCardsGld;
    public Dictionary<int, GameManualsGld>? AllGameManualsGld;

    /// <summary>Upgrade-group id to the group's levels across all chapters.</summary>
    public Dictionary<string, BuildGroup>? ALLBuilgroup;

    /// <summary>Made with the object; loading appends to it.</summary>
    public List<GameAchievementGLD> AllGameAchievementGld = [];

    /// <summary>Draw of the day to the capsule weights.</summary>
    public Dictionary<int, GameGashaponGLD>? AllGameGashaponGLD;

    public Dictionary<GashaponType, GameGashaponAddtionGLD>? GameGashaponAddtionDic;

    /// <summary>Chapter to its tasks by row.</summary>
    public Dictionary<int, Dictionary<int, GameTaskGld>>? AllOrderTaskDic;

    // No item sheet ships, so this stays empty.
    private readonly Dictionary<string, AssetsGld> m_AssetGldDic = [];

    public AssetsGld GetAssetGldById(string pId)
    {
        if (m_AssetGldDic.TryGetValue(pId, out var found)) return found;
        Runtime.Current.Log.Error("错误！你传的Id在 物品GLD里面没有定义！注意检查 " + pId);
        return new AssetsGld();
    }

    /// <summary>Adds under a key taken from the sheet; a second row with the same key is logged and left out.</summary>
    private static void AddUnique<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, TValue value, GameGldBase table, SheetRow row)
        where TKey : notnull
    {
        if (!dic.TryAdd(key, value)) table.SkipRow(row.Index, $"key {key} is already taken");
    }
}
