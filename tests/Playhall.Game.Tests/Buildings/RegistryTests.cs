/*
 * Exercises the building registry: loading and reloading a chapter, buying an area, recording the
 * best level per group, and handing jobs to workers. Each test starts its own ParkFixture, acts
 * through the registry or its static methods, and runs the clock where the result takes time.
 * Results are read from the registry's collections, from events subscribed to after Start, and
 * from the recording HUD and fake staff.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

public class RegistryTests
{
    [Fact]
    public void Init_reads_every_chapter_frees_the_slots_and_a_second_init_leaves_nothing_behind()
    {
        var park = new ParkFixture().Start();
        var registry = park.Registry;
        Assert.Equal([1, 2], registry.AllChapterDic.Keys);
        Assert.Same(registry.AllChapterDic[1], registry.CurChapter);
        Assert.Equal(["1", "2", "3", "4", "5", "VendingMachine"], registry.BdAreaDic.Keys);
        // Nine is the sum of the building counts in the area table; the vending area adds a key
        // above but no building.
        Assert.Equal(9, registry.ModelDic.Count);
        Assert.Same(registry.BdAreaDic["2"], registry.ModelDic["2_101_1"].ParentBdArea);
        Assert.Equal("BdRoot_1", registry.BuildingRoot!.Name);

        // The old root and fence are held here because the registry and the area may no longer
        // refer to them after the next Init.
        var oldRoot = registry.ModelRoot!;
        var fence = park.Live["3"].LockModel!;
        // Leaves a taken slot and an open job behind, the two kinds of state a reload must not
        // carry over.
        park.Bd("2_101_0").BdSlots[1].InUse = true;
        registry.IssueBdTags.Add(registry.ModelDic["2_101_0"]);
        var tables = registry.AllChapterDic;

        registry.Init(2);
        // The tick gives node removal a frame to finish before the existence checks.
        park.Runtime.Tick();
        Assert.False(Node.Exists(oldRoot));
        Assert.False(Node.Exists(fence));
        Assert.Empty(registry.IssueBdTags);
        Assert.Empty(registry.BdAreaDic);
        Assert.Same(tables, registry.AllChapterDic);
        Assert.Equal("BdRoot_2", registry.BuildingRoot!.Name);

        // The chapter tables were the same object after Init(2), so the slot data outlives a
        // reload. The slot must therefore be freed explicitly, or it would still be taken here.
        registry.Init(1);
        Assert.False(park.Bd("2_101_0").BdSlots[1].InUse);
    }

    /// <summary>
    /// Follows one purchase along the clock. Levels and lock state change at once, the bar is about
    /// half full at 1.5 seconds, nothing is announced at 2.0, and the area exists by 3.5. The mask
    /// is gone half a second later.
    /// </summary>
    [Fact]
    public void Unlocking_builds_the_first_buildings_behind_a_mask_that_nothing_else_closes()
    {
        var park = new ParkFixture().Start();
        var claw = park.Area("3");
        var upgraded = new List<string>();
        var refreshed = new List<string>();
        var best = new List<string>();
        var tip = new List<(string, bool)>();
        var lockChanged = 0;
        XolEvents.BdInfoUpgradedAc += b => upgraded.Add(b.UniqueId);
        XolEvents.BdTagRefreshAc += b => refreshed.Add(b.UniqueId);
        XolEvents.CurrencyBuildLevelChangedAc += best.Add;
        XolEvents.BdLockStateChangedAc += () => lockChanged++;
        GameUpgradeInfoTip.MovePopupAc += (c, show, _) => tip.Add((c, show));
        // A ride of the whole area stands hidden behind the fence.
        var ride = new Playhall.Engine.Scenes.Node("Ride");
        park.Live["3"].Node.AddChild(ride);
        park.Live["3"].MachineAnim = ride.AddComponent<Playhall.Engine.Animation.Animator>();
        park.Live["3"].UpdateModel();
        Assert.False(ride.ActiveSelf);

        Assert.True(park.Registry.UnlockArea(claw));
        // The room and the claw machine are at level 1 straight away, while prize building 202
        // stays at 0 and has to be bought separately.
        Assert.Equal((1, 1, 0), (claw.Lv, park.Bd("3_201_0").Lv, park.Bd("3_202_0").Lv));
        Assert.Equal(["201"], best);
        Assert.Equal(BdLock.InBuild, claw.LockState);
        var bar = park.Hud.Bars.Single(b => b.Type == "解锁");
        Assert.True(bar.InUse);
        Assert.Equal(park.Live["3"].GetWorlPos() + new System.Numerics.Vector3(3.25f, 0, -3.25f), bar.At);
        var mask = XolDialogManager.Instance!.existPopupList.OfType<GameMaskPopup>().Single();

        // A second purchase of the same area does nothing while it is being built.
        Assert.False(park.Registry.UnlockArea(claw));
        park.Runtime.RunSeconds(1.5);
        Assert.InRange(bar.Progress, 0.4f, 0.6f);
        // Both ways of dismissing the mask are tried, a direct close and the back key, and it must
        // still exist half a second later.
        mask.ClosePopup();
        Assert.True(mask.ProcessBackKeyEvent());
        park.Runtime.RunSeconds(0.5);
        Assert.True(Component.Exists(mask));
        // The level already rose at purchase, but the upgrade event is held back until building
        // ends.
        Assert.Empty(upgraded);

        park.Runtime.RunSeconds(1.5);
        Assert.Equal(BdLock.Exist, claw.LockState);
        Assert.False(bar.InUse);
        // The two events split the buildings: the one that was built is reported as upgraded, the
        // one still at level 0 only as refreshed.
        Assert.Equal(["3_201_0"], upgraded);
        Assert.Equal(["3_202_0"], refreshed);
        Assert.Equal(1, lockChanged);
        Assert.Equal([(GameUpgradeInfoTip.BottomCanvas, false)], tip);
        Assert.Contains("_Building/Area_1_DollArea_3_effects", park.Hud.Calls);
        Assert.Contains("power", park.Hud.Calls);
        Assert.True(park.Game.Logged("DollArea---areaid:3---group:DollArea---name:txt_name_area_1_3"));
        park.Runtime.RunSeconds(0.5);
        Assert.False(Component.Exists(mask));
        // The fence made way for the area's model.
        Assert.Equal("ClawRoom", park.Live["3"].AreaModel!.Name);
        Assert.Null(park.Live["3"].LockModel);
        Assert.True(ride.ActiveSelf);
    }

    /// <summary>
    /// Covers both refusals: area 2 is already open, and area 99 is not part of the loaded park.
    /// Level, bars and dialogs are checked to show that a refusal leaves no trace, and locked area
    /// 3 shows that the check can also say yes.
    /// </summary>
    [Fact]
    public void Only_a_locked_area_of_the_loaded_park_can_be_unlocked_so_nothing_is_paid_for_nothing()
    {
        var park = new ParkFixture().Start();
        Assert.False(park.Registry.CanUnlockArea(park.Area("2")));
        Assert.False(park.Registry.UnlockArea(park.Area("2")));
        var elsewhere = new BdArea { Chapter = 1, AreaId = "99" };
        Assert.False(park.Registry.UnlockArea(elsewhere));
        Assert.Equal(0, elsewhere.Lv);
        Assert.DoesNotContain(park.Hud.Bars, b => b.Type == "解锁");
        Assert.Empty(XolDialogManager.Instance!.existPopupList);
        Assert.True(park.Registry.CanUnlockArea(park.Area("3")));
    }

    [Fact]
    public void The_best_level_of_a_group_only_rises()
    {
        new ParkFixture().Start();
        var raised = new List<string>();
        // Subscribed after Start, so levels recorded while the park loads are not counted.
        XolEvents.CurrencyBuildLevelChangedAc += raised.Add;
        // Of the calls 3, 2, 3 only the first raises the stored level. The lower and the equal
        // value change nothing and send no event, and the unknown group 777 reads as 0.
        GameBdControl.SetUserBdMaxLv("101", 3);
        GameBdControl.SetUserBdMaxLv("101", 2);
        GameBdControl.SetUserBdMaxLv("101", 3);
        Assert.Equal((3, 0), (GameBdControl.GetUserBdMaxLv("101"), GameBdControl.GetUserBdMaxLv("777")));
        Assert.Equal(["101"], raised);
    }

    /// <summary>
    /// Two pending jobs with the only worker busy bring the offer, one pending job brings neither
    /// call, and with no jobs and no workers the offer is withdrawn.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "repair offer")]
    [InlineData(1, 1, "")]
    [InlineData(0, 0, "repair withdrawn")]
    public void The_repair_offer_follows_pending_jobs_and_busy_workers(int pending, int busy, string expected)
    {
        var park = new ParkFixture().Start();
        GameData.FtueIndex = 9999;
        for (var i = 0; i < busy; i++) park.Staff.Workers.Add(new FakeWorker { WorkTime = 5f, Sent = true });
        // Jobs at machines that are in use wait, so they stay pending.
        var tags = new[] { "2_101_0", "3_201_0" };
        for (var i = 0; i < pending; i++)
        {
            var tag = park.Registry.ModelDic[tags[i]];
            tag.SelfInfo.BdSlots[0].InUse = true;
            park.Registry.IssueBdTags.Add(tag);
        }
        // Drops the calls made during the chapter start, so only those from the run below are
        // judged.
        park.Hud.Calls.Clear();
        park.Runtime.RunSeconds(0.6);
        // Compares the first call beginning with "repair"; the empty string stands for no such
        // call.
        Assert.Equal(expected, park.Hud.Calls.FirstOrDefault(c => c.StartsWith("repair", StringComparison.Ordinal)) ?? "");
    }

    /// <summary>
    /// Sets a machine job and a security incident at the same cabinet, so the different waiting
    /// rules show side by side.
    /// </summary>
    [Fact]
    public void Jobs_wait_for_the_customer_to_leave_and_for_the_workers_tutorial_but_incidents_do_not()
    {
        var park = new ParkFixture().Start();
        var worker = new FakeWorker();
        var guard = new FakeWorker { Skill = EmployeeSkill.Security };
        park.Staff.Workers.AddRange([worker, guard]);
        var cabinet = park.Registry.ModelDic["2_101_0"];
        cabinet.SelfInfo.BdSlots[0].InUse = true;
        park.Registry.IssueBdTags.Add(cabinet);
        var smoker = new FakeIncident(EmployeeSkill.Security, cabinet);
        park.Registry.IssueRoleAcs.Add(smoker);

        // At 50 the guard leaves for the incident although the cabinet is in use, and the incident
        // is taken off the list; the ordinary worker stays.
        GameData.FtueIndex = 50;
        park.Runtime.RunSeconds(1);
        Assert.Same(cabinet, guard.SentTo);
        Assert.Same(smoker, guard.RelatedRoleAc);
        Assert.Empty(park.Registry.IssueRoleAcs);
        Assert.False(worker.Sent);

        // At 51 the job still waits, now because of the customer in slot 0.
        GameData.FtueIndex = 51;
        park.Runtime.RunSeconds(1);
        Assert.False(worker.Sent);
        Assert.Single(park.Registry.IssueBdTags);

        // With the slot free the worker is sent, and the job leaves the list when it is handed
        // over.
        cabinet.SelfInfo.BdSlots[0].InUse = false;
        park.Runtime.RunSeconds(1);
        Assert.Same(cabinet, worker.SentTo);
        Assert.Empty(park.Registry.IssueBdTags);
    }
}
