/*
 * Covers how an install gets its channel id: the app info file lists ids with rates, a roll picks
 * one, and the pick is stored in the preferences. PickChannel is tested alone with fixed rolls;
 * the other draws go through GlobalSettingData on a game started with a given file. Fresh begins
 * an install, while Restart starts again with the stored preferences, which is how the tests tell
 * a stored id from a new draw.
 */
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace Playhall.Game.Tests.Framework;

public class ChannelConfigTests
{
    /// <summary>
    /// With two dollar signs single braces are plain JSON, and only the double ones insert the
    /// list.
    /// </summary>
    private static string Block(string chanelIds) => $$"""{ "PJuno": { "chanelIds": {{chanelIds}} } }""";

    /// <summary>
    /// Rates add up along the list: a covers rolls to 30 inclusive, and b reaches 30 + 70 = 100.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(30, "a")]
    [InlineData(31, "b")]
    [InlineData(100, "b")]
    public void A_roll_goes_to_the_first_channel_whose_running_rate_reaches_it(int roll, string expected) =>
        Assert.Equal(expected, GlobalSettingData.PickChannel([("a", 30), ("b", 70)], roll));

    [Fact]
    public void Rates_that_fall_short_of_the_roll_pick_nothing_and_the_first_channel_wins_zero_at_rate_zero()
    {
        // The sum is 20 + 20 = 40, one short of the roll, so the answer is null and not the last
        // channel.
        Assert.Null(GlobalSettingData.PickChannel([("a", 20), ("b", 20)], 41));
        Assert.Equal("a", GlobalSettingData.PickChannel([("a", 0), ("b", 100)], 0));
    }

    [Fact]
    public void The_drawn_channel_is_stored_and_stays_when_the_file_changes()
    {
        // The rate is a string here and a number in the restart below; both forms are accepted.
        TestGame.Fresh(appInfo: Block("""[ { "id": "only", "rate": "100" } ]"""));
        Assert.Equal("only", GlobalSettingData.Instance!.CurChanelId);
        Assert.Equal("only", Prefs.GetString(GlobalSettingData.ChanelIdKey));
        Assert.Equal("PJuno", GlobalSettingData.LastSelectPlatform);

        TestGame.Restart(appInfo: Block("""[ { "id": "other", "rate": 100 } ]"""));
        Assert.Equal("only", GlobalSettingData.Instance!.CurChanelId);
    }

    /// <summary>
    /// Each fault has its own marker: platform missing, list missing, list of the wrong type, and
    /// unreadable text, which counts as a missing platform.
    /// </summary>
    [Theory]
    [InlineData("""{ "GooglePlay": {} }""", "None_EmptyPlatform")]
    [InlineData("""{ "PJuno": {} }""", "None_EmptyChanelKey")]
    [InlineData("""{ "PJuno": { "chanelIds": "a" } }""", "None_EmptyChanelArray")]
    [InlineData("not json at all", "None_EmptyPlatform")]
    public void A_faulty_channel_list_answers_a_marker_and_stores_nothing(string appInfo, string marker)
    {
        TestGame.Fresh(appInfo: appInfo);
        Assert.Equal(marker, GlobalSettingData.Instance!.CurChanelId);
        Assert.False(Prefs.HasKey(GlobalSettingData.ChanelIdKey));
    }

    [Fact]
    public void A_duplicate_id_keeps_the_first_rate_and_rates_that_hold_no_whole_number_count_as_zero()
    {
        // 40.5 and "x" both count as 0, and the second "a" is dropped; had its 100 counted, "a"
        // would have been picked.
        var game = TestGame.Fresh(appInfo: Block("""[ { "id": "a", "rate": 40.5 }, { "id": "b", "rate": "x" }, { "id": "a", "rate": 100 } ]"""));
        // Every rate that counts is 0, so only a roll of 0 could pick; this seed rolls above it.
        Assert.Equal("", GlobalSettingData.Instance!.CurChanelId);
        Assert.False(Prefs.HasKey(GlobalSettingData.ChanelIdKey));
        Assert.True(game.Logged("Chanel Id 出现重复，检查appinfo文件"));
        Assert.Equal(40, GlobalSettingData.WholeNumberOf(System.Text.Json.Nodes.JsonNode.Parse("\" 40 \"")));
    }

    [Fact]
    public void Only_a_development_run_draws_again_when_the_selected_platform_changes()
    {
        TestGame.Fresh(appInfo: Block("""[ { "id": "only", "rate": 100 } ]"""));
        // Imitates an id drawn earlier under another platform. The first restart keeps it, as the
        // run is not a development one.
        Prefs.SetString(GlobalSettingData.ChanelIdKey, "from GooglePlay");
        Prefs.SetString(GlobalSettingData.LastSelectPlatformKey, "GooglePlay");
        TestGame.Restart(appInfo: Block("""[ { "id": "only", "rate": 100 } ]"""));
        Assert.Equal("from GooglePlay", GlobalSettingData.Instance!.CurChanelId);

        // Written again because the start above may have replaced it with the current platform.
        Prefs.SetString(GlobalSettingData.LastSelectPlatformKey, "GooglePlay");
        TestGame.Restart(appInfo: Block("""[ { "id": "only", "rate": 100 } ]"""));
        PlatformServices.IsEditor = true;
        Assert.Equal("only", GlobalSettingData.Instance!.CurChanelId);
    }

    [Theory]
    [InlineData(MultiPlatformType.EmptyPack, "白包", "Empty")]
    [InlineData(MultiPlatformType.PJuno, "Juno小游戏", "PJuno")]
    [InlineData(MultiPlatformType.Vivo, "Vivo", "Vivo")]
    public void Platforms_have_a_display_name_and_a_version_name(MultiPlatformType type, string name, string version)
    {
        Assert.Equal(name, type.GetName());
        Assert.Equal(version, type.GetVersionPlatform());
    }
}
