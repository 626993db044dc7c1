using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>The daily login gift in the shipped play scene: which day, what it pays, and that it pays once a day.</summary>
public class DailyGiftTests
{
    private static ReturnRig Due(int loginDays = 1) => ReturnRig.Fresh(r => GameOtherUIControl.LoginDays = loginDays, loginDue: true);

    private static GameDailyReWardPopup Open(ReturnRig rig)
    {
        Assert.True(rig.Runtime.RunUntil(() => GameDailyReWardPopup.Instance is { AcceptsClosing: true }, 120), "the login gift never opened");
        return GameDailyReWardPopup.Instance!;
    }

    private static GameDailyrewardGld Row(int key) => GameData.Instance.AllDailyRewardDic![key];

    [Theory]
    [InlineData("free free", 1)]
    [InlineData("free video", 1)]
    [InlineData("video free escape", 2)]
    [InlineData("free escape", 1)]
    [InlineData("escape", 0)]
    [InlineData("free quit", 1)]
    [InlineData("quit free", 1)]
    public void Todays_gift_pays_exactly_once_whatever_is_pressed_and_however_the_game_ends(string acts, int rate)
    {
        var rig = Due();
        var popup = Open(rig);
        var before = rig.Gold;
        var amount = Row(1).num;
        Assert.Equal(ReWardType.Coin, Row(1).rewardType);
        foreach (var act in acts.Split(' '))
        {
            switch (act)
            {
                case "free": popup.FreeReWardOnChlick(); break;
                case "video": popup.OnRvResult(true); break;
                case "escape":
                    rig.Escape();
                    break;
                case "quit":
                    // A minute later on the same day: a claimed gift stays claimed, one not taken waits.
                    var claimed = GameOtherUIControl.LoginDays > 1;
                    rig = rig.Restart(TimeSpan.FromMinutes(1));
                    rig.Seconds(1);
                    Assert.Equal(!claimed, GameDailyReWardPopup.Instance != null);
                    if (!claimed) popup = Open(rig);
                    break;
            }
        }
        rig.Seconds(1);
        Assert.Null(GameDailyReWardPopup.Instance);
        Assert.Equal(rate > 0 ? 2 : 1, GameOtherUIControl.LoginDays);
        Assert.InRange(rig.Gold - before, rate * amount, rate * amount + amount / 4);
    }

    [Fact]
    public void A_claim_is_recorded_before_the_dialog_closes()
    {
        var rig = Due();
        var popup = Open(rig);
        popup.FreeReWardOnChlick();
        // Still on its way out, and already written down.
        Assert.NotNull(GameDailyReWardPopup.Instance);
        Assert.Equal(2, GameOtherUIControl.LoginDays);
        Assert.False(GameOtherUIControl.Instance!.CanClaimToday);
    }

    [Theory]
    // Login day, today's cell, the row it pays, and how many cells of the week are marked.
    [InlineData(1, 0, 1, 0)]
    [InlineData(7, 6, 7, 6)]
    [InlineData(8, 0, 8, 0)]
    [InlineData(14, 6, 14, 6)]
    [InlineData(15, 0, 8, 0)]
    [InlineData(23, 1, 9, 1)]
    public void The_week_card_follows_the_login_days_through_both_weeks(int loginDays, int cell, int row, int marked)
    {
        var rig = Due(loginDays);
        var popup = Open(rig);
        Assert.Equal(cell, popup.daycount);
        Assert.Equal(row, GameOtherUIControl.LoginDaysLoopNum());
        Assert.Equal(marked, popup.gameDailyRewardItems.Count(i => i.RewardMask!.ActiveSelf));
        var firstRow = loginDays < 8 ? 1 : 8;
        Assert.Equal($"Day {(Row(firstRow).Id - 1) % 7 + 1}", popup.gameDailyRewardItems[0].Daytxt!.Value);
        var gems = rig.Gems;
        var gold = rig.Gold;
        popup.OnRvResult(true);
        var paid = Row(row).rewardType == ReWardType.Gem ? rig.Gems - gems : rig.Gold - gold;
        Assert.InRange(paid, 2 * Row(row).num, 2 * Row(row).num + 50);
        Assert.Equal(loginDays + 1, GameOtherUIControl.LoginDays);
    }

    [Theory]
    // Login day, a cell of that week, and its amount as the currency bars write one.
    [InlineData(1, 1, "5")]
    [InlineData(1, 4, "8,000")]
    [InlineData(8, 2, "12K")]
    [InlineData(8, 4, "20K")]
    public void The_week_card_writes_its_amounts_as_the_currency_bars_do(int loginDays, int cell, string shown)
    {
        var popup = Open(Due(loginDays));
        Assert.Equal(shown, popup.gameDailyRewardItems[cell].num!.Value);
    }

    [Theory]
    // Hours after the claim, and whether the next gift is due: the next local day, not 24 hours.
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(-30, false)]
    public void The_next_gift_comes_with_the_next_local_day_and_not_with_a_clock_set_back(int hours, bool due)
    {
        // 21:30 universal is 22:30 local: the next day begins an hour and a half after the claim.
        var rig = ReturnRig.Fresh(r => r.Wall.Offset = TimeSpan.FromHours(1), loginDue: true);
        Open(rig).FreeReWardOnChlick();
        rig.Seconds(1);
        rig = rig.Restart(TimeSpan.FromHours(hours), r => r.Wall.Offset = TimeSpan.FromHours(1));
        rig.Seconds(1);
        // Hours away bring the offline earnings first; the gift waits its turn behind them.
        var waiting = GameDailyReWardPopup.Instance != null || GameManager.Instance!.PopQue.Any(p => p.Prefab == GameDailyReWardPopup.TemplatePath);
        Assert.Equal(due, waiting);
        Assert.Equal(due, GameOtherUIControl.Instance!.CanClaimToday);
        if (!due) return;
        if (GameOfflinePopup.Instance != null) rig.Escape();
        Open(rig).FreeReWardOnChlick();
        Assert.Equal(3, GameOtherUIControl.LoginDays);
    }

    [Fact]
    public void The_login_button_on_the_hud_opens_the_gift_again_after_it_was_closed()
    {
        var rig = Due();
        Open(rig);
        rig.Escape();
        rig.Seconds(1);
        Assert.True(GameOtherUIControl.Instance!.IsShown(UIBtnType.LoginRewardBtn));
        XolEvents.uiButtonClickEvent!("LoginRewardBtn");
        Open(rig).FreeReWardOnChlick();
        rig.Seconds(1);
        Assert.False(GameOtherUIControl.Instance.IsShown(UIBtnType.LoginRewardBtn));
    }
}
