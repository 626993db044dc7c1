/*
 * Draws a UI draw list into a bitmap on the CPU. Paint walks the commands in order, sets each
 * one's clip, and cuts its triangles into runs that share a page slot and a shade. Draw paints a
 * run as one textured mesh, and ImageOf turns the run's page into a Skia image, kept until the
 * painting ends.
 */
using Playhall.Desktop.Text;
using Playhall.Engine.Ui;
using SkiaSharp;

namespace Playhall.Desktop.Tests.Ui;

/// <summary>
/// Paints an interface draw list with Skia instead of GL, for looking at screens in tests: each
/// command's triangles, page by page, clipped like the scissor would.
/// </summary>
internal static class DrawListPainter
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Paint(UiDrawList list, CanvasMetrics metrics, SKColor background)
    {
        var bitmap = new SKBitmap(metrics.PixelWidth, metrics.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        var images = new Dictionary<ushort, SKImage>();
        foreach (var cmd in list.Commands)
        {
            canvas.Save();
            if (cmd.Clip is { } c)
            {
                // Canvas y grows upwards and screen y downwards, so the clip's top left on screen
                // comes from its highest canvas y, Y + Height.
                var a = metrics.CanvasToScreen(new(c.X, c.Y + c.Height));
                var b = metrics.CanvasToScreen(new(c.X + c.Width, c.Y));
                canvas.ClipRect(new SKRect(a.X, a.Y, b.X, b.Y));
            }
            // Runs of triangles on one page and shade, in drawing order, so layers stay in order.
            var run = cmd.FirstIndex;
            // The loop goes one step past the last triangle to draw the final run. With nine
            // indices and triangles keyed A, A, B, it draws 0 to 6 when i is 6, then 6 to 9 when i
            // is 9, where the end test keeps Key from reading beyond the command.
            for (var i = cmd.FirstIndex; i <= cmd.FirstIndex + cmd.IndexCount; i += 3)
            {
                var end = i == cmd.FirstIndex + cmd.IndexCount;
                if (!end && Key(list, i) == Key(list, run)) continue;
                var v = list.Vertices[list.Indices[run]];
                var page = cmd.PageCount == 0 ? (ushort)0 : cmd.Page(v.Slot);
                Draw(canvas, list, run, i, v.Shade == 1, ImageOf(page, images), metrics);
                run = i;
            }
            canvas.Restore();
        }
        foreach (var i in images.Values) i.Dispose();
        return bitmap;
    }

    /// <summary>
    /// Packs slot and shade into one number, from the triangle's first vertex: slot 3 gives 6 in
    /// colour and 7 in grey.
    /// </summary>
    private static int Key(UiDrawList list, int index)
    {
        var v = list.Vertices[list.Indices[index]];
        return v.Slot * 2 + (v.Shade == 1 ? 1 : 0);
    }

    private static void Draw(SKCanvas canvas, UiDrawList list, int from, int to, bool grey, SKImage image, CanvasMetrics metrics)
    {
        var pos = new List<SKPoint>();
        var tex = new List<SKPoint>();
        var col = new List<SKColor>();
        for (var i = from; i < to; i++)
        {
            var v = list.Vertices[list.Indices[i]];
            var p = metrics.CanvasToScreen(new(v.Position.X, v.Position.Y));
            pos.Add(new SKPoint(p.X, p.Y));
            // The shader is addressed in image pixels, so the 0 to 1 texture coordinates are
            // scaled by the page's size.
            tex.Add(new SKPoint(v.Uv.X * image.Width, v.Uv.Y * image.Height));
            col.Add(new SKColor(v.Color.R, v.Color.G, v.Color.B, v.Color.A));
        }
        if (pos.Count == 0) return;
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, [.. pos], [.. tex], [.. col]);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        // Red, green and blue all become the same weighted sum, and alpha passes through.
        if (grey)
            paint.ColorFilter = SKColorFilter.CreateColorMatrix([
                0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0]);
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    private static SKImage ImageOf(ushort page, Dictionary<ushort, SKImage> cache)
    {
        if (cache.TryGetValue(page, out var img)) return img;
        if (UiPages.Get(page) is AtlasPage atlas)
        {
            var info = new SKImageInfo(atlas.Width, atlas.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // Pixels throws once a page has been handed over through TakeChanges, so paint a list
            // before a renderer takes its pages.
            img = SKImage.FromPixelCopy(info, atlas.Pixels);
        }
        else
        {
            // Anything that is not an atlas page becomes one white pixel, which leaves the vertex
            // colour unchanged when multiplied.
            using var white = new SKBitmap(1, 1);
            white.SetPixel(0, 0, SKColors.White);
            img = SKImage.FromBitmap(white);
        }
        cache[page] = img;
        return img;
    }
}
