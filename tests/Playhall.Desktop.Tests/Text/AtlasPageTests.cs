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
}
