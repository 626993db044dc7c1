/*
 * Exercises the feature tutorials through a whole loaded park: a SceneRig boots the game, Play
 * opens the first chapter, and the park scene controller then holds the tutorial entries. Each
 * test sets templates, saved keys or static game state, drives simulated time or a controller
 * call, then reads the entry back with GetFtueData. What must exist when the chapter starts, such
 * as a popup template or an earned star, is set between building the rig and Play.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Tests.Scene.Tutorials;

/// <summary>The feature tutorials' registry and its clock, in a returning player's first chapter.</summary>
public class FtueRegistryTests
{
    [Fact]
    public void The_clock_is_held_at_the_first_pending_wait_so_timed_tutorials_come_one_after_another()
    {
        // The double-income screen is here but not its HUD button, so that tutorial stays due and pending.
        var rig = new SceneRig();
        // Registered before Play because an entry exists for this tutorial when its popup template
        // does; without the template GetFtueData gives null for it.
        rig.Runtime.Resources.RegisterTemplate(GameSceneControl.DoubleIncomePopupPath, () => new Node("Boost"));
        rig.Play();
        var park = rig.Park;
        // The configured wait is in minutes, so it is turned into seconds and overrun by 30 to
        // show that the clock stops instead of following real play time.
        rig.Runtime.RunSeconds(GameConfig.Instance.FtueTimeDoubleBenifit * 60 + 30);

        var first = park.GetFtueData(FtueType.DoubleBenititFtue)!;
        Assert.True(first.ShouldShow);
        Assert.InRange(GameSceneControl.FtueGameTime, first.TimeSecond, first.TimeSecond + 1);
        Assert.False(park.GetFtueData(FtueType.VendingMachineFtue)!.ShouldShow);
        Assert.False(park.IsInFtue);
    }

    [Fact]
    public void A_tutorial_whose_screen_is_not_in_the_game_holds_back_none_of_the_others()
    {
        var rig = new SceneRig().Play();
        Assert.Null(rig.Park.GetFtueData(FtueType.DoubleBenititFtue));
        rig.Runtime.RunSeconds(GameConfig.Instance.FtueTimeVending * 60 + 30);
        // Past double income's three minutes, on to the vending machine's wait, where it is held.
        var vending = GameConfig.Instance.FtueTimeVending * 60;
        // With no double-income entry to stop at, the clock passes that wait and halts within a
        // second of the vending machine's own, despite the 30 extra seconds run.
        Assert.InRange(GameSceneControl.FtueGameTime, vending, vending + 1);
    }

    [Fact]
    public void Arming_the_workers_tutorial_twice_keeps_the_first_machine_and_a_new_chapter_start_lets_repairs_go_on()
    {
        var rig = new SceneRig().Play();
        var park = rig.Park;
        var first = rig.Buildings.ModelDic.Values.First();
        var second = rig.Buildings.ModelDic.Values.Last();

        // The first call picks the machine and blocks repairs through the static CanFix flag; the
        // second must not move the focus to another machine.
        park.TryProcessWorkerFtue(first);
        park.TryProcessWorkerFtue(second);
        Assert.Same(first, park.WorkerFocusTag);
        Assert.False(GameData.CanFix);

        // Left for another chapter before the tutorial ran: repairs there must not wait for it.
        XolFramework.GameEvents.SelectLevelAc!(2);
        rig.UntilLoaded();
        Assert.True(GameData.CanFix);
    }

    [Fact]
    public void All_tutorials_passed_is_stored_and_reported_once_when_the_eight_that_count_are_done()
    {
        var rig = new SceneRig().Play();
        var park = rig.Park;
        string[] eight = ["WorkersFtue", "PowerFtue", "VendingMachineFtue", "TagQueFullFtue", "DoubleBenititFtue", "GemFtue", "SmokeFtue"];
        // Seven keys are set here and HelpFtue follows below as the eighth, so the first check
        // runs with exactly one tutorial missing.
        foreach (var key in eight) Prefs.SetInt(key, 1);
        park.CheckAllFtuePassed();
        // Looks for the key itself, since a stored 0 would also be wrong while one tutorial is
        // open.
        Assert.False(Prefs.HasKey(GameSceneControl.AllFtuePassedKey));

        Prefs.SetInt("HelpFtue", 1);
        park.CheckAllFtuePassed();
        park.CheckAllFtuePassed();
        Assert.Equal(1, Prefs.GetInt(GameSceneControl.AllFtuePassedKey, 0));
    }

    [Fact]
    public void A_customer_giving_up_on_a_full_area_makes_the_queue_tutorial_due_only_after_the_opening()
    {
        var rig = new SceneRig().Play();
        var park = rig.Park;
        // The same call is made twice with only the opening's index changed: at 50 the entry stays
        // undue, at 9999 it becomes due.
        GameData.FtueIndex = 50;
        park.OnQueueGivenUp();
        Assert.False(park.GetFtueData(FtueType.TagQueFullFtue)!.ShouldShow);

        GameData.FtueIndex = 9999;
        park.OnQueueGivenUp();
        Assert.True(park.GetFtueData(FtueType.TagQueFullFtue)!.ShouldShow);
    }

    [Fact]
    public void A_star_earned_before_its_tutorial_makes_it_due_at_the_next_start_of_the_first_chapter()
    {
        var rig = new SceneRig();
        rig.Runtime.Resources.RegisterTemplate(GameSceneControl.MapPopupPath, () => new Node("Map"));
        // The star is stored before Play, so no star is earned while the park runs and only the
        // chapter's start can make the tutorial due.
        GameData.SetStarsByChapter(1, 1);
        rig.Play();
        Assert.True(rig.Park.GetFtueData(FtueType.GetStarFtue)!.ShouldShow);
    }
}
