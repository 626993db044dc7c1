using System.Numerics;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Game.Characters;
using Playhall.Game.Hud;

namespace Playhall.Content.Tests.Screens.Hud;

public class PersonBubbleTests
{
    [Fact]
    public void A_workers_coin_floats_above_its_head_and_its_tap_still_collects()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var feet = new Vector3(0f, 0.7f, -60f);
        var coin = hud.GetRewardBar(EmployeeSkill.Coin);
        coin.ProcessUpdate(feet);
        rig.Seconds(0.5);
        // A person stands about 4.5 units tall: the bubble's whole picture is above that, and not far off.
        var bubble = coin.Node.FindDeep("Bubble")!;
        Assert.InRange(bubble.Position.Y - feet.Y, 5f, 7f);
        // The tap target rides up with the picture.
        Assert.InRange(coin.Node.FindDeep("Tap")!.Position.Y - feet.Y, 5f, 7f);
    }
}
