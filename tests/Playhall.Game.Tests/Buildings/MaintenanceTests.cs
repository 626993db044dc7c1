using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

public class MaintenanceTests
{
    [Fact]
    public void A_worn_machine_waits_for_a_worker_is_seen_to_and_serves_again()
    {
        var park = new LiveParkFixture().Start();
        var cabinet = park.Tag("2_102_0");
        var serves = park.ServeUntilJob(cabinet);
        Assert.InRange(serves, 25, 100);
        var fixing = cabinet.CurBdState == BdState.WaitFix;
        Assert.Equal(fixing ? BdState.WaitFix : BdState.WaitClean, cabinet.CurBdState);
        Assert.True(cabinet.IsInMaintain());
        Assert.Equal([cabinet], park.Registry.IssueBdTags);
        var bubble = Assert.Single(park.Hud.Bars, b => b.InUse);
        Assert.Equal(fixing ? "FixTime" : "CleanTime", bubble.Type);
        Assert.Same(cabinet, bubble.TargetTag);
        Assert.Equal(cabinet.Node.Position + new Vector3(-3f, 2f, 0f), cabinet.IssueTipModel!.Position);
        Assert.Equal(!fixing, cabinet.CleanObject != null);
        Assert.Contains("workers 2_102_0", park.Park.Calls);
        // The area's other machine still takes customers; this one offers no slot.
        park.Bd("2_102_1").Lv = 0;
        Assert.False(park.Live["2"].HaveEmptySlot());

        var worker = new FakeWorker();
        park.Staff.Workers.Add(worker);
        park.Runtime.RunSeconds(1);
        Assert.Same(cabinet, worker.SentTo);
        Assert.Empty(park.Registry.IssueBdTags);

        var clean = cabinet.CleanProgress;
        var broke = cabinet.BrokeProgress;
        cabinet.SetBdState(fixing ? BdState.InFix : BdState.InClean);
        Assert.DoesNotContain(park.Hud.Bars, b => b.InUse);
        var tip = cabinet.IssueTipModel!;
        var changed = new List<BdState>();
        cabinet.BdStateChangedAc += t => changed.Add(t.CurBdState);
        cabinet.SetBdState(fixing ? BdState.EndFix : BdState.EndClean);
        park.Runtime.Tick();

        Assert.Equal([BdState.Free], changed);
        Assert.False(cabinet.IsInMaintain());
        Assert.False(Node.Exists(tip));
        Assert.Null(cabinet.CleanObject);
        if (fixing) Assert.Equal((0f, clean * 0.3f), (cabinet.BrokeProgress, cabinet.CleanProgress));
        else Assert.Equal((broke * 0.3f, 0f), (cabinet.BrokeProgress, cabinet.CleanProgress));
        Assert.True(park.Live["2"].HaveEmptySlot());
    }

    [Fact]
    public void Wear_follows_the_machine_and_the_park_speed()
    {
        var park = new LiveParkFixture().Start();
        var desk = park.Tag("1_301_0");
        var generator = park.Tag("4_501_0");
        var claw = park.Tag("3_202_0");

        // An exchange machine wears on about one serve in five, for each counter.
        var worn = 0;
        for (var i = 0; i < 1000; i++)
        {
            desk.ProcessEndServe();
            if (desk.BrokeProgress > 0f) worn++;
            desk.BrokeProgress = desk.CleanProgress = 0f;
        }
        Assert.InRange(worn, 150, 250);

        // The power room never wears, and is never in maintenance even when forced to wait.
        for (var i = 0; i < 200; i++) generator.ProcessEndServe();
        Assert.Equal((0f, 0f, BdState.Free), (generator.BrokeProgress, generator.CleanProgress, generator.CurBdState));
        generator.SetBdState(BdState.WaitFix);
        Assert.False(generator.IsInMaintain());

        // During the speed-up nothing wears and no prize is counted.
        XolKeys.RandomBrokeVec = Vector2.Zero;
        for (var i = 0; i < 200; i++) claw.ProcessEndServe();
        Assert.Equal((0f, 0f, 0f), (claw.BrokeProgress, claw.CleanProgress, claw.FillProgress));

        // Nor while the workers tutorial waits to be shown.
        XolKeys.RandomBrokeVec = new Vector2(1f, 4f);
        park.Park.HoldsWorkersBack = true;
        for (var i = 0; i < 50; i++) claw.ProcessEndServe();
        Assert.Equal(0f, claw.BrokeProgress);
    }

    [Fact]
    public void A_claw_machine_is_refilled_after_its_capacity_and_keeps_forty_percent_of_its_wear()
    {
        var park = new LiveParkFixture().Start();
        park.Park.DollVolume = 2f;
        var claw = park.Tag("3_202_0");
        for (var i = 0; i < 11; i++) claw.ProcessEndServe();
        Assert.Equal((11f, BdState.Free), (claw.FillProgress, claw.CurBdState));
        claw.ProcessEndServe();
        Assert.Equal(BdState.WaitFill, claw.CurBdState);
        var bubble = Assert.Single(park.Hud.Bars, b => b.InUse);
        Assert.Equal("FillTime", bubble.Type);
        // The chapter 1 claw room's marker stands to the left of the machine's board point.
        Assert.Equal(claw.Node.Position + new Vector3(-3.5f, 2f, 1f), claw.IssueTipModel!.Position);

        var (broke, clean) = (claw.BrokeProgress, claw.CleanProgress);
        claw.SetBdState(BdState.InFill);
        claw.SetBdState(BdState.EndFill);
        Assert.Equal((0f, broke * 0.4f, clean * 0.4f, BdState.Free), (claw.FillProgress, claw.BrokeProgress, claw.CleanProgress, claw.CurBdState));
    }

    [Fact]
    public void A_fast_repair_finishes_the_job_and_holds_wear_off_for_five_minutes()
    {
        var park = new LiveParkFixture().Start();
        var cabinet = park.Tag("2_102_0");
        cabinet.FastClear(BdState.Free);
        Assert.False(cabinet.HaveFastClear);

        cabinet.BrokeProgress = 99.9f;
        cabinet.ProcessEndServe();
        Assert.Equal(BdState.WaitFix, cabinet.CurBdState);
        cabinet.FastClear(BdState.WaitFix);
        Assert.Equal((true, 99999f), (cabinet.HaveFastClear, cabinet.IssueReduceTime));
        cabinet.SetBdState(BdState.InFix);
        cabinet.SetBdState(BdState.EndFix);
        Assert.False(cabinet.HaveFastClear);
        Assert.InRange(cabinet.BrokeProgress, 0f, 50f);

        var worn = (cabinet.BrokeProgress, cabinet.CleanProgress);
        // No crowd arrives meanwhile: five minutes of it would only slow the test.
        Playhall.Game.Core.GameData.FtueIndex = 10;
        park.Runtime.RunSeconds(290);
        for (var i = 0; i < 20; i++) cabinet.ProcessEndServe();
        Assert.Equal(worn, (cabinet.BrokeProgress, cabinet.CleanProgress));
        park.Runtime.RunSeconds(11);
        cabinet.ProcessEndServe();
        Assert.True(cabinet.BrokeProgress > worn.BrokeProgress);
    }

    [Fact]
    public void Calling_a_worker_twice_shows_one_waiting_bar_until_the_work_starts()
    {
        var park = new LiveParkFixture().Start();
        var cabinet = park.Tag("2_102_0");
        cabinet.BrokeProgress = 99.9f;
        cabinet.ProcessEndServe();
        cabinet.SetStateIndex(1);
        cabinet.SetStateIndex(1);
        var shown = park.Hud.Bars.FindAll(b => b.InUse);
        Assert.Equal("等待", Assert.Single(shown).Type);
        Assert.Null(cabinet.SelfStateBub);

        cabinet.SetBdState(BdState.InFix);
        Assert.DoesNotContain(park.Hud.Bars, b => b.InUse);
    }

    [Fact]
    public void A_reception_queue_of_one_gets_its_head_back_when_the_desk_serves_again()
    {
        var park = new LiveParkFixture().Start();
        var desk = park.Tag("1_301_0");
        var queue = desk.SelfQueControl!;
        Assert.Equal(1f, queue.GetQueMax());

        // Broken right after a serve: the head is held empty so nobody walks up.
        desk.BrokeProgress = 100f;
        desk.SetBdState(BdState.WaitFix);
        queue.InQueAcList.Add(null);
        Assert.True(queue.IsQueFull());
        desk.SetBdState(BdState.InFix);
        Assert.Single(queue.InQueAcList);

        desk.SetBdState(BdState.EndFix);
        Assert.Empty(queue.InQueAcList);
        Assert.False(queue.IsQueFull());
    }
}
