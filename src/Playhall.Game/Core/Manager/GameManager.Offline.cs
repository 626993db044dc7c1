using System.Globalization;
using Playhall.Game.Characters;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>The offline check, after every chapter load and on every return from the background.</summary>
public sealed partial class GameManager
{
    /// <summary>Time away that earns an offline reward.</summary>
    public static readonly TimeSpan OfflineMinimum = TimeSpan.FromMinutes(5);

    partial void CheckOffline() => ShowGameOfflinePopup();

    public void ShowGameOfflinePopup()
    {
        // A chapter never left has no stamp of its own; the data's cached stamp would be another chapter's.
        if (!Prefs.HasKey(GameData.OfflineTimeSaveKey + "_" + GameData.CurLevel.ToString(CultureInfo.InvariantCulture))) return;
        var stamp = GameData.Instance.OfflineTime;
        if (stamp == DateTime.MinValue || GameData.CurFtueStep <= 0) return;
        var away = Time.UtcNow - stamp;
        // A clock set back gives no time away; it neither pays nor takes from a pending reward.
        if (away < TimeSpan.Zero) away = TimeSpan.Zero;
        if (!GameOfflinePopup.GetOfflineReward)
        {
            var pending = GameOfflinePopup.OfflineTime;
            if (away >= OfflineMinimum)
            {
                GameOfflinePopup.OfflineTime = pending + away;
                GameOfflinePopup.AddOfflinePop();
            }
            else if (pending >= OfflineMinimum)
            {
                GameOfflinePopup.AddOfflinePop();
            }
        }
        else if (away >= OfflineMinimum)
        {
            GameOfflinePopup.OfflineTime = away;
            GameOfflinePopup.AddOfflinePop();
        }
        // The park's own timers run on through the newly counted time away, once: a reward still
        // pending does not wind them on again at every check.
        if (away >= OfflineMinimum) GameEmployeeControl.GameEmployeemRefreshTimer -= (float)away.TotalSeconds;
        GameData.Instance.OfflineTime = Time.UtcNow;
    }
}
