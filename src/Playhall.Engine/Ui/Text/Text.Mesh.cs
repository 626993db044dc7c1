/*
 * Turns parsed characters into quads, choosing the font size they are drawn at, and lays shadow
 * and outline copies beneath them. OnPopulateMesh settles the size by running m_Layout, perhaps
 * several times, then reads positions from it, so its last run must be at the final size.
 * OneLineSize probes in m_Measure and leaves m_Layout alone. OnFinalise copies the quads into the
 * drawn stream and records in m_MainOffset where the glyphs themselves begin, which
 * SetCharacterColors needs to recolour them.
 */
using System.Numerics;

namespace Playhall.Engine.Ui;

public sealed partial class Text
{
    /// <summary>
    /// Unit vectors, so diagonal copies move as far as straight ones: a width of 3 shifts them
    /// about 2.12 on each axis.
    /// </summary>
    private static readonly Vector2[] s_OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    protected override void OnPopulateMesh(VertexHelper vh, float pixelsPerUnit)
    {
        Parse();
        var r = Rect.Rect;
        var source = UiFonts.Source;
        var lang = LanguageUsed;
        var size = m_FontSize;
        m_Layout.Run(m_Chars, source, lang, size, m_LineSpacing, r.Width, m_Wrap);
        if (m_Wrap && m_OneLineScale > 0 && m_Layout.Lines.Count > 1 && OneLineSize(source, lang, r.Width) is { } single)
        {
            // The one-line size replaces best fit for this rebuild, so the text's height is not
            // checked against the box here.
            size = single;
            m_Layout.Run(m_Chars, source, lang, size, m_LineSpacing, r.Width, false);
        }
        else if (m_BestFit && !Fits(r))
        {
            // Largest whole size between the minimum and the set size that fits.
            float lo = MathF.Min(m_MinFontSize, m_FontSize), hi = m_FontSize;
            // Halves the range, assuming that a size fits if a larger one does. From 12 to 32 with
            // 20 the largest that fits, it tries 22, 17, 19, 20 and 21, then stops as the middle
            // rounds down to lo. The minimum is never tested, so it is used even when the text
            // does not fit at it.
            while (hi - lo > 0.5f)
            {
                var mid = MathF.Floor((lo + hi) * 0.5f);
                if (mid <= lo) break;
                m_Layout.Run(m_Chars, source, lang, mid, m_LineSpacing, r.Width, m_Wrap);
                if (Fits(r)) lo = mid;
                else hi = mid;
            }
            size = lo;
            // The last size tried may have failed, so the layout is run again to match the chosen
            // one.
            m_Layout.Run(m_Chars, source, lang, size, m_LineSpacing, r.Width, m_Wrap);
        }
        FontSizeUsed = size;
        Overflows = Spills(r);
        // One real pixel in canvas units; 0 turns snapping off.
        var snap = pixelsPerUnit > 0 ? 1f / pixelsPerUnit : 0f;
        var metrics = m_Layout.Metrics;
        var column = (int)m_Alignment % 3;
        var row = (int)m_Alignment / 3;
        // The rectangle's y is its bottom edge and y grows upwards, so this is the top of the text
        // block. A block 40 high in the middle of a box 100 high starts 70 above the bottom.
        var top = row switch
        {
            0 => r.Y + r.Height,
            1 => r.Y + (r.Height + m_Layout.Height) * 0.5f,
            _ => r.Y + m_Layout.Height,
        };
        m_Info.Clear();
        for (var i = 0; i < m_Chars.Count; i++)
        {
            var ch = m_Chars[i];
            var lineIndex = m_Layout.LineOf[i];
            var line = m_Layout.Lines[lineIndex];
            var lineX = column switch
            {
                0 => r.X,
                1 => r.X + (r.Width - line.Width) * 0.5f,
                _ => r.X + r.Width - line.Width,
            };
            var penX = Snap(lineX + m_Layout.X[i], snap);
            var baseline = Snap(top - metrics.Ascent - lineIndex * m_Layout.LineHeight, snap);
            var glyph = ch.Codepoint is ' ' or '\n' ? GlyphImage.None : source.Glyph(ch.Codepoint, size, pixelsPerUnit, lang);
            var visible = glyph.Width > 0 && glyph.Height > 0;
            // Recorded before the quad is added, so the vertex count is the index of this
            // character's first vertex. Spaces and line breaks get an empty quad too, which keeps
            // m_Info in step with m_Chars.
            m_Info.Add(new TextCharacter(ch.Codepoint, visible, vh.CurrentVertCount, lineIndex));
            var x0 = penX + glyph.Left;
            var y1 = baseline + glyph.Top;
            var min = new Vector2(x0, y1 - glyph.Height);
            var max = new Vector2(x0 + glyph.Width, y1);
            AddCharacter(vh, min, max, glyph, ch.Color);
        }
    }

    private void AddCharacter(VertexHelper vh, Vector2 min, Vector2 max, GlyphImage g, Color32 color)
    {
        Color32 bl = color, tl = color, tr = color, br = color;
        if (m_Gradient is { } grad)
        {
            bl = color * Color32.From(grad.BottomLeft);
            tl = color * Color32.From(grad.TopLeft);
            tr = color * Color32.From(grad.TopRight);
            br = color * Color32.From(grad.BottomRight);
        }
        // SetCharacterColors writes its four colours in this same corner order, so the two must
        // change together.
        vh.AddQuad(
            new UiVertex(new Vector3(min.X, min.Y, 0), bl, g.UvMin, g.Page),
            new UiVertex(new Vector3(min.X, max.Y, 0), tl, new Vector2(g.UvMin.X, g.UvMax.Y), g.Page),
            new UiVertex(new Vector3(max.X, max.Y, 0), tr, g.UvMax, g.Page),
            new UiVertex(new Vector3(max.X, min.Y, 0), br, new Vector2(g.UvMax.X, g.UvMin.Y), g.Page));
    }

    // The largest whole size, no smaller than the one-line share of the set size, at which the text
    // stands on a single line within the width; null when it has lines of its own or needs smaller.
    private float? OneLineSize(IGlyphSource source, string lang, float width)
    {
        m_Measure.Run(m_Chars, source, lang, m_FontSize, m_LineSpacing, width, false);
        if (m_Measure.Lines.Count != 1 || m_Measure.Width <= 0) return null;
        var floor = m_FontSize * m_OneLineScale;
        // Width grows nearly in step with size, so the search starts at the proportional size and
        // steps down by one. At size 32, a text 400 wide in a box of 300 starts at 24; a share of
        // 0.7 puts the floor at 22.4, so only 24 and 23 are tried.
        for (var size = MathF.Floor(m_FontSize * width / m_Measure.Width); size >= floor; size--)
        {
            m_Measure.Run(m_Chars, source, lang, size, m_LineSpacing, width, false);
            if (m_Measure.Width <= width + 0.01f) return size;
        }
        return null;
    }

    private bool Fits(UiRect r) => m_Layout.Height <= r.Height + 0.01f && (m_Wrap || m_Layout.Width <= r.Width + 0.01f) && !WordSplit();

    // Past its box as a reader sees it: a line wider than an unwrapped box, a word cut in two, or
    // lines that stand out of the box's top or bottom by over a quarter of a line. A box that was
    // never laid out (no width or height) holds nothing to judge.
    private bool Spills(UiRect r)
    {
        if (r.Width <= 0 || r.Height <= 0) return false;
        var extra = m_Layout.Height - r.Height;
        // Middle alignment shares the excess between top and bottom, so each side shows half of
        // it.
        var side = (int)m_Alignment / 3 == 1 ? extra * 0.5f : extra;
        return (!m_Wrap && m_Layout.Width > r.Width + 1f) || (m_Layout.Lines.Count > 1 && side > m_Layout.LineHeight * 0.25f) || WordSplit();
    }

    /// <summary>True when a single word had to be cut across lines: better to shrink than to split it.</summary>
    private bool WordSplit()
    {
        for (var l = 1; l < m_Layout.Lines.Count; l++)
        {
            var s = m_Layout.Lines[l].Start;
            // A line that starts where no break is allowed was cut by force. Starts after a line
            // break are exempt, since CanBreakBetween can refuse those as well.
            if (s > 0 && s < m_Chars.Count && !LineBreaking.CanBreakBetween(m_Chars[s - 1].Codepoint, m_Chars[s].Codepoint) && m_Chars[s - 1].Codepoint != '\n')
                return true;
        }
        return false;
    }

    private static float Snap(float v, float step) => step > 0 ? MathF.Round(v / step) * step : v;

    /// <summary>Draws the shadow, then the outline, then the glyphs.</summary>
    protected override void OnFinalise(VertexHelper mesh, List<UiVertex> vertices, List<int> indices)
    {
        if (ShadowColor is { } shadow) AddCopy(mesh, vertices, indices, ShadowOffset, Color32.From(shadow));
        if (OutlineColor is { } outline && OutlineWidth > 0)
            foreach (var d in s_OutlineDirections) AddCopy(mesh, vertices, indices, d * OutlineWidth, Color32.From(outline));
        m_MainOffset = vertices.Count;
        vertices.AddRange(mesh.Vertices);
        // Indices in the mesh count from its own first vertex and must be shifted past the copies
        // already in the list.
        foreach (var i in mesh.Indices) indices.Add(m_MainOffset + i);
    }

    private static void AddCopy(VertexHelper mesh, List<UiVertex> vertices, List<int> indices, Vector2 offset, Color32 color)
    {
        var start = vertices.Count;
        foreach (var v in mesh.Vertices)
        {
            var c = v;
            c.Position += new Vector3(offset, 0);
            // The copy takes the effect's colour but keeps the glyph's fade: alpha 128 on a glyph
            // of alpha 128 gives 64.
            c.Color = new Color32(color.R, color.G, color.B, (byte)(color.A * v.Color.A / 255));
            vertices.Add(c);
        }
        foreach (var i in mesh.Indices) indices.Add(start + i);
    }

    private void MarkColorsChanged() => Touch();
}
