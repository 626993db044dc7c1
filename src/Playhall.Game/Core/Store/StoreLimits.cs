using System.Globalization;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Core;

/// <summary>
/// The saved limits of the store's slots: a moment of the next refill and a count. A missing
/// moment reads as yesterday's midnight, so a new chapter's slots are full at once. A refill
/// moment further ahead than the slot's own period (the clock was set back) counts from now, so
/// a clock moved backwards can make no slot wait longer than it would have.
/// </summary>
internal static class StoreLimits
{
    public static DateTime Now => Runtime.Current.Clock.Now;

    public static DateTime ReadMoment(string pKey)
    {
        if (Moments.Parse(Prefs.GetString(pKey, "")) is { } moment) return moment;
        var yesterday = Now.Date.AddDays(-1);
        WriteMoment(pKey, yesterday);
        return yesterday;
    }

    public static void WriteMoment(string pKey, DateTime pMoment) => Prefs.SetString(pKey, Moments.Format(pMoment));

    /// <summary>Refills the count when its moment has passed; answers the count afterwards.</summary>
    public static int Refresh(string pTimeKey, string pCountKey, int pMax, bool pHalfHour, int pMissing)
    {
        var next = ReadMoment(pTimeKey);
        var now = Now;
        var latest = pHalfHour ? now.AddMinutes(30) : now.Date.AddDays(1);
        if (next > latest)
        {
            next = latest;
            WriteMoment(pTimeKey, next);
        }
        if (next < now)
        {
            Prefs.SetInt(pCountKey, pMax);
            WriteMoment(pTimeKey, latest);
        }
        return Prefs.GetInt(pCountKey, pMissing);
    }

    public static string Key(string pFormat, int pChapter, int pIndex) =>
        string.Format(CultureInfo.InvariantCulture, pFormat, pChapter, pIndex);
}
