using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>Vertical measures of a face at a size, in canvas units.</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);

/// <summary>
/// A rasterised glyph: its box relative to the pen on the baseline (left, and top above the
/// baseline), in canvas units, and where its pixels are.
/// </summary>
public readonly record struct GlyphImage(float Left, float Top, float Width, float Height, ushort Page, Vector2 UvMin, Vector2 UvMax)
{
    public static readonly GlyphImage None = new(0, 0, 0, 0, 0, Vector2.Zero, Vector2.Zero);
}

/// <summary>
/// Fonts as the interface sees them. Measuring needs no window; rasterising places glyphs on
/// texture pages at the real pixel size. The language (en, ru, zh-Hans, ja, ko, …) chooses the
/// face and, for the East Asian scripts, the local glyph forms.
/// </summary>
public interface IGlyphSource
{
    LineMetrics Line(float fontSize, string language);

    float Advance(int codepoint, float fontSize, string language);

    GlyphImage Glyph(int codepoint, float fontSize, float pixelsPerUnit, string language);
}

/// <summary>Which glyph source and language texts use unless they say otherwise.</summary>
public static class UiFonts
{
    private static IGlyphSource s_Source = new EstimatedGlyphSource();

    public static IGlyphSource Source { get => s_Source; set => s_Source = value ?? new EstimatedGlyphSource(); }

    /// <summary>The game's language; texts with no language of their own use it.</summary>
    public static string Language { get; set; } = "en";
}

/// <summary>
/// Measures with fixed proportions when no font system is present (headless tools); draws
/// each glyph as a plain box so layouts stay visible.
/// </summary>
public sealed class EstimatedGlyphSource : IGlyphSource
{
    public LineMetrics Line(float fontSize, string language) => new(fontSize * 0.9f, fontSize * 0.25f, fontSize * 1.2f);

    public float Advance(int codepoint, float fontSize, string language) =>
        codepoint == ' ' ? fontSize * 0.3f : LineBreaking.IsWide(codepoint) ? fontSize : fontSize * 0.55f;

    public GlyphImage Glyph(int codepoint, float fontSize, float pixelsPerUnit, string language) =>
        char.IsWhiteSpace((char)Math.Min(codepoint, char.MaxValue))
            ? GlyphImage.None
            : new GlyphImage(fontSize * 0.05f, fontSize * 0.7f, Advance(codepoint, fontSize, language) * 0.9f, fontSize * 0.7f, 0, Vector2.Zero, Vector2.One);
}
