using Playhall.Game.Buildings;
using Playhall.Game.Core;

namespace Playhall.Game.Park;

/// <summary>
/// A returning player does not find a spotless park: up to six machines are broken, dirty or (claw
/// machines) empty and wait for the workers, and every other working machine starts a little worn.
/// </summary>
public sealed partial class GameSceneControl
{
    /// <summary>The chances of 0 to 6 machine incidents at a visit's start, as weights.</summary>
    public static readonly float[] BrokenCountWeights = [300f, 200f, 100f, 100f, 100f, 50f, 50f];

    // The area that must be built before machines are found worn: the staff room's workers can answer.
    private const string BrokenGateArea = "10";

    partial void ProcessBdTagBroken()
    {
        if (GameData.CurLevel != 1 || GameBdControl.Instance is not { } registry) return;
        if (registry.BdAreaDic.GetValueOrDefault(BrokenGateArea)?.SeflBdArea is not { Lv: > 0 }) return;
        var rng = Runtime.Rng;
        var r = rng.Range(0f, BrokenCountWeights.Sum());
        var count = 0;
        var sum = 0f;
        for (var i = 0; i < BrokenCountWeights.Length; i++)
        {
            sum += BrokenCountWeights[i];
            if (sum <= r) continue;
            count = i;
            break;
        }
        var candidates = registry.ModelDic.Values.Where(IsBrokenCandidate).ToList();
        Runtime.Log.Error($"启动就损坏 {count} 可用机器数量 {candidates.Count}  {r}");
        for (var n = 0; n < count && candidates.Count > 0; n++)
        {
            var k = rng.Range(0, candidates.Count);
            var machine = candidates[k];
            candidates.RemoveAt(k);
            var v = rng.Value;
            var claw = machine.SelfBdArea?.AreaGroup == "DollArea";
            if (claw && v < 0.33f) StartIncident(machine, BdState.WaitFill, "FillTime");
            else if (claw ? v < 0.66f : v >= 0.5f) StartIncident(machine, BdState.WaitFix, "FixTime");
            else StartIncident(machine, BdState.WaitClean, "CleanTime");
            registry.IssueBdTags.Add(machine);
            TryProcessWorkerFtue(machine);
        }
        foreach (var machine in candidates)
        {
            var v = rng.Value;
            var wear = rng.Range(1f, 50f);
            if (v < 0.5f) machine.BrokeProgress = wear;
            else machine.CleanProgress = wear;
        }
    }

    private static bool IsBrokenCandidate(GameBdTag pTag) =>
        pTag.SelfBdArea is { Lv: > 0 } area
        && pTag.SelfInfo is { Lv: > 0, BdSlots.Count: > 0 }
        && !GameBdControl.NotIssuedAreas.Contains(area.AreaGroup)
        && pTag.CurBdState == BdState.Free;

    private static void StartIncident(GameBdTag pMachine, BdState pState, string pBubble)
    {
        switch (pState)
        {
            case BdState.WaitFill: pMachine.FillProgress = 1000f; break;
            case BdState.WaitFix: pMachine.BrokeProgress = 1000f; break;
            default: pMachine.CleanProgress = 1000f; break;
        }
        pMachine.SetBdState(pState);
        pMachine.ShowStateBubble(pBubble);
        if (pState == BdState.WaitClean) pMachine.ShowStateObject(pBubble, true);
    }
}
