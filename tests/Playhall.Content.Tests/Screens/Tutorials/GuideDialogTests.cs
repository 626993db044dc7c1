/*
 * Checks where the guide's speech bubble ends up in wide and tall windows, using the real dialog
 * under a test canvas. Each test sets the window size first, adds the dialog, lets the rig run and
 * compares rectangles in the root canvas's own units, so the same checks serve every size. One
 * test covers the bubble at rest, the other its move away from a control.
 */
using System.Numerics;
using Playhall.Content.Screens.Tutorials;
using Playhall.Content.Tests.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Park;

namespace Playhall.Content.Tests.Screens.Tutorials;

public class GuideDialogTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void The_guides_bubble_lies_whole_inside_the_window(int width, int height)
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(width, height);
        var dialog = TutorialScreens.Dialog();
        rig.DialogRoot.AddChild(dialog);
        rig.Runtime.Tick();
        // Seen grown out of its tail, as it stands once the guide has begun to speak.
        var bubbleNode = dialog.GetComponent<GameDialogPopup>()!.DialogRoot!;
        // The bubble starts smaller than it ends, and a small one would fit too easily, so full
        // size is set by hand.
        bubbleNode.LocalScale = System.Numerics.Vector3.One;
        rig.Runtime.Tick();
        var root = rig.DialogRoot.GetComponent<Canvas>()!;
        var screen = UiSpace.RectInRoot(RectTransform.Of(root.Node), root);
        var bubble = UiSpace.RectInRoot(RectTransform.Of(bubbleNode), root);
        Assert.True(bubble.X >= screen.X && bubble.Max.X <= screen.Max.X && bubble.Y >= screen.Y && bubble.Max.Y <= screen.Max.Y, $"{bubble} passes the window {screen}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_guides_bubble_stands_clear_of_the_button_it_points_at_next(int width, int height)
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(width, height);
        var root = rig.DialogRoot.GetComponent<Canvas>()!;
        // A button just where the bubble would stand, as a building panel's Upgrade button does in a tall window.
        var button = new Node("UpgradeBtn");
        rig.DialogRoot.AddChild(button);
        RectTransform.Of(button).Place(Vector2.Zero, new Vector2(200, 100), new Vector2(400, 240), Vector2.Zero);
        var dialog = TutorialScreens.Dialog();
        var popup = dialog.GetComponent<GameDialogPopup>()!;
        // The control to avoid and the text are set before the dialog joins the tree, so both are
        // there when it starts.
        popup.KeepClearOf = button;
        popup.DialogContents = ["txt_ng_dialog_2010"];
        rig.DialogRoot.AddChild(dialog);
        // A full second lets the bubble grow and settle by itself.
        rig.Seconds(1);

        var bubble = UiSpace.RectInRoot(RectTransform.Of(popup.DialogRoot!), root);
        var control = UiSpace.RectInRoot(RectTransform.Of(button), root);
        // Y grows upwards: the bubble's lower edge must reach at least the button's upper edge.
        Assert.True(bubble.Y >= control.Max.Y, $"{bubble} covers {control}");
        var screen = UiSpace.RectInRoot(RectTransform.Of(root.Node), root);
        Assert.True(bubble.Max.Y <= screen.Max.Y, $"{bubble} passes the window {screen}");
    }
}
