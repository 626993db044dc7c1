namespace Playhall.Game.Buildings;

/// <summary>An upgrade group: the level rows its buildings climb. Row 0 is empty, for a building not yet built.</summary>
public sealed class BdGld
{
    public string UniqueId = "";
    public string Type = "";
    public Dictionary<int, BdLv> BdLvDic = [];

    /// <summary>The highest level: the rows less the empty row 0.</summary>
    public int MaxLv => BdLvDic.Count - 1;

    /// <summary>
    /// The row of a saved level. A level above the table (a save from a longer table) reads as the
    /// top level, and the save is left as it is; null when the table has no such row.
    /// </summary>
    public BdLv? GetLvData(int pLv) => BdLvDic.GetValueOrDefault(ReadLv(pLv));

    /// <summary>A saved level as this table reads it: never below 0 nor above the top level.</summary>
    public int ReadLv(int pLv) => Math.Clamp(pLv, 0, Math.Max(0, MaxLv));
}
