/*
 * Builds a stand-alone canvas with the title picture, a card of two texts and one button. Build
 * fetches the words from GameLocalization once, while it makes the tree, so a later change of
 * language does not reach them. The button's handler swaps the body text in place, and nothing
 * else on the screen changes.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace Playhall.Content.Screens.Start;

/// <summary>
/// What the base play scene shows until the park itself is built: the seaside picture, a card
/// that says the park is nearly ready, and a button that answers the player.
/// </summary>
public static class HoldingScreen
{
    private static readonly Color s_Ink = Color.Hex("#2B2350");
    private static readonly Color s_Paper = Color.Hex("#FFF8EC");

    public static Node Build(Runtime runtime)
    {
        var canvas = Canvas.Create("HoldingScreen", runtime: runtime);
        var root = canvas.Node;
        root.AddChild(TitleArt.Picture());
        var card = Ui.Sliced(root, "Card", "Start/tip_card", new Vector2(0.5f, 0.5f), new Vector2(700, 360), new Vector2(0, 200));
        var title = Ui.Label(card.Node, "Title", GameLocalization.Get("txt_holding_title"), 44, Color.Hex("#7B5CF0"), TextAnchor.MiddleCenter);
        // Insets from the 700 by 360 card: the title gets 620 by 80 at the top, and the body below
        // it 604 by 130.
        title.Rect.Stretch(left: 40, right: 40, top: 30, bottom: 250);
        title.BestFit = true;
        var body = Ui.Label(card.Node, "Body", GameLocalization.Get("txt_holding_body"), 30, s_Ink, TextAnchor.MiddleCenter);
        body.Rect.Stretch(left: 48, right: 48, top: 110, bottom: 120);
        var button = Ui.Sliced(card.Node, "HelloBtn", "Start/tip_card", new Vector2(0.5f, 0), new Vector2(320, 88), new Vector2(0, 70));
        // Tints the same sprite the card uses, so the button needs no picture of its own.
        button.Color = Color.Hex("#3DC46A");
        var label = Ui.Label(button.Node, "Label", GameLocalization.Get("txt_holding_button"), 36, s_Paper, TextAnchor.MiddleCenter);
        label.Rect.Stretch(bottom: 6);
        label.OutlineColor = Color.Hex("#1E6B39");
        var press = button.Node.AddComponent<Button>();
        // Pressing again writes the same thanks, so repeated presses do no harm.
        press.Clicked += () => body.Value = GameLocalization.Get("txt_holding_thanks");
        return root;
    }
}
