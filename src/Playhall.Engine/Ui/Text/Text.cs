using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Ui;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>What a text knows about one of its characters after a rebuild.</summary>
public readonly record struct TextCharacter(int Codepoint, bool Visible, int VertexIndex, int Line);

/// <summary>Colours at the four corners of each character, multiplied into its own colour.</summary>
public readonly record struct VertexGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight);

/// <summary>
/// Interface text. Every character, spaces and line breaks included, is one quad of four vertices
/// (six stream entries), so effects can address characters by index; only the colour tags take
/// no quad. Glyphs are asked for at the canvas's real pixel size and placed on whole pixels.
/// </summary>
public sealed partial class Text : Graphic, ILayoutSource
{
    private readonly List<RichChar> m_Chars = [];
    private readonly TextLayout m_Layout = new();
    private readonly TextLayout m_Measure = new();
    private readonly List<TextCharacter> m_Info = [];
    private string m_Text = "";
    private float m_FontSize = 32;
    private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    private bool m_Wrap = true;
    private bool m_BestFit;
    private float m_OneLineScale;
    private float m_MinFontSize = 12;
    private float m_LineSpacing = 1f;
    private bool m_Rich = true;
    private string? m_Language;
    private VertexGradient? m_Gradient;
    private int m_MainOffset;

    public string Value
    {
        get => m_Text;
        set { value ??= ""; if (value != m_Text) { m_Text = value; SetLayoutDirty(); } }
    }

    public float FontSize { get => m_FontSize; set { m_FontSize = MathF.Max(1, value); SetLayoutDirty(); } }
    public TextAnchor Alignment { get => m_Alignment; set { m_Alignment = value; SetVerticesDirty(); } }
    public bool Wrap { get => m_Wrap; set { m_Wrap = value; SetLayoutDirty(); } }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get => m_BestFit; set { m_BestFit = value; SetVerticesDirty(); } }

    /// <summary>
    /// When above 0, a text that would wrap first shrinks, down to this share of its size, to stay on
    /// one line: a button's two words read better a little smaller than broken in two.
    /// </summary>
    public float OneLineScale { get => m_OneLineScale; set { m_OneLineScale = Math.Clamp(value, 0, 1); SetVerticesDirty(); } }

    public float MinFontSize { get => m_MinFontSize; set { m_MinFontSize = MathF.Max(1, value); SetVerticesDirty(); } }
    public float LineSpacing { get => m_LineSpacing; set { m_LineSpacing = value; SetLayoutDirty(); } }
    public bool RichText { get => m_Rich; set { m_Rich = value; SetLayoutDirty(); } }

    /// <summary>The language whose glyph forms this text uses; the game's language when null.</summary>
    public string? Language { get => m_Language; set { m_Language = value; SetLayoutDirty(); } }

    public VertexGradient? Gradient { get => m_Gradient; set { m_Gradient = value; SetVerticesDirty(); } }

    /// <summary>An outline drawn under the glyphs (for text over the park); width in canvas units.</summary>
    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 3f;

    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(0, -3);

    /// <summary>The size the last rebuild used (smaller than <see cref="FontSize"/> after a best fit).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>
    /// Whether the last rebuild ran past the rectangle even at the size it settled on: a line too
    /// wide for an unwrapped text, a word cut across lines, or lines below the bottom.
    /// </summary>
    public bool Overflows { get; private set; }

    /// <summary>Per-character information from the last rebuild.</summary>
    public IReadOnlyList<TextCharacter> Characters => m_Info;

    public int CharacterCount => m_Info.Count;

    public int LineCount => m_Layout.Lines.Count;

    private string LanguageUsed => m_Language ?? UiFonts.Language;

    /// <summary>The width of the widest line with no wrapping.</summary>
    public float PreferredWidth => Measure(ref m_WidthMeasure, float.MaxValue, false).Width;

    /// <summary>The height the text needs when wrapped at its rectangle's width.</summary>
    public float PreferredHeight => Measure(ref m_HeightMeasure, Rect.Rect.Width, m_Wrap).Height;

    // Layout asks for the preferred sizes every frame; a text is measured again only when
    // something that its measure depends on has changed.
    private readonly record struct MeasureKey(string Text, float Size, float Spacing, float Width, bool Wrap, bool Rich, string Language, IGlyphSource Source);

    private (MeasureKey Key, float Width, float Height)? m_WidthMeasure, m_HeightMeasure;

    private (float Width, float Height) Measure(ref (MeasureKey Key, float Width, float Height)? memo, float width, bool wrap)
    {
        var key = new MeasureKey(m_Text, m_FontSize, m_LineSpacing, width, wrap, m_Rich, LanguageUsed, UiFonts.Source);
        if (memo is { } m && m.Key == key) return (m.Width, m.Height);
        Parse();
        m_Measure.Run(m_Chars, key.Source, key.Language, m_FontSize, m_LineSpacing, width, wrap);
        memo = (key, m_Measure.Width, m_Measure.Height);
        return (m_Measure.Width, m_Measure.Height);
    }

    /// <summary>Regenerates the geometry now.</summary>
    public void ForceMeshUpdate()
    {
        SetVerticesDirty();
        Rebuild();
    }

    /// <summary>
    /// Recolours one character's corners without laying out again; the order is bottom-left,
    /// top-left, top-right, bottom-right, as the quad's vertices are.
    /// </summary>
    public void SetCharacterColors(int index, Color32 bottomLeft, Color32 topLeft, Color32 topRight, Color32 bottomRight)
    {
        if ((uint)index >= (uint)m_Info.Count) return;
        var v = m_Info[index].VertexIndex;
        if (v + 3 >= Mesh.CurrentVertCount) return;
        Span<Color32> cs = [bottomLeft, topLeft, topRight, bottomRight];
        for (var k = 0; k < 4; k++)
        {
            var vx = Mesh.GetVertex(v + k);
            vx.Color = cs[k];
            Mesh.SetUIVertex(vx, v + k);
            if (m_MainOffset + v + k < DrawnVertices.Count) DrawnVertices[m_MainOffset + v + k] = vx;
        }
        MarkColorsChanged();
    }

    private void Parse() => Ui.RichText.Parse(m_Text, VertexColor, m_Rich, m_Chars);
}
