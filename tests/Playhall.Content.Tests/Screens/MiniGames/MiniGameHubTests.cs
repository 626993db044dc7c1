using Playhall.Game.LuckDraws;

namespace Playhall.Content.Tests.Screens.MiniGames;

public class MiniGameHubTests
{
    [Fact]
    public void The_hud_button_opens_the_hub_with_a_card_per_game_and_the_starting_coins()
    {
        var rig = new MiniGameRig();
        rig.OpenHub();
        Assert.Equal([100, 200], rig.Hub!.Items.Select(i => i.SelfMiniGameGld!.ID));
        Assert.Equal("x5", rig.Find("MiniGameCoinNum").GetComponent<Playhall.Engine.Ui.Text>()!.Value);
    }
}
