using System.Globalization;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>
/// The 33 lifetime achievement counters. Most are saved integers that the features raise; the
/// rest are worked out from saved progress each time they are read. Nothing here resets.
/// </summary>
public static class GameAchievementControl
{
    /// <summary>Minutes of offline earnings that the videos add at most.</summary>
    private const int OfflineVideoMinutesCap = 360;

    public static string GameAchievementKey(GameAchievementType type) => $"GameAchievementType_{type}_key";

    public static string KeyOf(GameAchievementType type) => GameAchievementKey(type);

    /// <summary>
    /// Adds to the stored counter; a computed counter ignores what is stored for it. The staff
    /// counters are rebuilt from the seats only when read: a hire raises them after its seat is
    /// taken, so rebuilding here would count that hire twice.
    /// </summary>
    public static void SetGameAchievementValue(GameAchievementType type, int value) =>
        Prefs.SetInt(GameAchievementKey(type), Prefs.GetInt(GameAchievementKey(type), 0) + value);

    public static int GetGameAchievementValue(GameAchievementType type) => type switch
    {
        GameAchievementType.LoginRewardCount => Hud.GameOtherUIControl.LoginDays - 1,
        GameAchievementType.RVAllCount => GameTaskControl.StoredRVPlayCount,
        GameAchievementType.AccumulatedCoin => Saturate(EarnedInAllChapters(XolKeys.GoldKey)),
        GameAchievementType.AccumulatedGem => Saturate(EarnedInAllChapters(XolKeys.GemKey)),
        GameAchievementType.AllStarCount => Chapters().Sum(GameData.GetStarsByChapter),
        GameAchievementType.TaskGroupCount => Chapters().Sum(c => Prefs.GetInt(GameTaskControl.TaskGroupKey(c), 0)),
        GameAchievementType.EmployCount => Rebuilt(type, s => s.GameEmployee?.StarLevel > 2),
        GameAchievementType.RobotEmployCount => Rebuilt(type, s => s.GameEmployee?.Index is 22 or 23),
        GameAchievementType.OfflineTimeLong => OfflineMinutes(),
        GameAchievementType.CardCount => CardCopies(),
        GameAchievementType.MaxLevelCardCount => GameCardSystemControl.GameCardSystemDic.Values.Count(c => c.Level > 0 && c.Level >= GameCardAddSystemConext.MaxLevel),
        _ => Prefs.GetInt(GameAchievementKey(type), 0),
    };

    private static IEnumerable<int> Chapters() => Enumerable.Range(1, Math.Max(1, GameData.MaxLevel));

    // The earned totals of Gold and Gem are kept per chapter; the lifetime figure is their sum.
    private static double EarnedInAllChapters(string currency)
    {
        var total = 0.0;
        foreach (var c in Chapters())
        {
            var key = XolKeys.GetCurrencyKey($"AllEarn_{currency}_1", c);
            var text = Prefs.GetString(key, "");
            if (text.Length > 0 && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) total += v;
            else total += Prefs.GetFloat(key, 0f);
        }
        return total;
    }

    private static int Saturate(double v) => v >= int.MaxValue ? int.MaxValue : v <= 0 ? 0 : (int)v;

    // Counted again from the staff seats while nothing is stored yet.
    private static int Rebuilt(GameAchievementType type, Func<GameEmployeeSeat, bool> counts)
    {
        var stored = Prefs.GetInt(GameAchievementKey(type), 0);
        if (stored != 0) return stored;
        var n = GameEmployeeControl.Instance.GameEmployedDic.Values.Sum(seats => seats.Count(s => s.State == GameEmployeeSeatState.Lock && counts(s)));
        Prefs.SetInt(GameAchievementKey(type), n);
        return n;
    }

    private static int OfflineMinutes()
    {
        var card = CardBonuses.OfflineExtraMinutes;
        var videos = Math.Min(OfflineVideoMinutesCap, 5 * GameTaskControl.StoredRVPlayCount);
        return card + videos + GameConfig.Instance.OfflineMaxRate;
    }

    private static int CardCopies()
    {
        var total = 0;
        foreach (var card in GameCardSystemControl.GameCardSystemDic.Values)
        {
            if (card.Level <= 0) continue;
            total += card.Count;
            for (var k = 1; k <= card.Level; k++) total += GameCardAddSystemConext.Need(k);
        }
        return total;
    }

    /// <summary>A row of the table can be claimed now.</summary>
    public static bool AnyClaimable => GameData.Instance.AllGameAchievementGld.Exists(r => !r.Finshed && r.Reached);

    /// <summary>
    /// The order the achievements tab lists the rows in: the claimable ones, then tier by tier the
    /// lowest open row of each counter; the claimed rows come back apart, to be listed last.
    /// </summary>
    public static List<GameAchievementGLD> ListingOrder(List<GameAchievementGLD> rows, out List<GameAchievementGLD> finished)
    {
        finished = rows.FindAll(r => r.Finshed);
        var open = rows.FindAll(r => !r.Finshed);
        var order = new List<GameAchievementGLD>();
        foreach (var row in open.FindAll(r => r.Reached))
        {
            open.Remove(row);
            order.Add(row);
        }
        while (open.Count > 0)
        {
            foreach (var type in Enum.GetValues<GameAchievementType>())
            {
                var first = open.Find(r => r.AchievementType == type);
                if (first == null) continue;
                order.Add(first);
                open.Remove(first);
            }
        }
        return order;
    }
}
