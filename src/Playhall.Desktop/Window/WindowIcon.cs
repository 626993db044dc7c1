/*
 * Paints the icon into an in-memory bitmap and returns its raw pixels, which GameWindow.SetIcon
 * hands to SDL. Draw scales the canvas once, so Tile and Cabinet can both place their shapes on a
 * fixed 64 by 64 grid. Later shapes cover earlier ones, so the tile comes first.
 */
using SkiaSharp;

namespace Playhall.Desktop.Window;

/// <summary>The game's icon, drawn in code: a little arcade cabinet with a glowing screen on a violet tile.</summary>
public static class WindowIcon
{
    private static readonly SKColor s_Ink = SKColor.Parse("#2B2350");

    /// <summary>Straight RGBA rows, top row first.</summary>
    public static byte[] Draw(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // At size 128 the scale is 2: a point at 32 lands on pixel 64, and stroke widths
            // double too.
            canvas.Scale(size / 64f);
            Tile(canvas);
            Cabinet(canvas);
        }
        return bitmap.Bytes;
    }

    private static void Tile(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64),
            [SKColor.Parse("#9B7CFF"), SKColor.Parse("#7B5CF0")], SKShaderTileMode.Clamp);
        // The outline is centred on this edge: inset by 2 with a stroke of 3, it reaches out to
        // 0.5 and stays inside the grid.
        var tile = new SKRoundRect(new SKRect(2, 2, 62, 62), 14);
        c.DrawRoundRect(tile, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = s_Ink };
        c.DrawRoundRect(tile, edge);
    }

    private static void Cabinet(SKCanvas c)
    {
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = s_Ink, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true };

        using var body = SKPath.ParseSvgPathData("M20 12 L44 12 L46 34 L42 40 L44 54 L20 54 L22 40 L18 34 Z");
        fill.Color = SKColor.Parse("#3FA7F5");
        c.DrawPath(body, fill);
        // Stroked after the fill, which would otherwise cover the outline's inner half.
        c.DrawPath(body, ink);

        var marquee = new SKRoundRect(new SKRect(19, 9, 45, 17), 3);
        fill.Color = SKColor.Parse("#FFCB35");
        c.DrawRoundRect(marquee, fill);
        c.DrawRoundRect(marquee, ink);

        var screen = new SKRoundRect(new SKRect(24, 20, 40, 32), 3);
        fill.Color = SKColor.Parse("#34D6E0");
        c.DrawRoundRect(screen, fill);
        c.DrawRoundRect(screen, ink);
        fill.Color = SKColor.Parse("#FFF8EC");
        c.DrawCircle(28.5f, 24.5f, 2f, fill);

        fill.Color = SKColor.Parse("#F5535E");
        c.DrawCircle(32, 36.5f, 3f, fill);
        c.DrawCircle(32, 36.5f, 3f, ink);
        // Starts at the circle's lower edge, 36.5 + 3 = 39.5.
        c.DrawLine(32, 39.5f, 32, 43, ink);
    }
}
