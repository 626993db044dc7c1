using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Screens.Store;

/// <summary>The video offers and the boosts on the HUD, in chapter 1 as a player meets them.</summary>
public static class OfferShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("offer-quick-cash", c => After(c, 3.5f, () => BdPanelHooks.OpenQuickMoney?.Invoke(new BdInfo(), 3960f)), SettleSeconds: 5.0),
        new Shot("offer-vip", c => After(c, 3.5f, () => Click("MoreCoinBtn")), SettleSeconds: 5.0),
        // The opening's free form: the card darkens round the one button that takes the gift.
        new Shot("offer-vip-opening", c => After(c, 3.5f, () => Click("MoreCoinBtn"), ftueIndex: GameMoreMoneyPopup.TutorialStep), SettleSeconds: 5.5),
        new Shot("offer-crowd", c => After(c, 3.5f, () => Click("MorePlayerBtn")), SettleSeconds: 5.0),
        new Shot("offer-angel", c => After(c, 3.5f, () => Click("BusinessAngelBtn")), SettleSeconds: 5.0),
        // The special event, its side button brought the way the developer tools bring it.
        new Shot("offer-event", c => After(c, 3.5f, () =>
        {
            GameOtherUIControl.UIBtnCreate?.Invoke(UIBtnType.OtherEventBtn);
            Click(nameof(UIBtnType.OtherEventBtn));
        }), SettleSeconds: 5.0),
        new Shot("offer-speed-up", c => After(c, 3.5f, () => Click("SpeedUpBtn")), SettleSeconds: 5.0),
        // The flyers spent: a click on the megaphone offers the refill.
        new Shot("offer-promotion", c =>
        {
            After(c, 3.5f, () => Click(Hud.PromotionButton.ButtonName));
            // Just short of one click's worth once the park has run a few seconds.
            GameExpandControl.ExpandTimerFillAmountValue = -0.012f;
        }, SettleSeconds: 5.0),
        // A speed-up under way: its countdown on the HUD, the lines rushing over the park, and the side offers that have come.
        new Shot("speed-lines", c => After(c, 3.5f, () =>
        {
            GamePlayerSpeedUpPopup.StartSpeedUp();
            GameData.MultipleSpeedUpTimer = 151f;
            if (GameOtherUIControl.Instance is { } side) side.GameBusinessAngelBtnTimer = 0.5f;
        }), SettleSeconds: 5.5),
    ];

    private static void Click(string pName) => XolEvents.uiButtonClickEvent?.Invoke(pName);

    private static void After(ShotContext c, float pSeconds, Action pAct, int ftueIndex = 9999)
    {
        StoreShots.Returning(c, TimeSpan.Zero, claimedToday: true);
        // Past every lesson, so that none takes the park, and the side offers keep their own clocks.
        Scenes.PlayShots.PastEveryLesson();
        // The park sets its own step when it starts; the form of the opening is asked for once it runs.
        Tweening.DelayedCall(pSeconds, () =>
        {
            GameData.FtueIndex = ftueIndex;
            pAct();
        });
    }
}
