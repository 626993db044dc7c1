using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using static Playhall.Content.Kit.Kit;
using UiText = Playhall.Engine.Ui.Text;

namespace Playhall.Content.Screens.Debug;

/// <summary>
/// The developer panel's small controls, drawn in the kit's manner: a paper field to type in, a
/// tick box, a slider with a round knob, and buttons a little lower than the kit's own so that
/// every tool fits on one card.
/// </summary>
public static class DebugWidgets
{
    public const float ControlHeight = 64f;
    public const float ToolLabelSize = 28f;

    /// <summary>A field to type a number or an id into, with a hint while it is empty.</summary>
    public static Node Field(out TextField field, string name, string hintKey, float width)
    {
        var root = Ui(name).Sized(width, ControlHeight);
        var back = Panel(root, "Debug/field");
        var value = Value("", width - 40, ControlHeight - 8, ToolLabelSize, KitColors.Ink, TextAnchor.MiddleLeft, "Value").Stretched(20, 4, 20, 4);
        var hint = Text(hintKey, width - 40, 26, KitColors.Body.WithAlpha(0.55f), TextAnchor.MiddleLeft, "Hint").Stretched(20, 4, 20, 4);
        var caret = Ui("Caret").Placed(new Vector2(0, 0.5f), new Vector2(4, 36), new Vector2(20, 0), new Vector2(0, 0.5f));
        var caretImage = Fill(caret, KitColors.Ink);
        caretImage.RaycastTarget = false;
        hint.GetComponent<UiText>()!.Wrap = false;
        root.With(hint, value, caret);
        field = root.AddComponent<TextField>();
        field.TextView = value.GetComponent<UiText>();
        field.Placeholder = hint.GetComponent<UiText>();
        field.Caret = caretImage;
        field.TargetGraphic = back;
        field.CharacterLimit = 16;
        return root;
    }

    /// <summary>A tick box and what it means; a click anywhere on the row ticks it.</summary>
    public static Node Check(out Toggle toggle, string name, string labelKey, float width)
    {
        var root = Ui(name).Sized(width, ControlHeight);
        // An unseen face so the whole row takes the click.
        Fill(root, KitColors.Paper.WithAlpha(0f));
        var box = Picture("Debug/check_box", new Vector2(56, 56), "Box").Placed(new Vector2(0, 0.5f), new Vector2(56, 56), Vector2.Zero, new Vector2(0, 0.5f));
        var tick = Picture("Debug/check_tick", new Vector2(56, 56), "Tick").Placed(new Vector2(0.5f, 0.5f), new Vector2(56, 56), new Vector2(2, 4));
        box.AddChild(tick);
        var label = Text(labelKey, width - 72, ToolLabelSize, KitColors.Ink, TextAnchor.MiddleLeft, "Label").Stretched(72, 0, 0, 0);
        root.With(box, label);
        toggle = root.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        return root;
    }

    /// <summary>A track that fills from the left up to a round knob, and the value's read-out at its right.</summary>
    public static Node SliderRow(out Slider slider, out UiText readout, string labelKey, float width, float min, float max)
    {
        const float readoutWidth = 72f;
        const float labelWidth = 160f;
        var trackWidth = width - labelWidth - readoutWidth - 4 * Grid;
        var label = Text(labelKey, labelWidth, ToolLabelSize, KitColors.Ink, TextAnchor.MiddleLeft, "Label");
        var track = Ui("Slider").Sized(trackWidth, ControlHeight);
        var groove = Ui("Track", track);
        RectTransform.Of(groove).Place(new Vector2(0.5f, 0.5f), new Vector2(trackWidth, 32));
        Panel(groove, "Kit/bar_track");
        var fillArea = Ui("FillArea", groove);
        RectTransform.Of(fillArea).Stretch(6, 6, 6, 6);
        var fill = Ui("Fill", fillArea);
        RectTransform.Of(fill).Stretch();
        var fillImage = Panel(fill, "Kit/bar_fill");
        fillImage.RaycastTarget = false;
        var knobArea = Ui("KnobArea", track);
        RectTransform.Of(knobArea).Stretch(20, 0, 20, 0);
        var knob = Ui("Knob", knobArea);
        RectTransform.Of(knob).Stretch();
        RectTransform.Of(knob).SizeDelta = new Vector2(56, 0);
        var knobImage = Panel(knob, "Debug/knob");
        knobImage.Type = ImageType.Simple;
        knobImage.PreserveAspect = true;
        knobImage.RaycastTarget = false;
        // The whole track takes presses and drags.
        Fill(track, KitColors.Paper.WithAlpha(0f));
        slider = track.AddComponent<Slider>();
        slider.Min = min;
        slider.Max = max;
        slider.Fill = RectTransform.Of(fill);
        slider.Handle = RectTransform.Of(knob);
        var value = Value("", readoutWidth, ControlHeight, ToolLabelSize, KitColors.Ink, TextAnchor.MiddleRight, "Readout");
        readout = value.GetComponent<UiText>()!;
        return Row(2 * Grid, label, track, value);
    }

    /// <summary>A low kit button of type T whose label is a text key.</summary>
    public static Node Small<T>(out T button, string name, string labelKey, ButtonStyle style, float width) where T : XolCommButtonView, new()
    {
        var label = Text(labelKey, width - 24, ToolLabelSize, KitColors.Paper, name: "Label").Stretched(12, 6, 12, 2);
        var text = Outlined(label.GetComponent<UiText>()!, DarkOf(style), 2.5f);
        // One line that shrinks to fit: a low button has no room for a second.
        text.Wrap = false;
        return ButtonWith(out button, name, style, width, label, ControlHeight);
    }

    /// <summary>A low button that only its own dialog hears.</summary>
    public static Node Child(XolPopupBase popup, string name, string labelKey, ButtonStyle style, float width)
    {
        var node = Small(out XolCommButtonView button, name, labelKey, style, width);
        button.handleEvent = true;
        button.targetEvent = () => popup.ClickChildBtn(name);
        return node;
    }

    /// <summary>A paper inset with a small heading over a read-out that the panel writes.</summary>
    public static Node Readout(out UiText text, string name, string headingKey, float width, float height, int lines)
    {
        var root = Ui(name).Sized(width, height);
        Panel(root, "Kit/inset");
        var heading = Text(headingKey, width - 32, 26, KitColors.Header, TextAnchor.UpperLeft, "Heading").Stretched(16, height - 44, 16, 10);
        var lineHeight = (height - 56) / lines;
        var value = Value("", width - 32, height - 56, MathF.Min(26f, lineHeight * 0.85f), KitColors.Ink, TextAnchor.UpperLeft, "Value").Stretched(16, 10, 16, 46);
        text = value.GetComponent<UiText>()!;
        text.Wrap = false;
        return root.With(heading, value);
    }
}
