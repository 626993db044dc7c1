using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Kit;

/// <summary>
/// The interface kit: functions that build the pieces every screen is made of, wired by typed
/// fields. Sizes are canvas units on a grid of 8.
/// </summary>
public static partial class Kit
{
    /// <summary>The spacing grid.</summary>
    public const float Grid = 8f;

    /// <summary>Body text size: readable in a window 720 pixels high.</summary>
    public const float BodySize = 32f;

    public const float LabelSize = 40f;
    public const float TitleSize = 44f;

    /// <summary>A picture by resource path; absent when there is none (a game without a window).</summary>
    public static Sprite? SpriteAt(string path) => Runtime.Current.Resources.Load<Sprite>(path, quiet: true);

    /// <summary>An interface node under <paramref name="parent"/>.</summary>
    public static Node Ui(string name, Node? parent = null)
    {
        var n = new Node(name);
        parent?.AddChild(n);
        RectTransform.Of(n);
        return n;
    }

    /// <summary>Gives a node a fixed size that layouts respect.</summary>
    public static Node Sized(this Node node, float width, float height)
    {
        RectTransform.Of(node).SizeDelta = new Vector2(width, height);
        var le = node.GetOrAddComponent<LayoutElement>();
        le.PreferredWidth = width;
        le.PreferredHeight = height;
        return node;
    }

    /// <summary>Keeps a node out of its parent's layout, placed by its anchors instead.</summary>
    public static Node Placed(this Node node, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        RectTransform.Of(node).Place(anchor, size, position, pivot);
        node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        return node;
    }

    public static Node Stretched(this Node node, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        RectTransform.Of(node).Stretch(left, bottom, right, top);
        node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        return node;
    }

    public static Node With(this Node node, params Node[] children)
    {
        foreach (var c in children) node.AddChild(c);
        return node;
    }

    /// <summary>A nine-sliced picture filling its node.</summary>
    public static Image Panel(Node node, string sprite, Color? tint = null)
    {
        var img = node.AddComponent<Image>();
        img.Sprite = SpriteAt(sprite);
        img.Type = ImageType.Sliced;
        if (tint is { } t) img.Color = t;
        return img;
    }

    /// <summary>A plain colour filling its node.</summary>
    public static Image Fill(Node node, Color color)
    {
        var img = node.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A picture at its native size, or at <paramref name="size"/> keeping its shape.</summary>
    public static Node Picture(string path, Vector2? size = null, string name = "Picture")
    {
        var n = Ui(name);
        var img = n.AddComponent<Image>();
        img.Sprite = SpriteAt(path);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        var s = size ?? img.Sprite?.Size ?? new Vector2(160, 160);
        return n.Sized(s.X, s.Y);
    }

    /// <summary>Empty room in a column or row.</summary>
    public static Node Space(float height, float width = 8) => Ui("Space").Sized(width, height);

    /// <summary>Children side by side, centred.</summary>
    public static Node Row(float spacing, params Node[] children) =>
        Line<HorizontalLayoutGroup>("Row", spacing, TextAnchor.MiddleCenter, children);

    /// <summary>Children one under the other, centred.</summary>
    public static Node Column(float spacing, params Node[] children) =>
        Line<VerticalLayoutGroup>("Column", spacing, TextAnchor.UpperCenter, children);

    // Along its flow a line gives each child its preferred size, and it sizes itself to hold them.
    private static Node Line<T>(string name, float spacing, TextAnchor align, Node[] children) where T : LinearLayoutGroup, new()
    {
        var n = Ui(name);
        var line = n.AddComponent<T>();
        line.Spacing = spacing;
        line.ChildAlignment = align;
        if (line is HorizontalLayoutGroup) line.ControlChildWidth = true;
        else line.ControlChildHeight = true;
        var fit = n.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        return n.With(children);
    }
}
