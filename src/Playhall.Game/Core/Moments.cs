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
        // The same few stamps are read every tick (the day's login, the shop's free slot): each
        // text is read once, and again only once it has changed.
        var read = s_Read ??= new (string?, DateTime?)[ReadKept];
        foreach (var (kept, moment) in read)
            if (string.Equals(kept, text, StringComparison.Ordinal)) return moment;
        var parsed = Read(text);
        read[s_NextRead] = (text, parsed);
        s_NextRead = (s_NextRead + 1) % ReadKept;
        return parsed;
    }

    private const int ReadKept = 4;

    [ThreadStatic] private static (string?, DateTime?)[]? s_Read;
    [ThreadStatic] private static int s_NextRead;

    private static DateTime? Read(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var m)) return null;
        return m.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(m, DateTimeKind.Local) : m;
    }
}
