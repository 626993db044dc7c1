using Playhall.Desktop.Rendering.Ui;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Desktop.Tests.Ui;

public class SvgSpritesTests
{
    // The parsed document is let go once a file is read, so a picture drawn later, at any scale,
    // must still come from the kept drawing: red on the left, blue on the right.
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_picture_is_drawn_after_its_document_is_let_go(float scale)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"playhall-svg-{Environment.ProcessId}-{scale}");
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "halves.svg"),
                "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='10' height='10' fill='#ff0000'/><rect x='10' width='10' height='10' fill='#0000ff'/></svg>");
            using var sprites = new SvgSprites(dir);
            var sprite = Assert.IsType<Sprite>(sprites.Load("halves", typeof(Sprite)));
            Assert.Equal(new System.Numerics.Vector2(20, 10), sprite.Size);
            GC.Collect();
            GC.WaitForPendingFinalizers();

            var region = sprites.Rasterise(sprite, scale);
            var page = sprites.Pages.Single(p => p.Id == region.Page);
            // The page's texture coordinates run upwards; its rows run down from the top.
            var x0 = (int)MathF.Round(region.UvMin.X * page.Width);
            var y0 = (int)MathF.Round(region.UvMax.Y * page.Height);
            var w = (int)MathF.Ceiling(20 * scale);
            var h = (int)MathF.Ceiling(10 * scale);
            byte[] At(int x, int y) => page.Pixels.AsSpan(((y0 + y) * page.Width + x0 + x) * 4, 4).ToArray();
            Assert.Equal([255, 0, 0, 255], At(w / 4, h / 2));
            Assert.Equal([0, 0, 255, 255], At(w * 3 / 4, h / 2));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // A store forgets everything it loaded whenever a park registers its models, then asks
    // again: each chapter change used to parse every picture anew, keep the new document and
    // draw the picture again onto fresh atlas space, so memory grew with every switch.
    [Fact]
    public void A_store_that_forgets_its_pictures_gets_the_same_ones_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"playhall-svg-again-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "dot.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><circle cx='4' cy='4' r='4' fill='#00ff00'/></svg>");
            using var sprites = new SvgSprites(dir);
            var store = new ResourceStore(new Log());
            store.AddProvider(sprites);
            var first = store.Load<Sprite>("dot");
            var region = first!.Region(3f);
            for (var chapter = 0; chapter < 5; chapter++) store.RegisterTemplate($"park/model{chapter}", () => new Node("model"));
            var again = store.Load<Sprite>("Dot");
            Assert.Same(first, again);
            Assert.Equal(region, again!.Region(3f));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
