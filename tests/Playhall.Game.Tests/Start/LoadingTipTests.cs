/*
 * Loads the popup eleven times in one game, ten tips plus one, and records the tip each load
 * picks. Every popup is destroyed before the next is made, so the cycle has to be remembered
 * outside the popup.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Tests.Start;

public class LoadingTipTests
{
    [Fact]
    public void Eleven_loads_in_one_run_show_every_tip_and_then_start_the_cycle_again()
    {
        var game = TestGame.Fresh();
        game.AddText("language_en", "txt_tip_3 = Tip: Watch a short video to double your offline earnings.");
        var shown = new List<int>();
        string? third = null;
        for (var load = 0; load < 11; load++)
        {
            var node = new Node("GameLoadingPopup");
            var popup = node.AddComponent<GameLoadingPopup>();
            popup.TipText = new Node("Tip").AddComponent<Text>();
            node.AddChild(popup.TipText.Node);
            game.Runtime.Place(node);
            game.Runtime.Tick();
            shown.Add(popup.TipIndex);
            // Tip 3 may come up again on the eleventh load; the first text seen is kept.
            if (popup.TipIndex == 3) third ??= popup.TipText.Value;
            game.Runtime.Destroy(node);
        }

        // Sorting makes the check independent of the order shown: ten picks that sort to 1 through
        // 10 contain each tip once.
        Assert.Equal(Enumerable.Range(1, 10), shown.Take(10).Order());
        Assert.InRange(shown[10], 1, 10);
        Assert.Equal("Tip: Watch a short video to double your offline earnings.", third);
    }
}
