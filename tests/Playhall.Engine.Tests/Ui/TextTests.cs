/*
 * Checks how Text and TextLayout turn a string into lines, sizes, colours and mesh vertices.
 * NewText builds a node with a fixed box, a test changes what it needs and calls Rebuild, and the
 * assertions then read Characters, Mesh or the line and overflow results; preferred sizes are read
 * without a Rebuild. Expected widths rest on estimated glyphs, 0.55 em for a Latin letter or digit
 * and one em for a wide character, so the numbers can be worked out by hand.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class TextTests
{
    /// <summary>
    /// The box is 400 units high, which leaves height out of play for these short strings; a test
    /// that needs another height sets SizeDelta again.
    /// </summary>
    private static Text NewText(string value, float width, float fontSize = 20, string? language = null)
    {
        var node = new Node("Text");
        RectTransform.Of(node).SizeDelta = new Vector2(width, 400);
        var t = node.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Language = language;
        t.Value = value;
        return t;
    }

    /// <summary>
    /// Rebuild has to run first because it fills Characters, which are then grouped by their Line
    /// number. The space or line break that ends a line is trimmed, so expected lines hold only
    /// their visible text.
    /// </summary>
    private static string[] Lines(Text t)
    {
        t.Rebuild(1f);
        var s = RichText.Strip(t.Value);
        return [.. t.Characters.GroupBy(c => c.Line).Select(g => new string([.. g.Select(c => (char)c.Codepoint)]).TrimEnd(' ', '\n'))];
    }

    /// <summary>
    /// The first four characters would fit in 80 units, but the full stop would then open the
    /// second line, so the layout takes 界 down with it.
    /// </summary>
    [Fact]
    public void Chinese_and_Japanese_break_between_characters_but_never_before_closing_punctuation()
    {
        // The estimating source gives every ideograph one em: 20 units, so four fit in 85.
        Assert.Equal(["你好世", "界。再见"], Lines(NewText("你好世界。再见", 85, language: "zh-Hans")));
        Assert.Equal(["こんにち", "は"], Lines(NewText("こんにちは", 85, language: "ja")));
        // Latin text breaks at the space: Hello takes 55 units, and the space and the w would
        // bring it to 77, past 70.
        Assert.Equal(["Hello", "world"], Lines(NewText("Hello world", 70)));
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_take_no_quad()
    {
        var t = NewText("Get <color=#FFCB35>500</color> Gold", 1000);
        t.Color = Playhall.Engine.Geometry.Color.Hex("#2B2350");
        t.Rebuild(1f);
        Assert.Equal("Get 500 Gold".Length, t.CharacterCount);
        // The 12 characters give 48 vertices. The spaces count too, though they are not Visible,
        // so vertices stay in step with character indexes.
        Assert.Equal(t.CharacterCount * 4, t.Mesh.CurrentVertCount);
        // Index 4 is the 5 of 500, because Characters counts the text without its tags.
        Assert.Equal(new Color32(0xFF, 0xCB, 0x35), t.Mesh.GetVertex(t.Characters[4].VertexIndex).Color);
        Assert.Equal(new Color32(0x2B, 0x23, 0x50), t.Mesh.GetVertex(t.Characters[0].VertexIndex).Color);
        Assert.False(t.Characters[3].Visible);
        // A tag whose value does not parse as a colour stays in the text as ordinary characters.
        Assert.Equal("<color=oops>x", RichText.Strip("<color=oops>x"));
    }

    [Fact]
    public void Preferred_width_is_the_widest_line_and_best_fit_shrinks_until_it_fits()
    {
        var t = NewText("ab\nabcd", 1000);
        Assert.Equal(4 * 11f, t.PreferredWidth, 0.01f);
        // The title's 26 characters need 14.3 units of width for each unit of font size, so 200
        // units hold it up to about size 13.9. With Wrap off, shrinking is the only way to fit.
        var fit = NewText("A long title that must fit", 200, fontSize: 60);
        fit.Wrap = false;
        fit.BestFit = true;
        fit.MinFontSize = 10;
        fit.Rebuild(1f);
        Assert.InRange(fit.FontSizeUsed, 10, 16);
        Assert.True(fit.Characters.All(c => c.Line == 0));
    }

    [Theory]
    // "Hello world" is 121 units wide at size 20: a little short of room shrinks it onto one line,
    // far too little room breaks it as before, and a text with a line break of its own keeps it.
    [InlineData("Hello world", 110, 1, 18f)]
    [InlineData("Hello world", 70, 2, 20f)]
    [InlineData("Hello\nworld", 1000, 2, 20f)]
    public void A_one_line_share_shrinks_a_short_label_before_it_wraps(string value, float width, int lines, float size)
    {
        var t = NewText(value, width);
        // The share is the smallest scale accepted for staying on one line. A width of 110 needs
        // 110 / 121 = 0.91, which gives size 18; 70 needs 0.58, below 0.75, so the text wraps at
        // its full size.
        t.OneLineScale = 0.75f;
        t.Rebuild(1f);
        Assert.Equal(lines, t.LineCount);
        Assert.Equal(size, t.FontSizeUsed);
        Assert.False(t.Overflows);
    }

    [Fact]
    public void Preferred_sizes_are_remembered_but_follow_every_change_they_depend_on()
    {
        // Each property is changed after a preferred size has been read, so a remembered value
        // that was not dropped would show up as the old number.
        var t = NewText("ab", 1000);
        Assert.Equal(2 * 11f, t.PreferredWidth, 0.01f);
        t.Value = "abcd";
        Assert.Equal(4 * 11f, t.PreferredWidth, 0.01f);
        t.FontSize = 40;
        Assert.Equal(4 * 22f, t.PreferredWidth, 0.01f);
        var oneLine = t.PreferredHeight;
        // At size 40 the four letters take 88 units, so a box 50 wide cannot hold them on one
        // line; turning Wrap off below brings back the one-line height.
        RectTransform.Of(t.Node).SizeDelta = new Vector2(50, 400);
        Assert.True(t.PreferredHeight > oneLine * 1.5f, "a narrower box wraps the text onto more lines");
        t.Wrap = false;
        Assert.Equal(oneLine, t.PreferredHeight, 0.01f);
    }

    [Theory]
    // Estimated glyphs: 11 units a Latin letter at size 20, 20 an ideograph, lines 24 apart.
    [InlineData("Short", 200, 40, false, false, false)]
    [InlineData("Far too long for one line", 100, 40, false, false, true)]
    [InlineData("Far too long for one line", 100, 40, true, false, true)]
    [InlineData("Far too long for one line", 100, 40, false, true, false)]
    [InlineData("Two short lines", 100, 60, true, false, false)]
    [InlineData("Unbreakablewordhere", 100, 200, true, false, true)]
    [InlineData("一二三四五六七八九十", 100, 200, true, false, false)]
    [InlineData("一二三四五六七八九十", 100, 30, true, false, true)]
    public void A_text_overflows_when_a_line_a_word_or_the_lines_leave_its_box(string value, float width, float height, bool wrap, bool bestFit, bool overflows)
    {
        // The long sentence is 275 units wide: unwrapped it leaves the 100-unit box, wrapped it
        // needs three lines (72 units of height, not 40), and best fit gets it onto one line at
        // about size 7. The single long word is 209 units wide, so it overflows although the box
        // is 200 high. Ten ideographs make two lines, 48 units.
        var t = NewText(value, width, language: "ja");
        RectTransform.Of(t.Node).SizeDelta = new Vector2(width, height);
        t.Wrap = wrap;
        t.BestFit = bestFit;
        t.MinFontSize = 6;
        t.Rebuild(1f);
        Assert.Equal(overflows, t.Overflows);
    }

    // Each wide character is ten units at size 10 and a digit 5.5, so 35 units hold three wide ones.
    [Theory]
    [InlineData("次のレベルへ", "次の|レベル|へ")]
    [InlineData("ゲームセンター", "ゲーム|セン|ター")]
    [InlineData("高いレベル", "高い|レベル")]
    [InlineData("車を2台買う", "車を|2台買|う")]
    [InlineData("あと30秒", "あと|30秒")]
    [InlineData("効果5％", "効果|5％")]
    [InlineData("あ１２３", "あ|１２３")]
    [InlineData("12345台", "12345|台")]
    [InlineData("一二三四五六七", "一二三|四五六|七")]
    [InlineData("Go to the pier", "Go to|the|pier")]
    public void A_line_ends_before_a_katakana_word_or_a_counted_number_where_it_can_and_elsewhere_as_before(string value, string lines)
    {
        // One RichChar is made for each char of the string, so a line's Start and End can slice
        // value directly.
        var chars = value.Select(c => new RichChar(c, default)).ToList();
        var layout = new TextLayout();
        // In 車を2台買う, 車を2台 would take 35.5 units, so the line ends before the 2 to keep the number
        // with its counter. 12345台 starts with its number and has no earlier place to break, so 台
        // goes down alone. ゲームセンター is one word wider than the line and breaks inside, but ー may
        // not start a line and takes タ with it.
        layout.Run(chars, new EstimatedGlyphSource(), "ja", 10, 1, 35, wrap: true);
        Assert.Equal(lines, string.Join("|", layout.Lines.Select(l => value[l.Start..l.End].Trim())));
    }

    /// <summary>
    /// Moves each character right by two units more than the one before. The integer division i / 4
    /// gives the four vertices of a character the same shift: 0 for vertices 0 to 3, then 2, then
    /// 4.
    /// </summary>
    private sealed class Spread : MeshEffect
    {
        public override void ModifyMesh(VertexHelper vh)
        {
            var stream = new List<UiVertex>();
            vh.GetUIVertexStream(stream);
            Assert.Equal(vh.CurrentVertCount / 4 * 6, stream.Count);
            for (var i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.GetVertex(i);
                v.Position.X += i / 4 * 2;
                vh.SetUIVertex(v, i);
            }
        }
    }

    [Fact]
    public void Mesh_effects_see_six_stream_entries_per_character_and_a_typewriter_keeps_the_first_n()
    {
        var t = NewText("abc", 1000);
        var before = new List<float>();
        t.Rebuild(1f);
        // Vertex c * 4 is the first corner of character c; its position without the effect is the
        // base for the comparison below.
        for (var c = 0; c < 3; c++) before.Add(t.Mesh.GetVertex(c * 4).Position.X);
        t.Node.AddComponent<Spread>();
        t.SetVerticesDirty();
        t.Rebuild(1f);
        for (var c = 0; c < 3; c++) Assert.Equal(before[c] + c * 2, t.Mesh.GetVertex(c * 4).Position.X, 0.01f);

        var tw = t.Node.AddComponent<TypewriterEffect>();
        // Each shown character leaves six indices, so 2 gives 12. A count past the end, 9 of 3,
        // shows the whole text and counts as finished.
        foreach (var (shown, entries, finished) in new[] { (0, 0, false), (2, 12, false), (3, 18, true), (9, 18, true) })
        {
            tw.Shown = shown;
            t.SetVerticesDirty();
            t.Rebuild(1f);
            Assert.Equal(entries, t.Mesh.CurrentIndexCount);
            Assert.Equal(finished, tw.Finished);
        }
    }

    [Fact]
    public void A_gradient_colours_each_characters_corners_and_colours_can_be_refreshed_alone()
    {
        var t = NewText("ab", 1000);
        var red = new Playhall.Engine.Geometry.Color(1, 0, 0);
        var blue = new Playhall.Engine.Geometry.Color(0, 0, 1);
        t.Gradient = new VertexGradient(red, blue, red, blue);
        t.Rebuild(1f);
        Assert.Equal(new Color32(255, 0, 0), t.Mesh.GetVertex(1).Color); // top-left
        Assert.Equal(new Color32(0, 0, 255), t.Mesh.GetVertex(2).Color); // top-right
        var version = t.Version;
        var green = new Color32(0, 255, 0);
        // No Rebuild follows, so the new colours must reach the mesh directly, and the higher
        // Version marks the mesh as changed. Vertex 3 is the last corner of the second character.
        t.SetCharacterColors(1, green, green, green, green);
        Assert.True(t.Version > version);
        Assert.Equal(green, t.Mesh.GetVertex(t.Characters[1].VertexIndex + 3).Color);
    }
}
