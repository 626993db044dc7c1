/*
 * Builds the welcome card as a tree of nodes under its own canvas: a card holding a ribbon with
 * the title, a message and a button. Panel and Label make the pictures and texts, and Build
 * positions them. The finished tree is placed in the runtime, and a click handler then rewrites
 * the message. The click count lives in that handler's closure, so each call of Build starts its
 * own at zero.
 */
using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Audio;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Demo;

/// <summary>
/// The welcome card along the bottom of the window, below the square. Its button counts the
/// clicks it receives and says so, which is what the smoke check presses and looks for.
/// </summary>
public static class DemoDialog
{
    /// <summary>Canvas units from the bottom of the window to the card.</summary>
    public const float CardBottom = 48;

    /// <summary>Canvas units from the card's bottom to the centre of its button (the smoke check aims here).</summary>
    public const float ButtonCentre = 88;

    public static void Build(Runtime rt, Scene? scene = null)
    {
        // Gives null for a picture that is not there, which Panel answers with a plain colour.
        Sprite? S(string name) => rt.Resources.Load<Sprite>("demo/" + name, quiet: true);
        var canvas = Canvas.Create("Welcome", sortingOrder: 10, runtime: rt);
        var root = canvas.Node;

        var card = new Node("Card");
        root.AddChild(card);
        // Anchor and pivot are both bottom centre, so the offset is the gap under the card, which
        // spans 48 to 408 units above the window's bottom.
        RectTransform.Of(card).Place(new Vector2(0.5f, 0), new Vector2(640, 360), new Vector2(0, CardBottom), pivot: new Vector2(0.5f, 0));
        Panel(card, S("card"), Palette.Paper);

        var ribbon = new Node("Ribbon");
        card.AddChild(ribbon);
        RectTransform.Of(ribbon).Place(new Vector2(0.5f, 1), new Vector2(520, 112), new Vector2(0, 36));
        Panel(ribbon, S("ribbon"), Palette.Violet);
        var title = Label(ribbon, "Welcome to Playhall", 42, Palette.Paper);
        title.Rect.Stretch(left: 60, right: 60, top: 8, bottom: 28);
        title.OutlineColor = Palette.Ink;
        title.BestFit = true;

        var body = Label(card, "Your seaside arcade opens soon.\nClick the button to say hello!", 30, Palette.Ink);
        body.Node.Name = "Message";
        body.Rect.Place(new Vector2(0.5f, 1), new Vector2(560, 110), new Vector2(0, -104));

        var lip = new Node("HelloBtn");
        card.AddChild(lip);
        // The pivot is the bottom edge, so half the height of 112 is taken off: the button starts
        // at 32 and its centre lies at 88. Change the height and the 56 must follow, or the smoke
        // check's aim shifts.
        RectTransform.Of(lip).Place(new Vector2(0.5f, 0), new Vector2(340, 112), new Vector2(0, ButtonCentre - 56), pivot: new Vector2(0.5f, 0));
        Panel(lip, S("button_green"), Palette.Green.Shade(0.7f));
        var face = new Node("Face");
        lip.AddChild(face);
        // Aligned to the top and 12 units shorter than its parent, so a strip of the lip shows
        // below the face.
        RectTransform.Of(face).Place(new Vector2(0.5f, 1), new Vector2(340, 100), Vector2.Zero, pivot: new Vector2(0.5f, 1));
        Panel(face, S("button_green_face"), Palette.Green);
        var label = Label(face, "Hello!", 42, Palette.Paper);
        label.Rect.Stretch(bottom: 6);
        label.OutlineColor = Color.Hex("#1E6B39");
        var button = lip.AddComponent<Button>();
        button.Face = face.GetComponent<RectTransform>();

        var clicks = 0;
        var sound = lip.AddComponent<AudioSource>();
        sound.Clip = rt.Resources.Load<AudioClip>("_Sounds/click", quiet: true);
        rt.Place(root, null, scene);
        button.Clicked += () =>
        {
            clicks++;
            body.Value = clicks == 1
                ? "Hello to you too!\nThat was <color=#3DC46A>1 click</color>."
                : $"Hello again!\nThat makes <color=#3DC46A>{clicks} clicks</color>.";
            // The clip is null when the sound did not load; the click still counts and changes the
            // text.
            if (sound.Clip != null) sound.Play();
        };
    }

    /// <summary>
    /// The fallback colour applies only without a sprite; a sprite keeps the image's own colour and
    /// is drawn sliced.
    /// </summary>
    private static Image Panel(Node node, Sprite? sprite, Color fallback)
    {
        var img = node.AddComponent<Image>();
        if (sprite != null)
        {
            img.Sprite = sprite;
            img.Type = ImageType.Sliced;
        }
        else
        {
            img.Color = fallback;
        }
        return img;
    }

    /// <summary>
    /// Leaves the size and position to the caller, who sets them through the returned text's Rect.
    /// </summary>
    private static Text Label(Node parent, string value, float size, Color color)
    {
        var n = new Node("Label");
        parent.AddChild(n);
        var t = n.AddComponent<Text>();
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Value = value;
        return t;
    }
}
