using System.Globalization;

namespace XolFramework;

/// <summary>How the developer buttons read what was typed into their fields.</summary>
public static class DebugInput
{
    /// <summary>
    /// An amount as typed; anything that is not a finite number ("NaN", "Infinity", letters)
    /// counts as 0, so no typing can make a balance that is not a number.
    /// </summary>
    public static double Amount(string pText) =>
        double.TryParse(pText.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0;

    /// <summary>A whole number as typed, or none.</summary>
    public static int? Whole(string pText) =>
        int.TryParse(pText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
