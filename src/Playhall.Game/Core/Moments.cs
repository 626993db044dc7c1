using System.Globalization;

namespace Playhall.Game.Core;

/// <summary>
/// Moments kept as text in saved progress, in one invariant form that round-trips to the tick.
/// A universal moment is written with its "Z" and reads back universal. A local moment is the
/// game's own wall clock, so it is written as it stands, without the machine's zone, and reads
/// back local with the same clock reading.
/// </summary>
public static class Moments
{
    public static string Format(DateTime moment) =>
        (moment.Kind == DateTimeKind.Utc ? moment : DateTime.SpecifyKind(moment, DateTimeKind.Unspecified))
            .ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The moment, or null for a missing or unreadable text (a damaged save reads as no stamp).</summary>
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var m)) return null;
        return m.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(m, DateTimeKind.Local) : m;
    }
}
