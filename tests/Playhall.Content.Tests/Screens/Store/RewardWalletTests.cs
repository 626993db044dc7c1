using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>
/// The welcome back and the daily gift pay into the wallet: it stays in the window over them, drawn
/// above the dialog, for the Gold to fly into and the Gems the tripling costs to be read; and it is
/// laid back under the HUD's own order once they close.
/// </summary>
public class RewardWalletTests
{
    [Theory]
    [InlineData("welcome back")]
    [InlineData("daily gift")]
    public void The_wallet_stands_in_sight_over_a_dialog_that_pays_into_it(string dialog)
    {
        ReturnRig rig;
        if (dialog == "daily gift")
        {
            rig = ReturnRig.Fresh(r => GameOtherUIControl.LoginDays = 1, loginDue: true);
        }
        else
        {
            var first = ReturnRig.Fresh();
            first.Seconds(1);
            rig = first.Restart(TimeSpan.FromHours(2));
        }
        XolPopupBase? Open() => dialog == "daily gift" ? GameDailyReWardPopup.Instance : GameOfflinePopup.Instance;
        Assert.True(rig.Runtime.RunUntil(() => Open() is { AcceptsClosing: true }, 120), $"the {dialog} never opened");
        rig.Seconds(0.5);
        var popup = Open()!;
        var gold = XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)!.Node;
        var gems = XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)!.Node;
        var (width, height) = (rig.Runtime.Screen.Width, rig.Runtime.Screen.Height);
        var ui = UiSystem.Of(rig.Runtime);
        ui.Refresh();
        static bool Under(Playhall.Engine.Scenes.Node? n, Playhall.Engine.Scenes.Node top) => n != null && (n == top || Under(n.Parent, top));
        int LayerOf(Playhall.Engine.Scenes.Node top) => ui.Layers.ToList().FindIndex(l => l.Entries.Any(e => Under(e.Graphic.Node, top)));
        foreach (var bar in new[] { gold, gems })
        {
            Assert.True(WindowRects.TryShown(bar, out var box), $"{bar.Name} is not drawn");
            Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= width && box.Max.Y <= height, $"{bar.Name} at {box} is out of the window");
            Assert.True(LayerOf(bar) > LayerOf(popup.Node), $"{bar.Name} is drawn under the {dialog}");
        }
        popup.ForceClosePopup();
        rig.Seconds(1);
        Assert.Equal(UiSortOrder.Hud, gold.GetComponent<Canvas>()!.SortingOrder);
    }
}
