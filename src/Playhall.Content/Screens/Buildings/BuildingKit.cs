using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Buildings;

/// <summary>The few pieces the building screens share: named buttons that report to their owner, figures with icons, marks.</summary>
internal static class BuildingKit
{
    /// <summary>A kit button that calls <paramref name="click"/> with its own name.</summary>
    public static Node Button(string name, string label, ButtonStyle style, float width, Action<string> click, float height = K.ButtonHeight)
    {
        var node = K.Button(out XolCommButtonView button, name, label, style, width, height);
        button.handleEvent = true;
        button.targetEvent = () => click(name);
        return node;
    }

    /// <summary>Any node as a button that calls <paramref name="click"/> with its name.</summary>
    public static T Clickable<T>(Node node, string name, Action<string> click) where T : XolCommButtonView, new()
    {
        if (node.GetComponent<Image>() is { } image) image.RaycastTarget = true;
        var button = node.AddComponent(new T { buttonName = name });
        button.handleEvent = true;
        button.targetEvent = () => click(name);
        return button;
    }

    /// <summary>A text that shows a value the rules write, with a size and colour.</summary>
    public static Text Label(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 at, float fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleLeft, bool outlined = false)
    {
        var n = K.Value("", size.X, size.Y, fontSize, color, align, name).Placed(anchor, size, at, anchor);
        parent.AddChild(n);
        var t = n.GetComponent<Text>()!;
        t.RichText = true;
        if (outlined) K.Outlined(t);
        return t;
    }

    /// <summary>A picture placed by its anchor.</summary>
    public static Image Picture(Node parent, string path, string name, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var n = K.Picture(path, size, name).Placed(anchor, size, at, anchor);
        parent.AddChild(n);
        return n.GetComponent<Image>()!;
    }

    /// <summary>A rounded inset panel.</summary>
    public static Node Inset(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 at, Color? tint = null)
    {
        var n = K.Ui(name, parent).Placed(anchor, size, at, anchor);
        K.Panel(n, "Kit/inset", tint).RaycastTarget = false;
        return n;
    }

    /// <summary>An icon with a figure beside it, such as a time or a power draw.</summary>
    public static Text Figure(Node parent, string icon, string name, float width = 200)
    {
        var row = K.Row(K.Grid, K.Picture(icon, new Vector2(44, 44), "Icon"), K.Value("", width - 52, 44, 28, KitColors.Ink, TextAnchor.MiddleLeft, name));
        row.Name = name + "Row";
        parent.AddChild(row);
        var t = row.GetComponentInChildren<Text>()!;
        t.RichText = true;
        return t;
    }
    /// <summary>
    /// A row of tabs placed by hand, each calling <paramref name="select"/> with its index: a
    /// dialog draws the chosen one on top by reordering them, which must not move them.
    /// </summary>
    public static Node PlacedTabs(float tabWidth, Action<int> select, out Image[] images, out Text[] labels, params (string Name, string LabelKey)[] tabs)
    {
        var row = K.Tabs(0, tabWidth, tabs);
        images = new Image[row.Children.Count];
        labels = new Text[row.Children.Count];
        for (var i = 0; i < row.Children.Count; i++)
        {
            var tab = row.Children[i];
            var index = i;
            var button = tab.GetComponent<XolCommButtonView>()!;
            button.handleEvent = true;
            button.targetEvent = () => select(index);
            var image = tab.GetComponent<Image>()!;
            image.Sprite = K.SpriteAt("Kit/tab_on");
            image.RaycastTarget = true;
            images[i] = image;
            labels[i] = tab.GetComponentInChildren<Text>()!;
            // The popup recolours a label as its tab is chosen, but leaves its outline alone: an outline
            // made for the tab that starts unchosen would smear the dark label of a chosen one.
            labels[i].OutlineColor = null;
        }
        row.GetComponent<HorizontalLayoutGroup>()!.Enabled = false;
        row.GetComponent<ContentSizeFitter>()!.Enabled = false;
        row.Sized(images.Length * tabWidth + (images.Length - 1) * K.Grid, 80);
        for (var i = 0; i < images.Length; i++)
            images[i].Node.Placed(new Vector2(0, 0.5f), new Vector2(tabWidth, 80), new Vector2(i * (tabWidth + K.Grid), 0), new Vector2(0, 0.5f));
        return row;
    }

    /// <summary>A viewport that clips and scrolls, from the top, a column of rows <paramref name="width"/> wide.</summary>
    public static ScrollRect VerticalList(Node view, float width, out Node list)
    {
        view.AddComponent<RectMask>();
        K.Fill(view, KitColors.Inset.WithAlpha(0.001f));
        list = K.Column(K.Grid);
        list.Name = "Items";
        list.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        RectTransform.Of(list).Place(new Vector2(0.5f, 1), new Vector2(width, 100), Vector2.Zero, new Vector2(0.5f, 1));
        view.AddChild(list);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = RectTransform.Of(list);
        scroll.Viewport = RectTransform.Of(view);
        view.AddComponent<ScrollFromTop>();
        return scroll;
    }
}
