using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace Playhall.Content.Screens.Start;

/// <summary>
/// The title picture: a sunny boardwalk arcade by the sea, drawn wide enough for a 16:9 window
/// and with everything that matters in its middle, so a tall window crops only sky and sea.
/// The park's name is laid over it as text, so it reads in every language.
/// </summary>
public static class TitleArt
{
    public const string Sprite = "Start/title";

    /// <summary>Width and height of the drawing, in canvas units: the canvas is 1366 high.</summary>
    public static readonly Vector2 Size = new(2432, 1366);

    private static readonly Color s_Ink = Color.Hex("#2B2350");

    public static Node Picture()
    {
        var n = new Node("Title");
        var image = n.AddComponent<Image>();
        image.Sprite = Ui.SpriteAt(Sprite);
        // Without the picture the sky colour still says "sunny seaside".
        image.Color = image.Sprite == null ? Color.Hex("#8ED8F8") : Color.White;
        RectTransform.Of(n).Place(new Vector2(0.5f, 0.5f), Size);
        return n;
    }

    /// <summary>The name and the line under it, high over the arcade's roof.</summary>
    public static Node Name()
    {
        var n = new Node("Name");
        RectTransform.Of(n).Place(new Vector2(0.5f, 1), new Vector2(760, 280), new Vector2(0, -190));
        var title = Ui.Label(n, "Title", GameLocalization.Get("txt_game_name"), 150, Color.Hex("#FFCB35"), TextAnchor.MiddleCenter);
        title.Rect.Stretch(bottom: 90);
        title.OutlineColor = s_Ink;
        title.OutlineWidth = 10f;
        title.BestFit = true;
        var line = Ui.Label(n, "Tagline", GameLocalization.Get("txt_game_tagline"), 46, Color.Hex("#FFF8EC"), TextAnchor.MiddleCenter);
        line.Rect.Stretch(top: 200);
        line.OutlineColor = s_Ink;
        line.OutlineWidth = 6f;
        return n;
    }
}
