/*
 * Builds the loading canvas and hands its moving parts to a GameLoadingPopup on the root node.
 * Build stacks the layers from back to front: picture, name, shade, then the tip card, bar and
 * caption. The tip starts empty and the bar at zero; the popup holds both through TipText and
 * FillImage, so they can change while the rest stays as built.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Content.Screens.Start;

/// <summary>The loading screen: the title picture, a bar that fills and a tip card with a light bulb.</summary>
public static class LoadingScreen
{
    /// <summary>Above the dialogs and the HUD; only toasts draw over it.</summary>
    public const int SortingOrder = 900;

    private static readonly Color s_Ink = Color.Hex("#2B2350");
    private static readonly Color s_Paper = Color.Hex("#FFF8EC");

    public static Node Build()
    {
        var canvas = Canvas.Create("GameLoadingPopup", SortingOrder);
        var root = canvas.Node;
        var popup = root.AddComponent<GameLoadingPopup>();
        // The title picture is drawn wide enough for the widest canvas, and opaque.
        popup.HidesPark = true;
        root.AddChild(TitleArt.Picture());
        root.AddChild(TitleArt.Name());
        var shade = Ui.Add(root, "Shade");
        // Starts 900 units from the top and darkens what lies below, behind the card, bar and
        // caption.
        RectTransform.Of(shade).Stretch(top: 900);
        shade.AddComponent<Image>().Color = s_Ink.WithAlpha(0.35f);

        var card = Ui.Sliced(root, "TipCard", "Start/tip_card", new Vector2(0.5f, 0), new Vector2(720, 180), new Vector2(0, 250));
        Ui.Picture(card.Node, "Bulb", "Start/bulb", new Vector2(0, 0.5f), new Vector2(72, 6));
        var tip = Ui.Label(card.Node, "Tip", "", 28, s_Ink, TextAnchor.MiddleLeft);
        // The left inset of 136 keeps the text clear of the bulb.
        tip.Rect.Stretch(left: 136, right: 36, top: 22, bottom: 28);
        tip.BestFit = true;
        popup.TipText = tip;

        var back = Ui.Sliced(root, "Bar", "Start/bar_back", new Vector2(0.5f, 0), new Vector2(640, 64), new Vector2(0, 130));
        var fill = Ui.Picture(back.Node, "Fill", "Start/bar_fill", new Vector2(0.5f, 0.5f), new Vector2(0, 3));
        // Sets the size to 616, which leaves 12 units of the 640 wide back showing at each end.
        fill.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(616, 40), new Vector2(0, 3));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill reveals a share of the full width: at 0.62, about 382 of the 616 units show.
        fill.FillAmount = 0f;
        popup.FillImage = fill;
        var caption = Ui.Label(root, "Caption", GameLocalization.Get("txt_loading"), 30, s_Paper, TextAnchor.MiddleCenter);
        caption.Rect.Place(new Vector2(0.5f, 0), new Vector2(640, 48), new Vector2(0, 74));
        caption.OutlineColor = s_Ink;
        return root;
    }
}
