/*
 * Checks the lending rules of the HUD's widget pools: a widget in use is not lent twice, and one
 * given back is reused with its new settings before the pool grows. Bars and bubbles are taken
 * with StartUse and given back with EndUse or by the building setup event, while pickups count as
 * taken from the moment they are lent until they hide. Money bursts give themselves back when they
 * have played. The park's income figures are checked on the same rig.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Hud;

public class PoolTests
{
    [Fact]
    public void A_given_back_bar_is_lent_again_set_up_for_its_new_kind()
    {
        var rig = new HudRig();
        var first = rig.Hud.GetFreeProgressBar("");
        Assert.Equal("ComProgressBar0", first.Node.Name);
        Assert.Same(rig.Hud.UiRoot3D, first.Node.Parent);
        // Without this the bar would still be free, and the next request could get it again.
        first.StartUse();
        var second = rig.Hud.GetFreeProgressBar(XolKeys.Work_Fix);
        Assert.Equal("ComProgressBar1", second.Node.Name);
        first.EndUse();
        var again = rig.Hud.GetFreeProgressBar(XolKeys.Work_Clean);
        Assert.Same(first, again);
        Assert.Equal(XolKeys.Work_Clean, again.SelfType);
        Assert.Equal(2, rig.Hud.ComBarList.Count);
    }

    [Fact]
    public void Setting_up_the_buildings_ends_bars_bubbles_countdowns_and_texts_but_not_bubbles_over_people()
    {
        var rig = new HudRig();
        var bar = rig.Hud.GetFreeProgressBar(XolKeys.Work_Fix);
        var bubble = rig.Hud.GetFreeStateBubble();
        var timer = rig.Hud.GetFreeTimerBar("Karting");
        var money = rig.Hud.GetFreeMoneyBar(5, 1, 0);
        var emoji = rig.Hud.GetEmojiBar("_emoji/em_happy", "");
        var pickup = rig.Hud.GetRewardBar(EmployeeSkill.Gem);
        foreach (var w in new Action[] { bar.StartUse, bubble.StartUse, timer.StartUse, money.StartUse, emoji.StartUse }) w();
        // Raised by hand in place of a real building setup. The emoji bar and the pickup are
        // outside its reach and must stay as they are.
        XolEvents.BdInitAc!.Invoke();
        Assert.False(bar.InUse || bubble.InUse || timer.InUse || money.InUse);
        Assert.True(emoji.InUse);
        Assert.False(pickup.IsHide);
    }

    [Fact]
    public void A_pickup_is_lent_again_only_once_given_back()
    {
        var rig = new HudRig();
        var pickup = rig.Hud.GetRewardBar(EmployeeSkill.Gem);
        // No StartUse is needed here: the first pickup is already out, so a second request gets
        // another one.
        Assert.NotSame(pickup, rig.Hud.GetRewardBar(EmployeeSkill.Coin));
        pickup.ForceHide();
        var again = rig.Hud.GetRewardBar(EmployeeSkill.Coin);
        Assert.Same(pickup, again);
        Assert.Equal(EmployeeSkill.Coin, again.Rewardtype);
        Assert.False(again.IsHide);
    }

    [Fact]
    public void A_collected_coin_pays_and_shows_a_thousand_gold()
    {
        var rig = new HudRig();
        var bar = new Node("GoldBar");
        bar.AddComponent(new XolCurrencyBarControl { SelfName = XolKeys.GoldKey, CurrencyName = XolKeys.GoldKey, IconTrans = new Node("Icon") });
        rig.Runtime.Place(bar);
        var pickup = rig.Hud.GetRewardBar(EmployeeSkill.Coin);
        pickup.ProcessUpdate(new Vector3(3, 0, 4));
        pickup.Hide();
        // The second Hide must not pay again, or the balance below would be 2000.
        pickup.Hide();
        rig.Runtime.Tick();
        Assert.Equal(1000, XolKeys.GetCurrency(XolKeys.GoldKey));
        var text = Assert.Single(rig.Hud.ComMoneyBarList);
        Assert.Equal("1000", text.ValueText!.Value);
        Assert.True(pickup.ProcessUpdate(Vector3.Zero));
    }

    [Fact]
    public void A_locked_chapter_adds_nothing_to_the_income_of_the_whole_park()
    {
        var rig = new HudRig();
        // A total of 20 puts the first two cabinets at level 10 and leaves the other eight at 0.
        rig.SetTotal(20);
        // The free area of chapter 2 opened with its ten cabinets at level 1; one more is at 10.
        Prefs.SetInt("BdLv_2_1_101_0", 10);
        Assert.Equal(12000f, rig.Hud.GetAllCurBefgitSpeed);
        GameData.SetChapterLv(2, 1);
        // Two cabinets at level 10 bring 12000, so 6000 each, and level 1 brings a tenth of that,
        // 600. Chapter 2 adds 6000 + 9 x 600 = 11400, which is 600 x 19. The figure for the
        // current chapter below does not move.
        Assert.Equal(12000f + 600 * 19, rig.Hud.GetAllCurBefgitSpeed);
        Assert.Equal(12000f, rig.Hud.GetCurMaxBefgitSpeed);
    }

    [Fact]
    public void The_money_burst_is_reused_once_it_has_played()
    {
        var rig = new HudRig();
        rig.Hud.GetMoneyEffect(new Vector3(10, 0, 5));
        var effect = Assert.Single(rig.Hud.comMoneyEffectList);
        // The burst stands 6 units above the point it was asked for.
        Assert.Equal(new Vector3(10, 6, 5), effect.Node.Position);
        rig.Hud.GetMoneyEffect(Vector3.Zero);
        Assert.Equal(2, rig.Hud.comMoneyEffectList.Count);
        // Long enough for both bursts to finish, so the third request takes the first one again
        // and the list stays at two.
        rig.Runtime.RunSeconds(1.55);
        Assert.False(effect.InUse);
        rig.Hud.GetMoneyEffect(Vector3.One);
        Assert.Equal(2, rig.Hud.comMoneyEffectList.Count);
        Assert.True(effect.InUse);
    }
}
