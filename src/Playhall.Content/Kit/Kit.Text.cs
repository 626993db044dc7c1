using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Content.Kit;

public static partial class Kit
{
    /// <summary>
    /// A text by localization key, shown in the player's language when it is first shown. It wraps
    /// in its width and shrinks to fit its height, so nothing is ever cut off.
    /// </summary>
    public static Node Text(string key, float width, float size = BodySize, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, string name = "Text")
    {
        var n = Ui(name);
        RectTransform.Of(n).SizeDelta = new System.Numerics.Vector2(width, size * 1.3f);
        var t = Label(n, key, size, color ?? KitColors.Body, align);
        t.Wrap = true;
        n.AddComponent<GameUILocalizeView>().key = key;
        // Layouts read its preferred height at its width; only the width is fixed.
        n.AddComponent<LayoutElement>().PreferredWidth = width;
        return n;
    }

    /// <summary>The body of a dialog: a few short sentences, centred.</summary>
    public static Node Paragraph(string key, float width = 520) => Text(key, width, BodySize, name: "Paragraph");

    /// <summary>
    /// A paragraph beside something in a row, with room for this many lines. A row does not set its
    /// children's heights, so a paragraph left at one line's height shrinks until it fits there.
    /// </summary>
    public static Node Paragraph(string key, float width, int lines) => Paragraph(key, width).Sized(width, lines * BodySize * 1.3f);

    /// <summary>A text that is not a key: a number, a name, something already localized.</summary>
    public static Node Value(string text, float width, float height, float size = BodySize, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, string name = "Value")
    {
        var n = Ui(name).Sized(width, height);
        var t = Label(n, text, size, color ?? KitColors.Ink, align);
        t.Wrap = false;
        return n;
    }

    /// <summary>A text with an ink outline, for titles, button labels and anything over the park.</summary>
    public static Text Outlined(Text text, Color? outline = null, float width = 3f)
    {
        text.OutlineColor = outline ?? KitColors.Ink;
        text.OutlineWidth = width;
        return text;
    }

    internal static Text Label(Node n, string value, float size, Color color, TextAnchor align)
    {
        var t = n.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.BestFit = true;
        // Longer words in other languages shrink a little further before they would spill.
        t.MinFontSize = MathF.Min(size, 17f);
        t.RaycastTarget = false;
        return t;
    }
}
