using System.Globalization;
using Playhall.Game.Core;

namespace XolFramework;

/// <summary>
/// Stored currency amounts and their earned and spent totals. Gold and Gem are global (chapter
/// field 1); every other currency is kept per chapter. Amounts are doubles: a 32-bit float stops
/// adding small payments once a balance passes 16,777,216.
/// </summary>
public static partial class XolKeys
{
    /// <summary>The largest amount stored, that of a float, from when balances were floats.</summary>
    public const double MaxCurrency = float.MaxValue;

    public static string GetCurrencyKey(string pName, int pChapter) => $"ComCurrencyAm_{pName}_{ChapterField(pName, pChapter)}";

    public static string GetCurrencyKey(string pName) => GetCurrencyKey(pName, GameData.CurLevel);

    /// <summary>The stored amount, 0 when none is stored.</summary>
    public static double GetCurrency(string pName)
    {
        var key = GetCurrencyKey(pName);
        var text = Prefs.GetString(key, "");
        if (text.Length > 0 && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)) return amount;
        // An amount saved as a float before balances were widened.
        return Prefs.GetFloat(key, 0f);
    }

    /// <summary>Stores the amount clamped to 0 … the largest float; text keeps every digit of the double.</summary>
    public static void SetCurrency(string pName, double pAmount)
    {
        var amount = double.IsNaN(pAmount) ? 0 : Math.Clamp(pAmount, 0, MaxCurrency);
        Prefs.SetString(GetCurrencyKey(pName), amount.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The name under which the earned total is stored through <see cref="GetCurrency"/>, so the key
    /// is wrapped once more: Gold earned in chapter 3 lives under ComCurrencyAm_AllEarn_Gold_1_3.
    /// </summary>
    public static string GetAllEarnCurrencyKey(string pName) => $"AllEarn_{pName}_{ChapterField(pName, GameData.CurLevel)}";

    public static string GetAllCostCurrencyKey(string pName) => $"AllCost_{pName}_{ChapterField(pName, GameData.CurLevel)}";

    private static int ChapterField(string pName, int pChapter) => pName is GoldKey or GemKey ? 1 : pChapter;
}
