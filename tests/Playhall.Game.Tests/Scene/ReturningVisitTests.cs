using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Tests.Scene;

public class ReturningVisitTests
{
    // The cabinets and the reception desk: whatever serves customers can wear.
    private static readonly string[] Machines = ["1_102_0", "1_102_1", "1_102_2", "5_301_0"];

    private static bool Waiting(GameBdTag t) => t.CurBdState is BdState.WaitFix or BdState.WaitClean;

    private static bool Worn(GameBdTag t) => t.BrokeProgress is >= 1f and < 50f || t.CleanProgress is >= 1f and < 50f;

    // Into chapter 1, stopping on the frame its park has started: before any worker could have mended a thing.
    private static List<GameBdTag> Arrive(SceneRig rig, Action go)
    {
        var before = GameSceneControl.Instance;
        go();
        Assert.True(rig.Runtime.RunUntil(() => GameSceneControl.Instance is { SceneInited: true } p && p != before && GameBdControl.Instance?.SelfChapter == 1, 60 * 30));
        return [.. Machines.Select(id => rig.Buildings.ModelDic[id])];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_returning_visit_finds_each_machine_broken_dirty_or_worn_only_once_the_power_room_is_built(bool powerRoom)
    {
        var rig = new SceneRig(powerRoom: powerRoom);
        // The workers' tutorial is behind the player, so no machine comes worn for its sake.
        Prefs.SetInt("WorkersFtue", 1);
        foreach (var id in Machines.SkipLast(1)) Prefs.SetInt($"BdLv_1_{id}", 2);
        var machines = Arrive(rig, () => rig.Runtime.LoadScene(GameScenes.BasePlay));
        if (!powerRoom)
        {
            Assert.All(machines, m => Assert.True(m.CurBdState == BdState.Free && m.BrokeProgress == 0f && m.CleanProgress == 0f, $"{m.SelfInfo.UniqueId} was touched"));
            return;
        }
        // Each return draws anew how many machines wait for the workers, none at all being the likeliest draw.
        for (var visit = 1; ; visit++)
        {
            Assert.All(machines, m => Assert.True(Waiting(m) || Worn(m), $"{m.SelfInfo.UniqueId} is {m.CurBdState}, wear {m.BrokeProgress}/{m.CleanProgress}"));
            // The signboard and the power room itself never wear.
            Assert.All(rig.Buildings.ModelDic.Values.Where(t => !Machines.Contains(t.SelfInfo.UniqueId)), t => Assert.Equal(BdState.Free, t.CurBdState));
            if (machines.Any(Waiting))
            {
                // The staff answer every incident the visit began with, and the machines serve again.
                Assert.True(rig.Runtime.RunUntil(() => machines.All(m => !m.IsInMaintain()), 60 * 240), "an incident was never answered");
                return;
            }
            Assert.True(visit < 12, "no return found a machine waiting for the workers");
            GameEvents.SelectLevelAc!(2);
            rig.UntilLoaded();
            machines = Arrive(rig, () => GameEvents.SelectLevelAc(1));
        }
    }
}
