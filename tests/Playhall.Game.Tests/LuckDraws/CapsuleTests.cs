/*
 * Checks the capsule machine from the daily fill to the opening of a capsule. Machine sets up the
 * weight and bonus tables and a placed GameGashaponManager, whose static members hold the capsules
 * left, the counts and the day's bonus. A draw goes through GetGashaponAddtion, which takes a
 * capsule out and keeps the best bonus so far, and midnight or VideoRefresh fills the machine
 * again. The later classes cover the dialog, which may not close during a draw, and the panel
 * where taps crack a capsule.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Tests.LuckDraws;

public class CapsuleTests
{
    // Every draw number weighs the four ranks 4, 3, 2, 1; the bonuses rise with the rank.
    private static (LuckDrawRig Rig, GameGashaponManager Manager) Machine(int rows = 10)
    {
        var rig = new LuckDrawRig();
        var data = GameData.Instance;
        data.AllGameGashaponGLD = [];
        for (var n = 1; n <= rows; n++)
        {
            var row = new GameGashaponGLD { Count = n };
            row.WeightsDic[GashaponType.First] = 4;
            row.WeightsDic[GashaponType.Second] = 3;
            row.WeightsDic[GashaponType.Third] = 2;
            row.WeightsDic[GashaponType.fourth] = 1;
            row.WeightsDic[GashaponType.Special] = 1;
            data.AllGameGashaponGLD[n] = row;
        }
        data.GameGashaponAddtionDic = [];
        var i = 1;
        foreach (var (rank, bonus) in new[] { (GashaponType.First, 0.05f), (GashaponType.Second, 0.1f), (GashaponType.Third, 0.2f), (GashaponType.fourth, 0.2f), (GashaponType.Special, 0.5f) })
            data.GameGashaponAddtionDic[rank] = new GameGashaponAddtionGLD { Index = i++, gashaponType = rank, Addtion = bonus };
        var button = new Node("GashaponBtn");
        var manager = button.AddComponent<GameGashaponManager>();
        // The badge is the parent of the bonus text, and the tests read its active state to see
        // whether the bonus is shown.
        var badge = LuckDrawRig.Child(button, "Badge");
        manager.GashaponTimer = LuckDrawRig.Child(badge, "Text").AddComponent<Text>();
        manager.RedPoint = LuckDrawRig.Child(button, "RedPoint");
        // The tables have to be filled before this, because the manager fills the machine in the
        // first frames that follow.
        rig.Runtime.Place(button);
        rig.Seconds(0.1);
        return (rig, manager);
    }

    [Fact]
    public void A_fresh_install_fills_the_machine_for_the_day_at_its_first_frame()
    {
        var (rig, manager) = Machine();
        // The next midnight is the moment of the next refill, not the time of the last one.
        Assert.Equal(rig.Runtime.Clock.Now.Date.AddDays(1), manager.LastTime);
        Assert.Equal(GameGashaponManager.FullMachine(10), GameGashaponManager.Gashapons);
        Assert.Equal((10, 10, true, false), (GameGashaponManager.GameGashaponCount, GameGashaponManager.GameGashaponMaxCount, GameGashaponManager.FreeTimes, GameGashaponManager.GashaponAddtionOpen));
        Assert.True(manager.RedPoint!.ActiveSelf);
        Assert.False(manager.GashaponTimer!.Node.Parent!.ActiveSelf);
    }

    /// <summary>
    /// Only nine rows serve ten draws because the last capsule left needs no weights.
    /// </summary>
    [Fact]
    public void Ten_draws_empty_a_machine_of_ten_and_the_best_capsule_of_the_day_sets_the_bonus()
    {
        var (rig, manager) = Machine(rows: 9);
        var drawn = new List<GashaponType>();
        var best = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            manager.GetGashaponAddtion();
            drawn.Add(GameGashaponManager.GetGashaponAddtionType);
            best.Add(GameGashaponManager.GashaponAddtion);
        }

        // Every capsule came out once, the last without a row; the count rests at 1.
        Assert.Equal(GameGashaponManager.FullMachine(10).Order(), drawn.Select(d => d.ToString()).Order());
        Assert.Empty(GameGashaponManager.Gashapons);
        Assert.Equal(1, GameGashaponManager.GameGashaponCount);
        // The bonus never falls during the day, and ends at the best rank's.
        Assert.Equal(best.OrderBy(b => b), best);
        // Third and fourth share the highest bonus among the ten, 0.2, so the end value is the
        // same in whatever order they came. Special, at 0.5, is not in a machine of ten.
        Assert.Equal(0.2f, best[^1], 4);
        Assert.Equal("+20%", manager.GashaponTimer!.Value);
        Assert.True(manager.GashaponTimer.Node.Parent!.ActiveSelf);
        _ = rig;
    }

    /// <summary>
    /// A new capsule must be strictly better to replace the one held: fourth brings 0.2, the same
    /// as Third, so Third stays. With more than one capsule left and no row of weights, the draw
    /// returns None and takes nothing out.
    /// </summary>
    [Fact]
    public void An_equal_bonus_keeps_the_earlier_capsule_and_a_missing_row_draws_nothing()
    {
        var (_, manager) = Machine(rows: 0);
        GameGashaponManager.GashaponAddtionType = GashaponType.Third;
        GameGashaponManager.GashaponAddtionOpen = true;
        // A single capsule can be drawn without weights, so this part works even though the
        // machine was built with no rows.
        GameGashaponManager.Gashapons = [nameof(GashaponType.fourth)];
        manager.GetGashaponAddtion();
        Assert.Equal(GashaponType.Third, GameGashaponManager.GashaponAddtionType);

        GameGashaponManager.Gashapons = GameGashaponManager.FullMachine(10);
        var count = GameGashaponManager.GameGashaponCount;
        manager.GetGashaponAddtion();
        Assert.Equal(GashaponType.None, GameGashaponManager.GetGashaponAddtionType);
        Assert.Equal(10, GameGashaponManager.Gashapons.Count);
        Assert.Equal(count, GameGashaponManager.GameGashaponCount);
    }

    /// <summary>
    /// A roll of 32 is lucky and 33 is not. The new size depends on the roll alone: a machine of 11
    /// falls back to 10 after an unlucky one.
    /// </summary>
    [Theory]
    [InlineData(32, 10, 11)]
    [InlineData(32, 11, 11)]
    [InlineData(33, 11, 10)]
    public void A_refresh_is_lucky_one_time_in_three(int roll, int size, int after)
    {
        _ = Machine();
        GameGashaponManager.GameGashaponMaxCount = size;
        // A partly used count shows that the refresh fills the machine up to its new size and does
        // not add to what was left.
        GameGashaponManager.GameGashaponCount = 3;
        GameGashaponManager.VideoRefresh(roll);
        Assert.Equal((after, after), (GameGashaponManager.GameGashaponMaxCount, GameGashaponManager.GameGashaponCount));
        Assert.Equal(GameGashaponManager.FullMachine(after), GameGashaponManager.Gashapons);
        Assert.Equal(after == 11, GameGashaponManager.Gashapons.Contains(nameof(GashaponType.Special)));
    }

    [Fact]
    public void A_damaged_machine_list_is_filled_anew_with_a_warning()
    {
        var (rig, _) = Machine();
        // The list is stored as JSON text, here cut off in the middle. It is read from the
        // preferences on each use, so the damage is noticed although the machine had already been
        // filled.
        Prefs.SetString(GameGashaponManager.GashaponsKey, "[\"First\",");
        Assert.Equal(GameGashaponManager.FullMachine(10), GameGashaponManager.Gashapons);
        Assert.Contains(rig.Game.LogLines, l => l.Text.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Midnight_refills_the_machine_and_an_open_machine_screen_shows_it()
    {
        var (rig, manager) = Machine();
        var machine = LuckDrawRig.Part<GameGashaponControl>("Machine", m =>
        {
            m.FreeBtn = LuckDrawRig.Child(m.Node, "FreeBtn");
            m.NoneBtn = LuckDrawRig.Child(m.Node, "NoneBtn");
            m.GashaponItemsParent = LuckDrawRig.Child(m.Node, "Balls");
        });
        rig.Runtime.Place(machine.Node);
        machine.InitUI();
        rig.Seconds(0.1);
        // The day's capsules are all drawn.
        GameGashaponManager.FreeTimes = false;
        for (var i = 0; i < 10; i++) manager.GetGashaponAddtion();
        machine.InitUI();
        Assert.True(machine.NoneBtn!.ActiveSelf);
        Assert.Empty(machine.GashaponobjectItemsList);

        // One second past midnight by the wall clock. The manager notices the new day in its own
        // frames, so a short run is enough.
        rig.Wall.UtcNow = rig.Runtime.Clock.Now.Date.AddDays(1).AddSeconds(1);
        rig.Seconds(0.1);

        Assert.Equal(0f, GameGashaponManager.GashaponAddtion);
        Assert.False(manager.GashaponTimer!.Node.Parent!.ActiveSelf);
        // InitUI is not called again after midnight, so the open screen must have been refreshed
        // by the refill itself.
        Assert.True(machine.FreeBtn!.ActiveSelf);
        Assert.Equal(10, machine.GashaponobjectItemsList.Count);
        // A draw now takes a real ball.
        machine.ChildBtn("FreeBtn");
        // The ball leaves the list only after the draw has played, so the test waits a little over
        // two seconds.
        rig.Seconds(2.1);
        Assert.Equal(9, machine.GashaponobjectItemsList.Count);
    }
}

public class CapsuleDialogTests
{
    /// <summary>
    /// The popup owns the machine it opens: both stay when the close is refused, and both go when
    /// it is accepted.
    /// </summary>
    [Fact]
    public void A_close_refused_during_a_draw_keeps_the_machine_and_an_accepted_one_removes_it()
    {
        var rig = new LuckDrawRig();
        rig.Runtime.Resources.RegisterTemplate(GamGashaponPopup.TemplatePath, () => LuckDrawRig.Part<GamGashaponPopup>("Capsules").Node);
        rig.Runtime.Resources.RegisterTemplate(GameGashaponControl.TemplatePath, () => LuckDrawRig.Part<GameGashaponControl>("Machine").Node);
        XolFramework.XolDialogOpener.Open(GamGashaponPopup.TemplatePath);
        rig.Seconds(0.5);
        var popup = LuckDrawRig.Open<GamGashaponPopup>()!;
        var machine = popup.gameGashapon!;

        // IsPlaying is static and shared by all machine screens. Setting it by hand takes the
        // place of a running draw.
        GameGashaponControl.IsPlaying = true;
        popup.ClosePopup();
        rig.Seconds(0.5);
        Assert.True(Component.Exists(machine));
        Assert.Same(popup, LuckDrawRig.Open<GamGashaponPopup>());

        GameGashaponControl.IsPlaying = false;
        popup.ClosePopup();
        rig.Seconds(0.5);
        Assert.False(Component.Exists(machine));
        Assert.Null(LuckDrawRig.Open<GamGashaponPopup>());
    }
}

public class CapsuleOpeningTests
{
    /// <summary>
    /// Only the capsule to tap and the fill image are wired, since these are the parts the tests
    /// read.
    /// </summary>
    private static (LuckDrawRig Rig, GameOpenGashaponPanel Panel) Panel()
    {
        var rig = new LuckDrawRig();
        var panel = LuckDrawRig.Part<GameOpenGashaponPanel>("Panel", p =>
        {
            p.ClickGashapon = LuckDrawRig.Child(p.Node, "ClickGashapon");
            p.ImageFill = LuckDrawRig.Child(p.Node, "Fill").AddComponent<Image>();
        });
        rig.Runtime.Place(panel.Node);
        rig.Seconds(0.1);
        return (rig, panel);
    }

    /// <summary>
    /// The taps come 0.2 seconds apart, fast enough that the idle rule does not give any of them
    /// back.
    /// </summary>
    [Fact]
    public void Five_quick_taps_crack_the_capsule()
    {
        var (rig, panel) = Panel();
        for (var i = 0; i < 5; i++)
        {
            panel.ClickName("ClickGashapon");
            rig.Seconds(0.2);
        }
        Assert.True(panel.isOpened);
        Assert.False(panel.ClickGashapon!.ActiveSelf);
    }

    /// <summary>
    /// Four taps leave the capsule one short of opening. OpenCount is the number of taps still
    /// needed, so it rises again while the player idles.
    /// </summary>
    [Fact]
    public void Idling_gives_taps_back_and_drains_the_bar()
    {
        var (rig, panel) = Panel();
        for (var i = 0; i < 4; i++)
        {
            panel.ClickName("ClickGashapon");
            rig.Seconds(0.1);
        }
        rig.Seconds(0.66);
        Assert.False(panel.isOpened);
        // After about three quarters of a second at least one tap has been given back. The check
        // is a lower limit, so it does not depend on the exact frame.
        Assert.True(panel.OpenCount >= 2, $"{panel.OpenCount} taps still needed");
        rig.Seconds(2);
        // Two more seconds bring the count back to its full number, and it stops there.
        Assert.Equal(GameOpenGashaponPanel.Taps, panel.OpenCount);
        Assert.Equal(0f, panel.ImageFill!.FillAmount);
    }
}
