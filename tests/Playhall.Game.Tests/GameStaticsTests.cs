using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Tests;

public class GameStaticsTests
{
    // The rules' read-only tables can still be filled during a game: the tutorial's voices are dealt
    // from one, so a second game would hear what the first left of the deck.
    [Fact]
    public void A_new_game_deals_the_voices_as_the_first_game_did()
    {
        TestGame.Fresh();
        var first = Voices();
        TestGame.Fresh();
        Assert.Equal(first, Voices());
    }

    private static string[] Voices()
    {
        var rng = new Rng(3);
        return [.. Enumerable.Range(0, 3).Select(_ => GameDialogPopup.TakeSound(rng))];
    }

    // What one game left on the statics (its services, their listeners, a wallet bar, a list it
    // filled in place) is gone when the next starts.
    [Fact]
    public void A_new_game_finds_nothing_of_the_last_on_the_rules_statics()
    {
        var game = TestGame.Fresh();
        game.BootServices();
        game.PlaceWallet();
        game.Runtime.Tick();
        GameCardsShowTipsPopup.DrawCardsUpList.Add(default!);
        XolEvents.enableUiTouch = false;
        Assert.NotEmpty(XolCurrencyBarControl.ExistCurrencyBar);

        GameStatics.Reset();

        Assert.Null(XolMainController.Instance);
        Assert.Empty(XolCurrencyBarControl.ExistCurrencyBar);
        Assert.Empty(GameCardsShowTipsPopup.DrawCardsUpList);
        Assert.True(XolEvents.enableUiTouch);
    }
}
