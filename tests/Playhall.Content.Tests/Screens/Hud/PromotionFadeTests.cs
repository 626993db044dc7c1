using System.Numerics;
using Playhall.Content.Screens.Hud;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Hud;

public class PromotionFadeTests
{
    // Where the park's ground (at the floor's height) lies under a window pixel.
    private static Vector3 GroundUnder(ReturnRig rig, Vector2 pixel)
    {
        var ray = rig.Runtime.Cameras.Main!.ScreenPointToRay(pixel, rig.Runtime.Screen);
        var t = (0.7f - ray.Origin.Y) / ray.Direction.Y;
        return ray.GetPoint(t);
    }

    private static Vector2 ButtonCentre(ReturnRig rig)
    {
        var button = rig.Live<GameExpandControl>().Single().GameExpandAlpha!.Node.FindDeep(PromotionButton.ButtonName)!;
        var root = button.GetComponentInParent<Canvas>()!.RootCanvas;
        return root.Metrics.CanvasToScreen(UiSpace.RectInRoot(RectTransform.Of(button), root).Center);
    }

    [Fact]
    public void A_countdown_under_the_faded_promotion_button_is_gone_until_the_button_comes_back_and_one_elsewhere_stays()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var under = hud.GetFreeTimerBar("Cinema");
        under.StartUse();
        ((Playhall.Game.Buildings.IBdWidget)under).Position = GroundUnder(rig, ButtonCentre(rig));
        var apart = hud.GetFreeTimerBar("Karting");
        apart.StartUse();
        ((Playhall.Game.Buildings.IBdWidget)apart).Position = GroundUnder(rig, new Vector2(rig.Runtime.Screen.Width * 0.6f, rig.Runtime.Screen.Height * 0.4f));
        var group = rig.Live<GameExpandControl>().Single().GameExpandAlpha!;

        XolEvents.uiButtonClickEvent!(PromotionButton.ButtonName);
        rig.Seconds(1);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, under.Shade);

        // Left alone the button fades to half, and the countdown under it fades out with it.
        Assert.True(rig.Runtime.RunUntil(() => group.Alpha < 0.75f, 60 * 20));
        Assert.InRange(under.Shade, 0.3f, 0.5f);
        rig.Seconds(5);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(0f, under.Shade);
        Assert.Equal(1f, apart.Shade);

        // A click brings the button back to full, covering the countdown, which shows again.
        XolEvents.uiButtonClickEvent!(PromotionButton.ButtonName);
        rig.Seconds(0.2);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, under.Shade);

        // A countdown given back to the pool while hidden comes out of it whole.
        rig.Seconds(20);
        Assert.Equal(0f, under.Shade);
        under.EndUse();
        Assert.Equal(1f, hud.GetFreeTimerBar("Cinema").Shade);
    }
}
