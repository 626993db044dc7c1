using System.Text;
using System.Text.RegularExpressions;
using Playhall.Content.Screens.Framework;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Screens;

/// <summary>The translated tables against the English one: the same keys in the same order, the same
/// placeholders, and the words the code looks for inside a text to swap in a number or a name.</summary>
public partial class LanguageTablesTests
{
    public static TheoryData<string> Codes => new() { "de", "ru", "fr", "es", "it", "pt", "zh_hans", "ja", "ko" };

    // Texts in which the code replaces a plain word or number rather than a placeholder.
    private static readonly (string Key, string Word)[] Swapped =
    [
        ("RV_maintain_txt", "120"),
        ("RV_income_des_1", "30"),
        ("RV_income_des_2", "30"),
        ("txt_race_bonus_1", "Area"),
        ("txt_race_bonus_1", "rate"),
        ("txt_race_bonus_2", "Area"),
        ("txt_race_bonus_2", "rate"),
        ("txt_race_bonus_timer", "min"),
        ("txt_race_bonus_timer", "sec"),
    ];

    // The texts the code reads in the form its count asks for; no other text may hold forms.
    private static bool IsCounted(string key) =>
        key.StartsWith("txt_groundcount_", StringComparison.Ordinal) || key is "txt_task_getcoin_des" or "txt_task_severpeople_des"
            or "txt_task_buildlock_des" or "txt_task_buildupgrade_des" or "txt_task_employcount_des" or "txt_task_employstarcount_des"
            or "txt_task_employstarcount_stars" or "txt_state_statistic_star" or "txt_event_left" or "RV_maintain_txt" or "txt_store_cash_tip";

    // How many plural forms each table's language has.
    private static int FormsOf(string code) => code switch
    {
        "ru" => 3,
        "zh_hans" or "ja" or "ko" => 1,
        _ => 2,
    };

    // The areas a contest can name.
    private static readonly string[] AreaGroups =
        ["ArcadeArea", "DollArea", "BastballArea", "DanceArea", "MotorcycleArea", "Racing", "ShootArea", "DrumArea", "Karting", "KTV", "Rollercoaster"];

    [GeneratedRegex(@"\{[^}]*\}|%\d*%|XX|xx|</?color[^>]*>")]
    private static partial Regex Placeholder();

    private static string FileOf(string code) => Path.Combine(AppContext.BaseDirectory, "Data", "Languages", $"language_{code}.txt");

    /// <summary>The keys of a table in file order, with their texts, as the game's reader splits them.</summary>
    private static List<(string Key, string Text)> Entries(string code)
    {
        var entries = new List<(string, string)>();
        foreach (var line in File.ReadAllLines(FileOf(code), Encoding.UTF8))
            foreach (var (key, text) in new GameByteReader(Encoding.UTF8.GetBytes(line)).ReadDictionary())
                entries.Add((key, text));
        return entries;
    }

    private static string[] Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_table_has_the_english_keys_in_order_with_the_same_placeholders(string code)
    {
        var english = Entries("en");
        var table = Entries(code);

        Assert.Equal(english.Select(e => e.Key), table.Select(e => e.Key));
        foreach (var ((key, en), (_, text)) in english.Zip(table))
        {
            // Each form of a counted text holds the placeholders of one English form ("once more" needs no number).
            var englishForms = en.Split('|').Select(Placeholders).ToList();
            foreach (var form in text.Split('|'))
                Assert.True(englishForms.Exists(p => p.SequenceEqual(Placeholders(form))), $"{code} {key}: '{form}' has other placeholders than '{en}'");
            Assert.False(text.Contains('{') && !en.Contains('{'), $"{code} {key}: a brace the English text does not have");
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    [InlineData("en")]
    public void Only_counted_texts_have_forms_and_never_more_than_the_language_has(string code)
    {
        foreach (var (key, text) in Entries(code))
        {
            var forms = text.Split('|');
            Assert.True(forms.Length == 1 || IsCounted(key), $"{code} {key}: forms in a text the code does not count");
            Assert.True(forms.Length <= FormsOf(code), $"{code} {key}: {forms.Length} forms where the language has {FormsOf(code)}");
            Assert.DoesNotContain(forms, f => f.Trim().Length == 0);
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_words_the_code_swaps_appear_as_often_as_in_english(string code)
    {
        var english = Entries("en").ToDictionary(e => e.Key, e => e.Text);
        var table = Entries(code).ToDictionary(e => e.Key, e => e.Text);

        foreach (var (key, word) in Swapped)
            foreach (var form in table[key].Split('|'))
                Assert.True(Count(english[key].Split('|')[^1], word) == Count(form, word), $"{code} {key}: '{word}' in '{form}'");
        // The area's name goes in before the rate, so no area name may hold the rate's word.
        foreach (var group in AreaGroups)
            Assert.False(table["txt_name_" + group].Contains("rate", StringComparison.Ordinal), $"{code} {group}: '{table["txt_name_" + group]}' would lose 'rate' to a number");
    }

    private static int Count(string text, string word) => text.Split(word).Length - 1;

    [Theory]
    [InlineData("de", "1_202", 10, "Gold-Greifautomat")]
    [InlineData("ru", "1_202", 10, "Хваталка «Золото»")]
    [InlineData("fr", "1_202", 4, "Machine à pince Néon")]
    [InlineData("es", "1_606", 10, "Balones de Oro")]
    [InlineData("it", "1_102", 8, "Cabinato Stella")]
    [InlineData("pt", "1_1402", 6, "Kart Deluxe")]
    [InlineData("zh_hans", "2_2202", 10, "黄金VR光剑舱")]
    [InlineData("ko", "1_202", 10, "황금 인형뽑기 기계")]
    public void Building_names_compose_from_the_table_word_order(string code, string building, int level, string expected)
    {
        var served = Encoding.UTF8.GetString(BuildingNames.Served($"language_{code}", File.ReadAllBytes(FileOf(code))));
        var texts = new GameByteReader(Encoding.UTF8.GetBytes(served)).ReadDictionary();

        Assert.Equal(expected, texts[$"txt_name_bd_{building}_{level}"]);
        Assert.StartsWith(texts[$"txt_bd_about_{building}"], texts[$"txt_des_bd_{building}_{level}"], StringComparison.Ordinal);
    }
}
