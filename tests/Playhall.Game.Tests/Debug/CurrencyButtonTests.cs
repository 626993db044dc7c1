/*
 * Checks the debug button that adds or sets currency, and the separate cheat totals kept while the
 * debug panel is open. Balances are prepared with SetCurrency followed by CurrencyForceInitAc, in
 * that order, so the init call runs with the new balance in place. Whether a test opens the panel
 * before clicking decides if the amount is counted as a cheat.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Debug;

public class CurrencyButtonTests
{
    /// <summary>
    /// One addition is limited to 1,000,000,000, so 1,500,000,000 is cut to that. Text that is no
    /// finite number adds 0.
    /// </summary>
    [Theory]
    [InlineData("5000", 5000)]
    [InlineData("1500000000", 1_000_000_000)]
    [InlineData("NaN", 0)]
    [InlineData("Infinity", 0)]
    [InlineData("-Infinity", 0)]
    [InlineData("lots", 0)]
    public void A_typed_amount_is_added_capped_and_counted_as_a_cheat_by_the_open_panel(string typed, double added)
    {
        var rig = new DebugRig();
        XolKeys.SetCurrency(XolKeys.GoldKey, 250);
        XolEvents.CurrencyForceInitAc?.Invoke();
        rig.OpenPanel();
        var button = rig.Button<DebugAddCurrencyBtn>((b, field) => b.InputText = field(typed));

        rig.Click(button);

        // The limit applies to the amount and not to the sum: 250 plus the full cap gives
        // 1,000,000,250.
        Assert.Equal(250 + added, DebugRig.Gold);
        Assert.Equal(added, DebugRig.CheatGold);
        Assert.True(double.IsFinite(DebugRig.Gold));
    }

    [Fact]
    public void Nothing_is_added_for_an_empty_field_or_a_balance_past_the_cap_and_gems_count_apart()
    {
        var rig = new DebugRig();
        var empty = rig.Button<DebugAddCurrencyBtn>((b, field) => b.InputText = field("  "));
        rig.Click(empty);
        Assert.Equal(0, DebugRig.Gold);
        Assert.True(rig.Game.Logged("不要填空值 "));

        // One above the cap, so even a small addition of 10 is refused and the balance stays as it
        // is.
        XolKeys.SetCurrency(XolKeys.GoldKey, 1_000_000_001);
        XolEvents.CurrencyForceInitAc?.Invoke();
        var more = rig.Button<DebugAddCurrencyBtn>((b, field) => b.InputText = field("10"));
        rig.Click(more);
        Assert.Equal(1_000_000_001, DebugRig.Gold);

        // Without the panel open nothing counts; with it, gems count under their own key.
        var gems = rig.Button<DebugAddCurrencyBtn>((b, field) => (b.CurrencyName, b.InputText) = (XolKeys.GemKey, field("30")));
        rig.Click(gems);
        rig.OpenPanel();
        rig.Click(gems);
        // Both clicks reach the balance, 30 + 30 = 60, but only the second is counted, so the gem
        // total is 30. The gold total stays 0.
        Assert.Equal(60, XolKeys.GetCurrency(XolKeys.GemKey));
        Assert.Equal(30f, Prefs.GetFloat(GameStartPopup.AddGemSumKey));
        Assert.Equal(0f, DebugRig.CheatGold);
    }

    [Fact]
    public void Force_set_makes_the_balance_the_typed_amount()
    {
        var rig = new DebugRig();
        // Starts beyond the cap that blocks ordinary additions, so the result of 300 shows that
        // setting is neither blocked by it nor added to the old balance.
        XolKeys.SetCurrency(XolKeys.GoldKey, 2_000_000_000);
        XolEvents.CurrencyForceInitAc?.Invoke();
        var button = rig.Button<DebugAddCurrencyBtn>((b, field) => (b.ForceSetValue, b.InputText) = (true, field("300")));
        rig.Click(button);
        Assert.Equal(300, DebugRig.Gold);
    }

    [Fact]
    public void A_hidden_panel_does_not_count_once_it_is_gone()
    {
        var rig = new DebugRig();
        var panel = rig.OpenPanel();
        panel.ClosePopup();
        // Gives the closing panel time to be destroyed; the node check then confirms it is gone
        // before the click.
        rig.Runtime.RunSeconds(1);
        Assert.False(Node.Exists(panel.Node));
        var button = rig.Button<DebugAddCurrencyBtn>((b, field) => b.InputText = field("5000"));
        rig.Click(button);
        Assert.Equal(5000, DebugRig.Gold);
        // The balance still rises by 5000, so only the counting depends on the panel.
        Assert.Equal(0f, DebugRig.CheatGold);
    }
}
