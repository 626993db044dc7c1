using System.Numerics;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// A viewport twice the size of the one drawn to, centred on it, with the clip space's x and y
/// halved to match, so that a triangle reaching past the picture's edge by up to half its size
/// is not clipped: the software renderer clips every triangle that leaves the viewport, which
/// costs it new vertices and sends the whole run of triangles round its slow path. The scissor
/// keeps the drawing inside the real viewport.
///
/// Halving and doubling are exact in floating point, so every vertex lands on the same window
/// position to the bit; only triangles that were clipped are set up from their own corners
/// rather than from the clipped ones.
/// </summary>
internal static class GuardBand
{
    /// <summary>
    /// The widened viewport for <paramref name="viewport"/>, or the same when its sides are odd
    /// (its centre would fall between pixels) or the driver's largest viewport is too small.
    /// </summary>
    public static (int X, int Y, int W, int H) Widen((int X, int Y, int W, int H) viewport, int maxWidth, int maxHeight, out bool widened)
    {
        var (x, y, w, h) = viewport;
        widened = (w & 1) == 0 && (h & 1) == 0 && 2 * w <= maxWidth && 2 * h <= maxHeight;
        return widened ? (x - w / 2, y - h / 2, 2 * w, 2 * h) : viewport;
    }

    /// <summary><paramref name="viewProjection"/> with its clip x and y halved, for a widened viewport.</summary>
    public static Matrix4x4 Halved(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        m.M11 *= 0.5f; m.M21 *= 0.5f; m.M31 *= 0.5f; m.M41 *= 0.5f;
        m.M12 *= 0.5f; m.M22 *= 0.5f; m.M32 *= 0.5f; m.M42 *= 0.5f;
        return m;
    }
}
