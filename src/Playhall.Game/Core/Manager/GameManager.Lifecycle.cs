using System.Globalization;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>Going to the background, coming back, quitting and the back key.</summary>
public sealed partial class GameManager
{
    public const string FirstLeaveNotiKey = "FirstLeaveNotiKey";

    // The tutorial step counter from which the back key leaves the game.
    private const int BackKeyLeavesFromStep = 50;

    protected override void OnPaused(bool pPaused)
    {
        Runtime.Log.Error("***********是否进入后台:" + (pPaused ? "True" : "False") + " ***********");
        if (pPaused)
        {
            GameData.Instance.OfflineTime = Time.UtcNow;
            ScheduleNotifications();
            return;
        }
        if (Instance != null) CheckOffline();
    }

    protected override void OnQuit()
    {
        GameData.Instance.OfflineTime = Time.UtcNow;
        XolAnalysisManager.Instance?.SendEvent("Game_end");
    }

    /// <summary>The bottom of the back-key stack: it always uses the press, and leaves once past the opening steps.</summary>
    public bool ProcessBackKeyEvent()
    {
        if (GameData.FtueIndex >= BackKeyLeavesFromStep) XolPlatformSdkManager.Instance?.Exit();
        return true;
    }

    // Earlier notifications stay; every leave adds the two- and three-day reminders again.
    private void ScheduleNotifications()
    {
        var now = Time.Now;
        if (Core.Prefs.GetInt(FirstLeaveNotiKey, 0) <= 0)
        {
            Core.Prefs.SetInt(FirstLeaveNotiKey, 1);
            Notify(now.AddHours(2), "txt_notification_first_leave_{0}", 3);
        }
        Notify(now.AddDays(2), "txt_notification_hour_48_{0}", 2);
        Notify(now.AddDays(3), "txt_notification_hour_72_{0}", 2);
    }

    private void Notify(DateTime pAt, string pKeyFormat, int pVariants)
    {
        var key = string.Format(CultureInfo.InvariantCulture, pKeyFormat, Runtime.Rng.Range(1, pVariants + 1));
        XolPluginManager.SetNotification(pAt, false, GameLocalization.Get(key), "", "");
    }
}
