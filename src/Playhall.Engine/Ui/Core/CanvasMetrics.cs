using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>
/// How a screen canvas sits in the window: 1366 units high and at least 768 wide, its width
/// following the window between 9:16 and 16:9, centred with bars beyond. Window pixels have
/// their origin top left and y down; canvas units have theirs at the centre and y up.
/// </summary>
public readonly record struct CanvasMetrics(Vector2 Size, float PixelsPerUnit, int PixelWidth, int PixelHeight)
{
    public const float ReferenceHeight = 1366f;
    public const float MinWidth = 768f;
    public const float MaxAspect = 16f / 9f;

    public static CanvasMetrics For(int pixelWidth, int pixelHeight)
    {
        pixelWidth = Math.Max(1, pixelWidth);
        pixelHeight = Math.Max(1, pixelHeight);
        var aspect = (float)pixelWidth / pixelHeight;
        if (ReferenceHeight * aspect < MinWidth)
            return new CanvasMetrics(new Vector2(MinWidth, ReferenceHeight), pixelWidth / MinWidth, pixelWidth, pixelHeight);
        var width = ReferenceHeight * MathF.Min(aspect, MaxAspect);
        return new CanvasMetrics(new Vector2(width, ReferenceHeight), pixelHeight / ReferenceHeight, pixelWidth, pixelHeight);
    }

    /// <summary>True when the canvas reaches every edge of the window, with no bars beyond it.</summary>
    public bool FillsWindow => Size.X * PixelsPerUnit >= PixelWidth - 0.5f && Size.Y * PixelsPerUnit >= PixelHeight - 0.5f;

    public Vector2 ScreenToCanvas(Vector2 pixel) =>
        new((pixel.X - PixelWidth * 0.5f) / PixelsPerUnit, (PixelHeight * 0.5f - pixel.Y) / PixelsPerUnit);

    public Vector2 CanvasToScreen(Vector2 unit) =>
        new(PixelWidth * 0.5f + unit.X * PixelsPerUnit, PixelHeight * 0.5f - unit.Y * PixelsPerUnit);
}
