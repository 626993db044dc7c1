using System.Globalization;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>Large numbers for the player: plain below 10,000, then a few digits and a unit.</summary>
public static partial class XolKeys
{
    /// <summary>K, M, B, the other single letters, then AA to AZ: 52 units of a thousand each.</summary>
    public static readonly string[] EnUnits = BuildEnUnits();

    /// <summary>Units of ten thousand.</summary>
    public static readonly string[] CnUnits = ["万", "亿", "万亿", "亿亿", "万亿亿", "亿亿亿"];

    public static string[] NumUnit => GameLocalization.gameLanguage == GameLanguage.ChineseSimplified ? CnUnits : EnUnits;

    public static string GetStringStr(double pNumber)
    {
        if (double.IsNaN(pNumber) || double.IsInfinity(pNumber)) return "0";
        var whole = Math.Round(pNumber, MidpointRounding.AwayFromZero);
        // The unit steps read digits; a sign would count as one.
        if (whole < 0) return "-" + GetStringStr(-whole);
        if (whole < 1000) return whole.ToString("F0", CultureInfo.InvariantCulture);
        if (whole < 10000) return whole.ToString("N0", GameLocalization.Culture);
        var digits = whole.ToString("F0", CultureInfo.InvariantCulture);
        var chinese = GameLocalization.gameLanguage == GameLanguage.ChineseSimplified;
        return GetEnStringStr(digits, chinese ? 4 : 3, 2, 5).Replace(".00", "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps <paramref name="pLast"/> digits after the point (at most <paramref name="pMax"/> digits in
    /// all), dropping the rest without rounding, and appends the unit of the digit groups of size
    /// <paramref name="pFirst"/> that were cut off.
    /// </summary>
    public static string GetEnStringStr(string pDigits, int pFirst, int pLast, int pMax)
    {
        var length = pDigits.Length;
        var groups = (length - 1) / pFirst;
        if (groups < 1) return pDigits;
        var lead = length % pFirst;
        var head = lead != 0 ? lead : pFirst;
        var keep = Math.Clamp(head + pLast, 0, Math.Min(length, pMax));
        var kept = pDigits[..keep];
        var text = keep >= head ? kept[..head] + "." + kept[head..] : kept;
        var units = NumUnit;
        return text + units[Math.Min(groups - 1, units.Length - 1)];
    }

    private static string[] BuildEnUnits()
    {
        var units = new List<string> { "K", "M", "B" };
        for (var c = 'C'; c <= 'Z'; c++)
            if (c is not 'K' and not 'M') units.Add(c.ToString());
        units.Add("A");
        for (var c = 'A'; c <= 'Z'; c++) units.Add("A" + c);
        return [.. units];
    }
}
