using System.Globalization;

namespace Playhall.Desktop.Window;

/// <summary>How big the window opens: a requested size, or 4:3 at most of the screen's height.</summary>
public static class WindowSizing
{
    public const float ScreenFraction = 0.85f;
    public const int MinWidth = 480, MinHeight = 360;

    /// <summary>Parses "WxH" (for instance 1280x720); null when it is not a sensible size.</summary>
    public static (int Width, int Height)? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return null;
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return null;
        return (w, h);
    }

    /// <summary>
    /// 4:3 at <see cref="ScreenFraction"/> of the usable height, narrowed when the screen is
    /// too narrow for that (a portrait screen), never below the minimum.
    /// </summary>
    public static (int Width, int Height) Initial(int usableWidth, int usableHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0) return (1024, 768);
        var h = (int)MathF.Round(usableHeight * ScreenFraction);
        var w = (int)MathF.Round(h * 4f / 3f);
        var maxW = (int)MathF.Round(usableWidth * 0.95f);
        if (w > maxW)
        {
            w = maxW;
            h = (int)MathF.Round(w * 3f / 4f);
        }
        return (Math.Max(MinWidth, w), Math.Max(MinHeight, h));
    }
}
