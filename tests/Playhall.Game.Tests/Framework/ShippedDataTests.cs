/*
 * Reads the real settings and language files from the source tree and checks that the game boots
 * with them and that the English texts parse. Data finds the files, and the tests feed them
 * through the same readers the game uses, so a bad edit to the content fails here.
 */
using Playhall.Engine.Resources;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace Playhall.Game.Tests.Framework;

public class ShippedDataTests
{
    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, so the tests must
    /// run from somewhere inside the repository.
    /// </summary>
    private static string Data(string relative)
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Playhall.sln"))) dir = Path.GetDirectoryName(dir)!;
        return File.ReadAllText(Path.Combine(dir, "src", "Playhall.Content", "Data", relative));
    }

    [Fact]
    public void The_shipped_build_runs_as_one_juno_channel_with_videos_and_analytics_configured()
    {
        var game = TestGame.Fresh(appInfo: Data("Settings/appInfo.json"));
        var shipped = GlobalSettingData.FromJson(Data("Settings/GlobalSettingData.json"));
        // Must be registered before Instance is read below.
        game.Runtime.Resources.Register(GlobalSettingData.ResourceName, shipped);
        var settings = GlobalSettingData.Instance!;

        Assert.False(settings.IsEmptyPackage);
        Assert.Equal(MultiPlatformType.PJuno, settings.CurPlatform!.curPlatform);
        Assert.Equal("desktop", settings.CurChanelId);
        Assert.NotNull(settings.HasDataByKey("Orvia"));
        game.BootServices();
        Assert.Equal("playhall-local", ZubAdsControl.Instance!.AppId);
    }

    [Fact]
    public void The_english_texts_read_and_each_key_appears_once()
    {
        var text = Data("Languages/language_en.txt");
        var table = new GameByteReader(new TextAsset("language_en", text).Bytes).ReadDictionary();
        Assert.Equal("Unlocked", table["已解锁"]);
        Assert.Equal("Not enough Gold!", table["txt_coin_not_enough"]);
        // Works on the raw lines, because the parsed table keeps only the last line of a key and
        // would hide a duplicate.
        var keys = text.Split('\n').Where(l => l.Contains('=') && !l.StartsWith("//")).Select(l => l[..l.IndexOf('=')].Trim()).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
