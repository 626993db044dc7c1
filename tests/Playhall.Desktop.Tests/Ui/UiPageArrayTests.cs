using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Text;

namespace Playhall.Desktop.Tests.Ui;

public class UiPageArrayTests
{
    // Rows written to a page of several layers are cut where a layer ends, each piece taken from
    // its place in the block and put at its row in its own layer.
    [Theory]
    [InlineData(0, 512, "0:0+0x512")]
    [InlineData(0, 1024, "0:0+0x512 1:0+512x512")]
    [InlineData(1, 726, "0:1+0x511 1:0+511x215")]
    [InlineData(600, 40, "1:88+0x40")]
    [InlineData(511, 1, "0:511+0x1")]
    [InlineData(500, 1100, "0:500+0x12 1:0+12x512 2:0+524x512 3:0+1036x64")]
    public void Rows_are_cut_where_a_layer_ends(int y, int h, string pieces) =>
        Assert.Equal(pieces, string.Join(' ', UiPageArray.Bands(y, h).Select(b => $"{b.Band}:{b.Row}+{b.From}x{b.Rows}")));

    // Which pages the layers hold and how many layers each takes; a place on the page is across
    // two layers only on a block whose rows cross between them.
    [Fact]
    public void Pages_take_layers_by_their_height_and_only_blocks_across_two_are_told()
    {
        Assert.Equal([(true, 1), (true, 1), (true, 2), (false, 0), (false, 0)],
            new[] { (2048, 512), (2048, 256), (2048, 1024), (1024, 512), (2048, 768) }
                .Select(s => new AtlasPage(s.Item1, s.Item2))
                .Select(p => (UiPageArray.Fits(p), UiPageArray.Fits(p) ? UiPageArray.LayersOf(p) : 0)));
        var page = new AtlasPage(2048, 1024);
        page.TryReserve(1292, 726, out _, out _);
        page.TryReserve(100, 100, out var x, out var y);
        page.TryReserve(2046, 30, out var bx, out var by);
        Assert.True(UiPageArray.Across(page, 600 / 2048f, 700 / 1024f));
        Assert.False(UiPageArray.Across(page, (x + 50) / 2048f, (y + 50) / 1024f));
        Assert.False(UiPageArray.Across(page, (bx + 5) / 2048f, (by + 5) / 1024f));
        Assert.Equal(2f, UiPageArray.HeightScale(page));
    }
}
