/*
 * Raises achievement counters by pressing through the staff market, the card collection and the
 * double income dialog, then checks both the stored counter and the row the player would see. Find
 * and Opened wait for a screen to be usable, and Row opens the task list to read the lowest tier.
 * Row leaves that list open, so a test closes the dialogs and lets a second run before it presses
 * the next HUD button. Starting gold and tutorial flags go in through the rig's hook, which runs
 * before the scene loads.
 */
using Playhall.Content.Parks;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Tasks;

/// <summary>
/// The achievement counters that a long game reaches only rarely, raised here through the
/// screens a player uses, and read back from their rows on the achievements tab.
/// </summary>
public class AchievementCounterTests
{
    /// <summary>
    /// Searches the play scene alone. A popup is passed over until it accepts closing, so one still
    /// opening gives null, while a component that is not a popup is found as soon as it exists.
    /// </summary>
    private static T? Find<T>(ReturnRig rig) where T : Component =>
        rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<T>()).FirstOrDefault(c => c is not XolPopupBase p || p.AcceptsClosing);

    private static T Opened<T>(ReturnRig rig, string what) where T : Component
    {
        // No frame runs between the wait and the second search, so what ended the wait is still
        // there to return.
        Assert.True(rig.Runtime.RunUntil(() => Find<T>(rig) != null, 120), $"{what} never opened");
        return Find<T>(rig)!;
    }

    // The lowest tier of the counter's rows, as the achievements tab shows it: its progress and whether it can be claimed.
    private static (string Progress, bool Claimable) Row(ReturnRig rig, GameAchievementType counter)
    {
        // Starts from a clean screen whichever dialog the caller left open, including the task
        // list from an earlier call.
        ParkBuildUp.CloseDialogs();
        rig.Seconds(1);
        GameTaskControl.Instance!.GameOrderTask();
        var popup = Opened<GameTaskPopup>(rig, "the task list");
        popup.SelectTab(1);
        rig.Seconds(0.5);
        // One counter can have several rows with rising targets, and the smallest target is taken.
        // With no row for the counter MinBy gives null and the next line throws.
        var row = popup.pAchievevmentParent!.Children.Select(c => c.GetComponent<GameOrderAchievementItem>()!)
            .Where(r => r.SelfAchievementGLD!.AchievementType == counter).MinBy(r => r.SelfAchievementGLD!.TargetCount)!;
        return (row.ProgressText!.Value, row.Btns[1]!.ActiveSelf);
    }

    [Fact]
    public void A_robot_hired_from_the_market_counts_even_once_replaced_and_its_row_can_be_claimed()
    {
        // The gold has to cover both hires, as the second one is chosen from what is left after
        // the robot.
        var rig = ReturnRig.Fresh(_ =>
        {
            Prefs.SetInt("WorkersFtue", 1);
            XolKeys.SetCurrency(XolKeys.GoldKey, 2e6);
        });
        Assert.Equal(("0/1", false), Row(rig, GameAchievementType.RobotEmployCount));

        // The first seat is the new park's own employee, held for good: the market replaces it.
        ParkBuildUp.CloseDialogs();
        rig.Seconds(1);
        XolEvents.uiButtonClickEvent!("EmployRoomBtn");
        var seat = Opened<GameEmployedIconInfo>(rig, "the staff screen");
        Assert.Equal(GameEmployeeSeatState.Lock, seat.Seat!.State);
        seat.EmployeeMarketPanel();
        Opened<GameEmployeemMarketPopup>(rig, "the market");
        var robot = rig.Live<GameEmployeeMarketItem>().First(i => GameAchievementControl.IsRobot(i.Employee!.Index));
        robot.BuyEmployee();
        rig.Seconds(0.5);
        // Compares the employee object itself, which proves that the purchase filled this seat.
        Assert.Same(robot.Employee, seat.Seat.GameEmployee);

        // Replaced before anyone looked at the achievements, the robot still counts.
        Find<GameEmployeemMarketPopup>(rig)!.ClosePopup();
        // Gives the closed market time to go, so that the next wait finds the reopened one.
        rig.Seconds(1);
        seat.EmployeeMarketPanel();
        Opened<GameEmployeemMarketPopup>(rig, "the market again");
        // Filters on gold price and on the gold left, so the purchase cannot fail for lack of
        // money; First throws if the market offers no such employee.
        var other = rig.Live<GameEmployeeMarketItem>().First(i => !GameAchievementControl.IsRobot(i.Employee!.Index) && i.CostType == XolKeys.GoldKey && i.Employee.num <= rig.Gold);
        other.BuyEmployee();
        rig.Seconds(0.5);
        Assert.Same(other.Employee, seat.Seat.GameEmployee);

        // Still 1 after two hires: the replacement neither adds to the counter nor takes the robot
        // back out.
        Assert.Equal(1, GameAchievementControl.GetGameAchievementValue(GameAchievementType.RobotEmployCount));
        Assert.Equal(("1/1", true), Row(rig, GameAchievementType.RobotEmployCount));
    }

    [Fact]
    public void A_gold_pack_counts_and_the_card_it_takes_to_the_top_level_counts_too()
    {
        var rig = ReturnRig.Fresh(_ => XolKeys.SetCurrency(XolKeys.GoldKey, 1e9));
        // A collector one copy short of the top level with every card: whichever the pack holds reaches it.
        var top = GameCardAddSystemConext.MaxLevel;
        foreach (var card in GameCardSystemControl.GameCardSystemDic.Values)
        {
            // With a need of 10 copies, for example, the card would hold 9, and a single drawn
            // copy would complete the level.
            card.Level = top - 1;
            card.Count = GameCardAddSystemConext.Need(top) - 1;
        }
        // Writing the levels directly must not raise the counter, so whatever it shows later comes
        // from the pack.
        Assert.Equal(("0/1", false), Row(rig, GameAchievementType.MaxLevelCardCount));

        ParkBuildUp.CloseDialogs();
        rig.Seconds(1);
        XolEvents.uiButtonClickEvent!("CardSystemBtn");
        Opened<GameCostTypeGetCardItem>(rig, "the card collection");
        var gold = rig.Live<GameCostTypeGetCardItem>().Single(e => e.SelfGetCardGameGld!.CostType == ReWardType.Coin);
        gold.ClickChildBtn(GameCostTypeGetCardItem.CostButton);
        var draw = Opened<GameCardSystemGetCardPopup>(rig, "the draw");
        draw.ClickChildBtn(GameCardSystemGetCardPopup.OpenAllButton);
        rig.Seconds(2);

        // A pack can repeat a card: ids A, A, B are three draws but two cards raised, so distinct
        // ids are what the counter must match.
        var drawn = draw.RewardCardSystemGLDs.Select(c => c.Id).Distinct().Count();
        Assert.InRange(drawn, 1, GameCostTypeGetCardItem.GoldCards);
        Assert.Equal(drawn, GameCardSystemControl.GameCardSystemDic.Values.Count(c => c.Level == top));
        Assert.Equal(drawn, GameAchievementControl.GetGameAchievementValue(GameAchievementType.MaxLevelCardCount));
        Assert.Equal(("1/1", true), Row(rig, GameAchievementType.MaxLevelCardCount));
        // The pack counts once as a purchase, however many cards it held.
        Assert.Equal(("1/3", false), Row(rig, GameAchievementType.CoinGetCardCount));
    }

    [Fact]
    public void The_days_ten_double_income_videos_count_two_gem_bonuses_and_one_finished_day()
    {
        var rig = ReturnRig.Fresh(_ => Prefs.SetInt(GameBenifitSpeedUpPopup.FtueKey, 1));
        ParkBuildUp.CloseDialogs();
        rig.Seconds(1);
        XolEvents.uiButtonClickEvent!("DoubleProfitsBtn");
        var popup = Opened<GameBenifitSpeedUpPopup>(rig, "double income");
        // The same open dialog takes all the day's videos, and the button must be on offer before
        // each one. After the last it gives way to the other button.
        for (var i = 0; i < GameSpeedUpManage.CanMaxProfitsPlayRVCount; i++)
        {
            Assert.True(popup.RvBtn!.Node.ActiveSelf, $"no video offered after {i}");
            popup.OnRvResult(true);
        }
        Assert.False(popup.RvBtn!.Node.ActiveSelf);
        Assert.True(popup.NoRvBtn!.ActiveSelf);

        Assert.Equal(2, GameAchievementControl.GetGameAchievementValue(GameAchievementType.GemClickDoubleBenifitCount));
        Assert.Equal(1, GameAchievementControl.GetGameAchievementValue(GameAchievementType.FinshedDoubleBenifit));
        Assert.Equal(("1/1", true), Row(rig, GameAchievementType.FinshedDoubleBenifit));
        // The counter stands at 2 but the row reads 1/1, so the progress shown stops at the tier's
        // target.
        Assert.Equal(("1/1", true), Row(rig, GameAchievementType.GemClickDoubleBenifitCount));
    }
}
