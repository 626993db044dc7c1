/*
 * Splits a run of characters into lines and gives each character an x position, for drawing and
 * for measuring alike. Run resets the previous result, fetches the advances, then walks the text
 * once, stepping back to the last allowed break when a line grows too wide. EndLine closes each
 * line and widens the overall Width. Results stay valid until the next Run on the same object.
 */
namespace Playhall.Engine.Ui;

/// <summary>A laid-out line: characters [Start, End) and its width without trailing spaces.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks characters into lines and places each on its line. Reused by a text between
/// rebuilds, so laying out again allocates nothing once the lists have grown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// X, Advance and LineOf run parallel to the characters passed to Run, one entry for each.
    /// </summary>
    public readonly List<float> X = [];
    public readonly List<float> Advance = [];
    public readonly List<int> LineOf = [];
    public readonly List<TextLine> Lines = [];

    public LineMetrics Metrics { get; private set; }
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    /// <summary>
    /// Line spacing counts only between lines. With ascent 18, descent 5 and line height 24, three
    /// lines take 2 * 24 + 23 = 71.
    /// </summary>
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + Metrics.Ascent + Metrics.Descent;

    public void Run(List<RichChar> chars, IGlyphSource source, string language, float fontSize, float lineSpacing, float maxWidth, bool wrap)
    {
        X.Clear();
        Advance.Clear();
        LineOf.Clear();
        Lines.Clear();
        Metrics = source.Line(fontSize, language);
        LineHeight = Metrics.LineHeight * lineSpacing;
        Width = 0;
        var n = chars.Count;
        for (var k = 0; k < n; k++)
        {
            var cp = chars[k].Codepoint;
            Advance.Add(cp == '\n' ? 0 : source.Advance(cp, fontSize, language));
            X.Add(0);
            LineOf.Add(0);
        }
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        var lastWordBreak = -1;
        var i = 0;
        while (i < n)
        {
            var cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                X[i] = x;
                // The line break belongs to the line it ends, so a text ending in one gets a
                // further, empty line.
                EndLine(chars, lineStart, i + 1);
                lineStart = i + 1;
                x = 0;
                lastBreak = -1;
                lastWordBreak = -1;
                i++;
                continue;
            }
            if (i > lineStart && LineBreaking.CanBreakBetween(chars[i - 1].Codepoint, cp))
            {
                lastBreak = i;
                if (!LineBreaking.InsideWord(chars[i - 1].Codepoint, cp)) lastWordBreak = i;
            }
            var adv = Advance[i];
            // Spaces never start a wrap; they hang past the edge and are left out of the line's
            // width. A line's first character is always accepted, however narrow the box, so each
            // wrap moves forward.
            if (wrap && cp != ' ' && i > lineStart && x + adv > maxWidth + 0.01f)
            {
                // Before the word where the line has a break outside it; inside it only where not.
                var at = lastWordBreak > lineStart ? lastWordBreak : lastBreak > lineStart ? lastBreak : i;
                EndLine(chars, lineStart, at);
                lineStart = at;
                x = 0;
                lastBreak = -1;
                lastWordBreak = -1;
                // Characters after the break are placed again from x = 0, overwriting their
                // earlier positions.
                i = at;
                continue;
            }
            X[i] = x;
            x += adv;
            i++;
        }
        // Runs for empty text too, so there is always at least one line.
        EndLine(chars, lineStart, n);
    }

    private void EndLine(List<RichChar> chars, int start, int end)
    {
        var last = end - 1;
        while (last >= start && chars[last].Codepoint is ' ' or '\n') last--;
        var width = last >= start ? X[last] + Advance[last] : 0f;
        // Lines.Count is the index this line is about to get, so this must come before the Add.
        for (var k = start; k < end; k++) LineOf[k] = Lines.Count;
        Lines.Add(new TextLine(start, end, width));
        Width = MathF.Max(Width, width);
    }
}
