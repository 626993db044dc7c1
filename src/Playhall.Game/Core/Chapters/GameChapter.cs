using Playhall.Game.Buildings;

namespace Playhall.Game.Core;

/// <summary>
/// One chapter's buildings, built from its area sheet and its upgrade sheet: the areas in sheet
/// order, every building by its id, and the upgrade groups with their level rows. Building it
/// also settles what a first visit decides: areas open from the start, the end of a timed unlock
/// and the buildings that start built.
/// </summary>
public sealed partial class GameChapter
{
    public const string PowerRoomGroup = "PowerRoom";

    public GameChapter(int pChapter)
    {
        Chapter = pChapter;
        InitChapter();
    }

    /// <summary>The chapter number, from 1.</summary>
    public int Chapter { get; }

    /// <summary>Area id to area, in the order the areas first occur in the area sheet.</summary>
    public Dictionary<string, BdArea> AreaDic { get; } = [];

    /// <summary>Building id to building.</summary>
    public Dictionary<string, BdInfo> BdInfoDic { get; } = [];

    /// <summary>Upgrade-group id to group.</summary>
    public Dictionary<string, BdGld> BdGldDic { get; } = [];

    public void InitChapter()
    {
        ReadAreas();
        ReadUpgrades();
    }

    /// <summary>The level row a building stands at, its saved level read as the top level when beyond the table; null without one.</summary>
    public BdLv? GetLvData(BdInfo pInfo) => BdGldDic.GetValueOrDefault(pInfo.BdGldId)?.GetLvData(pInfo.Lv);
}
