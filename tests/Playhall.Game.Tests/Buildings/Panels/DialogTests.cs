/*
 * Drives three dialogs through the dialog manager: the timed unlock, the fast repair and the list
 * of conditions that lock an area. Each test starts a small park, registers a template that builds
 * the dialog's nodes by hand, creates the popup and then advances the runtime, since the dialogs
 * fill themselves in and close over time. Button clicks and video results are fed in directly
 * through ClickChildBtn and OnRewardAc. The repair test also replaces the static staff and panel
 * hooks, so these must be set before its first dialog opens.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings.Panels;

/// <summary>The timed-unlock, fast-repair and area-lock dialogs over the small park.</summary>
public class DialogTests
{
    /// <summary>
    /// Returns the parent, so a template can attach its children and hand back the root in one
    /// expression.
    /// </summary>
    private static Node With(Node parent, params Node[] children)
    {
        foreach (var c in children) parent.AddChild(c);
        return parent;
    }

    /// <summary>
    /// The hours must come from the whole span: 27 hours are 1 day and 3 hours to TimeSpan, so its
    /// Hours part alone would show 03.
    /// </summary>
    [Theory]
    [InlineData(27, 5, 9, "27:05:09")]
    [InlineData(0, 0, 1, "00:00:01")]
    [InlineData(3, 59, 59, "03:59:59")]
    public void The_countdown_reads_whole_hours_past_a_day(int h, int m, int s, string shown) =>
        Assert.Equal(shown, GameUnlockBdPopup.Clock(new TimeSpan(h, m, s)));

    /// <summary>
    /// The area is assigned after creation but before any tick, so callers must advance the runtime
    /// themselves before they read what the dialog shows.
    /// </summary>
    private static GameUnlockBdPopup OpenUnlock(ParkFixture park)
    {
        park.Runtime.Resources.RegisterTemplate(GameUnlockBdPopup.TemplatePath, () =>
        {
            var n = new Node("Unlock");
            var popup = n.AddComponent<GameUnlockBdPopup>();
            var rv = new Node("RvBtn");
            popup.RvBtn = rv.AddComponent<XolAdsBtnRv>();
            popup.FreeAdBtn = new Node("FreeAdBtn");
            popup.UnlockBtn = new Node("UnlockBtn");
            return With(n, rv, popup.FreeAdBtn, popup.UnlockBtn);
        });
        var popup = XolDialogManager.Instance!.CreatePopup<GameUnlockBdPopup>(GameUnlockBdPopup.TemplatePath)!;
        popup.SelfBdArea = park.Area("5");
        return popup;
    }

    [Fact]
    public void The_opening_tutorial_gets_the_free_button_on_its_own_step()
    {
        var park = new ParkFixture().Start();
        GameData.FtueIndex = 12;
        var popup = OpenUnlock(park);
        park.Runtime.Tick();
        Assert.True(popup.FreeAdBtn!.ActiveSelf);
    }

    [Fact]
    public void A_video_watched_after_a_refused_close_still_pays_and_opens_the_area()
    {
        var park = new ParkFixture();
        GameData.FtueIndex = 9999;
        park.Start();
        var karting = park.Area("5");
        // Two hours ahead keeps the area locked by time, so only the video's reward can bring the
        // unlock time down to now within this test.
        karting.UnlockTime = park.Runtime.Clock.Now.AddHours(2);
        var popup = OpenUnlock(park);
        park.Runtime.Tick();
        // Still opening: the close is refused, and the video's answer must still reach the dialog.
        popup.ClosePopup();
        Assert.False(popup.IsClosing);
        // An unfinished video answers false and must leave the waiting time as it was; the same
        // callback then still has to accept true.
        popup.RvBtn!.OnRewardAc!(false);
        Assert.True(karting.UnlockTime > park.Runtime.Clock.Now);
        popup.RvBtn.OnRewardAc!(true);
        Assert.True(karting.UnlockTime <= park.Runtime.Clock.Now);

        // Just over a second lets the dialog finish closing and the area's bar turn unlockable.
        // The level stays 0 because the video only ends the wait; it does not build the area.
        park.Runtime.RunSeconds(1.1);
        Assert.Contains(park.Hud.Bars, b => b.Type == "Karting" && b.CanUnlock);
        Assert.True(popup.IsClosing);
        Assert.Equal(0, karting.Lv);
    }

    /// <summary>
    /// Records what the dialog does to a worker: finishing sets WorkTime to -1, and turning back
    /// raises a flag. Target and room are fixed at construction, and StartMoveTo does nothing, so a
    /// walking worker never arrives on its own.
    /// </summary>
    private sealed class Worker(GameBdTag? target, BdArea? room) : IBdRepairWorker
    {
        public float WorkTime { get; set; }
        public bool IsInMove { get; set; }
        public IBdIssueRole? RelatedRoleAc { get; set; }
        public GameBdTag? TargetTag => target;
        public BdArea? StaffRoomArea => room;
        public bool TurnedBack;

        public void StartMoveTo(GameBdTag? pTarget) { }

        public void FinishWork() => WorkTime = -1f;

        public void TurnBack() => TurnedBack = true;
    }

    /// <summary>
    /// Reports no free worker, so the waiting repair can't be handed to one of these workers while
    /// the clock runs.
    /// </summary>
    private sealed class Staff(params IBdWorker[] workers) : IBdStaff
    {
        public IEnumerable<IBdWorker> AllExistWorkers => workers;

        public IBdWorker? GetFreeWorker() => null;

        public IBdWorker? GetFreeSpecialWorker(Playhall.Game.Characters.EmployeeSkill pSkill) => null;
    }

    [Fact]
    public void The_fast_repair_counts_the_work_in_hand_and_ends_it_free_once_then_for_a_video()
    {
        var park = new ParkFixture().Start();
        var room = new BdArea { AreaId = "6", Chapter = 1, AreaGroup = "StaffRoom" };
        room.PropertyDic["FixTime"] = 12;
        room.PropertyDic["CleanTime"] = 8;
        park.Chapter.AreaDic["6"] = room;
        var waiting = park.Registry.ModelDic["2_101_0"];
        var walkedTo = park.Registry.ModelDic["1_301_0"];
        waiting.SetBdState(BdState.WaitFix);
        // The issue list is emptied before the waiting tag goes in, so earlier entries can't add
        // to the expected total.
        park.Registry.IssueBdTags.Clear();
        park.Registry.IssueBdTags.Add(waiting);
        walkedTo.SetBdState(BdState.WaitClean);
        var working = new Worker(waiting, room) { WorkTime = 5 };
        var walking = new Worker(walkedTo, room) { IsInMove = true };
        // The third worker has no target and must add nothing: 12 + 5 + 8 already makes the full
        // 25 seconds.
        GameBdControl.Staff = new Staff(working, walking, new Worker(null, room));
        var used = 0;
        var counted = 0;
        BdPanelHooks.RepairBtnUsed = () => used++;
        BdPanelHooks.RepairFastCounted = () => counted++;
        park.Runtime.Resources.RegisterTemplate(GameRepairPopup.TemplatePath, () =>
        {
            var n = new Node("Repair");
            var popup = n.AddComponent<GameRepairPopup>();
            popup.FreeBtn = new Node(GameRepairPopup.FreeKey);
            var rv = new Node("RvBtn");
            popup.RvBtn = rv.AddComponent<XolAdsBtnRv>();
            popup.Repairconxt = new Node("Text").AddComponent<Text>();
            return With(n, popup.FreeBtn, rv, popup.Repairconxt.Node);
        });

        var first = XolDialogManager.Instance!.CreatePopup<GameRepairPopup>(GameRepairPopup.TemplatePath)!;
        park.Runtime.RunSeconds(0.5);
        // A fix waiting (12 s), 5 s of work left and a cleaning walked to (8 s).
        Assert.Equal(25f, first.PendingSeconds);
        Assert.True(first.FreeBtn!.ActiveSelf);
        Assert.False(first.RvBtn!.Node.ActiveSelf);
        first.ClickChildBtn(GameRepairPopup.FreeKey);
        // The stored key marks the free use as spent, which is why the second dialog below offers
        // the video instead.
        Assert.True(Prefs.HasKey(GameRepairPopup.FreeKey));
        // Each kind of work ends in its own way: the active worker finishes, the walking one turns
        // back and its building becomes free at once, and the waiting building is flagged for a
        // fast clear.
        Assert.Equal(-1f, working.WorkTime);
        Assert.True(walking.TurnedBack);
        Assert.Equal(BdState.Free, walkedTo.CurBdState);
        Assert.True(waiting.HaveFastClear);
        Assert.False(walkedTo.HaveFastClear);
        park.Runtime.RunSeconds(1);
        // The free repair counts as a use of the button but not as a fast repair; the video below
        // raises both, giving 2 and 1.
        Assert.Equal((1, 0), (used, counted));

        var second = XolDialogManager.Instance.CreatePopup<GameRepairPopup>(GameRepairPopup.TemplatePath)!;
        park.Runtime.RunSeconds(0.5);
        Assert.False(second.FreeBtn!.ActiveSelf);
        Assert.True(second.RvBtn!.Node.ActiveSelf);
        // A video without a reward must leave the dialog open, so the player can try again.
        second.RvBtn.OnRewardAc!(false);
        Assert.False(second.IsClosing);
        second.RvBtn.OnRewardAc!(true);
        park.Runtime.RunSeconds(1);
        Assert.Equal((2, 1), (used, counted));
    }

    /// <summary>
    /// The tick after the area is assigned lets the dialog build its rows. Each call opens a new
    /// dialog, so its rows reflect the park at that moment.
    /// </summary>
    private static GameAreaLockPopup OpenLock(ParkFixture park, BdArea area)
    {
        park.Runtime.Resources.RegisterTemplate(GameAreaLockPopup.TemplatePath, () =>
        {
            var n = new Node("Lock");
            var popup = n.AddComponent<GameAreaLockPopup>();
            popup.AreaLockItemParent = new Node("Rows");
            return With(n, popup.AreaLockItemParent);
        });
        var popup = XolDialogManager.Instance!.CreatePopup<GameAreaLockPopup>(GameAreaLockPopup.TemplatePath)!;
        popup.SelfBdArea = area;
        park.Runtime.Tick();
        return popup;
    }

    [Fact]
    public void The_lock_dialog_lists_the_price_the_stars_and_the_area_first_each_marked()
    {
        var park = new ParkFixture().Start();
        var claws = park.Area("3");
        // Pairs each row's condition with its mark, in list order, so one comparison covers which
        // rows exist, their order and whether they are met.
        var conditions = (GameAreaLockPopup p) => p.Items.Select(i => (i.SelfLockCondition, i.IsMet)).ToList();
        Assert.Equal([(AreaLockCondition.CollectGold, true), (AreaLockCondition.StarLv, false), (AreaLockCondition.LockArea, true)],
            conditions(OpenLock(park, claws)));

        // Both marks flip against the first check: one star in chapter 1 meets the star condition,
        // while area 2 at level 0 no longer meets the area condition.
        GameData.SetStarsByChapter(1, 1);
        park.Area("2").Lv = 0;
        Assert.Equal([(AreaLockCondition.CollectGold, true), (AreaLockCondition.StarLv, true), (AreaLockCondition.LockArea, false)],
            conditions(OpenLock(park, claws)));

        // No star and a prerequisite of 1 or less: only the price.
        claws.PropertyDic["LockStarLvKey"] = 0;
        claws.PropertyDic["LockAreaKey"] = 1;
        Assert.Equal([(AreaLockCondition.CollectGold, true)], conditions(OpenLock(park, claws)));
    }
}
