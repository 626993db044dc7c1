/*
 * Tests what a click on a button sets off, using real pointer input on DialogRig's dialog canvas.
 * Recording writes a word for each of the four ways a click is passed on, and the sound player is
 * swapped for a list, so effects and sounds can be counted apart. The tests cover the cool-down,
 * the order of effects, the closed touch gate and clicks requested by name through the hub.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Tests.Framework.Dialogs;

public class ButtonTests
{
    private sealed class Recording : XolCommButtonView
    {
        public readonly List<string> Effects = [];

        public override void OnBtnClickEvent() => Effects.Add("hook");
    }

    private static (DialogRig Rig, Recording Button, List<string> Sounds) Rig()
    {
        var rig = new DialogRig();
        var node = new Node("Btn");
        // Centred on the canvas, so a click at Vector2.Zero lands on it.
        RectTransform.Of(node).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        node.AddComponent<Image>();
        var button = node.AddComponent(new Recording { buttonName = "TestBtn", handleEvent = true });
        button.targetEvent = () => button.Effects.Add("target");
        button.OnClickAc = () => button.Effects.Add("action");
        // The signal is shared by all buttons, so others' names are filtered out.
        XolEvents.uiButtonClickEvent += n => { if (n == "TestBtn") button.Effects.Add("signal"); };
        var sounds = new List<string>();
        XolCommButtonView.PlaySound = sounds.Add;
        rig.DialogCanvas.Node.AddChild(node);
        rig.Ticks(1);
        return (rig, button, sounds);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    public void Clicks_closer_than_the_cool_down_count_once_but_each_sounds(int ticksApart, int clicks)
    {
        var (rig, button, sounds) = Rig();
        rig.Click(Vector2.Zero);
        // Click runs a tick itself, so one less is waited here to put the two presses exactly
        // ticksApart ticks apart.
        rig.Ticks(ticksApart - 1);
        rig.Click(Vector2.Zero);
        Assert.Equal(clicks, button.Effects.Count(e => e == "hook"));
        Assert.Equal([XolKeys.comClickAudio, XolKeys.comClickAudio], sounds);
    }

    [Fact]
    public void One_click_runs_target_event_name_signal_action_and_hook_in_that_order()
    {
        var (rig, button, _) = Rig();
        rig.Click(Vector2.Zero);
        Assert.Equal(["target", "signal", "action", "hook"], button.Effects);
    }

    [Fact]
    public void With_the_touch_gate_closed_a_tap_only_sounds_and_the_button_does_not_grow()
    {
        var (rig, button, sounds) = Rig();
        XolEvents.enableUiTouch = false;
        var pixel = rig.DialogCanvas.Metrics.CanvasToScreen(Vector2.Zero);
        rig.Runtime.Input.Enqueue(new(Playhall.Engine.Input.InputKind.PointerDown, pixel));
        // Holds the pointer down for ten ticks, time in which an open gate would let the press
        // animation change the scale.
        rig.Ticks(10);
        Assert.Equal(Vector3.One, button.Node.LocalScale);
        rig.Runtime.Input.Enqueue(new(Playhall.Engine.Input.InputKind.PointerUp, pixel));
        rig.Ticks(1);
        Assert.Empty(button.Effects);
        Assert.Single(sounds);
    }

    [Fact]
    public void A_button_named_on_the_hub_clicks_itself_silently_and_an_empty_name_clicks_nothing()
    {
        var (_, button, sounds) = Rig();
        // The button subscribes when it starts, so the hub delegate is set by now; an empty name
        // matches no button.
        XolEvents.handleUiButtonEvent!("");
        Assert.Empty(button.Effects);
        XolEvents.handleUiButtonEvent!("TestBtn");
        Assert.Contains("hook", button.Effects);
        Assert.Empty(sounds);
    }
}
