using System.Numerics;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Game.Characters;
using Playhall.Game.Hud;

namespace Playhall.Content.Tests.Screens.Hud;

public class PersonBubbleTests
{
    [Fact]
    public void Bubbles_over_people_float_above_their_heads()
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

        // A customer's emoji and speech stand at the same height.
        var emoji = hud.GetEmojiBar("_emoji/em_happy", "");
        emoji.StartUse();
        emoji.ProcessUpdate(feet);
        rig.Seconds(0.5);
        Assert.InRange(emoji.Node.FindDeep("Bubble")!.Position.Y - feet.Y, 5f, 7f);
        Assert.InRange(emoji.DialogBgRect!.Node.Position.Y - feet.Y, 5f, 7f);
    }
}
