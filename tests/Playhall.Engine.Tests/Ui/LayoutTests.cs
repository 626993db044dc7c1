/*
 * Checks how interface rectangles get their size and place: the canvas from the window, anchored
 * rectangles from their parent, and children from layout groups and fitters. Most tests build a
 * tree in a UiFixture, change it, tick the runtime and compare with sums worked out by hand. The
 * largest one instead runs two equal Sheet trees side by side, one laid out only where it changed
 * and one marked stale all over, and compares them through Places. The last two tests cover the
 * fill of an Image and need no canvas.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The width is 1366 times the window's aspect, held between 768 and 2428.44. For 3000 by 1000
    /// that would be 4098, so it is cut to 2428.44 and the canvas covers about 1778 of the 3000
    /// pixels. For 500 by 1000 it would be 683, so it is raised to 768; the scale then comes from
    /// the width, 500 / 768, and the canvas covers about 889 of the 1000 pixels in height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2428.44f, 720 / 1366f, true)] // 16:9: as wide as allowed
    [InlineData(540, 960, 768.375f, 960 / 1366f, true)] // 9:16: as narrow as allowed
    [InlineData(3000, 1000, 2428.44f, 1000 / 1366f, false)] // wider than 16:9: bars left and right
    [InlineData(500, 1000, 768f, 500 / 768f, false)] // taller than 9:16: bars above and below
    [InlineData(1366, 1366, 1366f, 1f, true)]
    public void The_canvas_is_1366_high_and_follows_the_window_between_9_16_and_16_9(int w, int h, float width, float ppu, bool fills)
    {
        var m = CanvasMetrics.For(w, h);
        Assert.Equal(fills, m.FillsWindow);
        Assert.Equal(1366f, m.Size.Y);
        Assert.Equal(width, m.Size.X, 0.05f);
        Assert.Equal(ppu, m.PixelsPerUnit, 1e-4f);
        // With or without bars, the canvas stays centred: its zero point is the middle of the
        // window.
        Assert.Equal(new Vector2(w / 2f, h / 2f), m.CanvasToScreen(Vector2.Zero));
    }

    /// <summary>
    /// Positions must be right with no tick after building, and a node that is hidden the whole
    /// time must still follow the resize.
    /// </summary>
    [Fact]
    public void Anchored_rectangles_follow_a_resize_and_are_valid_while_hidden_or_just_built()
    {
        var f = new UiFixture(1280, 720);
        var hud = new Node("TopRight");
        hud.SetActive(false);
        f.Canvas.Node.AddChild(hud);
        var r = RectTransform.Of(hud).Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -20));
        var half = f.Canvas.Metrics.Size / 2;
        // Anchored to the top right corner, with its centre 20 in from both edges: half the canvas
        // size less 20.
        Assert.Equal(new Vector2(half.X - 20, half.Y - 20), new Vector2(hud.Position.X, hud.Position.Y));

        var dialog = new Node("Dialog");
        f.Canvas.Node.AddChild(dialog);
        // Insets of 10 and 30 make it 40 narrower than the canvas and move its centre by (10 - 30)
        // / 2 = -10.
        RectTransform.Of(dialog).Stretch(left: 10, right: 30);
        f.Runtime.Screen.Set(540, 960);
        f.Runtime.Tick();
        var size = f.Canvas.Metrics.Size;
        Assert.Equal(768.375f, size.X, 0.01f);
        Assert.Equal(size.X / 2 - 20, hud.Position.X, 0.01f);
        Assert.Equal(new Vector2(size.X - 40, size.Y), RectTransform.Of(dialog).Size);
        Assert.Equal(-10f, dialog.Position.X, 0.01f);
        Assert.Equal(new Vector2(200, 100), r.Size);
    }

    /// <summary>
    /// Code that moves a node directly must not be undone by the layout. Changing the size places
    /// the rectangle again from its anchored position, so had that stayed at 300 the node would
    /// jump back from 400.
    /// </summary>
    [Fact]
    public void A_local_position_set_from_outside_becomes_the_anchored_position()
    {
        var f = new UiFixture();
        var n = f.Box("Toast", new Vector2(0, 300), new Vector2(100, 50));
        var r = RectTransform.Of(n);
        n.LocalPosition = new Vector3(0, 400, 0);
        Assert.Equal(new Vector2(0, 400), r.AnchoredPosition);
        r.SizeDelta = new Vector2(300, 50);
        Assert.Equal(400f, n.LocalPosition.Y);
    }

    /// <summary>
    /// Corner hangs from the bubble's top right and depends on its size; Tail hangs from the centre
    /// and does not. Both must follow the bubble as it moves, and Tail must also keep what is
    /// written to it in between.
    /// </summary>
    [Fact]
    public void Rectangles_below_one_that_moves_ride_along_and_are_placed_again_only_as_it_changes_size()
    {
        var f = new UiFixture();
        var bubble = f.Box("Bubble", new Vector2(0, 100), new Vector2(200, 80), graphic: false);
        var corner = f.Box("Corner", Vector2.Zero, new Vector2(20, 20), bubble);
        RectTransform.Of(corner).Place(new Vector2(1, 1), new Vector2(20, 20), new Vector2(-5, -5));
        var tail = f.Box("Tail", new Vector2(0, -50), new Vector2(10, 10), bubble);
        var bubbleRect = RectTransform.Of(bubble);
        for (var i = 1; i <= 3; i++)
        {
            bubbleRect.AnchoredPosition = new Vector2(10 * i, 100);
            // Set from outside (a tween) while the one above it moves: it becomes its anchored position.
            tail.LocalPosition = new Vector3(0, -50 - i, 0);
            f.Runtime.Tick();
            // The corner is half the bubble's size less 5 from its centre: 10i + 100 - 5 across
            // and 100 + 40 - 5 = 135 up. The tail is at 100 - 50 - i.
            Assert.Equal(new Vector2(10 * i + 95, 135), new Vector2(corner.Position.X, corner.Position.Y));
            Assert.Equal(new Vector2(0, -50 - i), RectTransform.Of(tail).AnchoredPosition);
            Assert.Equal(new Vector2(10 * i, 50 - i), new Vector2(tail.Position.X, tail.Position.Y));
        }

        // Read back without a tick, so the new size must reach the corner at once: 30 + 150 - 5 =
        // 175 across and 100 + 60 - 5 = 155 up. The tail keeps its offset of -53 from the last
        // round.
        bubbleRect.SizeDelta = new Vector2(300, 120);
        Assert.Equal(new Vector2(30 + 145, 155), new Vector2(corner.Position.X, corner.Position.Y));
        Assert.Equal(new Vector2(0, -53), RectTransform.Of(tail).AnchoredPosition);
        Assert.Equal(new Vector2(20, 20), RectTransform.Of(corner).Size);
    }

    /// <summary>
    /// The hidden child is 500 high, so counting it by mistake would show plainly in the fitted
    /// height.
    /// </summary>
    [Fact]
    public void A_vertical_group_places_shown_children_in_sibling_order_and_a_fitter_sizes_it()
    {
        var f = new UiFixture();
        var list = f.Box("List", Vector2.Zero, new Vector2(300, 10), graphic: false);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(8);
        group.Spacing = 8;
        group.ControlChildWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var a = f.Box("a", Vector2.Zero, new Vector2(50, 40), list);
        var hidden = f.Box("hidden", Vector2.Zero, new Vector2(50, 500), list);
        hidden.SetActive(false);
        var b = f.Box("b", Vector2.Zero, new Vector2(50, 60), list);
        // Added last but moved to the front, so b must be placed above a: sibling order counts,
        // not the order of adding.
        b.SetSiblingIndex(0);
        f.Runtime.Tick();
        // Padding, b, spacing, a, padding: 124 in all, in place of the 10 the list was built with.
        // The children's width is the list's 300 less 8 on each side.
        Assert.Equal(8 + 60 + 8 + 40 + 8, RectTransform.Of(list).Size.Y);
        Assert.Equal(284f, RectTransform.Of(a).Size.X);
        var top = list.Position.Y + RectTransform.Of(list).Size.Y / 2;
        Assert.Equal(top - 8 - 30, b.Position.Y, 0.01f);
        Assert.Equal(top - 8 - 60 - 8 - 20, a.Position.Y, 0.01f);
    }

    /// <summary>
    /// The children are 40 and 60 high, so the fitted height is 100 without spacing. Once both
    /// components are gone, a height set by hand must survive a tick.
    /// </summary>
    [Fact]
    public void A_group_or_fitter_taken_off_a_node_leaves_its_layout_and_the_next_one_takes_over()
    {
        var f = new UiFixture();
        var list = f.Box("List", Vector2.Zero, new Vector2(300, 10), graphic: false);
        var first = list.AddComponent<VerticalLayoutGroup>();
        first.Spacing = 0;
        var fitter = list.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        f.Box("a", Vector2.Zero, new Vector2(50, 40), list);
        f.Box("b", Vector2.Zero, new Vector2(50, 60), list);
        f.Runtime.Tick();
        Assert.Equal(100f, RectTransform.Of(list).Size.Y);

        f.Runtime.Destroy(first);
        f.Runtime.Destroy(fitter);
        f.Runtime.Tick();
        RectTransform.Of(list).SizeDelta = new Vector2(300, 10);
        f.Runtime.Tick();
        Assert.Equal(10f, RectTransform.Of(list).Size.Y);

        // The other axis on the same node: two children 50 wide give 100, where the list was 300
        // wide.
        list.AddComponent<HorizontalLayoutGroup>().Spacing = 0;
        list.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        f.Runtime.Tick();
        Assert.Equal(100f, RectTransform.Of(list).Size.X);
    }

    // The layout visits only what was marked stale since the last pass. A second tree, marked all
    // over before every tick, is laid out whole each time, as it was before; after each change and
    // as each settles, both must have every rectangle at the same size and place.
    [Fact]
    public void Laying_out_only_what_changed_matches_laying_out_everything_after_each_change()
    {
        // Each change takes the sheet it works on, so the same step runs on both trees. They add
        // up, and their order matters: the cell added later is not put into Cells, so the indices
        // used here keep meaning the same nodes.
        var changes = new (string What, Action<Sheet> Change)[]
        {
            ("a title grows", t => t.Title.Value = "Prizes for the whole pier"),
            ("a body wraps", t => t.Body.Value = string.Join(' ', Enumerable.Repeat("tickets and tokens", 12))),
            ("a cell is hidden", t => t.Cells[1].SetActive(false)),
            ("it is shown again", t => t.Cells[1].SetActive(true)),
            ("a cell is added", t => t.F.Box("Cell5", Vector2.Zero, new Vector2(1, 1), t.Grid)),
            ("a cell is destroyed", t => t.F.Runtime.Destroy(t.Cells[0])),
            ("a cell moves to the column", t => t.Cells[2].SetParent(t.Panel)),
            ("the row goes last", t => t.Row.SetAsLastSibling()),
            ("the column spaces out", t => t.Column.Spacing = 30),
            ("the column is padded", t => t.Column.Padding = Padding.All(12)),
            ("the cells grow", t => t.Grid.GetComponent<GridLayoutGroup>()!.CellSize = new Vector2(150, 90)),
            ("a note asks for height", t => t.Note.PreferredHeight = 120),
            ("the note leaves the layout", t => t.Note.IgnoreLayout = true),
            ("the icon asks for width", t => t.Icon.GetComponent<LayoutElement>()!.PreferredWidth = 200),
            ("the panel narrows", t => RectTransform.Of(t.Panel).SizeDelta = new Vector2(380, 10)),
            ("a row child is moved from outside", t => t.Icon.LocalPosition += new Vector3(40, 25, 0)),
            ("the title's font grows", t => t.Title.FontSize = 60),
            ("the body's text is switched off", t => t.Body.Enabled = false),
            ("the grid's fitter is taken off", t => t.F.Runtime.Destroy(t.Grid.GetComponent<ContentSizeFitter>())),
            ("the column stops fitting", t => t.Panel.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained),
            ("the column's group is switched off", t => t.Column.Enabled = false),
            ("the window turns tall", t => t.F.Runtime.Screen.Set(540, 960)),
        };
        var marked = new Sheet();
        var whole = new Sheet();
        foreach (var (what, change) in changes)
        {
            change(marked);
            change(whole);
            // A change can take more than one pass to settle, for instance when a new width wraps
            // a text and its height then moves what is below. The trees must agree on the way
            // there as well as at the end.
            for (var tick = 0; tick < 3; tick++)
            {
                // Has to be done again before each tick, or the second tree would also be laid out
                // only in part and the comparison would prove nothing.
                MarkAll(whole.F.Canvas.Node);
                marked.F.Runtime.Tick();
                whole.F.Runtime.Tick();
                Assert.True(Places(whole.F.Canvas.Node).SequenceEqual(Places(marked.F.Canvas.Node)), $"'{what}', tick {tick}: the layouts differ");
            }
        }

        // Marks the node and everything below it, so that no rectangle keeps an earlier result.
        static void MarkAll(Node n)
        {
            n.LayoutStale = true;
            for (var i = 0; i < n.ChildCount; i++) MarkAll(n.Child(i));
        }
    }

    /// <summary>A panel of the usual parts: a column holding a fitted title, a row of an icon and a wrapped text, a grid and a note.</summary>
    private sealed class Sheet
    {
        /// <summary>
        /// A fixture for each sheet, with its own runtime and screen, so resizing one window leaves
        /// the other tree alone.
        /// </summary>
        public readonly UiFixture F = new(1280, 720);
        public readonly Node Panel, Row, Icon, Grid;
        public readonly VerticalLayoutGroup Column;
        public readonly Text Title, Body;
        public readonly LayoutElement Note;
        public readonly List<Node> Cells = [];

        public Sheet()
        {
            Panel = F.Box("Panel", Vector2.Zero, new Vector2(600, 10), graphic: false);
            Column = Panel.AddComponent<VerticalLayoutGroup>();
            Column.ControlChildWidth = true;
            Panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Title = Label("Title", Panel, "Prizes", wrap: false);
            Row = F.Box("Row", Vector2.Zero, new Vector2(10, 10), Panel, graphic: false);
            // The row shares out its width between icon and text, so the text's wrapping, and
            // through the fitter the row's height, depend on a width that comes from the panel.
            Row.AddComponent<HorizontalLayoutGroup>().ControlChildWidth = true;
            Row.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Icon = F.Box("Icon", Vector2.Zero, new Vector2(64, 64), Row);
            Icon.AddComponent<LayoutElement>().PreferredWidth = 64;
            Body = Label("Body", Row, "Three tickets", wrap: true);
            Grid = F.Box("Grid", Vector2.Zero, new Vector2(10, 10), Panel, graphic: false);
            Grid.AddComponent<GridLayoutGroup>().CellSize = new Vector2(120, 80);
            Grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 5; i++) Cells.Add(F.Box($"Cell{i}", Vector2.Zero, new Vector2(1, 1), Grid));
            Note = F.Box("Note", Vector2.Zero, new Vector2(200, 40), Panel).AddComponent<LayoutElement>();
            // Settles the first layout, so that the comparison starts with trees in which only the
            // change itself is stale.
            F.Runtime.Tick();
        }

        private Text Label(string name, Node parent, string value, bool wrap)
        {
            var n = F.Box(name, Vector2.Zero, new Vector2(100, 40), parent, graphic: false);
            var text = n.AddComponent<Text>();
            text.Value = value;
            text.Wrap = wrap;
            var fitter = n.AddComponent<ContentSizeFitter>();
            fitter.VerticalFit = FitMode.PreferredSize;
            // A wrapped text must take its width from the row to know where to break, so only its
            // height is fitted. One that does not wrap is fitted both ways.
            if (!wrap) fitter.HorizontalFit = FitMode.PreferredSize;
            return text;
        }
    }

    /// <summary>
    /// Lists each node before its children, in sibling order, so a node missing, added or out of
    /// order also breaks the match. Sizes and positions are compared without a tolerance.
    /// </summary>
    private static List<(string, UiRect, Vector3)> Places(Node root)
    {
        var list = new List<(string, UiRect, Vector3)>();
        Collect(root);
        return list;

        void Collect(Node n)
        {
            list.Add((n.Name, RectTransform.Of(n).Rect, n.LocalPosition));
            for (var i = 0; i < n.ChildCount; i++) Collect(n.Child(i));
        }
    }

    [Fact]
    public void Fill_amounts_are_floats_clamped_to_0_1()
    {
        var img = new Node("bar").AddComponent<Image>();
        img.FillAmount = 1.2f;
        Assert.Equal(1f, img.FillAmount);
        img.FillAmount = -0.01f;
        Assert.Equal(0f, img.FillAmount);
        // NaN needs a case of its own, since Math.Clamp hands it back unchanged; it must count as
        // empty.
        img.FillAmount = float.NaN;
        Assert.Equal(0f, img.FillAmount);
        img.FillAmount = 0.1f + 0.2f;
        // Within the range the value must come back exactly, not rounded to steps.
        Assert.Equal(0.1f + 0.2f, img.FillAmount);
    }

    /// <summary>
    /// The square is filled by quarters, one quad of four vertices for each quarter begun. 0.3 is
    /// 1.2 quarters, so it takes two quads, while 0.25 fills one exactly and must not start a
    /// second; 0 leaves no mesh at all.
    /// </summary>
    [Fact]
    public void A_radial_fill_covers_its_share_of_the_square()
    {
        var img = new Node("ring").AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        foreach (var (amount, quads) in new[] { (0f, 0), (0.25f, 1), (0.3f, 2), (1f, 4) })
        {
            img.FillAmount = amount;
            img.Rebuild(1f);
            Assert.Equal(quads * 4, img.Mesh.CurrentVertCount);
        }
    }
}
