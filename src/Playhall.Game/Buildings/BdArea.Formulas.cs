using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>An area's income and level totals, from its chapter's upgrade tables.</summary>
public sealed partial class BdArea
{
    public const string Decoration = "Decoration";

    private GameChapter? Tables => GameBdControl.Instance?.AllChapterDic.GetValueOrDefault(Chapter);

    private BdLv? RowOf(BdInfo info) => info.Lv >= 1 ? Tables?.GetLvData(info) : null;

    /// <summary>Adds every building's level, and its group's highest level, to the running totals.</summary>
    public void GetToltalLvAndMaxLv(ref float total, ref int max)
    {
        foreach (var info in BdInfos)
        {
            total += info.Lv;
            max += Tables?.BdGldDic.GetValueOrDefault(info.BdGldId)?.MaxLv ?? 0;
        }
    }

    public float GetTotalPropertyValue(string type)
    {
        var sum = 0f;
        foreach (var info in BdInfos) sum += RowOf(info)?.PropertyDic.GetValueOrDefault(type) ?? 0f;
        return sum;
    }

    /// <summary>Effective seconds of a time kind: a serving building counts only its own reduction.</summary>
    public float GetFinalTime(string type, BdInfo? info)
    {
        var baseValue = PropertyDic.GetValueOrDefault(type);
        if (info == null || info.BenifitType == Decoration) return baseValue - GetTotalPropertyValue(type);
        return baseValue - (RowOf(info)?.PropertyDic.GetValueOrDefault(type) ?? 0f);
    }

    /// <summary>Gold for one serve at a building: its own row, its partners' at the same place, and every decoration.</summary>
    public float GetServeRewad(BdInfo info)
    {
        var sum = 0f;
        foreach (var other in BdInfos)
        {
            if (RowOf(other) is not { } row) continue;
            if (other.BenifitType == Decoration || (other.BenifitType == info.BenifitType && other.Order == info.Order))
                sum += row.PropertyDic.GetValueOrDefault("Gold");
        }
        return sum;
    }

    /// <summary>The area's base Gold income per minute; no boost or bonus is in it.</summary>
    public float GetTotalBenifit()
    {
        if (Lv <= 0) return 0f;
        var sum = 0f;
        foreach (var info in BdInfos)
        {
            if (info.Lv < 1) continue;
            if (info.BdGldId == "301")
            {
                var use = GetFinalTime("UseTime", info);
                if (use > 0f) sum += GetServeRewad(info) * 60f / use;
            }
            else if (info.BdSlots.Count > 0)
            {
                sum += GetServeRewad(info) * info.BdSlots.Count;
            }
        }
        if (sum > 0f && AreaGroup != "Reception")
        {
            var use = GetFinalTime("UseTime", null);
            return use > 0f ? sum * 60f / use : 0f;
        }
        return sum;
    }
}
