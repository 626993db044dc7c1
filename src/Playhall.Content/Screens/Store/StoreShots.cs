using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Screens.Store;

/// <summary>The returning player's dialogs, each reached the way a player reaches it in chapter 1.</summary>
public static class StoreShots
{
    public static IEnumerable<Shot> All =>
    [
        // Back after three hours: the offline earnings open by themselves once the park has loaded.
        new Shot("offline-earnings", c => Returning(c, away: TimeSpan.FromHours(3), claimedToday: true), SettleSeconds: 5.0),
        // The third day of the week: two days claimed, today's gift waiting.
        new Shot("daily-login", c => Returning(c, away: TimeSpan.Zero, claimedToday: false, loginDays: 3), SettleSeconds: 5.0),
        new Shot("gem-store", Store, SettleSeconds: 5.0),
        // Double income already running for a while, opened from its countdown on the HUD.
        new Shot("double-income", DoubleIncome, SettleSeconds: 5.0),
        new Shot("hud-boosts", c =>
        {
            Returning(c, TimeSpan.Zero, claimedToday: false, loginDays: 2);
            Tweening.DelayedCall(3.5f, () => XolEvents.uiButtonClickEvent?.Invoke(XolPopupBase.BaseCloseButton));
        }, SettleSeconds: 5.0),
        // Every side offer at once: on a short window they stand in two columns, clear of the build button.
        new Shot("hud-side-offers", c =>
        {
            Returning(c, TimeSpan.Zero, claimedToday: true);
            Tweening.DelayedCall(3.5f, () =>
            {
                foreach (var type in Enum.GetValues<UIBtnType>()) GameOtherUIControl.Instance?.CreateBtn(type);
            });
        }, SettleSeconds: 5.0),
        .. OfferShots.All,
    ];

    private static void Store(ShotContext c)
    {
        Returning(c, TimeSpan.Zero, claimedToday: true);
        // The free Gems were taken ten minutes ago and two videos watched towards the 80.
        var now = c.Runtime.Clock.Now;
        Prefs.SetInt(GameStoreGemItem.GetRemainSaveKey(0), 0);
        Prefs.SetString(GameStoreGemItem.GetLastTimeSaveKey(0), Moments.Format(now.AddMinutes(20)));
        Prefs.SetInt("1_storegem_rv_2", 1);
        Tweening.DelayedCall(3.5f, GameStorePopup.Show);
    }


    private static void DoubleIncome(ShotContext c)
    {
        Returning(c, TimeSpan.Zero, claimedToday: true);
        GameData.MultipleBenifitTimer = c.Runtime.Clock.Now.AddMinutes(42).AddSeconds(17);
        GameSpeedUpManage.ProfitsPlayRVCount = 2;
        Prefs.SetInt(GameBenifitSpeedUpPopup.FtueKey, 1);
        Tweening.DelayedCall(3.5f, () => XolEvents.uiButtonClickEvent?.Invoke("MainBenifitSpeedUpBtn"));
    }

    internal static void Returning(ShotContext c, TimeSpan away, bool claimedToday, int loginDays = 1)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        GameData.FtueIndex = 9999;
        // A returning player has met the tutorials: none of them talks over the screen shown.
        foreach (var type in Enum.GetValues<Game.Park.FtueType>()) Prefs.SetInt(type.ToString(), 1);
        GameData.SetChapterLv(1, 1);
        GameData.CurLevel = 1;
        XolKeys.SetCurrency(XolKeys.GoldKey, 2860);
        XolKeys.SetCurrency(XolKeys.GemKey, 45);
        GameData.Instance.OfflineTime = c.Runtime.Clock.UtcNow - (away > TimeSpan.Zero ? away : TimeSpan.FromMinutes(1));
        GameOtherUIControl.LoginDays = loginDays;
        if (claimedToday) Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(c.Runtime.Clock.Now.Date));
        c.Runtime.LoadScene(GameScenes.BasePlay);
    }
}
