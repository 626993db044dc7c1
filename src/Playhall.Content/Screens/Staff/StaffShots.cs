using Playhall.Content.Screens.Store;
using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Screens.Staff;

/// <summary>The staff screen and the hiring market, opened in chapter 1 the way a player opens them.</summary>
public static class StaffShots
{
    public static IEnumerable<Shot> All =>
    [
        // Two seats hired for good, one for 30 minutes with twelve minutes left, the rest closed.
        new Shot("staff", c =>
        {
            Crew(c);
            Tweening.DelayedCall(3.5f, () => XolEvents.uiButtonClickEvent?.Invoke("EmployRoomBtn"));
        }, SettleSeconds: 5.5),
        // The market opened from the 30-minute seat, two hours before its next free refresh.
        new Shot("hiring-market", c =>
        {
            Crew(c);
            _ = GameEmployeeControl.Instance.EmployeeMarketList;
            GameEmployeeControl.GameEmployeemRefreshTimer = 2 * 3600 + 14 * 60 + 5;
            Tweening.DelayedCall(3.5f, () =>
            {
                XolEvents.uiButtonClickEvent?.Invoke("EmployRoomBtn");
                Tweening.DelayedCall(0.6f, () => GameEmployeeControl.Instance.GameEmployeeMarketPanel(GameEmployedChangeState.Buy, 2));
            });
        }, SettleSeconds: 6.0),
    ];

    private static void Crew(ShotContext c)
    {
        StoreShots.Returning(c, TimeSpan.Zero, claimedToday: true);
        // The start scene, skipped here, reads the employee table.
        GameData.Instance.InitGameEmployeeGld();
        XolKeys.SetCurrency(XolKeys.GoldKey, 12400);
        Prefs.SetInt(nameof(FtueType.WorkersFtue), 1);
        Prefs.SetInt("EmpolyedIndex1_1", 1);
        Prefs.SetInt("EmpolyedIndex2_1", -2);
        Prefs.SetString(GameEmployedIconInfo.GetShortLockTimerSaveKey(2), Moments.Format(c.Runtime.Clock.Now.AddMinutes(12).AddSeconds(40)));
        GameEmployeeControl.GameEmployeemRefreshTimer = 5 * 3600;
        GameEmployeeControl.CurRandomIndex = 0;
    }
}
