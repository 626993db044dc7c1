/*
 * Checks the rule sheets as the game reads them, starting in each test with SheetResources.Install
 * putting them into a resource store. The first test loads and parses each indexed path straight
 * from a bare store. The second reads GameConfig from such a store. The third needs a whole
 * Runtime, because GameData takes no store as an argument; its Init calls fill the dictionaries
 * and lists that are then checked.
 */
using Playhall.Content.Sheets;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Progression;

namespace Playhall.Content.Tests.Sheets;

// The rules reach the running game through a process-wide current runtime, so the test that runs
// them must not share the process with tests making runtimes of their own.
[CollectionDefinition(nameof(SheetResourcesTests), DisableParallelization = true)]
[Collection(nameof(SheetResourcesTests))]
public class SheetResourcesTests
{
    [Fact]
    public void Every_indexed_sheet_is_served_by_its_resource_name_in_any_case()
    {
        var resources = new ResourceStore(new Log());
        var sheets = SheetResources.Install(resources);

        Assert.NotEmpty(sheets.SheetPaths);
        foreach (var path in sheets.SheetPaths)
        {
            var text = resources.Load<TextAsset>(path);
            Assert.NotNull(text);
            Assert.NotEmpty(SheetCsv.Parse(text.Text));
        }
        // Upper-casing the whole path shows that case is ignored in the folder part as well as in
        // the sheet's name.
        Assert.NotNull(resources.Load<TextAsset>(SheetNames.Path(SheetNames.Lottery).ToUpperInvariant()));
        Assert.Null(resources.Load<TextAsset>(SheetNames.Path("无此表GLD"), quiet: true));
        // The path exists but holds text, so asking for it as another asset type gives null.
        Assert.Null(resources.Load<Template>(SheetNames.Path(SheetNames.Lottery), quiet: true));
    }

    [Fact]
    public void The_shipped_tuning_has_two_chapters_and_keeps_the_other_defaults()
    {
        var log = new Log();
        var resources = new ResourceStore(log);
        SheetResources.Install(resources);
        var config = GameConfig.Read(resources, log);

        Assert.Equal(2, config.MaxLevel);
        Assert.Equal([2, 7, 12], config.UnlockLevelStar);
        Assert.Equal(24f, config.BdLockMaxTime);
    }

    [Fact]
    public void The_shipped_feature_sheets_load_without_a_bad_row()
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var errors = new List<string>();
        // Attached before the Init calls, since their complaints about rows are only seen as error
        // lines in the log.
        runtime.Log.AddSink((level, text) => { if (level == LogLevel.Error) errors.Add(text); });
        SheetResources.Install(runtime.Resources);
        var data = GameData.Instance;
        data.InitLotteryGld();
        data.InitDailyRewardGld();
        data.InitGameAchievementGLD();
        data.InitGameGashaponGLD();

        // Only these three wordings fail the test; another error line stays in the list unnoticed.
        Assert.DoesNotContain(errors, e => e.Contains("skipped", StringComparison.Ordinal) || e.Contains("检查GLD", StringComparison.Ordinal) || e.Contains("有效开始列", StringComparison.Ordinal));
        Assert.Equal([1, 2, 3, 4, 5, 6], data.AllLotteryDic!.Values.Select(p => p.Id));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], data.AllDailyRewardDic!.Values.Select(d => d.Id));
        // Distinct comes before the count, so several rows of one type count once.
        Assert.Equal(33, data.AllGameAchievementGld.Select(a => a.AchievementType).Distinct().Count());
        Assert.Contains(data.AllGameAchievementGld, a => a.AchievementType == GameAchievementType.AirPlaneWinCount);
        Assert.Equal(5, data.GameGashaponAddtionDic!.Count);
    }
}
