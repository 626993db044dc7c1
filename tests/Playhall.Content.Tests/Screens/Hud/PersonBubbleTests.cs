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

    [Theory]
    [InlineData("_emoji/em_wait")]
    [InlineData("")]
    public void A_long_line_of_speech_keeps_its_full_size(string emoji)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var bar = GameUiControl.Instance!.GetEmojiBar(emoji, "Hmm... there's nothing to play here yet, not one game.");
        bar.StartUse();
        bar.ProcessUpdate(new Vector3(0f, 0.7f, -60f));
        rig.Seconds(0.5);
        // The bubble grows to the line; the line's box must grow with it, or the text shrinks to fit.
        var line = bar.DialogText!;
        Assert.True(line.Rect.Rect.Width >= line.PreferredWidth, $"{line.Rect.Rect.Width} < {line.PreferredWidth}");
        Assert.True(bar.DialogBgRect!.Rect.Width > line.PreferredWidth);
    }
}
