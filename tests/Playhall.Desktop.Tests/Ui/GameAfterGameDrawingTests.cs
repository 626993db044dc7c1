using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Tests.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Desktop.Tests.Ui;

/// <summary>
/// The screenshot tool draws game after game with one renderer. Where a sprite or a glyph lands
/// on its atlas page moves its edges by a shade, so a game drawn after another must find the
/// atlases as empty as the first game of a process does.
/// </summary>
public class GameAfterGameDrawingTests
{
    private const int Width = 640, Height = 360;

    [DrawingFact]
    public void A_screen_drawn_after_another_game_is_the_picture_a_new_renderer_draws()
    {
        byte[] first;
        using (var fresh = new OffscreenRenderer(Width, Height))
            first = Draw(fresh, Screen);

        using var renderer = new OffscreenRenderer(Width, Height);
        Draw(renderer, Earlier);
        Assert.True(first.AsSpan().SequenceEqual(Draw(renderer, Screen)), "the second game's picture differs from a fresh renderer's");
    }

    // A game of its own, its screen built on a canvas, drawn once and taken down.
    private static byte[] Draw(OffscreenRenderer renderer, Action<Runtime, Node> build)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        rt.Screen.Set(Width, Height);
        renderer.Attach(rt);
        var canvas = Canvas.Create("Hud", runtime: rt);
        build(rt, canvas.Node);
        rt.Place(canvas.Node);
        rt.Tick();
        var pixels = renderer.Capture(rt);
        rt.Shutdown();
        return pixels;
    }

    // Other pictures and words first, which take the atlases' first places.
    private static void Earlier(Runtime rt, Node root)
    {
        Picture(rt, root, "Kit/ico_diamond", new Vector2(-200, 0), new Vector2(150, 150));
        Picture(rt, root, "Kit/ico_gamecoin", new Vector2(200, 0), new Vector2(90, 90));
        Label(root, "Sunny boardwalk, 1,250 tickets", new Vector2(0, -120));
    }

    private static void Screen(Runtime rt, Node root)
    {
        Picture(rt, root, "Kit/ico_dollar", new Vector2(-120, 40), new Vector2(117, 117));
        Picture(rt, root, "Kit/card", new Vector2(140, 40), new Vector2(260, 170)).Type = ImageType.Sliced;
        Label(root, "Not enough Gold!", new Vector2(0, -110));
    }

    private static Image Picture(Runtime rt, Node root, string path, Vector2 at, Vector2 size)
    {
        var n = new Node(path);
        root.AddChild(n);
        RectTransform.Of(n).Place(new Vector2(0.5f, 0.5f), size, at);
        var image = n.AddComponent<Image>();
        image.Sprite = rt.Resources.Load<Sprite>(path);
        return image;
    }

    private static void Label(Node root, string value, Vector2 at)
    {
        var n = new Node("Label");
        root.AddChild(n);
        RectTransform.Of(n).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 80), at);
        var text = n.AddComponent<Engine.Ui.Text>();
        text.FontSize = 37;
        text.Color = Color.Hex("#2B2350");
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = value;
    }
}
