/*
 * Checks the tip that shows how much the park's income per minute rose while the building panel
 * was open. The panel rig supplies the park and the panel; Tip adds the tip to the same runtime,
 * and it reacts as the panel is shown, used and hidden. The tests then advance the clock to watch
 * its alpha and texts.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Tests.Buildings.Panels;

public class IncomeTipTests
{
    /// <summary>
    /// The tip is placed and ticked before the panel is first shown, so it is already running when
    /// the starting income is recorded.
    /// </summary>
    private static GameUpgradeInfoTip Tip(PanelRig rig)
    {
        var node = new Node("Tip");
        var tip = node.AddComponent<GameUpgradeInfoTip>();
        tip.SelfAphla = node.AddComponent<CanvasGroup>();
        var total = new Node("Total");
        tip.CurBefigitSpeedtxt = total.AddComponent<Text>();
        tip.AddBefightSpeed = new Node("Gain");
        tip.AddBefightSpeedtxt = tip.AddBefightSpeed.AddComponent<Text>();
        node.AddChild(total);
        node.AddChild(tip.AddBefightSpeed);
        rig.Park.Runtime.Place(node);
        rig.Park.Runtime.Tick();
        return tip;
    }

    [Fact]
    public void Closing_the_panel_after_a_gain_counts_it_in_and_fades_and_shows_nothing_without_one()
    {
        var rig = new PanelRig(gold: 500);
        var tip = Tip(rig);
        // Opened and closed without a purchase: there is no gain, so the tip must stay invisible.
        rig.Show("2");
        rig.Panel.HidePanel();
        rig.Park.Runtime.RunSeconds(1);
        Assert.Equal(0f, tip.SelfAphla!.Alpha);

        rig.Show("1");
        var before = tip.OldCurBefigitSpeed;
        rig.Show("2");
        rig.Choose("2_101_1");
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        rig.Panel.HidePanel();
        // The tip counts as showing right after the panel hides, with no tick between. The gain of
        // 62.5 is written as 63, so halves round up, not to the even 62.
        Assert.True(tip.IsShowing);
        // The desk's 15 a minute and the arcade's 37.5, then 100: a gain of 62.5.
        Assert.StartsWith("+63/", tip.AddBefightSpeedtxt!.Value, StringComparison.Ordinal);
        // The new total is 15 + 100 = 115. At 1.4 seconds the tip is still almost opaque; 2
        // seconds later it has faded out.
        rig.Park.Runtime.RunSeconds(1.4);
        Assert.True(tip.SelfAphla.Alpha > 0.9f);
        // Counted in whole numbers; the stored total is exact.
        Assert.StartsWith("115/", tip.CurBefigitSpeedtxt!.Value, StringComparison.Ordinal);
        Assert.Equal(115f, tip.OldCurBefigitSpeed, 0.001f);
        Assert.True(before < tip.OldCurBefigitSpeed);
        rig.Park.Runtime.RunSeconds(2);
        Assert.Equal(0f, tip.SelfAphla.Alpha);
        Assert.False(tip.IsShowing);
    }

    [Fact]
    public void A_dialog_over_the_tip_hides_it_and_forgets_the_recording()
    {
        var rig = new PanelRig(gold: 500);
        var tip = Tip(rig);
        rig.Show("2");
        rig.Choose("2_101_1");
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        rig.Panel.HidePanel();
        // Stops while the tip is visible, as hiding it would otherwise prove nothing.
        rig.Park.Runtime.RunSeconds(0.9);
        Assert.True(tip.SelfAphla!.Alpha > 0f);
        rig.Park.Runtime.Resources.RegisterTemplate("_Popup/Any", () => new Node("Any").With(new XolPopupBase()));
        XolDialogManager.Instance!.CreatePopup<XolPopupBase>("_Popup/Any");
        rig.Park.Runtime.Tick();
        Assert.Equal((0f, 0f), (tip.SelfAphla.Alpha, tip.OldCurBefigitSpeed));
        Assert.False(tip.IsShowing);
    }
}

internal static class NodeExtensions
{
    /// <summary>
    /// Adds a ready-made component and returns the node, so a template can be a single expression.
    /// </summary>
    public static Node With(this Node node, Component component)
    {
        node.AddComponent(component);
        return node;
    }
}
