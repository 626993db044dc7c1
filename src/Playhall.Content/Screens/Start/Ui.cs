/*
 * Creates named UI nodes under a parent, each ready to hold a picture or a text. Add makes the
 * node and the other builders start from it. They return the new component rather than its node,
 * so a caller can go on setting it.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Start;

/// <summary>Small builders for the full-screen start pictures, which sit outside the dialog frame.</summary>
internal static class Ui
{
    public static Node Add(Node parent, string name)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n);
        return n;
    }

    public static Sprite? SpriteAt(string path) => Runtime.Current.Resources.Load<Sprite>(path, quiet: true);

    public static Image Picture(Node parent, string name, string sprite, Vector2 anchor, Vector2 position)
    {
        var n = Add(parent, name);
        var image = n.AddComponent<Image>();
        image.Sprite = SpriteAt(sprite);
        // A sprite that did not load leaves the image without one, and the rectangle falls back to
        // 64 by 64.
        RectTransform.Of(n).Place(anchor, image.Sprite?.Size ?? new Vector2(64, 64), position);
        return image;
    }

    public static Image Sliced(Node parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var image = Picture(parent, name, sprite, anchor, position);
        image.Type = ImageType.Sliced;
        // Picture has already placed it at the sprite's own size; this second placing puts the
        // caller's size in its stead.
        image.Rect.Place(anchor, size, position);
        return image;
    }

    public static Text Label(Node parent, string name, string value, float size, Color color, TextAnchor align)
    {
        var text = Add(parent, name).AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Value = value;
        return text;
    }
}
