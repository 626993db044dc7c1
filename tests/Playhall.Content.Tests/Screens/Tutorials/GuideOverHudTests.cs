using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Tutorials;

public class GuideOverHudTests
{
    [Theory]
    // A corner that shows goes while the guide speaks and comes back, also when the guide is closed
    // at once; one the lessons still hide stays hidden.
    [InlineData(1f, false, 1f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, false, 0f)]
    public void The_hud_corner_the_guide_stands_in_fades_while_it_speaks(float before, bool closedAtOnce, float after)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var corner = GameUiControl.Instance!.BottomLeftUiRoot!.Parent!.GetComponent<CanvasGroup>()!;
        corner.Alpha = before;
        var guide = XolDialogManager.Instance!.CreatePopup<GameDialogPopup>(GameDialogPopup.TemplatePath)!;
        guide.DialogContents = ["txt_ng_dialog_201", "txt_ng_dialog_202"];
        rig.Seconds(1);
        Assert.Equal(0f, corner.Alpha, 0.01f);

        if (closedAtOnce) guide.ForceClosePopup();
        for (var i = 0; i < 8 && Node.Exists(guide.Node); i++)
        {
            guide.Advance();
            rig.Seconds(0.5);
        }
        Assert.False(Node.Exists(guide.Node), "the guide never finished");
        rig.Seconds(0.5);
        Assert.Equal(after, corner.Alpha, 0.01f);
    }
}
