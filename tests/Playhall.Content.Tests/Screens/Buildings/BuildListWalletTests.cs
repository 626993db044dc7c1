using Playhall.Content.Tests.Screens.Tasks;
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
    [InlineData("building list")]
    [InlineData("tasks")]
    public void The_wallet_rises_over_the_dialog_and_goes_back_when_it_closes(string dialog)
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        XolPopupBase popup = dialog == "tasks"
            ? XolDialogManager.Instance!.CreatePopup<GameTaskPopup>(GameTaskControl.TaskPopupPath)!
            : XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
        rt.RunSeconds(0.8);
        var gold = XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)!.Node.GetComponent<Canvas>()!;
        Assert.True(gold.SortingOrder > popup.Node.GetComponentInParent<Canvas>()!.RootCanvas.SortingOrder, $"the wallet stays under the {dialog}");
        popup.ForceClosePopup();
        rt.RunSeconds(1);
        Assert.Equal(UiSortOrder.Hud, gold.SortingOrder);
    }
}
