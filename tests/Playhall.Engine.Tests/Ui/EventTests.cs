/*
 * Sends pointer, wheel, key and text input through a UiFixture and checks which side gets it: the
 * interface, seen through click lists, scroll positions and field values, or the game behind it,
 * seen through the kinds collected in Park. Tests build a small tree, tick the runtime so that the
 * tree is laid out, then send input at positions measured from the canvas centre. WithButton and
 * WithScrollView build the two trees that several tests share. Park keeps growing within a test,
 * so later assertions see what earlier steps let through.
 */
using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class EventTests
{
    /// <summary>
    /// The button spans x -100 to 100 and y -40 to 40, so the zero point hits it and (400, 400)
    /// misses. The tick comes before the return so that callers can send input at once.
    /// </summary>
    private static (UiFixture F, Button Button, List<string> Clicks) WithButton()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var node = f.Box("Buy", new Vector2(0, 0), new Vector2(200, 80));
        var b = node.AddComponent<Button>();
        b.Clicked += () => clicks.Add("Buy");
        f.Runtime.Tick();
        return (f, b, clicks);
    }

    [Fact]
    public void A_press_and_release_in_one_tick_clicks_and_never_reaches_the_park()
    {
        var (f, _, clicks) = WithButton();
        f.Click(new Vector2(50, 10));
        Assert.Equal(["Buy"], clicks);
        Assert.Empty(f.Park);

        // Well outside the button: the click list stays as it was, and both halves of the click go
        // to the park.
        f.Click(new Vector2(400, 400));
        Assert.Equal(["Buy"], clicks);
        Assert.Equal([InputKind.PointerDown, InputKind.PointerUp], f.Park);
    }

    /// <summary>
    /// The press lands on the button and the release 500 units to the right, past its edge at 100.
    /// Leaving the button cancels the click, yet the park sees neither the moves nor the release,
    /// because the press decides who owns the pointer.
    /// </summary>
    [Fact]
    public void A_press_that_starts_on_the_interface_keeps_its_moves_even_off_it()
    {
        var (f, _, clicks) = WithButton();
        f.Drag(new Vector2(0, 0), new Vector2(500, 0));
        Assert.Empty(f.Park);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// While events are off, the click is lost to both sides: it does not press the button, and
    /// Park holds nothing but the Escape key.
    /// </summary>
    [Fact]
    public void Switching_input_off_stops_controls_but_not_the_back_key()
    {
        var (f, _, clicks) = WithButton();
        f.Ui.Events.Enabled = false;
        f.Click(Vector2.Zero);
        f.Send(new InputEvent(InputKind.KeyDown, default, Key: Key.Escape));
        Assert.Empty(clicks);
        Assert.Equal([InputKind.KeyDown], f.Park);
        f.Ui.Events.Enabled = true;
        f.Click(Vector2.Zero);
        Assert.Equal(["Buy"], clicks);
    }

    /// <summary>
    /// Each of the three group settings is changed in turn, with a tick after it before the next
    /// click. The click list must stay at one entry after the first click, so a later click that
    /// got through would show as a second.
    /// </summary>
    [Fact]
    public void Group_opacity_and_blocking_are_independent()
    {
        var (f, b, clicks) = WithButton();
        var group = b.Node.AddComponent<CanvasGroup>();
        // Fully transparent still counts as present: the button takes the click.
        group.Alpha = 0;
        f.Runtime.Tick();
        f.Click(Vector2.Zero);
        Assert.Equal(["Buy"], clicks);

        group.Alpha = 1;
        // Without blocking, the pointer passes through the button and the press turns up in the
        // park.
        group.BlocksRaycasts = false;
        f.Runtime.Tick();
        f.Click(Vector2.Zero);
        Assert.Single(clicks);
        Assert.Contains(InputKind.PointerDown, f.Park);

        group.BlocksRaycasts = true;
        // Blocking is back on, so the button is hit again, but its state is Disabled and it does
        // not click.
        group.Interactable = false;
        f.Runtime.Tick();
        f.Click(Vector2.Zero);
        Assert.Single(clicks);
        Assert.Equal(SelectionState.Disabled, b.State);
    }

    /// <summary>
    /// Cover is a later sibling and larger than Bar, so in plain tree order it would hide Bar at
    /// the centre. The canvas on Bar lifts it into a layer of its own, and picking must agree with
    /// drawing.
    /// </summary>
    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_drawn_and_picked_above_later_siblings()
    {
        var f = new UiFixture();
        var popup = f.Box("Popup", Vector2.Zero, new Vector2(300, 300));
        var bar = f.Box("Bar", Vector2.Zero, new Vector2(300, 100), graphic: false);
        bar.AddComponent<Image>();
        f.Box("Cover", Vector2.Zero, new Vector2(600, 600));
        var nested = bar.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 95;
        f.Runtime.Tick();
        Assert.Same(bar.GetComponent<Graphic>(), UiRaycaster.Pick(f.Ui, f.Pixel(Vector2.Zero)).Graphic);
        // The last layer is the topmost one, and it must belong to the nested canvas and not start
        // with the popup's picture.
        var last = f.Ui.Layers[^1];
        Assert.Same(nested, last.Canvas);
        Assert.NotSame(popup, last.Entries[0].Graphic.Node);
    }

    /// <summary>
    /// The view ends at y 100, while the row spans 25 to 125. The point at 50 is inside both; the
    /// point at 110 is inside the row but above the view, so nothing is hit there.
    /// </summary>
    [Fact]
    public void A_mask_clips_what_the_pointer_can_hit()
    {
        var f = new UiFixture();
        var view = f.Box("View", Vector2.Zero, new Vector2(200, 200));
        view.AddComponent<RectMask>();
        var row = f.Box("Row", new Vector2(0, 75), new Vector2(200, 100), view);
        f.Runtime.Tick();
        Assert.Same(row.GetComponent<Graphic>(), UiRaycaster.Pick(f.Ui, f.Pixel(new Vector2(0, 50))).Graphic);
        Assert.Null(UiRaycaster.Pick(f.Ui, f.Pixel(new Vector2(0, 110))).Graphic);
        var list = f.Ui.BuildDrawList();
        // Drawing is cut by the same mask: some command carries a clip as high as the view.
        Assert.Contains(list.Commands, c => c.Clip is { Height: 200 });
    }

    /// <summary>
    /// Content 2000 high in a view of 400 leaves 1600 to scroll. It hangs from the top edge of the
    /// view, so an anchored Y of 0 is the top of the list and larger values show what is further
    /// down.
    /// </summary>
    private static (UiFixture F, ScrollRect Scroll, RectTransform Content) WithScrollView()
    {
        var f = new UiFixture();
        var view = f.Box("View", Vector2.Zero, new Vector2(400, 400));
        view.AddComponent<RectMask>();
        var content = f.Box("Content", Vector2.Zero, new Vector2(400, 2000), view);
        var rect = RectTransform.Of(content).Place(new Vector2(0.5f, 1), new Vector2(400, 2000));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        f.Runtime.Tick();
        return (f, scroll, rect);
    }

    /// <summary>
    /// Normalized position 1 is the top. A wheel of -2 moves the content up by 120, which is 60 a
    /// step. The second event is 600 to the right, beyond the view's edge at 200, so it goes to the
    /// park.
    /// </summary>
    [Fact]
    public void The_wheel_scrolls_a_scroll_view_and_falls_through_elsewhere()
    {
        var (f, scroll, content) = WithScrollView();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 1e-3f);
        f.Send(new InputEvent(InputKind.Wheel, f.Pixel(Vector2.Zero), Wheel: -2));
        Assert.Equal(120f, content.AnchoredPosition.Y, 0.01f);
        Assert.Empty(f.Park);
        f.Send(new InputEvent(InputKind.Wheel, f.Pixel(new Vector2(600, 0)), Wheel: -2));
        Assert.Equal([InputKind.Wheel], f.Park);
    }

    [Fact]
    public void A_drag_moves_the_content_coasts_and_springs_back_at_the_ends()
    {
        var (f, scroll, content) = WithScrollView();
        f.Drag(new Vector2(0, -100), new Vector2(0, 100), steps: 4);
        Assert.InRange(content.AnchoredPosition.Y, 200f, 260f); // with the pointer, then a first tick of coasting
        Assert.True(scroll.Velocity.Y > 0);
        // Nothing is dragging any more, so movement past this point comes from the velocity left
        // by the drag.
        var after = content.AnchoredPosition.Y;
        f.Runtime.RunSeconds(0.5);
        Assert.True(content.AnchoredPosition.Y > after);

        // Coasting has to be stopped before the position is set, or the remaining velocity would
        // carry the content away from the top again.
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1;
        f.Drag(new Vector2(0, 100), new Vector2(0, -100), steps: 4);
        // Pulled down from the top, the content goes past its end to a negative Y, and within a
        // second it must be back near 0 and at rest.
        Assert.True(content.AnchoredPosition.Y < 0);
        f.Runtime.RunSeconds(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// Records each index it is given, so more than one entry means that the cell was reused.
    /// </summary>
    private sealed class Cell : Component, IScrollCell
    {
        public readonly List<int> Bound = [];
        public void ScrollCellIndex(int index) => Bound.Add(index);
    }

    [Fact]
    public void A_recycling_list_reuses_few_cells_and_binds_each_to_its_index()
    {
        var f = new UiFixture();
        var view = f.Box("Row", Vector2.Zero, new Vector2(600, 200));
        view.AddComponent<RectMask>();
        var content = new Node("Content");
        view.AddChild(content);
        var list = view.AddComponent<RecyclingList>();
        list.Content = RectTransform.Of(content);
        list.CellWidth = 192;
        list.CellTemplate = () =>
        {
            var n = new Node("Cell");
            n.AddComponent<Image>();
            n.AddComponent<Cell>();
            return n;
        };
        list.TotalCount = 100;
        f.Runtime.Tick();
        // By width alone, 600 / 192 = 3.125, so cells 0 to 3 touch the view and cell 4 is one to
        // spare.
        var bound = list.LiveCells.Select(c => c.Index).Order().ToArray();
        Assert.Equal([0, 1, 2, 3, 4], bound);
        list.HorizontalNormalizedPosition = 1;
        Assert.Contains(99, list.LiveCells.Select(c => c.Index));
        // Jumping to the far end must rebind the cells at hand: at most one is made beyond the
        // first five, out of 100 items.
        Assert.True(list.CellsMade <= 6);
        Assert.Contains(list.LiveCells, c => c.Cell.GetComponent<Cell>()!.Bound.Count > 1);
    }

    [Fact]
    public void A_text_field_takes_typing_and_input_method_text_and_edits_with_keys()
    {
        var f = new UiFixture();
        var box = f.Box("Name", Vector2.Zero, new Vector2(400, 60));
        var field = box.AddComponent<TextField>();
        var text = new Node("Text");
        box.AddChild(text);
        RectTransform.Of(text).Stretch();
        field.TextView = text.AddComponent<Text>();
        f.Runtime.Tick();
        // The field has no focus yet, so this text goes to the park and the value stays empty.
        f.Send(new InputEvent(InputKind.Text, default, Text: "ab"));
        Assert.Equal("", field.Value);
        f.Click(Vector2.Zero);
        // Backspace takes off the last character, Home moves the caret to the front, and the tag
        // is then typed before the name. It must appear as typed, which is why the view's rich
        // text has to be off.
        f.Send(new InputEvent(InputKind.Text, default, Text: "Tom"), new InputEvent(InputKind.Text, default, Text: "の森"),
            new InputEvent(InputKind.KeyDown, default, Key: Key.Backspace), new InputEvent(InputKind.KeyDown, default, Key: Key.Home),
            new InputEvent(InputKind.Text, default, Text: "<b>"));
        Assert.Equal("<b>Tomの", field.Value);
        Assert.Equal("<b>Tomの", field.TextView.Value);
        Assert.False(field.TextView.RichText);
        f.Send(new InputEvent(InputKind.KeyDown, default, Key: Key.Escape));
        // The first entry is the text sent before focus and the second is Escape. Backspace and
        // Home are missing because the focused field used them.
        Assert.Equal([InputKind.Text, InputKind.KeyDown], f.Park);
    }
}
