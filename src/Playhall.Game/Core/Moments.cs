using System.Globalization;

namespace Playhall.Game.Core;

/// <summary>
/// Moments kept as text in saved progress. They round-trip exactly and keep their kind, so a
/// universal stamp read back is still universal.
/// </summary>
public static class Moments
{
    public static string Format(DateTime moment) => moment.ToString("O", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text) =>
        !string.IsNullOrWhiteSpace(text) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var m) ? m : null;
}
