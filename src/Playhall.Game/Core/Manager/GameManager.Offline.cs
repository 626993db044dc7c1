using System.Globalization;
using Playhall.Game.Characters;
using Playhall.Game.Park;

namespace Playhall.Game.Core;

/// <summary>
/// The offline check, after every chapter load and on every return from the background, and the
/// stamp it measures from: the last moment the park was seen running. The stamp is renewed at every
/// leave and, while the park runs, every few seconds, so a game that was killed or crashed is
/// not later paid for the time it was played.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Time away that earns an offline reward.</summary>
    public static readonly TimeSpan OfflineMinimum = TimeSpan.FromMinutes(5);

    /// <summary>How often a running park renews its offline stamp.</summary>
    public static readonly TimeSpan OfflineStampEvery = TimeSpan.FromSeconds(10);

    // The running chapter's time away has been counted, so its stamp may move on; cleared while a chapter loads.
    private bool m_OfflineCounted;

    // When this process last renewed the stamp.
    private DateTime m_StampedAt;

    partial void CheckOffline() => ShowGameOfflinePopup();

    // Renews the stamp while the park runs; never before the time away since the last stamp was counted.
    private void RenewOfflineStamp()
    {
        if (!m_OfflineCounted || InLoading) return;
        var now = Time.UtcNow;
        var since = now - m_StampedAt;
        // A clock set back renews the stamp at once, so the next leave is measured from now.
        if (since >= TimeSpan.Zero && since < OfflineStampEvery) return;
        GameData.Instance.OfflineTime = m_StampedAt = now;
    }

    public void ShowGameOfflinePopup()
    {
        m_OfflineCounted = true;
        // A chapter never left has no stamp of its own; the data's cached stamp would be another chapter's.
        if (!Prefs.HasKey(GameData.OfflineTimeSaveKey + "_" + GameData.CurLevel.ToString(CultureInfo.InvariantCulture))) return;
        var stamp = GameData.Instance.OfflineTime;
        if (stamp == DateTime.MinValue || GameData.CurFtueStep <= 0) return;
        var away = Time.UtcNow - stamp;
        // A clock set back gives no time away; it neither pays nor takes from a pending reward.
        if (away < TimeSpan.Zero) away = TimeSpan.Zero;
        Runtime.Log.Info($"Offline check: {away:c} away, a reward {(GameOfflinePopup.GetOfflineReward ? "not owed" : "owed")} before it");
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
        if (away >= OfflineMinimum)
        {
            GameEmployeeControl.GameEmployeemRefreshTimer -= (float)away.TotalSeconds;
            GameSceneControl.RandomAcTimer_Gem += (float)away.TotalSeconds;
        }
        GameData.Instance.OfflineTime = m_StampedAt = Time.UtcNow;
    }
}
