/*
 * Covers the helpers in XolKeys that turn amounts into short text, build the storage keys of
 * currencies, store balances and choose icons and messages. Formatting depends on the current game
 * language, and some keys depend on the current chapter, so the tests set those before they ask.
 * Balances go through Prefs, which lets a test check the exact key or plant a value in an older
 * format.
 */
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class KeysTests
{
    /// <summary>
    /// Digits are cut, not rounded: 999999 is 999.999K and shows as 999.99K, never as 1000K. Below
    /// 10000 only the thousands comma appears. English steps by 1000 and Chinese by 10000, so
    /// 12345678 is 12.34M but 1234.5万.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1,000", "1,000")]
    [InlineData(9999, "9,999", "9,999")]
    [InlineData(10000, "10K", "1万")]
    [InlineData(12345, "12.34K", "1.23万")]
    [InlineData(100000, "100K", "10万")]
    [InlineData(999999, "999.99K", "99.99万")]
    [InlineData(1000000, "1M", "100万")]
    [InlineData(1500000, "1.50M", "150万")]
    [InlineData(1999999, "1.99M", "199.99万")]
    [InlineData(12345678, "12.34M", "1234.5万")]
    [InlineData(123456789, "123.45M", "1.23亿")]
    [InlineData(1000000000, "1B", "10亿")]
    [InlineData(1000000000000, "1C", "1万亿")]
    public void Large_numbers_keep_a_few_digits_and_take_a_unit(double number, string english, string chinese)
    {
        TestGame.Fresh();
        GameLocalization.gameLanguage = GameLanguage.English;
        Assert.Equal(english, XolKeys.GetStringStr(number));
        GameLocalization.gameLanguage = GameLanguage.ChineseSimplified;
        Assert.Equal(chinese, XolKeys.GetStringStr(number));
    }

    [Fact]
    public void The_english_units_run_from_K_to_AZ_and_the_last_one_holds_beyond()
    {
        Assert.Equal(52, XolKeys.EnUnits.Length);
        Assert.Equal(["K", "M", "B", "C", "D"], XolKeys.EnUnits[..5]);
        // K and M already stand at the front, so the alphabetical run skips them: J is followed by
        // L, and L by N.
        Assert.Equal(["J", "L", "N"], XolKeys.EnUnits[10..13]);
        Assert.Equal(["Z", "A", "AA"], XolKeys.EnUnits[24..27]);
        Assert.Equal("AZ", XolKeys.EnUnits[^1]);
        TestGame.Fresh();
        // The last unit stands for 10^156 (52 steps of three zeros). 10^200 lies beyond it and
        // must keep AZ rather than index past the array.
        Assert.EndsWith("AZ", XolKeys.GetEnStringStr("1" + new string('0', 200), 3, 2, 5));
    }

    [Fact]
    public void Gold_and_gem_are_global_while_other_currencies_and_all_totals_are_per_chapter()
    {
        var game = TestGame.Fresh();
        game.Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 3 });
        GameData.CurLevel = 3;
        Assert.Equal("ComCurrencyAm_Gold_1", XolKeys.GetCurrencyKey("Gold"));
        Assert.Equal("ComCurrencyAm_Gem_1", XolKeys.GetCurrencyKey("Gem"));
        Assert.Equal("ComCurrencyAm_MiniGameCoin_3", XolKeys.GetCurrencyKey("MiniGameCoin"));

        // The total's own key is AllEarn_Gold_1, and storing it adds the prefix and the chapter,
        // giving ComCurrencyAm_AllEarn_Gold_1_3. Gold itself stays at _1 even in chapter 3.
        XolKeys.SetCurrency(XolKeys.GetAllEarnCurrencyKey("Gold"), 500);
        Assert.Equal(500, XolKeys.GetCurrency("AllEarn_Gold_1"));
        Assert.True(Prefs.HasKey("ComCurrencyAm_AllEarn_Gold_1_3"));
    }

    [Fact]
    public void A_stored_amount_is_clamped_to_the_float_range_and_keeps_small_payments_on_large_balances()
    {
        TestGame.Fresh();
        XolKeys.SetCurrency("Gold", -5);
        Assert.Equal(0, XolKeys.GetCurrency("Gold"));
        XolKeys.SetCurrency("Gold", double.MaxValue);
        Assert.Equal(float.MaxValue, XolKeys.GetCurrency("Gold"));

        // 16,777,216 is 2^24, the point from which a float can no longer hold every whole number.
        // Stored as a float, the added 1 would be lost.
        XolKeys.SetCurrency("Gold", 16_777_216);
        XolKeys.SetCurrency("Gold", XolKeys.GetCurrency("Gold") + 1);
        Assert.Equal(16_777_217, XolKeys.GetCurrency("Gold"));
    }

    [Fact]
    public void An_amount_saved_as_a_float_still_reads()
    {
        TestGame.Fresh();
        Prefs.SetFloat("ComCurrencyAm_Gem_1", 42.5f);
        Assert.Equal(42.5, XolKeys.GetCurrency("Gem"));
    }

    /// <summary>
    /// Coin has no icon name of its own here: its type name plus the suffix is used, and it shares
    /// Gold's not-enough text.
    /// </summary>
    [Theory]
    [InlineData("Gold", "", "ico_dollar", "txt_coin_not_enough")]
    [InlineData("Gem", "_s", "ico_diamond_s", "txt_gem_not_enough")]
    [InlineData("Que", "", "ico_traffic", "txt_que_not_enough")]
    [InlineData("Coin", "_s", "Coin_s", "txt_coin_not_enough")]
    [InlineData("MiniGameCoin", "", "ico_gamecoin", "txt_minigamecoin_not_enough")]
    public void Icons_and_not_enough_keys_follow_the_resource_type(string type, string suffix, string icon, string notEnough)
    {
        Assert.Equal(icon, XolKeys.GetIcon(type, suffix));
        Assert.Equal(notEnough, XolKeys.GetNotEnoughKey(type));
    }
}
