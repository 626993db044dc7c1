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
                var a = metrics.CanvasToScreen(new(c.X, c.Y + c.Height));
                var b = metrics.CanvasToScreen(new(c.X + c.Width, c.Y));
                canvas.ClipRect(new SKRect(a.X, a.Y, b.X, b.Y));
            }
            for (var slot = 0; slot < Math.Max(1, cmd.PageCount); slot++)
            {
                var page = cmd.PageCount == 0 ? (ushort)0 : cmd.Page(slot);
                for (var shade = 0; shade < 2; shade++)
                    Draw(canvas, list, cmd, slot, shade, ImageOf(page, images), metrics);
            }
            canvas.Restore();
        }
        foreach (var i in images.Values) i.Dispose();
        return bitmap;
    }

    private static void Draw(SKCanvas canvas, UiDrawList list, UiDrawCommand cmd, int slot, int shade, SKImage image, CanvasMetrics metrics)
    {
        var pos = new List<SKPoint>();
        var tex = new List<SKPoint>();
        var col = new List<SKColor>();
        for (var i = cmd.FirstIndex; i < cmd.FirstIndex + cmd.IndexCount; i += 3)
        {
            var v0 = list.Vertices[list.Indices[i]];
            if (v0.Slot != slot || (v0.Shade == 1 ? 1 : 0) != shade) continue;
            for (var k = 0; k < 3; k++)
            {
                var v = list.Vertices[list.Indices[i + k]];
                var p = metrics.CanvasToScreen(new(v.Position.X, v.Position.Y));
                pos.Add(new SKPoint(p.X, p.Y));
                tex.Add(new SKPoint(v.Uv.X * image.Width, v.Uv.Y * image.Height));
                col.Add(new SKColor(v.Color.R, v.Color.G, v.Color.B, v.Color.A));
            }
        }
        if (pos.Count == 0) return;
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, [.. pos], [.. tex], [.. col]);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        if (shade == 1)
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
            img = SKImage.FromPixelCopy(info, atlas.Pixels);
        }
        else
        {
            using var white = new SKBitmap(1, 1);
            white.SetPixel(0, 0, SKColors.White);
            img = SKImage.FromBitmap(white);
        }
        cache[page] = img;
        return img;
    }
}
