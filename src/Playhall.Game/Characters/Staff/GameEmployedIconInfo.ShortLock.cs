using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>A seat's 30-minute hire ends at a saved moment, which the seat icon writes and the staff model's expiry check reads.</summary>
public sealed partial class GameEmployedIconInfo : Component
{
    public const int ShortLockMinutes = 30;

    public static string GetShortLockTimerSaveKey(int id) =>
        string.Format(CultureInfo.InvariantCulture, "ShortLock_time_{0}_{1}_Key", GameData.CurLevel, id);

    /// <summary>
    /// When the 30-minute hire of a seat of the current chapter ends. A seat with no saved moment
    /// gets the start of yesterday, so a seat taken without one ends at the next check.
    /// </summary>
    public static DateTime ShortLockTimeValue(int Seat)
    {
        var key = GetShortLockTimerSaveKey(Seat);
        if (Moments.Parse(Prefs.GetString(key, "")) is { } end) return end;
        var yesterday = Runtime.Current.Clock.Now.Date.AddDays(-1);
        SetShortLockTimeValue(Seat, yesterday);
        return yesterday;
    }

    public static void SetShortLockTimeValue(int Seat, DateTime pEnd) => Prefs.SetString(GetShortLockTimerSaveKey(Seat), Moments.Format(pEnd));
}
