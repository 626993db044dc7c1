/*
 * Checks how BuildingNames completes a text table, making each building level's name and
 * description from shared tier words and the building's own words. A small table written here
 * shows the rules, and the shipped English table shows that they cover the first park. Composed
 * tables go through Read, the game's own reader, so the checks are on keys and values, not on raw
 * lines.
 */
using System.Text;
using Playhall.Content.Screens.Framework;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Screens;

public class BuildingNamesTests
{
    private const string Table = """
        // A small table.
        txt_bd_name_pattern = {tier} {name}
        txt_bd_des_pattern = {about} {line}
        txt_bd_tier_1 = Basic
        txt_bd_tier_line_1 = Fresh out of the box.
        txt_bd_tier_4 = Neon
        txt_bd_tier_line_4 = Now with neon trim.
        txt_bd_base_1_202 = Claw Machine
        txt_bd_about_1_202 = Steer the claw.
        txt_name_bd_1_202_1 = The Original Claw
        """;

    private static Dictionary<string, string> Read(string text) => new GameByteReader(Encoding.UTF8.GetBytes(text)).ReadDictionary();

    [Fact]
    public void Every_level_gets_a_name_and_a_line_from_the_parts_and_a_text_of_its_own_is_kept()
    {
        var texts = Read(BuildingNames.Compose(Table));

        // Tier 4 is "Neon" and the base is "Claw Machine", which "{tier} {name}" joins.
        Assert.Equal("Neon Claw Machine", texts["txt_name_bd_1_202_4"]);
        Assert.Equal("Steer the claw. Now with neon trim.", texts["txt_des_bd_1_202_4"]);
        // Level 1 has a name written in the table, which wins over "Basic Claw Machine"; its
        // description has none and is still composed.
        Assert.Equal("The Original Claw", texts["txt_name_bd_1_202_1"]);
        Assert.Equal("Steer the claw. Fresh out of the box.", texts["txt_des_bd_1_202_1"]);
        // The table describes tiers 1 and 4 only, yet each level must have a name key.
        Assert.All(Enumerable.Range(1, BuildingNames.Levels), lv => Assert.True(texts.ContainsKey($"txt_name_bd_1_202_{lv}")));
    }

    [Fact]
    public void A_table_without_the_word_order_is_served_as_it_is_and_other_files_are_untouched()
    {
        const string plain = "txt_bd_base_1_202 = Claw Machine\n";
        Assert.Equal(plain, BuildingNames.Compose(plain));
        var json = Encoding.UTF8.GetBytes("{\"a\": 1}");
        // Same, not Equal: the very array passed in must come back.
        Assert.Same(json, BuildingNames.Served("park_chapter1", json));
    }

    [Fact]
    public void The_shipped_table_names_every_level_of_the_first_park()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Languages", "language_en.txt");
        var texts = Read(Encoding.UTF8.GetString(BuildingNames.Served("language_en", File.ReadAllBytes(file))));

        foreach (var group in new[] { "301", "102", "202", "1001", "1405" })
            for (var lv = 1; lv <= BuildingNames.Levels; lv++)
            {
                // A missing key gives null here, so absent and blank texts fail alike, with the
                // group and level named.
                Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault($"txt_name_bd_1_{group}_{lv}")), $"{group} level {lv} has no name");
                Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault($"txt_des_bd_1_{group}_{lv}")), $"{group} level {lv} has no description");
            }
        Assert.Equal("Golden Claw Machine", texts["txt_name_bd_1_202_10"]);
    }
}
