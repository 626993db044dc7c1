/*
 * Checks how a drag that starts on a list cell is shared between the cell's row and the page
 * around it. DragRouting picks a direction from the first movement, and DragEventSynItem keeps
 * that choice until the next OnBeginDrag. The last test covers how ScrollIndexCallback finds the
 * row and page by itself from the node tree.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;

namespace Playhall.Game.Tests.Hud;

public class ScrollRoutingTests
{
    /// <summary>
    /// Counts begins and moves in one number and does not call the base, so nothing scrolls.
    /// </summary>
    private sealed class Probe : ScrollRect
    {
        public int Drags;

        public override void OnBeginDrag(PointerEventData e) => Drags++;

        public override void OnDrag(PointerEventData e) => Drags++;
    }

    /// <summary>
    /// Delta is written by reflection, so a renamed property breaks the build, but a removed setter
    /// shows only when the test runs.
    /// </summary>
    private static PointerEventData Moved(float x, float y)
    {
        var e = new PointerEventData();
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Delta))!.SetValue(e, new Vector2(x, y));
        return e;
    }

    /// <summary>
    /// Sideways must be strictly larger to win: 10 against 3 is horizontal, while the tie of 4 and
    /// 4 goes to vertical.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, Direction.Horizontal)]
    [InlineData(4f, 4f, Direction.Vertical)]
    [InlineData(-2f, 9f, Direction.Vertical)]
    public void The_first_movement_decides_the_drags_direction(float x, float y, Direction expected) =>
        Assert.Equal(expected, DragRouting.DirectionOf(Moved(x, y)));

    [Fact]
    public void A_sideways_drag_stays_with_the_row_and_goes_nowhere_without_one()
    {
        var page = new Node("Page").AddComponent<Probe>();
        var item = new Node("Cell").AddComponent<DragEventSynItem>();
        item.m_Parent = page;
        item.OnBeginDrag(Moved(10, 3));
        // This move is purely vertical, yet the page stays at 0 because the begin before it was
        // sideways.
        item.OnDrag(Moved(0, 30));
        Assert.Equal(0, page.Drags);
        item.OnBeginDrag(Moved(1, 8));
        item.OnDrag(Moved(20, 0));
        // The second begin and its move make the 2, although that move was sideways.
        Assert.Equal(2, page.Drags);
    }

    [Fact]
    public void A_bound_cell_shows_its_index_and_finds_its_row_and_page()
    {
        var page = new Node("Page");
        page.AddComponent<ScrollRect>();
        var row = new Node("Row");
        var list = row.AddComponent<RecyclingList>();
        page.AddChild(row);
        var cell = new Node("Cell");
        row.AddChild(cell);
        var callback = cell.AddComponent<ScrollIndexCallback>();
        callback.text = cell.AddComponent<Text>();
        var bound = new List<int>();
        callback.BindItem = (_, i) => bound.Add(i);
        // The nodes must be joined before this call, since it looks for the row and page above the
        // cell.
        callback.ScrollCellIndex(4);
        Assert.Equal("4", callback.text.Value);
        Assert.Equal([4], bound);
        Assert.Same(list, callback.m_Child);
        Assert.Same(page.GetComponent<ScrollRect>(), callback.m_Parent);
    }
}
