using Playhall.Engine.Ui;
using SkiaSharp;

namespace Playhall.Desktop.Text;

/// <summary>
/// Measures with the real faces (no window needed) and rasterises glyphs at the real pixel size
/// onto atlas pages, white with coverage in alpha so the vertex colour tints them.
/// </summary>
public sealed class SkiaGlyphSource : IGlyphSource, IDisposable
{
    // Advances are measured once at this size and scaled: outlines are linear in size.
    private const float MeasureSize = 100f;

    private readonly FontLibrary m_Fonts;
    // A hundred rows of glyphs hold the park's English texts at 1280 x 720; a page of 512 keeps
    // a language of thousands of glyphs to a few pages.
    private AtlasBook m_Book = new(2048, 512);
    private readonly Dictionary<(SKTypeface, int), float> m_Advances = [];
    private readonly Dictionary<(SKTypeface, int, int), GlyphImage> m_Glyphs = [];
    private readonly object m_Lock = new();
    private readonly LineMetrics m_Line;

    public SkiaGlyphSource(FontLibrary? fonts = null)
    {
        m_Fonts = fonts ?? new FontLibrary();
        using var font = new SKFont(m_Fonts.Primary, MeasureSize);
        var m = font.Metrics;
        m_Line = new LineMetrics(-m.Ascent / MeasureSize, m.Descent / MeasureSize, (-m.Ascent + m.Descent + m.Leading) / MeasureSize);
    }

    public FontLibrary Fonts => m_Fonts;

    public IReadOnlyList<AtlasPage> Pages => m_Book.Pages;

    public LineMetrics Line(float fontSize, string language) =>
        new(m_Line.Ascent * fontSize, m_Line.Descent * fontSize, m_Line.LineHeight * fontSize);

    public float Advance(int codepoint, float fontSize, string language)
    {
        var face = m_Fonts.For(codepoint, language);
        lock (m_Lock)
        {
            if (!m_Advances.TryGetValue((face, codepoint), out var a))
            {
                using var font = Font(face, MeasureSize);
                a = font.MeasureText(char.ConvertFromUtf32(codepoint)) / MeasureSize;
                m_Advances[(face, codepoint)] = a;
            }
            return a * fontSize;
        }
    }

    public GlyphImage Glyph(int codepoint, float fontSize, float pixelsPerUnit, string language)
    {
        var face = m_Fonts.For(codepoint, language);
        // Quarter pixels: close enough to be crisp, coarse enough to share glyphs between sizes.
        var quarterPixels = Math.Max(4, (int)MathF.Round(fontSize * pixelsPerUnit * 4));
        lock (m_Lock)
        {
            if (m_Glyphs.TryGetValue((face, codepoint, quarterPixels), out var g)) return Scale(g, pixelsPerUnit);
            g = Rasterise(face, codepoint, quarterPixels / 4f);
            m_Glyphs[(face, codepoint, quarterPixels)] = g;
            return Scale(g, pixelsPerUnit);
        }
    }

    /// <summary>Cached glyphs keep their box in pixels; the caller's units follow from its scale.</summary>
    private static GlyphImage Scale(GlyphImage px, float ppu) =>
        px with { Left = px.Left / ppu, Top = px.Top / ppu, Width = px.Width / ppu, Height = px.Height / ppu };

    private GlyphImage Rasterise(SKTypeface face, int codepoint, float pixelSize)
    {
        using var font = Font(face, pixelSize);
        var text = char.ConvertFromUtf32(codepoint);
        var ids = font.GetGlyphs(text);
        if (ids.Length == 0) return GlyphImage.None;
        using var path = font.GetGlyphPath(ids[0]);
        if (path == null || path.IsEmpty) return GlyphImage.None;
        var b = path.Bounds;
        var left = (int)MathF.Floor(b.Left) - 1;
        var top = (int)MathF.Floor(b.Top) - 1;
        var w = (int)MathF.Ceiling(b.Right) + 1 - left;
        var h = (int)MathF.Ceiling(b.Bottom) + 1 - top;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText(text, -left, -top, SKTextAlign.Left, font, paint);
        }
        var page = m_Book.Reserve(w, h, out var x, out var y);
        page.Write(x, y, w, h, bitmap.GetPixelSpan(), bitmap.RowBytes);
        var (uvMin, uvMax) = page.Uv(x, y, w, h);
        return new GlyphImage(left, -top, w, h, page.Id, uvMin, uvMax);
    }

    private static SKFont Font(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight, Edging = SKFontEdging.Antialias, Embolden = false };

    /// <summary>
    /// Packs glyphs from an empty page again, for another game drawn in this process: where a
    /// glyph lands on its page moves its edges by a shade, so a game packs them as its own process
    /// would. The faces and their advances are the process's and stay.
    /// </summary>
    public void NewAtlas()
    {
        lock (m_Lock)
        {
            m_Glyphs.Clear();
            m_Book = new AtlasBook(2048, 512);
        }
    }

    public void Dispose()
    {
        lock (m_Lock) m_Glyphs.Clear();
    }
}
