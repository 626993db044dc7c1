/*
 * Drives dialogs through a DialogRig, which supplies the manager, the runtime and a log of button
 * clicks. A test opens a popup, sends clicks or calls ClosePopup, lets ticks pass and then checks
 * three things that must agree: whether the component exists, whether the manager lists it, and
 * which clicks were logged. Closing takes time, so the results are read only after enough ticks
 * for the hide animation or the delayed call.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using XolFramework;

namespace Playhall.Game.Tests.Framework.Dialogs;

public class DialogTests
{
    [Fact]
    public void A_double_click_on_a_paying_button_pays_once_and_never_reaches_the_park_behind()
    {
        var rig = new DialogRig();
        var popup = rig.OpenShown();
        rig.Click(DialogRig.PayAt);
        // Past the button's cool-down, inside the dialog's hide animation.
        rig.Ticks(9);
        rig.Click(DialogRig.PayAt);
        // The close button is pressed during the hide as well. It must leave no entry in the click
        // log, just as the second pay press must not add a payment.
        rig.Click(DialogRig.CloseAt);
        rig.Ticks(30);
        Assert.Equal(1, popup.Paid);
        Assert.DoesNotContain("HudBtn", rig.Clicks);
        Assert.DoesNotContain(XolPopupBase.BaseCloseButton, rig.Clicks);
        Assert.False(rig.Manager.hasPopup);
    }

    [Fact]
    public void A_dialog_is_listed_from_its_creation_until_the_tick_it_is_destroyed_and_reports_its_close_once()
    {
        var rig = new DialogRig();
        var closed = new List<string>();
        XolEvents.popupClosedEvent += closed.Add;
        var popup = rig.Open();
        // The key is set after creation and still reaches popupClosedEvent, so it is read at close
        // time.
        popup.popupKey = "test";
        Assert.True(rig.Manager.hasPopup);

        // The back key during the show animation is used up and the dialog stays.
        rig.PressEscape();
        rig.Ticks(30);
        Assert.True(Component.Exists(popup));
        Assert.True(popup.AcceptsClosing);

        popup.ClosePopup();
        // The repeated call must change nothing: the closed list below holds a single "test".
        popup.ClosePopup();
        var ticks = 0;
        // The listing is checked before each tick, so a manager that drops the dialog while its
        // hide animation still runs fails here, not only at the end.
        while (Component.Exists(popup))
        {
            Assert.True(rig.Manager.hasPopup);
            rig.Runtime.Tick();
            ticks++;
        }
        Assert.InRange(ticks, 18, 20);
        Assert.False(rig.Manager.hasPopup);
        Assert.Equal(["test"], closed);
    }

    [Fact]
    public void One_BaseClosePop_click_closes_every_open_dialog()
    {
        var rig = new DialogRig();
        var first = rig.OpenShown();
        var second = rig.OpenShown();
        rig.Click(DialogRig.CloseAt);
        rig.Ticks(30);
        Assert.False(Component.Exists(first));
        Assert.False(Component.Exists(second));
        Assert.Empty(rig.Manager.existPopupList);
    }

    [Fact]
    public void A_dialog_that_kills_its_own_tweens_right_after_closing_still_goes()
    {
        var rig = new DialogRig();
        var popup = rig.OpenShown();
        popup.ClosePopup();
        // With the tweens on both nodes gone, no tween completion can finish the close, so the
        // removal must not depend on one.
        popup.Node.KillTweens();
        popup.scaleParent!.Node.KillTweens();
        rig.Ticks(30);
        Assert.False(Component.Exists(popup));
        Assert.False(rig.Manager.hasPopup);
    }

    [Fact]
    public void Without_animation_a_dialog_opens_and_closes_after_one_delayed_call()
    {
        var rig = new DialogRig();
        rig.Runtime.Resources.RegisterTemplate("Plain", () => DialogRig.Popup(new PayingPopup { useAlpha = false, useScale = false }));
        var popup = rig.Manager.CreatePopup<PayingPopup>("Plain")!;
        Assert.Equal(0f, popup.AnimTime);
        rig.Ticks(2);
        Assert.True(popup.AcceptsClosing);
        popup.ClosePopup();
        rig.Ticks(2);
        Assert.False(Component.Exists(popup));
    }

    [Theory]
    [InlineData("", "path is null")]
    [InlineData("_Popup/NoSuchPopup", "prefab is null")]
    public void A_bad_path_gives_an_empty_unlisted_object_and_no_popup(string path, string name)
    {
        var rig = new DialogRig();
        // The returned object's name carries the reason for the failure, while the typed call for
        // the same path returns null.
        Assert.Equal(name, rig.Manager.CreateNewDialog(path).Name);
        Assert.Null(rig.Manager.CreatePopup<PayingPopup>(path));
        Assert.False(rig.Manager.hasPopup);
    }

    [Fact]
    public void The_framework_opens_its_dialogs_through_the_manager()
    {
        var rig = new DialogRig();
        var node = XolDialogOpener.Open("TestPopup");
        Assert.Same(rig.DialogCanvas.Node, node.Parent);
        Assert.True(rig.Manager.hasPopup);
    }
}
