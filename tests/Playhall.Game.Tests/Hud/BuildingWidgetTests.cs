/*
 * Runs the HUD's pooled widgets against a live park instead of the small rig, to check that
 * buildings and HUD agree on who uses which widget. ParkWithHud places a HUD in the park during
 * its setup, and the buildings then reach it through GameBdControl.Hud. The tests click a bubble
 * or drive a lent bar, then look at the HUD's own lists, the info panel or the camera event for
 * the result.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using Playhall.Game.Tests.Buildings;
using XolFramework;

namespace Playhall.Game.Tests.Hud;

/// <summary>The HUD's own widgets lent to live buildings, as the park borrows them.</summary>
public class BuildingWidgetTests
{
    /// <summary>
    /// The HUD is made inside the fixture's setup callback, so the variable is filled by the time
    /// the tuple is returned.
    /// </summary>
    private static (LiveParkFixture Park, GameUiControl Hud) ParkWithHud()
    {
        GameUiControl? hud = null;
        var park = new LiveParkFixture(p =>
        {
            WidgetTemplates.Register(p.Runtime);
            p.Runtime.Resources.RegisterTemplate(ComTimerBar.TemplatePath, () =>
            {
                var n = new Node("ComTimerBar");
                var text = new Node("Time");
                var fill = new Node("Fill");
                n.AddChild(text);
                n.AddChild(fill);
                // Both parts are wired because the countdown test reads the text and the fill back
                // from the bar.
                n.AddComponent(new ComTimerBar { TimerText = text.AddComponent<Text>(), FillImage = fill.AddComponent<Image>() });
                return n;
            });
            var root = new Node("GameUi");
            hud = HudRig.WorldHud(root, 0.01f);
            p.Runtime.Place(root);
        }).Start();
        return (park, hud!);
    }

    [Fact]
    public void Clicking_a_work_bubble_calls_a_worker_and_shows_the_waiting_bar_in_its_place()
    {
        var (park, hud) = ParkWithHud();
        Assert.Same(hud, GameBdControl.Hud);
        var cabinet = park.Tag("2_102_0");
        park.ServeUntilJob(cabinet);
        // Assert.Single also returns the match, so this both proves that one bubble is out and
        // fetches it.
        var bubble = Assert.Single(hud.ComStateBubList, b => b.InUse);
        Assert.Same(cabinet, bubble.TargetTag);

        bubble.ProcessSelect();

        // The bubble must let go of its building as well as end its use, or its next borrower
        // could still point at this cabinet.
        Assert.False(bubble.InUse);
        Assert.Null(bubble.TargetTag);
        var waiting = Assert.Single(hud.ComBarList, b => b.InUse);
        Assert.Equal("等待", waiting.SelfType);
        Assert.Equal(cabinet.Node.Position, waiting.Node.Position);
    }

    [Fact]
    public void Clicking_an_upgrade_sign_opens_the_panel_on_its_area_with_the_building_chosen()
    {
        var (park, hud) = ParkWithHud();
        var panelNode = new Node("Panel");
        var panel = panelNode.AddComponent<GameBdInfoPanel>();
        park.Runtime.Place(panelNode);
        // The panel has to be started before the sign is clicked, or it could not be opened by the
        // click.
        park.Runtime.Tick();
        var cabinet = park.Tag("2_102_0");
        // The sign is set up by hand here, without waiting for the park to offer an upgrade: it is
        // borrowed, given its kind, started and then tied to the cabinet.
        var sign = hud.GetFreeStateBubble();
        sign.Init(XolKeys.BdUpTipKey);
        sign.StartUse();
        sign.TargetTag = cabinet;
        var looked = new List<BdInfo>();
        XolEvents.MoveCameraToBdInfoAc += looked.Add;

        sign.ProcessSelect();

        Assert.True(panel.IsShown);
        Assert.Same(cabinet.SelfBdArea, panel.CurBdArea);
        Assert.Same(cabinet.SelfInfo, panel.CurBdInfo);
        // One entry means that the camera was sent to the building once, not once per listener or
        // step.
        Assert.Equal([cabinet.SelfInfo], looked);
    }

    [Fact]
    public void A_countdown_turns_ready_and_a_money_text_keeps_its_larger_size_after_it_starts()
    {
        var (_, hud) = ParkWithHud();
        IBdHud lender = hud;
        var timer = lender.GetFreeTimerBar("Karting");
        timer.StartUse();
        timer.SetTime(new TimeSpan(1, 2, 3), 0.25f);
        // The lender hands out an interface, so the texts are read from the HUD's own list, where
        // the first bar is the one just borrowed.
        var bar = hud.ComTimerBarList[0];
        Assert.Equal(("01:02:03", 0.25f, false), (bar.TimerText!.Value, bar.FillImage!.FillAmount, timer.CanUnlock));
        timer.SetReady("Build");
        Assert.Equal(("Build", 1f, true), (bar.TimerText.Value, bar.FillImage.FillAmount, timer.CanUnlock));

        lender.ShowMoneyBar(new Vector3(3, 0, 4), 120, 2, 0, 1.5f);
        var money = Assert.Single(hud.ComMoneyBarList);
        Assert.Equal(new Vector3(3, 0, 4), money.Node.Position);
        Assert.Equal("120x2", money.ValueText!.Value);
        // The size sits on the parent of the text node, and it must still be 1.5 after the bar has
        // started.
        Assert.Equal(new Vector3(1.5f), money.ValueText.Node.Parent!.LocalScale);
    }
}
