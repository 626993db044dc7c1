using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>Offline Gold in the shipped play scene: when it is owed, how much, and that it pays exactly once.</summary>
public class OfflineEarningsTests
{
    // A player who played, quit, and comes back after a while.
    private static ReturnRig Away(TimeSpan away)
    {
        var first = ReturnRig.Fresh();
        first.Seconds(1);
        return first.Restart(away, _ => XolKeys.SetCurrency(XolKeys.GemKey, 25));
    }

    private static GameOfflinePopup Open(ReturnRig rig)
    {
        Assert.True(rig.Runtime.RunUntil(() => GameOfflinePopup.Instance is { AcceptsClosing: true }, 120), "the offline earnings never opened");
        return GameOfflinePopup.Instance!;
    }

    // Customers go on paying small sums while the dialog is open; a second payment would be a whole amount more.
    private static void PaidTimes(double paid, double amount, int times) =>
        Assert.InRange(paid, times * amount - amount / 4, times * amount + amount / 4);

    [Theory]
    [InlineData("collect collect", 1)]
    [InlineData("escape", 1)]
    [InlineData("escape collect video", 1)]
    [InlineData("round", 1)]
    [InlineData("video video escape", 2)]
    [InlineData("gems gems collect", 3)]
    [InlineData("quit collect", 1)]
    [InlineData("quit escape", 1)]
    [InlineData("collect quit", 1)]
    [InlineData("video quit", 2)]
    public void The_reward_pays_exactly_once_whatever_the_player_presses_or_however_the_game_ends(string acts, int times)
    {
        var rig = Away(TimeSpan.FromHours(2));
        var before = rig.Gold;
        var popup = Open(rig);
        var amount = popup.m_Glod;
        Assert.True(amount > 0);
        foreach (var act in acts.Split(' '))
        {
            switch (act)
            {
                case "collect": popup.ClickChildBtn(GameOfflinePopup.CloseButton); break;
                case "escape": rig.Escape(); break;
                case "round": XolEvents.uiButtonClickEvent?.Invoke(XolPopupBase.BaseCloseButton); break;
                case "video": popup.OnRvResult(true); break;
                case "gems": popup.ClickChildBtn(GameOfflinePopup.GemButton); break;
                case "quit":
                    // A minute later, on the same save: a reward still owed comes back, a paid one does not.
                    var owed = !GameOfflinePopup.GetOfflineReward;
                    rig = rig.Restart(TimeSpan.FromMinutes(1));
                    rig.Seconds(1);
                    Assert.Equal(owed, GameOfflinePopup.Instance != null);
                    if (owed) popup = GameOfflinePopup.Instance!;
                    break;
            }
        }
        rig.Seconds(0.5);
        Assert.Null(GameOfflinePopup.Instance);
        Assert.True(GameOfflinePopup.GetOfflineReward);
        Assert.Equal(TimeSpan.Zero, GameOfflinePopup.OfflineTime);
        PaidTimes(rig.Gold - before, amount, times);
        Assert.Equal(times == 3 ? 15 : 25, rig.Gems);
    }

    [Fact]
    public void A_reward_queued_on_return_survives_a_quit_before_its_dialog_opens()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        GameData.Instance.OfflineTime = rig.Runtime.Clock.UtcNow;
        rig.Runtime.Pause();
        rig.Wall.Advance(TimeSpan.FromMinutes(30));
        rig.Runtime.Resume();
        Assert.Null(GameOfflinePopup.Instance);
        Assert.Contains(GameManager.Instance!.PopQue, p => p.Prefab == GameOfflinePopup.TemplatePath);
        var before = rig.Gold;

        rig = rig.Restart(TimeSpan.FromMinutes(1));
        var popup = Open(rig);
        Assert.Equal("00:30:00", popup.m_OfflineTime!.Value);
        popup.ClickChildBtn(GameOfflinePopup.CloseButton);
        rig.Seconds(0.5);
        PaidTimes(rig.Gold - before, popup.m_Glod, 1);
    }

    [Fact]
    public void Gems_short_of_the_price_show_the_toast_and_leave_the_reward_waiting()
    {
        var rig = Away(TimeSpan.FromHours(1));
        XolKeys.SetCurrency(XolKeys.GemKey, 0);
        var toasts = new List<string>();
        XolTipMessage.Presenter = (t, _) => toasts.Add(t);
        var popup = Open(rig);
        popup.ClickChildBtn(GameOfflinePopup.GemButton);
        Assert.Equal(["Not enough Gems!"], toasts);
        Assert.False(popup.IsClosing);
        Assert.False(GameOfflinePopup.GetOfflineReward);
    }

    [Theory]
    // Away, then what the dialog shows: the time, the cap, and the Gold per minute of income.
    [InlineData(3 * 60, 0, 0, "00:30:00", ">30m<", 5.0)]
    [InlineData(20, 0, 0, "00:20:00", ">30m<", 20 / 6.0)]
    [InlineData(3 * 60, 20, 0, "02:00:00", ">2h<", 20.0)]
    [InlineData(50, 3, 0, "00:45:00", ">45m<", 7.5)]
    // Videos and a card past four hours: the cap shown and the cap paid are both the limit.
    [InlineData(10 * 60, 60, 200, "04:00:00", "4h,", 40.0)]
    public void The_cap_the_time_and_the_gold_follow_the_videos_and_cards(int minutesAway, int videos, int cardMinutes, string time, string cap, double perMinute)
    {
        var rig = Away(TimeSpan.FromMinutes(minutesAway));
        Prefs.SetInt("RVPlayCount", videos);
        Playhall.Game.Hud.HudHooks.CardSystemAddtion = k => k == Playhall.Game.LuckDraws.GameCardAddtion.OfflineTimer ? cardMinutes : 0f;
        var popup = Open(rig);
        popup.Init(TimeSpan.FromMinutes(minutesAway));
        Assert.Equal(time, popup.m_OfflineTime!.Value);
        Assert.True(popup.m_MaxTimerTxt!.Value.Contains(cap, StringComparison.Ordinal), popup.m_MaxTimerTxt.Value);
        var income = GameManager.Instance!.UiControl!.GetCurBefigitSpeed;
        Assert.True(income > 0);
        Assert.InRange(popup.m_Glod, income * perMinute * 0.999, income * perMinute * 1.001);
    }

    [Theory]
    // Minutes away before the check, and whether a reward is owed.
    [InlineData(4.98, false)]
    [InlineData(5, true)]
    // A clock set back gives no time away.
    [InlineData(-120, false)]
    public void Five_minutes_away_earn_a_reward_and_a_clock_set_back_earns_none(double minutes, bool owed)
    {
        var rig = ReturnRig.Fresh(r => GameData.Instance.OfflineTime = ReturnRig.Start.AddMinutes(-minutes));
        rig.Seconds(1);
        Assert.Equal(owed, GameOfflinePopup.Instance != null);
        Assert.Equal(!owed, GameOfflinePopup.GetOfflineReward);
        // The stamp is renewed either way.
        Assert.Equal(rig.Runtime.Clock.UtcNow, GameData.Instance.OfflineTime, TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void A_new_installation_has_no_stamp_and_is_owed_nothing()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        Assert.Null(GameOfflinePopup.Instance);
        Assert.True(GameOfflinePopup.GetOfflineReward);
    }

    [Fact]
    public void Minimising_for_ten_minutes_across_midnight_pays_offline_gold_while_the_park_stood_still()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        GameData.Instance.OfflineTime = rig.Runtime.Clock.UtcNow;
        // 21:30 universal, so ten minutes from 23:55 local (offset +2:25) cross midnight.
        rig.Wall.Offset = TimeSpan.FromHours(2) + TimeSpan.FromMinutes(25);
        rig.Runtime.Tick();
        var gameTime = rig.Runtime.Clock.Time;
        var before = rig.Gold;

        rig.Runtime.Pause();
        rig.Wall.Advance(TimeSpan.FromMinutes(10));
        rig.Runtime.Resume();
        Assert.Equal(gameTime, rig.Runtime.Clock.Time);
        Assert.InRange(GameOfflinePopup.OfflineTime.TotalSeconds, 599, 601);

        var popup = Open(rig);
        Assert.Equal("00:10:00", popup.m_OfflineTime!.Value);
        var income = GameManager.Instance!.UiControl!.GetCurBefigitSpeed;
        Assert.True(income > 0);
        Assert.InRange(popup.m_Glod, income * 600 / 360 * 0.999, income * 600 / 360 * 1.001);
        popup.ClickChildBtn(GameOfflinePopup.CloseButton);
        rig.Seconds(0.5);
        PaidTimes(rig.Gold - before, popup.m_Glod, 1);
    }

    [Theory]
    // Minutes played before the process is killed, minutes until it starts again, and the time owed.
    [InlineData(7, 1, null)]
    [InlineData(7, 20, "00:20:")]
    [InlineData(40, 4, null)]
    public void A_killed_game_is_owed_only_the_time_it_was_gone_not_the_time_it_was_played(int played, int gone, string? owed)
    {
        // The last quit stamped its leave; this sitting's park runs on, the wall clock with it, and no
        // pause or quit stamps the next.
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        rig = rig.Restart(TimeSpan.FromMinutes(1));
        rig.Seconds(1);
        for (var m = 0; m < played; m++)
        {
            rig.Wall.Advance(TimeSpan.FromMinutes(1));
            rig.Seconds(0.2);
        }
        var killed = TestGame.SaveNow();
        var again = rig.RestartFrom(killed, TimeSpan.FromMinutes(gone));
        again.Seconds(1);
        if (owed == null)
        {
            Assert.Null(GameOfflinePopup.Instance);
            Assert.True(GameOfflinePopup.GetOfflineReward);
            return;
        }
        Assert.Equal(owed, Open(again).m_OfflineTime!.Value[..6]);
    }

    [Fact]
    public void Time_away_adds_up_while_a_reward_is_still_pending()
    {
        var rig = Away(TimeSpan.FromMinutes(10));
        // Quit before the dialog opened; twenty minutes later the ten are still owed, with the new time.
        var again = rig.Restart(TimeSpan.FromMinutes(20));
        Assert.InRange(GameOfflinePopup.OfflineTime.TotalSeconds, 1798, 1802);
        var popup = Open(again);
        Assert.Equal("00:30:00", popup.m_OfflineTime!.Value[..8]);
    }

    [Fact]
    public void The_market_and_the_gem_pick_up_run_on_through_the_time_away_once()
    {
        var first = ReturnRig.Fresh();
        first.Seconds(1);
        GameEmployeeControl.GameEmployeemRefreshTimer = 5000f;
        GameSceneControl.RandomAcTimer_Gem = 0f;
        // Away six minutes, and quit before the reward's dialog opened: the six are still owed.
        var rig = first.Restart(TimeSpan.FromMinutes(6));
        Assert.InRange(GameEmployeeControl.GameEmployeemRefreshTimer, 5000f - 360f - 3f, 5000f - 360f);
        Assert.InRange(GameSceneControl.RandomAcTimer_Gem, 360f, 363f);

        // Back after four more: too short to count, and the six already counted do not wind them on again.
        rig.Restart(TimeSpan.FromMinutes(4));
        Assert.InRange(GameEmployeeControl.GameEmployeemRefreshTimer, 5000f - 360f - 6f, 5000f - 360f);
        Assert.InRange(GameSceneControl.RandomAcTimer_Gem, 360f, 366f);
        Assert.InRange(GameOfflinePopup.OfflineTime.TotalMinutes, 5.9, 6.1);
    }

    // Language, cap and base in minutes, and how long the dialog says its store holds.
    [Theory]
    [InlineData("en_GB", 30, 30, "Holds up to <color=#00CE76>30m</color>")]
    [InlineData("en_GB", 120, 30, "Holds up to <color=#00CE76>2h</color>")]
    [InlineData("en_GB", 240, 30, "Holds up to <color=#00CE76>4h, the most it can hold</color>")]
    [InlineData("en_GB", 150, 30, "Holds up to <color=#00CE76>2h 30m</color>")]
    [InlineData("de_DE", 30, 30, "Fasst bis zu <color=#00CE76>30 Min.</color>")]
    [InlineData("de_DE", 150, 30, "Fasst bis zu <color=#00CE76>2 Std. 30 Min.</color>")]
    [InlineData("es_ES", 150, 30, "2 h 30 min")]
    [InlineData("fr_FR", 150, 30, "2 h 30 min")]
    [InlineData("it_IT", 150, 30, "2 h 30 min")]
    [InlineData("pt_BR", 150, 30, "2 h 30 min")]
    [InlineData("ru_RU", 150, 30, "2 ч 30 мин")]
    [InlineData("ja_JP", 150, 30, "2時間30分")]
    [InlineData("ko_KR", 150, 30, "2시간 30분")]
    [InlineData("zh_CN", 150, 30, "2小时30分钟")]
    public void The_store_s_length_reads_as_hours_and_minutes_in_each_language(string locale, int cap, int baseCap, string reads)
    {
        var game = TestGame.Fresh(locale: locale + ".UTF-8");
        Playhall.Content.ContentFiles.Install(game.Runtime.Resources);
        Playhall.Game.Platform.PlatformServices.CanDrawLanguage = _ => true;
        Assert.Contains(reads, GameOfflinePopup.CapText(cap, baseCap), StringComparison.Ordinal);
    }
}
