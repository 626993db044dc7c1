using System.Numerics;
using Playhall.Content.Screens.Hud;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Hud;

public class CountdownBehindHudTests
{
    // Where the park's ground (at the floor's height) lies under a window pixel.
    private static Vector3 GroundUnder(ReturnRig rig, Vector2 pixel)
    {
        var ray = rig.Runtime.Cameras.Main!.ScreenPointToRay(pixel, rig.Runtime.Screen);
        var t = (0.7f - ray.Origin.Y) / ray.Direction.Y;
        return ray.GetPoint(t);
    }

    private static Vector2 Centre(ReturnRig rig, string name)
    {
        var node = GameUiControl.Instance!.UiRoot2D!.FindDeep(name)!;
        var root = node.GetComponentInParent<Canvas>()!.RootCanvas;
        return root.Metrics.CanvasToScreen(UiSpace.RectInRoot(RectTransform.Of(node), root).Center);
    }

    private static void Put(ReturnRig rig, ComTimerBar countdown, Vector2 pixel) => ((IBdWidget)countdown).Position = GroundUnder(rig, pixel);

    [Fact]
    public void A_countdown_over_the_park_hides_behind_the_promotion_button_faded_or_not_and_shows_again_clear_of_the_hud()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var promotion = hud.GetFreeTimerBar("Cinema");
        promotion.StartUse();
        Put(rig, promotion, Centre(rig, PromotionButton.ButtonName));
        var settings = hud.GetFreeTimerBar("Karting");
        settings.StartUse();
        Put(rig, settings, Centre(rig, "SettingBtn"));
        var open = hud.GetFreeTimerBar("Cinema");
        open.StartUse();
        Put(rig, open, new Vector2(rig.Runtime.Screen.Width * 0.5f, rig.Runtime.Screen.Height * 0.45f));
        var group = rig.Live<GameExpandControl>().Single().GameExpandAlpha!;

        XolEvents.uiButtonClickEvent!(PromotionButton.ButtonName);
        rig.Seconds(0.5);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal((true, true, false), (promotion.Hidden, settings.Hidden, open.Hidden));

        // Left alone the button fades to half by the rules, and the countdown behind it stays hidden.
        rig.Seconds(20);
        Assert.Equal(0.5f, group.Alpha);
        Assert.True(promotion.Hidden);

        // The camera takes it clear: it shows again, and one given back to the pool while hidden comes out of it whole.
        Put(rig, promotion, new Vector2(rig.Runtime.Screen.Width * 0.6f, rig.Runtime.Screen.Height * 0.55f));
        rig.Seconds(0.2);
        Assert.False(promotion.Hidden);
        settings.EndUse();
        Assert.False(hud.GetFreeTimerBar("Karting").Hidden);
    }
}
