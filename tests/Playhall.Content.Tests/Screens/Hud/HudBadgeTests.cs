using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Hud;

/// <summary>The pills on the HUD's buttons, in the shipped play scene of a player with staff.</summary>
public class HudBadgeTests
{
    // The staff button's hired count on its top right, the capsule button's bonus on its top left.
    [Theory]
    [InlineData("EmployRoomBtn", "EmployedMsg", 1280, 720)]
    [InlineData("EmployRoomBtn", "EmployedMsg", 720, 1280)]
    [InlineData("GashaponBtn", "GashaponBadge", 1280, 720)]
    [InlineData("GashaponBtn", "GashaponBadge", 720, 1280)]
    public void A_buttons_pill_sits_out_on_its_corner_clear_of_the_picture_and_inside_the_window(string buttonName, string pillName, int width, int height)
    {
        var rig = ReturnRig.Fresh(_ => Prefs.SetInt("WorkersFtue", 1));
        rig.Runtime.Screen.Set(width, height);
        rig.Seconds(0.5);
        var button = rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.Select(n => n.FindDeep(buttonName)).First(n => n != null)!;
        var root = button.GetComponentInParent<Canvas>()!.RootCanvas;
        UiRect In(Node n) => UiSpace.RectInRoot(RectTransform.Of(n), root);
        var pill = In(button.FindDeep(pillName)!);
        var picture = In(button.FindDeep("Icon")!);
        var screen = In(root.Node);
        // The picture's middle third and its body below its top eighth stay uncovered.
        var middle = (Min: picture.X + picture.Width / 3, Max: picture.Max.X - picture.Width / 3);
        Assert.True(pill.X >= middle.Max || pill.Max.X <= middle.Min || pill.Y >= picture.Max.Y - picture.Height / 8,
            $"the pill {pill} covers the picture {picture}");
        Assert.True(pill.X >= screen.X && pill.Max.X <= screen.Max.X && pill.Max.Y <= screen.Max.Y, $"the pill {pill} leaves the window {screen}");
    }
}
