/*
 * An immutable float colour with blending and conversion to and from hex text. Hex and ToRgba32
 * share one byte order, red highest and alpha lowest, so ToHex output parses back through Hex.
 */
using System.Globalization;
using System.Numerics;

namespace Playhall.Engine.Geometry;

/// <summary>A linear-blend RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    /// <summary>
    /// White with no alpha, so a Lerp between this and White changes alpha only.
    /// </summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else gives <paramref name="fallback"/>.</summary>
    public static Color Hex(string hex, Color fallback = default)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) ||
            !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return fallback;
        // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, read below as 1, about
        // 0.502, 0 and 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color Lerp(Color to, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);
    }

    /// <summary>Darker (factor below 1) or lighter (above 1), keeping alpha.</summary>
    public Color Shade(float factor) =>
        new(MathX.Clamp01(R * factor), MathX.Clamp01(G * factor), MathX.Clamp01(B * factor), A);

    /// <summary>
    /// Components are not clamped here; White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 127.5, then 128, or 80 in hex.
    /// </summary>
    public uint ToRgba32() =>
        ((uint)(MathX.Clamp01(R) * 255f + 0.5f) << 24) | ((uint)(MathX.Clamp01(G) * 255f + 0.5f) << 16) |
        ((uint)(MathX.Clamp01(B) * 255f + 0.5f) << 8) | (uint)(MathX.Clamp01(A) * 255f + 0.5f);

    public string ToHex() => "#" + ToRgba32().ToString("X8", CultureInfo.InvariantCulture);
}
