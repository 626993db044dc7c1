/*
 * Builds a fixed HUD scene for rendering tests: a flat park, a gold bar, a dimming sheet and a
 * repair dialog on top. Build adds nodes from back to front, since a later sibling covers an
 * earlier one, and the private helpers create each node, attach it and give it its graphic. The
 * canvas comes back unplaced; the caller puts it into the runtime and ticks before rendering.
 * Tests look up the button and title by node path, so renaming RepairPopup, Ribbon, Title or
 * RepairBtn breaks them.
 */
using System.Numerics;
using Playhall.Desktop.Rendering.Ui;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Desktop.Tests.Ui;

/// <summary>A repair dialog over a dimmed park with a gold bar: the kit's look, built from engine parts.</summary>
internal static class SampleDialog
{
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color Paper = Color.Hex("#FFF8EC");

    public static Canvas Build(Runtime rt, SvgSprites sprites)
    {
        Sprite S(string name) => (Sprite)sprites.Load(name, typeof(Sprite))!;
        var canvas = Canvas.Create("Hud", runtime: rt);
        var root = canvas.Node;

        Fill(root, "Park", Color.Hex("#8FD169"));
        var paving = Fill(root, "Paving", Color.Hex("#EFE3D0"));
        // Replaces the full stretch Fill has just given, leaving 500 units of park above the
        // paving and 300 below.
        RectTransform.Of(paving).Stretch(top: 500, bottom: 300);
        // Anchor and pivot are both the top left corner and y runs upwards, so the bar starts 24
        // units in and 24 down.
        var bar = Sliced(root, "GoldBar", S("pill"), new Vector2(0, 1), new Vector2(300, 72), new Vector2(24, -24), pivot: new Vector2(0, 1));
        Picture(bar.Node, "Icon", S("coin"), new Vector2(0, 0.5f), new Vector2(8, 0), pivot: new Vector2(0, 0.5f));
        Label(bar.Node, "Amount", "12,500", 34, Paper, TextAnchor.MiddleCenter).Rect.Stretch(left: 72, right: 16);

        Fill(root, "Dim", Ink.WithAlpha(0.6f));
        var dialog = new Node("RepairPopup");
        root.AddChild(dialog);
        RectTransform.Of(dialog).Place(new Vector2(0.5f, 0.5f), new Vector2(640, 780));
        // The zero size passed here does not last: Stretch then makes the card fill the 640 by 780
        // dialog.
        Sliced(dialog, "Card", S("card"), default, default).Rect.Stretch();
        // The ribbon's centre sits 36 units above the dialog's top edge, so at 112 tall it reaches
        // 92 above that edge and 20 below.
        var ribbon = Sliced(dialog, "Ribbon", S("ribbon"), new Vector2(0.5f, 1), new Vector2(560, 112), new Vector2(0, 36));
        var title = Label(ribbon.Node, "Title", "Time for a repair", 42, Paper, TextAnchor.MiddleCenter);
        title.Rect.Stretch(left: 60, right: 60, top: 8, bottom: 28);
        title.OutlineColor = Ink;
        title.BestFit = true;
        var close = Picture(dialog, "CloseBtn", S("close"), new Vector2(1, 1), new Vector2(-14, -14));
        close.Node.AddComponent<Button>();
        Picture(dialog, "Picture", S("claw"), new Vector2(0.5f, 1), new Vector2(0, -190));
        var body = Label(dialog, "Body", "The <color=#F5535E>claw machine</color> is worn out. Click repair to keep the prizes coming!", 30, Ink, TextAnchor.MiddleCenter);
        body.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(540, 120), new Vector2(0, -24));
        var price = Sliced(dialog, "Price", S("inset"), new Vector2(0.5f, 0), new Vector2(220, 64), new Vector2(0, 192));
        Picture(price.Node, "Coin", S("coin"), new Vector2(0, 0.5f), new Vector2(40, 0));
        Label(price.Node, "Cost", "500", 34, Ink, TextAnchor.MiddleCenter).Rect.Stretch(left: 70, right: 16);

        var lip = Sliced(dialog, "RepairBtn", S("button_green"), new Vector2(0.5f, 0), new Vector2(360, 112), new Vector2(0, 100));
        // Hung from the lip's top edge and 12 units shorter, the face leaves that much of the lip
        // showing underneath.
        var face = Sliced(lip.Node, "Face", S("button_green_face"), new Vector2(0.5f, 1), new Vector2(360, 100), Vector2.Zero, pivot: new Vector2(0.5f, 1));
        var label = Label(face.Node, "Label", "Repair", 42, Paper, TextAnchor.MiddleCenter);
        label.Rect.Stretch(bottom: 6);
        label.OutlineColor = Color.Hex("#1E6B39");
        var button = lip.Node.AddComponent<Button>();
        button.Face = face.Rect;
        return canvas;
    }

    private static Node Fill(Node parent, string name, Color color)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Stretch();
        n.AddComponent<Image>().Color = color;
        return n;
    }

    /// <summary>
    /// A null pivot means the centre: a default parameter value must be a constant, which a Vector2
    /// of halves is not.
    /// </summary>
    private static Image Sliced(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 pos = default, Vector2? pivot = null)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(anchor, size, pos, pivot ?? new Vector2(0.5f, 0.5f));
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        return img;
    }

    private static Image Picture(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 pos, Vector2? pivot = null)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(anchor, sprite.Size, pos, pivot ?? new Vector2(0.5f, 0.5f));
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        return img;
    }

    /// <summary>
    /// Leaves the rectangle alone, so the caller has to place or stretch the returned text. The
    /// type is written Engine.Ui.Text because plain Text here finds the namespace
    /// Playhall.Desktop.Text first.
    /// </summary>
    private static Engine.Ui.Text Label(Node parent, string name, string value, float size, Color color, TextAnchor align)
    {
        var n = new Node(name);
        parent.AddChild(n);
        var t = n.AddComponent<Engine.Ui.Text>();
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Value = value;
        return t;
    }
}
