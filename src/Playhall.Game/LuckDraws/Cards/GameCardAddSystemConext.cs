using System.Globalization;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// A card's progress over its row: its level and the copies held toward the next one. Progress
/// is global, not per chapter, and every read and write goes straight to the preference store.
/// </summary>
public sealed class GameCardAddSystemConext
{
    public readonly int Index;
    public readonly GameCardSystemGLD cardSystemGLD;

    public GameCardAddSystemConext(GameCardSystemGLD pRow)
    {
        Index = pRow.Index;
        cardSystemGLD = pRow;
    }

    /// <summary>The highest level: the number of entries of the card level table.</summary>
    public static int MaxLevel => GameData.Instance.AllGameCardLevelGld?.Count ?? 0;

    /// <summary>Copies that level <paramref name="pLevel"/> costs; 0 for a level the table lacks.</summary>
    public static int Need(int pLevel) => GameData.Instance.AllGameCardLevelGld?.GetValueOrDefault(pLevel) ?? 0;

    /// <summary>0 while the card is not owned; stored clamped to 0 … the highest level.</summary>
    public int Level
    {
        get => Prefs.GetInt(LevelKey, 0);
        set => Prefs.SetInt(LevelKey, Math.Clamp(value, 0, MaxLevel));
    }

    /// <summary>Copies held toward the next level, stored as written.</summary>
    public int Count
    {
        get => Prefs.GetInt(CountKey, 0);
        set => Prefs.SetInt(CountKey, value);
    }

    /// <summary>The card's bonus at its level; 0 while it is not owned.</summary>
    public float AddtionNum
    {
        get
        {
            var level = Level;
            return level <= 0 ? 0f : cardSystemGLD.AddtionLevel.GetValueOrDefault(level);
        }
    }

    public bool IsOwned => Level > 0;

    private string LevelKey => string.Format(CultureInfo.InvariantCulture, "GameCardAddtionLevel{0}", cardSystemGLD.Id);

    private string CountKey => string.Format(CultureInfo.InvariantCulture, "GameCardAddtionCount{0}", cardSystemGLD.Id);

    /// <summary>
    /// Credits <paramref name="pCopies"/> drawn copies and levels the card up as far as they reach.
    /// From the next level on, every level whose need the held copies cover takes them and adds
    /// one level; a level they do not cover is passed over rather than ending the run. A card at
    /// the top still gives up a top level's worth of copies, and keeps its level. Answers whether
    /// any level was taken.
    /// </summary>
    public bool AddCopies(int pCopies)
    {
        var max = MaxLevel;
        Count += pCopies;
        if (max <= 0) return false;
        var first = Math.Clamp(Level + 1, 1, max);
        if (Count < Need(first)) return false;
        for (var j = first; j <= max; j++)
        {
            var need = Need(j);
            if (Count < need) continue;
            Count -= need;
            Level += 1;
            XolAnalysisManager.Instance?.SendEventByDic(
                string.Format(CultureInfo.InvariantCulture, "card_{0}_lv", cardSystemGLD.Id),
                new Dictionary<string, string> { ["level"] = Level.ToString(CultureInfo.InvariantCulture) });
        }
        return true;
    }

    public override string ToString() => $"card {cardSystemGLD.Id} lv {Level} ({Count})";
}
