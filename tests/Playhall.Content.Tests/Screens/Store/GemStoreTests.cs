/*
 * Exercises the gem store's two kinds of slot, gem slots that give gems for a free click or videos
 * and cash slots that sell gold for gems. Open starts a rig with a chosen purse, or takes a
 * running one, and raises the HUD event; the tests then click slots and compare the purse, the
 * remaining counts and the buttons shown. Slots look at the clock and the purse only from time to
 * time, so the tests let a little over a second pass after changing either.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>The gem store in the shipped play scene, opened from the HUD: its slots pay within their limits, once.</summary>
public class GemStoreTests
{
    /// <summary>
    /// The gems argument counts only when a new rig is made; with a rig passed in, its purse is
    /// left as it is.
    /// </summary>
    private static (ReturnRig Rig, GameStorePopup Store) Open(double gems = 0, ReturnRig? rig = null)
    {
        rig ??= ReturnRig.Fresh(_ => XolKeys.SetCurrency(XolKeys.GemKey, gems));
        XolEvents.uiButtonClickEvent!("StoreAddBtn");
        Assert.True(rig.Runtime.RunUntil(() => GameStorePopup.Instance is { AcceptsClosing: true }, 120), "the store never opened");
        return (rig, GameStorePopup.Instance!);
    }

    /// <summary>
    /// Escape and a second of play come before the button event, so that a dialog already up has
    /// time to go. It also serves right after a restart.
    /// </summary>
    private static GameStorePopup Reopen(ReturnRig rig)
    {
        rig.Escape();
        rig.Seconds(1);
        return Open(rig: rig).Store;
    }

    [Fact]
    public void A_first_visit_finds_every_slot_full_and_the_hud_button_opens_only_one_store()
    {
        var (rig, store) = Open();
        XolEvents.uiButtonClickEvent!("StoreAddBtn");
        GameStorePopup.Show();
        rig.Seconds(0.5);
        // Open, the second button event and the direct Show make three requests in all, yet one
        // active store may exist.
        Assert.Single(rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<GameStorePopup>(includeInactive: false)));
        Assert.Equal(6, store.GemItems.Count);
        Assert.Equal(3, store.CashItems.Count);
        Assert.All(store.GemItems, g => Assert.Equal(1, g.CurGetCount));
        Assert.All(store.CashItems, c => Assert.Equal(5, c.CurCount));
        Assert.True(store.GemItems[0].FreeGetBtn!.ActiveSelf);
        Assert.Equal("0/4", store.GemItems[3].RvPrgressText!.Value);
    }

    /// <summary>
    /// The wait is half an hour on the clock as it stands. The claim is tested against a double
    /// click, a restart, a clock set back and finally a wait that has really run out.
    /// </summary>
    [Fact]
    public void The_free_gems_pay_once_per_half_hour_even_with_the_clock_set_back()
    {
        var (rig, store) = Open();
        var free = store.GemItems[0];
        free.ClickChildBtn(GameStoreGemItem.BuyButton);
        free.ClickChildBtn(GameStoreGemItem.BuyButton);
        rig.Seconds(0.2);
        Assert.Equal(10, rig.Gems);
        Assert.True(GameStoreGemItem.ShopFreeClick);
        Assert.True(free.NextDayBtn!.ActiveSelf);
        Assert.Equal("30:00", free.NextDayBtnTxt!.Value);

        // Quitting and coming back at once, or with the clock an hour behind, finds it still used.
        rig = rig.Restart(TimeSpan.FromMinutes(1));
        store = Reopen(rig);
        store.GemItems[0].ClickChildBtn(GameStoreGemItem.BuyButton);
        rig.Clock(TimeSpan.FromHours(-1));
        // Long enough for the slot to look at the clock again, so the next click meets its
        // refreshed state.
        rig.Seconds(1.2);
        store.GemItems[0].ClickChildBtn(GameStoreGemItem.BuyButton);
        Assert.Equal(10, rig.Gems);
        Assert.Equal(0, store.GemItems[0].CurGetCount);

        // Half an hour on the set-back clock, and it is there again: the red dot comes back with it.
        rig.Clock(TimeSpan.FromMinutes(31));
        // Counting from the claim, the clock went to +1, then -59, then -28 minutes. The slot is
        // full again although the clock is still short of the claim, so the wait must have
        // restarted from the set-back time.
        rig.Seconds(1.2);
        Assert.False(GameStoreGemItem.ShopFreeClick);
        store.GemItems[0].ClickChildBtn(GameStoreGemItem.BuyButton);
        Assert.Equal(20, rig.Gems);
    }

    [Fact]
    public void A_video_slot_pays_at_its_last_video_and_then_waits_for_the_next_local_day()
    {
        var (rig, store) = Open();
        var slot = store.GemItems[3];
        for (var i = 0; i < 3; i++) slot.OnRvResult(true);
        // An unwatched video leaves the progress at 3/4 and pays nothing; no gems come before the
        // fourth watched one.
        slot.OnRvResult(false);
        Assert.Equal("3/4", slot.RvPrgressText!.Value);
        Assert.Equal(0, rig.Gems);
        slot.OnRvResult(true);
        // A fifth video on the emptied slot must add nothing to the 180.
        slot.OnRvResult(true);
        rig.Seconds(0.2);
        Assert.Equal(180, rig.Gems);
        Assert.True(slot.NextDayBtn!.ActiveSelf);

        // 21:30 at the start: three hours on is the next day.
        rig.Clock(TimeSpan.FromHours(2));
        rig.Seconds(1.2);
        Assert.Equal(0, slot.CurGetCount);
        rig.Clock(TimeSpan.FromHours(1));
        rig.Seconds(1.2);
        Assert.Equal(1, slot.CurGetCount);
        Assert.Equal("0/4", slot.RvPrgressText.Value);
    }

    [Fact]
    public void Gold_for_gems_is_five_times_a_day_and_never_on_credit()
    {
        var toasts = new List<string>();
        var (rig, store) = Open(gems: 119);
        // Tip messages are collected from here on, so the list checked at the end covers the
        // purchases of both slots.
        XolTipMessage.Presenter = (t, _) => toasts.Add(t);
        var cash = store.CashItems[0];
        var best = GameManager.Instance!.UiControl!.GetCurMaxBefgitSpeed;
        Assert.True(best > 0);
        Assert.Equal(1.8f * best, cash.RewardValue, 0.01f);
        var gold = rig.Gold;
        // The slot costs 20 gems, so five purchases take 119 down to 19. The sixth click is
        // stopped by the daily limit: the toast list further down holds only the message from the
        // other slot.
        for (var i = 0; i < 6; i++) cash.ClickChildBtn(GameStoreGemItem.BuyButton);
        rig.Seconds(0.2);
        Assert.Equal(19, rig.Gems);
        // The slack of half a reward leaves room for other income but is too small to hide a sixth
        // payment.
        Assert.InRange(rig.Gold - gold, 5 * cash.RewardValue, 5 * cash.RewardValue + cash.RewardValue / 2);
        Assert.True(cash.NextDayBtn!.ActiveSelf);

        store.CashItems[1].ClickChildBtn(GameStoreGemItem.BuyButton);
        Assert.Equal(["Not enough Gems!"], toasts);
        Assert.Equal(19, rig.Gems);
        // A refused purchase must not use up one of the day's five.
        Assert.Equal(5, store.CashItems[1].CurCount);
    }

    [Fact]
    public void A_double_click_on_a_gold_slot_buys_once_and_a_later_click_buys_again()
    {
        var (rig, store) = Open(gems: 100);
        var cash = store.CashItems[0];
        // The presses go through the button view because the guard against double clicks sits
        // there. ClickChildBtn buys on each call with no time passing, as the five-a-day test
        // relies on.
        var buy = cash.PurchaseBtn!.GetComponent<XolCommButtonView>()!;
        var gold = rig.Gold;
        buy.OnButtonClick();
        rig.Seconds(0.25);
        // A quarter of a second after the first press this one is swallowed; the third, about 0.95
        // seconds after the first, buys again. At 20 gems each, the purse goes 100, 80, 60.
        buy.OnButtonClick();
        rig.Seconds(0.2);
        Assert.Equal(80, rig.Gems);
        Assert.Equal(4, cash.CurCount);
        Assert.InRange(rig.Gold - gold, cash.RewardValue, 1.5 * cash.RewardValue);

        rig.Seconds(0.5);
        buy.OnButtonClick();
        rig.Seconds(0.2);
        Assert.Equal(60, rig.Gems);
        Assert.Equal(3, cash.CurCount);
    }

    [Fact]
    public void A_cash_slot_the_gems_in_hand_cannot_pay_is_grey_until_they_can()
    {
        var (rig, store) = Open(gems: 50);
        rig.Seconds(0.2);
        // Fifty gems cover the first two prices but not the third, and the button's material has
        // to agree with Affordable.
        Assert.Equal([true, true, false], store.CashItems.Select(c => c.Affordable));
        Assert.Equal(UiMaterials.Grey, store.CashItems[2].PurchaseBtn!.GetComponentInChildren<Graphic>()!.Material);
        Assert.Equal(UiMaterials.Normal, store.CashItems[0].PurchaseBtn!.GetComponentInChildren<Graphic>()!.Material);

        // Spending the fifty greys the cheaper slot too, within its next look at the purse.
        store.CashItems[1].ClickChildBtn(GameStoreGemItem.BuyButton);
        rig.Seconds(1.2);
        Assert.Equal([false, false, false], store.CashItems.Select(c => c.Affordable));

        // The purse is changed directly, with no purchase to tell the slots, so they have to find
        // the new amount themselves.
        XolKeys.SetCurrency(XolKeys.GemKey, 100);
        rig.Seconds(1.2);
        Assert.All(store.CashItems, c => Assert.True(c.Affordable));
        Assert.Equal(UiMaterials.Normal, store.CashItems[2].PurchaseBtn!.GetComponentInChildren<Graphic>()!.Material);
    }
}
