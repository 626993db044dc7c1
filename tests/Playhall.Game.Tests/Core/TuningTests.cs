/*
 * Checks defaults and fallbacks in the tuning values, the stored customer limit, the tutorial
 * flags and the asset records. Each test starts from TestGame.Fresh, and any tuning text must be
 * added before GameConfig.Instance is read.
 */
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Tests.Core;

public class TuningTests
{
    [Fact]
    public void A_tuning_text_that_sets_one_field_keeps_every_other_default()
    {
        var game = TestGame.Fresh();
        game.AddText(GameConfig.ResourceName, "{ \"MaxLevel\": 3 }");
        var c = GameConfig.Instance;

        Assert.Equal(3, c.MaxLevel);
        Assert.Equal([2, 7, 12], c.UnlockLevelStar);
        // These defaults are repeated here as literals, so a deliberate change to one in
        // GameConfig must be made here as well.
        Assert.Equal((2f, 5f, 24f, 6f, 60f, 30f, 60f), (c.SmokeProbability, c.HelpProbability, c.BdLockMaxTime, c.BdRvReduceTime, c.BakeAnimRate, c.QuickMoneyRate, c.QuickMoneyRVRate));
        Assert.Equal((30, 90, 3, 6, 9, 10, 13, 16), (c.OfflineMaxRate, c.OfflineAdMaxTime, c.FtueTimeDoubleBenifit, c.FtueTimeVending, c.FtueTimeCompetition, c.FtueTimeSmoke, c.FtueTimeHelp, c.FtueTimeWorker));
        // 90 frames at the default BakeAnimRate of 60 give 90 / 60 = 1.5.
        Assert.Equal(1.5f, c.GetAnimLength(90));
    }

    /// <summary>
    /// The null case adds no resource at all, and the other is JSON cut off after the colon. Both
    /// fall back to MaxLevel 1 and leave a log line.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"MaxLevel\": ")]
    public void A_missing_or_broken_tuning_resource_gives_the_defaults(string? text)
    {
        var game = TestGame.Fresh();
        if (text != null) game.AddText(GameConfig.ResourceName, text);
        Assert.Equal(1, GameConfig.Instance.MaxLevel);
        Assert.Contains(game.LogLines, l => l.Text.StartsWith("GameConfig:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_customer_limit_is_350_until_one_is_stored()
    {
        TestGame.Fresh();
        Assert.Equal(350, GameConfig.MaxCustomerNum);
        GameConfig.MaxCustomerNum = 200;
        // Reads Prefs directly to show that the setter stores the limit under this key rather than
        // only holding it in memory.
        Assert.Equal(200, Prefs.GetInt("MaxCustomerNum"));
    }

    [Fact]
    public void A_tutorial_is_finished_once_its_key_exists_whatever_it_holds()
    {
        TestGame.Fresh();
        var help = new FtueData { CurType = FtueType.HelpFtue };
        Assert.Equal("HelpFtue", help.SaveKey);
        Assert.False(help.IsFinished);
        // Zero is stored on purpose: a test of the value rather than of the key's existence would
        // still call the tutorial unfinished.
        Prefs.SetInt("HelpFtue", 0);
        Assert.True(help.IsFinished);
    }

    [Fact]
    public void Small_records_name_their_texts_after_their_ids()
    {
        var game = TestGame.Fresh();
        var item = new AssetsGld { UniqueId = "7" };
        Assert.Equal(("ico_asset_7", "txt_asset_name_7", "txt_asset_des_7"), (item.IconName, item.NameKey, item.DesKey));
        Assert.Null(item.GetAssetRandom());
        // An unknown id yields a record with an empty id, not null, plus a logged error, so
        // callers can't detect a miss by a null check.
        Assert.Equal("", GameData.Instance.GetAssetGldById("7").UniqueId);
        Assert.True(game.Logged("错误！你传的Id在 物品GLD里面没有定义！注意检查 7"));
    }
}
