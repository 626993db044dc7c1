using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>Gold a minute as the player sees it: the tables' base income with boosts, capsules, competitions and cards.</summary>
public static class BdIncome
{
    /// <summary>The chapter's base income: every area's own, before any boost.</summary>
    public static float ChapterBase(GameChapter chapter)
    {
        var sum = 0f;
        foreach (var area in chapter.AreaDic.Values) sum += area.GetTotalBenifit();
        return sum;
    }

    /// <summary>The running chapter's total a minute; 0 before any chapter.</summary>
    public static float ChapterTotal()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return 0f;
        var competition = BdPanelHooks.CompetitionShare?.Invoke() ?? 0f;
        var cards = BdPanelHooks.CardShare?.Invoke() ?? 0f;
        return competition + ChapterBase(chapter) * (Capsule + GameData.MultipleBefinitValue) + cards;
    }

    /// <summary>One area's Gold a minute, paid with the same multiplier a served customer is.</summary>
    public static float AreaTotal(BdArea area)
    {
        var rate = BdPanelHooks.CompetitionAreaRate?.Invoke(area) ?? 1f;
        var cards = BdPanelHooks.CardAreaShare?.Invoke(area) ?? 0f;
        return cards + (Capsule + GameData.MultipleBefinitValue - 1f + rate) * area.GetTotalBenifit();
    }

    private static float Capsule => GameBdArea.CapsuleBonus?.Invoke() ?? 0f;
}
