/*
 * Tests the wallet, where a currency has two numbers: the stored balance, which AddCurrency
 * changes at once, and the value its bar shows, which may roll towards it later. AddCurrency works
 * through the bar registered under the currency's name, so the tests place a bar first. Change
 * announcements wait for the next tick, and the totals earned and spent are kept under keys of
 * their own.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Framework.Currency;

public class CurrencyBarTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> m_Changed = [];

    private (TestGame Game, XolCurrencyBarControl Bar) Wallet(string currency, double stored)
    {
        var game = TestGame.Fresh();
        // Stored before the bar starts, so that the bar begins at this amount; the listener is
        // added after that start and hears later changes only.
        Prefs.SetString(XolKeys.GetCurrencyKey(currency), stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var bar = Bar(game, currency);
        XolEvents.CurrencyValueChangedAc += m_Changed.Add;
        return (game, bar);
    }

    private static XolCurrencyBarControl Bar(TestGame game, string currency)
    {
        var node = new Node("Bar_" + currency);
        var text = node.AddComponent<Text>();
        var bar = node.AddComponent(new XolCurrencyBarControl { SelfName = currency, CurrencyName = currency, ValueText = text });
        game.Runtime.Place(node);
        game.Runtime.Tick();
        return bar;
    }

    [Fact]
    public void A_reward_is_stored_at_once_rolls_in_after_its_delay_and_is_announced_once_in_the_next_update()
    {
        var (game, bar) = Wallet(XolKeys.GoldKey, 400);
        Assert.True(XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 100, true, 1));
        Assert.True(XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 100, true, 1));
        Assert.Equal(600, XolKeys.GetCurrency(XolKeys.GoldKey));
        Assert.Equal(200, XolKeys.GetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey)));
        // Nothing is announced inside the calls; the tick then reports Gold once for both
        // payments.
        Assert.Empty(m_Changed);
        game.Runtime.Tick();
        Assert.Equal([XolKeys.GoldKey], m_Changed);

        game.Runtime.RunSeconds(0.95);
        // Still inside the delay of one second, so the bar shows the old 400 although 600 is
        // stored.
        Assert.Equal(400, bar.m_CurValue);
        game.Runtime.RunSeconds(0.5);
        // About half a second into the roll the number is strictly between the two ends; it has
        // arrived by the check after the next 0.45 seconds.
        Assert.InRange(bar.m_CurValue, 401, 599);
        game.Runtime.RunSeconds(0.45);
        Assert.Equal(600, bar.m_CurValue);
        Assert.Equal("600", bar.ValueText!.Value);
    }

    [Fact]
    public void Spending_gems_drops_the_number_at_once_counts_the_spend_and_reports_it()
    {
        var (game, bar) = Wallet(XolKeys.GemKey, 100);
        var lines = new List<string>();
        PlatformServices.Analytics = new AnalyticsJournal(new Lines(lines));
        game.BootServices();
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, -30, true, 0);
        // Asks for more than the 70 left. The balance stops at 0 instead of going to -430, yet the
        // cost total takes both amounts in full: 30 + 500 = 530.
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, -500, true, 0);
        game.Runtime.Tick();
        Assert.Equal(0, XolKeys.GetCurrency(XolKeys.GemKey));
        Assert.Equal(0, bar.m_CurValue);
        Assert.Equal(530, XolKeys.GetCurrency(XolKeys.GetAllCostCurrencyKey(XolKeys.GemKey)));
        Assert.Equal(2, Prefs.GetInt("SpendCount_Gem"));
        Assert.Equal(2, lines.Count(l => l.Contains("spend_diamond", StringComparison.Ordinal)));
    }

    [Fact]
    public void Small_payments_still_count_on_a_balance_past_sixteen_million_and_a_bad_amount_changes_nothing()
    {
        // Above 2^24 = 16,777,216 a float can no longer hold every whole number, and adding 1 to
        // 20,000,000 would be lost in rounding. All ten payments must arrive.
        var (game, _) = Wallet(XolKeys.GoldKey, 20_000_000);
        for (var i = 0; i < 10; i++) XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 1, true, 0);
        // NaN has to be refused before the sum, since adding it once would turn the whole balance
        // into NaN.
        XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, double.NaN, true, 0);
        game.Runtime.Tick();
        Assert.Equal(20_000_010, XolKeys.GetCurrency(XolKeys.GoldKey));
    }

    [Fact]
    public void A_purse_past_two_billion_goes_on_counting_and_a_stored_one_loses_nothing_on_its_next_payment()
    {
        var (game, bar) = Wallet(XolKeys.GoldKey, 2_140_000_000);
        // The sum of 2,150,000,000 lies above int.MaxValue (2,147,483,647), so neither storing nor
        // rolling may pass through an int. The bar shortens it to 2.15B.
        XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 10_000_000, true, 0);
        Assert.Equal(2_150_000_000, XolKeys.GetCurrency(XolKeys.GoldKey));
        game.Runtime.RunSeconds(1);
        Assert.Equal("2.15B", bar.ValueText!.Value);

        // A purse already stored above 2^31 (the bars once stopped there) takes a payment whole.
        Prefs.SetString(XolKeys.GetCurrencyKey(XolKeys.GemKey), "5000000000");
        // Gem needs a bar of its own here, because a payment to a currency without one is refused.
        Bar(game, XolKeys.GemKey);
        XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, 1, true, 0);
        Assert.Equal(5_000_000_001, XolKeys.GetCurrency(XolKeys.GemKey));
    }

    [Fact]
    public void A_currency_without_a_bar_is_refused_and_logged_and_changes_nothing()
    {
        var (game, _) = Wallet(XolKeys.GoldKey, 10);
        Assert.False(XolCurrencyBarControl.AddCurrency(XolKeys.PowerKey, 5, true, 0));
        Assert.True(game.Logged("货币增加失败： Power   5"));
        Assert.Equal(0, XolKeys.GetCurrency(XolKeys.PowerKey));
        game.Runtime.Tick();
        Assert.Empty(m_Changed);
    }

    [Fact]
    public void Only_the_first_bar_of_a_name_registers_and_a_later_one_takes_over_once_it_is_gone()
    {
        var (game, first) = Wallet(XolKeys.GoldKey, 10);
        var second = Bar(game, XolKeys.GoldKey);
        Assert.Same(first, XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey));
        // Removing the bar that never registered must not clear the entry of the first one.
        game.Runtime.Destroy(second.Node);
        game.Runtime.Tick();
        Assert.Same(first, XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey));
        game.Runtime.Destroy(first.Node);
        game.Runtime.Tick();
        // The name is free only after its registered bar has gone; the third bar can then take it.
        Assert.Null(XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey));
        var third = Bar(game, XolKeys.GoldKey);
        Assert.Same(third, XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey));
    }

    private sealed class Lines(List<string> into) : IAnalyticsOutput
    {
        public void Write(string jsonLine) => into.Add(jsonLine);
    }
}
