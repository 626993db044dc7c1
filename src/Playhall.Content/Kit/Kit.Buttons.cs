using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Content.Kit;

/// <summary>What a button does, told by its colour.</summary>
public enum ButtonStyle
{
    /// <summary>Buy, confirm: the one clear main action.</summary>
    Primary,

    /// <summary>Navigation and the quieter choices.</summary>
    Secondary,

    /// <summary>Watch a video.</summary>
    Video,

    /// <summary>Something that cannot be undone.</summary>
    Warning,
}

public static partial class Kit
{
    /// <summary>How far the face stands above the lip, in units.</summary>
    public const float LipDepth = 12f;

    public const float ButtonHeight = 104f;

    /// <summary>A thick button with a label; the common button sends <paramref name="name"/> when clicked.</summary>
    public static Node Button(string name, string labelKey, ButtonStyle style = ButtonStyle.Primary, float width = 360) =>
        Button(out XolCommButtonView _, name, labelKey, style, width);

    public static Node Button<T>(out T button, string name, string labelKey, ButtonStyle style = ButtonStyle.Primary, float width = 360,
        float height = ButtonHeight, float labelSize = LabelSize) where T : XolCommButtonView, new()
    {
        // A video button shows the video sign before its words, so its price reads at a glance.
        var sign = style == ButtonStyle.Video ? VideoSignSize(width) : 0f;
        var inset = sign > 0 ? 16 + sign + Grid : 24;
        var label = Text(labelKey, width - inset - 24, labelSize, KitColors.Paper, name: "Label");
        label.Stretched(inset, 8, 24, 4);
        var text = label.GetComponent<Text>()!;
        // A small button's single word shrinks further before it breaks.
        text.OneLineScale = width <= 140 ? 0.6f : 0.75f;
        Outlined(text, DarkOf(style));
        if (sign == 0) return ButtonWith(out button, name, style, width, label, height);
        var face = Ui("Content").Stretched();
        face.AddChild(Picture("Kit/ico_video", new Vector2(sign, sign), "VideoSign").Placed(new Vector2(0, 0.5f), new Vector2(sign, sign), new Vector2(16, 2), new Vector2(0, 0.5f)));
        face.AddChild(label);
        return ButtonWith(out button, name, style, width, face, height);
    }

    /// <summary>The video sign's size on a video button: smaller on a narrow one, to leave its words room.</summary>
    public static float VideoSignSize(float width) => width <= 220 ? 36f : 48f;

    /// <summary>A button showing a price (icon plus number) under its label; grey while it cannot be paid.</summary>
    public static Node PriceButton<T>(out T button, out XolPriceView price, string name, string labelKey, string currency, double amount,
        ButtonStyle style = ButtonStyle.Primary, float width = 360) where T : XolCommButtonView, new()
    {
        var label = Text(labelKey, width - 48, 34, KitColors.Paper, name: "Label");
        label.GetComponent<Text>()!.OneLineScale = 0.75f;
        Outlined(label.GetComponent<Text>()!, DarkOf(style));
        var cost = Amount(out price, currency, amount, 34, KitColors.Paper, DarkOf(style));
        var column = Column(0, label, cost).Stretched(24, 10, 24, 4);
        column.GetComponent<ContentSizeFitter>()!.Enabled = false;
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        var node = ButtonWith(out button, name, style, width, column, ButtonHeight + 24);
        price.GreyRoot = node;
        return node;
    }

    /// <summary>
    /// The button's body: a face on a darker lip. The face lifts a little on hover and sinks onto the
    /// lip while pressed; the whole button grows slightly while held.
    /// </summary>
    public static Node ButtonWith<T>(out T button, string name, ButtonStyle style, float width, Node face, float height = ButtonHeight)
        where T : XolCommButtonView, new()
    {
        var root = Ui(name).Sized(width, height + LipDepth);
        var colour = SpriteName(style);
        Panel(root, $"Kit/btn_{colour}_lip");
        var top = Ui("Face", root);
        // The face stands on the lip and follows the button's size: a button set into a shorter slot
        // keeps its face inside it rather than hanging over whatever lies below.
        RectTransform.Of(top).Stretch(bottom: LipDepth);
        var faceImage = Panel(top, $"Kit/btn_{colour}");
        faceImage.RaycastTarget = false;
        top.AddChild(face);
        var visual = root.AddComponent<Button>();
        visual.Face = RectTransform.Of(top);
        visual.PressDepth = LipDepth - 2;
        button = root.AddComponent(new T { buttonName = name });
        return root;
    }

    /// <summary>Icon plus number: a price, a reward, a balance.</summary>
    public static Node Amount(out XolPriceView view, string currency, double amount, float size = BodySize, Color? color = null, Color? outline = null)
    {
        var iconSize = size * 1.35f;
        var icon = Picture(XolKeys.GetIcon(currency), new Vector2(iconSize, iconSize), "Icon");
        var number = Value(XolKeys.GetStringStr(amount), 0, iconSize, size, color ?? KitColors.Ink, TextAnchor.MiddleLeft, "Amount");
        var text = number.GetComponent<Text>()!;
        if (outline is { } o) Outlined(text, o);
        // The number takes the width it needs.
        number.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        var row = Row(Grid, icon, number);
        row.Name = "Price";
        view = row.AddComponent<XolPriceView>();
        view.Icon = icon.GetComponent<Image>();
        view.Amount = text;
        view.Currency = currency;
        view.Price = amount;
        return row;
    }

    private static string SpriteName(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => "blue",
        ButtonStyle.Video => "orange",
        ButtonStyle.Warning => "red",
        _ => "green",
    };

    /// <summary>The outline colour of labels on a button of this style.</summary>
    public static Color DarkOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => KitColors.NavigationDark,
        ButtonStyle.Video => KitColors.VideoDark,
        ButtonStyle.Warning => Color.Hex("#8A1F28"),
        _ => KitColors.BuyDark,
    };
}
