/*
 * Checks the rule that compares each translated language table with the English one, and the brace
 * scan it exposes. The first test writes four small tables into a fixture folder, runs
 * LanguageTables alone and requires exactly the listed faults. The second calls StrayBrace
 * directly on single texts, with no folder or report involved.
 */
using Playhall.Content.Checks;
using Playhall.Content.Checks.Rules;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Checks;

public class LanguageTablesTests
{
    [Fact]
    public void Each_table_holds_the_English_keys_placeholders_and_tags_and_no_stray_brace_or_file()
    {
        GameStatics.Reset();
        using var f = new CheckFixture();
        // Writing language_en.txt replaces the one the fixture made, so txt_confirm_title is no
        // longer an English key and the other tables need not hold it.
        f.Write("Languages/language_en.txt",
                "txt_a = Hello\ntxt_count = {0} left\ntxt_fill = Earn %1% Gold\ntxt_tag = Click <color=#3DC46A>Buy</color>\ntxt_name = {tier} {name}\n"
                + "txt_once = Once more|{0} more times\n")
            .Write("Languages/language_ja.txt",
                "txt_count = 残り{1}\ntxt_fill = %1%ゴールド\ntxt_tag = <color=#3DC46A>購入</color>\ntxt_name = {tier}{name}\ntxt_extra = 余り\ntxt_once = あと{0}回\n")
            .Write("Languages/language_ko.txt",
                "txt_a = 안녕 {\ntxt_count = {0}회 남음\ntxt_fill = 골드 %1%\ntxt_tag = 구매</color>\ntxt_name = {tier} {name}\ntxt_once = 한 번 더|%1%번 더\n")
            .Write("Languages/language_zh.txt", "txt_a = 你好\n");

        var report = ContentCheck.Run(new CheckOptions { DataDir = f.Dir, Rules = [new LanguageTables()] });

        (string File, string What)[] expected =
        [
            ("language_ja.txt:", "no text for 'txt_a'"),
            ("language_ja.txt:5:", "'txt_extra' is not an English key"),
            ("language_ja.txt:1:", "'txt_count' has {1} where the English has {0}"),
            ("language_ko.txt:1:", "'txt_a' holds a '{' that is no placeholder"),
            ("language_ko.txt:4:", "'txt_tag' has </color> where the English has </color> <color=#3DC46A>"),
            // Each form of a counted text keeps the placeholders of one English form; a form of its own has none to keep.
            ("language_ko.txt:6:", "'txt_once' has %1% where the English has {0}"),
            ("language_zh.txt:", "the game reads no such language file"),
        ];
        var lines = report.Faults.Select(x => x.ToString()).ToList();
        foreach (var (file, what) in expected)
            Assert.True(lines.Exists(l => l.StartsWith(f.PathOf("Languages/" + file), StringComparison.Ordinal) && l.Contains(what, StringComparison.Ordinal)),
                $"expected {file} {what}\nfound:\n{string.Join("\n", lines)}");
        // Together with the loop, the equal count rules out any further fault. So the Japanese
        // txt_name may drop the space between its placeholders, its txt_once may have one form
        // where English has two, and the Chinese table is reported once as unread, not also for
        // the five keys it lacks.
        Assert.Equal(expected.Length, lines.Count);
    }

    /// <summary>
    /// The second value is the first brace that belongs to no placeholder, or null if there is
    /// none. A format such as {0:N0} still counts as a placeholder, while doubled braces are not
    /// taken as an escape, so "{{0}}" reports its opening brace.
    /// </summary>
    [Theory]
    [InlineData("Today: {0} {1}", null)]
    [InlineData("{tier}{name}", null)]
    [InlineData("{0:N0} coins", null)]
    [InlineData("a {brace", '{')]
    [InlineData("close} here", '}')]
    [InlineData("{{0}}", '{')]
    public void A_brace_is_stray_unless_it_belongs_to_a_placeholder(string text, char? stray)
    {
        Assert.Equal(stray, LanguageTables.StrayBrace(text));
    }
}
