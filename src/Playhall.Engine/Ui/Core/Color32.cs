/*
 * Packs float colours into bytes for vertices and does blending and tinting on them. Conversion
 * from floats and WithAlpha round to nearest, while Lerp and the product drop the fraction.
 */
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Ui;

/// <summary>A vertex colour with 8-bit channels, as the interface's meshes store it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Blend on the 8-bit channels, with the factor clamped to 0..1.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>
    /// Widened to int before dividing, so 255 leaves a channel unchanged and 128 times 128 gives
    /// 64.
    /// </summary>
    public static Color32 operator *(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public Color32 WithAlpha(float alpha) => this with { A = (byte)(A * MathX.Clamp01(alpha) + 0.5f) };

    /// <summary>
    /// Halfway from 0 to 255 gives 127, as the cast truncates.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t);

    /// <summary>
    /// Clamping first keeps the cast in range; 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);
}
