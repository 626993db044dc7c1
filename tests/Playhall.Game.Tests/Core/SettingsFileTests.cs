/*
 * Checks how the settings file is created, read back and repaired in memory when parts are missing
 * or unreadable. TestGame.Fresh gives a new save and Restart keeps the saved one, so a value seen
 * after Restart must have come from storage.
 */
using Playhall.Game.Core;
using Playhall.Game.Platform;

namespace Playhall.Game.Tests.Core;

public class SettingsFileTests
{
    [Fact]
    public void A_first_start_writes_the_defaults()
    {
        var game = TestGame.Fresh();
        var s = GameData.Instance.settingData;

        Assert.Equal(("0.0.1", 0, true, true, ""), (s.version, s.goldCount, s.enableBgMusic, s.enableEffectMusic, s.curTexName));
        Assert.Empty(s.curUnlockedList);
        Assert.True(game.Logged("GameData -> InitGameSetting Null : 0.0.1 "));
        var text = PlatformServices.Files.ReadText(GameData.SettingFileName);
        Assert.Contains("\"enableBgMusic\":true", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_switch_is_read_back_after_a_restart()
    {
        TestGame.Fresh();
        GameData.Instance.settingData.enableBgMusic = false;
        GameData.Instance.settingData.curUnlockedList.Add("tex_2");
        GameData.Instance.SaveSettingData();

        // Only the music switch and the unlocked list were changed before saving, so the effects
        // switch must come back with its default of true.
        var game = TestGame.Restart();
        var s = GameData.Instance.settingData;
        Assert.False(s.enableBgMusic);
        Assert.True(s.enableEffectMusic);
        Assert.Equal(["tex_2"], s.curUnlockedList);
        Assert.True(game.Logged("GameData -> InitGameSetting : 0.0.1 "));
    }

    /// <summary>
    /// In the first two cases the file parses, so its false is kept and absent or null members take
    /// defaults. The other three are cut short, not JSON, or hold text where a switch belongs;
    /// there the whole file is dropped and effects stays true.
    /// </summary>
    [Theory]
    [InlineData("{\"enableEffectMusic\":false}", false)]
    [InlineData("{\"enableEffectMusic\":false,\"curUnlockedList\":null,\"version\":null}", false)]
    [InlineData("{\"enableEffectMusic\":", true)]
    [InlineData("not json at all", true)]
    [InlineData("{\"enableEffectMusic\":\"off\"}", true)]
    public void Members_missing_from_the_file_and_a_damaged_file_keep_the_defaults(string file, bool effects)
    {
        TestGame.Fresh();
        // The file must be written before this test first touches GameData.Instance, because that
        // access is what loads it.
        PlatformServices.Files.WriteText(GameData.SettingFileName, file);
        var s = GameData.Instance.settingData;

        Assert.Equal(effects, s.enableEffectMusic);
        Assert.True(s.enableBgMusic);
        Assert.Equal("0.0.1", s.version);
        Assert.NotNull(s.curUnlockedList);
        // Nothing is written until a switch changes.
        Assert.Equal(file, PlatformServices.Files.ReadText(GameData.SettingFileName));
    }
}
