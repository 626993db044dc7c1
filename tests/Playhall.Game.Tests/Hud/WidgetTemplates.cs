/*
 * Builds the HUD's widgets in code, so that tests can run without asset files. Register gives the
 * runtime a factory for each template path, and a factory returns a node that carries the widget
 * component with its parts already wired. The small helpers With, Part and Child keep those
 * factories short.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;

namespace Playhall.Game.Tests.Hud;

/// <summary>The widget templates reduced to the parts the rules set and read.</summary>
public static class WidgetTemplates
{
    /// <summary>
    /// Run this before the HUD asks for a widget. The paths are the widgets' own constants, except
    /// "money", which must be kept equal by hand to the name the game asks for.
    /// </summary>
    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterTemplate(ComProgressBar.TemplatePath, ProgressBar);
        rt.Resources.RegisterTemplate(ComStateBubble.TemplatePath, () => new Node("b").With<ComStateBubble>());
        rt.Resources.RegisterTemplate(ComTimerBar.TemplatePath, () => Part(new Node("t"), out ComTimerBar bar, b => b.TimerText = Child<Text>(b.Node, "Text")));
        rt.Resources.RegisterTemplate(ComMoneyBar.TemplatePath, () => Part(new Node("m"), out ComMoneyBar bar, b => b.ValueText = Child<Text>(b.Node, "Text")));
        rt.Resources.RegisterTemplate(ComRewardBar.TemplatePath, () => new Node("r").With<ComRewardBar>());
        rt.Resources.RegisterTemplate(ComEmojiBar.TemplatePath, EmojiBar);
        rt.Resources.RegisterTemplate("money", () => new Node("money").With<Playhall.Engine.Particles.ParticleSystem>());
    }

    /// <summary>
    /// The parts hang under Root and not under the outer node, so hiding or moving RootTrans takes
    /// them along while the node with the component stays active.
    /// </summary>
    public static Node ProgressBar()
    {
        var node = new Node("ComProgressBar");
        var bar = node.AddComponent<ComProgressBar>();
        var root = new Node("Root");
        node.AddChild(root);
        bar.RootTrans = root;
        bar.FillImage = Child<Image>(root, "Fill");
        bar.FillHelpImage = Child<Image>(root, "Help");
        bar.IconImage = Child<Image>(root, "Icon");
        bar.IconBGImage = Child<Image>(root, "IconBg");
        bar.CircleBgImage = Child<Image>(root, "CircleBg");
        bar.TapCollider = new Node("Tap");
        root.AddChild(bar.TapCollider);
        bar.RepairAnim = new Node("Tool");
        root.AddChild(bar.RepairAnim);
        // Four different colours, so a test can tell which index was used. The repair kind is
        // expected to take the third.
        bar.IconColors = [new(0, 0, 1), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)];
        return node;
    }

    /// <summary>
    /// The icon and the speech sit in separate branches. Sliding DialogBgRect therefore moves the
    /// text and its emoji together, and only a move of RootUi takes the icon and tap area too.
    /// </summary>
    private static Node EmojiBar()
    {
        var node = new Node("ComEmojiBar");
        var bar = node.AddComponent<ComEmojiBar>();
        bar.RootUi = new Node("RootUi");
        node.AddChild(bar.RootUi);
        var frame = new Node("Frame");
        bar.RootUi.AddChild(frame);
        bar.IconImage = Child<Image>(frame, "Icon");
        var speech = new Node("Speech");
        bar.RootUi.AddChild(speech);
        bar.DialogBgRect = RectTransform.Of(speech);
        bar.DialogText = Child<Text>(speech, "Text");
        bar.DialogImage = Child<Image>(speech, "Emoji");
        bar.TapCollider = new Node("Tap");
        bar.RootUi.AddChild(bar.TapCollider);
        return node;
    }

    /// <summary>
    /// Returns the node and not the component, which lets a factory be a single expression.
    /// </summary>
    private static Node With<T>(this Node node) where T : Component, new()
    {
        node.AddComponent<T>();
        return node;
    }

    /// <summary>
    /// The wiring runs after the component is added and before the node is handed out, so whoever
    /// loads the template gets it complete.
    /// </summary>
    private static Node Part<T>(Node node, out T part, Action<T> wire) where T : Component, new()
    {
        part = node.AddComponent<T>();
        wire(part);
        return node;
    }

    /// <summary>
    /// The node joins its parent before it gets the component, so the component is never without
    /// its place in the tree.
    /// </summary>
    private static T Child<T>(Node parent, string name) where T : Component, new()
    {
        var n = new Node(name);
        parent.AddChild(n);
        return n.AddComponent<T>();
    }
}
