using Playhall.Content.Tests.Screens.Tasks;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Buildings;

public class BuildListScreenTests
{
    [Fact]
    public void The_build_lists_close_button_stays_whole_in_a_narrow_window_on_every_tab_and_after_resizes()
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        rt.Screen.Set(720, 1280);
        GameBuildingListPopup.TabIndex = 2;
        var popup = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
        rt.RunSeconds(0.8);
        var root = popup.Node.GetComponentInParent<Canvas>()!.RootCanvas;
        var close = RectTransform.Of(popup.Node.FindDeep("CloseBtn")!);
        void AssertWhole(string when)
        {
            var screen = UiSpace.RectInRoot(RectTransform.Of(root.Node), root);
            var r = UiSpace.RectInRoot(close, root);
            Assert.True(r.X >= screen.X && r.Max.X <= screen.Max.X && r.Y >= screen.Y && r.Max.Y <= screen.Max.Y, $"{when}: the close button {r} passes the window {screen}");
        }
        AssertWhole("opened on the collection");
        foreach (var tab in new[] { 0, 1, 2 })
        {
            popup.SelectTab(tab);
            rt.RunSeconds(0.3);
            AssertWhole($"tab {tab}");
        }
        foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (540, 960) })
        {
            rt.Screen.Set(w, h);
            rt.RunSeconds(0.3);
            AssertWhole($"{w}x{h}");
        }
    }
}
