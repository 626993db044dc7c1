/*
 * Makes the nodes a commercial is built from and moves them afterwards. Each builder creates a
 * node, attaches it to its parent and lays out its RectTransform; all but Group also put an image
 * or a text on it. A scene calls the builders once and keeps what they return. MoveTo, Turn and
 * Scale then overwrite position, rotation and scale outright, so a pose depends on the values
 * passed and not on the pose before it.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using UiText = Playhall.Engine.Ui.Text;

namespace Playhall.Content.Screens.Ads;

/// <summary>The few interface pieces a commercial is made of, placed by anchor and offset in canvas units.</summary>
internal static class CommercialParts
{
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color Paper = Color.Hex("#FFF8EC");
    public static readonly Color Video = Color.Hex("#FF9F2E");

    private static readonly Vector2 s_Middle = new(0.5f, 0.5f);

    public static Sprite? Sprite(Runtime runtime, string name) => runtime.Resources.Load<Sprite>("Ads/" + name);

    /// <summary>
    /// The pivot is the middle whatever the anchor, so Turn and Scale work about the centre unless
    /// the caller sets another pivot, as the claw does.
    /// </summary>
    public static Node Group(Node parent, string name, Vector2? anchor = null, Vector2 position = default, Vector2 size = default)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(anchor ?? s_Middle, size, position, s_Middle);
        return n;
    }

    /// <summary>A picture at its own size, scaled as a whole by <paramref name="scale"/>.</summary>
    public static Image Picture(Runtime runtime, Node parent, string name, string sprite, Vector2 position, float scale = 1f, Vector2? anchor = null, Vector2? pivot = null)
    {
        var s = Sprite(runtime, sprite);
        var n = new Node(name);
        parent.AddChild(n);
        // A sprite that isn't found still gets a place of 64 by 64, so the scene is laid out
        // without it.
        RectTransform.Of(n).Place(anchor ?? s_Middle, s?.Size ?? new Vector2(64, 64), position, pivot ?? s_Middle);
        // The size stays the sprite's own and the scaling sits in LocalScale, which a later Scale
        // call replaces rather than multiplies. A picture built at 0 stays out of sight until a
        // pose scales it up.
        n.LocalScale = new Vector3(scale, scale, 1);
        var img = n.AddComponent<Image>();
        img.Sprite = s;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A nine-sliced picture stretched to the size given.</summary>
    public static Image Sliced(Runtime runtime, Node parent, string name, string sprite, Vector2 size, Vector2 position = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(anchor ?? s_Middle, size, position, pivot ?? s_Middle);
        var img = n.AddComponent<Image>();
        img.Sprite = Sprite(runtime, sprite);
        img.Type = ImageType.Sliced;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A flat colour over the whole parent.</summary>
    public static Image Fill(Node parent, string name, Color color)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Stretch();
        var img = n.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// No sprite is set, so the colour is all there is. A pivot on one edge makes a bar that grows
    /// one way, as the claw's cable does from its top.
    /// </summary>
    public static Image Block(Node parent, string name, Color color, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(anchor ?? s_Middle, size, position, pivot ?? s_Middle);
        var img = n.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public static UiText Label(Node parent, string name, float fontSize, Color color, Vector2 size, Vector2 position, Color? outline = null, Vector2? anchor = null)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(anchor ?? s_Middle, size, position, s_Middle);
        var t = n.AddComponent<UiText>();
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Wrap = true;
        t.BestFit = true;
        // BestFit may shrink the text to this floor, which must not pass the size asked for: 40
        // gives 26, but 20 gives 20.
        t.MinFontSize = MathF.Min(fontSize, 26);
        t.OutlineColor = outline;
        t.OutlineWidth = 4;
        t.RaycastTarget = false;
        return t;
    }

    public static void MoveTo(Component c, Vector2 position) => RectTransform.Of(c.Node).AnchoredPosition = position;

    public static void MoveTo(Node n, Vector2 position) => RectTransform.Of(n).AnchoredPosition = position;

    public static void Turn(Node n, float degrees) => n.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public static void Scale(Node n, float scale) => n.LocalScale = new Vector3(scale, scale, 1);

    public static void Scale(Node n, float x, float y) => n.LocalScale = new Vector3(x, y, 1);
}
