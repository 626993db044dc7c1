using System.Numerics;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Tasks;

/// <summary>The book's rows of level tiles, as the build list shows them on its collection tab.</summary>
public class BookRowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_tile_of_a_book_row_stands_whole_in_its_row_from_the_first_to_the_last(int width, int height)
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        rt.Screen.Set(width, height);
        GameBuildingListPopup.TabIndex = 2;
        var popup = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
        // The dialog pops open from nothing; the rows are filled while it is still that small.
        rt.RunSeconds(0.8);
        var rows = popup.ItemParents[3].GetComponentsInChildren<GameManuslsCell>().Take(3).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var list = row.Levels!;
            Assert.True(list.TotalCount > 5, $"{row.CurrGroup} has {list.TotalCount} levels");
            AssertTilesFill(list, expectFirst: 0);

            list.HorizontalNormalizedPosition = 1;
            rt.RunSeconds(0.3);
            AssertTilesFill(list, expectFirst: null);
            Assert.Contains(list.LiveCells, c => c.Index == list.TotalCount - 1);
        }
    }

    // Each tile in view stands at its place along the row, and every place that the view shows has its tile.
    private static void AssertTilesFill(RecyclingList list, int? expectFirst)
    {
        var view = World(list.Viewport!);
        var pitch = list.CellWidth + list.CellSpacing;
        var scale = view.Width / list.Viewport!.Rect.Width;
        var seen = new List<int>();
        foreach (var (cell, index) in list.LiveCells)
        {
            var tile = World(RectTransform.Of(cell));
            if (tile.X + tile.Width <= view.X || tile.X >= view.X + view.Width) continue;
            seen.Add(index);
            Assert.InRange(tile.Y, view.Y - 0.5f, view.Y + view.Height);
            Assert.InRange(tile.Y + tile.Height, view.Y, view.Y + view.Height + 0.5f);
        }
        seen.Sort();
        Assert.NotEmpty(seen);
        // Tiles in view follow one another without a gap, and as many as the view has room for.
        Assert.Equal(Enumerable.Range(seen[0], seen.Count), seen);
        Assert.True(seen.Count * pitch * scale >= view.Width, $"{seen.Count} tiles cover a view {view.Width} wide");
        var first = list.LiveCells.Single(c => c.Index == seen[0]);
        var last = list.LiveCells.Single(c => c.Index == seen[^1]);
        if (expectFirst is { } f)
        {
            Assert.Equal(f, seen[0]);
            Assert.Equal(view.X, World(RectTransform.Of(first.Cell)).X, 0.5f);
        }
        else
        {
            Assert.Equal(list.TotalCount - 1, seen[^1]);
            var end = World(RectTransform.Of(last.Cell));
            Assert.Equal(view.X + view.Width, end.X + end.Width, 0.5f);
        }
    }

    private static UiRect World(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return new UiRect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
