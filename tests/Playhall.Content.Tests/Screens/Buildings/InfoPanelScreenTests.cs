/*
 * Lays out the building info panel and its parts in a test runtime and checks where they land, how
 * large their text is set and how well their colours read. The layout tests mostly start from
 * PanelIn, which returns the panel with its root canvas and the window's rectangle, so positions
 * are compared in one coordinate space. The strip test places its own panel to fill it with
 * buttons, and the colour test needs only a single property row, whose contrast it works out with
 * the Contrast helper. After a change to the tree or the scroll position, a tick has to run before
 * anything is measured.
 */
using System.Text;
using System.Text.RegularExpressions;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Screens.Framework;
using Playhall.Content.Sheets;
using Playhall.Content.Tests.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Screens.Buildings;

public class InfoPanelScreenTests
{
    [Fact]
    public void A_strip_longer_than_its_view_scrolls_and_brings_a_far_button_wholly_into_view()
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(720, 1280);
        var node = rig.Runtime.Place(InfoPanelScreen.Panel());
        var panel = node.GetComponent<GameBdInfoPanel>()!;
        var items = new List<GameBdInfoItem>();
        // Eight buttons make the strip wider than a 720-pixel-wide window shows, which the checks
        // below confirm before any scrolling is tried.
        for (var i = 0; i < 8; i++)
        {
            var button = InfoPanelScreen.Item();
            panel.BdItemParent!.AddChild(button);
            items.Add(button.GetComponent<GameBdInfoItem>()!);
        }
        rig.Runtime.Tick();
        var root = node.GetComponent<Canvas>()!.RootCanvas;
        // Measures at the moment of the call, so a button's box follows the scrolling, while the
        // view's box is taken once because only its content moves.
        UiRect Box(Node n) => UiSpace.RectInRoot(RectTransform.Of(n), root);
        var view = Box(panel.BdItemParent!.Parent!);
        // Half a unit of slack on each side keeps rounding in the layout from failing a button
        // that lies flush with the edge.
        bool InView(GameBdInfoItem i) => Box(i.Node).X >= view.X - 0.5f && Box(i.Node).Max.X <= view.Max.X + 0.5f;

        // The list starts at the view's left edge, and the last buttons lie beyond its right one.
        Assert.Equal(view.X, Box(items[0].Node).X, 1);
        Assert.False(InView(items[^1]));
        Assert.True(RectTransform.Of(panel.BdItemParent).Size.X > view.Width);
        Assert.NotNull(panel.BdItemParent.Parent!.GetComponent<ScrollRect>());

        // Going to the last button and then back to the first tests scrolling in both directions;
        // each move is read after a tick.
        panel.ShowInStrip(items[^1]);
        rig.Runtime.Tick();
        Assert.True(InView(items[^1]));
        panel.ShowInStrip(items[0]);
        rig.Runtime.Tick();
        Assert.True(InView(items[0]));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_hidden_panel_leaves_nothing_of_itself_above_the_bottom_edge(int width, int height)
    {
        var (panel, root, screen) = PanelIn(width, height, shown: false);
        var slider = panel.Find("BottomCenter_1")!;

        foreach (var g in slider.GetComponentsInChildren<Graphic>())
        {
            // Y grows upwards here, so Max.Y is a graphic's top edge and screen.Y the window's
            // bottom edge. Each graphic is measured by itself, so a part that sticks out of its
            // parent is caught too.
            var r = UiSpace.RectInRoot(RectTransform.Of(g.Node), root);
            Assert.True(r.Max.Y <= screen.Y + 0.5f, $"{g.Node.Name} reaches {r.Max.Y - screen.Y:0} units above the bottom edge");
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_shown_panel_and_its_close_button_lie_whole_inside_the_window(int width, int height)
    {
        var (panel, root, screen) = PanelIn(width, height, shown: true);
        foreach (var name in new[] { "Card", "Ribbon", "CloseBtn" })
        {
            var r = UiSpace.RectInRoot(RectTransform.Of(panel.FindDeep(name)!), root);
            Assert.True(r.X >= screen.X && r.Max.X <= screen.Max.X && r.Max.Y <= screen.Max.Y, $"{name} {r} passes the window {screen}");
        }
    }

    [Fact]
    public void Six_properties_all_lie_on_the_page_above_the_areas_totals()
    {
        var (panel, root, _) = PanelIn(1280, 720, shown: true);
        var info = panel.GetComponent<GameBdInfoPanel>()!;
        // The rows are made first and kept in a list, so the same nodes can be measured once the
        // tick has laid them out together.
        var rows = Enumerable.Range(0, 6).Select(_ => InfoPanelScreen.PropertyRow()).ToList();
        foreach (var row in rows) info.PropertyUiParent!.AddChild(row);
        panel.Runtime!.Tick();
        var page = UiSpace.RectInRoot(RectTransform.Of(panel.FindDeep("UpgradePage")!), root);
        foreach (var row in rows)
        {
            var r = UiSpace.RectInRoot(RectTransform.Of(row), root);
            Assert.True(r.Y >= page.Y - 0.5f && r.Max.Y <= page.Max.Y + 0.5f, $"row {r} leaves the page {page}");
        }
    }

    // Every building's description at every level, English and German (the longest), set in the
    // page's description at both window shapes: none of them is shrunk below the body size to fit.
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(720, 1280, "en")]
    [InlineData(1280, 720, "de")]
    [InlineData(720, 1280, "de")]
    public void Every_building_description_keeps_the_body_size(int width, int height, string language)
    {
        var (panel, _, _) = PanelIn(width, height, shown: true);
        var des = panel.GetComponent<GameBdInfoPanel>()!.BdDesText!;
        // The text passes through BuildingNames.Compose before it is parsed, so the composed
        // descriptions are the ones measured. A leading byte order mark is trimmed so that it
        // cannot become part of the first key.
        var table = BuildingNames.Compose(File.ReadAllText(Path.Combine(SheetResources.ShippedDataDir, $"Languages/language_{language}.txt")).TrimStart('\uFEFF'));
        var texts = new GameByteReader(Encoding.UTF8.GetBytes(table)).ReadDictionary()
            .Where(t => t.Key.StartsWith("txt_des_bd_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(texts);
        // Failures are gathered instead of asserted one by one, so a single run names each
        // description that was shrunk.
        var shrunk = new List<string>();
        foreach (var (key, text) in texts)
        {
            des.Value = text;
            des.Rebuild(1f);
            if (des.FontSizeUsed < Content.Kit.Kit.BodySize) shrunk.Add($"{key} at {des.FontSizeUsed}: {text}");
        }
        Assert.Empty(shrunk);
    }

    /// <summary>
    /// The cases cover no change, a rise and a fall, with UseTime in both directions, since the row
    /// may choose its colour by type and by sign.
    /// </summary>
    [Theory]
    [InlineData("Power", 0f)]
    [InlineData("Gold", 564f)]
    [InlineData("UseTime", -0.04f)]
    [InlineData("UseTime", 0.5f)]
    public void A_property_rows_change_reads_against_the_paper_it_stands_on(string type, float change)
    {
        var rig = new KitRig();
        var row = rig.Runtime.Place(InfoPanelScreen.PropertyRow()).GetComponent<BdPropertyRow>()!;
        row.Init(type, 6f, change);
        // The colour is taken from the rich text tag inside the row's value. The pattern accepts
        // six uppercase hex digits only, so a change in how the row writes its tag has to be
        // followed here.
        var hex = Regex.Match(row.ValueText!.Value, "<color=#([0-9A-F]{6})>").Groups[1].Value;
        // Bold figures of this size want a contrast of 2.5 or more with the inset behind them; white has 1.1.
        Assert.True(Contrast(Color.Hex("#" + hex), KitColors.Inset) >= 2.5, $"#{hex} on the inset");
    }

    /// <summary>
    /// The contrast ratio of the web accessibility guidelines, from 1 for equal colours to 21 for
    /// black on white: (1 + 0.05) / (0 + 0.05).
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        static double Lum(Color c)
        {
            // Undoes the sRGB curve, because luminance is a weighted sum of linear light: a
            // channel of 0.5 counts as about 0.21. The three weights add up to 1, so white has a
            // luminance of 1.
            static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
        }
        var (x, y) = (Lum(a), Lum(b));
        // The lighter colour goes on top whichever argument it was, so the order of the two does
        // not matter.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    // The panel in a window of this size, slid up into view or left where it rests hidden, with its canvas and the window's rectangle on it.
    private static (Node Panel, Canvas Root, UiRect Screen) PanelIn(int width, int height, bool shown)
    {
        var rig = new KitRig();
        rig.Runtime.Screen.Set(width, height);
        var panel = rig.Runtime.Place(InfoPanelScreen.Panel());
        // Zero is the slider's shown position. It is set directly, without the panel's own
        // opening, and before the tick so that the layout includes it.
        if (shown) RectTransform.Of(panel.Find("BottomCenter_1")!).AnchoredPosition = System.Numerics.Vector2.Zero;
        rig.Runtime.Tick();
        var root = panel.GetComponent<Canvas>()!.RootCanvas;
        return (panel, root, UiSpace.RectInRoot(RectTransform.Of(root.Node), root));
    }
}
