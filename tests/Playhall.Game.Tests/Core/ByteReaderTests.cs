/*
 * Feeds raw UTF-8 bytes to GameByteReader and compares the records ReadCSV returns with the
 * expected cells, joined by a bar so that empty cells show.
 */
using System.Text;
using Playhall.Game.Core;

namespace Playhall.Game.Tests.Core;

public class ByteReaderTests
{
    private static List<string[]> Records(string text)
    {
        var reader = new GameByteReader(Encoding.UTF8.GetBytes(text));
        // ReadCSV returns null once no further complete record is left, which ends the loop.
        var records = new List<string[]>();
        while (reader.ReadCSV() is { } r) records.Add([.. r]);
        return records;
    }

    [Theory]
    [InlineData("a,b,c", "a|b|c")]
    [InlineData("a,,c", "a||c")]
    [InlineData("a,b,", "a|b")]
    [InlineData("\n\n  x ,y", "  x |y")]
    [InlineData("\"x\"\"y\",z", "x\"y|z")]
    [InlineData("\"one\ntwo\",z", "one\ntwo|z")]
    [InlineData("k,a\\nb", "k|a\nb")]
    public void Records_split_at_commas_outside_quotes(string text, string cells) =>
        Assert.Equal(cells, string.Join('|', Assert.Single(Records(text))));

    [Fact]
    public void Records_follow_one_another_and_an_unfinished_quote_drops_the_last()
    {
        // The unclosed quote runs to the end of input, so "open" never becomes a record.
        Assert.Equal(["a|b", "c"], Records("a,b\r\nc\r\n\"open").Select(r => string.Join('|', r)));
        Assert.Empty(Records(""));
        Assert.Null(new GameByteReader(null).ReadCSV());
    }
}
