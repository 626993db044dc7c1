using Playhall.Content.Screens.Buildings;
using Playhall.Content.Tests.Kit;
using Playhall.Engine.Ui;

namespace Playhall.Content.Tests.Screens.Buildings;

public class InfoPanelScreenTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_hidden_panel_leaves_nothing_of_itself_above_the_bottom_edge(int width, int height)
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(width, height);
        var panel = rig.Runtime.Place(InfoPanelScreen.Panel());
        rig.Runtime.Tick();
        var root = panel.GetComponent<Canvas>()!.RootCanvas;
        var screen = UiSpace.RectInRoot(RectTransform.Of(root.Node), root);
        var slider = panel.Find("BottomCenter_1")!;

        foreach (var g in slider.GetComponentsInChildren<Graphic>())
        {
            var r = UiSpace.RectInRoot(RectTransform.Of(g.Node), root);
            Assert.True(r.Max.Y <= screen.Y + 0.5f, $"{g.Node.Name} reaches {r.Max.Y - screen.Y:0} units above the bottom edge");
        }
    }
}
