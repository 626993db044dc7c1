/*
 * Follows a vending machine in a built-up park from full to emptied, and checks that its coin tip
 * appears overhead and goes away on collecting. Time is run after each change, so that the machine
 * can update its tip before it is read.
 */
using Playhall.Content.Parks;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Game.Buildings;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Screens.Buildings;

public class VendingTipTests
{
    [Fact]
    public void A_full_vending_machine_shows_its_coin_over_it_until_a_tap_collects()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        Prefs.SetInt("VendingMachineFtue", 1);
        ParkBuildUp.Apply(rig.Wall.UtcNow, complete: true);
        ParkBuildUp.CloseDialogs();
        rig.Seconds(2);
        var vending = rig.Live<GameBdArea>().First(a => a.AreaGroup == GameBdArea.VendingGroup);
        vending.GoldCollectTime = 60f;
        rig.Seconds(1.5);
        var tip = vending.VendingMachineTip;
        Assert.NotNull(tip);
        Assert.True(tip.ActiveInHierarchy, "the tip of a full machine is hidden");
        // The coin floats over the machine, not at its foot among the people.
        var coin = tip.FindDeep("Coin");
        Assert.NotNull(coin);
        // The height is taken relative to the machine's node, so the range holds wherever the
        // machine stands.
        Assert.InRange(coin.Position.Y - vending.Node.Position.Y, 2.5f, 5f);

        vending.ProcessSelect();
        rig.Seconds(1.5);
        Assert.False(tip.ActiveSelf, "the tip stays after the machine was emptied");
    }
}
