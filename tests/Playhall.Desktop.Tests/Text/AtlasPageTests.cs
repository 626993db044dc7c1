using Playhall.Desktop.Text;

namespace Playhall.Desktop.Tests.Text;

public class AtlasPageTests
{
    private static byte[] Block(int w, int h, byte value) => Enumerable.Repeat(value, w * h * 4).ToArray();

    // The renderer gets the whole page once, then only what was written after, each block where
    // it belongs, and the page keeps nothing it has handed over.
    [Fact]
    public void A_page_is_handed_over_whole_once_and_then_only_its_new_blocks()
    {
        var page = new AtlasPage(8, 8);
        page.Write(1, 1, 2, 2, Block(2, 2, 7), 2 * 4);
        var texture = new byte[8 * 8 * 4];
        void Whole(byte[] pixels) => pixels.CopyTo(texture, 0);
        void Part((int X, int Y, int W, int H, byte[] Rgba) b)
        {
            for (var row = 0; row < b.H; row++) b.Rgba.AsSpan(row * b.W * 4, b.W * 4).CopyTo(texture.AsSpan(((b.Y + row) * 8 + b.X) * 4));
        }

        page.TakeChanges(Whole, _ => Assert.Fail("the first take is the whole page"));
        Assert.Equal(7, texture[(1 * 8 + 1) * 4]);
        Assert.Throws<InvalidOperationException>(() => page.Pixels);

        var version = page.Version;
        // A block from a wider bitmap: only its own columns are taken.
        var wide = Block(5, 3, 9);
        page.Write(4, 5, 3, 3, wide, 5 * 4);
        Assert.True(page.Version > version);
        var blocks = 0;
        page.TakeChanges(_ => Assert.Fail("the whole page was handed over already"), b => { blocks++; Part(b); });
        Assert.Equal(1, blocks);
        Assert.Equal(9, texture[(7 * 8 + 6) * 4 + 3]);
        Assert.Equal(0, texture[(7 * 8 + 7) * 4]);
        Assert.Equal(7, texture[(2 * 8 + 2) * 4]);
        page.TakeChanges(_ => Assert.Fail("nothing is left"), _ => Assert.Fail("nothing is left"));
    }

    // Pages are of the book's size, a block too large for one gets a page that holds it, and a
    // block's place on a low page maps to the same texels.
    [Fact]
    public void A_book_opens_low_pages_and_a_larger_one_for_a_block_that_needs_it()
    {
        var book = new AtlasBook(64, 16);
        var first = book.Reserve(30, 6, out _, out _);
        Assert.Equal((64, 16), (first.Width, first.Height));
        Assert.Same(first, book.Reserve(30, 6, out var x, out var y));
        Assert.Equal((33, 1), (x, y));
        var (min, max) = first.Uv(x, y, 30, 6);
        Assert.Equal((33 / 64f, 7 / 16f, 63 / 64f, 1 / 16f), (min.X, min.Y, max.X, max.Y));

        var second = book.Reserve(30, 6, out _, out var below);
        Assert.Same(first, second);
        Assert.Equal(9, below);
        var tall = book.Reserve(10, 40, out _, out _);
        Assert.Equal((64, 64), (tall.Width, tall.Height));
        var wide = book.Reserve(100, 4, out _, out _);
        Assert.Equal((128, 16), (wide.Width, wide.Height));
        Assert.Equal(3, book.Pages.Count);
    }

    // A page fills shelf by shelf and then says no, the book opening the next page; a block the
    // page's size cannot hold gets a page of its own, higher by a power of two. Blocks whose rows,
    // with their clear row, run from one band of 512 rows into the next are the ones noted.
    [Fact]
    public void A_full_page_says_no_and_blocks_across_its_bands_are_noted()
    {
        var page = new AtlasPage(2048, 1024);
        Assert.True(page.TryReserve(1300, 726, out _, out var first));
        Assert.Equal(1, first);
        // Beside the tall block, in the first band; then below it, in the second; then the rows
        // up to the band's edge, whose clear row lies past it.
        Assert.True(page.TryReserve(700, 60, out _, out var beside));
        Assert.True(page.TryReserve(2046, 20, out _, out var below));
        Assert.Equal((1, 729), (beside, below));
        var full = new AtlasPage(64, 1024);
        Assert.True(full.TryReserve(62, 509, out _, out _));
        Assert.True(full.TryReserve(62, 1, out _, out var edge));
        Assert.Equal(512, edge);
        Assert.True(full.TryReserve(62, 500, out _, out _));
        Assert.False(full.TryReserve(62, 10, out _, out _));
        Assert.Equal([(1, 1, 1300, 726)], page.AcrossBands);
        Assert.Equal([(1, 512, 62, 1)], full.AcrossBands);

        var book = new AtlasBook(2048, 512);
        var low = book.Reserve(2000, 300, out _, out _);
        Assert.NotSame(low, book.Reserve(2000, 300, out _, out var top));
        Assert.Equal(1, top);
        var tall = book.Reserve(1292, 726, out _, out _);
        Assert.Equal((2048, 1024), (tall.Width, tall.Height));
        Assert.Single(tall.AcrossBands);
        Assert.Equal(3, book.Pages.Count);
    }
}
