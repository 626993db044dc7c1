/*
 * Copies the caller's pixels into a Skia bitmap and encodes that in memory before the file is
 * created, replacing one already at the path.
 */
using SkiaSharp;

namespace Playhall.Desktop.Rendering;

/// <summary>Writes RGBA rows (top row first) as a PNG file.</summary>
public static class PngWriter
{
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // The array sets the copy's length, so it must match the bitmap: 2 by 2 pixels take 16
        // bytes.
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
