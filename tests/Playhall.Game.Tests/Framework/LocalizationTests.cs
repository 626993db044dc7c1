/*
 * Checks the path from a system locale to the text a player sees: the locale picks a language, the
 * language picks a resource, GameByteReader parses that resource into a table, and lookups add
 * mobile variants, placeholders and plural forms. The language is settled on first use, so a test
 * sets the locale, the font check and the texts before its first lookup. Every lookup has a
 * fallback, so that a missing or malformed text still shows something.
 */
using System.Text;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Platform;

namespace Playhall.Game.Tests.Framework;

public class LocalizationTests
{
    [Fact]
    public void A_mobile_variant_wins_and_a_key_without_text_shows_itself()
    {
        var game = TestGame.Fresh();
        game.AddText("language_en", "txt_a = Plain\ntxt_a Mobile = Phone\ntxt_only Mobile = Only phone\n");
        Assert.Equal("Phone", GameLocalization.Get("txt_a"));
        Assert.Equal("Only phone", GameLocalization.Get("txt_only"));
        Assert.Equal("txt_missing", GameLocalization.Get("txt_missing"));
        Assert.Equal("", GameLocalization.Get(""));
        // The lookups above also saved the resource name of the chosen language.
        Assert.Equal("language_en", Prefs.GetString("Language"));
    }

    /// <summary>
    /// Territory, encoding and modifier do not matter here: zh_TW still gives simplified Chinese. A
    /// language without a translation, such as nl, and the bare C locale fall back to English.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", GameLanguage.ChineseSimplified, "language_zh_hans")]
    [InlineData("zh", GameLanguage.ChineseSimplified, "language_zh_hans")]
    [InlineData("nl_NL.UTF-8", GameLanguage.English, "language_en")]
    [InlineData("pt-BR", GameLanguage.Portuguese, "language_pt")]
    [InlineData("de_DE@euro", GameLanguage.German, "language_de")]
    [InlineData("C", GameLanguage.English, "language_en")]
    public void The_language_follows_the_system_locale(string locale, GameLanguage language, string resource)
    {
        Assert.Equal(language, GameLocalization.FromSystemLocale(locale));
        Assert.Equal(resource, GameLocalization.ResourceOf(language));
    }

    [Fact]
    public void The_language_is_chosen_once_and_a_missing_resource_is_not_looked_for_again()
    {
        var game = TestGame.Fresh(locale: "ja_JP.UTF-8");
        Assert.Equal("txt_a", GameLocalization.Get("txt_a"));
        // The text arrives after the first lookup has failed. The key is still shown below, so the
        // failed load is remembered and adding a resource late has no effect.
        game.AddText("language_ja", "txt_a = あ");
        Assert.Equal("txt_a", GameLocalization.Get("txt_a"));
        Assert.Equal(GameLanguage.Japanese, GameLocalization.gameLanguage);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", true, GameLanguage.Japanese, "ja", "language_ja", "あ")]
    [InlineData("zh_CN.UTF-8", true, GameLanguage.ChineseSimplified, "zh-Hans", "language_zh_hans", "中")]
    [InlineData("ko_KR.UTF-8", false, GameLanguage.English, "en", "language_en", "A")]
    public void The_glyph_forms_follow_the_language_and_a_language_without_a_font_keeps_to_English(
        string locale, bool hasFont, GameLanguage language, string tag, string resource, string text)
    {
        var game = TestGame.Fresh(locale: locale);
        // Must be set before the first Get, because that call chooses the language and asks
        // whether it can be drawn.
        PlatformServices.CanDrawLanguage = _ => hasFont;
        game.AddText("language_en", "txt_a = A");
        game.AddText("language_ja", "txt_a = あ");
        game.AddText("language_zh_hans", "txt_a = 中");
        game.AddText("language_ko", "txt_a = 가");
        Assert.Equal(text, GameLocalization.Get("txt_a"));
        Assert.Equal(language, GameLocalization.gameLanguage);
        Assert.Equal(tag, UiFonts.Language);
        Assert.Equal(resource, Prefs.GetString("Language"));
        // The language that was given up is kept here. It stays null when the font check passes.
        Assert.Equal(hasFont ? null : GameLanguage.Korean, GameLocalization.LanguageWithoutFont);
    }

    // The staff room's work times and the panels' time rows once read "18s" with a Latin s in
    // every language.
    [Theory]
    [InlineData("en_GB.UTF-8", "language_en", "s")]
    [InlineData("ru_RU.UTF-8", "language_ru", "с")]
    [InlineData("ja_JP.UTF-8", "language_ja", "秒")]
    public void Seconds_are_said_in_the_players_language(string locale, string resource, string unit)
    {
        var game = TestGame.Fresh(locale: locale);
        PlatformServices.CanDrawLanguage = _ => true;
        game.AddText(resource, "txt_com_sec_abbr = " + unit);
        Assert.Equal("18" + unit, GameBdInfoTotalItem.Seconds(18f));
        var hud = new Node("Hud").AddComponent<ComPropertyItem>();
        var panel = new Node("Panel").AddComponent<BdPropertyRow>();
        // Both nodes are placed in the runtime before Init fills the rows.
        game.Runtime.Place(hud.Node);
        game.Runtime.Place(panel.Node);
        hud.Init("CleanTime", 12.5f, -1.5f);
        panel.Init("CleanTime", 12.5f, -1.5f);
        // The card over the park colours a shorter time as a loss, the panel as a gain.
        Assert.Equal($"12.5{unit} <color=#FF9B7C>-1.5{unit}</color>", hud.Line());
        Assert.Equal($"12.5{unit} <color=#52C752>-1.5{unit}</color>", panel.Line());
    }

    /// <summary>
    /// The empty second word must not leave a double space. Korean is listed because it separates
    /// words by spaces, unlike Chinese.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "Open Hoop Court")]
    [InlineData("ko_KR.UTF-8", "Open Hoop Court")]
    [InlineData("zh_CN.UTF-8", "OpenHoopCourt")]
    public void Composed_words_stand_apart_except_in_Chinese(string locale, string joined)
    {
        TestGame.Fresh(locale: locale);
        GameLocalization.EnsureChosen();
        Assert.Equal(joined, GameLocalization.Words("Open", "", "Hoop", "Court"));
    }

    [Fact]
    public void A_text_whose_placeholders_do_not_fit_is_shown_as_it_stands()
    {
        var game = TestGame.Fresh();
        game.AddText("language_en", "txt_ok = {0} coins\ntxt_bad = {1 coins");
        Assert.Equal("12 coins", GameLocalization.Format("txt_ok", 12));
        // The unclosed brace makes the format invalid, and the raw text comes back instead of an
        // exception.
        Assert.Equal("{1 coins", GameLocalization.Format("txt_bad", 12));
    }

    [Fact]
    public void The_key_value_reader_splits_trims_comments_and_keeps_the_last_line_of_a_key()
    {
        // Traced by line: the first k is replaced by the last one; the // line, the line without
        // an equals sign and the one with no key are dropped; k2==v2 splits at the first equals
        // sign and keeps the second in its value; leading equals signs before k3 are skipped; k4
        // has no value and is left out.
        const string text = "k = v\\n w\r\n// note = no\r\nplain line\n=v\nk2==v2\n==k3=v3\nk = second\n\n  \tk4=\n";
        var dict = new GameByteReader(Encoding.UTF8.GetBytes(text)).ReadDictionary();
        Assert.Equal(new Dictionary<string, string> { ["k"] = "second", ["k2"] = "=v2", ["k3"] = "v3" }, dict);
        // Read separately because the text above overwrites the first k. The backslash and n typed
        // in the file become a real line break, and the space after it stays.
        var first = new GameByteReader(Encoding.UTF8.GetBytes("k = v\\n w")).ReadDictionary();
        Assert.Equal("v\n w", first["k"]);
    }

    [Fact]
    public void The_line_reader_ends_lines_at_CR_or_LF_and_an_empty_buffer_reads_nothing()
    {
        var reader = new GameByteReader(Encoding.UTF8.GetBytes("a\r\nb"));
        Assert.Equal("a", reader.ReadLine(false));
        // CR and LF each end a line, so the pair in "a\r\nb" yields an empty line between a and b.
        Assert.Equal("", reader.ReadLine(false));
        Assert.Equal("b", reader.ReadLine());
        // Null marks the end of the buffer, which keeps it apart from an empty line.
        Assert.Null(reader.ReadLine());
        Assert.False(new GameByteReader([]).canRead);
        Assert.Empty(new GameByteReader(null).ReadDictionary());
    }

    /// <summary>
    /// The last argument is the index of the form within the text. The sign is ignored, so -1 is
    /// singular in English, and Japanese has one form for every count.
    /// </summary>
    [Theory]
    // Russian: one for 1, 21, 101 but not 11; few for 2 to 4 but not 12 to 14; many for the rest; fractions few.
    [InlineData(GameLanguage.Russia, new[] { 1d, 21, 101, 1001 }, 0)]
    [InlineData(GameLanguage.Russia, new[] { 2d, 3, 4, 22, 104, 1.5 }, 1)]
    [InlineData(GameLanguage.Russia, new[] { 0d, 5, 11, 12, 14, 19, 20, 25, 111, 112 }, 2)]
    // French and Portuguese count 0 and 1 (and what lies between) as one.
    [InlineData(GameLanguage.French, new[] { 0d, 1, 1.5 }, 0)]
    [InlineData(GameLanguage.Portuguese, new[] { 2d, 21, 100 }, 1)]
    // English, German, Spanish and Italian: exactly one, else other.
    [InlineData(GameLanguage.English, new[] { 1d, -1 }, 0)]
    [InlineData(GameLanguage.German, new[] { 0d, 2, 1.5, 21 }, 1)]
    [InlineData(GameLanguage.Japanese, new[] { 0d, 1, 2, 5, 21 }, 0)]
    public void A_count_takes_its_language_s_plural_form(GameLanguage language, double[] counts, int form)
    {
        // The message names the language and the count, since one case covers several counts.
        foreach (var count in counts) Assert.True(form == GameLocalization.FormOf(language, count), $"{language} {count}");
    }

    [Fact]
    public void A_counted_text_reads_its_form_and_one_with_fewer_forms_keeps_to_its_last()
    {
        var game = TestGame.Fresh(locale: "ru_RU.UTF-8");
        game.AddText("language_ru", "txt_desk = стойку|стойки|стоек\ntxt_two = стойка|стойки\ntxt_one = 台\n");
        // 21 takes the same form as 1, because Russian goes by the last digits and not by the size
        // of the number.
        Assert.Equal(["стойку", "стойки", "стоек", "стойку"], new[] { 1, 3, 7, 21 }.Select(n => GameLocalization.Counted("txt_desk", n)));
        // 5 asks for the third form, index 2. The text has two, so the index is held to the last
        // one instead of running past the end.
        Assert.Equal(["стойка", "стойки", "стойки"], new[] { 1, 2, 5 }.Select(n => GameLocalization.Counted("txt_two", n)));
        Assert.Equal("台", GameLocalization.Counted("txt_one", 5));
        Assert.Equal("txt_missing", GameLocalization.Counted("txt_missing", 5));
        // The largest int is 2147483647, which ends in 47 and so takes the form for many.
        Assert.Equal("стоек", GameLocalization.PickForm(GameLocalization.Get("txt_desk"), int.MaxValue));
    }
}
