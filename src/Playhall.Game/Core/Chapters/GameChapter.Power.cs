using Playhall.Game.Buildings;

namespace Playhall.Game.Core;

/// <summary>The chapter's power budget: what its built machines draw, and what its power room supplies.</summary>
public sealed partial class GameChapter
{
    public const string PowerKey = "Power";

    /// <summary>Power drawn by the built buildings of open areas, the power room aside.</summary>
    public float CurPower
    {
        get
        {
            var total = 0f;
            foreach (var area in AreaDic.Values)
            {
                if (area.Lv <= 0 || area.AreaGroup == PowerRoomGroup) continue;
                foreach (var bd in area.BdInfos)
                    if (bd.Lv > 0) total += PowerOf(bd);
            }
            return total;
        }
    }

    /// <summary>
    /// The capacity of the first building of the power room at its current level. A chapter
    /// without a power room, or whose row says nothing of power, has none: 0.
    /// </summary>
    public float MaxPower
    {
        get
        {
            foreach (var area in AreaDic.Values)
            {
                if (area.AreaGroup != PowerRoomGroup) continue;
                return area.BdInfos.Count > 0 ? PowerOf(area.BdInfos[0]) : 0f;
            }
            return 0f;
        }
    }

    // A building whose group or row is missing from the tables draws nothing rather than stopping the count.
    private float PowerOf(BdInfo bd) => GetLvData(bd)?.PropertyDic.GetValueOrDefault(PowerKey) ?? 0f;
}
