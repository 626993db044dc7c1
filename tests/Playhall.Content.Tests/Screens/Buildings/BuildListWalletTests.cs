using System.Numerics;
using Playhall.Content.Tests.Screens.Tasks;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Buildings;

/// <summary>
/// The building list, the tasks and the contests lift the currency bars over themselves while they
/// are open, as the other dialogs that spend or pay do, and lay them back when they close.
/// </summary>
public class BuildListWalletTests
{
    [Theory]
    [InlineData(GameBuildingListPopup.TemplatePath)]
    [InlineData(GameTaskControl.TaskPopupPath)]
    [InlineData(GameCompetitionControl.ListPopupPath)]
    public void The_wallet_rises_over_the_dialog_and_goes_back_when_it_closes(string dialog)
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        var popup = XolDialogManager.Instance!.CreatePopup<XolPopupBase>(dialog)!;
        rt.RunSeconds(0.8);
        var shade = popup.Node.GetComponentInParent<Canvas>()!.RootCanvas.SortingOrder;
        var wallet = Wallet();
        // The row, each pill and the store's "+": every part sorts on its own, so every part is lifted.
        Assert.True(wallet.Count >= 3, "the wallet's layers are not all found");
        foreach (var canvas in wallet)
            Assert.True(canvas.SortingOrder > shade, $"'{canvas.Node.Name}' stays under the {popup.GetType().Name}");
        // Bright and readable is pressable too: the first thing a click on the "+" meets is the "+".
        var plus = GameUiControl.Instance!.TopBarUiLayer!.Node.FindDeep("StoreAddBtn")!;
        var (hit, interactable) = UiRaycaster.Pick(UiSystem.Of(rt), Centre(plus));
        Assert.True(hit != null && interactable && EventSystem.FindUp<IPointerClickHandler>(hit.Node) == plus,
            $"a click on the wallet's \"+\" meets '{hit?.Node.Name}' of the {popup.GetType().Name}");

        popup.ForceClosePopup();
        rt.RunSeconds(1);
        Assert.All(Wallet(), c => Assert.Equal(UiSortOrder.Hud, c.SortingOrder));
    }

    private static List<Canvas> Wallet() =>
        GameUiControl.Instance!.TopBarUiLayer!.Node.GetComponentsInChildren<XolUiLayer>(includeInactive: true)
            .Select(l => l.Node.GetComponent<Canvas>()!).ToList();

    // A control's middle in window pixels.
    private static Vector2 Centre(Node control)
    {
        var root = control.GetComponentInParent<Canvas>()!.RootCanvas;
        var r = UiSpace.RectInRoot(RectTransform.Of(control), root);
        return root.Metrics.CanvasToScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }
}
