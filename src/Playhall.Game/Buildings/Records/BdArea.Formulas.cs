namespace Playhall.Game.Buildings;

/// <summary>
/// The economy of an area: what a serve pays, what the area earns a minute, how long its plays
/// and repairs take, and the level totals the chapter's stars come from. Every figure is read
/// from the buildings' current level rows, reached through the building registry, so it always
/// follows the saved levels.
/// </summary>
public sealed partial class BdArea
{
    public const string ExchangeGroup = "301";
    public const string ReceptionGroup = "Reception";

    // A building read at another level than its saved one, for a preview; never written anywhere.
    private (BdInfo Info, int Lv)? m_Preview;

    /// <summary>
    /// <see cref="GetTotalBenifit"/> as it would be with <paramref name="info"/> at level
    /// <paramref name="lv"/>. The saved level is only read, never changed.
    /// </summary>
    public float GetTotalBenifitAt(BdInfo info, int lv)
    {
        m_Preview = (info, lv);
        try
        {
            return GetTotalBenifit();
        }
        finally
        {
            m_Preview = null;
        }
    }

    /// <summary>The sum of one level property over the area's buildings; unbuilt buildings and rows without it add 0.</summary>
    public float GetTotalPropertyValue(string type)
    {
        var total = 0f;
        foreach (var bd in BdInfos) total += RowValue(bd, type);
        return total;
    }

    /// <summary>The seconds the area's levels take off a base time: the same total as <see cref="GetTotalPropertyValue"/>.</summary>
    public float GetReduceTime(string type) => GetTotalPropertyValue(type);

    /// <summary>
    /// Seconds one play, repair, cleaning or refill takes. A serving building counts only its own
    /// reduction; a decoration, or no building at all, counts the whole area's.
    /// </summary>
    public float GetFinalTime(string type, BdInfo? info)
    {
        var baseTime = PropertyDic.GetValueOrDefault(type);
        if (info == null || info.IsDecoration) return baseTime - GetTotalPropertyValue(type);
        return baseTime - RowValue(info, type);
    }

    /// <summary>Gold for one serve at a building: its own and its partners' at the same place, and every built decoration.</summary>
    public float GetServeRewad(BdInfo info)
    {
        var total = 0f;
        foreach (var bd in BdInfos)
        {
            if (!IsBuiltNow(bd)) continue;
            if (bd.IsDecoration || (bd.BenifitType == info.BenifitType && bd.Order == info.Order))
                total += RowValue(bd, "Gold");
        }
        return total;
    }

    /// <summary>
    /// The area's Gold a minute, before boosts, competitions, capsules and cards. An exchange
    /// machine earns per its own use time; every other building pays once per serve slot a
    /// round, and a round of a play area lasts its use time. The reception's terms stand as they are.
    /// </summary>
    public float GetTotalBenifit()
    {
        if (Lv <= 0) return 0f;
        var sum = 0f;
        foreach (var bd in BdInfos)
        {
            if (!IsBuiltNow(bd)) continue;
            if (bd.BdGldId == ExchangeGroup) sum += PerMinute(GetServeRewad(bd), GetFinalTime("UseTime", bd));
            else if (bd.BdSlots.Count > 0) sum += GetServeRewad(bd) * bd.BdSlots.Count;
        }
        if (sum > 0f && AreaGroup != ReceptionGroup) return PerMinute(sum, GetFinalTime("UseTime", null));
        return sum;
    }

    /// <summary>The power the area's first buildings draw once it is unlocked, at their first level.</summary>
    public float GetUnlockCostPower()
    {
        var total = 0f;
        foreach (var bd in BdInfos)
        {
            if (bd.DefalutLv <= 0) continue;
            total += GameBdControl.GetBdGld(bd)?.BdLvDic.GetValueOrDefault(1)?.PropertyDic.GetValueOrDefault("Power") ?? 0f;
        }
        return total;
    }

    /// <summary>Adds the area's building levels and their highest levels to running totals over several areas.</summary>
    public void GetToltalLvAndMaxLv(ref float total, ref int max)
    {
        foreach (var bd in BdInfos)
        {
            var group = GameBdControl.GetBdGld(bd);
            // A saved level beyond the table counts as the top level, so the stars never pass five.
            total += group?.ReadLv(bd.Lv) ?? bd.Lv;
            max += group?.MaxLv ?? 0;
        }
    }

    /// <summary>How many serving places a building's Gold reaches: a decoration pays into each of them.</summary>
    public int GetDecroRelatedInfos(BdInfo info)
    {
        if (!info.IsDecoration) return 1;
        var places = new HashSet<(string, int)>();
        foreach (var bd in BdInfos)
            if (bd.IsBuilt && !bd.IsDecoration) places.Add((bd.BenifitType, bd.Order));
        return places.Count;
    }

    private int LvOf(BdInfo bd) => m_Preview is { } p && p.Info == bd ? p.Lv : bd.Lv;

    private bool IsBuiltNow(BdInfo bd) => LvOf(bd) >= 1;

    private float RowValue(BdInfo bd, string type)
    {
        if (!IsBuiltNow(bd)) return 0f;
        return GameBdControl.GetBdGld(bd)?.GetLvData(LvOf(bd))?.PropertyDic.GetValueOrDefault(type) ?? 0f;
    }

    // A time of zero or less is a sheet mistake (the content check names it); it earns nothing
    // rather than an endless amount.
    private static float PerMinute(float reward, float seconds) => seconds > 0f ? reward * 60f / seconds : 0f;
}
