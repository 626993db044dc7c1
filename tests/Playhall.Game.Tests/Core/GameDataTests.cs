/*
 * Checks the saved state behind GameData: which Prefs key each fact uses, what a missing or
 * damaged value reads as, and how moments travel to text and back through Moments. TestGame.Fresh
 * starts a test with empty saves, while TestGame.Restart stands for a new launch that keeps them,
 * so GameData.Instance must be fetched again after it. Tests that move to a later chapter first
 * register a GameConfig with a MaxLevel high enough, because setting CurLevel is limited by it.
 */
using Playhall.Game.Core;

namespace Playhall.Game.Tests.Core;

public class GameDataTests
{
    [Fact]
    public void The_chapter_is_stored_within_the_chapters_there_are_and_read_as_stored()
    {
        var game = TestGame.Fresh();
        game.Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 2 });

        Assert.Equal(1, GameData.CurLevel);
        GameData.CurLevel = 0;
        Assert.Equal(1, Prefs.GetInt("curLevel"));
        // Writing is limited to 1 up to MaxLevel, so 0 is stored as 1 and 9 as 2. Reading applies
        // no limit: the 7 put straight into Prefs below comes back as 7.
        GameData.CurLevel = 9;
        Assert.Equal(2, GameData.CurLevel);
        Prefs.SetInt("curLevel", 7);
        Assert.Equal(7, GameData.CurLevel);
    }

    [Fact]
    public void Saved_facts_use_their_keys_and_kinds()
    {
        TestGame.Fresh();
        var data = GameData.Instance;
        GameData.SetChapterLv(2, 1);
        GameData.SetStarsByChapter(2, 4);
        data.TotalTime = 12;
        GameData.PreTotalTime = 11;
        data.EnableShake = false;
        GameData.CurFtueStep = 1;
        GameData.SetAbtestRes("0526", "B");
        GameData.MultipleSpeedUpTimer = 12.5f;

        Assert.Equal(1, Prefs.GetInt("ChapterLv_2"));
        Assert.Equal(4, Prefs.GetInt("StarLv_2"));
        // The default of 9 for EnableShake tells a stored 0 from a missing key.
        Assert.Equal((12, 11, 0, 1), (Prefs.GetInt("GameTotalTime"), Prefs.GetInt("GamePreTotalTime"), Prefs.GetInt("EnableShake", 9), Prefs.GetInt("CurFtueStep")));
        Assert.Equal("B", Prefs.GetString("GetAbTest0526Key"));
        Assert.Equal(12.5f, Prefs.GetFloat("MultipleSpeedUpTimerKey"));
        // With the key gone the setting falls back to on, so a new player has shaking enabled.
        Prefs.DeleteKey("EnableShake");
        Assert.True(data.EnableShake);
        Assert.False(GameData.FtueFinished);
        GameData.FtueIndex = 1000;
        Assert.True(GameData.FtueFinished);
    }

    [Fact]
    public void The_double_income_multiplier_is_per_chapter_while_its_end_is_shared()
    {
        var game = TestGame.Fresh();
        game.Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 3 });
        var data = GameData.Instance;

        Assert.False(data.IsBenifitOn);
        // With nothing stored, the end reads as one day ago, so a missing value counts as a boost
        // already over.
        Assert.Equal(game.Runtime.Clock.Now.AddDays(-1), GameData.MultipleBenifitTimer);
        GameData.MultipleBefinitValue = 2;
        GameData.MultipleBenifitTimer = game.Runtime.Clock.Now.AddMinutes(5);
        GameData.CurLevel = 3;

        Assert.Equal(1, GameData.MultipleBefinitValue);
        // Chapter 1 uses the key without a suffix and chapter 3 appends its number, so switching
        // chapters leaves the first multiplier untouched.
        Assert.Equal(2, Prefs.GetInt("MultipleBefinitValueKey"));
        GameData.MultipleBefinitValue = 2;
        Assert.Equal(2, Prefs.GetInt("MultipleBefinitValueKey_3"));
        // The end was set while in chapter 1 and still lies five minutes ahead; setting the
        // multiplier for chapter 3 is enough to turn the boost on here.
        Assert.True(data.IsBenifitOn);
    }

    [Fact]
    public void The_speed_up_is_on_only_at_the_players_multiplier()
    {
        TestGame.Fresh();
        GameData.MultipleSpeedUpTimer = 30;
        GameData.MultipleSpeedUpValue = 3;
        // Time is left, yet a multiplier of 3 does not count as the player's boost; only 2 does.
        // Loading a chapter sets 3 for its own warm-up, so the two must stay distinguishable.
        Assert.False(GameData.Instance.IsSpeedUpOn);
        GameData.MultipleSpeedUpValue = 2;
        Assert.True(GameData.Instance.IsSpeedUpOn);
    }

    [Fact]
    public void An_unstamped_chapter_reads_the_last_stamp_seen_and_stamps_stay_universal()
    {
        var game = TestGame.Fresh();
        game.Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 2 });
        var data = GameData.Instance;
        Assert.Equal(DateTime.MinValue, data.OfflineTime);

        var left = game.Runtime.Clock.UtcNow;
        data.OfflineTime = left;
        GameData.CurLevel = 2;
        // Chapter 2 has no stamp of its own and so answers with the one just written for chapter
        // 1.
        Assert.Equal(left, data.OfflineTime);

        // After the restart the value can only come from the saved text, which has to bring back
        // both the moment and its UTC kind.
        TestGame.Restart();
        GameData.CurLevel = 1;
        var read = GameData.Instance.OfflineTime;
        Assert.Equal(left, read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Fact]
    public void A_damaged_stored_moment_reads_as_missing()
    {
        var game = TestGame.Fresh();
        // The thirty-first of February at hour 25 cannot be parsed, so it must read like a missing
        // end instead of throwing.
        Prefs.SetString("MultipleBenifitTimerKey", "31/02/2026 25:00");
        Prefs.SetString("OfflineTimeSaveKey_1", "yesterday");

        Assert.False(GameData.Instance.IsBenifitOn);
        Assert.Equal(DateTime.MinValue, GameData.Instance.OfflineTime);
        Prefs.SetString(GameData.Instance.InstallTimeTimeKey, "garbage");
        GameData.Instance.InitGLD();
        // InitGLD replaces an unreadable install time with today's date, at midnight.
        Assert.Equal(game.Runtime.Clock.Now.Date, GameData.Instance.InstallTime);
    }

    [Fact]
    public void Local_moments_keep_the_games_own_clock_reading_whatever_the_machines_zone()
    {
        // The game's local time comes from its own clock, so the machine's zone must not enter the text.
        var end = new DateTime(2026, 3, 2, 10, 30, 0, DateTimeKind.Local);
        // The standard round-trip format would append the machine's offset to a local time, so the
        // text must end without one. Parse then takes a text without a suffix as local, and a
        // trailing Z as universal.
        Assert.Equal("2026-03-02T10:30:00.0000000", Moments.Format(end));
        var back = Moments.Parse(Moments.Format(end))!.Value;
        Assert.Equal((end, DateTimeKind.Local), (back, back.Kind));
        Assert.Equal("2026-03-02T10:30:00.0000000Z", Moments.Format(DateTime.SpecifyKind(end, DateTimeKind.Utc)));
    }

    [Fact]
    public void A_stamp_read_again_gives_its_own_moment_as_its_text_changes_and_others_come_between()
    {
        var day = new DateTime(2026, 3, 2, 10, 30, 0, DateTimeKind.Local);
        // More texts than are kept, read in turn, each changing, some twice running, damaged ones and a universal one among them.
        string[] texts = [.. Enumerable.Range(0, 7).Select(i => Moments.Format(day.AddMinutes(i))), "garbage",
            Moments.Format(DateTime.SpecifyKind(day, DateTimeKind.Utc)), "2026-03-02T10:30:00.0000000"];
        // The index moves by 3 over ten texts and by one more after every seventh round: 0, 3, 6,
        // 9, 2, 5, 8, then 2, 5, 8, 1, 4, 7, 0. All ten have come up by round 13, and later rounds
        // return to them in a changed order.
        for (var round = 0; round < 30; round++)
        {
            var text = texts[(round * 3 + round / 7) % texts.Length];
            // The expected value is worked out with the plain library parser, independent of
            // Moments, with an unspecified kind turned into local and a failure into null.
            var expected = DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var m)
                ? m.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(m, DateTimeKind.Local) : m
                : (DateTime?)null;
            // The second pass asks for the same text at once, so a remembered answer is compared
            // as well as a newly parsed one, including the null of a damaged text.
            for (var again = 0; again < 2; again++)
            {
                var read = Moments.Parse(text);
                Assert.Equal(expected, read);
                Assert.Equal(expected?.Kind, read?.Kind);
            }
        }
    }

    [Fact]
    public void The_shops_free_slot_is_each_chapters_own()
    {
        var game = TestGame.Fresh();
        game.Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 2 });
        GameData.CurLevel = 1;
        Assert.False(GameStoreGemItem.ShopFreeClick);
        // Both keys are built while chapter 1 is current, so the values written here belong to
        // that chapter only; chapter 2 finds nothing under its own keys.
        Prefs.SetInt(GameStoreGemItem.GetRemainSaveKey(0), 0);
        Prefs.SetString(GameStoreGemItem.GetLastTimeSaveKey(0), Moments.Format(game.Runtime.Clock.Now.AddMinutes(20)));
        Assert.True(GameStoreGemItem.ShopFreeClick);
        GameData.CurLevel = 2;
        Assert.False(GameStoreGemItem.ShopFreeClick);
        GameData.CurLevel = 1;
        Assert.True(GameStoreGemItem.ShopFreeClick);
    }

    [Fact]
    public void The_third_launch_counts_three_sessions()
    {
        TestGame.Fresh();
        GameData.Instance.InitGame();
        TestGame.Restart();
        GameData.Instance.InitGame();
        TestGame.Restart();
        GameData.Instance.InitGame();
        // Each InitGame adds one to the saved count, and Restart keeps it between launches.
        Assert.Equal(3, Prefs.GetInt("GameSessionNum"));
    }
}
