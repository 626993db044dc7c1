/*
 * Covers the sheet parser and the table lookups built on it. SheetCsv.Parse turns text into rows
 * of cells, and GameGldBase.Load wraps a named sheet whose lookups answer bad input with -1 or
 * empty text and a log line instead of throwing.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Tests.Core;

public class SheetTests
{
    /// <summary>
    /// A blank line is a row, but a final line end adds none, so the fourth case has four rows. A
    /// quote inside an unquoted cell is plain text, and line breaks within quotes all become \r\n.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a|b|c" })]
    [InlineData("a,,c\nd,", new[] { "a||c", "d|" })]
    [InlineData(" a , b", new[] { " a | b" })]
    [InlineData("x\n\ny\n\n", new[] { "x", "", "y", "" })]
    [InlineData("\"a,b\"\"c\",d", new[] { "a,b\"c|d" })]
    [InlineData("ab\"c,d", new[] { "ab\"c|d" })]
    [InlineData("\"one\ntwo\",x\r\nnext", new[] { "one\r\ntwo|x", "next" })]
    [InlineData("\"one\r\ntwo\"\rnext", new[] { "one\r\ntwo", "next" })]
    public void Sheet_text_keeps_every_line_as_a_row_and_quoted_cells_whole(string text, string[] rows)
    {
        var parsed = SheetCsv.Parse(text);
        Assert.Equal(rows, parsed.Select(r => string.Join('|', r)));
        // Joined text can't tell a row with no cells from one with a single empty cell, so blank
        // rows are checked separately.
        Assert.All(parsed.Where((_, i) => rows[i] == ""), r => Assert.Empty(r));
    }

    [Fact]
    public void A_missing_sheet_is_an_empty_table_that_answers_with_logged_fallbacks()
    {
        var game = TestGame.Fresh();
        var t = GameGldBase.Load("_GLD/Tamaro配置gld - 无此表GLD");

        Assert.Empty(t.All);
        Assert.True(game.Logged("GLD初始化传入的地址[_GLD/Tamaro配置gld - 无此表GLD]有错误，请检查地址及文件"));
        Assert.Equal(-1, t.GetStartColumn("id", 0));
        Assert.True(game.Logged("注意设定的行 超过了总行数!!!"));
        Assert.Equal("", t.Cell(1, 0));
        Assert.DoesNotContain(game.LogLines, l => l.Text.StartsWith("Resources:", StringComparison.Ordinal));
    }

    [Fact]
    public void Cells_and_columns_are_found_by_name_and_out_of_range_reads_give_empty_text()
    {
        var game = TestGame.Fresh();
        // This gives five rows, 0 to 4, with row 3 blank. The header repeats one name at columns 1
        // and 3, and the search returns the first.
        game.AddText("_GLD/t", "id,名字,星级,名字\n7,,3\nb\n\nd");
        var t = GameGldBase.Load("_GLD/t");

        Assert.Equal(1, t.GetStartColumn("名字", 0));
        Assert.Equal(-1, t.GetStartColumn("Id", 0));
        Assert.True(game.Logged("未查找到匹配Id的有效开始列"));

        var errors = game.LogLines.Count(l => l.Level == LogLevel.Error);
        // This cell exists and is empty, so no error is logged; column 3 of the same three-cell
        // row is out of range and is.
        Assert.Equal("", t.Cell(1, 1));
        Assert.Equal(errors, game.LogLines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal("", t.Cell(1, 3));
        Assert.True(game.Logged("GLD _GLD/t 第1行总列数3不够3，检查GLD："));
        Assert.Equal("", t.Cell(9, 0));
        Assert.True(game.Logged("GLD _GLD/t 总行数5不够9，检查GLD："));

        Assert.Equal(2, t.GetStartIndex("b", 0));
        // From row 1 the end is 2, the last row before the blank one. Row 3 has no cell to start
        // from, and row 4, the last, is its own end.
        Assert.Equal(2, t.GetEndIndex(1, 0));
        Assert.Equal(-1, t.GetEndIndex(3, 0));
        Assert.True(game.Logged("开始行3未查找到列0匹配的有效开始行"));
        Assert.Equal(4, t.GetEndIndex(4, 0));
    }
}
