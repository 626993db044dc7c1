/*
 * Checks the full reset against the two places the game stores things, the preference store and
 * the file area. The store hands out its changes in closed batches, so the test empties it first,
 * takes the reset's batch, and then shows that a later write yields no batch.
 */
using Playhall.Game.Core;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Settings;

public class ResetTests
{
    [Fact]
    public void A_reset_wipes_the_save_and_the_game_files_and_nothing_is_written_back_afterwards()
    {
        var game = TestGame.Fresh();
        Prefs.SetFloat("ComCurrencyAm_Gold_1", 5000f);
        Prefs.SetInt("curLevel", 2);
        var files = PlatformServices.Files;
        foreach (var name in new[] { "GameSettngConfig.set", "myImage.png", "clip.gif", "replay.rec", "analytics.jsonl", "notes.txt" })
            files.WriteText(name, "x");
        game.Runtime.Tick();
        // Discards the batch with the two seeded values, so the next one taken can only come from
        // the reset.
        Prefs.Store.TakeClosedChanges();

        XolGameReset.Run();
        // Taken with no tick in between, so the wipe has to be closed already when Run returns.
        var wipe = Prefs.Store.TakeClosedChanges();
        // The running park goes on writing its state in memory.
        Prefs.SetFloat("ComCurrencyAm_Gold_1", 5100f);
        game.Runtime.Tick();

        Assert.NotNull(wipe);
        Assert.True(wipe.ClearsAll);
        Assert.Null(Prefs.Store.TakeClosedChanges());
        // Four of the six files go; the analytics journal and the unrelated text file stay.
        Assert.Equal(["analytics.jsonl", "notes.txt"], files.Names());
        Assert.False(XolEvents.enableUiTouch);
        Assert.True(game.Logged("File [*.png] count 1"));
    }
}
